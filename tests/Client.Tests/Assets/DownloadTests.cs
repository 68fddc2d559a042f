/*
 * Exercises refreshing, downloading and caching of asset packs against a fake network whose
 * answers the tests swap and whose requests they count. Most tests call Refresh, which returns the
 * failures it met, and then TextOf, which loads an asset and so fetches its pack when it is not
 * yet there. The last test drives AssetDownloader directly with plain files.
 */
namespace Zerith.Client.Tests.Assets;

public sealed class DownloadTests : PackTest
{
    const string List = Folder + Utility.AssetBundleInfoFileName;

    [Fact]
    public void OnlyWhatIsNotInstalledIsDownloadedAndOnlyOnce()
    {
        Assert.Empty(Refresh());
        Assert.Equal(["extra"], AssetBundleManager.GetAssetbundlesNeedsUpdate());
        Assert.Equal(("c", "d"), (TextOf("c"), TextOf("d")));

        // After a second refresh "d" still loads while the count for "extra" stays at one, so the
        // pack came from the cache. "first" is never requested at all.
        Assert.Empty(Refresh());
        Assert.Equal("d", TextOf("d"));
        Assert.Equal((1, 0), (Network.CountOf(Folder + "extra"), Network.CountOf(Folder + "first")));
    }

    [Fact]
    public void APackWithTheWrongCrcIsTriedTwiceAndNeverCached()
    {
        Refresh();
        byte[] sound = Network.Answers[Folder + "extra"];
        // The bytes of another pack stand in for "extra", so the download itself succeeds and only
        // the CRC check can fail.
        Network.Answers[Folder + "extra"] = Network.Answers[Folder + "first"];
        float before = Time.RealSeconds;

        Assert.Null(TextOf("d"));
        // The time is the game's own: the second try comes only after a pause, so the failed load
        // takes between three and four seconds.
        Assert.InRange(Time.RealSeconds - before, 3, 4);
        Assert.Equal((2, false), (Network.CountOf(Folder + "extra"), AssetBundleManager.IsCached("extra")));
        Assert.All(Host.TakeErrors(), error => Assert.Contains("CRC", error));

        // With the right bytes back, the same load succeeds without another refresh: the earlier
        // failure is not held against the pack.
        Network.Answers[Folder + "extra"] = sound;
        Assert.Equal("d", TextOf("d"));
    }

    [Fact]
    public void APackThatWasDamagedInTheCacheIsFetchedAgain()
    {
        Refresh();
        TextOf("d");
        Refresh();
        // Single also requires that the cache holds exactly one file for the pack.
        File.WriteAllText(Directory.GetFiles(Path.Combine(Host.DataFolder, "PackCache", "extra")).Single(), "rot");

        Assert.Equal("d", TextOf("d"));
    }

    [Theory]
    [InlineData(List, null)]
    [InlineData(List, "<html>")]
    [InlineData(List, """{"AllAssetBundles": [{"assetBundleName": "../outside"}]}""")]
    [InlineData(Folder + "Windows", null)]
    [InlineData(Folder + "Windows", "no pack")]
    [InlineData(Folder + CataloguePack, null)]
    public void ARefreshEndsAtItsFirstFailureAndTheRetryStartsClean(string file, string? body)
    {
        // A null body leaves the file without an answer, and any other replaces it. The sound
        // bytes are kept for the retry below.
        Network.Answers.Remove(file, out byte[]? sound);
        if (body is not null)
            Network.Answer(file, body);

        Assert.Single(Refresh());
        // The failing file is the last one requested, which shows that the refresh asked for
        // nothing after it.
        Assert.EndsWith(Path.GetFileName(file), Network.Requests[^1].Url.AbsolutePath);
        // A failed refresh must still leave the assets usable: "a" loads although the new lists
        // did not all arrive.
        Assert.Equal((true, "a"), (AssetInfoManager.isReady, TextOf("a")));
        Host.TakeErrors();

        Network.Answers[file] = sound!;
        Assert.Empty(Refresh());
        Assert.Equal("d", TextOf("d"));
    }

    /// <summary>
    /// The cases are an empty name, a rooted path, a climb out through "..", a backslash and a
    /// drive letter.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("/etc/passwd")]
    [InlineData("a/../../b")]
    [InlineData(@"a\b")]
    [InlineData("C:b")]
    public void AManifestWhoseNamesCouldLeaveTheFolderIsRefused(string name)
    {
        Network.Answers[Folder + "Windows"] = Manifest("first", name);

        Assert.Contains("cannot be the name of a pack", Assert.Single(Refresh()).Message);
        Assert.DoesNotContain(name, AssetBundleManager.AllAssetBundleNames);
    }

    [Fact]
    public void DownloadsStartOneAFrameByUrgencyAndAListReportsOnce()
    {
        List<bool> results = [];
        foreach (string name in (string[])["one", "two", "three"])
            Network.Answer($"/files/{name}", name);
        AssetDownloader.Instance.RequestDownload([Single("one"), Single("two"), Single("three"), Single("missing")], results.Add);
        AssetDownloader.Instance.RequestDownload(Single("three", LoadingPriority.HIGH), null);
        Host.Run(5);

        // "three" was asked for twice but is fetched once, and first, because the second request
        // raised it to HIGH. "missing" has no answer and is tried twice.
        Assert.Equal(["three", "one", "two", "missing", "missing"], Network.Requests.Select(request => request.Url.Segments[^1]));
        // One failed file makes the whole list report false, in a single call.
        Assert.Equal([false], results);
        Assert.Equal("1.0.0.1", Single("two").version);

        static AssetLocation Single(string name, LoadingPriority priority = LoadingPriority.MIDDLE) =>
            AssetLocation.FileCache("files", name, null, priority);
    }
}
