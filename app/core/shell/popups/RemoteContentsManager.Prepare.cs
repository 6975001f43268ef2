/*
 * Reduces the requested paths to those neither under way nor on disk, then downloads them and
 * records the outcome. The set downloadingContentList holds paths for the length of a download,
 * and contentsOnDisk gains them on success, so later requests skip them.
 */
using QV.Common.RemoteContent;
using QV.XJ.Analytics;

namespace QV.XJ.Core.DownloadContents;

// Fetching what is missing, with the download window and its report.
public static partial class RemoteContentsManager
{
    /// <summary>Downloads what is missing. The list is cut down to the paths that had to be looked for.</summary>
    public static async Task<AssetLoadingResult> PrepareContents(List<string> paths, string accessPoint, bool inBackground = false)
    {
        RemoteContentCustomUIManager.CanShowUI = !inBackground;
        if (RemoteContentCustomUIManager.IsDownloading)
        {
            RemoteContentCustomUIManager.Instance?.DisplayDownloadProgress(null);
            return default;
        }
        Initialize();
        // Counted before the disk check. If one path is still downloading and the other is on
        // disk, the list ends up empty but the result's first value is false, as not everything is
        // there yet.
        var noneUnderWay = paths.RemoveAll(IsDownloading) == 0;
        paths.RemoveAll(IsContentOnDisk);
        return paths.Count == 0 ? new AssetLoadingResult(noneUnderWay, false) : await Download([.. paths], accessPoint);
    }

    private static async Task<AssetLoadingResult> Download(List<string> paths, string accessPoint)
    {
        downloadingContentList.UnionWith(paths);
        var key = $"Addressable_{accessPoint}_TryCount";
        // The first attempt reads the default 1, reports it and stores 2 for the next.
        var tryCount = Prefs.GetInt(key, 1);
        Prefs.SetInt(key, tryCount + 1);
        XJAnalytics.RemoteContent.LogAddressableDownloadBegin(accessPoint, tryCount);
        var start = GameTime.Real;
        var result = await idownloader.PrepareContents(paths);
        XJAnalytics.RemoteContent.LogAddressableDownloadEnd(accessPoint, tryCount, (float)(GameTime.Real - start), result.Succeedded);
        // Done after a failure as well, so that the same paths can be requested again.
        downloadingContentList.ExceptWith(paths);
        if (result.Succeedded)
        {
            contentsOnDisk.UnionWith(paths);
            OnDownloadContentsUpdate?.Invoke();
        }
        return result;
    }
}
