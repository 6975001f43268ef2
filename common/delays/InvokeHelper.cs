namespace QVCommon;

/// <summary>Delayed calls that die with the scene in which they were made.</summary>
public sealed class InvokeHelper : Component
{
    private static InvokeHelper? _instance;

    private static InvokeHelper Instance => _instance = _instance.OrNull() ?? new Node(nameof(InvokeHelper)).Add<InvokeHelper>();

    public static Routine Invoke(Action action, float waitingTime) => Instance.StartRoutine(DelayRun(action, waitingTime));

    public static Routine Invoke<T>(Action<T> action, T parameter, float waitingTime) => Invoke(() => action(parameter), waitingTime);

    /// <summary>Counts frame ends: one is the end of this frame, none is at once.</summary>
    public static Routine Invoke(Action action, int frames) => Instance.StartRoutine(Delay.Steps(Wait.EndOfFrame, action, frames));

    public static void CancelInvoke(Routine? routine) => routine?.Stop();

    /// <summary>The delayed call as steps for the caller to start.</summary>
    public static IEnumerator DelayRun(Action action, float delayTime) => Delay.Steps(Wait.Seconds(delayTime), action);
}
