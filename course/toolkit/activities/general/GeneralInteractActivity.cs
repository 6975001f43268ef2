using Lorvane.Activity.Practice;
using Lorvane.Util;
using QVCommon;
using QV.WQ.Common;
using QV.WQ.Core;

namespace QV.WQ.Lesson;

/// <summary>
/// What the course's tap and attach practices share: the question said at the start, a nudge of the objects for an
/// idle child, and the sounds and faces of the hosts for right and wrong answers.
/// Kept apart from the lesson line's: it is a course practice, with its stars and reward, and its nudges keep their own
/// time: the first after a second, then one every five seconds, each saying the question again from the third on.
/// </summary>
public abstract class GeneralInteractActivity : PracticeActivity
{
    public const string DefaultCorrectSound = "WQ_SFX_Right01";
    public const string DefaultWrongSound = "WQ_SFX_Wrong01";

    /// <summary>Seconds before the first nudge, then between nudges, and the least that any touch leaves before the next.</summary>
    public const float FirstHintDelay = 1;
    public const float HintInterval = 5;
    public const float HintPushBack = 3;

    /// <summary>From this nudge of a run on, each nudge says the question again.</summary>
    public const int NudgesBeforeVoice = 3;

    internal bool playHintVoOnStart = true;

    /// <summary>The question said through the sound manager; without it, <see cref="hintVO"/> is said through the stage.</summary>
    internal SoundInfo? hintSoundInfo;
    internal string hintVO = "";
    internal bool playWrongVO = true;
    internal string overrideWrongVO = "";
    internal string correctSound = DefaultCorrectSound;
    internal string wrongSound = DefaultWrongSound;

    protected State currentState = State.InActice;
    protected EventCounter? wrongCounter;
    protected Routine? hintCountCoroutine;
    protected float accumulateTimer;
    protected bool isActivityFinish;

    private int hintVoiceCountdown;

    /// <summary>The phases of the game, in place of the activity's own state.</summary>
    public new enum State
    {
        InActice = 0,
        Hint = 1,
        ShowAnswer = 2,
        MonkeyMode = 3,
    }

    public string OverrideWrongVo { get => overrideWrongVO; set => overrideWrongVO = value; }

    public State CurrentState => currentState;

    public abstract void AutoFinish();

    public void ToggleInteractHint(bool on)
    {
        hintCountCoroutine?.Stop();
        hintCountCoroutine = on ? StartRoutine(HintCounter()) : null;
    }

    /// <summary>Any touch keeps the next nudge at least a few seconds away.</summary>
    public void DoAnyInteract() => ResetAccumulateTimer();

    public void ResetAccumulateTimer() => accumulateTimer = Math.Max(accumulateTimer, HintPushBack);

    public void ResetCounters() => wrongCounter?.Clear();

    /// <summary>The game ends without its stars and reward, as a game that only shows the way does.</summary>
    public void DisableReward() => doReward = false;

    /// <summary>The goal is reached: no nudge comes any more.</summary>
    public void SendActivityFinish() => isActivityFinish = true;

    protected abstract void ToggleBasicHint(bool on);

    protected abstract void ShowInteractHint();

    protected abstract void ToggleShowAnswer(bool on);

    protected abstract void ToggleInteracts(bool on);

    protected override void Initialize()
    {
        base.Initialize();
        wrongCounter = XJ.Lesson.InteractPieces.WrongAnswers();
    }

    /// <summary>An activity that its practice skips ends at once, without a hint for what is not shown.</summary>
    protected override void DoStart()
    {
        base.DoStart();
        if (!skipActivity)
            EnableHintAtDoStart();
    }

    protected virtual void EnableHintAtDoStart()
    {
        currentState = State.Hint;
        if (playHintVoOnStart)
            PlayHintVO();
        ResetCounters();
        ToggleBasicHint(true);
        ToggleInteractHint(true);
    }

    protected void PlayHintVO()
    {
        if (hintSoundInfo != null)
            ActivitySoundManager.PlaySound(hintSoundInfo.Name, null, stopOldSound: true);
        else if (!string.IsNullOrEmpty(hintVO))
            utilsHolder?.PlaySound(hintVO, null, forcePlay: false);
    }

    protected virtual void DoCorrectInteract()
    {
        currentState = State.Hint;
        ToggleShowAnswer(false);
        GeneralSoundPlayer.PlaySound(correctSound);
        LessonUtils.Instance?.PlayCorrectFeedback(false);
        ResetCounters();
    }

    protected virtual void DoWrongInteract()
    {
        wrongCounter?.Count();
        if (playWrongVO)
            PlayOnWrongVO();
    }

    protected void PlayOnWrongVO()
    {
        GeneralSoundPlayer.PlaySound(wrongSound);
        if (string.IsNullOrEmpty(overrideWrongVO))
        {
            LessonUtils.Instance?.PlayWrongFeedback(true);
            return;
        }
        LessonUtils.Instance?.PlayWrongFeedback(false);
        utilsHolder?.PlaySound(overrideWrongVO, null, forcePlay: false);
    }

    /// <summary>Runs once; a skipped activity, never put into its hint phase, finishes straight through.</summary>
    protected override void DoFinish()
    {
        if (currentState == State.InActice)
        {
            if (skipActivity)
                base.DoFinish();
            return;
        }
        currentState = State.InActice;
        ToggleBasicHint(false);
        ToggleInteractHint(false);
        base.DoFinish();
    }

    private IEnumerator HintCounter()
    {
        hintVoiceCountdown = NudgesBeforeVoice;
        accumulateTimer = HintInterval;
        yield return Wait.Seconds(FirstHintDelay);
        ShowHint();
        while (!isActivityFinish)
        {
            if (accumulateTimer <= 0)
            {
                accumulateTimer = HintInterval;
                WQLogger.Log($" realtimeSinceStartup:{GameTime.Real}");
                ShowHint();
            }
            accumulateTimer -= GameTime.Delta * GameTime.Scale;
            yield return null;
        }
    }

    private void ShowHint()
    {
        if (isActivityFinish)
            return;
        ShowInteractHint();
        if (--hintVoiceCountdown <= 0)
            PlayHintVO();
    }
}
