/*
 * Writes the last lesson, character and book page straight into the shared resume data, where a
 * reset puts 0.
 */
using QV.XJ.DataManagement;

namespace QV.XJ.Common;

/// <summary>Remembers where the child left off.</summary>
public static class LessonResumeHelper
{
    private static LessonResumeData Data => RuntimeDataManager.ResumeData;

    public static void PrepareResume(int lessonId, int characterId) => (Data.lastLessonId, Data.lastCharacterId) = (lessonId, characterId);

    public static void PrepareResume(int bookPage) => Data.lastBookPage = bookPage;

    public static void ResetBookResume() => Data.lastBookPage = 0;

    /// <summary>
    /// The character id keeps its last value.
    /// </summary>
    public static void ResetLessonSelectResume() => Data.lastLessonId = 0;
}
