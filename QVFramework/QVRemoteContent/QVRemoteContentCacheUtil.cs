/*
 * Presents the downloaded packages known to Packages as plain records, and clears them by path or
 * all together.
 */
namespace QV.Common.RemoteContent;

/// <summary>A downloaded package, with its size in bytes.</summary>
public sealed record QVRemoteContentCachedBundleData(string Name, long Size, string Path);

/// <summary>Lists and deletes the downloaded packages.</summary>
public static class QVRemoteContentCacheUtil
{
    public static List<QVRemoteContentCachedBundleData> GetCachedBundles() =>
        Packages.Downloaded().ConvertAll(cached => new QVRemoteContentCachedBundleData(cached.Package.Name, cached.Package.Size, cached.Path));

    /// <summary>
    /// The cache is cleared by key, so the path is first turned into the keys of the package stored
    /// there.
    /// </summary>
    public static void DeleteCachedBundle(string path) =>
        Packages.ClearCache(Packages.Downloaded().Where(cached => cached.Path == path).SelectMany(cached => cached.Package.Keys));

    public static void DeleteAllCache() => Packages.ClearCache();
}
