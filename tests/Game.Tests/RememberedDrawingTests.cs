/*
 * Checks the record that keeps a drawing choice, a renderer and whether raster is cheaper,
 * together with the conditions it was made under. Each test writes or forgets a record in a
 * temporary folder and then recalls it. Recall must give null whenever the record is absent,
 * unreadable or made under other conditions, so that the choice is made again.
 */
using Zerith.Desktop.Window;

namespace Zerith.Game.Tests;

public sealed class RememberedDrawingTests : IDisposable
{
    const string Conditions = "x11 Screen 1920x1080; 8 processors";
    const string Renderer = "llvmpipe (LLVM 19), 4.5 Mesa 25.0";

    readonly DirectoryInfo data = Directory.CreateTempSubdirectory("zerith-drawing-");

    /// <summary>
    /// This hides the System.IO.File class inside the tests, which is why they write that name in
    /// full.
    /// </summary>
    string File => Path.Combine(data.FullName, RememberedDrawing.FileName);

    public void Dispose() => data.Delete(recursive: true);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_choice_is_recalled_under_its_conditions_and_made_again_under_others(bool isRasterCheaper)
    {
        var memory = new RememberedDrawing(File);
        memory.Remember(Conditions, new DrawingChoice(Renderer, isRasterCheaper));

        // A new instance has nothing in memory, so the choice must come from the file.
        Assert.Equal(new DrawingChoice(Renderer, isRasterCheaper), new RememberedDrawing(File).Recall(Conditions));
        // Whatever the conditions, a timed start can tell which way the record has it draw.
        Assert.Equal(isRasterCheaper, memory.IsRememberedRaster());
        // Either a changed screen size or an added variable is enough to make the conditions
        // differ.
        Assert.Null(memory.Recall(Conditions.Replace("1920x1080", "2560x1440", StringComparison.Ordinal)));
        Assert.Null(memory.Recall(Conditions + "; LIBGL_ALWAYS_SOFTWARE=1"));
        // The record is written to a side file first, and none may be left after a successful
        // write.
        Assert.Empty(data.GetFiles("*.new"));
    }

    [Fact]
    public void A_forgotten_choice_is_made_again_and_a_new_one_replaces_the_old()
    {
        var memory = new RememberedDrawing(File);
        memory.Remember(Conditions, new DrawingChoice(Renderer, IsRasterCheaper: true));
        memory.Forget();
        Assert.Null(memory.Recall(Conditions));
        Assert.False(memory.IsRemembered());

        // A side file that an interrupted write left behind is written over.
        System.IO.File.WriteAllText(File + ".new", "{ \"condit");
        memory.Remember(Conditions, new DrawingChoice(Renderer, IsRasterCheaper: false));
        // The same conditions with another renderer: the last write wins, and no second record is
        // kept beside it.
        memory.Remember(Conditions, new DrawingChoice("softpipe", IsRasterCheaper: true));
        Assert.Equal(new DrawingChoice("softpipe", IsRasterCheaper: true), memory.Recall(Conditions));
    }

    /// <summary>
    /// In turn: no file, an empty one, one cut short, a flag of the wrong type, no renderer, no
    /// renderer with other conditions, conditions that are a number, and JSON that is not an
    /// object. None may throw.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("""{ "conditions": "x11 Screen 1920x1080; 8 processors", "renderer": "llvmpipe", "isRasterCh""")]
    [InlineData("""{ "conditions": "x11 Screen 1920x1080; 8 processors", "renderer": "llvmpipe", "isRasterCheaper": "yes" }""")]
    [InlineData("""{ "conditions": "x11 Screen 1920x1080; 8 processors", "isRasterCheaper": true }""")]
    [InlineData("""{ "conditions": "llvmpipe (LLVM 19), 4.5 Mesa 25.0; x11 Screen 1920x1080", "isRasterCheaper": true }""")]
    [InlineData("""{ "conditions": 7, "renderer": "llvmpipe", "isRasterCheaper": true }""")]
    [InlineData("""[true]""")]
    public void A_missing_damaged_or_older_record_has_the_choice_made_again(string? record)
    {
        if (record is not null)
            System.IO.File.WriteAllText(File, record);

        Assert.Null(new RememberedDrawing(File).Recall(Conditions));
    }
}
