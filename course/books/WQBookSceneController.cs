using Lorvane.Core;
using QV.Base;
using QV.OrvikVoice;
using QV.WQ.Lesson;
using QV.WQ.LessonModulize;
using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.Writing;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.GradeReading;
using QV.XJ.Lesson;
using QV.XJ.Pinyin;
using WQ.Core;

namespace QV.XJ.ReadingGallery;

/// <summary>
/// The "WQBook" scene: a pinyin or poem book of the gallery, read as a course of video and practice tasks one after the
/// other. The child may skip on or, by leaving a task, step back; at the end the book is marked read and the gallery opens.
/// </summary>
public sealed class WQBookSceneController : BaseScene
{
    public const string ClassName = "WQBookSceneController";
    public const string SkipNotice = "再点一次跳过环节";

    internal Node assetsParent = null!;
    internal SkipButtonBase? skipButton;
    internal UIBackButton? backButton;

    /// <summary>The practice page lifts the loading cover, under its own name, once its first exercise runs.</summary>
    private const string PracticePageCover = PracticeManager.ClassName;

    private Action? _onInitializeFinish;
    private WqAssetsLoader? _assetsLoader;
    private bool _skipFlag;
    private int _currentTaskIndex;
    private int _currentPageNum;
    private int _currentMinutes;
    private int _currentSeconds;
    private bool _subscribed;

    public enum PracticeResult
    {
        Finish = 0,
        Retry = 1,
        Cancel = 2,
    }

    public override bool ReadyForInteraction { get; set; }

    public static WQBookSceneController? Instance { get; private set; }

    public int CurrentTaskIndex => _currentTaskIndex;

    public IReadOnlyList<CourseTaskInfo?> Tasks { get; private set; } = [];

    /// <summary>Set when the scene has left for the gallery, whether the book was read to its end or not.</summary>
    public bool HasLeft { get; private set; }

    public bool IsSkipButtonShown { get; private set; }

    private static ReadingGalleryDataManager Gallery => ReadingGalleryModule.Instance.DataManager;

    private static GalleryBookID? Book => Gallery.LastEnteredGalleryBookID;

    protected override IEnumerator DoInitialize(Action callback)
    {
        Instance = this;
        MusicPlayer.PlayMusic(MusicName.BGM_MainHub);
        yield return base.DoInitialize(callback);
        _onInitializeFinish = callback;
        InitializeSceneUtils();
        ProcessEvent();
        LoadCourseTasks();
    }

    protected override void DoStart() { }

    protected override void DoEnd()
    {
        base.DoEnd();
        WritingEffectLoader.Clear();
        if (_assetsLoader != null && WQDataManager.Instance is { } data)
        {
            _assetsLoader.ClearCourseInfo(data.currentCourseInfo);
            data.currentCourseInfo = null;
        }
        Input.MultiTouchEnabled = true;
    }

    protected override void DoSkipLogic()
    {
        base.DoSkipLogic();
        RewardSystem.Instance.HideRewardBar();
    }

    protected override void WhenDestroyed()
    {
        base.WhenDestroyed();
        RewardSystem.Instance.UnloadPrefab();
        Unsubscribe();
        if (Instance == this)
            Instance = null;
    }

    /// <summary>The confirming tap of the skip button moves on to the next task and ends the one that runs.</summary>
    public void HandleOnSkipButtonTap(bool confirmed)
    {
        if (!confirmed)
            return;
        _skipFlag = true;
        _currentTaskIndex++;
        ToggleSkipButton(false);
        if (_assetsLoader?.CurrentOverlay?.Node.GetInChildren<ISkippable>(includeInactive: true) is { } running)
            running.Skip(SkippableType.Main);
    }

    public void ToggleSkipButton(bool show)
    {
        IsSkipButtonShown = show;
        skipButton?.ToggleVisual(show);
    }

    /// <summary>The back button leaves the running task as its page's own back does: the task reports that it was left.</summary>
    public void HandleOnBackButtonTap()
    {
        switch (_assetsLoader?.CurrentOverlay)
        {
            case PracticeMainPageOverlay practice:
                practice.OnBackButtonPressed();
                break;
            case VideoMainPageOverlay video:
                video.OnBackButtonPressed();
                break;
            default:
                break;
        }
    }

    public void HandleOnSetPageID(int page) => _currentPageNum = page;

    public void HandleOnSetVideoProgress(int minutes, int seconds) => (_currentMinutes, _currentSeconds) = (minutes, seconds);

    public void HandleOnFirstStepDone()
    {
        Log("the book's first step is done");
        if (Gallery.QueryBook(Book) is { } book)
            XJAnalytics.ReadingGallery.LogReadingInBookDone(book.BookName, book.BookID.BookType);
    }

    private void InitializeSceneUtils()
    {
        Input.MultiTouchEnabled = false;
        _assetsLoader = new WqAssetsLoader(assetsParent);
        if (OrvikVoiceManager.Instance.Status == OrvikVoiceManager.State.None && Ravelin.Engine.Microphone.IsAvailable)
            OrvikVoiceManager.Instance.Initialize();
        if (skipButton != null)
        {
            skipButton.Init();
            skipButton.SetupOnTap(HandleOnSkipButtonTap);
            skipButton.SetupText(SkipNotice);
        }
        backButton?.Setup(HandleOnBackButtonTap);
    }

    private void ProcessEvent()
    {
        switch (Book?.BookType)
        {
            case BookType.GradeReading:
                GradeReadingStoryFlow.OnFlipToNewPageEvent += HandleOnSetPageID;
                GradeReadingStoryFlow.OnStoryFlowFinish += HandleOnFirstStepDone;
                break;
            case BookType.Pinyin:
                PictureBookLoaderActivity.OnFlipToNewPageEvent += HandleOnSetPageID;
                PictureBookLoaderActivity.OnReadBookFlowFinishEvent += HandleOnFirstStepDone;
                break;
            case BookType.Poem:
                VideoManager.OnVideoUpdateProgressEvent += HandleOnSetVideoProgress;
                VideoManager.OnVideoPlayFinishEvent += HandleOnFirstStepDone;
                break;
            default:
                return;
        }
        _subscribed = true;
    }

    private void Unsubscribe()
    {
        if (!_subscribed)
            return;
        GradeReadingStoryFlow.OnFlipToNewPageEvent -= HandleOnSetPageID;
        GradeReadingStoryFlow.OnStoryFlowFinish -= HandleOnFirstStepDone;
        PictureBookLoaderActivity.OnFlipToNewPageEvent -= HandleOnSetPageID;
        PictureBookLoaderActivity.OnReadBookFlowFinishEvent -= HandleOnFirstStepDone;
        VideoManager.OnVideoUpdateProgressEvent -= HandleOnSetVideoProgress;
        VideoManager.OnVideoPlayFinishEvent -= HandleOnFirstStepDone;
        _subscribed = false;
    }

    /// <summary>
    /// A book whose course cannot be loaded is not read: the failure is logged and the child goes back to the gallery,
    /// with the book neither marked read nor reported done.
    /// </summary>
    private void LoadCourseTasks()
    {
        if (Book is not { } book)
        {
            XJLogger.Log(ClassName, "runtime data is null!", XJLogger.Type.Error);
            return;
        }
        _assetsLoader!.LoadBookConfigInfo(book, (success, course) =>
        {
            if (!Node.IsAlive())
                return;
            TrySendInitializeFinishCallback();
            if (!success || course == null)
            {
                XJLogger.Log(ClassName, $"the course of the book {book.BookType}_{book.GradeIndex}-{book.BookIndex} could not be loaded", XJLogger.Type.Error);
                HasLeft = true;
                StartRoutine(LeaveOnceLoaded());
                return;
            }
            Tasks = course.courseTaskList;
            StartRoutine(BookFlow(course));
        }).Forget();
    }

    /// <summary>The gallery opens once the scene that is still being shown has finished loading.</summary>
    private IEnumerator LeaveOnceLoaded()
    {
        yield return Wait.Until(() => !Loader.IsLoading);
        BackToPreviousScene();
    }

    private IEnumerator BookFlow(CourseInfo course)
    {
        MusicPlayer.StopMusic();
        while (_currentTaskIndex < Tasks.Count && !HasLeft)
            yield return RunCourseTask(course, Tasks[_currentTaskIndex], _currentTaskIndex == Tasks.Count - 1);
        if (!HasLeft)
            DoFinish();
    }

    private IEnumerator RunCourseTask(CourseInfo course, CourseTaskInfo? task, bool isFinal)
    {
        ToggleSkipButton(!isFinal);
        if (WQDataManager.Instance == null)
        {
            var creating = WQDataManager.GetInstance();
            yield return Wait.Until(() => creating.IsCompleted);
        }
        var data = WQDataManager.Instance!;
        (data.currentCourseInfo, data.currentCourseTaskInfo, data.CurrentQuestionIndex) = (course, task, 0);
        _skipFlag = false;
        var index = _currentTaskIndex;

        switch (task)
        {
            case VideoTaskInfo video:
                RemoteContentLoader.PreloadCourseTaskRemoteContent(video);
                bool? watched = null;
                yield return RunOverlay<VideoMainPageOverlay>(success => watched = success, () => watched != null);
                ToggleSkipButton(false);
                if (!_skipFlag)
                    Move(index, watched == true ? PracticeResult.Finish : PracticeResult.Cancel);
                break;
            case PracticeTaskInfo practice:
                RemoteContentLoader.PreloadCourseTaskRemoteContent(practice);
                data.OpeningText = practice.taskName;
                PracticeResult? result = null;
                yield return RunPracticeFlow(outcome => result = outcome, () => result != null);
                if (!_skipFlag)
                    Move(index, result ?? PracticeResult.Cancel);
                break;
            default:
                break;
        }
        if (_skipFlag)
        {
            _skipFlag = false;
            DoSkipLogic();
        }
    }

    private IEnumerator RunPracticeFlow(Action<PracticeResult> report, Func<bool> reported)
    {
        QVLoadingPopup.ShowPopup(PracticePageCover);
        yield return RunOverlay<PracticeMainPageOverlay>(success =>
        {
            ToggleSkipButton(false);
            report(success ? PracticeResult.Finish : PracticeResult.Cancel);
        }, reported);
    }

    /// <summary>A page that cannot be loaded or started reports nothing, so it counts as left: the flow never waits for it.</summary>
    private IEnumerator RunOverlay<T>(Action<bool> callback, Func<bool> reported) where T : WQMainPageOverlay
    {
        var run = _assetsLoader!.LoadAndRunMainPageOverlay<T>(callback);
        yield return Wait.Until(() => run.IsCompleted);
        if (run.IsFaulted || run.IsCanceled)
        {
            if (QVLoadingPopup.IsShowing && typeof(T) == typeof(PracticeMainPageOverlay))
                QVLoadingPopup.ClosePopup(PracticePageCover);
            callback(false);
            yield break;
        }
        yield return Wait.Until(() => reported() || _skipFlag || !Node.IsAlive());
    }

    /// <summary>A finished task moves on; a task left moves back, or, when it is the first, leaves the book.</summary>
    private void Move(int index, PracticeResult result)
    {
        if (result == PracticeResult.Finish)
        {
            _currentTaskIndex = index + 1;
            return;
        }
        if (index < 1)
        {
            ProcessBackLogic();
            BackToPreviousScene();
            return;
        }
        _currentTaskIndex = index - 1;
    }

    private void DoFinish()
    {
        Input.MultiTouchEnabled = true;
        Gallery.MarkBookRead();
        // Written at once, as a lesson's or a graded book's end is, so that a book the child finished survives the game being killed.
        GameManager.Save();
        if (Gallery.QueryBook(Book) is { } book)
            XJAnalytics.ReadingGallery.LogReadingDone(book.BookName, book.BookID.BookType);
        BackToPreviousScene();
    }

    private void ProcessBackLogic()
    {
        if (Gallery.QueryBook(Book) is not { } book)
            return;
        if (book.BookID.BookType is BookType.GradeReading or BookType.Pinyin)
            XJAnalytics.ReadingGallery.LogReadingInBookTapBack(book.BookName, _currentPageNum, book.BookID.BookType);
        else if (book.BookID.BookType == BookType.Poem)
            XJAnalytics.ReadingGallery.LogPoetryReadingInsongTapBack(book.BookName, _currentMinutes * 60 + _currentSeconds);
    }

    private void BackToPreviousScene()
    {
        HasLeft = true;
        ToggleSkipButton(false);
        GameJumpHelper.JumpToReadingGallery(ClassName);
    }

    private void TrySendInitializeFinishCallback()
    {
        var callback = _onInitializeFinish;
        _onInitializeFinish = null;
        callback?.Invoke();
    }

    private static void Log(string text) => XJLogger.Log(ClassName, text);
}
