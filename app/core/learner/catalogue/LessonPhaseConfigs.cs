namespace QV.XJ.LessonSelect;

/// <summary>The four phases of the course.</summary>
public enum LessonPhase
{
    Phase1 = 0,
    Phase2 = 1,
    Phase3 = 2,
    Phase4 = 3,
}

/// <summary>The lessons and chapters of one phase.</summary>
public record struct LessonPhaseConfigs(LessonPhase Phase, int StartID, int LessonCount, int StartChapterId, int ChapterCount)
{
    public readonly bool IsLessonIDLegal(int lessonID) => lessonID >= StartID && lessonID < StartID + LessonCount;
}
