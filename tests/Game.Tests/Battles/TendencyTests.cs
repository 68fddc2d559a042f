/*
 * Checks how computer-controlled units choose where to go and what to do. The first tests give
 * Kestrel's AIUnit a single tendency through Select and look at the cell or target it returns. The
 * others let whole turns run, on auto or on the enemy's side, and check the outcome on the board.
 * Those wait on battle state such as the acting group and skill time, so the order of their waits
 * matters.
 */
using static Zerith.Client.Battle.AITendency_Property;
using static Zerith.Game.Tests.Battles.Wave;

namespace Zerith.Game.Tests.Battles;

public sealed class TendencyTests(BattleRig rig) : BattleTest(rig)
{
    static AIUnit MindOf(int actorId) => Unit(actorId).m_roleMono!.GetComponentInChildren<AIUnit>()!;

    /// <summary>
    /// The shade is one hit point short of full, which is enough to make it the minimum and the
    /// hound the maximum, and it alone carries an effect for the SkillEff_TYPE case to find.
    /// </summary>
    [Theory]
    [InlineData(HP_Percent, "MIN", Shade)]
    [InlineData(HP_Percent, "MAX", Hound)]
    [InlineData(ID, "10010002", Shade)]
    [InlineData(ID, "10010001", Hound)]
    [InlineData(SkillEff_TYPE, "2000", Shade)]
    public void A_tendency_picks_a_cell_from_which_the_preferred_unit_is_hit(
        AITendency_Property property, string value, int victim)
    {
        Fight("....s.../......../...K..../..h.....");
        Unit(Shade).HPChange(-1);
        Unit(Shade).m_effectList.Add(EFFECT.IMPRISON);

        var target = Select(new AitendencyData { property = (int)property, value = value });

        Assert.Contains(Unit(victim), target!.RoleTargetList);
    }

    /// <summary>
    /// One draught lies at (1, 2), next to Kestrel, and one at (6, 3), so the range decides between
    /// them. The rune at (7, 3) is found only when the whole board is searched. No bomb is placed,
    /// and a rock is not accepted as terrain with an effect, so both give null.
    /// </summary>
    [Theory]
    [InlineData(AITendency_Unit.Prop, AITendency_Range.SkillRange_In, Draught, "1 2")]
    [InlineData(AITendency_Unit.Prop, AITendency_Range.SkillRange_Out, Draught, "6 3")]
    [InlineData(AITendency_Unit.Prop, AITendency_Range.ALLRange, Bomb, null)]
    [InlineData(AITendency_Unit.TerrainEff, AITendency_Range.ALLRange, Rune, "7 3")]
    [InlineData(AITendency_Unit.TerrainEff, AITendency_Range.SkillRange_In, Rune, null)]
    [InlineData(AITendency_Unit.TerrainEff, AITendency_Range.ALLRange, Rock, null)]
    public void A_tendency_finds_the_prop_or_terrain_that_it_names(
        AITendency_Unit sought, AITendency_Range range, int id, string? cell)
    {
        Fight(new Wave(".......+/......../.K#...../.......h") { Props = $"{Draught}*1*1*2|{Draught}*1*6*3" });

        var target = Select(new AitendencyData { target = (int)sought, range = (int)range, property = (int)ID, value = $"{id}" });

        Assert.Equal(cell, target is null ? null : $"{target.pos.X} {target.pos.Y}");
    }

    [Fact]
    public void A_unit_that_already_stands_well_stays_and_draws_nothing()
    {
        Fight("......../......../...Kh.../........");
        int draws = Battle.m_protoCampaign.RandomPlus;

        // The tuple is evaluated from left to right, so the random cursor is read after the
        // selection has run.
        Assert.Equal((At(3, 1), draws), (Select(AITendency.DefaultAITendecyData()!)?.pos, Battle.m_protoCampaign.RandomPlus));
    }

    [Fact]
    public void An_enemy_walks_round_a_wall_until_it_can_strike()
    {
        // The wall fills x = 3 in the three lower rows, which leaves (3, 3) as the only way
        // through.
        Fight("......../...#..../K..#...h/...#....");

        for (int round = 0; round < 5 && Unit(Kestrel).HPPercent == 1; round++)
            EndTurn();

        Assert.True(Unit(Kestrel).HPPercent < 1);
    }

    [Fact]
    public void On_auto_a_hero_uses_its_charged_unique_skill_and_the_turn_ends_by_itself()
    {
        Fight("......../......../.K.o..../.......o");
        Unit(Kestrel).cdTime = 9;

        Battle.AIManager.SetAIEnable(Groups.Player, true);
        Await(() => Battle.actGroup == Groups.Enemy);

        // The charge of 9 can fall into this range only if the unique skill was used.
        Assert.InRange(Unit(Kestrel).cdTime, 0, 2);
    }

    [Fact]
    public void A_unit_whose_skill_has_spent_its_action_walks_no_further()
    {
        Fight("......../......../.Ao...../.......o");
        Unit(Aldric).cdTime = 9;
        Battle.AIManager.SetAIEnable(Groups.Player, true);
        // Skill time has to be seen to begin first, or the wait for its end would return at once.
        Await(() => BattleCache.Inst.IsSkillTime);
        Await(() => !BattleCache.Inst.IsSkillTime);
        var stand = Unit(Aldric).m_place;

        // With the action spent, the cell it stands on is the only one left to it.
        Assert.Equal([stand], Unit(Aldric).m_MovablesAndSelf);
        Await(() => Battle.actGroup == Groups.Enemy);
        Assert.Equal(stand, Unit(Aldric).m_place);
    }

    [Fact]
    public void A_boss_marks_the_cells_of_its_skill_and_strikes_them_a_turn_later()
    {
        Fight(new Skirmish("......../......../..A..C../........") { Level = 20 });
        bool IsMarked(TerrainNews cell) => cell.terrainMono.bossShowTip!.SceneObject.ActiveSelf;
        // Ends turns until Aldric's cell is marked, five at most; the assertion below tells a mark
        // from a loop that ran out.
        for (int round = 0; round < 5 && !IsMarked(Unit(Aldric).terrain!); round++)
            EndTurn();
        var (boss, stand) = (Unit(Colossus), Unit(Colossus).m_place);
        // Taken before the turn passes, to be compared with the skill in use when the boss
        // strikes.
        var announced = boss.uniqueSkill;
        Assert.True(IsMarked(Unit(Aldric).terrain!));

        Zer.inst.Notify(NotifyConst.ROUND_CLEAR);
        // Stops in the middle of the enemy's turn, while currentSkill still holds the skill being
        // played.
        Await(() => Battle.actGroup == Groups.Enemy && BattleCache.Inst.IsSkillTime);

        Assert.Equal((announced, stand), (boss.currentSkill, boss.m_place));
    }

    [Fact]
    public void Heroes_that_find_their_own_paths_do_not_walk_onto_one_cell()
    {
        // A static setting, so it is put back after the test to keep it from reaching others.
        GamePlayerInfomation.AIAutoPathFinding = true;
        AfterTest(() => GamePlayerInfomation.AIAutoPathFinding = false);

        // Rocks close the hound in on three sides, so (3, 1) is the only cell beside it and both
        // heroes want it.
        Fight("...#####/..K#####/....h###/..R#####");
        Host.Run(1);

        Assert.NotEqual(Unit(Kestrel).m_realPlace, Unit(Rook).m_realPlace);
        Assert.Equal((1f, At(3, 1)), (Battle.m_halfRound, Cell(3, 1).role?.m_realPlace));
    }

    /// <summary>
    /// The mind must gather its information and be readied for a normal attack before the selector
    /// is asked. Null stands for a tendency that found nothing.
    /// </summary>
    static PositionTarget? Select(AitendencyData tendency)
    {
        var mind = MindOf(Kestrel);
        mind.InitCalAllAIInfo();
        mind.ReadyForNormalATK();
        return mind.PTSelector.SelectTarget(tendency, out var target, null) ? target : null;
    }
}
