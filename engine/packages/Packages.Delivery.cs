namespace Ravelin.Engine;

public static partial class Packages
{
    public const string PlatformFolder = "Android";

    private static PackageCatalog? _catalog;
    private static PackageStore? _store;
    private static string? _remoteFolder;

    /// <summary>
    /// What ships inside the app. Its platform folder has a copy of the catalog and the packages that need no download.
    /// </summary>
    public static string InAppFolder => Path.Combine(OpenData.ProjectFolder, "artifacts", "content", "app");

    /// <summary>What the content host serves: the catalog and every package.</summary>
    public static string PublishedFolder => Path.Combine(OpenData.ProjectFolder, "artifacts", "content", "published");

    /// <summary>How catalogs and packages are fetched from the content host.</summary>
    public static PackageFetch? Fetch { get; set; }

    /// <summary>
    /// Until a catalog is loaded the published one is read in place, so a screen shown on its own has all its content.
    /// </summary>
    public static PackageCatalog Catalog => _catalog ??= ReadPublishedCatalog();

    private static PackageStore Store => _store ??= new(PublishedFolder);

    /// <summary>
    /// Loads the catalog from a web address or a file. Packages are downloaded from beside the last web address tried, so the
    /// app's own copy can stand in for a catalog that did not arrive.
    /// </summary>
    public static async Task LoadCatalogAsync(string address)
    {
        var inApp = Path.Combine(InAppFolder, PlatformFolder);
        var isRemote = address.Contains("://");
        if (isRemote)
            _remoteFolder = address[..(address.LastIndexOf('/') + 1)];
        var json = await Attempt(
            () => isRemote ? FetchBytes(address, _ => { }, default) : Background.Run(() => File.ReadAllBytes(address)),
            $"The catalog \"{address}\" could not be loaded.");
        _catalog = PackageCatalog.Parse(json, address);
        _store = isRemote ? new(inApp) : new(inApp, Path.GetDirectoryName(Path.GetFullPath(address))!);
    }

    /// <summary>The bytes still to be downloaded for all the keys together.</summary>
    public static long DownloadSize(IEnumerable<string> keys) => Missing(keys).Sum(package => package.Size);

    /// <summary>Fetches, verifies and keeps whatever the keys still need, reporting the fraction done.</summary>
    public static async Task DownloadAsync(
        IEnumerable<string> keys, Action<float>? progress = null, CancellationToken cancellation = default)
    {
        var missing = Missing(keys);
        var total = missing.Sum(package => package.Size);
        var done = 0L;
        foreach (var package in missing)
        {
            cancellation.ThrowIfCancellationRequested();
            await Attempt(
                () => Download(package, fraction => progress?.Invoke((done + fraction * package.Size) / total), cancellation),
                $"The package \"{package.Name}\" could not be downloaded.");
            done += package.Size;
        }
        progress?.Invoke(1);
    }

    /// <summary>The downloaded packages and their files.</summary>
    public static List<(PackageInfo Package, string Path)> Downloaded() =>
        [.. Catalog.All.Select(package => (package, path: PackageStore.CachePathOf(package))).Where(cached =>
            File.Exists(cached.path))];

    /// <summary>Deletes the downloaded packages that the keys need.</summary>
    public static void ClearCache(IEnumerable<string> keys)
    {
        foreach (var package in PackagesOf(keys))
            Store.Delete(package);
    }

    /// <summary>Deletes every download, those of earlier catalogs too.</summary>
    public static void ClearCache()
    {
        foreach (var package in Catalog.All)
            Store.Delete(package);
        if (Directory.Exists(PackageStore.CacheFolder))
            Directory.Delete(PackageStore.CacheFolder, recursive: true);
    }

    private static IEnumerable<PackageInfo> PackagesOf(IEnumerable<string> keys) =>
        keys.Select(Catalog.PackageOf).OfType<PackageInfo>().Distinct();

    private static List<PackageInfo> Missing(IEnumerable<string> keys) => [.. PackagesOf(keys).Where(package => !Store.Has(package))];

    private static async Task<byte[]> Download(PackageInfo package, Action<float> progress, CancellationToken cancellation)
    {
        var folder = _remoteFolder ?? throw new IOException("No content host is known.");
        var bytes = await FetchBytes(folder + package.FileName(), progress, cancellation);
        await Store.Keep(package, bytes);
        return bytes;
    }

    private static Task<byte[]> FetchBytes(string address, Action<float> progress, CancellationToken cancellation) =>
        (Fetch ?? throw new IOException("There is no way to reach the content host."))(address, progress, cancellation);

    private static async Task<byte[]> Attempt(Func<Task<byte[]>> work, string failure)
    {
        try
        {
            return await work();
        }
        catch (Exception fault) when (fault is not (OperationCanceledException or PackageException))
        {
            throw new PackageException(failure, fault);
        }
    }

    private static PackageCatalog ReadPublishedCatalog()
    {
        var path = Path.Combine(PublishedFolder, PackageCatalog.FileName);
        return File.Exists(path) ? PackageCatalog.Parse(File.ReadAllBytes(path), path) : new([]);
    }

    private sealed class Lifetime : ISystem
    {
        public void Run(FramePhase phase)
        {
        }

        public void Reset() => (_catalog, _store, _remoteFolder, Fetch) = (null, null, null, null);
    }
}
