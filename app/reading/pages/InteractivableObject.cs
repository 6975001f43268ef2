/*
 * Raises a signal when its picture is tapped and animates the picture when Play is called; the tap
 * itself starts nothing here. WhenCreated finds the tap checker and animators and records the
 * resting scale, which Play and WhenDestroyed restore. The animationType field picks the kind of
 * animation, and tweenType matters only for tweens. One tween at most is held, and it is killed
 * before another starts.
 */
using QV.XJ.Core;

namespace QV.XJ.GradeReading;

/// <summary>
/// A picture of a story page that tells the page when it is tapped, and on <see cref="Play"/> grows and shrinks back,
/// shakes, or plays its frames or its happy state.
/// </summary>
public sealed class InteractivableObject : Component
{
    private const float GrowBy = 1.1f;
    private const float GrowSeconds = .1f;
    private const float ShakeSeconds = .5f;
    private const float ShakeStrength = .1f;
    private const string HappyState = "Happy";

    internal PageTextFrame? pageTextFrame;
    internal eAnimationType animationType;
    internal eTweenType tweenType;

    /// <summary>Called on a tap; the page sets it up.</summary>
    internal Signal eventTrigger = new();

    private TapChecker? tapChecker;
    private Animator? animator;
    private SVGAnimator? svgAnimator;
    private Tween? tween;
    /// <summary>
    /// The resting scale, read once on creation, before any tween can have changed it.
    /// </summary>
    private Vector3 orgScale = Vector3.One;
    private bool isPlaying;

    public enum eAnimationType
    {
        Animator = 0,
        FrameAnimation = 1,
        Tween = 2,
    }

    public enum eTweenType
    {
        Scale = 0,
        Shake = 1,
    }

    public bool IsPlaying => isPlaying;

    public void OnTap(TapInfo _) => eventTrigger.Raise();

    public void Play()
    {
        // The old tween is stopped and the scale reset before the new one reads it. Otherwise a
        // replay at 1.05 would aim for 1.155 instead of 1.1, and the picture would settle at 1.05.
        KillTween();
        Node.LocalScale = orgScale;
        isPlaying = true;
        switch (animationType)
        {
            case eAnimationType.Tween when tweenType == eTweenType.Scale:
                // Two yoyo loops make one trip out and one back: a scale of 1 goes to 1.1 and
                // returns to 1, in 0.2 seconds altogether.
                tween = Node.TweenScale(Node.LocalScale * GrowBy, GrowSeconds).WithLoops(2, LoopType.Yoyo).WithEase(Ease.Linear)
                    .OnComplete(() => isPlaying = false);
                break;
            // Reached for a tween of any type but Scale, since the guarded case above comes first.
            case eAnimationType.Tween:
                tween = Node.ShakePosition(ShakeSeconds, new Vector3(ShakeStrength), 10, 90, fadeOut: true)
                    .OnComplete(() => isPlaying = false);
                break;
            case eAnimationType.FrameAnimation:
                svgAnimator?.Play();
                break;
            default:
                animator?.Play(HappyState);
                break;
        }
    }

    protected override void WhenCreated()
    {
        tapChecker = Node.Get<TapChecker>();
        tapChecker?.OnTap += OnTap;
        orgScale = Node.LocalScale;
        // Inactive children are searched too, so an animator on a hidden child is still found;
        // either animator may be missing, and Play then skips it.
        animator = Node.GetInChildren<Animator>(includeInactive: true);
        svgAnimator = Node.GetInChildren<SVGAnimator>(includeInactive: true);
    }

    protected override void WhenDestroyed()
    {
        tapChecker?.OnTap -= OnTap;
        KillTween();
        Node.LocalScale = orgScale;
    }

    private void KillTween()
    {
        tween?.Kill();
        tween = null;
    }
}
