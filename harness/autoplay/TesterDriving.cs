using QV.Permissions;
using Ravelin.ContentTester;
using Ravelin.Desktop;

namespace Ravelin.Harness;

/// <summary>Runs the game's own content tester.</summary>
public static class TesterDriving
{
    extension(GameDriver game)
    {
        /// <summary>To the hub, without the microphone, so that a run needs no voice.</summary>
        public LessonTestController LaunchInTestMode()
        {
            Settings.Set("testMode.forceOn", true);
            PermissionStandIn.Decide(QVPermissionType.Microphone, false);
            game.LaunchToHub();
            return LessonTestController.Instance!;
        }

        /// <summary>Waits for the end of the run, and answers its log.</summary>
        public string UntilTestRunEnds(float timeout = 1500)
        {
            game.Until(() => !LessonTestController.InTesting, timeout);
            return ContentTestLogReader.GetLogContent(ContentTestLogReader.GetLogPathList()[^1]);
        }
    }
}
