/*
 * Builds the list of named shots that show graded books, poem books, the reading gallery, the hub
 * and the remote books. Each shot pairs a name with an action that launches the game, drives it to
 * one state and stops there, leaving that state on screen. The shots of lesson books go through
 * the private helpers, which share one pattern: launch to the book, tap forward page by page, wait
 * until the page is shown, then let a set time pass. Gallery, hub and remote shots spell out their
 * steps inline. Each action launches for itself, so none relies on another having run.
 */
using QV.XJ.Core;
using QV.XJ.LearningTask;
using QV.XJ.LearningTask.LessonTask;
using QV.XJ.LearningTask.LessonTask.UI;
using QV.XJ.ReadingGallery;
using Ravelin.Content.Curriculum;

namespace Ravelin.Harness;

/// <summary>A graded book: a page being read, a page curling under the finger or turning, its questions and its ending.</summary>
internal sealed class BookShots : IShotList
{
    /// <summary>
    /// The lambdas run only when a shot is taken, so building the list drives nothing. Page indexes
    /// count from 0 and shot names from 1. A book of nine pages gives one shot of its middle page,
    /// index 9 / 2 = 4, and nine numbered ones. Each name starting with PoemBook_ gives four shots,
    /// so PoemBook_1-1 becomes Books/Poems/1-1-1 to 1-1-4.
    /// </summary>
    public IEnumerable<Shot> Shots =>
    [
        .. Bookshelf.Books.Select(book => new Shot($"Books/{book.Grade}-{book.Index}", game => Page(game, book.LessonId, book.Pages.Length / 2))),
        .. Bookshelf.Books.SelectMany(book => book.Pages.Select((_, page) =>
            new Shot($"Books/Pages/{book.Grade}-{book.Index}-{page + 1}", game => Page(game, book.LessonId, page)))),
        new("Books/Page", game => Read(game, 0, 3)),
        new("Books/PoemWaterPage", game => CoursePage(game, "PoemBook_1-1", 3)),
        new("Books/PoemWaterfallPage", game => CoursePage(game, "PoemBook_2-11", 2)),
        .. Content.CourseLine.CourseBooks.Names.Where(name => name.StartsWith("PoemBook_", StringComparison.Ordinal)).SelectMany(name =>
            Enumerable.Range(0, 4).Select(page => new Shot($"Books/Poems/{name["PoemBook_".Length..]}-{page + 1}", game => CoursePage(game, name, page)))),
        new("Books/Reading", game => Read(game, 1, 2.2f)),
        new("Books/Curl", Curl),
        new("Books/TurnBegins", game => Turn(game, frames: 2)),
        new("Books/TurnHalfway", game => Turn(game, frames: 30)),
        new("Books/Gallery", game =>
        {
            game.LaunchAsLearner(2);
            game.OpenGallery();
            game.Wait(1);
        }),
        new("Books/Promotion", game =>
        {
            // The clock is set before the launch, so whatever the launch and the gallery read from
            // it is the same on every run.
            game.Headless.Clock.Set(new DateTime(2027, 2, 3, 2, 0, 0, DateTimeKind.Utc));
            game.LaunchAsLearner(2);
            var read = new GalleryBookID { BookType = BookType.GradeReading, GradeIndex = 1, BookIndex = 2 };
            // The book joins the read list before the gallery opens, so the gallery is built with
            // it already read.
            QV.XJ.DataManagement.RuntimeDataManager.StorageData.ReadingGalleryData.AlreadyReadBookIDList.Add(read);
            game.OpenGallery();
            game.Wait(1);
        }),
        new("Books/TaskBoard", game =>
        {
            game.LaunchToHub();
            LessonTask.SetTaskDone(1, LessonTaskType.Lesson);
            LearningTaskManager.Show(1, LearningTaskType.MainLesson, null, forceShow: true);
            // The null-conditional keeps the wait going both while no board exists and while its
            // button is still disabled.
            game.Until(() => Scenes.Find<NextTaskBoard>()?.ConfirmTapChecker.IsEnable == true);
            game.Wait(1);
        }),
        new("Books/HubClosed", game =>
        {
            game.LaunchToHub();
            game.Wait(1);
        }),
        new("Books/HubOpening", game =>
        {
            // One lesson is finished, and the wait is half that of HubClosed, so the hub is caught
            // earlier after launch.
            game.LaunchToHub(finishedLessons: 1);
            game.Wait(.5f);
        }),
        new("Books/RemoteTab", game =>
        {
            game.LaunchAsLearner(2);
            game.SignInParent();
            game.TapRemoteBookCell();
            // Tapping the cell opens the book's menu, and the back button leaves it again, so the
            // picture is of the gallery behind it.
            game.Tap(Scenes.Find<ReadingGalleryPage>()!.View!._backButton);
            game.Wait(1);
        }),
        new("Books/RemoteMenu", game =>
        {
            game.LaunchAsLearner(2);
            game.SignInParent();
            game.TapRemoteBookCell();
            game.Wait(1);
        }),
        new("Books/RemotePage", game =>
        {
            game.LaunchAsLearner(2);
            game.SignInParent();
            game.OpenRemoteBook();
            game.Wait(2.5f);
        }),
        new("Books/RemoteCurl", game =>
        {
            game.LaunchAsLearner(2);
            game.SignInParent();
            game.OpenRemoteBook();
            game.Wait(1);
            // On a screen 1000 wide the finger goes from 800 to 600, drifting up or down by 3% of
            // the height. No release follows, so the page stays held in its curl.
            var (from, to) = (new Vector2(Screen.Width * .8f, Screen.Height * .5f), new Vector2(Screen.Width * .6f, Screen.Height * .47f));
            game.Press(from);
            game.Slide(from, to);
            game.Step(2);
        }),
        new("Books/RemoteFinish", game =>
        {
            game.LaunchAsLearner(2);
            game.SignInParent();
            game.OpenRemoteBook();
            var page = Scenes.Find<PictureBookPage>()!;
            // The number of pages need not be known: next is tapped until the finish animator's
            // node is active.
            while (!page.ui.finishBookAnimator.Node.Active)
            {
                game.Until(() => page.Controller!.AllowsInteraction || page.ui.finishBookAnimator.Node.Active);
                game.Tap(page.ui.nextButton);
                // Two frames let the tap take effect before the loop looks again; otherwise the
                // next wait could pass on the state from before the tap.
                game.Step(2);
            }
            game.Wait(1.5f);
        }),
        new("Books/GalleryMenu", game =>
        {
            game.LaunchAsLearner(2);
            game.TapGalleryBookCell(1, 1);
            game.Wait(1);
        }),
        new("Books/Questions", game => Questions(game).Wait(3)),
        new("Books/Ending", game =>
        {
            Questions(game);
            game.AnswerQuestions();
            game.Wait(3);
        }),
        new("Books/EndingMany", game =>
        {
            // Takes the book with the most keys, the first one on a tie, so the ending is shown
            // with as many as any book has.
            game.LaunchToLessonBook(Bookshelf.Books.MaxBy(book => book.Keys.Length)!.LessonId);
            game.ReadStory();
            game.AnswerQuestions();
            game.Wait(3);
        }),
    ];

    /// <summary>
    /// Reads lesson 1's book through and returns the driver, so a caller can chain a wait or go on
    /// to answer.
    /// </summary>
    private static GameDriver Questions(GameDriver game)
    {
        game.LaunchToLessonBook(1);
        game.ReadStory();
        return game;
    }

    /// <summary>
    /// The page counts from 0 and equals the number of taps: 0 stays on the opening page, 4 taps
    /// four times to show the fifth.
    /// </summary>
    private static void Page(GameDriver game, int lessonId, int page)
    {
        game.LaunchToLessonBook(lessonId);
        for (var turn = 0; turn < page; turn++)
            game.TapNextPage();
        game.UntilPageShown();
        game.Wait(1.5f);
    }

    /// <summary>A page of a pinyin or poem book, opened from the gallery, its line read.</summary>
    private static void CoursePage(GameDriver game, string name, int page)
    {
        game.LaunchForAutoplay(isForMiniGames: false);
        game.Until(() => !Loader.IsLoading);
        // A name the course line doesn't know yields null here, and taking its value throws, so a
        // misspelt book fails at once.
        game.OpenCourseBook(Content.CourseLine.CourseBooks.IdOf(name)!.Value);
        game.TurnPictureBookTo(page);
        // The first page shows once the cover has opened.
        game.Wait(page == 0 ? 5 : 2);
    }

    /// <summary>
    /// Stays with lesson 1's book and lets the caller choose the seconds after the page is shown,
    /// which decides how far its reading has got.
    /// </summary>
    private static void Read(GameDriver game, int pages, float seconds)
    {
        game.LaunchToLessonBook(1);
        for (var page = 0; page < pages; page++)
            game.TapNextPage();
        game.UntilPageShown();
        game.Wait(seconds);
    }

    /// <summary>A turn by the button, some frames after the sheet starts to curl.</summary>
    private static void Turn(GameDriver game, int frames)
    {
        game.LaunchToLessonBook(1);
        game.TapNextPage();
        // There is no wait for the page to be shown, because that would let the turn finish; only
        // the given frames pass after the tap.
        game.Step(frames);
    }

    /// <summary>
    /// Like the remote curl, it presses and slides without releasing, here from 85% to 68% of the
    /// width. It waits for the page first so that the press lands on a page already shown.
    /// </summary>
    private static void Curl(GameDriver game)
    {
        game.LaunchToLessonBook(1);
        game.UntilPageShown();
        var (from, to) = (new Vector2(Screen.Width * .85f, Screen.Height * .5f), new Vector2(Screen.Width * .68f, Screen.Height * .47f));
        game.Press(from);
        game.Slide(from, to);
        game.Step(2);
    }
}
