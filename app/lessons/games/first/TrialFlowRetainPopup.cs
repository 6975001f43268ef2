using QV.XJ.LearningTask;
using QV.XJ.Lesson.Optimize;

namespace QV.XJ.Common.Popup;

/// <summary>Asks a child to finish a task of the first lesson. Each kind of task has a template of its own.</summary>
public sealed class TrialFlowRetainPopup : RetainPopup
{
    public const string LessonPopupName = "TrialFlowLessonRetainPopup";
    public const string BookPopupName = "TrialFlowBookRetainPopup";
    public const string PracticePopupName = "TrialFlowPracticeRetainPopup";

    /// <summary>By task type.</summary>
    internal AudioClip[] _hintVOs = [];
    internal Label _mainText = null!;
    internal LessonTaskType _taskType;

    public sealed class Data
    {
        public LessonTaskType TaskType;
        public bool IsBeforeTaskDone;
    }

    public override void Initialize(object? param)
    {
        base.Initialize(param);
        var data = (Data)param!;
        Prepare(new(data.TaskType, data.IsBeforeTaskDone), _hintVOs[Math.Min((int)data.TaskType, _hintVOs.Length - 1)]);
        if (_taskType == LessonTaskType.Lesson)
            _mainText.Text = "完成学一学任务\n认识新字赢取能量星！";
    }
}
