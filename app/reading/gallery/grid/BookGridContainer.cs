namespace QV.XJ.ReadingGallery;

/// <summary>The grid of a kind tab: a group grid per heading, side by side in a row that scrolls sideways.</summary>
public sealed class BookGridContainer : Component
{
    /// <summary>Books stand in columns of two, this far apart on the content.</summary>
    internal float columnWidth = 324;

    internal Node groupGridPrefab = null!;
    internal ScrollView scrollRect = null!;
    internal BookScreenCollider screen = null!;

    private readonly List<BookGrid> _bookGrids = [];
    private BookPool? _pool;
    private bool _isGridUpdated;
    private (int Group, int Book)? _pendingScroll;

    public IReadOnlyList<BookGrid> Grids => _bookGrids;

    public bool IsGridUpdated => _isGridUpdated;

    public void Initialize(BookPool pool)
    {
        _pool = pool;
        _bookGrids.Clear();
    }

    /// <summary>A remote tab with no groups yet asks for its list, and fills itself each time an answer arrives.</summary>
    public void UpdateGroupList(BookMenuConfigs tab)
    {
        if (tab.NavigationConfigs.Count > 0 || !tab.RemoteData)
            RefreshByBookMenuConfig(tab);
        else
            ReadingGalleryModule.Instance.DataManager.UpdateBookList(tab, isSuccess =>
            {
                if (isSuccess && this.IsAlive())
                    RefreshByBookMenuConfig(ReadingGalleryModule.Instance.DataManager.GetBookMenuConfigsByBookType(tab.BookType) ?? tab);
            });
        _isGridUpdated = true;
    }

    public void RefreshByBookMenuConfig(BookMenuConfigs tab)
    {
        var groups = tab.NavigationConfigs;
        for (var index = 0; index < Math.Max(groups.Count, _bookGrids.Count); index++)
        {
            if (index >= _bookGrids.Count)
            {
                var grid = groupGridPrefab.Clone(scrollRect.Content.Node).Require<BookGrid>();
                grid.Node.Active = true;
                grid.Initialize(groups[index]);
                _bookGrids.Add(grid);
            }
            _bookGrids[index].Node.Active = index < groups.Count;
            if (index < groups.Count)
                _bookGrids[index].UpdateBookGrid(groups[index]);
        }
        ScrollRefresh();
    }

    public void ScrollRefresh() => scrollRect.HorizontalPosition = 0;

    public Vector2 GetTargetScrollanchoredPosition() => scrollRect.NormalizedPosition;

    public void SetScrollNormalizedPosition(float x, float y) => scrollRect.NormalizedPosition = new(x, y);

    /// <summary>Scrolls to a book once the grid has been given a tab; groups out of range scroll to the nearest.</summary>
    public void DelayScrollToBook(int group, int book) => _pendingScroll = (group, book);

    /// <summary>The scroll position that puts a book's column at the viewport's left edge.</summary>
    public float ScrollTargetOf(int group, int book)
    {
        var grid = _bookGrids[Math.Clamp(group, 0, _bookGrids.Count - 1)];
        var left = ScrollContentLeftOf(grid) + (book - 1) / 2 * columnWidth;
        var slack = scrollRect.Content.Area.Width - scrollRect.Viewport.Area.Width;
        return slack <= 0 ? 0 : Math.Clamp(left / slack, 0, 1);
    }

    protected override void Tick()
    {
        if (_pendingScroll is { } target && _isGridUpdated)
        {
            _pendingScroll = null;
            if (_bookGrids.Count > 0)
                SetScrollNormalizedPosition(ScrollTargetOf(target.Group, target.Book), scrollRect.VerticalPosition);
        }
        if (_pool == null)
            return;
        var area = screen.WorldArea;
        foreach (var grid in _bookGrids)
        {
            for (var index = 0; index < grid.Anchors.Count; index++)
            {
                var anchor = grid.Anchors[index];
                if (grid.Node.Active)
                    anchor.Follow(area, _pool);
                else if (anchor.isFlushed)
                    anchor.ReleaseBook(_pool);
            }
        }
    }

    private float ScrollContentLeftOf(BookGrid grid)
    {
        var content = scrollRect.Content;
        var local = content.Node.ToLocal(grid.Node.Rect.WorldCorners[0]);
        return local.X - content.Area.Min.X;
    }
}
