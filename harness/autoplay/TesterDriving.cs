using Ravelin.ContentTester;

namespace Ravelin.Harness;

/// <summary>Runs the game's own content tester.</summary>
public static class TesterDriving
{
    extension(GameDriver game)
    {
        public LessonTestController LaunchInTestMode()
        {
            Settings.Set("testMode.forceOn", true);
            game.LaunchToStartPage();
            return LessonTestController.Instance!;
        }

        /// <summary>Waits for the end of the run, and answers its log.</summary>
        public string UntilTestRunEnds(float timeout = 3000)
        {
            game.Until(() => !LessonTestController.InTesting, timeout);
            return ContentTestLogReader.GetLogContent(ContentTestLogReader.GetLogPathList()[^1]);
        }
    }
}
