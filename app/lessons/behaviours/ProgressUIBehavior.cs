/*
 * Drives a ProgressUI from a lesson script, using the one required of its own node when none is
 * set. The row should be built before it is advanced, since moving an empty row changes only its
 * index.
 */
using QV.XJ.Core;

namespace QV.XJ.Lesson;

public enum ProgressUIBehaviorType
{
    Init = 0,
    MoveNext = 1,
}

/// <summary>Advances a progress row, or builds it. Building does not report.</summary>
public sealed class ProgressUIBehavior : InteractBehaviourTrigger
{
    public ProgressUIBehaviorType BehaviorType = ProgressUIBehaviorType.MoveNext;
    public ProgressUI? TargetUI;

    protected override void DoMyInteractLogic()
    {
        TargetUI ??= Node.Require<ProgressUI>();
        if (BehaviorType == ProgressUIBehaviorType.Init)
        {
            TargetUI.Init();
            return;
        }
        TargetUI.MoveNext();
        DoMyInteractFinish();
    }
}
