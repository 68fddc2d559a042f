/*
 * Fills the tip's weapon view from a weapon id, using the player's own skill level where the
 * weapon is unlocked. ShowTips writes the header, then ShowSkill passes the skill's main effect on
 * to SetUpRange and ShowTrait. The same object serves one weapon after another, so each part is
 * written or blanked on every call.
 */
namespace Zerith.Client.UI;

/// <summary>The item tip's view of a weapon and its skill.</summary>
public sealed class TipsWeaponMono : BaseMono
{
    const int SkillLevelWord = 80130053;
    const int BreakTypeWordBase = 80103070;
    const int SpecialityWordBase = 80103080;

    public Tips_weaponNode m_node => GetNode<Tips_weaponNode>();

    public void ShowTips(int weaponId)
    {
        SceneObject.SetActive(true);
        // Scrolls back to the start, since the view keeps the position it had for the last weapon.
        m_node.ContentLeft.RectTransform.AnchoredPosition = Vector2.Zero;
        var weapon = Zer.Row<WeaponData>(weaponId);
        // Weapons is read only once WeaponUnlock has agreed; a locked weapon counts as skill level
        // 1. The level also selects the skill's row: skillId 5000 at level 3 looks up 5003.
        int skillLevel = DataCenter.Instance.WeaponUnlock(weaponId) ? DataCenter.Instance.Weapons[weaponId].SkillLevel : 1;

        EquipItemShow(m_node.EquipItemParent.SceneObject, weaponId, 1, isClick: false);
        m_node.lbl_name_info.Text.SetText(GetQualityColorText(weapon.NameByWord, weapon.quality));
        m_node.lbl_atkNum.Text.SetText(DataTool.ToInt32String(weapon.attack));
        m_node.lbl_remakeLv.Text.SetText(Zer.inst.Word(SkillLevelWord, skillLevel).SkillNameColor());
        // The description is that of the level shown beside it, as on the weapon screen's board.
        ShowSkill(Zer.inst.dataManager.Find<SkillData>(weapon.skillId + skillLevel));

        m_node.suit.SetActive(weapon.suitId > 0);
        if (weapon.suitId > 0)
            TipDetails.ShowSuit(m_node, weapon.suitId);
    }

    public void SetUpRange(IReadOnlyCollection<string> rangedata)
    {
        TipDetails.ShowRange(m_node.RangeWidget.SceneObject, rangedata);
        SetSprite(m_node.RangeWidget.SceneObject.Find(TipDetails.OwnCell), "common_spr_rangewhite");
    }

    /// <summary>
    /// Kind 2 with the stem "destroypart_" and base 80103070 gives the sprite destroypart_2 and
    /// word 80103072. A null kind disables the icon and empties the label.
    /// </summary>
    static void ShowTrait(UINode icon, UINode label, int? kind, string pictureStem, int wordBase)
    {
        icon.Image.Enabled = kind is not null;
        label.Text.SetText(kind is null ? "" : Zer.inst.Word(wordBase + kind.Value));
        if (kind is not null)
            icon.Image.SetSprite($"{pictureStem}{kind}");
    }

    /// <summary>Without a skill these parts are blank, not those of the weapon that was shown before.</summary>
    void ShowSkill(SkillData? skill)
    {
        // A null skill makes the effect null too, and the null-conditional reads below carry that
        // on to an empty range and null kinds.
        var effect = skill?.Main();
        m_node.lbl_skillName.Text.SetText(skill?.NameByWord.SkillNameColor());
        m_node.lbl_skill.Text.SetText(skill?.DescribeByWord);
        SetUpRange(effect?.SkillEffRangeStr() ?? []);
        ShowTrait(m_node.spr_destroypart, m_node.lbl_destroypart, effect?.breakType, "destroypart_", BreakTypeWordBase);
        ShowTrait(m_node.spr_weaponcha, m_node.lbl_weaponcha, effect?.speciality1, "weaponcha_", SpecialityWordBase);
    }
}
