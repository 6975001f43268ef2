/*
 * Carries dialog requests to the popup manager, the loading overlay and the permission handler,
 * and keeps no state of its own.
 */
using QV.Permissions;

namespace QV.Base;

/// <summary>Gives start-up and test mode their dialogs.</summary>
internal sealed class QVBaseDialogs : IQVBaseDialogs
{
    /// <summary>
    /// The bool callback gets true only for the right button; the left button, the close button and
    /// Escape all give false. The returned id is what ClosePopup needs.
    /// </summary>
    public long ShowPopup(QVBasePopup popup, Action<bool> onClosed, Action? onShown = null, Action<string>? onLinkTapped = null)
    {
        // Only a popup that reports trouble gets a header picture.
        var icon = popup.IsTrouble ? HeaderIcons.Pimbo_Annoyed : HeaderIcons.None;
        var configuration = new QVGenericPopupConfiguration(
            popup.Message, popup.RightButton, popup.LeftButton, icon, popup.Watermark, popup.IsScalable);
        return QVGenericPopupManager.ShowPopup(configuration, onClosed, onShown, onLinkTapped);
    }

    public void ClosePopup(long popupId) => QVGenericPopupManager.ClosePopup(popupId);

    public void ShowLoading(string accessPoint) => QVLoadingPopup.ShowPopup(accessPoint);

    public void CloseLoading(string accessPoint) => QVLoadingPopup.ClosePopup(accessPoint);

    public void ShowAppSettings() => QVPermissionHandler.Instance?.ShowAppSettings();
}
