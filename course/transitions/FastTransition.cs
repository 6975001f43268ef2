/*
 * Slides one panel from a start marker to a waiting marker to cover the screen, then on to an end
 * marker to uncover it. PlayTransitionIn and PlayTransitionOut each run one half, while
 * StartTransition chains both through FullRun. Both halves sleep for the slide's length instead of
 * listening for its completion, then raise the base class's events.
 */
using Lorvane.Util;
using QV.WQ.Core;

namespace Lorvane.TransitionEffect;

/// <summary>A panel that slides across: in to the middle, then on out of the far side.</summary>
public sealed class FastTransition : Transition
{
    private const float MoveSeconds = 0.4f;

    internal Node _startPos = null!;
    internal Node _waitPos = null!;
    internal Node _endPos = null!;
    internal Node _visual = null!;

    public static new FastTransition? Instance => Scenes.Find<FastTransition>();

    public override void StartTransition(Action? callback, int viewIndex) => StartRoutine(FullRun(callback));

    public override void PlayTransitionIn(Action? callback, int viewIndex) => StartRoutine(Cover(callback));

    public override void PlayTransitionOut(Action? callback) => StartRoutine(Uncover(callback));

    public void ResetVisual() => _visual.LocalPosition = _startPos.LocalPosition;

    private IEnumerator FullRun(Action? callback)
    {
        // Null keeps the inner routine from calling back, so the callback runs once, between the
        // halves, with the panel in the middle.
        yield return Cover(null);
        callback?.Invoke();
        yield return Uncover(null);
    }

    private IEnumerator Cover(Action? callback)
    {
        var start = GameTime.Now;
        ResetVisual();
        RaiseTransitionStartEvent();
        ActivitySoundManager.PlaySound("FastTransitionSound", null, false);
        Recorded(_visual, _visual.TweenLocalPosition(_waitPos.LocalPosition, MoveSeconds));
        yield return Wait.Seconds(MoveSeconds);
        RaiseTransitionOnScreenEvent();
        callback?.Invoke();
        WQLogger.Log("FastTransition:" + (GameTime.Now - start));
    }

    private IEnumerator Uncover(Action? callback)
    {
        var start = GameTime.Now;
        Recorded(_visual, _visual.TweenLocalPosition(_endPos.LocalPosition, MoveSeconds));
        yield return Wait.Seconds(MoveSeconds);
        // Jumps back only after the slide has had its full time; the end event then moves the
        // shared rotation on before the callback runs.
        ResetVisual();
        RaiseTransitionEndEvent();
        callback?.Invoke();
        WQLogger.Log("FastTransition:" + (GameTime.Now - start));
    }
}
