namespace Zerith.Client.Data;

/// <summary>What the client remembers between screens during one login, and the server never sees.</summary>
public sealed class DataCache
{
    public const int TeamSize = 4;

    /// <summary>The value of <see cref="battleEnter"/> that names no scene to return to.</summary>
    public const string EmptyScene = "Empty";

    const int DefaultMissionId = 21990100;
    const string HomeScreen = "HomePanel";
    const int OpenQualitiesSetting = 94908000;
    const int MoveAnimationsSetting = 94200000;

    readonly Dictionary<string, string> p_backGUINameDic = [];

    // The battle that is being prepared or fought.
    public int missionID { get; set; } = DefaultMissionId;
    public int chaosId { get; set; }
    public float m_wave { get; set; }
    public bool m_isLeader { get; set; }
    public bool m_isTeam { get; set; }
    public int LastChapter { get; set; }
    public int OpenBattleType { get; set; }
    public long m_currentFriendId { get; set; }
    public int m_supportIndex { get; set; }
    public ProtoTeam? m_protoTeam { get; set; }
    public HeroInfo?[] m_myTeam { get; set; } = new HeroInfo?[TeamSize];
    public HeroInfo?[] m_enemyTeam { get; set; } = new HeroInfo?[TeamSize];
    public ProtoRival? m_rival { get; set; }
    public ProtoCampaign? m_ProtoCampaign { get; set; }
    public Request? m_battleEndReq { get; set; }

    /// <summary>The scene to load when the battle is left.</summary>
    public string battleEnter { get; set; } = EmptyScene;

    // What the player is looking at.
    public int m_currentHeroId { get; set; }
    public int m_currentEquipType { get; set; }
    public int m_currentWeaponId { get; set; }
    public int m_currentNewsId { get; set; }
    public string? equipId { get; set; }
    public int m_aniIndex { get; set; }
    public int m_plotId { get; set; }
    public int m_dialogId { get; set; }
    public Action? m_endAct { get; set; }

    // Left by the merge of replies for the screens that celebrate it.
    public bool levelisup { get; set; }
    public int m_lastUserExp { get; set; }
    public List<ProtoViewItem>? viewItems { get; set; }
    public List<int> newheadicon { get; set; } = [];
    public Queue<int> UnlockHeroIDs { get; } = [];

    /// <summary>Hero and count of each star-up reward that the summon show has yet to play.</summary>
    public List<KeyValuePair<int, int>> HeroStateQueue { get; } = [];

    /// <summary>The server's conditions for function switches, by setting id; they hold over the table's.</summary>
    public Dictionary<int, int> functionSwitcher { get; set; } = [];

    /// <summary>While set, the interface ignores presses and clicks.</summary>
    public bool shieldClickevent { get; set; }

    /// <summary>1 once today's check-in is done.</summary>
    public int dailyCheckin { get; set; }

    // The arena's latest replies.
    public Request? m_examReq { get; set; }
    public Request? m_myExamReq { get; set; }
    public Request? m_myGroupRankReq { get; set; }
    public int m_examTimes { get; set; }

    // Ways back.
    public Action? m_backAction { get; set; }
    public Action? m_quitAct { get; set; }
    public string? m_battleBackGUI { get; set; }
    public string? m_examPanelBackGUI { get; set; }

    [AllowNull]
    public string ReturnScreenResName { get => string.IsNullOrEmpty(field) ? HomeScreen : field; set; }

    public List<HeroInfo>? p_HeroList { get; set; }

    /// <summary>The heroes in the order in which screens list them, as last sorted by <see cref="Zer.OrderHeroList"/>.</summary>
    public List<HeroInfo> m_HeroList
    {
        get
        {
            if (p_HeroList is null)
                Zer.inst.OrderHeroList();
            return p_HeroList ?? [];
        }
    }

    public List<int> m_openQuality => field ??= BaseData.SplitToInt32s(Zer.Setting(OpenQualitiesSetting));

    /// <summary>The animations through which a hero's figure cycles when it is tapped.</summary>
    public List<string> moveanilist => field ??= BaseData.SplitToStringList(Zer.Setting(MoveAnimationsSetting));

    public GuidenoviceData? m_guideNoviceData { get; set; }

    /// <summary>The current tutorial step, or 0.</summary>
    public int GuideProgressId
    {
        get;
        set
        {
            field = value;
            m_guideNoviceData = Zer.inst.GetExcelData<GuidenoviceData>(value);
        }
    }

    public bool HaveWaitGuide(int waitType) => m_guideNoviceData?.waitType == waitType;

    /// <summary>
    /// Keeps the player's standing in the arena, for its screen to show. That screen then closes to the hub, whatever
    /// another player's record, left by the home button, had named.
    /// </summary>
    public void KeepExam(Request request)
    {
        m_examPanelBackGUI = null;
        m_examReq = m_myExamReq = request;
        m_examTimes = request.Res?.Exam?.ExamTimes ?? 0;
    }

    /// <summary>Notes that closing <paramref name="openGUI"/> returns to <paramref name="backGUI"/>.</summary>
    public void SaveBackGUI(string openGUI, string backGUI) => p_backGUINameDic[openGUI] = backGUI;

    public bool HaveBackGUI(string openGUI, [NotNullWhen(true)] out string? backGUI) =>
        p_backGUINameDic.TryGetValue(openGUI, out backGUI);

    public void DeleteBackGUI(string openGUI) => p_backGUINameDic.Remove(openGUI);

    public void HomeClearAllBack() => p_backGUINameDic.Clear();
}
