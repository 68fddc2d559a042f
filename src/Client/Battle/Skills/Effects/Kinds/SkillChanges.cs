namespace Zerith.Client.Battle;

/// <summary>Gives the target the passive effects listed in A.</summary>
public sealed class Effect_AddSkilleff : ActionEffect
{
    protected override void Act() => m_targetRole?.TriggerSetting(m_skillEff.parameterA);
}

/// <summary>Adds A to the target's charge.</summary>
public sealed class Effect_CDBuff : ActionEffect
{
    protected override void Act() => m_targetRole?.cdTime += TableCell.Int(m_skillEff.parameterA);
}

/// <summary>Makes skill A the raider's unique skill, whatever became of the effect on its target.</summary>
public sealed class Effect_ReplaceUnique : BaseEffectMono
{
    public override void Execute()
    {
        base.Execute();
        int skillId = TableCell.Int(m_skillEff.parameterA);
        if (skillId <= 0 || m_raiderRole is not { } raider)
        {
            Log.Error($"{m_skillEffId} REPLACEUNIQUE  4002 Error !!!");
            return;
        }

        raider.m_newUnique = Zer.inst.GetExcelData<SkillData>(skillId);
        raider.CheckUniqueSkill();
    }
}
