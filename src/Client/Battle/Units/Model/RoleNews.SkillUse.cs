namespace Zerith.Client.Battle;

// A skill use is four phases on the battle's skill stack: the user's triggers, the skill, the user's triggers again,
// and the triggers of those it hurt. Each phase names the next, which runs once the stack has been played out.
public sealed partial class RoleNews
{
    /// <summary>The caller's callback for the skill use in progress.</summary>
    public Action? m_killBackAct { get; set; }

    public int m_currentSkillId { get; private set; }

    int CurrentSkillSource => currentSkill?.Main()?.skillSource ?? SkillSource.Unique;

    /// <summary>Uses a skill (see <see cref="IsCanUseSkill"/>); calls back at its end, or at once if refused.</summary>
    /// <returns>1 when the skill started, 0 when it was refused.</returns>
    public float UseSkillAndPlayAni(int skillID, Action? callBackAct = null)
    {
        BattleCache.Inst.IsSkillTime = true;
        m_killBackAct = callBackAct;
        m_currentSkillId = skillID;

        if (!IsCanUseSkill(skillID))
        {
            Trace($"cannot use skill {skillID}");
            SkillEndBack();
            return 0;
        }

        Trace($"uses skill {currentSkill?.id}");
        if (CurrentSkillSource == SkillSource.Unique)
        {
            actionTimes--;
            cdTime = 0;
        }
        RemoveEffect(EFFECT.HIDE);

        PushTriggers(TRIGGER.ATKBEFORE, CurrentSkillSource);
        Zer.Battle.PlayStackThen(CurrentSkillMain);
        return 1;
    }

    public void SkillEndBack()
    {
        BattleCache.Inst.IsSkillTime = false;
        m_killBackAct?.Invoke();

        // Auto mode that was switched on during the skill could not start until now.
        if (group == Groups.Player && Zer.inst.battleManager?.AIManager is { } ai && ai.isReadyStart(group))
            ai.SetAIEnable(group, true);
    }

    void CurrentSkillMain()
    {
        Zer.Battle.m_skillStack.Push(new SkillEffPlay(SkillEffects(currentSkill?.skillEff ?? "")));
        Zer.Battle.PlayStackThen(CurrentSkillAfter);
    }

    void CurrentSkillAfter()
    {
        PushTriggers(TRIGGER.ATKAFTER, CurrentSkillSource);
        Zer.Battle.PlayStackThen(TargetHurtAfter);
    }

    void TargetHurtAfter()
    {
        if (currentSkill?.Main()?.IsAtkSkill() != true)
        {
            SkillEndBack();
            return;
        }

        foreach (RoleNews target in skillRange.m_targetList.OfType<RoleNews>().Where(unit => unit.isLive))
            target.PushTriggers(TRIGGER.HURTAFTER, CurrentSkillSource);
        Zer.Battle.PlayStackThen(SkillEndBack);
    }

    void PushTriggers(TRIGGER trigger, int skillSource)
    {
        if (TriggerSkill(trigger, out SkillEffPlay? play, skillSource))
            Zer.Battle.m_skillStack.Push(play);
    }

    void Trace(string what) => LogManager.AILogger.Log("RoleNew", $"{this} {what}");
}
