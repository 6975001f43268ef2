using Lorvane.Activity.Practice;
using Lorvane.Analytics;
using Lorvane.UI;
using Lorvane.Util;
using QV.Base;
using QV.QVVideoPlayer;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QV.XJ.Common;
using QV.XJ.DataManagement;
using WQ.Core;

namespace Lorvane.Core;

/// <summary>
/// The practice page of a course task: it loads the task's practice template, has the module injecter fill it, prepares
/// and runs its exercises, plays the course videos that exercises ask for, and says when the task is done or called off.
/// A practice that cannot be loaded ends the task without success, behind a closed loading cover.
/// </summary>
public sealed class PracticeManager : Component, ISkippable
{
    public const string ClassName = "PracticeManager";

    internal const float ProgressSeconds = 1;
    internal const float ImageShownAfter = .2f;

    internal ActivityManager? _activityManager;
    internal TextRenderer? progressText;
    internal Node? videoView;
    internal QVAVProVideoController? _videoController;
    internal Drawable? _videoRenderer;
    internal VideoMainPageBackgroundController? _backgroundController;
    internal VideoLoadingAnimator? _videoLoadingAnimator;
    internal VideoMakingCover? making;

    /// <summary>The progress written in four fields instead, when the page has them: minutes and seconds played, of the whole.</summary>
    internal List<TextRenderer> timeNumbers = [];
    internal bool autoPlayWhenUnlockScreen;

    private PracticeRunner? _practiceRunner;

    private readonly PracticeResume _resume = new();
    private PracticeVideo? _video;
    private PracticeVideo Video => _video ??= new(this);

    /// <summary>Counts the videos asked for, so that one still being made when another or none is wanted is not opened.</summary>
    internal int _videoAsked;

    internal LessonUtils? _utils;
    internal Action? onVideoPlayBackFinishedCallback;
    internal Action? _onCannotPlay;
    internal string _videoUrl = "";
    internal float countTime;
    internal bool _isPlaying;

    // Kept apart from the picture's colour, which the display itself sets once it has a frame.
    internal bool _videoRendererEnable;
    internal bool _isLessonResuming;

    public static readonly Color videoRendererEnableColor = new(1, 1, 1, 1);
    public static readonly Color videoRendererDisableColor = new(0, 0, 0, 1);

    public event Action? OnTaskFinished;

    public event Action? OnTaskCanceled;

    /// <summary>The page that was enabled last.</summary>
    public static PracticeManager? Instance { get; private set; }

    /// <summary>Set once the first exercise has started.</summary>
    public bool Initialized { get; set; }

    /// <summary>Position and length of the playing video, in seconds.</summary>
    public float CurrentSeconds { get; set; }

    public float TotalSeconds { get; set; }

    public QVAVProVideoController? VideoController => _videoController;

    public PracticeRunner? Runner => _practiceRunner;

    public string ProgressText { get; internal set; } = "00:00/00:00";

    public int GetCurrentActivityIndex() => _practiceRunner?.GetCurrentActivityIndex() ?? _activityManager?.GetCurrentActivityIndex() ?? -1;

    public int GetTotalActivityCount() => _practiceRunner?.GetTotalActivityCount() ?? _activityManager?.GetTotalActivityCount() ?? 0;

    /// <summary>The last exercise is done and shows its stars: the task's end has been reached, however it is left now.</summary>
    public bool HasReachedItsEnd => (_practiceRunner?.Activities ?? _activityManager) is { CurrentActivity: PracticeActivity { IsAtItsReward: true } } activities
        && activities.GetCurrentActivityIndex() == activities.GetTotalActivityCount() - 1;

    /// <summary>minutes:seconds/minutes:seconds, each in at least two digits.</summary>
    public static string Progress(float current, float total) => $"{Clock(current)}/{Clock(total)}";

    /// <summary>Runs the exercises of a sequencer, first to last.</summary>
    public void Run(ActivityManager activities)
    {
        _activityManager = activities;
        activities.BeginActivity(OnPracticeFinished);
        Initialized = true;
    }

    public void CancelTask() => OnPracticeCanceled();

    /// <summary>The background goes plain white, and then the task is finished.</summary>
    public void GotoFinish()
    {
        QASupportManager.Unregister(this);
        RewardSystem.Instance.HideRewardBar();
        if (_utils?.BackgroundLoader is { } backgrounds)
            backgrounds.ChangeBackgroundImmediately(LessonBackgroundType.Empty, new Color(1, 1, 1, 1), CustomBackground.DecoType.None, () => OnTaskFinished?.Invoke()).Forget();
        else
            OnTaskFinished?.Invoke();
    }

    /// <summary>
    /// Plays a course video by key in the page's video view; an empty stream address plays the plain one. A video that
    /// cannot be made or played is said so, and <paramref name="onCannotPlay"/> is called, or else
    /// <paramref name="onFinished"/>, so that the exercise goes on as after it.
    /// </summary>
    public void PlayVideo(string key, Action? onFinished, bool autoPlayOnReturn, bool autoPlay, Action? onCannotPlay = null) =>
        Video.PlayVideo(key, onFinished, autoPlayOnReturn, autoPlay, onCannotPlay);

    public void ToggleVideoView(bool show) => videoView?.SetActive(show);

    /// <summary>Whether the page's video view is in sight, over the backgrounds and under the exercises.</summary>
    public bool ShowsVideo => videoView?.ActiveInHierarchy == true;

    /// <summary>
    /// Closes the page's video once the exercise that played it is over: the video stops and its view goes, so that the
    /// next exercise is not played over the last picture of the song.
    /// </summary>
    public void CloseVideo() => Video.CloseVideo();

    internal void LeaveWhileMaking()
    {
        _videoAsked++;
        OnTaskCanceled?.Invoke();
    }

    public void ToggleAutoPlayWhenUnlockScreen(bool autoPlay) => autoPlayWhenUnlockScreen = autoPlay;

    /// <summary>Content checking: the main skip ends the task; any other skips the playing video.</summary>
    public void Skip(SkippableType type)
    {
        if (type == SkippableType.Main)
            GotoFinish();
        else
            onVideoPlayBackFinishedCallback?.Invoke();
    }

    public SkippableType SkipType() => SkippableType.Main | SkippableType.Sub;

    protected override void WhenCreated() => RewardSystem.Instance.InitRewardBar(RewardSystem.Instance.ShowRewardBar);

    protected override void WhenEnabled() => Instance = this;

    protected override void WhenStarted()
    {
        WQAnalytics.LogTaskStart();
        progressText?.Text = ProgressText;
        QASupportManager.Register(this);
        _utils = Node.GetInChildren<LessonUtils>(includeInactive: true) ?? LessonUtils.Instance;
        _utils?.Initialize();
        if (_videoController != null)
        {
            _videoController.OnUpdatedFrame += Video.OnUpdatedFrame;
            _videoController.OnVideoPlayerStateChanged += Video.OnStateChanged;
            _videoController.OnVideoPlaybackFinished += _ => onVideoPlayBackFinishedCallback?.Invoke();
        }
        ToggleVideoView(false);
        LoadPractice();
    }

    protected override void WhenPaused(bool paused)
    {
        if (!paused && autoPlayWhenUnlockScreen && _videoController is { State: not VideoPlayerState.Finished } video)
            video.ResumeVideo();
    }

    protected override void WhenDestroyed()
    {
        WQAnalytics.LogTaskEnd();
        QASupportManager.Unregister(this);
        if (Instance == this)
            Instance = null;
    }

    private static string Clock(float seconds) => $"{(int)(seconds / 60):00}:{(int)seconds % 60:00}";

    private void LoadPractice()
    {
        if (WQDataManager.Instance?.currentCourseTaskInfo is not PracticeTaskInfo task)
            return;

        // The cover stays while the modules load; whoever opened the page may have raised it already.
        QVLoadingPopup.ShowPopup(Node.Name);
        RemoteContentLoader.GetPrefab(task.prefab, practice => OnPracticeLoaded(task, practice).Forget());
    }

    private async Task OnPracticeLoaded(PracticeTaskInfo task, Node? practice)
    {
        if (practice == null)
        {
            // Nothing to play: the cover closes and the task ends as left, so that the child is not kept waiting.
            WQLogger.LogError($"{ClassName}: the practice \"{task.prefab}\" could not be loaded");
            QVLoadingPopup.ClosePopup(Node.Name);
            OnPracticeCanceled();
            return;
        }
        WQDataManager.Instance!.CurrentQuestionIndex = 0;
        RewardSystem.Instance.ResetContinuousCorrect();
        var runner = _practiceRunner = practice.GetOrAdd<PracticeRunner>();
        practice.SetParent(Node);
        practice.LocalPosition = Vector3.Zero;
        if (practice.Get<IModuleInjecter>() is { } injecter)
        {
            await StartRoutine(injecter.CoroutineInject(task.lessonModulNameList, null, null, false, false));
        }
        if (_utils != null)
            await runner.Initialize(_utils, null);
        QVLoadingPopup.ClosePopup(Node.Name);
        var goesOnUnasked = PracticeResume.TakeAnswer(task.id);
        if (runner.Activities is { } activities && _resume.Follow(task.id, activities) is { } left)
        {
            // Left half-way last time: the child is asked whether to go on from the exercise she had reached, whose
            // stars, and those before it, are hers already, unless she was asked as she came back to the run before it.
            if (goesOnUnasked)
            {
                Begin(runner, left);
                return;
            }
            LessonResumeHelper.ShowResumePopup(WqRuntimeDataManager.GetResumeName(), resume =>
            {
                if (Node.IsAlive())
                    Begin(runner, resume ? left : (0, 0));
            });
            return;
        }
        Begin(runner, (0, 0));
    }

    private void Begin(PracticeRunner runner, (int Activity, int Question) from)
    {
        _resume.StartsAt(from);
        runner.StartPractice(OnPracticeFinished, from.Activity);
        Initialized = true;
    }

    /// <summary>The practice is left: where it had come to is kept for the next visit, unless it was at its start or end.</summary>
    public void KeepWhereLeft() => _resume.Keep(GetTotalActivityCount(), HasReachedItsEnd);

    /// <summary>The practice is done: the next visit starts it from its first exercise.</summary>
    public void ForgetWhereLeft() => _resume.Forget();

    private void OnPracticeFinished() => GotoFinish();

    private void OnPracticeCanceled() => OnTaskCanceled?.Invoke();
}
