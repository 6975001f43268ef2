namespace QuoboWorld.Core.Effects;

/// <summary>The particle systems of one effect.</summary>
public sealed class Fx
{
    public ParticleSystem[] Particles = [];
}

/// <summary>Lists an effect template's particle systems, on its root.</summary>
public sealed class EffectData : Component
{
    internal Fx _fx = new();

    public Fx GetFxData => _fx;

    public void PlayEffects()
    {
        foreach (var particles in _fx.Particles)
        {
            particles.Node.Active = true;
            particles.Play();
        }
    }

    public void StopEffects()
    {
        foreach (var particles in _fx.Particles)
        {
            particles.Stop();
            particles.Node.Active = false;
        }
    }
}
