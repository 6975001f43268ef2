using QV.XJ.Core;

namespace Ravelin.Harness;

/// <summary>Ways to reach and to trace the things of a lesson.</summary>
public static class TeachingDriving
{
    extension(GameDriver game)
    {
        /// <summary>Enters a character's lesson and skips the characters before it.</summary>
        public void LaunchToCharacter(int characterId)
        {
            var lessonId = Content.Curriculum.Course.Character(characterId).LessonId;
            game.LaunchToLesson(lessonId);
            for (var before = Array.IndexOf(Content.Curriculum.Course.Lesson(lessonId).CharacterIds, characterId); before > 0; before--)
                game.SkipCharacter();
        }

        /// <summary>Plays up to the next activity of a kind.</summary>
        public T PlayUntil<T>() where T : class
        {
            game.PlayLessonUntil(() => ActivityManager.LastRunningActivity is T);
            return (T)ActivityManager.LastRunningActivity!;
        }

        /// <summary>Draws a finger through points of the world, and lifts it at the end unless told to hold.</summary>
        public void Trace(IEnumerable<Vector3> line, bool hold = false)
        {
            var points = line.Select(point => point.OnScreen()).ToArray();
            game.Press(points[0]);
            foreach (var (from, to) in points.Zip(points.Skip(1)))
                game.Slide(from, to, frames: 2);
            if (!hold)
                game.Release(points[^1]);
        }
    }
}
