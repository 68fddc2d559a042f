/*
 * Fills the hero's pop-up by computing each stat twice, at the last seen level and at the present
 * one, from the actor's level formulas and the rank's bonus. Fill writes texts and asks for
 * assets; OnOpened then slides the picture in from the left while the base class brings in the
 * numbers.
 */
namespace Zerith.Client.Battle;

/// <summary>A hero's new level, with the four main stats (without gear) before and after.</summary>
public sealed class RoleLvUpPanelMono : LevelUpPopUp
{
    public const string ScreenName = "RoleLvUpPanel";

    const int LevelUpSound = 86001013;
    const int HighestLevelWord = 80410021;

    /// <summary>How far the hero's picture reaches beyond the left edge.</summary>
    const int CardOverhang = 100;

    RolelvuppanelNode m_node => GetNode<RolelvuppanelNode>();

    protected override void Fill(HeroInfo hero)
    {
        Record = hero;
        var (actor, rank) = (hero.Prototype, hero.Rank);
        m_node.spr_skill_card.SetSprite(Zer.inst.GetExcelData<ActorshowData>(actor.actorShowId)?.skillShow, PlaceCard, scale: 1);
        Compare(m_node.lbl_lv1, m_node.lbl_lv2, hero.LastLevel, hero.Level);
        CompareStat(m_node.lbl_atk1, m_node.lbl_atk2, actor.atk, actor.atkPct, rank?.atk);
        CompareStat(m_node.lbl_hp1, m_node.lbl_hp2, actor.hp, actor.hpPct, rank?.hp);
        CompareStat(m_node.lbl_def1, m_node.lbl_def2, actor.def, actor.defPct, rank?.def);
        CompareStat(m_node.lbl_mdef1, m_node.lbl_mdef2, actor.magicDef, actor.magicDefPct, rank?.magicDef);

        // Only a hero at or above the level cap gets the tip; below it, null turns the tip off.
        bool isHighest = hero.Level >= Zer.SettingInt(LevelPreview.HeroLevelCapSetting);
        LoadLight("ui_eff_levellight", m_node.ui_eff_levellight_parent);
        PrepareTip(isHighest ? Zer.inst.Word(HighestLevelWord) : null, m_node.lbl_tips, m_node.ui_eff_breaklight_parent);

        void CompareStat(Label before, Label after, string amount, string percentage, float? rankBonus)
        {
            Compare(before, after, At(hero.LastLevel), At(hero.Level));

            // The rank's flat bonus is added before the percentage applies: an amount of 100, a
            // bonus of 20 and a percentage of 0.1 give 120 * 1.1 = 132. The same bonus serves both
            // levels, so the difference shown comes from the level alone; without a rank it is 0.
            float At(int level) =>
                (DataTool.StringToSingle(amount, level) + (rankBonus ?? 0)) * (DataTool.StringToSingle(percentage, level) + 1);
        }
    }

    protected override void OnOpened()
    {
        base.OnOpened();
        SoundPlay(LevelUpSound);
        m_node.spr_skill_card.SceneObject.SetActive(true);
        var card = m_node.spr_skill_card.SceneObject.RequireRect();
        // Starts 1000 left of where the card stands and ends there, so the card's present position
        // is the target.
        card.TweenAnchoredX(card.AnchoredPosition.X - SlideDistance, SlideSeconds).From();
        PlayEntrance(m_node.rightContent, m_node.lbl_tips, m_node.btn_mask);
    }

    static void PlaceCard(SceneObject card, object?[] _)
    {
        var rect = card.RequireRect();
        // The width is cut to a whole number before it is halved: 501 gives 250, less the overhang
        // of 100, so x is 150.
        rect.AnchoredPosition = new Vector2((int)rect.SizeDelta.X / 2 - CardOverhang, 0);
    }
}
