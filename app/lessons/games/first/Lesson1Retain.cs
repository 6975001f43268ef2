using QV.XJ.LearningTask;

namespace QV.XJ.Lesson.Optimize;

/// <summary>
/// Tells a child who wants to leave an unfinished lesson what is true of it: how little is left near its end, and near
/// its start that the reward waits at its end.
/// </summary>
public sealed class Lesson1Retain : RetainPopup
{
    internal Label mainText = null!;
    internal Node nearlyDone = null!;
    internal Node justStarted = null!;
    internal AudioClip startedVo = null!;

    /// <summary>For one, two, and three or more minutes.</summary>
    internal AudioClip[] vos = [];

    public sealed class Data
    {
        public LessonTaskType TaskType;
        public bool IsBeforeTaskDone;
        public int RemainingMinutes;

        /// <summary>Less than half of the lesson is behind the child: it is not nearly done, whatever its minutes.</summary>
        public bool JustStarted;
    }

    public override void Initialize(object? param)
    {
        base.Initialize(param);
        var data = (Data)param!;
        mainText.Text = $"{data.RemainingMinutes}";
        (nearlyDone.Active, justStarted.Active) = (!data.JustStarted, data.JustStarted);
        Prepare(new(data.TaskType, data.IsBeforeTaskDone), data.JustStarted ? startedVo : vos[Math.Clamp(data.RemainingMinutes - 1, 0, vos.Length - 1)]);
    }
}
