using Lorvane.Activity.Practice;
using Lorvane.Core;
using Lorvane.LessonModulize;
using Lorvane.Util;
using Lorvane.View.Component;
using QV.WQ.Core;
using QV.XJ;
using QV.XJ.Common;
using QV.XJ.DataManagement;
using QV.XJ.GradeReading;
using QV.XJ.LearningTask.LessonTask;
using QVCommon;
using TapInfo = QV.XJ.Core.TapInfo;
using EffectPlayer = QV.WQ.Utils.EffectPlayer;
using TapChecker = QV.WQ.Core.TapChecker;

namespace QV.WQ.LessonModulize;

/// <summary>
/// A picture book read inside a practice. The closed book opens; each page reads itself aloud while its text lights up
/// with its pinyin; once a page has been heard the child may tap its pictures, hear it again, and turn it by dragging
/// across the screen, the sheet curling with the finger, or by tapping the page corner. After the last page the end page offers the finish button,
/// which closes the book. Heard pages are remembered per book.
/// </summary>
public sealed class PictureBookLoaderActivity : PracticeActivity, ILessonModuleReader
{
    public const string ReadKeyPrefix = "PictureBookPageReaded_";
    public const string OpenState = "OpenOld";
    public const string CloseState = "CloseOld";
    public const string TURNING_ANIMATION = PageSnapShot.TURNING_ANIMATION;

    public static readonly Vector3 ShowPos = new(0, 10, 0);
    public static readonly Vector3 HidePos = new(200, 10, 0);
    public static readonly Color transparentWhite = new(1, 1, 1, 0);

    private const int MostSpeedSamples = 10;
    private const float MinDragShare = .045f;
    private const float WholeTurnShare = .5f;
    private const float CrossFade = .1f;

    /// <summary>How fast a sheet turned by a tap on the corner goes over, in progress a second.</summary>
    private const float CornerTurnSpeed = 1.6f;

    internal TapChecker? finishBtn;
    internal Node? finishBtnShowPos;
    internal SpriteRenderer? bookCover;
    internal SpriteRenderer? bookViewBG;
    internal SpriteRenderer? bookViewMask;
    /// <summary>The room and the closed book together, faded as one over the pages when the book opens and closes.</summary>
    internal SortingGroup? bookView;
    internal Animator? bookViewAnimator;
    internal TextRenderer? endPageText;
    /// <summary>The end page's picture, the book's own cover.</summary>
    internal SpriteRenderer? endPagePicture;
    internal TextRenderer? coverTitle;
    internal Node? endPage;
    internal EffectPlayer? clickEffect;
    internal PageSnapShot pageSnapShot = null!;
    internal SoundInfo? _bookFlipSoundLong;
    internal SoundInfo? _bookSpinSound;
    internal SoundInfo? _clickPopupSound;
    internal SoundInfo? _popupSound;
    internal SoundInfo? _congratsVictoryGoodFinish;
    internal SoundInfo? _bookFlipSoundShort;
    internal Vector3 bookScale = new(5.566132f);
    internal float speedWeight = .6f;
    internal float minSpeed = .3f;

    private readonly Queue<float> speedQueue = new();
    private PictureBookLessonModule? _lessonModule;
    private PictureBookContent? pictureBookContent;
    private PictureBookPage? currentPage;
    private PictureBookPage? turningPage;
    private Routine? playPageSoundCor;
    private Routine? releaseCor;
    private bool _isTapItemEnable;
    private bool isPageTurnEnable;
    private bool isFinishButtonShow;
    private bool isBookLoaded;
    private bool waitTimeline = true;
    private bool isPlayEnding;
    private bool isPlayingTurning;
    private float maxDragDistance;
    private float minDragDistance = 10;
    private float turningProgress;
    private Vector2 lastTouchPosition;
    private bool listening;
    private bool counting;

    /// <summary>Raised with the page number, from 1, whenever a page becomes the current one.</summary>
    public static event Action<int>? OnFlipToNewPageEvent;

    public static event Action? OnReadBookFlowFinishEvent;

    /// <summary>The page shown; the page count on the end page. One for the whole game, where the child comes back to.</summary>
    public static int CurPageIndex { get; set; }

    public LessonModule? lessonModule => _lessonModule;

    public PictureBookContent? Content => pictureBookContent;

    public PictureBookPage? CurrentPage => currentPage;

    public bool IsBookLoaded => isBookLoaded;

    public bool IsPageTurnEnable => isPageTurnEnable;

    public bool IsTapItemEnable => _isTapItemEnable;

    public bool IsFinishButtonShow => isFinishButtonShow;

    public bool IsPlayingTurning => isPlayingTurning;

    public float TurningProgress => turningProgress;

    private int PageCount => pictureBookContent?.Pages.Count ?? 0;

    private bool TapItemEnable
    {
        set
        {
            _isTapItemEnable = value;
            foreach (var page in pictureBookContent?.Pages ?? [])
                page.TapItems.ToList().ForEach(item => item.ToggleEnable(value));
        }
    }

    public static string ReadKey(string bookID, int page) => ReadKeyPrefix + bookID + "_" + page;

    public void ReadLessonModule(LessonModule module) => _lessonModule = module as PictureBookLessonModule;

    public bool CheckPageHasBeenPlayBefore() => _lessonModule != null && Prefs.GetInt(ReadKey(_lessonModule.bookID, CurPageIndex)) == 1;

    protected override void Initialize()
    {
        base.Initialize();
        listening = true;
        QVInput.Instance.OnTouchDown += HandleOnTouchDown;
        QVInput.Instance.OnTouching += HandleOnTouching;
        QVInput.Instance.OnTouchUp += HandleOnTouchUp;
        bookCover?.Sprite = _lessonModule?.bookCover;
        endPageText?.Text = _lessonModule?.titleText ?? "";
        endPagePicture?.Sprite = _lessonModule?.bookCover;
        coverTitle?.Text = _lessonModule?.titleText ?? "";
        finishBtn?.OnTap = OnTapFinishBtn;
        // The room and the closed book stand over the pages from the first frame, so that no page shows before the cover.
        ShowClosedBook();
        minDragDistance = Screen.Width * MinDragShare;
        WQLogger.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "根据屏幕分辨率(width={0})将最小翻页距离修改为{1}", Screen.Width, minDragDistance));
        if (_lessonModule != null)
            RemoteContentLoader.GetPrefab(_lessonModule.contentLoadPath, OnBookLoaded);
    }

    public override void StartPractice()
    {
        base.StartPractice();
        isFinishButtonShow = false;
        pageSnapShot.Initialize();
        StartRoutine(Begin());
    }

    /// <summary>Lets a turn begin; false on the first page going back, and on the end page going on.</summary>
    public bool TryStartTurnPage(bool isNext)
    {
        if (isNext)
        {
            if (CurPageIndex >= PageCount)
                return false;
            StopPlayTimeline();
            ShowTurningPage(CurPageIndex);
            CurPageIndex++;
            ShowCurrentPage(CurPageIndex);
            WQLogger.Log("curPageIndex++ " + CurPageIndex);
            WQLogger.Log("下一页 当前" + CurPageIndex);
            return true;
        }
        if (CurPageIndex <= 0)
            return false;
        StopPlayTimeline();
        ShowTurningPage(CurPageIndex - 1);
        WQLogger.Log("上一页 当前" + CurPageIndex);
        return true;
    }

    public void OnPageTurningFinish(bool isNext)
    {
        WQLogger.Log("OnPageTurningFinish isNext" + isNext);
        ToggleSnapMesh(false);
        if (isNext)
        {
            HideTurningPage(CurPageIndex - 1);
            if (CurPageIndex == PageCount && !isFinishButtonShow)
                StartRoutine(ShowEndPage());
        }
        else
        {
            CurPageIndex--;
            WQLogger.Log("curPageIndex-- " + CurPageIndex);
            HideTurningPage(CurPageIndex + 1);
            ShowCurrentPage(CurPageIndex);
        }
        PlayPage();
    }

    /// <summary>0 is the sheet lying flat, 1 turned fully over to the left.</summary>
    public void SetPageTurningProgress(float ratio)
    {
        turningProgress = Math.Clamp(ratio, 0, 1);
        pageSnapShot.SetTurningPageProgress(turningProgress * PageSnapShot.TURNING_NORMALIZE_TIME);
    }

    public void ToggleSnapMesh(bool visible)
    {
        isPlayingTurning = visible;
        if (visible)
            SetPageTurningProgress(turningProgress);
        else
            pageSnapShot.HideSheet();
    }

    public void ShowCurrentPage(int index)
    {
        endPage?.SetActive(index >= PageCount);
        if (index < 0 || index >= PageCount)
        {
            currentPage = null;
            if (counting)
                EnergyStarUIController.Instance.TogglePageCount(false);
            return;
        }
        if (counting)
            CountPage(index);
        OnFlipToNewPageEvent?.Invoke(index + 1);
        XJLogger.Log(nameof(PictureBookLoaderActivity), string.Format(System.Globalization.CultureInfo.InvariantCulture, "拼音绘本第{0}页", index + 1));
        currentPage = pictureBookContent!.Pages[index];
        currentPage.Node.LocalPosition = ShowPos;
    }

    /// <summary>The page goes where the sheet's camera films it.</summary>
    public void ShowTurningPage(int index)
    {
        if (index < 0 || index >= PageCount)
            return;
        turningPage = pictureBookContent!.Pages[index];
        turningPage.Node.Position = pageSnapShot.turingPageMirrorPos.Position with { Z = turningPage.Node.Position.Z };
    }

    public void HideTurningPage(int index)
    {
        if (index >= 0 && index < PageCount)
            pictureBookContent!.Pages[index].Node.LocalPosition = HidePos;
    }

    public void PlayPage()
    {
        if (CurPageIndex < 0 || CurPageIndex >= PageCount)
            return;
        StopRoutine(playPageSoundCor);
        playPageSoundCor = StartRoutine(PlayPageRoutine());
    }

    public void StopPlayTimeline()
    {
        StopRoutine(playPageSoundCor);
        playPageSoundCor = null;
        if (CurPageIndex < 0 || CurPageIndex >= PageCount)
            return;
        currentPage?.Turn();
        if (_lessonModule?.pageContentList.ElementAtOrDefault(CurPageIndex)?.pageSound is { } sound)
            ActivitySoundManager.StopSound(sound.Name);
    }

    public void OnTapItem(PictureBookPage page, int index, TapInfo tap)
    {
        if (!_isTapItemEnable || page != currentPage)
            return;
        Play(_lessonModule?.pageContentList.ElementAtOrDefault(CurPageIndex)?.tapList.ElementAtOrDefault(index)?.sound);
        var item = page.TapItems[index];
        if (item.Node.Get<ClickEffectButtonView>() is not { tweenTarget: not null } && clickEffect != null)
        {
            clickEffect.Node.Position = item.Node.Position;
            clickEffect.Play(0);
        }
    }

    public void OnTapFinishBtn(TapInfo tap)
    {
        if (isPlayingTurning || isPlayEnding)
            return;
        Play(_clickPopupSound);
        isPlayEnding = true;
        finishBtn?.OnTap = null;
        isPageTurnEnable = false;
        TapItemEnable = false;
        StopCounting();
        StartRoutine(CloseAndFinish());
    }

    protected override void DoFinish()
    {
        OnReadBookFlowFinishEvent?.Invoke();
        base.DoFinish();
    }

    protected override void WhenDestroyed()
    {
        StopCounting();
        if (!listening || QVInput.Instance is not { } input)
            return;
        input.OnTouchDown -= HandleOnTouchDown;
        input.OnTouching -= HandleOnTouching;
        input.OnTouchUp -= HandleOnTouchUp;
    }

    private static float Play(SoundInfo? sound) => sound == null ? 0 : ActivitySoundManager.PlaySound(sound.Name);

    private void OnBookLoaded(Node? book)
    {
        if (book == null || !Node.IsAlive())
            return;
        isBookLoaded = true;
        book.GetOrAdd<SortingGroup>().SortingOrder = 3;
        pictureBookContent = book.Require<PictureBookContent>();
        book.SetParent(Node.Find("Visual") ?? Node);
        book.LocalPosition = -ShowPos;
        WQLogger.Log("PictureBookContent loaded:" + book.Name);
        foreach (var page in pictureBookContent.Pages)
        {
            page.Node.Active = true;
            page.Node.LocalPosition = HidePos;
            page.TextPanel.OnReplayTapCallback = () =>
            {
                WQLogger.Log("点击重播！");
                PlayPage();
            };
            page.OnTapItemCallback = OnTapItem;
            page.TextPanel.OnCornerTapCallback = () => TurnByCorner(page);
        }
        turningProgress = 1;
        CurPageIndex = RuntimeDataManager.ResumeData.lastBookPage;
        ShowCurrentPage(CurPageIndex);
        ToggleSnapMesh(false);
        maxDragDistance = Screen.Height * WholeTurnShare;
        WQLogger.Log(maxDragDistance + "  " + Screen.Height);
    }

    private IEnumerator Begin()
    {
        yield return Wait.Until(() => isBookLoaded);
        yield return OpenBook();
        if (CurPageIndex >= PageCount)
        {
            DoFinish();
            yield break;
        }
        if (RuntimeDataManager.ResumeData.lastBookPage < 1)
        {
            StartCounting();
            isPageTurnEnable = true;
            PlayPage();
            yield break;
        }
        LessonResumeHelper.ShowResumePopup(WqRuntimeDataManager.GetResumeName(), resume =>
        {
            if (!resume)
            {
                HideTurningPage(CurPageIndex);
                CurPageIndex = 0;
                ShowCurrentPage(0);
            }
            StartCounting();
            isPageTurnEnable = true;
            PlayPage();
        });
    }

    /// <summary>The page counter of the gallery's reader, under the back button, from the page shown on.</summary>
    private void StartCounting()
    {
        counting = true;
        EnergyStarUIController.Instance.ShowCourseBookPageCount(PageCount);
        CountPage(CurPageIndex);
    }

    private void CountPage(int index)
    {
        EnergyStarUIController.Instance.TogglePageCount(true);
        EnergyStarUIController.Instance.TryToSetNewEnergy(index + 1);
    }

    private void StopCounting()
    {
        if (!counting)
            return;
        counting = false;
        EnergyStarUIController.Instance.TogglePageCount(false);
    }

    private void ShowClosedBook()
    {
        bookViewBG?.Node.SetActive(true);
        bookViewBG?.Color = Color.White;
        bookViewMask?.Node.SetActive(false);
        bookView?.Opacity = 1;
        bookViewAnimator?.Node.SetActive(true);
    }

    private IEnumerator OpenBook()
    {
        yield return Wait.Seconds(1);
        ShowClosedBook();
        var book = bookViewAnimator?.Node;
        yield return Wait.Seconds(Play(_lessonModule?.titleSound) + .2f);
        bookViewAnimator?.Play(OpenState, 0, fade: CrossFade);
        Play(_bookFlipSoundLong);
        yield return Wait.Seconds(.8f);
        if (book != null)
        {
            TweenerDestroyHelper.Record(book, book.TweenScale(bookScale, 1).WithEase(Ease.InQuad));
            TweenerDestroyHelper.Record(book, book.TweenLocalRotation(new Vector3(0, 180, 0), 1));
        }
        // Halfway through its growing, the open book and the room fade together into the first page, with no white between.
        yield return Wait.Seconds(.5f);
        if (bookView != null)
            TweenerDestroyHelper.Record(bookView.Node, bookView.FadeTo(0, .5f));
        yield return Wait.Seconds(.5f);
        book?.SetActive(false);
        bookViewBG?.Node.SetActive(false);
        bookView?.Opacity = 1;
        WQLogger.Log("书本打开完成");
    }

    /// <summary>A page that is new can be turned only once it has been heard through.</summary>
    private IEnumerator PlayPageRoutine()
    {
        isPageTurnEnable = CheckPageHasBeenPlayBefore();
        TapItemEnable = false;
        waitTimeline = true;
        var page = currentPage!;
        Play(_lessonModule?.pageContentList.ElementAtOrDefault(CurPageIndex)?.pageSound);
        page.Play(director =>
        {
            if (director == currentPage?.Timeline)
                waitTimeline = false;
        });
        yield return Wait.Until(() => !waitTimeline);
        Prefs.SetInt(ReadKey(_lessonModule!.bookID, CurPageIndex), 1);
        TapItemEnable = true;
        isPageTurnEnable = true;
        WQLogger.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "第{0}页绘本读完", CurPageIndex));
    }

    private IEnumerator ShowEndPage()
    {
        yield return Wait.Seconds(Play(_lessonModule?.titleSound) + .2f);
        if (finishBtn != null && finishBtnShowPos != null)
            TweenerDestroyHelper.Record(finishBtn.Node, finishBtn.Node.TweenLocalPosition(finishBtnShowPos.LocalPosition, .5f).WithEase(Ease.OutQuad));
        yield return Wait.Seconds(Math.Max(Play(_popupSound), .5f));
        Play(_congratsVictoryGoodFinish);
        isFinishButtonShow = true;
    }

    private IEnumerator CloseAndFinish()
    {
        yield return CloseBook();
        CheckRewardAndFinish();
    }

    private IEnumerator CloseBook()
    {
        var book = bookViewAnimator?.Node;
        // The room and the open book fade in over the end page together, as they faded out at the start.
        ShowClosedBook();
        if (bookView != null)
        {
            bookView.Opacity = 0;
            TweenerDestroyHelper.Record(bookView.Node, bookView.FadeTo(1, 1));
        }
        yield return Wait.Seconds(1);
        if (book != null)
        {
            TweenerDestroyHelper.Record(book, book.TweenScale(new Vector3(3.70766f), 1).WithEase(Ease.InQuad));
            // It turns back to face the child, so that its front shows the right way round once the cover closes.
            TweenerDestroyHelper.Record(book, book.TweenLocalRotation(new Vector3(349.8f, 0, 4.79f), 1));
        }
        yield return Wait.Seconds(1);
        bookViewAnimator?.Play(CloseState, 0, fade: CrossFade);
        yield return Wait.Seconds(Math.Max(Play(_bookFlipSoundLong) - .5f, 0));
        Play(_bookSpinSound);
        yield return Wait.Until(() => bookViewAnimator == null || bookViewAnimator.Current().NormalizedTime >= 1 || !bookViewAnimator.IsRunning);
        WQLogger.Log("书本关闭完成");
    }

    /// <summary>The corner of a heard page turns it forward, the sheet going over on its own.</summary>
    private void TurnByCorner(PictureBookPage page)
    {
        if (!isPageTurnEnable || isPlayingTurning || releaseCor != null || page != currentPage || !TryStartTurnPage(isNext: true))
            return;
        turningProgress = 0;
        ToggleSnapMesh(true);
        releaseCor = StartRoutine(Release(CornerTurnSpeed));
        Play(_bookFlipSoundShort);
    }

    private void HandleOnTouchDown(QVTouch touch)
    {
        if (!isPageTurnEnable)
            return;
        speedQueue.Clear();
        lastTouchPosition = touch.startPosition;
        if (releaseCor != null)
        {
            WQLogger.Log("停止自动释放");
            StopRoutine(releaseCor);
            releaseCor = null;
        }
    }

    private void HandleOnTouching(QVTouch touch)
    {
        if (!isPageTurnEnable || maxDragDistance <= 0)
            return;
        var dx = touch.touchPosition.X - lastTouchPosition.X;
        var total = touch.touchPosition.X - touch.startPosition.X;
        lastTouchPosition = touch.touchPosition;
        var delta = GameTime.Delta;
        if (delta > 0)
            speedQueue.Enqueue(Math.Clamp(-dx / maxDragDistance, -1, 1) / delta);
        while (speedQueue.Count > MostSpeedSamples)
            speedQueue.Dequeue();
        if (isPlayingTurning)
        {
            SetPageTurningProgress(turningProgress - dx / maxDragDistance);
        }
        else if (total > minDragDistance && TryStartTurnPage(isNext: false))
        {
            WQLogger.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} {1} {2}", 1, dx, maxDragDistance));
            turningProgress = 1 - dx / maxDragDistance;
            ToggleSnapMesh(true);
        }
        else if (total < -minDragDistance && TryStartTurnPage(isNext: true))
        {
            turningProgress = -dx / maxDragDistance;
            ToggleSnapMesh(true);
        }
    }

    private void HandleOnTouchUp(QVTouch touch)
    {
        if (!isPageTurnEnable)
            return;
        WQLogger.Log("HandleOnTouchUp isPlayingTurning:" + isPlayingTurning);
        if (!isPlayingTurning || releaseCor != null)
            return;
        var speed = ReleaseSpeed([.. speedQueue], turningProgress, speedWeight, minSpeed);
        releaseCor = StartRoutine(Release(speed));
        Play(_bookFlipSoundShort);
    }

    /// <summary>
    /// The speed at which a let-go sheet goes on, in progress a second: the samples weighted from the oldest down, and at
    /// least the smallest speed, towards the nearer side when the finger stood still.
    /// </summary>
    public static float ReleaseSpeed(IReadOnlyList<float> samples, float progress, float weight, float least)
    {
        var (sum, w) = (0f, 1f);
        foreach (var sample in samples)
        {
            var share = w * weight;
            sum += sample * share;
            w -= share;
        }
        return sum switch
        {
            0 => progress > .5f ? least : -least,
            > 0 when sum < least => least,
            < 0 when sum > -least => -least,
            _ => sum,
        };
    }

    private IEnumerator Release(float speed)
    {
        WQLogger.Log("开始释放： speed " + speed);
        while (true)
        {
            SetPageTurningProgress(turningProgress + speed * GameTime.Delta);
            if (turningProgress is <= 0 or >= 1)
                break;
            yield return null;
        }
        releaseCor = null;
        WQLogger.Log("翻页完成" + speed);
        OnPageTurningFinish(speed > 0);
    }
}
