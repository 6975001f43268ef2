/*
 * Keeps one endless routine that counts down and plays a random idle state at zero. Taps play a
 * random state from their own list. Both go through PlayOneOf, which restarts the shared
 * countdown, so a fidget comes 5 to 8 seconds after the last animation of either kind.
 */
namespace QV.XJ.Core;

/// <summary>Has an animal fidget every few seconds, and react when tapped.</summary>
public sealed class AnimalIdleBehaviour : TapInteractListener
{
    private const float ShortestRest = 5;
    private const float LongestRest = 8;
    private const float ReactionTime = 2;

    internal Animator? animator;
    internal string[] idleAnimations = [];
    internal string[] tapAnimations = [];

    private float countdown;
    private Routine? _idling;

    public override void DoInitialize()
    {
        base.DoInitialize();
        // True when there is no routine or it has ended, so a repeated initialisation does not
        // start a second loop that would drain the same countdown twice as fast.
        if (_idling is not { IsDone: false })
            _idling = StartRoutine(IdleCountdown());
    }

    public void PlayAnimation(string state)
    {
        // Set ahead of Play, so the state starts with the new seed.
        animator?.SetFloat("RandomSeed", Rng.Value);
        animator?.Play(state);
    }

    public void PlayIdleAnimation() => PlayOneOf(idleAnimations);

    public void PlayTapAnimation() => PlayOneOf(tapAnimations);

    public void ResetIdleCounter() => countdown = Rng.Range(ShortestRest, LongestRest);

    protected override void DoTapBehaviour()
    {
        PlayTapAnimation();
        FinishAfter(ReactionTime);
    }

    private void PlayOneOf(string[] states)
    {
        if (states.Length > 0)
            PlayAnimation(Rng.Pick(states));
        // Done even for an empty list; otherwise the countdown would stay below zero and the idle
        // loop would try again every frame.
        ResetIdleCounter();
    }

    private IEnumerator IdleCountdown()
    {
        ResetIdleCounter();
        while (true)
        {
            if (countdown <= 0)
                PlayIdleAnimation();
            countdown -= GameTime.Delta;
            yield return null;
        }
    }
}
