using QV.Base.EventAggregator;
using QV.XJ.LearningScore;

namespace QV.XJ.Core;

/// <summary>One step of a lesson: a cut scene, a game, an exercise. It calls <see cref="DoFinish"/> when it is done.</summary>
public abstract class Activity : Component, IActivity
{
    public Action? OnActivityStart;
    public Action? OnActivityEnd;

    [Transient]
    public Action<IActivity>? FinishDelegate;

    public enum ActivityState
    {
        NotInitialize = 0,
        Initialized = 1,
        InProgress = 2,
        Finished = 3,
    }

    private ActivityState _activityState;

    public ActivityState State => _activityState;

    /// <summary>From its start to its finish. Unlike <see cref="State"/>, this is right for one that finishes inside its start.</summary>
    public bool IsUnderWay { get; private set; }
    public IActivity? PreviousActivity { get; set; }
    public IActivity? NextActivity { get; set; }
    public virtual bool IsMainActivity => false;
    public virtual LearningScoreEarnType? Earns => null;
    public virtual bool EndsItsChain => false;

    /// <summary>
    /// Whether its start and finish are logged and published on the bus, for the lesson listeners and the autoplay pilot.
    /// The course line's activities keep quiet.
    /// </summary>
    public virtual bool Announces => true;

    /// <summary>Whether <see cref="OnActivityStart"/> is told before <see cref="DoStart"/>, or, on the course line, after it.</summary>
    protected virtual bool TellsStartFirst => true;

    public virtual void ToggleEnable(bool enable) => DoToggleEnable(enable);

    public virtual void InitializeActivity()
    {
        Initialize();
        _activityState = ActivityState.Initialized;
    }

    public virtual void StartActivity(Action<IActivity>? finishCallback)
    {
        if (Announces)
            XJLogger.LogFull(GetType().FullName!, $"{Node.Name} Start");
        FinishDelegate = finishCallback;
        IsUnderWay = true;
        if (TellsStartFirst)
            OnActivityStart?.Invoke();
        DoStart();
        if (!TellsStartFirst)
            OnActivityStart?.Invoke();
        if (Announces)
            QVBaseEventAggregator.GetEvent<ActivityStartEvent>().Publish(this);
        _activityState = ActivityState.InProgress;
    }

    public virtual void Skip() => DoSkip();

    protected abstract void Initialize();

    protected abstract void DoStart();

    protected abstract void DoToggleEnable(bool enable);

    protected virtual void DoFinish()
    {
        if (Announces)
            XJLogger.Log(GetType().FullName!, $"{Node.Name} finish");
        DoCommonFinishLogic();
    }

    protected virtual void DoSkip() { }

    protected void DoCommonFinishLogic()
    {
        IsUnderWay = false;
        OnActivityEnd?.Invoke();
        if (Announces)
            QVBaseEventAggregator.GetEvent<ActivityFinishEvent>().Publish(this);
        FinishDelegate?.Invoke(this);
        _activityState = ActivityState.Finished;
    }
}
