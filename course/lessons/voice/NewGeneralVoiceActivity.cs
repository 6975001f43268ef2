using Lorvane.Activity.Practice;
using Lorvane.Analytics;
using Lorvane.Util;
using Lorvane.View.Component;
using QV.WQ.Core;
using QV.WQ.Hint;
using WQ.Core;
using QVCommon;

namespace Lorvane.Core.Voice;

/// <summary>
/// The base of the course's spoken answers. It holds the question, hands the recording controller its hooks, plays the
/// mascot's thinking while a retry waits, shows the feedback at the end and restarts the question. Subclasses play the
/// question, start the take and score it.
/// </summary>
public abstract class NewGeneralVoiceActivity : PracticeActivity
{
    public const string RetrySound = "你确定吗？再想一想吧_Quobo";

    internal TeachHintBehavior? teachHintBehavior;
    internal string questionStr = "";
    internal Node? questionGameObject;
    internal TextRenderer? questionText;
    internal SoundInfo? questionSound;
    internal Node? originVisual;
    internal Node? feedbackVisual;
    internal SoundInfo? finalFeedbackSound;
    internal bool playRetrySound;

    protected internal RecordManager? recordManager;
    protected float questionSoundTimer;

    private Routine? CorWaitForQuestionSoundEnd;
    private readonly RetryThinking _thinking;

    protected NewGeneralVoiceActivity() => _thinking = new RetryThinking(this, () => Utils);

    public override bool uploadData
    {
        get => true;
        set { }
    }

    public override bool isVoiceActivity => true;

    public RecordManager? Recorder => recordManager;

    public SoundInfo? QuestionSound => questionSound;

    /// <summary>The thinking animation now playing during a retry.</summary>
    public string ThinkingAnimation => animName;

    // The mascot's thinking during a retry: the animations' order, the one now playing, and whether the retry still waits.
    private int index => _thinking.index;
    private int[] quoboAnim => _thinking.quoboAnim;
    private string animName => _thinking.animName;
    private Routine? checkQuoboAnim => _thinking.checkQuoboAnim;
    private bool wait => _thinking.wait;

    public int RetriesPlayed { get; private set; }

    /// <summary>Without a way to listen the question is passed over: it keeps its stars, and nothing praises what was not said.</summary>
    public override bool IsPassedOver => recordManager?.CouldNotListen == true;

    public virtual bool PlayRetrySound
    {
        get => playRetrySound;
        set => playRetrySound = value;
    }

    public virtual bool OverrideChangeVisualOnFinish() => feedbackVisual == null;

    public virtual bool ForceHasNoCorrectAnswer() => false;

    public virtual void InitializeUI()
    {
        if (questionStr == "")
            questionGameObject?.SetActive(false);
        else
            questionText?.Text = questionStr;
    }

    public virtual void OnVoiceButtonTapped(float soundInfoLength) => StartWaitForQuestionSound(soundInfoLength);

    public virtual IEnumerator WaitForQuestionSoundEnd(float soundInfoLength)
    {
        while (questionSoundTimer < soundInfoLength)
        {
            yield return null;
            questionSoundTimer += GameTime.Delta;
        }
    }

    public virtual void StartWaitForQuestionSound(float soundInfoLength)
    {
        questionSoundTimer = 0;
        if (CorWaitForQuestionSoundEnd != null)
            StopRoutine(CorWaitForQuestionSoundEnd);
        CorWaitForQuestionSoundEnd = StartRoutine(WaitForQuestionSoundEnd(soundInfoLength));
    }

    public virtual void OnRecordStart()
    {
        voiceStartTime = GameTime.Real;
        SendCompEvent(ActivityChildComponent.CompEvent.RecordStart);
    }

    /// <summary>The take is over and judged; the activity finishes.</summary>
    public virtual void OnRecordLogicEnd() => StartRoutine(FinishLogic());

    public virtual void OnRecordStop()
    {
        voiceTime = GameTime.Real - voiceStartTime;
        SendCompEvent(ActivityChildComponent.CompEvent.RecordEnd);
        teachHintBehavior?.StopTeachHint(canAwakeAgain: true);
    }

    public virtual void OnTimeOut() => recordManager?.recordEndHandle?.Invoke();

    public virtual void OnSilentStart() { }

    public virtual void OnSilentStop() { }

    public virtual bool checkCanPassCallback() => false;

    public virtual void PlayStarSpot() => Utils?.ToggleStarSpot(true, Vector3.Zero, 0);

    public virtual void StopStarSpot() => Utils?.ToggleStarSpot(false, Vector3.Zero, 0);

    /// <summary>With a right answer the reward flow follows and shows the finish panel; an open answer waits for the child's choice.</summary>
    public virtual IEnumerator FinishLogic()
    {
        WQLogger.Log("Finish Record");
        if (recordManager?.HasCorrectAnswer == true)
        {
            yield return ShowActivityFinishVisual();
            StopStarSpot();
            retryUIData?.showRetryUI = () => ShowRetryChoice();
            CheckRewardAndFinish();
            yield break;
        }
        retryUIData?.onRestartGameBtnClick = () => StartRoutine(RestartGame(null));
        recordManager?.onTapFinishButton = () => StartRoutine(NoAnswerFinish());
    }

    public virtual IEnumerator ShowActivityFinishVisual()
    {
        if (!OverrideChangeVisualOnFinish() && !IsPassedOver)
        {
            Utils?.GeneralSoundPlayer?.Play("WQ_SFX_Right02");
            Utils?.PlayCelebrateEffect(Vector3.Zero, 0);
            var stars = recordManager?.HasCorrectAnswer == true ? GetStarNum() : 3;
            yield return Wait.Seconds(RewardSystem.Instance.PlayRewardSound(stars, out _));
        }
        yield return ChangeVisualForFeedback();
        if (finalFeedbackSound != null)
            yield return Wait.Seconds(ActivitySoundManager.PlaySound(finalFeedbackSound.Name, stopOldSound: true));
        HideFeedbackText();
    }

    public virtual void HideFeedbackText() { }

    public virtual IEnumerator ChangeVisualForFeedback() => FeedbackVisual.Show(originVisual, feedbackVisual);

    public virtual IEnumerator PlayRestartGameTransition()
    {
        yield return RewardSystem.Instance.PlayRestartGameClockAnim();
    }

    public virtual void ResetVisualForRestartGame() => FeedbackVisual.Reset(originVisual, feedbackVisual, visual);

    public virtual void ResetReadingData() { }

    /// <summary>The mascot thinks aloud, with the prompt, and then the controller records again.</summary>
    public virtual IEnumerator PlayRetryAnimation()
    {
        WQLogger.Log("PlayRetryAnimation");
        RetriesPlayed++;
        yield return _thinking.Play(PlayRetrySound, PlayPromptSound);
    }

    /// <returns>The prompt's length in seconds; 0 without one.</returns>
    public virtual float PlayPromptSound() => 0;

    /// <summary>A retry: the thinking animation and the prompt, the teaching hint where it is first time, then the next take.</summary>
    public virtual IEnumerator OnRetry(Action? callback)
    {
        yield return PlayRetryAnimation();
        SetTeachHintConfig();
        if (teachHintBehavior != null && IsFirstTimeDoActivity())
        {
            WQLogger.Log("OnRetry ShowTeachHint");
            teachHintBehavior.ShowActivityTeachHint(RecordTrayChoice.TeachHintDelay);
        }
        callback?.Invoke();
    }

    public virtual void OnKeyWordHit(string hitWord) { }

    public virtual bool CanStopByButton() => true;

    public override void SetTeachHintConfig() => teachHintBehavior?.SetHintConfig(RecordTrayChoice.RecordButtonHint, CanShowTeachHint);

    /// <summary>The teaching hint of the record button, armed now and shown after a wait.</summary>
    protected void ShowTeachHintLater()
    {
        if (teachHintBehavior == null)
            return;
        SetTeachHintConfig();
        teachHintBehavior.ShowActivityTeachHint(RecordTrayChoice.TeachHintDelay);
    }

    public override void Skip(SkippableType type)
    {
        if (recordManager != null)
            recordManager.SkipRecord();
        else
            CheckRewardAndFinish();
    }

    /// <summary>The question starts again from its entry.</summary>
    public override IEnumerator RestartGame(Action? callback)
    {
        ResetVisualForRestartGame();
        ResetReadingData();
        yield return PlayRestartGameTransition();
        callback?.Invoke();
        StartRoutine(CorDoRestart());
    }

    /// <summary>Ends an answer that had no right form: there is nothing to judge, so no reward is asked for.</summary>
    public IEnumerator NoAnswerFinish()
    {
        yield return ShowActivityFinishVisual();
        StopStarSpot();
        if (doReward)
            WQLogger.LogError("无答案的题的doReward==true!  " + Node.Name);
        CheckRewardAndFinish();
    }

    /// <summary>Counts down while <c>wait</c> holds, calls the time-out once, and ends when <c>wait</c> is cleared.</summary>
    public IEnumerator StartTimer(float timer, Action? onTimeOut, bool playPromptSound) => _thinking.StartTimer(timer, onTimeOut, playPromptSound);

    public IEnumerator CorPlayRetrySound() => _thinking.CorPlayRetrySound();

    public IEnumerator StopQuoboAnim() => _thinking.StopQuoboAnim();

    public IEnumerator CheckQuoboAnim() => _thinking.CheckQuoboAnim();

    public IEnumerator PlayQuoboThinkingAnim(string name, float waitTime) => _thinking.PlayQuoboThinkingAnim(name, waitTime);

    /// <summary>The record view's finish panel, without playing the recording back.</summary>
    protected void ShowRetryChoice() => RecordTrayChoice.ShowRetryChoice(recordManager);

    /// <summary>The hooks every take hands to the recording controller.</summary>
    protected RecordManagerConfig CreateConfig(RecordType type, float timeOut, int retryTime) => new()
    {
        onRecordStart = OnRecordStart,
        onRecordStop = OnRecordStop,
        onRecordLogicEnd = OnRecordLogicEnd,
        onTimeOut = OnTimeOut,
        checkCanPassCallback = checkCanPassCallback,
        onKeyWordHit = OnKeyWordHit,
        canStopByButton = CanStopByButton,
        timeOut = timeOut,
        recordType = type,
        retryTime = retryTime,
        onRetry = next => StartRoutine(OnRetry(next)),
        forceHasNoCorrectAnswer = ForceHasNoCorrectAnswer(),
        letOnWhenUnheard = LetsOnWhenUnheard,
    };

    /// <summary>
    /// Whether a game waiting for a keyword lets a child on, as without a microphone, after <see cref="RecordManager.UnheardTries"/>
    /// tries in which nothing it listens for was heard.
    /// </summary>
    protected virtual bool LetsOnWhenUnheard => false;

    /// <summary>Its lines stop, and a take in hand ends as nothing: no take begins over the next exercise.</summary>
    protected override void WhenSkippedOver()
    {
        StopAllRoutines();
        recordManager?.Abandon();
    }

    protected override void Initialize()
    {
        base.Initialize();
        recordManager ??= Node.GetInChildren<RecordManager>(includeInactive: true);
        recordManager?.Initialize();
        InitializeUI();
        WQAnalytics.ActionExerciseStart(PracticeStars.ExerciseId(WQDataManager.Instance?.CurrentQuestionIndex ?? 0));
    }

    /// <summary>The finish and restart come from the record view's buttons, not the lesson's finish panel.</summary>
    protected override void SetUpRetryUIData() => retryUIData = RecordTrayChoice.Bind(recordManager, SetAlreadyDoActivity);
}
