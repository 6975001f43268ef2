using QV.Permissions;

namespace QV.MyCenter.RuntimeUtils.PhotoSaving;

/// <summary>
/// Copies a picture into the device's gallery, asking for the storage permission first. One save runs at a time, and the
/// picture is forgotten after each attempt, so a later permission granted elsewhere never saves it again.
/// </summary>
public sealed class QVMyCenterUtils_PhotoSaver
{
    public const string JavaClassName = "com.quobo.qvmycenter.utilities.photosaving.QVMyCenterUtils_PhotoSavingHelperAndroid";

    private readonly QVMyCenterUtils_GenericNativeCallbackHandler? _callbacks;
    private readonly QVPermissionRequestData _request = new QVPermissionRequestWriteExternalStorageDataAndroid();
    private string _photoPath = "";
    private bool _saving;

    public QVMyCenterUtils_PhotoSaver()
    {
        if (!NativeBridge.Has(JavaClassName))
            return;
        _callbacks = QVMyCenterUtils_GenericNativeCallbackHandler.Create();
        _callbacks.OnSuccess += _ => Finish("OnSucceedSavePhoto", OnSavedPhotoSucceed);
        _callbacks.OnFailed += _ => Finish("OnFailedSavePhoto", OnSavedPhotoFailed);
        NativeBridge.Call(JavaClassName, "Initialize", _callbacks.Node.Name,
            QVMyCenterUtils_GenericNativeCallbackHandler.SuccessCallbackMethodName, QVMyCenterUtils_GenericNativeCallbackHandler.FailedCallbackMethodName);
        QVPermissionHandler.Instance?.OnPermissionRequestAuthorized += HandleOnAuthorized;
        QVPermissionHandler.Instance?.OnPermissionRequestDenied += HandleOnDenied;
    }

    public event Action? OnAuthorized;
    public event Action? OnDenied;
    public event Action? OnSavedPhotoSucceed;
    public event Action? OnSavedPhotoFailed;

    public bool IsSaving => _saving;

    /// <summary>Without a gallery helper the save fails, and says so.</summary>
    public void TrySavePhoto(string photoPath)
    {
        if (_saving)
            return;
        if (_callbacks == null || QVPermissionHandler.Instance is not { } permissions)
        {
            Log("Photo saving is not supported on current platform.");
            OnSavedPhotoFailed?.Invoke();
            return;
        }

        _photoPath = photoPath;
        if (permissions.HasPermission(_request.permissionData))
        {
            Save();
        }
        else if (permissions.CanRequestPermission(_request.permissionData))
        {
            _saving = true;
            permissions.RequestPermission(_request);
        }
        else
        {
            Log($"Can NOT request permission: {_request.permissionData.permissionType}");
            HandleOnDenied(_request.permissionData.permissionType);
        }
    }

    private static void Log(string message) => QVMyCenterLogger.Info(nameof(QVMyCenterUtils_PhotoSaver), message);

    /// <summary>An empty path saves nothing, and forgets the request.</summary>
    private void Save()
    {
        var path = _photoPath;
        _photoPath = "";
        if (path == "")
        {
            _saving = false;
            return;
        }

        _saving = true;
        NativeBridge.Call(JavaClassName, "SaveImage", path, FormattableString.Invariant($"{Clock.Now:yyyyMMddHHmmss}.png"));
    }

    /// <summary>Only an answer to this saver's own request counts; a grant asked for by anyone else finds no picture.</summary>
    private void HandleOnAuthorized(string type)
    {
        if (!string.Equals(type, _request.permissionData.permissionType, StringComparison.Ordinal) || !_saving)
            return;
        OnAuthorized?.Invoke();
        Save();
        Log("Authorized Save Photo Permission");
    }

    private void HandleOnDenied(string type)
    {
        if (!string.Equals(type, _request.permissionData.permissionType, StringComparison.Ordinal))
            return;
        (_saving, _photoPath) = (false, "");
        OnDenied?.Invoke();
        Log("Denied Save Photo Permission");
    }

    private void Finish(string answer, Action? result)
    {
        Log(answer);
        (_saving, _photoPath) = (false, "");
        result?.Invoke();
    }
}
