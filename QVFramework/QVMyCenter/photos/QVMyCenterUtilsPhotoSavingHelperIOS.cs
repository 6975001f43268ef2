using QV.Permissions;

namespace QV.MyCenter.RuntimeUtils.PhotoSaving;

/// <summary>This build saves nothing on iOS, and says so at once, so that the saver never waits for an answer.</summary>
public sealed class QVMyCenterUtilsPhotoSavingHelperIOS : QVMyCenterUtils_PhotoSavingHelper
{
    public override string CLASS_NAME => nameof(QVMyCenterUtilsPhotoSavingHelperIOS);

    public override QVPermissionData TargetPermissionData { get; set; } = new QVPermissionPhotoLibraryDataIOS(QVPermissionPhotoLibraryAccessLevel.AddOnly);

    public override QVPermissionRequestData TargetPermissionRequestData { get; set; } = new QVPermissionRequestPhotoLibraryDataIOS();

    public override void SavePhotoToDevice(string photoPath) => OnFailedSavePhoto("");
}
