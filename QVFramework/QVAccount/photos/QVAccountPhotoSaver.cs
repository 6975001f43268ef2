using QV.Permissions;

namespace QV.Account.Utilities.PhotoSaving;

/// <summary>Saves a picture to the device's gallery, asking for permission first. One save runs at a time.</summary>
public sealed class QVAccountPhotoSaver
{
    private readonly QVAccountPhotoSavingHelperAndroid? _helper;
    private string _photoPath = "";
    private bool _isSaving;

    internal QVAccountPhotoSaver(QVAccountPhotoSavingHelperAndroid? helper)
    {
        _helper = helper;
        _helper?.OnSavedPhotoSucceed += () => Finish(OnSavedPhotoSucceed);
        _helper?.OnSavedPhotoFailed += () => Finish(OnSavedPhotoFailed);
    }

    public event Action? OnAuthorized;
    public event Action? OnDenied;
    public event Action? OnSavedPhotoSucceed;
    public event Action? OnSavedPhotoFailed;

    public static QVAccountPhotoSaver Instance =>
        field ??= new(NativeBridge.Has(QVAccountPhotoSavingHelperAndroid.JavaClassName) ? new QVAccountPhotoSavingHelperAndroid() : null);

    public void TrySavePhoto(string photoPath)
    {
        if (_isSaving)
        {
            return;
        }

        if (_helper is null || QVPermissionHandler.Instance is not { } permissions)
        {
            LogLine("Photo saving is not supported on current platform.");
            OnSavedPhotoFailed?.Invoke();
            return;
        }

        _photoPath = photoPath;
        var request = _helper.TargetPermissionRequestData;
        if (permissions.HasPermission(request.permissionData))
        {
            SavePhotoToDevice();
        }
        else if (permissions.CanRequestPermission(request.permissionData))
        {
            AskFor(request, permissions);
        }
        else
        {
            LogLine($"Can NOT request permission: {request.permissionData.permissionType}");
            HandleOnDenied();
        }
    }

    public void SavePhotoToDevice()
    {
        if (_helper is not null && _photoPath != "")
        {
            _isSaving = true;
            _helper.SavePhotoToDevice(_photoPath);
        }
    }

    private static void LogLine(string message) => QVAccountLogger.Log(nameof(QVAccountPhotoSaver), message);

    // Listens only until its own answer comes, so that someone else's request never saves an old picture again.
    private void AskFor(QVPermissionRequestData request, QVPermissionHandler permissions)
    {
        _isSaving = true;
        permissions.OnPermissionRequestAuthorized += Authorized;
        permissions.OnPermissionRequestDenied += Denied;
        permissions.RequestPermission(request);

        void Authorized(string type) => Answer(type, HandleOnAuthorized);

        void Denied(string type) => Answer(type, HandleOnDenied);

        void Answer(string type, Action handle)
        {
            if (type == request.permissionData.permissionType)
            {
                permissions.OnPermissionRequestAuthorized -= Authorized;
                permissions.OnPermissionRequestDenied -= Denied;
                handle();
            }
        }
    }

    private void HandleOnAuthorized()
    {
        Finish(OnAuthorized);
        SavePhotoToDevice();
        LogLine("Authorized Save Photo Permission");
    }

    private void HandleOnDenied()
    {
        Finish(OnDenied);
        LogLine("Denied Save Photo Permission");
    }

    private void Finish(Action? outcome)
    {
        _isSaving = false;
        outcome?.Invoke();
    }
}
