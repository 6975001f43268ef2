/*
 * Scales stencil down to nothing and back to its size at creation. InTransition stays true through
 * the covered time in between, until the way out has ended.
 */
namespace QV.XJ.Core;

/// <summary>Shrinks a hole in a cover to nothing, and grows it back.</summary>
public sealed class ZoomInTransition : CameraTransition
{
    internal Node stencil = null!;

    private bool isTweening;
    private Vector3 originalScale = Vector3.One;

    public override bool InTransition() => isTweening;

    public override void PlayTransitionIn(Action? onTransitionIn)
    {
        Node.Active = true;
        isTweening = true;
        stencil.KillTweens();
        stencil.TweenScale(0, ANIMATE_DURATION).OnComplete(onTransitionIn);
    }

    public override void PlayTransitionOut(Action? onTransitionFinish)
    {
        stencil.KillTweens();
        stencil.TweenScale(originalScale, ANIMATE_DURATION).OnComplete(() =>
        {
            isTweening = false;
            Node.Active = false;
            onTransitionFinish?.Invoke();
        });
    }

    /// <summary>
    /// Read before a transition has run; after a way in the scale would be 0, and the way out would
    /// open nothing.
    /// </summary>
    protected override void WhenCreated() => originalScale = stencil.LocalScale;
}
