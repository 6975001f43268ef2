using QV.Common.RemoteContent;

namespace QV.XJ.Core.DownloadContents;

/// <summary>Fetches and opens content by resource path.</summary>
public interface IDownloader
{
    void Initialize();

    Task<bool> VerifyContentOnDisk(IEnumerable<string> paths);

    Task<AssetLoadingResult> PrepareContents(IEnumerable<string> paths);

    Task<T?> LoadContents<T>(string path) where T : class;

    void InstantiateContents(string path, Action<DownloadResult> callback);

    Task<Node?> InstantiateContentsAsync(string path, Node? parent = null);

    Task<Node?> InstantiateContentsAsync(string path, Vector3 position, Quaternion rotation);

    void ReleaseContent(object? content);

    List<PackageCacheInfo> GetAllCachedBundles();

    void DeleteCachedBundle(string path);

    void ClearCache();
}

/// <summary>The outcome of an instantiation.</summary>
public sealed record DownloadResult(bool Success, Node? Prefab);

/// <summary>A downloaded package, with its size in bytes.</summary>
public readonly record struct PackageCacheInfo(string Name, string Path, long Size);
