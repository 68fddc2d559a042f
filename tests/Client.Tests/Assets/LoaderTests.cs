using System.Collections;

namespace Zerith.Client.Tests.Assets;

public sealed class LoaderTests : PackTest
{
    readonly List<string> delivered = [];

    [Fact]
    public void LoadsCompleteInTheOrderAskedWhateverTheirPackOrPriority()
    {
        TextOf("b");
        Ask("c", LoadingPriority.END);
        Ask("a", LoadingPriority.IMMEDIATE);
        Assert.Empty(delivered);

        Await(() => delivered.Count == 2);
        Assert.Equal(["c", "a"], delivered);
    }

    [Fact]
    public void DeliveriesPastAFramesBudgetGoOnInTheNextFrameInOrderEachOnce()
    {
        List<(string Asset, int Frame)> arrivals = [];
        var loads = new[] { "c", "a" }.Select(asset => Assets.LoadOneAsset(asset, holder =>
        {
            arrivals.Add(((holder.asset as TextAsset)?.Text ?? "", Time.Frame));
            // Longer than a frame's budget for delivering.
            Host.Clock.Advance(TimeSpan.FromMilliseconds(5));
        })).ToList();

        Await(() => loads.TrueForAll(load => load.isDone));
        Host.Step(3);
        Assert.Equal(["c", "a"], arrivals.Select(arrival => arrival.Asset));
        Assert.True(arrivals[1].Frame > arrivals[0].Frame);
    }

    [Theory]
    [InlineData(LoadingPriority.MIDDLE, true)]
    [InlineData(LoadingPriority.LOW, false)]
    public void OnlyLoadsInTheForegroundHurryTheNextFrame(LoadingPriority priority, bool isUrgent)
    {
        // "c" waits for its pack, "second", to open in a later step.
        Ask("c", priority);
        Host.Step();

        Assert.Empty(delivered);
        Assert.Equal(isUrgent, Time.IsNextFrameUrgent);
        Await(() => delivered.Count == 1);
    }

    [Fact]
    public void LoadsInTheBackgroundStartWhileTheFramesShareLastsInOrderAndHurryOnceAForegroundAskJoins()
    {
        TextOf("b");
        List<(string Asset, int Frame)> arrivals = [];
        foreach (string asset in new[] { "a", "c" })
        {
            Assets.LoadOneAsset(asset, holder =>
            {
                arrivals.Add(((holder.asset as TextAsset)?.Text ?? "", Time.Frame));
                // Longer than a frame's share for loads in the background.
                Host.Clock.Advance(TimeSpan.FromMilliseconds(2));
            }, LoadingPriority.LOW);
        }
        Host.Step();
        Assert.Equal(["a"], arrivals.Select(arrival => arrival.Asset));
        Assert.False(Time.IsNextFrameUrgent);

        Ask("c", LoadingPriority.HIGH);
        Host.Step();
        Assert.True(Time.IsNextFrameUrgent);
        Await(() => delivered.Count == 1);
        Assert.Equal(["a", "c"], arrivals.Select(arrival => arrival.Asset));
        Assert.True(arrivals[1].Frame > arrivals[0].Frame);
    }

    [Fact]
    public void NoLoadWaitsForAnothersDownload()
    {
        Refresh();
        Ask("d");
        Ask("a");

        Await(() => delivered.Count == 2);
        Assert.Equal(["a", "d"], delivered);
    }

    [Fact]
    public void AHeldOrUnknownAssetIsDeliveredInsideTheCall()
    {
        TextOf("a");

        Assert.True(Ask("a").isDone && Ask("no such asset").isDone);
        Assert.Equal(["a", ""], delivered);
        Assert.Contains("no such asset", Assert.Single(Host.TakeErrors()));
    }

    [Fact]
    public void RequestsShareOneLoadAndAFailingCallbackSparesTheOthers()
    {
        var first = Assets.LoadOneAsset("a", _ => throw new InvalidOperationException());
        Assert.Same(first, Ask("a", LoadingPriority.HIGH));
        Await(() => first.isDone);
        Host.Step();

        Assert.Equal(["a"], delivered);
        Assert.Equal(0, Assert.Single(AssetLoader.Instance.GetAll()).RefCount);
        Assert.Single(Host.TakeErrors());
    }

    [Fact]
    public void APackStaysOpenUntilItsLastUserAndDependentHaveGone()
    {
        AssetHolder? kept = null;
        Assets.LoadOneAsset("c", holder => (kept = holder).Acquire());
        Ask("a");
        Ask("b");
        Host.Step(5);

        AssetLoader.Instance.UnloadUnusedAssets();
        Assert.True(AssetBundleManager.IsAssetBundleDownloaded("first"));
        kept?.Release();
        AssetLoader.Instance.UnloadUnusedAssets();
        Assert.False(AssetBundleManager.IsAssetBundleDownloaded("first") || AssetBundleManager.IsAssetBundleDownloaded("second"));
    }

    [Fact]
    public void ACountThatMissedTheRequestsDuringItsFetchIsRepairedAndThePackUnloadsAtItsLastRelease()
    {
        AssetBundleManager.LoadAssetBundle("second");
        AssetBundleManager.LoadAssetBundle("second");
        Await(() => AssetBundleManager.IsAssetBundleDownloaded("second") && AssetBundleManager.IsAssetBundleDownloaded("first"));
        Assert.Equal(1, AssetBundleManager.GetLoadedAssetBundle("second", out _)?.m_ReferencedCount);
        Assert.Equal(1, AssetBundleManager.GetLoadedAssetBundle("first", out _)?.m_ReferencedCount);
        Assert.DoesNotContain(Logged, Repaired);

        AssetBundleManager.UnloadAssetBundle("second");
        Assert.Equal(2, Logged.Count(Repaired));
        Assert.True(AssetBundleManager.IsAssetBundleDownloaded("second") && AssetBundleManager.IsAssetBundleDownloaded("first"));
        Assert.Equal(1, AssetBundleManager.GetLoadedAssetBundle("second", out _)?.m_ReferencedCount);

        AssetBundleManager.UnloadAssetBundle("second");
        Assert.False(AssetBundleManager.IsAssetBundleDownloaded("second") || AssetBundleManager.IsAssetBundleDownloaded("first"));
        Assert.Equal(2, Logged.Count(Repaired));

        static bool Repaired(string line) => line.Contains("fixed count : 1", StringComparison.Ordinal);
    }

    /// <summary>
    /// A read-ahead that opens a pack and is stopped, as its battle is left, before the pack or after it has come, gives
    /// back the reference it took on the pack and on the one that it needs, which then close.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pack_opened_to_read_ahead_is_given_back_when_the_reading_stops(bool hasCome)
    {
        var reading = Assets.StartRoutine(AssetBundleManager.ReadAheadOpening("second", "c", null, () => true, () => false));
        Assert.True(AssetBundleManager.IsBeingFetched("second"));
        if (hasCome)
            Await(() => AssetBundleManager.IsAssetBundleDownloaded("second")
                && AssetBundleManager.IsAssetBundleDownloaded("first"));
        reading.Stop();

        Await(() => !AssetBundleManager.IsBeingFetched("second"));
        Await(() => !AssetBundleManager.IsAssetBundleDownloaded("second")
            && !AssetBundleManager.IsAssetBundleDownloaded("first"));
    }

    /// <summary>
    /// A read-ahead tells once that its asset has been read, after its pack and the one it needs have come, and keeps them
    /// open for the asset's own load.
    /// </summary>
    [Fact]
    public void A_read_ahead_tells_once_that_its_asset_is_read()
    {
        int read = 0;
        Assets.StartRoutine(AssetBundleManager.ReadAheadOpening("second", "c", null, () => true, () => false, () => read++));
        // The reading is on another thread, in real time, which frames stepped at once do not wait for.
        Assert.True(SpinWait.SpinUntil(() =>
        {
            Host.Step();
            return read > 0;
        }, TimeSpan.FromSeconds(10)));
        Host.Step(3);

        Assert.Equal(1, read);
        Assert.True(AssetBundleManager.IsAssetBundleDownloaded("second") && AssetBundleManager.IsAssetBundleDownloaded("first"));
        Ask("c");
        Await(() => delivered.Count == 1);
        Assert.Equal(["c"], delivered);
    }

    /// <summary>
    /// A read-ahead that has ended is taken only while the frame's share for loads in the background lasts, so that taking
    /// it falls in no frame whose share other work has spent.
    /// </summary>
    [Fact]
    public void A_read_ahead_is_taken_within_the_frames_share_for_loads_in_the_background()
    {
        int read = 0;
        bool isShareSpent = true;
        Assets.StartRoutine(SpendShares(() => isShareSpent));
        Assets.StartRoutine(AssetBundleManager.ReadAheadOpening("second", "c", null, () => true, () => false, () => read++));
        LoadedAssetBundle? second = null;
        bool IsOpen()
        {
            Host.Step();
            return (second = AssetBundleManager.GetLoadedAssetBundle("second", out _)) is not null;
        }
        bool IsRead()
        {
            Host.Step();
            return read > 0;
        }

        // The reading is on another thread, in real time, which frames stepped at once do not wait for; a reading of the
        // same asset begun here is the routine's, or the one that the routine joins.
        Assert.True(SpinWait.SpinUntil(IsOpen, TimeSpan.FromSeconds(10)));
        var reading = second!.m_AssetBundle.ReadAhead("c");
        Assert.True(SpinWait.SpinUntil(() => reading.IsCompleted, TimeSpan.FromSeconds(10)));
        // Ended, it is not taken in frames whose share is spent.
        for (int frame = 0; frame < 10; frame++)
            Host.Step();
        Assert.Equal(0, read);
        isShareSpent = false;
        Assert.True(SpinWait.SpinUntil(IsRead, TimeSpan.FromSeconds(10)));
    }

    /// <summary>
    /// A load of an asset whose reading ahead on another thread is still going on waits for that reading and takes what it
    /// read, rather than read the asset again in its frame.
    /// </summary>
    [Fact]
    public void A_load_waits_for_its_asset_s_reading_ahead_rather_than_reading_it_again()
    {
        TextOf("b");
        var first = AssetBundleManager.GetLoadedAssetBundle("first", out _)!.m_AssetBundle;
        Task reading;
        using (first.HoldReadingsUp())
        {
            reading = first.ReadAhead("a");
            // In the background, which the steps do not wait for as they would for a load that the game waits for.
            Ask("a", LoadingPriority.LOW);
            Host.Step(5);
            Assert.Empty(delivered);
            Assert.Same(reading, first.ReadingAheadOf("a"));
        }

        // Stepped at once, frames would not wait for the reading, which nothing tracks in the background.
        Assert.True(SpinWait.SpinUntil(() => reading.IsCompleted, TimeSpan.FromSeconds(10)));
        Await(() => delivered.Count == 1);
        Assert.Equal(["a"], delivered);
        Assert.Null(first.ReadingAheadOf("a"));
    }

    /// <summary>
    /// Spends each frame's share for loads in the background, before the routines started after it, while told to.
    /// </summary>
    IEnumerator SpendShares(Func<bool> isSpent)
    {
        while (true)
        {
            if (isSpent() && BackgroundLoads.Budget.Allows())
                Host.Clock.Advance(TimeSpan.FromMilliseconds(1));
            yield return null;
        }
    }

    // "b" shares the pack "first" with "a"; "c" is in "second", which needs "first".
    [Theory]
    [InlineData("b")]
    [InlineData("c")]
    public void AssetsAskedTogetherEachHoldThePackTheyShare(string other)
    {
        Ask("a");
        Ask(other);
        Await(() => delivered.Count == 2);
        Assert.Equal(2, AssetBundleManager.GetLoadedAssetBundle("first", out _)?.m_ReferencedCount);

        Host.Step(5);
        AssetLoader.Instance.UnloadUnusedAssets();
        Assert.False(AssetBundleManager.IsAssetBundleDownloaded("first"));
        Assert.DoesNotContain(Logged, line => line.Contains("fixed count", StringComparison.Ordinal));
    }

    [Fact]
    public void LoadsDuringARefreshAllEnd()
    {
        var refresh = Assets.StartRoutine(Assets.LoadAssetHostInfo(null));
        int asked = 0;
        for (; !refresh.IsDone; asked++, Host.Step())
        {
            AssetLoader.Instance.UnloadUnusedAssets();
            Ask(asked % 2 == 0 ? "a" : "c");
        }

        Await(() => delivered.Count == asked);
        Assert.DoesNotContain("", delivered);
    }

    AssetLoadingContext Ask(string asset, LoadingPriority priority = LoadingPriority.MIDDLE) =>
        Assets.LoadOneAsset(asset, holder => delivered.Add((holder.asset as TextAsset)?.Text ?? ""), priority);
}
