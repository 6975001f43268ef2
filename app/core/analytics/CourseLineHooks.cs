namespace QV.XJ.Analytics;

/// <summary>
/// Where shared code reports what the course line's analytics record. The course line sits above the lesson line, so the
/// lesson line only calls these, and the game's setup points them at the course line.
/// </summary>
public static class CourseLineHooks
{
    /// <summary>The speech evaluator failed to start: its error code.</summary>
    public static Action<string> VoiceEvaluatorFailed { get; set; } = _ => { };

    /// <summary>The speech evaluator is ready: whole seconds since it was asked to start.</summary>
    public static Action<int> VoiceEvaluatorReady { get; set; } = _ => { };

    /// <summary>A list of lessons was let go after a drag: whether towards the right.</summary>
    public static Action<bool> LessonListReleased { get; set; } = _ => { };

    /// <summary>A list of lessons came to rest after a swipe.</summary>
    public static Action LessonListSettled { get; set; } = () => { };
}
