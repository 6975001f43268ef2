/*
 * Builds the nodes of the clock-in page and of the cartoon window, and wires them into the fields
 * of the components that run them. Register hands these builders to the shell and the resources,
 * which call them with a root to fill. Page makes the board, buttons and hint, and takes the day
 * card and the rules popup from two helpers. Nothing here fills in a campaign's data: the texts
 * that depend on it start empty.
 */
using QV.XJ.Marketing;

namespace Ravelin.Content.Campaigns;

/// <summary>The clock-in campaign's page, with its day cards and rules, and the window in which a day's cartoon plays.</summary>
internal sealed class CampaignTemplates : IContentModule
{
    /// <summary>The icon that a promotion window of the settings may name.</summary>
    public const string PromotionIcon = "Marketing/CrossPromotion/Gift";

    /// <summary>
    /// A cover is 270 by 202.5 and centred 45 above the card's middle, so it ends at -56 and leaves
    /// the title room at -135.
    /// </summary>
    private const float CardWidth = 300, CardHeight = 360;

    /// <summary>Over the popups' canvas, at 80, which the campaign's page is on.</summary>
    private const int VideoOrder = 91;

    public void Register()
    {
        Shell.AddWindow<GeneralClockInUI>(Page);
        Resources.AddTemplate(ClockInVideoWindow.ResourcePath, root =>
        {
            var window = root.Add<ClockInVideoWindow>();
            window._player = root.VideoPage(VideoOrder);
            // The spinner's canvas is ordered above the video page's, so that the film's surface
            // does not hide it.
            window._making = root.Canvas(VideoOrder + 2).Spinner(160).Named("Making");
        });
        Resources.AddTemplate(PromotionIcon, root => root.Picture("🎁", .8f).Node.Bobs(.05f, 1.6f));
    }

    private static void Page(Node root, GeneralClockInUI page)
    {
        root.Veil();
        root.GeneralSounds("UIClockedHint", "UIClockInHint");
        var title = root.Sign("打卡看动画", 620, 130, Palette.Orange).Pinned(Alignment.UpperCenter, 0, -110);
        title.Image("📅", 90).At(-250, 8);

        // Narrow enough for a 4:3 window, where the page is 1440 wide.
        var board = root.Board(1380, 560).At(0, 10);
        page._scroll = board.ScrollList(1320, 500, 36, horizontal: true);
        // The card is built inside the list's content, so the list must already be assigned.
        page._dayButtonTemplate = DayCard(page._scroll.Content.Node);
        page._unavailable = board.Label("打卡活动暂时打不开，请稍后再来看看吧。", 52, width: 1300).Named("Unavailable").Node;

        page._clockInButton = root.TextButton("去学习打卡", 460, 140).Named("ClockIn").At(0, -400).Sounding();
        page._clockInButton.Node.Pulses(.03f, 1.4f);
        page._rulesButton = root.IconButton("icon-question", 112, Palette.Blue).Named("Rules").Pinned(Alignment.UpperRight, -240, -100).Sounding();
        page._studyCenterButton = root.IconButton("icon-gear", 112, Palette.Cream).Named("StudyCenter").Pinned(Alignment.UpperRight, -104, -100).Sounding();
        page._tapHint = root.Child("TapHint");
        // The hand keeps its offset within the hint's node, so moving that node to a target
        // carries the hand along.
        page._tapHint.PointingHand().At(0, 45);
        page._introduction = Rules(root.Child("Rules").Stretched());
    }

    private static GeneralClockInUIV2Button DayCard(Node row)
    {
        var card = row.Card(CardWidth, CardHeight).Named("Day");
        return card.Add<GeneralClockInUIV2Button>(day =>
        {
            day._cover = card.Child<RawImage>("Cover").Sized(CardWidth - 30, (CardWidth - 30) * .75f).At(0, 45);
            day._title = card.Label("", 40, width: CardWidth - 20).At(0, -135);
            day._play = card.Medallion(96, Palette.Green).At(0, 45);
            day._play.Image("icon-play", 52).Tinted(Palette.Green);
            // The shade and the padlock share one node, so both show or hide together. The shade
            // repeats the cover's size and place and must change with it.
            day._lock = card.Child("Locked").Stretched();
            day._lock.Box(CardWidth - 30, (CardWidth - 30) * .75f, Palette.Locked.WithAlpha(.75f)).At(0, 45);
            day._lock.Padlock(96).At(0, 45);
            day._button = card.AsButton().Sounding();
        });
    }

    private static GeneralClockInUIIntroduction Rules(Node root)
    {
        root.Veil();
        var frame = root.PopupFrame(1180, 800, "活动规则");
        return root.Add<GeneralClockInUIIntroduction>(rules =>
        {
            rules._duration = frame.Label("", 44, Palette.Orange, 1000).At(0, 230);
            var lines = frame.Child("Lines", 1040, 420).At(0, -40);
            lines.AsColumn(24, Alignment.UpperLeft);
            rules._lineTemplate = lines.Label("", 40, width: 960, height: 90).Aligned(Alignment.MiddleLeft).Named("Line");
            rules._lineTemplate.Node.MoveToFirst();
            // The number is 60 wide around -510, so it ends at -480, where its line's 960 wide
            // text begins.
            rules._lineTemplate.Label("", 40, Palette.Orange, 60).At(-510, 0).Named("Number").Node.MoveToFirst();
            rules._closeButton = frame.CloseButton().Sounding();
        });
    }
}
