using QV.Analytics;
using QV.Base.OrientationController;
using QV.Base.Runtime;

namespace QV.XJ.GameManagement;

/// <summary>Whether the screen may turn while the app runs.</summary>
public enum PlatformRotationType { Undefined, Normal, ForceLandscapeLeft }

/// <summary>What the distribution channel allows.</summary>
public sealed class XJPlatformHelper
{
    /// <summary>The app's one helper for the platform it runs on.</summary>
    public static XJPlatformHelper Instance { get; } = new();

    private const string LearningTabletChannel = "BuBuGao";
    private const string SubChannelWithoutOcr = "216";

    private PlatformRotationType _rotationType;
    private string _platformName = "";

    /// <summary>The distribution channel, from the build; read until it is known.</summary>
    public string PlatformName => _platformName.Length > 0 ? _platformName : _platformName = QVBaseRuntimePlatformHelper.GetTargetPlatformString();
    public bool IsOCREnablePlatform => QVAnalyticsAndroidMultipleChannelsHelper.GetSubChannelID() != SubChannelWithoutOcr;
    public bool IsEyeProtectionEnablePlatform => PlatformName != LearningTabletChannel;
    public bool IsWeChatQRCodeSpecialPlatform => PlatformName == LearningTabletChannel;
    public bool IsOpenQRCodeInsteadOfWebViewPlatform => PlatformName == LearningTabletChannel;

    /// <summary>Decided once, since whether the device counts as a tablet depends on the window's size at the time.</summary>
    public PlatformRotationType GetRotationType()
    {
        if (_rotationType == PlatformRotationType.Undefined)
        {
            _rotationType = QVBaseOrientationController.IsRuntimeOrientationChangeSupported
                ? PlatformRotationType.Normal
                : PlatformRotationType.ForceLandscapeLeft;
        }
        return _rotationType;
    }
}
