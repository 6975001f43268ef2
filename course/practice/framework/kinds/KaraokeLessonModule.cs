namespace Lorvane.LessonModulize;

/// <summary>Singing along a course video; the video's player lets it know how to hear the video end.</summary>
public class KaraokeLessonModule : LessonModule
{
    /// <summary>Given by the video player: called with the action that sets up what the video's end does.</summary>
    [Transient]
    public Action<Action<Action>>? setupVideoFinishCallback;

    public override bool uploadData => true;

    public override int airPlaneViewIndex => -1;
}
