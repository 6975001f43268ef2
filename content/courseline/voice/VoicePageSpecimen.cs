using Lorvane.Core;
using QV.Base;
using QV.WQ.Core;
using WQ.Core;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// The practice page of a course task in its overlay, behind the loading cover: a practice of two spoken answers, and a
/// task whose practice is missing, which ends without success once the cover has closed.
/// </summary>
internal sealed class VoicePageSpecimen : IContentModule
{
    public const string PracticeName = "Specimen/VoicePractice";

    public void Register()
    {
        Resources.AddTemplate(VoicePracticeSpecimen.Folder + "Page", root => Page(root, PracticeName));
        Resources.AddTemplate(VoicePracticeSpecimen.Folder + "PageMissing", root => Page(root, "Specimen/NoSuchVoicePractice"));
        Packages.AddTemplate(RemoteContentLoader.LessonPrefabToAddressablePath(PracticeName), Practice);
    }

    private static void Page(Node root, string prefab)
    {
        VoicePracticeSpecimen.Stage(root);
        var overlay = root.Child<PracticeMainPageOverlay>("Overlay");
        var page = overlay._practiceManager = overlay.Node.Child<PracticeManager>("PracticePage");
        page.Node.Active = false;
        root.Add<Starter>(starter => (starter.prefab, starter.overlay) = (prefab, overlay));
    }

    private static void Practice(Node root)
    {
        root.Add<PracticeRunner>();
        var activities = root.Add<ActivityManager>();
        foreach (var (name, build) in VoicePracticeSpecimen.Steps.Where(step => step.Name is "Keywords" or "NewFollowRead"))
            build(activities);
    }

    /// <summary>Sets the task, covers the screen and opens the page in its overlay, as the course's main page does.</summary>
    internal sealed class Starter : Component
    {
        internal string prefab = "";
        internal PracticeMainPageOverlay? overlay;

        public bool? Result { get; private set; }

        protected override void WhenStarted() => StartRoutine(Open());

        private IEnumerator Open()
        {
            Node.Require<ActivitySoundManager>().Intialize(null);
            var data = WQDataManager.GetInstance();
            yield return Wait.Until(() => data.IsCompleted);
            var task = new PracticeTaskInfo { id = "WQVoicePage", taskName = "说一说", prefab = prefab, quesiontNum = 2, uploadDataNumber = 2 };
            WQDataManager.Instance!.currentCourseInfo = new CourseInfo { id = "WQVoiceCourse", courseTaskList = [task] };
            WQDataManager.Instance.currentCourseTaskInfo = task;
            var page = overlay!._practiceManager!;
            QVLoadingPopup.ShowPopup(page.Node.Name);
            page.Node.Active = true;
            overlay.OnOpen();
            overlay.DoStart(result => Result = result).Forget();
        }
    }
}
