using Lorvane.Analytics;
using Lorvane.Core;
using Lorvane.Util;
using Lorvane.View.Component;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QV.WQ.Lesson.DataInjecterNS;
using WQ.Core;

namespace Lorvane.Activity.Practice;

/// <summary>
/// One exercise of a course practice. The base runs its life: the preparation, the entry behind the running transition,
/// the practice that the subclass plays, and the end with its stars on the reward bar, an optional retry, the stars stored
/// and the transition to the next exercise. A subclass plays its game and calls <see cref="CheckRewardAndFinish"/>.
/// </summary>
public abstract class PracticeActivity : UtilsHolderActivity, IRewardActivity, ISkippable
{
    public const string FirstTimeKey = "FirstTimeDoActivity";

    /// <summary>How long an exercise without a reward animation lingers before it closes, its reward effect playing.</summary>
    public const float NoRewardFinishDelay = 2;

    /// <summary>
    /// The longest that an exercise waiting for a gesture goes without a hand showing it, for a child who has played the
    /// kind before as for one who has not: a child who cannot read the question, or did not hear it, is never left guessing.
    /// </summary>
    public const float HandWithin = 5;

    internal Node? visual;
    internal bool _playRewardEffect = true;
    internal bool allowMultiTouch;
    internal bool FinishWithTransitionIn;
    internal bool FinishWithQuoboHead;
    internal bool playContentIn;
    internal bool playContentOut;
    internal ContentInOut? contentInOut;
    protected internal List<ActivityChildComponent> childComponentList = [];
    internal RewardJudge rewardJudgeType = RewardJudge.Custom;
    internal float scoreJudgeValueA = 1;
    internal float scoreJudgeValueB = 0.5f;
    internal bool _doReward = true;
    internal int version;
    internal bool _uploadData;
    internal bool _rewardShowQuobo = true;
    protected bool cacheMultiTouchEnable;
    protected internal float timeSpent;
    protected internal float practiceStartTime;
    protected internal float voiceStartTime;
    protected internal float voiceTime;
    internal InteractBehaviourTrigger? onStartPractice;
    internal InteractBehaviourTrigger? onEndPractice;
    protected DataInjecter? dataInjecter;
    protected PracticeBackgroundUtils? backgroundUtils;
    protected bool didReward;
    protected internal RetryUIData? retryUIData;

    /// <summary>Set by a composite exercise that passes over this one.</summary>
    public bool skipActivity;
    protected bool showTeachHint;
    protected bool isFirstTimeDoActivity;

    public Node? Visual => visual;

    /// <summary>Whether the exercise has a content mover.</summary>
    public bool ContentInOut => contentInOut != null;

    public virtual bool doReward
    {
        get => _doReward;
        set => _doReward = value;
    }

    public virtual bool uploadData
    {
        get => _uploadData;
        set => _uploadData = value;
    }

    public bool rewardShowQuobo
    {
        get => _rewardShowQuobo;
        set => _rewardShowQuobo = value;
    }

    public virtual bool isVoiceActivity => false;

    public DataInjecter? Injecter => dataInjecter;

    public bool DidReward => didReward;

    /// <summary>Set once the exercise is done and its stars are shown; a restart clears it.</summary>
    public bool IsAtItsReward { get; private set; }

    /// <summary>A parent skipped the exercise: it ends without stars or praise, as one passed over does.</summary>
    public bool IsSkipped { get; private set; }

    protected LessonUtils? Utils => utilsHolder?.Utils ?? LessonUtils.Instance;

    internal LessonUtils? CurrentUtils => Utils;

    internal PracticeBackgroundUtils? Background => backgroundUtils;

    /// <summary>Made once the background is chosen, before any exercise initialises.</summary>
    public virtual async Task PreInitialize()
    {
        if (Node.Get<PracticeBackgroundUtils>() is { } background)
            await background.ChangeBackground();
    }

    public void ToggleVisual(bool show) => visual?.SetActive(show);

    /// <summary>An event raised by one part reaches every part, in the order they were found.</summary>
    public void SendCompEvent(ActivityChildComponent.CompEvent compEvent) => PracticeParts.Send(childComponentList, compEvent);

    /// <summary>Takes in the parts under an object made after the exercise initialised.</summary>
    public void AddExtralChildCompnent(Node extra) => PracticeParts.TakeIn(this, extra);

    public virtual float GetScore() => 1;

    /// <summary>
    /// A step the child could not do on this machine, such as a spoken answer without a microphone: it keeps the stars it
    /// could have earned, shows no star and praises nothing, and goes on without waiting for a button.
    /// </summary>
    public virtual bool IsPassedOver => false;

    /// <summary>Three stars from threshold A, two from B, one below; a score that is not a number earns one.</summary>
    public virtual int GetStarNum() => PracticeStars.Count(GetScore(), rewardJudgeType, scoreJudgeValueA, scoreJudgeValueB);

    /// <summary>An exercise that rewards nothing but counts as a question carries no stars.</summary>
    public int GetExerciseStarNumber() => PracticeStars.OfRecord(this);

    public WQCourseExerciseData GetUpLoadData(int questionIndex) => PracticeStars.Record(this, questionIndex);

    public virtual void UploadActivityData()
    {
        if (practiceStartTime > 0)
            timeSpent = GameTime.Real - practiceStartTime;
        WQLogger.Log($"practice finish time:{GameTime.Real} time spent:{timeSpent}");
    }

    public virtual byte[]? GetVoiceData() => null;

    /// <summary>The practice begins: at the end of the start routine, and again after a restart.</summary>
    public virtual void StartPractice()
    {
        SetUpRetryUIData();
        (didReward, IsAtItsReward, IsSkipped) = (false, false, false);
        practiceStartTime = GameTime.Real;
        WQLogger.Log($"practice start time: {practiceStartTime}");
        SendCompEvent(ActivityChildComponent.CompEvent.PracticeStart);
        dataInjecter?.OnStartPractice();
        QASupportManager.Register(this);
    }

    /// <summary>A parent's skip: the exercise ends at once, earning nothing and praising nothing, and the next one comes.</summary>
    public void SkipOver()
    {
        if (IsAtItsReward)
            return;
        IsSkipped = true;
        WhenSkippedOver();
        CheckRewardAndFinish();
    }

    /// <summary>A skipped exercise stops what it was doing, so that nothing of it goes on over the next.</summary>
    protected virtual void WhenSkippedOver() { }

    /// <summary>The subclass's word that the exercise is done. A second word in a rewarded round, or after a skip, is ignored.</summary>
    public void CheckRewardAndFinish()
    {
        if (IsSkipped && IsAtItsReward)
            return;
        if (doReward)
        {
            if (didReward)
                return;
            didReward = true;
        }
        IsAtItsReward = true;
        SendCompEvent(ActivityChildComponent.CompEvent.PracticeEnd);
        StartRoutine(PracticeEnding.RewardAndFinish(this));
    }

    /// <summary>After the star animation: waits for the finish or restart button, then stores the stars or plays again.</summary>
    public IEnumerator OnRewardLogicFinish() => PracticeEnding.AfterTheStars(this);

    /// <summary>The base rings the restart clock; an exercise that offers a retry resets and restarts its game.</summary>
    public virtual IEnumerator RestartGame(Action? callback)
    {
        yield return RewardSystem.Instance.PlayRestartGameClockAnim();
        callback?.Invoke();
    }

    public IEnumerator CorDoRestart()
    {
        yield return PlayContentIn();
        if (onStartPractice != null)
            yield return RunTrigger(onStartPractice);
        StartPractice();
    }

    public virtual IEnumerator PlayContentIn()
    {
        if (contentInOut != null)
            yield return contentInOut.PlayMoveInCor(null);
    }

    /// <summary>The time the practice took is measured as it closes.</summary>
    public virtual void FinishActivity()
    {
        UploadActivityData();
        QASupportManager.Unregister(this);
        StartRoutine(FinishWithTransition());
    }

    public IEnumerator FinishWithTransition() => PracticeEnding.Close(this);

    /// <summary>The screen is covered: the exercise hides and hands over to the next.</summary>
    public virtual void OnTransitionIn()
    {
        ToggleVisual(false);
        Input.MultiTouchEnabled = cacheMultiTouchEnable;
        DoFinish();
    }

    public virtual void SetTeachHintConfig() { }

    public virtual bool IsFirstTimeDoActivity() => false;

    public virtual void SetAlreadyDoActivity() { }

    public void CanShowTeachHint(bool show) => showTeachHint = show;

    public virtual SkippableType SkipType() => SkippableType.Sub;

    public virtual void Skip(SkippableType type) => CheckRewardAndFinish();

    protected override void Initialize()
    {
        WQAnalytics.ActionExerciseStart(PracticeStars.ExerciseId(WQDataManager.Instance?.CurrentQuestionIndex ?? 0));
        base.Initialize();
        ToggleVisual(false);
        dataInjecter = Node.Get<DataInjecter>();
        dataInjecter?.Inject(this);
        backgroundUtils = Node.Get<PracticeBackgroundUtils>();
        CreateExtraGameObject();
        childComponentList = PracticeParts.Gather(this);
        onStartPractice?.DoInitialize();
        onEndPractice?.DoInitialize();
    }

    protected virtual void CreateExtraGameObject() { }

    protected override void DoToggleEnable(bool enable)
    {
        base.DoToggleEnable(enable);
        PracticeParts.Toggle(childComponentList, enable);
    }

    /// <summary>A skipped exercise shows, registers and rewards nothing.</summary>
    protected override void DoStart()
    {
        if (skipActivity)
        {
            DoFinish();
            return;
        }
        cacheMultiTouchEnable = Input.MultiTouchEnabled;
        Input.MultiTouchEnabled = allowMultiTouch;
        base.DoStart();
        ToggleVisual(true);
        StartRoutine(PracticeEntry.Enter(this));
    }

    /// <summary>
    /// The finish button alone; an exercise that offers a retry also sets the restart button. Outside a lesson scene there
    /// is no button to wait for, and the round finishes.
    /// </summary>
    protected virtual void SetUpRetryUIData() => SetUpFinishButtonRetryUIData();

    /// <summary>The lesson's finish button closes the round; a voice exercise that keeps its own record view uses it too.</summary>
    protected void SetUpFinishButtonRetryUIData() => retryUIData = PracticeRetry.FinishButton(() => Utils, MarkDone);

    protected internal void MarkDone()
    {
        if (dataInjecter != null)
            dataInjecter.SetAlreadyDoActivity();
        else
            SetAlreadyDoActivity();
    }

    internal static IEnumerator RunTrigger(InteractBehaviourTrigger trigger)
    {
        var finished = false;
        trigger.StartInteract(_ => finished = true);
        yield return Wait.Until(() => finished || !trigger.IsAlive());
    }
}
