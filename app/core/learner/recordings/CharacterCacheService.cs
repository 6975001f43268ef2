/*
 * Answers whether a character's writing or reading should be kept, and sends kept files to the
 * backend through the client. UploadAllPendingCaches walks the slots of one character and calls
 * UploadCacheFile, which shares one running task per path and leaves the transfer to Upload. Paths
 * and addresses live in RuntimeDataManager.CharacterCache, where a stored address marks a slot as
 * finished for later calls. ClearCache drops whole records by character id.
 */
using QV.XJ.DataManagement;
using QV.XJ.DataSynchronise;

namespace QV.XJ.GameManagement.Service;

/// <summary>Decides whether a child's writing or reading is wanted, uploads it, and forgets it once the backend has the character.</summary>
public sealed class CharacterCacheService(XJClient client)
{
    public const string LogHeader = "CharacterCacheService";

    /// <summary>
    /// Holds running uploads, keyed by full file path; an entry goes when a caller's wait ends,
    /// whether the upload succeeded, failed or threw.
    /// </summary>
    private readonly Dictionary<string, Task<bool>> _uploadsByPath = [];

    public static void Log(string info) => XJLogger.Log(LogHeader, info);

    public bool ShouldSaveCacheFile(int lessonId, int characterId, CharacterCacheType cacheType, int index)
    {
        if (!XJCustomGameDataManager.Instance.IsUploadUserCharacterAssetsEnable)
            return false;
        // An old data version wins over the checks below: the file is wanted even if an address or
        // path is already held.
        if (RuntimeDataManager.CurrentCharactersData.IsOldDataVersion(characterId))
            return true;
        // The checks run in order and the first match refuses. The path check also drops a path
        // whose file is gone, so such a slot is wanted again.
        var data = RuntimeDataManager.CharacterCache.CacheDictionary.GetValueOrDefault(characterId);
        if (RuntimeDataManager.LessonReports.GetLessonReport(lessonId) is { IsDummyReport: false, HasPracticeUploaded: true })
            Log($"cancel upload, lesson {lessonId} has already uploaded");
        else if (data?.HasUrlValue(cacheType, index) == true)
            Log($"cancel upload, lesson {lessonId} character {characterId} has Url for {cacheType} index {index}");
        else if (data?.HasPathValue(cacheType, index, checkFileExist: true) == true)
            Log($"cancel upload, lesson {lessonId} character {characterId} has Path for {cacheType} index {index}");
        else
            return true;
        return false;
    }

    /// <summary>A file that is already on its way is not sent twice.</summary>
    public async Task<bool> UploadCacheFile(int characterId, CharacterCacheType cacheType, int index)
    {
        var cache = RuntimeDataManager.CharacterCache;
        var path = cache.GetCacheData(characterId).GetFilePath(cacheType, index);
        Log($"upload cache file {characterId}-{cacheType}-{index}, has cache {File.Exists(path)}");
        if (!File.Exists(path))
            return false;
        if (!_uploadsByPath.TryGetValue(path, out var upload))
            upload = _uploadsByPath[path] = Upload(cache, characterId, cacheType, index, path);
        try
        {
            return await upload;
        }
        finally
        {
            _uploadsByPath.Remove(path);
        }
    }

    /// <summary>Answers the character's id if any of its files was uploaded now.</summary>
    public async Task<List<int>> UploadAllPendingCaches(int id)
    {
        if (!RuntimeDataManager.CharacterCache.CacheDictionary.TryGetValue(id, out var data))
            return [];
        var uploaded = false;
        foreach (var (type, index) in CharacterCacheData.Slots)
        {
            // Slots go one after another, and |= still awaits each upload after an earlier
            // success. If the first writing fails and the reading succeeds, the answer is [id].
            if (data.HasPathValue(type, index, checkFileExist: true) && !data.HasUrlValue(type, index))
                uploaded |= await UploadCacheFile(id, type, index);
        }
        return uploaded ? [id] : [];
    }

    public void ClearCache(IEnumerable<int> characters)
    {
        foreach (var id in characters)
            RuntimeDataManager.CharacterCache.RemoveCharacterCache(id);
    }

    private async Task<bool> Upload(LessonReportCharacterCache cache, int characterId, CharacterCacheType cacheType, int index, string path)
    {
        var bytes = await Background.Run(() => File.ReadAllBytes(path));
        var url = await (cacheType == CharacterCacheType.WriteImage
            ? client.UploadCharacterWriteImage(bytes, Path.GetFileName(path))
            : client.UploadCharacterReadVoice(bytes, Path.GetFileName(path)));
        if (string.IsNullOrEmpty(url))
        {
            Log($"upload {characterId}-{cacheType}-{index} result is fail.");
            return false;
        }
        // The address is stored before the file is deleted, so the deletion comes only once the
        // slot has its address; after an empty address the file stays and a later call can try
        // again.
        cache.SetFileUrl(characterId, cacheType, index, url);
        LessonReportCharacterCache.DeleteFile(path);
        Log($"upload {characterId}-{cacheType}-{index} result is success, url is {url}.");
        return true;
    }
}
