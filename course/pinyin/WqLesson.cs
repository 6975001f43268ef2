using QV.OrvikVoice;
using Lorvane.Core;
using Lorvane.UI;
using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.Core.Writing;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement.Events;
using QV.XJ.Lesson;
using WQ.Core;
using static QV.XJ.Pinyin.CourseRunTracking;
using MusicPlayer = QV.XJ.Core.MusicPlayer;

namespace QV.XJ.Pinyin;

/// <summary>
/// The scene "WqLesson", which runs a pinyin story or a poem: from the step at which the child came in, each remaining
/// course task plays in its full-screen course page, each finished step is recorded in the child's progress, and at the
/// end, or when the child leaves, the scene returns to the map it came from.
/// </summary>
public sealed partial class WqLesson : QV.XJ.DataManagement.BaseScene
{
    public const string SkipNotice = "再点一次跳过环节";
    public const string Music = "BGM_MainHub";

    /// <summary>An even pinyin story entered before its challenge runs this many tasks: story, practice, teaching, sing.</summary>
    private const int FirstHalfOfEvenStory = 4;

    internal Node assetsParent = null!;
    internal SkipButtonBase skipButton = null!;
    internal UIBackButton? backButton;

    /// <summary>Shown while a video step's video is still being made.</summary>
    internal VideoMakingCover? making;

    private Action? _onInitializeFinish;
    private int _currentStoryId;
    private int _currentStoryStep;
    private WqAssetsLoader? _assetsLoader;
    private bool _skipFlag;
    private Routine? _buttonsAfterCover;
    private bool _isLeaving;
    private float _lessonStartTime;

    /// <summary>What the practice flow of this scene reports; it never asks for a retry.</summary>
    public enum PracticeResult
    {
        Finish = 0,
        Retry = 1,
        Cancel = 2,
    }

    /// <summary>Raised when the scene goes back to the poem map, so that the page on screen can log where the child left.</summary>
    public static event Action? OnPoemLessonBackButtonTap;

    public override bool ReadyForInteraction { get; set; }

    private static bool IsDirectRun => RuntimeDataManager.EditorDirectRunMode;

    private static WqLessonContext Context => WqRuntimeDataManager.CurrentWqLessonContext;

    public static void TapPoemLessonBackButton() => OnPoemLessonBackButtonTap?.Invoke();

    /// <summary>Odd stories end at their song, even ones at their final song.</summary>
    public static PinyinStoryStep GetNextPinyinStep(int storyId, PinyinStoryStep step) => step switch
    {
        PinyinStoryStep.Story => PinyinStoryStep.Practice,
        PinyinStoryStep.Practice => PinyinStoryStep.Teaching,
        PinyinStoryStep.Teaching => PinyinStoryStep.Sing,
        PinyinStoryStep.Sing when int.IsEvenInteger(storyId) => PinyinStoryStep.Challenge,
        PinyinStoryStep.Challenge when int.IsEvenInteger(storyId) => PinyinStoryStep.FinalSing,
        _ => step,
    };

    public static PoemLessonStep GetNextPoemLessonStep(PoemLessonStep step) => step switch
    {
        PoemLessonStep.Video => PoemLessonStep.Practice,
        PoemLessonStep.Practice => PoemLessonStep.Read,
        _ => step,
    };

    /// <summary>The part of a story's task list that a course run entered at this step plays.</summary>
    public static (int Start, int End) TaskRange(WqLessonContext context, int storyId, int step, int count)
    {
        var start = GetIndexByStep(context, step);
        var end = context switch
        {
            WqLessonContext.Pinyin => int.IsOddInteger(storyId) || step >= (int)PinyinStoryStep.Challenge ? count : FirstHalfOfEvenStory,
            WqLessonContext.Poem => count,
            _ => 0,
        };
        end = Math.Min(end, count);
        return (Math.Min(start, end), end);
    }

    /// <summary>A pinyin step is a hundred times its task's place in the story, a poem step ten times.</summary>
    public static int GetIndexByStep(WqLessonContext context, int step) => context == WqLessonContext.Pinyin ? step / 100 : step / 10;

    protected override IEnumerator DoInitialize(Action callback)
    {
        MusicPlayer.PlayMusic(Music);
        yield return base.DoInitialize(static () => { });
        var data = WQDataManager.GetInstance();
        yield return Wait.Until(() => data.IsCompleted);
        _onInitializeFinish = callback;
        _lessonStartTime = GameTime.Now;
        InitializeSceneUtils();
        (_currentStoryId, _currentStoryStep) = GetCourseTaskIdAndStep();
        LoadCourseTasks(_currentStoryId, _currentStoryStep, tasks =>
        {
            TrySendInitializeFinishCallback();
            TrackLessonStart();
            StartRoutine(LessonFlow(tasks));
        }).Forget();
    }

    protected override void DoStart() { }

    protected override void DoEnd()
    {
        base.DoEnd();
        Input.MultiTouchEnabled = true;
        WritingEffectLoader.Clear();
        XJAnalytics.SetUAAverageTime(Context == WqLessonContext.Pinyin ? XJAnalytics.UAPinyin : XJAnalytics.UAPoem, GameTime.Now - _lessonStartTime);
        if (WQDataManager.Instance is { } data)
        {
            _assetsLoader?.ClearCourseInfo(data.currentCourseInfo);
            data.currentCourseInfo = null;
        }
    }

    protected override void DoSkipLogic() => RewardSystem.Instance.HideRewardBar();

    protected override void WhenDestroyed()
    {
        base.WhenDestroyed();
        RewardSystem.Instance.UnloadPrefab();
    }

    private void InitializeSceneUtils()
    {
        Input.MultiTouchEnabled = false;
        _assetsLoader = new WqAssetsLoader(assetsParent);
        if (OrvikVoiceManager.Instance.Status == OrvikVoiceManager.State.None)
            OrvikVoiceManager.Instance.Initialize();
        skipButton.Init();
        skipButton.SetupOnTap(HandleOnSkipButtonTap);
        skipButton.SetupText(SkipNotice);
        if (backButton != null)
        {
            backButton.Setup(HandleOnBackButtonTap);
            backButton.ToggleVisual(false, withTween: false);
        }
    }

    /// <summary>A developer who starts the scene by itself chooses with a tester on it; the runtime data stays as it was.</summary>
    private (int Id, int Step) GetCourseTaskIdAndStep()
    {
        if (IsDirectRun)
        {
            if (Node.Get<PinyinLessonTester>() is { Enabled: true } pinyin)
            {
                WqRuntimeDataManager.CurrentWqLessonContext = WqLessonContext.Pinyin;
                return (pinyin.TestId, (int)pinyin.TestStep);
            }
            if (Node.Get<PoemLessonTester>() is { Enabled: true } poem)
            {
                WqRuntimeDataManager.CurrentWqLessonContext = WqLessonContext.Poem;
                return (poem.TestId, (int)poem.TestStep);
            }
            return (1, 0);
        }
        return Context switch
        {
            WqLessonContext.Pinyin => (WqRuntimeDataManager.CurrentPinyinStoryId, (int)WqRuntimeDataManager.CurrentPinyinStoryStep),
            WqLessonContext.Poem => (PoemId, (int)WqRuntimeDataManager.CurrentPoemLessonStep),
            _ => (1, 0),
        };
    }

    private static int PoemId => Math.Max(WqRuntimeDataManager.CurrentPoemStoryId, 1);

    private async Task LoadCourseTasks(int storyId, int step, Action<CourseTaskInfo?[]> callback)
    {
        CourseTaskInfo?[] tasks = [];
        await _assetsLoader!.LoadCourseInfo(storyId, Context, (isLoaded, info) =>
        {
            if (!isLoaded || info == null)
            {
                Log($"story{storyId} has no course; nothing to run.");
                return;
            }
            WQDataManager.Instance!.currentCourseInfo = info;
            var (start, end) = TaskRange(Context, storyId, step, info.courseTaskList.Count);
            tasks = [.. info.courseTaskList.Skip(start).Take(end - start)];
        });
        if (Node.IsAlive())
            callback(tasks);
    }

    private IEnumerator LessonFlow(CourseTaskInfo?[] tasks)
    {
        MusicPlayer.StopMusic();
        var first = 0;
        yield return AskWhereToBegin(tasks, begin => first = begin);
        for (var i = 0; i < first; i++)
            MoveToTheNextStep();
        for (var i = first; i < tasks.Length; i++)
        {
            var step = Context == WqLessonContext.Pinyin ? (int)WqRuntimeDataManager.CurrentPinyinStoryStep : (int)WqRuntimeDataManager.CurrentPoemLessonStep;
            var stepName = Context == WqLessonContext.Pinyin ? ((PinyinStoryStep)step).ToString() : ((PoemLessonStep)step).ToString();
            Log($"start course task story{_currentStoryId} {stepName}");
            yield return RunCourseTask(_currentStoryId, step, tasks[i], isFinalOne: i + 1 == tasks.Length);
            if (Context == WqLessonContext.Pinyin)
                XJGlobalEvent.GetEvent<OnPinyinLessonStepFinish>().Publish(_currentStoryId, (PinyinStoryStep)step);
            MoveToTheNextStep();
            // A step left on its closing stars is done, but the child asked to go back rather than on.
            if (_isLeaving && i + 1 < tasks.Length)
            {
                Quit();
                yield break;
            }
        }
        DoFinish();
    }

    private void Log(string text) => XJLogger.Log(nameof(WqLesson), text);
}
