namespace Zerith.Client.Battle;

/// <summary>The victory: a banner, then pages for the heroes' experience, the stars earned and the rewards.</summary>
public sealed partial class BattleEndWinPanelMono : BattleEndPanel
{
    const int VictorySound = 86001002;
    const float LineEntryX = 1200;
    const float LineSlideSeconds = 0.3f;
    const float LineInterval = 0.5f;
    const float LineSpacing = 50;
    const float LineFade = 0.1f;

    BattleendwinpanelNode m_node => GetNode<BattleendwinpanelNode>();

    protected override void Start()
    {
        base.Start();
        m_node.btn_mask.SetActive(false);
        Notify(NotifyConst.HIDE_ALL_OTHER);
    }

    protected override void OnOpened()
    {
        base.OnOpened();
        m_node.ui_eff_winer.PlayThenLoop("in__cn", "loop__cn");
        AfterBanner(m_node.ui_eff_winer, WinnerAnimationState_Complete);
        SoundPlay(VictorySound);
    }

    void WinnerAnimationState_Complete()
    {
        m_node.btn_mask.SetActive(true);
        if (Mission.settlementType is 0 or 1)
            GoonShowRole();
        else
            RewardShow();
    }

    /// <summary>Sets the page to which a tap anywhere leads; null while a page is playing.</summary>
    void TapLeadsTo(Action? nextPage)
    {
        m_node.btn_mask.OnTap(nextPage, isClickScale: false);
        Element("lbl_continue").SetActiveCheck(nextPage is not null);
    }

    void ChallengeShow()
    {
        TapLeadsTo(null);
        m_node.expShow.SetActive(false);
        m_node.challengeShow.SetActive(true);

        var fulfilled = Zer.Battle.challengeSucc;
        for (int i = 0; i < fulfilled.Count; i++)
            PlayChallenge(fulfilled[i], i, linesAfter: fulfilled.Count - 1 - i);
    }

    // Each line arrives at the same place and lights a star, and then rises to make way for those after it, so that
    // the lines read top to bottom in the order of the stage's challenges.
    void PlayChallenge(int challengeId, int index, int linesAfter)
    {
        var rest = m_node.lbl_challengeWin.SceneObject.LocalPosition;
        var line = AddChild(m_node.lbl_challengeWin.SceneObject, m_node.win_challenge);
        var text = line.GetComponent<Label>();
        float start = index * LineInterval;
        text?.SetText(Zer.inst.GetExcelData<ChallengeData>(challengeId)?.DescribeByWord);
        line.SetActive(true);
        line.LocalPosition = rest.WithX(LineEntryX);
        line.TweenLocalX(rest.X, LineSlideSeconds).WithEase(Ease.Linear).WithDelay(start)
            .OnStart(() => m_node.ui_eff_dareshow1.PlaySkeletonAni(0, "in", loop: false))
            .OnComplete(() => LightStar(index, isLast: linesAfter == 0));
        if (linesAfter == 0)
            return;

        float arrival = start + LineSlideSeconds;
        line.TweenLocalY(rest.Y + linesAfter * LineSpacing, linesAfter * LineInterval).WithEase(Ease.Linear).WithDelay(arrival);
        text?.TweenAlpha(text.Color.A - linesAfter * LineFade, linesAfter * LineSlideSeconds)
            .WithEase(Ease.Linear).WithDelay(arrival);
    }

    void LightStar(int index, bool isLast)
    {
        if (m_node.challengeGold.Children.ElementAtOrDefault(index) is { } star)
        {
            star.SetActive(true);
            star.GetChild(0).PlaySkeletonAni(0, "in", loop: false);
        }

        if (isLast)
            TapLeadsTo(RewardShow);
    }
}
