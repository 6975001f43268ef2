using Lorvane.Activity.Practice;
using Lorvane.Core;
using Lorvane.LessonModulize;
using Lorvane.Util;
using QV.WQ.Core;
using QV.XJ;
using QV.XJ.Common;
using QV.XJ.DataManagement;
using QV.XJ.GradeReading;
using QV.XJ.LearningTask.LessonTask;
using QVCommon;
using EffectPlayer = QV.WQ.Utils.EffectPlayer;
using TapChecker = QV.WQ.Core.TapChecker;

namespace QV.WQ.LessonModulize;

/// <summary>
/// A picture book read inside a practice. The closed book opens; each page reads itself aloud while its text lights up
/// with its pinyin; once a page has been heard the child may tap its pictures, hear it again, and turn it by dragging
/// across the screen, the sheet curling with the finger, or by tapping the page corner. After the last page the end page offers the finish button,
/// which closes the book. Heard pages are remembered per book.
/// This loads the book and keeps which page is shown; its cover, the reading of a page, the hand that turns the sheet,
/// the page counter and the end page are types of their own.
/// </summary>
public sealed class PictureBookLoaderActivity : PracticeActivity, ILessonModuleReader
{
    public const string OpenState = "OpenOld";
    public const string CloseState = "CloseOld";
    public const string TURNING_ANIMATION = PageSnapShot.TURNING_ANIMATION;

    public static readonly Vector3 ShowPos = new(0, 10, 0);
    public static readonly Vector3 HidePos = new(200, 10, 0);
    public static readonly Color transparentWhite = new(1, 1, 1, 0);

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

    internal PictureBookLessonModule? _lessonModule;
    internal PictureBookPage? currentPage;
    internal bool isPageTurnEnable;

    internal readonly PictureBookCover cover;
    internal readonly PictureBookPageReader reader;
    internal readonly PictureBookPageTurner turner;
    internal readonly PictureBookPageCounter counter;
    internal readonly PictureBookEndPage end;
    private PictureBookContent? pictureBookContent;
    private PictureBookPage? turningPage;
    private bool isBookLoaded;
    private bool listening;

    public PictureBookLoaderActivity() => (cover, reader, turner, counter, end) = (new(this), new(this), new(this), new(this), new(this));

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

    public bool IsTapItemEnable => reader._isTapItemEnable;

    public bool IsFinishButtonShow => end.isFinishButtonShow;

    /// <inheritdoc cref="PictureBookEndPage.IsClosing"/>
    public bool IsClosing => end.IsClosing;

    public bool IsPlayingTurning => turner.isPlayingTurning;

    public float TurningProgress => turner.turningProgress;

    internal int PageCount => pictureBookContent?.Pages.Count ?? 0;

    public void ReadLessonModule(LessonModule module) => _lessonModule = module as PictureBookLessonModule;

    protected override void Initialize()
    {
        base.Initialize();
        listening = true;
        QVInput.Instance.OnTouchDown += turner.HandleOnTouchDown;
        QVInput.Instance.OnTouching += turner.HandleOnTouching;
        QVInput.Instance.OnTouchUp += turner.HandleOnTouchUp;
        bookCover?.Sprite = _lessonModule?.bookCover;
        endPageText?.Text = _lessonModule?.titleText ?? "";
        endPagePicture?.Sprite = _lessonModule?.bookCover;
        coverTitle?.Text = _lessonModule?.titleText ?? "";
        finishBtn?.OnTap = end.OnTapFinishBtn;
        // The room and the closed book stand over the pages from the first frame, so that no page shows before the cover.
        cover.ShowClosedBook();
        turner.minDragDistance = Screen.Width * PictureBookPageTurner.MinDragShare;
        WQLogger.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "根据屏幕分辨率(width={0})将最小翻页距离修改为{1}", Screen.Width, turner.minDragDistance));
        if (_lessonModule != null)
            RemoteContentLoader.GetPrefab(_lessonModule.contentLoadPath, OnBookLoaded);
    }

    public override void StartPractice()
    {
        base.StartPractice();
        end.isFinishButtonShow = false;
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
            reader.StopPlayTimeline();
            ShowTurningPage(CurPageIndex);
            CurPageIndex++;
            ShowCurrentPage(CurPageIndex);
            WQLogger.Log("curPageIndex++ " + CurPageIndex);
            WQLogger.Log("下一页 当前" + CurPageIndex);
            return true;
        }
        if (CurPageIndex <= 0)
            return false;
        reader.StopPlayTimeline();
        ShowTurningPage(CurPageIndex - 1);
        WQLogger.Log("上一页 当前" + CurPageIndex);
        return true;
    }

    public void OnPageTurningFinish(bool isNext)
    {
        WQLogger.Log("OnPageTurningFinish isNext" + isNext);
        turner.ToggleSnapMesh(false);
        if (isNext)
        {
            HideTurningPage(CurPageIndex - 1);
            if (CurPageIndex == PageCount && !end.isFinishButtonShow)
                StartRoutine(end.ShowEndPage());
        }
        else
        {
            CurPageIndex--;
            WQLogger.Log("curPageIndex-- " + CurPageIndex);
            HideTurningPage(CurPageIndex + 1);
            ShowCurrentPage(CurPageIndex);
        }
        reader.PlayPage();
    }

    public void ShowCurrentPage(int index)
    {
        endPage?.SetActive(index >= PageCount);
        if (index < 0 || index >= PageCount)
        {
            currentPage = null;
            if (counter.counting)
                EnergyStarUIController.Instance.TogglePageCount(false);
            return;
        }
        if (counter.counting)
            counter.CountPage(index);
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

    protected override void DoFinish()
    {
        OnReadBookFlowFinishEvent?.Invoke();
        base.DoFinish();
    }

    protected override void WhenDestroyed()
    {
        counter.StopCounting();
        if (!listening || QVInput.Instance is not { } input)
            return;
        input.OnTouchDown -= turner.HandleOnTouchDown;
        input.OnTouching -= turner.HandleOnTouching;
        input.OnTouchUp -= turner.HandleOnTouchUp;
    }

    internal static float Play(SoundInfo? sound) => sound == null ? 0 : ActivitySoundManager.PlaySound(sound.Name);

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
                reader.PlayPage();
            };
            page.OnTapItemCallback = reader.OnTapItem;
            page.TextPanel.OnCornerTapCallback = () => turner.TurnByCorner(page);
        }
        turner.turningProgress = 1;
        CurPageIndex = RuntimeDataManager.ResumeData.lastBookPage;
        ShowCurrentPage(CurPageIndex);
        turner.ToggleSnapMesh(false);
        turner.maxDragDistance = Screen.Height * PictureBookPageTurner.WholeTurnShare;
        WQLogger.Log(turner.maxDragDistance + "  " + Screen.Height);
    }

    private IEnumerator Begin()
    {
        yield return Wait.Until(() => isBookLoaded);
        yield return cover.OpenBook();
        if (CurPageIndex >= PageCount)
        {
            DoFinish();
            yield break;
        }
        if (RuntimeDataManager.ResumeData.lastBookPage < 1)
        {
            counter.StartCounting();
            isPageTurnEnable = true;
            reader.PlayPage();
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
            counter.StartCounting();
            isPageTurnEnable = true;
            reader.PlayPage();
        });
    }
}
