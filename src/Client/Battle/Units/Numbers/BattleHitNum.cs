namespace Zerith.Client.Battle;

/// <summary>
/// The number or word that rises over a unit. A user takes one from the <see cref="EffectManager"/>, initialises it,
/// adds each hit and asks for its end; it then rises and goes back by itself.
/// </summary>
public sealed class BattleHitNum : BaseMono
{
    public const float Buff_MoveYOffset = 50;
    public const float Buff_MoveYTime = 0.5f;
    public const Ease Buff_MoveYEase = Ease.InOutExpo;

    /// <summary>How far a number rises as it leaves; a word of a lasting effect rises less.</summary>
    public const float Rise = 100;
    const float RiseSeconds = 0.85f;
    const float LingerSeconds = 0.5f;
    const int BaseLifeSeconds = 2;
    const float RowScale = 0.6f;
    const float BuffHeight = 0.7f;
    const float NumberHeight = 1;
    const int DebuffMarker = 2;
    const string ChestBone = "part1b";

    SceneObject? m_fixPos;
    Routine? m_waitEnd;
    int m_waitTime;
    bool m_isFixPos;
    bool isEnding;

    // Where the number's rise ends, and when.
    float riseGoal;
    float risenAt;

    public VALUETYPE m_valueType { get; private set; }

    /// <summary>The unit over which the number stands.</summary>
    public RoleNews? Target { get; private set; }

    /// <summary>Whether the number stands where it shows, so that later ones over any unit keep clear of it.</summary>
    public bool IsPlaced { get; private set; }

    /// <summary>Whether the number has begun to leave, rising away from whatever is below it.</summary>
    public bool IsRising { get; private set; }

    /// <summary>The room that what it shows takes around its point, at the scale at which it comes to rest.</summary>
    public Rect Extent => NumberExtent.Of(m_node, m_valueType == VALUETYPE.CRIT ? 1 : RowScale, RowScale);

    /// <summary>How far it rises as it leaves, unless one below pushes it further.</summary>
    public float RiseHeight => m_valueType == VALUETYPE.BUFF ? Buff_MoveYOffset : Rise;

    /// <summary>Where the rise of one that is leaving ends.</summary>
    public float RiseGoal => riseGoal;

    /// <summary>Rises when the number starts to leave, so that a user can tell that it is no longer theirs.</summary>
    public int UseCount { get; private set; }

    public HitnumNode m_node => GetNode<HitnumNode>();

    NumberRow ValueRow => field ??= new NumberRow(m_node.valueGrid.SceneObject, "spr_value");
    NumberRow AbsorbedRow => field ??= new NumberRow(m_node.valueGrid2.SceneObject, "spr_value2_");

    protected override void OnDestroy()
    {
        m_fixPos?.Destroy();
        base.OnDestroy();
    }

    /// <param name="effect">The effect's type, which chooses the digits' colour.</param>
    /// <param name="boneName">The bone over which to stand; empty for the unit as a whole.</param>
    public void Init(VALUETYPE valueType, RoleNews target, int effect, string boneName = "")
    {
        (m_valueType, m_waitTime, isEnding, IsRising) = (valueType, BaseLifeSeconds, false, false);
        (Target, IsPlaced) = (target, false);
        HideLabels();
        ValueRow.Reset(NumberRow.FamilyOf((EFFECT)effect), valueType == VALUETYPE.CRIT);
        AbsorbedRow.Reset(NumberRow.Absorbed, false);
        m_waitEnd = StartRoutine(GetHitNumPos(target, valueType == VALUETYPE.HELP2 ? ChestBone : boneName));
        HitStart();
    }

    /// <summary>Adds one hit: its change of hit points, and what a shield took of it.</summary>
    public void ShowHitNum(int singleValue, int absorbValue, SkillshowData? skillShow)
    {
        m_waitTime++;
        PlayHitFloat(singleValue, absorbValue);

        if (ValueRow.Total != 0 || AbsorbedRow.Total != 0 || m_valueType is >= VALUETYPE.NORMAL and <= VALUETYPE.HELP2)
            HideLabels();
        else if (m_valueType != VALUETYPE.BUFF)
            ShowOutcome();
        else if (skillShow != null)
            ShowBuff(skillShow);
    }

    public void HitEnd()
    {
        if (isEnding)
            return;
        isEnding = true;
        StartRoutine(WaitFixPos());
    }

    void HitStart()
    {
        bool isCritical = m_valueType == VALUETYPE.CRIT;
        ValueRow.Grid.LocalScale = new Vector3(isCritical ? 0 : RowScale);
        AbsorbedRow.Grid.LocalScale = new Vector3(RowScale);
        if (isCritical)
            ValueRow.Grid.TweenScale(1, GameSetting.Required.CRIT_ScaleTime).WithEase(GameSetting.Required.HitAnimationCure);
    }

    void PlayHitFloat(int singleValue, int absorbValue)
    {
        ValueRow.Add(singleValue);
        AbsorbedRow.Add(absorbValue);
    }

    void HideLabels()
    {
        m_node.lbl_buff.SceneObject.SetActive(false);
        m_node.lbl_debuff.SceneObject.SetActive(false);
        m_node.lbl_efflabel.SceneObject.SetActive(false);
    }

    void ShowOutcome()
    {
        string word = Zer.inst.Word((int)m_valueType);
        ShowText(m_node.lbl_efflabel, m_valueType == VALUETYPE.BEHEADED ? $"<color=#00dbef>{word}</color>" : word);
    }

    void ShowBuff(SkillshowData show)
    {
        var (label, icon) = show.buffMarker == DebuffMarker
            ? (m_node.lbl_debuff, m_node.spr_debuff)
            : (m_node.lbl_buff, m_node.spr_buff);
        icon.SceneObject.SetActive(show.buffIcon.Length > 0);
        if (show.buffIcon.Length > 0)
            icon.Image.SetSprite(show.buffIcon);
        ShowText(label, show.Describe1ByWord);
    }

    static void ShowText(UINode label, string text)
    {
        label.SceneObject.SetActive(true);
        label.Text.SetText(text);
    }

    // Places the number, then ends it when its time runs out before its user has. It is placed late in the frame, when
    // its user has added the first hit, so that the room it needs among the others is known.
    IEnumerator GetHitNumPos(RoleNews target, string boneName)
    {
        Vector3 anchor = target.WorldPosition;
        m_isFixPos = true;
        var view = boneName.Length > 0 ? target.m_roleMono : null;
        if (view != null)
        {
            m_node.obj_control.SceneObject.SetActive(false);
            m_fixPos ??= new SceneObject("hitNumAnchor");
            view.AddBoneFollower(m_fixPos, boneName);
        }
        yield return Wait.EndOfFrame;
        if (view != null && m_fixPos != null)
            anchor = m_fixPos.Position;

        anchor.Y += m_valueType == VALUETYPE.BUFF ? BuffHeight : NumberHeight;
        if (Zer.inst.battleCenter is { } presenter)
        {
            SceneObject.Position = presenter.WorldToUIPosition(anchor);
            SceneObject.LocalPosition = EffectManager.inst.ClearOfOthers(this, SceneObject.LocalPosition);
        }

        (m_isFixPos, IsPlaced) = (false, true);
        m_node.obj_control.SceneObject.SetActive(true);

        for (; m_waitTime > 0; m_waitTime--)
            yield return Wait.Seconds(1);
        HitEnd();
    }

    IEnumerator WaitFixPos()
    {
        yield return Wait.Seconds(LingerSeconds);
        while (m_isFixPos)
            yield return null;
        HitEnd2();
    }

    /// <summary>Rises and goes now, however long it was to stay, within <paramref name="seconds"/> at most.</summary>
    public void HitEnd2(float seconds = float.PositiveInfinity)
    {
        var (own, ease) = m_valueType == VALUETYPE.BUFF ? (Buff_MoveYTime, Buff_MoveYEase) : (RiseSeconds, Ease.InOutQuad);
        if (!IsRising)
            Leave(RiseHeight, Math.Min(own, seconds), ease);
        else if (Time.Seconds + seconds < risenAt)
            RiseAndPush(riseGoal, seconds, ease);
    }

    // Those in its way, over this unit or another, leave with it in the same motion, however long they were to stay, so
    // that no number rises across another.
    void Leave(float height, float seconds, Ease ease)
    {
        IsRising = isEnding = true;
        if (m_waitEnd != null)
            StopRoutine(m_waitEnd);
        UseCount++;
        RiseAndPush(SceneObject.LocalPosition.Y + height, seconds, ease);
    }

    // Those above go first, since one that the top of the picture stops also stops this one below it.
    void RiseAndPush(float goal, float seconds, Ease ease)
    {
        goal = Math.Min(goal, EffectManager.inst.Ceiling(this));
        float height = goal - SceneObject.LocalPosition.Y;
        var extent = Extent;
        foreach (var above in EffectManager.inst.InTheWayOf(this, height))
        {
            above.GoWith(height, seconds, ease);
            goal = Math.Min(goal, above.riseGoal + above.Extent.Y - NumberPlacement.Gap - extent.Top);
        }
        RiseTo(Math.Max(goal, SceneObject.LocalPosition.Y), seconds, ease);
    }

    // Pushed by one rising below it. One already on its way goes on from where it is at least as far and as fast as the
    // one below, which then cannot catch it up.
    void GoWith(float height, float seconds, Ease ease)
    {
        if (!IsRising)
        {
            Leave(height, seconds, ease);
            return;
        }

        float goal = SceneObject.LocalPosition.Y + height;
        if (goal > riseGoal + 0.5f)
            RiseAndPush(goal, seconds, ease);
        else if (Time.Seconds + seconds < risenAt)
            RiseAndPush(riseGoal, seconds, ease);
    }

    void RiseTo(float goal, float seconds, Ease ease)
    {
        (riseGoal, risenAt) = (goal, Time.Seconds + seconds);
        Tween.Kill(SceneObject);
        SceneObject.TweenLocalY(goal, seconds).WithEase(ease).OnComplete(() => EffectManager.inst.BattleHitFree(this));
    }
}
