/*
 * Fills the popup frame supplied by Shell with a column for the news, a template for its lines and
 * two buttons. No line is created here: the popup receives the template and the column to put
 * lines into.
 */
using QV.XJ.Common;

namespace Ravelin.Content.Launch;

/// <summary>The popup that offers an update.</summary>
internal sealed class UpdatePopupTemplate : IContentModule
{
    public void Register() => Shell.AddPopup<UpdatePopup>(1400, 820, "发现新的版本啦", Build);

    private static void Build(Node frame, UpdatePopup popup)
    {
        // Looks up a label the frame already has, so it depends on the part names Title and Text.
        popup.title = frame.Part("Title").Part<Label>("Text");
        popup.mainText = frame.Child("Lines", 0, 460).At(0, 60).AsColumn(8, Alignment.MiddleLeft).Node;
        popup.lineTemplate = new Template("Line", Line);
        var buttons = frame.Child("Buttons", 900, 130).At(0, -270).AsRow(60);
        popup.cancelButton = buttons.TextButton("", color: Palette.Wood).Named("Cancel");
        popup.confirmButton = buttons.TextButton("").Named("Confirm");
    }

    /// <summary>
    /// The line has no width of its own; its parts are placed from its origin. The text is 1200
    /// wide around 700, so it starts at 100, clear of the star around 50.
    /// </summary>
    private static void Line(Node root)
    {
        root.Sized(0, 68);
        root.Star(44).Named("Star").At(50, 0);
        root.Label("", 52, width: 1200, height: 68).Aligned(Alignment.MiddleLeft).At(700, 0);
    }
}
