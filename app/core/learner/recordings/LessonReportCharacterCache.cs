/*
 * Tracks, per character, the local paths and addresses of a child's recorded files in two views of
 * the same entries: CacheList and CacheDictionary, keyed by character id. GetCacheData makes an
 * entry on first use and puts it in both views, the two setters fill it, and RemoveCharacterCache
 * takes it out of both after its files have gone through DeleteFile. When CacheList has been
 * filled from elsewhere, RecoverDictionary must run before lookups can find those entries.
 */
using QV.XJ.LessonSelect;

namespace QV.XJ.GameManagement.Service;

/// <summary>The child's writings and readings whose characters have not reached the backend yet.</summary>
public sealed class LessonReportCharacterCache
{
    public const string LogHeader = "LessonReportCharacterCache";

    public List<CharacterCacheData> CacheList = [];

    public Dictionary<int, CharacterCacheData> CacheDictionary { get; private set; } = [];

    /// <summary>
    /// If two list entries share an id, the first becomes the one lookups find; without DistinctBy,
    /// ToDictionary would throw on the second.
    /// </summary>
    public void RecoverDictionary() => CacheDictionary = CacheList.DistinctBy(data => data.CharacterId).ToDictionary(data => data.CharacterId);

    /// <summary>Creates the entry if there is none.</summary>
    public CharacterCacheData GetCacheData(int characterId)
    {
        if (!CacheDictionary.TryGetValue(characterId, out var data))
            CacheList.Add(data = CacheDictionary[characterId] = new CharacterCacheData(characterId));
        return data;
    }

    public void SetFilePath(int characterId, CharacterCacheType cacheType, int index, string path)
    {
        Log($"SetFilePath {characterId}-{cacheType}-{index} path is {ReportFiles.ToStored(path) ?? "refused, outside " + ReportFiles.Folder}");
        GetCacheData(characterId).SetFilePath(cacheType, index, path);
    }

    public void SetFileUrl(int characterId, CharacterCacheType cacheType, int index, string url)
    {
        Log($"SetFileUrl {characterId}-{cacheType}-{index} url is {url}");
        GetCacheData(characterId).SetFileUrl(cacheType, index, url);
    }

    public bool CanUpload(int characterId)
    {
        var canUpload = CacheDictionary.TryGetValue(characterId, out var data) && data.CanUpload();
        Log($"CanUpload {characterId} is {canUpload}");
        return canUpload;
    }

    public void RemoveCharacterCache(int characterId)
    {
        Log($"RemoveCharacterCache {characterId}");
        if (!CacheDictionary.Remove(characterId, out var data))
            return;
        // The entry has left the dictionary by now, but data still holds its paths, so the files
        // can be found.
        foreach (var (type, index) in CharacterCacheData.Slots)
            DeleteFile(data.GetFilePath(type, index));
        CacheList.RemoveAll(entry => entry.CharacterId == characterId);
    }

    public void RemoveCacheAfterLesson(int lessonId)
    {
        // FindAll copies the matches into a new list, so RemoveCharacterCache can shrink CacheList
        // without breaking this loop.
        foreach (var data in CacheList.FindAll(data => LessonConfigsContainer.IsTaughtAfter(data.CharacterId, lessonId)))
            RemoveCharacterCache(data.CharacterId);
    }

    /// <summary>Deletes only the child's own files.</summary>
    internal static void DeleteFile(string? path)
    {
        if (ReportFiles.Resolve(path) is not { } inside)
        {
            if (path != null)
                Log($"{path} is not the child's file, and is not deleted.");
        }
        else if (File.Exists(inside))
            Ravelin.Engine.Log.Guard(() => File.Delete(inside));
    }

    internal static void Log(string info) => XJLogger.Log(LogHeader, info);
}
