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
            Trigger.StartInteract(_ =>
            {
                if (IsUnderWay)
                    DoFinish();
            });
    }

    /// <summary>Ends the script where it stands, its voices with it: the child has already done what it leads up to.</summary>
    public void CutShort()
    {
        if (!IsUnderWay || Trigger == null)
            return;
        foreach (var step in Trigger.Node.GetAllInChildren<FinishListener>(includeInactive: true))
        {
            step.BreakBehaviour();
            (step as PlayVOBehaviour)?.Silence();
        }
        Trigger.DoInitialize();
        DoFinish();
    }
}
