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
public sealed partial class GradeReadingStoryFlow : GradeReadingFlowBase
{
    public const string PageTurnSound = "Books_PageTurn";

    internal Node _pageCacheRoot = null!;
    internal GradeReadingCharGrid _gradeReadingCharGrid = null!;
    internal GradeReadingSoundButton _gradeReadingSoundButton = null!;
    internal GradeReadingTurnPageButton _gradeReadingTurnPageButton = null!;
    internal PageSnapShot _pageSnapShot = null!;
    internal GradeReadingAutoReadButton? _gradeReadingAutoReadButton;

    /// <summary>The reader's buttons, which leave with the story.</summary>
    internal Node? _readerControls;

    private readonly List<PageContent> _pageCaches = [];
    private int _currentPageID;
    private int _turningPageID;
    private int _underPagerID;
    private int _totalPageCount;
    private float _onTurningFlipRatio = -1;
    private float _maxGestureDistance;
    private float _minGestureDistance;
    private bool _isTurningPage;
    private bool _isLoadingCache;

    private bool _canReceiveUserTouchEvent = true;
    private PageStory? _currentPageContent;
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

    /// <summary>The page that a turn from the page shown brings into view.</summary>
    private int Revealed(StoryPageTurningDirection direction) =>
        direction == StoryPageTurningDirection.ToNext ? _currentPageID + 1 : _currentPageID - 1;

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

    private void OnTurnEnd()
    {
        _isTurningPage = false;
        OnTurningPageEndEvent?.Invoke();
        if (!Node.ActiveInHierarchy)
            return;
        PlacePages(afterTurning: true);
        ResetLeftPage();
        XJLogger.Log(nameof(GradeReadingStoryFlow), $"分级绘本第{_currentPageID + 1}页");
        // Kept at each turn, and not only by the back button, so that a book whose window is closed opens here again.
        LessonResumeHelper.PrepareResume(_currentPageID);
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
