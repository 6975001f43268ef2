/*
 * Ties each permission to its QVPermissionType string through a subclass of its own, so callers
 * pass a typed object while the rationale texts and the Android helper work from the string in
 * permissionType.
 */
namespace QV.Permissions;

/// <summary>
/// Numbering starts at 1, so an unset value of 0 matches neither level.
/// </summary>
public enum QVPermissionPhotoLibraryAccessLevel { AddOnly = 1, ReadWrite }

/// <summary>A permission, as one subclass for each.</summary>
public abstract class QVPermissionData(string type)
{
    public readonly string permissionType = type;
}

public sealed class QVPermissionCameraData() : QVPermissionData(QVPermissionType.Camera);

public sealed class QVPermissionMicrophoneData() : QVPermissionData(QVPermissionType.Microphone);

public sealed class QVPermissionReadExternalStorageDataAndroid() : QVPermissionData(QVPermissionType.AndroidReadExternalStorage);

public sealed class QVPermissionWriteExternalStorageDataAndroid() : QVPermissionData(QVPermissionType.AndroidWriteExternalStorage);

public sealed class QVPermissionNotificationDataIOS() : QVPermissionData(QVPermissionType.IOSNotification);

public sealed class QVPermissionPhotoLibraryDataIOS(QVPermissionPhotoLibraryAccessLevel level) : QVPermissionData(
    QVPermissionType.IOSPhotoLibrary)
{
    public readonly QVPermissionPhotoLibraryAccessLevel accessLevel = level;
    /// <summary>
    /// The enum member's own name, so AddOnly gives "AddOnly".
    /// </summary>
    public readonly string accessLevelString = level.ToString();
}
