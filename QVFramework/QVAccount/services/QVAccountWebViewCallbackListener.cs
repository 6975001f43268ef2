using QV.Base.WebView;

namespace QV.Account;

/// <summary>Lets a page in the web view sign the user in by handing over a token.</summary>
public static class QVAccountWebViewCallbackListener
{
    public const string WebViewUserLoginMessagePath = "weblogin";
    public const string WebViewQuoboTokenParameterName = "qvtoken";
    public const string WebViewOrvikTokenParameterName = "orviktoken";

    public static void Initialize() => QVBaseWebView.OnWebViewMessageReceived += HandleMessage;

    internal static void HandleMessage(string message, string path, Dictionary<string, string>? arguments)
    {
        if (arguments is null || !WebViewUserLoginMessagePath.Equals(path, StringComparison.OrdinalIgnoreCase))
        {
            return;
        }

        string?[] offered =
            [arguments.GetValueOrDefault(WebViewOrvikTokenParameterName), arguments.GetValueOrDefault(WebViewQuoboTokenParameterName)];
        if (Array.Find(offered, token => !string.IsNullOrWhiteSpace(token)) is { } token)
        {
            QVAccountLogger.Log(nameof(QVAccountWebViewCallbackListener), "Received a token for login from the web view.");
            QVAccount.Instance.AccountManager.LoginWithToken(token, QVBaseRegion.China, null);
        }
    }
}
