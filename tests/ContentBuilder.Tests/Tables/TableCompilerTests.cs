/*
 * Checks how CSV tables are compiled, and that the shipped content and generated client sources
 * agree with the compiler. Most tests pass small tables as text to Compile and look at the
 * problems or read back the emitted rows. The last three work on the checkout, found through Root:
 * they compile its content or compare what NamesCommand produces with the files in the tree.
 */
using Zerith.Common.Protocol;
using Zerith.Common.Tables;
using Zerith.ContentBuilder.Pipeline;

namespace Zerith.ContentBuilder.Tests.Tables;

public class TableCompilerTests
{
    const string Eight = "id,en,cn,tw,jp,kr,de,ru,fr";
    /// <summary>
    /// One complete word with the id 1, for other tables to refer to.
    /// </summary>
    const string Words = $"{Eight}\n1,One,一,壹,ひとつ,하나,Eins,Один,Un\n";

    [Fact]
    public void TheFilesOfAFolderAreJoinedInNameOrderAndEveryTableIsEmitted()
    {
        // The file b.csv is given first, yet the row of a.csv must come first. Columns may stand
        // in any order, comments and blank lines are skipped, and doubled quotes inside a quoted
        // cell mean one.
        var built = Compile(
            ("Item/b.csv", "# Comment\nid,nameId\n\n11,1\n"),
            ("Item/a.csv", "parameter,id,max\n-5,12,\"a,\"\"b\"\"\"\n"),
            ("Itembox.csv", "id,itemId\n20,11*2|12*1\n"),
            ("Word.csv", Words));

        Assert.Empty(built.Problems);
        // Tables without any source must still be emitted.
        Assert.All(TableSchema.All, schema => Assert.Contains(schema.AssetName, built.Assets.Keys));
        // Columns that a file leaves out read as 0 or as empty text.
        Assert.Equal(
            [(12, -5, 0, "a,\"b\""), (11, 0, 1, "")],
            TableFile.Read(built.Assets["ItemRecord"].Bytes).Rows.Cast<ItemData>()
                .Select(row => (row.id, row.parameter, row.nameId, row.max)));
        var word = (WordData)TableFile.Read(built.Assets["WordRecord"].Bytes).Rows.Single();
        // The languages are in the order of the enum, which begins with Chinese, and not in that
        // of the columns, which begin with English.
        Assert.Equal(
            ["一", "壹", "One", "ひとつ", "하나", "Eins", "Один", "Un"], Enum.GetValues<LanguageType>().Select(word.TextIn));
    }

    [Theory]
    [InlineData("Things.csv", "id\n5", 1, "not the .csv file of a table")]
    [InlineData("Item.csv", "# Comment\nid,colour\n5,red", 2, "no column \"colour\"")]
    [InlineData("Item.csv", "id,star\n5,1\n\n# Comment\n6,1.5", 5, "star must be a whole number")]
    [InlineData("Item.csv", "id,star\n5", 2, "has 1 cells")]
    [InlineData("Item.csv", "star\n5", 2, "needs an id")]
    [InlineData("Item.csv", "id\n1", 2, "the id 1 is taken at tables/Item.csv:2")]
    [InlineData("Item.csv", "id,nameId\n5,5", 2, "no Word \"5\"")]
    [InlineData("Item.csv", "id,icon\n5,nothing", 2, "no asset \"nothing\"")]
    [InlineData("Sound.csv", "id,volume\n5,\"0,5\"", 2, "volume must be a number")]
    [InlineData("Itembox.csv", "id,itemId\n5,1*2|1", 2, "must have the form")]
    [InlineData("Itembox.csv", "id,itemId\n5,1*2|9*1", 2, "no row \"9\"")]
    [InlineData("Tollgate.csv", "id,terrianIDs\n5,0|0|0", 2, "must have the form")]
    [InlineData("Skilleff.csv", "id,frontRange\n5,0\n6,1*0|-1*2\n7,1", 4, "must have the form")]
    [InlineData("Equipment.csv", "id,attribute1\n5,3001*1.5", 2, "must have the form")]
    [InlineData("Equipment.csv", "id,attribute1\n5,3003*1.5", 2, "no Word \"80103003\"")]
    [InlineData("Sysconf.csv", "id,key\n5,A\n6,A", 3, "the key \"A\" is taken")]
    [InlineData(
        "Word/b.csv", $"{Eight}\n5,Oh,哦,哦,おお,오,Oh,Ох,Oh\n6,Hello,,,,,,,", 3, "word 6 lacks a text in cn, tw, jp, kr, de, ru, fr")]
    [InlineData("Word/b.csv", $"{Eight}\n5,{{1}} of {{0}},{{0}}的{{1}},{{0}}的{{1}},{{0}}の{{1}},{{0}}의 {{1}},{{1}} von {{0}},{{1}} из {{0}},{{1}} de {{0}}\n6,{{0}} of {{1}},{{0}},{{0}},{{0}},{{0}},{{0}},{{0}},{{0}}", 3, "placeholders of word 6 differ")]
    [InlineData("Word/b.csv", $"{Eight}\n5,<color=red>Go</color>,<color=red>走</color>,走,行け,가,Los,Вперёд,Allez", 2,
        "tags of word 5 differ")]
    [InlineData("Word/b.csv", $"{Eight}\n5,Oh {{,啊,啊,あ,아,Oh,Ой,Oh", 2, "stray brace")]
    public void AMistakeIsReportedWithItsLine(string file, string text, int line, string message)
    {
        // The valid words are always present, so a Word/b.csv is joined to them and the reported
        // line is still that of its own file.
        var problem = Assert.Single(Compile((file, text), ("Word/a.csv", Words)).Problems);

        Assert.Contains(message, problem.Message);
        Assert.Equal(line, problem.Place.Line);
    }

    /// <summary>
    /// Word 5 has only English and Chinese. Without a setting it lacks the six others. In the last
    /// case EN counts despite its capitals and kr, which has no name after it, is not required, so
    /// only tw is missing.
    /// </summary>
    [Theory]
    [InlineData(null, "word 5 lacks a text in tw, jp, kr, de, ru, fr")]
    [InlineData("en*English|cn*简体中文|xx*?", "")]
    [InlineData("EN*English|tw*繁體中文|kr", "word 5 lacks a text in tw")]
    public void AWordNeedsATextInEveryLanguageOnOfferAndInAllEightWithoutTheSetting(string? offered, string problem)
    {
        (string, string)[] setting = offered is null ? [] : [("Sysconf.csv", $"id,key,value\n94000001,LanguageTypes,{offered}")];
        var built = Compile([("Word/a.csv", Words), ("Word/b.csv", "id,en,cn\n5,Five,五"), .. setting]);

        Assert.Equal(problem == "" ? [] : [problem], built.Problems.Select(found => found.Message));
    }

    [Fact]
    public void EveryErrorCodeOfTheShippedContentHasItsMessage()
    {
        // Keeps only the word tables, so the test does not depend on the rest of the content.
        var sources = new SourceTree(SourceTree.FromFolders(Path.Combine(Root, "content")).Below("tables/Word"));
        var words = TableFile.Read(Compilation.Run(sources, new BuildOptions()).Assets["WordRecord"].Bytes).Rows;

        // A word's id is the number of its error code. OK is the one code left without a message.
        Assert.Equal([ErrorCode.OK], Enum.GetValues<ErrorCode>().Except(words.Select(word => (ErrorCode)word.id)));
    }

    /// <summary>
    /// The text must match exactly, so a change to the table schemas needs the file written again
    /// by the names command.
    /// </summary>
    [Fact]
    public void TheClientHasTheAssetClassOfEveryTableAsTheNamesCommandWritesThem() => Assert.Equal(
        NamesCommand.TableRecordsSource(), File.ReadAllText(Path.Combine(Root, NamesCommand.TableRecordsFile)));

    /// <summary>Compiled over the build's own cache, which the build of this checkout has just filled.</summary>
    [Fact]
    public void TheClientHasTheNameOfEveryAssetAsTheNamesCommandWritesThem()
    {
        // Missing content is allowed, since only the names of the assets matter here.
        var options = new BuildOptions { AllowMissing = true, CacheFolder = Path.Combine(Root, "artifacts", "content-cache") };
        var compiled = Compilation.Run(SourceTree.FromFolders(Path.Combine(Root, "content")), options);

        Assert.Equal(
            NamesCommand.NamesSource(compiled.Assets.Values), File.ReadAllText(Path.Combine(Root, NamesCommand.NamesFile)));
    }

    static string Root
    {
        get
        {
            // Walks up from the test binaries to the first folder that holds content/packs.xml,
            // and throws when it passes the top of the drive.
            var root = new DirectoryInfo(AppContext.BaseDirectory);
            while (!File.Exists(Path.Combine(root.FullName, "content", "packs.xml")))
                root = root.Parent ?? throw new DirectoryNotFoundException("content");
            return root.FullName;
        }
    }

    /// <summary>
    /// Paths are given relative to the tables folder. No cache is set, so nothing is shared between
    /// tests.
    /// </summary>
    static Compilation Compile(params (string Path, string Text)[] files) =>
        Compilation.Run(SourceTree.FromTexts(files.Select(file => ("tables/" + file.Path, file.Text))), new BuildOptions());
}
