using QV.Permissions;

namespace QV.Account.Utilities.PhotoSaving;

/// <summary>Hands a picture to the Android gallery plug-in.</summary>
public sealed class QVAccountPhotoSavingHelperAndroid
{
    public const string JavaClassName = "com.quobo.qvaccount.utilities.photosaving.QVAccountPhotoSavingHelperAndroid";

    public QVAccountPhotoSavingHelperAndroid()
    {
        var handler = PersistentObject.Create<QVAccountPhotoSavingHelperCallbackHandler>();
        handler.OnSavedPhotoSucceed += () => OnSavedPhotoSucceed?.Invoke();
        handler.OnSavedPhotoFailed += () => OnSavedPhotoFailed?.Invoke();
        NativeBridge.Call(
            JavaClassName, "Initialize", handler.Node.Name, nameof(handler.OnSucceedSavePhoto), nameof(handler.OnFailedSavePhoto));
    }

    public event Action? OnSavedPhotoSucceed;
    public event Action? OnSavedPhotoFailed;

    public QVPermissionRequestData TargetPermissionRequestData { get; } = new QVPermissionRequestWriteExternalStorageDataAndroid();

    public void SavePhotoToDevice(string photoPath) =>
        NativeBridge.Call(JavaClassName, "SaveImage", photoPath, FormattableString.Invariant($"{Clock.Now:yyyyMMddHHmmss}.png"));
}
