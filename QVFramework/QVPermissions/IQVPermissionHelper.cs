namespace QV.Permissions;

/// <summary>A platform's way of checking and asking for permissions. Its events carry the permission's type.</summary>
public interface IQVPermissionHelper
{
    event Action<string>? OnAuthorized;
    event Action<string>? OnDenied;

    void ShowAppSettings();

    /// <summary>Opens the settings, and answers for that permission on the events, as a request would, once they are closed.</summary>
    void ShowAppSettings(string permissionType);

    bool HasPermission(QVPermissionData data);

    void RequestPermission(QVPermissionData data);

    bool CanRequestPermission(QVPermissionData data);
}
