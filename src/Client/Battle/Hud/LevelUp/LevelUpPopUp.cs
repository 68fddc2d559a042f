/*
 * Holds what the level-up pop-ups share, while subclasses supply the contents. Init passes a known
 * hero to Fill, which sets Record, writes the numbers, and asks for the light and the tip.
 * PlayEntrance, called from a subclass's OnOpened, relies on the choice that PrepareTip stored, so
 * Fill has to come first for a tip to appear. The closing tap saves the record's current state.
 */
namespace Zerith.Client.Battle;

/// <summary>Compares a hero or weapon before and after its new levels, until a tap marks them as seen.</summary>
public abstract class LevelUpPopUp : GUIScreenBaseMono
{
    protected const float SlideDistance = 1000;
    protected const float SlideSeconds = 0.4f;

    const float TipDelay = 0.8f;
    const float TipSeconds = 0.2f;

    static readonly Vector3 TipEntryScale = new(2, 2, 0);

    Action? m_closeBackAct;
    SceneObject? eff_lvUp;
    SceneObject? eff_break;
    bool m_showTips;

    public override GUILayerType LayerType => GUILayerType.Second;

    /// <summary>What has grown; null until <see cref="Init"/>, or when the hero is unknown.</summary>
    protected GrowingRecord? Record { get; set; }

    /// <param name="closeBack">Runs once, when the pop-up closes.</param>
    public void Init(int heroId, Action? closeBack = null)
    {
        // Kept before the hero is looked up, so closing still calls back when the hero is unknown.
        m_closeBackAct = closeBack;
        if (GetHeroInfo(heroId) is { } hero)
            Fill(hero);
    }

    protected abstract void Fill(HeroInfo hero);

    protected void LoadLight(string assetName, SceneObject parent) => LoadEffect(assetName, parent, effect => eff_lvUp = effect);

    /// <summary>Prepares the tip that follows the numbers; null for none.</summary>
    protected void PrepareTip(string? tip, Label label, SceneObject effectParent)
    {
        m_showTips = tip is not null;
        label.SetText(tip);
        label.SceneObject.SetActive(false);
        if (m_showTips)
            LoadEffect("ui_eff_breaklight", effectParent, effect => eff_break = effect);
    }

    protected void PlayEntrance(SceneObject numbers, Label tipLabel, SceneObject tapArea)
    {
        numbers.SetActive(true);
        // Slides from local x 1000 to the resting place. The light plays only if its load has
        // ended by then; otherwise it is passed over.
        numbers.TweenLocalX(SlideDistance, SlideSeconds).From()
            .OnComplete(() => eff_lvUp?.PlaySkeletonAni(0, "in__cn", loop: false));
        tapArea.OnTap(OnClickClosePanel, isClickScale: false);
        if (!m_showTips)
            return;

        // The delay of 0.8 s outlasts the 0.4 s slide, so the tip starts 0.4 s after the numbers
        // settle and ends at 1 s.
        tipLabel.SceneObject.TweenScale(TipEntryScale, TipSeconds).From().WithEase(Ease.Linear).WithDelay(TipDelay).OnStart(() =>
        {
            tipLabel.SceneObject.SetActive(true);
            eff_break?.PlaySkeletonAni(0, "in", loop: false);
        });
    }

    protected static void Compare(Label before, Label after, float was, float now)
    {
        // Levels and attack pass through here too, so they are formatted as the HP property is.
        before.SetText(DataTool.GetPropPCT(PROPERTY.HP, was));
        after.SetText(DataTool.GetPropPCT(PROPERTY.HP, now));
    }

    static void LoadEffect(string assetName, SceneObject parent, Action<SceneObject> loaded) =>
        AddChild(assetName, parent, (effect, _) =>
        {
            effect.SetChildLayer(Layers.UIName);
            loaded(effect);
        });

    void OnClickClosePanel()
    {
        Record?.SaveCurrent();
        CloseThis();
        // Cleared before the call, so a second tap, or a callback that leads back here, cannot run
        // it twice.
        var closeBack = m_closeBackAct;
        m_closeBackAct = null;
        closeBack?.Invoke();
    }
}
