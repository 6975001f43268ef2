/*
 * Gives the flying items a balloon's behaviour: they rise across the screen or float to its
 * middle, and burst with an animated clip. The base class handles touch and calls
 * PlayExplodeEffect, which the big balloon extends.
 */
using QV.XJ.Core;

namespace QV.XJ.Lesson;

/// <summary>A balloon that rises and pops.</summary>
public class RewardBalloon : FlyUpItem
{
    protected SVGAnimator Animator => Node.GetInChildren<SVGAnimator>(includeInactive: true)!;

    public override void FlyUp(float delay, Action? finish, Action<FlyUpItem>? explodeCallback)
    {
        base.FlyUp(delay, finish, explodeCallback);
        Cross(1, delay);
    }

    public override void FlyToFloat(float delay, Action? finish, Action<FlyUpItem>? explodeCallback)
    {
        base.FlyToFloat(delay, finish, explodeCallback);
        FloatToMiddle(delay);
    }

    protected override void PlayExplodeEffect()
    {
        // The listener is added before the clip starts, so its end is caught and reported through
        // _flyFinishCallback, as the end of a crossing is.
        Animator.AddListener(HandleOnPlayEvent);
        Animator.Play(BurstName, false);
        base.PlayExplodeEffect();
    }

    private void HandleOnPlayEvent(SVGAnimator.PlayEvent moment, string clip)
    {
        if (moment == SVGAnimator.PlayEvent.PlayFinish)
            _flyFinishCallback?.Invoke();
    }
}

/// <summary>The balloon that carries the task star.</summary>
public sealed class BigRewardBalloon : RewardBalloon
{
    internal Node starBalloon = null!;

    protected override void PlayExplodeEffect()
    {
        // The burst animator must be active before the base plays its clip; the intact balloon is
        // hidden in the same step.
        Animator.Node.Active = true;
        starBalloon.Active = false;
        base.PlayExplodeEffect();
    }
}
