/*
 * Registers the character library's page and its window, and builds the window's node tree in
 * code. Register hands Build to the shell; Build creates the parts and stores them in the window's
 * fields. PhaseTabs, FilterTabs and Grid return the components for the two rows of tabs and the
 * scrolling list, and Grid takes its row from Row, which fills it with tiles from Tile. Many
 * labels and images start empty here, and the components receive references to them.
 */
using QV.XJ.CharacterLibrary;
using QV.XJ.Common;
using QV.XJ.Core.UIPage;
using Ravelin.Content.Sound;
using Ravelin.UIKit;
using Filter = QV.XJ.CharacterLibrary.CharacterLibrary.Filter;
using LibraryPage = QV.XJ.Core.UIPage.CharacterLibrary;
using Window = QV.XJ.CharacterLibrary.CharacterLibrary;

namespace Ravelin.Content.Library;

/// <summary>The library's page, and its window with the tabs and the grid.</summary>
internal sealed class LibraryWindow : IContentModule
{
    private const float RowWidth = 1260;
    /// <summary>
    /// Also the distance between tiles across a row, so tiles stand 178 - 160 = 18 apart both
    /// across and down.
    /// </summary>
    private const float RowHeight = 178;
    private const float TileSize = 160;
    /// <summary>
    /// Distance from the middle to the chapter label on the left and, with 5 more, to the practice
    /// button on the right.
    /// </summary>
    private const float MarginX = 540;

    public void Register()
    {
        Shell.AddPage<LibraryPage>(UIPageScene.Type.CharacterLibrary, (root, _) =>
        {
            root.Backdrop("library");
            // The filter tabs play these voices when tapped. Both places take the names from
            // VoiceOf, which keeps them in step.
            root.GeneralSounds(["XJ_VO_Library_Welcome", "Pimbo_Positive", "Pimbo_Negative", .. Enum.GetValues<Filter>().Select(VoiceOf)]);
        });
        Shell.AddWindow<Window>(Build);
    }

    /// <summary>
    /// The enum member's name becomes part of the sound's name: Filter.All gives XJ_VO_Library_All.
    /// Renaming a member therefore changes which sound is asked for.
    /// </summary>
    private static string VoiceOf(Filter filter) => $"XJ_VO_Library_{filter}";

    private static void Build(Node root, Window window)
    {
        window.normalLayout = Grid(root.Board(1340, 730).At(0, 0));
        window.phaseTabs = PhaseTabs(root.Child("Phases").At(0, 440));
        window.filterTabs = FilterTabs(root.Child("Filters").At(0, -458));
        window.downloadButton = root.IconButton("📝", 112, Palette.Cream).Named("Copybook").Pinned(Alignment.UpperRight, -240, -100).Sounding();
        window.overlay = LibraryOverlays.Card(root);
        window.helpButton = root.IconButton("icon-question", 112, Palette.Blue).Named("Help").Pinned(Alignment.UpperRight, -104, -100).Sounding();
        window._closeButton = root.BackButton();
        window.popupWindow = LibraryOverlays.Dialog(root);
        window.popupMessageManager = LibraryOverlays.Toasts(root);
        // The numbers run from 01 to 08 without 06, so a plain range would ask for one name too
        // many.
        window.soundPlayer = root.AddSoundPlayer(new[] { 1, 2, 3, 4, 5, 7, 8 }.Select(line => $"XJ_VO_CharacterLibrary_0{line}"));
    }

    /// <summary>A tab for each phase, its title over the stretch of characters it teaches.</summary>
    private static CharacterLibraryTabs PhaseTabs(Node row)
    {
        // Filled as a side effect while the tabs are built, a pair of labels for each phase. The
        // spread runs the Select at once; left lazy, the pairs would still be null when the range
        // writer takes them.
        var ranges = new Label[4][];
        var tabs = row.Add<CharacterLibraryTabs>(tabs => tabs.tabs =
        [
            .. Enumerable.Range(0, 4).Select(index =>
            {
                var title = $"第{index + 1}阶段";
                var button = row.BlankButton(188, 108, Palette.Cream).Named($"Phase{index + 1}").At(Placing.Spread(index, 4, 200), 0);
                button.Face!.Label(title, 40, width: 170).Playful().At(0, 14);
                var range = button.Face!.Label("", 26, Palette.Ink.WithAlpha(.7f), 170).Named("Range").At(0, -30);
                // As large as the button, so it covers the plain face when shown and needs its own
                // title and range.
                var lit = button.Face!.Box(188, 108, Palette.Orange, 32).Named("Lit");
                lit.Label(title, 42, Palette.White, 170).Playful().At(0, 14);
                // Both labels go to the writer, so the range can read the same whether the tab is
                // lit or not.
                ranges[index] = [range, lit.Label("", 26, Palette.White, 170).Named("Range").At(0, -30)];
                return new CharacterLibraryTabs.Tab(button, lit.Node);
            }),
        ]);
        row.Add<PhaseCharacterRangeWriter>(writer => (writer.phase1Text, writer.phase2Text, writer.phase3Text, writer.phase4Text, writer.format) =
            (ranges[0], ranges[1], ranges[2], ranges[3], PhaseCharacterRangeWriter.RangeSymbol + "字"));
        return tabs;
    }

    private static CharacterLibraryTabs FilterTabs(Node row) => row.Add<CharacterLibraryTabs>(tabs => tabs.tabs =
    [
        .. Enum.GetValues<Filter>().Select(filter =>
        {
            // Looks the dictionary up backwards, from filter to grid type, and takes the first
            // match. First throws if no entry has this filter, and that includes All, although All
            // then takes its colour from the palette.
            var type = CharacterGrid.GridTypeDictionary.First(entry => entry.Value == filter).Key;
            var color = filter == Filter.All ? Palette.Blue : LibraryCards.FrameOf(type);
            // The enum's number is the tab's place in the row, so the filters need to be numbered
            // 0 to 5 without gaps.
            var place = row.Child($"{filter}Tab").At(Placing.Spread((int)filter, 6, 226), 0);
            // Larger than the 202 by 110 button and created before it, so that it shows as a rim
            // around the button: (224 - 202) / 2 = 11 at each side.
            var lit = place.Box(224, 140, Palette.White, 42).Named("Lit").At(0, -4);
            lit.Figure(Shape.FromPath("M-26,0 L0,28 L26,0 Z"), Palette.White).At(0, 68).Bobs(3, 1.2f);
            var button = place.BlankButton(202, 110, color).Named($"{filter}");
            button.Face!.Label(LibraryHelperPopup.GetGridHelpData(filter).Title, 50, color.Lettering(), 180).Playful();
            button.Clicked.Add(() => GeneralSoundPlayer.PlaySoundNoOverlap(VoiceOf(filter)));
            return new CharacterLibraryTabs.Tab(button, lit.Node);
        }),
    ]);

    private static LibraryNormalLayout Grid(Node board) => board.Child<LibraryNormalLayout>("Layout", layout =>
    {
        var scroll = layout.ScrollArea(RowWidth, 674).Named("Grid");
        Vector2 top = new(.5f, 1);
        // Hangs the content from the top centre of the scroll area, starting one row high.
        scroll.Content.Set(top, top, top, Vector2.Zero, new(RowWidth, RowHeight));
        // One column, because a cell holds a whole row of tiles rather than a single tile.
        var grid = layout.gridLayout = scroll.Content.Node.AsGrid(RowWidth, RowHeight, 0, Alignment.UpperCenter);
        (grid.Constraint, grid.ConstraintCount, grid.Padding) = (GridConstraint.FixedColumnCount, 1, new(0, 8));
        layout._normalGrid = scroll.Node;
        layout._ringList = scroll.Node.Add<RingList>(ring => (ring.ScrollView, ring.ContentRect, ring.LayoutGroup) = (scroll, scroll.Content, grid));
        // A hidden pattern row. It sits beside the scroll area, not in its content, so it takes up
        // no cell of the grid.
        layout._gridRow = Row(layout.Child("Row", RowWidth, RowHeight).Hidden());
        layout._practiceButton = layout.TileButton("🎈", "练一练", 170, 200, Palette.Orange)
            .Named("Practice").At(MarginX + 5, -205).Pulses().Sounding().Hidden();

        var empty = layout.emptyLayout = layout.Child("Empty").Hidden();
        empty.Glow(620).At(0, 80);
        // Starts without a picture; the two candidates are kept in emptyAssets.
        layout.emptyRender = empty.Image(null, 360).At(0, 80).Sways(4, 3);
        layout.emptyAssets = [Pictures.Get("pimbo@0,0*.95 💧@.55,.6*.22"), Pictures.Get("quobo@-.1,0*.95 🎉@.68,.3*.36")];
        layout.emptyLayoutText = empty.Label("", 68, width: 1000).Playful().At(0, -190);
    });

    private static Node Row(Node root) => root.Add<LibraryGridRow>(row =>
    {
        // The chapter box and the count share this spot at the left end of the row.
        var label = row._label = root.Child("Label").At(-MarginX, 0);
        row._chapterLabelImage = label.Box(164, 84, Palette.White, 30).Named("Chapter");
        row._chapterLabel = row._chapterLabelImage.Node;
        row._chapterLabelText = row._chapterLabel.Label("", 44, width: 150).Playful();
        row._countLabelText = label.Label("", 38, Palette.SoftInk, 150).Named("Count");
        row._countLabel = row._countLabelText.Node;

        const int Count = LibraryNormalLayout.GridCountPerLine;
        // Built once for the row and handed to its tiles, instead of being built again for each
        // tile.
        var pictures = LibraryCards.All(TileSize, TileSize, 10);
        row._characterCards = [.. Enumerable.Range(0, Count).Select(index => Tile(root, pictures).At(Placing.Spread(index, Count, RowHeight), 0))];
    }).Node;

    private static CharacterGrid Tile(Node row, Sprite[] pictures)
    {
        // The same image serves as the tile's face and as its button, and has no picture until one
        // of gridAssets is set on it.
        var image = row.Image(null, TileSize).Named("Tile").Blocking();
        return image.Node.Add<CharacterGrid>(tile =>
        {
            (tile.image, tile.gridAssets) = (image, pictures);
            tile.text = image.Label("", 108).At(0, 6);
            tile.button = image.AsButton().Sounding();
        });
    }
}
