/*
 * Lets the player choose experience items and shows at once what they would do. The choice lives
 * in eatdict, and the total, level, bar, stats and button states are worked out from it again
 * after each tap. A tap runs through Change, which stores the new count for its row and calls
 * RefreshExpItemCount to redraw. ShowLvUp has to run first, because it fills eatdict and, through
 * GetMaxLvExp, the room and the level cap that the preview relies on. Nothing is spent here:
 * ClickDoLevelUp sends the choice, and LevelUpBack sets it back to zero.
 */
namespace Zerith.Client.Features;

// The experience items with their counts, and the preview of what the chosen ones would give.
public sealed partial class HeroUpPanelMono
{
    const int ExperienceWord = 80000003;
    const int OverflowWord = 80190000;
    const float StatTweenSeconds = 0.5f;
    const string NoProgress = "--/--";

    static readonly Color ChangedStat = new(0, 0.9882353f, 1, 1);

    /// <summary>The stats of the four places in the order in which their tweens start.</summary>
    static readonly (int Place, Func<ActorData, string> Cell, Func<ActorbreachData, float> Bonus)[] TweenedStats =
    [
        (1, actor => actor.atk, rank => rank.atk), (3, actor => actor.def, rank => rank.def),
        (2, actor => actor.hp, rank => rank.hp), (4, actor => actor.magicDef, rank => rank.magicDef),
    ];

    /// <summary>How many of each experience item, in the order of the item table, are chosen.</summary>
    readonly OrderedDictionary<int, int> eatdict = [];
    /// <summary>
    /// The tweens of the latest preview, kept so that the next preview can finish them first.
    /// </summary>
    readonly List<Tween> twlist = [];
    /// <summary>
    /// Room up to the cap before anything is chosen; what is left is this less CountEatExp().
    /// </summary>
    int t_maxexp;
    /// <summary>
    /// Set only by GetMaxLvExp, which also hands the old value back as the fallback for a star
    /// without a row.
    /// </summary>
    int lvmax;

    /// <summary>
    /// Besides returning the room it updates lvmax, so it must run before RefreshPrevLv.
    /// </summary>
    int GetMaxLvExp()
    {
        (int most, lvmax) = LevelPreview.Room(Hero, lvmax);
        return most;
    }

    /// <summary>
    /// Two items worth 100 and one worth 500 come to 700.
    /// </summary>
    int CountEatExp() => eatdict.Sum(entry => Zer.Row<ItemData>(entry.Key).parameter * entry.Value);

    /// <summary>
    /// A hero at level 5 with 30 of 100 experience who is fed 70 previews as level 6, since exactly
    /// filling a level moves on to the next.
    /// </summary>
    int RefreshPrevLv() => LevelPreview.Level(Hero, CountEatExp(), lvmax);

    void ShowLvUp()
    {
        var hero = Hero;
        t_maxexp = GetMaxLvExp();
        eatdict.Clear();
        foreach (var item in Zer.Rows<ItemData>().Where(row => row.type == (int)ItemType.HeroExp))
            eatdict[item.id] = 0;
        // Needs eatdict filled, as its keys become the rows; each row laid out also refreshes the
        // preview.
        ConfigExpItem();
        p_node.lbl_lv.Text.SetText(LevelWord, RefreshPrevLv());
        HeroLooks.ShowCardStats(p_node.Require);
        if (GetLvExpdata(hero.Level, out var level))
        {
            p_node.spr_exp.Image.Fill = (float)hero.Exp / level.heroExp;
            p_node.lbl_exp.Text.SetText($"{hero.Exp}/{level.heroExp}");
        }
        p_node.btn_ok.SetActive(true);
        // Nothing is chosen yet, so the button starts off.
        BtnState(p_node.btn_ok.SceneObject, false);
    }

    void ConfigExpItem() => ItemGrid.Show(p_node.obj_grid.SceneObject, "HeroLevelUpItem", [.. eatdict.Keys], LayHeroUpItem);

    void LayHeroUpItem(SceneObject row, int item)
    {
        var view = row.GetOrAddComponent<HerolevelupitemNode>();
        var data = Zer.Row<ItemData>(item);
        EquipItemShow(view.equipItemParent, item, Held(item), isClick: false);
        view.lbl_itemName.SetText(data.NameByWord);
        view.lbl_itemDesc.SetText(Zer.inst.Bonus(Zer.inst.Word(ExperienceWord), data.parameter));
        UIEventListener.Get(view.btn_min).onClick = ClickMin;
        UIEventListener.Get(view.btn_plusone).onClick = ClickPlusOne;
        UIEventListener.Get(view.btn_minusone).onClick = ClickMinusOne;
        UIEventListener.Get(view.btn_max).onClick = ClickMax;
        RefreshExpItemCount(row, 0);
    }

    /// <summary>
    /// Zero when the player has no items of the group or none of this one.
    /// </summary>
    static int Held(int item) =>
        DataCenter.Instance.ItemCache.GetValueOrDefault(ItemGroup.Item)?.GetValueOrDefault(item)?.Count ?? 0;

    /// <summary>
    /// The test is for any room at all, not for room for a whole item. With room for 150 and items
    /// worth 100, the second is still accepted and goes 50 over; the third is refused.
    /// </summary>
    void ClickPlusOne(SceneObject button) => Change(button, (item, chosen) =>
        t_maxexp - CountEatExp() > 0 && chosen < Held(item) ? chosen + 1 : chosen);

    void ClickMinusOne(SceneObject button) => Change(button, (_, chosen) => chosen > 0 ? chosen - 1 : chosen);

    void ClickMin(SceneObject button) => Change(button, (_, _) => 0);

    /// <summary>Adds what fills the cap, rounded up to a whole item; only this row changes.</summary>
    void ClickMax(SceneObject button) => Change(button, (item, chosen) =>
    {
        // What other rows have chosen is already taken off.
        int need = t_maxexp - CountEatExp();
        if (need <= 0)
            return chosen;
        int worth = Zer.Row<ItemData>(item).parameter;
        // Rounds up: a need of 250 with items worth 100 gives 2 + 1 = 3. The next line then limits
        // that to the items held and not yet chosen.
        int wanted = need / worth + (need % worth > 0 ? 1 : 0);
        return chosen + Math.Min(wanted, Held(item) - chosen);
    });

    void Change(SceneObject button, Func<int, int, int> count)
    {
        // The tapped button must sit two levels below its row, or the wrong object is asked for
        // its item.
        var row = button.Parent!.Parent!;
        int item = ItemGrid.EntryOf<int>(row);
        // The count is left alone for an item that is not held, but the row is redrawn either way.
        if (DataCenter.Instance.ItemCache.ContainsKey(ItemGroup.Item) && Held(item) > 0 && eatdict.ContainsKey(item))
            eatdict[item] = count(item, eatdict[item]);
        RefreshExpItemCount(row, eatdict.GetValueOrDefault(item));
    }

    /// <summary>
    /// The count given is for this row's own label and buttons; the level, bar and stats use the
    /// total over all rows.
    /// </summary>
    void RefreshExpItemCount(SceneObject row, int count)
    {
        var hero = Hero;
        var view = row.GetOrAddComponent<HerolevelupitemNode>();
        view.lbl_thiscount.SetText($"{count}");
        int eaten = CountEatExp();
        int preview = RefreshPrevLv();
        string level = Zer.inst.Word(LevelWord, preview);
        p_node.lbl_lv.Text.SetText(preview != hero.Level ? level.Cyan() : level);
        ShowPreviewBar(hero, eaten, preview);
        TweenStats(hero, preview);
        foreach (var place in Enumerable.Range(1, 4))
            p_node.Require($"lbl_propertyValue_{place}").Text.Color = preview == hero.Level ? Color.White : ChangedStat;

        SetSprite(view.btn_min, count != 0 ? "common_btn_max" : "common_btn_maxgray");
        SetSprite(view.btn_minusone, count != 0 ? "common_btn_minusone" : "common_btn_minusonegray");
        // Must follow ShowPreviewBar, because past the cap it replaces the text that was just
        // written to lbl_exp.
        ShowRoomLeft(eaten);
        BtnState(p_node.btn_ok.SceneObject, eaten >= 1);
    }

    void ShowPreviewBar(HeroInfo hero, int eaten, int preview)
    {
        if (!GetLvExpdata(preview, out var level))
            return;
        // At the star's cap there is no next level to measure against, so the bar is emptied.
        if (preview == abdata?.maxLevel)
        {
            p_node.spr_exp.Image.Fill = 0;
            p_node.lbl_exp.Text.SetText(NoProgress);
        }
        else if (preview == hero.Level)
        {
            int now = hero.Exp + eaten;
            p_node.spr_exp.Image.Fill = (float)now / level.heroExp;
            p_node.lbl_exp.Text.SetText($"{(eaten >= 1 ? $"{now}".Cyan() : $"{now}")}/{level.heroExp}");
        }
        else if (GetLvExpdata(preview - 1, out var before))
        {
            // Finds the experience inside the previewed level by way of running totals. If each
            // level takes 100, a hero at level 3 with 40 who is fed 200 previews as level 5: 200 +
            // 40 + 200 - 400 = 40, shown as 40/100. At the first level no row comes before, and
            // the start is 0.
            int start = GetLvExpdata(hero.Level - 1, out var reached) ? reached.heroGeneralExp : 0;
            int inside = start + hero.Exp + eaten - before.heroGeneralExp;
            p_node.spr_exp.Image.Fill = (float)inside / level.heroExp;
            string text = $"{inside}/{level.heroExp}";
            p_node.lbl_exp.Text.SetText(eaten >= 1 ? text.Cyan() : text);
        }
    }

    /// <summary>Counts each stat from what its label shows now to what the previewed level gives.</summary>
    void TweenStats(HeroInfo hero, int preview)
    {
        // The start values below are read back from the labels, so running tweens are ended first;
        // otherwise a quick second tap would count from a half-way number.
        twlist.ForEach(tween => tween.Complete());
        if (!GetActorBreachData(hero.Id, hero.Star, null, out var rank))
            return;
        twlist.Clear();
        foreach (var (place, cell, bonus) in TweenedStats)
        {
            var label = p_node.Require($"lbl_propertyValue_{place}").Text;
            int from = TableCell.Int(label.Text);
            // The stat's cell is evaluated at the previewed level, then the star's bonus is added;
            // the cast drops the fraction.
            int to = (int)(DataTool.StringToSingle(cell(hero.Prototype), preview) + bonus(rank));
            twlist.Add(Tween.Number(from, to, StatTweenSeconds, value => label.SetText($"{(int)value}")).WithTarget(label));
        }
    }

    /// <summary>Greys each +1 and maximum that cannot add; past the cap, says how far the choice goes over.</summary>
    void ShowRoomLeft(int eaten)
    {
        int remaining = t_maxexp - eaten;
        // Goes over all rows, since a choice in one uses up the room of the others.
        foreach (var each in p_node.obj_grid.SceneObject.Children)
        {
            var row = each.GetOrAddComponent<HerolevelupitemNode>();
            int item = GetUIData(each).data is int id ? id : 0;
            bool canAdd = remaining >= 1 && Held(item) > 0 && eatdict.GetValueOrDefault(item) < Held(item);
            SetSprite(row.btn_max, canAdd ? "common_btn_max" : "common_btn_maxgray");
            SetSprite(row.btn_plusone, canAdd ? "common_btn_plusone" : "common_btn_plusonegray");
        }
        // With room for 150 and 200 chosen, the label reports 50 over.
        if (eaten > t_maxexp)
            p_node.lbl_exp.Text.SetText(OverflowWord, $"{eaten - t_maxexp}".Red());
    }
}
