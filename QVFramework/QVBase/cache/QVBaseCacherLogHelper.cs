namespace QV.Base.Caching.Services;

/// <summary>Logs lists of cached files, grouped by key.</summary>
public static class QVBaseCacherLogHelper
{
    private static readonly ModuleLog Logger = new("cyan");

    public static void Log(string message, IEnumerable<CacheEntry> entries)
    {
        if (QVLogger.IsEnabled)
        {
            var keys = entries.ToLookup(entry => entry.CacheKey, entry => $"\t-> {entry.FileName}\n");
            var listing = string.Concat(keys.Select(key => $">>> {key.Key}\n{string.Concat(key)}"));
            Logger.Log(QVBaseCacher.CacherName, $"{message} ({keys.Count})\n{listing}");
        }
    }
}
