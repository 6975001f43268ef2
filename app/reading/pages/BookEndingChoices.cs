using QV.XJ.LearningTask;
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.LearningTask.LessonTask;

namespace QV.XJ.GradeReading;

/// <summary>
/// What a book read from the shelf offers at its end, as soon as its reward is over: to read it again, to read the next
/// book on the shelf, or to go back to the shelf, each a big picture with its name, the choice said aloud and a hand on
/// the next book after a few untouched seconds. A book that a lesson's task opened leaves the choice to the task board.
/// </summary>
public sealed class BookEndingChoices : Component
{
    public const string OfferVoice = "PageEndingWhatNext";
    public const string OfferWithoutNextVoice = "PageEndingAgainOrShelf";

    internal TapChecker again = null!;
    internal TapChecker next = null!;
    internal TapChecker shelf = null!;

    private Action? _end;

    /// <summary>The book chosen to be read after this one; taken once by the scene as the book closes.</summary>
    private static BookCardDataBase? _chosen;

    public bool IsOffered => Node.ActiveInHierarchy && _end != null;

    /// <summary>The next book that the child chose, if any, forgotten as it is taken.</summary>
    public static BookCardDataBase? TakeChosen()
    {
        var chosen = _chosen;
        _chosen = null;
        return chosen;
    }

    /// <summary>Shows the choice, if this book offers one; <paramref name="end"/> closes the book once it is made.</summary>
    public bool Offer(Action end, Action<string> say)
    {
        var books = BookDataManager.Instance;
        if (RuntimeDataManager.BookEnterSource != BookDataManager.FromBookMenu
            || LessonTask.IsTaskOpen(RuntimeDataManager.CurrentLessonID, LessonTaskType.Book)
            || books.GetBookCardData(RuntimeDataManager.SelectedBookGrade, RuntimeDataManager.SelectedBookIndex) is not { } current)
            return false;
        var following = NextOnTheShelf(books, current.BookId);
        (_end, _chosen) = (end, null);
        Node.Active = true;
        next.Node.Active = following != null;
        Choose(again, current);
        Choose(next, following);
        Choose(shelf, null);
        say(following != null ? OfferVoice : OfferWithoutNextVoice);
        return true;
    }

    /// <summary>Where the hand points once the choice has gone untouched: the next book, or else reading this one again.</summary>
    public Vector3? HandPoint() => !IsOffered ? null : (next.Node.ActiveInHierarchy ? next : again).Node.Position + new Vector3(0, .5f, 0);

    private static BookCardDataBase? NextOnTheShelf(BookDataManager books, BookID book)
    {
        foreach (var (grade, index) in new[] { (book.Grade, book.Index + 1), (book.Grade + 1, 0) })
        {
            if (books.GetBookCardData(grade, index) is { } card && books.CanBookEnter(card.BookId))
                return card;
        }
        return null;
    }

    private void Choose(TapChecker button, BookCardDataBase? book)
    {
        button.Setup();
        button.ToggleEnable(true);
        button.OnTap = _ =>
        {
            if (_end is not { } end)
                return;
            (_end, _chosen) = (null, book);
            foreach (var each in new[] { again, next, shelf })
                each.ToggleEnable(false);
            end();
        };
    }
}
