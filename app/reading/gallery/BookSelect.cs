/*
 * Show rebuilds the shelf, flattening the grades into one list laid out in centred rows. Lock
 * states and read marks are worked out only there, so later progress appears after another call.
 */
using QV.XJ.DataManagement;
using QV.XJ.GradeReading;

namespace QV.XJ.ReadingGallery;

/// <summary>The shelf of graded books: a cell for each, marked when read and locked until its lesson is learned.</summary>
public sealed class BookSelect : Component
{
    internal BookCell cellTemplate = null!;
    internal Node cellRoot = null!;
    internal float cellSpacing = 3.2f;
    internal int cellsPerRow = 5;
    internal float rowSpacing = 3.9f;

    private readonly List<BookCell> _cells = [];

    public IReadOnlyList<BookCell> Cells => _cells;

    public void Show()
    {
        _cells.ForEach(cell => cell.Node.Destroy());
        _cells.Clear();
        var books = BookDataManager.Instance;
        // Books in development are dropped before positions are counted, so they leave no gaps.
        var ids = Enumerable.Range(0, books.BooksData.GradeBookIds.Length)
            .SelectMany(grade => books.GetBookCardDataBases(grade)).Where(card => !card.BookContent.IsInDevelop).ToList();
        for (var index = 0; index < ids.Count; index++)
        {
            var (row, column) = (index / cellsPerRow, index % cellsPerRow);
            // A short last row is centred by its own count: with 7 books, index 6 is row 1, column
            // 1 of 2, at x 1.6 and y -3.9.
            var inRow = Math.Min(cellsPerRow, ids.Count - row * cellsPerRow);
            var cell = cellTemplate.Node.Clone(cellRoot).Require<BookCell>();
            cell.Node.Active = true;
            cell.Node.LocalPosition = new Vector3((column - (inRow - 1) / 2f) * cellSpacing, -row * rowSpacing, 0);
            // Local to the loop body, so each cell's callback opens its own book.
            var card = ids[index];
            var lessonId = books.GetBelongedLessonID(card.BookId.Grade, card.BookId.Index);
            var id = BookDataManager.GalleryIdOf(card.BookId);
            // A book that no lesson's task names yet waits for nobody.
            cell.Setup(card, isOpen: lessonId < 0 || RuntimeDataManager.IsLessonLearned(lessonId),
                isRead: ReadingGalleryModule.Instance.DataManager.IsBookAlreadyRead(id), () => ReadingGalleryModule.Instance.OpenBook(card));
            _cells.Add(cell);
        }
    }

    /// <summary>
    /// Reaches the present cells only; those of a later Show start enabled.
    /// </summary>
    public void ToggleEnable(bool enable) => _cells.ForEach(cell => cell.ToggleEnable(enable));
}
