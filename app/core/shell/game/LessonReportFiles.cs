/*
 * Decides whether a recording or handwriting file is kept, names it by child, lesson and subject
 * with a new Guid against clashes, and submits it for upload.
 */
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.GameManagement.Service;

namespace QV.XJ.Utils;

/// <summary>Names the child's recordings and handwriting, and hands them over to the lesson report.</summary>
public static class LessonReportFiles
{
    public static bool IsWanted(int characterId, CharacterCacheType type, int index) => !RuntimeDataManager.EditorDirectRunMode
        && GameManager.CharacterCacheUtility.ShouldSaveCacheFile(RuntimeDataManager.CurrentLessonID, characterId, type, index);

    public static string NewName(string subject, string extension) =>
        $"{GameManager.GetActiveKidId()}_Lesson_{RuntimeDataManager.CurrentLessonID}_{subject}_{Guid.NewGuid()}{extension}";

    /// <summary>
    /// The path is stored first, because UploadCacheFile is given only the character, type and
    /// index and not the path.
    /// </summary>
    public static void Submit(int characterId, CharacterCacheType type, int index, string path)
    {
        RuntimeDataManager.CharacterCache.SetFilePath(characterId, type, index, path);
        GameManager.CharacterCacheUtility.UploadCacheFile(characterId, type, index).Forget();
    }
}
