/*
 * Judges taps on a set of right and wrong things until enough right ones are found. Initialize
 * gives each object HandleOnTap and works out remainingCorrectTapCount, and DoStart opens the
 * game. A tap passes through HandleOnTap and Judge, then the object plays its behaviours, and
 * HandleInteractFinish and Conclude decide whether to go on or to finish. Subclasses add steps
 * through DoOnCorrectTapSpecialLogic, at the moment of a right tap, and
 * DoOnCorrectInteractFinishSpecialLogic, which must call back for Conclude to run.
 */
using QV.XJ.Core;
using QVCommon;

namespace QV.XJ.Lesson;

/// <summary>The game of tapping the right things among wrong ones.</summary>
public class GeneralTapActivity : GeneralInteractActivity, IChallengeScorable
{
    private const float PuffSeconds = 0.4f;

    internal string secondaryHintVO = "";
    internal List<GeneralTapObject> tapObjects = [];
    internal int overrideCorrectTapCount = -1;
    internal Node[] objectsToActive = [];
    internal bool disableTapWhileInteracting;
    internal bool disableHintVOWhileInteracting;
    internal bool isTeachingBoardActivity;
    internal bool showUIHint;
    internal bool puffWrongObject = true;
    internal InteractPlayType playType;

    protected int remainingCorrectTapCount;
    protected bool allowTap = true;
    protected bool correctTaped;
    protected bool allowHintVO = true;
    protected Action<Character, bool>? m_CharacterCallback;
    protected Action<bool>? m_QuestionCallback;

    private bool _shouldAutoTap;
    private bool _questionAnswered;

    /// <summary>Whether the next correct tap ends the game, and its chain of activities with it.</summary>
    public bool FinishLessonAfterInteraction { get; private set; }
    public override bool EndsItsChain => FinishLessonAfterInteraction;
    public InteractPlayType PlayType => playType;
    public bool AllowTap => allowTap;

    /// <summary>
    /// False as soon as FinishLessonAfterInteraction is set, whatever the count, so that one right
    /// tap is enough.
    /// </summary>
    private bool NeedsMoreTaps => remainingCorrectTapCount > 0 && !FinishLessonAfterInteraction;

    public virtual void SetChallengeCallback(Action<Character, bool>? characterCallback, Action<bool>? questionCallback) =>
        (m_CharacterCallback, m_QuestionCallback) = (characterCallback, questionCallback);

    public void SetAutoTap() => _shouldAutoTap = true;

    public void SetFinishLessonInteraction() => FinishLessonAfterInteraction = true;

    public void ResetCorrectTapCount(int count)
    {
        overrideCorrectTapCount = count;
        // Zero or less leaves the running count as it is and only stores the override, which
        // Initialize reads.
        if (count > 0)
            remainingCorrectTapCount = count;
    }

    public List<GeneralTapObject> GetCorrectTapObjects() => tapObjects.FindAll(tapObject => tapObject.IsCorrect);

    public List<GeneralTapObject> GetWrongTapObjects() => tapObjects.FindAll(tapObject => !tapObject.IsCorrect);

    /// <summary>
    /// Plays the right objects that are still unanswered one after another through StartInteract.
    /// This goes past HandleOnTap, so Judge and the challenge callbacks stay out of it.
    /// </summary>
    public override void AutoFinish() => StartRoutine(Delay.InTurn(
        () => GetCorrectTapObjects().Where(tapObject => !tapObject.IsTriggered),
        (tapObject, done) => tapObject.StartInteract(_ => done()),
        DoFinish));

    protected override void Initialize()
    {
        base.Initialize();
        tapObjects.ForEach(tapObject => tapObject.Setup(HandleOnTap));
        remainingCorrectTapCount = TapPieces.RightTapsWanted(tapObjects, overrideCorrectTapCount);
        ToggleAllowInteract(false);
    }

    protected override void DoStart()
    {
        _questionAnswered = false;
        EnableHintAtDoStart();
        ToggleTapCounts(true);
        ToggleAllowInteract(true);
        // Comes last, because TriggerOnTap does nothing until tap counts are on, and HandleOnTap
        // refuses a tap while allowTap is false.
        if (_shouldAutoTap)
            tapObjects.Find(tapObject => tapObject is { IsCorrect: true, TapChecker.IsEnable: true })?.TriggerOnTap();
    }

    protected override void DoToggleEnable(bool enable)
    {
        ToggleInteracts(enable);
        foreach (var shown in objectsToActive)
            shown.Active = enable;
    }

    protected override void DoSkip() => DoFinish();

    protected void ToggleAllowInteract(bool allow)
    {
        // The basic hint goes with allowTap, so that it does not invite a tap that would be
        // refused.
        allowTap = allow;
        ToggleBasicHint(enableBasicHint && allow);
    }

    protected override void ToggleBasicHint(bool on) => tapObjects.ForEach(tapObject => tapObject.ToggleHints(on, showUIHint));

    protected override void ShowInteractHint() => TapPieces.BounceInTurn(tapObjects, NudgeStagger);

    // Tap objects have no mark for the answer.
    protected override void ToggleShowAnswer(bool on) { }

    protected override void ToggleInteracts(bool on) => tapObjects.ForEach(tapObject => tapObject.ToggleEnable(on));

    /// <summary>
    /// Under Once a wrong tap can end the game, so the reward there also asks for a right one.
    /// </summary>
    protected override bool ShouldPlayDefaultReward() =>
        base.ShouldPlayDefaultReward() && (playType == InteractPlayType.UntilCorrect || correctTaped);

    protected override void DoCorrectInteract()
    {
        base.DoCorrectInteract();
        utilsHolder.Utils.GeneralSoundPlayer.Play(isTeachingBoardActivity ? "XJ_SFX_TapRightBoard" : "XJ_SFX_TapRight");
    }

    protected override void DoWrongInteract()
    {
        base.DoWrongInteract();
        utilsHolder.Utils.GeneralSoundPlayer.Play(isTeachingBoardActivity ? "XJ_SFX_TapWrongBoard" : "XJ_SFX_TapWrong");
    }

    protected override void PlayHintVO()
    {
        if (!allowHintVO)
            return;
        if (correctTaped && !string.IsNullOrEmpty(secondaryHintVO))
            utilsHolder.PlaySound(secondaryHintVO);
        else
            base.PlayHintVO();
    }

    protected virtual void DoOnCorrectTapSpecialLogic(int index) { }

    /// <summary>Runs after any tapped object, right or wrong, has played. The game goes on when it calls back.</summary>
    protected virtual void DoOnCorrectInteractFinishSpecialLogic(int index, Action callback) => callback();

    private void ToggleTapCounts(bool on) => tapObjects.ForEach(tapObject => tapObject.ToggleTapCount(on));

    private void HandleOnTap(GeneralTapObject tapObject)
    {
        if (!allowTap || !IsInPlay)
            return;
        DoAnyInteract();
        // Read before the object plays, since StartInteract leads to IsTriggered being set. A tap
        // on an answered object is still reported, as not right, but is neither judged nor played.
        var isFresh = !tapObject.IsTriggered;
        var isRight = isFresh && tapObject.IsCorrect;
        if (isFresh)
            Judge(tapObject);

        // Before the object plays, since one without behaviours ends the game within that call.
        m_CharacterCallback?.Invoke(character, isRight);
        correctTaped |= isRight;
        if (isFresh)
            tapObject.PlayCorrectOrWrongBehaviour(() => tapObject.StartInteract(_ => HandleInteractFinish(tapObject)));
    }

    private void Judge(GeneralTapObject tapObject)
    {
        tapObject.ToggleEnable(false);
        tapObject.ToggleHints(false, showUIHint);
        if (tapObject.IsCorrect)
            CountCorrectTap(tapObject);
        else
            DoWrongInteract();
        // A wrong tap in Once play ends the game, so further taps are shut out while the object
        // plays.
        if (!tapObject.IsCorrect && playType == InteractPlayType.Once)
            ToggleTapCounts(false);
        if (disableTapWhileInteracting)
            ToggleAllowInteract(false);
        if (disableHintVOWhileInteracting)
            allowHintVO = false;
    }

    private void CountCorrectTap(GeneralTapObject tapObject)
    {
        DoCorrectInteract();
        remainingCorrectTapCount--;
        // The count is already lowered here, so an override that reads it sees what is left after
        // this tap.
        DoOnCorrectTapSpecialLogic(tapObjects.IndexOf(tapObject));
        if (NeedsMoreTaps)
            return;
        // No more right taps are wanted. Switching off the tap counts makes TriggerOnTap return
        // early for all the objects while this one plays.
        ToggleBasicHint(false);
        ToggleTapCounts(false);
    }

    private void HandleInteractFinish(GeneralTapObject tapObject)
    {
        // The second half matters when FinishLessonAfterInteraction is set: NeedsMoreTaps is then
        // false, but after a wrong tap there is still a right one to find.
        var goesOn = NeedsMoreTaps || (!tapObject.IsCorrect && remainingCorrectTapCount > 0);
        if (goesOn && IsInPlay)
        {
            if (disableTapWhileInteracting)
                ToggleAllowInteract(true);
            ToggleInteractHint(true);
            allowHintVO = true;
        }
        DoOnCorrectInteractFinishSpecialLogic(tapObjects.IndexOf(tapObject), () => Conclude(tapObject));
    }

    private void Conclude(GeneralTapObject tapObject)
    {
        if (puffWrongObject && !tapObject.IsCorrect)
            tapObject.PlayPuffEffect();
        var isOver = tapObject.IsCorrect ? !NeedsMoreTaps : playType == InteractPlayType.Once;
        // Two right taps in quick succession can both arrive here with the count at 0: with two
        // wanted, the second tap may fall while the first object still plays. _questionAnswered
        // lets only the first to arrive finish the game and call back.
        if (!isOver || _questionAnswered)
            return;
        _questionAnswered = true;
        // Only the finish waits for the puff; the question callback below is called at once.
        if (puffWrongObject && !tapObject.IsCorrect)
            StartRoutine(DelayEndActivity(PuffSeconds));
        else
            DoFinish();
        m_QuestionCallback?.Invoke(tapObject.IsCorrect);
    }

    private IEnumerator DelayEndActivity(float delay)
    {
        yield return Wait.Seconds(delay);
        DoFinish();
    }
}
