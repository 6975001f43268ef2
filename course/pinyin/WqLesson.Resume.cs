using Lorvane.Core;
using QV.XJ.Common;
using QV.XJ.DataManagement;
using WQ.Core;

namespace QV.XJ.Pinyin;

public sealed partial class WqLesson
{
    /// <summary>
    /// A run that comes in on its video goes on through the steps after it, so a child who left its practice half-way, by
    /// closing the window as much as by the back button, comes back through the video's own portal: she is asked, as a
    /// video left half-way asks, whether to go on where she was. Going on begins the run at that practice, which goes on
    /// at the exercise she had reached without asking again; starting again forgets that exercise and plays from the
    /// video's start. The answer is how many of the run's tasks are passed over.
    /// </summary>
    private static IEnumerator AskWhereToBegin(CourseTaskInfo?[] tasks, Action<int> begin)
    {
        var left = tasks.Length > 1 && GameJumpHelper.EntersOnVideo && !WqRuntimeDataManager.ShouldResumeVideo
            ? Array.FindIndex(tasks, 1, task => task is PracticeTaskInfo practice && PracticeResume.Find(practice.id) != null)
            : -1;
        if (left < 0)
        {
            begin(0);
            yield break;
        }
        bool? goOn = null;
        LessonResumeHelper.ShowResumePopup(WqRuntimeDataManager.GetResumeName(), answer => goOn = answer);
        yield return Wait.Until(() => goOn != null);
        var practice = tasks[left]!.id;
        if (goOn == true)
        {
            PracticeResume.GoesOnUnasked = practice;
            begin(left);
        }
        else
        {
            PracticeResume.Forget(practice);
            begin(0);
        }
    }

    /// <summary>The runtime data moves to the step after the one just run, or passed over.</summary>
    private static void MoveToTheNextStep()
    {
        if (Context == WqLessonContext.Pinyin)
            WqRuntimeDataManager.CurrentPinyinStoryStep = GetNextPinyinStep(WqRuntimeDataManager.CurrentPinyinStoryId, WqRuntimeDataManager.CurrentPinyinStoryStep);
        else if (Context == WqLessonContext.Poem)
            WqRuntimeDataManager.CurrentPoemLessonStep = GetNextPoemLessonStep(WqRuntimeDataManager.CurrentPoemLessonStep);
    }
}
