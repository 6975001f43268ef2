/*
 * Hands an alert to the platform's dialog and carries out the answer. Okay opens the store page
 * behind the parents' lock and then goes on to TryQuitGame; Cancel goes there directly. The answer
 * methods are static, so an app's own dialog can use them without a controller.
 */
namespace QV.Updater.Core;

/// <summary>Shows the system's update dialog, and acts on the answer to that or to the app's own.</summary>
public sealed class QVUpdaterAlertController
{
    private readonly IQVUpdaterAlerter _alerter = new QVUpdaterAndroidAlerter();

    public enum AlertButton { Okay, Cancel }

    public static void OnAlertClosed(string alertValue, QVUpdaterData.AlertData data)
    {
        // The answer is the button's number as text, so the enum's order matters: "0" is Okay and
        // "1" is Cancel. Text that is no number counts as Okay, while another number, such as "5",
        // matches no case.
        switch (int.TryParse(alertValue, out var value) ? (AlertButton)value : AlertButton.Okay)
        {
            case AlertButton.Okay:
                QVUpdater.LogMessage("Okay button tapped.");
                TryOpenAppStoreUrl(data.appStoreUrl, data.isRequired);
                break;
            case AlertButton.Cancel:
                QVUpdater.LogMessage("Cancel button tapped.");
                TryQuitGame(data.isRequired);
                break;
        }
    }

    public static void TryOpenAppStoreUrl(string url, bool isQuitRequired)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            QVUpdater.LogWarning("App Store url is empty. Skipping.");
            return;
        }

        QVParentsLockManager.Show(isUnlocked =>
        {
            if (isUnlocked)
                QVURLUtility.OpenURLInBrowser(url);
            // Runs whether or not the lock was passed, so failing it is no way round a required
            // update.
            TryQuitGame(isQuitRequired);
        });
    }

    public static void TryQuitGame(bool isQuitRequired)
    {
        QVUpdater.LogMessage(isQuitRequired ? "Update is mandatory. Quitting." : "Update is not mandatory.");
        if (isQuitRequired)
            GameLoop.RequestQuit();
    }

    public void ShowAlert(QVUpdaterData.AlertData alert) => _alerter.ShowAlert(alert);
}
