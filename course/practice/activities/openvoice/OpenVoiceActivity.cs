/*
 * Runs a free spoken answer through two swapped views: one for recording, one for listening back,
 * recording again or finishing. StartPractice plays the question and begins the wait for a prompt;
 * a record or retry tap starts a read on recordComponent, whose callbacks lead back to onFinish,
 * StopRecording and a module's tiles. StopRecording swaps the views, and their visibility is also
 * the state its guard tests. corFinishLogic closes the question, after a finish tap or a skipped
 * recording. Setup has to come before Initialize, which copies the question, its voice and the
 * picture into the view once.
 */
using Lorvane.Analytics;
using Lorvane.Core.Voice;
using Lorvane.Util;
using Lorvane.View.Component;
using QV.OrvikVoice;
using QV.WQ.Core;
using QVCommon;
using TapChecker = QV.WQ.Core.TapChecker;
using TapInfo = QV.XJ.Core.TapInfo;

namespace Lorvane.Activity.Practice;

/// <summary>
/// A question about a picture answered freely: the child taps record, talks, and taps stop; then listens to the
/// recording, records again, or finishes. Keywords of the expected answer are listened for, and the star rule scores
/// what was heard and how long the child spoke.
/// </summary>
public class OpenVoiceActivity : PracticeActivity
{
    /// <summary>A stop this soon after the record button is taken as a slip of the finger.</summary>
    public const float EarliestStopSeconds = 1;

    internal string question = "";
    internal SoundInfo? questionSound;
    internal SoundInfo? rewardSound;
    internal SoundInfo? promptSound;
    internal Sprite? background;
    internal Node? recordView;
    internal Node? finishView;
    internal Node? questionGameObject;
    internal TextRenderer? questionText;
    internal PlayVoiceButton? voiceButton;
    internal TapChecker? recordButton;
    internal TapChecker? stopButton;
    internal TapChecker? finishButton;
    internal TapChecker? retryButton;
    internal TapChecker? playRecordButton;
    internal SpriteRenderer? picture;
    internal Node? soundWave;
    internal List<SVGAnimator> soundWaveAnim = [];
    internal TextRenderer? recordTimeText;
    internal Node? extralUI;
    internal Node? extralUIParent;
    internal RecordComponent? recordComponent;
    internal VideoVoiceActivity.ScoreStandard scoreStandard = new();
    internal VoiceStar.StarCallback ScoreCallback;
    internal VoiceStar.StarCallback2 scoreCallback2;
    internal float _defaultRecordTime = 90;
    internal bool allowCloneExtraUI = true;
    internal SVGAnimator? recordSound;

    /// <summary>
    /// Seconds of the last take, set when it stops; during a retry it still holds the previous
    /// take's length.
    /// </summary>
    private float _recordTime;
    private float _startRecordTime;
    private AudioSource? _audioSource;
    /// <summary>
    /// Held while a playback runs and cleared when it ends, so that StopPlayback knows whether
    /// there is an end to report.
    /// </summary>
    private Routine? _playAudioCoroutine;
    /// <summary>
    /// Set by the first record tap and not cleared afterwards; it is what calls off the spoken
    /// prompt.
    /// </summary>
    private bool isStartRecord;
    private float _countDownTimer = 10;

    public override bool isVoiceActivity => true;

    /// <summary>Without a way to listen the question is passed over: it keeps its stars, and nothing praises what was not said.</summary>
    public override bool IsPassedOver => MicrophoneGate.CannotListen || recordComponent?.SkipReason != null;

    /// <summary>
    /// Read from the stop button, not from the recorder, so it is also false when a parent of the
    /// button is hidden.
    /// </summary>
    public bool IsRecordingShown => stopButton?.Node.ActiveInHierarchy == true;

    public bool IsFinishViewShown => finishView?.ActiveInHierarchy == true;

    /// <summary>
    /// Turns true only when the wait ran out with no record tap; stopping the prompt's sound does
    /// not reset it.
    /// </summary>
    public bool Prompted { get; private set; }

    public float RecordTime => _recordTime;

    public RecordComponent? Recorder => recordComponent;

    /// <summary>
    /// A module's own count wins over everything else. Without a recorder the answer is 1 star;
    /// otherwise the star rule weighs the recorder's keyword hits and its reading time.
    /// </summary>
    public override int GetStarNum()
    {
        if (dataInjecter is QV.WQ.LessonModulize.ModulizeOpenVoiceDataInjecter module)
            return module.GetStarNum();
        if (recordComponent == null)
            return 1;
        var stars = VoiceStar.GetStarNum(ScoreCallback, scoreCallback2, recordComponent.keywordHitDict, recordComponent.readingTime);
        WQLogger.Log($"OpenVoiceActivity stars: {stars}, spoken for {recordComponent.readingTime} s");
        return stars;
    }

    public override void StartPractice()
    {
        base.StartPractice();
        voiceTime = 0;
        // The length of the question's voice, 0 without a voice button, delays the countdown so
        // that the prompt does not talk over the question.
        var length = voiceButton?.PlaySound() ?? 0;
        StartRoutine(CountDown(length));
    }

    /// <summary>A module's question, reward, picture, prompt and keywords.</summary>
    public void Setup(string questionLine, SoundInfo? questionVoice, SoundInfo? feedback, Sprite? picturePic, SoundInfo? prompt, string[] keywords)
    {
        (question, questionSound, rewardSound, background, promptSound) = (questionLine, questionVoice, feedback, picturePic, prompt);
        scoreStandard.keywords = keywords;
    }

    public void PlayPromptSound()
    {
        if (promptSound != null)
            ActivitySoundManager.PlaySound(promptSound.Name, stopOldSound: true);
    }

    public void StopPromptSound()
    {
        if (promptSound != null)
            ActivitySoundManager.StopSound(promptSound.Name);
    }

    /// <summary>
    /// Each tap plays from the beginning: a running playback is stopped before the new one starts.
    /// The tap is logged and passed to a module even when there is no recording to play.
    /// </summary>
    public virtual void OnPlayRecordButtonTap(TapInfo tap)
    {
        WQAnalytics.LogPlayRecord(Node.Name);
        (dataInjecter as QV.WQ.LessonModulize.ModulizeOpenVoiceDataInjecter)?.OnPlayRecordButtonTap();
        var path = recordComponent?.VoiceRecordingPath ?? "";
        WQLogger.Log("the recording: " + path);
        if (path == "")
            return;
        StopPlayback();
        _playAudioCoroutine = StartRoutine(Playback(path));
    }

    /// <summary>
    /// Goes straight into a new take without showing the record button. The finish view has to be
    /// hidden first, because StopRecording does nothing while that view is visible and the new take
    /// could not be stopped.
    /// </summary>
    public virtual void OnRetryButtonTap(TapInfo tap)
    {
        StopPlayback();
        finishView?.SetActive(false);
        recordView?.SetActive(true);
        recordButton?.Node.SetActive(false);
        stopButton?.Node.SetActive(true);
        soundWave?.SetActive(true);
        StartRecording();
    }

    public virtual void OnFinishButtonTap(TapInfo tap)
    {
        // Both handlers come off before anything else, so a second tap cannot run the ending twice
        // and a late retry cannot record over it.
        finishButton?.OnTap -= OnFinishButtonTap;
        retryButton?.OnTap -= OnRetryButtonTap;
        finishView?.SetActive(false);
        StopPlayback();
        StartRoutine(corFinishLogic());
    }

    /// <summary>The final result or the time-out: the voice time is taken; the child still decides when to stop.</summary>
    public virtual void onFinish()
    {
        voiceTime = GameTime.Real - voiceStartTime;
        // With no skip reason the views stay as they are; StopRecording, from the stop button or
        // the recorder's callback, brings up the finish view.
        if (recordComponent?.SkipReason == null)
            return;
        if (!IsPassedOver)
        {
            StopRecording();
            return;
        }
        // Nothing was recorded, so there is nothing to play back or to finish: the question goes on by itself.
        recordComponent.EndRead();
        recordView?.SetActive(false);
        StartRoutine(corFinishLogic());
    }

    /// <summary>
    /// Buttons are disabled and PracticeEnd is sent before any waiting, so nothing can be tapped
    /// during the reward's voice.
    /// </summary>
    public IEnumerator corFinishLogic()
    {
        foreach (var button in new[] { recordButton, stopButton, finishButton, retryButton, playRecordButton })
            button?.ToggleEnable(false);
        SendCompEvent(ActivityChildComponent.CompEvent.PracticeEnd);
        // An injecter takes over the ending: it receives CheckRewardAndFinish as a callback, and
        // the reward sound below is not played.
        if (dataInjecter != null)
        {
            dataInjecter.OnFinishLogic(CheckRewardAndFinish);
            yield break;
        }
        // Waits for as long as PlaySound reports, so the activity closes after the praise; a
        // passed-over question closes without it.
        if (rewardSound != null && !IsPassedOver)
            yield return Wait.Seconds(ActivitySoundManager.PlaySound(rewardSound.Name, stopOldSound: true));
        CheckRewardAndFinish();
    }

    protected override void Initialize()
    {
        base.Initialize();
        _audioSource = Node.Get<AudioSource>();
        // When no animation was assigned, the play button's second child is tried; with fewer
        // children it stays null and playback runs without it.
        recordSound ??= playRecordButton?.Node.Children.ElementAtOrDefault(1)?.Get<SVGAnimator>();
        recordButton?.OnTap += OnRecordButtonTap;
        stopButton?.OnTap += OnStopButtonTap;
        finishButton?.OnTap += OnFinishButtonTap;
        retryButton?.OnTap += OnRetryButtonTap;
        playRecordButton?.OnTap += OnPlayRecordButtonTap;
        recordButton?.Node.SetActive(true);
        stopButton?.Node.SetActive(false);
        soundWave?.SetActive(false);
        if (picture != null && background != null)
            picture.Sprite = background;
        // An empty question hides the whole question object, not just its text.
        if (question == "")
            questionGameObject?.SetActive(false);
        else
            questionText?.Text = question;
        voiceButton?.SoundInfo = questionSound;
        recordView?.SetActive(true);
        finishView?.SetActive(false);
        // Skipped once the voice manager has left State.None, so a later question does not
        // initialize it again.
        if (OrvikVoiceManager.Instance.Status == OrvikVoiceManager.State.None && Ravelin.Engine.Microphone.IsAvailable)
            OrvikVoiceManager.Instance.Initialize();
    }

    protected override void DoStart()
    {
        OpenVoiceExtraView.Place(this, extralUI, extralUIParent, picture?.Node, allowCloneExtraUI);
        base.DoStart();
    }

    protected override void WhenDestroyed() => recordComponent?.CancelRead();

    /// <summary>
    /// Waits out the question, then counts frame time down from 10 seconds. With a 3-second
    /// question and no record tap, the prompt plays about 13 seconds after the start; a tap ends
    /// the loop and no prompt follows. Without a prompt sound there is nothing to wait for.
    /// </summary>
    private IEnumerator CountDown(float questionLength)
    {
        yield return Wait.Seconds(questionLength);
        if (promptSound == null)
            yield break;
        while (_countDownTimer > 0 && !isStartRecord)
        {
            yield return null;
            _countDownTimer -= GameTime.Delta;
        }
        if (!isStartRecord)
        {
            Prompted = true;
            PlayPromptSound();
        }
    }

    /// <summary>
    /// Ignored while the recorder is already recording, so a double tap cannot start a second read.
    /// </summary>
    private void OnRecordButtonTap(TapInfo tap)
    {
        if (recordComponent?.isRecording == true)
            return;
        isStartRecord = true;
        recordButton?.Node.SetActive(false);
        stopButton?.Node.SetActive(true);
        soundWave?.SetActive(true);
        StopPromptSound();
        soundWaveAnim.ForEach(bar => bar.ResetToStart());
        StartRecording();
    }

    /// <summary>
    /// Shared by the first take and by retries. Two clocks start here: GameTime.Now measures the
    /// take for StopRecording and the early-stop rule, GameTime.Real measures voiceTime for
    /// onFinish. Each must be compared with its own start.
    /// </summary>
    private void StartRecording()
    {
        _startRecordTime = GameTime.Now;
        voiceStartTime = GameTime.Real;
        soundWaveAnim.ForEach(bar => bar.Play());
        recordComponent?.StartRead(scoreStandard.keywords, ScoreCallback, onFinish, StopRecording, OnKeywordHeard, () => false, 0, _defaultRecordTime);
    }

    /// <summary>Each keyword heard is passed on to a module's tiles.</summary>
    private void OnKeywordHeard(Dictionary<string, int> heard, float readingTime) =>
        (dataInjecter as QV.WQ.LessonModulize.ModulizeOpenVoiceDataInjecter)?.OnScoreCallback(heard);

    internal void OnStopButtonTap(TapInfo tap)
    {
        // A tap 0.6 s into the take is ignored and recording goes on; one at exactly 1 s stops it.
        if (GameTime.Now - _startRecordTime < EarliestStopSeconds)
            return;
        StopRecording();
    }

    /// <summary>Stops at once, whatever the recording's length; the stop button keeps its own rule.</summary>
    internal void StopRecording()
    {
        // The stop button and the recorder's callback can both arrive here; whichever comes second
        // finds the finish view up and leaves the measured time alone.
        if (finishView?.ActiveInHierarchy == true)
            return;
        _recordTime = GameTime.Now - _startRecordTime;
        // Shown in whole seconds: 12.4 reads as 12″, while _recordTime keeps the fraction.
        recordTimeText?.Text = $"{_recordTime:F0}″";
        WQLogger.Log($"Stop this record: {_recordTime}");
        recordButton?.Node.SetActive(false);
        stopButton?.Node.SetActive(false);
        soundWave?.SetActive(false);
        soundWaveAnim.ForEach(bar => bar.Stop());
        recordView?.SetActive(false);
        finishView?.SetActive(true);
        // Comes after the finish view is shown, so a call back into this method from EndRead would
        // return at the guard.
        recordComponent?.EndRead();
    }

    internal void StopPlayback()
    {
        if (_playAudioCoroutine != null)
        {
            // A stopped routine does not reach its own RecordEnd, so the event is sent from here.
            StopRoutine(_playAudioCoroutine);
            SendCompEvent(ActivityChildComponent.CompEvent.RecordEnd);
        }
        _playAudioCoroutine = null;
        _audioSource?.Stop();
        recordSound?.Stop();
    }

    /// <summary>
    /// Plays the file at the path and brackets it with RecordStart and RecordEnd. A file that is
    /// missing or does not load is logged and sends neither event.
    /// </summary>
    internal IEnumerator Playback(string path)
    {
        // The frame's wait lets OnPlayRecordButtonTap store the routine first; otherwise the null
        // set on failure could be overwritten by a routine that has already ended.
        yield return null;
        var file = path.StartsWith("file:///", StringComparison.Ordinal) ? path["file:///".Length..] : path;
        var clip = File.Exists(file) ? AudioClip.Load(file) : null;
        if (clip == null || _audioSource == null)
        {
            WQLogger.Log("the recording could not be loaded: " + path);
            _playAudioCoroutine = null;
            yield break;
        }
        _audioSource.Clip = clip;
        _audioSource.Play();
        SendCompEvent(ActivityChildComponent.CompEvent.RecordStart);
        recordSound?.ResetToStart();
        recordSound?.Play();
        WQLogger.Log($"Play voice length: {clip.Length}");
        yield return Wait.Seconds(clip.Length);
        SendCompEvent(ActivityChildComponent.CompEvent.RecordEnd);
        recordSound?.Stop();
        _playAudioCoroutine = null;
    }
}
