/*
 * Runs missions from start to end as a broad check for errors, stalls and broken rules. Missions
 * hands out the rows, setting up each tutorial just before its turn, and Play enters the mission,
 * gives the player's side to the computer and watches one half-round after another until the
 * referee calls the battle over. Play returns a log of the units' state, and one test compares two
 * such logs to show that a seed fixes the course of a battle.
 */
using System.Text;
using Xunit.Abstractions;

namespace Zerith.Game.Tests.Battles;

/// <summary>The computer plays both sides of every shipped mission.</summary>
public sealed class ComputerPlayTests(BattleRig rig, ITestOutputHelper output) : BattleTest(rig)
{
    /// <summary>
    /// Both limits are in game seconds: one for the whole battle, one for a single half-round.
    /// </summary>
    const float LongestBattle = 3600;
    const float LongestHalfRound = 120;
    const int TutorialType = 3;

    // Between them the seeds field every hero.
    static readonly int[][] Teams =
    [
        [Wave.Kestrel, Wave.Iris, Wave.Aldric, Wave.Sola],
        [Wave.Rook, Wave.Fenna, Wave.Kestrel, Wave.Sola],
        [Wave.Aldric, Wave.Rook, Wave.Iris, Wave.Fenna],
    ];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_mission_ends_without_an_error_or_a_broken_board(int seed)
    {
        foreach (var mission in Missions())
        {
            Play(mission, seed);
            output.WriteLine($"{mission.id}: group {Winner} wins in wave {Battle.m_wave}, round {Battle.Round}");
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_battle()
    {
        foreach (var mission in Missions())
            Assert.Equal($"{mission.id}: {Play(mission, seed: 1)}", $"{mission.id}: {Play(mission, seed: 1)}");

        var course = Zer.Row<MissionData>(21990102);
        // Seeds 1 and 4 field the same teams, as both leave 1 when divided by 3, so a difference
        // can come only from chance.
        Assert.NotEqual(Play(course, seed: 1), Play(course, seed: 4));
    }

    IEnumerable<MissionData> Missions()
    {
        // Copied to a list because PrepareTutorial puts a row into the same table during the loop.
        foreach (var mission in Zer.Rows<MissionData>().ToList())
        {
            if (mission.type == TutorialType)
                PrepareTutorial(mission);
            yield return mission;
        }
    }

    /// <summary>A tutorial takes its team from the first-run plan, and its opening dialog would wait for taps.</summary>
    void PrepareTutorial(MissionData mission)
    {
        var plan = Zer.inst.m_StartTestData = new StartTestData();
        Zer.inst.testIndex = plan.m_missionIds.IndexOf(mission.id);
        AfterTest(() => (Zer.inst.testIndex, Zer.inst.m_StartTestData) = (0, null));
        // Replaces the row by a copy with just these fields. The caller still holds the old row,
        // but Play enters the mission by its id and so gets this one.
        Put(new MissionData
        {
            id = mission.id,
            type = mission.type,
            monsterLevel = mission.monsterLevel,
            tollgateId = mission.tollgateId,
            backGround = mission.backGround,
            playerAttrPro = mission.playerAttrPro,
            monsterAttrPro = mission.monsterAttrPro,
        });
    }

    /// <returns>Where everyone stood, and how hurt, at each half-round.</returns>
    string Play(MissionData mission, int seed)
    {
        Rehearsal.Leave(Host);
        // Seeded before the teams are made and the mission is entered, so that chance drawn there
        // is repeated as well.
        Chance.Seed(seed);
        int level = Math.Max(mission.monsterLevel, 1);
        // The enemy gets the next team in the list: seed 2 pits the third team against the first.
        Zer.Cache.m_enemyTeam = Rehearsal.Team(level, Teams[(seed + 1) % Teams.Length]);
        Rehearsal.Enter(Host, mission.id, level, Teams[seed % Teams.Length]);
        Await(() => Battle.currentMap is not null);
        Battle.AIManager.SetAIEnable(Groups.Player, true);

        var story = new StringBuilder();
        for (float start = Time.Seconds; !Referee.IsOver;)
        {
            var moment = (Battle.m_wave, Battle.m_halfRound);
            string where = $"Mission {mission.id}, seed {seed}, wave and half-round {moment}";
            // Stops at the end of the battle, at trouble or when the half-round changes; false
            // means that none of these came within 120 seconds.
            bool movesOn = Host.RunUntil(
                () => Referee.IsOver || Trouble() is not null || moment != (Battle.m_wave, Battle.m_halfRound),
                LongestHalfRound);

            // Checked before the stall, so that an error which halts the battle is reported as
            // that error.
            Assert.True(Trouble() is null, $"{where}: {Trouble()}");
            Assert.True(movesOn && Time.Seconds - start < LongestBattle, $"{where}: stalled");
            story.AppendJoin(", ", Battle.roleDic.Values.Select(unit => $"{Referee.Describe(unit)} {unit.Hp}")).AppendLine();
        }

        return story.ToString();
    }

    /// <summary>
    /// A logged error goes before a breach of the rules; null means that neither was found.
    /// </summary>
    string? Trouble() => Host.Errors.Count > 0 ? Host.Errors[0] : Referee.FindBreach();
}
