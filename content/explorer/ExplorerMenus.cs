/*
 * Registers the culture explorer's page, the hook by which the router opens it, and three
 * templates that build its menus. Entry lays out the tiles of the modules; MenuPage lays out one
 * module's page, for videos or for bedtime stories according to its type arguments and isAudio.
 * Tabs and Covers each build one hidden template, a tab or a row of covers, and hand it to a group
 * component along with the parent or ring list for its entries. The builders place nodes and fill
 * component fields; what happens afterwards is up to those components.
 */
using QV.XJ.Common;
using QV.XJ.Core.UIPage;
using Ravelin.UIKit;
using XJBase.Scripts.Ravelin.CultureExplorer;
using XJBase.Scripts.Ravelin.CultureExplorer.UI;
using CulturePage = XJBase.Scripts.Ravelin.CultureExplorer.Culture;

namespace Ravelin.Content.Explorer;

/// <summary>
/// The culture explorer's page and menus: the entry with a big tile for each culture module, and a module's page with
/// its title, a row of tabs and a grid of covers, for the bedtime stories and for the videos.
/// </summary>
internal sealed class ExplorerMenus : IContentModule
{
    /// <summary>
    /// Four covers with 22 between them take 4 × 290 + 3 × 22 = 1226, which fits in 1300; a wider
    /// cover or a fifth one needs a wider grid.
    /// </summary>
    private const float GridWidth = 1300;
    private const float CoverWidth = 290;
    private const float CoverHeight = 300;
    private const int CoversPerRow = 4;
    /// <summary>
    /// The extra 24 is the gap between rows, since the grid below is built with a spacing of 0.
    /// </summary>
    private const float RowHeight = CoverHeight + 24;

    /// <summary>The grid's heights with tabs and without, within a window 1080 high.</summary>
    private static readonly float[] ViewportHeights = [640, 770, 770];

    public void Register()
    {
        Shell.AddPage<CulturePage>(UIPageScene.Type.Culture, (root, _) => root.Backdrop("library"));
        // Through a lambda: the explorer's own start waits for the engine, and for the router's first call.
        GameJumpHelper.OpenCultureExplorer = target => CultureExplorerManager.OpenFromRouter(target);
        Resources.AddTemplate(CultureExplorerConstant.MenuEntryPath, Entry);
        // The type arguments and isAudio have to name the same medium: the builders choose colours
        // and pictures by isAudio, but choose which fields to fill by the component's type.
        Resources.AddTemplate(CultureExplorerConstant.VideoMenuPagePath, root => MenuPage<VideoTabGroup, VideoTab, VideoBookGroup, VideoBook>(root, isAudio: false));
        Resources.AddTemplate(CultureExplorerConstant.AudioMenuPagePath, root => MenuPage<AudioTabGroup, AudioTab, AudioBookGroup, AudioBook>(root, isAudio: true));
    }

    private static void Entry(Node root)
    {
        var canvas = root.Canvas(order: 20);
        var page = canvas.Child("Entry").Stretched();
        root.Add<MenuEntryUI>(entry =>
        {
            var sign = page.Panel(640, 150, Palette.Wood, 60).Named("Sign").Pinned(Alignment.UpperCenter, 0, -120);
            sign.Part("Face").Label("文化探索", 76, Palette.White, 600).Playful();
            var close = page.BackButton().Sounding();
            var tiles = page.Child("Modules").At(0, -60);
            var poem = Tile(tiles, "Poem", "🏮", "读古诗", Palette.Red, 3);
            // Without a poem page in the game the tile is switched off rather than left out, so
            // the tiles after it keep their index in _buttons. Its place at the end of the row
            // means that no hole shows between the others.
            poem.Node.Active = UIPageScene.HasPage(UIPageScene.Type.PoemLessonSelect);
            // The order here is not the order on the screen: the poem tile comes second in the
            // array but has the last place, 3, while the dynasty songs have place 0.
            entry._buttons =
            [
                close,
                poem,
                Tile(tiles, "DynastySong", "gate-tower", "朝代歌", Palette.Orange, 0),
                Tile(tiles, "PhraseStory", "📜", "成语故事", Palette.Green, 1),
                Tile(tiles, "CelebrityStory", "🧑‍🏫", "名人故事", Palette.Blue, 2),
            ];
        });
    }

    /// <summary>
    /// Tiles 300 wide at steps of 330 leave 30 between neighbours; place counts from 0 and the row
    /// is always spread for four.
    /// </summary>
    private static Button Tile(Node tiles, string name, string picture, string title, Color color, int place) =>
        tiles.TileButton(picture, title, 300, 380, color).Named(name).At(Placing.Spread(place, 4, 330), 0).Sounding();

    private static void MenuPage<TGroup, TTab, TBooks, TBook>(Node root, bool isAudio)
        where TGroup : TabGroupBase, new()
        where TTab : TabBase, new()
        where TBooks : BookGroupBase, new()
        where TBook : BookBase, new()
    {
        var canvas = root.Canvas(order: 20);
        var page = canvas.Child("MenuPage").Stretched();
        root.Add<MenuPageUI>(menu =>
        {
            // The corner pictures of each layout: pinyin, poem, other.
            menu._backgroudImage = page.Image(null, 330).Named("Corner").Pinned(Alignment.LowerLeft, 150, 150).Sways(2, 4);
            menu.imageSprites = isAudio
                ? [Pictures.Get("🌙@0,.2*.7 ⭐@.6,.7*.25 ⭐@-.6,.6*.2")]
                : [Pictures.Get("🎵@0,0*.7 🍃@.6,.6*.3"), Pictures.Get("🏮@0,0*.8"), Pictures.Get("📚@0,0*.7 ✨@.6,.6*.3")];
            // The last picture is the first to show: index 2 of the videos' three, and index 0 of
            // the stories' single one.
            menu._backgroudImage.Sprite = menu.imageSprites[^1];
            menu._backButton = page.BackButton().Sounding();

            var title = page.Child("Title", 520, 130).Pinned(Alignment.UpperCenter, 0, -100);
            menu._buttonBGImage = title.Box(520, 130, isAudio ? Palette.Purple : Palette.Orange, 65).Named("Plate");
            // Only the stories have a fixed title. The videos' plate starts blank, and its label
            // is handed over in _buttonText.
            menu._buttonText = menu._buttonBGImage.Label(isAudio ? "睡前故事" : "", 68, Palette.White, 480).Playful();
            menu._leafImage = page.Image("🍃@-.5,0*.5 🍀@.5,0*.5", 200).Named("Leaves").Pinned(Alignment.UpperCenter, 0, -100).Hidden().Node;
            menu._buttonColors = [Palette.Red, Palette.Orange];
            menu._tabButtonColors = [Palette.Red, Palette.Orange];
            menu._viewportHeights = ViewportHeights;

            menu._tabGroup = Tabs<TGroup, TTab>(page.Child("Tabs", GridWidth, 120).Pinned(Alignment.UpperCenter, 0, -250), isAudio);
            menu._bookGroup = Covers<TBooks, TBook>(page, isAudio);
        });
    }

    private static TGroup Tabs<TGroup, TTab>(Node row, bool isAudio) where TGroup : TabGroupBase, new() where TTab : TabBase, new()
    {
        var scroll = row.ScrollList(GridWidth, 120, 18, horizontal: true).Named("TabList");
        var tab = row.Child("Tab", 270, 104).Hidden();
        // Built before the button so that it lies behind it: at 270 by 104 against 250 by 88 it
        // shows as a rim, 10 wide at the sides and 8 above and below.
        var lit = tab.Box(270, 104, isAudio ? Palette.Purple : Palette.Orange, 52).Named("Lit").Node.Hidden();
        var button = tab.BlankButton(250, 88, Palette.Cream).Sounding();
        var label = button.Face!.Label("", 40, Palette.Ink, 230).Playful();
        var mark = tab.Box(64, 44, Palette.Red, 22).Named("New").Pinned(Alignment.UpperRight, -10, -4);
        mark.Label("新", 30, Palette.White);
        tab.Add<TTab>(view =>
        {
            (view._tabName, view._tabButton, view._newMark) = (label, button, mark.Node);
            // The common fields are filled above through TabBase; the lit rim is declared on each
            // concrete type, so it is handed over by type, and a video tab takes its label a
            // second time as _tabText.
            if (view is AudioTab audio)
                audio._buttonImage = lit;
            if (view is VideoTab video)
                (video._buttonImage, video._tabText) = (lit, label);
        });
        // The template stays a child of the row, outside the scrolled content, so it takes up no
        // place among the tabs.
        return row.Add<TGroup>(group => (group._tabParent, group._tabTemplate) = (scroll.Content.Node, tab));
    }

    private static TBooks Covers<TBooks, TBook>(Node page, bool isAudio) where TBooks : BookGroupBase, new() where TBook : BookBase, new()
    {
        var board = page.Panel(GridWidth + 40, ViewportHeights[0] + 40, Palette.Cream, 48).Named("Shelf");
        var rect = board.Rect;
        // Anchors and pivot are at the bottom centre, so a change of height moves only the top
        // edge. Standing 40 up, the shelf reaches 40 + 640 + 40 = 720 at the first viewport
        // height, and 850 at 770.
        rect.Set(new(.5f, 0), new(.5f, 0), new(.5f, 0), new(0, 40), rect.Size);
        var scroll = board.ScrollArea(GridWidth, ViewportHeights[0]).Named("Grid");
        // The window too hangs on its bottom edge, 20 above the shelf's; as the shelf is 40 higher
        // than the window, 20 is left above it as well.
        scroll.Node.Rect.Set(new(.5f, 0), new(.5f, 0), new(.5f, 0), new(0, 20), scroll.Node.Rect.Size);
        Vector2 top = new(.5f, 1);
        // The content hangs from the window's top and starts one row high, so added height goes
        // downwards.
        scroll.Content.Set(top, top, top, Vector2.Zero, new(GridWidth, RowHeight));
        // One cell of this grid is a whole row of covers, which is why it has the full width and a
        // single column.
        var grid = scroll.Content.Node.AsGrid(GridWidth, RowHeight, 0, Alignment.UpperCenter);
        (grid.Constraint, grid.ConstraintCount, grid.Padding) = (GridConstraint.FixedColumnCount, 1, new(0, 12));
        var ring = scroll.Node.Add<RingList>(list => (list.ScrollView, list.ContentRect, list.LayoutGroup) = (scroll, scroll.Content, grid));

        var item = board.Child("Row", GridWidth, RowHeight).Hidden();
        // The covers are placed by hand inside the row, because the grid arranges rows and knows
        // nothing of single covers.
        for (var i = 0; i < CoversPerRow; i++)
            Cover<TBook>(item, isAudio).At(Placing.Spread(i, CoversPerRow, CoverWidth + 22), 0);

        // The two counts are separate: the literal 4 goes to _itemNumber, and CoversPerRow, which
        // has the same value, to _bookNumberInItem. A change to one does not carry over to the
        // other.
        return board.Add<TBooks>(group =>
        {
            (group._ringList, group._item, group._itemNumber, group._bookNumberInItem) = (ring, item, 4, CoversPerRow);
            // The video group also receives the rects of the window and of the shelf around it;
            // they have to change together to keep the margin of 20.
            if (group is VideoBookGroup video)
            {
                (video.scrollRect, video._viewportRect, video._shelfRect) = (scroll, scroll.Node.Rect, board.Rect);
                video._texture2Ds = [Cover("🔤@0,0*.6 🎵@.6,.5*.3"), Cover("📜@0,0*.6 ✨@.6,.5*.3")];
            }
        });
    }

    /// <summary>
    /// The size is that of the cover's frame, CoverWidth - 30 = 260 by 180, so the picture fills it
    /// without stretching.
    /// </summary>
    private static Texture Cover(string picture) => Pictures.Get(picture).ToTexture(260, 180);

    /// <summary>
    /// Builds one card and returns its node, which the caller then places in the row.
    /// </summary>
    private static Node Cover<TBook>(Node row, bool isAudio) where TBook : BookBase, new()
    {
        var card = row.BlankButton(CoverWidth, CoverHeight, Palette.White).Named("Cover").Sounding();
        var face = card.Face!;
        // On a card 300 high the frame spans 44 ± 90, from -46 to 134, and the name below it -92 ±
        // 45, from -137 to -47, so the two do not overlap.
        var frame = face.Box(CoverWidth - 30, 180, isAudio ? Palette.Purple.Paler(.6f) : Palette.Sky.Paler(.4f), 24).Named("Frame").At(0, 44);
        frame.Image(isAudio ? "🌙" : "🎬", 110).Named("Placeholder");
        var picture = frame.Child("Picture", CoverWidth - 30, 180).Add<RawImage>();
        // Hidden until there is a cover to show, so that the placeholder made before it can be
        // seen; once shown, it lies over the placeholder.
        picture.Node.Hidden();
        var name = face.Label("", 34, Palette.Ink, CoverWidth - 30, 90).Named("Name").At(0, -92);
        var signIn = face.Padlock(64).At(CoverWidth / 2 - 40, CoverHeight / 2 - 24);
        card.Node.Add<TBook>(book =>
        {
            (book._bookName, book._bookButton, book._signInLock) = (name, card, signIn);
            if (book is PictureBook pictured)
                pictured._bookCover = picture;
        });
        return card.Node;
    }
}
