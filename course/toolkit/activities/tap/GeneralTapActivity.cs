/*
 * Runs a practice of tapping right things among wrong ones, and ends it once the wanted taps are
 * in and the reactions have played out. OnObjectTap records the outcome, lowers
 * remainingCorrectTapCount for a right thing and starts its reaction; OnInteractFinish takes over
 * when that ends. Both paths lead to CountDown, which closes the step when no reaction is pending
 * and no right tap is missing. A data injecter, if there is one, plays its own ending before the
 * reward check.
 */
using Lorvane.Analytics;
using Lorvane.View.Component;
using QV.WQ.Lesson.DataInjecterNS;
using QVCommon;
using static QV.XJ.Lesson.TapPieces;

namespace QV.WQ.Lesson;

/// <summary>
/// The course practice of tapping the right things among wrong ones. Wrong things shake and vanish in smoke; the stars
/// are the share of tapped things that were right.
/// Kept apart from the lesson line's: it is a course practice, which scores in stars and hands its end to its data
/// injecter, and a thing tapped again counts as a wrong answer.
/// </summary>
public class GeneralTapActivity : GeneralInteractActivity
{
    public const string TapRightSound = "WQ_SFX_Right01";
    public const string TapWrongSound = "WQ_SFX_Wrong02";
    private const float PuffDelay = 0.3f;
    private const float BounceStagger = 0.1f;

    internal List<GeneralTapObject> tapObjects = [];
    internal int overrideCorrectTapCount = -1;
    internal bool disableTapWhileInteracting;
    internal bool showUIHint;
    internal bool puffWrongObject = true;
    internal bool tapOneFinish;

    protected int remainingCorrectTapCount;
    /// <summary>
    /// Raised for each reaction started and lowered by CountDown, which an injecter may call later
    /// than the reaction's own end.
    /// </summary>
    protected int waitForInteractFinishCount;
    protected bool allowTap = true;
    protected Dictionary<GeneralTapObject, bool> correctMarkDic = [];

    public List<GeneralTapObject> TapObjects => tapObjects;

    public IReadOnlyDictionary<GeneralTapObject, bool> CorrectMarkDic => correctMarkDic;

    public int RemainingCorrectTapCount => remainingCorrectTapCount;

    public bool IsFinished() => remainingCorrectTapCount < 1;

    public void ToggleAllowInteract(bool allow)
    {
        allowTap = allow;
        ToggleBasicHint(allow);
    }

    public void PlayPuffObject(GeneralTapObject tapObject)
    {
        // Smoke appears only for an object that still shows; the wrong effect is played either
        // way.
        if (tapObject.Node.ActiveInHierarchy)
            LessonUtils.Instance?.PlaySmokeEffectAt(tapObject.Node.Position - Vector3.UnitZ, PuffDelay);
        tapObject.PlayWrongEffect(disappear: true);
    }

    /// <summary>Nothing tapped yet is no wrong answer: such a game scores as perfect.</summary>
    public override float GetScore()
    {
        // Three right and one wrong give 0.75. Tapping a triggered thing again raises a wrong
        // answer but adds no entry, so it leaves this share alone.
        var right = correctMarkDic.Values.Count(mark => mark);
        var wrong = correctMarkDic.Count - right;
        WQAnalytics.ActivitySetRight(right);
        WQAnalytics.ActivitySetWrong(wrong);
        return right + wrong == 0 ? 1 : (float)right / (right + wrong);
    }

    /// <summary>A find-them-out game counts the wrong things tapped.</summary>
    public override int GetStarNum() => dataInjecter is ITapGameJudge find ? find.GetStarNum(correctMarkDic) : base.GetStarNum();

    /// <summary>
    /// Starts the right things not yet triggered without going through OnObjectTap, so this adds no
    /// marks and lowers no counts.
    /// </summary>
    public override void AutoFinish() => StartRoutine(Delay.InTurn(
        () => tapObjects.Where(tapObject => tapObject.IsCorrect && !tapObject.IsTriggered).ToList(),
        (tapObject, done) => tapObject.StartInteract(_ => done()),
        DoFinish));

    protected override void Initialize()
    {
        base.Initialize();
        tapObjects.ForEach(tapObject => tapObject.Setup(OnObjectTap));
        remainingCorrectTapCount = RightTapsWanted(tapObjects, overrideCorrectTapCount);
        correctMarkDic = [];
    }

    protected override void DoStart()
    {
        base.DoStart();
        tapObjects.ForEach(tapObject => tapObject.ToggleTapCount(true));
    }

    protected override void DoToggleEnable(bool enable)
    {
        base.DoToggleEnable(enable);
        ToggleInteracts(enable);
    }

    protected override void ToggleInteracts(bool on) => tapObjects.ForEach(tapObject => tapObject.ToggleEnable(on));

    protected override void ToggleBasicHint(bool on) => tapObjects.ForEach(tapObject => tapObject.ToggleHints(on, showUIHint));

    protected override void ShowInteractHint() => BounceInTurn(tapObjects, BounceStagger);

    /// <summary>Tap objects have no mark for the answer.</summary>
    protected override void ToggleShowAnswer(bool on) { }

    protected override void DoCorrectInteract()
    {
        WQAnalytics.ActivityMarkRight();
        base.DoCorrectInteract();
        LessonUtils.Instance?.soundPlayer?.Play(TapRightSound);
    }

    protected override void DoWrongInteract()
    {
        WQAnalytics.ActivityMarkWrong();
        base.DoWrongInteract();
        LessonUtils.Instance?.soundPlayer?.Play(TapWrongSound);
    }

    protected virtual void OnObjectTap(GeneralTapObject tapObject)
    {
        // Tested first, so a tap during the lock counts neither as an interaction nor as a wrong
        // answer.
        if (!allowTap)
            return;
        DoAnyInteract();
        if (tapObject.IsTriggered)
        {
            DoWrongInteract();
            return;
        }
        tapObject.TapChecker?.ToggleEnable(false);
        tapObject.ToggleHints(false, showUIHint);
        var isCorrect = tapObject.IsCorrect;
        correctMarkDic[tapObject] = isCorrect;
        if (isCorrect)
        {
            DoCorrectInteract();
            // With tapOneFinish the first right tap is enough: five wanted taps drop straight to
            // 0.
            remainingCorrectTapCount = tapOneFinish ? 0 : remainingCorrectTapCount - 1;
            if (IsFinished())
            {
                // Sent at the deciding tap, before its reaction has played; the step itself closes
                // later, in EndStep.
                SendActivityFinish();
                ToggleBasicHint(false);
                tapObjects.ForEach(each => each.ToggleTapCount(false));
            }
        }
        // The lock and the count come before StartInteract, because a reaction that ends at once
        // would otherwise unlock and count down before either was set.
        if (disableTapWhileInteracting)
            ToggleAllowInteract(false);
        waitForInteractFinishCount++;
        tapObject.StartInteract(_ => OnInteractFinish(tapObject, isCorrect));
        if (!isCorrect)
            DoWrongInteract();
    }

    protected virtual void OnCorrectObjectTapped(GeneralTapObject tapObject)
    {
        if (IsFinished())
            SendCompEvent(ActivityChildComponent.CompEvent.PracticeEnd);
        // An injecter that takes over gets CountDown as its callback and must call it exactly
        // once. Without that call the count stays above zero and the step doesn't end.
        if (dataInjecter is VideoMCQInjecter video)
            video.OnCorrectObjectTapped(tapObject, IsFinished(), CountDown);
        else if (dataInjecter is ITapGameJudge find)
            find.OnCorrectObjectTapped(tapObject, IsFinished(), CountDown);
        else
            CountDown();
    }

    private void OnInteractFinish(GeneralTapObject tapObject, bool wasCorrect)
    {
        if (disableTapWhileInteracting)
            ToggleAllowInteract(true);
        if (wasCorrect)
            OnCorrectObjectTapped(tapObject);
        else
            CountDown();
        if (puffWrongObject && !wasCorrect)
            PlayPuffObject(tapObject);
    }

    private void CountDown()
    {
        // If the last right tap comes while a wrong thing still reacts, the count is 2: the first
        // to end makes it 1, the second 0, and only then does the step close. Reaching 0 with
        // right taps still missing does nothing.
        if (--waitForInteractFinishCount == 0 && IsFinished())
            EndStep();
    }

    private void EndStep()
    {
        // The injecter receives the reward check as its callback, so the practice goes on only
        // when the injecter calls it.
        if (dataInjecter == null)
            CheckRewardAndFinish();
        else
            dataInjecter.OnFinishLogic(CheckRewardAndFinish);
    }
}
