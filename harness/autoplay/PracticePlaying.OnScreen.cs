using Lorvane.Activity.Practice;
using QV.WQ.Core;
using IActivity = QV.XJ.Core.IActivity;

namespace Ravelin.Harness;

/// <summary>The course exercise on the screen, in a practice or at a stop of a course video, played as autoplay plays it.</summary>
public static partial class PracticePlaying
{
    extension(GameDriver game)
    {
        /// <summary>
        /// Plays the course exercise on the screen to its end, unless it is <paramref name="played"/>, which it then becomes,
        /// and answers true; false when no course exercise is on the screen or it is the one already played, whose finish
        /// panel, if it shows, is tapped.
        /// </summary>
        public bool PlayExerciseOnScreen(ref IActivity? played)
        {
            if (ExerciseOnScreen() is not var (current, activities))
                return false;
            if (current == played)
            {
                game.TapFinishIfShown();
                return false;
            }
            played = current;
            game.PlayExercise(current, activities, started: null);
            return true;
        }
    }

    /// <summary>A practice's, a specimen's or a video stop's exercise that has begun and shows.</summary>
    private static (IActivity Current, ActivityManager Activities)? ExerciseOnScreen()
    {
        foreach (var activities in Scenes.FindAll<ActivityManager>())
        {
            if (activities.IsAlive() && activities.CurrentActivity is PracticeActivity { Node.ActiveInHierarchy: true } current
                && current.IsAlive() && current.Visual is not { ActiveInHierarchy: false })
                return (current, activities);
        }
        return null;
    }
}
