/*
 * Passives arrive as ids from weapon, actor, suit and stigma rows and become SkillEffectInfo
 * objects. Those with a trigger wait in dic_trigger, while the others are computed and executed on
 * registration if their row admits the unit. When a moment comes, TriggerSkill filters and orders
 * the waiting ones into a play, which it does not run itself.
 */
namespace Zerith.Client.Battle;

// Passive effects, registered under the moment that fires them.
public sealed partial class RoleNews
{
    readonly PassiveTable dic_trigger = new();
    bool m_isTriggerInit;

    public void TriggerSetting(string skillEffIdStrs)
    {
        foreach (int id in TableCell.Ids(skillEffIdStrs))
            TriggerSetting(id);
    }

    /// <summary>Registers a passive effect; one without a trigger applies to the unit at once.</summary>
    public void TriggerSetting(int skillEffId)
    {
        if (skillEffId == 0)
            return;

        var info = new SkillEffectInfo(skillEffId, this);
        SkilleffData row = info.m_skillEff;
        if ((TRIGGER)row.trigger != TRIGGER.NONE)
        {
            Register(info);
        }
        else if (row.Admits(this))
        {
            BaseEffectMono effect = info.OneTarget(this, null);
            effect.Compute();
            effect.Execute();
        }
    }

    public void TriggerSkillRemove(int skillEffId) => dic_trigger.Remove(skillEffId);

    public bool IsHaveTrigger(TRIGGER trigger) => dic_trigger.Has(trigger);

    /// <summary>Collects the passives that answer this moment into one play, which the caller pushes.</summary>
    public bool TriggerSkill(TRIGGER trigger, [NotNullWhen(true)] out SkillEffPlay? skillEffPlay, int skillSource = 0)
    {
        skillEffPlay = null;
        if (!IsHaveTrigger(trigger) || BattleCache.Inst.m_checkBattleEndResult || IsHaveEffect(EFFECT.PALSY))
            return false;
        // GotoDead sets m_isDead before it reports the death, so DEAD must pass although isLive is
        // already false.
        if (!isLive && trigger != TRIGGER.DEAD)
            return false;

        // Lower priority values come first, so 1 plays before 5; the sort is stable, so ties keep
        // the table's order.
        List<SkillEffectInfo> firing =
        [
            .. dic_trigger.Of(trigger)
                .Where(info => WorksInThisBody(info) && info.TriggerCheck(trigger, skillSource))
                .Order(Comparer<SkillEffectInfo>.Create(SortSEInfo)),
        ];
        if (firing.Count == 0)
            return false;

        foreach (SkillEffectInfo info in firing)
            Trace($"answers {trigger} with effect {info.m_skillEffId}");
        skillEffPlay = new SkillEffPlay(firing);
        return true;
    }

    public static int SortSEInfo(SkillEffectInfo a, SkillEffectInfo b) => a.m_skillEff.priority.CompareTo(b.m_skillEff.priority);

    /// <summary>
    /// Unless changeIsOpen is 1, a passive answers only while the unit has the actor id under which
    /// it was registered.
    /// </summary>
    bool WorksInThisBody(SkillEffectInfo info) => info.m_skillEff.changeIsOpen == 1 || info.m_triggerActorId == actor.id;

    void Register(SkillEffectInfo info)
    {
        dic_trigger.Add(info);
        info.m_triggerActorId = actor.id;
        info.PassiveShowEff(this);
    }

    /// <summary>
    /// Resetting the flag with the table lets the next CheckRange register suits and stigmata
    /// again; otherwise they would stay lost.
    /// </summary>
    void DropTriggers()
    {
        dic_trigger.Clear();
        m_isTriggerInit = false;
    }
}
