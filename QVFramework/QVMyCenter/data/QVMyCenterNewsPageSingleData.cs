namespace QV.MyCenter.Core.Data.NewsPage;

/// <summary>One news tile: its picture, its page, and the badge and bubble that may come with it.</summary>
public sealed class QVMyCenterNewsPageSingleData
{
    public string websiteUrl = "";
    public string iconUrl = "";

    /// <summary>True when absent, so that a page for parents is never one tap from a child.</summary>
    public bool parentsLockOnEnter = true;

    public bool hideAfterVisit;

    /// <summary>App identifiers; the tile is dropped when every one of them is installed.</summary>
    public List<string> excludeBasedOnInstalledApps = [];

    /// <summary>Empty keeps the authored text.</summary>
    public string stickerTitle = "";

    public string stickerImageUrl = "";
    public bool stickerEnable;

    /// <summary>Empty hides the bubble.</summary>
    public string speechBubbleText = "";

    internal void Completed()
    {
        (websiteUrl, iconUrl, stickerTitle, stickerImageUrl, speechBubbleText) =
            (websiteUrl ?? "", iconUrl ?? "", stickerTitle ?? "", stickerImageUrl ?? "", speechBubbleText ?? "");
        excludeBasedOnInstalledApps ??= [];
    }
}
