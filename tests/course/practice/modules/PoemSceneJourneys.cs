using QV.WQ.LessonModulize;
using Ravelin.Content.CourseLine.Poems;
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
        // A line of water over a place that draws its own has no tile: the place's water stands for it.
        Assert.Equal(poem.Lines.Select(line => PoemThingPlaces.IsThePlacesOwn(poem, line) ? null : line.Picture),
            reading.lineViews.Select(view => view.Sprite?.Name));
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

    /// <summary>The poem's book opens on its cover, whose title of eight characters, 晓出净慈寺送林子方, stays on the cover.</summary>
    [Fact]
    public Task ALongTitleStaysOnItsBooksCover() => Journey.Run(static game =>
    {
        game.LaunchToHub();
        game.SetMicrophone(MicrophoneState.Silent);
        QV.XJ.DataManagement.RuntimeDataManager.StorageData.Poem = new() { ProgressId = 26, ProgressStep = QV.XJ.DataManagement.PoemLessonStep.Practice };
        game.GoToPage(QV.XJ.Core.UIPage.UIPageScene.Type.PoemLessonSelect);
        var map = Ravelin.Tests.App.Hub.Poem.PoemMapDriving.UntilPoemMap(game);
        map.ShowPoem(26);
        game.Wait(1);
        game.Tap(map.portalManager.GetTargetPortal(26, QV.XJ.Poem.PoemLessonSelectPortal.PortalType.Reading)!.Node);
        game.Until(() => Lorvane.Core.PracticeManager.Instance is { Initialized: true } page && page.IsAlive(), timeout: 60);
        var book = game.PlayPracticeUntil<PictureBookLoaderActivity>(Lorvane.Core.PracticeManager.Instance!);
        var title = book.coverTitle!;
        game.Until(() => title.Node.ActiveInHierarchy && title.Text.Length >= 8, timeout: 20);
        game.Wait(.5f);
        game.Shot(Shots + "poem-26-book-cover.png");
        var (words, cover) = (Compositor.ScreenRectOf(title.Node)!.Value, Compositor.ScreenRectOf(title.Node.Parent!.Find("Panel") ?? title.Node.Parent!)!.Value);
        Assert.True(cover.Inflated(1).Contains(words.Min) && cover.Inflated(1).Contains(words.Max), $"The title at {words} runs off its cover at {cover}.");
    });
}
