using QV.XJ.Core;
using QV.XJ.Common;
using QV.XJ.ReadingGallery;

namespace Ravelin.Tests.CourseLine.Books;

/// <summary>The gallery's pinyin and poem books, read in the course-book scene.</summary>
[Trait("Kind", "Journey")]
public sealed class CourseBookJourneys
{
    private static readonly GalleryBookID FirstPinyinBook = new() { BookType = BookType.Pinyin, GradeIndex = 1, BookIndex = 1 };

    [Fact]
    public Task A_pinyin_book_is_read_to_its_end_marked_read_and_the_gallery_opens_again() => Journey.Run(static game =>
    {
        game.LaunchToHub(finishedLessons: 1);
        var scene = game.OpenCourseBook(FirstPinyinBook);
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
        var missing = FirstPinyinBook with { BookIndex = 99 };
        ReadingGalleryModule.Instance.DataManager.RecordLastEnteredGalleryBookID(missing);
        LoaderHelper.LoadScene(SceneName.WQBook);
        game.Until(() => WQBookSceneController.Instance is { HasLeft: true }, timeout: 60);
        game.ExpectError("could not be loaded");
        game.ExpectError("There is no CourseInfo");
        game.Until(() => Scenes.Find<ReadingGalleryPage>() is { View: { } } && !Loader.IsLoading, timeout: 60);
        Assert.False(ReadingGalleryModule.Instance.DataManager.IsBookAlreadyRead(missing));
        Assert.DoesNotContain(missing, ReadingGalleryModule.Instance.DataManager.LocalReadingGalleryData.AlreadyReadBookIDList);
    });
}
