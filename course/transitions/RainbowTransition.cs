/*
 * Covers and uncovers the screen by turning one node about Z from 250 to 108 degrees and then to
 * -40. PlayTransitionIn and PlayTransitionOut act when their tween completes, whereas
 * StartTransition runs FullRun, which times both swings with waits and calls back between them.
 * The effect is switched on when covering starts and off by ResetRainbow once uncovering ends.
 */
using QV.WQ.Utils;

namespace Lorvane.TransitionEffect;

/// <summary>A rainbow that swings over the screen from the left, rests across it, and swings on out to the right.</summary>
public sealed class RainbowTransition : Transition
{
    internal Node _rainbowTransform = null!;
    /// <summary>
    /// A duration in seconds despite its name, so a larger value swings slower: it is both the
    /// tween's length and FullRun's wait.
    /// </summary>
    internal float _rainbowSpeed = 1;
    internal EffectPlayer? rainbowEffect;
    internal Vector3 _leftAngle = new(0, 0, 250);
    internal Vector3 _centralAngle = new(0, 0, 108);
    internal Vector3 _rightAngle = new(0, 0, -40);

    public static new RainbowTransition? Instance => Scenes.Find<RainbowTransition>();

    public void ResetRainbow()
    {
        rainbowEffect?.Node.Active = false;
        _rainbowTransform.LocalEulerAngles = _leftAngle;
    }

    public void SetRainbowAngle(Vector3 angle) => _rainbowTransform.LocalEulerAngles = angle;

    public void playEffect() => rainbowEffect?.Node.Active = true;

    public override void PlayTransitionIn(Action? callback, int viewIndex)
    {
        RaiseTransitionStartEvent();
        playEffect();
        Swing(_centralAngle).WithEase(Ease.Linear).OnComplete(() =>
        {
            RaiseTransitionOnScreenEvent();
            callback?.Invoke();
        });
    }

    public override void PlayTransitionOut(Action? callback) => Swing(_rightAngle).WithEase(Ease.Linear).OnComplete(() =>
    {
        // Raised first, so the shared rotation has already moved on when the callback runs.
        RaiseTransitionEndEvent();
        callback?.Invoke();
        ResetRainbow();
    });

    public override void StartTransition(Action? callback, int viewIndex)
    {
        ResetRainbow();
        StartRoutine(FullRun(callback));
    }

    /// <summary>
    /// Swing does not pass its tweens to Recorded, so they are ended here with the component.
    /// </summary>
    protected override void WhenDestroyed() => _rainbowTransform.KillTweens();

    // Angles run straight from one value to the next, even the long way round.
    private Tweener Swing(Vector3 angle) => _rainbowTransform.TweenLocalRotation(angle, _rainbowSpeed, TurnMode.Beyond360);

    private IEnumerator FullRun(Action? callback)
    {
        RaiseTransitionStartEvent();
        playEffect();
        Swing(_centralAngle);
        yield return Wait.Seconds(_rainbowSpeed);
        RaiseTransitionOnScreenEvent();
        callback?.Invoke();
        Swing(_rightAngle);
        yield return Wait.Seconds(_rainbowSpeed);
        RaiseTransitionEndEvent();
        ResetRainbow();
    }
}
