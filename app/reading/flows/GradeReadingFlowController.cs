using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.DownloadContents;
using QV.XJ.DataManagement;
using QV.XJ.Lesson;

namespace QV.XJ.GradeReading;

/// <summary>
/// Runs a book's story, questions and ending one after another, behind a cover between story and questions, and starts where
/// the child left off: at a page, at the questions, or at the ending.
/// </summary>
public sealed class GradeReadingFlowController : Component
{
    public const string PageExercisesKey = "Assets/ResourcesAddressable/GradeReading/BookContent/Common/PageExercises.prefab";
    public const string PageEndingKey = "Assets/ResourcesAddressable/GradeReading/BookContent/Common/PageEnding.prefab";

    internal GradeReadingStoryFlow _storyFlow = null!;
    internal GradeReadingExerciseFlow _exerciseFlow = null!;
    internal GradeReadingEndingFlow _endingFlow = null!;
    internal LessonBackgroundLoader _lessonBackgroundLoader = null!;
    internal BookFadeBackgroundLoader? _bookBackgroundLoader;
    internal Node _pageRoot = null!;

    /// <summary>The stage on which the questions, a lesson sector, are played.</summary>
    internal LessonUtils _exerciseUtils = null!;

    private Template? _pageExercisesPrefab;
    private Template? _pageEndingPrefab;

    public event Action? OnFlowEndEvent;

    [Transient] public Action<string>? PlayVo;
    [Transient] public Action<string>? StopVo;

    public GradeReadingStoryFlow StoryFlow => _storyFlow;

    public PageExercises? Exercises => _exerciseFlow._pageExercises;

    public PageEnding? Ending => _endingFlow._pageEnding;

    public IEnumerator Initialize()
    {
        (_storyFlow.PlayVo, _storyFlow.StopVo) = (name => PlayVo?.Invoke(name), name => StopVo?.Invoke(name));
        _storyFlow.Initialize();
        _storyFlow.OnFlowFinishEvent += CoverAndGoToPractice;
        _exerciseFlow.OnFlowFinishEvent += GotoPageEnding;
        _endingFlow.OnFlowFinishEvent += () => OnFlowEndEvent?.Invoke();
        yield return null;
        if (StartsWithStory)
            yield return _storyFlow.LoadPages();
    }

    /// <summary>Whether the book opens on a page of its story, and not past it, on the questions or the ending.</summary>
    private static bool StartsWithStory =>
        RuntimeDataManager.ResumeData.lastBookPage < (BookDataManager.Instance.SelectedBook.BookContent?.pageList?.Pages.Count ?? 0);

    /// <summary>
    /// The story at the resumed page; past the last page, the questions; without questions, the ending. A child back
    /// from learning one of the book's characters from its ending comes back to the ending.
    /// </summary>
    public void StartFlow()
    {
        var jump = RuntimeDataManager.GameJumpAction;
        if (jump.HasAction(MainHub.GameJumpAction.Type.GradeReadingPageEnding))
        {
            jump.ClearAction();
            _storyFlow._readerControls?.SetActive(false);
            _lessonBackgroundLoader.TransitionOut(GotoPageEnding);
            return;
        }
        if (StartsWithStory)
        {
            _storyFlow.StartFlow();
            return;
        }
        _storyFlow.Node.Active = false;
        _storyFlow._readerControls?.SetActive(false);
        GoToPractice(AskWhetherToGoOn);
    }

    /// <summary>A book left at its questions asks, once they are back, whether to go on with them or read it again.</summary>
    private static void AskWhetherToGoOn() => LessonResumeHelper.ShowResumePopup("Book", resume =>
    {
        if (resume)
            return;
        LessonResumeHelper.ResetBookResume();
        GameJumpHelper.JumpToGradeReadingScene().Forget();
    });

    public int GetStoryFlowCurrentPageId() => _storyFlow.CurrentPageId;

    public void GotoPageEnding()
    {
        _storyFlow.Node.Destroy();
        if (_exerciseFlow._pageExercises != null)
            _exerciseFlow._pageExercises.Node.Destroy();
        StartRoutine(LoadEndingPrefabAndInit());
    }

    public void GoToPractice(Action? callback = null) => StartRoutine(LoadAndInitExerciseContent(() =>
        _lessonBackgroundLoader.TransitionOut(() =>
        {
            _exerciseFlow.StartFlow();
            callback?.Invoke();
        })));

    protected override void WhenDestroyed()
    {
        RemoteContentsManager.ReleaseContent(_pageExercisesPrefab);
        RemoteContentsManager.ReleaseContent(_pageEndingPrefab);
    }

    private void CoverAndGoToPractice()
    {
        _bookBackgroundLoader?.UnloadBackground(immediately: false);
        _lessonBackgroundLoader.TransitionIn(CameraTransitionType.ZoomIn, () => GoToPractice());
    }

    private IEnumerator LoadAndInitExerciseContent(Action ready)
    {
        var load = RemoteContentsManager.LoadContents<Template>(PageExercisesKey);
        yield return Wait.Until(() => load.IsCompleted);
        _pageExercisesPrefab = load.IsCompletedSuccessfully ? load.Result : null;
        if (_pageExercisesPrefab?.Instantiate(_pageRoot).Get<PageExercises>() is not { } page)
        {
            Log.Error($"There is no exercises page at {PageExercisesKey}.");
            _lessonBackgroundLoader.TransitionOut(GotoPageEnding);
            yield break;
        }
        page.utils ??= _exerciseUtils;
        _exerciseFlow.SetPage(page);
        var isReady = false;
        page.OnInitOverEvent += () => isReady = true;
        page.Initialize();
        yield return Wait.Until(() => isReady);
        ready();
    }

    private IEnumerator LoadEndingPrefabAndInit()
    {
        var load = RemoteContentsManager.LoadContents<Template>(PageEndingKey);
        yield return Wait.Until(() => load.IsCompleted);
        _pageEndingPrefab = load.IsCompletedSuccessfully ? load.Result : null;
        if (_pageEndingPrefab?.Instantiate(_pageRoot).Get<PageEnding>() is not { } page)
        {
            Log.Error($"There is no ending page at {PageEndingKey}.");
            OnFlowEndEvent?.Invoke();
            yield break;
        }
        page.Node.Active = false;
        _endingFlow.SetPage(page);
        page.Initialize();
        _endingFlow.StartFlow();
    }
}
