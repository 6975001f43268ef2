using System.Text.Json;
using Dates = System.Collections.Generic.Dictionary<string, System.Collections.Generic.Dictionary<string, string>>;

namespace QV.Base.Caching.Services;

/// <summary>When each cached file was last written or read, kept in the preferences.</summary>
public sealed class QVBaseCacherRegistry
{
    private const int DaysKept = 14;

    private readonly DateTime _dateOutdated = Clock.Now.AddDays(-DaysKept);
    private Dictionary<CacheEntry, DateTime> _dates = [];

    public bool IsRegistrySaved { get; private set; } = true;

    public static string GetPrefsKey() => typeof(QVBaseCacherRegistry).FullName!;

    /// <summary>False when nothing is stored, or a text that cannot be read, which is then erased.</summary>
    public bool LoadRegistry()
    {
        if (!Prefs.HasKey(GetPrefsKey()))
        {
            return false;
        }

        try
        {
            _dates = (Json.Read<Dates>(Prefs.GetString(GetPrefsKey())) ?? throw new JsonException())
                .SelectMany(key => key.Value, (key, file) => (new CacheEntry(key.Key, file.Key), DateTime.Parse(file.Value)))
                .ToDictionary();
            QVBaseCacherLogHelper.Log("Registry loaded", _dates.Keys);
            return true;
        }
        catch (Exception error) when (error is JsonException or FormatException or ArgumentException)
        {
            EraseRegistry();
            IsRegistrySaved = false;
            return false;
        }
    }

    public void SaveRegistry()
    {
        QVBaseCacherLogHelper.Log("Saving registry", _dates.Keys);
        var stored = _dates.GroupBy(dated => dated.Key.CacheKey)
            .ToDictionary(key => key.Key, key => key.ToDictionary(dated => dated.Key.FileName, dated => dated.Value.ToString("O")));
        Prefs.SetString(GetPrefsKey(), Json.Write(stored, indented: true));
        Prefs.Save();
        IsRegistrySaved = true;
    }

    public void EraseRegistry()
    {
        _dates = [];
        Prefs.DeleteKey(GetPrefsKey());
    }

    public void EraseRegistryKey(string cacheKey) =>
        GetRegisteredFileNames(cacheKey).ForEach(name => RemoveEntry(cacheKey, name));

    public void UpdateEntry(string cacheKey, string fileName)
    {
        _dates[new(cacheKey, fileName)] = Clock.Now;
        IsRegistrySaved = false;
    }

    public void RemoveEntry(string cacheKey, string fileName) => IsRegistrySaved &= !_dates.Remove(new(cacheKey, fileName));

    public bool IsEntryRegistered(string cacheKey, string fileName) => _dates.ContainsKey(new(cacheKey, fileName));

    public bool AssertDateOutdated(DateTime date) => date < _dateOutdated;

    public List<string> GetRegisteredCacheKeys() => [.. _dates.Keys.Select(entry => entry.CacheKey).Distinct()];

    public List<string> GetRegisteredFileNames(string cacheKey) =>
        [.. _dates.Keys.Where(entry => entry.CacheKey == cacheKey).Select(entry => entry.FileName)];

    /// <summary>Answers the entries that it removed.</summary>
    public List<CacheEntry> ClearOutdatedEntries() =>
        Remove("Removed outdated entries", [.. _dates.Keys.Where(entry => AssertDateOutdated(_dates[entry]))]);

    /// <summary>Forgets the files that are gone and registers, dated now, those that are new.</summary>
    public void MatchTo(List<CacheEntry> onDisk)
    {
        Remove("Registry dirty entries", [.. _dates.Keys.Except(onDisk)]);
        if (onDisk.Except(_dates.Keys).ToList() is [_, ..] missing)
        {
            QVBaseCacherLogHelper.Log("Registering missing entries", missing);
            missing.ForEach(entry => UpdateEntry(entry.CacheKey, entry.FileName));
        }
    }

    private List<CacheEntry> Remove(string message, List<CacheEntry> entries)
    {
        QVBaseCacherLogHelper.Log(message, entries);
        entries.ForEach(entry => RemoveEntry(entry.CacheKey, entry.FileName));
        return entries;
    }
}

/// <summary>A cached file: its key, and its decoded name without the extension.</summary>
public readonly record struct CacheEntry(string CacheKey, string FileName);
