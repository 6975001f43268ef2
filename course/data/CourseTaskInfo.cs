namespace WQ.Core;

/// <summary>One task of a course. Its id begins the ids of its exercises.</summary>
public class CourseTaskInfo : Asset
{
    public string id = "";
    public string taskName = "";

    /// <summary>The questions that give stars.</summary>
    public int quesiontNum;

    /// <summary>The exercises that report their results; the last one is that whose index + 1 reaches it.</summary>
    public int uploadDataNumber;
    public int index;
    public CourseInfo? parentCourseInfo;

    /// <summary>Whether some of its exercises report without giving stars.</summary>
    public bool uploadData => uploadDataNumber - quesiontNum > 0;

    public VideoTaskInfo? asVideo => GetType() == typeof(VideoTaskInfo) ? (VideoTaskInfo)this : null;

    public PracticeTaskInfo? asPractice => GetType() == typeof(PracticeTaskInfo) ? (PracticeTaskInfo)this : null;
}
