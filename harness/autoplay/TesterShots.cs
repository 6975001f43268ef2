/*
 * Pictures the content tester's logs in three states, each built from scratch: the game is
 * launched in test mode and a sample run is logged before the window is opened, so no shot relies
 * on another having gone before.
 */
using QV.XJ.Lesson;
using Ravelin.ContentTester;

namespace Ravelin.Harness;

/// <summary>The content tester's log window, opened from the test-mode strip.</summary>
internal sealed class TesterShots : IShotList
{
    public IEnumerable<Shot> Shots =>
    [
        new("Tester/Logs", OpenLogs),
        new("Tester/Log", game => OpenLogsAndTap(game, "LogFile")),
        new("Tester/DeleteLogs", game => OpenLogsAndTap(game, "全部删除")),
    ];

    private static void OpenLogs(GameDriver game)
    {
        game.LaunchInTestMode();
        var logger = new ContentTestLogger();
        // One made-up run of lesson 12, with a timeout and a failed result; its 1803 seconds come
        // to 30 minutes and 3 seconds.
        logger.LogLessonStart(12);
        logger.LogLessonTimeout(12, 2, 31, nameof(GeneralTapActivity), "Story");
        logger.LogTimeCost(TimeSpan.FromSeconds(1803), Clock.Now);
        logger.LogTestResult(success: false, exceptions: 0);
        logger.LogLessonFinish(12);
        game.ExpectError(nameof(ContentTestLogger));
        game.Tap("Test\nLogs");
        game.Wait(1);
    }

    private static void OpenLogsAndTap(GameDriver game, string target)
    {
        OpenLogs(game);
        game.Tap(target);
        game.Wait(1);
    }
}
