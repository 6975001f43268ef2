using Lorvane.Core;
using Lorvane.Model;
using QV.Studio;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QV.XJ.DataManagement;
using WQ.Core;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// Plays the specimen's video task on the course main page as a poem course's video step does: it names the task, offers
/// to go on from where the child left it, opens the page's overlay, and shows the end card when the video is done.
/// </summary>
internal sealed class CourseVideoLessonPage : Component
{
    public const string TaskId = "WQSpecimenVideo";

    internal string script = "";
    internal string taskId = TaskId;
    internal VideoManager manager = null!;
    internal VideoMainPageOverlay overlay = null!;
    internal Node? endCard;

    /// <summary>When set, every stop runs these lesson modules instead of the content that the script names.</summary>
    internal List<string> modules = [];

    /// <summary>The overlay's answer: true when the video was watched to its end, false when it was left.</summary>
    public bool? Result { get; private set; }

    public VideoTaskInfo Task { get; private set; } = new();

    protected override void WhenStarted()
    {
        Node.Require<ActivitySoundManager>().Intialize(null);
        (WqRuntimeDataManager.CurrentWqLessonContext, WqRuntimeDataManager.CurrentPoemLessonStep) = (WqLessonContext.Poem, PoemLessonStep.Video);
        if (RuntimeDataManager.ResumeData.lastPoemVideoTime > 0)
            (WqRuntimeDataManager.ShouldResumeVideo, WqRuntimeDataManager.VideoResumeTime) = (true, RuntimeDataManager.ResumeData.lastPoemVideoTime);
        WQDataManager.GetInstance().ContinueWith(_ => VideoStudio.Get(script, Prepare), TaskScheduler.FromCurrentSynchronizationContext());
    }

    /// <summary>The studio's marks are the task's interactions, so that each question stops on what the picture shows.</summary>
    private void Prepare(StudioVideo? video)
    {
        if (!Node.IsAlive())
            return;
        var interactions = video?.Interactions ?? [];
        if (modules.Count > 0)
        {
            interactions = [.. interactions.Select(interaction => new Interaction
            {
                isLoopVideo = interaction.isLoopVideo,
                StartTime = interaction.StartTime,
                EndTime = interaction.EndTime,
                QuestionNum = interaction.QuestionNum,
                UploadDataNum = modules.Count,
                Prefab = CourseVideoLesson.ModulesContent,
                lessonModuleNameList = modules,
            })];
        }
        Task = new VideoTaskInfo
        {
            id = taskId,
            taskName = "去野餐",
            url = VideoStudio.Scheme + script,
            interactions = interactions,
            quesiontNum = interactions.Sum(interaction => interaction.QuestionNum),
            uploadDataNumber = interactions.Sum(interaction => interaction.UploadDataNum),
        };
        var data = WQDataManager.Instance!;
        (data.currentCourseInfo, data.currentCourseTaskInfo, data.CurrentQuestionIndex) = (new CourseInfo { id = "WQSpecimenCourse", courseTaskList = [Task] }, Task, 0);
        RemoteContentLoader.PreloadCourseTaskRemoteContent(Task);
        manager.Node.SetActive(true);
        overlay.OnOpen();
        overlay.DoStart(Finish);
    }

    private void Finish(bool watched)
    {
        Result = watched;
        endCard?.SetActive(watched);
    }
}
