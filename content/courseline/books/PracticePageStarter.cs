using Lorvane.Core;
using QV.Base;
using QV.WQ.Core;
using WQ.Core;

namespace Ravelin.Content.CourseLine;

/// <summary>Sets a practice file, or its modules from one on, as the running course task and opens the practice page, as a course's main page does.</summary>
internal sealed class PracticePageStarter : Component
{
    internal string practice = "";

    /// <summary>The first module played, counted from 0; those before it are left out of the task.</summary>
    internal int from;
    internal Node? page;

    /// <summary>The page's answer: true when the practice was played to its end, false when it was left.</summary>
    public bool? Result { get; private set; }

    protected override void WhenStarted() => StartRoutine(Open());

    private IEnumerator Open()
    {
        Node.GetInChildren<ActivitySoundManager>(includeInactive: true)?.Intialize(null);
        var data = WQDataManager.GetInstance();
        yield return Wait.Until(() => data.IsCompleted);
        var modules = Practice.PracticeFiles.ModuleNames(practice)[from..];
        var task = new PracticeTaskInfo
        {
            id = practice,
            taskName = practice,
            prefab = Practice.ModulePracticeSpecimen.Template,
            lessonModulNameList = modules,
            uploadDataNumber = modules.Count,
        };
        (WQDataManager.Instance!.currentCourseInfo, WQDataManager.Instance.currentCourseTaskInfo) = (new CourseInfo { id = practice, courseTaskList = [task] }, task);
        var overlay = Node.Require<PracticeMainPageOverlay>();
        QVLoadingPopup.ShowPopup(page!.Name);
        page.Active = true;
        overlay.OnOpen();
        overlay.DoStart(result => Result = result).Forget();
    }
}
