namespace Zerith.Client.Battle;

// Setting up the unit's skills, and checking whether one may be used.
public sealed partial class RoleNews
{
    // Kept from use to use, because each info counts its own uses.
    readonly Dictionary<int, SkillEffectInfo> dic_skillEffInfo = [];

    public SkillData? normalSkill { get; private set; }
    public SkillData? m_passiveSkill { get; private set; }

    /// <summary>The skill armed by the last successful <see cref="IsCanUseSkill"/>.</summary>
    public SkillData? currentSkill { get; private set; }

    // What that check found. Later effects of the skill can aim at the same targets.
    public List<object> m_lastTarget { get; private set; } = [];
    public HashSet<Vector2> m_lastTargetPlace { get; private set; } = [];
    public Dictionary<RoleNews, HashSet<Vector2>> m_lastTargetBodys { get; } = [];

    public SkillRange skillRange => field ??= new SkillRange(this);

    /// <summary>The player has readied the unique skill.</summary>
    public bool isReadyForUseSkill { get; set; }

    public SkillTargetInfo? NormalATKinfo { get; private set; }
    public SkillTargetInfo? SkillATKinfo { get; private set; }
    public SkillTargetInfo? CurrentUseATKinfo => isReadyForUseSkill ? SkillATKinfo : NormalATKinfo;

    public int NormalATK_ID => normalSkill?.id ?? 0;
    public int SkillForUse_ID => uniqueSkill?.id ?? NormalATK_ID;

    public int SkillTendency => uniqueSkill?.tendency ?? 0;
    public int AttackTendency => normalSkill?.tendency ?? 0;
    public int MoveTendency => actor.moveTendency;

    public void CalTargetInfoNormalATK()
    {
        NormalATKinfo = new SkillTargetInfo(this, NormalATK_ID);
        NormalATKinfo.Cal();
    }

    public void CalTargetInfoSkillATK()
    {
        SkillATKinfo = new SkillTargetInfo(this, uniqueSkill is { pathfinding: not 0 } ? NormalATK_ID : SkillForUse_ID);
        SkillATKinfo.Cal();
    }

    /// <summary>Sets up skills, move range, passives and parts from the present actor, weapon and hero.</summary>
    public void CheckRange()
    {
        moveRange = actor.moveRange.StrToHashSetRangeV2(true);
        m_partIDs.Clear();
        m_skillRelease.Clear();

        SetUpWeaponSkills();
        m_skillRelease.Add(actor);
        SetUpParts();
        CheckUniqueSkill();
        RefreshHudCharge();
        SetUpActorPassives();
        SetUpHeroPassives();
    }

    public void RecordSkillEff(string skillEffStrs) => SkillEffects(skillEffStrs);

    /// <summary>Checks a skill and, when it may be used, arms it.</summary>
    /// <param name="skillID">0 for the normal attack, negative for the unique skill, else a skill's id.</param>
    public bool IsCanUseSkill(int skillID)
    {
        if (IsHaveEffect(EFFECT.PALSY))
            return false;

        var skill = skillID switch { 0 => normalSkill, < 0 => uniqueSkill, _ => Zer.inst.GetExcelData<SkillData>(skillID) };
        if (skill?.Main() is not { } main || !isValidSkill(skill.id))
            return false;
        if (main.skillSource == SkillSource.Normal && IsHaveEffect(EFFECT.DISARM))
            return false;
        if (main.skillSource == SkillSource.Unique && (cdTime < skill.CD || IsHaveEffect(EFFECT.SEAL)))
            return false;

        skillRange.CheckRange(m_place, skill, currentToRight);
        if (main.isTarget != 0 && skillRange.m_targetList.Count == 0)
            return false;

        Arm(skill, main);
        return true;
    }

    /// <summary>The skill's target cells if the unit stood there; overwrites <see cref="skillRange"/>.</summary>
    public List<Vector2> CheckSkillTargets(Vector2 index, SkillData skill, bool toRight)
    {
        skillRange.CheckRange(index, skill, toRight);
        var cells = new List<Vector2>(skillRange.m_targetList.Count);
        foreach (object target in skillRange.m_targetList)
            cells.Add(target is RoleNews unit ? unit.m_place : (Vector2)target);
        return cells;
    }

    /// <summary>Redraws the charge on the HUD when it shows this unit.</summary>
    public void RefreshHudCharge()
    {
        if (CurrentBattle.Hud is { } hud && hud.currentSelf == this)
            hud.RefreshSkillCD();
    }

    void Arm(SkillData skill, SkilleffData main)
    {
        currentSkill = skill;
        m_lastTarget = skillRange.m_targetList;
        m_lastTargetPlace = skillRange.m_targetPlaceList;
        m_lastTargetBodys.Clear();
        foreach (RoleNews target in m_lastTarget.OfType<RoleNews>().Where(unit => unit.isHavePart))
            m_lastTargetBodys[target] = SkillTools.inst.GetTargetHurtPlace(target, m_lastTargetPlace, main);
    }

    List<SkillEffectInfo> SkillEffects(string ids) => TableCell.Ids(ids).ConvertAll(id =>
        dic_skillEffInfo.TryGetValue(id, out var info) ? info : dic_skillEffInfo[id] = new SkillEffectInfo(id, this));

    void SetUpWeaponSkills()
    {
        if (weapon.skillId > 0)
        {
            normalSkill = Zer.Row<SkillData>(weapon.skillId + normalSkillLv);
            RecordSkillEff(normalSkill.skillEff);
        }
        if (weapon.skillId2 > 0)
            TriggerSetting(Zer.Row<SkillData>(weapon.skillId2 + normalSkillLv).skillEff);
    }

    void SetUpActorPassives()
    {
        List<SkillData> passives = TableCell.Ids(actor.skillId2).ConvertAll(Zer.Row<SkillData>);
        m_passiveSkill = passives.Count == 0 ? null : m_passiveSkill ?? passives[0];
        foreach (SkillData passive in passives)
            TriggerSetting(passive.skillEff);
    }

    // Suits and stigmata belong to the hero rather than to the body, so a change of body does not register them again.
    void SetUpHeroPassives()
    {
        if (m_isTriggerInit)
            return;

        m_isTriggerInit = true;
        foreach (int suitId in m_HeroInfo?.Suits ?? [])
            TriggerSetting(Zer.Row<SuitData>(suitId).skillEffId);
        if (m_stigmaSkillId > 0)
            TriggerSetting(Zer.Row<SkillData>(m_stigmaSkillId).skillEff);
    }
}
