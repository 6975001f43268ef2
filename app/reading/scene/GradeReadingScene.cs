/*
 * Runs one graded book from loading to the way out. DoInitialize resolves the book, merges its
 * sounds into the scene's list, speaks the title, wires the flow controller and starts the flow
 * last. The flow's end and a skip both go through FinishReading, which records the reading, clears
 * the resume point and shows the learning task whose result picks the next scene. The back button
 * goes through DoBackLogic instead, which keeps the page reached and saves before leaving. Both
 * ways out use _bookId or _lessonId, which are set during initialization.
 */
using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.Core;
using QV.XJ.Core.DownloadContents;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.GameManagement.Events;
using QV.XJ.LearningScore;
using QV.XJ.LearningTask;
using QV.XJ.LearningTask.LessonTask;
using QV.XJ.Minigame;
using QV.XJ.ReadingGallery;
using QVCommon;

namespace QV.XJ.GradeReading;

/// <summary>
/// The "Book" scene: one graded picture book, its story, questions and ending, then the record of it and the way on. Leaving by
/// the back button keeps the page reached, and the book opens there next time.
/// </summary>
public sealed class GradeReadingScene : BaseScene
{
    public const string EnterSourceBookMenu = BookDataManager.FromBookMenu;
    public const string EnterSourceLessonTask = BookDataManager.FromLessonTask;
    public const string EnterSourceLessonSelect = BookDataManager.FromLessonSelect;

    private const int PopupDepth = 80;
    private const int SoundPoolSize = 2;

    internal UIBackButton _backButton = null!;
    internal QVCommon.SoundPlayer soundPlayer = null!;
    internal Camera mainCamera = null!;
    internal GradeReadingFlowController _gradeReadingFlowController = null!;

    private readonly BookAssetsLoader _bookAssetsLoader = new();
    /// <summary>
    /// Kept from the sound list's load so that DoEnd can release it.
    /// </summary>
    private Template? _soundlistPrefab;
    private BookID _bookId;
    /// <summary>
    /// Copied from CurrentLessonID late in DoInitialize, so the finish shows the task of the lesson
    /// that was current when the book started.
    /// </summary>
    private int _lessonId;
    /// <summary>
    /// Set in DoBackLogic and read in WhenDestroyed, where it tells the analytics whether the
    /// reader left by the back button.
    /// </summary>
    private bool _onBackButton;
    private float _startTime;

    /// <summary>When set, the back button calls it in place of the scene's own way out.</summary>
    public static Action? OnOverrideBackButtonEvent { get; set; }

    /// <summary>
    /// Set as DoInitialize begins and cleared when the scene is destroyed, so callers elsewhere
    /// must expect null.
    /// </summary>
    public static GradeReadingScene? Instance { get; private set; }

    public override bool ReadyForInteraction { get; set; }

    public GradeReadingFlowController Flows => _gradeReadingFlowController;

    public static string BookName => BookDataManager.Instance.SelectedBook.BookContent?.bookTitle ?? "";

    private static string ReadType => BookDataManager.Instance.isAutoRead == 1 ? "WithVO" : "NoVO";

    /// <summary>
    /// Takes the book's page path and adds the list's name, so a content named "Cat" ends in
    /// "SoundList_Cat_Story". The replacement runs over the whole path, name included, and turns
    /// each "BookContent" into "SoundList".
    /// </summary>
    public static string GetBookSoundListPath()
    {
        var name = BookDataManager.Instance.SelectedBook.BookContent?.Name ?? "";
        return (BookDataManager.Instance.GetPagePathByContentName(name, hasBookFolder: false) + $"SoundList_{name}_Story")
            .Replace("BookContent", "SoundList");
    }

    /// <summary>The title's sound: "Extra_INDEX" for an extra book, "GRADE_INDEX" otherwise.</summary>
    public static string TitleSoundOf(BookID book) => book.Grade < 0 ? $"Extra_{book.Index}" : $"{book.Grade}_{book.Index}";

    public void OnClickBackButton()
    {
        // An override takes over the whole exit: neither the retaining popup nor the saving in
        // DoBackLogic runs.
        if (OnOverrideBackButtonEvent is { } overridden)
        {
            overridden();
            return;
        }
        var books = BookDataManager.Instance;
        // The book of lesson 1 asks before it lets the reader go while that lesson's book task is
        // unfinished. Leaving then happens only through the popup's answer.
        if (books.GetBelongedLessonID(_bookId.Grade, _bookId.Index) == 1 && !LessonTask.IsTaskFinished(1, LessonTaskType.Book))
        {
            var data = new TrialFlowRetainPopup.Data { IsBeforeTaskDone = true, TaskType = LessonTaskType.Book };
            XJPopupManager.ShowPopup<TrialFlowRetainPopup>(data, leave =>
            {
                if (leave)
                    DoBackLogic();
            }, PopupDepth, TrialFlowRetainPopup.BookPopupName);
            return;
        }
        DoBackLogic();
    }

    /// <summary>
    /// Reached from the flow's end event and from Skip. The flow's node is switched off first, so
    /// the book is out of the way before the task is shown.
    /// </summary>
    public void FinishReading()
    {
        _gradeReadingFlowController.Node.Active = false;
        DoFinishLogic();
    }

    public void Skip()
    {
        MarkBookRead();
        FinishReading();
    }

    public void MarkBookRead() => ReadingGalleryModule.Instance.DataManager.MarkBookRead();

    protected override IEnumerator DoInitialize(Action callback)
    {
        Instance = this;
        yield return base.DoInitialize(callback);
        CharacterDictionary.Initialize();
        yield return Wait.Until(() => CharacterDictionary.IsReady);
        var books = BookDataManager.Instance;
        // Fills _bookId, which EnterOutsideGallery and the title's sound below both read.
        books.GetBookID(books.SelectedBook, out _bookId);
        // The ending asks which lesson each book belongs to: the table is made here, behind the cover, not as the ending opens.
        _ = books.BookLessonDictionary;
        EnterOutsideGallery();

        var list = soundPlayer.Node.GetInChildren<SoundList>(includeInactive: true)!;
        var load = _bookAssetsLoader.LoadBookAssetAsync<SoundList>(GetBookSoundListPath(), (loaded, template) =>
        {
            // The book's sounds are appended to the scene's own, and Initialize comes after the
            // merge so that it covers both. The loaded copy can then be destroyed, as its sounds
            // are now held by the scene's list.
            list.sounds = [.. list.sounds, .. loaded.sounds];
            _soundlistPrefab = template;
            list.Initialize(SoundPoolSize);
            loaded.Node.Destroy();
        });
        // The title's sound is looked up in the list that the callback above fills, so nothing
        // goes on until the load has ended.
        yield return Wait.Until(() => load.IsCompleted);

        _backButton.Setup(OnClickBackButton);
        _backButton.ToggleDoubleTap(false);
        EnergyStarUIController.Instance.TryToToggleGradeReadEnergyStarBoard(true);
        EnergyStarUIController.Instance.InitializeGradeReadEnergyStarBoard(
            books.GetBookTotalPageCount(RuntimeDataManager.SelectedBookGrade, RuntimeDataManager.SelectedBookIndex));

        var title = TitleSoundOf(_bookId);
        // Grade 2, index 5 looks for "2_5". A title with no sound, or a sound with no clips, is
        // passed over without a wait; otherwise the first clip's length holds back the music and
        // the flow.
        if (soundPlayer.GetSound(title)?.soundInfo.audioClips.FirstOrDefault() is { } clip)
        {
            soundPlayer.Play(title);
            yield return Wait.Seconds(clip.Length);
        }

        // A book without content or without a BGM of its own gets "BGM_GradeRead_Outdoor_01".
        MusicPlayer.PlayMusic("BGM_GradeRead_" + (books.SelectedBook.BookContent?.BGM ?? nameof(BGMType.Outdoor_01)));
        // The voice delegates are set before the controller's Initialize, so that they are in
        // place for whatever it sets up.
        _gradeReadingFlowController.PlayVo = name => soundPlayer.Play(name);
        _gradeReadingFlowController.StopVo = name => soundPlayer.Stop(name, QVCommon.SoundPlayer.DefaultFade);
        yield return _gradeReadingFlowController.Initialize();
        _gradeReadingFlowController.OnFlowEndEvent += FinishReading;
        mainCamera.Enabled = true;
        _lessonId = RuntimeDataManager.CurrentLessonID;
        XJAnalytics.LogReadingStartBook(BookName);
        XJAnalytics.LogReadingInBookStart(BookName, ReadType, RuntimeDataManager.BookEnterSource);
        XJLogger.Log(nameof(GradeReadingScene), $"Book {BookName} inited!");
        // The callback runs before the flow starts, and interaction is allowed only once the flow
        // is running.
        callback();
        _gradeReadingFlowController.StartFlow();
        ReadyForInteraction = true;
    }

    protected override void DoStart() => _startTime = GameTime.Now;

    protected override void DoEnd()
    {
        base.DoEnd();
        RemoteContentsManager.ReleaseContent(_soundlistPrefab);
        XJAnalytics.SetUAAverageTime(XJAnalytics.UABook, GameTime.Now - _startTime);
    }

    protected override void DoSkipLogic()
    {
        base.DoSkipLogic();
        Skip();
    }

    protected override void WhenDestroyed()
    {
        base.WhenDestroyed();
        // Cleared only while it still points here: if another scene of this kind has already taken
        // Instance, its reference must survive.
        if (Instance == this)
            Instance = null;
        EnergyStarUIController.Instance.TryToToggleGradeReadEnergyStarBoard(false);
        XJAnalytics.LogReadingInBookDone(BookName, ReadType, _onBackButton);
    }

    /// <summary>
    /// A book opened from a lesson's reading task is recorded as the gallery would record it, so that the right book is marked
    /// read and a page kept from another book is not taken for this one's.
    /// </summary>
    private void EnterOutsideGallery()
    {
        if (RuntimeDataManager.BookEnterSource == EnterSourceBookMenu)
            return;
        var book = BookDataManager.GalleryIdOf(_bookId);
        ReadingGalleryModule.Instance.DataManager.RecordLastEnteredGalleryBookID(book);
        LessonResumeHelper.PrepareResume(book);
    }

    private void DoBackLogic()
    {
        _onBackButton = true;
        // The current lesson goes back to the one in progress, and the page reached is noted,
        // before Save is called. The page has to be asked for while the flow controller is still
        // there.
        RuntimeDataManager.CurrentLessonID = RuntimeDataManager.ProgressLessonID;
        LessonResumeHelper.PrepareResume(_gradeReadingFlowController.GetStoryFlowCurrentPageId());
        GameManager.Save();
        // The scene is left from the popup's callback, not before it: a book from the gallery
        // returns to the gallery, and one from any other source to lesson select.
        LessonResumeHelper.ShowSavingPopup("Book", () =>
        {
            if (RuntimeDataManager.BookEnterSource == EnterSourceBookMenu)
                BackToBookMenu();
            else
                GameJumpHelper.JumpToUIPageScene(UIPageScene.Type.LessonSelect, withFade: true);
        });
    }

    private void BackToBookMenu()
    {
        var books = BookDataManager.Instance;
        // The jump needs an id for the selected book. Its grade and index are stored first, so
        // they are set by the time the gallery opens.
        if (!books.GetBookID(books.SelectedBook, out var book))
            return;
        (RuntimeDataManager.SelectedBookGrade, RuntimeDataManager.SelectedBookIndex) = (book.Grade, book.Index);
        GameJumpHelper.JumpToReadingGallery(nameof(GradeReadingScene));
    }

    private void BackToScene() => GameJumpHelper.JumpToUIPageScene(UIPageScene.Type.LessonSelect, withFade: true);

    /// <summary>
    /// The read mark, the cleared resume point and the score all come before Save. The event is
    /// published after it, so its listeners run on a finished record, and GoToNextScene is called
    /// with the task's result.
    /// </summary>
    private void DoFinishLogic()
    {
        MarkBookRead();
        LessonResumeHelper.ResetBookResume();
        GameManager.LearningScore.EarnScore(LearningScoreEarnType.Book);
        GameManager.Save();
        XJGlobalEvent.GetEvent<OnReadingGalleryFinish>().Publish(ReadingGalleryModule.Instance.DataManager.LastEnteredGalleryBookID);
        LearningTaskManager.Show(_lessonId, LearningTaskType.GradeRead, GoToNextScene);
        XJAnalytics.LogTask(XJAnalytics.GetGameState(), "TaskJump");
    }

    /// <summary>
    /// Continue leads to practice or to lesson select. Any other result opens the book chosen at
    /// the ending, if there is one, and otherwise goes back to where this book was entered from.
    /// </summary>
    private static void GoToNextScene(LearningTaskResult result, LearningTaskType nextTask)
    {
        GameManager.Save();
        if (result == LearningTaskResult.Continue)
        {
            // Set ahead of the practice branch, so lesson select is also the page to load after a
            // mini game, unless something changes it meanwhile.
            UIPageScene.PageToLoad = UIPageScene.Type.LessonSelect;
            if (nextTask == LearningTaskType.PracticeAfterLesson)
            {
                RuntimeDataManager.CurrentMiniGameContext = MiniGameContext.Practise;
                RuntimeDataManager.MiniGameEnterSource = "PracticeTask_Flow";
                LoaderHelper.LoadScene(SceneName.MiniGame);
                return;
            }
            LoaderHelper.LoadScene(SceneName.UIPageScene);
            return;
        }
        if (BookEndingChoices.TakeChosen() is { } chosen)
        {
            ReadingGalleryModule.Instance.OpenBook(chosen);
            return;
        }
        UIPageScene.PageToLoad = RuntimeDataManager.BookEnterSource == EnterSourceBookMenu
            ? UIPageScene.Type.ReadingGallery
            : UIPageScene.Type.LessonSelect;
        LoaderHelper.LoadScene(SceneName.UIPageScene);
    }
}
