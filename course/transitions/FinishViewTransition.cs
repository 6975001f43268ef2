/*
 * Closes its panels over the screen by moving them along X to 0, and opens them by sending each
 * back to its resting X. Cover and Uncover are the two halves; StartTransition runs both with a
 * hold between, and the other two entry points run one each. Each half starts its tweens through
 * MovePanels, then waits out the slowest panel before raising its event.
 */
using Lorvane.Util;
using QV.WQ.Core;

namespace Lorvane.TransitionEffect;

/// <summary>Four panels close in from the sides, a pair at a time, and open again.</summary>
public sealed class FinishViewTransition : Transition
{
    private const float HoldSeconds = 4f / 24;

    internal Node[] _visualArr = [];
    internal float[] _posArr = [-23, 23, -23, 23];
    /// <summary>
    /// One delay per pair, picked by i / 2: panels 0 and 1 start after 1/24 s, panels 2 and 3 after
    /// 3/24 s.
    /// </summary>
    internal float[] _delayArr = [1f / 24, 0.125f];
    internal float moveTime = 10f / 24;

    public static new FinishViewTransition? Instance => Scenes.Find<FinishViewTransition>();

    /// <summary>
    /// Depends on the panels present: 0.125 with four, 1/24 with two, 0 with none. Four panels thus
    /// make each half last 10/24 + 3/24 = 13/24 s.
    /// </summary>
    private float LargestDelay => _visualArr.Select((_, i) => _delayArr[i / 2]).DefaultIfEmpty(0).Max();

    public override void StartTransition(Action? callback, int viewIndex) => StartRoutine(FullRun(callback));

    public override void PlayTransitionIn(Action? callback, int viewIndex) => StartRoutine(Cover(callback));

    public override void PlayTransitionOut(Action? callback) => StartRoutine(Uncover(callback));

    public void ResetVisual()
    {
        foreach (var (i, panel) in _visualArr.Index())
            panel.LocalPosition = panel.LocalPosition with { X = _posArr[i] };
    }

    private IEnumerator FullRun(Action? callback)
    {
        yield return Cover(null);
        callback?.Invoke();
        yield return Wait.Seconds(HoldSeconds);
        yield return Uncover(null);
    }

    private IEnumerator Cover(Action? callback)
    {
        var start = GameTime.Now;
        ResetVisual();
        RaiseTransitionStartEvent();
        ActivitySoundManager.PlaySound("FinishViewTransitionSound", null, false);
        MovePanels(_ => 0);
        yield return Wait.Seconds(moveTime + LargestDelay);
        RaiseTransitionOnScreenEvent();
        callback?.Invoke();
        WQLogger.Log($"FinishViewTransition:{GameTime.Now - start} {LargestDelay}");
    }

    private IEnumerator Uncover(Action? callback)
    {
        var start = GameTime.Now;
        MovePanels(i => _posArr[i]);
        yield return Wait.Seconds(moveTime + LargestDelay);
        ResetVisual();
        RaiseTransitionEndEvent();
        callback?.Invoke();
        WQLogger.Log($"FinishViewTransition:{GameTime.Now - start} {moveTime + LargestDelay}");
    }

    private void MovePanels(Func<int, float> x)
    {
        foreach (var (i, panel) in _visualArr.Index())
            Recorded(panel, panel.TweenLocalPositionX(x(i), moveTime).WithDelay(_delayArr[i / 2]).WithEase(Ease.InQuad));
    }
}
