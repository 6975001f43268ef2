using System.Runtime.CompilerServices;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.LearningTask;
using QV.XJ.LearningTask.LessonTask;
using QV.XJ.Lesson;
using QV.XJ.LessonSelect;
using QV.XJ.Minigame;
using Ravelin.Content;

namespace Ravelin.Tests.Journeys;

/// <summary>The strict verdict on a lesson of each kind, what a played lesson leaves behind, and a short visit of the monkey.</summary>
[Trait("Kind", "Journey")]
public sealed class AutoplayJourneys
{
    [Fact]
    public Task ALessonOfEachKindIsPlayedToItsRecord() => Journey.Run(static game =>
    {
        foreach (var first in Ravelin.Content.Curriculum.Course.Data.Lessons.DistinctBy(lesson => lesson.Kind))
            game.AutoplayLesson(first.Id);
    });

    [Fact]
    public Task ABookAndACourseStepOfEachKindArePlayedToTheirRecords() => Journey.Run(static game =>
    {
        var book = Ravelin.Content.Curriculum.Bookshelf.Books[0];
        game.AutoplayBook(book.Grade, book.Index);
        game.AutoplayRemoteBook(0);
        game.AutoplayCourseBook(Ravelin.Content.CourseLine.CourseBooks.Names.First());
        game.AutoplayPinyinStory(1);
        game.AutoplayPoem(Ravelin.Content.CourseLine.Poems.PoemSource.Course.Poems[0].Id);
    });

    /// <summary>
    /// A script's "play" plays the course exercises on the screen as autoplay does: a pinyin letter traced, pictures put in
    /// their order, a sheet painted, each practice to its end; with no microphone the readings are watched through and the
    /// race is run by taps.
    /// </summary>
    [Theory]
    [InlineData("pinyin-writing", true)]
    [InlineData("cards-and-places", true)]
    [InlineData("spring-dawn", true)]
    [InlineData("spring-dawn", false)]
    [InlineData("race", false)]
    public Task AScriptsPlayPlaysEachCourseExerciseOnTheScreen(string practice, bool microphone) => Journey.Run((practice, microphone), static (game, row) =>
    {
        var (practice, microphone) = row;
        var root = game.OpenCourseVoice("CourseLine/Practice/" + practice, microphone);
        var page = root.GetInChildren<Ravelin.Content.CourseLine.CoursePracticePage>()!;
        for (var round = 0; round < 40 && !page.IsFinished; round++)
            Ravelin.Harness.ScriptCommand.Play(game, "play 10");
        Assert.True(page.IsFinished, $"The script's play left {practice} unfinished.");
    });

    [Fact]
    public Task APlayedLessonLeavesNothingOfItsSceneInTheHub() => Journey.Run(static game =>
    {
        game.AutoplayLesson(1);
        var roots = LessonSceneRoots();
        game.Until(() => !Loader.IsLoading);
        game.GoToPage(UIPageScene.Type.MainHub);
        game.Wait(2);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.NotEmpty(roots);
        Assert.DoesNotContain(roots, root => root.TryGetTarget(out _));
    });

    /// <summary>
    /// The modules of a practice are loaded once and kept, and must not keep the scene that made their exercises: after the
    /// next poem, nothing of the first one's course scene is left. (The page transition holds the last scene until the next.)
    /// </summary>
    [Fact]
    public Task APoemLeavesNothingOfItsCourseSceneOnceTheNextIsPlayed() => Journey.Run(static game =>
    {
        game.LaunchForAutoplay(isForMiniGames: false);
        var first = PlayPoem(game, 1);
        PlayPoem(game, 2);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.NotEmpty(first);
        Assert.DoesNotContain(first, root => root.TryGetTarget(out _));
    });

    [Fact]
    public Task MiniGamesInARowEachGradeWhatTheyChose() => Journey.Run(static game =>
    {
        game.AutoplayMiniGame(MiniGameType.Memory);
        game.AutoplayMiniGame(MiniGameType.ShootEgg);
    });

    /// <summary>
    /// With no microphone, one that hands over only zeros, or one that hears only its quiet room while the child says
    /// nothing, a lesson's reading is passed over, and autoplay plays the lesson through as a child would.
    /// </summary>
    [Theory]
    [InlineData(MicrophoneState.Absent)]
    [InlineData(MicrophoneState.Muted)]
    [InlineData(MicrophoneState.Silent)]
    public Task AReadingThatNothingCanHearIsPassedOverAndItsLessonPlaysOn(MicrophoneState microphone) => Journey.Run(microphone, static (game, microphone) =>
    {
        game.LaunchForAutoplay(isForMiniGames: false);
        game.SetMicrophone(microphone);
        game.AutoplayLesson(1);
    });

    [Fact]
    public Task TheMonkeyBreaksNothing() => Journey.Run(static game =>
    {
        game.LaunchToHub(finishedLessons: 1);
        new Monkey(game, seed: 1).Play(minutes: 4);
    });

    /// <summary>
    /// A child allowed two lessons a day who left with only lesson 1's book to read comes back with the book counted and
    /// lesson 2 open, as loading and the start-up check settle it, and the monkey expects just that.
    /// </summary>
    [Fact]
    public async Task TheMonkeyExpectsWhatTheNextStartSettles()
    {
        using var folder = new TemporaryFolder();
        var device = new DriverOptions { DataFolder = folder.Path };
        await Journey.Run(static game =>
        {
            game.LaunchToStartPage();
            RuntimeDataManager.GameSettings.SetItem(XJGameSettings.LessonsPerDay, 1);
            RuntimeDataManager.CurrentCharactersData.SetCharactersToLearned(LessonConfigsContainer.CharactersOf(1));
            GameManager.DoLessonFinishLogic(1);
            LessonTask.SetTaskDone(1, LessonTaskType.Lesson);
            RuntimeDataManager.LessonsData.UpdateLessonState(1, LessonData.Type.Practice);
            // A record from when the practice came before the book.
            RuntimeDataManager.StorageData.LessonTaskData.FinishedPracticeLessonIds.Add(1);
            GameManager.CheckGameState();
            GameManager.Save();
            Assert.Equal(1, RuntimeDataManager.ProgressLessonID);
            Assert.True(LessonTask.IsTaskOpen(1, LessonTaskType.Book));
            MonkeyCommand.WriteLeft();
        }, device);
        await Journey.Run(static game =>
        {
            game.LaunchToStartPage();
            Assert.Equal(2, RuntimeDataManager.ProgressLessonID);
            MonkeyCommand.CompareWithLeft();
        }, device);
    }

    /// <summary>A save made for a child some way along has the stars its lessons earned on the hub's counter, where it had 0.</summary>
    [Fact]
    public Task ALearnerAlongTheCourseHasTheStarsItsLessonsEarned() => Journey.Run(static game =>
    {
        MonkeyCommand.LaunchAlong(game, 20);
        game.GoToPage(UIPageScene.Type.MainHub);
        game.Until(() => Scenes.Find<QV.XJ.LearningScore.UI.LearningScoreUI>()?._scoreText.Text == "60", timeout: 10);
    });

    [Fact]
    public Task AScreenWithNothingToTapStopsTheMonkey() => Journey.Run(static game =>
    {
        game.LaunchToHub(finishedLessons: 1);
        new Node("Curtain").Canvas(order: short.MaxValue).Node.Box(4000, 4000, Palette.Sand).RaycastTarget = true;
        var failure = Assert.Throws<DriverException>(() => new Monkey(game, seed: 1).Play(minutes: 5));
        Assert.Contains("Nothing on the screen", failure.Message);
    });

    /// <summary>Plays the poem from its map, and answers the roots of the course scene that played it.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference<Node>> PlayPoem(GameDriver game, int poemId)
    {
        RuntimeDataManager.StorageData.Poem = new() { ProgressId = poemId - 1, ProgressStep = PoemLessonStep.Read };
        var map = game.OpenPoemMap();
        map.ShowPoem(poemId);
        game.Wait(1);
        game.Tap(map.portalManager.GetTargetPortal(poemId, QV.XJ.Poem.PoemLessonSelectPortal.PortalType.Story)!.Node);
        var roots = new List<WeakReference<Node>>();
        game.PlayCourseRun(UIPageScene.Type.PoemLessonSelect, 120, page => roots.AddRange(SceneRoots(page.Node)));
        return roots;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static IEnumerable<WeakReference<Node>> SceneRoots(Node within) =>
        [.. within.Scene!.Roots.Select(root => new WeakReference<Node>(root))];

    // Apart from the journey's body, so that no local of its own keeps the scene alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference<Node>> LessonSceneRoots() =>
        [.. Lesson.Instance!.Node.Scene!.Roots.Select(root => new WeakReference<Node>(root))];
}
