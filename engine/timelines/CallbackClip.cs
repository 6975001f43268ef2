namespace Ravelin.Engine;

/// <summary>A clip that hands each of its frames to a callback.</summary>
public sealed class CallbackClip(Action<TimelineFrame> process) : TimelineClip
{
    /// <summary>
    /// Poses the track's bound <see cref="Animator"/> by the timeline's clock, stretching the state over the clip.
    /// </summary>
    public static CallbackClip Animating(string state) => new(frame =>
    {
        if (frame.Binding is not Animator animator)
            return;
        animator.SetSpeed(state, 0);
        animator.Play(state, frame.Progress, loop: false);
        animator.Sample();
    });

    /// <summary>Activates the track's bound node, and deactivates it at the clip's end.</summary>
    public static CallbackClip Showing() => new(frame => (frame.Binding as Node)?.SetActive(frame.Progress < 1));

    public override TimelineBehaviour CreatePlayable() => new Behaviour(process);

    private sealed class Behaviour(Action<TimelineFrame> process) : TimelineBehaviour
    {
        public override void ProcessFrame(TimelineFrame frame) => process(frame);
    }
}
