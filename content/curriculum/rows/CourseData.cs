using QV.XJ.LessonSelectAdvance;

namespace Ravelin.Content.Curriculum;

/// <summary>The part of the course that ships inside the app.</summary>
public sealed record CourseData(
    string[] ChapterTitles, StageRow[] Stages, LessonRow[] Lessons, CharacterRow[] Characters, WordRow[] Words)
{
    /// <summary>What earlier editions taught, so that a save made then finds its characters again.</summary>
    public FormerEdition[] FormerEditions { get; init; } = [];
}

/// <summary>An earlier edition's characters and radicals, each in the order that numbered them from 1.</summary>
public sealed record FormerEdition(string[] Characters, string[] Radicals);

/// <summary>A stage of the map, both lessons included.</summary>
public sealed record StageRow(int FirstLessonId, int LastLessonId, ThemeType Theme);
