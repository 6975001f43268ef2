/*
 * Sends a snapshot of the unfinished modules at two fixed times and when the outcome is known. The
 * timed flow calls back to its owner, which gathers the states and passes them to the static
 * CheckState.
 */
namespace QV.Base.Connection;

/// <summary>Records who start-up is still waiting for after ten and after twenty seconds.</summary>
public sealed class QVBaseConnectionStateChecker
{
    private const float FirstCheckTime = 10;
    private const float SecondCheckTime = 20;

    private QVBaseTask? _timerTask;

    public enum CheckType
    {
        FirstTime,
        SecondTime,
        Offline,
        Online,
    }

    /// <summary>
    /// Modules are named by the full name of their type, not by their key, so renaming a class
    /// changes the report.
    /// </summary>
    public static void CheckState(CheckType checkType, Dictionary<IConnectionInterface, bool> onlineStates) =>
        QVBaseConnectionAnalyticsLogger.LogConnectionStateCheckEvent(
            checkType.ToString(), [.. onlineStates.Where(state => !state.Value).Select(state => state.Key.GetType().FullName!)]);

    public void StartChecking(Action<CheckType> callback) => _timerTask = new QVBaseTask(CheckFlow(callback));

    public void StopChecking()
    {
        _timerTask?.Stop();
        _timerTask = null;
    }

    private static IEnumerator CheckFlow(Action<CheckType> callback)
    {
        yield return Wait.Seconds(FirstCheckTime);
        callback(CheckType.FirstTime);
        // Waits for the difference, 20 - 10 = 10 seconds, so the second check falls twenty seconds
        // after the start.
        yield return Wait.Seconds(SecondCheckTime - FirstCheckTime);
        callback(CheckType.SecondTime);
    }
}
