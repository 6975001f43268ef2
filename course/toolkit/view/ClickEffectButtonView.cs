/*
 * Holds one touch handler on a receiver for the component's lifetime and keeps the latest tween,
 * whose active state is what turns further touches away.
 */
using QVCommon;

namespace Lorvane.View.Component;

/// <summary>A button face that gives a small punch when touched; touches during the punch are ignored.</summary>
public sealed class ClickEffectButtonView : Ravelin.Engine.Component
{
    private const float PunchSeconds = .3f;

    internal QVRaycastReceiver? receiver;
    internal Node? tweenTarget;

    private Tween? tween;

    protected override void WhenCreated()
    {
        // A receiver or target set beforehand wins; otherwise both come from this component's own
        // node.
        receiver ??= Node.Get<QVRaycastReceiver>();
        tweenTarget ??= Node;
        receiver?.OnTouch += Punch;
    }

    protected override void WhenDestroyed()
    {
        if (receiver.IsAlive())
            receiver.OnTouch -= Punch;
    }

    private void Punch(QVRaycastHit hit)
    {
        if (tween is { IsActive: true } || tweenTarget == null)
            return;
        tween = tweenTarget.PunchScale(new Vector3(.1f, .1f, 1), PunchSeconds, vibrato: 1, elasticity: 0);
        TweenerDestroyHelper.Record(tweenTarget, tween);
    }
}
