/*
 * Tests the curves that shape motion: known points of the named eases, a sweep for jumps in them,
 * and keyed curves inside and outside their range.
 */
namespace Ravelin.Tests.Engine;

public sealed class EaseTests
{
    [Theory]
    [InlineData(Ease.Unset, 0.5f, 0.75f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.OutBack, 0.58f, 1.1f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0997f)]
    [InlineData(Ease.OutElastic, 0.15f, 1.3536f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.7656f)]
    public void HasTheClassicShape(Ease ease, float time, float expected) => Near.Equal(expected, ease.Evaluate(time));

    [Fact]
    public void NoEaseJumps()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            // A difference of 0.04 over 1/2000 allows a slope of 80, so steep eases pass and gaps
            // do not.
            for (var step = 0; step < 2000; step++)
                Near.Equal(ease.Evaluate(step / 2000f), ease.Evaluate((step + 1) / 2000f), 0.04f);
        }
    }

    [Fact]
    public void CurvesFollowTheirKeysAndWrap()
    {
        var peak = Curve.Polyline((1, 0), (2, 10), (4, 0));
        Near.Equal(2.5f, peak.Evaluate(1.25f));
        Near.Equal(0, peak.Evaluate(-3));
        // The keys span 1 to 4. Looping takes 5 back to 2, the peak; ping-pong reflects it to 3,
        // halfway down.
        Near.Equal(10, new Curve(peak.Keys) { Wrap = WrapMode.Loop }.Evaluate(5));
        Near.Equal(5, new Curve(peak.Keys) { Wrap = WrapMode.PingPong }.Evaluate(5));
        // An infinite tangent holds the value until the next key.
        Near.Equal(3, new Curve(new Keyframe(0, 3, 0, float.PositiveInfinity), new Keyframe(1, 9)).Evaluate(0.99f));
    }
}
