namespace Zerith.Client.Battle;

/// <summary>The pool of floating numbers.</summary>
public sealed class EffectManager
{
    const int ReadyCopies = 5;

    public static readonly EffectManager inst = new();

    readonly List<BattleHitNum> list_hitUI = [];
    readonly List<BattleHitNum> lent = [];
    SceneObject? m_hitUI;

    /// <summary>
    /// Loads the numbers' template, and makes its first copies one a frame once the board stands, so that they share no
    /// frame with the opening of the battle's screen or the board's own steps.
    /// </summary>
    public void InitHitUI()
    {
        var presenter = Zer.Presenter;
        Zer.inst.AddChild("HitNum", presenter.hitCan, (template, _) =>
        {
            m_hitUI = template;
            template.SetActive(false);
            // A battle left before its template came makes no copies.
            if (presenter.IsAlive())
                presenter.StartRoutine(MakeReadyCopies(template));
        });
    }

    IEnumerator MakeReadyCopies(SceneObject template)
    {
        // The battle's controller comes as the board stands.
        while (Zer.inst.battleManager is null)
        {
            yield return null;
            if (m_hitUI != template)
                yield break;
        }
        for (int i = 0; i < ReadyCopies; i++)
        {
            yield return null;
            // Its battle's numbers have gone.
            if (m_hitUI != template)
                yield break;
            list_hitUI.Add(CopyOf(template));
        }
    }

    /// <summary>Lends an active number; none before the template has loaded or once the battle's end is due.</summary>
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
    /// The local point moved where the number and its rise stay inside the picture and clear of every other number and
    /// word shown, over whichever unit, so that a word such as a resisted hit does not cover the number of the same
    /// blow nor the word of a lasting effect on the unit above.
    /// </summary>
    public Vector3 ClearOfOthers(BattleHitNum number, Vector3 at) => Picture(number) is { } picture
        ? NumberPlacement.Place(number, at, Placed(number), picture)
        : at;

    /// <summary>Those above a number, in the way of its rise, which go with it rather than be crossed.</summary>
    public List<BattleHitNum> InTheWayOf(BattleHitNum number, float height) =>
        NumberPlacement.InTheWay(number, height, Placed(number));

    /// <summary>The highest point from which the number is still wholly inside the picture.</summary>
    public float Ceiling(BattleHitNum number) => Picture(number) is { } picture
        ? picture.Top - number.Extent.Top
        : float.PositiveInfinity;

    // The hit canvas, which a number may outlive at the end of its battle.
    static Rect? Picture(BattleHitNum number) => number.SceneObject.Parent?.Rect?.Local;

    IEnumerable<BattleHitNum> Placed(BattleHitNum except) =>
        lent.Where(other => other != except && other.IsAlive() && other.IsPlaced);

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
