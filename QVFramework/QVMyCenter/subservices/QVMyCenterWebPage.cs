using QV.Base.WebView;

namespace QV.MyCenter.SubServices;

/// <summary>Opens a page of My Center's in the in-app web view, held upright, and says when it has closed.</summary>
internal static class QVMyCenterWebPage
{
    /// <summary>The callback runs once, when any web view closes; a page that could not be shown closes at once.</summary>
    public static void Open(string url, Action onClosed)
    {
        QVBaseWebView.OnWebViewClosed += HandleClosed;
        QVBaseWebView.OpenCustomizedWebView(url, new QVBaseWebViewConfig { WebViewOrientation = WebViewOrientation.Portrait });

        void HandleClosed(int id)
        {
            QVBaseWebView.OnWebViewClosed -= HandleClosed;
            onClosed();
        }
    }

    /// <summary>Only an absolute http or https address goes to the browser; anything else is refused.</summary>
    public static bool TryOpenInBrowser(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
        {
            QVMyCenterLogger.Error(nameof(QVMyCenterWebPage), $"Refused to open a link that is not a web address: {url}");
            return false;
        }

        QVURLUtility.OpenURLInBrowser(address.AbsoluteUri);
        return true;
    }
}
