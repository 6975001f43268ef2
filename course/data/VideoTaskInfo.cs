namespace WQ.Core;

/// <summary>A task that plays a video, stopping at its interaction points.</summary>
public class VideoTaskInfo : CourseTaskInfo
{
    public string url = "";
    public List<VideoInteraction> interactions = [];
}

/// <summary>A stretch of a video task during which lesson modules run.</summary>
public sealed class VideoInteraction
{
    /// <summary>Seconds into the video.</summary>
    public float startTime;
    public float endTime;
    public int questionNum;
    public int uploadDataNumber;
    public List<string> lessonModuleNameList = [];
}
