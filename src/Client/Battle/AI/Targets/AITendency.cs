namespace Zerith.Client.Battle;

/// <summary>The vocabulary of the Aitendency table, whose rows say what the computer player goes for.</summary>
public static class AITendency
{
    public const string AITendency_Value_MAX = "MAX";
    public const string AITendency_Value_MIN = "MIN";
    const int DefaultId = 14000000;

    public static AitendencyData? DefaultAITendecyData() => Zer.inst.GetExcelData<AitendencyData>(DefaultId);
}

/// <summary>What kind of thing is sought.</summary>
public enum AITendency_Unit { SkillTarget, Prop, TerrainEff, Enemy }

/// <summary>Whether it is sought from the cells the unit can reach this turn, from all, or from the others.</summary>
public enum AITendency_Range { SkillRange_In, ALLRange, SkillRange_Out }

/// <summary>What decides between candidates.</summary>
public enum AITendency_Property { TargetCount, ID, Distance, HP_Percent = 20, ATK, SkillEff_TYPE }
