/*
 * Builds the report tab and wires its parts to the components that fill them. Page puts the
 * overview on a stretched child and the WeChat board inside it; Overview adds the row of figures,
 * the day's lesson and the page of past reports, which starts switched off. Cards for characters
 * and reports are handed over as templates, while the figures and banners are built at once.
 */
using QV.XJ.ParentSettings;

namespace Ravelin.Content.StudyCenters;

/// <summary>The report tab: four figures, the day's lesson with its characters, and the list of past reports.</summary>
internal static class ReportTemplates
{
    /// <summary>
    /// A report card starts in the first colour and gets the whole array to choose from.
    /// </summary>
    private static readonly Color[] CardColors = [Palette.Orange.Paler(.7f), Palette.Green.Paler(.7f), Palette.Blue.Paler(.7f)];

    public static LearningReportPage Page(Node root)
    {
        var page = root.Add<LearningReportPage>();
        // A node of its own, so that the overview and the board inside it can be scaled or hidden
        // together.
        var overview = root.Child("Overview").Stretched();
        page.report = Overview(overview);

        // Below the day's lesson, shrinking with the overview when it shows.
        page.wechatBoard = WeChatBoard(overview.Child("WeChat", 1280, 130).Pinned(Alignment.UpperCenter, 0, -795));
        return page;
    }

    /// <summary>Between two cards of the row of figures.</summary>
    private const float FigureGap = 26;

    /// <summary>The overview on <paramref name="root"/>, its figures and lesson in <paramref name="place"/> (the root itself by default).</summary>
    public static LearningReportServiceOverlay Overview(Node root, Node? place = null)
    {
        var overview = root.Add<LearningReportServiceOverlay>();
        // Only the figures and the lesson move to another place; the component and the page of
        // past reports stay on the root.
        place ??= root;
        var figures = overview._dailyReportLearnCharacters = place.Child("Figures", 1320, 200).Pinned(Alignment.UpperCenter, 0, -110);
        // Four cards of 310 and three gaps of 26 take 1318 of the 1320, so a fifth figure needs
        // narrower cards.
        figures.AsRow(FigureGap);
        overview._learnedCharacters = Figure(figures, "已学汉字", "个", Palette.Orange).Number;
        overview._masteredCharacters = Figure(figures, "掌握汉字", "个", Palette.Green).Number;
        overview._learnedDays = Figure(figures, "学习天数", "天", Palette.Blue).Number;
        // No unit here: the number gets a smaller size, and the progress bar goes below it.
        var rate = Figure(figures, "课程完成", "", Palette.Purple);
        overview._completeRate = rate.Number;
        overview._completeRateProgress = rate.Card.Child("Rate", 260, 30).At(0, -65).ProgressBar(260, 30, color: Palette.Purple);
        overview._learningReportLessonContent = Lesson(place.Child("Lesson", 1320, 480).Pinned(Alignment.UpperCenter, 0, -470));
        // Made last and stretched over the root, so that it covers the overview when it is
        // switched on.
        overview._lessonReportPage = SecondPage(root.Child("AllReports").Stretched());
        return overview;
    }

    /// <summary>A card of the row of figures: its caption, its number and the number's unit.</summary>
    private static (Node Card, Label Number) Figure(Node figures, string caption, string unit, Color color)
    {
        // The new card is already among the children when the name is made, hence the minus one:
        // the first is "Figure0".
        var card = figures.Card(310, 200).Named($"Figure{figures.Children.Count - 1}");
        card.Label(caption, 40, Palette.SoftInk, 280).At(0, 60);
        if (unit != "")
            card.Label(unit, 36, Palette.SoftInk, 60).At(105, -40);
        // With a unit the number is 90 tall and sits at -25; without one it is 64 at -5, clear of
        // the bar at -65.
        return (card, card.Label("0", unit == "" ? 64 : 90, color, 240).Playful().At(0, unit == "" ? -5 : -25));
    }

    /// <summary>
    /// Title and characters start empty, for LearningReportLessonContent to fill.
    /// </summary>
    private static LearningReportLessonContent Lesson(Node root)
    {
        var content = root.Add<LearningReportLessonContent>();
        root.Card(1320, 480);
        root.Label("今天的课", 40, Palette.SoftInk, 300).Pinned(Alignment.UpperLeft, 180, -50);
        content.title = root.Label("", 60, Palette.Orange, 600).Playful().Pinned(Alignment.UpperCenter, 0, -55);
        var characters = content.characterParent = root.Child("Characters", 1200, 180).At(0, 45);
        characters.AsRow(24);
        content.characterCard = new("CharacterCard", card =>
        {
            card.Sized(160, 160);
            var grids = card.Child("Grids").Stretched();
            (string Name, Color Color)[] looks =
                [("GrayGrid", Palette.Locked), ("WhiteGrid", Palette.Sand), ("GreenGrid", Palette.Green), ("RedGrid", Palette.Red)];
            // Each look is a coloured box with a white one 8 inside it, so the colour shows as a
            // border. All four lie on one another, which leaves it to the card's user to show the
            // right one.
            foreach (var (name, color) in looks)
                grids.Box(0, 0, color, 30).Named(name).Stretched().Box(0, 0, Palette.White, 24).Stretched(8);
            // After the grids, as it must lie over their white middles.
            card.Label("", 104);
        });
        Legend(root.Child("Legend", 1200, 50).At(0, -80));
        content.checkNewReportButton = root.TextButton("本课报告", 380, 110).Named("NewReport").At(-220, -170).Sounding();
        content.checkAllReportsButton = root.TextButton("往期报告", 380, 110, Palette.Blue).Named("AllReports").At(220, -170).Sounding();
        return content;
    }

    /// <summary>
    /// Explains the borders of the character cards, so its colours must stay the same four as the
    /// looks in Lesson.
    /// </summary>
    private static void Legend(Node row)
    {
        (string Text, Color Color)[] keys = [("还没学", Palette.Locked), ("学过", Palette.Sand), ("掌握", Palette.Green), ("要复习", Palette.Red)];
        foreach (var (index, (text, color)) in keys.Index())
        {
            var key = row.Child($"Key{index}", 220, 50).At(Placing.Spread(index, keys.Length, 230), 0);
            // The swatch ends at -42 and the text, 140 wide around 30, begins at -40, so a wider
            // swatch would run into it.
            key.Box(36, 36, color, 10).At(-60, 0);
            key.Label(text, 32, Palette.SoftInk, 140).Aligned(Alignment.MiddleLeft).At(30, 0);
        }
    }

    private static LearningReportSecondPage SecondPage(Node root)
    {
        var page = root.Add<LearningReportSecondPage>();
        root.Veil(Palette.Cream).Named("Paper");
        root.Label("往期报告", 60, width: 600).Playful().Pinned(Alignment.UpperCenter, 0, -64);
        page.backButton = root.IconButton("icon-back", 112).Named("ReportsBack").Pinned(Alignment.UpperLeft, 100, -70).Sounding();
        var list = page.scrollView = root.ScrollList(1320, 700, 24).Named("Reports").Pinned(Alignment.LowerCenter, 0, 370);
        page.cardParent = list.Content.Node;
        // The method itself is the template's builder.
        page.reportCard = new("ReportCard", ReportCard);
        // Hidden at first; the overview shows until this page is activated.
        root.Active = false;
        return page;
    }

    private static void ReportCard(Node root)
    {
        root.Sized(1260, 230);
        var card = root.Add<LearningReportSecondPageReportCard>();
        card.background = root.Box(1260, 230, CardColors[0], 36).Named("Background");
        card._backgroundAssets = CardColors;
        card._title = root.Label("", 56, Palette.Ink, 300).Playful().Aligned(Alignment.MiddleLeft).At(-440, 0);
        // Reaches 635 to the left and 120 up, 5 past the card's edges at 630 and 115, so that it
        // sits over the corner.
        card._newestSignal = root.Sign("最新", 150, 70, Palette.Red).Named("Newest").At(-560, 85);
        // Runs from -290, where the title ends, to 350. Five characters of 108 with gaps of 12
        // take 588; a sixth would need 708.
        var characters = card.characterParent = root.Child("Characters", 640, 150).At(30, 0);
        characters.AsRow(12, Alignment.MiddleLeft);
        card.characterCard = new("Character", character =>
        {
            character.Sized(108, 108);
            character.Box(108, 108, Palette.White, 24);
            character.Add<LearningReportSecondPageCharacterCard>()._characterName = character.Label("", 74);
        });
        card.reportButton = root.TextButton("查看", 200, 100).Named("OpenReport").At(510, 0).Sounding();
    }

    private static LearningReportWeChatBoard WeChatBoard(Node root)
    {
        var board = root.Add<LearningReportWeChatBoard>();
        // The position is what tells the banners apart: the second and fourth read the same but
        // are separate entries, and Banner tests for index 2.
        string[] texts = ["绑定微信，接收学习报告", "关注公众号，接收学习报告", "已订阅学习报告", "关注公众号，接收学习报告"];
        // Banners lie on one another over the whole board, each switched off, so one is to be
        // activated at a time.
        board.banners = [.. texts.Select((text, index) => Banner(root.Child($"Banner{index}").Stretched(), text, index))];
        board.busyLabel = root.Spinner(80).At(560, 0).Hidden();
        return board;
    }

    private static WeChatBanner Banner(Node root, string text, int index)
    {
        var banner = root.Add<WeChatBanner>();
        root.Card(1280, 130);
        root.Label(text, 46, width: 760).Aligned(Alignment.MiddleLeft).At(-200, 0);
        // Only the third banner, for those already subscribed, has button2; the others have
        // button1. The other field is left unset, so check for null before using either.
        if (index != 2)
            banner.button1 = root.TextButton("订阅", 240, 100, Palette.Green).Named("Subscribe").At(420, 0).Sounding();
        if (index == 2)
            banner.button2 = root.TextButton("取消订阅", 280, 100, Palette.Sand).Named("Unsubscribe").At(420, 0).Sounding();
        root.Active = false;
        return banner;
    }
}
