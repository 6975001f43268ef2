using QV.XJ.Common.Popup;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.GradeReading;
using QV.XJ.ReadingGallery;

namespace Ravelin.Tests.Journeys;

/// <summary>Lesson 1's picture book, read by touches.</summary>
[Trait("Kind", "Journey")]
public sealed class BookJourneys
{
    private static readonly GalleryBookID FirstBook = new() { BookType = BookType.GradeReading, GradeIndex = 1, BookIndex = 0 };

    [Fact]
    public Task The_first_book_is_read_to_its_end_and_marked_read_with_its_star() => Journey.Run(game =>
    {
        game.LaunchToLessonBook(1);
        var stars = GameManager.LearningScore.Data.score;
        var first = game.UntilPageShown();
        Assert.Equal(0, first.PageID);
        Assert.True(first.AutoReadModeSwitch);

        game.ReadStory();
        game.AnswerQuestions(makesMistakes: true);
        game.FinishBook();

        Assert.Contains(FirstBook, RuntimeDataManager.StorageData.ReadingGalleryData.AlreadyReadBookIDList);
        Assert.True(GameManager.LearningScore.Data.score > stars);
        Assert.Equal(0, RuntimeDataManager.ResumeData.lastBookPage);
    });

    [Fact]
    public Task A_page_left_from_another_book_does_not_open_this_one_at_its_questions() => Journey.Run(game =>
    {
        game.LaunchAsLearner(1);
        var other = new GalleryBookID { BookType = BookType.PennickBook, GradeIndex = 3, BookIndex = 4 };
        (RuntimeDataManager.ResumeData.lastBookId, RuntimeDataManager.ResumeData.lastBookPage) = (other, 40);
        game.OpenLessonBook(1);
        Assert.Equal(0, game.UntilPageShown().PageID);
        Assert.Equal(FirstBook, ReadingGalleryModule.Instance.DataManager.LastEnteredGalleryBookID);
    });

    [Fact]
    public Task A_book_left_at_a_page_opens_there_again_from_the_gallery() => Journey.Run(game =>
    {
        game.LaunchAsLearner(1);
        game.OpenFromGallery(1, 0);
        Assert.Equal(GradeReadingScene.EnterSourceBookMenu, RuntimeDataManager.BookEnterSource);
        for (var page = 0; page < 3; page++)
            game.TapNextPage();
        game.UntilPageShown();
        game.LeaveBook();
        Assert.Equal(3, RuntimeDataManager.ResumeData.lastBookPage);
        Assert.NotNull(Scenes.Find<ReadingGalleryPage>());

        game.TapGalleryBook(1, 0);
        Assert.Equal(3, game.UntilPageShown().PageID);
        Assert.True(XJPopupManager.IsShowing);
    });
}
