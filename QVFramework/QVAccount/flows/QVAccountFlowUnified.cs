/*
 * Runs the connect step and turns its status into the true or false of the flow's own completion,
 * from which the flow manager picks the next flow.
 */
namespace QV.Account.Core.Flow.Unified;

/// <summary>The first flow: it connects, and shows nothing.</summary>
public sealed class QVAccountFlowUnified : QVAccountFlow
{
    public override void Initialize()
    {
        className = nameof(QVAccountFlowUnified);
        RegisterStep<QVAccountFlowStepConnect>(StepConnect_OnComplete);
        LogLine("Initialized");
    }

    public override void Start()
    {
        LogLine("Starting");
        MoveToStep<QVAccountFlowStepConnect>();
    }

    private void StepConnect_OnComplete(int value)
    {
        if (value is not ((int)QVAccountFlowStepConnect.Status.Online or (int)QVAccountFlowStepConnect.Status.Offline))
        {
            return;
        }

        var status = (QVAccountFlowStepConnect.Status)value;
        // The step is stopped before completion is raised, because raising it starts the next flow
        // within the same call.
        CurrentStep?.Stop();
        RaiseOnComplete(status == QVAccountFlowStepConnect.Status.Online);
        LogLine($"Completed: {status}");
    }
}
