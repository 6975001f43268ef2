namespace Ravelin.Engine;

/// <summary>A clip under a name, with the ways out of it. Of several that are open, the first added is taken.</summary>
[Shared]
public sealed class AnimationState(string name, AnimationClip clip)
{
    /// <summary>Seconds.</summary>
    public const float DefaultFade = 0.15f;

    public string Name => name;
    public AnimationClip Clip => clip;
    public float Speed { get; set; } = 1;

    /// <summary>A float parameter that multiplies the speed, and may reverse it.</summary>
    public string? SpeedParameter { get; set; }

    internal List<Transition> Transitions { get; } = [];

    /// <summary>Goes on to a state when the clip ends, or a loop of it does, if the condition holds then.</summary>
    public AnimationState Then(string state, Func<Animator, bool>? condition = null, float fade = DefaultFade) =>
        Add(new Transition(state, fade, condition, WaitsForEnd: true));

    /// <summary>Goes to a state as soon as the condition holds.</summary>
    public AnimationState When(Func<Animator, bool> condition, string state, float fade = DefaultFade) =>
        Add(new Transition(state, fade, condition, WaitsForEnd: false));

    /// <summary>Goes to a state when a trigger is set, and clears the trigger.</summary>
    public AnimationState OnTrigger(string trigger, string state, float fade = DefaultFade) =>
        When(animator => animator.ResetTrigger(trigger), state, fade);

    private AnimationState Add(Transition transition)
    {
        Transitions.Add(transition);
        return this;
    }

    internal sealed record Transition(string To, float Fade, Func<Animator, bool>? Condition, bool WaitsForEnd);
}

/// <summary>What a layer is playing. The normalised time counts lengths of the clip, and goes on past 1.</summary>
public readonly record struct AnimationStatus(string Name, float NormalizedTime, float Length, bool Loops);
