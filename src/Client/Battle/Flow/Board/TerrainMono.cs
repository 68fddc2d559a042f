namespace Zerith.Client.Battle;

/// <summary>The view of one cell: its frame, its terrain's effect and the marks of ranges and paths.</summary>
public sealed partial class TerrainMono : BaseMono
{
    const float ThinFrameAlpha = 0.4f;
    const float NormalFrameAlpha = 0.8f;
    const int BossTipOrder = 44;

    // The marks are null until the cell's asset has loaded.
    public Sprite? attackTip, moveTip, movejTip, passiveTip, terrainFrame, startPoint, pointShow, bossShowTip;

    /// <summary>Copies of the boss warning for a cell that several bosses threaten, oldest first.</summary>
    public readonly List<SceneObject> list_bossShowTips = [];

    EffInfo? terrainEffect;
    Tween? passivePulse;

    public TerrainNews news => field ??= GetComponent<TerrainNews>() ?? throw new InvalidOperationException("Not a cell.");
    public SceneObject? terrainInst => terrainEffect?.m_inst;
    public Vector2 m_place => news.m_place;
    public bool isShowMoveTip => IsShown(moveTip) || IsShown(movejTip);

    protected override void Wake() => AddChild("TerrainItem", SceneObject, BindMarks);

    void BindMarks(SceneObject item)
    {
        terrainFrame = item.GetComponent<Sprite>();
        ShowThinFrame();
        moveTip = BindMark(nameof(moveTip), 42);
        movejTip = BindMark(nameof(movejTip), 43);
        bossShowTip = BindMark(nameof(bossShowTip), BossTipOrder);
        passiveTip = BindMark(nameof(passiveTip), 45);
        attackTip = BindMark(nameof(attackTip), 46);
        pointShow = BindMark(nameof(pointShow), 47);
        startPoint = BindMark(nameof(startPoint), 48);
        passivePulse = passiveTip?.TweenAlpha(0.45f, 0.7f).WithLoops(Tween.Endless, LoopKind.BackAndForth);
        passivePulse?.Pause();
    }

    Sprite? BindMark(string name, int order)
    {
        var mark = GetSelfChildComponent<Sprite>(name);
        mark?.SortingOrder = Board.MarkOrder(m_place, order);
        Show(mark, false);
        return mark;
    }

    /// <summary>Shows the effect of the terrain here now; an effect that is already right keeps running.</summary>
    public void RefreshShow()
    {
        var effectId = news.m_terrainData?.terrainEffId ?? 0;
        if (effectId == (terrainEffect?.m_effData?.id ?? 0))
            return;

        terrainEffect?.Stop();
        terrainEffect = new EffInfo(effectId, SceneObject, news, news, effect => effect.m_inst?.Name = $"{effectId}");
        Zer.Effects.PlayEff(terrainEffect);
    }

    /// <summary>Hands the cell's effects over to the object that keeps the finished wave on screen.</summary>
    public void TempManage(SceneObject tempParent)
    {
        if (news.m_propNews?.m_eff?.m_inst is { IsDestroyed: false } prop)
            prop.SetParent(tempParent, true);
        terrainInst?.SetParent(tempParent, true);
        terrainEffect = null;

        if (GetComponentInChildren<RoleMono>(true) is { news.group: not Groups.Player } view)
            view.SceneObject.Destroy();
    }

    public void ShowThinFrame() => SetFrameAlpha(ThinFrameAlpha);

    public void ShowNoneFrame() => SetFrameAlpha(0);

    public void ShowNormalFrame() => SetFrameAlpha(NormalFrameAlpha);

    void SetFrameAlpha(float alpha) => terrainFrame?.Color = Color.White.WithAlpha(alpha);

    static bool IsShown(Sprite? mark) => mark is { SceneObject.ActiveSelf: true };

    static void Show(Sprite? mark, bool show) => mark?.SceneObject.SetActive(show);
}
