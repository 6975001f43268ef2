/*
 * Lists shots of popups, parents' locks, consents, permission requests and system dialogs, each
 * shown over the same backdrop. Every entry goes through Over, which loads the scene, starts the
 * framework and only then runs the entry's own action, so an action can count on initialised
 * modules. Most actions make a single call that brings the dialog up; a few tap further to reach a
 * later state. Callbacks are empty or null, since only the look of the dialog matters.
 */
using QV.Analytics;
using QV.Analytics.Core.UI;
using QV.Base;
using QV.NativeUtilities.ActionSheet;
using QV.Permissions;
using Ravelin.Content;

namespace Ravelin.Harness;

/// <summary>The framework's dialogs and the system's stand-ins, over a meadow.</summary>
internal sealed class DialogShots : IShotList
{
    private const string Question = "网络好像出了点问题。请打开<a href=settings>系统设置</a>，检查以后再试一次吧。";

    public IEnumerable<Shot> Shots =>
    [
        Over("Popup", _ => QVGenericPopupManager.ShowPopup(
            new QVGenericPopupConfiguration(Question, "再试一次", "取消", HeaderIcons.Pimbo_Annoyed, "BaseCDF-1", isScalable: false))),
        Over("PopupTitled", _ => QVGenericPopupManager.ShowPopup(
            new QVGenericPopupConfiguration(
                "明天再来玩吧！", "好的", HeaderIcons.Quobo_Pimbo_Wave) { TitleText = "休息一下", EnableCloseButton = true })),
        Over("PopupLong", _ =>
            QVGenericPopupManager.ShowPopup(new QVGenericPopupConfiguration(Question + Question, "好的", HeaderIcons.Pimbo_RedHat))),
        Over("Loading", _ => QVLoadingPopup.ShowPopup("Shot")),
        Over("LockSum", _ => ShowLock()),
        Over("LockSlider", _ => ShowLock("Easy")),
        Over("LockYear", _ =>
        {
            // Set after Over has initialised the modules and before the lock is requested, so the
            // lock is chosen with this country in place.
            QVBase.CoreData.gameInformationData.countryCode = QVBaseCountryCode.US;
            ShowLock();
        }),
        Over("Consent", _ => QVBase.CheckPrivacyPolicy(null)),
        Over("SignInConsent", _ => QV.Account.Core.Flow.Unified.QVAccountChinaAuthenticationAgreementPopup.ShowMobileAgreement(_ => { })),
        Over("ConsentAge", game =>
        {
            QVBase.CheckPrivacyPolicy(null);
            // The consent needs time to come up before its right button can be tapped, which leads
            // on to the next step.
            game.Wait(1.5f);
            game.Tap("RightButton");
        }),
        Over("Permission", _ => QVPermissionHandler.Instance!.RequestPermission(
            new QVPermissionRequestMicrophoneData(showRationale: QVPermissionHandler.ShowRationaleType.Never))),
        Over("PermissionRationale", _ => QVPermissionHandler.Instance!.RequestPermission(
            new QVPermissionRequestMicrophoneData(showRationale: QVPermissionHandler.ShowRationaleType.Always))),
        Over("PermissionSettingsQuestion", _ => QVPermissionHandler.Instance!.ShowSettingsPopup(QVPermissionType.Microphone)),
        Over("PermissionSettings", _ => QVPermissionHandler.Instance!.ShowAppSettings()),
        Over("OptOut", _ => QVAnalytics.Instance.TryOptOut()),
        Over("OptOutWaiting", game => ShowOptOut(game).ShowOptOutProcessingScreen()),
        Over("OptOutDone", game => ShowOptOut(game).ShowOptOutSuccessfulScreen()),
        Over("PermissionPictures", _ => QVPermissionHandler.Instance!.RequestPermission(
            new QVPermissionRequestReadExternalStorageDataAndroid(showRationale: QVPermissionHandler.ShowRationaleType.Never))),
        Over("NativeQuestion", _ => QV.NativeUtilities.Popup.QVNativePopup.ShowPopup("", "要换一张图片吗？", "换一张", "取消", null)),
        Over("UpdateNotice", _ => new QV.Updater.Core.QVUpdaterAndroidAlerter().ShowAlert(new QV.Updater.QVUpdaterData.AlertData
        {
            title = "有新版本", message = "新的故事和游戏来啦，现在更新吗？", buttonOkay = "更新", buttonCancel = "以后再说", hasTwoButtons = true,
        })),
        Over("ActionSheet", _ => QVNativeActionSheet.ShowActionSheet(null, null, "取消", ["照片", "相机"], null)),
        Over("WebPage", _ => QVURLUtility.OpenURL(QVPrivacyPolicy.GetURL())),
        Over("WebPageMissing", _ => QVURLUtility.OpenURL(QVPrivacyPolicy.GetURL() + "x")),
        Over("Console", game =>
        {
            QVConsole.Toggle(true);
            game.Tap("OpenConsole");
            QVConsole.Run("help");
        }),
        Over("Keyboard", game =>
        {
            game.ShowSpecimen("Framework/NumericFields");
            game.Step(2);
            game.Tap("Phone");
            game.Wait(1);
            // Taps Key1, Key3 and Key8 in turn, after the wait that lets the keyboard appear.
            foreach (var digit in "138")
                game.Tap($"Key{digit}");
        }),
    ];

    /// <summary>
    /// Starts the opt-out and waits for its overlay, which it returns so that the caller can switch
    /// it straight to the processing or success screen instead of waiting for the opt-out to get
    /// there.
    /// </summary>
    private static QVAnalyticsPrivacyOverlay ShowOptOut(GameDriver game)
    {
        QVAnalytics.Instance.TryOptOut();
        return game.Until<QVAnalyticsPrivacyOverlay>();
    }

    /// <summary>
    /// The callback ignores the outcome. Without an access point the lock gets null; LockSlider
    /// passes Easy, the name Over puts in the easyLocks setting.
    /// </summary>
    private static void ShowLock(string? accessPoint = null) => QVParentsLockManager.Show(_ => { }, accessPoint);

    /// <summary>
    /// The order matters: the scene gives the dialog a camera and backdrop, the setting is in place
    /// before the framework starts, and the modules are initialised before the action runs. The
    /// last second lets the dialog settle, on top of any wait the action makes itself.
    /// </summary>
    private static Shot Over(string name, Action<GameDriver> show) => new($"Dialogs/{name}", game =>
    {
        Scenes.Load(new Template("Meadow", root => root.With(_ => root.MainCamera()).Backdrop("meadow")));
        Settings.Set<string[]>("backend.easyLocks", ["Easy"]);
        QVBase.Initialize();
        QVBase.InitializeModules();
        game.Wait(1);
        show(game);
        game.Wait(1);
    });
}
