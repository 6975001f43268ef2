using QV.MyCenter.Core.NewsPage.Analytics;

namespace QV.MyCenter.Core.NewsPage;

/// <summary>
/// Hears the news page's own messages: a video played, and a link to open in the browser. They count only while the
/// news page's own web view is open, and a link opens only when it is an absolute http or https address.
/// </summary>
public sealed class NewsPageWebView(Func<bool> isNewsPageOpen)
{
    public const string VideoTapPath = "NewsPageVideoTap";
    public const string LinkTapPath = "NewsPageLinkTap";
    public const string UrlMarker = "Url=";

    private const string ClassName = nameof(NewsPageWebView);

    /// <summary>The text after the first marker, up to a later one; null without a marker.</summary>
    public static string? LinkIn(string rawMessage)
    {
        var start = rawMessage.IndexOf(UrlMarker, StringComparison.Ordinal);
        if (start < 0)
            return null;
        start += UrlMarker.Length;
        var end = rawMessage.IndexOf(UrlMarker, start, StringComparison.Ordinal);
        return end < 0 ? rawMessage[start..] : rawMessage[start..end];
    }

    /// <summary>Only an absolute http or https address is a link the browser may open.</summary>
    public static bool IsWebAddress(string? link) =>
        Uri.TryCreate(link, UriKind.Absolute, out var address) && address.Scheme is "http" or "https";

    public void HandleOnMessageReceived(string rawMessage, string path, Dictionary<string, string> arguments)
    {
        if (path is not (VideoTapPath or LinkTapPath))
            return;
        if (!isNewsPageOpen())
        {
            QVMyCenterLogger.Info(ClassName, $"Ignored {path} from a page that is not the news page.");
            return;
        }

        var tileId = arguments.GetValueOrDefault(NewsPageAnalytics.TileId, "");
        if (path == VideoTapPath)
        {
            NewsPageAnalytics.SendVideoTap(tileId);
            return;
        }

        var link = LinkIn(rawMessage);
        if (IsWebAddress(link))
            QVURLUtility.OpenURLInBrowser(new Uri(link!).AbsoluteUri);
        else if (link != null)
            QVMyCenterLogger.Error(ClassName, "Refused to open a link that is not a web address.");
        NewsPageAnalytics.SendLinkTap(tileId);
    }
}
