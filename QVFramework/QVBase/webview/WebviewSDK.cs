/*
 * Hands openings to AndroidWebviewImpl and raises its events again under its own names. Dispose
 * empties the subscriber lists here and leaves the plug-in's view alone, so a late callback finds
 * nobody to call.
 */
namespace QV.Base.WebView.Native;

/// <summary>
/// The plug-in receives these as numbers, Portrait as 0. In WebViewOrientation Portrait is 1, so
/// convert between the two by name and not by a cast.
/// </summary>
public enum WebviewOrientation { Portrait, Landscape }

/// <summary>The platform's web-view plug-in. Once disposed it passes nothing on.</summary>
public sealed class WebviewSDK : IDisposable
{
    private readonly IWebview _webview = new AndroidWebviewImpl();

    public WebviewSDK()
    {
        _webview.OnWebViewFinish += () => OnWebViewClose?.Invoke();
        _webview.OnWebViewMessage += message => OnWebViewMessage?.Invoke(message);
        _webview.OnWebViewPageStarted += page => OnWebViewPageStarted?.Invoke(page);
    }

    public event Action? OnWebViewClose;
    public event Action<string>? OnWebViewMessage;
    public event Action<string>? OnWebViewPageStarted;

    public void OpenWebview(string url) => _webview.OpenWebview(url, (int)WebviewOrientation.Portrait, showTitleBar: true, [], "");

    public void OpenWebview(string url, WebviewOrientation orientation, string ua) =>
        _webview.OpenWebview(url, (int)orientation, showTitleBar: true, null, ua);

    public void Dispose() => (OnWebViewClose, OnWebViewMessage, OnWebViewPageStarted) = (null, null, null);
}
