using QV.XJ.GameManagement;

namespace QV.XJ.MainHub;

/// <summary>Whether photograph-a-text is offered on this device, to this user.</summary>
public static class OCRHelper
{
    /// <summary>The backend switches the entrance on (staging always has it), and the region, the device and the platform allow it.</summary>
    public static bool IsOCREnabled =>
        (GameManager.CustomGameData.EnableOCREntrance || GameManager.FrameworkHandler.IsInStaging())
        && !GameManager.UserState.IsOverseaRegion
        && !GameManager.Device.IsVeryLowMemoryDevice
        && GameManager.Platform.IsOCREnablePlatform;
}
