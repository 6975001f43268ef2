/*
 * Runs the content tester, its activity pilot and its log window inside the whole game, and judges
 * them by their answers, the events raised and the log text. A journey that calls StartTest gives
 * it a range of lessons, lets UntilTestRunEnds play the run out and hand back the log, and picks
 * records from that with Found or a plain search. Subscriptions to activity events are made before
 * the part they are to count, since they see nothing that came earlier. The journeys of the pilot
 * and of the joining player enter a lesson directly, without a test run.
 */
using System.Text.RegularExpressions;
using QV.Base.EventAggregator;
using QV.XJ.ContentTester;
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.Lesson;
using QV.XJ.Lesson.Modularized;
using QV.XJ.LessonSelect;
using QV.XJ.Minigame;
using QV.XJ.Utils;
using Ravelin.ContentTester;
using LessonTestMode = Ravelin.ContentTester.LessonTestMode;

namespace Ravelin.Tests.Tools;

[Trait("Kind", "Journey")]
public sealed class ContentTesterJourneys
{
    [Fact]
    public Task TheEnvironmentCheckNamesTheFirstFault() => Journey.Run(static game =>
    {
        var tester = game.LaunchInTestMode();
        RuntimeDataManager.GameSettings.SetItem(XJGameSettings.LessonsPerDay, 0);
        // With the package of chapter 1 on the device, lessons 1 to 2 can pass, while the last
        // case, lessons 1 to 400, is answered with a request for the offline cache.
        game.Await(Packages.DownloadAsync([XJRemoteContentCacheUtil.GetChapterResourcePath(1)]));
        // The cases vary this one range, so that a refusal comes from the fields changed. The
        // first sits on the limits, 7200 seconds and a speed of 20, and passes; 1799 seconds and
        // 20.1 are refused.
        LessonTestConfigData good = new(1, 2);
        (LessonTestConfigData Config, string Message)[] cases =
        [
            (good with { TimeOutSeconds = 7200, TimeScale = 20 }, ""),
            (new(5, 4), "课程ID"),
            (good with { TestMode = LessonTestMode.ReviewCharacter, UnlockMode = LessonTestUnlockMode.FixedCount }, "测试字库"),
            (good with { UnlockMode = LessonTestUnlockMode.FixedCount, FixedUnlockCount = 4 }, "每日解锁课程数量设置有误"),
            (good with { UnlockMode = LessonTestUnlockMode.FixedCount, FixedUnlockCount = 2 }, "每日解锁课程数量设置高于"),
            (good with { UnlockMode = LessonTestUnlockMode.RandomCount }, "每日可学课程上限为1"),
            (good with { TestMode = LessonTestMode.ReviewCharacter, TestSkipCharacter = true }, "如需测试跳字"),
            (good with { TimeOutSeconds = 1799 }, "超时时间"),
            (good with { TimeScale = 20.1f }, "TimeScale"),
            (new(1, 400), "请使用离线缓存"),
        ];
        foreach (var (config, expected) in cases)
        {
            (bool Passed, string Message)? answer = null;
            // The answer comes through a callback and may take some frames, so it starts as null
            // for each case and the game runs until it is set.
            tester.CheckEnvironment(config, (passed, message) => answer = (passed, message));
            game.Until(() => answer != null);
            Assert.StartsWith(expected, answer!.Value.Message);
            // Any message starts with the empty text of the passing case, so this comparison is
            // what proves that case; the message is shown if it fails.
            Assert.True(answer.Value.Passed == (expected == ""), answer.Value.Message);
        }
    });

    [Fact]
    public Task ARunGoesThroughLessonsAndTheirPracticeADayAtATime() => Journey.Run(static game =>
    {
        var tester = game.LaunchInTestMode();
        var today = XJDateTime.Today;
        tester.StartTest(new(4, 5) { UnlockMode = LessonTestUnlockMode.FixedCount, TimeScale = 3 }, null);
        var log = game.UntilTestRunEnds();

        Assert.Equal(["4 开始", "4 结束", "5 开始", "5 结束"], Found(log, @"课程ID (\d+ ..),"));
        Assert.Contains("课后练习结束", log);
        // Many records carry the same date, hence Distinct: the two lessons fall on two days
        // running, the first of them tomorrow.
        Assert.Equal([today.AddDays(1), today.AddDays(2)], Found(log, @"日期: (\S+)").Distinct().Select(DateTime.Parse));
        Assert.Contains("未通过测试的课程ID: 无", log);
        // The run moved the date on and played at triple speed; both must be back to what they
        // were when it ends.
        Assert.Equal((today, 1), (XJDateTime.Today, GameTime.Scale));
    });

    [Fact]
    public Task ALessonIsPlayedOnceForEachSkipArray() => Journey.Run(static game =>
    {
        var tester = game.LaunchInTestMode();
        // Five false values, given twice: lesson 2 then starts once for each array, and no writing
        // activity finishes in either round.
        bool[] skipAll = new bool[5];
        var writings = 0;
        QVBaseEventAggregator.GetEvent<ActivityFinishEvent>().Subscribe(activity => writings += activity is WriteCharacterLesson ? 1 : 0);
        tester.StartTest(new(2, 2) { TestSkipCharacter = true, SkipCharacterConfigs = [skipAll, skipAll] }, null);

        Assert.Equal(["2", "2"], Found(game.UntilTestRunEnds(), @"课程ID (\d+) 开始"));
        Assert.Equal(0, writings);
    });

    [Fact]
    public Task TheReviewModePlaysEachCharacterOnItsOwn() => Journey.Run(static game =>
    {
        var tester = game.LaunchInTestMode();
        tester.StartTest(new(2, 2) { TestMode = LessonTestMode.ReviewCharacter, TimeScale = 3 }, null);

        Assert.Equal(LessonConfigsContainer.CharactersOf(2), Found(game.UntilTestRunEnds(), @"汉字ID (\d+) 结束").Select(int.Parse));
    });

    [Fact]
    public Task AChallengeIsLostAndThenWon() => Journey.Run(static game =>
    {
        var tester = game.LaunchInTestMode();
        List<bool> verdicts = [];
        QVBaseEventAggregator.GetEvent<ActivityStartEvent>().Subscribe(activity =>
        {
            if (activity is ChallengeEndingSection ending)
                Wait.Until(() => ending.CanInteraction).Then(() => verdicts.Add(ending.Verdict.IsPassed));
        });
        tester.StartTest(new(185, 185) { TimeScale = 3 }, null);

        Assert.Contains("测试结果: Pass", game.UntilTestRunEnds());
        Assert.Equal([false, true], verdicts);
    });

    [Fact]
    public Task APracticeGameThatTimesOutFailsItsLesson() => Journey.Run(static game =>
    {
        var tester = game.LaunchInTestMode();
        tester.StartTest(new(4, 4) { UnlockMode = LessonTestUnlockMode.FixedCount, TimeScale = 3 }, null);
        // SkipBlockLesson has to meet the practice game, not the lesson before it, so the journey
        // waits until that scene is ready and loading is over.
        game.Until(() => BaseScene.BaseInstance is MiniGameScene { ReadyForInteraction: true } && !Loader.IsLoading, 1000);
        game.Wait(1);
        tester.SkipBlockLesson();

        Assert.Contains("未通过测试的课程ID: 4 ", game.UntilTestRunEnds());
        // The failed lesson is also logged as an error, which has to be expected here.
        game.ExpectError("ContentTestLogger");
    });

    [Fact]
    public Task AnActivityThatGetsNowhereIsReportedOnceAndStopsTheMonkey() => Journey.Run(static game =>
    {
        game.LaunchToLesson(1);
        game.PlayUntil<WriteCharacterLesson>();
        // The wall refuses taps and swipes from here on, so the pilot can't finish the writing
        // activity and its time runs out; it is still up when the monkey is tried below.
        InputBlocker.AddBlocker(new Wall());
        var timeOuts = 0;
        using var pilot = new ActivityPilot();
        pilot.TimedOut += _ => timeOuts++;
        pilot.JoinIn();
        GameTime.Scale = GameTime.MaxScale;
        game.Wait(1000 / GameTime.MaxScale);

        Assert.Equal(1, timeOuts);
        Assert.Contains("blocked", Assert.Throws<DriverException>(() => new Monkey(game, 1).Play(minutes: 5)).Message);
    });

    /// <summary>The shelf of a modular lesson is hidden while a picked book is studied, yet runs on beneath it.</summary>
    [Fact]
    public Task APlayerWhoJoinsWhileTheShelfIsHiddenPicksTheNextBookFromIt() => Journey.Run(static game =>
    {
        game.LaunchToLesson(183);
        game.PlayUntil<RadicalActivity>();
        Assert.Null(Scenes.Find<ChoosePathActivity>());
        var books = 0;
        // Subscribed while the first book is already being studied, so that book isn't counted and
        // a count of 1 means the next one was picked from the shelf.
        QVBaseEventAggregator.GetEvent<ActivityStartEvent>().Subscribe(activity => books += activity is RadicalActivity ? 1 : 0);

        game.PlayLessonUntil(() => books == 1);
    });

    [Fact]
    public Task TheLogWindowShowsRecordsInColourAndDeletesAll() => Journey.Run(static game =>
    {
        game.LaunchInTestMode();
        var logger = new ContentTestLogger();
        logger.Log("ends as a record does #\r\n");
        logger.Log(new string('x', 1500), isError: true);
        game.ExpectError("xxx");

        game.Tap("Test\nLogs");
        game.Wait(1);
        game.Tap("LogFile");
        var lines = game.Until<ContentTestLogWindow>()._contentRoot.GetAllInChildren<Label>().Select(label => label.Text).ToList();
        // The line break at the end of the message doesn't reach the window: one space stands
        // between the # and the closing colour tag.
        Assert.Matches(@"^<color=green>\[.*\] ends as a record does # </color>$", lines[0]);
        // The record of more than 1500 characters is cut to 999, and the tags around it add 19, so
        // the label holds 1018.
        Assert.Equal(999 + "<color=red></color>".Length, lines[1].Length);

        game.Tap("全部删除");
        game.Wait(1);
        game.Tap("删除");
        game.Wait(1);
        Assert.Empty(ContentTestLogReader.GetLogPathList());
        // The log window and its question must leave no input blocker behind once the logs are
        // deleted.
        Assert.True(InputBlocker.AllowTap);
    });

    /// <summary>
    /// Gives the first group of each match, in the order of the log, so a pattern needs one pair of
    /// brackets around the part wanted.
    /// </summary>
    private static IEnumerable<string> Found(string log, string pattern) => Regex.Matches(log, pattern).Select(match => match.Groups[1].Value);

    private sealed class Wall : IInputBlocker
    {
        public bool BlockTap => true;
        public bool BlockSwap => true;
    }
}
