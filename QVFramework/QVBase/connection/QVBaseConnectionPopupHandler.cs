/*
 * Builds the connection popups and gives them to the current dialogs. A try-again popup is
 * recorded with its requester and its id, and leaves the list when the user answers or when the
 * requester's popups are cleared. Notices have one button and are not recorded, so clearing does
 * not touch them.
 */
using Messages = QV.Base.Connection.QVBaseConnectionLocalizedMessages;

namespace QV.Base.Connection;

/// <summary>Shows the connection popups, and remembers who asked for each try-again popup so that it can be withdrawn.</summary>
public sealed class QVBaseConnectionPopupHandler(BaseInformationData switches)
{
    private const string OpenSettingsHrefId = "opensettings";

    private readonly List<(string Requester, long PopupId)> _activeAndPendingPopups = [];

    public static void ShowAppMustClosePopup() => ShowNotice(Messages.AppMustCloseMessage, GameLoop.RequestQuit);

    public static void ShowPartiallyOnlinePopup(Action onClosed) => ShowNotice(Messages.ServicesPartiallyOnlineMessage, onClosed);

    /// <summary>Without a connection screen there is nobody to ask, and the answer is to try again.</summary>
    public void TryShowTryAgainPopup(string requester, TryAgainConnectionPopupConfig config)
    {
        if (!switches.showConnectionScreen)
        {
            config.TryAgainCallback?.Invoke(true);
            return;
        }

        // The cancel text stays empty when offline play is not allowed, whatever the requester
        // asked for.
        var cancel = switches.canPlayOffline ? OrElse(config.CancelButtonText, Messages.Cancel) : "";
        var popup = new QVBasePopup(OrElse(config.Message, Messages.GenericTryAgainPopupMessage), Messages.TryAgain, cancel)
        {
            IsTrouble = true,
            Watermark = config.Watermark,
        };
        // Assigned up front because the local function captures it; it then sees the real id once
        // ShowPopup has returned.
        long popupId = 0;
        popupId = IQVBaseDialogs.Current.ShowPopup(popup, OnTryAgainPopupClosed, config.PopupShownCallback, HrefTextTappedCallback);
        _activeAndPendingPopups.Add((requester, popupId));

        void OnTryAgainPopupClosed(bool tryAgain)
        {
            // Removed before the callback runs, since a new attempt may fail and request another
            // popup.
            _activeAndPendingPopups.Remove((requester, popupId));
            config.TryAgainCallback?.Invoke(tryAgain);
        }
    }

    /// <summary>
    /// FindAll returns a new list, so removing entries from the original inside the loop is
    /// possible. Popups of other requesters stay open.
    /// </summary>
    public void ClearPendingPopups(string requester)
    {
        // Newest first, or closing the one on screen would bring up the next for a moment.
        foreach (var popup in _activeAndPendingPopups.FindAll(popup => popup.Requester == requester).AsEnumerable().Reverse())
        {
            _activeAndPendingPopups.Remove(popup);
            IQVBaseDialogs.Current.ClosePopup(popup.PopupId);
        }
    }

    private static string OrElse(string? text, string fallback) => string.IsNullOrWhiteSpace(text) ? fallback : text;

    /// <summary>
    /// The answer is ignored: however the notice is closed, the action runs.
    /// </summary>
    private static void ShowNotice(string message, Action onClosed) =>
        IQVBaseDialogs.Current.ShowPopup(new QVBasePopup(message, Messages.OK) { IsTrouble = true }, _ => onClosed());

    /// <summary>
    /// Link ids other than the settings one are ignored.
    /// </summary>
    private static void HrefTextTappedCallback(string linkId)
    {
        if (linkId == OpenSettingsHrefId)
        {
            QVBaseConnectionLogger.Log(nameof(QVBaseConnectionPopupHandler), "Open app settings");
            IQVBaseDialogs.Current.ShowAppSettings();
        }
    }
}
