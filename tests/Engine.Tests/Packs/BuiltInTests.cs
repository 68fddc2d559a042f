/*
 * Checks what opening the built-in pack before the engine starts brings: the pack serves only an
 * engine with the same content folder, and an asset named with it is ready for its first load. Two
 * temporary folders hold packs whose note tells which folder it came from.
 */
using System.Text;

namespace Zerith.Engine.Tests.Packs;

public sealed class BuiltInTests : IDisposable
{
    readonly DirectoryInfo installed = Folder("installed"), other = Folder("other");
    HeadlessHost? host;

    public void Dispose()
    {
        host?.Dispose();
        installed.Delete(recursive: true);
        other.Delete(recursive: true);
    }

    /// <summary>The engine reads the built-in pack of its own content folder, whichever folder's was opened ahead.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_pack_opened_ahead_answers_only_for_the_engine_s_own_folder(bool isOwnFolder)
    {
        BuiltIn.OpenAhead((isOwnFolder ? installed : other).FullName);
        host = new HeadlessHost { ContentFolder = installed.FullName }.Start();

        Assert.Equal("installed", BuiltIn.Load<TextAsset>("note")?.Text);
        // The pack of the other folder, if it was the one opened ahead, must not stay among the
        // open packs.
        Assert.Null(AssetPack.Holding("other note"));
    }

    [Fact]
    public async Task An_asset_named_as_the_pack_is_opened_ahead_is_read_ahead_for_its_first_load()
    {
        BuiltIn.OpenAhead(installed.FullName, "long note");
        host = new HeadlessHost { ContentFolder = installed.FullName }.Start();
        Assert.Equal("installed", BuiltIn.Load<TextAsset>("note")?.Text);
        // Waits out the reading ahead, so that the measured load finds it done; with none under
        // way there is nothing to wait for.
        await (AssetPack.Holding("long note")?.ReadingAheadOf("long note") ?? Task.CompletedTask);

        // Counts this thread only, after the last await. The note's 12 × 10,000 characters would
        // take 240,000 bytes as a string.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var text = BuiltIn.Load<TextAsset>("long note");

        // Read here, the note would take its length twice over.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 16 << 10);
        Assert.Equal(LongNote, text?.Text);
    }

    static readonly string LongNote = string.Concat(Enumerable.Repeat("a long note ", 10_000));

    static DirectoryInfo Folder(string note)
    {
        var folder = Directory.CreateTempSubdirectory("zerith-builtin-");
        File.WriteAllBytes(Path.Combine(folder.FullName, BuiltIn.FileName), PackFormat.Write(
            [new("note", nameof(TextAsset), Encoding.UTF8.GetBytes(note)),
            new($"{note} note", nameof(TextAsset), [1]),
            new("long note", nameof(TextAsset), Encoding.UTF8.GetBytes(LongNote))]));
        return folder;
    }
}
