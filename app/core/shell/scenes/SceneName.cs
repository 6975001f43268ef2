namespace QV.XJ.Common;

/// <summary>The places that can be asked for by name. Those that are also page types are shown as pages.</summary>
public enum SceneName
{
    StartScene = 0,
    MainHub = 1,
    Lesson = 2,
    MiniGame = 3,
    Book = 5,
    LessonSelect = 6,
    PimboFeeding = 7,
    PinyinLessonSelect = 8,
    WqLesson = 9,
    PoemLessonSelect = 10,
    WQBook = 11,
    UIPageScene = 12,
    Culture = 13,
}
