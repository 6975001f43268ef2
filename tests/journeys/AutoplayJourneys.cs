using System.Runtime.CompilerServices;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.Lesson;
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

    [Fact]
    public Task MiniGamesInARowEachGradeWhatTheyChose() => Journey.Run(static game =>
    {
        game.AutoplayMiniGame(MiniGameManager.MiniGameType.Memory);
        game.AutoplayMiniGame(MiniGameManager.MiniGameType.ShootEgg);
    });

    [Fact]
    public Task AReadingThatHearsNothingFailsItsLesson() => Journey.Run(static game =>
    {
        game.Microphone.IsAvailable = false;
        Assert.Contains(nameof(ReadCharacterLesson), Assert.Throws<DriverException>(() => game.AutoplayLesson(1)).Message);
    });

    [Fact]
    public Task TheMonkeyBreaksNothing() => Journey.Run(static game =>
    {
        game.LaunchToHub(finishedLessons: 1);
        new Monkey(game, seed: 1).Play(minutes: 4);
    });

    [Fact]
    public Task AScreenWithNothingToTapStopsTheMonkey() => Journey.Run(static game =>
    {
        game.LaunchToHub(finishedLessons: 1);
        new Node("Curtain").Canvas(order: short.MaxValue).Node.Box(4000, 4000, Palette.Sand).RaycastTarget = true;
        var failure = Assert.Throws<DriverException>(() => new Monkey(game, seed: 1).Play(minutes: 5));
        Assert.Contains("Nothing on the screen", failure.Message);
    });

    // Apart from the journey's body, so that no local of its own keeps the scene alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference<Node>> LessonSceneRoots() =>
        [.. Lesson.Instance!.Node.Scene!.Roots.Select(root => new WeakReference<Node>(root))];
}
