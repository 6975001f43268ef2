/*
 * Turns web view messages into calls on QVWeChat. Initialize subscribes to the web view's events,
 * which record the page shown and pass each message to HandleOnWebViewMessageReceived. That method
 * matches the path against the known names, checks the recorded page, then picks the share or
 * mini-program call. Single-value shares cut their value out of the raw message, while link shares
 * and mini programs read the parsed arguments.
 */
using System.Text.Json.Nodes;
using QV.Base.WebView;

namespace QV.WeChat.Core;

/// <summary>
/// Lets web pages share through WeChat and open mini programs, by navigating to "uniwebview://" addresses. Only the app's
/// own https pages may: a message from any other page, or from no known page, is logged and ignored.
/// </summary>
public static class QVWeChatWebViewCallbackListener
{
    public const string ClassName = nameof(QVWeChatWebViewCallbackListener);
    public const string WeChatShareImageToFriend = "WeChatShareImageUrlToFriend";
    public const string WeChatShareImageToMoments = "WeChatShareImageUrlToMoments";
    public const string WeChatShareUrlToFriend = "WeChatShareUrlToFriend";
    public const string WeChatShareUrlToMoments = "WeChatShareUrlToMoments";
    public const string WeChatShareToFriend = "WeChatShareToFriend";
    public const string WeChatShareToMoments = "WeChatShareToMoments";
    public const string WeChatMiniProgram = "WeChatMiniProgram";
    public const string WeChatShareUrlTitleKey = "title";
    public const string WeChatShareUrlDescriptionKey = "description";
    public const string WeChatShareUrlKey = "url";
    public const string WeChatShareUrlImageKey = "urlImage";
    public const string WeChatMiniProgramIdParameterName = "id";
    public const string WeChatMiniProgramPathParameterName = "path";
    public const string UniWebviewPrefix = "uniwebview://";

    /// <summary>
    /// The page that last started loading. It is null before the first page and after closing, and
    /// IsOwnPage rejects null.
    /// </summary>
    private static string? _shownPage;

    /// <summary>
    /// Call it once: a second call would subscribe again, and each message would then be handled
    /// twice.
    /// </summary>
    public static void Initialize()
    {
        QVBaseWebView.OnWebViewMessageReceived += HandleOnWebViewMessageReceived;
        QVBaseWebView.OnWebViewPageStarted += page => _shownPage = page;
        QVBaseWebView.OnWebViewClosed += _ => _shownPage = null;
    }

    /// <summary>An https page whose host is the local backend's or one that the settings give a service.</summary>
    public static bool IsOwnPage(string? page) =>
        Uri.TryCreate(page, UriKind.Absolute, out var address) && address.Scheme == Uri.UriSchemeHttps
        && (address.Host.EndsWith($".{Settings.LocalDomain}", StringComparison.OrdinalIgnoreCase) || OwnHosts().Contains(address.Host));

    /// <summary>
    /// A message without arguments or with an unknown path is dropped silently, before the page
    /// check, so the warning below appears only for paths this class handles.
    /// </summary>
    public static void HandleOnWebViewMessageReceived(string rawMessage, string path, Dictionary<string, string> arguments)
    {
        if (arguments.Count == 0 || KnownPath(path) is not { } known)
            return;
        // The dot before the local domain matters: for a domain "abc.test", the host "h5.abc.test"
        // passes, while "xabc.test" passes only if the settings list it.
        if (!IsOwnPage(_shownPage))
        {
            QVWeChatLogger.LogWarning(ClassName, $"Ignored {path} from a page that is not the app's own.");
            return;
        }

        switch (known)
        {
            case WeChatShareImageToFriend:
                IfNotBlank(RawValue(), QVWeChat.Instance.ShareImageUrlToFriend);
                break;
            case WeChatShareImageToMoments:
                IfNotBlank(RawValue(), QVWeChat.Instance.ShareImageUrlToMoments);
                break;
            case WeChatShareUrlToFriend or WeChatShareUrlToMoments:
                ShareUrl(arguments, toMoments: known == WeChatShareUrlToMoments);
                break;
            case WeChatShareToFriend:
                QVWeChat.Instance.ShareImageToFriend(RawValue());
                break;
            case WeChatShareToMoments:
                QVWeChat.Instance.ShareImageToMoments(RawValue());
                break;
            // Only WeChatMiniProgram gets here, because KnownPath returns one of seven names and
            // the other six have cases above. Without both arguments nothing opens.
            default:
                if (arguments.TryGetValue(WeChatMiniProgramIdParameterName, out var id)
                    && arguments.TryGetValue(WeChatMiniProgramPathParameterName, out var programPath))
                    QVWeChat.Instance.OpenWeChatMiniProgram(id, programPath);
                break;
        }

        // Takes path as the message spelled it, not known, because the prefix is removed by an
        // exact match. A message ending in "?image=pic?a=1&b=2" gives "pic?a=1&b=2", provided that
        // "image" is the first key.
        string RawValue() => GetWebViewArgValueFromRawMessage(rawMessage, path, arguments.Keys.First());
    }

    /// <summary>Everything after the first key's "=", undecoded, so that a value holding "&amp;", "=" or "?" arrives whole.</summary>
    public static string GetWebViewArgValueFromRawMessage(string rawMessage, string path, string key) =>
        rawMessage.Replace($"{UniWebviewPrefix}{path}?{key}=", "", StringComparison.Ordinal);

    /// <summary>
    /// Returns the constant's own spelling, so the switch can compare exactly: "wechatminiprogram"
    /// comes back as "WeChatMiniProgram". Null means no match.
    /// </summary>
    private static string? KnownPath(string path) =>
        Array.Find(
            [WeChatShareImageToFriend, WeChatShareImageToMoments, WeChatShareUrlToFriend, WeChatShareUrlToMoments, WeChatShareToFriend, WeChatShareToMoments, WeChatMiniProgram],
            known => string.Equals(known, path, StringComparison.InvariantCultureIgnoreCase));

    private static HashSet<string> OwnHosts()
    {
        HashSet<string> hosts = new(StringComparer.OrdinalIgnoreCase);
        foreach (var (_, entry) in Settings.Get("addresses", new JsonObject()))
        {
            // An entry is either one address or an object with an address per tier. A single one
            // is wrapped in a list so that both take the same loop; nulls, nested objects and text
            // that isn't an absolute address are skipped.
            foreach (var value in entry is JsonObject tiers ? tiers.Select(tier => tier.Value) : [entry])
            {
                if (value is JsonValue text && Uri.TryCreate(text.ToString(), UriKind.Absolute, out var address))
                    hosts.Add(address.Host);
            }
        }

        return hosts;
    }

    private static void IfNotBlank(string value, Action<string> share)
    {
        if (!string.IsNullOrWhiteSpace(value))
            share(value);
    }

    private static void ShareUrl(Dictionary<string, string> arguments, bool toMoments)
    {
        string[] keys = [WeChatShareUrlTitleKey, WeChatShareUrlDescriptionKey, WeChatShareUrlKey, WeChatShareUrlImageKey];
        // An absent key ends the share without a log, whereas a key that is present but blank
        // reaches the error below.
        if (!keys.All(arguments.ContainsKey))
            return;
        var (title, description, url, image) = (arguments[keys[0]].Trim(), arguments[keys[1]].Trim(), arguments[keys[2]].Trim(), arguments[keys[3]].Trim());
        // Cuts from the last "?" on: "a.png?w=1" becomes "a.png". If the text starts with its only
        // "?", nothing remains and the blank check stops the share.
        if (image.LastIndexOf('?') is >= 0 and var query)
            image = image[..query];
        var values = $"title: {title} description: {description} url: {url} urlImage: {image}";
        QVWeChatLogger.Log(ClassName, $"Share url to {(toMoments ? "moments" : "friend")} {values}");
        if (new[] { title, description, url, image }.Any(string.IsNullOrWhiteSpace))
        {
            QVWeChatLogger.LogError(ClassName, $"Missing parameters for WeChat sharing to {(toMoments ? "moments" : "friend")}: {values}");
            return;
        }

        if (toMoments)
            QVWeChat.Instance.ShareUrlToMoments(title, description, url, image);
        else
            QVWeChat.Instance.ShareUrlToFriend(title, description, url, image);
    }
}
