using Lorvane.Activity.PoemBubble;
using Lorvane.Activity.Practice;
using Lorvane.Analytics;
using Lorvane.Core;
using Lorvane.LessonModulize;
using Lorvane.Util;
using QV.QVVideoPlayer;
using QV.WQ.Core;
using QVCommon;
using WQ.Core;
using TapChecker = QV.WQ.Core.TapChecker;
using TapInfo = QV.XJ.Core.TapInfo;

namespace QV.WQ.LessonModulize;

/// <summary>
/// Singing along with a course song: the video plays, the child records, bubbles rise, and the sung syllables light up
/// line by line. At the song's end the recording stops, the reward bubbles fly and the child may sing again or finish.
/// Singing is never scored. Where nothing can listen the song is only watched: no tray, no bubbles, no praise, and the
/// exercise goes on by itself at the song's end. A song whose video cannot be made or played is said so and passed over
/// in the same way, at once, rather than waited for.
/// </summary>
public sealed class KaraokeActivity : OpenVoiceActivity, ILessonModuleReader
{
    public const int MaxBubbles = 20;
    public const float BubbleSeconds = 2;
    public const float PanelShownY = -4.61f;
    public const float PanelHiddenY = -7.5f;
    public const float RecordTimeOut = 300;

    private const float RestartWaitSeconds = 2;
    private const string ExerciseType = "KLOK";

    internal SoundInfo? openingSound;
    internal SoundInfo? endingSound;
    internal Node? OpeningVisual;
    internal BubbleManager? bubbleManager;
    internal Node? videoRecording;
    internal SVGAnimator? loading;
    internal SVGAnimator? loadingQuobo;
    internal TapChecker? videoRetryButton;
    internal Node? EndingVisual;
    internal Node? finishViewMoveIn;
    internal Node? finishViewMoveOut;

    private KaraokeLessonModule? karaokeLessonModule;
    private Routine? _reward;
    private bool isVideoFinish;
    private bool isVideoRewind;
    private KaraokeVideo? _song;
    private SongBubbles? _bubbles;
    private SongScenes? _scenes;
    private bool _isFinishing;
    private bool _cannotPlay;
    private bool _heardSinging;

    public LessonModule? lessonModule => karaokeLessonModule;

    public bool IsVideoFinish => isVideoFinish;

    public int BubbleCount => bubbleCount;

    public bool IsFinishViewIn { get; private set; }

    public TapChecker? RecordButton => recordButton;

    public TapChecker? FinishButton => finishButton;

    public TapChecker? RetryButton => retryButton;

    public TapChecker? VideoRetryButton => videoRetryButton;

    internal KaraokeVideo Song => _song ??= new(() => karaokeLessonModule, () => isVideoFinish);

    private SongBubbles Bubbles => _bubbles ??= new(this, () => bubbleManager, () => recordComponent, () => !isVideoFinish && !isVideoRewind);

    private SongScenes Scenes => _scenes ??= new(this);

    private Routine? createBubbleCor => Bubbles.Rising;

    private int bubbleCount
    {
        get => Bubbles.Count;
        set => Bubbles.Count = value;
    }

    internal bool InVideoManager => Song.InVideoManager;

    private QVAVProVideoController? Video => Song.Controller;

    public void ReadLessonModule(LessonModule module)
    {
        karaokeLessonModule = module as KaraokeLessonModule;
        if (InVideoManager)
            karaokeLessonModule?.setupVideoFinishCallback?.Invoke(OnVideoFinishInVideoManager);
    }

    public override int GetStarNum() => 3;

    /// <summary>
    /// Nothing can hear the child sing: no microphone, or the last take could not listen; or there is no song to sing to;
    /// or the song is over and nothing was ever heard sung, which is not praised.
    /// </summary>
    public override bool IsPassedOver =>
        _cannotPlay || Lorvane.View.Component.MicrophoneGate.CannotListen || recordComponent?.SkipReason != null || (isVideoFinish && !_heardSinging);

    /// <summary>Whether a voice was heard in a take of this song, now or in an earlier singing of it.</summary>
    public bool HeardSinging => _heardSinging;

    /// <summary>The song's video could not be made or played, and the exercise went on without it.</summary>
    public bool CouldNotPlay => _cannotPlay;

    public override void StartPractice()
    {
        base.StartPractice();
        HideVideoControls();
        Song.Subscribe();
        WQLogger.Log("KaraokeActivity.StartPractice");
        StartRoutine(Scenes.Opening());
    }

    public override void OnPlayRecordButtonTap(TapInfo tap)
    {
        base.OnPlayRecordButtonTap(tap);
        WQAnalytics.LogPlayRecord(ExerciseType);
        HideVideoControls();
        Video?.RewindVideo();
        Video?.ResumeVideo();
        isVideoFinish = false;
        Video?.ToggleSound(true);
    }

    /// <summary>The finish view's sing-again: the view goes, and the song starts again from its beginning.</summary>
    public override void OnRetryButtonTap(TapInfo tap)
    {
        retryButton?.OnTap -= OnRetryButtonTap;
        MoveFinishView(finishViewMoveOut, shown: false);
        StopPlayback();
        StopSinging();
        WQLogger.Log("KaraokeActivity: sing again from the finish view");
        recordSound?.Stop();
        HideVideoControls();
        videoRetryButton?.Node.SetActive(true);
        SlideRecording(PanelHiddenY);
        RestartSong();
    }

    public override void OnFinishButtonTap(TapInfo tap)
    {
        if (_isFinishing)
            return;
        _isFinishing = true;
        finishButton?.OnTap -= OnFinishButtonTap;
        retryButton?.OnTap -= OnRetryButtonTap;
        finishView?.SetActive(false);
        Video?.ToggleSound(true);
        Video?.PauseVideo();
        StopPlayback();
        recordSound?.Stop();
        StartRoutine(Scenes.Ending());
    }

    /// <summary>Singing is not timed as an answer is.</summary>
    public override void onFinish() { }

    protected override void Initialize()
    {
        base.Initialize();
        videoRetryButton?.OnTap += OnVideoRetryButtonTap;
        _defaultRecordTime = RecordTimeOut;
        // A song may open with a long tune before its first line: the take lasts the song, and its end tells what was sung.
        recordComponent?.EndsOnRoomAlone = false;
        playRecordButton?.Node.SetActive(false);
        videoRetryButton?.Node.SetActive(false);
        EndingVisual?.SetActive(false);
        if (finishView != null && finishViewMoveOut != null)
            finishView.Position = finishViewMoveOut.Position;
        if (videoRecording != null)
            videoRecording.Position = videoRecording.Position with { Y = PanelHiddenY };
        var data = WQDataManager.Instance;
        WQAnalytics.ActionExerciseStart($"{data?.currentCourseTaskInfo?.id}E{data?.CurrentQuestionIndex ?? 0:00}");
    }

    protected override void WhenDestroyed()
    {
        base.WhenDestroyed();
        Unsubscribe();
    }

    internal void StartBubbles() => Bubbles.Start();

    private void OnVideoFinishInVideoManager(Action managerFinish) => OnVideoFinish();

    /// <summary>No song will come: what was sung is let go, and the exercise ends as one passed over.</summary>
    internal void OnSongCannotPlay()
    {
        if (_isFinishing)
            return;
        WQLogger.Log("KaraokeActivity: the song cannot be played");
        _cannotPlay = true;
        StopRoutine(_reward);
        isVideoFinish = false;
        OnVideoFinish();
    }

    /// <summary>
    /// The song has ended: the recording stops whatever its length, since the child has nothing else to tap, and the
    /// video rests muted on its last picture while the reward bubbles fly.
    /// </summary>
    internal void OnVideoFinish()
    {
        if (isVideoFinish)
            return;
        isVideoFinish = true;
        if (!InVideoManager)
            PracticeManager.Instance?.ToggleAutoPlayWhenUnlockScreen(false);
        WQLogger.Log("KaraokeActivity.onVideoFinish");
        StopSinging();
        Song.RestAtEnd();
        SlideRecording(PanelHiddenY);
        _reward = StartRoutine(Scenes.Reward());
    }

    /// <summary>The take ends, and what it heard is kept in mind for the praise.</summary>
    private void StopSinging()
    {
        _heardSinging |= recordComponent is { readingTime: > 0 };
        StopRecording();
    }

    /// <summary>Sing again while the song plays: the bubbles burst, and after two seconds the song starts from the beginning.</summary>
    private void OnVideoRetryButtonTap(TapInfo tap)
    {
        if (isVideoRewind || isVideoFinish)
            return;
        StartRoutine(SingAgain());
    }

    private IEnumerator SingAgain()
    {
        SlideRecording(PanelHiddenY);
        (isVideoFinish, isVideoRewind) = (false, true);
        StopSinging();
        WQLogger.Log("KaraokeActivity: sing again during the song");
        Video?.PauseVideo();
        Bubbles.Stop();
        bubbleManager?.BreakAllBubble();
        yield return Wait.Seconds(RestartWaitSeconds);
        StopPlayback();
        RestartSong();
    }

    /// <summary>The song from its start, with sound, the record button ready again and the finish view away.</summary>
    private void RestartSong()
    {
        retryButton?.OnTap -= OnRetryButtonTap;
        retryButton?.OnTap += OnRetryButtonTap;
        voiceTime = 0;
        Video?.RewindVideo();
        Video?.ResumeVideo();
        Video?.ToggleSound(false);
        (isVideoFinish, isVideoRewind, bubbleCount) = (false, false, 0);
        finishView?.SetActive(false);
        recordView?.SetActive(true);
        recordButton?.Node.SetActive(true);
        stopButton?.Node.SetActive(false);
        soundWave?.SetActive(false);
        SlideRecording(PanelShownY);
        StartBubbles();
    }

    internal void Unsubscribe() => Song.Unsubscribe();

    private void HideVideoControls() => Song.HideControls();

    internal void SlideRecording(float y) => SongPanels.Slide(videoRecording, y);

    internal void MoveFinishView(Node? to, bool shown)
    {
        IsFinishViewIn = shown;
        SongPanels.Move(finishView, to);
    }
}
