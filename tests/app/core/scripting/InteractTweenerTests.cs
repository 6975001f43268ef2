/*
 * Starts one or two stock animations on a node and samples its position and scale while they run
 * and after they end. Callbacks are counted rather than flagged, so a double call fails a test.
 * The sample times lie inside or beyond the animations' default lengths and must follow if those
 * change.
 */
using QV.XJ.Common;

namespace Ravelin.Tests.App.Scripting;

/// <summary>The stock answers to a touch: when a fall calls back, and the single breath and the jump coming back to rest.</summary>
public sealed class InteractTweenerTests : EngineTest
{
    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(false, true, 1)]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 0)]
    public void AFallCallsBackOnLandingAndWhenCutShortOnlyIfAskedTo(bool cutShort, bool onlyOnLanding, int calls)
    {
        var piece = new Node("Piece") { Position = new(0, 2, 0) };
        var called = 0;
        InteractTweener.Fall(piece, () => called++, onlyOnLanding);
        Game.Wait(.3f);
        // At .3 the fall is still under way, so killing it is a true interruption. The callback
        // then comes unless it was asked for on landing alone.
        if (cutShort)
            TweenerDestroyHelper.KillTween(piece);
        Game.Wait(.6f);
        Assert.Equal(calls, called);
        if (!cutShort)
            Assert.Equal(-10, piece.Position.Y, .01f);
    }

    [Fact]
    public void AFallToAPointRisesAsideFirstAndLandsOnThePointOnce()
    {
        var piece = new Node("Piece") { Position = new(0, 2, 0) };
        var (called, highest) = (0, 2f);
        InteractTweener.FallToTargetPos(piece, new Vector3(4, -3, 0), 1, () => called++);
        // Stepping frame by frame catches the peak, which a single wait would miss. From a height
        // of 2 the piece must climb above 2.5 before it comes down.
        for (var frame = 0; frame < 80; frame++)
        {
            Game.Step();
            highest = MathF.Max(highest, piece.Position.Y);
        }
        Assert.Equal((1, new Vector3(4, -3, 0)), (called, piece.Position));
        Assert.True(highest > 2.5f);
    }

    [Fact]
    public void ABreathAndAJumpComeBackToWhereTheyStarted()
    {
        var piece = new Node("Piece") { Position = new(1, 1, 0) };
        piece.LocalScale = new(2);
        InteractTweener.Breathe(piece, delay: .1f);
        InteractTweener.Jump(piece);
        Game.Wait(.2f);
        // The jump stands .3 above its start here, while the breath, delayed by .1, has begun to
        // swell from 2. Both run together because one moves and the other scales.
        Assert.Equal(1.3f, piece.LocalPosition.Y, .01f);
        Assert.InRange(piece.LocalScale.X, 2.05f, 2.2f);
        Game.Wait(.4f);
        Assert.Equal(1, piece.LocalPosition.Y, .001f);
        Assert.Equal(2, piece.LocalScale.X, .001f);
    }
}
