namespace Lorvane.Data;

/// <summary>Where the child stands in the course line. There is none outside a course.</summary>
public sealed class WQDataManager
{
    public CourseInfo? currentCourseInfo;
    public CourseTaskInfo? currentCourseTaskInfo;
    public int currentQuestionIndex;

    public static WQDataManager? Instance { get; set; }
}

public sealed class CourseInfo
{
    public string id = "";
}

public sealed class CourseTaskInfo
{
    public string id = "";
}
