/*
 * Tests tweens and sequences by moving one node along X, or a plain value, and reading where it
 * stands after a known time. Slide makes linear moves, so expected positions are simple
 * proportions, and Hear makes callbacks that write to a shared list, which shows their order and
 * number. Tweens start by themselves once made; Game.Wait and Game.Step then carry them forward
 * frame by frame.
 */
namespace Ravelin.Tests.Engine;

public sealed class TweenTests : EngineTest
{
    private readonly List<string> _heard = [];
    private readonly Node _node = new();

    private float X => _node.Position.X;

    [Theory]
    [InlineData(LoopType.Restart, 1, 4)]
    [InlineData(LoopType.Yoyo, 3, 0)]
    [InlineData(LoopType.Incremental, 5, 8)]
    public void LoopsGoOnAsAsked(LoopType type, float inSecondLoop, float atEnd)
    {
        // A quarter into the second loop, Restart stands at 1, Yoyo at 4 - 1 = 3 and Incremental
        // at 4 + 1 = 5. The loop callback also fires at the end of the last loop, before
        // completion.
        var tween = Slide(4, 1).WithLoops(2, type).OnLoop(Hear("loop")).OnComplete(Hear("done"));
        Game.Wait(1.25f);
        Near.Equal(inSecondLoop, X);
        Game.Wait(0.75f);
        Near.Equal(atEnd, X);
        Assert.Equal(["loop", "loop", "done"], _heard);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void ReadsItsStartAfterTheDelayAndMayGoBySpeed()
    {
        // Speed-based turns the 2 into units per second, so six units take three seconds after the
        // delay.
        Slide(6, 2).Relative().SpeedBased().WithDelay(1).OnComplete(Hear("done"));
        // Set after the tween was made but before its delay ends, so the move must start from 10.
        _node.Position = new Vector3(10, 0, 0);
        Game.Wait(2);
        Near.Equal(12, X);
        Game.Wait(2);
        Near.Equal(16, X);
        Assert.Equal(["done"], _heard);
    }

    [Fact]
    public void ZeroLengthStillCompletesEvenWhileTimeStandsStill()
    {
        // Game.Wait still returns, as it does not depend on the scale. The callback after half a
        // second of game time must stay silent.
        GameTime.Scale = 0;
        Slide(3, 0).OnComplete(Hear("tween"));
        Tween.Sequence().AppendCallback(Hear("step")).OnComplete(Hear("sequence"));
        Tween.After(0.5f, Hear("game time"));
        Tween.After(0.5f, Hear("real time")).InRealTime();
        Game.Wait(1);
        Assert.Equal(3, X);
        Assert.Equal(["tween", "step", "sequence", "real time"], _heard);
    }

    [Theory]
    [InlineData(false, 2, "killed")]
    [InlineData(true, 4, "done killed")]
    public void KillingByTargetMayComplete(bool complete, float x, string expected)
    {
        Slide(4, 1).OnComplete(Hear("done")).OnKill(Hear("killed"));
        // Halfway, at 2. Completing jumps to 4 and reports "done" before "killed"; a plain kill
        // leaves the node where it is.
        Game.Wait(0.5f);
        _node.KillTweens(complete);
        Game.Wait(1);
        Near.Equal(x, X);
        Assert.Equal(expected.Split(), _heard);
    }

    [Fact]
    public void ADestroyedTargetEndsItsTweensAndReleasesThoseWaiting()
    {
        var tween = Slide(4, 1).OnComplete(Hear("done"));
        var endless = Tween.Sequence().Append(_node.TweenScale(2, 1)).WithLoops(Tween.Forever);
        // The routine yields the tween and so waits for it, as the task does. Destroying the node
        // must release both, though the tween never reports completion.
        var routine = Routine.Start(new[] { tween }.GetEnumerator());
        var task = tween.AsTask();
        Game.Step(5);
        Assert.False(routine.IsDone || task.IsCompleted);
        _node.Destroy();
        Game.Step(3);
        Assert.True(routine.IsDone && task.IsCompleted);
        Assert.False(endless.IsActive);
        Assert.Empty(_heard);
    }

    [Fact]
    public void ASequenceKeepsItsOrderThroughOneLongFrameAndLoops()
    {
        // Join starts the scaling together with the first slide, and the next step waits for the
        // longer of the two, so a loop lasts 0.02 + 0.01 seconds. At 20 times the speed one frame
        // covers both loops, and still no callback may be lost or swapped. The second loop ends at
        // 3 too, because it starts again from the recorded start.
        Tween.Sequence()
            .AppendCallback(Hear("first"))
            .Append(Slide(1, 0.01f).OnComplete(Hear("moved")))
            .Join(_node.TweenScale(2, 0.02f).OnComplete(Hear("grown")))
            .Append(Slide(2, 0.01f).Relative())
            .AppendCallback(() => _heard.Add($"at {X}"))
            .WithLoops(2);
        GameTime.Scale = 20;
        Game.Step();
        Assert.Equal(["first", "moved", "grown", "at 3", "first", "moved", "grown", "at 3"], _heard);
    }

    [Fact]
    public void AYoyoSequenceRetracesItsStepsAndRestartsFromTheTop()
    {
        var sequence = Tween.Sequence()
            .AppendInterval(1).Append(Slide(4, 1)).Append(Slide(10, 1)).WithLoops(Tween.Forever, LoopType.Yoyo);
        // Sampled every half second: one second of rest, up to 4, up to 10, then back. The five
        // zeros in a row are the end of the way back, its rest, and the rest of the next loop.
        foreach (var expected in (float[])[0, 0, 2, 4, 7, 10, 7, 4, 2, 0, 0, 0, 0, 0, 2])
        {
            Game.Wait(0.5f);
            Near.Equal(expected, X);
        }
        sequence.Pause();
        Game.Wait(1);
        Near.Equal(2, X);
        // Restarting rewinds the node at once and also ends the pause; 2.5 seconds later it is
        // halfway from 4 to 10.
        sequence.Restart();
        Near.Equal(0, X);
        Game.Wait(2.5f);
        Near.Equal(7, X);
    }

    [Fact]
    public void ATweenMadeDuringTheFrameWaitsForTheNextAndOneKilledStopsAtOnce()
    {
        var (earlier, later, made) = (0f, 0f, 0f);
        Tweener? madeTween = null;
        // Declared ahead because the callback below uses it, but it is assigned only after that
        // tween exists, so that it comes later in the update order.
        Tweener? laterTween = null;
        var earlierTween = Tween.Value(0, 60, 1, value => earlier = value).WithEase(Ease.Linear).WithId("earlier");
        Tween.Value(0, 1, 1, _ =>
        {
            // The callback runs again in later frames and must act just once.
            if (madeTween != null)
                return;
            earlierTween.Kill();
            laterTween!.Kill();
            madeTween = Tween.Value(0, 60, 1, value => made = value).WithEase(Ease.Linear).WithId("made");
        });
        laterTween = Tween.Value(0, 60, 1, value => later = value).WithEase(Ease.Linear).WithId("later");

        Game.Step();
        // At 60 units a second a frame adds one. The earlier tween had its turn before it was
        // killed; the later one never did, and the new one waits for the next frame.
        Assert.Equal((1, 0, 0), (MathF.Round(earlier), MathF.Round(later), MathF.Round(made)));
        Game.Step(2);
        Assert.Equal((1, 0, 2), (MathF.Round(earlier), MathF.Round(later), MathF.Round(made)));
        Assert.Equal([madeTween!], Tween.Of("made"));
        Assert.Empty(Tween.Of("earlier").Concat(Tween.Of("later")));
    }

    [Fact]
    public void CallbacksMayRestartKillOrThrow()
    {
        var again = Slide(1, 0.5f);
        // Restarting from its own completion gives two rounds of half a second within the one
        // second waited.
        again.OnComplete(() =>
        {
            _heard.Add("round");
            again.Restart();
        });
        var cut = Tween.Sequence();
        cut.AppendCallback(() => cut.Kill()).AppendCallback(Hear("never"));
        Tween.Value(0, 1, 1, _ => throw new InvalidOperationException("broken setter"));
        Game.Wait(1);
        // The exception is reported as an error that the test must expect, and the other tweens
        // carry on.
        Game.ExpectError("broken setter");
        Assert.Equal(["round", "round"], _heard);
    }

    [Theory]
    [InlineData(TurnMode.Shortest, 350, 7.5f + 350)]
    [InlineData(TurnMode.Beyond360, 720, 180)]
    [InlineData(TurnMode.AddLocal, -400, 260)]
    public void TurnsTheWayAsked(TurnMode mode, float angle, float afterAQuarter)
    {
        _node.TweenRotation(new Vector3(0, 0, angle), 1, mode).WithEase(Ease.Linear);
        Game.Wait(0.25f);
        Near.Equal(afterAQuarter, _node.EulerAngles.Z, 0.05f);
    }

    [Fact]
    public void PunchesShakesAndJumpsMoveAndComeToRest()
    {
        // Functions rather than tweens, so that a move is made only when the one before has come
        // to rest.
        Func<Tween>[] moves =
        [
            () => _node.PunchPosition(Vector3.UnitY, 0.5f), () => _node.ShakePosition(0.5f, new Vector3(1, 1, 0)),
            () => _node.TweenJump(Vector3.Zero, 1, 2, 0.5f),
        ];
        foreach (var move in moves)
        {
            var farthest = 0f;
            move().OnUpdate(() => farthest = MathF.Max(farthest, _node.Position.Length()));
            Game.Wait(0.5f);
            Near.Equal(1, farthest, 0.05f);
            Near.Equal(Vector3.Zero, _node.Position);
        }
    }

    [Fact]
    public void APathIsCoveredAtEvenSpeedFacingAhead()
    {
        _node.TweenPath([new(3, 0, 0), new(3, 1, 0)], 1).LookAhead(0.01f, PathFacing.Right).WithEase(Ease.Linear);
        Game.Wait(0.5f);
        // The path starts at the node and is four units long, so half the time gives two units.
        Near.Equal(new Vector3(2, 0, 0), _node.Position);
        Game.Wait(0.5f);
        Near.Equal(90, _node.EulerAngles.Z, 0.05f);

        // The first point repeats the node's position. That empty stretch must not upset the
        // timing, and the middle point is reached halfway by symmetry.
        _node.TweenPath([_node.Position, new(4, 3, 0), new(5, 1, 0)], 1, PathType.CatmullRom).WithEase(Ease.Linear);
        Game.Wait(0.5f);
        Near.Equal(new Vector3(4, 3, 0), _node.Position);

        _node.KillTweens();
        // A path of no length must leave the node in place.
        _node.TweenPath([_node.Position, _node.Position], 0.1f, PathType.CatmullRom);
        Game.Wait(0.1f);
        Near.Equal(new Vector3(4, 3, 0), _node.Position);
    }

    [Fact]
    public void AnAuthoredTweenWaitsForItsIdAndMovesItsOwnClone()
    {
        // The function receives the node it runs on, so a clone's animation moves the clone and
        // not the source.
        _node.Add<TweenAnimation>(animation =>
            (animation.Id, animation.AutoPlay, animation.Make) = ("in", false, (own, seconds) => own.TweenPositionX(5, seconds)));
        var clone = _node.Clone();
        clone.Require<TweenAnimation>().Restart("in");
        Game.Wait(1);
        Assert.Equal((0, 5), (X, clone.Position.X));
        Tween.RestartAll("in");
        // Rewinding happens at once, before any frame.
        Assert.Equal(0, clone.Position.X);
        Game.Wait(1);
        Assert.Equal((5, 5), (X, clone.Position.X));
    }

    /// <summary>
    /// Linear, so that positions can be worked out by proportion.
    /// </summary>
    private Tweener Slide(float x, float seconds) => _node.TweenPositionX(x, seconds).WithEase(Ease.Linear);

    private Action Hear(string word) => () => _heard.Add(word);
}
