/*
 * Runs particle systems, a sub-emitter and a trail on the game's clock and checks counts,
 * positions and playing state at chosen moments. The shared system does not play when enabled, so
 * a test calls Play or Emit once its settings are in place.
 */
namespace Ravelin.Tests.Engine;

public sealed class ParticleTests : EngineTest
{
    private readonly ParticleSystem _system = new Node().Add<ParticleSystem>(added => added.PlayWhenEnabled = false);

    [Fact]
    public void AStreamPlaysUntilItsLastParticleHasDied()
    {
        (_system.Rate, _system.Loop) = (30, true);
        _system.Play();
        Assert.True(_system.IsPlaying);
        Game.Wait(3);
        // At 30 a second, a steady count near 30 means that a particle lives about one second.
        // Hence the system still plays 0.5 s after Stop, and no longer at 1.1 s.
        Assert.InRange(_system.ParticleCount, 29, 31);
        _system.Stop();
        Game.Wait(0.5f);
        Assert.True(_system.IsPlaying);
        Game.Wait(0.6f);
        Assert.False(_system.IsPlaying);
    }

    [Fact]
    public void ASubEmitterBurstsOnlyWhereParticlesDie()
    {
        var sparks = _system.Node.AddChild().Add<ParticleSystem>(added =>
        {
            (added.Bursts, added.Speed) = ([new(10)], 0);
            _system.SubEmitters = [added];
        });
        (_system.Bursts, _system.Direction, _system.Speed) = ([new(2)], 90, 3);
        _system.Play();
        Game.Wait(0.5f);
        Assert.Equal((2, 0), (_system.ParticleCount, sparks.ParticleCount));
        Game.Wait(1);
        // Two deaths with a burst of 10 each give 20 sparks. The parent has no particles left but
        // still counts as playing while they live. With speed 0 they stay where the parents died,
        // 3 units up.
        Assert.Equal((0, 20, true), (_system.ParticleCount, sparks.ParticleCount, _system.IsPlaying));
        Near.Equal(new Vector3(0, 3, 0), sparks.Bounds.Center, 0.1f);
    }

    [Theory]
    [InlineData(ParticleSpace.Local, 5)]
    [InlineData(ParticleSpace.World, 0)]
    [InlineData(ParticleSpace.Custom, -2)]
    public void ParticlesMoveWithTheirSpace(ParticleSpace space, float x)
    {
        (_system.Space, _system.CustomSpace, _system.Speed) = (space, new Node(), 0);
        // The particle is emitted before either node moves, so its final position shows which
        // node, if any, carries it.
        _system.Emit(1);
        (_system.Node.Position, _system.CustomSpace.Position) = (new Vector3(5, 0, 0), new Vector3(-2, 0, 0));
        Near.Equal(x, _system.Bounds.Center.X);
    }

    [Fact]
    public void ATrailRunsOutWhenItStopsEmitting()
    {
        var trail = _system.Node.Add<TrailRenderer>();
        trail.Node.TweenPositionX(10, 5);
        Game.Wait(1);
        Assert.InRange(trail.PointCount, 23, 25);
        trail.Emitting = false;
        Game.Wait(0.5f);
        Assert.Equal(0, trail.PointCount);
    }
}
