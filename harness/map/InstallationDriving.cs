/*
 * Brings the game to the installation of a chosen lesson and repairs it by touch.
 * LaunchToInstallation prepares the finished lessons, the stars and the wanted lesson before it
 * opens the map, while RepairInstallation expects the map to be open already.
 */
using QV.XJ.Core.UIPage;
using QV.XJ.GameManagement;
using QV.XJ.LessonSelectAdvance;

namespace Ravelin.Harness;

/// <summary>Reaches and repairs the map's installations.</summary>
public static class InstallationDriving
{
    extension(GameDriver game)
    {
        public InstallationBase InstallationOf(int lessonId) =>
            game.Map.themeManager.Installations.FindInstallationById(lessonId)!.Installation!;

        /// <summary>Opens the map at a finished lesson, as a child with that many stars.</summary>
        public InstallationBase LaunchToInstallation(int lessonId, int stars)
        {
            game.LaunchToStartPage();
            game.FinishLessons(lessonId);
            // Written after the lessons are finished, so the score is exactly this number when the
            // map opens.
            GameManager.LearningScore.Data.score = stars;
            QV.XJ.Core.UIPage.LessonSelect.DesiredLessonId = lessonId;
            game.GoToPage(UIPageScene.Type.LessonSelect);
            game.UntilMapIsFree();
            return game.InstallationOf(lessonId);
        }

        public void RepairInstallation(int lessonId)
        {
            game.Touch(game.InstallationOf(lessonId).interactButton!);
            // This wait also taps the button that confirms a repair, so the touch above only has
            // to bring up the offer.
            game.UntilMapIsFree();
        }
    }
}
