using SkiaSharp;
using Zerith.Engine;
using Zerith.Engine.Skeletons;

namespace Zerith.Game.Tests.Battles;

public class BoardGuideTests(BattleRig rig) : BattleTest(rig)
{
    const int TapStep = 97009001;
    const int DragStep = 97009002;
    const int WholeBoardTip = 97000300;
    const int ReachTip = 97000301;
    const int LineUpTip = 97000600;
    const int TurnTip = 97009003;
    const int PictureWidth = 1334, PictureHeight = 750;

    static SceneObject GuidePart(string name) =>
        GUIScreenManager.GetScreenFromName("NoviceGuidePanel")!.SceneObject.FindDescendant(name)!;

    static SceneObject Hand => GuidePart("terrainActionTip");

    /// <summary>Fights on the board and opens a campaign tip there, as its stage does once the board has come in.</summary>
    void OpenTipOn(string board, int tip)
    {
        AfterTest(() => Zer.Cache.GuideProgressId = 0);
        Fight(board);
        Zer.inst.OpenGuide(Zer.Row<GuidenoviceData>(tip));
        Host.Run(2);
    }

    static Zerith.Engine.Drawing.Sprite Frame(int x, int y) => Zer.Board.GetTerrain(At(x, y))!
        .GetComponentsInChildren<Zerith.Engine.Drawing.Sprite>().First(sprite => sprite.Picture?.Name == "cell_frame");

    static Vector2 WorldToInterface(SceneObject owner, Vector2 local) =>
        Zer.Presenter.WorldToUIPosition(owner.LocalToWorld(local.WithZ())).XY;

    static Rect Around(IEnumerable<Vector2> points) =>
        Rect.Between(points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));

    static Rect CellOnInterface(int x, int y)
    {
        var frame = Frame(x, y);
        return Around(
            [WorldToInterface(frame.SceneObject, frame.Bounds.Min), WorldToInterface(frame.SceneObject, frame.Bounds.Max)]);
    }

    /// <summary>The board's outline on the interface: from the frame of its first cell to that of its last.</summary>
    static Rect BoardOnInterface()
    {
        var (first, last) = (CellOnInterface(0, 0), CellOnInterface(7, 3));
        return Around([first.Min, first.Max, last.Min, last.Max]);
    }

    static Rect OnInterface(UIRect rect) => Rect.Between(
        rect.SceneObject.LocalToWorld(rect.Local.Min.WithZ()).XY, rect.SceneObject.LocalToWorld(rect.Local.Max.WithZ()).XY);

    /// <summary>
    /// Whether any figure on the board is drawn inside <paramref name="area"/>: the picture is drawn with the figures
    /// and without them, and compared there. The guide is hidden meanwhile, or its shade would cover the difference.
    /// </summary>
    static bool AnyFigureDrawnIn(Rect area)
    {
        var figures = Battle.roleDic.Values.Select(unit => unit.m_roleMono!.GetComponentInChildren<Figure>()!).ToList();
        var guide = GuidePart("control");
        guide.SetActive(false);
        using var shown = Picture();
        figures.ForEach(figure => figure.Visible = false);
        using var hidden = Picture();
        figures.ForEach(figure => figure.Visible = true);
        guide.SetActive(true);

        // The interface is measured from the picture's middle, upwards, a hundred pixels to a unit.
        const float Scale = Zerith.Engine.Drawing.Picture.PixelsPerUnit;
        var (left, top) = ((int)(area.X * Scale + PictureWidth / 2f), (int)(PictureHeight / 2f - area.Top * Scale));
        var (width, height) = ((int)(area.Width * Scale), (int)(area.Height * Scale));
        for (int y = Math.Max(top, 0); y < Math.Min(top + height, PictureHeight); y++)
            for (int x = Math.Max(left, 0); x < Math.Min(left + width, PictureWidth); x++)
                if (shown.GetPixel(x, y) != hidden.GetPixel(x, y))
                    return true;
        return false;
    }

    static SKBitmap Picture()
    {
        var bitmap = new SKBitmap(PictureWidth, PictureHeight);
        using var canvas = new SKCanvas(bitmap);
        GameLoop.Draw(canvas, PictureWidth, PictureHeight);
        return bitmap;
    }

    [Fact]
    public void Battle_conditions_hold_in_their_own_wave_and_round_only()
    {
        static bool Holds(int tollgateId, int round) =>
            Zer.inst.m_guideCheck.CheckTrigger(new() { trigger = "12|13", content = $"{tollgateId}|{round}" });

        const int Wave = Skirmish.FirstTollgateId;
        Fight("......../......../.K.....h/........");
        Assert.Equal([true, false, false], [Holds(Wave, 1), Holds(Wave, 2), Holds(Wave + 1, 1)]);
        EndTurn();
        Assert.Equal([false, true], [Holds(Wave, 1), Holds(Wave, 2)]);
    }

    [Fact]
    public void The_hand_of_a_finished_tap_step_leaves_the_next_step_alone()
    {
        AfterTest(() => Zer.Cache.GuideProgressId = 0);
        var tap = Put(new GuidenoviceData
        {
            id = TapStep,
            group = TapStep,
            bootType = 2,
            clickName = "1*1",
            nextId = DragStep,
            describeId = 80932022,
        });
        Put(new GuidenoviceData { id = DragStep, group = TapStep, bootType = 2, clickName = "1*1|2*0", describeId = 80932020 });
        Fight("......../......../.K.....h/........");
        Zer.inst.OpenGuide(tap);
        Host.Run(1);
        Assert.Equal((TapStep, false), (Zer.Cache.GuideProgressId, Battle.CanDrag));

        Zer.inst.Notify(NotifyConst.UIGUIDE_NEXT, TapStep);
        var start = Hand.LocalPosition;
        Host.Run(0.3f);
        Assert.Equal(start, Hand.LocalPosition);
        Assert.Equal((At(1, 1), At(2, 0)), (Battle.m_startPlace, Battle.m_endPlace));

        Zer.inst.Notify(NotifyConst.UIGUIDE_NEXT, DragStep);
        Host.Run(4);
        Assert.Equal((start, false), (Hand.LocalPosition, Hand.ActiveSelf));
    }

    /// <summary>
    /// The tips of stages 1-1 and 1-3 on their boards, with the tallest figures in the top row: a spear and a plume.
    /// In 1-3 the fourth of the heroes' places, at 1,0, is left for Iris.
    /// </summary>
    [Theory]
    [InlineData(WholeBoardTip, "AK....oh/......../......../F.......")]
    [InlineData(LineUpTip, "#.....o#/.A....../F.K..o../#.....h#")]
    public void A_tip_about_the_whole_board_covers_none_of_it_nor_its_figures(int tip, string board)
    {
        OpenTipOn(board, tip);

        var box = OnInterface(GuidePart("posControl").RequireRect());
        Assert.True(GuidePart("posControl").ActiveInHierarchy);
        Assert.False(BoardOnInterface().Overlaps(box), $"The box {box} lies over the board {BoardOnInterface()}.");
        var wick = GuidePart("spinePlayer");
        Assert.False(BoardOnInterface().Contains(wick.Position.XY), "Wick stands on the board.");
        // Unmirrored, he looks to his right.
        Assert.Equal(MathF.Sign(box.Center.X - wick.Position.X), MathF.Sign(GuidePart("spine_parent").WorldScale.X));
        Assert.False(AnyFigureDrawnIn(box), $"The box {box} lies over a figure.");
    }

    [Fact]
    public void A_tip_at_the_start_of_a_turn_takes_the_team_back_from_auto_and_shows_the_cells()
    {
        AfterTest(() => Zer.Cache.GuideProgressId = 0);
        // Tips are looked for among the table's rows, so this one must stand among them too.
        PutListed(new GuidenoviceData
        {
            id = TurnTip,
            group = TurnTip,
            succ = 1,
            bootType = 1,
            uiName = "battlePanel",
            clickName = "BattleUI",
            triggerPoint = 2,
            trigger = "12|13",
            content = $"{Skirmish.FirstTollgateId}|2",
            position = "7",
            describeId = 80932034,
        });
        Fight("A......o/......../K......o/........");
        CurrentBattle.Hud!.AutoExecute(true);
        Await(() => Zer.Cache.GuideProgressId == TurnTip);

        Assert.False(Zer.inst.isAIEnable(Groups.Player));
        Assert.True(Frame(4, 1).Color.A > 0, "The cells are not drawn in the player's turn.");
    }

    /// <summary>Stage 1-1, whose tip asks for a click on the hound at 6,3 to see its reach.</summary>
    [Fact]
    public void The_click_that_the_reach_tip_asks_for_shows_the_reach_and_ends_the_tip()
    {
        OpenTipOn("......h./.A....../F.K..h../......h.", ReachTip);

        Tap(6, 3);
        Assert.Equal((At(6, 3), 0), (Battle.currentRole?.m_place, Zer.Cache.GuideProgressId));
        Assert.True(Cell(6, 2).terrainMono.isShowMoveTip, "The hound's reach is not shown.");
    }

    [Fact]
    public void The_tip_about_the_line_up_points_at_the_place_left_for_the_fourth_hero()
    {
        OpenTipOn("#.....o#/.A....../F.K..o../#.....h#", LineUpTip);

        var cell = CellOnInterface(1, 0);
        var ring = GuidePart("ui_eff_rookie").Position.XY;
        Assert.True(cell.Contains(ring), $"The ring at {ring} is not on the empty place {cell}.");
    }
}
