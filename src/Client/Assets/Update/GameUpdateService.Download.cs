/*
 * Finds which packs need an update and downloads them, publishing progress as it goes.
 * StartAssetCheck loads the server's asset information and fills AssetBundlesNeedUpdateList;
 * StartDownLoadAsset waits for isReady, requests those packs and refreshes the figures once a
 * frame until the completion callback answers. The run then ends in the success routine or in
 * _OnUpdateFail.
 */
namespace Zerith.Client.Assets;

public sealed partial class GameUpdateService
{
    List<AssetDownloadingContext> downloaders = [];

    public string[] AssetBundlesNeedUpdateList { get; private set; } = [];
    public int downloadedCount { get; private set; }
    public int AllNeedDownloadCount { get; private set; } = 1;

    /// <summary>An estimate, derived from <see cref="Download_Percentage"/>.</summary>
    public long downloadedSize { get; private set; }

    public long AllNeedDownloadSize { get; private set; } = 1;

    /// <summary>The plain mean of the packs' progress, from 0 to 1.</summary>
    public float Download_Percentage { get; private set => field = Math.Clamp(value, 0, 1); }

    public bool isDownloading => downloaders.Count > 0;

    public IEnumerator StartDownLoadAsset()
    {
        while (!isReady)
            yield return null;
        if (AssetBundlesNeedUpdateList.Length == 0)
        {
            FinishWithoutDownload();
            yield break;
        }

        yield return Wait.EndOfFrame;
        yield return Announce(UpdateStep.StartAssetBundleUpdate);
        // Null means still running. The callback is the only thing that ends the loop below,
        // whatever the progress figures say.
        bool? succeeded = null;
        Download_Percentage = 0;
        downloaders = DownloadUpdateAssetBundles(AssetBundlesNeedUpdateList, result => succeeded = result);
        while (succeeded is null)
        {
            CalDownloadInfo();
            yield return null;
        }

        Download_Percentage = 1;
        downloaders.Clear();
        if (succeeded == true)
            finishing = StartRoutine(_OnUpdateSuccessIE());
        else
            _OnUpdateFail("DownloadUpdateAssetBundles error");
    }

    static List<AssetDownloadingContext> DownloadUpdateAssetBundles(string[] packs, Action<bool> onComplete)
    {
        var locations = Array.ConvertAll(packs, pack => AssetLocation.AssetBundle(pack, null, null, LoadingPriority.MIDDLE));
        var contexts = AssetDownloader.Instance.RequestDownload(locations, onComplete);
        // Null contexts are dropped, as they would distort the mean and the counts; the result can
        // therefore be shorter than the list of packs.
        return contexts.FindAll(context => context != AssetDownloadingContext.nullContext);
    }

    /// <summary>
    /// Counts a pack without listed information as 0 bytes, so totals can fall short.
    /// </summary>
    static long SizeOf(string pack) =>
        AssetInfoManager.Instance.AssetBundleInfos?.AssetNameDic.GetValueOrDefault(pack)?.fileSize ?? 0;

    IEnumerator StartAssetCheck()
    {
        yield return Announce(UpdateStep.DownloadAssetBundleMainfest);
        yield return AssetInfoManager.Instance.LoadAssetHostInfo(
            error => _OnUpdateFail(error.Message, "LoadAssetBundleManifest"), progress => Download_Percentage = progress);
        // The error callback cannot end this routine, so the flag is checked before the list is
        // built.
        if (hasFailed)
            yield break;

        yield return Announce(UpdateStep.GetAssetBundleNeeds);
        AssetBundlesNeedUpdateList = AssetBundleManager.GetAssetbundlesNeedsUpdate();
        AllNeedDownloadSize = AssetBundlesNeedUpdateList.Sum(SizeOf);
    }

    /// <summary>
    /// Two packs of 100 and 300 bytes at progress 1 and 0.5 give a mean of 0.75, so downloadedSize
    /// is 300 of 400, though 250 have arrived.
    /// </summary>
    void CalDownloadInfo()
    {
        // Average throws on an empty list.
        if (downloaders.Count == 0)
            return;
        AllNeedDownloadCount = downloaders.Count;
        AllNeedDownloadSize = downloaders.Sum(static download => SizeOf(download.location.fileName));
        downloadedCount = downloaders.Count(static download => download.progress == 1);
        Download_Percentage = downloaders.Average(static download => download.progress);
        downloadedSize = (long)((double)Download_Percentage * AllNeedDownloadSize);
    }
}
