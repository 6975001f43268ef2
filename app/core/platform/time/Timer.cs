/*
 * Runs countdowns on one shared component, made on first use. A timer sits in runningTimers or in
 * onHoldTimers, never in both; PauseTimer and ResumeTimer move it across, and only running ones
 * lose time. Tick counts them down and fires their callbacks, while WhenPaused takes off the time
 * the app was away.
 */
namespace QV.XJ.Utils;

/// <summary>Numbered countdowns that can be held and resumed, and that also run while the app is in the background.</summary>
public sealed class Timer : Component
{
    private const int IdCount = 10_000;

    private static Timer? _instance;

    private readonly Dictionary<int, TimeCalculator> runningTimers = [];
    private readonly Dictionary<int, TimeCalculator> onHoldTimers = [];
    private float? holdOnTime;

    private static Timer Instance => _instance = _instance.OrNull() ?? new Node("TownTimer").Persist().Add<Timer>();

    public static int StartTimer(float time, Action? callback, bool autoStart = true)
    {
        var (running, held) = (Instance.runningTimers, Instance.onHoldTimers);
        // With every id taken, the search below would never end.
        if (running.Count + held.Count == IdCount)
            throw new InvalidOperationException("Every timer id is in use.");
        int id;
        do
            id = Rng.Range(0, IdCount);
        while (running.ContainsKey(id) || held.ContainsKey(id));
        (autoStart ? running : held)[id] = new TimeCalculator { Countdown = time, Callback = callback };
        return id;
    }

    /// <summary>Answers the seconds that were left.</summary>
    public static float StopTimer(int id) =>
        Instance.runningTimers.Remove(id, out var timer) || Instance.onHoldTimers.Remove(id, out timer) ? timer.Countdown : 0;

    public static void PauseTimer(int id) => Move(id, Instance.runningTimers, Instance.onHoldTimers);

    public static void ResumeTimer(int id) => Move(id, Instance.onHoldTimers, Instance.runningTimers);

    protected override void Tick()
    {
        // Goes over a copy, because a callback may start or stop timers.
        foreach (var (id, timer) in runningTimers.ToArray())
        {
            // A timer fires on the tick after it runs out: 0.5 with steps of 0.3 goes to 0.2, then
            // -0.1, then fires. One that an earlier callback stopped is no longer there to remove,
            // so it stays silent.
            if (timer.Countdown > 0)
                timer.Countdown -= GameTime.Delta;
            else if (runningTimers.Remove(id))
                timer.Callback?.Invoke();
        }
    }

    protected override void WhenPaused(bool paused)
    {
        // Without a recorded start the difference is null and counts as 0. After 30 seconds away,
        // a countdown of 40 drops to 10.
        var away = paused ? 0 : GameTime.Real - holdOnTime ?? 0;
        holdOnTime = paused ? GameTime.Real : null;
        foreach (var timer in runningTimers.Values)
            timer.Countdown -= away;
    }

    private static void Move(int id, Dictionary<int, TimeCalculator> from, Dictionary<int, TimeCalculator> to)
    {
        if (from.Remove(id, out var timer))
            to[id] = timer;
    }

    private sealed class TimeCalculator
    {
        public float Countdown;
        public Action? Callback;
    }
}
