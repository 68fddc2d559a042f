namespace Zerith.Client.Features;

/// <summary>
/// The pop-up of a belt's change at the day's close: a strip of badges that focuses on the belt the player came from,
/// then slides to the new one. It clears the change so that it is shown once, and then closes on a tap.
/// </summary>
public sealed class ExamResultPanelMono : GUIScreenBaseMono
{
    const int EndTipsWord = 80420033;
    const int RiseSound = 86001015;
    const int FallSound = 86001016;
    const int Slots = 5;
    const int MiddleSlot = 2;
    const float SlideDistance = 460;
    const float StepDelay = 0.5f;
    const float AfterChange = 0.3f;
    const float BadgeScale = 0.7f;
    const int LowestBelt = 1;
    const int HighestBelt = 7;

    public float m_playTime = 0.2f;

    /// <summary>
    /// The slot of the current belt: 1 for a fall, 2 when it was kept, 3 for a rise; 0 for a code it does not know.
    /// </summary>
    public int m_finalBelt;

    /// <summary>The belt of slot 0.</summary>
    public int m_firstBelt;

    public override GUILayerType LayerType => GUILayerType.Notification;

    ExamresultpanelNode m_node => GetNode<ExamresultpanelNode>();

    static OpInfo? Res => Zer.Cache.m_examReq?.Res;

    SceneObject Badge(int slot) => m_node.otherDic[$"spr_rank_dic_{slot}"];

    public static (int Final, int First) Strip(int code, int belt) => code switch
    {
        1 => (2, belt - 2),
        2 => (3, belt - 3),
        3 => (1, belt - 1),
        _ => (0, 0),
    };

    protected override void Start()
    {
        (m_finalBelt, m_firstBelt) = Strip(Res?.Int32_0 ?? 0, Res?.Exam?.Belt ?? 0);
        Init();
    }

    protected override void OnOpened()
    {
        base.OnOpened();
        // Only the known codes have an animation; any other is cleared, and the pop-up closes at once.
        if (m_finalBelt == 0)
        {
            CloseSetting();
            CloseThis();
        }
        else
            StartRoutine(PlayResule());
    }

    void Init()
    {
        var rows = Zer.Rows<ExaminationData>().Where(row => row.group >= m_firstBelt).OrderBy(row => row.id).ToList();
        int k = 0;
        for (int slot = 0; slot < Slots; slot++)
        {
            int belt = m_firstBelt + slot;
            if (belt is < LowestBelt or > HighestBelt)
            {
                Badge(slot).SetActive(false);
                continue;
            }
            Badge(slot).Required<Image>().SetSprite($"exam_rank_{belt}");
            string name = rows.ElementAtOrDefault(k)?.NameByWord ?? "";
            m_node.otherDic[$"lbl_examRankName_dic_{slot}"].Required<Label>().SetText(name);
            if (slot == MiddleSlot)
                m_node.lbl_endTips.SetText(EndTipsWord, name);
            k++;
        }
    }

    IEnumerator PlayResule()
    {
        var middle = Badge(MiddleSlot);
        middle.SetParent(m_node.btn_mask, keepWorld: true);
        middle.LocalScale = Vector3.One;
        m_node.showTips2.SetActive(true);

        var animator = m_node.ui_eff_danup.Required<IFigure>().Animator;
        bool isFall = m_finalBelt == 1;
        var change = animator.Play(0, isFall ? "in1" : "in", loop: false);
        animator.Queue(0, isFall ? "loop1" : "loop", loop: true);
        yield return Wait.Seconds(change.Animation.Duration + AfterChange);

        if (m_finalBelt == 2)
        {
            m_node.lbl_endTips.SceneObject.SetActive(true);
            CloseSetting();
            yield break;
        }
        middle.TweenScale(BadgeScale, m_playTime).WithDelay(StepDelay).WithEase(Ease.Linear).OnComplete(Move);
    }

    void Move()
    {
        var middle = Badge(MiddleSlot);
        middle.SetParent(m_node.rankGroup, keepWorld: true);
        m_node.showTips2.SetActive(false);
        bool isRise = m_finalBelt == 3;
        if (m_finalBelt is not (1 or 3))
            return;

        SoundPlay(isRise ? RiseSound : FallSound);
        int slot = isRise ? 3 : 1;
        m_node.rankGroup.TweenLocalX(isRise ? -SlideDistance : SlideDistance, m_playTime).WithDelay(StepDelay)
            .WithEase(Ease.Linear).OnComplete(() => Arrive(slot, isRise));
    }

    void Arrive(int slot, bool isRise)
    {
        var badge = Badge(slot);
        badge.TweenScale(1, m_playTime).WithDelay(StepDelay).WithEase(Ease.Linear)
            .OnStart(() =>
            {
                badge.SetParent(m_node.btn_mask, keepWorld: true);
                (isRise ? m_node.showTips3 : m_node.showTips1).SetActive(true);
                m_node.ui_eff_danlight.SetActive(true);
                PlayUISkeletonAni(m_node.ui_eff_danlight, 0, isRise ? "loop" : "loop2", false);
            })
            .OnComplete(CloseSetting);
    }

    public void CloseSetting()
    {
        if (Res is { } res)
            res.Int32_0 = 0;
        m_node.btn_mask.OnTap(CloseThis, isClickScale: false);
    }
}
