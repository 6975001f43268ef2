/*
 * Registers the picture-book reader with the shell and lays out its node tree in code. Build makes
 * the visible canvas with its board, page and turning sheet, then a second canvas filmed by a
 * camera of its own, and hands the parts to the fields of BookAdvanceUI. Both pages come from the
 * same Page method, so the filmed page has the size and layout of the visible one.
 */
using QV.XJ.Core.UIPage;
using QV.XJ.ReadingGallery;

namespace Ravelin.Content.Reading;

/// <summary>The picture-book reader: a page in a wooden frame with the sheet that turns over it, the arrows, the speaker and the closing card.</summary>
internal sealed class PictureBookPageTemplate : IContentModule
{
    /// <summary>Narrow enough for the arrows beside it in a 4:3 window.</summary>
    private const float PageWidth = 1000;
    private const float PageHeight = 800;
    /// <summary>
    /// Seventeen cells of 52 make a line of 884, inside the 920 that the text area is wide; a
    /// larger glyph needs fewer to a line.
    /// </summary>
    private const float GlyphSize = 52;

    public void Register() => Shell.AddPage<PictureBookPage>(UIPageScene.Type.BookAdvance, Build);

    private static void Build(Node root, PictureBookPage page)
    {
        root.Backdrop("library");
        root.GeneralSounds("Books_PageTurn", "XJ_SFX_JobComplete");
        var canvas = root.Canvas(order: 5).Node;
        var ui = page.ui = canvas.Add<BookAdvanceUI>();
        canvas.Board(PageWidth + 40, PageHeight + 40, Palette.Wood).At(0, -20);
        ui.inScreenPage = Page(canvas, "Page");
        // The sheet has the page's size and offset, so that it covers the page exactly as it
        // turns, and is added after the page to lie over it.
        ui.turnPageAnimator = canvas.Child("Sheet", PageWidth, PageHeight).At(0, -20).Add<BookAdvanceTurnPageAnimator>();
        (ui.turnPageAnimator.backColor, ui.turnPageAnimator.backShade) = (Palette.Cream, Palette.Sand);
        // Taps must pass through the sheet to the page button beneath.
        ui.turnPageAnimator.RaycastTarget = false;

        // The page that turns is laid out off screen, as the page is, and filmed for the sheet.
        var studio = ui.sheetCamera = root.ExtraCamera("SheetCamera", depth: -20, layerMask: 0);
        studio.ClearColor = Palette.Cream;
        var studioCanvas = studio.Canvas(camera: studio);
        // This canvas holds a second copy of the page, which must not catch taps meant for the
        // visible one.
        studioCanvas.ReceivesRaycasts = false;
        ui.snapShotPage = Page(studioCanvas.Node, "SheetPage");
        ui.pageButton = ui.inScreenPage.picture.Node.AsButton();
        ui.pageMark = canvas.Box(150, 70, Palette.Cream, Elements.Pill).Named("PageMark").Pinned(Alignment.UpperRight, -120, -90)
            .Label("", 40, Palette.Ink);
        ui.previousButton = canvas.IconButton("icon-back", 130, Palette.Orange).Named("Previous").Pinned(Alignment.MiddleLeft, 100, -20).Sounding();
        ui.nextButton = canvas.IconButton("icon-next", 130, Palette.Orange).Named("Next").Pinned(Alignment.MiddleRight, -100, -20).Sounding();
        ui.soundButton = canvas.SpeakerButton(130).Pinned(Alignment.LowerRight, -100, 100);
        ui.closeButton = canvas.BackButton().Sounding();
        ui.reading = canvas.Child("Reading").Add<AudioSource>();
        ui.highlightColor = Palette.Orange;

        // Relies on the node path inside the speaker button: renaming Face or Icon there breaks
        // this lookup.
        ui.soundButtonIcon = ui.soundButton.Node.Find("Face/Icon")!.Require<Image>();
        ui.soundButtonAssets = [Pictures.Get("icon-speaker"), Pictures.Get("icon-stop")];

        var card = ui.finishBookAnimator = canvas.Child("Finish").Stretched().Add<BookAdvanceFinishAnimation>();
        // The box is given no size because stretching takes it from the card.
        card.mask = card.Node.Box(0, 0, Palette.Ink, 0).Stretched();
        var board = card.Node.Board(760, 700, Palette.Green);
        card.popup = board;
        // Moved before the board's other children, so that the rays lie behind them.
        board.Sunburst(900).Node.MoveToFirst();
        board.Box(560, 420, Palette.White, 24).At(0, 80);
        card.cover = board.Child("Cover", 540, 405).At(0, 80).Add<RawImage>();
        card.title = board.Label("", 60, Palette.Ink, 680).Playful().At(0, -210);
        board.Star(120).At(300, 300).Bobs(8, 1.4f);
    }

    /// <summary>A page: its 4:3 picture above and its text below, a character to a cell.</summary>
    private static BookAdvancePage Page(Node parent, string name)
    {
        var node = parent.Child(name, PageWidth, PageHeight).At(0, -20);
        var page = node.Add<BookAdvancePage>();
        node.Box(PageWidth, PageHeight, Palette.Cream, 30);
        page.picture = node.Child("Picture", 720, 540).At(0, 100).Add<RawImage>();
        // The text spans -380 to -200 and the picture -170 to 370, which leaves 30 between them
        // within the page's -400 to 400.
        page.textRoot = node.Child("Text", PageWidth - 80, 180).At(0, -290);
        page.glyphTemplate = node.Child("Glyph", GlyphSize, GlyphSize).Hidden().Label("", GlyphSize * .9f, Palette.Ink);
        (page.glyphSize, page.glyphsPerLine, page.textColor) = (GlyphSize, 17, Palette.Ink);
        return page;
    }
}
