using QV.XJ.Lesson;
using QV.XJ.LessonSelect;

namespace Ravelin.Content.Curriculum;

/// <summary>A lesson of the course. A radical lesson lists each radical, followed by the characters taught under it.</summary>
public sealed record LessonRow(
    int Id, LessonType Kind, int Index, int Chapter, LessonPhase Phase, int[] CharacterIds, string[] Unlocks)
{
    public bool Teaches() => !Kind.IsPracticeOrChallenge;
}
