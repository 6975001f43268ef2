/*
 * Offers a console command that deletes the stored consent flags, tells the user that the app will
 * close, and quits on confirmation.
 */
namespace QV.Base;

/// <summary>The developer command that forgets the consent.</summary>
public static class QVPrivacyPolicyConsoleCommand
{
    public static void Initialize() =>
        QVConsole.RegisterCommand(
            nameof(ClearPrivacyPolicyPopupData), "Clear Privacy Policy Popup Data", ClearPrivacyPolicyPopupData);

    public static void ClearPrivacyPolicyPopupData()
    {
        QVPrivacyPolicyDataHelper.RemovePrivacyPolicyPopupPlayerPrefs();
        var notice =
            new QVGenericPopupConfiguration("The app will close to reset Privacy Policy Popup.", "OK", HeaderIcons.Quobo_Jolly);
        QVGenericPopupManager.ShowPopup(notice, isConfirmed =>
        {
            // The flags are already deleted by now; without a confirmation the game just keeps
            // running.
            if (isConfirmed)
                GameLoop.RequestQuit();
        });
    }
}
