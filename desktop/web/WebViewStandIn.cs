using QV.Base.WebView.Native;

namespace Ravelin.Desktop;

/// <summary>The web view: the backend's own pages are shown in the window, and any other goes to the system's browser.</summary>
[NativeClass(AndroidWebviewImpl.AndroidWebviewUtil)]
internal sealed class WebViewStandIn
{
    private PageWindow? _window;

    /// <summary>For addresses that the game means for the browser, which could not reach these.</summary>
    public static bool ShowIfLocal(Uri address)
    {
        if (!PageWindow.IsLocal(address))
            return false;
        PageWindow.Open().Visit(address);
        return true;
    }

    public void LaunchWebView(
        object activity, string url, string[]? domains, string userAgent, bool showTitleBar, int orientation,
        AndroidWebviewImplCallbackListener listener)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var address) && PageWindow.IsLocal(address))
        {
            _window = _window.OrNull() ?? PageWindow.Open();
            _window.Listener = listener;
            _window.Closed = () => _window = null;
            _window.Visit(address);
            return;
        }

        Device.OpenUrl(url);
        if (_window == null)
            MainThread.Post(listener.onWebViewClose);
    }
}
