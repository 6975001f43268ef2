using QV.XJ.Common;

namespace Ravelin.Content;

/// <summary>
/// What a back button that waits for a second tap shows at the first: a pill slides out beside it with a tapping hand and
/// its words, while the button says them.
/// </summary>
internal static class BackNotice
{
    public const string Leave = "再点一次离开";

    /// <summary>What a map's arrow says, each map leading back to the hub.</summary>
    public const string Home = "再点一次回家";

    public static UIBackButton WithSecondTapNotice(this UIBackButton back, string text = Leave, float width = 4)
    {
        (back.popStart, back.popEnd) = (back.Child("Start"), back.Child("End").At(width / 2 + .7f, 0));
        var notice = back.popup = back.Panel(width, .9f, radius: Elements.Pill).Named("Notice");
        notice.Art("hint-hand", .75f).At(-width / 2 + .5f, -.05f);
        notice.Text(text, .42f, width: width - 1.2f).Playful().At(.4f, 0);
        notice.MoveToFirst();
        return back;
    }
}
