using QV.XJ.LessonSelectAdvance;

namespace Ravelin.Content.Curriculum;

/// <summary>The part of the course that ships inside the app.</summary>
public sealed record CourseData(
    string[] ChapterTitles, StageRow[] Stages, LessonRow[] Lessons, CharacterRow[] Characters, WordRow[] Words);

/// <summary>A stage of the map, both lessons included.</summary>
public sealed record StageRow(int FirstLessonId, int LastLessonId, ThemeType Theme);
