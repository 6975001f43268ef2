/*
 * Turns a permission's type into the localized text shown before a request or before opening the
 * settings. Both lookups go through Keys and then Localize; a type without a suitable entry gets a
 * readable "Missing" message instead of an exception.
 */
using QV.Base.Language;

namespace QV.Permissions;

/// <summary>The translated texts that explain why a permission is wanted.</summary>
public static class QVPermissionDefaultRationale
{
    private const string PermissionAccept = "OK";
    private const string PermissionDecline = "Cancel";
    private const string PermissionSettings = "SettingsRedirect";
    private const string PermissionSettingsKey = "[permission]";

    /// <summary>
    /// A null Rationale or Redirect means the permission has no text of that sort; Name matters
    /// only when Redirect is null.
    /// </summary>
    private static readonly Dictionary<string, (string? Rationale, string? Redirect, string Name)> Keys = new()
    {
        [QVPermissionType.Camera] = ("PermissionCamera", "CameraSettingsRedirect", "Camera"),
        [QVPermissionType.Microphone] = ("PermissionMicrophone", null, "Microphone"),
        [QVPermissionType.AndroidWriteExternalStorage] = ("PermissionStorageWrite", "SavePicturesSettingsRedirect", "ExternalStorage"),
        [QVPermissionType.AndroidReadExternalStorage] = ("PermissionStorageRead", null, "ExternalStorage"),
        [QVPermissionType.IOSPhotoLibrary] = (null, "PhotosSettingsRedirect", "PhotoLibrary"),
        [QVPermissionType.IOSNotification] = (null, null, "Notifications"),
    };

    public static string GetLocalizedRationale(string type) =>
        Keys.GetValueOrDefault(type).Rationale is { } key ? Localize(key) : $"Missing rationale for permission {type}";

    public static string GetLocalizedSettingsRedirect(string type)
    {
        if (!Keys.TryGetValue(type, out var keys))
            return $"Missing key for permission {type}";
        // Camera uses its own "CameraSettingsRedirect" text. Microphone has none, so the general
        // "SettingsRedirect" text is taken and its "[permission]" marker replaced by the localized
        // "Microphone"; a translation must keep that marker for the name to appear.
        return keys.Redirect != null
            ? Localize(keys.Redirect) : Localize(PermissionSettings).Replace(PermissionSettingsKey, Localize(keys.Name));
    }

    public static string GetLocalizedAccept() => Localize(PermissionAccept);

    public static string GetLocalizedDecline() => Localize(PermissionDecline);

    private static string Localize(string key) =>
        QVBaseLanguageManager.Instance.GetModuleLocalizedText(QVBaseModuleKeys.QVPermissions, key);
}
