/*
 * Keeps an idle child prompted and moves a game through its stages, while subclasses supply the
 * pieces, the visuals and the automatic solution. DoStart asks the question and starts the
 * HintCounter routine, which adds up frame time and plays the hints that fall due. DoAnyInteract,
 * DoCorrectInteract and DoWrongInteract answer the child's moves and stop or restart that routine.
 * OnWrongCounterTrigger leads from Hint to ShowAnswer and then to MonkeyMode, where a touch calls
 * AutoFinish. currentState ties these together: out of play, no idle hints can start and DoFinish
 * does nothing.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QVCommon;

namespace QV.XJ.Lesson;

/// <summary>What all lesson games share: hints for an idle child, feedback on answers and the reward at the end.</summary>
public abstract class GeneralInteractActivity : CharacterActivity
{
    /// <summary>Seconds between the nudges of neighbouring objects.</summary>
    protected const float NudgeStagger = 0.1f;

    internal bool playHintVoOnStart = true;
    internal string hintVO = "";
    internal float hintVOInterval = 15;
    internal bool playWrongVO = true;
    internal string overrideWrongVO = "";
    internal bool playReward = true;
    internal LessonUtils.RewardFXType rewardType = LessonUtils.RewardFXType.Big;
    internal bool enableBasicHint = true;
    internal bool enableInteractHint = true;
    internal float interactHintInterval = 5;
    internal FinishListener? hintBehaviour;
    internal float hintBehaviourInterval;
    internal float delayTostartHintBehaviour;

    protected InteractState currentState;
    protected EventCounter? wrongCounter;
    protected float interactHintTimer;
    protected float hintVoTimer;
    protected float hintBehaviourTimer;
    protected float delayTostartHintBehaviourTimer;

    private Routine? _hintRoutine;
    private QVInput? _monkeyInput;

    public enum InteractState
    {
        InActice = 0,
        Hint = 1,
        ShowAnswer = 2,

        /// <summary>Any touch finishes the game.</summary>
        MonkeyMode = 3,
    }

    public bool WillPlayHintVO => !string.IsNullOrEmpty(hintVO);

    /// <summary>True from the start until the game is won, lost or skipped.</summary>
    public bool IsInPlay => currentState != InteractState.InActice;

    public void SetHintVO(string newVO) => hintVO = newVO;

    /// <summary>Completes the game without the child.</summary>
    public abstract void AutoFinish();

    /// <summary>Stops the idle hints, or starts them afresh.</summary>
    public void ToggleInteractHint(bool on)
    {
        // Stopping the old routine first keeps a single one alive, so a repeated call with true
        // restarts the timers instead of doubling the hints.
        if (_hintRoutine != null)
        {
            _hintRoutine.Stop();
            ResetCounters();
        }

        // An answer that was still playing when the game ended must not bring the hints back.
        _hintRoutine = on && IsInPlay ? StartRoutine(HintCounter()) : null;
    }

    public void ResetHintCounter()
    {
        interactHintTimer = hintVoTimer = delayTostartHintBehaviourTimer = 0;
        // Starts at the full interval, so the first run waits only for the start delay. With a
        // delay of 4 and an interval of 10, the behaviour starts about 4 seconds in and again at
        // about 14.
        hintBehaviourTimer = hintBehaviourInterval;
    }

    public void StopHintVO()
    {
        if (WillPlayHintVO)
            utilsHolder.StopSound(hintVO);
    }

    /// <summary>
    /// Moves one stage on: the first call shows the answer, the second takes it away and lets a
    /// touch end the game. In MonkeyMode or out of play, only the wrong count is cleared.
    /// </summary>
    public virtual void OnWrongCounterTrigger()
    {
        if (currentState == InteractState.Hint)
        {
            currentState = InteractState.ShowAnswer;
            ToggleShowAnswer(true);
        }
        else if (currentState == InteractState.ShowAnswer)
        {
            currentState = InteractState.MonkeyMode;
            ToggleShowAnswer(false);
            EnterMonkeyMode();
        }
        ResetCounters();
    }

    protected abstract void ToggleBasicHint(bool on);

    protected abstract void ShowInteractHint();

    protected abstract void ToggleShowAnswer(bool on);

    protected abstract void ToggleInteracts(bool on);

    protected override void Initialize() => wrongCounter = InteractPieces.WrongAnswers();

    protected override void DoStart() => EnableHintAtDoStart();

    protected override void DoFinish()
    {
        // A second call, or one before the start, stops here, so the reward and the end come once
        // per game.
        if (!IsInPlay)
            return;
        currentState = InteractState.InActice;
        ToggleBasicHint(false);
        ToggleInteractHint(false);
        if (ShouldPlayDefaultReward())
            utilsHolder.Utils.PlayReward(rewardType, base.DoFinish);
        else
            base.DoFinish();
    }

    protected virtual void EnableHintAtDoStart()
    {
        // Must come first: it puts the game in play, without which ToggleInteractHint starts no
        // routine.
        AskQuestion();
        ToggleInteractHint(enableInteractHint);
    }

    /// <summary>The start of a game, short of its idle hints.</summary>
    protected void AskQuestion()
    {
        currentState = InteractState.Hint;
        if (playHintVoOnStart)
            PlayHintVO();
        ResetCounters();
        ToggleBasicHint(enableBasicHint);
    }

    protected virtual bool ShouldPlayDefaultReward() => playReward && currentState != InteractState.MonkeyMode;

    protected void DoAnyInteract() => ToggleInteractHint(currentState == InteractState.Hint);

    /// <summary>
    /// Takes back a shown answer and returns to the Hint stage, so the stages are climbed from the
    /// bottom again. The idle hints stay off until DoAnyInteract or ToggleInteractHint starts them.
    /// </summary>
    protected virtual void DoCorrectInteract()
    {
        currentState = InteractState.Hint;
        ToggleShowAnswer(false);
        utilsHolder.Utils.PlayCorrectFeedback(withAnimalVO: false);
        ToggleInteractHint(false);
        ResetCounters();
        StopHintVO();
    }

    protected virtual void DoWrongInteract()
    {
        wrongCounter?.Count();
        if (playWrongVO)
            PlayWrongVoice(overrideWrongVO);
        ToggleInteractHint(false);
        StopHintVO();
    }

    /// <summary>The hosts react, and say their own line unless another is named.</summary>
    protected void PlayWrongVoice(string overrideVoice)
    {
        // A null or empty name lets the hosts speak; otherwise they react without their line, so
        // that two voices don't overlap.
        var hostSpeaks = string.IsNullOrEmpty(overrideVoice);
        utilsHolder.Utils.PlayWrongFeedback(withAnimalVO: hostSpeaks);
        if (!hostSpeaks)
            utilsHolder.PlaySound(overrideVoice);
    }

    protected virtual IEnumerator HintCounter()
    {
        ResetHintCounter();
        hintBehaviour?.DoInitialize();
        while (true)
        {
            yield return null;
            PlayDueHints();
            if (hintBehaviour != null)
                hintBehaviourTimer += GameTime.Delta;
            delayTostartHintBehaviourTimer += GameTime.Delta;
            interactHintTimer += GameTime.Delta;
            hintVoTimer += GameTime.Delta;
        }
    }

    protected virtual void PlayHintVO()
    {
        if (WillPlayHintVO)
            utilsHolder.PlaySound(hintVO);
    }

    protected virtual void PlayHintBesideVO() { }

    protected void ResetCounters() => wrongCounter?.Clear();

    /// <summary>
    /// Unhooks a game that is destroyed before the touch comes, which the input would otherwise
    /// still call.
    /// </summary>
    protected override void WhenDestroyed() => _monkeyInput?.OnTouchDown -= HandleMonkeyTouch;

    /// <summary>
    /// Each timer restarts from zero after its hint. With the defaults of 5 and 15, the visual hint
    /// comes at about 5, 10 and 15 seconds, and the voice joins the third.
    /// </summary>
    private void PlayDueHints()
    {
        if (interactHintTimer >= interactHintInterval)
        {
            ShowInteractHint();
            interactHintTimer = 0;
        }
        if (hintVoTimer >= hintVOInterval)
        {
            PlayHintVO();
            PlayHintBesideVO();
            hintVoTimer = 0;
        }
        if (hintBehaviour != null && delayTostartHintBehaviourTimer >= delayTostartHintBehaviour
            && hintBehaviourTimer >= hintBehaviourInterval)
        {
            hintBehaviour.StartInteract();
            hintBehaviourTimer = 0;
        }
    }

    private void EnterMonkeyMode()
    {
        ToggleInteracts(false);
        _monkeyInput = QVInput.Instance;
        _monkeyInput.OnTouchDown += HandleMonkeyTouch;
    }

    private void HandleMonkeyTouch(QVTouch touch)
    {
        // Unhooked before AutoFinish, so that further touches can't complete the game again.
        _monkeyInput?.OnTouchDown -= HandleMonkeyTouch;
        ToggleBasicHint(false);
        AutoFinish();
    }
}
