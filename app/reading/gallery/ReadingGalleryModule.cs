using QV.XJ.Common;
using QV.XJ.DataManagement;
using QV.XJ.GradeReading;
using QVCommon;

namespace QV.XJ.ReadingGallery;

/// <summary>The gallery's front, which other features ask about the books entered and read.</summary>
public sealed class ReadingGalleryModule : NormalSingleton<ReadingGalleryModule>
{
    public ReadingGalleryDataManager DataManager { get; } = new();

    /// <summary>Opens a graded book from the gallery, at the page where it was left if it was the book opened last.</summary>
    public void OpenBook(BookCardDataBase card)
    {
        var id = BookDataManager.GalleryIdOf(card.BookId);
        BookDataManager.Instance.SelectedBook = new Book(card.BookId, card.BookContent);
        (RuntimeDataManager.SelectedBookGrade, RuntimeDataManager.SelectedBookIndex) = (card.BookId.Grade, card.BookId.Index);
        RuntimeDataManager.BookEnterSource = GradeReadingScene.EnterSourceBookMenu;
        DataManager.RecordLastEnteredGalleryBookID(id);
        LessonResumeHelper.PrepareResume(id);
        GameJumpHelper.JumpToGradeReadingScene().Forget();
    }
}
