/*
 * Takes a practice from the loading cover to the end card. WhenStarted shows the cover and waits
 * for the data manager, Prepare publishes the course and its task and asks for the template, and
 * Run puts the template into the page, readies the exercises and begins them. Finish is reached
 * when the task names no template, when none arrives, or when the last exercise is over. The
 * internal fields have to be set before the component starts, since the task is made from them
 * there.
 */
using Lorvane.Activity.Practice;
using Lorvane.Core;
using Lorvane.LessonModulize;
using QV.Base;
using QV.WQ.Core;
using QV.WQ.Lesson;
using WQ.Core;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// The specimen's practice page: behind the loading cover it preloads the task, takes the practice template from the
/// content loader, prepares the exercises and runs them. A task whose template never comes is answered all the same.
/// </summary>
internal sealed class CoursePracticePage : Component
{
    public const string AccessPoint = "CoursePracticePage";

    internal string prefab = "";
    internal List<string> modules = [];
    internal int questions = 3;
    internal Node? endCard;
    internal LessonUtilsHolder utilsHolder = null!;

    /// <summary>
    /// True from showing the cover until it is closed, so Uncover can be called twice and closes it
    /// once.
    /// </summary>
    private bool _covered;

    public bool IsStarted { get; private set; }

    public bool IsFinished { get; private set; }

    public Node? Practice { get; private set; }

    public PracticeTaskInfo Task { get; private set; } = new();

    protected override void WhenStarted()
    {
        Node.Require<ActivitySoundManager>().Intialize(null);
        QVLoadingPopup.ShowPopup(AccessPoint);
        _covered = true;
        Task = new PracticeTaskInfo
        {
            id = "WQSpecimenPractice",
            taskName = "看一看",
            prefab = prefab,
            lessonModulNameList = modules,
            quesiontNum = questions,
            uploadDataNumber = questions,
        };
        // The scheduler brings Prepare back to the context the component started on.
        WQDataManager.GetInstance().ContinueWith(_ => Prepare(), TaskScheduler.FromCurrentSynchronizationContext());
    }

    private void Prepare()
    {
        var data = WQDataManager.Instance!;
        data.currentCourseInfo = new CourseInfo { id = "WQSpecimenCourse", courseTaskList = [Task] };
        data.currentCourseTaskInfo = Task;
        data.CurrentQuestionIndex = 0;
        RewardSystem.Instance.InitRewardBar();
        RewardSystem.Instance.ResetContinuousCorrect();
        RemoteContentLoader.PreloadCourseTaskRemoteContent(Task);
        if (string.IsNullOrEmpty(Task.prefab))
            Finish();
        else
            RemoteContentLoader.GetPrefab(Task.prefab, practice => Run(practice).Forget());
    }

    private async Task Run(Node? practice)
    {
        if (practice == null || !Node.IsAlive())
        {
            Finish();
            return;
        }
        Practice = practice.SetParent(Node);
        // The modules become exercises here, so this has to be over before FindActivities, which
        // would otherwise miss them.
        if (practice.Get<LessonModuleInjecter>() is { } injecter)
            await Inject(injecter);
        var manager = practice.GetInChildren<ActivityManager>()!;
        manager.FindActivities();
        foreach (var activity in manager.ActivityList.OfType<IUtilsHolderActivity>())
            activity.SetUtils(utilsHolder);
        // Awaited one after another, so every exercise has done its early work before
        // InitializeActivities runs.
        foreach (var exercise in manager.ActivityList.OfType<PracticeActivity>())
            await exercise.PreInitialize();
        manager.InitializeActivities();
        LoadCompanions();
        IsStarted = true;
        manager.BeginActivity(Finish);
        // The cover goes only after the exercises have begun, which keeps the setup out of sight.
        Uncover();
    }

    /// <summary>Makes the exercises from the task's modules, and lets the sound manager take in their sounds.</summary>
    private async Task Inject(LessonModuleInjecter injecter)
    {
        var injected = new TaskCompletionSource();
        // Injecter reports its end through a callback; the completion source turns that into a
        // task to await.
        injecter.Injecter(Task.lessonModulNameList, null, injected.SetResult, false, false);
        await injected.Task;
        Node.Require<ActivitySoundManager>().Intialize(null);
    }

    private void Uncover()
    {
        if (_covered)
            QVLoadingPopup.ClosePopup(AccessPoint);
        _covered = false;
    }

    private static void LoadCompanions()
    {
        // The loads are not awaited, so the exercises may begin before the companions are there. A
        // missing holder is skipped.
        LessonUtils.Instance?.QuoboHolder?.LoadAnimal(null);
        LessonUtils.Instance?.PimboHolder?.LoadAnimal(null);
    }

    /// <summary>The last exercise's cover lifts on the end card.</summary>
    private void Finish()
    {
        IsFinished = true;
        if (Lorvane.TransitionEffect.Transition.GetCurrentInstance() is { IsTransitionIn: true } cover)
            cover.PlayTransitionOut(null);
        utilsHolder.ChangeBackground(nameof(LessonBackgroundType.Empty));
        RewardSystem.Instance.HideRewardBar();
        // Needed when no template came and Run never got to its own Uncover; after a full run
        // _covered is already false and this does nothing.
        Uncover();
        endCard?.SetActive(true);
    }
}
