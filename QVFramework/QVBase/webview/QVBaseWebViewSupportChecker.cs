using QV.Base.WebView.Native;

namespace QV.Base.WebView;

/// <summary>What the device can do for a web page.</summary>
public static class QVBaseWebViewSupportChecker
{
    public static bool IsWebViewSupported => NativeBridge.Has(AndroidWebviewImpl.AndroidWebviewUtil);

    public static bool ShouldIgnoreRotationOnDevice => QVBaseDeviceInformationHelper.IsTablet();
}
