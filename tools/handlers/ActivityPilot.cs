using QV.Base.EventAggregator;
using QV.XJ.Core;
using QV.XJ.Lesson;

namespace QV.XJ.ContentTester;

/// <summary>Until it is disposed, hands each activity that starts to its handler, and starts again a handler that gets nowhere.</summary>
public sealed class ActivityPilot : IDisposable
{
    public const float ActivityTimeoutSeconds = 240;
    public const int RetryCount = 3;

    /// <summary>How long an activity runs untouched before its handler starts, as a child first looks and listens.</summary>
    public const float AutoFinishDelaySeconds = 1;

    private readonly Dictionary<Activity, Routine> _handlers = [];
    private readonly Dictionary<Activity, Routine> _watches = [];
    private readonly Wait _autoFinishDelay;

    public ActivityPilot(float autoFinishDelaySeconds = AutoFinishDelaySeconds)
    {
        _autoFinishDelay = Wait.Seconds(autoFinishDelaySeconds);
        Starts.Subscribe(Play);
        Finishes.Subscribe(Release);
    }

    public event Action<Activity>? Started;
    public event Action<Activity>? Finished;

    /// <summary>Raised once for an activity, however often its handler is started again.</summary>
    public event Action<Activity>? TimedOut;

    /// <summary>Questions that allow one attempt are to be lost, as in the first pass of a challenge.</summary>
    public bool OnlyTapWrong { get; set; }

    public Activity? LastActivity { get; private set; }

    /// <summary>The game time at which an activity last started or finished.</summary>
    public float LastProgress { get; private set; } = GameTime.Now;

    private static ActivityStartEvent Starts => QVBaseEventAggregator.GetEvent<ActivityStartEvent>();

    private static ActivityFinishEvent Finishes => QVBaseEventAggregator.GetEvent<ActivityFinishEvent>();

    /// <summary>Takes over the activities that were running before the pilot was made.</summary>
    /// <remarks>Hidden ones too: a lesson's shelf runs on unseen while a book picked from it is studied.</remarks>
    public void JoinIn()
    {
        foreach (var activity in Scenes.FindAll<Activity>(includeInactive: true).Where(found => found.IsUnderWay && found.Announces))
            Play(activity);
    }

    public void Dispose()
    {
        Starts.Unsubscribe(Play);
        Finishes.Unsubscribe(Release);
        foreach (var activity in _watches.Keys.ToList())
            Stop(activity);
    }

    private void Play(Activity activity)
    {
        (LastActivity, LastProgress) = (activity, GameTime.Now);
        Stop(activity);

        // One that finished inside its own start has nothing left to play.
        if (activity.IsUnderWay && AutoHandlers.Handles(activity))
            _watches[activity] = Routine.Start(Watch(activity));
        Started?.Invoke(activity);
    }

    private void Release(Activity activity)
    {
        LastProgress = GameTime.Now;
        Stop(activity);
        Finished?.Invoke(activity);
    }

    private void Stop(Activity activity)
    {
        if (_handlers.Remove(activity, out var handler))
            handler.Stop();
        if (_watches.Remove(activity, out var watch))
            watch.Stop();
    }

    private IEnumerator AutoFinish(Activity activity)
    {
        yield return _autoFinishDelay;
        if (LessonActivityAutoHandler.TriesWrong)
            yield return LessonActivityAutoHandler.AutoTapInteracts(activity);
        var handler = AutoHandlers.Create(activity, OnlyTapWrong);
        OnlyTapWrong &= activity is not ChallengeEndingSection;
        yield return handler;
    }

    // An activity that holds others, as a challenge does its questions, is not stuck while those come and go.
    private IEnumerator Watch(Activity activity)
    {
        for (var attempt = 0; attempt <= RetryCount; attempt++)
        {
            var handler = _handlers[activity] = Routine.Start(AutoFinish(activity));
            var (since, canRetry) = (GameTime.Now, attempt < RetryCount);
            yield return Wait.Until(() => !activity.IsAlive()
                || canRetry && GameTime.Now - Math.Max(since, LastProgress) >= ActivityTimeoutSeconds);
            handler.Stop();
            if (!activity.IsAlive())
                yield break;
            if (attempt == 0)
                TimedOut?.Invoke(activity);
        }
    }
}
