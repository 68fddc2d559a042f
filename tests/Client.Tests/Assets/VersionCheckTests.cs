namespace Zerith.Client.Tests.Assets;

/// <summary>The update service on the installed content, against an account server that says what the test wants.</summary>
public sealed class VersionCheckTests() : ClientTest(new HeadlessHost
{
    Network = new FakeNetwork(),
    Settings = new Dictionary<string, string> { ["AccountServer"] = FakeNetwork.Origin },
})
{
    const string Server = """{"CDN": "https://cdn.test", "Version": "1.0.0.0", "Ping": "https://cdn.test/ping"}""";

    [Theory]
    [InlineData("<html>", "download GameMainfestURL error:")]
    [InlineData("{}", "error CDNs Length is zero ")]
    [InlineData("""{"Asset": [null]}""", "error CDNs Length is zero ")]
    [InlineData("""{"Status": 3}""", "GameMainfestURL error StatusID : 3")]
    [InlineData("""{"Asset": [{"CDN": "https://cdn.test", "Version": "new"}]}""", "error CDN is not usable")]
    [InlineData("""{"Asset": [{"CDN": "file:///etc", "Version": "1.0"}]}""", "error CDN is not usable")]
    [InlineData($$"""{"Asset": [{{Server}}]}""", "Failed downloading")]
    [InlineData($$"""{"Asset": [{{Server}}], "IsUpgrade": true}""", "new build")]
    public void ARunEndsWithExactlyOneEvent(string answer, string outcome)
    {
        ((FakeNetwork)Host.Network).Answer(ServerConst.API_Allin1, answer);
        ZerithEngineInitialize.Initialize();
        var service = GameUpdateService.Instance;
        List<string> events = [];
        service.OnUpdateFailed += events.Add;
        service.OnPackUpdate += () => events.Add("new build");
        service.OnAssetUpdate += () => events.Add("download");
        service.OnUpdateSucess += () => events.Add("success");

        var run = service.StartRoutine(service.StartVersionCheck());
        Host.Run(10);

        Assert.True(run.IsDone);
        Assert.StartsWith(outcome, Assert.Single(events));
        Assert.Equal(AssetVersionManager.NoVersion, AssetVersionManager.Instance.AssetVersionSaved);
        Host.TakeErrors();
    }

    /// <summary>
    /// The versions asked for as the update screen's service is ready are the check's answer, whether they came before it
    /// began or come after; an answer let go since it came, a second after it, is asked for again.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 1)]
    [InlineData(2f, 2)]
    public void TheCheckTakesTheVersionsAskedAheadWhileTheirAnswerIsKept(float secondsBefore, int asks)
    {
        var network = (FakeNetwork)Host.Network;
        network.Answer(ServerConst.API_Allin1, $$"""{"Asset": [{{Server}}], "IsUpgrade": true}""");
        ZerithEngineInitialize.Initialize();
        var service = GameUpdateService.Instance;
        List<string> events = [];
        service.OnUpdateFailed += events.Add;
        service.OnPackUpdate += () => events.Add("new build");

        service.AskVersionsAhead();
        Host.Run(secondsBefore);
        var run = service.StartRoutine(service.StartVersionCheck());
        Host.Run(10);

        Assert.True(run.IsDone);
        Assert.Equal(["new build"], events);
        Assert.Equal(asks, network.CountOf(ServerConst.API_Allin1));
    }

    [Fact]
    public void TheBuildVersionHasAllFourPartsThatAnUpdateSavesAndCompares()
    {
        var version = Version.Parse(BuildVersionBindings.GetBuildVersion());

        // "1.0.0" would be lower than the "1.0.0.0" that an update saves.
        Assert.Equal(typeof(Platform).Assembly.GetName().Version, version);
        Assert.Equal(
            BuildVersionBindings.GetBuildVersion(), $"{AssetVersionManager.ParseLocal(BuildVersionBindings.GetBuildVersion())}");
    }
}
