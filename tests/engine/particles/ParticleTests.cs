namespace Ravelin.Tests.Engine;

public sealed class ParticleTests : EngineTest
{
    private readonly ParticleSystem system = new Node().Add<ParticleSystem>(added => added.PlayWhenEnabled = false);

    [Fact]
    public void AStreamPlaysUntilItsLastParticleHasDied()
    {
        (system.Rate, system.Loop) = (30, true);
        system.Play();
        Assert.True(system.IsPlaying);
        Game.Wait(3);
        Assert.InRange(system.ParticleCount, 29, 31);
        system.Stop();
        Game.Wait(0.5f);
        Assert.True(system.IsPlaying);
        Game.Wait(0.6f);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void ASubEmitterBurstsOnlyWhereParticlesDie()
    {
        var sparks = system.Node.AddChild().Add<ParticleSystem>(added =>
        {
            (added.Bursts, added.Speed) = ([new(10)], 0);
            system.SubEmitters = [added];
        });
        (system.Bursts, system.Direction, system.Speed) = ([new(2)], 90, 3);
        system.Play();
        Game.Wait(0.5f);
        Assert.Equal((2, 0), (system.ParticleCount, sparks.ParticleCount));
        Game.Wait(1);
        Assert.Equal((0, 20, true), (system.ParticleCount, sparks.ParticleCount, system.IsPlaying));
        Near.Equal(new Vector3(0, 3, 0), sparks.Bounds.Center, 0.1f);
    }

    [Theory]
    [InlineData(ParticleSpace.Local, 5)]
    [InlineData(ParticleSpace.World, 0)]
    [InlineData(ParticleSpace.Custom, -2)]
    public void ParticlesMoveWithTheirSpace(ParticleSpace space, float x)
    {
        (system.Space, system.CustomSpace, system.Speed) = (space, new Node(), 0);
        system.Emit(1);
        (system.Node.Position, system.CustomSpace.Position) = (new Vector3(5, 0, 0), new Vector3(-2, 0, 0));
        Near.Equal(x, system.Bounds.Center.X);
    }

    [Fact]
    public void ATrailRunsOutWhenItStopsEmitting()
    {
        var trail = system.Node.Add<TrailRenderer>();
        trail.Node.TweenPositionX(10, 5);
        Game.Wait(1);
        Assert.InRange(trail.PointCount, 23, 25);
        trail.Emitting = false;
        Game.Wait(0.5f);
        Assert.Equal(0, trail.PointCount);
    }
}
