namespace Zerith.Client.Battle;

/// <summary>What the columns of a skill-effect row mean.</summary>
public static class SkilleffRules
{
    extension(SkilleffData row)
    {
        public EFFECT Kind => (EFFECT)row.type;

        public TargetKind TargetKind => (TargetKind)row.target;

        /// <summary>The target holds the effect as a buff.</summary>
        public bool IsLasting => row.execute is 1 or 2;

        public SkillshowData? Show => row.skillShowId > 0 ? Zer.inst.GetExcelData<SkillshowData>(row.skillShowId) : null;

        /// <summary>The effect reuses the targets of the raider's last skill check instead of a range.</summary>
        public bool AimsAtLastTargets => row.TargetKind is TargetKind.LastOwnTargets or TargetKind.LastOtherTargets;

        /// <summary>Whether the row's actor filter, if it has one, lets the unit through.</summary>
        public bool Admits(RoleNews unit) => string.IsNullOrEmpty(row.actorId) || TableCell.Mentions(row.actorId, unit.actor.id);
    }
}
