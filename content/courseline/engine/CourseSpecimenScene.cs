/*
 * Takes the lesson through two steps: DoInitialize prepares sounds, activities and course data,
 * and DoStart runs the activities and loads the hall from their end callback.
 */
using QV.WQ.Core;
using WQ.Core;

namespace Ravelin.Content.CourseLine;

/// <summary>The controller of the specimen course lesson: it prepares behind the cover, runs the activities, and goes back at the end.</summary>
internal sealed class CourseSpecimenScene : BaseScene
{
    public bool IsStarted { get; private set; }

    public bool IsFinished { get; private set; }

    protected override void DoInitialize()
    {
        Node.Require<ActivitySoundManager>().Intialize(null);
        var activities = Node.GetInChildren<ActivityManager>()!;
        activities.FindActivities();
        activities.InitializeActivities();
        // The manager arrives through a task, so the course is entered in a continuation. The
        // scheduler brings it back to the context that called DoInitialize, which must have one,
        // or this line throws.
        WQDataManager.GetInstance().ContinueWith(_ => EnterCourse(), TaskScheduler.FromCurrentSynchronizationContext());
    }

    protected override void DoStart()
    {
        IsStarted = true;
        Node.GetInChildren<ActivityManager>()!.BeginActivity(() =>
        {
            IsFinished = true;
            Loader.LoadScene(CourseLessonSpecimen.HallScene);
        });
    }

    private static void EnterCourse()
    {
        var data = WQDataManager.Instance!;
        data.currentCourseInfo = new CourseInfo { id = CourseLessonSpecimen.CourseId };
        data.currentCourseTaskInfo = new PracticeTaskInfo { id = CourseLessonSpecimen.TaskId, quesiontNum = 1, uploadDataNumber = 1 };
        // CourseTapActivity records its stars under this index.
        data.CurrentQuestionIndex = 0;
    }
}
