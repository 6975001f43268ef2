/*
 * Turns one node from its start angle through zero to its end angle and finishes the activity
 * halfway through. Initialize puts the node at the left angle, and DoStart runs the one routine
 * that does the rest. That routine is handed DoFinish as its callback and outlives that call,
 * since the second half of the turn and the hiding of the node come after it.
 */
using Lorvane.Util;

namespace Lorvane.View.Component;

/// <summary>A rainbow that sweeps across the screen between two activities; the next one starts as it passes the middle.</summary>
public sealed class RainbowLoading : QV.WQ.Core.Activity
{
    internal Node? _rainbowTransform;

    /// <summary>Seconds of each half of the sweep.</summary>
    internal float _rainbowSpeed = 1;
    internal float _dealyRainbowAtCenter = 1;
    internal Vector3 _leftAngle = new(0, 0, 95);
    internal Vector3 _centralAngle = Vector3.Zero;
    internal Vector3 _rightAngle = new(0, 0, 250);

    protected override void Initialize() => SetRainbowAngle(_leftAngle);

    protected override void DoStart() => StartRoutine(StartRainbowAnimation(DoFinish));

    protected override void DoToggleEnable(bool enable)
    {
    }

    protected override void DoFinish()
    {
        base.DoFinish();
        WQLogger.Log("Rainbow anim finished");
    }

    private IEnumerator StartRainbowAnimation(Action showNext)
    {
        _rainbowTransform?.TweenLocalRotation(_centralAngle, _rainbowSpeed, TurnMode.Beyond360);
        yield return Wait.Seconds(_rainbowSpeed);
        // With the default values this comes at 1 second, the second half starts at 2, and the
        // node is hidden at 3.
        showNext();
        yield return Wait.Seconds(_dealyRainbowAtCenter);
        _rainbowTransform?.TweenLocalRotation(_rightAngle, _rainbowSpeed, TurnMode.Beyond360);
        yield return Wait.Seconds(_rainbowSpeed);
        Node.SetActive(false);
    }

    private void SetRainbowAngle(Vector3 angles) => _rainbowTransform?.LocalEulerAngles = angles;
}
