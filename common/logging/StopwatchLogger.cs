/*
 * Keeps one watch per key in a shared dictionary; each public method does nothing unless EnableLog
 * allows it at the time of the call.
 */
using QVCommon;

namespace Utils;

/// <summary>Named stopwatches whose readings are logged while the developer test mode is on.</summary>
public static class StopwatchLogger
{
    private sealed class Watch
    {
        private readonly StopWatch _running = new();
        private float? _frozen;

        public long Milliseconds => (long)((_frozen ?? _running.GetTime()) * 1000);

        /// <summary>
        /// Only the first stop counts; later ones keep the frozen reading.
        /// </summary>
        public void Stop() => _frozen ??= _running.GetTime();
    }

    private static readonly Dictionary<string, Watch> WatchDictionary = [];

    public static void StartWatch(string key)
    {
        // Starting a known key replaces its watch, so timing begins again from zero.
        if (EnableLog())
            WatchDictionary[key] = new();
    }

    public static void StopWatch(string key)
    {
        if (EnableLog())
            WatchDictionary.GetValueOrDefault(key)?.Stop();
    }

    public static void LogWatch(string key, string message)
    {
        if (!EnableLog())
            return;
        // An unknown key gets a watch started here, so its first reading is about 0 ms.
        WatchDictionary.TryAdd(key, new());
        Log.Info($"<color=red>StopwatchLogger</color>:{key} {message} {WatchDictionary[key].Milliseconds}ms");
    }

    private static bool EnableLog() => !CommonHooks.IsDirectRun() && CommonHooks.IsTestMode();
}
