/*
 * Tests movement on small text boards: path search, reach, dragging, changing terrain and throws,
 * and the choice of sprites for range outlines and drag arrows. A board is four rows parted by
 * slashes, with x counted from the left and y from the bottom, so the first row is y = 3. The
 * movement tests fight a battle and ask its units and cells, while the two sprite tests hand
 * made-up cells straight to RangeOutline and PathArrow.
 */
namespace Zerith.Game.Tests.Battles;

public sealed class PathTests(BattleRig rig) : BattleTest(rig)
{
    [Theory]
    [InlineData("......../......../.K....../.......h", 2, 1, "21")]
    [InlineData("......../......../.K....../.......h", 2, 2, "21 22")]
    [InlineData("......../......../.K....../.......h", 0, 0, "01 00")]
    [InlineData("......../......../.K~...../.......h", 2, 1, "21")]
    [InlineData("......../......../.K~...../.......h", 3, 1, "10 20 30 31")]
    [InlineData("..#...../..#...../.Kh...../..#.....", 3, 1, "21 31")]
    [InlineData("..#...../..#...../.K#...../..#....h", 3, 1, "")]
    [InlineData("......../......../.K....../.......h", 1, 1, "")]
    public void A_path_is_the_first_shortest_one_that_terrain_allows(string board, int x, int y, string expected)
    {
        Fight(board);

        // This search, with isNormal false, passes through units: on the board with .Kh the way to
        // (3,1) is "21 31", across the hound's cell.
        var path = Unit(Wave.Kestrel).path.FindPath(At(1, 1), At(x, y), isNormal: false);

        // Points are written as x and y digits without the start. Frost at (2,1) can be a goal,
        // "21", but not a passage, so (3,1) behind it is reached by "10 20 30 31". No way at all,
        // or the start as goal, gives an empty text.
        Assert.Equal(expected, string.Join(' ', path.Select(point => $"{point.place.X}{point.place.Y}")));
    }

    [Fact]
    public void A_unit_reaches_frost_but_nothing_behind_it_and_stops_on_neither_rock_nor_friend()
    {
        Fight("......../.A~...../#K~...../..~....h");
        var kestrel = Unit(Wave.Kestrel);

        Assert.True(kestrel.IsCanMoveTo(At(2, 1)));
        Assert.False(kestrel.IsCanMoveTo(At(3, 1)));
        Assert.False(kestrel.IsCanMoveTo(At(0, 1)));
        // A friend's cell lies within the move range, yet the unit may not stop there; the two
        // methods answer different questions.
        Assert.Equal((false, true), (kestrel.IsCanMoveTo(At(1, 2)), kestrel.IsMoveRange(At(1, 2))));
        Assert.Empty(kestrel.path.FindPath(At(1, 1), At(7, 3), isNormal: true));
    }

    [Fact]
    public void A_unit_that_is_dragged_off_frost_is_shown_its_way()
    {
        Fight("......../......../.K~...../.......h");
        var kestrel = Unit(Wave.Kestrel);
        kestrel.MoveTo(At(2, 1));
        EndTurn();

        Carry(At(2, 1), At(2, 3));

        // (2,2) is the middle of the straight way from (2,1) to (2,3). It is checked while the
        // drag is still held.
        Assert.True(Cell(2, 2).terrainMono.pointShow!.SceneObject.ActiveSelf);
        LetGo();
    }

    [Fact]
    public void A_changed_terrain_closes_the_way_until_it_runs_out()
    {
        Fight("..#....h/..#...../.K....../..#.....");
        Assert.True(Unit(Wave.Kestrel).IsCanMoveTo(At(3, 1)));

        // (2,1) is the only gap in the wall at x = 2, so frost there cuts off (3,1). Float_1 is
        // how long it lasts, counted from the half round in Float_2.
        Cell(2, 1).UpdateTerrain(new NetParam { Int_1 = Wave.Frost, Float_1 = 1, Float_2 = Battle.m_halfRound });
        // This cell holds rock, which frost does not replace.
        Cell(2, 0).UpdateTerrain(new NetParam { Int_1 = Wave.Frost });
        Assert.False(Unit(Wave.Kestrel).IsCanMoveTo(At(3, 1)));
        Assert.Equal(Wave.Rock, Cell(2, 0).m_terrainData?.id);

        EndTurn();
        Assert.Null(Cell(2, 1).m_terrainData);
    }

    [Fact]
    public void A_thrown_unit_lands_near_its_own_side_and_stays_put_when_there_is_no_room()
    {
        Fight("#####.../#####.../Kh###.../#####...");
        // The free cells are columns 5 to 7. The hound must land in 6 or 7 and Kestrel in 5 or 6;
        // the place is drawn at random, hence thirty tries each.
        Assert.All(Enumerable.Range(0, 30), _ => Assert.InRange(Battle.GetRandomPlace(Unit(Wave.Hound)).X, 6, 7));
        Assert.All(Enumerable.Range(0, 30), _ => Assert.InRange(Battle.GetRandomPlace(Unit(Wave.Kestrel)).X, 5, 6));

        Fight("########/########/Kh######/########");
        // With no free cell the throw must also leave the campaign's random counter as it was.
        int draws = Battle.m_protoCampaign.RandomPlus;
        Battle.HitFly(Unit(Wave.Hound));
        Host.Run(2);

        Assert.Equal((Unit(Wave.Hound), draws), (Cell(1, 1).role, Battle.m_protoCampaign.RandomPlus));
    }

    [Theory]
    [InlineData("11", "moveb4 0", null)]
    [InlineData("11 21 12", "moveb2 90", "movej1 0")]
    [InlineData("11 01", "moveb3 270", null)]
    [InlineData("11 10 12", "moveb2_1 0", null)]
    [InlineData("11 01 21 12 02", "moveb1 90", "movej1 0")]
    [InlineData("11 01 21 12 10", "movej0 0", "movej4 0")]
    [InlineData("11 01 21 12 10 00 22", "movej0 0", "movej2_1 90")]
    public void The_outline_of_a_range_follows_its_neighbours(string range, string edge, string? corner)
    {
        bool Inside(Vector2 place) => range.Split(' ').Contains($"{place.X}{place.Y}");

        // The edge follows the four side neighbours, the corner the diagonals between two sides
        // that are in the range. With all four sides in, the edge is movej0: no diagonal in gives
        // corner movej4, while 00 and 22 in leave two gaps and give movej2_1.
        Assert.Equal((edge, corner), (Text(RangeOutline.Edge(At(1, 1), Inside)), Text(RangeOutline.Corner(At(1, 1), Inside))));
    }

    [Theory]
    [InlineData(2, 1, "moveTips1 90")]
    [InlineData(3, 1, "moveTips3 90")]
    [InlineData(3, 2, "moveTips4 0")]
    [InlineData(3, 3, "moveTips3 270")]
    [InlineData(4, 3, "moveTips2 90")]
    [InlineData(4, 1, null)]
    public void The_arrow_of_a_drag_follows_its_path(int x, int y, string? piece)
    {
        // The path runs right, up, up, right: (3,1) and (3,3) are bends, the same sprite turned
        // differently, (3,2) is straight and (4,3) the end. (4,1) is off the path and has no
        // piece.
        List<Point> path = [new(At(2, 1)), new(At(3, 1)), new(At(3, 2)), new(At(3, 3)), new(At(4, 3))];

        Assert.Equal(piece, Text(PathArrow.PieceAt(At(x, y), path)));
    }

    static string? Text(TileSprite? piece) => piece is var (sprite, rotation) ? $"{sprite} {rotation}" : null;
}
