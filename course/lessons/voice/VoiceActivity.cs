/*
 * Runs a record-and-stop exercise whose course is set by two buttons and two coroutines.
 * Initialize wires the buttons and hands the question sound to its button, so it has to run before
 * StartPractice, which plays that sound and starts the wait for the prompt. The record tap stamps
 * the start time and starts the wave; the stop tap turns the stamp into voiceTime and starts the
 * closing routine, which finishes the practice. _isRecording lets each tap act only in its own
 * state.
 */
using Lorvane.Activity.Practice;
using Lorvane.View.Component;
using QV.WQ.Core;
using QVCommon;
using TapChecker = QV.WQ.Core.TapChecker;
using TapInfo = QV.XJ.Core.TapInfo;

namespace Lorvane.Core.Voice;

/// <summary>
/// An older voice exercise that judges nothing: the child taps record, speaks, and taps stop, while a sound wave moves;
/// a prompt comes when the child waits too long, and a reward sound ends it.
/// </summary>
public sealed class VoiceActivity : PracticeActivity
{
    private const float WaveHeight = 3;
    private const float WaveSeconds = .3f;

    internal Data _data = new();
    internal UI _ui = new();
    internal bool isStartRecord;
    /// <summary>
    /// Seconds left before the prompt, counted down only after the question's length has passed:
    /// with a 4-second question the prompt is due about 14 seconds after the start.
    /// </summary>
    internal float _countDownTimer = 10;

    private bool _isRecording;
    private Tweener? _soundWaveAnim;

    public bool IsRecording => _isRecording;

    public bool Prompted { get; private set; }

    public override void StartPractice()
    {
        base.StartPractice();
        StartRoutine(StartCountDownTime(PlayQuestionSound()));
    }

    protected override void Initialize()
    {
        base.Initialize();
        _ui.text?.Text = _data.QuestionText;
        _ui.RecordButton?.OnTap += OnRecordButtonTap;
        _ui.StopButton?.OnTap += OnStopButtonTap;
        _isRecording = false;
        _ui.RecordButton?.Node.SetActive(true);
        _ui.StopButton?.Node.SetActive(false);
        _ui.Finish?.SetActive(false);
        _ui.SoundWave?.SetActive(false);
        if (_ui.Picture != null && _data.PictureSvg != null)
            _ui.Picture.Sprite = _data.PictureSvg;
        _ui.VoiceButton?.SoundInfo = _data.QuestionSound;
    }

    /// <summary>
    /// Returns the length that the prompt's wait begins with; without a voice button it is 0, and
    /// the count-down begins at once.
    /// </summary>
    private float PlayQuestionSound() => _ui.VoiceButton?.PlaySound() ?? 0;

    /// <summary>The prompt plays once the question has ended and the child has waited; the wait is not started again.</summary>
    private IEnumerator StartCountDownTime(float questionLength)
    {
        // Without a prompt sound there is nothing to wait for, and Prompted stays false.
        if (_data.promptSound == null)
            yield break;
        yield return Wait.Seconds(questionLength);
        while (_countDownTimer > 0 && !isStartRecord)
        {
            yield return null;
            _countDownTimer -= GameTime.Delta;
        }
        if (_countDownTimer <= 0 && !isStartRecord)
        {
            Prompted = true;
            ActivitySoundManager.PlaySound(_data.promptSound.Name, stopOldSound: true);
        }
    }

    private void OnRecordButtonTap(TapInfo tap)
    {
        if (_isRecording)
            return;
        _isRecording = true;
        voiceStartTime = GameTime.Real;
        _ui.RecordButton?.Node.SetActive(false);
        _ui.StopButton?.Node.SetActive(true);
        _ui.SoundWave?.SetActive(true);
        // A prompt still playing is cut off, so that it does not talk over the child.
        if (_data.promptSound != null)
            ActivitySoundManager.StopSound(_data.promptSound.Name);
        PlaySoundWaveAnim();
    }

    private void OnStopButtonTap(TapInfo tap)
    {
        if (!_isRecording)
            return;
        _isRecording = false;
        // Measured from tap to tap, silence included: a start at 20.0 and a stop at 26.5 give 6.5
        // seconds.
        voiceTime = GameTime.Real - voiceStartTime;
        _ui.Finish?.SetActive(true);
        // Both buttons are now hidden, which leaves the child no button for a second take.
        _ui.RecordButton?.Node.SetActive(false);
        _ui.StopButton?.Node.SetActive(false);
        _ui.SoundWave?.SetActive(false);
        StopSoundWaveAnim();
        StartRoutine(OnRecordFinished());
    }

    private void PlaySoundWaveAnim()
    {
        // The old tween is dropped first, since it loops forever and a second one would pull at
        // the same scale.
        StopSoundWaveAnim();
        // Yoyo runs each loop back the way it came, so one rise and fall takes two loops, .6
        // seconds.
        if (_ui.SoundWave is { } wave)
            _soundWaveAnim = wave.TweenScaleY(WaveHeight, WaveSeconds).WithLoops(Tween.Forever, LoopType.Yoyo);
    }

    private void StopSoundWaveAnim()
    {
        _soundWaveAnim?.Kill();
        _soundWaveAnim = null;
    }

    private IEnumerator OnRecordFinished()
    {
        // The end event goes out before the reward sound, while the finish waits for that sound's
        // length; without a reward the finish follows directly.
        SendCompEvent(ActivityChildComponent.CompEvent.PracticeEnd);
        if (_data.RewardSound != null)
            yield return Wait.Seconds(ActivitySoundManager.PlaySound(_data.RewardSound.Name, stopOldSound: true));
        CheckRewardAndFinish();
    }

    public sealed class Data
    {
        public string QuestionText = "";
        public SoundInfo? QuestionSound;
        public SoundInfo? promptSound;
        public SoundInfo? RewardSound;
        public Sprite? PictureSvg;
    }

    public sealed class UI
    {
        public PlayVoiceButton? VoiceButton;
        public TextRenderer? text;
        public TapChecker? RecordButton;
        public TapChecker? StopButton;
        public SpriteRenderer? Picture;
        public Node? SoundWave;
        public Node? Finish;
    }
}
