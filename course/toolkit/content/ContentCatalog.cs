using Lorvane.Util;
using QV.XJ.Core.DownloadContents;

namespace Lorvane.Core;

/// <summary>The content catalog at the content host, as against the one in use.</summary>
internal static class ContentCatalog
{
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
