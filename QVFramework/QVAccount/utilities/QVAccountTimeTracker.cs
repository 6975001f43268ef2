/*
 * Keeps one start time per access point in a shared dictionary and measures against
 * GameTime.PreciseReal. A stopwatch is started, read as often as needed, and then stopped, which
 * reads it a last time and forgets it. Reading or stopping one that was not started logs a line
 * and gives 0.
 */
namespace QV.Account.Utilities;

/// <summary>Named stopwatches that read in whole seconds of real time.</summary>
public static class QVAccountTimeTracker
{
    private static readonly Dictionary<string, double> Starts = [];

    public static void StartTimeTracking(string accessPoint)
    {
        // TryAdd keeps the first start time, so a second start does not reset a running stopwatch;
        // it only changes the log line.
        var isNew = Starts.TryAdd(accessPoint, GameTime.PreciseReal);
        LogLine($"Start time tracking for {accessPoint}{(isNew ? "" : " is already started and do time tracking")}");
    }

    public static void StopTimeTracking(string accessPoint, out int duration)
    {
        duration = Read("Stop", accessPoint);
        Starts.Remove(accessPoint);
    }

    public static void GetCurrentTimeTracking(string accessPoint, out int duration) => duration = Read("Get current", accessPoint);

    private static int Read(string verb, string accessPoint)
    {
        if (!Starts.TryGetValue(accessPoint, out var start))
        {
            LogLine($"There is no time tracking for {accessPoint} being track");
            return 0;
        }

        // The cast cuts off the fraction, so 3.9 seconds read as 3, and anything under a second
        // reads as 0, just like a missing stopwatch.
        var duration = (int)(GameTime.PreciseReal - start);
        LogLine($"{verb} time tracking for {accessPoint} duration: {duration}");
        return duration;
    }

    private static void LogLine(string message) => QVAccountLogger.Log(nameof(QVAccountTimeTracker), message);
}
