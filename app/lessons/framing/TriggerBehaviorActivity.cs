using QV.XJ.Core;

namespace QV.XJ.Lesson;

/// <summary>Runs one script, and finishes with it.</summary>
public class TriggerBehaviorActivity : Activity
{
    internal FinishListener? Trigger;

    protected override void Initialize()
    {
        if (Trigger == null)
            Log.Error($"TriggerBehaviorActivity: trigger is not set on {Node.Name}.");
        Trigger?.DoInitialize();
    }

    protected override void DoToggleEnable(bool enable) { }

    protected override void DoStart()
    {
        if (Trigger == null)
            DoFinish();
        else
            Trigger.StartInteract(_ => DoFinish());
    }
}
