/*
 * Builds the three things that lie over the library's grid and fills the fields of the components
 * that run them. Card and Dialog each return a hidden, stretched root, and Toasts returns a
 * manager with a hidden template. Texts and some images start empty, to be filled in when
 * something is shown. LargeCard and Bar build the parts of the character's card.
 */
using QV.XJ.CharacterLibrary;
using QV.XJ.Common;
using QV.XJ.Utils;

namespace Ravelin.Content.Library;

/// <summary>What comes up over the library's grid: a character's card, the dialog and the toasts.</summary>
internal static class LibraryOverlays
{
    private const float BarWidth = 460;
    private const float BarHeight = 44;

    public static CharacterLibraryOverlay Card(Node window)
    {
        var root = window.Child("Overlay").Stretched().Hidden();
        root.Veil(Palette.Veil.WithAlpha(.78f));
        return root.Add<CharacterLibraryOverlay>(overlay =>
        {
            overlay.card = LargeCard(root.Child("Card").At(0, 0).With(card => card.Add<PopsIn>()));

            // Far enough out to clear the card even when a narrow screen shrinks them towards it.
            var buttons = overlay.buttonsParent = root.Child("Buttons");
            // The arrows mirror each other at 620 to either side, and the two tiles below do so at
            // 660.
            overlay.leftArrow = buttons.IconButton("icon-back", 160, Palette.Blue).Named("Previous").At(-620, 130);
            overlay.rightArrow = buttons.IconButton("icon-next", 160, Palette.Blue).Named("Next").At(620, 130);
            overlay.setMastered = buttons.TileButton("🏅", "已掌握", 270, 270, Palette.Green).Named("SetMastered").At(-660, -240).Sounding();
            overlay.reviewLesson = buttons.TileButton("🏫", "学一学", 270, 270, Palette.Orange).Named("Review").At(660, -240).Sounding();
        });
    }

    public static LibraryPopupWindow Dialog(Node window)
    {
        var root = window.Child("Dialog").Stretched().Hidden();
        var frame = root.Popup(1080, 680, "温馨提示").With(part => part.Add<PopsIn>());
        return root.Add<LibraryPopupWindow>(dialog =>
        {
            // Found by name inside what Popup built, so this depends on its parts being called
            // Title and Text.
            dialog.titleText = frame.Part("Title").Part<Label>("Text");
            dialog.mainText = frame.Label("", 46, width: 940, height: 330).Named("Message").At(0, 60);
            var buttons = frame.Child("Buttons", 900, 130).At(0, -210).With(row => row.AsRow(60));
            // Two plates for the left button, the locked one at index 0 and the blue one at 1.
            // Frame and paper have the same colour, so no border shows, only the lip.
            dialog.leftButtonAssets = [.. new[] { Palette.Locked, Palette.Blue }.Select(color => LibraryCards.Framed(360, 134, 18, color, color))];
            var left = buttons.Child("Left", 360, 120);
            // The plate is 14 higher than its 120 box because of the lip. Lowered by 7, its top
            // meets the box's top and the lip hangs below.
            dialog.leftButtonImage = left.Image(null).Sized(360, 134).At(0, -7).Blocking();
            // Raised by the same 7, so the text is centred on the box and not on the plate with
            // its lip.
            dialog.leftButtonText = dialog.leftButtonImage.Label("", 55, Palette.White, 320).Playful().At(0, 7);
            dialog.left = left.AsButton().Sounding();
            // Ready-made, unlike the left button, whose plate has to be exchanged. Its label is
            // then fetched by name.
            dialog.right = buttons.TextButton("").Named("Right").Sounding();
            dialog.rightButtonText = dialog.right.Part<Label>("Text");
            dialog.close = frame.CloseButton().Sounding();
        });
    }

    public static LibraryPopupMessageManager Toasts(Node window) => window.Child<LibraryPopupMessageManager>("Toasts", toasts =>
    {
        const float Width = 600;
        // Half the width plus 30 moves the centre in by 330, leaving a gap of 30 to the screen's
        // right edge.
        toasts.Pinned(Alignment.UpperRight, -Width / 2 - 30, -250);
        // The template waits hidden at the slide distance, to the side of where the manager is
        // pinned.
        var sheet = toasts.Box(Width, 120, Palette.Cream, 60).Named("Toast").At(LibraryPopupMessage.SlideDistance, 0).Hidden();
        toasts.template = sheet.Node.Add<LibraryPopupMessage>(toast =>
        {
            toast.image = sheet.Node.Add<CanvasGroup>();
            toast.text = sheet.Label("", 48, width: 460);
            // Fits in the left end of the sheet: the mark runs from -268 to -192, and the sheet
            // starts at -300.
            toast.check = sheet.DoneMark(76).At(-230, 0);
        });
    });

    private static OverlayCard LargeCard(Node root) => root.Add<OverlayCard>(card =>
    {
        // Has no sprite yet. Its size must stay that of the sprites made on the next line, or they
        // are stretched.
        var face = card.card = root.Image(null).Sized(660, 900).Named("Face").Blocking();
        card.cardAssets = LibraryCards.All(660, 900, 26);
        card.button = face.AsButton();
        // Bounces the whole card, not just the face that was tapped.
        card.button.Clicked.Add(() => InteractTweener.Bounce(root));
        card.pinyinText = face.Label("", 104, Palette.Orange, 420).Named("Pinyin").At(0, 335);
        card.characterText = face.WritingGrid(480).At(0, 15).Label("", 380).Named("Character");
        // Lets a touch on the icon through to the card's button behind it.
        face.IconFace("icon-speaker", 92, Palette.Blue).At(240, 345).Part<Graphic>("Face").RaycastTarget = false;
        card.descriptionText = face.Label("", 44, Palette.SoftInk, 520).At(0, -275);
        Bar(card, card.progress = face.Child("Progress").At(0, -345));
        // The template has no size of its own, so the confetti starts from a point.
        card.effects = [root.Child<EffectPlayer>("Confetti", effect => effect.particleTemplate = new("Paper", at => at.Sized(0, 0).ConfettiPop()))];
    });

    private static void Bar(OverlayCard card, Node root)
    {
        var track = root.Box(BarWidth, BarHeight, Palette.Sand, Elements.Pill).Named("Bar");
        card.progressBar = track.Node;
        card.progressImage = track.Box(0, 0, Palette.White, Elements.Pill).Named("Fill").Stretched();
        // The fill is stretched over the track, so these widths are relative to it. 44 - 460 =
        // -416 leaves a round dot as wide as the bar is high, and 0 fills the whole bar.
        card.progressWidthRange = new(BarHeight - BarWidth, 0);
        // Six steps from red to teal; the fourth is mixed halfway between its neighbours.
        card.colors = [Palette.Red, Palette.Orange, Palette.Sun, Color.Lerp(Palette.Sun, Palette.Green, .5f), Palette.Green, Palette.Teal];
        track.Star(76).At(BarWidth / 2, 4);
        (card.addScore, card.minusScore) = (Badge("+", Palette.Green), Badge("-", Palette.Red));

        // Both badges are made hidden in the same place, over the bar's left end. Each has a
        // CanvasGroup, so the sign can fade as one piece.
        CanvasGroup Badge(string sign, Color color) => root.Sign(sign, 76, 76, color).At(-BarWidth / 2, 66).Hidden().Add<CanvasGroup>();
    }
}
