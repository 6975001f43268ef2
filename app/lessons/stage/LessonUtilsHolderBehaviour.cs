using QV.XJ.Core;
using Utils;

namespace QV.XJ.Lesson;

/// <summary>A script step that fires a timeline event on the sector's holder, and ends a while later.</summary>
public sealed class LessonUtilsHolderBehaviour : InteractBehaviourTrigger
{
    internal XJTimelineEvent eventType;
    internal string param = "";
    internal float duration;

    /// <summary>When unset, the holder above this step.</summary>
    internal LessonUtilsHolder? utilsHolder;

    protected override void DoMyInteractLogic()
    {
        utilsHolder ??= Node.GetInParent<LessonUtilsHolder>();
        utilsHolder?.TimelineStart(eventType.ToString(), param);
        DelayInvoker.Instance.Invoke(this, duration, DoMyInteractFinish);
    }
}
