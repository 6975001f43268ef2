using Lorvane.Core;
using QV.XJ.Common.Popup;
using QV.XJ.LearningTask;
using QV.XJ.Lesson.Optimize;

namespace QV.XJ.Pinyin;

/// <summary>
/// Before a pinyin or poem practice is left half-way by its back button, the child is asked to stay as a lesson asks: near its
/// start that the reward waits at its end, near its end how little is left. A practice at its closing stars goes at once.
/// </summary>
internal static class PracticeStay
{
    /// <summary>
    /// Over the practice page, its reward bar and the course's skip button (whose canvas stands at 1000, above every page of
    /// a course scene), so that the prompt's veil dims the ⏭ as a lesson's does and no tap reaches it.
    /// </summary>
    private const int PopupDepth = 1010;

    /// <summary>Calls <paramref name="leave"/> at once, or once the child has answered 先离开.</summary>
    public static void AskBeforeLeaving(PracticeMainPageOverlay practice, Action leave)
    {
        if (practice._practiceManager is not { Initialized: true } manager || manager.HasReachedItsEnd || manager.GetTotalActivityCount() <= 0)
        {
            leave();
            return;
        }
        var done = Math.Clamp((float)Math.Max(manager.GetCurrentActivityIndex(), 0) / manager.GetTotalActivityCount(), 0, 1);
        var data = new Lesson1Retain.Data
        {
            TaskType = LessonTaskType.Practice,
            IsBeforeTaskDone = true,
            RemainingMinutes = Math.Clamp(4 - (int)MathF.Ceiling(3 * done), 1, 3),
            JustStarted = done < .5f,
        };
        XJPopupManager.ShowPopup<Lesson1Retain>(data, isLeaving =>
        {
            if (isLeaving && practice.IsAlive())
                leave();
        }, PopupDepth);
    }
}
