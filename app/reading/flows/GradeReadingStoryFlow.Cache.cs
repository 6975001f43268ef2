namespace QV.XJ.GradeReading;

/// <summary>
/// The cache of pages: the page shown and one either side are loaded, wait out of sight behind the cameras, and
/// follow a turn, the page that comes next loaded and the one left furthest behind let go.
/// </summary>
public sealed partial class GradeReadingStoryFlow
{
    /// <summary>How far apart the cached pages wait, out of sight.</summary>
    private const float PageSpacing = 50;

    /// <summary>
    /// How far behind the cameras' far plane the cached pages wait: a page merely out of view is still gone through and
    /// measured in every frame, and its backdrop's kept picture is laid, empty, over each area drawn again.
    /// </summary>
    private const float WaitingDepth = 5000;

    private readonly List<Template> _pagePrefabs = [];

    private BookAssetsLoader _bookAssetsLoader = new();

    private void ReleaseCache()
    {
        _bookAssetsLoader.ReleaseBookDownloadAll([.. _pageCaches.Select(page => page.Node)], _pagePrefabs);
        _pageCaches.Clear();
        _foresights.Clear();
    }

    /// <summary>
    /// Loads the page to show and those either side, as the story's start would: called behind the loading cover, it
    /// spares the first frames in view the putting together of two pages.
    /// </summary>
    public IEnumerator LoadPages()
    {
        if (_pageCaches.Count != 0)
            yield break;
        yield return BuildCache(_currentPageID);
        foreach (var neighbour in (int[])[_currentPageID + 1, _currentPageID - 1])
        {
            for (var frame = 0; frame < MostFramesForeseen && !Foresee(neighbour, long.MaxValue); frame++)
                yield return null;
        }
    }

    private IEnumerator BuildCache(int page)
    {
        ReleaseCache();
        var (from, to) = (Math.Clamp(page - 1, 0, _totalPageCount - 1), Math.Clamp(page + 1, 0, _totalPageCount - 1));
        for (var index = from; index <= to; index++)
            yield return LoadPage(index, atEnd: true);
        PlacePages(afterTurning: false);
    }

    private IEnumerator LoadPage(int index, bool atEnd, float lift = 0)
    {
        var book = BookDataManager.Instance;
        var name = book.SelectedBook.BookContent!.pageList!.Pages[index];
        var load = _bookAssetsLoader.LoadBookAssetAsync<PageContent>(book.GetBookPagePath(name), (page, template) =>
        {
            page.Node.SetParent(_pageCacheRoot, keepWorldPose: false);
            (page.Node.LocalPosition, page.Node.LocalScale) = (new Vector3(0, lift, WaitingDepth), Vector3.One);
            page.PageID = index;
            page.Node.Name = $"{template.Name} (PageID:{index})";
            if (page is PageStory story)
            {
                (story.PlayVo, story.StopVo) = (name => PlayVo?.Invoke(name), name => StopVo?.Invoke(name));
                story.ChangeSoundButtonSvg = _gradeReadingSoundButton.ChangeButtonStatus;
            }
            page.Initialize();
            if (atEnd)
            {
                _pageCaches.Add(page);
                _pagePrefabs.Add(template);
            }
            else
            {
                _pageCaches.Insert(0, page);
                _pagePrefabs.Insert(0, template);
            }
        });
        yield return Wait.Until(() => load.IsCompleted);
        if (load.IsFaulted)
            XJLogger.Log(nameof(GradeReadingStoryFlow), $"page {index} did not load: {load.Exception?.InnerException?.Message}",
                XJLogger.Type.Error);
    }

    private void UpdateCurrentContent() =>
        _currentPageContent = _pageCaches.Find(page => page.PageID == _currentPageID) as PageStory;

    private void PlacePages(bool afterTurning) => Place(inView: afterTurning ? _currentPageID : _underPagerID);

    /// <summary>The page in view stands at the origin; the others wait above, out of sight.</summary>
    private void Place(int inView)
    {
        var others = 0;
        foreach (var page in _pageCaches)
        {
            if (page.PageID == inView)
            {
                (page.Node.Position, page.Node.LocalScale) = (Vector3.Zero, Vector3.One);
            }
            else
            {
                others++;
                page.Node.Position = new Vector3(0, PageSpacing * others, WaitingDepth);
            }
        }
    }

    private IEnumerator LoadNeighbour(StoryPageTurningDirection direction)
    {
        var current = _currentPageID;
        var forward = direction == StoryPageTurningDirection.ToNext;
        var needed = forward ? current + 1 : current - 1;
        if (needed >= 0 && needed < _totalPageCount && _pageCaches.TrueForAll(page => page.PageID != needed))
            yield return LoadPage(needed, atEnd: forward, lift: PageSpacing);
        var far = forward ? 0 : _pageCaches.Count - 1;
        if (_pageCaches.Count > 0 && Math.Abs(_pageCaches[far].PageID - current) > 1)
        {
            _bookAssetsLoader.ReleaseBookDownloadContent(_pageCaches.ConvertAll(page => page.Node), _pagePrefabs, far);
            _foresights.Remove(_pageCaches[far]);
            _pageCaches.RemoveAt(far);
        }
        _isLoadingCache = false;
    }
}
