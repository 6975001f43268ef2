/*
 * Finds the text under a named node that holds a link's id, and taps the center of that link's
 * first box, converted to world space.
 */
using QV.Base;

namespace Ravelin.Tests;

/// <summary>What a parent does with the framework's dialogs.</summary>
internal static class DialogDriving
{
    public static void TapLink(this GameDriver game, string within, string link)
    {
        var text =
            game.Until(within).GetAllInChildren<UIClickableText>().First(text => text.Layout.Links.Any(found => found.Id == link));
        var box = text.Layout.Links.First(found => found.Id == link).Boxes[0];
        game.Tap(text.Node.ToWorld(new(box.Center, 0)).AsVector2());
    }
}
