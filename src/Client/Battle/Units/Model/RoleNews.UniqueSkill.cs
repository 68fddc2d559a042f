namespace Zerith.Client.Battle;

// Which unique skill is in force: the next of a drawn chain, a replacement, or the actor's own.
public sealed partial class RoleNews
{
    readonly SkillChain m_skillRelease = new();

    public SkillData? uniqueSkill { get; private set; }

    /// <summary>A replacement set by an effect; it counts only for actors without chains.</summary>
    public SkillData? m_newUnique { get; set; }

    /// <summary>The unique skill's range is shown a turn before it is used.</summary>
    public bool isForeshow { get; private set; }

    /// <summary>Chooses the unique skill. With chains, every call moves on by one step.</summary>
    public void CheckUniqueSkill()
    {
        if (!string.IsNullOrEmpty(actor.skillRelease))
            AdvanceChain();
        else if (m_newUnique != null)
            uniqueSkill = m_newUnique;
        else if (string.IsNullOrEmpty(actor.skillId1))
            uniqueSkill = null;
        else if (OwnUniqueSkill(actor) is { } own)
            (uniqueSkill, isForeshow) = (own, true);
    }

    /// <summary>Whether the unique skill will be usable by the unit's next turn.</summary>
    /// <param name="isFindTarget">True for the computer player's question, which also advances a chain.</param>
    public bool NextUniqueState(bool isFindTarget)
    {
        if (isFindTarget && !IsSilenced)
            CheckUniqueSkill();

        return isLive && uniqueSkill != null && (isFindTarget || isForeshow) && cdTime + 1 >= uniqueSkill.CD
            && !dic_buffEffect.Values.Any(held => held is { Kind: EFFECT.SEAL or EFFECT.PALSY, m_duration: > 1 });
    }

    internal static SkillData? OwnUniqueSkill(ActorData actor)
    {
        if (!actor.skillId1.Contains('|'))
            return Zer.inst.GetExcelData<SkillData>(TableCell.Int(actor.skillId1));

        Log.Error($"{actor.id} = error == skillId1 : {actor.skillId1}");
        return null;
    }

    void AdvanceChain()
    {
        if (m_skillRelease.Next(isValidSkill) is { } next)
            (uniqueSkill, isForeshow) = (Zer.Row<SkillData>(next.SkillId), next.IsAnnounced);
    }
}
