/*
 * Builds the support page's address from the override link or the built-in one, fills its
 * placeholders, and opens it through WebViewHelper. The caller's callback then waits for the close
 * of that one page, known by its id.
 */
using QV.Base;
using QV.Base.WebView;
using QV.XJ.Analytics;
using QV.XJ.GameManagement;

namespace QV.XJ.Utils;

/// <summary>Opens the customer-service page for the signed-in parent.</summary>
public static class CustomerService
{
    private const string BundleIdKey = "[bundleId]";
    private const string UserIdKey = "[userId]";
    private const string TokenKey = "[token]";

    private static string _overrideLink = "";

    private static string H5Link => $"{Settings.Address("support")}/kf/7yukefu.html?bundleId={BundleIdKey}&userid={UserIdKey}";

    public static void SetH5Link(string url) => _overrideLink = url;

    /// <summary>Calls back when the page has closed, or at once if it could not be shown here.</summary>
    public static void Open(string from, Action? callback)
    {
        XJAnalytics.LogEvent("CustomerServiceOpen", new EventParams { { "currentPage", from } });
        var id = WebViewHelper.Open(BuildUrl(), orientation: WebViewOrientation.Portrait, disableAndroidSafeArea: true);
        // A negative id means that no close will be reported, so waiting for the event would leave
        // the caller hanging.
        if (id < 0)
            callback?.Invoke();
        else
            WebViewHelper.OnWebPageFlowFinished += HandleFinished;

        void HandleFinished(int closedId)
        {
            // The event is raised for other web pages too, so a foreign id must leave this handler
            // subscribed.
            if (closedId != id)
                return;
            // Unsubscribed before the callback, so the callback runs once.
            WebViewHelper.OnWebPageFlowFinished -= HandleFinished;
            callback?.Invoke();
        }
    }

    private static string BuildUrl()
    {
        var url = (_overrideLink == "" ? H5Link : _overrideLink).Replace(BundleIdKey, QVBase.CoreData.buildInformationData.bundleIdentifier);
        // Without an account id, "&userid=[userId]" is cut out whole, and the page gets no
        // unfilled placeholder.
        url = Fill(url, '&', "userid", UserIdKey, GameManager.UserState.GetAccountId());
        return Fill(url, '?', "token", TokenKey, GameManager.UserState.GetToken());
    }

    /// <summary>Without a value, the whole parameter goes.</summary>
    private static string Fill(string url, char separator, string name, string placeholder, string? value) => string.IsNullOrEmpty(value)
        ? url.Replace($"{separator}{name}={placeholder}", "").Replace($"{name}={placeholder}", "")
        : url.Replace(placeholder, Uri.EscapeDataString(value));
}
