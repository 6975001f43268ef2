using QV.WQ.Core;

namespace QV.WQ.Lesson;

/// <summary>
/// Starts one list of graph nodes at its start and another at its end, with an optional wait between; it waits for
/// neither. Kept apart from the lesson line's: it is a course activity, which keeps no state and raises no events.
/// </summary>
public sealed class TriggerActivity : Activity
{
    internal float duration = -1;
    internal List<FinishListener> OnStartCallbackList = [];
    internal List<FinishListener> OnFinishCallbackList = [];

    protected override void Initialize() { }

    protected override void DoStart()
    {
        StartAll(OnStartCallbackList);
        if (duration > 0)
            StartRoutine(QVCommon.Delay.Steps(Wait.Seconds(duration), onFinish));
        else
            onFinish();
    }

    protected override void DoToggleEnable(bool enable) { }

    private static void StartAll(List<FinishListener> nodes)
    {
        foreach (var node in nodes.ToArray())
        {
            node.DoInitialize();
            if (node is TapInteract tap)
                tap.ToggleEnable(true);
            node.StartInteract();
        }
    }

    private void onFinish()
    {
        StartAll(OnFinishCallbackList);
        DoFinish();
    }
}
