namespace Lorvane.LessonModulize;

/// <summary>A course video played inside a practice.</summary>
public sealed class VideoLessonModule : LessonModule
{
    /// <summary>The key of the video in the course's game data.</summary>
    public string videoUrlKey = "";

    public override bool doReward => false;

    public override bool uploadData => false;

    public override bool uploadVoiceData => false;
}
