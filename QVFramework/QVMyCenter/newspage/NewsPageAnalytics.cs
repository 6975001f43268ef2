/*
 * Reports what parents do with the news tile under fixed event names, all through
 * QVMyCenterAnalytics.Send; the two taps inside the page also carry the tile's id under TileId,
 * the key NewsPageWebView looks up in the page's message arguments.
 */
using QV.MyCenter.Core.Analytics;

namespace QV.MyCenter.Core.NewsPage.Analytics;

/// <summary>What parents do with the news tile and its page.</summary>
public static class NewsPageAnalytics
{
    public const string Enter = "NewsPage_Enter";
    public const string PopupClosed = "NewsPopupClosed";
    public const string VideoTap = "NewsPage_VideoTap";
    public const string LinkTap = "NewsPageLinkTap";
    public const string TileId = "TileID";

    public static void SendEnter() => QVMyCenterAnalytics.Send(Enter);

    public static void SendPopupClosed() => QVMyCenterAnalytics.Send(PopupClosed);

    public static void SendVideoTap(string tileId) => QVMyCenterAnalytics.Send(VideoTap, new() { [TileId] = tileId });

    public static void SendLinkTap(string tileId) => QVMyCenterAnalytics.Send(LinkTap, new() { [TileId] = tileId });
}
