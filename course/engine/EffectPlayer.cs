namespace QV.WQ.Utils;

/// <summary>
/// The lesson line's effect player. Unlike the lesson line's, a play without a delay starts in the next frame, and the
/// effect may be told to move its particles with another node.
/// </summary>
public sealed class EffectPlayer : XJ.Utils.EffectPlayer
{
    private ParticleSpace _space = ParticleSpace.Local;
    private Node? _target;

    protected override bool WaitsAFrame => true;

    /// <summary>The template the effect is made from, as the course's templates name it.</summary>
    internal Template? particlePrefab { get => particleTemplate; set => particleTemplate = value; }

    /// <summary>Only a custom space with its node changes the systems, when they next play; local and world leave them as authored.</summary>
    public void SetSimulationSpace(ParticleSpace space, Node? target) => (_space, _target) = (space, target);

    protected override void PlayParticles()
    {
        if (_space == ParticleSpace.Custom && _target != null)
            _particles.ForEach(system => (system.Space, system.CustomSpace) = (ParticleSpace.Custom, _target));
        base.PlayParticles();
    }
}
