using QV.WQ.Core;

namespace QV.WQ.Lesson;

/// <summary>
/// Runs one behaviour graph and finishes when the graph reports; without a graph it finishes at once. Kept apart from
/// the lesson line's: it is a course activity, which keeps quiet on the lesson line's bus, a missing graph is no error
/// and a composite exercise may pass over it.
/// </summary>
public sealed class TriggerBehaviorActivity : Activity
{
    internal FinishListener? Trigger;

    /// <summary>Set by a composite exercise that passes over this step.</summary>
    public bool skipActivity;

    protected override void Initialize() => Trigger?.DoInitialize();

    protected override void DoStart()
    {
        if (skipActivity || Trigger == null)
            DoFinish();
        else
            Trigger.StartInteract(onFinish);
    }

    protected override void DoToggleEnable(bool enable) { }

    private void onFinish(FinishListener finished) => DoFinish();
}
