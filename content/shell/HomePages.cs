/*
 * Registers the page scene and the builders of the start page and the hub, which put their nodes
 * together in code and hand them to the fields of StartScene and MainHub. The hub's portals form a
 * grid: one large tile, then columns of small ones for the features whose pages exist, scaled as a
 * whole to the room beside the animal. Slot turns a running index into a place in that grid, and
 * AddSmallTiles both fills it and answers how many columns it took. The Hub method therefore adds
 * the tiles first, and only then works out the scale and uses the parts that depend on them.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.MainHub;
using QV.XJ.Marketing;
using QV.XJ.ParentSettings;
using QV.XJ.StartScene;
using Ravelin.Content.Hub;
using Page = QV.XJ.Core.UIPage.UIPageScene.Type;

namespace Ravelin.Content;

/// <summary>The scene of the pages, the start page and the hub.</summary>
internal sealed class HomePages : IContentModule
{
    /// <summary>
    /// Prepare and StartPage must name the same backdrop, or the early work is spent on a picture
    /// that the start page doesn't show.
    /// </summary>
    private const string StartBackdrop = "meadow";
    internal const float TileWidth = 2.8f;
    private const float TileHeight = 2.55f;
    internal const float Gap = .4f;
    private const float MainWidth = 4.7f;
    /// <summary>
    /// Two small tiles and the gap between them: 2 × 2.55 + .4 = 5.5, so a full column ends level
    /// with the main portal.
    /// </summary>
    private const float MainHeight = 2 * TileHeight + Gap;

    /// <summary>What the narrowest window leaves for the tiles, beside Quobo.</summary>
    private const float Room = 10.4f;

    /// <summary>Three of the culture tiles stand as high as the main portal.</summary>
    internal const float CultureTileHeight = (MainHeight - 2 * Gap) / 3;

    public void Register()
    {
        Resources.AddScene(nameof(SceneName.UIPageScene), root =>
        {
            // With an empty layer mask this camera draws no layer, just its clear colour, and its
            // low depth puts it behind cameras of a higher one.
            root.ExtraCamera("Sky Camera", depth: -10, layerMask: 0).ClearColor = Palette.Sky;
            root.Add<UIPageScene>();
        });
        Shell.AddPage<StartScene>(Page.StartScene, StartPage);
        Shell.AddPage<MainHub>(Page.MainHub, Hub);
    }

    /// <summary>
    /// Makes the start page's backdrop on another thread while the game is put together, so that the page is ready sooner
    /// under the boot scene's fading cover.
    /// </summary>
    public static void Prepare() => Background.Warm(() => Backdrops.Find(StartBackdrop)?.Prepare());

    private static void StartPage(Node root, StartScene page)
    {
        root.Backdrop(StartBackdrop);
        Title(root.Child("Title").At(0, 2.3f));
        var start = page.startButton = BigButton(root, "StartButton", 2.8f, 2.8f, visual =>
        {
            visual.Glow(4.6f);
            visual.IconFace("icon-play", 2.5f, Palette.Orange).Pulses(.04f);
        }).At(0, -2.3f).Saying("XJ_VO_Portal_Start");
        // Login and skip take up much the same area as the start button, so showing them together
        // with it would make them overlap.
        page._firstLoginButton = BigButton(root, "LoginButton", 4, 1.4f, visual => visual.TextFace("登录", 4, 1.4f, Palette.Orange)).At(0, -1.7f);
        page._skipButton = BigButton(root, "SkipButton", 3, 1.1f, visual => visual.TextFace("先玩一玩", 3, 1.1f, Palette.Cream)).At(0, -3.4f);
        page.buttons = root.ButtonGroup(new(-1.6f, 0), 0, group =>
            [group.SimpleButton<UIParentsAccountButton>("ParentsAccountButton", "icon-person", Palette.Wood, 1.1f)])
            .Pinned(Alignment.UpperRight, -.96f, -.96f);
        ChildBadge(root, page);

        // Pimbo is given no greeting, so it starts no welcome and performs only when tapped.
        Animal(root, "Pimbo", 3.7f).At(4, -4.4f).Node.Mirrored();
        var host = Animal(root, "Quobo", 4.4f).At(-4, -4.5f);
        (host.Greeting, host.IsTime) = ("XJ_VO_Start_Welcome_Quobo", () => start.IsShown);
        // Starts hidden; the greeter's Tick shows it once its welcome has ended or its wait is
        // over.
        host.Hand = root.PointingHand().At(.6f, -2.9f).Hidden();
    }

    /// <summary>Who is playing: a cream name tag high in the top left, the child's picture in a sun-coloured round.</summary>
    private static void ChildBadge(Node root, StartScene page)
    {
        // Low enough to stay clear of the title's cards in a 4:3 window.
        var badge = page._childBadge = root.Child("ChildBadge").Pinned(Alignment.UpperLeft, 2.2f, -.72f).Hidden();
        // The same pill in wood, .07 lower, shows as a rim below the cream one; the radius is half
        // the height, which makes the ends round.
        badge.Slab(3.4f, .95f, Palette.Wood, .475f).Node.At(0, -.07f);
        badge.Slab(3.4f, .95f, Palette.Cream, .475f);
        var picture = badge.Child("Picture").At(-1.22f, 0);
        picture.Oval(.8f, .8f, Palette.Sun);
        // The three pictures share one spot in the round, so just one of them should be visible at
        // a time.
        page._childPicture = picture.Picture("🧒", .6f).Node;
        page._boyPicture = picture.Picture("👦", .6f).Node;
        page._girlPicture = picture.Picture("👧", .6f).Node;
        page._childName = badge.Text("", .44f, Palette.Ink, 2.3f).Playful();
        page._childName.Node.At(.4f, 0);
    }

    private static void Title(Node title)
    {
        title.Glow(9, Palette.White.WithAlpha(.7f), breathes: false);
        foreach (var (index, character) in "快乐学汉字".Index())
        {
            // The square of the place bends the row into an arch, and the turn follows its slope:
            // a card at place 2 stands at x 4.6 and y -.14, turned by -10. The bobbing differs
            // from card to card, so that they don't move in step.
            var place = Placing.Spread(index, 5, 1);
            title.CharacterCard($"{character}", 2.05f, Palette.Bright[index])
                .At(place * 2.3f, .5f - place * place * .16f).Turned(place * -5).Bobs(.09f, 2 + index * .23f);
        }
        title.Sign("Ravelin", 3.6f, .95f).At(0, -1.45f);
        title.Sparkles(12, 3.6f);
    }

    /// <summary>
    /// Tap area and look are kept apart: the area is on the button's own node, while the look is
    /// drawn into a child that can move or scale without changing it.
    /// </summary>
    private static StartButton BigButton(Node root, string name, float width, float height, Action<Node> look) =>
        root.Child<StartButton>(name, button =>
        {
            button.tapChecker = button.Node.Taps(width, height);
            button.visual = button.Child("Visual").With(look);
        });

    /// <summary>
    /// The tap area goes on the greeter's own node, since Greeter requires a TapChecker there when
    /// it starts. The giggle's sound is named after the animal, so a new name needs a clip to
    /// match.
    /// </summary>
    private static Greeter Animal(Node root, string name, float height) => root.Child<Greeter>(name, greeter =>
    {
        greeter.Puppet(name, height);
        greeter.Node.Taps(height * .5f, height * 1.8f);
        greeter.Giggle = $"XJ_VO_Hub_Giggle_{name}";
    });

    private static void Hub(Node root, MainHub hub)
    {
        // Named apart from StartBackdrop: changing that constant doesn't change the hub.
        root.Backdrop("meadow");
        var tiles = root.Child("Portals");
        var main = Portal(tiles, "Character", "🏫", "学汉字", Palette.Orange, MainWidth, MainHeight);
        main.Part("Tile").Pulses(.012f, 1.6f);
        // Without the lesson page the portal is hidden but still assigned, and its width still
        // counts in the layout below.
        main.Node.Active = UIPageScene.HasPage(Page.LessonSelect);
        hub.character = main;

        // Each column adds 3.2. Three columns give 4.7 + 9.6 = 14.3 and a scale of 10.4 / 14.3,
        // about .73; one column gives 7.9, where the cap of 1.15 applies.
        var width = MainWidth + AddSmallTiles(tiles, hub) * (TileWidth + Gap);
        var scale = MathF.Min(1.15f, Room / width);
        // The main portal is centred on the group's origin, so the grid's middle lies (width -
        // MainWidth) / 2 to its right. Taking that off, scaled, brings the middle to x 1.15 for
        // any number of columns.
        tiles.Scaled(scale).At(1.15f - (width - MainWidth) / 2 * scale, .2f).Add<FitsTheWidth>();

        var host = Animal(root, "Quobo", 4.3f).At(-5.1f, -4.6f);
        (host.Greeting, host.IsTime) = ("XJ_VO_Hub_Welcome_Quobo", () => hub.IsAllowInteract && !RuntimeDataManager.IsInTutorial);
        // The hint exists only if AddSmallTiles found the culture page, so this must come after
        // that call. It is kept from speaking over the host's welcome.
        hub.cultureHint?._isQuiet = () => host.HasWelcomed;
        HubCompanion.Stroll(root, host.Node);
        HubCompanion.Friend(root);
        // As a child of the main portal the anchor takes on the grid's scale, and the hand
        // disappears with the portal when that is hidden.
        var anchor = main.Child("HintAnchor").At(1.1f, -.3f);
        host.Hand = anchor.PointingHand().Hidden();
        root.Add<MainHubUtils>().firstDayTapHintParent = anchor;
        hub.backButton = root.AppBackButton();
        // One row beside the back button, laid out from the buttons that show, closer together where the window is narrow: the
        // top right belongs to the stars.
        var rowEnd = root.Child("TopRowEnd").Pinned(Alignment.UpperRight, -3.9f, -.96f);
        hub.rightTopGroup = root.ButtonGroup(new(1.6f, 0), 0, group =>
            [
                group.SimpleButton<UIStudyCenterButton>("StudyCenterButton", "icon-gear", Palette.Cream, 1.1f),
                group.SimpleButton<UIMyCenterButton>("MyCenterButton", "icon-person", Palette.Cream, 1.1f),
                group.SimpleButton<UIOCRButton>("OCRButton", "📷", Palette.Cream, 1.1f),
                PromotionButton(group),
                .. HubCompanion.Buttons(root, group),
            ])
            .Pinned(Alignment.UpperLeft, 2.5f, -.96f).With(group => group.rowEnd = rowEnd);
        ClockInEntrance(root);
    }

    /// <summary>The campaign's sign, on the grass below the portals, clear of the animals in any window.</summary>
    private static void ClockInEntrance(Node root)
    {
        var entrance = root.Child("ClockInEntrance").At(1.3f, -3.75f);
        root.GeneralSounds("XJ_VO_Hub_ClockInHint");
        entrance.Add<HubClockIn>(clockIn =>
        {
            // The tap area and HubClockIn sit on the entrance itself, which stays active while its
            // visual starts hidden.
            clockIn._tapChecker = entrance.Taps(4.2f, 1.3f);
            clockIn._hintVO = "XJ_VO_Hub_ClockInHint";
            clockIn._visual = entrance.Child("Visual").With(visual =>
            {
                // The leading spaces push the words to the right, clear of the calendar at the
                // left end.
                visual.TextFace("    打卡看动画", 4.2f, 1.3f, Palette.Orange);
                visual.Picture("📅", .85f).At(-1.55f, .05f);
            }).Bobs(.05f, 2.2f).Hidden();
        });
    }

    /// <summary>
    /// The icon's node is made empty, below the medallion's node, once the button has its visual.
    /// </summary>
    private static UISimpleButton PromotionButton(Node group) =>
        group.SimpleButton<UICrossPromotionButton>("CrossPromotionButton", 1.21f, 1.21f, root =>
        {
            var face = root.Child("Visual");
            face.Medallion(1.1f, Palette.Sun);
            return face;
        }).With(button => button._icon = button.visual.Child("Icon"));

    /// <summary>
    /// Adds the entrances of the features that the game has, two to a column; an odd one out stands tall in a column of
    /// its own, so that the grid has no hole. Answers the number of columns.
    /// </summary>
    private static int AddSmallTiles(Node tiles, MainHub hub)
    {
        var count = 0;
        // Counted before the first portal is added, because SmallPortal needs the total to
        // recognise the last one.
        var present = new[] { Page.ReadingGallery, Page.PinyinLessonSelect, Page.PoemLessonSelect }.Count(UIPageScene.HasPage);
        hub.book = SmallPortal(Page.ReadingGallery, "Book", "📖", "读绘本", Palette.Green);
        // No book portal means no gallery entrance either: the null carries through.
        hub.bookEntrance = hub.book?.Node.Add<HubReadingGallery>(entrance => GalleryEntrance(entrance, entrance.Node));
        hub.pinyin = SmallPortal(Page.PinyinLessonSelect, "Pinyin", "🎶", "学拼音", Palette.Purple);
        hub.poem = SmallPortal(Page.PoemLessonSelect, "Poem", "🏮", "读古诗", Palette.Red);

        // Count is even here, as an odd last portal takes two slots: three portals make 1, 2, then
        // 4, so two columns.
        var columns = (count + 1) / 2;
        // The group is made even if neither page exists, starting at the top of the next free
        // column; the line after it counts that column only if at least one of the two pages does.
        hub.rightBottomGroup = tiles.ButtonGroup(new(0, -TileHeight - Gap), 1, group =>
        [
            TileButton<TVUIMiniGameButton>(group, "MiniGame", "🎈", "小游戏", Palette.Blue),
            TileButton<TVUICharacterLibraryButton>(group, "Library", "📚", "我的字卡", Palette.Green).With(ShowCards),
        ]).At(Slot(columns * 2));
        columns += UIPageScene.HasPage(Page.MiniGameMenu) || UIPageScene.HasPage(Page.CharacterLibrary) ? 1 : 0;
        // Leaving here keeps cultureGroup and cultureHint unset, which the Hub method allows for.
        if (!UIPageScene.HasPage(Page.Culture))
            return columns;
        var column = Slot(columns * 2) + new Vector2(0, (CultureTileHeight - TileHeight) / 2);
        hub.cultureGroup = HubCultureTiles.CultureTiles(tiles, hub).At(column);
        hub.cultureHint = HubCultureTiles.CultureHint(tiles, hub, column - new Vector2(0, 2 * (CultureTileHeight + Gap) + CultureTileHeight / 2));
        return columns + 1;

        // Takes the next free slot, so the order of the calls is the order in the grid. A missing
        // page answers null and uses up no slot, which closes the gap.
        TapChecker? SmallPortal(Page page, string name, string picture, string title, Color color)
        {
            if (!UIPageScene.HasPage(page))
                return null;
            var slot = count;
            count += slot == present - 1 && present % 2 == 1 ? 2 : 1;
            // Two slots taken mark the odd last portal: it keeps its column's x but is centred at
            // y 0, as high as the main portal.
            return count - slot == 2
                ? Portal(tiles, name, picture, title, color, TileWidth, MainHeight).At(Slot(slot).X, 0)
                : Portal(tiles, name, picture, title, color, TileWidth, TileHeight).At(Slot(slot));
        }
    }

    /// <summary>A warm grey veil with a padlock until the first lesson is learned, and sparkles for the moment it opens.</summary>
    private static void GalleryEntrance(HubReadingGallery entrance, Node portal)
    {
        entrance._figure = portal.Part("Face");
        entrance._closedLook = portal.Child("Closed").With(closed =>
        {
            closed.Slab(TileWidth, TileHeight, Palette.Locked.WithAlpha(.8f), .38f);
            closed.Padlock(1.1f);
        });
        entrance._openEffect = portal.Child("Opening").Hidden().With(opening =>
        {
            opening.Glow(TileWidth * 1.4f, Palette.Sun.WithAlpha(.6f));
            opening.Sparkles(TileWidth, TileHeight);
        });
        // Moved before the portal's other children, so that the glow and sparkles come out from
        // behind the face.
        entrance._openEffect.MoveToFirst();
        entrance._hintVO = "XJ_VO_ReadingGallery_Hint";
        portal.GeneralSounds(entrance._hintVO, "XJ_SFX_JobComplete");
    }

    private static void ShowCards(UISimpleButton button)
    {
        // The emoji is hidden and not removed: its place is where the two cards go.
        var cards = button.visual.Child("Cards").At(button.Part("Picture").Hidden().LocalPosition.XY).Sways(3, 2.6f);
        cards.CharacterCard("山", 1.1f, Palette.Orange).At(-.5f, .04f).Turned(9);
        cards.CharacterCard("水", 1.1f, Palette.Blue).At(.5f, .04f).Turned(-9);
    }

    /// <summary>
    /// Index / 2 is the column and index % 2 the row, even ones above. Slots 0 and 1 stand at x
    /// 4.15 and slot 2 at 7.35; the first column's left edge, 2.75, is one gap from the main
    /// portal's right edge at 2.35.
    /// </summary>
    private static Vector2 Slot(int index) => new(
        (MainWidth + TileWidth) / 2 + Gap + index / 2 * (TileWidth + Gap),
        -Placing.Spread(index % 2, 2, TileHeight + Gap));

    /// <summary>
    /// The face is a child of its own, so that it can sink under a finger while the tap area stays
    /// put. The name also picks the spoken line, so Book needs the clip XJ_VO_Portal_Book.
    /// </summary>
    private static TapChecker Portal(Node tiles, string name, string picture, string title, Color color, float width, float height)
    {
        var portal = tiles.Child($"{name}Portal");
        var face = portal.Child("Face");
        LivelyTile(face, picture, title, color, width, height);
        portal.Add<SinkingFace>(sinking => (sinking.Face, sinking.Depth) = (face, -.12f));
        return portal.Taps(width, height).Saying($"XJ_VO_Portal_{name}");
    }

    /// <summary>
    /// The counterpart of Portal for tiles that are buttons of a group: the tile that LivelyTile
    /// returns becomes the button's visual, in which ShowCards later looks for the picture.
    /// </summary>
    private static T TileButton<T>(Node group, string name, string picture, string title, Color color) where T : UISimpleButton => group
        .SimpleButton<T>($"{name}Button", TileWidth, TileHeight, root => LivelyTile(root, picture, title, color, TileWidth, TileHeight))
        .Saying($"XJ_VO_Portal_{name}");

    private static Node LivelyTile(Node parent, string picture, string title, Color color, float width, float height) =>
        parent.Tile(picture, title, width, height, color).With(tile => tile.Part("Picture").Sways(3, 2.6f));
}
