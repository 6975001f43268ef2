using Lorvane.Core;
using Lorvane.LessonModulize;
using QV.Base;
using QV.WQ.Core;
using Ravelin.Content.CourseLine.Practice;
using Ravelin.Content.Sound;
using WQ.Core;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// A practice task that begins with a video: the practice page in its overlay, with its video view, runs the modules of
/// video-story.practice; the first plays the studio clip of the bear sharing its apple, and the question about it follows.
/// </summary>
internal sealed class VideoPracticePage : IContentModule
{
    public const string Name = "Practice/VideoPage";
    public const string Practice = "video-story";
    public const string Clip = "share-apple";

    /// <summary>The practice's own template: the page's runner finds the sequencer on its root, which takes the exercises.</summary>
    public const string Template = "Practices/VideoPractice";

    public void Register()
    {
        Resources.AddTemplate(CourseShelf.Folder + Name, Page);
        Packages.AddTemplate(RemoteContentLoader.LessonPrefabToAddressablePath(Template), practice =>
        {
            practice.Add<LessonModuleInjecter>();
            practice.Add<ActivityManager>();
        });
    }

    private static void Page(Node root)
    {
        var general = VoicePracticeSpecimen.Stage(root).GeneralSoundPlayer!;
        general.SoundLists = [.. general.SoundLists, general.Node.AddSoundList("WQ_SFX_*", "XJ_SFX_DragDrop")];
        var overlay = root.Child<PracticeMainPageOverlay>("Overlay");
        var page = overlay._practiceManager = overlay.Node.Child<PracticeManager>("PracticePage");
        var view = page.videoView = page.Node.Child("VideoView");
        page._videoController = view.VideoPage(order: 20);
        page._videoRenderer = page._videoController.Display;
        var picture = page._videoController.Display!.Node.GetInParent<Canvas>()!.Node;
        page._backgroundController = CourseVideoLesson.Bars(picture);
        page._videoLoadingAnimator = CourseVideoLesson.Loading(picture);
        page.Node.Active = false;
        root.Add<Starter>(starter => starter.overlay = overlay);
    }

    /// <summary>Sets the task, covers the screen and opens the page in its overlay, as the course's main page does.</summary>
    internal sealed class Starter : Component
    {
        internal PracticeMainPageOverlay? overlay;

        public bool? Result { get; private set; }

        protected override void WhenStarted() => StartRoutine(Open());

        private IEnumerator Open()
        {
            Node.Require<ActivitySoundManager>().Intialize(null);
            var data = WQDataManager.GetInstance();
            yield return Wait.Until(() => data.IsCompleted);
            var modules = PracticeFiles.ModuleNames(Practice);
            var task = new PracticeTaskInfo
            {
                id = "WQVideoPractice",
                taskName = "看一看",
                prefab = Template,
                lessonModulNameList = modules,
                quesiontNum = modules.Count,
                uploadDataNumber = modules.Count,
            };
            WQDataManager.Instance!.currentCourseInfo = new CourseInfo { id = "WQVideoCourse", courseTaskList = [task] };
            WQDataManager.Instance.currentCourseTaskInfo = task;
            var page = overlay!._practiceManager!;
            QVLoadingPopup.ShowPopup(page.Node.Name);
            page.Node.Active = true;
            overlay.OnOpen();
            overlay.DoStart(result => Result = result).Forget();
        }
    }
}
