namespace Zerith.Client.Assets;

public sealed partial class GameUpdateService
{
    public Version? remoteAssetVersion { get; set; }
    public string? remoteBaseAssetURL { get; set; }

    public Response_Allin1? ServerVersionManifest => GamePlayerInfomation.Instance.ServerVersionManifest;

    /// <summary>The servers' versions asked for ahead of the check, which the check then takes in place of asking.</summary>
    HttpRequest? versionsAhead;

    /// <summary>
    /// Asks the servers for the versions before the check begins, so that they answer while the update screen makes
    /// ready: the first exchange of a run is its dearest, and the screen's thread need not wait for it meanwhile.
    /// </summary>
    public void AskVersionsAhead() => versionsAhead ??= ProtocolGame_HttpRequest.GetAllinOne();

    /// <summary>The ask made ahead, unless it has been let go since it was answered; else a new one.</summary>
    HttpRequest AskVersions()
    {
        var ahead = versionsAhead;
        versionsAhead = null;
        return ahead is { IsDisposed: false } ? ahead : ProtocolGame_HttpRequest.GetAllinOne();
    }

    IEnumerator VersionCheckUpdate()
    {
        var query = AskVersions();
        while (!query.IsDone)
            yield return null;
        if (ReadAnswer(query) is not { } answer)
            yield break;

        yield return GetBestPingServer(answer);
        if (answer.BestCDN is not { } best)
            FailCheck("error CDNs Length is zero ");
        else if (!WebTransfer.IsWebAddress(best.CDN) || !Version.TryParse(best.Version, out var version))
            FailCheck($"error CDN is not usable : {best}");
        else
            Decide(answer, best.CDN, version);
    }

    Response_Allin1? ReadAnswer(HttpRequest query)
    {
        if (query.isError || !AccountJson.TryRead(query.Text, out Response_Allin1? answer))
        {
            FailCheck($"download GameMainfestURL error:{(query.isError ? query.ErrorText : "the answer cannot be read")}");
            return null;
        }

        GamePlayerInfomation.Instance.ServerVersionManifest = answer;
        Note(query.Text);
        if (answer.Status == 0)
            return answer;
        FailCheck($"GameMainfestURL error StatusID : {answer.Status}");
        return null;
    }

    // A tie keeps the earlier server, and so does the failure of every ping.
    static IEnumerator GetBestPingServer(Response_Allin1 answer)
    {
        float bestTime = float.MaxValue;
        foreach (var server in answer.Asset?.OfType<Response_Allin1.AssetCDN>() ?? [])
        {
            answer.BestCDN ??= server;
            var ping = HttpRequestManager.Instance.Request(server.Ping, server.Ping);
            while (!ping.IsDone)
                yield return null;
            if (ping.isError)
                continue;

            Log.Info($"cdn: {server.Ping} ping: {ping.PingTime}");
            if (ping.PingTime < bestTime)
                (bestTime, answer.BestCDN) = (ping.PingTime, server);
        }
        Log.Info($"best cdn  : {answer.BestCDN}");
    }

    void Decide(Response_Allin1 answer, string contentServer, Version version)
    {
        var files = AssetVersionManager.Instance;
        files.AssetHostDomain = remoteBaseAssetURL = contentServer;
        files.LatestVersion = remoteAssetVersion = version;

        bool isManifestStale = files.UpdateAvailable(AssetInfoManager.CacheManifestLocation);
        bool isListStale = files.UpdateAvailable(AssetInfoManager.CacheAssetBundleInfoLocation);
        Note($"isManifestNeedUpdate : {isManifestStale}");
        Note($"isAssetBundleUpdate : {isListStale}");
        Note($"BuildVersion: {BuildVersion}");
        Note($"BuildVersionSaved: {BuildVersionBindings.BuildVersionSaved}");
        Note($"Server Asset Version:{version}");
        Note($"AssetVersionSaved: {files.AssetVersionSaved}");

        bool hasChanged = BuildVersion > SavedBuildVersion || version != AssetVersionManager.ParseLocal(files.AssetVersionSaved)
            || isManifestStale || isListStale;
        (UpdateTypeResult, string verdict) = answer.IsUpgrade ? (UpdateType.PackUpdate, "A new build is needed")
            : hasChanged ? (UpdateType.AssetUpdate, "The assets need an update")
            : (UpdateType.NoNeed, "No update needed");
        if (UpdateTypeResult == UpdateType.AssetUpdate)
            CleaupCache();
        Note(verdict);
    }

    void FailCheck(string message) => _OnUpdateFail(message, nameof(VersionCheckUpdate));
}
