namespace QV.WQ.Core;

/// <summary>
/// Plays a companion's idle animations every five to eight seconds, and a tap animation when started. Kept apart from
/// the lesson line's: it is a node of the course line's script graph, whose rules differ (see FinishListener).
/// </summary>
public sealed class AnimalIdleBehaviour : TapInteractListener
{
    private const float TapSeconds = 2;

    internal Animator? animator;
    internal string[] idleAnimations = [];
    internal string[] tapAnimations = [];

    private float countdown;

    public override void DoInitialize()
    {
        base.DoInitialize();
        StartRoutine(Idle());
    }

    public void PlayAnimation(string name)
    {
        if (animator == null)
            return;
        animator.SetFloat("RandomSeed", Rng.Range(0f, 1f));
        animator.Play(name);
    }

    public void PlayIdleAnimation() => PlayAnimation(idleAnimations[Rng.Range(0, idleAnimations.Length)]);

    public void PlayTapAnimation() => PlayAnimation(tapAnimations[Rng.Range(0, tapAnimations.Length)]);

    public void ResetIdleCounter() => countdown = Rng.Range(5f, 8f);

    protected override void DoTapBehaviour()
    {
        PlayTapAnimation();
        ResetIdleCounter();
        Invoke(DoMyInteractFinish, TapSeconds);
    }

    private IEnumerator Idle()
    {
        ResetIdleCounter();
        while (true)
        {
            if (countdown <= 0)
            {
                PlayIdleAnimation();
                ResetIdleCounter();
            }
            countdown -= GameTime.Delta;
            yield return null;
        }
    }
}
