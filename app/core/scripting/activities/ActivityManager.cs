using System.Diagnostics.CodeAnalysis;
using QV.Base.EventAggregator;
using QV.XJ.Analytics;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement.Events;
using QV.XJ.LearningScore;
using Utils;

namespace QV.XJ.Core;

/// <summary>
/// Finds the activities below its node and runs them one after another, in tree order. What it tells the rest of the
/// lesson line as a chain runs is in the Announce methods, which a manager of other rules replaces.
/// </summary>
public class ActivityManager : Component
{
    public const string ClassName = "ActivityManager";
    public const int ParallelInitCount = 20;
    private const string NothingRunning = "no activity running";

    private Action? _allFinishCallback;
    private Action? _mainActivityFinishCallback;
    private IActivity? _currentActivity;
    private IActivity? _lastMainActivity;

    public event Action<ActivityManager>? OnActivityManagerBegin;
    public event Action<ActivityManager>? OnActivityManagerFinish;

    /// <summary>Gives the index of each activity that finishes.</summary>
    public event Action<int>? OnActivityFinishEvent;

    /// <summary>
    /// Any manager's chain begins, with the manager's <see cref="ToggleActivities"/> and <see cref="HandleOnSkipAllActivities"/>:
    /// the lesson's skip button registers the chain from these, and a manager knows nothing of it.
    /// </summary>
    public static event Action<ActivityManager, Action<IActivity?>, Action>? AnyChainBegan;

    /// <summary>Any manager found the activity after the one at an index: the index and the number of activities.</summary>
    public static event Action<int, int>? AnyNextFound;

    public static event Action<IActivity>? AnyActivityStarted;

    /// <summary>Also for an activity that finishes after its manager has moved on.</summary>
    public static event Action<IActivity>? AnyActivityFinished;

    public static event Action? AnyChainFinished;

    /// <summary>The activity most recently started by any manager.</summary>
    public static IActivity? LastRunningActivity { get; private set; }

    /// <summary>Gives the child the score that a finished activity earns, and then goes on; the start-up points it at the star counter.</summary>
    public static Action<LearningScoreEarnType, Action> EarnsScore { get; set; } = (_, then) => then();

    /// <summary>Whether a lesson scene is open, where a character's last main activity tells the app; the start-up points it at the lesson.</summary>
    public static Func<bool> IsInLesson { get; set; } = () => false;

    public List<IActivity> ActivityList { get; set; } = [];
    public List<ActivityHolder> ActivityHolderList { get; set; } = [];
    public IStageReset? CurrentResetActivity { get; set; }
    public bool IsActivityInterrupted { get; set; }
    public IActivity? CurrentActivity => _currentActivity;
    public int CurrentCharacterId { get; private set; }

    /// <summary>Where the chain began: above 0 when it goes on from where an earlier run of it was left.</summary>
    public int FirstIndex { get; private set; }

    /// <summary>The activities before this index were rewarded in an earlier run of the chain, and earn nothing now.</summary>
    public int RewardedBefore { get; set; }

    private int CurrentIndex => CurrentActivity == null ? -1 : ActivityList.IndexOf(CurrentActivity);

    public static void SkipCurrentActivity() => LastRunningActivity?.Skip();

    public void InitList()
    {
        ActivityList = [];
        ActivityHolderList = [];
    }

    /// <summary>A nested manager keeps what lies below it to itself.</summary>
    public void FindActivities(params IActivity[]? excludeActivities)
    {
        excludeActivities ??= [];
        InitList();
        FindActivitysInChildren(Node, excludeActivities);
        ActivityList.RemoveAll(excludeActivities.Contains);
        foreach (var activity in ActivityList)
        {
            activity.PreviousActivity = FindPreviousActivity(activity, out var previous) ? previous : null;
            activity.NextActivity = FindNextActivity(activity, out var next) ? next : null;
        }
        XJLogger.Log(ClassName, $"{Node.Name} find {ActivityList.Count} activities.");
    }

    public bool FindPreviousActivity(IActivity activity, [NotNullWhen(true)] out IActivity? previousActivity)
    {
        var index = ActivityList.LastIndexOf(activity);
        previousActivity = index > 0 ? ActivityList[index - 1] : null;
        return previousActivity != null;
    }

    public bool FindNextActivity(IActivity activity, [NotNullWhen(true)] out IActivity? nextActivity)
    {
        nextActivity = null;
        var index = ActivityList.IndexOf(activity);
        if (activity.EndsItsChain || index < 0 || index == ActivityList.Count - 1)
            return false;
        nextActivity = ActivityList[index + 1];
        AnnounceNext(index);
        return true;
    }

    /// <summary>Spreads the work over frames; run it to its end before <c>BeginActivity</c>.</summary>
    public IEnumerator InitializeActivities(int characterId)
    {
        CurrentCharacterId = characterId;
        for (var i = 0; i < ActivityList.Count; i++)
        {
            ActivityList[i].InitializeActivity();
            ActivityList[i].ToggleEnable(false);
            if (i % ParallelInitCount == 0)
                yield return null;
        }
    }

    public void BeginActivity(Action? allFinishCallback, Action? mainActivityFinishCallback = null) =>
        BeginActivity(allFinishCallback, mainActivityFinishCallback, from: 0);

    /// <param name="from">The activity to begin with; those before it count as done, and the stage must stand as they left it.</param>
    public void BeginActivity(Action? allFinishCallback, Action? mainActivityFinishCallback, int from)
    {
        FirstIndex = ActivityList.Count == 0 ? 0 : Math.Clamp(from, 0, ActivityList.Count - 1);
        OnActivityManagerBegin?.Invoke(this);
        _allFinishCallback = allFinishCallback;
        _mainActivityFinishCallback = mainActivityFinishCallback;
        AnnounceBegin();

        if (ActivityList.Count == 0)
        {
            OnAllActivitiesFinish();
            return;
        }
        _lastMainActivity = mainActivityFinishCallback == null ? null : FindLastMainActivity();
        StartActivity(ActivityList[FirstIndex]);
    }

    /// <summary>Ends a running chain at once. Answers false when nobody is waiting for its end.</summary>
    public bool StopActivity()
    {
        if (_allFinishCallback == null)
            return false;
        CurrentActivity?.ToggleEnable(false);
        OnAllActivitiesFinish();
        return true;
    }

    /// <summary>Says that this chain is the running one again, after its current activity has waited for another chain.</summary>
    public void ResumeActivity() => LastRunningActivity = CurrentActivity;

    /// <summary>The current activity runs on, but no other is started.</summary>
    public void SetActivityInterrupted() => IsActivityInterrupted = true;

    /// <summary>Enables one activity and disables the others; none for null.</summary>
    public void ToggleActivities(IActivity? enabledActivity) =>
        ActivityList.ForEach(activity => activity.ToggleEnable(activity == enabledActivity));

    /// <summary>Ends the chain as if its last activity had finished.</summary>
    public void HandleOnSkipAllActivities() => OnAllActivitiesFinish();

    public string GetCurrentActivityID() => CurrentActivity == null ? NothingRunning : CurrentIndex.ToString();

    public string GetCurrentActivityType() => CurrentActivity?.GetType().Name ?? NothingRunning;

    public float GetCurrentActivityProgress() => CurrentIndex < 0 ? 0 : (float)CurrentIndex / ActivityList.Count;

    /// <summary>The chain begins: the character it teaches goes on the bus, and the skip button follows it.</summary>
    protected virtual void AnnounceBegin()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Optimized, blocking: false);
        QVBaseEventAggregator.GetEvent<ActivityManagerStartEvent>().Publish(CurrentCharacterId);
        AnyChainBegan?.Invoke(this, ToggleActivities, HandleOnSkipAllActivities);
        StaticFieldManager.RegisterDisposeMethod(DisposeStaticField);
    }

    /// <summary>Before an activity is enabled and started: it becomes the one a skip skips.</summary>
    protected virtual void AnnounceStart(IActivity activity)
    {
        LastRunningActivity = activity;
        AnyActivityStarted?.Invoke(activity);
    }

    protected virtual void AnnounceStarted() => XJAnalytics.LogActivityStart(CurrentIndex + 1);

    /// <summary>The activity after the one at <paramref name="index"/> has been found.</summary>
    protected virtual void AnnounceNext(int index) => AnyNextFound?.Invoke(index, ActivityList.Count);

    /// <summary>Any activity of the chain has finished, the current one or not.</summary>
    protected virtual void AnnounceFinish(IActivity activity)
    {
        if (RuntimeDataManager.ClampedProgressID <= 1)
            XJAnalytics.LogActivityEnd();
        AnyActivityFinished?.Invoke(activity);
    }

    protected virtual void AnnounceEnd() => AnyChainFinished?.Invoke();

    private static void DisposeStaticField()
    {
        StaticFieldManager.UnregisterDisposeMethod(DisposeStaticField);
        LastRunningActivity = null;
    }

    private static void CheckLearningScore(IActivity activity, Action then)
    {
        if (activity.Earns is { } type)
            EarnsScore(type, then);
        else
            then();
    }

    private void FindActivitysInChildren(Node parent, IActivity[] excludeActivities)
    {
        foreach (var child in parent.Children.ToArray())
        {
            if (child.Get<ActivityManager>() is { } nested)
            {
                nested.FindActivities(excludeActivities);
                continue;
            }
            if (child.Get<ActivityLoader>() is { } loader)
            {
                ActivityHolderList.Add(loader.holder);
                loader.LoadActivity();
            }
            if (child.Get<IActivity>() is { } activity)
            {
                ActivityList.Add(activity);
                CurrentResetActivity = activity as IStageReset ?? CurrentResetActivity;
            }
            FindActivitysInChildren(child, excludeActivities);
        }
    }

    private IActivity FindLastMainActivity() => ActivityList.FindLast(activity => activity.IsMainActivity) ?? ActivityList[^1];

    private void StartActivity(IActivity activity)
    {
        if (IsActivityInterrupted)
            return;
        _currentActivity = activity;
        AnnounceStart(activity);
        activity.ToggleEnable(true);
        activity.StartActivity(OnActivityFinish);

        // Not this activity's own position: one that finished inside its start has already handed on.
        AnnounceStarted();
    }

    private void OnActivityFinish(IActivity activity)
    {
        AnnounceFinish(activity);
        if (activity != CurrentActivity)
            return;

        activity.ToggleEnable(false);
        if (CurrentIndex >= 0)
            OnActivityFinishEvent?.Invoke(CurrentIndex);
        if (activity == _lastMainActivity)
            AnnounceCharacterLearned(activity);
        if (CurrentIndex >= 0 && CurrentIndex < RewardedBefore)
            TryStartNextActivity(activity);
        else
            CheckLearningScore(activity, () => TryStartNextActivity(activity));
    }

    private void AnnounceCharacterLearned(IActivity activity)
    {
        XJLogger.Log(ClassName, $"{Node.Name}'s last main activity {activity.GetType().Name} finish.");
        InvokeOnce(ref _mainActivityFinishCallback);
        if (IsInLesson())
            XJGlobalEvent.GetEvent<OnLessonCharacterMainActivityFinish>().Publish(CurrentCharacterId);
    }

    private void TryStartNextActivity(IActivity finished)
    {
        // The child may have left while the score's stars were flying.
        if (IsDestroyed)
            return;
        if (FindNextActivity(finished, out var next))
            StartActivity(next);
        else
            OnAllActivitiesFinish();
    }

    private void OnAllActivitiesFinish()
    {
        AnnounceEnd();
        OnActivityManagerFinish?.Invoke(this);
        InvokeOnce(ref _mainActivityFinishCallback);
        LastRunningActivity = null;
        InvokeOnce(ref _allFinishCallback);
    }

    // Cleared first, because the callback may begin the chain again with a new one.
    private static void InvokeOnce(ref Action? callback)
    {
        var pending = callback;
        callback = null;
        pending?.Invoke();
    }
}
