/*
 * Drives a practice from its start to its end. WhenStarted hands each activity its module, then
 * waits for the data manager; Begin loads the companions, describes the practice as a course with
 * one task, prepares the reward bar and starts the activities. IsFinished turns true when the
 * activity manager calls back at the end.
 */
using Lorvane.Activity.Practice;
using Lorvane.Core;
using Lorvane.LessonModulize;
using QV.WQ.Core;
using QV.WQ.Lesson;
using WQ.Core;
using LessonAnimal = QV.XJ.Lesson.LessonAnimal;
using HolderState = QV.XJ.Lesson.HolderState;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// Runs a specimen practice as the practice page does: each exercise reads its module and takes the module's reward and
/// upload flags, the companions jump in, and the exercises follow one another; it knows when the last is over.
/// </summary>
internal sealed class ScenePracticeRun : Component
{
    /// <summary>
    /// This and the modules must be set before the component starts, because WhenStarted and Begin
    /// read them without a check.
    /// </summary>
    internal LessonUtils utils = null!;
    internal List<(PracticeActivity Activity, LessonModule Module)> modules = [];

    public bool IsFinished { get; private set; }

    protected override void WhenStarted()
    {
        Node.Require<ActivitySoundManager>().Intialize(null);
        foreach (var (activity, module) in modules)
        {
            activity.Node.Require<ILessonModuleReader>().ReadLessonModule(module);
            (activity.doReward, activity.uploadData) = (module.doReward, module.uploadData);
        }
        // The scheduler brings the continuation back to the current synchronization context, which
        // must exist here, or the call throws.
        WQDataManager.GetInstance().ContinueWith(_ => StartRoutine(Begin()), TaskScheduler.FromCurrentSynchronizationContext());
    }

    private IEnumerator Begin()
    {
        // The node may have gone while the data manager was being fetched.
        if (!Node.IsAlive())
            yield break;
        utils.Initialize();
        foreach (var holder in new[] { utils.QuoboHolder, utils.PimboHolder })
        {
            if (holder == null)
                continue;
            var load = holder.LoadAnimal(null);
            // Waits for each companion to load before it jumps in, so the second starts loading
            // only after the first is ready.
            yield return Wait.Until(() => load.IsCompleted);
            holder.PlayAnimalAnimation("JumpIn", LessonAnimal.CrossFade, HolderState.Right);
        }
        var manager = Node.GetInChildren<ActivityManager>()!;
        manager.FindActivities();
        var exercises = manager.ActivityList.OfType<PracticeActivity>().ToList();
        var holderOfUtils = Node.GetInChildren<LessonUtilsHolder>();
        if (holderOfUtils != null)
            exercises.ForEach(exercise => exercise.SetUtils(holderOfUtils));
        var task = new PracticeTaskInfo { id = ScenePracticeSpecimen.TaskId, taskName = "看一看" };
        // Counts the flags that WhenStarted copied from the modules, so exercises without a reward
        // don't add to the question number.
        task.quesiontNum = task.uploadDataNumber = exercises.Count(exercise => exercise.doReward);
        var data = WQDataManager.Instance!;
        (data.currentCourseInfo, data.currentCourseTaskInfo, data.CurrentQuestionIndex) = (new CourseInfo { id = task.id, courseTaskList = [task] }, task, 0);
        RewardSystem.Instance.InitRewardBar();
        RewardSystem.Instance.ResetContinuousCorrect();
        manager.InitializeActivities();
        // Whichever exercise starts hides the visuals of the others; an exercise without a visual
        // is passed over.
        foreach (var exercise in exercises)
            exercise.OnActivityStart += () => exercises.Where(other => other != exercise).ToList().ForEach(other => other.visual?.SetActive(false));
        manager.BeginActivity(() => IsFinished = true);
    }
}
