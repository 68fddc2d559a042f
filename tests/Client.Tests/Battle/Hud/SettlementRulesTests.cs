/*
 * Checks the rules by which a finished battle and its menus turn table rows and player state into
 * what is shown: tips after a defeat, the run of an experience bar, and the wording of buffs,
 * conditions, progress and props. A test fills the tables with Table and, where the player's
 * belongings matter, the state with Receive, then calls the rule directly and compares its answer.
 */
using Zerith.Client.Tests.Data;

namespace Zerith.Client.Tests.Battle;

public class SettlementRulesTests : PlayerStateTest
{
    const int LevelTip = 92100000, EquipmentTip = 92100020, StigmaTip = 92100050, WeaponTip = 92100060;
    const int ForgeTip = 92100080, ShopTip = 92100090;

    [Fact]
    public void TheFirstFourTipsThatApplyAreOfferedByPriorityThenTableOrder()
    {
        // Lower priorities come first. The last row has priority 0 and would lead if it applied,
        // yet it is in none of the answers.
        Table(
            new DefeattipsData { id = ShopTip, priority = 9 },
            new DefeattipsData { id = ForgeTip, priority = 2, level = 5 },
            new DefeattipsData { id = WeaponTip, priority = 2 },
            new DefeattipsData { id = StigmaTip, priority = 2 },
            new DefeattipsData { id = LevelTip, priority = 1 },
            new DefeattipsData { id = 92100001 });
        Assert.Equal([LevelTip, ShopTip], Tips(playerLevel: 5));

        Receive(new OpInfo
        {
            Items = Items((RedStigma, 1)),
            Weapons = new() { [Sword] = new() { Id = Sword, Level = 5, SkillLevel = 1 } },
        });
        // Priorities 1, 2, 2, 2: the tie keeps the table's order of forge, weapon, stigma. The
        // shop's tip, with priority 9, finds no place among the four.
        Assert.Equal([LevelTip, ForgeTip, WeaponTip, StigmaTip], Tips(playerLevel: 4));

        Receive(new OpInfo
        {
            Heros = new() { [Hero] = new() { Id = Hero, Level = 10, Star = 1, Weapon = Sword, Hole1StigmataId = BlueStigma } },
            Weapons = new() { [Sword] = new() { Id = Sword, Level = 5, SkillLevel = 2 } },
        });
        Assert.Equal([ShopTip], Tips(playerLevel: 5));
    }

    [Theory]
    [InlineData(Mail, 2, 0, false)] // The same again.
    [InlineData(Mail, 3, 0, true)]
    [InlineData(Mail, 3, 11, false)] // Another hero wears it.
    [InlineData(61, 0, 0, true)]
    [InlineData(62, 0, 0, false)] // Beyond the hero's level.
    [InlineData(63, 9, 0, false)] // A lesser kind.
    [InlineData(64, 0, 0, true)] // For a free slot.
    public void EquipmentIsAdvisedOnlyWhenABetterPieceCanBeWorn(int kind, int level, int wearer, bool advised)
    {
        Table(new DefeattipsData { id = EquipmentTip });
        // A lower order is a better kind and outweighs the level: 61 with order 4 beats the worn
        // piece's 5 even at level 0, while 63 with order 6 loses at level 9. Within one kind the
        // level decides, so 3 beats the worn 2 and an equal 2 does not.
        Table(
            new EquipmentData { id = Mail, type = 1, order = 5 },
            new EquipmentData { id = 61, type = 1, order = 4 },
            new EquipmentData { id = 62, type = 1, order = 3, demandLevel = 2 },
            new EquipmentData { id = 63, type = 1, order = 6 },
            new EquipmentData { id = 64, type = 2, order = 9 });
        // The hero's Armor names the worn piece by its own Id, not by its kind, so two pieces of
        // the kind Mail stay distinct.
        Receive(new OpInfo
        {
            Heros = new() { [Hero] = new() { Id = Hero, Level = 1, Armor = "worn" } },
            Equiments = Equipment(
                new ProtoEquipment { Id = "other", EquipmentId = kind, Level = level, HeroId = wearer },
                new ProtoEquipment { Id = "worn", EquipmentId = Mail, Level = 2, HeroId = Hero }),
        });

        Assert.Equal(advised, Tips(playerLevel: 1).Any());
    }

    [Fact]
    public void AnExperienceBarRestartsAtEachLevelAndCountsTheLevelsPassed()
    {
        // Levels 1 to 3 take 100, 200 and 300. From 25 in level 1 to 150 in level 3 the bar starts
        // at 25/100 = 0.25, gains 75 + 200 + 150 = 425 and ends at 150/300 = 0.5.
        Table([.. Enumerable.Range(1, 3)
            .Select(level => new ExpData { id = level, level = level, weaponExp = $"1|{level * 100}" })]);
        var weapon = State.Weapons[Sword];
        // Two refreshes are needed: the gain is measured from the first state to the second.
        weapon.Refresh(new ProtoWeapon { Level = 1, Exp = 25 });
        weapon.Refresh(new ProtoWeapon { Level = 3, Exp = 150 });
        var gain = ExperienceGain.OfWeapon(weapon);
        var bar = new SceneObject().AddComponent<Image>();
        List<(int, float)> reached = [];

        bar.Fill = gain.StartFill;
        // The callback notes the fill at the moment it is called; the expected 0 means the bar is
        // emptied before a new level is told.
        bar.StartRoutine(gain.Play(bar, level => reached.Add((level, bar.Fill))));
        Host.Run(2.5f);

        Assert.Equal((0.25f, 75 + 200 + 150), (gain.StartFill, gain.Amount));
        Assert.Equal([(2, 0f), (3, 0f)], reached);
        Assert.Equal(0.5f, bar.Fill);
    }

    [Theory]
    [InlineData("{1}% and {3}", 0, LanguageType.en, "30% and 2.5")]
    [InlineData("{1} and {2}%", 0, LanguageType.en, "0.3 and 12.5%")]
    [InlineData("{1}% of {0}", 1, LanguageType.en, "15% of 40")]
    [InlineData("{2} % et {1}", 0, LanguageType.fr, "12,5\u00A0% et 0.3")]
    [InlineData("{2}% и {1}", 0, LanguageType.ru, "12,5\u00A0% и 0.3")]
    public void ABuffsDescriptionShowsItsSizes(string template, int stackedSystem, LanguageType language, string expected)
    {
        // Signs are dropped, and a percent sign after a placeholder, even past a space, multiplies
        // by 100. With stackedSystem 0 the two stacks double parameterA, so -0.15 gives 30% or a
        // plain 0.3; with 1 it stays 15%. parameterB and parameterC are not doubled. In French and
        // Russian the percentages take a comma and a no-break space, while plain numbers keep the
        // point.
        var row = new SkilleffData
        {
            type = 1006, parameterA = "-0.15", parameterB = -0.125f, parameterC = 2.5f, stackedSystem = stackedSystem,
        };
        Zer.inst.language = language;
        Assert.Equal(expected, BuffDescription.Fill(template, row, stacks: 2, () => -40));
    }

    [Fact]
    public void TheMenuPutsConditionsAndProgressIntoWords()
    {
        Words((80140035, "all"), (80140036, "lose {0}"), (80140050, "lose any {0}"), (80140037, "left "), (1, "Ann"), (2, "Bo"));
        Table(new ActorData { id = 10, nameId = 1 }, new ActorData { id = 11, nameId = 2 });

        // An empty condition gives the general words. "1|10*11" goes from actor ids through their
        // nameId to names joined by a comma, "2|5" puts in the number itself, and "3|1" has no
        // words.
        Assert.Equal(
            ["all", "lose Ann,Bo", "lose any 5", null],
            ((string[])["", "1|10*11", "2|5", "3|1"])
                .Select(fail => BattleMenuMono.FailCondition(new TollgateData { fail = fail })));
        // Progress of 7 is capped at the 5 required; the second form counts down instead, 30 - 7 =
        // 23.
        Assert.Equal("(5/5)", BattleMenuMono.ProgressText(new ChallengeData { display = 1, condition = "2|5" }, 7));
        Assert.Equal("left 23", BattleMenuMono.ProgressText(new ChallengeData { display = 2, condition = "30" }, 7));
    }

    [Theory]
    [InlineData(0, Groups.Enemy, "<color=#50FF27>all</color>")]
    [InlineData(1, Groups.Player, "<color=#50FF27>ours</color>")]
    [InlineData(1, Groups.Enemy, "<color=#FF3254>theirs</color>")]
    [InlineData(2, Groups.Player, "<color=#FF3254>theirs</color>")]
    [InlineData(2, Groups.Enemy, "<color=#50FF27>ours</color>")]
    public void APropsTipTellsOnWhomItActsFromThePlayersSide(int camp, int owner, string expected)
    {
        // The camp is relative to the prop's owner, the words to the player: camp 2 of an enemy's
        // prop means the enemy's opponents, so it reads "ours".
        Words((80002070, "all"), (80002080, "ours"), (80002090, "theirs"));
        Assert.Equal(expected,
            BattleTipsPanelMono.DescribeSide(new PropData { triggerCamp = camp, friendlyParty = 1, enemy = 2 }, owner));
    }

    /// <summary>
    /// Both languages get the same text, so the result is the same in either.
    /// </summary>
    static void Words(params (int Id, string Text)[] words) =>
        Table([.. words.Select(word => new WordData { id = word.Id, cn = word.Text, en = word.Text })]);

    static IEnumerable<int> Tips(int playerLevel) =>
        DefeatAdvice.For([State.Heros[Hero]], playerLevel).Select(advice => advice.Row.id);
}
