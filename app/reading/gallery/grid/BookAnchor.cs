namespace QV.XJ.ReadingGallery;

/// <summary>A slot of the grid, which borrows a book cell from the pool while it is on screen and gives it back when it leaves.</summary>
public sealed class BookAnchor : Component
{
    internal bool isFlushed;
    internal NodeRect rectTrans = null!;
    internal Book? bookGrid;
    internal BookConfig? bookConfig;

    public void Initialize(BookConfig book) => (bookConfig, rectTrans) = (book, Node.Rect);

    public void UpdateSlot(BookConfig book)
    {
        bookConfig = book;
        bookGrid?.FlushBookResource(book);
    }

    public void LoadBook(BookPool pool)
    {
        if (isFlushed || bookConfig == null)
            return;
        bookGrid = pool.GetBookPrefab(Node, Vector3.One, Quaternion.Identity);
        bookGrid.FlushBookResource(bookConfig);
        isFlushed = true;
    }

    public void ReleaseBook(BookPool pool)
    {
        if (bookGrid != null)
            pool.RecyclePrefab(bookGrid);
        bookGrid = null;
        isFlushed = false;
    }

    /// <summary>Loads or releases as the slot enters or leaves the screen's area.</summary>
    public void Follow(Rect screenArea, BookPool pool)
    {
        var isOnScreen = Node.ActiveInHierarchy && screenArea.Overlaps(BookScreenCollider.Bounds(rectTrans ?? Node.Rect));
        if (isOnScreen)
            LoadBook(pool);
        else if (isFlushed)
            ReleaseBook(pool);
    }
}
