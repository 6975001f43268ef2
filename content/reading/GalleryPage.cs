using QV.XJ.Core.UIPage;
using QV.XJ.ReadingGallery;
using Ravelin.Content.CourseLine;
using Ravelin.Content.Curriculum;
using GalleryBook = QV.XJ.ReadingGallery.Book;

namespace Ravelin.Content.Reading;

/// <summary>
/// The gallery's page and its book-select view: the tabs, the shelf that scrolls sideways, the recommend page and the book
/// menu; and a cover for each graded book, drawn from its first page.
/// </summary>
internal sealed class GalleryPage : IContentModule
{
    public const string CoverPrefix = "XJ_Tex_BookCover_";
    public const string LargeCoverPrefix = "XJ_Tex_BookCoverLarge_";
    private const string CoverFolder = "GradeReading/Covers/";
    private const float SlotWidth = 264;

    /// <summary>Five tabs, the promotion's and four kinds of book, fit beside the back button of a 4:3 window at this width.</summary>
    private const float TabWidth = 280;
    private const float SlotHeight = 300;
    private const float SlotGap = 26;
    private const float CoverWidth = 236;
    private const float TitlePlateWidth = 860;
    private const float CoverHeight = 177;
    private const int KeyCount = 5;

    /// <summary>
    /// The pixels of a shelf's cover, a little over its size on a canvas shown at 1920 by 1080, where a canvas unit is a
    /// pixel: any more would never be seen, and the gallery keeps every cover that it has shown.
    /// </summary>
    private static readonly (int Width, int Height) ShelfCover = (240, 180);

    /// <summary>The pixels of a cover shown alone, in the book menu or over the way into a book.</summary>
    private static readonly (int Width, int Height) LargeCover = (400, 300);

    public void Register()
    {
        Shell.AddPage<ReadingGalleryPage>(UIPageScene.Type.ReadingGallery, Build);
        Resources.AddTemplate(ReadingGalleryModule.BookSelectLoadPath, BookSelect);
        Resources.AddFolder(CoverFolder, name => Bookshelf.Books.FirstOrDefault(book => book.ContentName == name) is { } book
            ? Pictures.Get(CoverOf(book))
            : null);
        Resources.AddFolder(CoverPrefix, name => CoverNamed(name, CoverPrefix, ShelfCover));
        Resources.AddFolder(LargeCoverPrefix, name => CoverNamed(name, LargeCoverPrefix, LargeCover));
    }

    private static Task<Texture>? CoverNamed(string title, string prefix, (int Width, int Height) size) =>
        Bookshelf.Books.FirstOrDefault(book => book.Title.Text == title) is { } book
            ? PaintCover(CoverOf(book), prefix + title, size)
            : CourseBooks.CoverOf(title) is { } course ? PaintCover(course, prefix + title, size) : null;

    /// <summary>
    /// A shelf's cover, composed and painted on another thread: the two take tens of milliseconds, and books come into
    /// sight while the shelf is being dragged.
    /// </summary>
    private static Task<Texture> PaintCover(string picture, string name, (int Width, int Height) size) => Background.Run(() =>
    {
        var cover = Pictures.Get(picture).ToTexture(size.Width, size.Height);
        cover.Name = name;
        return cover;
    });

    /// <summary>The book's own cover line, or else the first page's place, its first animal and the thing to tap.</summary>
    public static string CoverOf(BookRow book)
    {
        if (book.Cover.Length > 0)
            return book.Cover;
        var page = book.Pages[0];
        var animal = page.Things.FirstOrDefault(thing => thing.Kind == BookThingKind.Puppet)?.Picture.ToLowerInvariant();
        var tap = page.Things.First(thing => thing.Kind == BookThingKind.Tap).Picture;
        var line = animal == null ? $"{page.Backdrop}: {tap}" : $"{page.Backdrop}: {animal} {tap}";
        return Pictures.FaultIn(line) == null ? line : tap;
    }

    private static void Build(Node root, ReadingGalleryPage page)
    {
        root.Backdrop("library");
        root.GeneralSounds("XJ_SFX_JobComplete");
        page.viewRoot = root.Child("View");
    }

    private static void BookSelect(Node root)
    {
        root.AsCanvas(order: 5);
        var view = root.Add<BookSelectAdvance>();
        view.bookGridContainer = Shelf(root);
        view._recommendPage = Recommend(root);
        view._activityPageParent = root.Child("Activity").Stretched().Hidden();
        view._tabGroup = Tabs(root.Child("Tabs").Pinned(Alignment.UpperCenter, 0, -100));
        view._parent = root.Child("Pool").Hidden();
        view._prefab = Cell(view._parent).Node;
        view._readingMenu = Menu(root);
        view._backButton = root.BackButton();
    }

    private static TabGroup Tabs(Node row) => row.Add<TabGroup>(tabs =>
    {
        const float Height = 124;
        tabs.normalTabImage = row.Box(1000, Height + 28, Palette.Cream.WithAlpha(.9f), Elements.Pill).Named("Strip").Node;
        tabs._clockTabImage = row.Box(1000, Height + 28, Palette.Sun, Elements.Pill).Named("ClockStrip").Hidden().Node;
        tabs.horizontalLayoutGroup = row.Child("Row", 1000, Height);
        tabs.horizontalLayoutGroup.AsRow(18);
        tabs._tabGridPrefab = Tab<TabGrid>(row, "Tab", Palette.White).Node;
        tabs._animTabGridPrefab = Tab<AnimTabGrid>(row, "PromotionTab", Palette.Sun).With(tab =>
        {
            const float Face = 90;
            tab.pimboImage = tab.Node.Image("pimbo-face", Face).At(-TabWidth / 2, 30).Hidden().Node;
            // The caption of the chosen tab moves right, and shrinks if it must, to begin clear of the face that peeks out.
            var captionLeft = -TabWidth / 2 + Face / 2 + 8;
            var captionRight = TabWidth / 2 - 12;
            tab.buttonName.Node.Rect.SizeDelta = tab.buttonName.Node.Rect.SizeDelta with { X = captionRight - captionLeft };
            (tab.selectVector, tab._selectColor) = (new((captionLeft + captionRight) / 2, 8, 0), Palette.Orange);
        }).Node;
        tabs._bubble = row.Child("Bubble").At(420, 70).Hidden();
        tabs._bubble.Bubble(120, 70).Label("新", 40);
        foreach (var prefab in new[] { tabs._tabGridPrefab, tabs._animTabGridPrefab })
            prefab.Active = false;
    });

    /// <summary>A tab; the clones go into the row, where the layout places them.</summary>
    private static T Tab<T>(Node row, string name, Color color) where T : TabGrid, new()
    {
        var button = row.BlankButton(TabWidth, 108, color).Named(name);
        var tab = button.Node.Add<T>();
        tab.myButton = button;
        tab.shadowImage = button.Face!.Box(TabWidth, 108, Palette.Orange, 40).Named("Chosen").Node;
        tab.buttonName = button.Face!.Label("", 48, Palette.Ink, TabWidth - 30).Playful();
        button.Node.Add<LayoutElement>(element => (element.PreferredWidth, element.PreferredHeight) = (TabWidth, 108));
        return tab;
    }

    private static BookGridContainer Shelf(Node root)
    {
        var scroll = root.ScrollList(1440, 740, 36, horizontal: true).Named("Shelf").Stretched(0, 230, 0, 70);
        scroll.Movement = ScrollMovement.Elastic;
        var container = scroll.Node.Add<BookGridContainer>();
        (container.scrollRect, container.columnWidth) = (scroll, SlotWidth + SlotGap);
        container.screen = scroll.Viewport.Node.Add<BookScreenCollider>();
        container.groupGridPrefab = Group(root).Node;
        return container;
    }

    private static BookGrid Group(Node parent)
    {
        var grid = parent.Child("Group", 600, SlotHeight * 2 + SlotGap + 90).Hidden().Add<BookGrid>();
        grid._groupTitle = grid.Node.Box(260, 76, Palette.Wood, Elements.Pill).Named("Heading").Pinned(Alignment.UpperLeft, 170, -38)
            .Label("", 44, Palette.Wood.Lettering(), 240).Playful();
        var slots = grid._slotRoot = grid.Node.Child("Slots").Stretched(0, 90, 0, 0);
        slots.Rect.Pivot = new(0, .5f);
        var slot = grid._bookAnchorPrefab = grid.Node.Child("Slot", SlotWidth, SlotHeight).Hidden();
        slot.Rect.Set(new(0, .5f), new(0, .5f), new(.5f, .5f), Vector2.Zero, new(SlotWidth, SlotHeight));
        slot.Add<BookAnchor>();
        (grid._slotSize, grid._slotSpacing, grid._margin) = (new(SlotWidth, SlotHeight), new(SlotGap, SlotGap), 30);
        return grid;
    }

    /// <summary>A book on the shelf: its cover, its title, and a star once read.</summary>
    private static GalleryBook Cell(Node parent)
    {
        var node = parent.Child("Book", SlotWidth, SlotHeight);
        var book = node.Add<GalleryBook>();
        var card = node.Panel(SlotWidth - 8, SlotHeight - 10, Palette.White, 30, isSolid: true);
        book.bookCoverImage = card.Part("Face").Child("Cover", CoverWidth, CoverHeight).At(0, 44).Add<RawImage>();
        book.bookTitle = card.Part("Face").Label("", 34, width: SlotWidth - 30, height: 84).At(0, -96);
        book.starIcon = node.Star(72).Named("ReadStar").At(SlotWidth / 2 - 30, SlotHeight / 2 - 24).Hidden();
        book.bookButton = node.AsButton();
        return book;
    }

    private static ReadingGalleryRecommendPage Recommend(Node root)
    {
        var page = root.Child("Recommend").Stretched(0, 230, 0, 70).Hidden().Add<ReadingGalleryRecommendPage>();
        // The title stands on a wooden plate, clear of the picture on the wall behind it.
        var plate = page.Node.Panel(TitlePlateWidth, 104, Palette.Wood, 52).Named("TitlePlate").Pinned(Alignment.UpperCenter, 0, -14);
        page._recommendTitleText = plate.Label("", 56, Palette.White, TitlePlateWidth - 40).Playful();
        var row = page._bookParent = page.Node.Child("Row", 1400, 460).At(0, -30);
        row.AsRow(10);
        // A long promotion shrinks to the room that a 4:3 screen has.
        row.Add<SizeFitter>(fitter => fitter.Horizontal = FitMode.PreferredSize);
        row.Add<ShrinkToFit>(fit => fit.Width = 1400);
        page._bookSlotPrefab = RecommendSlot(page.Node).Node;
        page._roadPointPrefab = page.Node.Child("RoadPoint", 90, 40).Hidden().With(point =>
        {
            foreach (var x in new[] { -28f, 0, 28 })
                point.Oval(16, 16, Palette.Wood).At(x, 0);
        });
        return page;
    }

    private static RecommendBookSlot RecommendSlot(Node parent)
    {
        var node = parent.Child("RecommendBook", 300, 420).Hidden();
        var slot = node.Add<RecommendBookSlot>();
        var visual = slot._bookVisual = node.Child("Visual");
        slot._alreadyReadBookCover = visual.Panel(280, 380, Palette.Green, 34).Named("ReadLook");
        slot._notReadBookCover = visual.Panel(280, 380, Palette.Orange, 34).Named("NewLook");
        visual.Box(250, 188, Palette.White, 20).At(0, 62);
        slot._bookCover = visual.Child("Cover", CoverWidth, CoverHeight).At(0, 62).Add<RawImage>();
        slot._bookTitleText = visual.Label("", 36, width: 250, height: 90).Playful().At(0, -96);
        slot._alreadyReadBookMark = visual.Child("ReadMark").At(110, 170).With(mark => mark.DoneMark(64));
        slot._notReadBookMark = visual.Star(64).Named("NewMark").At(110, 170);
        slot._staticEffect = visual.Child("Sparkle").With(sparkle => sparkle.Glow(420, Palette.Sun.WithAlpha(.5f))).Hidden();
        slot._staticEffect.MoveToFirst();
        (slot._alreadyReadBookTextColor, slot._notReadBookTextColor, slot._bookReadRatio) = (Palette.Green.Lettering(), Palette.Ink, .88f);
        slot._button = node.AsButton();
        node.Add<LayoutElement>(element => (element.PreferredWidth, element.PreferredHeight) = (300, 420));
        return slot;
    }

    private static ReadingMenu Menu(Node root)
    {
        var node = root.Child("BookMenu").Stretched();
        var menu = node.Add<ReadingMenu>();
        menu._veil = node.Box(0, 0, Palette.Ink.WithAlpha(.55f), 0).Named("Veil").Stretched().Node;
        var shelf = menu._bookShelf = node.Child("Shelf").At(0, -30);
        var board = shelf.Board(1180, 720, Palette.Green);
        menu._book = Cell(board).With(book =>
        {
            book.Node.At(-330, 30).Scaled(1.45f);
            book.showsLargeCover = true;
        });

        var looks = board.Child("Looks").At(230, 60);
        menu._mateObj = [Look(looks, "Pinyin"), Look(looks, "Graded"), Look(looks, "Poem"), Look(looks, "Remote")];
        var graded = menu._mateObj[1];
        menu._gradingText = graded.Medallion(120, Palette.Sun).At(-240, 200).Label("", 54, Palette.Ink).Playful();
        menu._gradReadingThemeTitle = graded.Child("Theme").At(70, 200).With(theme => theme.Box(420, 90, Palette.Cream.Paler(), Elements.Pill))
            .Label("", 46, width: 400).Playful();
        menu._gradeReadingWord = graded.Child("Words").At(0, 30);
        for (var index = 0; index < KeyCount; index++)
            menu._gradeReadingWord.Child($"Word{index}").At(Placing.Spread(index, KeyCount, 118), 0).With(word =>
            {
                word.Box(104, 104, Palette.White, 20);
                word.Label("", 72, Palette.Red);
            });
        menu._pingyinThemeTitle = menu._mateObj[0].Label("", 46, width: 500).At(0, 200).Playful();
        menu._pingyinWord = menu._mateObj[0].Child("Word").At(0, 30).With(word => word.Label("", 72, width: 500));
        menu._poemThemeTitle = menu._mateObj[2].Label("", 46, width: 500).At(0, 200).Playful();
        menu._poemWord = menu._mateObj[2].Child("Word").At(0, 30).With(word => word.Label("", 40, width: 500, height: 260));
        menu.pennickBookBrief = menu._mateObj[3].Label("", 40, width: 500, height: 300).At(0, 110);

        menu._autoReadButton = ReadAloud(board.Child("ReadAloud", 300, 110).At(180, -130));
        var start = menu._startButton = board.TextButton("开始读", 360, 130, Palette.Orange, picture: "icon-play").Named("StartButton").At(230, -270).Pulses(.04f);
        // The way into the book is only said; a hand points at it too, for a child left waiting on the page.
        board.Add<QV.XJ.Common.IdleHand>(idle => (idle.hand, idle.target) =
            (start.Node.PointingHand().At(120, -50).Hidden(), () => start.Node.ActiveInHierarchy && start.Interactable ? start.Node.Position : null));
        menu._reward = board.Child("Reward").At(-330, 30).Hidden().With(reward =>
        {
            reward.Sunburst(560).Node.MoveToFirst();
            reward.Star(150).At(150, 200).Bobs(8, 1.4f);
        });
        menu._reward.SiblingIndex = menu._book.Node.SiblingIndex;
        return menu;
    }

    private static Node Look(Node parent, string name) => parent.Child(name).Hidden();

    /// <summary>A speaker and a switch whose knob slides to the green side while books read themselves aloud.</summary>
    private static AutoReadButton ReadAloud(Node node)
    {
        var button = node.Add<AutoReadButton>();
        node.Image("icon-speaker", 70).Tinted(Palette.Blue).At(-100, 0);
        var track = node.Child("Track", 160, 84).At(40, 0);
        track.Box(160, 84, Palette.Locked, Elements.Pill);
        button.onMark = track.Box(160, 84, Palette.Green, Elements.Pill).Named("On").Node;
        button.knob = track.Oval(66, 66, Palette.White).Named("Knob").Node;
        (button.onVector3, button.offVector3) = (new(38, 0, 0), new(-38, 0, 0));
        button.button = node.AsButton();
        return button;
    }
}
