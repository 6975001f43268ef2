using QV.Base.WebView;

namespace QV.Base;

/// <summary>Opens web addresses.</summary>
public static class QVURLUtility
{
    public static void OpenURL(string url) => QVBaseWebView.OpenWebView(url);

    public static void OpenURL(string url, QVBaseWebViewConfig? configuration) => QVBaseWebView.OpenCustomizedWebView(url, configuration);

    public static void OpenURLWithParentsLock(string url) => QVParentsLockManager.Show(isPassed =>
    {
        if (isPassed)
            OpenURL(url);
    });

    public static void OpenURLInBrowser(string url) => Device.OpenUrl(url);
}
