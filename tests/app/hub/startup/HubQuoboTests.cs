/*
 * Checks the two characters that move about the hub, Quobo and the rabbit. The theories call
 * Quobo's static functions for the next waypoint and for depth with fixed numbers, so chance plays
 * no part. The journeys run the whole game and sample what the characters do over game time, with
 * waits long enough for their random choices.
 */
using QV.XJ.MainHub;

namespace Ravelin.Tests;

/// <summary>Quobo's stroll about the hub, and the rabbit who idles beside it.</summary>
public sealed class HubQuoboTests
{
    /// <summary>
    /// At either end the random number is ignored: 0 goes to 1 and 3 goes to 2. In between, a
    /// number above .5 goes forward, and .5 itself goes back.
    /// </summary>
    [Theory]
    [InlineData(0, .9f, 1)]
    [InlineData(0, .1f, 1)]
    [InlineData(3, .9f, 2)]
    [InlineData(3, .1f, 2)]
    [InlineData(1, .9f, 2)]
    [InlineData(1, .5f, 0)]
    [InlineData(2, .7f, 3)]
    public void WithFourPathsQuoboKeepsToWaypointsZeroToThree(int from, float random, int to) =>
        Assert.Equal(to, HubQuobo.NextWaypoint(from, random, pathCount: 4));

    /// <summary>
    /// Depth is the share of the way from -4.75 to -3.95: at -4.35 that is .4 / .8 = .5. Above the
    /// back line it stays at 1.
    /// </summary>
    [Theory]
    [InlineData(-4.75f, 0)]
    [InlineData(-4.35f, .5f)]
    [InlineData(-3.95f, 1)]
    [InlineData(-2f, 1)]
    public void SizeAndOrderFollowTheHeightUpToTheBackLine(float y, float depth) =>
        Assert.Equal(depth, HubQuobo.Depth(y, -4.75f, -3.95f), .001f);

    [Trait("Kind", "Journey")]
    [Fact]
    public Task QuoboStrollsShrinksAsHeWalksBackAndStopsWhenTapped() => Journey.Run(game =>
    {
        game.LaunchToHub();
        var stroll = game.Until<HubQuobo>();
        var quobo = stroll._quobo;
        var sizes = new HashSet<float>();
        var directions = new HashSet<float>();
        // Samples for at most 400 * .1 = 40 seconds, and stops early once five sizes and both
        // directions have been seen.
        for (var i = 0; i < 400 && (sizes.Count < 5 || directions.Count < 2); i++)
        {
            game.Wait(.1f);
            sizes.Add(MathF.Round(stroll.Size, 2));
            directions.Add(stroll.Direction);
            Assert.InRange(stroll.CurrentWaypointIndex, 0, 3);
            Assert.Equal(stroll.Size, MathF.Abs(quobo.LocalScale.X), .001f);
        }
        Assert.True(sizes.Count >= 5, $"sizes {string.Join(", ", sizes)}");
        Assert.Equal([-1f, 1f], directions.Order());
        Assert.All(sizes, size => Assert.InRange(size, .86f, 1));

        // He has to be walking before the tap, or an unchanged position would not show that the
        // tap stopped him.
        game.Until(() => stroll.IsWalking, timeout: 10);
        game.Wait(.3f);
        game.Tap(quobo);
        Assert.True(stroll.IsWaving);
        var stopped = quobo.LocalPosition;
        game.Wait(1);
        game.Tap(quobo);
        game.Wait(.4f);
        Assert.Equal(stopped, quobo.LocalPosition);
        game.Until(() => !stroll.IsWaving, timeout: 1);
        game.Wait(.3f);
        Assert.NotEqual(stopped, quobo.LocalPosition);
    });

    [Trait("Kind", "Journey")]
    [Fact]
    public Task TheRabbitIdlesAndDoesATrickAtOnceWhenHeld() => Journey.Run(game =>
    {
        game.LaunchToHub();
        var rabbit = game.Until<HubSpineAnimationHelper>();
        Assert.Equal("Idle", rabbit.Playing);
        // Waits for one trick of the rabbit's own accord and for its end, so that the press starts
        // from idling.
        game.Until(() => rabbit.Playing != "Idle", timeout: 8);
        game.Until(() => rabbit.Playing == "Idle", timeout: 4);
        var at = game.CenterOf(rabbit.Node);
        game.Press(at);
        game.Wait(1.2f);
        Assert.NotEqual("Idle", rabbit.Playing);
        game.Release(at);
    });
}
