namespace QV.WQ.Core;

/// <summary>
/// A unit of a course scene. It calls <see cref="DoFinish"/> when it is done. Kept apart from the lesson line's activity,
/// which keeps a state and raises events: this one only holds its interaction flag and its finish callback.
/// </summary>
public abstract class Activity : Component, IActivity
{
    public Action? OnActivityStart;

    protected bool allowInteract;

    [Transient]
    protected Action<IActivity>? FinishDelegate;

    public void ToggleEnable(bool enable)
    {
        allowInteract = enable;
        DoToggleEnable(enable);
    }

    public void InitializeActivity() => Initialize();

    public void StartActivity(Action<IActivity>? finishCallback)
    {
        FinishDelegate = finishCallback;
        allowInteract = true;
        DoStart();
        OnActivityStart?.Invoke();
    }

    public bool CanInteract() => allowInteract;

    protected abstract void Initialize();

    protected abstract void DoStart();

    protected abstract void DoToggleEnable(bool enable);

    /// <summary>An activity that was never started has no one to tell.</summary>
    protected virtual void DoFinish() => FinishDelegate?.Invoke(this);
}
