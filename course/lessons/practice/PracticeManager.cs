using Lorvane.Activity.Practice;
using Lorvane.Analytics;
using Lorvane.UI;
using Lorvane.Util;
using QV.Base;
using QV.QVVideoPlayer;
using QV.Studio;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QV.WQ.Utils;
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

    private const float ProgressSeconds = 1;
    private const float ImageShownAfter = .2f;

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

    /// <summary>Counts the videos asked for, so that one still being made when another or none is wanted is not opened.</summary>
    private int _videoAsked;

    private LessonUtils? _utils;
    private Action? onVideoPlayBackFinishedCallback;
    private Action? _onCannotPlay;
    private string _videoUrl = "";
    private float countTime;
    private bool _isPlaying;

    // Kept apart from the picture's colour, which the display itself sets once it has a frame.
    private bool _videoRendererEnable;
    private bool _isLessonResuming;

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

    public string ProgressText { get; private set; } = "00:00/00:00";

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
    public void PlayVideo(string key, Action? onFinished, bool autoPlayOnReturn, bool autoPlay, Action? onCannotPlay = null)
    {
        _isPlaying = false;
        WQAnalytics.LogStartPlayVideo();
        _videoRenderer?.Color = videoRendererDisableColor;
        _videoRendererEnable = false;
        _backgroundController?.Hide();
        ToggleVideoView(true);
        WQLogger.Log("Play Video from key:" + key);
        if (WQGameManager.Instance.CustomGameData.GetVideoData(key) is { } video && _videoController != null)
        {
            var stream = video.hlsVideoUrl != "";
            _videoUrl = stream ? video.hlsVideoUrl : video.videoUrl;
            WQLogger.Log("VideoUrl: " + _videoUrl);
            _backgroundController?.Script = VideoStudio.ScriptOf(_videoUrl);
            if (VideoStudio.ScriptOf(_videoUrl) is { } script)
            {
                // A video of the studio is made first, if it has not been made yet, under a cover that shows how far
                // the making has come and lets the child leave.
                var (controller, asked) = (_videoController, ++_videoAsked);
                making?.Follow(script, LeaveWhileMaking);
                VideoStudio.Get(script, made => MainThread.Post(() =>
                {
                    // A video closed or left while it was being made is not opened once it is.
                    if (!Node.IsAlive() || asked != _videoAsked)
                        return;
                    making?.Hide();
                    if (made != null)
                        Open(controller, stream ? made.StreamPath : made.PathOf(StudioVideo.High), stream, autoPlay);
                    else
                        CannotPlay();
                }));
            }
            else
            {
                Open(_videoController, _videoUrl, stream, autoPlay);
            }
        }
        RewardSystem.Instance.HideRewardBar();
        _videoLoadingAnimator?.Toggle(true);
        (onVideoPlayBackFinishedCallback, _onCannotPlay, autoPlayWhenUnlockScreen) = (onFinished, onCannotPlay, autoPlayOnReturn);
    }

    public void ToggleVideoView(bool show) => videoView?.SetActive(show);

    /// <summary>Whether the page's video view is in sight, over the backgrounds and under the exercises.</summary>
    public bool ShowsVideo => videoView?.ActiveInHierarchy == true;

    /// <summary>
    /// Closes the page's video once the exercise that played it is over: the video stops and its view goes, so that the
    /// next exercise is not played over the last picture of the song.
    /// </summary>
    public void CloseVideo()
    {
        _videoAsked++;
        (onVideoPlayBackFinishedCallback, _onCannotPlay, autoPlayWhenUnlockScreen) = (null, null, false);
        _videoController?.StopVideo();
        _videoLoadingAnimator?.Toggle(false);
        making?.Hide();
        ToggleVideoView(false);
    }

    private static void Open(QVAVProVideoController controller, string address, bool stream, bool autoPlay)
    {
        if (stream)
            controller.OpenVideoHLS(address, autoPlay);
        else
            controller.OpenVideo(address, autoPlay);
    }

    /// <summary>
    /// The video asked for could not be made, or its player gave it up: it is said so, its view goes, and the exercise
    /// that asked for it is told once, never left waiting for an end that will not come.
    /// </summary>
    private void CannotPlay()
    {
        var tell = _onCannotPlay ?? onVideoPlayBackFinishedCallback;
        (onVideoPlayBackFinishedCallback, _onCannotPlay, autoPlayWhenUnlockScreen) = (null, null, false);
        _videoAsked++;
        _videoLoadingAnimator?.Toggle(false);
        making?.Hide();
        ToggleVideoView(false);
        QV.XJ.Common.Toast.Show(VideoManager.CannotPlayText, 3);
        tell?.Invoke();
    }

    private void LeaveWhileMaking()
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
            _videoController.OnUpdatedFrame += OnUpdatedFrame;
            _videoController.OnVideoPlayerStateChanged += OnStateChanged;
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
        if (runner.Activities is { } activities && _resume.Follow(task.id, activities) is { } left)
        {
            // Left half-way last time: the child is asked whether to go on from the exercise she had reached, whose
            // stars, and those before it, are hers already.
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

    private void OnUpdatedFrame(float current, float total)
    {
        (CurrentSeconds, TotalSeconds) = (current, total);
        countTime += GameTime.Delta;
        if (countTime >= ProgressSeconds)
        {
            ProgressText = Progress(current, total);
            progressText?.Text = ProgressText;
            WriteTimeNumbers(current, total);
            countTime = 0;
        }
        if (current > ImageShownAfter && !_videoRendererEnable)
        {
            _videoRendererEnable = true;
            _backgroundController?.Refresh();
            _videoRenderer?.Color = videoRendererEnableColor;
        }
    }

    private void WriteTimeNumbers(float current, float total)
    {
        if (timeNumbers.Count != 4)
            return;
        int[] fields = [(int)(current / 60), (int)current % 60, (int)(total / 60), (int)total % 60];
        for (var i = 0; i < fields.Length; i++)
            timeNumbers[i].Text = fields[i].ToString("00", System.Globalization.CultureInfo.InvariantCulture);
    }

    private void OnStateChanged(VideoPlayerState state)
    {
        WQLogger.Log($"{ClassName}: video state {state}");
        if (state == VideoPlayerState.Playing)
            ResumeCheck();
        if (state is VideoPlayerState.Error or VideoPlayerState.Playing)
            _videoLoadingAnimator?.Toggle(false);
        if (state == VideoPlayerState.MetaDataReady && _videoController != null)
            WQLogger.Log("Video clip length is : " + _videoController.GetFullVideoLengthInSeconds);
        if (state is VideoPlayerState.Error or VideoPlayerState.Playing && !_isPlaying)
        {
            WQAnalytics.LogVideoBeginPlaying(_videoUrl, state == VideoPlayerState.Error);
            _isPlaying = true;
        }
        if (state == VideoPlayerState.Error && (onVideoPlayBackFinishedCallback ?? _onCannotPlay) != null)
            CannotPlay();
    }

    private void ResumeCheck()
    {
        if (_videoController is not { } video)
            return;
        if (WqRuntimeDataManager.ShouldResumeVideo)
        {
            WqRuntimeDataManager.ShouldResumeVideo = false;
            video.SeekToPositionByTime(WqRuntimeDataManager.VideoResumeTime);
            _isLessonResuming = true;
            LessonResumeHelper.ShowResumePopup(WqRuntimeDataManager.GetResumeName(), resume =>
            {
                _isLessonResuming = false;
                if (!resume)
                    video.SeekToPositionByTime(0);
                video.ResumeVideo();
            });
        }
        else if (_isLessonResuming)
        {
            _isLessonResuming = false;
            DelayInvoker.Instance.Invoke(this, 0, video.PauseVideo);
        }
    }
}
