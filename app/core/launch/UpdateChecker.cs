/*
 * Brings together two calls that may come in either order: Offer, which stores an alert, and
 * CheckForUpdates, which starts the one check of the run. Check shows the stored alert, or goes
 * straight to Close if there is none, and Close lets the launch go on. The state is static, so it
 * lasts as long as the process.
 */
using QV.XJ.Common.Popup;

namespace QV.XJ.Common;

/// <summary>Shows the updater's alert, once a run, before the start page goes on.</summary>
public static class UpdateChecker
{
    private const string ClassName = nameof(UpdateChecker);
    private const int PopupCameraDepth = 80;

    private static bool _checked;
    private static Action? _closeCallback;
    private static (UpdatePopupData Data, Action<bool> Answer)? _alert;

    public static bool IsOnScreen { get; private set; }

    /// <summary>How the updater hands over an alert, before or after the check. Its answer is true for "update".</summary>
    public static void Offer(UpdatePopupData alert, Action<bool> answer)
    {
        _alert = (alert, answer);
        // Before the check an alert only waits in _alert. After it, Close has already called the
        // launch back, so a late popup holds nothing up.
        if (_checked && !IsOnScreen)
            Check();
    }

    public static void CheckForUpdates(Action? closeCallback)
    {
        if (_checked)
        {
            closeCallback?.Invoke();
            return;
        }
        _checked = true;
        _closeCallback = closeCallback;
        Check();
    }

    private static void Check()
    {
        XJLogger.Log(ClassName, "Checking for update...");
        if (_alert is not var (data, answer))
        {
            XJLogger.Log(ClassName, "Current game is up to date.");
            Close();
            return;
        }
        XJLogger.Log(ClassName, "New update available, requesting to update with custom popup.");
        IsOnScreen = true;
        XJPopupManager.ShowPopup<UpdatePopup>(data, confirmed =>
        {
            answer(confirmed);
            Close();
        }, PopupCameraDepth);
    }

    private static void Close()
    {
        IsOnScreen = false;
        _closeCallback?.Invoke();
        _closeCallback = null;
    }
}
