namespace QV.XJ.DataSynchronise;

/// <summary>A record of which the server keeps one for each child.</summary>
public abstract class OnlineEmbeddedContentData
{
    public enum Type
    {
        MiniGame = 0,
        GradeRead = 1,
        Lesson = 2,
        GameState = 3,
        GameSetting = 4,
        ABTestGroup = 5,
        Pinyin = 7,
        LessonTask = 8,
        Poem = 9,
        ReadingGallery = 10,
        LearningScore = 11,
        MyTown = 12,
        WQCourseProgress = 13,
        UserPrefs = 100,
        SummerActivity2022 = 101,
    }

    public abstract Type MyType { get; }
}

/// <summary>An embedded record with the number of its type, as the server files it.</summary>
public sealed record EmbeddedContentTransferData(int dataType, OnlineEmbeddedContentData value)
{
    public EmbeddedContentTransferData(OnlineEmbeddedContentData value) : this((int)value.MyType, value)
    {
    }
}
