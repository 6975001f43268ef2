using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.Utils;
using Page = QV.XJ.Core.UIPage.UIPageScene.Type;

namespace QV.XJ.MainHub;

/// <summary>The hub's way to the photograph-a-text page, shown while the feature is enabled. Where the machine has a camera, its permission is asked first.</summary>
public sealed class UIOCRButton() : UIPageButton(Page.OCR)
{
    public const string CameraRationale = "拍图识字需要相机权限以识别文字";

    protected override bool CanShow => base.CanShow && OCRHelper.IsOCREnabled;

    protected override void TapLogic(TapInfo info)
    {
        if (!CustomCameraUtility.HasCameraDevice)
            Open();
        else
            XJPermissionHelper.AskForCameraPermission(granted =>
            {
                if (granted)
                    Open();
            }, CameraRationale);
    }

    private static void Open()
    {
        if (UIPageScene.CurrentPageType != Page.OCR)
            GameJumpHelper.JumpToUIPageScene(Page.OCR, withFade: true);
    }
}
