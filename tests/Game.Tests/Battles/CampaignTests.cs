/*
 * Plays the campaign's stages with the heroes and experience a player would have on reaching them,
 * and checks their dialogs, shows and drops against the data tables. WinsOnAuto and TimesEarned
 * both build up a Party by calling Win for the earlier stages in table order, and call IsWon once
 * per seed, which enters the stage afresh and leaves the fight to auto. Their results are counts
 * out of Seeds, so the tests set bounds on how often a stage is won or a star earned.
 */
using System.Globalization;
using Xunit.Abstractions;
using Zerith.Engine.Drawing;
using Zerith.Engine.Skeletons;

namespace Zerith.Game.Tests.Battles;

/// <summary>
/// How hard the campaign is for a player who never replays a stage, that its story can be told, and that a stage shows what
/// it drops.
/// </summary>
public sealed class CampaignTests(BattleRig rig, ITestOutputHelper output) : BattleTest(rig)
{
    const int FirstChapter = 20001000;
    const int StoryGrouping = 1;
    const int SpringStar = 23000012;
    const int MiasmaStar = 23000016;
    const int SixRoundsStar = 23000020;
    const int Seeds = 5;
    const float LongestBattle = 1200;

    /// <summary>
    /// Leaves out stages with chapter 0 and those whose chapter has no grouping above 0. The
    /// table's order is kept, and the walks through the campaign rely on it.
    /// </summary>
    static MissionData[] Stages => [.. Zer.Rows<MissionData>().Where(stage => GroupingOf(stage) > 0)];

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void Auto_always_wins_the_first_chapter_whether_or_not_the_fourth_hero_is_fielded(int teamSize) =>
        Assert.All(WinsOnAuto(stage => stage.chapter == FirstChapter, teamSize), result => Assert.Equal(Seeds, result.Wins));

    /// <summary>
    /// One win among the seeds is enough here, unlike in the first chapter, where all five must be
    /// won.
    /// </summary>
    [Fact]
    public void The_rest_of_the_story_can_be_won_with_battle_experience_alone() => Assert.All(
        WinsOnAuto(stage => stage.chapter != FirstChapter && GroupingOf(stage) == StoryGrouping, DataCache.TeamSize),
        result => Assert.NotEqual(0, result.Wins));

    [Fact]
    public void Two_heroes_who_step_into_the_springs_earn_that_star() => Assert.NotEqual(0, TimesEarned("2-1", SpringStar, () =>
    {
        // Both heroes step onto their cells by hand before the turn ends, and auto plays only from
        // then on.
        Move(At(1, 2), At(2, 3));
        Move(At(1, 0), At(2, 0));
        EndTurn();
    }));

    [Theory]
    [InlineData("2-3", MiasmaStar)]
    [InlineData("3-3", SixRoundsStar)]
    public void A_hard_star_is_within_reach(string stage, int challengeId) =>
        Assert.NotEqual(0, TimesEarned(stage, challengeId));

    [Fact]
    public void Every_find_that_a_stage_can_drop_is_among_its_possible_finds() => Assert.All(Stages, stage =>
    {
        var dropped = IdsIn(stage.itemPackageId).SelectMany(box => IdsIn(Zer.Row<ItemboxData>(box).itemId));
        // Subset takes the larger set first, so a preview may name more than drops, but nothing
        // may drop that it leaves out.
        Assert.Subset(IdsIn(stage.preview).ToHashSet(), dropped.ToHashSet());
    });

    [Fact]
    public void Every_dialog_is_read_to_its_end_by_the_figures_that_it_names()
    {
        Fight("......../......../K......h/........");
        foreach (int first in Stages.SelectMany(stage => new[] { stage.openDialogId, stage.endDialogId }).Where(id => id > 0))
        {
            bool isTold = false;
            Zer.inst.Dialog(first, () => isTold = true);
            for (int id = first; id > 0; id = Zer.Row<DialogData>(id).nextId)
                Read(Zer.Row<DialogData>(id));

            Await(() => isTold && GUIScreenManager.Instance.IsIdle, seconds: 3);
        }
    }

    [Fact]
    public void Every_show_plays_to_its_end()
    {
        foreach (string show in Stages.SelectMany(stage => new[] { stage.openShow, stage.endshow }).Where(name => name != ""))
        {
            Enter(new Skirmish("......../......../K......h/........") { OpenShow = show, IsCleared = false });
            Await(() => Battle.m_Cutscene is not null);
            AwaitTurn();
        }
    }

    /// <summary>The ids of a cell's entries, with or without a count after them: "45940001*50|45940002".</summary>
    static IEnumerable<int> IdsIn(string cell) => BaseData.SplitToStringList(cell)
        .Select(entry => int.Parse(entry.Split(BaseData.FieldSeparator)[0], CultureInfo.InvariantCulture));

    /// <summary>
    /// Chapter 0 is answered without a lookup, so such a stage needs no row in the chapter table.
    /// </summary>
    static int GroupingOf(MissionData stage) => stage.chapter == 0 ? 0 : Zer.Row<ChapterData>(stage.chapter).grouping;

    void Read(DialogData line)
    {
        const float TypingSeconds = 5;
        Host.Run(TypingSeconds);
        if (line.position > 0)
        {
            var speaker = World.Find("DialogPanel")!.FindDescendant($"role{line.position}")!;
            Assert.True(speaker.GetComponentInChildren<IFigure>() is not null, $"Nobody stands there to say line {line.id}.");
        }
        // The typing has had its time by now, so a click in the middle of the screen moves on to
        // the next line.
        Do(new InputEvent.Press(new Vector2(Screen.Width, Screen.Height) / 2));
        LetGo();
    }

    void Move(Vector2 from, Vector2 to)
    {
        Carry(from, to);
        LetGo();
        AwaitTurn();
    }

    /// <summary>Under how many seeds a stage is won with that star, on auto after any opening by hand.</summary>
    int TimesEarned(string subtitle, int challengeId, Action? opening = null)
    {
        var party = new Party();
        // The heroes are read again before each win, so whoever joined in one stage takes part in
        // the next while there is room.
        foreach (var earlier in Stages.TakeWhile(stage => stage.subtitleId != subtitle))
            party.Win(earlier, [.. party.Heroes.Take(DataCache.TeamSize)]);

        var stage = Stages.Single(stage => stage.subtitleId == subtitle);
        var challenge = Zer.Row<ChallengeData>(challengeId);
        // IsWon has to come first: it fights the battle whose statistics are read after it, and a
        // lost battle does not count.
        int times = Enumerable.Range(0, Seeds).Count(seed =>
            IsWon(stage, party.Field(party.Heroes.Take(DataCache.TeamSize)), seed, opening)
            && CurrentBattle.Statistics.GetChallengeDetail(challenge, out _) == ChallengeVerdict.Fulfilled);
        output.WriteLine($"Earned {times} times of {Seeds}");
        return times;
    }

    /// <summary>Walks the campaign with the heroes who joined first, and fights the chosen stages under each seed.</summary>
    List<(string Stage, int Wins)> WinsOnAuto(Func<MissionData, bool> isChosen, int teamSize)
    {
        List<(string, int)> results = [];
        var party = new Party();
        foreach (var stage in Stages)
        {
            int[] team = [.. party.Heroes.Take(teamSize)];
            if (isChosen(stage))
                results.Add((stage.subtitleId, Enumerable.Range(0, Seeds).Count(seed => IsWon(stage, party.Field(team), seed))));
            // Done after the fights and even if they were lost, so that each stage is met with
            // what the earlier ones gave.
            party.Win(stage, team);
        }

        output.WriteLine($"Wins of {Seeds}: {string.Join(' ', results)}");
        // Without this, a filter that chose no stage would let the callers' Assert.All pass on an
        // empty list.
        Assert.NotEmpty(results);
        return results;
    }

    bool IsWon(MissionData stage, HeroInfo?[] team, int seed, Action? opening = null)
    {
        Rehearsal.Leave(Host);
        // Seeded before the stage is entered, so that any chance in setting up the battle repeats
        // as well.
        Chance.Seed(seed);
        Rehearsal.Enter(Host, stage.id, team);
        Await(() => Battle.currentMap is not null);
        if (opening is not null)
        {
            AwaitTurn();
            opening();
        }

        Battle.AIManager.SetAIEnable(Groups.Player, true);
        Await(() => Referee.IsOver, LongestBattle);
        return Winner == Groups.Player;
    }
}
