namespace Zerith.Client.Battle;

/// <summary>The pool of floating numbers.</summary>
public sealed class EffectManager
{
    const int ReadyCopies = 5;

    // The room that a number or word takes among the others, in their parent's units: a row of digits at its scale.
    const float NumberWidth = 160;
    const float NumberHeight = 64;

    public static readonly EffectManager inst = new();

    readonly List<BattleHitNum> list_hitUI = [];
    readonly List<BattleHitNum> lent = [];
    SceneObject? m_hitUI;

    public void InitHitUI() => Zer.inst.AddChild("HitNum", Zer.Presenter.hitCan, (template, _) =>
    {
        m_hitUI = template;
        template.SetActive(false);
        for (int i = 0; i < ReadyCopies; i++)
            list_hitUI.Add(CopyOf(template));
    });

    /// <summary>Lends an active number; none before the template has loaded, or once the battle's end is pending.</summary>
    public bool GetFreeBattleHitNum([NotNullWhen(true)] out BattleHitNum? hitNum)
    {
        hitNum = null;
        if (BattleCache.Inst.m_checkBattleEndResult)
            return false;

        if (list_hitUI.Count > 0)
        {
            hitNum = list_hitUI[0];
            list_hitUI.RemoveAt(0);
        }
        else if (m_hitUI != null)
        {
            hitNum = CopyOf(m_hitUI);
        }

        if (hitNum != null)
        {
            hitNum.SceneObject.SetActiveCheck(true);
            lent.Add(hitNum);
        }

        return hitNum != null;
    }

    /// <summary>
    /// The local point, moved clear of every number already shown there, so that a word such as a resisted hit does not
    /// cover the number of the same blow; and the number that it then rests on, if any. It goes above a number that
    /// stays, and below one that has begun to rise away.
    /// </summary>
    public (Vector3 At, BattleHitNum? RestsOn) ClearOfOthers(BattleHitNum number, Vector3 at)
    {
        // Only those over the same unit: a neighbour's stand a cell away, and leave in their own time.
        var others = lent.Where(other => other != number && other.Target == number.Target && other.IsAlive() && other.IsPlaced)
            .ToList();
        foreach (var leaving in others.Where(other => other.IsRising).OrderByDescending(Height))
        {
            if (Covers(leaving, at))
                at.Y = Height(leaving) - leaving.Drop - NumberHeight;
        }

        // From the lowest up, so that one pass rises past each number in the way.
        BattleHitNum? restsOn = null;
        foreach (var staying in others.Where(other => !other.IsRising).OrderBy(Height))
        {
            if (!Covers(staying, at))
                continue;
            at.Y = Height(staying) + NumberHeight;
            restsOn = staying;
        }

        return (InsidePicture(at), restsOn);
    }

    // A number over a unit at the top or a side of the board, or high on a stack, starts where its whole rise stays inside
    // the picture; keeping it there comes before keeping it clear.
    static Vector3 InsidePicture(Vector3 at)
    {
        if (Zer.Presenter.hitCan?.Rect is not { } canvas)
            return at;
        var room = canvas.Local;
        at.X = Math.Clamp(at.X, room.X + NumberWidth / 2, room.Right - NumberWidth / 2);
        at.Y = Math.Min(at.Y, room.Top - BattleHitNum.Rise - NumberHeight / 2);
        return at;
    }

    static float Height(BattleHitNum number) => number.SceneObject.LocalPosition.Y;

    // Whether a number or word at the point would touch the other, whose lowest row reaches its drop below its point.
    static bool Covers(BattleHitNum other, Vector3 at) =>
        Math.Abs(other.SceneObject.LocalPosition.X - at.X) < NumberWidth
        && at.Y - Height(other) < NumberHeight
        && Height(other) - other.Drop - at.Y < NumberHeight;

    public IEnumerable<BattleHitNum> RestingOn(BattleHitNum number) =>
        lent.Where(other => other.RestsOn == number && other.IsAlive()).ToList();

    /// <summary>
    /// Sends every number that stands over a unit on its way, to be gone within the seconds given. A number keeps the
    /// point on the screen where its unit stood when it was placed, so it must not outstay the camera's framing.
    /// </summary>
    public void SendAllAway(float seconds)
    {
        foreach (var number in lent.Where(number => number.IsAlive() && number.IsPlaced).ToList())
            number.HitEnd2(seconds);
    }

    /// <summary>Raises a word, or a buff's name and icon, over a unit. False when no number is to be had.</summary>
    public bool ShowLabel(VALUETYPE valueType, RoleNews unit, EFFECT kind, string boneName, SkillshowData? show = null)
    {
        if (!GetFreeBattleHitNum(out BattleHitNum? label))
            return false;

        label.Init(valueType, unit, (int)kind, boneName);
        label.ShowHitNum(0, 0, show);
        label.HitEnd();
        return true;
    }

    public void BattleHitFree(BattleHitNum hitNum)
    {
        hitNum.SceneObject.SetActiveCheck(false);
        lent.Remove(hitNum);
        // A number still rising when its battle ended must not be lent in the next.
        if (m_hitUI != null && hitNum.SceneObject.Parent == m_hitUI.Parent && !list_hitUI.Contains(hitNum))
            list_hitUI.Add(hitNum);
    }

    public void DestroyHitNum()
    {
        m_hitUI?.Destroy();
        m_hitUI = null;
        list_hitUI.ForEach(number => number.SceneObject.Destroy());
        list_hitUI.Clear();
        lent.Clear();
    }

    static BattleHitNum CopyOf(SceneObject template) =>
        Zer.inst.AddChild(template, template.Parent).GetOrAddComponent<BattleHitNum>();
}
