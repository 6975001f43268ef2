using QV.XJ.Core;
using QV.XJ.Lesson;
using QV.XJ.Common;
using QV.XJ.Utils;

namespace Ravelin.Tests.App;

/// <summary>The hand that shows an idle child the drag, in the first lesson's first step, at 800×600.</summary>
[Trait("Kind", "Journey")]
public sealed class IdleHandJourneys
{
    /// <summary>
    /// While the bear still tells the sun's story, the hand shows the way within five seconds of the sun coming into sight,
    /// or of a drag that fell short of the sky, and it stays in sight, pass after pass, until the next touch. It came three seconds after the game began, eight after the sun, and went after a second and a half of every
    /// three, so that a child who looked away, or a look every three seconds, never met it.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(.5f)]
    [InlineData(2.5f)]
    public Task A_drag_while_the_story_is_told_brings_the_hand_and_it_stays_in_sight(float? into) => Journey.Run(into, static (game, into) =>
    {
        game.LaunchToLesson(1);
        var sun = Scenes.Find<GeneralAttachActivity>()!;
        var (area, item) = (sun.areas[0], sun.areas[0].allowedItems[0]);
        game.Until(() => item.Node.ActiveInHierarchy && ActivityManager.LastRunningActivity is TriggerBehaviorActivity, timeout: 60);
        if (into is { } seconds)
        {
            game.Wait(seconds);
            Assert.False(sun.IsInPlay, "the story is still told");
            game.Drag(game.CenterOf(item.Node), Vector2.Lerp(game.CenterOf(item.Node), game.CenterOf(area.Node), .35f));
        }
        var letGo = GameTime.Now;
        game.Until(HandInSight, timeout: 5, description: "no hand within five seconds of the sun or the drag");
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "lessons", $"early-drag-hand-{into?.ToString() ?? "untouched"}.png"));

        var (gap, longest) = (0f, 0f);
        while (GameTime.Now < letGo + 14)
        {
            game.Wait(.1f);
            gap = HandInSight() ? 0 : gap + .1f;
            longest = MathF.Max(longest, gap);
        }
        Assert.True(longest < .6f, $"the hand was out of sight for {longest:0.0} s at a time");
        Assert.True(sun.IsInPlay && !item.IsInArea);
    }, new DriverOptions { Width = 800, Height = 600 });

    /// <summary>
    /// A sun dragged to the sky the moment it shows, while the bear still tells its story, stays there: the story stops and
    /// the morning comes. It slid back, and the child had to drag it again once the story was told.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public Task A_drag_to_its_place_while_the_story_is_told_is_taken(float into) => Journey.Run(into, static (game, into) =>
    {
        game.LaunchToLesson(1);
        var sun = Scenes.Find<GeneralAttachActivity>()!;
        var (area, item) = (sun.areas[0], sun.areas[0].allowedItems[0]);
        game.Until(() => item.Node.ActiveInHierarchy && ActivityManager.LastRunningActivity is TriggerBehaviorActivity, timeout: 60);
        game.Until(() => Compositor.ScreenRectOf(item.Node) is { } rect && rect.Overlaps(Screen.SafeArea), timeout: 5);
        game.Wait(into);
        Assert.False(sun.IsInPlay, "the story is still told");
        game.Drag(game.CenterOf(item.Node), game.CenterOf(area.Node));
        game.Until(() => item.IsInArea, timeout: 2, description: "the sun dropped on the sky was not taken");
        game.Until(() => sun.State == Activity.ActivityState.Finished, timeout: 4, description: "the game went on after its drop");
        Assert.True(Vector2.Distance(game.CenterOf(item.Node), game.CenterOf(area.Node)) < 40, "the sun left the sky");
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "lessons", $"early-drag-taken-{into}.png"));
    });

    /// <summary>The moon's fan, the mountain's brush and the water's tap show their hand as soon: it came after the host's story.</summary>
    [Theory]
    [InlineData("Story/月")]
    [InlineData("Story/山")]
    [InlineData("Story/水")]
    public Task Each_story_shows_its_hand_within_five_seconds_of_its_opening(string specimen) => Journey.Run(specimen, static (game, specimen) =>
    {
        game.ShowSpecimen(specimen);
        game.Until(() => ActivityManager.LastRunningActivity is TriggerBehaviorActivity, timeout: 30);
        game.Until(HandInSight, timeout: 5, description: "no hand within five seconds of the story's opening");
    }, new DriverOptions { Width = 800, Height = 600 });

    /// <summary>
    /// The fire's logs, waiting to be tapped, bring a tapping hand within five seconds, its finger at the next log's lower
    /// edge so that the log stays in sight, and on to the next log once one is tapped: they had only their rings.
    /// </summary>
    [Fact]
    public Task A_tap_story_points_at_each_log_in_turn() => Journey.Run(static game =>
    {
        game.ShowSpecimen("Story/火");
        var fire = game.Until<GeneralTapActivity>(timeout: 30);
        game.Until(() => fire is { IsInPlay: true, AllowTap: true }, timeout: 30);
        var hand = fire.Node.Get<IdleHand>()!;
        game.Until(() => hand.IsPointing, timeout: 5, description: "no hand within five seconds of the logs waiting");
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "lessons", "fire-tap-hand.png"));
        var logs = fire.GetCorrectTapObjects();
        foreach (var log in logs.Take(2))
        {
            var (finger, box) = (hand.PointingAt!.Value, CommonUtils.ShownBounds(log.hintVisual!)!.Value);
            Assert.InRange(finger.X, box.Min.X, box.Max.X);
            Assert.InRange(finger.Y, box.Min.Y, box.Min.Y + box.Size.Y * .25f);
            game.Tap(log.Node);
            game.Until(() => !hand.IsPointing, timeout: 1);
            game.Until(() => hand.IsPointing, timeout: 5, description: "no hand for the next log");
        }
    }, new DriverOptions { Width = 1024, Height = 768 });

    private static bool HandInSight() =>
        Scenes.Find<LessonDragHint>() is { } hint && hint.visual.ActiveInHierarchy && Compositor.ScreenRectOf(hint.visual) is { } rect && rect.Overlaps(Screen.SafeArea);
}
