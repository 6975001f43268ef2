/*
 * Keeps idle book cells in a queue: GetBookPrefab lends one or clones another, and RecyclePrefab
 * hides it and queues it again. The prefab, parent, tap callback and queue are static, so
 * constructing a pool replaces them for every instance.
 */
namespace QV.XJ.ReadingGallery;

/// <summary>The book cells that the grid's slots borrow while they are on screen, so a long shelf needs few cells.</summary>
public sealed class BookPool
{
    private static Node _parent = null!;
    private static Node _prefab = null!;
    private static Action<BookConfig>? _onClickBook;
    private static Queue<Book> _queue = new();

    private readonly int _size;

    public BookPool(Node prefab, int size, Node parent, Action<BookConfig> onClickBook)
    {
        (_prefab, _parent, _onClickBook, _queue) = (prefab, parent, onClickBook, new Queue<Book>());
        _size = size;
        // Cloning reads the static fields, so they must be assigned before this call.
        StartPool();
    }

    /// <summary>Cells made so far, lent or idle.</summary>
    public int Made { get; private set; }

    public int Idle => _queue.Count;

    public void StartPool()
    {
        for (var count = 0; count < _size; count++)
        {
            var book = ClonePrefab();
            book.Node.Active = false;
            _queue.Enqueue(book);
        }
    }

    public Book ClonePrefab()
    {
        var book = _prefab.Clone(_parent).Require<Book>();
        // Done once per cell, not on each loan, because Initialize adds a click handler.
        book.Initialize(_onClickBook);
        Made++;
        return book;
    }

    public Book GetBookPrefab(Node parent, Vector3 localScale, Quaternion localRotation)
    {
        Book book;
        // An active cell counts as lent, so one at the head is left alone and a new cell is
        // cloned.
        if (_queue.Count == 0 || _queue.Peek().Node.Active)
        {
            XJLogger.Log(nameof(BookPool), "测试 Clone");
            book = ClonePrefab();
        }
        else
            book = _queue.Dequeue();
        book.Node.Active = true;
        book.Node.SetParent(parent, keepWorldPose: false);
        book.Node.LocalPosition = Vector3.Zero;
        (book.Node.LocalRotation, book.Node.LocalScale) = (localRotation, localScale);
        return book;
    }

    public void RecyclePrefab(Book book)
    {
        book.Node.Active = false;
        book.Node.SetParent(_parent, keepWorldPose: false);
        _queue.Enqueue(book);
    }
}
