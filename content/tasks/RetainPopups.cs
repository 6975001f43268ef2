/*
 * Registers a popup for each of the lesson, book and practice tasks, alike but for the text and
 * the button that leads back to the task. Add builds the common frame and fills the fields of
 * TrialFlowRetainPopup with its parts.
 */
using QV.XJ.Common.Popup;
using QV.XJ.LearningTask;
using Ravelin.Content.Sound;

namespace Ravelin.Content;

/// <summary>The popups that ask a child to finish the first lesson's tasks.</summary>
internal sealed class RetainPopups : IContentModule
{
    public void Register()
    {
        Add(TrialFlowRetainPopup.LessonPopupName, LessonTaskType.Lesson, "", "继续学");
        Add(TrialFlowRetainPopup.BookPopupName, LessonTaskType.Book, "完成读一读任务\n读完绘本赢取能量星！", "继续读");
        Add(TrialFlowRetainPopup.PracticePopupName, LessonTaskType.Practice, "完成练一练任务\n玩完游戏赢取能量星！", "继续玩");
    }

    /// <summary>
    /// Lesson has no case of its own and takes the default pencil, as would any task type added
    /// later.
    /// </summary>
    private static string StayPicture(LessonTaskType task) => task switch
    {
        LessonTaskType.Book => "📖",
        LessonTaskType.Practice => "🎈",
        _ => "✏️",
    };

    private static void Add(string name, LessonTaskType task, string text, string stay) => Resources.AddTemplate(XJPopupManager.Folder + name, root =>
    {
        var frame = root.Stretched().PopupFrame(1040, 740, "能量星在等你");
        var popup = root.Add<TrialFlowRetainPopup>();
        frame.Image("quobo", 340).At(-310, 50);
        frame.Image("gold-star", 150).At(150, 175).Pulses();
        popup._mainText = frame.Label(text, 54, width: 620, height: 190).At(160, -10);
        // Confirm means leaving and cancel means staying, so the sand-colored button is
        // confirmButton and the one that goes on with the task is cancelButton. Swapping them
        // would turn round what a tap does.
        popup.confirmButton = frame.TextButton("先离开", 320, color: Palette.Sand, picture: "🏠").Named("Confirm").At(-215, -235).Sounding();
        popup.cancelButton = frame.TextButton(stay, 380, picture: StayPicture(task)).Named("Cancel").At(185, -235).Sounding();
        popup.cancelButton.LeadsWhenIdle(130, -15);
        // Each popup gets the clips of all three kinds in this fixed order, not just its own;
        // _taskType says which task the popup is for.
        popup._hintVOs = [.. ((string[])["Lesson", "Book", "Practice"]).Select(kind => Sounds.Clip($"XJ_VO_Stay_{kind}_Quobo"))];
        (popup._taskType, popup.player) = (task, root.Add<AudioSource>());
        popup.KeepsRealTime();
    });
}
