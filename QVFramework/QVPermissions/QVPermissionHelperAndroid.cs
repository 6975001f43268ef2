/*
 * Passes permission checks, requests and settings calls to a Java class through NativeBridge, with
 * the Android prefix put before the type. Requests and the settings call with a type also hand
 * over a QVPermissionCallBackAndroid, which brings the plug-in's answer back to Answer. Answer
 * removes the prefix again and raises OnAuthorized or OnDenied.
 */
namespace QV.Permissions;

/// <summary>Permissions through the Android plug-in.</summary>
public sealed class QVPermissionHelperAndroid : IQVPermissionHelper
{
    public const string AndroidJavaClassName = "com.quobo.permissionhelper.PermissionHelper";
    public const string AndroidPermissionPrefix = "android.permission.";

    private const string ErrorTag = "QVPermission";
    private const string Unsupported =
        "Android platform don't have this permission! Please check the permission belongs to Android platform!";

    private static readonly string[] SupportedTypes =
    [
        QVPermissionType.Camera, QVPermissionType.Microphone,
        QVPermissionType.AndroidWriteExternalStorage, QVPermissionType.AndroidReadExternalStorage,
    ];

    public event Action<string>? OnAuthorized;
    public event Action<string>? OnDenied;

    public void ShowAppSettings() => NativeBridge.Call(AndroidJavaClassName, "showAppSettings");

    public void ShowAppSettings(string permissionType)
    {
        var name = AndroidPermissionPrefix + permissionType;
        NativeBridge.Call(AndroidJavaClassName, "showAppSettings", name, new QVPermissionCallBackAndroid(name, Answer));
    }

    /// <summary>
    /// An unsupported type, such as an iOS one, is logged and counts as not granted without
    /// reaching the plug-in.
    /// </summary>
    public bool HasPermission(QVPermissionData data)
    {
        if (SupportedTypes.Contains(data.permissionType))
            return NativeBridge.Call<bool>(AndroidJavaClassName, "hasPermission", FullName(data));
        QVLogger.Log(ErrorTag, Unsupported);
        return false;
    }

    public bool CanRequestPermission(QVPermissionData data) =>
        NativeBridge.Call<bool>(AndroidJavaClassName, "canRequestPermission", FullName(data));

    public void RequestPermission(QVPermissionData data)
    {
        if (SupportedTypes.Contains(data.permissionType))
            NativeBridge.Call(
                AndroidJavaClassName, "requestPermission", FullName(data), new QVPermissionCallBackAndroid(FullName(data), Answer));
        else
            QVLogger.Log(Unsupported);
    }

    private static string FullName(QVPermissionData data) => AndroidPermissionPrefix + data.permissionType;

    private void Answer(string fullName, string result)
    {
        // Only Authorized and Denied have listeners. The other statuses, and text the converter
        // cannot read, select null and raise no event.
        var listeners = QVPermissionConverter.ConvertStringToPermissionStatusEnum(result) switch
        {
            QVPermissionStatus.Authorized => OnAuthorized,
            QVPermissionStatus.Denied => OnDenied,
            _ => null,
        };
        // Cuts the 19 characters of the prefix, so "android.permission.CAMERA" reaches listeners
        // as "CAMERA", the same string as permissionType.
        listeners?.Invoke(fullName[AndroidPermissionPrefix.Length..]);
    }
}
