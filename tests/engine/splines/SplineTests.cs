/*
 * Tests splines on one shared hairpin: evaluating, measuring and projecting, then a follower and a
 * ribbon that run along it. Percentages are shares of the length, so 0.1 of the linear hairpin is
 * one unit of travel. Tests may reshape or destroy the hairpin, since xUnit builds a new instance
 * for each case.
 */
namespace Ravelin.Tests.Engine;

public sealed class SplineTests : EngineTest
{
    /// <summary>Ten units long: four out, two up, four back.</summary>
    private readonly Spline _hairpin = new Node().Add<Spline>(spline => spline.Type = SplineType.Linear)
        .Through(new(0, 0), new(4, 0), new(4, 2), new(0, 2));

    [Theory]
    [InlineData(SplineType.Linear)]
    [InlineData(SplineType.Hermite)]
    [InlineData(SplineType.BSpline)]
    [InlineData(SplineType.Bezier)]
    public void EveryKindReachesItsEndsAndMeasuresByLengthInTheWorld(SplineType type)
    {
        _hairpin.Type = type;
        (_hairpin.Node.Position, _hairpin.Node.LocalScale) = (Vector3.UnitY, new Vector3(2, 2, 0));
        Near.Equal(new Vector3(0, 1, 0), _hairpin.Evaluate(0).Position);
        // The last point (0, 2) is doubled by the scale and raised by one.
        Near.Equal(new Vector3(0, 5, 0), _hairpin.Evaluate(1).Position);
        Near.Equal(_hairpin.Length() / 4, _hairpin.Length(0.1f, 0.35f));
        Near.Equal(0.7f, _hairpin.Project(_hairpin.Evaluate(0.7f).Position).Percent);
    }

    [Fact]
    public void AWindowKeepsAProjectionFromJumpingAcrossATurn()
    {
        // Nearest is (1, 2) on the upper leg, nine units along. The first window reaches just to x
        // = 1.5 on the lower leg; the second starts at x = 2, so the result clamps to 0.2.
        var finger = new Vector3(1, 1.5f, 0);
        Near.Equal(0.9f, _hairpin.Project(finger).Percent);
        Near.Equal(0.1f, _hairpin.Project(finger, -0.05f, 0.15f).Percent);
        Near.Equal(0.2f, _hairpin.Project(finger, 0.2f, 0.3f).Percent);
    }

    [Fact]
    public void AFollowerStopsAtTheEndOfItsStretchAndSaysSoOnce()
    {
        var follower = new Node().Add<SplineFollower>(f => (f.Spline, f.Speed, f.ClipFrom, f.ClipTo) = (_hairpin, 2, 0.1f, 0.5f));
        var arrivals = 0;
        follower.EndReached += () => arrivals++;
        Game.Wait(1);
        // One unit of clip plus two of travel; the clip ends five units along, at (4, 1).
        Near.Equal(new Vector3(3, 0, 0), follower.Node.Position);
        Game.Wait(3);
        Near.Equal(new Vector3(4, 1, 0), follower.Node.Position);
        Assert.Equal(1, arrivals);
    }

    [Fact]
    public void ARibbonIsSolidUpToItsClipAlsoInAClone()
    {
        var camera = new Node { Position = new Vector3(0, 0, -10) }.Add<Camera>(added => added.ClearColor = Color.White);
        _hairpin.Node.Add<SplineRibbon>(ribbon => (ribbon.Color, ribbon.ClipTo) = (Color.Red, 0.5f));
        _hairpin.Node.Clone();
        // With the source gone, the red pixels can come only from the clone.
        _hairpin.Node.DestroyNow();
        Assert.Equal([Color.Red, Color.Red, Color.Red, Color.White], [At(2, 0), At(3.8f, 0.1f), At(4, 1.3f), At(2, 2)]);

        Color At(float x, float y) => Game.PixelAt(camera.WorldToScreenPoint(new Vector3(x, y, 0)).XY);
    }
}
