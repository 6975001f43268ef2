namespace Lorvane.TransitionEffect;

/// <summary>
/// A row of broad brush strokes that sweep in one after another to cover the screen and sweep on out to uncover it. Each member
/// of the family says on which axis its brushes move and where they rest, meet and leave.
/// </summary>
public abstract class BrushTransition : Transition
{
    internal List<Node> _brushTransformList = [];
    internal float _brushSpeed = 0.5f;
    internal float _delayBrushTime = 0.2f;
    internal float _delayAtCenter;

    /// <summary>0 for x, 1 for y.</summary>
    protected abstract int Axis { get; }

    /// <summary>The world coordinate at which the brushes wait.</summary>
    protected abstract float RestValue { get; }

    /// <summary>The local coordinate at which they cover the screen.</summary>
    protected abstract float CenterValue { get; }

    /// <summary>The local coordinate to which they leave.</summary>
    protected abstract float LeaveValue { get; }

    /// <summary>Whether the brushes' tweens die with this effect.</summary>
    protected virtual bool KillsTweensWhenDestroyed => true;

    public void SetBrushPosition()
    {
        foreach (var brush in _brushTransformList)
            brush.Position = Axis == 0 ? brush.Position with { X = RestValue } : brush.Position with { Y = RestValue };
    }

    public virtual void ResetBrush() => SetBrushPosition();

    public override void PlayTransitionIn(Action? callback, int viewIndex)
    {
        RaiseTransitionStartEvent();
        OnCoverStarted();
        StartRoutine(StartTransitionIn(callback));
    }

    public override void PlayTransitionOut(Action? callback) => StartRoutine(StartTransitionOut(callback));

    public override void StartTransition(Action? callback, int viewIndex)
    {
        ResetBrush();
        StartRoutine(StartBrushAnimation(callback));
    }

    public IEnumerator StartTransitionIn(Action? callback)
    {
        foreach (var (i, brush) in _brushTransformList.Index())
        {
            var tween = Move(brush, CenterValue);
            if (i == _brushTransformList.Count - 1)
                tween.OnComplete(() =>
                {
                    RaiseTransitionOnScreenEvent();
                    callback?.Invoke();
                });
            yield return Wait.Seconds(_delayBrushTime);
        }
        yield return Wait.Seconds(_delayAtCenter);
    }

    public IEnumerator StartTransitionOut(Action? callback)
    {
        foreach (var (i, brush) in _brushTransformList.Index())
        {
            var tween = Move(brush, LeaveValue);
            if (i == _brushTransformList.Count - 1)
                tween.OnComplete(() =>
                {
                    RaiseTransitionEndEvent();
                    callback?.Invoke();
                    ResetBrush();
                });
            yield return Wait.Seconds(_delayBrushTime);
        }
        yield return Wait.Seconds(_delayAtCenter);
    }

    /// <summary>A whole run by waits alone; its callback comes only after the brushes have swept out again.</summary>
    public IEnumerator StartBrushAnimation(Action? callback)
    {
        RaiseTransitionStartEvent();
        OnCoverStarted();
        foreach (var brush in _brushTransformList)
        {
            Move(brush, CenterValue);
            yield return Wait.Seconds(_delayBrushTime);
        }
        yield return Wait.Seconds(_delayAtCenter);
        foreach (var brush in _brushTransformList)
        {
            Move(brush, LeaveValue);
            yield return Wait.Seconds(_delayBrushTime);
        }
        yield return Wait.Seconds(_delayAtCenter);
        RaiseTransitionOnScreenEvent();
        callback?.Invoke();
        RaiseTransitionEndEvent();
        ResetBrush();
    }

    protected virtual void OnCoverStarted()
    {
    }

    protected override void WhenDestroyed()
    {
        if (KillsTweensWhenDestroyed)
            _brushTransformList.ForEach(brush => brush.KillTweens());
    }

    private Tweener Move(Node brush, float value) =>
        Axis == 0 ? brush.TweenLocalPositionX(value, _brushSpeed) : brush.TweenLocalPositionY(value, _brushSpeed);
}
