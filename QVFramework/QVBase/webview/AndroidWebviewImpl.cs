namespace QV.Base.WebView.Native;

/// <summary>The calls that a web-view plug-in takes.</summary>
public interface IWebview
{
    event Action? OnWebViewFinish;
    event Action<string>? OnWebViewMessage;
    event Action<string>? OnWebViewPageStarted;

    void OpenWebview(string url, int orientation, bool showTitleBar, string[]? domains, string ua);
}

/// <summary>Launches the Android plug-in's web view.</summary>
public sealed class AndroidWebviewImpl : IWebview
{
    public const string AndroidWebviewUtil = "com.quobo.plugin.webview.PluginWebViewUtil";

    public event Action? OnWebViewFinish;
    public event Action<string>? OnWebViewMessage;
    public event Action<string>? OnWebViewPageStarted;

    public void OpenWebview(string url, int orientation, bool showTitleBar, string[]? domains, string ua)
    {
        var listener = new AndroidWebviewImplCallbackListener(
            () => OnWebViewFinish?.Invoke(), message => OnWebViewMessage?.Invoke(message), page => OnWebViewPageStarted?.Invoke(page));
        NativeBridge.Call(
            AndroidWebviewUtil, "launchWebView", AndroidUtil.GetActivity(), url, domains, ua, showTitleBar, orientation, listener);
    }
}

/// <summary>What the plug-in answers through, on the main thread.</summary>
public sealed class AndroidWebviewImplCallbackListener(Action onClose, Action<string> onMessage, Action<string>? onPage = null)
{
    public void onWebViewClose() => onClose();

    public void onWebViewMessage(string message) => onMessage(message);

    /// <summary>The view began to show this address; its messages come from it until the next.</summary>
    public void onPageStarted(string url) => onPage?.Invoke(url);
}
