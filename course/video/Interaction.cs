namespace Lorvane.Model;

/// <summary>An interaction point of a course video: where the video stops, or loops, while its activities run.</summary>
public class Interaction
{
    /// <summary>During the interaction the video loops from <see cref="StartTime"/> to <see cref="EndTime"/> instead of pausing.</summary>
    public bool isLoopVideo;

    /// <summary>Seconds in the video.</summary>
    public float StartTime;

    public float EndTime;

    public int QuestionNum;

    public int UploadDataNum;

    /// <summary>The name of the interaction's content template.</summary>
    public string Prefab = "";

    /// <summary>Lesson modules to inject into that content.</summary>
    public List<string> lessonModuleNameList = [];
}
