namespace Zerith.Client.Battle;

/// <summary>
/// The number or word that rises over a unit. A user takes one from the <see cref="EffectManager"/>, initialises it, adds
/// each hit and asks for its end; it then rises and goes back by itself.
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

    /// <summary>Whether the number stands where it shows, so that a later one over the same unit can keep clear of it.</summary>
    public bool IsPlaced { get; private set; }

    /// <summary>The number just below, placed earlier; this one rises with it so that it cannot rise into this.</summary>
    public BattleHitNum? RestsOn { get; private set; }

    /// <summary>Whether the number has begun to leave, rising away from whatever is below it.</summary>
    public bool IsRising { get; private set; }

    /// <summary>How far below its point the number's lowest row reaches: the row of what a shield took.</summary>
    public float Drop => AbsorbedRow.Total == 0 ? 0 : -m_node.valueGrid2.SceneObject.LocalPosition.Y;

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
        (Target, IsPlaced, RestsOn) = (target, false, null);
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

    // Places the number, then ends it when its time runs out before its user has.
    IEnumerator GetHitNumPos(RoleNews target, string boneName)
    {
        Vector3 anchor = target.WorldPosition;
        if (target.m_roleMono is { } view && boneName.Length > 0)
        {
            m_node.obj_control.SceneObject.SetActive(false);
            m_isFixPos = true;
            m_fixPos ??= new SceneObject("hitNumAnchor");
            view.AddBoneFollower(m_fixPos, boneName);
            yield return Wait.EndOfFrame;
            anchor = m_fixPos.Position;
        }

        anchor.Y += m_valueType == VALUETYPE.BUFF ? BuffHeight : NumberHeight;
        if (Zer.inst.battleCenter is { } presenter)
        {
            SceneObject.Position = presenter.WorldToUIPosition(anchor);
            (SceneObject.LocalPosition, RestsOn) = EffectManager.inst.ClearOfOthers(this, SceneObject.LocalPosition);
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

    /// <summary>Rises and goes now, however long it was to stay; within <paramref name="seconds"/> at the most.</summary>
    public void HitEnd2(float seconds = float.PositiveInfinity)
    {
        var (height, own, ease) = m_valueType == VALUETYPE.BUFF
            ? (Buff_MoveYOffset, Buff_MoveYTime, Buff_MoveYEase)
            : (Rise, RiseSeconds, Ease.InOutQuad);
        RiseAndGo(height, Math.Min(own, seconds), ease);
    }

    // Those stacked on this one leave with it, in the same motion, however long they were to stay. One that is already
    // on its way only hurries, if it would otherwise take longer.
    void RiseAndGo(float height, float seconds, Ease ease)
    {
        if (IsRising)
        {
            if (Time.Seconds + seconds < risenAt)
                RiseTo(riseGoal, seconds, ease);
            return;
        }

        IsRising = isEnding = true;
        if (m_waitEnd != null)
            StopRoutine(m_waitEnd);
        UseCount++;

        RiseTo(SceneObject.LocalPosition.Y + height, seconds, ease);
        foreach (var above in EffectManager.inst.RestingOn(this))
            above.RiseAndGo(height, seconds, ease);
    }

    void RiseTo(float goal, float seconds, Ease ease)
    {
        (riseGoal, risenAt) = (goal, Time.Seconds + seconds);
        Tween.Kill(SceneObject);
        SceneObject.TweenLocalY(goal, seconds).WithEase(ease).OnComplete(() => EffectManager.inst.BattleHitFree(this));
    }
}
