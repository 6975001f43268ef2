using QV.Permissions;

namespace QV.XJ.Utils;

/// <summary>Asks once for a permission, with the reason that the child's parent reads. The first answer is the one that counts.</summary>
public sealed class XJPermissionHelper
{
    public static void AskForCameraPermission(Action<bool> callback, string rationaleText) =>
        new XJPermissionHelper().Ask(new QVPermissionRequestCameraData(null, QVPermissionHandler.ShowRationaleType.IfRequired, rationaleText), callback);

    public static void AskForPhotoLibraryPermission(Action<bool> callback, string rationaleText) => new XJPermissionHelper().Ask(
        new QVPermissionRequestReadExternalStorageDataAndroid(null, QVPermissionHandler.ShowRationaleType.IfRequired, rationaleText), callback);

    /// <summary>
    /// Whether a picture may be written where a parent keeps theirs: the settings' 保存图片. The parent has just tapped
    /// 保存图片, so the system's own question (允许 … 保存图片吗？) is the only one: a reason asked first put the same question twice.
    /// </summary>
    public static void AskToSavePictures(Action<bool> callback) => new XJPermissionHelper().Ask(
        new QVPermissionRequestWriteExternalStorageDataAndroid(null, QVPermissionHandler.ShowRationaleType.Never), callback);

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
        var type = request.permissionData.permissionType;
        if (!permissions.CanRequestPermission(request.permissionData))
        {
            // Settings that are opened answer once they are closed, with the permission as the parent left it there.
            permissions.ShowSettingsPopup(type, opened =>
            {
                if (opened)
                    Listen();
                else
                    callback(false);
            });
            return;
        }
        Listen();
        permissions.RequestPermission(request);

        void Listen()
        {
            permissions.OnPermissionRequestAuthorized += Granted;
            permissions.OnPermissionRequestDenied += Denied;
        }

        void Granted(string answered)
        {
            if (answered == type)
                Answer(true);
        }

        void Denied(string answered)
        {
            if (answered == type)
                Answer(false);
        }

        void Answer(bool granted)
        {
            permissions.OnPermissionRequestAuthorized -= Granted;
            permissions.OnPermissionRequestDenied -= Denied;
            callback(granted);
        }
    }
}
