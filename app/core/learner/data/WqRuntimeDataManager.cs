namespace QV.XJ.DataManagement;

/// <summary>Which course a video or book belongs to, for the resume points.</summary>
public enum WqLessonContext { Pinyin = 0, Poem = 1, PinyinBook = 2, PoemBook = 3 }

/// <summary>
/// What the pinyin and poem maps, the course scene and its pages pass between one another: which course runs, which story
/// and step, what the map does on return, and whether a video resumes. It lives for the whole run and is not saved.
/// </summary>
public static class WqRuntimeDataManager
{
    public static WqLessonContext CurrentWqLessonContext { get; set; }

    public static int CurrentPinyinStoryId { get; set; } = 1;

    /// <summary>The step of the pinyin task that runs next.</summary>
    public static PinyinStoryStep CurrentPinyinStoryStep { get; set; }

    /// <summary>The step of the poem task that runs next.</summary>
    public static PoemLessonStep CurrentPoemLessonStep { get; set; }

    /// <summary>The poem whose lesson is open, 1 to 44.</summary>
    public static int CurrentPoemStoryId { get; set; }

    /// <summary>Set when the course scene returns to the pinyin map, which reads it for the reward performance.</summary>
    public static bool BackFromPinyin { get; set; }

    /// <summary>Set when the course scene returns to the poem map; the map reads and clears it.</summary>
    public static bool BackFromPoemLesson { get; set; }

    /// <summary>The poem whose reward the poem map plays next.</summary>
    public static int PoemRewardGlobalId { get; set; }

    /// <summary>Set when the next video should start from <see cref="VideoResumeTime"/>; its player clears it.</summary>
    public static bool ShouldResumeVideo { get; set; }

    /// <summary>In seconds.</summary>
    public static float VideoResumeTime { get; set; }

    /// <summary>The name under which the resume and saving popups know the current course.</summary>
    public static string GetResumeName() => CurrentWqLessonContext.ToString();
}
