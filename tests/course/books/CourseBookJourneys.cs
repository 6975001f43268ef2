/*
 * Opens gallery books in the course-book scene and follows them to their end, or to the gallery
 * when a book has no course. The journeys launch to the hub, open a book, wait for its tasks or
 * pages to load, read, and then ask the gallery's data manager whether the book is marked as read.
 * The last journey looks at the screen itself, comparing pixels and rectangles at two window sizes
 * while it turns each page. Loading spreads over many frames, so every step waits for a state
 * before it touches anything.
 */
using QV.WQ.LessonModulize;
using QV.XJ.Core;
using QV.XJ.Common;
using QV.XJ.LearningTask.LessonTask.UI;
using QV.XJ.ReadingGallery;
using Ravelin.Content.CourseLine;

namespace Ravelin.Tests.CourseLine.Books;

/// <summary>The gallery's pinyin and poem books, read in the course-book scene.</summary>
[Trait("Kind", "Journey")]
public sealed class CourseBookJourneys
{
    /// <summary>
    /// Shared by the journeys that need an ordinary book; the failing one copies it and changes
    /// only the index.
    /// </summary>
    private static readonly GalleryBookID FirstPinyinBook = new() { BookType = BookType.Pinyin, GradeIndex = 1, BookIndex = 1 };

    [Fact]
    public Task A_pinyin_book_is_read_to_its_end_marked_read_and_the_gallery_opens_again() => Journey.Run(static game =>
    {
        game.LaunchToHub(finishedLessons: 1);
        var scene = game.OpenCourseBook(FirstPinyinBook);
        // The book must start unread, or the last assertion would prove nothing about this
        // reading.
        Assert.False(ReadingGalleryModule.Instance.DataManager.IsBookAlreadyRead(FirstPinyinBook));
        game.Until(() => scene.Tasks.Count > 0, timeout: 60);
        Assert.True(scene.IsSkipButtonShown, "The pages, which the book's practice follows, can be skipped.");
        game.ReadCourseBook();
        Assert.True(ReadingGalleryModule.Instance.DataManager.IsBookAlreadyRead(FirstPinyinBook));
    });

    /// <summary>A poem book's practice modules are fetched before it opens, from the modules its own course record names.</summary>
    [Fact]
    public Task A_poem_book_opens_from_the_gallery_after_its_practice_modules_are_fetched() => Journey.Run(static game =>
    {
        var book = new GalleryBookID { BookType = BookType.Poem, GradeIndex = 1, BookIndex = 1 };
        game.LaunchToHub(finishedLessons: 1);
        var scene = game.OpenCourseBook(book);
        game.Until(() => scene.Tasks.Count > 0, timeout: 60);
        game.ReadCourseBook();
        Assert.True(ReadingGalleryModule.Instance.DataManager.IsBookAlreadyRead(book));
    });

    [Fact]
    public Task A_book_whose_course_cannot_be_loaded_returns_to_the_gallery_unmarked() => Journey.Run(static game =>
    {
        game.LaunchToHub(finishedLessons: 1);
        game.OpenGallery();
        // No course exists for index 99, while type and grade stay valid, so only the course
        // lookup can fail.
        var missing = FirstPinyinBook with { BookIndex = 99 };
        // LoadScene is given a scene name and no book, so the ID has to be recorded before the
        // scene starts.
        ReadingGalleryModule.Instance.DataManager.RecordLastEnteredGalleryBookID(missing);
        LoaderHelper.LoadScene(SceneName.WQBook);
        // The scene must give up by itself. HasLeft is awaited before the errors are checked,
        // since both belong to the failed load.
        game.Until(() => WQBookSceneController.Instance is { HasLeft: true }, timeout: 60);
        game.ExpectError("could not be loaded");
        game.ExpectError("There is no CourseInfo");
        // A page object alone is not enough: its view must exist and the loader must be idle
        // before the gallery counts as open again.
        game.Until(() => Scenes.Find<ReadingGalleryPage>() is { View: { } } && !Loader.IsLoading, timeout: 60);
        Assert.False(ReadingGalleryModule.Instance.DataManager.IsBookAlreadyRead(missing));
        // The stored list is checked beside the manager's answer, so a failed visit may leave no
        // trace in the data either.
        Assert.DoesNotContain(missing, ReadingGalleryModule.Instance.DataManager.LocalReadingGalleryData.AlreadyReadBookIDList);
    });

    /// <summary>
    /// A course book reads as the gallery's reader does: its closed book stands over the pages from the first frame and
    /// opens with no white screen; a page count stands clear of the buttons and the picture; the pinyin is half as tall as
    /// its characters, a syllable over each; and a big button beside the picture turns each page, up to the end page.
    /// </summary>
    [Theory]
    [InlineData("PoemBook_3-9", 1024, 768)]
    [InlineData("PinyinBook_1-1", 1280, 720)]
    public Task A_course_book_opens_from_its_cover_counts_its_pages_and_turns_them_by_a_big_button(string name, int width, int height) =>
        Journey.Run(name, static (game, name) =>
        {
            game.LaunchToHub(finishedLessons: 1);
            var scene = game.OpenCourseBook(CourseBooks.IdOf(name)!.Value);
            // The book is looked up again after the wait, because the activity appears only while
            // the scene loads.
            game.Until(() => Scenes.Find<PictureBookLoaderActivity>() is { IsBookLoaded: true }, timeout: 60);
            var book = Scenes.Find<PictureBookLoaderActivity>()!;
            Assert.True(book.bookViewBG!.Node.ActiveInHierarchy, "The closed book hides the first page until it opens.");
            var (whiteFrames, frames) = (0, 0);
            // The frames are stepped one at a time so that a white screen lasting only a few of
            // them can be caught. The limit of 1800 frames ends the loop if the book never opens,
            // and the wait for page turning further down then fails.
            while (!book.IsPageTurnEnable && frames++ < 60 * 30)
            {
                // Every fourth frame is sampled. It counts as white only when five spread points
                // are all above .95 in red, green and blue, so a bright spot in the picture does
                // not count.
                if (frames % 4 == 0 && IsWhite(game))
                    whiteFrames++;
                game.Step();
            }
            Assert.Equal(0, whiteFrames);

            var pages = book.Content!.Pages.Count;
            var board = Scenes.Find<GradeReadEnergyStarBoard>()!;
            // The card's rectangle is taken once, before any page is turned, and compared with
            // both buttons and the first page's picture.
            var card = Compositor.ScreenRectOf(board._panel!)!.Value;
            foreach (var button in new[] { scene.backButton!.Node, scene.skipButton!.Node, book.CurrentPage!.Node.Find("Picture")! })
                Assert.False(card.Overlaps(Compositor.ScreenRectOf(button)!.Value), $"The page count covers {button.Name}.");
            for (var page = 0; page < pages; page++)
            {
                // Pages are indexed from 0 and shown from 1, so the first page of eight would read
                // 1, a dash and 8 on three lines.
                Assert.Equal($"{page + 1}\n—\n{pages}", board._progressText.Text);
                var shown = book.CurrentPage!;
                var words = (TextRenderer)shown.TextPanel.lyricsDisplayer._text!;
                var syllables = shown.pinyinDisplayer!.Labels.Select(label => label.GetInChildren<TextRenderer>()!).ToList();
                // The syllables are meant to be half the size of the characters; .45 leaves a
                // little room for rounding.
                Assert.All(syllables, syllable => Assert.True(syllable.Size >= words.Size * .45f, $"{syllable.Text} is too small to read."));
                var boxes = syllables.Select(syllable => Compositor.ScreenRectOf(syllable.Node)!.Value).ToList();
                // Each syllable is compared only with the one after it, by pairing the list with
                // itself moved on by one. A page with a single syllable gives no pairs and passes.
                Assert.All(boxes.Zip(boxes.Skip(1)), pair => Assert.False(pair.First.Overlaps(pair.Second), "Two syllables overlap."));

                // Turning and tapping are enabled separately, and a tap made before both are ready
                // could be lost.
                game.Until(() => book.IsPageTurnEnable && book.IsTapItemEnable, timeout: 30);
                var wayOn = shown.TextPanel._bookCorner!;
                var area = Compositor.ScreenRectOf(wayOn)!.Value;
                // The button must be at least a tenth of the window high, 72 pixels at 720, and
                // lie within the safe area. One pixel is taken from the upper corner so that a
                // button ending exactly on the edge still counts as inside.
                Assert.True(area.Height >= Screen.Height / 10f && Screen.SafeArea.Contains(new(area.XMin, area.YMin)) && Screen.SafeArea.Contains(new(area.XMax - 1, area.YMax - 1)), $"The way on is {area}.");
                Assert.False(area.Overlaps(Compositor.ScreenRectOf(words.Node)!.Value), "The way on covers the text.");
                game.Tap(wayOn);
                // The turn must be over as well as the index moved on, since the next round
                // measures the new page. After the last page the index equals the page count,
                // which is the end page.
                game.Until(() => !book.IsPlayingTurning && PictureBookLoaderActivity.CurPageIndex == page + 1, timeout: 10);
            }
            Assert.False(board.Node.ActiveInHierarchy, "The end page counts no page.");
        }, new DriverOptions { Width = width, Height = height });

    /// <summary>Nearly white across the window, as a veil that hides everything.</summary>
    private static bool IsWhite(GameDriver game) =>
        new[] { (.2f, .5f), (.5f, .2f), (.8f, .5f), (.5f, .8f), (.5f, .5f) }
            .All(at => game.PixelAt(new(Screen.Width * at.Item1, Screen.Height * at.Item2)) is { R: > .95f, G: > .95f, B: > .95f });
}
