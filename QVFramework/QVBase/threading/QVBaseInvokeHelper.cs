namespace QV.Base;

/// <summary>Delayed calls that outlive scene changes. The waiting time is in seconds; even zero waits for a later frame.</summary>
public sealed class QVBaseInvokeHelper : Component
{
    private static QVBaseInvokeHelper? _instance;

    public static QVBaseInvokeHelper Instance => PersistentObject.Ensure(ref _instance);

    public static Routine Invoke(Action action, float waitingTime) => Instance.StartRoutine(DelayRun(action, waitingTime));

    public static Routine Invoke<T>(Action<T> action, T argument, float waitingTime) =>
        Invoke(() => action(argument), waitingTime);

    public static Routine InvokeRealTime(Action action, float waitingTime) =>
        Instance.StartRoutine(Delay.Steps(Wait.RealSeconds(waitingTime), action));

    public static Routine InvokeRealTime<T>(Action<T> action, T argument, float waitingTime) =>
        InvokeRealTime(() => action(argument), waitingTime);

    public static void CancelInvoke(Routine? routine) => routine?.Stop();

    public static void CleanInvokes() => _instance?.StopAllRoutines();

    /// <summary>The delayed call as steps for the caller to start on a component of its own.</summary>
    public static IEnumerator DelayRun(Action action, float delayTime) => Delay.Steps(Wait.Seconds(delayTime), action);
}
