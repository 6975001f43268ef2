/*
 * Drives a practice forward, playing each exercise that comes before the wanted kind and stopping
 * with that one current, so that the caller can play it in its own way.
 */
using Lorvane.Activity.Practice;
using Lorvane.Core;
using IActivity = QV.XJ.Core.IActivity;

namespace Ravelin.Harness;

public static partial class PracticePlaying
{
    extension(GameDriver game)
    {
        /// <summary>Plays a practice's exercises as a child until one of this kind begins, and hands that one over unplayed.</summary>
        public T PlayPracticeUntil<T>(PracticeManager page) where T : PracticeActivity
        {
            game.Until(() => page.Runner?.Activities != null, ExerciseTimeout);
            var activities = page.Runner!.Activities!;
            IActivity? played = null;
            // Restarted as each new exercise is met, before it is played, so the limit covers
            // playing it and the wait for the next, not the whole practice.
            var since = GameTime.Real;
            while (activities.CurrentActivity is not T)
            {
                game.ThrowIfErrors();
                if (!page.IsAlive() || GameTime.Real - since > ExerciseTimeout)
                    throw new DriverException($"The practice ended, or stayed in {played?.GetType().Name ?? "no exercise"}, before a {typeof(T).Name}.");
                // Null between exercises, and still the played one until the practice moves on;
                // both go to the else branch, so no exercise is played twice running.
                if (activities.CurrentActivity is { } current && current != played)
                {
                    (played, since) = (current, GameTime.Real);
                    game.PlayExercise(current, activities, null);
                }
                else
                {
                    game.TapFinishIfShown();
                    game.Step();
                }
            }
            return (T)activities.CurrentActivity;
        }
    }
}
