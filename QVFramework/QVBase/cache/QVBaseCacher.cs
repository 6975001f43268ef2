using QV.Base.Caching.Services;

namespace QV.Base.Caching;

/// <summary>Keeps downloaded files, a folder per cache key, until they have gone unused for two weeks.</summary>
public sealed class QVBaseCacher : Component
{
    public const string CacheFileExtension = ".qvc";
    public const string CacherName = nameof(QVBaseCacher);

    private static QVBaseCacher? _instance;

    private readonly QVBaseCacherRegistry _registry = new();

    public static QVBaseCacher Instance => PersistentObject.Ensure(ref _instance);

    public static string GetCacheRootPath() => Path.Join(Device.DataFolder, CacherName);

    /// <summary>Empty for a key that is not a plain folder name.</summary>
    public static string GetCachePath(string cacheKey) =>
        BlobFolder.IsValidName(cacheKey) ? Path.Join(GetCacheRootPath(), cacheKey) : "";

    /// <summary>Empty unless the key and the percent-decoded name are plain names, so that no path leaves the cache.</summary>
    public static string GetCacheFilePath(string cacheKey, string fileName) =>
        BlobFolder.IsValidName(cacheKey) && BlobFolder.IsValidName(Decode(fileName)) ? FolderOf(cacheKey).PathOf(Decode(fileName)) : "";

    /// <summary>
    /// Keeps a file whole or not at all, but does not wait for the disk to take it: everything here can be fetched again,
    /// so a reader that finds a file unreadable, as a power cut can leave one, <see cref="Forget"/>s it and fetches it anew.
    /// </summary>
    public bool WriteToCache(string cacheKey, string fileName, byte[]? fileBytes)
    {
        var path = GetCacheFilePath(cacheKey, fileName);
        if (fileBytes is not { Length: > 0 } || path.Length == 0 || !TryOnDisk(() => AtomicFile.WriteBytes(path, fileBytes, durable: false)))
        {
            return false;
        }

        _registry.UpdateEntry(cacheKey, Decode(fileName));
        return true;
    }

    public bool IsCached(string cacheKey, string fileName) =>
        _registry.IsEntryRegistered(cacheKey, Decode(fileName)) && File.Exists(GetCacheFilePath(cacheKey, fileName));

    /// <summary>Reads in the background and renews the file's date. The callback gets null if the read fails.</summary>
    public bool ReadFromCache(string cacheKey, string fileName, Action<byte[]?>? callback)
    {
        if (!IsCached(cacheKey, fileName))
        {
            return false;
        }

        Deliver(FolderOf(cacheKey).ReadAsync(Decode(fileName)), callback).Forget();
        _registry.UpdateEntry(cacheKey, Decode(fileName));
        return true;
    }

    public bool ReadFromCacheNonAsync(string cacheKey, string fileName, out byte[]? data)
    {
        data = IsCached(cacheKey, fileName) ? FolderOf(cacheKey).Read(Decode(fileName)) : null;
        return data is not null;
    }

    /// <summary>Drops one file, as when it turned out to be unreadable.</summary>
    public void Forget(string cacheKey, string fileName)
    {
        RemoveFileFromCache(cacheKey, Decode(fileName));
        _registry.RemoveEntry(cacheKey, Decode(fileName));
    }

    public void ClearCache(string cacheKey)
    {
        _registry.GetRegisteredFileNames(cacheKey).ForEach(name => RemoveFileFromCache(cacheKey, name));
        _registry.EraseRegistryKey(cacheKey);
    }

    protected override void WhenCreated()
    {
        if (_registry.LoadRegistry())
        {
            _registry.ClearOutdatedEntries().ForEach(entry => RemoveFileFromCache(entry.CacheKey, entry.FileName));
        }

        List<CacheEntry> onDisk = [];
        TryOnDisk(() => onDisk.AddRange(ReadCacheContent()));
        QVBaseCacherLogHelper.Log("Following cache content was found", onDisk);
        _registry.MatchTo(onDisk);
    }

    protected override void WhenPaused(bool paused)
    {
        if (paused && !_registry.IsRegistrySaved)
        {
            _registry.SaveRegistry();
        }
    }

    private static string Decode(string? fileName) => Uri.UnescapeDataString(fileName ?? "");

    private static BlobFolder FolderOf(string cacheKey) => new(GetCachePath(cacheKey), CacheFileExtension);

    private static async Task Deliver(Task<byte[]?> reading, Action<byte[]?>? callback)
    {
        var bytes = await reading;
        callback?.Invoke(bytes);
    }

    private static void RemoveFileFromCache(string cacheKey, string decodedName)
    {
        if (BlobFolder.IsValidName(cacheKey))
        {
            TryOnDisk(() => FolderOf(cacheKey).Delete(decodedName));
        }
    }

    private static IEnumerable<CacheEntry> ReadCacheContent()
    {
        var root = new DirectoryInfo(GetCacheRootPath());
        foreach (var folder in root.Exists ? root.GetDirectories() : [])
        {
            var files = folder.GetFiles($"*{CacheFileExtension}");
            if (files.Length == 0)
            {
                TryOnDisk(folder.Delete);
            }

            foreach (var file in files)
            {
                yield return new CacheEntry(folder.Name, Path.GetFileNameWithoutExtension(file.Name));
            }
        }
    }

    private static bool TryOnDisk(Action operation)
    {
        try
        {
            operation();
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
