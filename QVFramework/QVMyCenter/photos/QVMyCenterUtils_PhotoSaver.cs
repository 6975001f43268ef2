using QV.Base.Runtime;
using QV.Permissions;

namespace QV.MyCenter.RuntimeUtils.PhotoSaving;

/// <summary>
/// Copies a picture into the device's gallery, asking for the storage permission first. One save runs at a time, and the
/// picture is forgotten after each attempt, so a later permission granted elsewhere never saves it again. Without a
/// gallery on the platform, a save fails and says so.
/// </summary>
public sealed class QVMyCenterUtils_PhotoSaver
{
    private readonly QVMyCenterUtils_PhotoSavingHelper? _helper;
    private readonly QVPermissionData? _permissionData;
    private readonly QVPermissionRequestData? _permissionRequestData;
    private string _photoPath = "";
    private bool _saving;

    public QVMyCenterUtils_PhotoSaver()
        : this(ChooseHelper())
    {
    }

    internal QVMyCenterUtils_PhotoSaver(QVMyCenterUtils_PhotoSavingHelper? helper)
    {
        _helper = helper;
        if (helper == null)
            return;
        helper.Initialize();
        helper.OnSavedPhotoSucceed += () => Finish(OnSavedPhotoSucceed);
        helper.OnSavedPhotoFailed += () => Finish(OnSavedPhotoFailed);
        (_permissionData, _permissionRequestData) = (helper.TargetPermissionData, helper.TargetPermissionRequestData);
        QVPermissionHandler.Instance?.OnPermissionRequestAuthorized += HandleOnAuthorized;
        QVPermissionHandler.Instance?.OnPermissionRequestDenied += HandleOnDenied;
    }

    public event Action? OnAuthorized;
    public event Action? OnDenied;
    public event Action? OnSavedPhotoSucceed;
    public event Action? OnSavedPhotoFailed;

    /// <summary>The one saver of the app's own screens, whose callers each listen while they wait.</summary>
    public static QVMyCenterUtils_PhotoSaver Shared => field ??= new();

    public bool IsSaving => _saving;

    public void TrySavePhoto(string photoPath)
    {
        if (_saving)
            return;
        if (_helper == null || _permissionData == null || QVPermissionHandler.Instance is not { } permissions)
        {
            Log("Photo saving is not supported on current platform.");
            OnSavedPhotoFailed?.Invoke();
            return;
        }

        _photoPath = photoPath;
        if (permissions.HasPermission(_permissionData))
        {
            Save();
        }
        else if (permissions.CanRequestPermission(_permissionData))
        {
            _saving = true;
            permissions.RequestPermission(_permissionRequestData!);
        }
        else
        {
            Log($"Can NOT request permission: {_permissionData.permissionType}");
            HandleOnDenied(_permissionData.permissionType);
        }
    }

    private static QVMyCenterUtils_PhotoSavingHelper? ChooseHelper()
    {
        if (QVBaseRuntimePlatformHelper.GetTargetPlatformString().EndsWith("IOS", StringComparison.Ordinal))
            return new QVMyCenterUtilsPhotoSavingHelperIOS();
        return QVBaseRuntimePlatformHelper.IsCurrentPlatformAndroid() && NativeBridge.Has(QVMyCenterUtilsPhotoSavingHelperAndroid.JavaClassName)
            ? new QVMyCenterUtilsPhotoSavingHelperAndroid()
            : null;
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
        _helper!.SavePhotoToDevice(path);
    }

    /// <summary>Only an answer to this saver's own request counts; a grant asked for by anyone else finds no picture.</summary>
    private void HandleOnAuthorized(string type)
    {
        if (!string.Equals(type, _permissionData!.permissionType, StringComparison.Ordinal) || !_saving)
            return;
        OnAuthorized?.Invoke();
        Save();
        Log("Authorized Save Photo Permission");
    }

    /// <summary>A refusal of someone else's request leaves this saver alone.</summary>
    private void HandleOnDenied(string type)
    {
        if (!string.Equals(type, _permissionData!.permissionType, StringComparison.Ordinal) || (!_saving && _photoPath == ""))
            return;
        (_saving, _photoPath) = (false, "");
        OnDenied?.Invoke();
        Log("Denied Save Photo Permission");
    }

    private void Finish(Action? result)
    {
        (_saving, _photoPath) = (false, "");
        result?.Invoke();
    }
}
