namespace Zerith.Client.Core;

/// <summary>
/// The facade through which every area of the game reaches shared state: the per-login cache, the tables, the global
/// managers and the controllers of the running battle. Its duties are split over the files beside this one.
/// </summary>
public sealed partial class Zer
{
    public const int GoldId = 43000001;
    public const int CrystalID = 43000002;
    public const int EnergyId = 43000003;
    public const int HonourId = 43000004;
    public const int ColorCoinId = 43000005;
    public const int SigilShardsId = 43230000;
    public const int OutfitTicketId = 43600000;

    /// <summary>The chapter whose team the arena uses.</summary>
    public const int m_chapterCVCId = 20600000;

    /// <summary>Preference key of the hero shown on the home screen.</summary>
    public const string homeActorId = "zer_homeActorId";

    const float FastTimeScale = 1.5f;

    public static Zer inst { get; private set; } = new();

    public static readonly object waitForFrameEnd = Wait.EndOfFrame;

    public DataCache dataCache { get; set; } = new();
    public DataManager dataManager { get; } = new();

    /// <summary>The root object of the global managers; missing before the first <see cref="Init"/>.</summary>
    public SceneObject? ZerithKing { get => Alive(field); set; }

    // Managers and controllers register themselves, and read as missing once they are destroyed.
    public ResManager? resManager { get => Alive(field); set; }
    public SoundManager? soundManager { get => Alive(field); set; }
    public EffManager? effManager { get => Alive(field); set; }
    public GlobalUIManager? GlobalUIManager { get => Alive(field); set; }
    public BattleManager? battleManager { get => Alive(field); set; }
    public BattleCenter? battleCenter { get => Alive(field); set; }
    public NodeManager? nodeManager { get => Alive(field); set; }

    public BattleStatistics? m_battleStatistics { get; set; }
    public GuideCheck m_guideCheck => field ??= new GuideCheck();

    /// <summary>A battle has begun: its controller has set it up and asked for its first wave.</summary>
    public bool isInBattle => battleManager is { IsUnderway: true };
    public bool m_isBattleEditor => false;

    /// <summary>Spacing of the board's cells in scene units.</summary>
    public float Dir { get; set; } = 1.2f;

    /// <summary>Screen pixels that the pointer must move on a board cell before a drag starts.</summary>
    public float m_threshold { get; set; } = 5f;

    /// <summary>Seconds that a press must last to count as a long press.</summary>
    public float m_longClickTime { get; set; } = 1f;

    public bool m_isAuto { get; set; }
    public bool m_isSpeedNormal { get; set; }
    public bool m_isSpeedExam { get; set; }

    public float m_timeScale
    {
        get;
        set => Time.Scale = field = value;
    } = 1f;

    // Shortcuts for code that only runs while the service exists.
    public static DataCache Cache => inst.dataCache;
    public static ResManager Resources => Require(inst.resManager);
    public static EffManager Effects => Require(inst.effManager);
    public static BattleManager Battle => Require(inst.battleManager);
    public static BattleCenter Presenter => Require(inst.battleCenter);
    public static NodeManager Board => Require(inst.nodeManager);

    public void SpeedUp(bool isUP) => m_timeScale = isUP ? FastTimeScale : 1f;

    /// <summary>Forgets the previous player's battle switches and tutorial progress.</summary>
    public void ResetUserSetting()
    {
        AIManager.SetAISaved(0, false);
        m_timeScale = 1f;
        m_isAuto = m_isSpeedNormal = m_isSpeedExam = false;
        DataCenter.Instance.GuideNoviceCache.Clear();
    }

    static T? Alive<T>(T? candidate) where T : EngineObject => candidate.IsAlive() ? candidate : null;

    static T Require<T>(T? service) where T : class =>
        service ?? throw new InvalidOperationException($"There is no {typeof(T).Name} at this moment.");
}
