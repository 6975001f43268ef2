/*
 * Turns a permission request into a single true or false for the caller. Ask tries the cheapest
 * answer first: false without a handler, true if the permission is already held, the settings
 * popup if it can no longer be requested. Only then does it subscribe to the handler's events and
 * send the request.
 */
using QV.Permissions;

namespace QV.XJ.MainHub;

/// <summary>Asks once for a permission, with the reason that the child's parent reads. The first answer is the one that counts.</summary>
public sealed class XJPermissionHelper
{
    public static void AskForCameraPermission(Action<bool> callback, string rationaleText) =>
        new XJPermissionHelper().Ask(new QVPermissionRequestCameraData(null, QVPermissionHandler.ShowRationaleType.IfRequired, rationaleText), callback);

    public static void AskForPhotoLibraryPermission(Action<bool> callback, string rationaleText) => new XJPermissionHelper().Ask(
        new QVPermissionRequestReadExternalStorageDataAndroid(null, QVPermissionHandler.ShowRationaleType.IfRequired, rationaleText), callback);

    private void Ask(QVPermissionRequestData request, Action<bool> callback)
    {
        if (QVPermissionHandler.Instance is not { } permissions)
        {
            callback(false);
            return;
        }
        if (permissions.HasPermission(request.permissionData))
        {
            callback(true);
            return;
        }
        if (!permissions.CanRequestPermission(request.permissionData))
        {
            // The popup's own result is ignored: the answer is false, and the caller has to ask
            // again later.
            permissions.ShowSettingsPopup(request.permissionData.permissionType, _ => callback(false));
            return;
        }
        // Subscribed before the request, so that an answer raised during the call is not missed.
        permissions.OnPermissionRequestAuthorized += Granted;
        permissions.OnPermissionRequestDenied += Denied;
        permissions.RequestPermission(request);

        void Granted(string _) => Answer(true);

        void Denied(string _) => Answer(false);

        void Answer(bool granted)
        {
            // Both come off before the callback runs, so a request made inside it cannot answer
            // this one again.
            permissions.OnPermissionRequestAuthorized -= Granted;
            permissions.OnPermissionRequestDenied -= Denied;
            callback(granted);
        }
    }
}
