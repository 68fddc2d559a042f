/*
 * Redraws the hero screen's card in one pass that starts at ShowDetail and reads the hero held in
 * m_heroInfo. The slots and the weapon line each draw themselves and also return the suit they
 * count towards; those four numbers then decide which set effects light up. Owned heroes get
 * weapon experience and set effects, the others an unlock bar and a lock effect. The figures are
 * loaded by the class's other methods, which ShowDetail calls on the way.
 */
namespace Zerith.Client.Features;

// The card: everything about the current hero, drawn afresh from the player's state on every call.
public sealed partial class HeroPanelMono
{
    const int LevelWord = 80006000;
    const int WeaponLevelWord = 80006007;
    const int BreakKindWords = 80103070;
    const int AimWords = 80103080;
    const string NoProgress = "--/--";

    /// <summary>The three slots in screen order: what the hero wears there, and the elements that show it.</summary>
    static readonly SlotElements[] Slots =
    [
        new(hero => hero.Belt, "spr_equipBaseShow1", "spr_equipShow1", "spr_equip_quality1", "ui_eff_equipmentplus_1"),
        new(hero => hero.Armor, "spr_equipBaseShow2", "spr_equipShow2", "spr_equip_quality2", "ui_eff_equipmentplus_2"),
        new(hero => hero.Emblem, "spr_equipBaseShow3", "spr_equipShow3", "spr_equip_quality3", "ui_eff_equipmentplus_3"),
    ];

    /// <summary>
    /// Runs parallel to the suits array built in ShowDetail: the three slots in the order of Slots,
    /// then the weapon. Changing one order without the other lights the wrong effects.
    /// </summary>
    static readonly string[] SetEffects = ["ui_eff_setok_1", "ui_eff_setok_2", "ui_eff_setok_3", "ui_eff_setok_weapon"];

    public void ShowDetail()
    {
        if (m_heroInfo is not { } hero)
            return;
        var view = p_node;
        int place = Zer.Cache.m_HeroList.FindIndex(each => each.Id == hero.Id);
        // A hero missing from the list keeps the previous index, so that stepping to the
        // neighbours still starts from a valid place rather than from -1.
        m_heroIndex = place >= 0 ? place : m_heroIndex;
        m_actorData = hero.Prototype;
        m_actorshowData = hero.Prototype.Looks;
        bool owned = hero.State == HeroState.Opened;

        ShowHeroLine(view, hero);
        // The three empty texts for a hero not owned keep the array as long as Slots, which the
        // next line relies on when it indexes by slot.
        var choices = owned ? QuickChange.Choose(hero, DataCenter.Instance.Equips.Values) : ["", "", ""];
        int[] suits = [.. Slots.Select((slot, index) => ShowSlot(view, hero, slot, choices[index], owned))];
        ShowQuickChange(view.btn_quickChange.SceneObject, choices, owned);
        int weaponSuit = ShowWeaponLine(view, hero);
        ShowModels(hero);
        // Must run before ShowOwnedWeapon: it switches all the set effects off, and the latter
        // switches the matching ones on again.
        ShowLockLook(view, owned);
        if (owned)
            ShowOwnedWeapon(view, hero, [.. suits, weaponSuit]);
        else
            ShowUnlockProgress(view, hero);
        Zer.inst.Refresh_SysBtnConfig();
    }

    static void ShowHeroLine(HeropanelNode view, HeroInfo hero)
    {
        // Called for the star list it is handed, so the row is discarded; the call further down
        // passes null and wants just the row.
        GetActorBreachData(hero.Id, hero.Star, view.starList.SceneObject, out _);
        view.lbl_roleName.Text.SetText(hero.Prototype.NameByWord);
        view.lbl_lv.Text.SetText(LevelWord, hero.Level);
        HeroLooks.ShowCardStats(view.Require, stat => DataTool.ToInt32String(hero[stat]));
        // A hero at the star's top level, or without a breach row, has no next level to fill
        // towards and shows an empty bar with "--/--".
        bool growing = GetActorBreachData(hero.Id, hero.Star, null, out var rank) && hero.Level < rank.maxLevel;
        if (growing && GetLvExpdata(hero.Level, out var level))
        {
            view.spr_exp.Image.Fill = (float)hero.Exp / level.heroExp;
            view.lbl_exp.Text.SetText($"{hero.Exp}/{level.heroExp}");
        }
        else
        {
            view.spr_exp.Image.Fill = 0;
            view.lbl_exp.Text.SetText(NoProgress);
        }
        SetRaceIcon(view.spr_race.Image, hero.Prototype.race);
    }

    /// <returns>The suit in force that the worn piece belongs to; 0 for none.</returns>
    static int ShowSlot(HeropanelNode view, HeroInfo hero, SlotElements slot, string choice, bool owned)
    {
        // A bare slot has a null id, which a dictionary lookup would reject, hence the fallback
        // text.
        var worn = DataCenter.Instance.Equips.GetValueOrDefault(slot.Worn(hero) ?? "");
        var row = worn is null ? null : Zer.inst.GetExcelData<EquipmentData>(worn.EquipmentId);
        view.Require(slot.Empty).SetActive(row is null);
        view.Require(slot.Piece).SetActive(row is not null);
        // The plus invites the player to fill the slot, so it needs all three: nothing shown
        // there, an owned hero, and a piece that quick change would put on.
        view.Require(slot.Plus).SetActive(row is null && owned && choice.Length > 0);
        view.Require(slot.Frame).Image.Color = GetQualityColor(row?.quality ?? 0);
        if (row is null)
            return 0;
        view.Require(slot.Piece).Image.SetSprite(row.icon);
        // Belonging to a suit is not enough: the hero's Suits must list it too. A piece of suit 7
        // returns 7 if the hero has 7 in force, otherwise 0.
        return row.suitId > 0 && hero.Suits.Contains(row.suitId) ? row.suitId : 0;
    }

    /// <summary>
    /// Sets the handler on every path, because the same button serves one hero after another and
    /// would otherwise keep the last one's. The chosen pieces travel on the button's own data.
    /// </summary>
    void ShowQuickChange(SceneObject button, string[] choices, bool owned)
    {
        var listener = UIEventListener.Get(button);
        if (!owned)
        {
            listener.onClick = null;
            return;
        }
        if (choices.All(choice => choice.Length == 0))
        {
            listener.onClick = OnClickNoChange;
            return;
        }
        var data = GetUIData(button);
        (data.str_1, data.str_2, data.str_3) = (choices[0], choices[1], choices[2]);
        listener.onClick = OnClickQuickChange;
    }

    /// <returns>The suit in force that the weapon belongs to; 0 for none.</returns>
    static int ShowWeaponLine(HeropanelNode view, HeroInfo hero)
    {
        if (Zer.inst.GetExcelData<WeaponData>(hero.Weapon) is not { } weapon)
            return 0;
        view.lbl_weaponName.Text.SetText(GetQualityColorText(weapon.NameByWord, weapon.quality));
        if (weapon.Skill(hero) is { } skill)
        {
            view.spr_destroypart.Image.SetSprite($"destroypart_{skill.breakType}");
            view.spr_weaponcha.Image.SetSprite($"weaponcha_{skill.speciality1}");
            view.lbl_destroypart.Text.SetText(BreakKindWords + skill.breakType);
            view.lbl_weaponcha.Text.SetText(AimWords + skill.speciality1);
        }
        // Follows the rule of ShowSlot, so that the result can be compared with the slots' suits.
        return weapon.suitId > 0 && hero.Suits.Contains(weapon.suitId) ? weapon.suitId : 0;
    }

    static void ShowLockLook(HeropanelNode view, bool owned)
    {
        foreach (var control in new[] { view.btn_stigmata, view.btn_up, view.equip })
            UIGrayScaleHelper.SetDefaultUIGrayScale(control.SceneObject, !owned, changeAllChild: true);
        view.obj_lock.SetActive(!owned);
        view.obj_unlock.SetActive(owned);
        // Clears what an earlier hero may have lit, since the elements are reused.
        foreach (string effect in SetEffects)
            view.Require(effect).SetActive(false);
    }

    static void ShowOwnedWeapon(HeropanelNode view, HeroInfo hero, int[] suits)
    {
        var record = DataCenter.Instance.Weapons.GetValueOrDefault(hero.Weapon);
        // A need of 0 stands for no record, the level cap or a missing row; testing it below
        // avoids dividing by zero and also proves that the record is not null.
        int need = record is null ? 0 : WeaponExperienceNeeded(record);
        view.lbl_weaponExp.Text.SetText(need > 0 ? $"{record!.Exp}/{need}" : NoProgress);
        view.spr_weaponExp.Image.Fill = need > 0 ? (float)record!.Exp / need : 0;
        view.lbl_weaponLv.Text.SetText(WeaponLevelWord, record?.Level ?? 1);

        // Any two of belt, armour, emblem and weapon that share a suit in force light up together.
        for (int first = 0; first < suits.Length; first++)
        {
            // Starting after first visits each pair once. Suits 5, 0, 5, 5 light effects 1, 3 and
            // the weapon's; the test for more than 0 keeps two pieces without a suit from
            // matching.
            for (int second = first + 1; second < suits.Length; second++)
            {
                if (suits[first] > 0 && suits[first] == suits[second])
                {
                    view.Require(SetEffects[first]).SetActive(true);
                    view.Require(SetEffects[second]).SetActive(true);
                }
            }
        }
    }

    /// <summary>What the weapon needs to leave its level; 0 at the cap or past the table.</summary>
    static int WeaponExperienceNeeded(WeaponInfo record)
    {
        if (record.Level >= Zer.SettingInt(WeaponPanelMono.WeaponLevelCapSetting) || !GetLvExpdata(record.Level, out var level))
            return 0;
        // The cell lists amounts by weapon quality, so weapons of the same level can need
        // different experience.
        return BaseData.SplitToInt32List(level.weaponExp).GetValueOrDefault(record.Prototype.quality);
    }

    void ShowUnlockProgress(HeropanelNode view, HeroInfo hero)
    {
        // A cost may name several items, but the bar follows the first one; an empty cost leaves
        // text and bar as they were, as First would throw on it.
        var cost = BaseData.SplitToInt32Dict(Zer.inst.GetExcelData<WeaponData>(hero.Weapon)?.cost);
        if (cost.Count > 0)
        {
            var (item, count) = cost.First();
            int have = DataCenter.Instance.GetXCount(item);
            view.lbl_progress.Text.SetText($"{have}/{count}");
            // Holding more than the price is capped at a full bar; 30 of 120 fills 0.25.
            view.spr_progress.Image.Fill = count < have ? 1 : (float)have / count;
        }
        ShowLockEffect(view.lockEffParent.SceneObject);
    }

    void ShowLockEffect(SceneObject parent)
    {
        if (parent.ChildCount > 0)
            return;
        AddChild(LockEffect, parent, effect =>
        {
            // Checked again on arrival, because two redraws made before the first load finishes
            // both pass the test above. The surplus effect is then destroyed, leaving one.
            if (parent.ChildCount >= 2)
            {
                DestroyEnhance(effect);
                return;
            }
            // A scale of 0 tells Stand to leave the effect's own scale, and the order of 2 puts it
            // above the figures, which stand at 1.
            HeroLooks.Stand(effect, LockEffect, Vector3.Zero, 0, LayerSortingOrder + 2, "loop");
        });
    }

    /// <summary>
    /// The last four are all element names, so the compiler will not notice two of them swapped in
    /// Slots.
    /// </summary>
    sealed record SlotElements(Func<HeroInfo, string?> Worn, string Empty, string Piece, string Frame, string Plus);
}
