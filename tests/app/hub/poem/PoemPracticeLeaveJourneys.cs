using Lorvane.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.Pinyin;
using Kind = QV.XJ.Poem.PoemLessonSelectPortal.PortalType;

namespace Ravelin.Tests.App.Hub.Poem;

/// <summary>A poem's practice left half-way, by the back button or by closing the window, and come back to from the map.</summary>
[Trait("Kind", "Journey")]
public sealed class PoemPracticeLeaveJourneys
{
    /// <summary>
    /// Two taps on ← ask the child to stay, as a lesson and a pinyin practice ask, where they went straight to the map;
    /// 先离开 leaves, and the practice, tapped again, asks 接着上次学下去吗? and goes on at the game it had reached, where it
    /// began again at the follow-read.
    /// </summary>
    [Fact]
    public Task APoemPracticeAsksToStayAndGoesOnWhereItWasLeft() => Journey.Run(static game =>
    {
        var (practice, reached) = PlayIntoTheSecondGame(game);
        var back = Scenes.Find<WqLesson>()!.backButton!;
        game.Tap(back.visual);
        game.Wait(.3f);
        game.Tap(back.visual);
        var asked = game.Until<QV.XJ.Lesson.Optimize.Lesson1Retain>(timeout: 3);
        game.Wait(1);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "poem", "practice-asks-to-stay.png"));
        game.Tap(asked.confirmButton!.Node);

        GoOnFromTheMap(game, "practice-asks-to-go-on.png");
        Assert.NotEqual(practice, PracticeManager.Instance);
        Assert.Equal(reached, PracticeManager.Instance!.GetCurrentActivityIndex());
    }, Screen);

    /// <summary>
    /// A child who closes the window half-way through, which no button or key tells of, finds the practice asking
    /// 接着上次学下去吗? the next time the game starts, and going on at the game she had reached, where it began again.
    /// </summary>
    [Fact]
    public async Task APoemPracticeLeftByClosingTheWindowGoesOnWhereItWasNextTime()
    {
        using var folder = new TemporaryFolder();
        var device = Screen with { DataFolder = folder.Path };
        var reachedFile = Path.Combine(folder.Path, "reached.txt");
        await Journey.Run(reachedFile, static (game, reachedFile) =>
        {
            var reached = PlayIntoTheSecondGame(game).Reached;
            File.WriteAllText(reachedFile, $"{reached}");
            GameLoop.Stop();
        }, device);

        await Journey.Run(int.Parse(File.ReadAllText(reachedFile)), static (game, reached) =>
        {
            game.LaunchToHub();
            game.GoToPage(UIPageScene.Type.PoemLessonSelect);
            GoOnFromTheMap(game, "practice-asks-to-go-on-after-closing.png");
            Assert.Equal(reached, PracticeManager.Instance!.GetCurrentActivityIndex());
        }, device);
    }

    /// <summary>
    /// The poem's own portal plays its video, then its practice: a child who closes the window in that practice, whose
    /// video was done, found the portal playing the video from its start with nothing asked. It asks 接着上次学下去吗? as a
    /// video left half-way asks, and goes on at the game she had reached without asking again.
    /// </summary>
    [Fact]
    public async Task APoemsOwnPortalLeftInItsPracticeByClosingTheWindowAsksToGoOnThere()
    {
        using var folder = new TemporaryFolder();
        var device = Screen with { DataFolder = folder.Path };
        var reachedFile = Path.Combine(folder.Path, "reached.txt");
        await Journey.Run(reachedFile, static (game, reachedFile) =>
        {
            game.LaunchToHub();
            game.SetMicrophone(MicrophoneState.Refused);
            RuntimeDataManager.StorageData.Poem = new() { ProgressId = 1, ProgressStep = PoemLessonStep.Video };
            TapThePoemsOwnPortal(game);
            game.Until(() => PracticeManager.Instance is { Initialized: true } page && page.IsAlive(), timeout: 120);
            var practice = PracticeManager.Instance!;
            game.Until(() => practice.GetCurrentActivityIndex() >= 2, timeout: 120);
            game.Wait(1);
            File.WriteAllText(reachedFile, $"{practice.GetCurrentActivityIndex()}");
            GameLoop.Stop();
        }, device);

        await Journey.Run(int.Parse(File.ReadAllText(reachedFile)), static (game, reached) =>
        {
            game.LaunchToHub();
            TapThePoemsOwnPortal(game);
            var functions = game.Until("Functions", timeout: 30).Children.OrderBy(node => game.CenterOf(node).X).ToList();
            Assert.False(PracticeManager.Instance?.IsAlive() ?? false, "the video was played again before the practice asked");
            Assert.Null(Scenes.Find<VideoMainPageOverlay>());
            game.Wait(1);
            game.Tap(functions[1]);
            game.Until(() => PracticeManager.Instance is { Initialized: true } page && page.IsAlive(), timeout: 30);
            Assert.Equal(reached, PracticeManager.Instance!.GetCurrentActivityIndex());
            game.Wait(2);
            Assert.Null(game.Find("Functions"));
        }, device);
    }

    private static void TapThePoemsOwnPortal(GameDriver game)
    {
        game.GoToPage(UIPageScene.Type.PoemLessonSelect);
        var map = game.UntilPoemMap();
        map.ShowPoem(1);
        game.Wait(1);
        game.Tap(map.portalManager.GetTargetPortal(1, Kind.Story)!.Node);
    }

    private static readonly DriverOptions Screen = new() { Width = 1024, Height = 768 };

    /// <summary>Poem 1's practice, its first game played through by its skip, until the second game runs.</summary>
    private static (PracticeManager Practice, int Reached) PlayIntoTheSecondGame(GameDriver game)
    {
        game.PlayPoemPracticeUntil<Lorvane.Activity.Practice.PracticeActivity>(1, MicrophoneState.Refused);
        var practice = PracticeManager.Instance!;
        var first = practice.GetCurrentActivityIndex();
        ((ISkippable)practice.Runner!.Activities!.CurrentActivity!).Skip(SkippableType.Main);
        game.Until(() => practice.Runner.Activities.CurrentActivity is Lorvane.Activity.Practice.PracticeActivity && practice.GetCurrentActivityIndex() > first, timeout: 30);
        game.Wait(1);
        return (practice, practice.GetCurrentActivityIndex());
    }

    /// <summary>Taps poem 1's practice on the map, which asks 接着上次学下去吗?, and answers 继续.</summary>
    private static void GoOnFromTheMap(GameDriver game, string? shot)
    {
        var map = game.UntilPoemMap();
        map.ShowPoem(1);
        game.Wait(1);
        var before = PracticeManager.Instance;
        game.Tap(map.portalManager.GetTargetPortal(1, Kind.Practice)!.Node);
        var functions = game.Until("Functions", timeout: 60).Children.OrderBy(node => game.CenterOf(node).X).ToList();
        game.Wait(4);
        if (shot != null)
            game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "poem", shot));
        game.Tap(functions[1]);
        game.Until(() => PracticeManager.Instance is { Initialized: true } page && page.IsAlive() && page != before, timeout: 30);
    }
}
