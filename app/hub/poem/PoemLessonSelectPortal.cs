using QV.XJ.Common;
using QV.XJ.Core;

namespace QV.XJ.Poem;

/// <summary>One of the four portals of a poem's group: it shows its status, breathes while it is the step to learn next, and reports taps.</summary>
public abstract class PoemLessonSelectPortal : Component
{
    public enum PortalType { Story = 0, Practice = 1, Reading = 2, Reward = 3 }

    public enum PortalStatus { ProgressLock = 1, Unlock = 2, Finished = 3 }

    private const float BounceSeconds = .25f;

    /// <summary>How long the map stands untouched before the hand shows the step to learn next.</summary>
    private const float HandIdleSeconds = 2;
    private const int HandOrder = 500;

    /// <summary>Below and right of the portal's middle, so that the hand hides none of its picture.</summary>
    private static readonly Vector3 HandOffset = new(.5f, -.6f, 0);

    internal PortalType Type;
    internal TapChecker _tapChecker = null!;
    internal float _breathFactor = 1.05f;

    /// <summary>Breaths a second.</summary>
    internal float _frequency = 1;
    internal Vector3 _bounceScale = new(.2f, .2f, 1);

    private Action<PoemLessonSelectPortal>? _tapCallback;
    private Tween? _tapHintTweener;
    private Tween? _tapBounceTweener;

    /// <summary>The status of the last set-up; showing another look does not change it.</summary>
    public PortalStatus Status { get; set; }

    public virtual void Initialize(PortalStatus status, Action<PoemLessonSelectPortal> tapCallback)
    {
        _tapCallback = tapCallback;
        Status = status;
        _tapChecker.OnTap -= HandleOnTap;
        _tapChecker.OnTap += HandleOnTap;
        SetStatus(status);
        if (Node.Get<IdleHand>() == null)
            Node.Add<IdleHand>(hand => (hand.target, hand.idleSeconds, hand.sortingOrder) = (HandPoint, HandIdleSeconds, HandOrder));
    }

    /// <summary>The hand points at the portal while it breathes, as the step to learn next.</summary>
    private Vector3? HandPoint() => _tapHintTweener != null && Node.ActiveInHierarchy ? Node.Position + HandOffset : null;

    public virtual void ToggleTapHint(bool enable)
    {
        _tapHintTweener?.Kill();
        _tapHintTweener = null;
        Node.LocalScale = Vector3.One;
        if (enable)
            _tapHintTweener = Node.TweenScale(_breathFactor, 1 / _frequency).WithLoops(Tween.Forever, LoopType.Yoyo);
    }

    /// <summary>Shows the look of a status; the chest never breathes.</summary>
    public virtual void SetStatus(PortalStatus status) => ToggleTapHint(status == PortalStatus.Unlock && Type != PortalType.Reward);

    public virtual void PlayBounce(Action? callback)
    {
        ToggleTapHint(false);
        _tapBounceTweener?.Kill();
        Node.LocalScale = Vector3.One;
        _tapBounceTweener = Node.PunchScale(_bounceScale, BounceSeconds, vibrato: 10, elasticity: 0).OnComplete(callback);
    }

    protected override void WhenDestroyed()
    {
        _tapHintTweener?.Kill();
        _tapBounceTweener?.Kill();
    }

    private void HandleOnTap(TapInfo _) => _tapCallback?.Invoke(this);
}
