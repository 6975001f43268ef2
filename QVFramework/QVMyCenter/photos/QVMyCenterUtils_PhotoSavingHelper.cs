/*
 * Turns one platform's answers about a photo save into C# events. A subclass supplies the save
 * call and the permission data; Initialize creates the handler object whose success and failure
 * callbacks end in OnSavedPhotoSucceed and OnSavedPhotoFailed. Initialize has to run before the
 * first save, because nothing listens for an answer until then.
 */
using QV.Permissions;

namespace QV.MyCenter.RuntimeUtils.PhotoSaving;

/// <summary>One platform's way into the photo gallery, with the permission it needs and the object that hears its answers.</summary>
public abstract class QVMyCenterUtils_PhotoSavingHelper
{
    public const string SavePhotoSucceededMethodName = QVMyCenterUtils_GenericNativeCallbackHandler.SuccessCallbackMethodName;
    public const string SaveFailedMethodName = QVMyCenterUtils_GenericNativeCallbackHandler.FailedCallbackMethodName;

    private QVMyCenterUtils_GenericNativeCallbackHandler? _callbackHandler;

    public event Action? OnSavedPhotoSucceed;
    public event Action? OnSavedPhotoFailed;

    public abstract string CLASS_NAME { get; }

    public abstract QVPermissionData TargetPermissionData { get; set; }

    public abstract QVPermissionRequestData TargetPermissionRequestData { get; set; }

    /// <summary>
    /// Empty until Initialize has created the handler.
    /// </summary>
    public string CallbackObjectName => _callbackHandler?.Node.Name ?? "";

    /// <summary>
    /// Call it once per helper: a further call replaces the handler and leaves the earlier one
    /// subscribed.
    /// </summary>
    public virtual void Initialize()
    {
        _callbackHandler = QVMyCenterUtils_GenericNativeCallbackHandler.Create();
        _callbackHandler.OnSuccess += OnSucceedSavePhoto;
        _callbackHandler.OnFailed += OnFailedSavePhoto;
    }

    public abstract void SavePhotoToDevice(string photoPath);

    public void OnSucceedSavePhoto(string message)
    {
        QVLogger.Log(CLASS_NAME, nameof(OnSucceedSavePhoto));
        OnSavedPhotoSucceed?.Invoke();
    }

    public void OnFailedSavePhoto(string message)
    {
        QVLogger.Log(CLASS_NAME, nameof(OnFailedSavePhoto));
        OnSavedPhotoFailed?.Invoke();
    }
}
