namespace Ravelin.Content.Framework;

/// <summary>The sorting orders of the canvases that lie over the whole game, from the back.</summary>
public static class DialogOrder
{
    public const int ParentsLock = 20000;
    public const int Keyboard = 20100;
    public const int Loading = 20200;

    /// <summary>The page that joins the family's computers: over My Center, under the dialogs and the inbox it opens.</summary>
    public const int Family = 20250;
    public const int Popup = 20300;

    /// <summary>Over the parents' screens that open it, under the pages that its links open.</summary>
    public const int Inbox = 20400;
    public const int WebPage = 30000;
    public const int Console = 30100;
    public const int System = 32000;
}
