/*
 * Checks how stars become medals, course totals, streak sounds and streak digits. The table tests
 * feed plain numbers to a bar or to RewardSystem.Medals, while the longer test plays three results
 * through StartRewardAnimation and SetRewardData against a course that already holds stars. That
 * pair must run in this order for each exercise, since the first works out the gain over the
 * stored best and the second stores it and moves to the next question.
 */
using Lorvane.Core;
using QV.XJ.DataManagement;
using QVCommon;
using WQ.Core;

namespace Ravelin.Tests.CourseLine;

/// <summary>The stars an exercise adds, the run of three-star answers, the medals, and which sound and digits the bar shows.</summary>
public sealed class RewardSystemTests : EngineTest
{
    /// <summary>
    /// The silver mark is rounded down: four fifths of 30 is 24, but four fifths of 7 is 5.6 and 5
    /// stars already earn it. Gold needs the full total and comes with silver. A total of 0 gives
    /// no medal, however many stars there are.
    /// </summary>
    [Theory]
    [InlineData(23, 30, false, false)]
    [InlineData(24, 30, true, false)]
    [InlineData(30, 30, true, true)]
    [InlineData(5, 7, true, false)]
    [InlineData(4, 7, false, false)]
    [InlineData(7, 7, true, true)]
    [InlineData(9, 0, false, false)]
    public void MedalsComeAtFourFifthsAndAtAllOfTheStars(int stars, int total, bool silver, bool gold) =>
        Assert.Equal((silver, gold), RewardSystem.Medals(stars, total));

    /// <summary>
    /// Init marks the medals already reached as shown. Eight of ten is the silver mark, and three
    /// stars with a total of 0 give neither medal.
    /// </summary>
    [Theory]
    [InlineData(8, 10, true, false)]
    [InlineData(7, 10, false, false)]
    [InlineData(3, 0, false, false)]
    [InlineData(12, 12, true, true)]
    public void TheBarCountsACourseWithoutATotalAsOneOfTen(int stars, int total, bool silver, bool gold)
    {
        var bar = new Node("Bar").Add<WQRewardManager>();
        bar.Init(stars, total);
        Assert.Equal((silver, gold), (bar.AlreadyShowedSilverMedal, bar.AlreadyShowedGoldMedal));
    }

    /// <summary>
    /// Exercise 0 starts with a best of 2, exercise 1 with 3 and exercise 2 with none. Results of
    /// 3, 1 and 3 therefore add 1, 0 and 3 stars, and the course goes from 5 to 9.
    /// </summary>
    [Fact]
    public void AnExerciseAddsOnlyWhatBeatsItsBestAndARunEndsBelowThreeStars()
    {
        var data = CourseData();
        Packages.AddTemplate(RewardSystem.PrefabPath, root => root.Add<WQRewardManager>());
        var reward = RewardSystem.Instance;
        reward.InitRewardBar();
        // The bar is not there as soon as InitRewardBar returns, so the steps are read only once
        // it exists.
        Game.Until(() => reward.RewardManager != null);
        // The total is three stars for each of the ten questions.
        Assert.Equal((5, 30), (reward.curStep, reward.totalStep));
        reward.correctNum = 0;
        data.CacheCourseExerciseStar(0, 2);
        data.CacheCourseExerciseStar(1, 3);

        var (runs, added, held) = (new List<int>(), new List<int>(), new List<int>());
        foreach (var stars in new[] { 3, 1, 3 })
        {
            reward.StartRewardAnimation(stars, rewardShowQuobo: false, version: 0, null);
            // Run and gain are read before SetRewardData, which stores the result and moves the
            // question index on, so that the next round is measured against the next exercise.
            runs.Add(reward.correctNum);
            added.Add(reward.LastReward!.addStarNum);
            held.Add(reward.LastReward.alreadyHaveStarNum);
            reward.SetRewardData();
        }
        Assert.Equal([1, 0, 1], runs);
        Assert.Equal([1, 0, 3], added);
        Assert.Equal([2, 3, 0], held);
        // The single star of the second round has not lowered that exercise's stored best of 3.
        Assert.Equal([3, 3, 3], Enumerable.Range(0, 3).Select(data.GetCourseExerciseStar));
        Assert.Equal((9, 9, 3), (data.CurrentCourseStar, reward.curStep, data.CurrentQuestionIndex));

        // The run stands at 1 here. Taking back a three-star and then a two-star result leaves it
        // at 0 and not below.
        reward.RevertCorrectNum(3);
        reward.RevertCorrectNum(2);
        Assert.Equal(0, reward.correctNum);
    }

    /// <summary>
    /// Scheme 0 has a sound for every row, including separate ones for two stars and for fewer.
    /// Scheme 1 stays silent on a run of 1 and on a two-star result, and a run of 25 gets the last
    /// of its nine sounds. An unknown scheme such as 7 gives null.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 0, "Classic11")]
    [InlineData(3, 1, 1, null)]
    [InlineData(3, 5, 0, "Classic3")]
    [InlineData(3, 5, 1, "Newer3")]
    [InlineData(3, 4, 0, "Classic0")]
    [InlineData(3, 25, 1, "Newer8")]
    [InlineData(2, 0, 0, "Classic9")]
    [InlineData(1, 0, 0, "Classic10")]
    [InlineData(0, 0, 0, "Classic10")]
    [InlineData(2, 0, 1, null)]
    [InlineData(3, 2, 7, null)]
    public void TheStreakSoundFollowsTheRunAndTheScheme(int stars, int run, int scheme, string? sound)
    {
        var bar = new Node("Bar").Add<RewardSounds>();
        // The names carry the list index, so an expected name says which entry was picked.
        bar.continuousCorrectSoundList = [.. Enumerable.Range(0, 12).Select(i => new SoundInfo { Name = $"Classic{i}" })];
        bar.continuousSoundList = [.. Enumerable.Range(0, 9).Select(i => new SoundInfo { Name = $"Newer{i}" })];
        Assert.Equal(sound, bar.StreakSound(stars, run, scheme)?.Name);
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(7, "Ones")]
    [InlineData(12, "Tens Units")]
    [InlineData(100, "Many")]
    public void TheRunShowsOneDigitTwoOrTheSignForMore(int run, string shown)
    {
        var bar = new Node("Bar").Add<RunBadge>();
        Image Digit(string name) => bar.Node.AddChild(name).Add<Image>();
        (bar.continuousCorrect1s_1, bar.continuousCorrect10s_10, bar.continuousCorrect10s_1, bar.continuousCorrect_1) =
            (Digit("Ones"), Digit("Tens"), Digit("Units"), Digit("Many"));
        bar.continuousCorrectSmall = bar.Node.AddChild("Badge");
        // Each sprite sits at the index of its digit, which the check for 12 below depends on.
        bar.continuousCorrectNumberList = [.. Enumerable.Range(0, 10).Select(digit => Sprite.Paint(1, 1, _ => { }, $"{digit}"))];
        bar.RefreshContinuousCorrect(run);
        // The order matters, because the names of the active images are joined in it: 12 has to
        // read as tens before units.
        var images = new[] { bar.continuousCorrect1s_1, bar.continuousCorrect10s_10, bar.continuousCorrect10s_1, bar.continuousCorrect_1 };
        Assert.Equal(shown, string.Join(" ", images.Where(image => image.Node.Active).Select(image => image.Node.Name)));
        Assert.Equal(run > 0, bar.continuousCorrectSmall.Active);
        if (run == 12)
            Assert.Equal((bar.continuousCorrectNumberList[1], bar.continuousCorrectNumberList[2]), (bar.continuousCorrect10s_10.Sprite, bar.continuousCorrect10s_1.Sprite));
    }

    [Fact]
    public void TheConfirmButtonClosesItselfAfterASecondAndAnUnknownBrushNeverCallsBack()
    {
        var bar = new Node("Bar").Add<WQRewardManager>();
        bar.comfirmButton = bar.Node.AddChild("Confirm").Add<Button>();
        var done = false;
        bar.StartRoutine(Then(bar.FinishAnimation(WQRewardManager.StopAnimState.Normal, new RewardDataConfig()), () => done = true));
        // Nobody presses the button. It is still up after 0.5 seconds and gone by 1.2, when the
        // routine has ended too.
        Game.Wait(.5f);
        Assert.True(bar.comfirmButton.Node.Active);
        Game.Wait(.7f);
        Assert.True(done);
        Assert.False(bar.comfirmButton.Node.Active);

        var called = false;
        bar.VideoFeedBackTransitionIn(() => called = true, 2);
        Game.Step(5);
        Assert.False(called);
    }

    /// <summary>
    /// Runs the action only after the inner routine has ended, which makes that end visible to the
    /// test.
    /// </summary>
    private static IEnumerator Then(IEnumerator first, Action then)
    {
        yield return first;
        then();
    }

    private static WQDataManager CourseData()
    {
        RuntimeDataManager.StorageData = new();
        var data = new Node("Data").Add<WQDataManager>();
        var task = new PracticeTaskInfo { id = "T1", quesiontNum = 10, uploadDataNumber = 10 };
        (data.currentCourseInfo, data.currentCourseTaskInfo) = (new CourseInfo { id = "C1", courseTaskList = [task] }, task);
        data.Initialize();
        // Set after Initialize to give the bar a starting value of 5, apart from the stars cached
        // for single exercises.
        data.CurrentCourseStar = 5;
        return data;
    }
}
