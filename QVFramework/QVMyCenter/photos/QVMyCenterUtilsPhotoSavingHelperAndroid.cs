using QV.Permissions;

namespace QV.MyCenter.RuntimeUtils.PhotoSaving;

/// <summary>Hands a picture to the Android gallery plug-in, which answers once for each picture.</summary>
public sealed class QVMyCenterUtilsPhotoSavingHelperAndroid : QVMyCenterUtils_PhotoSavingHelper
{
    public const string JavaClassName = "com.quobo.qvmycenter.utilities.photosaving.QVMyCenterUtils_PhotoSavingHelperAndroid";

    public override string CLASS_NAME => nameof(QVMyCenterUtilsPhotoSavingHelperAndroid);

    public override QVPermissionData TargetPermissionData { get; set; } = new QVPermissionWriteExternalStorageDataAndroid();

    public override QVPermissionRequestData TargetPermissionRequestData { get; set; } = new QVPermissionRequestWriteExternalStorageDataAndroid();

    public override void Initialize()
    {
        base.Initialize();
        NativeBridge.Call(JavaClassName, "Initialize", CallbackObjectName, SavePhotoSucceededMethodName, SaveFailedMethodName);
    }

    /// <summary>Two pictures saved in the same second get the same name; the plug-in keeps both.</summary>
    public override void SavePhotoToDevice(string photoPath) =>
        NativeBridge.Call(JavaClassName, "SaveImage", photoPath, FormattableString.Invariant($"{Clock.Now:yyyyMMddHHmmss}.png"));
}
