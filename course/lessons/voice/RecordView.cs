using QV.WQ.Core;
using QV.WQ.Utils;
using TapChecker = QV.WQ.Core.TapChecker;

namespace Lorvane.Core;

/// <summary>
/// The recording panel of the course's voice answers: it rises with a count-down, shows the child's voice as a wave and a
/// blinking record icon, and after the take the finish panel slides up with retry, finish and play-back. The recording
/// controller binds the buttons; the view itself handles no taps.
/// </summary>
public sealed class RecordView : Component
{
    /// <summary>How far the finish panel travels, in scene units.</summary>
    public const float FinishRise = 3.33f;

    private const float MoveSeconds = .3f;
    private const float NumberShownSeconds = .5f;
    private const float NumberShrinkSeconds = .4f;
    private const float NumberGapSeconds = .3f;
    private const float BlinkSeconds = .3f;

    internal Node? recordView;
    internal Node? finishView;
    internal Node? soundWaveBeginPos;
    internal List<SVGAnimator> soundWaveAnim = [];
    internal Node? playRecordIcon;
    internal List<Node> recordButtonUI = [];
    internal SVGAnimator? recordReception;
    internal SVGAnimator? trumpet;
    internal List<EffectPlayer> voiceSpots = [];
    internal EffectPlayer? replayEffect;
    internal Node? mask;
    internal Node? recordViewMoveIn;
    internal Node? recordViewMoveOut;
    internal List<Node> countDownVisuals = [];

    /// <summary>The numbers count a start down while the take already hears: a game's, whose child may read at once.</summary>
    internal bool hearsWhileCounting;
    internal TapChecker? stopButton;
    internal TapChecker? finishButton;
    internal TapChecker? retryButton;
    internal TapChecker? playRecordButton;

    private Routine? corSwitchRecordBtnUI;
    private bool isFinishViewShow;
    private Routine? recordViewCoroutine;
    private Routine? countDownCoroutine;

    /// <summary>The child ended the take with the stop button; set by the recording controller.</summary>
    public bool tapRecordButton;

    public TapChecker? StopButton => stopButton;

    public TapChecker? FinishButton => finishButton;

    public TapChecker? RetryButton => retryButton;

    public TapChecker? PlayRecordButton => playRecordButton;

    public bool IsFinishViewShow => isFinishViewShow;

    /// <summary>While this is true, keywords heard in the take are not counted.</summary>
    public bool IsCountingDown { get; private set; }

    public SoundWaveState WaveState { get; private set; }

    /// <summary>The panel rises and counts down; <paramref name="onStarted"/> runs at once, so that recording starts under the count-down.</summary>
    public void StartAnim(Action? onStarted)
    {
        tapRecordButton = false;
        SwitchRecordButtonUI(false);
        Stop(ref recordViewCoroutine);
        recordViewCoroutine = StartRoutine(ShowRecordVisual(onStarted));
    }

    public void SwitchRecordButtonUI(bool stopRecord)
    {
        Toggle(0, !stopRecord);
        Toggle(1, !stopRecord);
        Toggle(2, stopRecord);
    }

    /// <summary>The record icon blinks between its two frames until it is stopped.</summary>
    public IEnumerator SwitchRecordButtonUI()
    {
        Toggle(1, true);
        Toggle(0, false);
        for (var frame = 0; ; frame = 1 - frame)
        {
            yield return Wait.Seconds(BlinkSeconds);
            Toggle(frame, true);
            Toggle(1 - frame, false);
        }
    }

    public void ControlRecordReception(bool play)
    {
        if (play)
            recordReception?.Play();
        else
            recordReception?.Stop();
    }

    /// <summary>The end of a take: the panel goes down and the wave falls still.</summary>
    public void HideRecordVisual()
    {
        StopShowing();
        if (tapRecordButton)
            SwitchRecordButtonUI(true);
        if (recordView != null && recordViewMoveOut != null)
            TweenerDestroyHelper.Record(recordView, recordView.TweenLocalPosition(recordViewMoveOut.LocalPosition, MoveSeconds).WithEase(Ease.OutCubic));
        PlaySoundWaveAnim(SoundWaveState.Idle);
        if (soundWaveBeginPos != null)
            TweenerDestroyHelper.Record(soundWaveBeginPos, soundWaveBeginPos.TweenScaleY(0, MoveSeconds));
        StopVoiceSpots();
    }

    /// <summary>Ends the take's visuals where the panel stands, with or without the reception animation.</summary>
    public void HideRecordVisual(bool playReception)
    {
        StopShowing();
        ControlRecordReception(playReception);
        PlaySoundWaveAnim(SoundWaveState.Idle);
        StopVoiceSpots();
    }

    /// <summary>The trumpet plays while the child's recording is played back.</summary>
    public void ChangeRecordView(bool autoPlayRecording)
    {
        if (trumpet == null)
            return;
        trumpet.ResetToStart();
        if (autoPlayRecording)
            trumpet.Play();
        else
            trumpet.Stop();
    }

    /// <summary>The finish panel comes up once, however often it is asked.</summary>
    public void ShowFinishVisual(bool autoPlayRecording)
    {
        HideRecordVisual();
        if (isFinishViewShow)
            return;
        ActivitySoundManager.PlaySound("ActivityFinish");
        isFinishViewShow = true;
        finishView?.SetActive(true);
        if (finishView != null)
            TweenerDestroyHelper.Record(finishView, finishView.TweenLocalPositionY(finishView.LocalPosition.Y + FinishRise, MoveSeconds).WithEase(Ease.OutCubic));
        ChangeRecordView(autoPlayRecording);
    }

    public void HideFinishVisual()
    {
        ChangeRecordView(false);
        if (!isFinishViewShow)
            return;
        isFinishViewShow = false;
        if (finishView != null)
            TweenerDestroyHelper.Record(finishView, finishView.TweenLocalPositionY(finishView.LocalPosition.Y - FinishRise, MoveSeconds).WithEase(Ease.OutCubic));
        replayEffect?.Stop();
    }

    /// <summary>The spots sparkle only while the child speaks loudly.</summary>
    public void PlaySoundWaveAnim(SoundWaveState state)
    {
        WaveState = state;
        if (state == SoundWaveState.ViolentShaking)
            PlayVoiceSpots();
        else
            StopVoiceSpots();
        foreach (var bar in soundWaveAnim)
            bar.Play(state.ToString());
    }

    public void PlayVoiceSpots() => voiceSpots.ForEach(spot => spot.Play());

    public void StopVoiceSpots() => voiceSpots.ForEach(spot => spot.Stop());

    public void PlayRePlayEffect() => replayEffect?.Play();

    protected override void WhenStarted()
    {
        if (recordView != null && recordViewMoveOut != null)
            recordView.LocalPosition = recordViewMoveOut.LocalPosition;
        soundWaveBeginPos?.LocalScale = soundWaveBeginPos.LocalScale with { Y = 0 };
        HideCountDownVisual();
    }

    private IEnumerator ShowRecordVisual(Action? onStarted)
    {
        onStarted?.Invoke();
        Stop(ref countDownCoroutine);
        countDownCoroutine = StartRoutine(StartCountDown());
        yield return countDownCoroutine;
        if (soundWaveBeginPos != null)
            TweenerDestroyHelper.Record(soundWaveBeginPos, soundWaveBeginPos.TweenScaleY(1, MoveSeconds));
        PlaySoundWaveAnim(SoundWaveState.Idle);
        if (recordView == null || recordViewMoveIn == null)
        {
            corSwitchRecordBtnUI = StartRoutine(SwitchRecordButtonUI());
            yield break;
        }
        TweenerDestroyHelper.Record(recordView, recordView.TweenLocalPosition(recordViewMoveIn.LocalPosition, MoveSeconds).WithEase(Ease.OutCubic), () =>
        {
            Stop(ref corSwitchRecordBtnUI);
            corSwitchRecordBtnUI = StartRoutine(SwitchRecordButtonUI());
        });
    }

    private IEnumerator StartCountDown()
    {
        IsCountingDown = !hearsWhileCounting;
        VoiceActivityStaticVariables.countDownFinished = false;
        HideCountDownVisual();
        foreach (var number in countDownVisuals)
        {
            number.LocalScale = Vector3.One;
            yield return Wait.Seconds(NumberShownSeconds);
            TweenerDestroyHelper.Record(number, number.TweenScale(0, NumberShrinkSeconds).WithEase(Ease.InQuint));
            yield return Wait.Seconds(NumberGapSeconds);
        }
        IsCountingDown = false;
        VoiceActivityStaticVariables.countDownFinished = true;
    }

    private void HideCountDownVisual() => countDownVisuals.ForEach(number => number.LocalScale = Vector3.Zero);

    private void StopShowing()
    {
        if (IsCountingDown)
        {
            IsCountingDown = false;
            VoiceActivityStaticVariables.countDownFinished = true;
        }
        Stop(ref countDownCoroutine);
        Stop(ref recordViewCoroutine);
        Stop(ref corSwitchRecordBtnUI);
        HideCountDownVisual();
    }

    private void Toggle(int icon, bool on)
    {
        if (icon < recordButtonUI.Count)
            recordButtonUI[icon].SetActive(on);
    }

    private void Stop(ref Routine? routine)
    {
        if (routine != null)
            StopRoutine(routine);
        routine = null;
    }
}
