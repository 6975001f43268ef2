/*
 * Answers a web page's request for a picture. The action sheet's choice leads through
 * WithPermission to the picture plug-in, whose path comes back to HandlePicked. There the file is
 * read, shrunk if needed and turned into Base64, then handed to the page by script as an event.
 * The screen's orientation is remembered at the choice and put back when the plug-in returns.
 */
using QV.Base.OrientationController;
using QV.Base.WebView;
using QV.NativeUtilities.ActionSheet;
using QV.Permissions;

namespace QV.XJ.Utils;

/// <summary>Lets the user pick or take a picture for the web page that asked for one.</summary>
public static class XJChoosePictureForWebview
{
    /// <summary>The plug-in of the gallery and the camera. It calls back with a file's path, or with null when cancelled.</summary>
    public const string PictureSource = "com.quobo.ravelin.PictureSource";

    private const string ClassName = nameof(XJChoosePictureForWebview);
    /// <summary>
    /// The longest side in pixels. In Shrink a picture of 2048 by 1536 gets the factor 0.5 and
    /// becomes 1024 by 768, while one of 1024 by 768 gets 1 and is left alone.
    /// </summary>
    private const int MaxSize = 1024;
    private const string ReplaceKey = "[base64image]";
    private const string SendEvent = $"notify2H5('image=data:image/png;base64,{ReplaceKey}')";

    /// <summary>
    /// Defines notify2H5 in the page, which raises an AppNotify event with the message as its
    /// detail. SendEvent calls this function, so it has to be added first.
    /// </summary>
    private const string NotifyH5AboutPermissionStatusJSFunc =
        "function notify2H5(msg) {const event = new CustomEvent('AppNotify', {detail: msg,});window.dispatchEvent(event);}";

    private static ScreenOrientation _cachedOrientation;

    /// <summary>The action sheet's choices: a picture from the library, or one taken now; and the one that cancels.</summary>
    public static readonly string[] Choices = ["照片", "相机"];

    public const string CancelChoice = "取消";

    /// <summary>
    /// The choice is an index into Choices, so their order must match the branches here. Any other
    /// index, such as a cancel's, opens nothing.
    /// </summary>
    public static void StartChoosePicture() => QVNativeActionSheet.ShowActionSheet(null, null, CancelChoice, Choices, choice =>
    {
        _cachedOrientation = Screen.Orientation;
        Action<string?> picked = path => HandlePicked(path).Forget();
        if (choice == 0)
            WithPermission(new QVPermissionRequestReadExternalStorageDataAndroid(), () => NativeBridge.Call(PictureSource, "pickImage", picked));
        else if (choice == 1)
            WithPermission(new QVPermissionRequestCameraData(), () => NativeBridge.Call(PictureSource, "takePicture", MaxSize, picked));
    });

    /// <summary>A picture that is small enough keeps its bytes, whatever its format.</summary>
    internal static byte[] Shrink(byte[] file) =>
        Texture.TryDecode(file) is { } picture && (float)MaxSize / Math.Max(picture.Width, picture.Height) is < 1 and var factor
            ? TextureUtility.Scale(picture, (int)(picture.Width * factor), (int)(picture.Height * factor)).EncodePng()
            : file;

    /// <summary>
    /// Proceeds at once if the permission is held, asks if it may still be asked for, and otherwise
    /// points the user to the settings, where this request ends.
    /// </summary>
    private static void WithPermission(QVPermissionRequestData request, Action proceed)
    {
        if (QVPermissionHandler.Instance is not { } permissions)
            return;
        if (permissions.HasPermission(request.permissionData))
        {
            proceed();
        }
        else if (permissions.CanRequestPermission(request.permissionData))
        {
            permissions.OnPermissionRequestAuthorized += Granted;
            permissions.OnPermissionRequestDenied += StopListening;
            permissions.RequestPermission(request);
        }
        else
        {
            permissions.ShowSettingsPopup(request.permissionData.permissionType);
        }

        void Granted(string permission)
        {
            // The first answer ends the listening, even one for another permission, but only the
            // requested one lets the action proceed.
            StopListening(permission);
            if (permission == request.permissionData.permissionType)
                proceed();
        }

        // Both handlers go together; one left behind would run this action again at a later
        // request.
        void StopListening(string permission)
        {
            permissions.OnPermissionRequestAuthorized -= Granted;
            permissions.OnPermissionRequestDenied -= StopListening;
        }
    }

    private static async Task HandlePicked(string? path)
    {
        // Done before the path is checked, so that a cancelled pick restores the orientation too.
        if (Screen.Orientation != _cachedOrientation)
            QVBaseOrientationController.Instance.ChangeOrientation(_cachedOrientation);
        if (string.IsNullOrWhiteSpace(path))
            return;

        XJLogger.Log(ClassName, "selected path: " + path);
        var call = SendEvent.Replace(ReplaceKey, await Background.Run(() => Convert.ToBase64String(Shrink(File.ReadAllBytes(path)))));
        // The call is made from the callback of the first script, so that notify2H5 exists by
        // then.
        QVBaseWebView.AddJavaScript(NotifyH5AboutPermissionStatusJSFunc, _ => QVBaseWebView.EvaluateJavaScript(call, result =>
            XJLogger.Log(ClassName, $"SendImageToWebview, {result.Identifier} {result.ResultCode} {result.Data}")));
    }
}
