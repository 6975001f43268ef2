using Lorvane.Util;
using QV.Base;
using QV.XJ.Core.DownloadContents;

namespace Lorvane.Core;

/// <summary>The content catalog at the content host, as against the one in use, and the taking in of a newer one.</summary>
internal static class ContentCatalog
{
    private const string UpdateMessage = "有资源更新哦！请退出重启";
    private const string UpdateButton = "好的";

    /// <summary>A newer catalog was found by the last look, and is being taken in.</summary>
    internal static bool Updating { get; private set; }

    /// <summary>
    /// Looks for a newer content catalog; when there is one, asks the child's grown-up to restart while it is taken in, and
    /// quits when the message is closed.
    /// </summary>
    internal static IEnumerator Update()
    {
        Updating = false;
        var check = CatalogsWithUpdates();
        yield return Wait.Until(() => check.IsCompleted);
        var updates = check.IsCompletedSuccessfully ? check.Result : [];
        WQLogger.Log($"RemoteContentLoader: {updates.Count} catalogs to update");
        if (updates.Count == 0)
            yield break;
        QVGenericPopupManager.ShowPopup(new QVGenericPopupConfiguration(UpdateMessage, UpdateButton, HeaderIcons.None, null, true, false, -1),
            () => GameLoop.RequestQuit());
        Updating = true;
        var update = Task.WhenAll(updates.Select(Packages.LoadCatalogAsync));
        yield return Wait.Until(() => update.IsCompleted);
    }

    /// <summary>The catalog at the content host differs from the one in use; none is known when the host can't be reached.</summary>
    internal static async Task<List<string>> CatalogsWithUpdates()
    {
        if (Packages.Fetch is not { } fetch)
            return [];
        var address = RemoteCatalogApiLevel.FullPath;
        try
        {
            var remote = PackageCatalog.Parse(await fetch(address, _ => { }, default), address);
            var known = Packages.Catalog.All.Select(package => package.Hash).ToHashSet();
            return remote.All.All(package => known.Contains(package.Hash)) && remote.All.Count == known.Count ? [] : [address];
        }
        catch (Exception exception) when (exception is IOException or HttpRequestException or PackageException or System.Text.Json.JsonException)
        {
            WQLogger.Log("RemoteContentLoader: the content catalog could not be checked: " + exception.Message);
            return [];
        }
    }
}
