using QV.WQ.Core;

namespace Lorvane.Core;

/// <summary>The practice page of a course task: it runs the task's exercises and says when the task is done or called off.</summary>
public sealed class PracticeManager : Component
{
    public const string ClassName = "PracticeManager";

    internal ActivityManager? _activityManager;

    public event Action? OnTaskFinished;

    public event Action? OnTaskCanceled;

    /// <summary>The page that was enabled last.</summary>
    public static PracticeManager? Instance { get; private set; }

    /// <summary>Set once the first exercise has started.</summary>
    public bool Initialized { get; set; }

    /// <summary>Position and length of the playing video, in seconds.</summary>
    public float CurrentSeconds { get; set; }

    public float TotalSeconds { get; set; }

    public int GetCurrentActivityIndex() => _activityManager?.GetCurrentActivityIndex() ?? -1;

    public int GetTotalActivityCount() => _activityManager?.GetTotalActivityCount() ?? 0;

    /// <summary>Runs the exercises of the page's sequencer, first to last.</summary>
    public void Run(ActivityManager activities)
    {
        _activityManager = activities;
        activities.BeginActivity(() => OnTaskFinished?.Invoke(), () => OnTaskCanceled?.Invoke());
        Initialized = true;
    }

    public void CancelTask() => OnTaskCanceled?.Invoke();

    protected override void WhenEnabled() => Instance = this;

    protected override void WhenDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }
}
