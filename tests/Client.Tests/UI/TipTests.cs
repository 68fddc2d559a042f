/*
 * Checks the tip dialog and the tip cards for skills, weapons and items, together with the item
 * icon that calls them up. Each test adds the few table rows it needs, opens the panel, raises a
 * notification such as tips_normal_show with an id, and reads labels, pictures and sizes back.
 * Several show two things in a row on the same panel, because what the first leaves behind is the
 * likeliest fault. The constructor supplies a greeting with a gap to fill in and a user of level
 * 5.
 */
namespace Zerith.Client.Tests.UI;

public sealed class TipTests : ScreenTest
{
    const int Greeting = 1;
    /// <summary>
    /// Base from which the tests build their row ids by adding small numbers. Rows of different
    /// tables may share an id, as an item and a chapter do below.
    /// </summary>
    const int Thing = 49999000;
    const int Coin = Zer.GoldId;

    public TipTests()
    {
        AddWord(Greeting, "Hello {0}");
        DataCenter.Instance.User = new UserInfo(new ProtoUser { Level = 5 });
    }

    [Fact]
    public void The_dialog_hides_before_its_action_runs_and_cancel_runs_nothing()
    {
        var dialog = Open<TipsTextPanelMono>("TipsTextPanel");
        int runs = 0;
        // The action asks a second question from inside the first one's OK. If the dialog hid only
        // after running it, it would hide that second question.
        Zer.inst.TipsText(Greeting, 0, () => Zer.inst.AskToConfirm(Greeting, () => runs++, "again"), param: "Wick");
        Assert.Equal(("Hello Wick", GUILayerType.Second), (TextOf(dialog, "lbl_content"), dialog.LayerType));

        Tap(dialog, "btn_ok");
        // The same dialog now carries the new text and has moved up from the second layer to the
        // notification layer.
        Assert.Equal(("Hello again", GUILayerType.Notification), (TextOf(dialog, "lbl_content"), dialog.LayerType));
        Assert.Equal(150, Find(dialog, "btn_ok").LocalPosition.X);

        Tap(dialog, "btn_cancel");
        // The action belongs to OK alone, so cancelling leaves the counter at 0.
        Assert.Equal((0, false), (runs, dialog.IsShow));
        Assert.Null(UIInput.HitTest(Screen.Size / 2));
    }

    [Fact]
    public void Conditions_of_an_unknown_kind_take_no_row()
    {
        // Conditions are split at the bars and read as kind*value. With the user at level 5, "1*5"
        // is met and "1*6" is not, while kind 4 is unknown and must not leave an empty row between
        // the two.
        AddRows(new ChapterData { id = Thing, unlockCondition = "1*5|4*1|1*6" });
        var dialog = Open<TipsTextPanelMono>("TipsTextPanel");

        Zer.inst.Notify("tips_condition", Thing);
        Host.Run(0.5f);

        Assert.Equal(["common_spr_checkinmark", "common_spr_x_red"], PicturesUnder(dialog, "obj_conditionGrid", "spr_"));
    }

    [Fact]
    public void A_skill_without_a_main_effect_is_shown_with_no_green_cell()
    {
        // Three cells are listed but only two turn green: "0*0" adds none.
        AddRows(new SkilleffData { id = Thing, frontRange = "1*0|2*-1|0*0" });
        AddRows(new SkillData { id = Thing + 1, mainSkillEff = Thing }, new SkillData { id = Thing + 2, level = 3 });
        var tip = Open<TipsNormalPanelMono>("TipsNormalPanel");
        // The tip panel does not count as a shown screen, so the manager still reports none on
        // top.
        Assert.Null(GUIScreenManager.TopShowedScreen);

        Explain(Thing + 1);
        Assert.Equal(2, GreenCells(tip));
        // Shown straight after a skill with two green cells, so those must be cleared although
        // this one brings no range of its own.
        Explain(Thing + 2);
        Assert.Equal((0, "Lv 3"), (GreenCells(tip), TextOf(tip, "lbl_skillLv")));
    }

    [Fact]
    public void A_weapon_without_a_skill_does_not_keep_the_last_weapons()
    {
        // A skill's row is found at the weapon's skill id plus the level. The first weapon names
        // Thing + 1 and is not held, so at level 1 it finds the row Thing + 2.
        AddRows(new SkilleffData { id = Thing, frontRange = "1*0", breakType = 1 });
        AddRows(new SkillData { id = Thing + 2, mainSkillEff = Thing, nameId = Greeting, describeId = Greeting });
        AddRows(
            new WeaponData { id = Thing + 3, icon = "ui_coin", skillId = Thing + 1 },
            new WeaponData { id = Thing + 4, icon = "ui_coin", attack = 12.9f });
        var tip = Open<TipsNormalPanelMono>("TipsNormalPanel").m_tipsWeapon!;

        Explain(Thing + 3);
        Assert.Equal(1, GreenCells(tip));
        Explain(Thing + 4);

        // An attack of 12.9 reads "12": the fraction is cut off, not rounded.
        Assert.Equal((0, "12"), (GreenCells(tip), TextOf(tip, "lbl_atkNum")));
        // All three labels were open to the first weapon's skill and have to be emptied, not just
        // left alone.
        Assert.All(["lbl_skillName", "lbl_skill", "lbl_destroypart"], label => Assert.Empty(TextOf(tip, label)));
    }

    [Fact]
    public void A_held_weapon_describes_its_skill_at_the_level_shown()
    {
        AddWord(Greeting + 1, "Level one");
        AddWord(Greeting + 2, "Level two");
        AddRows(
            new SkillData { id = Thing + 1, describeId = Greeting + 1 },
            new SkillData { id = Thing + 2, describeId = Greeting + 2 });
        var weapon = new WeaponData { id = Thing + 3, icon = "ui_coin", skillId = Thing };
        AddRows(weapon);
        // Of the two numbers given, the tip goes by the 2: skill id Thing plus 2 leads to the row
        // described as "Level two".
        DataCenter.Instance.Weapons[weapon.id] = new WeaponInfo(weapon, 1, 2) { IsLocked = false };
        var tip = Open<TipsNormalPanelMono>("TipsNormalPanel").m_tipsWeapon!;

        Explain(weapon.id);

        Assert.Equal("Level two", TextOf(tip, "lbl_skill"));
        Assert.Contains("2", TextOf(tip, "lbl_remakeLv"));
    }

    [Fact]
    public void Sources_are_the_latest_open_stages_filled_up_with_the_earliest_closed_ones()
    {
        AddRows(new ItemData { id = Thing, icon = "ui_coin", jump = 1 });
        // Five stages yield the item, and only the first is marked with search = 1, which keeps it
        // out of the list.
        AddRows([.. Enumerable.Range(1, 5).Select(n => new MissionData
        {
            id = Thing + n,
            subtitleId = $"{n}",
            preview = $"{Thing}",
            chapter = Thing,
            lastCombat = Thing,
            search = n == 1 ? 1 : 0,
        })]);
        // Stage 5 is the only open one. It takes one of the three places, the earliest closed
        // stages 2 and 3 fill the others, and stage 4 is left out.
        DataCenter.Instance.sectionSnapshot[Thing + 5] = 1;
        var tip = Open<TipsNormalPanelMono>("TipsNormalPanel");

        Explain(Thing);
        // Sources appear only if the notification carries the second value, true.
        Assert.False(Find(tip, "getAddress").ActiveSelf);
        Explain(Thing, true);

        // The first letter of each address is the stage's number, and grey marks a closed stage.
        // The rows come in the stages' order, not with the open one first.
        var rows = Enumerable.Range(1, 3)
            .Select(n => (TextOf(tip, $"lbl_address{n}")[0], Find(tip, $"address{n}").GetComponent<Image>()!.Greyscale));
        Assert.Equal([('2', true), ('3', true), ('5', false)], rows);
    }

    // The sign of the room that the description is given, less what it takes up.
    [Theory]
    [InlineData(1, false, 0)]
    [InlineData(1, true, 1)]
    [InlineData(20, false, -1)]
    public void The_item_card_ends_below_its_description_unless_it_stands_beside_the_sources(
        int sentences, bool withSources, int room)
    {
        // One sentence or twenty, to get a description that fits the card and one that is too long
        // for it.
        AddWord(Greeting, string.Concat(Enumerable.Repeat("A splinter of the fallen city. ", sentences)));
        AddRows(new ItemData { id = Thing, icon = "ui_coin", jump = 1, describeId = Greeting });
        AddRows(new MissionData { id = Thing + 1, subtitleId = "1", chapter = Thing, preview = $"{Thing}" });
        var tip = Open<TipsNormalPanelMono>("TipsNormalPanel");

        Explain(Thing, withSources);

        float height = HeightOf(tip, "tips");
        // The card takes the height of the sources block in two cases: when it stands beside the
        // sources, and when a long description has grown it to that limit. Otherwise it ends where
        // its text does.
        Assert.Equal(room != 0, Math.Abs(height - HeightOf(tip, "getAddress")) < 1);
        // Rounded first, so that a fraction of a unit counts as an exact fit. Above zero there is
        // room to spare; below zero the text is longer than its view and has to scroll.
        Assert.Equal(room, Math.Sign(MathF.Round(HeightOf(tip, "ScrollView") - HeightOf(tip, "lbl_desc"))));
    }

    [Fact]
    public void An_item_icon_explains_itself_only_while_it_is_asked_to()
    {
        var holder = UIObjects.Create("holder", GUIScreenManager.RootCanvas.SceneObject);
        var asked = Record("tips_normal_show");
        BaseMono.EquipItemShow(holder, Coin, 5);
        Host.Run(0.5f);
        var icon = holder.GetComponentInChildren<EquipItemMono>()!;

        // A count of 0 hides the label, and the tap that follows must raise nothing.
        icon.Show(Coin, 0, clickTips: false);
        Tap(holder);
        Assert.False(Find(icon, "lbl_count").ActiveSelf);
        icon.Show(Coin, 7, clickTips: false);
        // Same item and count as the call before, with only the asking changed: it must still take
        // effect, and the one tap must raise just one notification.
        icon.Show(Coin, 7, clickTips: true, showTurn: true, upLevel: 12);
        Tap(holder);

        Assert.Equal([Coin, true], Assert.Single(asked));
        Assert.Equal(("7", "+12"), (TextOf(icon, "lbl_count"), TextOf(icon, "lbl_upLevel")));
    }

    /// <summary>
    /// The prefix leaves out other images under the same object, such as a row's background; an
    /// image without a picture gives null.
    /// </summary>
    static IEnumerable<string?> PicturesUnder(Component screen, string name, string prefix = "") =>
        Find(screen, name).GetComponentsInChildren<Image>()
            .Where(image => image.Name.StartsWith(prefix, StringComparison.Ordinal))
            .Select(image => image.Picture?.Name);

    static float HeightOf(Component screen, string name) => Find(screen, name).RequireRect().Size.Y;

    static int GreenCells(Component tip) => PicturesUnder(tip, "RangeWidget").Count(name => name == "common_spr_rangegreen");

    /// <summary>
    /// Passes the values on as the notification's payload and waits half a second for the card to
    /// be filled and laid out.
    /// </summary>
    void Explain(params object[] payload)
    {
        Zer.inst.Notify("tips_normal_show", payload);
        Host.Run(0.5f);
    }
}
