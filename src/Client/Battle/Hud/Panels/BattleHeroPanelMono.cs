/*
 * Fills the panel once, on start, for the unit whose id the cache holds in m_currentNewsId, so
 * that id has to be set before the panel opens. The hero page is filled for whichever unit is
 * found. For a unit of the player's group, Start goes on to fill the skill and gear pages and
 * binds the three tabs. From then on a tab tap merely switches pages through ShowMenu, and the
 * unit is not read again, so the figures stay as they were on opening.
 */
namespace Zerith.Client.Battle;

/// <summary>One unit's details in battle: its stats and buffs and, for the player's own, its skills and gear.</summary>
public sealed class BattleHeroPanelMono : GUIScreenBaseMono
{
    const int RoundsLeftWord = 80005090;
    const int PermanentWord = 80005100;
    /// <summary>
    /// Word ids for races are counted from here: the race number is added, so race 3 reads word
    /// 80390023. The break types and specialities below work the same way.
    /// </summary>
    const int RaceWords = 80390020;
    const int BreakTypeWords = 80103070;
    const int SpecialityWords = 80103080;

    /// <summary>
    /// Starts as NONE, so the first ShowMenu(HERO) passes the check for an unchanged page and
    /// really sets the pages.
    /// </summary>
    MENUTYPE m_currentMenu;

    public enum MENUTYPE { NONE, HERO, SKILL, EQUIP }

    BattleheropanelNode m_node => GetNode<BattleheropanelNode>();

    public override void OnClickClose()
    {
        CloseThis();
        base.OnClickClose();
    }

    public void ShowMenu(MENUTYPE type)
    {
        if (type == m_currentMenu)
            return;
        m_currentMenu = type;
        // All three pages and their tab highlights are set at each change, so the page that was
        // open is hidden without having to be looked up.
        Show(type == MENUTYPE.HERO, m_node.heroInfo, m_node.btn_hero_active);
        Show(type == MENUTYPE.SKILL, m_node.skillInfo, m_node.btn_skill_active);
        Show(type == MENUTYPE.EQUIP, m_node.equipInfo, m_node.btn_equip_active);
    }

    protected override void Start()
    {
        base.Start();
        m_node.btn_close.OnTap(OnClickClose);
        ShowMenu(MENUTYPE.HERO);
        // The close button and the hero page are set up before this, so when no unit is found the
        // panel stays empty but can still be closed.
        if (Zer.Battle.GetRoleNews(Zer.Cache.m_currentNewsId) is not { } unit)
            return;

        InitHeroInfo(unit);
        // Units of other groups lose both tabs, because their skill and gear pages are left
        // unfilled.
        Show(unit.group == Groups.Player, m_node.btn_skill, m_node.btn_equip);
        if (unit.group != Groups.Player)
            return;

        InitSkillInfo(unit);
        InitEquipInfo(unit);
        m_node.btn_hero.OnTap(() => ShowMenu(MENUTYPE.HERO));
        m_node.btn_skill.OnTap(() => ShowMenu(MENUTYPE.SKILL));
        m_node.btn_equip.OnTap(() => ShowMenu(MENUTYPE.EQUIP));
    }

    void InitHeroInfo(RoleNews unit)
    {
        m_node.lbl_name.Text.SetText(unit.actor.NameByWord);
        m_node.lbl_race.Text.SetText(RaceWords + unit.actor.race);
        m_node.spr_head.Image.SetSprite(unit.actorShow.icon);
        ShowStat(m_node.spr_property_1, m_node.lbl_atk, PROPERTY.ATKSHOW);
        ShowStat(m_node.spr_property_2, m_node.lbl_hp, PROPERTY.HPSHOW);
        ShowStat(m_node.spr_property_3, m_node.lbl_def, PROPERTY.DEFSHOW);
        ShowStat(m_node.spr_property_4, m_node.lbl_mdef, PROPERTY.MAGICDEFSHOW);

        var buffs = unit.GetShowBuff();
        ItemGrid.ShowCopies(m_node.InfoBuffGrid.SceneObject, m_node.InfoBuffItem.SceneObject, buffs, ShowBuff);
        Element("noBuff").SetActiveCheck(buffs.Count == 0);

        void ShowStat(UINode icon, UINode value, PROPERTY stat)
        {
            icon.Image.SetSprite(GetPropertyUI(stat));
            value.Text.SetText(DataTool.GetPropPCT(stat, unit.Property(stat)));
        }
    }

    static void ShowBuff(SceneObject row, BaseEffectMono buff)
    {
        var view = row.GetOrAddComponent<InfobuffitemNode>();
        view.Init();
        // The stack count is written from two up: two stacks of a buff named Guard read "Guard( x2
        // )", one stack just "Guard".
        view.lbl_buffName.SetText(buff.m_skillShow?.NameByWord + (buff.m_overlying > 1 ? $"( x{buff.m_overlying} )" : ""));
        view.spr_buffIcon.SetSprite(buff.m_skillShow?.buffIcon);
        view.lbl_buffDesc.SetText(BuffDescription.GetBuffDesc(buff));
        // The sign of m_duration picks the sentence, while the number put into it is
        // m_durationShow. A duration of zero or less counts as permanent.
        view.lbl_round.SetText(buff.m_duration > 0 ? RoundsLeftWord : PermanentWord, buff.m_durationShow);
    }

    void InitSkillInfo(RoleNews unit)
    {
        ShowSkill(1, unit.uniqueSkill);
        ShowSkill(2, unit.m_passiveSkill);

        // Without hero info the chain id falls back to 0. Whether a row is found decides between
        // the chain's name and description and the noactive mark.
        var chain = Zer.inst.GetExcelData<StigmatacombiData>(unit.m_HeroInfo?.StigmataInfo.ChainId ?? 0);
        Show(chain is null, m_node.noactive);
        Show(chain is not null, m_node.lbl_skillName, m_node.lbl_skillDesc);
        m_node.lbl_skillName.Text.SetText(chain?.NameByWord);
        m_node.lbl_skillDesc.Text.SetText(chain?.DescribeByWord);
    }

    /// <summary>
    /// The slot number is part of the node names, such as skill1_active and lbl_skillName1, so the
    /// layout's names and the slots passed in must agree.
    /// </summary>
    void ShowSkill(int slot, SkillData? skill)
    {
        m_node.Require($"skill{slot}_active").SceneObject.SetActiveCheck(skill is not null);
        m_node.Require($"skill{slot}_noactive").SceneObject.SetActiveCheck(skill is null);
        if (skill is null)
            return;
        m_node.Require($"lbl_skillName{slot}").Text.SetText(skill.NameByWord);
        m_node.Require($"lbl_skillDesc{slot}").Text.SetText(skill.DescribeByWord);
        m_node.Require($"spr_skillIcon{slot}").Image.SetSprite(skill.icon);
    }

    void InitEquipInfo(RoleNews unit)
    {
        var hero = unit.m_HeroInfo;
        // The actor's weaponId field is a list: entry 0 is the weapon and entry 2 its skill level.
        // They stand in where the hero's info gives no weapon or level.
        var defaultWeapon = BaseData.SplitToInt32List(unit.actor.weaponId, BaseData.FieldSeparator);
        // The level is kept at 1 or more, because ShowWeapon adds it to the weapon's skillId to
        // find a row.
        int skillLevel = Math.Max(hero?.WeaponInfomation?.SkillLevel ?? defaultWeapon.GetValueOrDefault(2), 1);
        if (Zer.inst.GetExcelData<WeaponData>(hero?.Weapon ?? defaultWeapon.GetValueOrDefault(0)) is { } weapon)
            ShowWeapon(weapon, skillLevel, weapon.Skill(hero));

        List<SuitData> suits = [.. hero?.Suits.Select(Zer.Row<SuitData>) ?? []];
        Show(suits.Count == 0, m_node.equipNoActive);
        ItemGrid.ShowCopies(m_node.InfoEquipGrid.SceneObject, m_node.InfoEquipItem.SceneObject, suits, (row, suit) =>
        {
            row.GetSelfChildComponent<Label>("lbl_equipSkillName")?.SetText(suit.NameByWord);
            row.GetSelfChildComponent<Label>("lbl_equipSkillDesc")?.SetText(suit.DescribeByWord);
        });
    }

    void ShowWeapon(WeaponData weapon, int skillLevel, SkilleffData? effect)
    {
        m_node.lbl_weaponName.Text.SetText(weapon.NameByWord);
        m_node.lbl_weaponLv.Text.SetText($"{skillLevel}");
        Show(effect is not null, m_node.spr_destroypart, m_node.lbl_destroypart, m_node.spr_weaponcha, m_node.lbl_weaponcha);
        if (effect is null)
            return;

        m_node.spr_destroypart.Image.SetSprite($"destroypart_{effect.breakType}");
        m_node.spr_weaponcha.Image.SetSprite($"weaponcha_{effect.speciality1}");
        m_node.lbl_destroypart.Text.SetText(BreakTypeWords + effect.breakType);
        m_node.lbl_weaponcha.Text.SetText(SpecialityWords + effect.speciality1);
        // Each skill level has a row of its own, counted from the weapon's skillId: with a skillId
        // of 5000, level 3 reads row 5003.
        m_node.lbl_weaponSkillDesc.Text.SetText(Zer.inst.GetExcelData<SkillData>(weapon.skillId + skillLevel)?.DescribeByWord);
    }

    static void Show(bool shown, params ReadOnlySpan<UINode> elements)
    {
        foreach (var element in elements)
            element.SceneObject.SetActiveCheck(shown);
    }
}
