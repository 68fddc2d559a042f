/*
 * Checks how rows, columns, grids and fitters place and size their children, and when they do so.
 * Tests build small trees, let a frame or an explicit rebuild arrange them, and compare positions
 * and sizes with sums worked out by hand. Several depend on the order within a frame, where a
 * fitter, a nested column or a destroyed child has to be settled before the frame ends.
 * FittedColumn builds the column that grows with its content.
 */
namespace Zerith.Engine.Tests.UI;

public sealed class LayoutTests : UITest
{
    [Fact]
    public void A_layout_may_be_switched_on_by_one_that_is_being_arranged()
    {
        var row = UIObjects.Create("row", parent: null, new(300, 100));
        var cell = UIObjects.Create("cell", row);
        var latecomer = UIObjects.Create("latecomer", parent: null);
        // The grid resizes the cell during the update, which adds a new layout while the others
        // are being gone through. The update must bear its set of layouts growing at that moment.
        cell.AddComponent<ResizeWatcher>().Resized = () => latecomer.AddComponent<RowLayout>();
        row.AddComponent<GridLayout>();

        UILayout.Update();

        // Shows that the callback did run, as otherwise the update would have passed without being
        // tested.
        Assert.NotNull(latecomer.GetComponent<RowLayout>());
    }

    [Fact]
    public void A_row_closes_its_gaps_but_leaves_a_moved_child_alone_until_something_changes()
    {
        var row = Add<RowLayout>(400, 100);
        (row.Spacing, row.ChildAlignment) = (10, Alignment.Center);
        Image[] cells = [.. Enumerable.Range(0, 3).Select(_ => Add<Image>(50, 50, row.SceneObject))];
        Host.Step();
        // Three cells of 50 with two gaps of 10 are 170 wide, so centred they start at -85 and
        // their middles lie at -60, 0 and 60.
        Assert.Equal([-60, 0, 60], cells.Select(cell => cell.SceneObject.LocalPosition.X));

        // Moving a child does not count as a change to the row, so code may animate children
        // without the layout pulling them back.
        cells[2].SceneObject.LocalPosition = new(99, 0, 0);
        Host.Step();
        Assert.Equal(99, cells[2].SceneObject.LocalPosition.X);

        // Two cells and one gap are 110 wide, which puts the middles at -30 and 30, and the moved
        // cell is arranged again.
        cells[1].SceneObject.SetActive(false);
        Host.Step();
        Assert.Equal(30, cells[2].SceneObject.LocalPosition.X);

        // Destroyed after the frame's first layout, and closed up before the frame is drawn.
        cells[0].SceneObject.Destroy();
        Host.Step();
        Assert.Equal(0, cells[2].SceneObject.LocalPosition.X);
    }

    [Fact]
    public void A_row_spaces_labels_by_the_widths_that_their_own_fitters_give_them()
    {
        var row = Add<RowLayout>(800, 100);
        row.Spacing = 24;
        var (first, second) = (Add<Label>(parent: row.SceneObject), Add<Label>(parent: row.SceneObject));
        first.SceneObject.AddComponent<SizeFitter>().Horizontal = FitMode.Preferred;
        first.Text = "Rather longer than its first width";
        Host.Step();

        // The row must use the width fitted to the new text in the same frame; the label's earlier
        // width would leave a wrong gap or an overlap.
        Assert.Equal(first.Rect.ScreenBounds().Right + 24, second.Rect.ScreenBounds().X);
    }

    /// <summary>
    /// With no column count, 320 holds three cells of 100 with gaps of 10, so the fifth falls in
    /// column 1 of row 1 and two rows are 210 high. Two columns give three rows, 320 high. Filling
    /// downwards with two rows puts the fifth in column 2 of row 0.
    /// </summary>
    [Theory]
    [InlineData(Axis.Horizontal, 0, 0, 1, 1, 210)]
    [InlineData(Axis.Horizontal, 2, 0, 0, 2, 320)]
    [InlineData(Axis.Vertical, 0, 2, 2, 0, 210)]
    public void A_grid_wraps_and_its_fitter_follows(Axis start, int columns, int rows, int column, int row, float height)
    {
        var grid = Add<GridLayout>(320, 100);
        (grid.StartAxis, grid.Columns, grid.Rows, grid.Spacing) = (start, columns, rows, new(10));
        grid.SceneObject.AddComponent<SizeFitter>().Vertical = FitMode.Preferred;
        var last = Enumerable.Range(0, 5).Select(_ => Add<Image>(parent: grid.SceneObject)).ToList()[^1];

        UILayout.RebuildNow(grid.SceneObject);

        Assert.Equal(new Vector2(50 + column * 110, -50 - row * 110), last.Rect.AnchoredPosition);
        Assert.Equal(height, grid.Rect.Size.Y);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rebuild_reaches_a_layout_below_parts_that_arrange_nothing(bool isShown)
    {
        var grid = Add<GridLayout>(320, 100);
        // Neither this part nor the image above it arranges anything, so the rebuild has to look
        // through both to find the column.
        var part = UIObjects.Create("part", Add<Image>(parent: grid.SceneObject).SceneObject);
        var column = FittedColumn(part);
        Add<Label>(parent: column.SceneObject).Text = "one";
        grid.SceneObject.SetActive(isShown);

        UILayout.RebuildNow(grid.SceneObject);

        // The column starts with no height, so any height shows that it was reached, in a hidden
        // grid too.
        Assert.True(column.Rect.Size.Y > 0);
    }

    [Fact]
    public void Wrapped_text_makes_nested_columns_grow_within_one_frame()
    {
        var outer = FittedColumn(Root);
        var label = Add<Label>(parent: FittedColumn(outer.SceneObject).SceneObject);
        label.Text = "one";
        Host.Step();
        float oneLine = outer.Rect.Size.Y;

        label.Text = "one two three four five six seven eight";
        Host.Step();

        Assert.True(label.Layout.Lines.Count > 1);
        // The scale of 1 rules out that the text was shrunk to fit; the outer column has to grow
        // by whole lines through the inner one.
        Assert.Equal((1, oneLine * label.Layout.Lines.Count), (label.Layout.Scale, outer.Rect.Size.Y));
    }

    /// <summary>
    /// The parent is 300 square and the ratio 2: fitting inside gives 300 by 150, covering gives
    /// 600 by 300. The first two modes keep one side of 100 and derive the other.
    /// </summary>
    [Theory]
    [InlineData(AspectMode.WidthControlsHeight, 100, 50)]
    [InlineData(AspectMode.HeightControlsWidth, 200, 100)]
    [InlineData(AspectMode.FitInParent, 300, 150)]
    [InlineData(AspectMode.CoverParent, 600, 300)]
    public void An_aspect_fitter_keeps_its_ratio(AspectMode mode, float width, float height)
    {
        var fitter = Add<AspectFitter>(parent: Add<Image>(300, 300).SceneObject);
        (fitter.Mode, fitter.Ratio) = (mode, 2);
        Host.Step();

        Assert.Equal(new Vector2(width, height), fitter.Rect.Size);
    }

    [Fact]
    public void An_idle_interface_allocates_nothing()
    {
        var view = Add<ScrollView>(300, 300);
        view.SceneObject.AddComponent<Mask>();
        view.Content = FittedColumn(view.SceneObject).SceneObject;
        var label = Add<Label>(parent: view.Content);
        label.Text = "Dusk <color=red>黄昏</color>";
        label.SceneObject.AddComponent<Outline>();
        Add<GridLayout>(parent: view.Content);
        AddControl<Slider>(parent: view.Content);
        using var surface = SkiaSharp.SKSurface.Create(new SkiaSharp.SKImageInfo(134, 75));
        var canvas = surface.Canvas;

        long allocated = 0;
        for (int frame = 0; frame < 20; frame++)
        {
            // The clock is advanced before the count is read, so that only the update and the
            // drawing are measured.
            Host.Clock.Advance(TimeSpan.FromMilliseconds(16));
            long before = GC.GetAllocatedBytesForCurrentThread();
            GameLoop.Step();
            GameLoop.Draw(canvas, 134, 75);
            // Overwritten in each frame, so only the last one counts; the earlier frames may
            // allocate while buffers and caches fill.
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, allocated);
    }

    ColumnLayout FittedColumn(SceneObject parent)
    {
        // The height of 0 is only a start: the fitter sets it to what the children need.
        var column = Add<ColumnLayout>(200, 0, parent);
        column.ControlWidth = column.ControlHeight = column.ExpandWidth = true;
        column.SceneObject.AddComponent<SizeFitter>().Vertical = FitMode.Preferred;
        return column;
    }

    sealed class ResizeWatcher : Component
    {
        public Action? Resized { get; set; }

        /// <summary>
        /// The rect may change before a callback has been set, hence the null check.
        /// </summary>
        protected override void OnRectChanged() => Resized?.Invoke();
    }
}
