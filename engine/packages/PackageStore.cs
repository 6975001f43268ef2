namespace Ravelin.Engine;

/// <summary>Fetches an address, reporting the fraction received. It is called on the main thread and throws when it fails.</summary>
public delegate Task<byte[]> PackageFetch(string address, Action<float> progress, CancellationToken cancellation);

/// <summary>The packages on this device: those that ship with the app and those that were downloaded.</summary>
internal sealed class PackageStore(params string[] shippedFolders)
{
    private readonly Dictionary<string, Dictionary<string, byte[]>> _open = [];

    public static string CacheFolder => Path.Combine(Device.CacheFolder, "Packages");

    public static string CachePathOf(PackageInfo package) => Path.Combine(CacheFolder, package.FileName());

    /// <summary>A download that has been damaged since is deleted here, so that it counts as missing and is fetched again.</summary>
    public bool Has(PackageInfo package)
    {
        if (ShippedPathOf(package) != null || _open.ContainsKey(package.Hash))
            return true;
        if (!File.Exists(CachePathOf(package)))
            return false;
        try
        {
            Open(package);
            return true;
        }
        catch (PackageException fault)
        {
            Log.Error(fault.Message);
            Delete(package);
            return false;
        }
    }

    public Dictionary<string, byte[]> Open(PackageInfo package)
    {
        if (_open.TryGetValue(package.Hash, out var entries))
            return entries;
        try
        {
            return _open[package.Hash] =
                PackageArchive.Unpack(package, File.ReadAllBytes(ShippedPathOf(package) ?? CachePathOf(package)));
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            throw new PackageException($"The package \"{package.Name}\" cannot be read.", fault);
        }
    }

    public async Task Keep(PackageInfo package, byte[] bytes)
    {
        var path = CachePathOf(package);
        _open[package.Hash] = await Background.Run(() =>
        {
            var entries = PackageArchive.Unpack(package, bytes);
            AtomicFile.WriteBytes(path, bytes);
            return entries;
        });
    }

    public void Delete(PackageInfo package)
    {
        _open.Remove(package.Hash);
        if (File.Exists(CachePathOf(package)))
            File.Delete(CachePathOf(package));
    }

    private string? ShippedPathOf(PackageInfo package) =>
        shippedFolders.Select(folder => Path.Combine(folder, package.FileName())).FirstOrDefault(File.Exists);
}
