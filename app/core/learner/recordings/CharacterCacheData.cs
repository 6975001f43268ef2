namespace QV.XJ.GameManagement.Service;

/// <summary>The kinds of file that a child makes for a character.</summary>
public enum CharacterCacheType
{
    WriteImage = 0,
    ReadVoice = 1,
}

/// <summary>
/// One character's two writings and one reading: their paths until they are uploaded, and their addresses afterwards. Paths
/// are kept as <see cref="ReportFiles"/> stores them, and answered in full.
/// </summary>
public sealed class CharacterCacheData(int characterId)
{
    public static readonly IReadOnlyList<(CharacterCacheType Type, int Index)> Slots =
        [(CharacterCacheType.WriteImage, 0), (CharacterCacheType.WriteImage, 1), (CharacterCacheType.ReadVoice, 0)];

    public int CharacterId = characterId;
    public string?[] ImagePaths = new string?[2];
    public string?[] VoicePaths = new string?[1];
    public string?[] ImageUrls = new string?[2];
    public string?[] VoiceUrls = new string?[1];

    public string? GetFilePath(CharacterCacheType cacheType, int index) => ReportFiles.Resolve(PathsOf(cacheType)[index]);

    public void SetFilePath(CharacterCacheType cacheType, int index, string? path) => PathsOf(cacheType)[index] = ReportFiles.ToStored(path);

    public string? GetFileUrl(CharacterCacheType cacheType, int index) => UrlsOf(cacheType)[index];

    public void SetFileUrl(CharacterCacheType cacheType, int index, string? url) => UrlsOf(cacheType)[index] = url;

    public bool HasUrlValue(CharacterCacheType cacheType, int index) => !string.IsNullOrEmpty(GetFileUrl(cacheType, index));

    /// <summary>With <paramref name="checkFileExist"/>, a path whose file is gone is dropped.</summary>
    public bool HasPathValue(CharacterCacheType cacheType, int index, bool checkFileExist = false)
    {
        if (GetFilePath(cacheType, index) is not { Length: > 0 } path)
            return false;
        if (!checkFileExist || File.Exists(path))
            return true;
        LessonReportCharacterCache.Log("local cache file has been removed.");
        SetFilePath(cacheType, index, null);
        return false;
    }

    /// <summary>True when no file is still waiting for its address.</summary>
    public bool CanUpload()
    {
        var done = Slots.Select(slot => HasUrlValue(slot.Type, slot.Index) || !HasPathValue(slot.Type, slot.Index)).ToArray();
        LessonReportCharacterCache.Log($"CanUpload {CharacterId} hasWrite1:{done[0]} hasWrite2:{done[1]} hasRead:{done[2]}");
        return !done.Contains(false);
    }

    private string?[] PathsOf(CharacterCacheType cacheType) => cacheType == CharacterCacheType.WriteImage ? ImagePaths : VoicePaths;

    private string?[] UrlsOf(CharacterCacheType cacheType) => cacheType == CharacterCacheType.WriteImage ? ImageUrls : VoiceUrls;
}
