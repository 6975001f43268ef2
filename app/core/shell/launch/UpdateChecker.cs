/*
 * Looks for an update alert once a run and holds the caller's callback until that is settled.
 * Check opens the custom popup, asks for the native alert or finds nothing; the last two close at
 * once, while the popup closes when it is answered. An alert that arrives later runs Check again
 * through the updater's event.
 */
using QV.Updater;
using QV.Updater.Core;
using QV.XJ.Common.Popup;

namespace QV.XJ.Common;

/// <summary>Shows the updater's alert, once a run, before the start page goes on.</summary>
public static class UpdateChecker
{
    private const string ClassName = nameof(UpdateChecker);
    private const int PopupCameraDepth = 80;

    private static bool _checked;
    private static Action? _closeCallback;

    public static bool IsOnScreen { get; private set; }

    public static void CheckForUpdates(Action? closeCallback)
    {
        if (_checked)
        {
            closeCallback?.Invoke();
            return;
        }
        _checked = true;
        _closeCallback = closeCallback;
        if (QVUpdater.Instance is { } updater)
            updater.OnGameCustomisableAlertReceived += HandleOnLateAlert;
        else
            Log("QVUpdater not initialized yet!");
        Check();
    }

    private static void HandleOnLateAlert()
    {
        // Unsubscribing first means that one late alert at most leads to another check.
        QVUpdater.Instance!.OnGameCustomisableAlertReceived -= HandleOnLateAlert;
        if (!IsOnScreen)
            Check();
    }

    private static void Check()
    {
        Log("Checking for update...");
        switch (QVUpdater.Instance)
        {
            // The custom alert is tried first and so wins when both kinds are waiting. It returns
            // without Close, because Answer calls that later.
            case { HasGameCustomisableAlert: true, GameCustomisableAlert: { } alert }:
                Log("New update available, requesting to update with custom popup.");
                ShowPopup(alert);
                return;
            case { IsAlertPending: true } updater:
                Log("New update available, requesting to update with native popup.");
                // The native alert does not hold the caller back: Close follows as soon as it has
                // been requested.
                updater.ShowAlert();
                break;
            default:
                Log("Current game is up to date.");
                break;
        }
        Close();
    }

    private static void ShowPopup(QVUpdaterData.AlertData alert)
    {
        IsOnScreen = true;
        var data = new UpdatePopupData(alert.title, alert.message, alert.buttonOkay, alert.buttonCancel, alert.isRequired);
        XJPopupManager.ShowPopup<UpdatePopup>(data, Answer, PopupCameraDepth);

        void Answer(bool confirmed)
        {
            QVUpdaterAlertController.OnAlertClosed(confirmed ? "0" : "1", alert);
            Close();
        }
    }

    private static void Log(string text) => XJLogger.Log(ClassName, text);

    private static void Close()
    {
        IsOnScreen = false;
        _closeCallback?.Invoke();
        // Forgotten after use, so that the Close of a late alert does not send the caller on a
        // second time.
        _closeCallback = null;
    }
}
