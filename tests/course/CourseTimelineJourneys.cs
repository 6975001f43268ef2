/*
 * Plays the timeline specimen once from start to end and compares its tracks with the director's
 * clock. Taps on Play and Pause are the sole controls, and the second tap on Pause lets the
 * timeline go on. The play button's step stays in waiting throughout, held or running, and is
 * released shortly after the timeline has ended.
 */
using Lorvane.View.Component;
using QV.WQ.Core;
using Specimen = Ravelin.Content.CourseLine.CourseTimelineSpecimen;

namespace Ravelin.Tests.CourseLine;

/// <summary>Each kind of course timeline track, on a timeline started, held and let go by taps on its controllers.</summary>
[Trait("Kind", "Journey")]
public sealed class CourseTimelineJourneys
{
    [Fact]
    public Task EveryTrackFollowsTheTimelineWhichAPauseHoldsAndItsEndReports() => Journey.Run(static game =>
    {
        var root = game.ShowSpecimen("CourseLine/Timeline");
        game.Step(2);
        var director = root.Get<TimelineDirector>()!;
        var (boat, rainbow, moon) = (game.Find("Boat")!, game.Find("Rainbow")!.Get<SpriteRenderer>()!, game.Find("Moon")!.Get<SVGAnimator>()!);
        game.Tap(game.Find("Play")!);
        game.Step(2);
        Assert.True(ActivitySoundManager.IsSoundPlaying(Specimen.FirstSound) && ActivitySoundManager.IsSoundPlaying(Specimen.LaterSound),
            "Both clips of the sound track start with the timeline.");

        // Halfway the boat is at 0, on its way to 4, the rainbow is half faded in, and the first
        // three letters of the lyrics are coloured. The moon's clip repeats, so its progress is
        // the time over its duration with the whole rounds taken off.
        game.Until(() => director.Time >= Specimen.Seconds / 2);
        Assert.Equal(0, boat.Position.X, .3f);
        Assert.Equal(.5f, rainbow.Alpha, .05f);
        Assert.StartsWith("<color=#", game.Find("Lyrics")!.Get<TextRenderer>()!.Text);
        Assert.Contains($">{Specimen.Lyrics[..3]}</color>", game.Find("Lyrics")!.Get<TextRenderer>()!.Text);
        Assert.Equal(director.Time / moon.Duration % 1, moon.Progress, .05f);

        // The play button's step waits for its timeline to stop, which a hold is not.
        var started = game.Find("Play")!.Get<QV.XJ.Core.TapInteract>()!;
        Assert.True(started.Waiting);
        game.Tap(game.Find("Pause")!);
        var held = boat.Position.X;
        game.Wait(.5f);
        // Compared without tolerance, since a held timeline must not move the boat at all.
        Assert.Equal(held, boat.Position.X);
        Assert.True(started.Waiting);
        var cheer = game.Find("Cheer")!;
        game.Tap(game.Find("Pause")!);
        game.Until(() => !director.HasGraph);
        game.Step(2);
        Assert.Equal(4, boat.Position.X, .05f);
        // The cheer's scale has changed once the graph is gone, which shows that the end was
        // reported.
        Assert.NotEqual(Vector3.One, cheer.LocalScale);
        // Two frames after the end the step still waits; it may take up to two seconds more to
        // finish.
        Assert.True(started.Waiting);
        game.Until(() => !started.Waiting, timeout: 2);
        Assert.NotNull(root.GetInChildren<LyricsDisplayer>());
    });
}
