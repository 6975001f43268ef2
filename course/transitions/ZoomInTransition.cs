namespace QV.WQ.Common;

/// <summary>
/// A window onto the screen that shrinks to nothing to cover it and grows back to uncover it. Kept apart from the
/// lesson line's: it is one of the course line's covers, switched on and off and uncovering without a callback (see
/// ICameraTransition).
/// </summary>
public sealed class ZoomInTransition : CameraTransition
{
    internal Node stencil = null!;

    private bool isTweening;
    private Vector3 originalScale;

    public override void PlayTransitionIn(Action? onTransitionIn)
    {
        ToggleEnable(true);
        stencil.KillTweens();
        (isTweening, originalScale) = (true, stencil.LocalScale);
        stencil.TweenScale(Vector3.Zero, ANIMATE_DURATION).OnComplete(() => onTransitionIn?.Invoke());
    }

    public override void PlayTransitionOut()
    {
        stencil.KillTweens();
        stencil.TweenScale(originalScale, ANIMATE_DURATION).OnComplete(() =>
        {
            isTweening = false;
            ToggleEnable(false);
        });
    }

    public override void ToggleEnable(bool enable) => Node.Active = enable;

    /// <summary>True from the start of covering until uncovering has finished, also while the screen is held covered.</summary>
    public override bool InTransition() => isTweening;

    protected override void WhenDestroyed() => stencil.KillTweens();
}
