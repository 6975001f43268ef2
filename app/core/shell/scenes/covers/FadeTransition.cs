/*
 * Moves the alpha of whiteCover to 1 and back to 0. InTransition stays true from the start of the
 * way in until the way out has ended and switched the node off.
 */
namespace QV.XJ.Core;

/// <summary>Fades a white cover in and out.</summary>
public sealed class FadeTransition : CameraTransition
{
    internal Renderer whiteCover = null!;

    private bool _inTransition;

    public override bool InTransition() => _inTransition;

    public override void PlayTransitionIn(Action? onTransitionIn)
    {
        _inTransition = true;
        Node.Active = true;
        ChangeAlpha(1, onTransitionIn);
    }

    public override void PlayTransitionOut(Action? onTransitionFinish) => ChangeAlpha(0, () =>
    {
        Node.Active = false;
        _inTransition = false;
        onTransitionFinish?.Invoke();
    });

    private void ChangeAlpha(float target, Action? callback)
    {
        whiteCover.KillTweens();
        // The time follows the distance left: from 0.4 to 1 takes 0.6 times 0.3, or 0.18 seconds.
        if (whiteCover.Alpha == target)
            callback?.Invoke();
        else
            whiteCover.TweenAlpha(target, MathF.Abs(target - whiteCover.Alpha) * WAIT_TIME).WithEase(Ease.Linear).OnComplete(callback);
    }
}
