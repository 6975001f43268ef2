namespace QV.Permissions;

public enum QVPermissionStatus { Authorized, Denied, NotDetermined, Restricted, Provisional }

/// <summary>The names by which the module knows the permissions.</summary>
public static class QVPermissionType
{
    public const string Camera = "CAMERA";
    public const string Microphone = "RECORD_AUDIO";
    public const string AndroidWriteExternalStorage = "WRITE_EXTERNAL_STORAGE";
    public const string AndroidReadExternalStorage = "READ_EXTERNAL_STORAGE";
    public const string IOSPhotoLibrary = "PhotoLibrary";
    public const string IOSNotification = "Notification";
}

/// <summary>Reads the system's answers.</summary>
public static class QVPermissionConverter
{
    /// <summary>A text that names no status decides nothing.</summary>
    public static QVPermissionStatus ConvertStringToPermissionStatusEnum(string? name) =>
        Enum.TryParse<QVPermissionStatus>(name, out var status) ? status : QVPermissionStatus.NotDetermined;
}
