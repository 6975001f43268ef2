/*
 * Fits the plug-in's wrapper to IQVWebView. The first Open connects the wrapper and its handlers,
 * later ones reuse it, and Dispose lets it go so that another Open would connect a new one.
 * Incoming messages pass through RelayMessage, which splits them into a path and arguments.
 */
using System.Web;
using QV.Base.WebView.Native;

namespace QV.Base.WebView;

/// <summary>The Android web view, which opens a page and reports its messages and its close.</summary>
public sealed class QVNativeWebView : IQVWebView
{
    public const string MessagePrefix = "uniwebview://";

    private const int Id = 1;

    private WebviewSDK? _sdk;

    public event Action<int>? OnWebViewFinished;
    public event Action<string, string, Dictionary<string, string>>? OnWebViewMessageReceived;
    public event Action<string>? OnWebViewPageStarted;

    public int Open(string url, QVBaseWebViewConfig? config)
    {
        _sdk ??= Connect();
        if (config == null)
        {
            _sdk.OpenWebview(url);
            return Id;
        }

        var build = QVBase.CoreData.buildInformationData;
        // FollowApp has no counterpart in the plug-in's enum, so it opens in landscape like
        // Landscape itself.
        var orientation = config.WebViewOrientation == WebViewOrientation.Portrait
            ? WebviewOrientation.Portrait : WebviewOrientation.Landscape;
        _sdk.OpenWebview(url, orientation, $"{AndroidUtil.GetUserAgent()}/quobo-{build.bundleIdentifier}-{build.bundleVersion}");
        return Id;
    }

    public void Dispose()
    {
        _sdk?.Dispose();
        _sdk = null;
    }

    private WebviewSDK Connect()
    {
        var sdk = new WebviewSDK();
        sdk.OnWebViewClose += () => OnWebViewFinished?.Invoke(Id);
        sdk.OnWebViewMessage += RelayMessage;
        sdk.OnWebViewPageStarted += page => OnWebViewPageStarted?.Invoke(page);
        return sdk;
    }

    private void RelayMessage(string raw)
    {
        var parts = raw[MessagePrefix.Length..].Split('?', 2);
        var query = HttpUtility.ParseQueryString(parts.ElementAtOrDefault(1) ?? "");
        OnWebViewMessageReceived?.Invoke(
            raw, parts[0], query.AllKeys.OfType<string>().ToDictionary(key => key, key => query[key] ?? ""));
    }
}
