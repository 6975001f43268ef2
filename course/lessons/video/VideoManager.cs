using Lorvane.Analytics;
using Lorvane.Core;
using Lorvane.Model;
using Lorvane.UI;
using Lorvane.Util;
using QV.QVVideoPlayer;
using QV.Studio;
using QV.XJ;
using CameraTransitionType = QV.XJ.Core.CameraTransitionType;
using WQ.Core;

namespace QV.WQ.Lesson;

/// <summary>
/// The interactive video lesson of a course video task. The video stops, or loops a stretch, at each interaction point,
/// while the point's content runs its activities; then it goes on just after the point, and at its end the task is done.
/// </summary>
public sealed partial class VideoManager : Component, ISkippable
{
    public const string ClassName = "VideoManager";
    public const string KaraokeTask = "卡拉OK";
    public const string TheatreTask = "识字小剧场";

    /// <summary>Said over the page when a video cannot be played.</summary>
    public const string CannotPlayText = "这段视频放不出来，我们接着往下学吧。";

    private const int TotalRetryCount = 3;
    private const float RetrySeconds = 5;
    private const float ReloadSeconds = 1;
    private const float PictureShownAfter = .2f;
    private const float ProgressTextSeconds = 1;

    /// <summary>Run after the finishing transition; the video page overlay ends the page on it.</summary>
    public event Action? OnTaskFinished;

    /// <summary>The task cannot go on: the page leaves as the back key would.</summary>
    public event Action? OnTaskCanceled;

    public static event Action<int, int>? OnVideoUpdateProgressEvent;

    public static event Action? OnVideoPlayFinishEvent;

    public float CurrentSeconds;
    public float TotalSeconds;

    internal QVAVProVideoController? _videoController;
    internal Node? _stopPointsParent;
    internal Node? _stopPointTag;
    internal Canvas? _graphicRaycaster;
    internal VideoMainPageBackgroundController? _backgroundController;
    internal VideoLoadingAnimator? _videoLoadingAnimator;
    internal VideoMakingCover? making;
    internal Label? progressText;
    internal Graphic? _videoRenderer;
    internal QVAVProUIVideoController? qvavProUiVideoController;

    private float _stopPointsBarWidth;
    private float _videoClipLength;
    private VideoTaskInfo? _video;
    private LessonUtils? _utils;
    private LessonUtilsHolder? _utilsHolder;
    private string _videoProgress = "0.0";
    private bool _isPlayingInteract;
    private Interaction? lastEnteredInteraction;
    private bool isInLoopVideo;
    private bool _isPlaying;
    private string _videoUrl = "";
    private bool _autoPlay;
    private Routine? _resume;
    private float _bufferedSeconds;
    private Action<Action>? videoFinishCallback;
    private bool _isLessonResuming;
    private bool _videoRendererEnable;
    private float countTime;
    private bool _finished;

    /// <summary>Where the last frame left the video; null after a jump, so that the next frame crosses nothing.</summary>
    private float? _previousSeconds;

    private static readonly Color VideoRendererEnableColor = Color.White;
    private static readonly Color VideoRendererDisableColor = Color.Black;

    /// <summary>The manager that was enabled last.</summary>
    public static VideoManager? Instance { get; private set; }

    public QVAVProVideoController? VideoController => _videoController;

    /// <summary>The interaction that runs, or ran last.</summary>
    public Interaction? CurrentInteraction { get; private set; }

    /// <summary>Its index, from 0.</summary>
    public int CurrentInteractionIndex { get; set; }

    public bool IsPlayingInteract => _isPlayingInteract;

    public bool IsVideoRendererEnable => _videoRendererEnable;

    public bool IsFinished => _finished;

    public VideoTaskInfo? Task => _video;

    public IReadOnlyList<Node> StopPoints => _stopPoints;

    private readonly List<Node> _stopPoints = [];

    protected override void WhenEnabled() => Instance = this;

    protected override void WhenStarted()
    {
        WQAnalytics.LogTaskStart();
        Initialize();
    }

    protected override void WhenDestroyed()
    {
        WQAnalytics.LogTaskEnd();
        QASupportManager.Unregister(this);
        Unsubscribe();
        StopRoutine(_resume);
        if (Instance == this)
            Instance = null;
    }

    protected override void WhenPaused(bool paused)
    {
        if (!paused && _video?.taskName == KaraokeTask && _videoController is { State: not VideoPlayerState.Finished } controller)
            controller.OnPressedUIButton(VideoButtonType.Play);
    }

    public void Initialize()
    {
        progressText?.Text = "00:00/00:00";
        lastEnteredInteraction = null;
        _video = WQDataManager.Instance?.currentCourseTaskInfo?.asVideo;
        if (_video == null)
            WQLogger.LogError("VideoManager: the current course task is not a video task.");
        Subscribe();
        _stopPointsBarWidth = _stopPointsParent?.Rect.Width ?? 0;
        _stopPointTag?.SetActive(false);
        if (_video?.taskName == TheatreTask)
            _videoUrl = _video.url;
        else
            LoadVideo();
        XJLogger.Log(ClassName, "Play Video from:" + _videoUrl);
        if (_autoPlay)
            WQAnalytics.LogStartPlayVideo();
        _utils = Node.GetInChildren<LessonUtils>(includeInactive: true);
        _utilsHolder = Node.GetInChildren<LessonUtilsHolder>(includeInactive: true);
        _utils?.Initialize();
        if (_utils != null)
            _utilsHolder?.SetUtils(_utils);
        RewardSystem.Instance.ResetContinuousCorrect();
        RewardSystem.Instance.HideRewardBar();
        _videoLoadingAnimator?.Toggle(true);
        if (_video?.taskName == KaraokeTask)
            StartKaraokeActivity();
        QASupportManager.Register(this);
    }

    /// <summary>
    /// Opens the task's video as the course's game data names it: its stream when it has one, else its file. An address
    /// of the studio is made first, if it has not been made yet.
    /// </summary>
    public void LoadVideo()
    {
        _autoPlay = _video?.taskName != KaraokeTask;
        if (_video == null || _videoController == null || WQGameManager.Instance.CustomGameData.GetVideoData(_video.id) is not { } record)
            return;
        var (address, stream) = string.IsNullOrEmpty(record.hlsVideoUrl) ? (record.videoUrl, false) : (record.hlsVideoUrl, true);
        _videoUrl = address;
        _backgroundController?.Script = VideoStudio.ScriptOf(address);
        if (!_videoRendererEnable && _backgroundController?.ShowSceneryWhileOpening() == true)
            _videoRenderer?.Color = Color.Clear;
        if (VideoStudio.ScriptOf(address) is { } script)
        {
            // One not made yet is made now, under a cover that shows how far the making has come and lets the child leave.
            making?.Follow(script, () => OnTaskCanceled?.Invoke());
            VideoStudio.Get(script, made => MainThread.Post(() =>
            {
                if (!Node.IsAlive())
                    return;
                making?.Hide();
                if (made == null)
                    CannotPlay();
                else
                    Open(stream ? made.StreamPath : made.PathOf(StudioVideo.High), stream);
            }));
            return;
        }
        Open(address, stream);
    }

    /// <summary>A video that cannot be made or played is said so, and the task goes on without it, never on a dark screen.</summary>
    private void CannotPlay()
    {
        _videoLoadingAnimator?.Toggle(false);
        QV.XJ.Common.Toast.Show(CannotPlayText, 3);
        GotoFinish();
    }

    private void Open(string address, bool stream)
    {
        if (stream)
            _videoController!.OpenVideoHLS(address, _autoPlay);
        else
            _videoController!.OpenVideo(address, _autoPlay);
    }

    public void SetupVideoFinishCallback(Action<Action>? callback) => videoFinishCallback = callback;

    public void PauseVideo() => _videoController?.PauseVideo();

    public void LoopVideo(float start, float end)
    {
        isInLoopVideo = true;
        _videoController?.StartLoopVideo(start, end);
    }

    public void ToggleVideoRendererEnable(bool enable)
    {
        _videoRendererEnable = enable;
        _videoRenderer?.Color = enable ? VideoRendererEnableColor : VideoRendererDisableColor;
    }

    /// <summary>A seek's target as a share of the length; a target inside a looped stretch moves to the stretch's end.</summary>
    public float CalculateRealSeekPosition(float newValue)
    {
        var length = _videoClipLength > 0 ? _videoClipLength : TotalSeconds;
        if (length <= 0)
            return newValue;
        var target = length * newValue;
        if (_video?.interactions.Find(interaction => interaction.isLoopVideo && interaction.StartTime < target && target < interaction.EndTime) is { } loop)
            target = loop.EndTime;
        return target / length;
    }

    public SkippableType SkipType() => SkippableType.Main | SkippableType.Sub;

    public void Skip(SkippableType type)
    {
        if (type == SkippableType.Main)
            GotoFinish();
        else
            SkipToNextInteraction();
    }

    /// <summary>Enters the nearest interaction ahead; after the last one the video counts as played to its end.</summary>
    public void SkipToNextInteraction()
    {
        var now = CurrentSeconds;
        var next = _video?.interactions.Where(interaction => interaction.StartTime > now).MinBy(interaction => interaction.StartTime);
        if (next == null)
        {
            OnPlaybackFinished("");
            return;
        }
        _previousSeconds = null;
        OnUpdatedFrame(next.StartTime - .01f, TotalSeconds);
    }

    /// <summary>Leaves for the course's task list.</summary>
    public void GoBack() => QV.WQ.Core.Loader.LoadScene("Tasks");

    public void UpdateProgressText(float position, float length)
    {
        var (minutes, seconds) = VideoPosition.MinutesAndSeconds(position);
        OnVideoUpdateProgressEvent?.Invoke(minutes, seconds);
        progressText?.Text = VideoPosition.ProgressText(position, length);
    }

    public void OnTagButtonClick(int index) { }

    public void StartVideoExpressionInteraction() { }

    public static bool Approximately(float a, float b) => b - a is >= 0 and <= .1f;

    /// <summary>Raises the end of the video and covers the page; the task is finished once the cover is in.</summary>
    public void GotoFinish()
    {
        if (_finished)
            return;
        _finished = true;
        OnVideoPlayFinishEvent?.Invoke();
        if (_utils?.BackgroundLoader is { } loader)
            loader.TransitionIn(CameraTransitionType.ZoomIn, () => OnTaskFinished?.Invoke());
        else
            OnTaskFinished?.Invoke();
        QASupportManager.Unregister(this);
    }
}
