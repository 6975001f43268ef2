using QV.XJ.ReadingGallery;

namespace QV.XJ.DataManagement;

/// <summary>Where play was left off on this device.</summary>
public sealed class LessonResumeData
{
    public int lastLessonId;
    public int lastCharacterId;

    /// <summary>How many activities of the chain that teaches that character had finished when the lesson was left.</summary>
    public int lastFinishedActivities;
    public int lastPinyinStoryId;
    public PinyinStoryStep lastPinyinStoryStep;
    public float lastPinyinVideoTime;
    public int lastPoemProgressId;
    public PoemLessonStep lastPoemProgressStep;
    public float lastPoemVideoTime;
    public GalleryBookID lastBookId;
    public int lastBookPage;
    public float lastPoemBookVideoTime;

    /// <summary>The course practice left half-way, the exercise it had reached, and the question that exercise begins at.</summary>
    public string lastPracticeTaskId = "";
    public int lastPracticeActivity;
    public int lastPracticeQuestion;
}
