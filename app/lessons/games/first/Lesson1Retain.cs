using QV.XJ.LearningTask;

namespace QV.XJ.Lesson.Optimize;

/// <summary>Tells a child who wants to leave an unfinished lesson how little is left.</summary>
public sealed class Lesson1Retain : RetainPopup
{
    internal Label mainText = null!;

    /// <summary>For one, two, and three or more minutes.</summary>
    internal AudioClip[] vos = [];

    public sealed class Data
    {
        public LessonTaskType TaskType;
        public bool IsBeforeTaskDone;
        public int RemainingMinutes;
    }

    public override void Initialize(object? param)
    {
        base.Initialize(param);
        var data = (Data)param!;
        mainText.Text = $"{data.RemainingMinutes}";
        Prepare(new(data.TaskType, data.IsBeforeTaskDone), vos[Math.Clamp(data.RemainingMinutes - 1, 0, vos.Length - 1)]);
    }
}
