/*
 * Fills the page once, when the screen starts: the hero is looked up by the current hero id in the
 * shared cache, and nothing here redraws it if that id changes later. The numbers come from a
 * property object computed from the hero's prototype, level and record; the texts and pictures
 * come from the prototype and its looks row. The two skills and the movement share one grid
 * painter, told apart by a suffix on the element names. Closing leads back to the hero screen.
 */
namespace Zerith.Client.Features;

/// <summary>
/// All about the current hero on one page: portrait, stats, profile, movement and the two skills with their reach.
/// </summary>
[SharedBackground("uibg_homebackground1")]
public sealed class HeroDetailPanelMono : GUIScreenBaseMono
{
    const int TitleWord = 80130067;
    /// <summary>
    /// A base to which the race number is added, so race 2 shows word 80390022; AimWords works the
    /// same way with a skill's speciality.
    /// </summary>
    const int RaceWords = 80390020;
    const int AimWords = 80103080;
    const int CooldownWord = 80140060;

    /// <summary>The further properties of the long page, each shown by the label "lbl_" and its id.</summary>
    static readonly PROPERTY[] FurtherProperties =
    [
        PROPERTY.CRITCHANCE, PROPERTY.CRITCOEFFICIENT, PROPERTY.CRITDEF, PROPERTY.HURTMIN, PROPERTY.HURTPLUS,
        PROPERTY.HURTDEF, PROPERTY.PHURTPLUS, PROPERTY.PHURTDEF, PROPERTY.MHURTPLUS, PROPERTY.MHURTDEF, PROPERTY.HUMANPLUS,
        PROPERTY.BIOCHEMISTRYPLUS, PROPERTY.MACHINEPLUS, PROPERTY.HUMANDEF, PROPERTY.BIOCHEMISTRYDEF, PROPERTY.MACHINEDEF,
        PROPERTY.HELPPLUS, PROPERTY.BEARHELPPLUS, PROPERTY.SKILLPLUS, PROPERTY.NORMALSKILLPLUS, PROPERTY.ZXCPLUS1,
        PROPERTY.NORMALSKILLDEF, PROPERTY.ZXCDEF1,
    ];

    /// <summary>
    /// Holds nothing of the hero until InitPanel calls Init on it, so its values must not be read
    /// before that.
    /// </summary>
    readonly RoleProperty m_normalRole = new();

    public override int TitleId => TitleWord;

    public override Color BackgroundColorMask => ZerithExtensions.HalfAlpha;

    HerodetailpanelNode m_node => GetNode<HerodetailpanelNode>();

    public override void OnClickClose()
    {
        GUIScreenManager.ShowScreen(HeroPanelMono.ScreenName, null, this);
        base.OnClickClose();
    }

    protected override void Start()
    {
        // The names cross over: a tap on btn_infoBig runs OnClickOpenSmall, which hides that
        // button and shows btn_infoSmall, and the other way round. One of the two is therefore
        // showing at any time after Start.
        m_node.btn_infoBig.OnTap(OnClickOpenSmall, isClickScale: false);
        m_node.btn_infoSmall.OnTap(OnClickOpenBig, isClickScale: false);
        InitPanel();
        OnClickOpenSmall();
    }

    void OnClickOpenSmall()
    {
        m_node.btn_infoBig.SetActive(false);
        m_node.btn_infoSmall.SetActive(true);
    }

    void OnClickOpenBig()
    {
        m_node.btn_infoBig.SetActive(true);
        m_node.btn_infoSmall.SetActive(false);
    }

    void InitPanel()
    {
        // The current id must name a hero before this screen opens: a null result is not handled
        // and would throw on the next line.
        var hero = GetHeroInfo(Zer.Cache.m_currentHeroId)!;
        var actor = hero.Prototype;
        var looks = actor.Looks;
        m_node.spr_girl_show.Image.SetSprite(looks.skillShow);
        m_node.spr_girl_show.Image.UIImageSetNativeAsceptRadio();
        // Init comes before both loops below, which read their values by indexing this object.
        m_normalRole.Init(actor, hero.Level, hero);
        foreach (var (label, stat) in new[] { (m_node.lbl_atk, PROPERTY.ATKSHOW), (m_node.lbl_hp, PROPERTY.HPSHOW),
            (m_node.lbl_def, PROPERTY.DEFSHOW), (m_node.lbl_mdef, PROPERTY.MAGICDEFSHOW) })
        {
            label.Text.SetText(DataTool.GetPropPCT(stat, m_normalRole[stat]));
        }
        // The label's name is built from the enum's number, so a property of value 31 needs an
        // element called "lbl_31". Adding to the list means adding such a label to the layout.
        foreach (var property in FurtherProperties)
            m_node.Require($"lbl_{(int)property}").Text.SetText(DataTool.GetPropPCT(property, m_normalRole[property]));

        ShowProfile(actor, looks);
        // The suffix picks the grid: "_0" for movement, "_1" and "_2" for the skills.
        SetUpRange(actor.moveRange.StrToHashSetRangeV2(true), "_0");
        ShowSkill(Zer.inst.GetExcelData<SkillData>(TableCell.Int(actor.skillId1)), "1", "_1");
        m_node.lbl_skillCD.Text.SetText(CooldownWord, Zer.inst.GetExcelData<SkillData>(TableCell.Int(actor.skillId1))?.CD ?? 0);

        // The second skill's cell is a list, perhaps empty: its first id counts, and without one the block stays blank.
        int second = TableCell.Ids(actor.skillId2).FirstOrDefault();
        ShowSkill(Zer.inst.GetExcelData<SkillData>(second), "2", "_2");
    }

    void ShowProfile(ActorData actor, ActorshowData looks)
    {
        m_node.lbl_age.Text.SetText($"{looks.age}");
        m_node.lbl_birthday.Text.SetText(looks.birthday);
        m_node.lbl_character.Text.SetText(looks.character);
        m_node.lbl_hate.Text.SetText(looks.hate);
        m_node.lbl_heroName.Text.SetText(actor.NameByWord);
        m_node.lbl_liking.Text.SetText(looks.like);
        m_node.lbl_race.Text.SetText(RaceWords + actor.race);
        m_node.spr_race.Image.SetSprite($"race{actor.race}");
        m_node.lbl_good.Text.SetText(looks.taste);
    }

    /// <summary>
    /// Takes a null skill, or a skill without a main part, and then blanks the texts and hides the
    /// pictures that depend on it, so no layout placeholder stays visible.
    /// </summary>
    void ShowSkill(SkillData? skill, string number, string suffix)
    {
        var main = skill?.Main();
        m_node.Require($"lbl_skillName{number}").Text.SetText(skill?.NameByWord ?? "");
        m_node.Require($"lbl_skillDesc{number}").Text.SetText(skill?.DescribeByWord ?? "");
        m_node.Require($"lbl_speciality{number}").Text.SetText(main is null ? "" : Zer.inst.Word(AimWords + main.speciality1));
        var icon = m_node.Require($"spr_skillIcon{number}");
        var aim = m_node.Require($"spr_speciality{number}");
        icon.SetActive(skill is not null);
        aim.SetActive(main is not null);
        if (skill is not null)
            icon.Image.SetSprite(skill.icon);
        if (main is not null)
            aim.Image.SetSprite($"weaponcha_{main.speciality1}");
        // Without a main part the empty set still repaints the grid, leaving the hero's white cell
        // among plain ones.
        SetUpRange(main?.SkillEffRangeV2(true) ?? [], suffix);
    }

    /// <summary>Paints one of the grids: the hero's own cell white, the cells in reach green.</summary>
    public void SetUpRange(HashSet<Vector2> reach, string suffix)
    {
        // The bounds match the layout's 14 by 6 cells, with elements named like "-7*2_1"; widening
        // them needs new elements. A reach beyond these bounds is simply not drawn.
        for (int x = -7; x <= 6; x++)
        {
            for (int y = -3; y <= 2; y++)
            {
                // The hero's own cell is tested first, so it stays white even when the reach
                // contains (0, 0).
                string picture = (x, y) == (0, 0) ? "common_spr_rangewhite"
                    : reach.Contains(new Vector2(x, y)) ? "common_spr_rangegreen"
                    : "common_spr_rangebot";
                m_node.Require(FormattableString.Invariant($"{x}*{y}{suffix}")).Image.SetSprite(picture);
            }
        }
    }
}
