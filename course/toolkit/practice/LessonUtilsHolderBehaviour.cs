using QV.WQ.Utils;
using XJTimelineEvent = QV.XJ.Core.XJTimelineEvent;

namespace QV.WQ.Lesson;

/// <summary>
/// A step that sends one timeline event to a lesson utilities holder and ends a set time later. Kept apart from the
/// lesson line's: it is a node of the course line's script graph, whose rules differ (see FinishListener).
/// </summary>
public sealed class LessonUtilsHolderBehaviour : InteractBehaviourTrigger
{
    internal XJTimelineEvent eventType;
    internal string param = "";
    internal float duration;
    internal LessonUtilsHolder? utilsHolder;

    protected override void DoMyInteractLogic()
    {
        utilsHolder?.TimelineStart(eventType.ToString(), param);
        DelayInvoker.Instance.Invoke(this, duration, DoMyInteractFinish);
    }
}
