namespace QV.XJ.DataManagement;

/// <summary>Which course a video or book belongs to, for the resume points.</summary>
public enum WqLessonContext { Pinyin = 0, Poem = 1, PinyinBook = 2, PoemBook = 3 }

/// <summary>What the pinyin and poem courses leave for the screen that plays their videos and books.</summary>
public static class WqRuntimeDataManager
{
    public static WqLessonContext CurrentWqLessonContext { get; set; }
    public static PinyinStoryStep CurrentPinyinStoryStep { get; set; }
    public static PoemLessonStep CurrentPoemLessonStep { get; set; }

    /// <summary>The poem whose lesson is open.</summary>
    public static string CurrentPoemStoryId { get; set; } = "";

    /// <summary>Set when the next video should start from <see cref="VideoResumeTime"/>; its player clears it.</summary>
    public static bool ShouldResumeVideo { get; set; }

    /// <summary>In seconds.</summary>
    public static float VideoResumeTime { get; set; }

    /// <summary>The name under which analytics knows the current course.</summary>
    public static string GetResumeName() => CurrentWqLessonContext.ToString();
}
