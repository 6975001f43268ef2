using Lorvane.Core;
using Lorvane.Util;
using QV.OrvikVoice;
using QV.WQ.Core;
using QVCommon;
using TapInfo = QV.XJ.Core.TapInfo;

namespace Lorvane.View.Component;

/// <summary>
/// Runs one spoken answer of a course voice activity from start to end: the microphone's permission, the record view's
/// count-down, the take with its time and silence limits, the pass test, and then a retry, the play-back of the child's
/// recording, or the hand-back to the activity. It never scores anything itself. Without a microphone, or without leave
/// to use it, the take is skipped: nothing is heard, nothing is called wrong, and the activity goes on.
/// </summary>
public sealed class RecordManager : Ravelin.Engine.Component
{
    /// <summary>
    /// A child who has spoken this many times to a game that waits for keywords, each time with none heard, is let on as
    /// without a microphone: a child falsely failed is worse than one falsely passed, and one who keeps talking never stays
    /// silent long enough to end the take.
    /// </summary>
    public const int UnheardTries = 2;

    public const string UnheardReason = "two tries unheard: the child is let on as without a microphone";

    internal RecordingComponent? _recordingComp;
    internal RecordView? _recordView;

    private bool hasCorrectAnswer;
    internal bool isRecordFinished;
    private bool noAnswerPlayPromptSound;
    internal RecordManagerConfig _config = new();
    private bool isSkipped;

    /// <summary>Set by the activity; the controller never calls it.</summary>
    public Func<float>? onPlayPromptSound;
    public Action? onStopPromptSound;

    /// <summary>Set by the activity; the record view's retry and finish buttons run them.</summary>
    public Action? onTapRestartGame;
    public Action? onTapFinishButton;

    /// <summary>Ends the take; the recording component and the activities call it, and only the first call acts.</summary>
    public Action? recordEndHandle;
    public Action<SoundWaveState>? onRecordSoundWavesPlay;
    public Action<bool>? onChangeRecordView;

    public RecordingComponent? RecordingComp => _recordingComp;

    public RecordView? RecordUI => _recordView;

    public bool HasCorrectAnswer => hasCorrectAnswer;

    public bool IsRecording => _recordingComp?.IsRecording == true;

    public bool IsRecordFinished => isRecordFinished;

    /// <summary>How many takes were begun, skipped ones included.</summary>
    public int Takes { get; internal set; }

    /// <summary>Why the last take was skipped, or null when it was heard.</summary>
    public string? SkipReason { get; private set; }

    /// <summary>The last take could not listen at all (no microphone, none allowed, no evaluation), as against one left unheard.</summary>
    public bool CouldNotListen => SkipReason is { } reason && reason != UnheardReason;

    internal readonly TakeClock _clock;
    private readonly RecordTray _tray;
    private readonly TakeStart _start;

    public RecordManager() => (_clock, _tray, _start) = (new TakeClock(this), new RecordTray(this), new TakeStart(this));

    /// <summary>Seconds recorded in the current take.</summary>
    private float maxRecordTimer => _clock.Elapsed;

    private Routine? CorStartRecordTimer => _clock.Timer;

    private Routine? CorCheckVolumeStateTimer => _clock.VolumeCheck;

    // The current take's settings, as its config gives them.
    private bool forceHasNoCorrectAnswer => _config.forceHasNoCorrectAnswer;
    internal Action? onRecordStart => _config.onRecordStart;
    private Action? onRecordLogicEnd => _config.onRecordLogicEnd;
    private Action? onRecordStop => _config.onRecordStop;
    internal Action<Action>? onRetry => _config.onRetry;
    internal Func<bool>? canStopByButton => _config.canStopByButton;
    internal bool autoShowRecordVisual => _config.autoShowRecordVisual;
    private bool autoHideRecordVisual => _config.autoHideRecordVisual;

    private static OrvikVoiceManager Speech => OrvikVoiceManager.Instance;

    /// <summary>Without a microphone the evaluation is not started: there is nothing it could hear.</summary>
    public void Initialize()
    {
        _start.RoomAloneHeard = false;
        if (Speech.Status == OrvikVoiceManager.State.None && Ravelin.Engine.Microphone.IsAvailable)
            Speech.Initialize();
        _recordingComp ??= Node.GetInChildren<RecordingComponent>(includeInactive: true);
        _recordView ??= Node.GetInChildren<RecordView>(includeInactive: true);
        _recordingComp?.recordManager = this;
        SetUpClickListeners();
        recordEndHandle = RecordEnd;
        onRecordSoundWavesPlay = state => _recordView?.PlaySoundWaveAnim(state);
        onChangeRecordView = play => _recordView?.ChangeRecordView(play);
    }

    /// <summary>A keyword take. A keyword listed twice must be heard twice.</summary>
    public void StartRead(string[]? _keywords, Action<Dictionary<string, int>, float>? scoreCallback, RecordManagerConfig config)
    {
        if (_recordingComp is not { } comp)
        {
            WQLogger.LogError("RecordManager: no recording component");
            return;
        }
        if (comp.IsRecording)
            return;
        comp.readKeyWordsScoreCallback = scoreCallback;
        comp.onKeyWordHit = config.onKeyWordHit;
        ApplyConfig(config);
        hasCorrectAnswer = _keywords is { Length: > 0 } && !forceHasNoCorrectAnswer;
        _clock.UnheardTries = 0;
        TakeArming.Keywords(comp, _keywords);
        WQLogger.Log("关键词：" + string.Join("|", comp.keyWords));
        BeginWhenPermitted();
    }

    /// <summary>A sentence take over a text: <paramref name="refScoreArr"/> gets one flag per character, set as each is heard.</summary>
    public void StartReadString(string readString, Action<IEvaluationResult>? scoreCallback, Action<int, int>? hitCallback,
        out bool[] refScoreArr, SoundInfo? repeatPoemSound, RecordManagerConfig config)
    {
        refScoreArr = new bool[readString.Length];
        if (_recordingComp is not { } comp)
        {
            WQLogger.LogError("RecordManager: no recording component");
            return;
        }
        comp._readString = readString;
        ApplyConfig(config);
        TakeArming.Text(comp, scoreCallback, hitCallback, refScoreArr, repeatPoemSound);
        if (readString != "" && !forceHasNoCorrectAnswer)
            hasCorrectAnswer = true;
        else if (forceHasNoCorrectAnswer)
            hasCorrectAnswer = false;
        BeginWhenPermitted();
    }

    /// <summary>Ends the current take: the timers, the recording, then the pass test, a retry, the play-back or the hand-back.</summary>
    public void RecordEnd()
    {
        WQLogger.Log($"RecordEnd at {maxRecordTimer:F1} s");
        StopTimers();
        if (!(_recordingComp is { IsRecording: true } || isSkipped))
            return;
        // A take that heard the room alone is met as no microphone is: passed over, with no play-back of its silence.
        if (!isSkipped && _start.Take is { HeardRoomAlone: true })
        {
            WQLogger.Log(MicrophoneGate.RoomAlone + "; the take is passed over");
            (SkipReason, isSkipped, _start.RoomAloneHeard) = (MicrophoneGate.RoomAlone, true, true);
        }
        _start.EndTake();
        onRecordStop?.Invoke();
        isRecordFinished = true;
        _recordingComp?.StopRecord();
        if (autoHideRecordVisual)
            HideRecordView();
        if (isSkipped)
        {
            onRecordLogicEnd?.Invoke();
            isSkipped = false;
            OnFinishButtonTap(new TapInfo(-1));
            return;
        }
        var retries = _recordingComp?.retryTime ?? 0;
        if (hasCorrectAnswer)
        {
            var passed = _config.checkCanPassCallback?.Invoke() == true;
            WQLogger.Log("checkCanPass: " + passed);
            if (!passed && retries >= 1)
            {
                _start.Retry();
                return;
            }
        }
        else if (retries >= 1 && noAnswerPlayPromptSound)
        {
            noAnswerPlayPromptSound = false;
            _start.Retry();
            return;
        }
        else
        {
            _recordView?.ShowFinishVisual(true);
            PlayRecording();
        }
        WQLogger.Log("record logic end");
        onRecordLogicEnd?.Invoke();
    }

    /// <summary>Ends the take as skipped, recording or not, and finishes through the finish button's path.</summary>
    public void SkipRecord()
    {
        _start.StopWaiting();
        isSkipped = true;
        RecordEnd();
    }

    /// <summary>Ends a take in hand, or one waiting for leave, as never begun: nothing follows it, and its tray goes.</summary>
    public void Abandon()
    {
        (_config, isSkipped) = (new(), false);
        _start.StopWaiting();
        StopTimers();
        if (_recordingComp is { IsRecording: true } comp)
            comp.StopRecord();
        _start.EndTake();
        HideRecordView();
    }

    public void ShowRecordView(Action? onStarted) => _tray.Show(onStarted);

    public void HideRecordView() => _tray.Hide();

    public void SetUpClickListeners()
    {
        _recordView?.RetryButton?.OnTap = OnRestartGameButtonTap;
        _recordView?.PlayRecordButton?.OnTap = OnPlayRecordButtonTap;
        _recordView?.FinishButton?.OnTap = OnFinishButtonTap;
    }

    internal void OnStopButtonTap(TapInfo tap)
    {
        if (isRecordFinished || canStopByButton?.Invoke() == false)
            return;
        isRecordFinished = true;
        _recordView?.tapRecordButton = true;
        onStopPromptSound?.Invoke();
        ActivitySoundManager.PlaySound("RecordEnd");
        RecordEnd();
    }

    internal void OnPlayRecordButtonTap(TapInfo tap) => _tray.TogglePlayBack();

    internal void OnFinishButtonTap(TapInfo tap) => _tray.Finish();

    internal void OnRestartGameButtonTap(TapInfo tap)
    {
        isRecordFinished = false;
        _tray.Restart();
    }

    protected override void Tick()
    {
        if (!isRecordFinished)
            _clock.CountSilence(_recordingComp);
    }

    protected override void WhenDestroyed()
    {
        StopTimers();
        _start.EndTake();
    }

    private void ApplyConfig(RecordManagerConfig config)
    {
        _config = config;
        if (_recordingComp is { } comp)
            config.ApplyTo(comp);
    }

    private void BeginWhenPermitted()
    {
        Takes++;
        SkipReason = null;
        _start.AwaitPermission();
    }

    internal void Skip(string reason)
    {
        SkipReason = reason;
        SkipRecord();
    }

    internal void Ended(TakeEnd end, string reason)
    {
        WQLogger.Log("RecordManager: the take ends: " + reason);
        if (end == TakeEnd.Unheard)
        {
            Skip(UnheardReason);
            return;
        }
        if (end == TakeEnd.PromptFollows)
            noAnswerPlayPromptSound = true;
        RecordEnd();
    }

    private void StopTimers() => _clock.Stop();

    private void PlayRecording() => _tray.PlayBack();
}
