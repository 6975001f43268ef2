/*
 * Builds the window that reports how well each character was answered. Build makes the parts and
 * hands them to MiniGameReport, which runs the window. The Groups table feeds both the shelves and
 * the lines of the help page, so the two cannot disagree. Cards are not placed here: the report
 * gets one hidden template and the content node of each shelf.
 */
using QV.XJ.Common;
using QV.XJ.Minigame.Report;
using QV.XJ.Utils;
using Ravelin.Content.Sound;

namespace Ravelin.Content.MiniGames;

/// <summary>The report of a series: a shelf of cards for each group, two buttons below and a page of help.</summary>
internal sealed class MiniGameReportWindow : IContentModule
{
    private const float CardSize = 148;
    private const float ButtonWidth = 420;
    private const float ButtonHeight = 132;
    /// <summary>
    /// With 190 kept clear at each side, the frame has room for its full width only in a window at
    /// least 1620 wide.
    /// </summary>
    private const float FrameWidth = 1240;
    private const float HandSeconds = 3;

    /// <summary>The room at each side that the back and help buttons take, with a gap, which the frame keeps clear of.</summary>
    private const float CornerButtonRoom = 190;

    /// <summary>
    /// The order counts: a group's index sets its shelf's height and its place in
    /// _characterCardParents. The meanings say, from the top: right at the first try; wrong once,
    /// then right; wrong twice.
    /// </summary>
    private static readonly (string Title, string Picture, Color Color, string Meaning)[] Groups =
    [
        ("已掌握", "😄", Palette.Green, "第一次就答对了。"),
        ("待巩固", "🙂", Palette.Orange, "答错一次，第二次答对了。"),
        ("要加油", "💪", Palette.Red, "答错了两次，以后会多多练习。"),
    ];

    public void Register() => Shell.AddWindow<MiniGameReport>(Build);

    private static void Build(Node root, MiniGameReport report)
    {
        root.Veil();
        var frame = root.PopupFrame(FrameWidth, 720, "我的成绩").At(0, 55);
        frame.Add<ClearsTheSides>(fit => (fit.Width, fit.Margin) = (FrameWidth, CornerButtonRoom));
        report._characterCardParents = [.. Groups.Index().Select(group => Shelf(frame, group.Index))];
        // Kept on the root, since on a shelf the hidden template would be among that shelf's own
        // cards.
        report._cardTemplate = Card(root);
        var buttons = root.Child("Buttons", 1000, ButtonHeight).At(0, -425).AsRow(80).Node;
        report._tryAgainButton = MainButton(buttons, "icon-replay", "再玩一次").Named("TryAgain");
        report._toLibraryButton = MainButton(buttons, "📚", "收入字库").Named("ToLibrary");
        report._libraryText = report._toLibraryButton.Node.GetInChildren<Label>(includeInactive: true)!;
        // The way on is only said and lit: a child left waiting is shown it by a hand too.
        LeadTo(report, report._tryAgainButton, MiniGameReport.RetryButton);
        LeadTo(report, report._toLibraryButton, MiniGameReport.LibraryButton);
        // MainButton draws no plate of its own. These two, of the same size as a button, are made
        // apart and handed to the report as its light and dark looks.
        report._buttonLightVisual = Background(root, Palette.Orange).Pulses(.025f);
        report._buttonDarkVisual = Background(root, Palette.Blue);
        report._tapEffect = root.Child("TapEffect").Add<EffectPlayer>();
        report._tapEffect.Sparkles(ButtonWidth / 108, 1).OnDemand();
        report._helpButton = root.IconButton("icon-question", color: Palette.Blue).Named("Help").Pinned(Alignment.UpperRight, -104, -104).Sounding();
        report._cardFlyParent = root.Child("Flight");
        report._libraryIconShowPosition = root.Child("LibraryPlace").At(0, 20);
        // Starts with its lower edge at 730, well above the frame, whose top is at 415; the place
        // where it is to be shown is at 20.
        report._libraryButton = root.TileButton("📚", "我的字库", 340, 340, Palette.Purple).Named("Library").At(0, 900).Sounding();
        report._libraryIcon = report._libraryButton.Node;
        report._closeButton = root.BackButton().Sounding();
        Help(root, report);
        (report._learnVO, report._collectVO) = (Sounds.Clip("XJ_VO_MiniGameReport_Again"), Sounds.Clip("XJ_VO_MiniGameReport_Collect"));
    }

    private static Node Shelf(Node frame, int index)
    {
        var (title, picture, color, _) = Groups[index];
        // Shelves 184 high stand 200 apart, at 180, -20 and -220. The last ends at -312, inside
        // the frame's half height of 360; a fourth would not fit.
        var shelf = frame.Box(1130, 184, color.Paler(.8f), 40).At(0, 180 - index * 200);
        var label = shelf.Box(190, 184, color, 40).At(-470, 0);
        label.Image(picture, 92).At(0, 30);
        label.Label(title, 44, Palette.White, 180).Playful().At(0, -52);
        // Five cards with their gaps take 5 * 148 + 4 * 22 = 828 of the 900; a sixth makes the
        // shelf scroll.
        return shelf.ScrollList(900, 180, spacing: 22, horizontal: true).At(100, 0).Content!.Node;
    }

    private static MiniGameReportCharacterCard Card(Node root)
    {
        var card = root.Child("Card", CardSize, CardSize).Hidden().Add<MiniGameReportCharacterCard>();
        // Larger than the card and added before its button, so that it shows as a rim around it,
        // 10 wide at each side.
        card._highlight = card.Box(CardSize + 20, CardSize + 26, Palette.White, 40).At(0, -4)
            .With(ring => ring.Shape = ring.Shape with { Fill = Palette.Sun });
        var button = card.BlankButton(CardSize, CardSize - 6);
        button.Part("Face").Label("", 108, width: CardSize, height: CardSize);
        return card;
    }

    private static Button MainButton(Node root, string icon, string text)
    {
        var button = root.Child("Button", ButtonWidth, ButtonHeight).AsButton().Sounding();
        // Only the face moves, 8 down, when the button is pressed. The picture and the text must
        // therefore sit on it, not on the button.
        button.Face = button.Child("Face", ButtonWidth, ButtonHeight);
        button.PressOffset = new(0, -8);
        button.Face.Image(icon, 76).At(-135, 0);
        button.Face.Label(text, 58, Palette.White, 280).Playful().At(45, 0);
        return button;
    }

    /// <summary>
    /// Each button has its own hidden hand. The target is asked of the report anew at each call and
    /// is null unless the report leads to this button, so a hand points only at the step that is
    /// due.
    /// </summary>
    private static void LeadTo(MiniGameReport report, Button button, int which) =>
        button.Node.Add<IdleHand>(idle => (idle.hand, idle.target, idle.idleSeconds) =
            (button.Node.PointingHand().At(190, 20).Hidden(), () => report.Leads(which) ? button.Node.Position : null, HandSeconds));

    private static Node Background(Node root, Color color) => root.Panel(ButtonWidth, ButtonHeight, color, ButtonHeight * .42f);

    private static void Help(Node root, MiniGameReport report)
    {
        report._helpPopup = root.Child("HelpPopup").Stretched();
        var frame = report._helpPopup.Popup(1100, 680, "成绩说明", Palette.Blue);
        foreach (var (index, (title, picture, color, meaning)) in Groups.Index())
        {
            // Lines stand at 140, -20 and -180. The meanings are aligned left, so that they all
            // begin at -145, whatever their length.
            var line = frame.Child("Line").At(0, 140 - index * 160);
            line.Image(picture, 100).At(-430, 0);
            line.Label(title, 52, color, 200).Playful().At(-265, 0);
            line.Label(meaning, 44, width: 640).Aligned(Alignment.MiddleLeft).At(175, 0);
        }
        report._helpCloseButton = frame.CloseButton().Named("CloseHelp").Sounding();
    }
}
