/*
 * Checks Quobo's stroll in the hub at two levels, and the rabbit's idling in a running game. The
 * theories call the static waypoint and depth functions with fixed numbers, so they need no game.
 * The journeys launch to the hub and sample the live objects as game time passes, in loops that
 * stop early once enough has been seen. Those loops are capped, so the assertions after them are
 * what fails if he varies too little.
 */
using QV.XJ.MainHub;

namespace Ravelin.Tests;

/// <summary>Quobo's stroll about the hub, and the rabbit who idles beside it.</summary>
public sealed class HubQuoboTests
{
    /// <summary>
    /// The ends ignore the random number: 0 goes to 1 and 3 goes to 2. In between it picks the
    /// side: from 1, .9 goes up to 2 and .5 down to 0, while .7 from 2 goes up.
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
    /// Depth is the share of the way from the first line to the second, held at 1 beyond it: at
    /// -4.35 he is .4 into a span of .8, which gives .5.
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
        // At most 400 waits of .1, or 40 s of game time. Sizes are rounded to two decimals, so
        // five entries are steps of a hundredth or more, not float noise.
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
        Assert.All(sizes, size => Assert.InRange(size, .54f, .62f));

        // The tap must land while he walks, or an unchanged position would not show that it
        // stopped him.
        game.Until(() => stroll.IsWalking, timeout: 10);
        game.Wait(.3f);
        game.Tap(quobo);
        Assert.True(stroll.IsWaving);
        var stopped = quobo.LocalPosition;
        game.Wait(1);
        // A second tap during the wave must neither set him walking nor draw the wave out: it has
        // to end within 1 s of the position check.
        game.Tap(quobo);
        game.Wait(.4f);
        Assert.Equal(stopped, quobo.LocalPosition);
        game.Until(() => !stroll.IsWaving, timeout: 1);
        game.Wait(.3f);
        Assert.NotEqual(stopped, quobo.LocalPosition);
    });

    /// <summary>However wide the window, his whole stroll keeps clear of every tile, ears and tail too.</summary>
    [Trait("Kind", "Journey")]
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public Task QuoboWalksOnTheFreeGroundBelowTheTiles(int width, int height) => Journey.Run((width, height), static (game, size) =>
    {
        game.Headless.ScreenSize = size;
        game.LaunchToHub(20);
        var stroll = game.Until<HubQuobo>();
        string[] names = ["CharacterPortal/Face", "BookPortal/Face", "PinyinPortal/Face", "PoemPortal/Face", "MiniGameButton/Tile", "LibraryButton/Tile"];
        var tiles = names.Select(name => (name, rect: Compositor.ScreenRectOf(game.Until(name))!.Value)).ToList();
        var waypoints = new HashSet<int>();
        for (var i = 0; i < 160 && waypoints.Count < 4; i++)
        {
            var quobo = Seen(stroll._quobo);
            foreach (var (name, rect) in tiles)
                Assert.False(quobo.Overlaps(rect), $"Quobo at {quobo} walks over {name} at {rect}.");
            waypoints.Add(stroll.CurrentWaypointIndex);
            game.Wait(.25f);
        }
        Assert.Equal(4, waypoints.Count);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "hub", $"quobo-{size.width}x{size.height}.png"));
    });

    /// <summary>
    /// The box around him as drawn now. His ears are pictures drawn turned, whose boxes reach far past what shows; they
    /// stand on his head and rise above it by about a quarter of its height, so that is what is counted for them.
    /// </summary>
    private static Rect Seen(Node quobo)
    {
        var parts = quobo.GetAllInChildren<Renderer>().Where(part => part.Node.Name != "ear").ToList();
        // OfType drops the parts that have no rectangle on screen, as a null Rect? is not a Rect.
        var boxes = parts.Select(part => Compositor.ScreenRectOf(part.Node)).OfType<Rect>().ToList();
        var head = Compositor.ScreenRectOf(parts.Single(part => part.Node.Name == "head").Node)!.Value;
        var top = MathF.Max(boxes.Max(box => box.Y + box.Height), head.Y + head.Height * 1.25f);
        return Rect.FromMinMax(new(boxes.Min(box => box.X), boxes.Min(box => box.Y)), new(boxes.Max(box => box.X + box.Width), top));
    }

    [Trait("Kind", "Journey")]
    [Fact]
    public Task TheRabbitIdlesAndDoesATrickAtOnceWhenHeld() => Journey.Run(game =>
    {
        game.LaunchToHub();
        var rabbit = game.Until<HubSpineAnimationHelper>();
        Assert.Equal("Idle", rabbit.Playing);
        // He must do a trick unprompted and settle again first, so that the hold below starts from
        // Idle.
        game.Until(() => rabbit.Playing != "Idle", timeout: 8);
        game.Until(() => rabbit.Playing == "Idle", timeout: 4);
        var at = game.CenterOf(rabbit.Node);
        game.Press(at);
        game.Wait(1.2f);
        Assert.NotEqual("Idle", rabbit.Playing);
        game.Release(at);
    });
}
