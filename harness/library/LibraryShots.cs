/*
 * Lists shots of the character library and of the popups around a lesson. Those made by InLibrary
 * share the child that LaunchToLibrary sets up, with known proficiencies, and differ in the one
 * action that follows. The last three launch by themselves, because they need another learner or
 * another page.
 */
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.LearningReport;

namespace Ravelin.Harness;

/// <summary>The library, the invitation to review and the popups that follow a lesson.</summary>
internal sealed class LibraryShots : IShotList
{
    public IEnumerable<Shot> Shots =>
    [
        InLibrary("All", _ => { }),
        InLibrary("Phase3", game => game.TapInLibrary("Phase3")),
        InLibrary("Warning", game => game.TapInLibrary("Warning")),
        InLibrary("Card", game => game.OpenCard(7)),
        InLibrary("Unlearned", game => game.OpenCard(13)),
        InLibrary("Help", game => game.TapInLibrary("Help")),
        InLibrary("Copybook", game => game.TapInLibrary("Copybook")),
        InLibrary("CopybookKept", game =>
        {
            // Set before the copybook's window opens, so that the tap on its right button already
            // finds this folder in the settings.
            Settings.Set("device.documentsFolder", Path.Combine(Device.DataFolder, "Documents"));
            game.TapInLibrary("Copybook");
            game.Tap(game.Library.popupWindow.right);
            game.Wait(1);
        }),
        InLibrary("Toasts", game =>
        {
            game.OpenCard(2);
            // The messages and the score effect are called directly, not reached by touches. The
            // scores 499 and 100 are passed in and are not the 399 that character 2 was given.
            game.Library.popupMessageManager.ShowMessage("家长验证通过", withCheck: true);
            game.Library.popupMessageManager.ShowMessage("退出字库前不再验证", withCheck: false);
            game.Library.overlay.card.ShowScoreChangeEffect(499, 100);
            game.Wait(2);
        }),
        new("Library/Empty", game =>
        {
            game.LaunchToPage(UIPageScene.Type.CharacterLibrary);
            game.TapInLibrary("Mastered");
        }),
        new("Library/Review", game =>
        {
            game.LaunchAsLearner(1);
            // The finish time is moved back a day before the hub opens, so that the hub is built
            // from the changed time.
            RuntimeDataManager.LessonsData.UpdateLessonFinishTime(1, XJDateTime.Now.AddDays(-1));
            game.GoToPage(UIPageScene.Type.MainHub);
            game.Wait(1);
        }),
        new("Library/Achievement", game =>
        {
            game.LaunchAsLearner(2);
            // The report is changed before the popup is shown. It must exist for lesson 2, or this
            // throws.
            RuntimeDataManager.LessonReports.GetLessonReport(2)!.sessionDuration = 725;
            game.GoToPage(UIPageScene.Type.LessonSelect);
            LearningReportProxy.Instance.ShowLessonReportPopup(2, null);
            game.Wait(1);
        }),
    ];

    /// <summary>
    /// The action has to do its own waiting, as nothing follows it here; TapInLibrary and OpenCard
    /// each wait half a second.
    /// </summary>
    private static Shot InLibrary(string name, Action<GameDriver> act) => new($"Library/{name}", game =>
    {
        game.LaunchToLibrary();
        act(game);
    });
}
