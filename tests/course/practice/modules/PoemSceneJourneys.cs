using QV.Permissions;
using QV.WQ.LessonModulize;
using Ravelin.Content.CourseLine.Poems;
using Ravelin.Desktop;
using PopupBehaviour = QV.XJ.Core.PopupBehaviour;

namespace Ravelin.Tests.CourseLine.Reading;

/// <summary>A poem lesson's practice begins by reading the poem after the voice, over the poem's own place.</summary>
[Trait("Kind", "Journey")]
public sealed class PoemSceneJourneys
{
    private static readonly string Shots = Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "reading") + "/";

    /// <summary>
    /// With no microphone the child is let on line by line; each line's own thing has come into the poem's place by the
    /// time the next line is heard, and the things of the lines still to come are not there yet. The things stand where
    /// they belong in the place, those of the sky above those of the ground: 静夜思's moon above its bed.
    /// </summary>
    [Theory]
    [InlineData(1, 1280, 720)]
    [InlineData(2, 1024, 768)]
    [InlineData(12, 1280, 720)]
    [InlineData(30, 1024, 768)]
    public Task EachLineBringsItsOwnThingIntoThePoemsPlace(int id, int width, int height) => Journey.Run((id, width, height), static (game, at) =>
    {
        var (id, width, height) = at;
        var poem = PoemSource.Course.Poems.Single(each => each.Id == id);
        game.OpenCourseVoice($"CourseLine/Practice/{poem.PracticeId}", microphone: false);
        var reading = game.Until<PoemAnimationFollowRead>(timeout: 30);
        Assert.Equal(poem.Scene + ":", reading.placeView!.Sprite?.Name);
        Assert.Equal(poem.Lines.Select(line => line.Picture), reading.lineViews.Select(view => view.Sprite?.Name));
        var heights = reading.lineViews.Select(view => view.Node.LocalPosition.Y).ToList();
        var (sky, ground) = (Kind(ThingPlace.Sky), Kind(ThingPlace.Ground));
        Assert.All(sky, high => Assert.All(ground, low => Assert.True(high > low, $"a thing of the sky at {high} stands above one of the ground at {low}")));
        List<float> Kind(ThingPlace place) => [.. heights.Where((_, line) => PoemThingPlaces.PlaceOf(poem.Lines[line]) == place)];

        var things = reading.lineViews.Select(view => view.Node.Get<PopupBehaviour>()!).ToList();
        game.Until(() => reading.Visual!.ActiveInHierarchy && reading.poemText!.Text.Length > 0, timeout: 30);
        game.Wait(.4f);
        game.Shot(Shots + $"poem-{poem.Number}-follow-read-{width}x{height}.png");
        for (var line = 1; line < poem.Lines.Length; line++)
        {
            game.Until(() => reading.CurrentLineIndex >= line, timeout: 60);
            Assert.Equal(Enumerable.Range(0, things.Count).Select(each => each < line), things.Select(thing => thing.IsShown));
        }
        game.Wait(.4f);
        game.Shot(Shots + $"poem-{poem.Number}-follow-read-last-line-{width}x{height}.png");
        game.Until(() => reading.DidReward, timeout: 90);
        Assert.All(things, thing => Assert.True(thing.IsShown));
    }, new DriverOptions { Width = width, Height = height });

    /// <summary>
    /// Played from the poem map and read aloud: the first line is on its strip as the reading begins, and between two lines
    /// the strip is away for under a second, whether the lines' things come in as they are read (咏鹅, acted out) or
    /// after (墨梅, the plain reader of a level's last poem).
    /// </summary>
    [Theory]
    [InlineData(1, 1280, 720)]
    [InlineData(11, 1024, 768)]
    public Task The_poem_read_along_never_leaves_its_picture_alone_for_a_second(int id, int width, int height) =>
        Journey.Run(id, static (game, id) =>
        {
            PermissionStandIn.Decide(QVPermissionType.Microphone, true);
            EmptyPracticeWatch? watch = null;
            game.AutoplayPoem(id, playing: exercise =>
            {
                if (watch == null && exercise is PoemAnimationFollowRead or PoemFollowReadActivity)
                    watch = EmptyPracticeWatch.Start(() => !exercise.IsAlive() || !exercise.Node.ActiveInHierarchy || IsReading(exercise) is not true
                        || ShowsALine(exercise.Node.Find("Visual/PoemPanel")!));
            });
            Assert.NotNull(watch);
            Assert.True(watch.LongestEmptySeconds <= 1, $"The picture stood alone for {watch.LongestEmptySeconds:0.0} s.");
        }, new DriverOptions { Width = width, Height = height });

    /// <summary>Whether a line is still to be read; null before the reading has begun.</summary>
    private static bool? IsReading(Component exercise) => exercise switch
    {
        PoemAnimationFollowRead acted => acted.CurrentLineIndex < acted.TotalLineCount,
        PoemFollowReadActivity plain => plain.CurrentLineIndex < plain.poemDataList.Count,
        _ => null,
    };

    /// <summary>The strip is up with its line: at least half of it is on the screen.</summary>
    private static bool ShowsALine(Node strip) => strip.ActiveInHierarchy && strip.Find("Line")?.Get<TextRenderer>() is { Text.Length: > 0 }
        && Compositor.ScreenRectOf(strip) is { } area && Math.Min(area.YMax, Screen.SafeArea.YMax) - Math.Max(area.Y, Screen.SafeArea.Y) > area.Height / 2;
}
