using Lorvane.Activity.Practice;
using QV.WQ.Core;
using QV.WQ.Lesson;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// Runs the practice's games one after another, as a practice page does, and knows when the last one is over. A game that
/// ends without the closing transition leaves its picture up, so each game clears the others' when it starts.
/// </summary>
internal sealed class CourseActivitiesRun : Component
{
    public bool IsFinished { get; private set; }

    protected override void WhenStarted()
    {
        Node.Require<ActivitySoundManager>().Intialize(null);
        var manager = Node.GetInChildren<ActivityManager>()!;
        manager.FindActivities();
        var games = manager.ActivityList.OfType<PracticeActivity>().ToList();
        var holder = Node.Require<LessonUtilsHolder>();
        games.ForEach(game => game.SetUtils(holder));
        manager.InitializeActivities();
        foreach (var game in games)
            game.OnActivityStart += () => games.Where(other => other != game).ToList().ForEach(other => other.visual?.Active = false);
        manager.BeginActivity(() => IsFinished = true);
    }
}
