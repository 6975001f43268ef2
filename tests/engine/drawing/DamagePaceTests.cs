namespace Ravelin.Tests.Drawing;

/// <summary>How often a screen that waits for the child is looked at and drawn, each picture matching the screen drawn whole.</summary>
public sealed class DamagePaceTests : DamageTest
{
    /// <summary>
    /// While nobody touches a screen whose only motion is slow, it is drawn in one frame of a few, and looked at only then;
    /// what starts to move fast shows within those frames, and then in each frame until nobody has touched the screen for
    /// a few seconds, when it is drawn only with the slow motion if it is small. Each picture matches the screen drawn whole.
    /// </summary>
    [Fact]
    public void AWaitingScreenIsDrawnLessOftenAndCatchesUpWithFastMotion()
    {
        var breathing = Square(Color.Red);
        var runner = Square(Color.Green, side: 1);
        runner.Node.Position = new Vector3(-6, 3, 0);
        var unitsAPixel = 2 * Eye.OrthographicSize / Screen.Height;
        DrawChanges(isNew: true);
        var (frame, drawn) = (0, new List<int>());
        for (; frame < 100; frame++)
        {
            // Its corners move by about a pixel a frame.
            breathing.Node.LocalScale = Vector3.One * (1 + frame * .8f * unitsAPixel);
            if (DrawChanges().Count > 0 && frame >= 40)
            {
                drawn.Add(frame);
                AssertSameAsWhole(Kept);
                Assert.True(Compositor.IsUnhurried, $"Frame {frame} of slow motion is hurried.");
            }
        }
        Assert.InRange(drawn.Count, 9, 11);

        // A key pressed is answered at once, as a touch is, and drawn as soon as it can be.
        Input.ReportKey(Key.A, isDown: true);
        runner.Node.Position += new Vector3(.5f, 0, 0);
        Assert.NotEmpty(DrawChanges());
        Assert.False(Compositor.IsUnhurried);
        Input.ReportKey(Key.A, isDown: false);
        for (var settling = 0; settling < 40; settling++, frame++)
            DrawChanges();

        var fast = new List<int>();
        for (var moved = 0; moved < 12; moved++, frame++)
        {
            runner.Node.Position += new Vector3(.5f, 0, 0);
            if (DrawChanges().Count > 0)
                fast.Add(moved);
        }
        Assert.InRange(fast[0], 0, 5);
        Assert.Equal(Enumerable.Range(fast[0], 12 - fast[0]), fast);

        for (; frame < 360; frame++)
        {
            runner.Node.Position = new Vector3(-6 + frame % 100 * .1f, 3, 0);
            DrawChanges();
        }

        // A part that twitches to and fro is drawn with the slow motion; one that travels, as a hint's hand does, in one
        // frame of two, so that it glides where ten pictures a second would make it leap. Either is drawn on one thread.
        var twitching = Enumerable.Range(0, 20).Count(step =>
        {
            runner.Node.Position += new Vector3(step % 2 == 0 ? .05f : -.05f, 0, 0);
            var isDrawn = DrawChanges().Count > 0;
            Assert.True(!isDrawn || Compositor.IsUnhurried);
            return isDrawn;
        });
        Assert.InRange(twitching, 3, 4);
        // The card that it carries covers most of an eighth of the screen, which where it was and where it is together do not.
        var card = Square(Color.Yellow, runner.Node, MathF.Sqrt(.7f * Screen.Width * Screen.Height / 8) * unitsAPixel);
        DrawnSoon();
        var travelling = Enumerable.Range(0, 30).Where(_ =>
        {
            runner.Node.Position += new Vector3(.1f, 0, 0);
            var isDrawn = DrawChanges().Count > 0;
            Assert.True(!isDrawn || Compositor.IsUnhurried);
            return isDrawn;
        }).ToList();
        Assert.InRange(travelling.Count, 11, 13);
        Assert.All(travelling.Skip(1).Zip(travelling.Skip(2)), pair => Assert.Equal(2, pair.Second - pair.First));
        DrawnSoon();
        AssertSameAsWhole(Kept);
        card.Node.DestroyNow();

        // A video or a scene that plays over much of the screen shows within those few frames, and keeps every frame.
        var scene = Square(Color.Blue, side: 5);
        var played = Enumerable.Range(0, 20).Where(_ =>
        {
            scene.Node.Position += new Vector3(.1f, 0, 0);
            var isDrawn = DrawChanges().Count > 0;
            Assert.False(isDrawn && Compositor.IsUnhurried);
            return isDrawn;
        }).ToList();
        Assert.InRange(played[0], 0, 5);
        Assert.Equal(Enumerable.Range(played[0], 20 - played[0]), played);
        AssertSameAsWhole(Kept);
    }

    /// <summary>
    /// Calm breathing, half as fast as the slow motion above, is drawn half as often, so that its steps are no larger; a
    /// screen that stands still is still looked at as often as before, and what starts to move on a calm one shows within
    /// its longer rest.
    /// </summary>
    [Fact]
    public void CalmBreathingIsDrawnHalfAsOften()
    {
        var breathing = Square(Color.Red);
        var runner = Square(Color.Green, side: 1);
        runner.Node.Position = new Vector3(-6, 3, 0);
        var unitsAPixel = 2 * Eye.OrthographicSize / Screen.Height;
        DrawChanges(isNew: true);
        var drawn = 0;
        for (var frame = 0; frame < 100; frame++)
        {
            // Its corners move by about half a pixel a frame.
            breathing.Node.LocalScale = Vector3.One * (1 + frame * .45f * unitsAPixel);
            if (DrawChanges().Count > 0 && frame >= 40)
            {
                drawn++;
                AssertSameAsWhole(Kept);
            }
        }
        Assert.InRange(drawn, 4, 6);

        runner.Node.Position += new Vector3(.5f, 0, 0);
        Assert.True(Enumerable.Range(0, 12).Any(_ => DrawChanges().Count > 0), "What starts to move shows within the rest.");
        AssertSameAsWhole(Kept);

        // Once all stands still, a change shows within the shorter rest.
        for (var frame = 0; frame < 20; frame++)
            DrawChanges();
        runner.Node.Position += new Vector3(.5f, 0, 0);
        Assert.NotEmpty(DrawnSoon());
        AssertSameAsWhole(Kept);
    }

    /// <summary>
    /// Once nobody has touched the screen for a few seconds, a soft light's breathing and a card that bobs very slowly over
    /// it are drawn together in one frame of eighteen, where each was drawn in one of twelve, and only then looked at; a
    /// hard square breathing as fast as the light is still drawn in one of twelve, so that its steps are no larger.
    /// </summary>
    [Fact]
    public void ASoftLightAndWhatBarelyMovesOverItStepTogetherOnALongWait()
    {
        var glow = Square(Color.Yellow);
        glow.IsSoft = true;
        var card = Square(Color.Red, side: 1);
        card.SortingOrder = 1;
        var unitsAPixel = 2 * Eye.OrthographicSize / Screen.Height;
        DrawChanges(isNew: true);
        List<int> Steps(ShapeRenderer breathing, int from, int to, bool bobs)
        {
            var drawn = new List<int>();
            for (var frame = from; frame < to; frame++)
            {
                breathing.Node.LocalScale = Vector3.One * (1 + frame * .45f * unitsAPixel);
                if (bobs)
                    card.Node.Position = new Vector3(0, frame * .3f * unitsAPixel, 0);
                if (DrawChanges().Count > 0 && frame >= 200)
                {
                    drawn.Add(frame);
                    AssertSameAsWhole(Kept);
                }
            }
            return drawn;
        }

        var together = Steps(glow, 0, 308, bobs: true);
        Assert.InRange(together.Count, 5, 7);
        Assert.All(together.Zip(together.Skip(1)), pair => Assert.Equal(18, pair.Second - pair.First));

        // Without the card, a hard square breathes alone.
        glow.IsSoft = false;
        card.Node.DestroyNow();
        for (var frame = 0; frame < 36; frame++)
            DrawChanges();
        var hard = Steps(glow, 308, 416, bobs: false);
        Assert.InRange(hard.Count, 8, 10);
        Assert.All(hard.Zip(hard.Skip(1)), pair => Assert.Equal(12, pair.Second - pair.First));
    }

    /// <summary>
    /// The frames that a waiting screen is said to rest in, which a window sleeps through, are those in which nothing is
    /// drawn, and the frame after them is drawn, at either pace of breathing; a screen being touched does not rest.
    /// </summary>
    [Theory]
    [InlineData(.8f, 5)]
    [InlineData(.45f, 11)]
    public void TheFramesSaidToRestInAreThoseInWhichNothingIsDrawn(float pixelsAFrame, int rest)
    {
        var breathing = Square(Color.Red);
        var unitsAPixel = 2 * Eye.OrthographicSize / Screen.Height;
        DrawChanges(isNew: true);
        var (frame, checkedRests) = (0, 0);
        for (; frame < 40; frame++)
        {
            breathing.Node.LocalScale = Vector3.One * (1 + frame * pixelsAFrame * unitsAPixel);
            DrawChanges();
        }
        while (checkedRests < 4)
        {
            breathing.Node.LocalScale = Vector3.One * (1 + frame++ * pixelsAFrame * unitsAPixel);
            if (DrawChanges().Count == 0)
                continue;
            Assert.Equal(rest, Compositor.FramesAtRest(most: 20));
            Assert.Equal(3, Compositor.FramesAtRest(most: 3));
            for (var resting = 0; resting < rest; resting++)
            {
                breathing.Node.LocalScale = Vector3.One * (1 + frame++ * pixelsAFrame * unitsAPixel);
                Assert.Empty(DrawChanges());
            }
            breathing.Node.LocalScale = Vector3.One * (1 + frame++ * pixelsAFrame * unitsAPixel);
            Assert.NotEmpty(DrawChanges());
            AssertSameAsWhole(Kept);
            checkedRests++;
        }

        Input.ReportKey(Key.A, isDown: true);
        Game.Step();
        Assert.Equal(0, Compositor.FramesAtRest(most: 20));
        Input.ReportKey(Key.A, isDown: false);
    }

    /// <summary>
    /// A small thing that moves fast across slowly breathing ones, one beneath it and one over it, has only its own areas
    /// drawn: the breathing ones are drawn where the screen still shows them until their own slow step is drawn, so that
    /// each picture is the screen drawn whole with them at one size, never cut across.
    /// </summary>
    [Fact]
    public void WhatMovesFastOverSlowMotionIsDrawnAloneAndLeavesNoSeam()
    {
        var beneath = Square(Color.Red, side: 4);
        var over = Square(Color.Blue, side: 2);
        over.Node.Position = new Vector3(2, 0, 0);
        over.SortingOrder = 2;
        var runner = Square(Color.Green, side: .5f);
        runner.SortingOrder = 1;
        var unitsAPixel = 2 * Eye.OrthographicSize / Screen.Height;
        DrawChanges(isNew: true);
        for (var frame = 0; frame < 40; frame++)
            DrawChanges();

        var (shownBeneath, shownOver, alone) = (1f, 1f, 0);
        for (var frame = 1; frame <= 60; frame++)
        {
            // The breathing squares' corners move by about a pixel and half a pixel a frame, the runner's by ten. The
            // calmer one may take its steps apart from the other.
            var size = 1 + frame * .4f * unitsAPixel;
            beneath.Node.LocalScale = over.Node.LocalScale = Vector3.One * size;
            runner.Node.Position = new Vector3(-2 + frame % 30 * 10 * unitsAPixel, .5f, 0);
            var areas = DrawChanges();
            alone += areas.Count > 0 && areas.Sum(area => (long)area.Width * area.Height) < 40 * 40 * 4 ? 1 : 0;

            if (areas.Count > 0)
            {
                (float, float)[] poses = [(shownBeneath, shownOver), (size, shownOver), (shownBeneath, size), (size, size)];
                var drawn = Array.FindIndex(poses, pose =>
                {
                    (beneath.Node.LocalScale, over.Node.LocalScale) = (Vector3.One * pose.Item1, Vector3.One * pose.Item2);
                    return IsSameAsWhole(Kept);
                });
                Assert.True(drawn >= 0, $"Frame {frame} shows each breathing square at one size.");
                (shownBeneath, shownOver) = poses[drawn];
            }
            beneath.Node.LocalScale = over.Node.LocalScale = Vector3.One * size;
        }
        Assert.True(shownBeneath > 1 && shownOver > 1, "The breathing is drawn.");
        Assert.True(alone > 30, $"In {alone} of 60 frames the runner is drawn alone.");
    }
}
