using QV.Analytics;
using QV.Base.OrientationController;
using QV.Base.Runtime;

namespace QV.XJ.GameManagement;

/// <summary>Whether the screen may turn while the app runs.</summary>
public enum PlatformRotationType { Undefined, Normal, ForceLandscapeLeft }

/// <summary>What the distribution channel allows.</summary>
public sealed class XJPlatformHelper
{
    private const string LearningTabletChannel = "BuBuGao";
    private const string SubChannelWithoutOcr = "216";

    public string PlatformName => QVBaseRuntimePlatformHelper.GetTargetPlatformString();
    public bool IsOCREnablePlatform => QVAnalyticsAndroidMultipleChannelsHelper.GetSubChannelID() != SubChannelWithoutOcr;
    public bool IsEyeProtectionEnablePlatform => PlatformName != LearningTabletChannel;
    public bool IsWeChatQRCodeSpecialPlatform => PlatformName == LearningTabletChannel;
    public bool IsOpenQRCodeInsteadOfWebViewPlatform => PlatformName == LearningTabletChannel;

    public PlatformRotationType GetRotationType() => QVBaseOrientationController.IsRuntimeOrientationChangeSupported
        ? PlatformRotationType.Normal
        : PlatformRotationType.ForceLandscapeLeft;
}
