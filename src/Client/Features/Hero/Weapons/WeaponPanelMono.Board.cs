/*
 * Fills the board for one weapon, starting from RefreshWeaponInfoBoard, which takes the table row
 * out of the given item's UI data. Whether the player owns the weapon decides the rest: an owned
 * one shows its own level, experience and attack, another shows forge progress and the table's
 * starting values. The row is also stored in p_wdata, which the buttons under the board act on, so
 * the board has to be refreshed before RefreshWpBtns can describe the same weapon. Traits and set
 * depend on the current hero as well. Several helpers leave the earlier display in place when
 * their data is missing.
 */
using System.Globalization;

namespace Zerith.Client.Features;

// The board that describes the centred weapon: forge progress or experience, attack, skill, range, traits and set.
public sealed partial class WeaponPanelMono
{
    /// <summary>The setting that caps every weapon's level.</summary>
    public const int WeaponLevelCapSetting = 94100002;
    const int LockedBonusWord = 80130035;
    const int UnlockedBonusWord = 80130034;

    /// <summary>The unlocking bonus of a weapon not forged yet, which it does not give.</summary>
    const string LockedBonusColour = "#b2b2b2";
    const int LevelWord = 80006007;
    const int SkillLevelWord = 80130053;
    /// <summary>
    /// The trait's number is added to the base to get its word: a breakType of 2 reads word
    /// 80103072.
    /// </summary>
    const int BreakTypeWordBase = 80103070;
    const int SpecialityWordBase = 80103080;
    const int StarCount = 6;
    const string NoExperience = "--/--";

    public void RefreshWeaponInfoBoard(SceneObject item)
    {
        // The item must carry a WeaponData, or this line throws.
        var row = (WeaponData)GetUIData(item).data!;
        m_currentShowWeaponId = row.id;
        // The ownership check comes before the lookup; from here on, a null info means a weapon
        // not owned.
        var info = DataCenter.Instance.WeaponUnlock(row.id) ? DataCenter.Instance.Weapons[row.id] : null;
        p_node.obj_unlock.SetActive(info is not null);
        p_node.obj_lock.SetActive(info is null);
        // A row of 4 stars lights the children at 0 to 3 and turns off those at 4 and 5; later
        // children are not touched.
        foreach (var star in p_node.rightStarGrid.SceneObject.Children.Take(StarCount))
            star.SetActiveCheck(star.SiblingIndex < row.star);
        p_node.lbl_weaponName.Text.SetText(GetQualityColorText(row.NameByWord, row.quality));
        EquipItemShow(p_node.EquipItemParent.SceneObject, row.id, 1, isClick: false);

        var bonuses = BaseData.SplitToSingleDict(row.unlockAttr);
        if (info is null)
            ShowForgeProgress(row, bonuses);
        else
            ShowExperience(row, info, bonuses);
        // An owned weapon has its own attack; otherwise the table's base value stands in, as skill
        // level 1 does below.
        p_node.lbl_atkNum.Text.SetText(DataTool.ToInt32String(info?.Atk ?? row.attack));
        ShowSkill(row, info?.SkillLevel ?? 1);

        p_wdata = row;
        p_node.lbl_name_info.Text.SetText(GetQualityColorText(row.NameByWord, row.quality));
        // The weapon's skill is looked up for the current hero and may be null, in which case the
        // trait icons keep what they showed.
        ShowTraits(row.Skill(m_heroInfo));
        p_node.suit.SetActive(row.suitId > 0);
        if (row.suitId > 0)
            ShowSuit(Zer.Row<SuitData>(row.suitId));
    }

    /// <summary>Only the first entry of the cost counts; an empty cost leaves the bar as it was.</summary>
    void ShowForgeProgress(WeaponData row, Dictionary<int, float> bonuses)
    {
        foreach (var (item, count) in BaseData.SplitToInt32Dict(row.cost).Take(1))
        {
            int owned = DataCenter.Instance.GetXCount(item);
            p_node.lbl_progress.Text.SetText($"{owned}/{count}");
            // Owning 3 of 4 fills 0.75, and a surplus stays at 1. Without the cast, whole-number
            // division would give 0 until the cost was met.
            p_node.spr_progress.Image.Fill = owned > count ? 1 : (float)owned / count;
        }

        p_node.lbl_lockTips.SetActive(bonuses.Count > 0);
        // When a weapon has several unlocking bonuses, only the last is described.
        if (bonuses.Count > 0)
            p_node.lbl_lockTips.Text.SetText(DescribeBonus(bonuses.Last(), LockedBonusWord, LockedBonusColour));
    }

    void ShowExperience(WeaponData row, WeaponInfo info, Dictionary<int, float> bonuses)
    {
        // The bar needs a level below the cap, a row for that level and an amount above zero for
        // the weapon's quality. Failing any of these it shows no progress, which also avoids a
        // division by zero.
        bool isBelowCap = info.Level < Zer.SettingInt(WeaponLevelCapSetting);
        if (isBelowCap && GetLvExpdata(info.Level, out var exp)
            && BaseData.SplitToInt32List(exp.weaponExp).TryGetValue(row.quality, out int needed) && needed > 0)
        {
            p_node.lbl_expProgress.Text.SetText($"{info.Exp}/{needed}");
            p_node.spr_expProgress.Image.Fill = (float)info.Exp / needed;
        }
        else
        {
            p_node.lbl_expProgress.Text.SetText(NoExperience);
            p_node.spr_expProgress.Image.Fill = 0;
        }

        p_node.lbl_unlockLv.Text.SetText(LevelWord, info.Level);
        // The line's caption is beside the label, so a weapon without a bonus hides both.
        p_node.lbl_unlockTips.SceneObject.Parent?.SetActiveCheck(bonuses.Count > 0);
        if (bonuses.Count > 0)
            p_node.lbl_unlockTips.Text.SetText(DescribeBonus(bonuses.Last(), UnlockedBonusWord, TextColours.Bonus));
    }

    /// <summary>
    /// The colour covers the prefix and the bonus together.
    /// </summary>
    static string DescribeBonus(KeyValuePair<int, float> bonus, int prefixWord, string colour) =>
        (Zer.inst.Word(prefixWord) + Zer.inst.Bonus((PROPERTY)bonus.Key, bonus.Value)).Color(colour);

    /// <summary>Without a row for the skill level, the skill's texts and range keep what they showed.</summary>
    void ShowSkill(WeaponData row, int skillLevel)
    {
        // Each skill level has its own row, at skillId plus the level: a skillId of 5000 at level
        // 3 reads row 5003.
        if (Zer.inst.dataManager.Find<SkillData>(row.skillId + skillLevel) is { } skill)
        {
            p_node.lbl_skillName.Text.SetText(skill.NameByWord.SkillNameColor());
            p_node.lbl_skill.Text.SetText(skill.DescribeByWord);
            // A skill without a main effect gives an empty range, which clears the cells lit for
            // the previous weapon.
            SetUpRange(skill.Main()?.SkillEffRangeStr() ?? []);
        }

        // Written even when no row was found, so the level shown is right although the texts may
        // be older.
        string level = skillLevel.ToString(CultureInfo.InvariantCulture);
        p_node.lbl_remakeLv.Text.SetText(Zer.inst.Word(SkillLevelWord, level).SkillNameColor());
    }

    public void SetUpRange(IReadOnlyCollection<string> cells)
    {
        // Cells are matched by name. The hero's own cell is tested first, so it stays white even
        // if the range includes it.
        foreach (var cell in p_node.RangeWidget.SceneObject.Children)
        {
            SetSprite(cell, cell.Name == TipDetails.OwnCell ? "common_spr_rangewhite"
                : cells.Contains(cell.Name) ? "common_spr_rangegreen"
                : "common_spr_rangebot");
        }
    }

    void ShowTraits(SkilleffData? effect)
    {
        if (effect is null)
            return;
        SetSprite(p_node.spr_destroypart.SceneObject, $"destroypart_{effect.breakType}");
        SetSprite(p_node.spr_weaponcha.SceneObject, $"weaponcha_{effect.speciality1}");
        p_node.lbl_destroypart.Text.SetText(BreakTypeWordBase + effect.breakType);
        p_node.lbl_weaponcha.Text.SetText(SpecialityWordBase + effect.speciality1);
    }

    /// <summary>The set's texts are lit when the hero, owned, completes it; each piece is marked when worn.</summary>
    void ShowSuit(SuitData suit)
    {
        var hero = m_heroInfo;
        // Both are needed: a hero who is not opened shows the set greyed, whatever their Suits
        // hold.
        bool isComplete = hero.State == HeroState.Opened && hero.Suits.Contains(suit.id);
        p_node.lbl_suitName.Text.SetText(isComplete ? suit.NameByWord.SkillNameColor() : suit.NameByWord.Gray());
        p_node.lbl_suit.Text.SetText(isComplete ? suit.DescribeByWord : suit.DescribeByWord.Gray());

        // The index is part of the node names spr_suit_0 to spr_suit_3, so this order of belt,
        // armour, emblem and weapon must match the layout.
        ShowPiece(0, suit.ornamentId != "", IsWorn(hero.Belt, suit.ornamentId));
        ShowPiece(1, suit.clothesId != "", IsWorn(hero.Armor, suit.clothesId));
        ShowPiece(2, suit.badgeId != "", IsWorn(hero.Emblem, suit.badgeId));
        // The test above zero keeps a hero without a weapon from matching a set whose weaponId is
        // 0.
        ShowPiece(3, suit.weaponId >= 1, hero.Weapon > 0 && hero.Weapon == suit.weaponId);
    }

    void ShowPiece(int index, bool isPart, bool isWorn)
    {
        // A node missing from the layout is skipped. The worn mark is only updated for a piece
        // that the set really has.
        var piece = p_node.GetUINode($"spr_suit_{index}");
        piece?.SetActive(isPart);
        if (isPart)
            p_node.GetUINode($"spr_suit_{index}_1")?.SetActive(isWorn);
    }

    // The set's cells list equipment rows as text; a worn piece belongs when its row's id is found there.
    static bool IsWorn(string? instance, string rows) =>
        !string.IsNullOrEmpty(instance) && DataCenter.Instance.Equips.TryGetValue(instance, out var equip)
        && rows.Contains(equip.EquipmentId.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
}
