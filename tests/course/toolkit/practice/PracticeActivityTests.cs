/*
 * Runs practice exercises in a small sequence and checks what they leave in the course data, the
 * reward system and their child components. CourseData builds the data manager for task T1 and
 * Sequence the activity manager with its exercises; a test then calls InitializeActivities and
 * BeginActivity, steps the game, and ends an exercise with CheckRewardAndFinish. The nested
 * classes log or count the calls they get, so order and number can be compared. Reward, QA and
 * storage state is reached through static members, so the helpers reset what the tests rely on.
 */
using Lorvane.Activity.Practice;
using Lorvane.Core;
using Lorvane.View.Component;
using QV.WQ.Core;
using QV.WQ.Lesson.DataInjecterNS;
using QV.XJ.DataManagement;
using WQ.Core;
using CompEvent = Lorvane.View.Component.ActivityChildComponent.CompEvent;

namespace Ravelin.Tests.CourseLine;

/// <summary>The practice base's stars, ids and life inside the course sequencer, its injecter hooks and the QA skip stack.</summary>
public sealed class PracticeActivityTests : EngineTest
{
    /// <summary>
    /// Each judge has its own limits, and a score equal to a limit earns the higher count: a tap
    /// score of 0.5 gives two stars, an attach score of 0.49 one. Jigsaw has a lower scale, where
    /// 0.25 is already three stars and only a negative score drops to one. NaN fails every ordered
    /// comparison in C#, and the last row pins its result at one star.
    /// </summary>
    [Theory]
    [InlineData(RewardJudge.GeneralTap, 1.0f, 3)]
    [InlineData(RewardJudge.GeneralTap, 0.5f, 2)]
    [InlineData(RewardJudge.GeneralAttach, 0.49f, 1)]
    [InlineData(RewardJudge.Jigsaw, 0.25f, 3)]
    [InlineData(RewardJudge.Jigsaw, 0f, 2)]
    [InlineData(RewardJudge.Jigsaw, -0.1f, 1)]
    [InlineData(RewardJudge.Voice, 0.6f, 2)]
    [InlineData(RewardJudge.Voice, 0.59f, 1)]
    [InlineData(RewardJudge.Custom, 0.8f, 2)]
    [InlineData(RewardJudge.Custom, float.NaN, 1)]
    public void AScoreOnAThresholdEarnsTheHigherCount(RewardJudge judge, float score, int stars)
    {
        var exercise = new Node("Exercise").Add<Exercise>();
        (exercise.rewardJudgeType, exercise.Score) = (judge, score);
        Assert.Equal(stars, exercise.GetStarNum());
    }

    [Fact]
    public void TheExerciseIdCarriesTheTaskAndATwoDigitIndex()
    {
        // This must run before CourseData: with no data manager the id is the bare letter, without
        // the index.
        Assert.Equal("E", PracticeStars.ExerciseId(3));
        var data = CourseData();
        Assert.Equal(["T1E03", "T1E12"], new[] { 3, 12 }.Select(PracticeStars.ExerciseId));
        // Without a task the prefix and the zero padding both go, so index 3 gives E3 rather than
        // E03.
        data.currentCourseTaskInfo = null;
        Assert.Equal("E3", PracticeStars.ExerciseId(3));
    }

    /// <summary>
    /// Follows the first of two exercises from injection to stored stars, then lets the second one
    /// end the sequence.
    /// </summary>
    [Fact]
    public void ARewardedExerciseRunsItsHooksInOrderAndStoresItsStarsOnce()
    {
        var data = CourseData();
        var (manager, exercises) = Sequence(2);
        var (first, second) = (exercises[0], exercises[1]);
        // The recorder sits on the exercise's own node and has to be there before
        // InitializeActivities, which is when Inject is called.
        var injecter = first.Node.Add<Recorder>();
        var part = first.Node.AddChild("Button").Add<Part>();
        manager.InitializeActivities();
        Assert.Equal(["Inject"], injecter.Calls);
        // Initialising alone leaves the exercise locked and its parts disabled; they are enabled
        // by the start of the practice.
        Assert.False(first.CanInteract());
        Assert.False(part.Enabled);

        manager.BeginActivity(null);
        Game.Step(2);
        Assert.Equal((1, 0), (first.Starts, second.Starts));
        Assert.False(Input.MultiTouchEnabled);
        Assert.True(part.finalEnable);
        Assert.Equal([CompEvent.PracticeStart], part.Heard);
        Assert.Equal(["Inject", "OnStartPractice"], injecter.Calls);

        first.CheckRewardAndFinish();
        // The second call has to change nothing: a repeat would show up below as another
        // PracticeEnd, a second run of the end hooks or a question index of 2.
        first.CheckRewardAndFinish();
        Game.Until(() => second.Starts == 1, timeout: 5);
        Assert.Equal([CompEvent.PracticeStart, CompEvent.PracticeEnd], part.Heard);
        Assert.Equal(["Inject", "OnStartPractice", "OnEndPractice", "SetAlreadyDoActivity"], injecter.Calls);
        // The first exercise has index 0, hence T1E00, and its score of 1 earns three stars, which
        // are also the whole course total so far.
        Assert.Equal((3, 1), (data.GetCachedCourseExerciseStar("T1E00"), data.CurrentQuestionIndex));
        Assert.Equal(3, data.CurrentCourseStar);
        Assert.Equal(1, RewardSystem.Instance.correctNum);
        // Multi-touch stays off while the second exercise runs and comes back only after that one
        // has finished too.
        Assert.False(Input.MultiTouchEnabled);
        second.CheckRewardAndFinish();
        Game.Until(() => Input.MultiTouchEnabled, timeout: 5);
    }

    /// <summary>
    /// One retry is granted, so the first finish leads to a restart and the second one counts.
    /// </summary>
    [Fact]
    public void ARetriedRoundTakesBackItsRunAndStoresNothingUntilItIsFinished()
    {
        var data = CourseData();
        var (manager, exercises) = Sequence(1, retries: 1);
        var exercise = (Retrying)exercises[0];
        manager.InitializeActivities();
        manager.BeginActivity(null);
        Game.Step(2);
        exercise.CheckRewardAndFinish();
        Game.Until(() => exercise.Starts == 2, timeout: 5);
        // The three-star answer has been taken out of the run again, and neither the question
        // index nor the star cache has moved.
        Assert.Equal((0, 0, 0), (RewardSystem.Instance.correctNum, data.CurrentQuestionIndex, data.GetCachedCourseExerciseStar("T1E00")));

        exercise.CheckRewardAndFinish();
        Game.Until(() => data.CurrentQuestionIndex == 1, timeout: 5);
        Assert.Equal((1, 3), (RewardSystem.Instance.correctNum, data.GetCachedCourseExerciseStar("T1E00")));
    }

    /// <summary>
    /// With doReward off and uploadData on, finishing advances the question but gives no stars,
    /// even though the score of 1 would be worth three.
    /// </summary>
    [Fact]
    public void AnExerciseThatOnlyCountsMovesTheQuestionOnOnceAndCarriesNoStars()
    {
        var data = CourseData();
        var (manager, exercises) = Sequence(2);
        var first = exercises[0];
        (first.doReward, first.uploadData) = (false, true);
        manager.InitializeActivities();
        manager.BeginActivity(null);
        Game.Step(2);
        first.CheckRewardAndFinish();
        // The time is taken right after the finish so that the wait before the next exercise can
        // be measured against NoRewardFinishDelay.
        var done = GameTime.Now;
        Game.Step(2);
        // The index moves on well before the next exercise starts; the same value is checked again
        // after the wait to prove that it is not counted twice.
        Assert.Equal(1, data.CurrentQuestionIndex);
        Assert.Equal(0, exercises[1].Starts);
        // The finished game is seen while its reward effect plays, and the next comes once it has.
        Game.Until(() => exercises[1].Starts == 1, timeout: 4);
        // The window is wider below than above, allowing a start up to half a second early but
        // only a tenth late.
        Assert.InRange(GameTime.Now - done, PracticeActivity.NoRewardFinishDelay - .5f, PracticeActivity.NoRewardFinishDelay + .1f);
        Assert.Equal((1, 0), (data.CurrentQuestionIndex, first.GetUpLoadData(0).numOfStars));
        Assert.Equal(0, data.GetCachedCourseExerciseStar("T1E00"));
    }

    [Fact]
    public void ASkippedExerciseFinishesAtOnceWithoutShowingOrRegistering()
    {
        // The QA core has to exist before the exercises start, because registering without it has
        // no effect.
        QASupportManager.InstantiateCore();
        var (manager, exercises) = Sequence(2);
        exercises[0].skipActivity = true;
        var shown = exercises[0].Node.AddChild("Visual");
        exercises[0].visual = shown;
        manager.InitializeActivities();
        manager.BeginActivity(null);
        // Checked before any step is taken, so the visual must already be hidden when
        // BeginActivity returns.
        Assert.False(shown.Active);
        Assert.Equal(0, exercises[0].Starts);
        Game.Step(2);
        Assert.Equal(1, exercises[1].Starts);
        // Only the exercise that really started is on the stack; the skipped one never got there.
        Assert.Equal([exercises[1]], QASupportManager.Instance!.Stack);
    }

    [Fact]
    public void AnEventFromOnePartReachesEveryPartOfItsExercise()
    {
        var exercise = new Node("Exercise").Add<Exercise>();
        var parts = new[] { "A", "B" }.Select(name => exercise.Node.AddChild(name).Add<Part>()).ToArray();
        exercise.InitializeActivity();
        // Added after InitializeActivity, so this part must be handed over by hand to hear events.
        var extra = exercise.Node.AddChild("Later").Add<Part>();
        exercise.AddExtralChildCompnent(extra.Node);
        // Adding the same node twice must not make it hear twice: the list compared below holds a
        // single event for each part, the sender included.
        exercise.AddExtralChildCompnent(extra.Node);
        parts[0].Send(CompEvent.RecordStart);
        Assert.All(parts.Append(extra), part => Assert.Equal([CompEvent.RecordStart], part.Heard));
    }

    [Fact]
    public void TheQaStackSkipsTheTopmostOfAKindAndAPageTakesItsExercisesAlong()
    {
        var page = new Skippable(SkippableType.Main);
        // No core exists yet, and registering does not create one.
        QASupportManager.Register(page);
        Assert.Null(QASupportManager.Instance);
        QASupportManager.InstantiateCore();
        // The stack becomes page, a, b from bottom to top. Since a carries both kinds, it is the
        // topmost Main while b is the topmost Sub.
        var (a, b) = (new Skippable(SkippableType.Main | SkippableType.Sub), new Skippable(SkippableType.Sub));
        foreach (var skippable in new[] { page, a, b })
            QASupportManager.Register(skippable);
        // Test mode is not enabled yet, so this skip request is ignored.
        QASupportManager.SkipToNext();
        Assert.Equal(0, b.Skipped);

        // The delegate is static and shared with other tests, so it is kept here and put back at
        // the end.
        var testMode = QASupportManager.testModeEnabled;
        QASupportManager.testModeEnabled = () => true;
        QASupportManager.SkipToNext();
        QASupportManager.SkipToFinish();
        // The two requests hit one entry each, b and a; page is also a Main but lies below a and
        // is left alone.
        Assert.Equal((0, 1, 1), (page.Skipped, a.Skipped, b.Skipped));
        // An entry that was never registered leaves the stack as it is.
        QASupportManager.Unregister(new Skippable(SkippableType.Main));
        QASupportManager.Unregister(a);
        Assert.Equal([page], QASupportManager.Instance!.Stack);
        QASupportManager.Register(b);
        // Only page is unregistered, yet b above it disappears as well.
        QASupportManager.Unregister(page);
        Assert.Empty(QASupportManager.Instance.Stack);
        QASupportManager.testModeEnabled = testMode;
    }

    [Fact]
    public void ThePlainInjecterLetsEveryCallbackGoOnAtOnce()
    {
        var injecter = new Node("Injecter").Add<DataInjecter>();
        var calls = 0;
        injecter.OnFinishLogic(() => calls++);
        injecter.OnEndPractice(() => calls++);
        // A null callback is accepted, and the count stays at the two real ones, both run before
        // their call returned.
        injecter.OnFinishLogic(null);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void TheGameDataIsReadOnceAndAnUnreadableRecordLeavesTheDefaults()
    {
        Resources.Add(WQGameManager.CustomGameDataResource, static () => """{"videos":[{"videoUrl":"a.mp4","taskId":"T1"}]}""");
        var manager = new WQGameManager();
        manager.Initialize();
        // The resource is now unreadable, but the second Initialize keeps the data of the first
        // and the video is still found.
        Resources.Add(WQGameManager.CustomGameDataResource, static () => "not json");
        manager.Initialize();
        Assert.Equal("a.mp4", manager.CustomGameData.GetVideoData("T1")?.videoUrl);

        // A fresh manager does read the broken text; it reports the parse error and is left with
        // an empty video list instead of null.
        var broken = new WQGameManager();
        broken.Initialize();
        Assert.Empty(broken.CustomGameData.videos);
        Game.ExpectError("Can't parse WQCustomGameData");
    }

    /// <summary>
    /// Storage is replaced first so that stars kept by another test cannot leak in, and course and
    /// task are assigned before Initialize is called.
    /// </summary>
    private static WQDataManager CourseData()
    {
        RuntimeDataManager.StorageData = new();
        var data = new Node("Data").Add<WQDataManager>();
        var task = new PracticeTaskInfo { id = "T1", quesiontNum = 2, uploadDataNumber = 2 };
        (data.currentCourseInfo, data.currentCourseTaskInfo) = (new CourseInfo { id = "C1", courseTaskList = [task] }, task);
        data.Initialize();
        return data;
    }

    /// <summary>
    /// The reward template is registered before RewardSystem.Instance is touched, and
    /// FindActivities runs once all the children exist. The run of correct answers is set to 0
    /// because the instance may carry one over.
    /// </summary>
    private (ActivityManager Manager, Exercise[] Exercises) Sequence(int count, int retries = 0)
    {
        Packages.AddTemplate(RewardSystem.PrefabPath, root => root.Add<WQRewardManager>());
        var root = new Node("Practice");
        var manager = root.Add<ActivityManager>();
        var exercises = Enumerable.Range(0, count)
            .Select(i => retries > 0 ? root.AddChild($"Exercise{i}").Add<Retrying>(retrying => retrying.Retries = retries) : root.AddChild($"Exercise{i}").Add<Exercise>())
            .ToArray();
        manager.FindActivities();
        RewardSystem.Instance.correctNum = 0;
        return (manager, exercises);
    }

    /// <summary>Offers the restart button, which the child takes as many times as given.</summary>
    private sealed class Retrying : Exercise
    {
        public int Retries;

        /// <summary>
        /// The base restart has to end before the practice starts again; that new start is what
        /// raises Starts to 2.
        /// </summary>
        public override IEnumerator RestartGame(Action? callback)
        {
            yield return base.RestartGame(callback);
            StartPractice();
        }

        /// <summary>
        /// Replaces the retry screen with one that presses a button by itself as soon as it is
        /// shown.
        /// </summary>
        protected override void SetUpRetryUIData()
        {
            var data = new RetryUIData();
            data.showRetryUI = () =>
            {
                // The value is compared before it is lowered: with Retries at 1 the first showing
                // restarts the game, and the next one sees 0 and finishes.
                data.isRetry = Retries-- > 0;
                (data.isRetry ? data.onRestartGameBtnClick : data.onFinishBtnClick)?.Invoke();
            };
            retryUIData = data;
        }
    }

    private class Exercise : PracticeActivity
    {
        public float Score = 1;

        public int Starts { get; private set; }

        public override float GetScore() => Score;

        public override void StartPractice()
        {
            base.StartPractice();
            Starts++;
        }
    }

    private sealed class Part : ActivityChildComponent
    {
        public List<CompEvent> Heard { get; } = [];

        public override void HandleCompEvent(CompEvent compEvent) => Heard.Add(compEvent);

        public void Send(CompEvent compEvent) => SendCompEvent(compEvent);
    }

    private sealed class Recorder : DataInjecter
    {
        public List<string> Calls { get; } = [];

        public override void Inject(PracticeActivity activity) => Calls.Add("Inject");

        public override void OnStartPractice() => Calls.Add("OnStartPractice");

        /// <summary>
        /// The base call is needed because it runs the callback; logging first keeps this entry
        /// ahead of whatever the callback sets off.
        /// </summary>
        public override void OnEndPractice(Action? callback)
        {
            Calls.Add("OnEndPractice");
            base.OnEndPractice(callback);
        }

        public override void SetAlreadyDoActivity() => Calls.Add("SetAlreadyDoActivity");
    }

    private sealed class Skippable(SkippableType type) : ISkippable
    {
        public int Skipped { get; private set; }

        public SkippableType SkipType() => type;

        /// <summary>
        /// Counts each skip whatever kind is passed, so a test can tell which entry was chosen.
        /// </summary>
        public void Skip(SkippableType skipped) => Skipped++;
    }
}
