/*
 * Plays the screen transitions on the specimen board and measures when they cover, call back and
 * clear. One journey starts them by their buttons and follows the board's Covered and Uncovered
 * counts together with the shared Transition.queueIndex. The other calls the effects directly and
 * times their callbacks against GameTime. The counts run on through a journey, so the order of the
 * taps is part of each expected number.
 */
using Lorvane.TransitionEffect;
using Ravelin.Content.Specimens;

namespace Ravelin.Tests.CourseLine;

/// <summary>The course transitions, started by their buttons as a practice starts them: cover, swap, uncover.</summary>
[Trait("Kind", "Journey")]
public sealed class CourseTransitionJourneys
{
    [Trait("Kind", "Journey")]
    [Fact]
    public Task EachEffectCoversThenUncoversAndTheRotationMovesOnlyAtTheEnd() => Journey.Run(game =>
    {
        var board = game.ShowSpecimen("Course/Transitions").Require<TransitionSpecimens.TransitionBoard>();
        // The index is static and outlives a single board, so it is set back before anything is
        // read from the rotation.
        Transition.queueIndex = 0;
        Assert.IsType<RainbowTransition>(Transition.GetCurrentInstance());

        // Yellow brushes: 3 starts 0.2 s apart, each 2 s long, so the screen is covered after 2.6 s for four of them.
        var yellow = (BrushTransition)board.effects[1];
        game.Tap("Button1");
        // At 2.4 s the last brush is still on its way; 0.3 s later, at 2.7 s, the 2.6 s are over
        // and the cover has been counted once.
        game.Wait(2.4f);
        Assert.Equal((0, true), (board.Covered, yellow.IsTransitionIn));
        game.Wait(.3f);
        Assert.Equal(1, board.Covered);
        // Covering alone leaves the rotation where it was; it moves on when the screen is clear
        // again.
        Assert.Equal(0, Transition.queueIndex);
        game.Until(() => board.Uncovered == 1);
        Assert.False(yellow.IsTransitionIn);
        Assert.Equal(1, Transition.queueIndex);
        Assert.All(yellow._brushTransformList, brush => Assert.Equal(12, brush.Position.Y, .01f));
        Assert.IsType<YellowBrushTransition>(Transition.GetCurrentInstance());

        var green = (GreenBrushTransition)board.effects[2];
        game.Tap("Button2");
        game.Wait(.1f);
        // The tails are on only while the brushes travel, so they are checked shortly after the
        // tap and again once the screen is clear.
        Assert.All(green._tailEffectList, tail => Assert.True(tail.Node.Active));
        game.Until(() => board.Uncovered == 2);
        Assert.All(green._tailEffectList, tail => Assert.False(tail.Node.Active));
        Assert.All(green._brushTransformList, brush => Assert.Equal(-26, brush.Position.X, .01f));

        foreach (var button in new[] { 0, 3, 4, 5, 6 })
        {
            game.Tap($"Button{button}");
            // Two effects have already run, so the first button of this list brings the count to 3
            // and the last to 7. Each must finish before the next tap.
            game.Until(() => board.Uncovered == 3 + Array.IndexOf(new[] { 0, 3, 4, 5, 6 }, button), timeout: 6);
        }
        // Seven runs through a rotation of three places leave the index at 7 % 3 = 1.
        Assert.Equal((7, 7 % 3), (board.Covered, Transition.queueIndex));
    });

    [Trait("Kind", "Journey")]
    [Fact]
    public Task TheFullRunsCallBackAsEachEffectSays() => Journey.Run(game =>
    {
        var board = game.ShowSpecimen("Course/Transitions").Require<TransitionSpecimens.TransitionBoard>();
        float? calledAt = null;
        var start = GameTime.Now;
        var fast = (FastTransition)board.effects[3];
        fast.StartTransition(() => calledAt = GameTime.Now - start, 0);
        // The callback comes half-way, at 0.4 s, with the screen covered, so the wait also asks
        // for the end of the transition, at 0.8 s.
        game.Until(() => !fast.IsTransitionIn && calledAt != null);
        Assert.Equal(.4f, calledAt!.Value, .05f);
        Assert.Equal(.8f, GameTime.Now - start, .1f);

        // A brush's full run calls back only after the brushes have swept out again: 4 × 0.2 s in, 4 × 0.2 s out.
        (calledAt, start) = (null, GameTime.Now);
        var aqua = (BrushTransition)board.effects[5];
        aqua.StartTransition(() => calledAt = GameTime.Now - start, 0);
        game.Until(() => calledAt != null);
        Assert.Equal(1.6f, calledAt!.Value, .05f);

        (calledAt, start) = (null, GameTime.Now);
        board.bamboo.PlayTransitionIn(() => calledAt = GameTime.Now - start);
        // The callback comes at 0.4 s, but the effect clears the screen by itself and switches its
        // node off at about 1.1 s, so the node is what tells the end.
        game.Until(() => !board.bamboo.Node.Active);
        Assert.Equal(.4f, calledAt!.Value, .05f);
        Assert.Equal(1.1f, GameTime.Now - start, .1f);

        // This effect holds its cover until it is told to leave: a second later it is still in
        // transition. It accepts null for either callback.
        board.zoom.PlayTransitionIn(null);
        game.Wait(1);
        Assert.True(board.zoom.InTransition());
        board.zoom.PlayTransitionOut(null);
        game.Wait(.5f);
        Assert.False(board.zoom.InTransition() || board.zoom.Node.Active);
    });
}
