using Lorvane.Activity.Practice;
using Lorvane.Core;
using QV.WQ.Core;
using QV.WQ.Lesson;
using WQ.Core;
using LessonAnimal = QV.XJ.Lesson.LessonAnimal;
using HolderState = QV.XJ.Lesson.HolderState;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// Runs the practice's games one after another, as a practice page does, and knows when the last one is over. A game that
/// ends without the closing transition leaves its picture up, so each game clears the others' when it starts.
/// </summary>
internal sealed class CourseActivitiesRun : Component
{
    public bool IsFinished { get; private set; }

    public const string TaskId = "WQSpecimenGames";

    protected override void WhenStarted()
    {
        Node.Require<ActivitySoundManager>().Intialize(null);
        WQDataManager.GetInstance().ContinueWith(_ => Begin(), TaskScheduler.FromCurrentSynchronizationContext());
    }

    /// <summary>The mascot and the companion are loaded and jump in before the first game.</summary>
    internal bool withCompanions;

    private void Begin()
    {
        if (Node.IsAlive())
            StartRoutine(withCompanions ? CompanionsFirst() : Games());
    }

    private IEnumerator CompanionsFirst()
    {
        var utils = Node.GetInChildren<LessonUtils>()!;
        utils.Initialize();
        foreach (var holder in new[] { utils.QuoboHolder, utils.PimboHolder })
        {
            if (holder == null)
                continue;
            var load = holder.LoadAnimal(null);
            yield return Wait.Until(() => load.IsCompleted);
            holder.PlayAnimalAnimation("JumpIn", LessonAnimal.CrossFade, HolderState.Right);
        }
        yield return Games();
    }

    /// <summary>Each rewarded game is a question of the task, whose stars the bar counts.</summary>
    private IEnumerator Games()
    {
        var manager = Node.GetInChildren<ActivityManager>()!;
        manager.FindActivities();
        var games = manager.ActivityList.OfType<PracticeActivity>().ToList();
        var holder = Node.Require<LessonUtilsHolder>();
        games.ForEach(game => game.SetUtils(holder));
        var task = new PracticeTaskInfo { id = TaskId, taskName = "玩一玩" };
        task.quesiontNum = task.uploadDataNumber = games.Count(game => game.doReward);
        var data = WQDataManager.Instance!;
        (data.currentCourseInfo, data.currentCourseTaskInfo, data.CurrentQuestionIndex) = (new CourseInfo { id = TaskId, courseTaskList = [task] }, task, 0);
        RewardSystem.Instance.InitRewardBar();
        RewardSystem.Instance.ResetContinuousCorrect();
        manager.InitializeActivities();
        foreach (var game in games)
            game.OnActivityStart += () => games.Where(other => other != game).ToList().ForEach(other => other.visual?.Active = false);
        manager.BeginActivity(() => IsFinished = true);
        yield break;
    }
}
