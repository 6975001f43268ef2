using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.DataManagement;
using QV.XJ.LearningTask.LessonTask;
using QVCommon;

namespace QV.XJ.GradeReading;

/// <summary>
/// The story pages: three at a time in a cache around the page shown, read by themselves or on a tap, and turned by a swipe that
/// curls the page under the finger, or by the buttons.
/// </summary>
public sealed class GradeReadingStoryFlow : GradeReadingFlowBase
{
    public const string PageTurnSound = "Books_PageTurn";

    /// <summary>How far apart the cached pages wait, out of sight.</summary>
    private const float PageSpacing = 50;

    /// <summary>
    /// How far behind the cameras' far plane the cached pages wait: a page merely out of view is still gone through and
    /// measured in every frame, and its backdrop's kept picture is laid, empty, over each area drawn again.
    /// </summary>
    private const float WaitingDepth = 5000;

    /// <summary>
    /// How many frames a turn waits at most for the pictures of the page that it brings into view, on a machine too slow
    /// to make them in time: the turn then goes on, and the page's pictures come as they are done.
    /// </summary>
    private const int MostFramesForeseen = 20;

    /// <summary>
    /// At most about this many pixels of a page's pictures are made in a frame while a turn waits for them: a backdrop's
    /// sky takes a few milliseconds to put on the graphics card.
    /// </summary>
    private const long PixelsForeseenWaiting = 1_500_000;

    /// <summary>The same while the child looks at the page, where the frame draws whatever else moves.</summary>
    private const long PixelsForeseenResting = 600_000;

    /// <summary>How many frames the pictures of a page on either side are made for at most, while the child looks.</summary>
    private const int MostFramesForeseenResting = 240;

    internal Node _pageCacheRoot = null!;
    internal GradeReadingCharGrid _gradeReadingCharGrid = null!;
    internal GradeReadingSoundButton _gradeReadingSoundButton = null!;
    internal GradeReadingTurnPageButton _gradeReadingTurnPageButton = null!;
    internal PageSnapShot _pageSnapShot = null!;
    internal GradeReadingAutoReadButton? _gradeReadingAutoReadButton;

    /// <summary>The reader's buttons, which leave with the story.</summary>
    internal Node? _readerControls;

    private readonly List<PageContent> _pageCaches = [];
    private readonly List<Template> _pagePrefabs = [];
    private int _currentPageID;
    private int _turningPageID;
    private int _underPagerID;
    private int _totalPageCount;
    private float _onTurningFlipRatio = -1;
    private float _maxGestureDistance;
    private float _minGestureDistance;
    private bool _isTurningPage;
    private bool _isLoadingCache;

    /// <summary>While the page to turn is played onto the graphics card, before the turn shows.</summary>
    private bool _filming;

    /// <summary>How many frames the coming turn has waited for the pictures of the page that it brings into view.</summary>
    private int _framesForeseen;

    /// <summary>The page that the drag under way would bring into view, once its pictures are made; -1 until then.</summary>
    private int _foreseenForDrag = -1;

    /// <summary>The making ahead of the pictures of each cached page, at the sizes at which it is seen in view.</summary>
    private readonly Dictionary<PageContent, Foresight> _foresights = [];

    /// <summary>The page that the sheet carries while it is filmed; -1 when there is no film.</summary>
    private int _filmedPageID = -1;
    private bool _canReceiveUserTouchEvent = true;
    private PageStory? _currentPageContent;
    private BookAssetsLoader _bookAssetsLoader = new();
    private bool _subscribed;

    /// <summary>The direction of a turn.</summary>
    public enum StoryPageTurningDirection
    {
        ToPrevious = 0,
        ToNext = 1,
    }

    /// <summary>The 1-based number of the page now shown.</summary>
    public static event Action<int>? OnFlipToNewPageEvent;

    public static event Action? OnStoryFlowFinish;

    public event Action? OnTurningPageEvent;
    public event Action? OnTurningPageEndEvent;

    [Transient] public Action<string>? PlayVo;
    [Transient] public Action<string>? StopVo;

    /// <summary>The page shown; after the last page has been turned, the page count.</summary>
    public int CurrentPageId => _currentPageID;

    public PageStory? CurrentPage => _currentPageContent;

    public IEnumerable<int> CachedPageIds => _pageCaches.Select(page => page.PageID);

    public bool IsBusy => _isTurningPage || _isLoadingCache || _filming || !_canReceiveUserTouchEvent;

    public override void Initialize()
    {
        _bookAssetsLoader = new BookAssetsLoader();
        (_maxGestureDistance, _minGestureDistance) = (Screen.Height / 3f, Screen.Height / 20f);
        _currentPageID = _underPagerID = RuntimeDataManager.ResumeData.lastBookPage;
        _totalPageCount = BookDataManager.Instance.SelectedBook.BookContent?.pageList?.Pages.Count ?? 0;
        _gradeReadingSoundButton.ChangeButtonStatus(GradeReadingSoundButton.ButtonSvgType.ReadyToStartPlaySound);
        _pageSnapShot.Initialize();
        _gradeReadingAutoReadButton?.Initialize();
        _gradeReadingSoundButton.OnTapEvent += HandleOnSoundButtonTap;
        _gradeReadingTurnPageButton.OnTurningNextEvent += HandleOnNextButton;
        _gradeReadingTurnPageButton.OnTurningPreviousEvent += HandleOnPreviousButton;
        Subscribe(true);
    }

    public override void StartFlow()
    {
        base.StartFlow();
        StartRoutine(StartStory());
    }

    public override void EndFlow()
    {
        OnStoryFlowFinish?.Invoke();
        StopShownPage();
        ReleaseCache();
        _currentPageContent = null;
        _gradeReadingCharGrid.FadeOut();
        _readerControls?.SetActive(false);
        Subscribe(false);
        Node.Active = false;
        base.EndFlow();
    }

    public void StartCurrentPageStoryLogic() => _currentPageContent?.StartPageStoryLogic(BookDataManager.Instance.isAutoRead == 1, 0);

    public void StopCurrentPageStoryLogic() => _currentPageContent?.StopPageStoryLogic();

    public void SetCharCards(int[] ids, BookPageBoard.StoryTemplate template) => _gradeReadingCharGrid.SetCharCards(ids, template);

    /// <summary>Commits a turn; the buttons pass -1, which asks for a whole one. False when the turn is refused.</summary>
    public bool StartTurningPage(StoryPageTurningDirection direction, float ratio)
    {
        if (_isTurningPage || _isLoadingCache || _filming)
            return false;
        if (direction == StoryPageTurningDirection.ToPrevious && _currentPageID == 0)
            return false;
        // A button's turn films the page as it is left, read out to its end; a drag's carries on with its film.
        if (ratio < 0)
            _pageSnapShot.LetFilmGo();
        if (direction == StoryPageTurningDirection.ToNext && _currentPageID >= _totalPageCount - 1)
        {
            // The last page is filmed before the story lets go of its pages, so that it still curls away.
            _canReceiveUserTouchEvent = false;
            FilmTurningPage(direction);
            WhenFilmed(Revealed(direction), () =>
            {
                EndFlow();
                Turn(direction, ratio);
            });
            return true;
        }
        (_isTurningPage, _canReceiveUserTouchEvent) = (true, false);
        StopShownPage();
        _gradeReadingSoundButton.ChangeButtonStatus(GradeReadingSoundButton.ButtonSvgType.ReadyToStartPlaySound);
        FilmTurningPage(direction);
        WhenFilmed(Revealed(direction), () => Turn(direction, ratio));
        return true;
    }

    /// <summary>A finger moving across the page curls it; beyond a third of the screen it would turn.</summary>
    public void HandleOnTouching(QVTouch touch)
    {
        if (!_canReceiveUserTouchEvent)
            return;
        var d = touch.touchPosition.X - touch.startPosition.X;
        var direction = d > 0 ? StoryPageTurningDirection.ToPrevious : StoryPageTurningDirection.ToNext;
        if (MathF.Abs(d) <= _minGestureDistance && !_isTurningPage)
        {
            FilmAhead(d > 0 ? _currentPageID - 1 : _currentPageID, Revealed(direction));
            return;
        }
        _pageSnapShot.TryCancelCoroutine();
        _isTurningPage = true;
        _onTurningFlipRatio = RatioOf(d);
        (_turningPageID, _underPagerID) = d > 0 ? (_currentPageID - 1, _currentPageID) : (_currentPageID, _currentPageID + 1);
        if (_turningPageID < 0)
            return;
        if (!IsFilmed(_turningPageID))
            Film(_turningPageID);
        var revealed = Revealed(direction);
        if (_foreseenForDrag != revealed && !IsReadyToTurn(revealed))
        {
            // The page stays in view, still, until its film is on the card and the pictures of the page that the turn
            // brings into view are made: the sheet follows the finger a little late.
            Place(inView: _currentPageID);
            return;
        }
        _foreseenForDrag = revealed;
        PlacePages(afterTurning: false);
        PrepareTurningPage(direction);
        _pageSnapShot.SetTurningPageProgress(_onTurningFlipRatio);
        if (_gradeReadingCharGrid.IsShown)
        {
            _gradeReadingCharGrid.FadeOut();
            _gradeReadingTurnPageButton.ToggleButtonVisual(false, true);
        }
    }

    public void HandleOnTouchUp(QVTouch touch)
    {
        if (!_canReceiveUserTouchEvent)
            return;
        var d = touch.touchPosition.X - touch.startPosition.X;
        var dragging = _isTurningPage;
        (_framesForeseen, _foreseenForDrag) = (0, -1);
        if (MathF.Abs(d) > _maxGestureDistance)
        {
            _isTurningPage = false;
            var direction = d > 0 ? StoryPageTurningDirection.ToPrevious : StoryPageTurningDirection.ToNext;
            // A refused turn (a neighbour still loading, or back on the first page) falls back as a short drag does.
            if (StartTurningPage(direction, _onTurningFlipRatio))
                return;
        }
        if (MathF.Abs(d) >= _minGestureDistance || dragging)
            UndoPartialTurn(d, dragging);
        else
            _pageSnapShot.LetFilmGo(); // a tap: the page may change before it turns
        _isTurningPage = false;
    }

    /// <summary>The curl of a drag of d pixels: 0 to 0.5 leftwards, 1 to 0.5 rightwards, then on by a little per pixel.</summary>
    public float RatioOf(float d) => MathF.Abs(d) < _maxGestureDistance
        ? (d > 0 ? 1 : 0) - .5f * d / _maxGestureDistance
        : .5f - .0001f * (d > 0 ? d - _maxGestureDistance : d + _maxGestureDistance);

    protected override void WhenDisabled() => Subscribe(false);

    protected override void WhenDestroyed()
    {
        Subscribe(false);
        ReleaseCache();
    }

    private void ReleaseCache()
    {
        _bookAssetsLoader.ReleaseBookDownloadAll([.. _pageCaches.Select(page => page.Node)], _pagePrefabs);
        _pageCaches.Clear();
        _foresights.Clear();
    }

    private void Subscribe(bool on)
    {
        if (on == _subscribed || !QVInput.Instance.IsAlive())
            return;
        _subscribed = on;
        if (on)
        {
            QVInput.Instance.OnTouchUp += HandleOnTouchUp;
            QVInput.Instance.OnTouching += HandleOnTouching;
        }
        else
        {
            QVInput.Instance.OnTouchUp -= HandleOnTouchUp;
            QVInput.Instance.OnTouching -= HandleOnTouching;
        }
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

    private IEnumerator StartStory()
    {
        yield return LoadPages();
        UpdateCurrentContent();
        StartCurrentPageStoryLogic();
        _gradeReadingSoundButton.ToggleButtonVisible(true, true);
        _gradeReadingTurnPageButton.ToggleButtonVisual(true, true);
        ShowCharCards();
        StartRoutine(DrawNeighboursAhead());
        XJAnalytics.LogReadingInBookTurnPage(_currentPageID);
        EnergyStarUIController.Instance.TryToSetNewEnergy(_currentPageID + 1);
        if (_currentPageID > 0)
        {
            LessonResumeHelper.ShowResumePopup("Book", resume =>
            {
                if (resume)
                    return;
                LessonResumeHelper.ResetBookResume();
                GameJumpHelper.JumpToGradeReadingScene().Forget();
            });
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

    /// <summary>
    /// The page that turns waits out of sight with the others once its film is taken; without one, it stands to be
    /// filmed as the sheet shows.
    /// </summary>
    private void PrepareTurningPage(StoryPageTurningDirection direction)
    {
        XJAnalytics.LogReadingInBookTurnPage(direction == StoryPageTurningDirection.ToNext ? _currentPageID - 1 : _currentPageID + 1);
        if (!IsFilmed(_turningPageID))
            StandToBeFilmed(_turningPageID);
    }

    private void StandToBeFilmed(int pageID)
    {
        if (_pageCaches.Find(page => page.PageID == pageID) is { } turning)
        {
            turning.Node.LocalScale = Vector3.One;
            turning.Node.Position = _pageSnapShot.turingPageMirrorPos.Position;
        }
    }

    /// <summary>
    /// Films the page that a turn from the page in view will curl, and stands that page back in view: the filming only
    /// records it, and the film is played onto the graphics card over the next frames (<see cref="WhenFilmed"/>).
    /// </summary>
    private void FilmTurningPage(StoryPageTurningDirection direction)
    {
        var turning = direction == StoryPageTurningDirection.ToNext ? _currentPageID : _currentPageID - 1;
        if (!IsFilmed(turning))
            Film(turning);
    }

    /// <summary>
    /// While a finger rests on the page or has only just started to move, films the page that it would turn, and has the
    /// pictures of the page that it would bring into view made, so that the sheet is ready to follow the finger as soon as
    /// it drags.
    /// </summary>
    private void FilmAhead(int turning, int revealed)
    {
        if (turning < 0 || _pageCaches.TrueForAll(page => page.PageID != turning))
            return;
        if (!IsFilmed(turning))
            Film(turning);
        IsReadyToTurn(revealed);
    }

    private bool IsFilmed(int pageID) => _pageSnapShot.IsCaptured && _filmedPageID == pageID;

    private void Film(int pageID)
    {
        StandToBeFilmed(pageID);
        _pageSnapShot.Capture();
        _filmedPageID = pageID;
        Place(inView: _currentPageID);
    }

    /// <summary>
    /// Goes on once the film of the turn is on the graphics card, a band of it each frame until then, and the pictures of
    /// the page that the turn brings into view are made.
    /// </summary>
    private void WhenFilmed(int revealed, Action turn)
    {
        if (IsReadyToTurn(revealed))
        {
            turn();
            return;
        }
        _filming = true;
        StartRoutine(FinishFilm(revealed, turn));
    }

    private IEnumerator FinishFilm(int revealed, Action turn)
    {
        do
            yield return null;
        while (!IsReadyToTurn(revealed));
        _filming = false;
        turn();
    }

    /// <summary>
    /// Plays the next band of the turn's film onto the graphics card and has the pictures of the page that the turn
    /// brings into view made, both once a frame; true once both are ready, or the turn has waited long enough.
    /// </summary>
    private bool IsReadyToTurn(int revealed)
    {
        var filmed = _pageSnapShot.FilmSome();
        var foreseen = Foresee(revealed, PixelsForeseenWaiting) || _framesForeseen >= MostFramesForeseen;
        _framesForeseen++;
        if (!filmed || !foreseen)
            return false;
        _framesForeseen = 0;
        return true;
    }

    /// <summary>The page that a turn from the page shown brings into view.</summary>
    private int Revealed(StoryPageTurningDirection direction) =>
        direction == StoryPageTurningDirection.ToNext ? _currentPageID + 1 : _currentPageID - 1;

    /// <summary>
    /// Has the next share of the pictures of a cached page made, at the sizes at which the screen will show them once the
    /// page is in view, as this frame is drawn: a page that comes into view as another turns away would otherwise spend
    /// the turn's first frames making and uploading them, and show them blurred meanwhile. True once they were all there
    /// in an earlier frame, or there is no such page.
    /// </summary>
    private bool Foresee(int pageID, long pixels)
    {
        if (Camera.Main is not { } camera || _pageCaches.Find(page => page.PageID == pageID) is not { } page)
            return true;
        if (!_foresights.TryGetValue(page, out var foresight))
            _foresights[page] = foresight = new Foresight(camera, page.Node, Vector3.Zero);
        foresight.Ask(pixels);
        return foresight.IsDone;
    }

    private void Turn(StoryPageTurningDirection direction, float ratio)
    {
        _isLoadingCache = true;
        OnTurningPageEvent?.Invoke();
        var page = _currentPageID;
        (_turningPageID, _underPagerID, _currentPageID) = direction == StoryPageTurningDirection.ToNext
            ? (page, page + 1, page + 1)
            : (page - 1, page, page - 1);
        UpdateCurrentContent();
        StartRoutine(LoadNeighbour(direction));
        PlacePages(afterTurning: false);
        PrepareTurningPage(direction);
        _gradeReadingSoundButton.ToggleButtonVisible(false, true);
        _gradeReadingTurnPageButton.ToggleButtonVisual(false, true);
        _canReceiveUserTouchEvent = false;
        _pageSnapShot.TurningPage(direction, OnTurnEnd, ratio);
        PlayVo?.Invoke(PageTurnSound);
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

    private void OnTurnEnd()
    {
        _isTurningPage = false;
        OnTurningPageEndEvent?.Invoke();
        if (!Node.ActiveInHierarchy)
            return;
        PlacePages(afterTurning: true);
        ResetLeftPage();
        XJLogger.Log(nameof(GradeReadingStoryFlow), $"分级绘本第{_currentPageID + 1}页");
        OnFlipToNewPageEvent?.Invoke(_currentPageID + 1);
        EnergyStarUIController.Instance.TryToSetNewEnergy(_currentPageID + 1);
        _canReceiveUserTouchEvent = true;
        _gradeReadingSoundButton.ToggleButtonVisible(true, true);
        _gradeReadingTurnPageButton.ToggleButtonVisual(true, true);
        StartCurrentPageStoryLogic();
        ShowCharCards();
        _onTurningFlipRatio = -1;
        StartRoutine(DrawNeighboursAhead());
    }

    /// <summary>
    /// Makes the pictures of the pages either side, and draws them once, a band a frame, while the child looks at the
    /// page: a page drawn for the first time as it comes to view would hold up the turn's first frame with the making of
    /// its pictures on the graphics card.
    /// </summary>
    private IEnumerator DrawNeighboursAhead()
    {
        var shown = _currentPageID;
        foreach (var neighbour in (int[])[shown + 1, shown - 1])
        {
            do
                yield return null;
            while (_isLoadingCache);
            if (shown != _currentPageID || IsBusy || _pageSnapShot.IsCaptured)
                yield break;
            if (_pageCaches.TrueForAll(page => page.PageID != neighbour))
                continue;
            // A few parts of the page a frame, so that no frame makes all of its pictures, until none is still being made.
            for (var frame = 0; frame < MostFramesForeseenResting && !Foresee(neighbour, PixelsForeseenResting); frame++)
            {
                yield return null;
                if (shown != _currentPageID || IsBusy)
                    yield break;
            }
            if (_pageSnapShot.IsCaptured)
                yield break;
            Film(neighbour);
            while (!_pageSnapShot.FilmSome())
            {
                yield return null;
                if (!IsFilmed(neighbour) || IsBusy)
                    yield break;
            }
            _pageSnapShot.LetFilmGo();
        }
    }

    /// <summary>A page seen again starts as its author placed it, so the page just left is put back now.</summary>
    private void ResetLeftPage()
    {
        if (_pageCaches.Find(page => page.PageID == _turningPageID && page.PageID != _currentPageID) is PageStory left
            && left.pageStoryResetController != null)
        {
            left.pageStoryResetController.ResetStoryPage(left);
        }
        else if (_pageCaches.Find(page => page.PageID == _turningPageID) is PageStory plain)
        {
            foreach (var tap in plain.TapObjects)
                tap.ResetVisual();
        }
    }

    private void UndoPartialTurn(float d, bool dragging)
    {
        if (d >= 0 && _currentPageID == 0)
            return;
        StoryPageTurningDirection direction;
        if (d < 0)
        {
            _turningPageID = _currentPageID - 1 + (dragging ? 1 : 0);
            _underPagerID = _turningPageID + 1;
            direction = dragging ? StoryPageTurningDirection.ToPrevious : StoryPageTurningDirection.ToNext;
        }
        else
        {
            (_turningPageID, _underPagerID) = (_currentPageID - 1, _currentPageID);
            direction = StoryPageTurningDirection.ToNext;
        }
        PrepareTurningPage(direction);
        PlacePages(afterTurning: false);
        _canReceiveUserTouchEvent = false;
        var from = _onTurningFlipRatio < 0 ? (direction == StoryPageTurningDirection.ToNext ? 0 : PageSnapShot.TURNING_NORMALIZE_TIME)
            : _onTurningFlipRatio;
        _pageSnapShot.TurningPage(direction, () =>
        {
            PlacePages(afterTurning: true);
            _canReceiveUserTouchEvent = true;
        }, from);
        if (dragging && !_gradeReadingCharGrid.IsShown)
        {
            _gradeReadingCharGrid.FadeIn();
            _gradeReadingTurnPageButton.ToggleButtonVisual(true, true);
        }
        _onTurningFlipRatio = -1;
    }

    private void StopShownPage()
    {
        if (_currentPageContent == null)
            return;
        _currentPageContent.TryCancelCoroutine();
        _currentPageContent.ForceCancelSentenceVO();
        _currentPageContent.ResetTextFrame();
        _currentPageContent.ResetProgress();
    }

    private void ShowCharCards()
    {
        // There is no page before the first, so its button would do nothing.
        _gradeReadingTurnPageButton._turnPreviousPageButton.Node.Active = _currentPageID > 0;
        SetCharCards(_currentPageContent?.KeyCharIDs ?? [], Node.Get<BookPageBoard>()?.storyTemplate ?? BookPageBoard.StoryTemplate.None);
        _gradeReadingCharGrid.FadeIn();
    }

    private void HandleOnSoundButtonTap()
    {
        if (_currentPageContent is not { } page)
            return;
        if (page.AutoReadModeSwitch)
        {
            page.StartNextFrameLogic();
        }
        else if (!page.ManualReadModeSwitch)
        {
            page.StartFirstFrameLogic();
        }
        else
        {
            StopShownPage();
            page.ManualReadModeSwitch = false;
            _gradeReadingSoundButton.ChangeButtonStatus(GradeReadingSoundButton.ButtonSvgType.ReadyToStartPlaySound);
        }
    }

    private void HandleOnNextButton()
    {
        if (IsBusy)
            return;
        if (_currentPageContent != null)
        {
            _currentPageContent.TryCancelCoroutine();
            _currentPageContent.ForceCancelSentenceVO();
            _currentPageContent.ResetTextFrame();
        }
        OnFlipToNewPageEvent?.Invoke(_currentPageID + 2);
        XJLogger.Log(nameof(GradeReadingStoryFlow), $"分级绘本第{_currentPageID + 2}页");
        EnergyStarUIController.Instance.TryToSetNewEnergy(_currentPageID + 2);
        StartTurningPage(StoryPageTurningDirection.ToNext, -1);
    }

    private void HandleOnPreviousButton()
    {
        if (!IsBusy)
            StartTurningPage(StoryPageTurningDirection.ToPrevious, -1);
    }
}
