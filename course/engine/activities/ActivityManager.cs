using Lorvane.Util;

namespace QV.WQ.Core;

/// <summary>
/// The lesson line's manager on the course line: it tells the lesson line nothing as its chain runs (no skip button, no
/// lesson analytics, no character taught), and reports each activity to the course analytics instead.
/// </summary>
public sealed class ActivityManager : XJ.Core.ActivityManager
{
    /// <summary>
    /// Told of each activity as it starts, after it has been started, and as it finishes: the course's analytics, which lie
    /// above the engine, set these at start-up.
    /// </summary>
    public static Action<IActivity> ActivityStarted { get; set; } = _ => { };

    public static Action<IActivity> ActivityFinished { get; set; } = _ => { };

    private Action? _canceledCallback;

    /// <summary>What the caller that began the chain asked to be run should the chain be given up; the manager only keeps it.</summary>
    public Action? CanceledCallback => _canceledCallback;

    public new void BeginActivity(Action? finishedCallback, Action? canceledCallback = null)
    {
        _canceledCallback = canceledCallback;
        base.BeginActivity(finishedCallback);
    }

    /// <summary>Begins at the activity <paramref name="from"/>, those before it done in an earlier run of the chain.</summary>
    public void BeginActivity(Action? finishedCallback, int from)
    {
        _canceledCallback = null;
        base.BeginActivity(finishedCallback, null, from);
    }

    /// <summary>All at once, where the lesson line spreads the work over frames.</summary>
    public void InitializeActivities()
    {
        var initializing = InitializeActivities(characterId: 0);
        while (initializing.MoveNext()) { }
    }

    public int GetCurrentActivityIndex() => CurrentActivity == null ? -1 : ActivityList.IndexOf(CurrentActivity);

    public int GetTotalActivityCount() => ActivityList.Count;

    protected override void AnnounceBegin() { }

    protected override void AnnounceStart(IActivity activity) { }

    protected override void AnnounceStarted() => ActivityStarted(CurrentActivity!);

    protected override void AnnounceNext(int index) { }

    /// <summary>The course analytics hear of the current activity, even when another one finished.</summary>
    protected override void AnnounceFinish(IActivity activity)
    {
        if (CurrentActivity != null)
            ActivityFinished(CurrentActivity);
    }

    protected override void AnnounceEnd() => WQLogger.Log("Activities finished, waiting for all data uploads to be processed.");
}
