using Zerith.Desktop.Window;

namespace Zerith.Game.Tests;

public sealed class RememberedDrawingTests : IDisposable
{
    const string Measured = "llvmpipe (LLVM 19), 4.5 Mesa 25.0; x11 Screen 1920x1080";

    readonly DirectoryInfo data = Directory.CreateTempSubdirectory("zerith-drawing-");

    string File => Path.Combine(data.FullName, RememberedDrawing.FileName);

    public void Dispose() => data.Delete(recursive: true);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_choice_is_recalled_where_it_was_measured_and_made_again_elsewhere(bool isRasterCheaper)
    {
        var memory = new RememberedDrawing(File);
        memory.Remember(Measured, isRasterCheaper);

        Assert.Equal(isRasterCheaper, new RememberedDrawing(File).Recall(Measured));
        Assert.Null(memory.Recall(Measured.Replace("LLVM 19", "LLVM 20", StringComparison.Ordinal)));
        Assert.Null(memory.Recall(Measured.Replace("1920x1080", "2560x1440", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("""{ "conditions": "llvmpipe (LLVM 19), 4.5 Mesa 25.0; x11 Screen 1920x1080", "isRasterCh""")]
    [InlineData("""{ "conditions": "llvmpipe (LLVM 19), 4.5 Mesa 25.0; x11 Screen 1920x1080", "isRasterCheaper": "yes" }""")]
    [InlineData("""{ "conditions": 7, "isRasterCheaper": true }""")]
    [InlineData("""[true]""")]
    public void A_missing_or_damaged_record_has_the_choice_made_again(string? record)
    {
        if (record is not null)
            System.IO.File.WriteAllText(File, record);

        Assert.Null(new RememberedDrawing(File).Recall(Measured));
    }
}
