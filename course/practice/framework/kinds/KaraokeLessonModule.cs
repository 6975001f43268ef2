namespace Lorvane.LessonModulize;

/// <summary>Singing along with a song video.</summary>
public sealed class KaraokeLessonModule : LessonModule
{
    /// <summary>
    /// Given by the video player at an interaction point: called with the action that sets up what the video's end does.
    /// The karaoke uses it when it sings over the video task's own video; a practice page gives none.
    /// </summary>
    [Transient]
    public Action<Action<Action>>? setupVideoFinishCallback;

    /// <summary>The key of the song's video in the course's game data; empty to sing over the video task's own video.</summary>
    public string videoUrlKey = "";

    /// <summary>Seconds; when 0 or more, the finished video is moved to this time before it is paused.</summary>
    public float finishStopTime = -1;

    /// <summary>
    /// Across the song's video, in its own units (-8.9 to 8.9), where the recording tray and the sing-again button stand
    /// clear of its singers and of what else it shows low down.
    /// </summary>
    public float trayAt = 4.9f, singAgainAt = -3.3f;

    public override bool doReward => false;

    public override bool uploadData => true;

    public override bool uploadVoiceData => false;

    public override int airPlaneViewIndex => -1;
}
