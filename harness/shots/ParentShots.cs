/*
 * Lists shots of the parents' screens and drives the game to each one the way a parent would.
 * Visit builds on OpenMyCenter, which launches to the hub, passes the lock and waits for My
 * Center; OpenStudyCenter does the same for the study center. The QA panel alone is reached by a
 * test-mode launch, without hub or lock. Because the launch happens inside these helpers, a
 * setting that the launch or page must see is written before the helper is called.
 */
using QV.Base;
using QV.GameSettings;
using QV.MyCenter;
using QV.MyCenter.Core.UI;
using QV.XJ.DataManagement;
using QV.XJ.ParentSettings;
using QV.XJ.QA;

namespace Ravelin.Harness;

/// <summary>The parents' screens as a parent reaches them from the hub, past the lock: My Center, its pages, and the study center.</summary>
internal sealed class ParentShots : IShotList
{
    public IEnumerable<Shot> Shots =>
    [
        new("Parents/MyCenter", game => OpenMyCenter(game)),
        new("Parents/About", game => Visit(game, "AboutUs")),
        new("Parents/AboutVersion", game =>
        {
            Visit(game, "AboutUs");
            game.Tap("VersionNumberButton");
            game.Wait(.5f);
        }),
        new("Parents/Privacy", game => Visit(game, "PrivacyServices")),
        new("Parents/PrivacyPage", game =>
        {
            Visit(game, "PrivacyServices");
            game.Tap("PrivacyPolicy");
            game.Wait(1.5f);
        }),
        new("Parents/Support", game => Visit(game, "Support", 1.5f)),
        new("Parents/TeachingIdea", game => Visit(game, "TeachingIdea", 1.5f)),
        new("Parents/FAQ", game => Visit(game, "FAQ", 1.5f)),
        new("Parents/Account", game => Visit(game, "QVAccount")),
        new("Parents/PhoneSignInWithHuawei", game =>
        {
            // A Huawei build with its channel on opens the phone sign-in, which offers its account under the form.
            Settings.Set("backend.accountFlow", "China");
            // These settings come before Visit because it launches the game, and the sign-in is
            // built from them afterwards.
            Settings.Set("runtimeData.huaweiInformationData.enabled", true);
            Settings.Set("runtimeData.buildInformationData.platform", "Huawei");
            Visit(game, "QVAccount");
        }),
        new("Parents/Family", game => Visit(game, "Family")),
        new("Parents/FamilyPairing", game =>
        {
            Visit(game, "Family");
            game.Tap("ShowForm");
            game.Wait(.5f);
        }),
        new("Parents/FamilyServing", game =>
        {
            // Serving, with pairing open and two computers paired: one just now, one by an earlier version.
            Settings.Set(Ravelin.Desktop.FamilyServing.ListenSetting, "127.0.0.1");
            // Port 0 lets the system pick a free port, so the shot doesn't collide with a server
            // already running, and the loopback address keeps it on this machine.
            Settings.Set(Ravelin.Desktop.FamilyServing.PortSetting, 0);
            Visit(game, "Family");
            var starting = Ravelin.Desktop.FamilyServing.Start(announce: false);
            // Waiting through the driver keeps frames running while the server starts; once the
            // task is complete, reading its result cannot block.
            game.Until(() => starting.IsCompleted, timeout: 60);
            starting.Result!.OpenPairing();
            starting.Result.Pairing.Installations.Add("书房的电脑");
            game.Wait(.5f);
        }),
        new("Parents/FamilyUnpair", game =>
        {
            // A stored server address is what makes the page offer Unpair, so it must be there
            // before the page opens.
            Settings.Set(QV.Account.QVAccountFamily.ServerSetting, "192.168.1.20:47810");
            Visit(game, "Family");
            game.Tap("Unpair");
            game.Wait(.5f);

            // No server answers at that address.
            game.ForgiveErrors("catch exception");
            game.ForgiveErrors("can't retry");
        }),
        new("Parents/LearningReport", game => Visit(game, "LearningReport", finishedLessons: 3)),
        new("Parents/GameSettings", game =>
        {
            Visit(game, "QVGameSettings");
            // The settings screen reports for itself when it has arrived, so the shot doesn't
            // depend on Visit's fixed settle time alone.
            game.Until(() => QVGameSettings.Instance.IsModuleOnScreen());
            game.Wait(.5f);
        }),
        .. Enum.GetValues<StudyCenterPageType>().Select(page => new Shot($"Parents/StudyCenter{page}", game => OpenStudyCenter(game, page))),
        new("Parents/StudyCenterCache", game =>
        {
            var center = OpenStudyCenter(game, StudyCenterPageType.GameSettings);
            // Calls the button's logic directly instead of tapping it, and finds the page even if
            // its node is inactive.
            center.Node.GetInChildren<GameSettingsPage>(includeInactive: true)!.DoButtonLogic(GameSettingsPage.ButtonType.DownloadCache);
            game.Wait(1.5f);
        }),
        new("Parents/QAPanel", game =>
        {
            game.LaunchInTestMode();
            // The panel's instance must exist before its button is tapped; a second wait then
            // confirms that it is shown.
            game.Until(() => XJQAPanel.Instance != null);
            game.Tap("Content/QA Panel");
            game.Until(() => XJQAPanel.IsShown);
            game.Wait(.5f);
        }),
    ];

    /// <summary>
    /// Finished lessons are set at launch, so pages that depend on progress, such as the learning
    /// report, have something to show. The wait covers both a missing UI and one not yet showing,
    /// which makes the cast at the end act on a UI that is there.
    /// </summary>
    private static QVMyCenterDefaultUI OpenMyCenter(GameDriver game, int finishedLessons = 0)
    {
        game.LaunchToHub(finishedLessons);
        game.Tap("MyCenterButton");
        game.PassParentsLock();
        game.Until(() => QVMyCenter.Instance.UI is { IsShowing: true });
        game.Wait(.8f);
        return (QVMyCenterDefaultUI)QVMyCenter.Instance.UI!;
    }

    /// <summary>
    /// The service is the key of an entry in My Center's active services, so it must be one the
    /// current settings offer. Settle is the seconds given to the page after the tap; some pages
    /// ask for 1.5 instead of .8.
    /// </summary>
    private static void Visit(GameDriver game, string service, float settle = .8f, int finishedLessons = 0)
    {
        var ui = OpenMyCenter(game, finishedLessons);
        game.Tap(ui.ActiveServiceObjects[service].ObjectTransform.Node);
        game.Wait(settle);
    }

    /// <summary>The guide has been read before, so the tab shows as a parent sees it on every later visit.</summary>
    private static StudyCenter OpenStudyCenter(GameDriver game, StudyCenterPageType page)
    {
        game.LaunchToHub(finishedLessons: 3);
        // Must be set before the button is tapped, or the guide would open with the study center.
        RuntimeDataManager.GameSettings.SetItem(XJGameSettings.StudyCenterGuide, 1);
        game.Tap("StudyCenterButton");
        game.PassParentsLock();
        var center = game.Until<StudyCenter>();
        game.Wait(1);
        // The page type's numeric value serves as the tab's index.
        center.ToggleToPage((int)page);
        game.Wait(1);
        return center;
    }
}

/// <summary>What a parent does at the parents' lock.</summary>
public static class ParentsLockDriving
{
    extension(GameDriver game)
    {
        /// <summary>Waits for the arithmetic lock and taps the right answer.</summary>
        public void PassParentsLock()
        {
            var parentsLock = game.Until<QVParentsLockChinaHard>();
            game.Until(() => parentsLock.IsInteractable);
            // The displayed text ends in an equals sign, which is cut off before the formula is
            // looked up: 3×4= becomes 3×4, whose result is 12.
            var answer = QVParentsLockFormulasReader.GetFormula(parentsLock._formulaText.Text.TrimEnd('='))!.GetResult();
            // Each key carries a whole answer, so one tap on the key with that number is enough.
            // If no key has it, First throws.
            game.Tap(parentsLock.Node.GetAllInChildren<QVParentsLockChinaHardKeyPad>().First(key => key.Number == answer));
            game.Wait(.6f);
        }
    }
}
