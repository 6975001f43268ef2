using System.Diagnostics.CodeAnalysis;
using Lorvane.Util;

namespace QV.WQ.Core;

/// <summary>
/// Finds the activities below its node and runs them one after another in tree order, reporting each to the course analytics.
/// Kept apart from the lesson line's manager, which also counts characters, scores and skips.
/// </summary>
public class ActivityManager : Component
{
    private Action? _finishedCallback;
    private Action? _canceledCallback;
    private IActivity? currentActivity;

    /// <summary>
    /// Told of each activity as it starts, after it has been started, and as it finishes: the course's analytics, which lie
    /// above the engine, set these at start-up.
    /// </summary>
    public static Action<IActivity> ActivityStarted { get; set; } = _ => { };

    public static Action<IActivity> ActivityFinished { get; set; } = _ => { };

    public List<IActivity> ActivityList { get; set; } = [];

    public IActivity? CurrentActivity => currentActivity;

    /// <summary>Held for the callers; the manager itself never cancels.</summary>
    public Action? CanceledCallback => _canceledCallback;

    public virtual void FindActivities()
    {
        ActivityList = [];
        FindActivitysInChildren(Node);
        WQLogger.Log($"ActivityManager: {Node.Name} find {ActivityList.Count} activities.");
    }

    public virtual bool FindNextActivity(IActivity finished, [NotNullWhen(true)] out IActivity? next)
    {
        var index = ActivityList.IndexOf(finished);
        next = index >= 0 && index < ActivityList.Count - 1 ? ActivityList[index + 1] : null;
        return next != null;
    }

    public void InitializeActivities()
    {
        foreach (var activity in ActivityList)
        {
            activity.InitializeActivity();
            activity.ToggleEnable(false);
        }
    }

    /// <summary>With no activities, the run is finished at once.</summary>
    public void BeginActivity(Action? finishedCallback, Action? canceledCallback = null)
    {
        (_finishedCallback, _canceledCallback) = (finishedCallback, canceledCallback);
        if (ActivityList.Count == 0)
        {
            OnAllActivitiesFinish();
            return;
        }
        currentActivity = ActivityList[0];
        StartActivity();
    }

    public int GetCurrentActivityIndex() => currentActivity == null ? -1 : ActivityList.IndexOf(currentActivity);

    public int GetTotalActivityCount() => ActivityList.Count;

    public void ToggleEnable(bool enable) => ActivityList.ForEach(activity => activity.ToggleEnable(enable));

    private void FindActivitysInChildren(Node parent)
    {
        foreach (var child in parent.Children.ToArray())
        {
            if (child.Get<ActivityManager>() is { } nested)
            {
                nested.FindActivities();
                continue;
            }
            child.Get<ActivityLoader>()?.LoadActivity();
            if (child.Get<IActivity>() is { } activity)
                ActivityList.Add(activity);
            FindActivitysInChildren(child);
        }
    }

    private void StartActivity()
    {
        var activity = currentActivity!;
        activity.ToggleEnable(true);
        activity.StartActivity(OnActivityFinish);
        ActivityStarted(currentActivity!);
    }

    private void OnActivityFinish(IActivity activity)
    {
        if (currentActivity != null)
            ActivityFinished(currentActivity);
        if (activity != currentActivity)
            return;
        activity.ToggleEnable(false);
        if (FindNextActivity(activity, out var next))
        {
            currentActivity = next;
            StartActivity();
        }
        else
        {
            OnAllActivitiesFinish();
        }
    }

    private void OnAllActivitiesFinish()
    {
        WQLogger.Log("Activities finished, waiting for all data uploads to be processed.");
        _finishedCallback?.Invoke();
    }
}
