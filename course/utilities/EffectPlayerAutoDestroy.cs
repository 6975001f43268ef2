namespace QV.WQ.Utils;

/// <summary>An effect whose node goes once its last particle system has stopped.</summary>
public sealed class EffectPlayerAutoDestroy : EffectPlayer
{
    protected override void PlayParticles()
    {
        base.PlayParticles();
        StartRoutine(DestroyWhenDone());
    }

    private IEnumerator DestroyWhenDone()
    {
        while (particles.Any(system => system.IsAlive() && system.IsPlaying))
            yield return null;
        Node.Destroy();
    }
}
