namespace Zerith.Client.Battle;

/// <summary>The pool of floating numbers.</summary>
public sealed class EffectManager
{
    const int ReadyCopies = 5;

    public static readonly EffectManager inst = new();

    readonly List<BattleHitNum> list_hitUI = [];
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

        hitNum?.SceneObject.SetActiveCheck(true);
        return hitNum != null;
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
    }

    static BattleHitNum CopyOf(SceneObject template) =>
        Zer.inst.AddChild(template, template.Parent).GetOrAddComponent<BattleHitNum>();
}
