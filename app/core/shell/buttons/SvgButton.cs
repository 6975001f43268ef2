/*
 * Plays a short motion on a tap and raises eventTrigger at once, without waiting for the motion to
 * end. The resting scale, read at creation and again through UpdateOrgScale, is what every motion
 * starts from and returns to.
 */
using QV.XJ.Core;

namespace QV.XJ.Utils;

/// <summary>A picture that swells or shakes when tapped.</summary>
public sealed class SvgButton : Component
{
    internal readonly Signal eventTrigger = new();
    internal eTapTween tapTween;

    private Tween? tween;
    private Vector3 orgScale = Vector3.One;

    public enum eTapTween
    {
        Scale = 0,
        Shake = 1,
        None = 2,
    }

    /// <summary>To be called after the button has been scaled for its place.</summary>
    public void UpdateOrgScale() => orgScale = Node.LocalScale;

    protected override void WhenCreated()
    {
        Node.Require<TapChecker>().OnTap += HandleTap;
        UpdateOrgScale();
    }

    protected override void WhenDestroyed()
    {
        Node.Get<TapChecker>()?.OnTap -= HandleTap;
        Settle();
    }

    private void Settle()
    {
        tween?.Kill(complete: true);
        Node.LocalScale = orgScale;
    }

    private void HandleTap(TapInfo _)
    {
        // Ends a motion still running, so that quick taps don't start from a half-swollen scale.
        Settle();
        // Two yoyo loops go out and back: a resting scale of 2 rises to 2.2 and returns within 0.2
        // seconds.
        tween = tapTween switch
        {
            eTapTween.Scale => Node.TweenScale(orgScale * 1.1f, 0.1f).WithLoops(2, LoopType.Yoyo).WithEase(Ease.Linear),
            eTapTween.Shake => Node.ShakePosition(0.5f, new Vector3(0.1f)),
            _ => null,
        };
        eventTrigger.Raise();
    }
}
