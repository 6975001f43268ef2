using QV.XJ.ReadingGallery;

namespace QV.XJ.DataManagement;

/// <summary>Where play was left off on this device.</summary>
public sealed class LessonResumeData
{
    public int lastLessonId;
    public int lastCharacterId;
    public int lastPinyinStoryId;
    public PinyinStoryStep lastPinyinStoryStep;
    public float lastPinyinVideoTime;
    public int lastPoemProgressId;
    public PoemLessonStep lastPoemProgressStep;
    public float lastPoemVideoTime;
    public GalleryBookID lastBookId;
    public int lastBookPage;
    public float lastPoemBookVideoTime;
}
