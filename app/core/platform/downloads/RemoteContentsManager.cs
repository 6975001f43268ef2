/*
 * Gives features one static entry to a shared downloader and converts the nodes it returns to the
 * type the caller wants. Short paths go through that downloader, while LoadContent goes directly
 * to the remote-content manager with its path unchanged. IsContentOnDisk and IsDownloading consult
 * in-memory sets and do not touch the disk; VerifyContentsOnDisk is the call that asks the
 * downloader.
 */
using QV.Common.RemoteContent;

namespace QV.XJ.Core.DownloadContents;

/// <summary>Where features get downloadable content, by short resource paths. A failure is shown to the user and answers null.</summary>
public static partial class RemoteContentsManager
{
    private static readonly IDownloader idownloader = new AddressableDownloader();
    private static readonly HashSet<string> contentsOnDisk = [];
    private static readonly HashSet<string> downloadingContentList = [];

    public delegate void DownloadContentsHandler();

    public static event DownloadContentsHandler? OnDownloadContentsUpdate;

    public static void Initialize() => idownloader.Initialize();

    /// <summary>
    /// The answer reaches the caller only through onComplete, and contentsOnDisk is not updated
    /// from it.
    /// </summary>
    public static async Task VerifyContentsOnDisk(string path, Action<bool>? onComplete)
    {
        var isOnDisk = await idownloader.VerifyContentOnDisk([path]);
        onComplete?.Invoke(isOnDisk);
    }

    /// <summary>
    /// Changes the in-memory set alone; this call writes nothing to stored preferences.
    /// </summary>
    public static void AddContentsToPlayerPrefs(IEnumerable<string> paths) => contentsOnDisk.UnionWith(paths);

    public static void RemoveContentsToPlayerPrefs(IEnumerable<string> paths) => contentsOnDisk.ExceptWith(paths);

    /// <summary>
    /// Matches the path exactly as it was added: "UI/Shop" and "UI/Shop.prefab" are separate
    /// entries, although both map to the same package key.
    /// </summary>
    public static bool IsContentOnDisk(string path) => contentsOnDisk.Contains(path);

    public static bool IsDownloading() => downloadingContentList.Count > 0;

    public static bool IsDownloading(string path) => downloadingContentList.Contains(path);

    public static Task<T?> LoadContents<T>(string path) where T : class => idownloader.LoadContents<T>(path);

    /// <summary>Takes a full package path.</summary>
    public static Task<T?> LoadContent<T>(string path) where T : class =>
        QVRemoteContentManager.LoadContentAsync<T>(path, verifyContentOnDisk: true).ResultAsync();

    /// <summary>
    /// The Success flag is not passed on, so the callback has to judge the outcome by whether it
    /// receives null.
    /// </summary>
    public static void InstantiateContents<T>(string path, Action<T?>? callback) where T : class =>
        idownloader.InstantiateContents(path, result => callback?.Invoke(As<T>(result.Prefab)));

    /// <summary>T is <see cref="Node"/> or a component of the new node.</summary>
    public static async Task<T?> InstantiateContentsAsync<T>(string path, Node? parent = null) where T : class =>
        As<T>(await idownloader.InstantiateContentsAsync(path, parent));

    public static async Task<T?> InstantiateContentsAsync<T>(string path, Vector3 position, Quaternion rotation) where T : class =>
        As<T>(await idownloader.InstantiateContentsAsync(path, position, rotation));

    public static void ReleaseContent(object? content) => idownloader.ReleaseContent(content);

    public static void ClearCache()
    {
        idownloader.ClearCache();
        // Without this, IsContentOnDisk would go on reporting paths whose packages were just
        // deleted.
        contentsOnDisk.Clear();
    }

    /// <summary>
    /// The cast comes first so that asking for Node returns the node itself; other types are looked
    /// up as its components, and a null node stays null.
    /// </summary>
    private static T? As<T>(Node? node) where T : class => node as T ?? node?.Get<T>();
}
