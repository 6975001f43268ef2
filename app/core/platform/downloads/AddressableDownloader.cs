/*
 * Maps each resource path to a package key through GetAddressablePath, hands it to the static
 * remote-content manager, and exposes the resulting operation as a task or a callback. Releasing
 * takes the content object instead of a path, and the cache methods pass their arguments on
 * unmapped. The class keeps no state between calls.
 */
using QV.Common.RemoteContent;

namespace QV.XJ.Core.DownloadContents;

/// <summary>Turns resource paths into package keys for the remote-content manager.</summary>
public sealed class AddressableDownloader : IDownloader
{
    private const string pathPrefix = Packages.KeyRoot;
    private const string pathPostfix = ".prefab";
    private const string WQSymbol = "Assets/WQ";

    /// <summary>
    /// Paths under WQSymbol come back untouched, even without an extension. Otherwise the root is
    /// added only where it is absent, so converting a finished key again leaves it as it is.
    /// </summary>
    public static string GetAddressablePath(string path)
    {
        if (path.StartsWith(WQSymbol, StringComparison.Ordinal))
            return path;
        var full = path.StartsWith(pathPrefix, StringComparison.Ordinal) ? path : pathPrefix + path;
        // A dot anywhere in the path counts as an extension: "UI/Shop" gains ".prefab", while
        // "UI/icon.png" keeps its own ending.
        return path.Contains('.') ? full : full + pathPostfix;
    }

    /// <summary>
    /// Starts the manager's initialisation and returns without awaiting it.
    /// </summary>
    public void Initialize() => QVRemoteContentManager.InitializeAsync();

    public Task<bool> VerifyContentOnDisk(IEnumerable<string> paths) =>
        QVRemoteContentManager.VerifyContentOnDiskAsync([.. paths.Select(GetAddressablePath)]).ResultAsync();

    public Task<AssetLoadingResult> PrepareContents(IEnumerable<string> paths) =>
        QVRemoteContentManager.PrepareContentForLoadAsync([.. paths.Select(GetAddressablePath)]).ResultAsync();

    public Task<T?> LoadContents<T>(string path) where T : class =>
        QVRemoteContentManager.LoadContentAsync<T>(GetAddressablePath(path), verifyContentOnDisk: true).ResultAsync();

    /// <summary>
    /// Success comes from the operation's status, not from testing the node, and the callback runs
    /// when the operation raises OnComplete.
    /// </summary>
    public void InstantiateContents(string path, Action<DownloadResult> callback) =>
        QVRemoteContentManager.InstantiateAsync(GetAddressablePath(path)).OnComplete += handle =>
            callback(new DownloadResult(handle.Status == QVAsyncOperationStatus.Succeeded, handle.Result));

    public Task<Node?> InstantiateContentsAsync(string path, Node? parent = null) =>
        QVRemoteContentManager.InstantiateAsync(GetAddressablePath(path), parent).ResultAsync();

    public Task<Node?> InstantiateContentsAsync(string path, Vector3 position, Quaternion rotation) =>
        QVRemoteContentManager.InstantiateAsync(GetAddressablePath(path), position, rotation).ResultAsync();

    public void ReleaseContent(object? content) => QVRemoteContentManager.Release(content);

    public List<PackageCacheInfo> GetAllCachedBundles() =>
        QVRemoteContentCacheUtil.GetCachedBundles().ConvertAll(bundle => new PackageCacheInfo(bundle.Name, bundle.Path, bundle.Size));

    public void DeleteCachedBundle(string path) => QVRemoteContentCacheUtil.DeleteCachedBundle(path);

    public void ClearCache() => QVRemoteContentCacheUtil.DeleteAllCache();
}
