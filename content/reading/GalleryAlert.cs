/*
 * Registers the popup's layout, whose two buttons are handed to the popup component, and a
 * specimen scene that opens it and logs the answer.
 */
using QV.XJ.Common.Popup;
using QV.XJ.ReadingGallery;

namespace Ravelin.Content.Reading;

/// <summary>The gallery's yes-or-no popup, and a specimen of it over the gallery's backdrop, whose answer is logged.</summary>
internal sealed class GalleryAlert : IContentModule
{
    public const string Question = "要离开图书馆吗？";

    public void Register()
    {
        Shell.AddPopup<ReadingGalleryAlert>(980, 620, "图书馆", (frame, popup) =>
        {
            frame.Image("📚", 150).At(0, 90);
            frame.Label(Question, 56, Palette.Ink, 860).Named("Question").At(0, -50);
            // The buttons' middles stand 390 apart and each is 320 wide, which leaves 70 between
            // them.
            popup.cancelButton = frame.TextButton("再看看", 320, color: Palette.Sand).Named("Cancel").At(-195, -205).Sounding();
            popup.confirmButton = frame.TextButton("离开", 320).Named("Confirm").At(195, -205).Sounding();
        });
        Resources.AddTemplate(GameContent.SpecimenFolder + "Reading/GalleryAlert", root =>
        {
            root.MainCamera(Palette.Sky);
            root.Backdrop("library");
            // Opens the popup a frame later, once this builder has returned, rather than while the
            // scene's root is still being filled.
            Wait.NextFrame.Then(() => XJPopupManager.ShowPopup<ReadingGalleryAlert>(null, answer => Log.Info($"The gallery's question was answered {answer}.")));
        });
    }
}
