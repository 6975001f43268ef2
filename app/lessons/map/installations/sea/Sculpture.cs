/*
 * Switches the statue between a broken and a standing pose, and makes the repair a tween from one
 * to the other. The fish, if there is one, is hidden during the rise and enters when it is over.
 */
using QV.XJ.Core;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>A toppled statue, which stands up again when repaired and gets a fish for company.</summary>
public sealed class Sculpture : UnderSeaWorldInstallation
{
    public const string AppearClip = "Sculpture_Appear";
    public const string IdleClip = "Sculpture_Idle";

    private const float RiseSeconds = 2;

    internal Node sculpture = null!;
    internal Node sculptureBrokenPosition = null!;
    internal Node sculptureRunningPosition = null!;

    private SVGAnimatorAdvance? _fish;

    public override void PlayRepairAnimation(Action? callback)
    {
        PlayAudio(_unlockedAudio);
        _fish?.Node.Active = false;
        // Sets the starting point for both tweens below. They take the same time, so the end of
        // the move serves as the end of the turn as well.
        Pose(sculptureBrokenPosition);
        sculpture.TweenLocalRotation(sculptureRunningPosition.LocalEulerAngles, RiseSeconds);
        sculpture.MoveTo(sculptureRunningPosition, RiseSeconds).OnComplete(() =>
        {
            // First, because the callback sets the installation running, which would cut the fish's entrance short.
            callback?.Invoke();
            _fish?.Node.Active = true;
            _fish?.Play(AppearClip, reset: false);
            _fish?.PlayInQueue(IdleClip);
        });
    }

    protected override void DoInitialize()
    {
        base.DoInitialize();
        // Null when there is no animator or the first is of another type; the repair then runs
        // without a fish.
        _fish = _svgAnimators.FirstOrDefault() as SVGAnimatorAdvance;
    }

    protected override void ToggleAnimation(AnimationState state)
    {
        base.ToggleAnimation(state);
        // A paused statue stands too; only a stop topples it.
        Pose(state == AnimationState.Stop ? sculptureBrokenPosition : sculptureRunningPosition);
    }

    protected override void WhenDestroyed()
    {
        base.WhenDestroyed();
        // The repair's tweens are kept in no field, so they are ended through the node they move.
        sculpture.KillTweens();
    }

    private void Pose(Node pose) => (sculpture.LocalPosition, sculpture.LocalRotation) = (pose.LocalPosition, pose.LocalRotation);
}
