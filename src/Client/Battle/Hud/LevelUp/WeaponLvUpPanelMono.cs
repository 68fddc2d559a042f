/*
 * Fills the weapon's pop-up from the weapon the hero holds, and tips the player when the new level
 * is one that raises a skill step. Without a weapon, Fill leaves Record null and prepares no light
 * or tip, so the closing tap saves nothing.
 */
namespace Zerith.Client.Battle;

/// <summary>The new level of a hero's weapon, with its attack before and after.</summary>
public sealed class WeaponLvUpPanelMono : LevelUpPopUp
{
    const int SkillStepWord = 80410017;

    WeaponlvuppanelNode m_node => GetNode<WeaponlvuppanelNode>();

    protected override void Fill(HeroInfo hero)
    {
        if (hero.WeaponInfomation is not { } weapon)
            return;

        Record = weapon;
        AddChild($"m_w_{weapon.Prototype.code}", m_node.weaponSpineParent, ShowModel);
        Compare(m_node.lbl_lv1, m_node.lbl_lv2, weapon.LastLevel, weapon.Level);
        Compare(m_node.lbl_atk1, m_node.lbl_atk2, weapon.LevelAtk(weapon.LastLevel), weapon.Atk);

        // Each pair holds a step as its key and the weapon level that reaches it as its value.
        // With 1 at level 10 and 2 at level 20, level 20 gives 2, while level 15 matches none and
        // gives 0, hence no tip.
        int step = BaseData.SplitToInt32List(weapon.Prototype.MaxWeaponSkillLevel)
            .FirstOrDefault(at => at.Value == weapon.Level).Key;
        LoadLight("ui_eff_masterylight", m_node.ui_eff_masterylight_parent);
        PrepareTip(step >= 1 ? Zer.inst.Word(SkillStepWord, step) : null, m_node.lbl_tips, m_node.ui_eff_breaklight_parent);
    }

    protected override void OnOpened()
    {
        base.OnOpened();
        var stand = m_node.weaponSpineParent;
        stand.SetActive(true);
        stand.TweenLocalX(stand.LocalPosition.X - SlideDistance, SlideSeconds).From();
        PlayEntrance(m_node.rightContent, m_node.lbl_tips, m_node.btn_mask);
    }

    void ShowModel(SceneObject model, object?[] _)
    {
        model.SetChildLayer(Layers.UIName);
        // One above the canvas's order, so that the model is not drawn behind the panel.
        model.GetComponent<Drawable>()?.SortingOrder = SceneObject.GetCanvaOrder() + 1;
        model.PlaySkeletonAni(0, AniConst.IDLE1, loop: true);
    }
}
