/*
 * Registers a popup for the end of a lesson and two templates for posters, one upright and one
 * lying. For either poster, Studio first gives the generator a hidden camera, a canvas and a
 * scaled sheet, and then Poster or Certificate draws on that sheet. The drawing code works in the
 * sheet's own units, with the origin in its middle, and leaves names, dates and characters empty
 * in labels that the components hold.
 */
using QV.XJ.LearningReport;

namespace Ravelin.Content.Library;

/// <summary>The popup that celebrates a lesson, the poster shared from it, and the first lesson's certificate.</summary>
internal sealed class ReportTemplates : IContentModule
{
    /// <summary>
    /// The long side of both posters: the height of the upright report and the width of the lying
    /// certificate.
    /// </summary>
    private const float PosterLength = 1920;
    private const float PosterBreadth = 1080;

    public void Register()
    {
        Shell.AddPopup<StudyAchievementPopup>(1280, 860, "今天真棒", Achievement);
        // Studio runs before Poster, since its result is the sheet to draw on. The sheet gets a
        // LearningReportPoster of its own, which the generator keeps in _poster.
        Resources.AddTemplate(LearningReportProxy.PosterGeneratorPath, root =>
            root.Add<LearningReportPosterGenerator>(generator => generator._poster = Poster(Studio(generator, PosterBreadth, PosterLength))));
        // Length and breadth trade places here for a lying sheet. Certificate fills the fields of
        // the generator itself, with no separate poster component.
        Resources.AddTemplate(CertificatePoster.TemplatePath, root =>
            root.Add<CertificatePoster>(poster => Certificate(Studio(poster, PosterLength, PosterBreadth), poster)));
    }

    /// <summary>
    /// Fills the popup's fields with empty labels, a parent for the cards and the template for one
    /// card. The two colour fields hold opening rich-text tags with no closing ones, so text that
    /// uses them has to close them itself.
    /// </summary>
    private static void Achievement(Node frame, StudyAchievementPopup popup)
    {
        frame.GeneralSounds(LearningReportProxy.PopupVoice);
        frame.Sunburst(420).At(-415, 160);
        frame.Puppet("Quobo", 340, "Cheer").At(-425, -10);
        (popup._numberColor, popup._textColorr) = ($"<color=#{Palette.Orange.ToHex()}>", $"<color=#{Palette.Ink.ToHex()}>");
        frame.Image("⏰", 100).At(-40, 255);
        popup._sessionDurationText = frame.Label("", 92, width: 400).Bolded().At(230, 255);
        popup._descriptionText = frame.Label("", 42, width: 1180, height: 140).At(0, -125);
        // Five cards of 146 with four gaps of 14 take 786 of the 800; a sixth would run over.
        popup._cardsParent = frame.Child("Cards", 800, 150).At(190, 75).With(row => row.AsRow(14));
        popup._characterCard = new("Card", root => root.Sized(146, 146).CharacterCard("", 146, Palette.Green));

        // The three buttons and two gaps fill the width exactly: 340 + 380 + 300 + 2 * 40 = 1100.
        // A wider button needs a wider parent.
        var actions = frame.Child("Actions", 1100, 130).At(0, -300).With(row => row.AsRow(40));
        // A picture on each choice, for a child who meets the day's praise and cannot read its buttons.
        popup._shareToFriendsButton = actions.TextButton("分享好友", 340, color: Palette.Blue, picture: "💬").Named("ToFriend").Sounding();
        popup._shareToMomentButton = actions.TextButton("分享朋友圈", 380, color: Palette.Green, picture: "📣").Named("ToMoments").Sounding();
        popup.cancelButton = actions.TextButton("好的", 300, picture: "👍").Named("CloseButton").Sounding();
    }

    /// <summary>Gives a generator its camera and canvas, and answers the sheet to draw on.</summary>
    private static Node Studio(PosterGenerator generator, float width, float height)
    {
        // The layer mask is 0 and the node is hidden, so building a studio shows nothing by
        // itself.
        var camera = generator._camera = generator.ExtraCamera("Poster Camera", depth: -20, layerMask: 0).Hidden();
        camera.ClearColor = Palette.Cream;
        var canvas = generator._canvas = camera.Canvas(camera: camera);
        canvas.ReceivesRaycasts = false;
        // Long side over short side, 1920 / 1080 or about 1.78, whichever way the sheet lies.
        generator._posterRatio = PosterLength / PosterBreadth;
        generator._visualTransform = canvas.Child("Visual");

        // At a scale of 1, the poster's long side is as long as the canvas is high.
        return generator._visualTransform.Child("Sheet", width, height).Scaled(Stagecraft.CanvasSize.Y / PosterLength);
    }

    private static LearningReportPoster Poster(Node sheet) => sheet.Add<LearningReportPoster>(poster =>
    {
        sheet.Box(PosterBreadth, PosterLength, Palette.Sky, 0);
        // The oval is 2400 wide on a sheet of 1080, so the mask cuts it off at the edges. Its top
        // comes to -860 + 450 = -410, behind the board, which reaches down to -530.
        sheet.Child("Land", PosterBreadth, PosterLength).With(land => land.Add<RectMask>()).Oval(2400, 900, Palette.Green).At(0, -860);
        sheet.Sunburst(520).At(-290, 700);
        sheet.Image("quobo", 400).At(-290, 700);
        poster._dateText = sheet.Label("", 100, width: 600, height: 280).Bolded().At(190, 690);

        var board = sheet.Board(980, 1060).At(0, 0);
        board.Sign("今天学的字", 400, 96, Palette.Orange).At(0, 410);
        // Holds five cards: 5 * 166 + 4 * 14 = 886 of 900. The row for written characters has the
        // same measures.
        poster._normalCardParent = board.Child("Plain", 900, 180).At(0, 240).With(row => row.AsRow(14));
        board.Sign("我写的字", 400, 96, Palette.Green).At(0, 50);
        poster._writeCharacterCardParent = board.Child("Written", 900, 180).At(0, -120).With(row => row.AsRow(14));
        poster._descriptionText = board.Label("", 36, width: 910, height: 220).At(0, -360);
        (poster._normalCard, poster._writingCard) = (PosterCard(Palette.Ink), PosterCard(Palette.Ghost));

        sheet.Label("快乐学汉字", 104, Palette.White, 600).Playful().At(-170, -700);
        sheet.Label("Ravelin", 64, Palette.White, 600).Playful().At(-170, -810);
        var code = sheet.Card(300, 300).At(320, -745);
        // Shows in the card while the code is hidden. The code is 270 against this picture's 220,
        // and covers it once shown.
        code.Image("pimbo-face", 220);
        poster._qrCode = code.Child<RawImage>("Code").Sized(270, 270).Hidden();
    });

    /// <summary>
    /// Both kinds of card share this layout and differ in ink alone. The image for writing leaves
    /// (166 - 154) / 2 = 6 free on each side of the grid.
    /// </summary>
    private static Template PosterCard(Color ink) => new("Card", root => root.Sized(166, 166).Add<LearningReportCharacterCard>(card =>
    {
        card._characterText = root.WritingGrid(166).Label("", 128, ink);
        card._characterWritingImage = root.Child<RawImage>("Writing").Sized(154, 154);
    }));

    private static void Certificate(Node sheet, CertificatePoster poster)
    {
        // Leaves 40 of the sheet at either side; raised by 6, it leaves 39 above and 51 below.
        var board = sheet.Board(1840, 990, Palette.Red).At(0, 6);
        board.Sunburst(860).At(-480, 0);
        board.Image("quobo", 660).At(-490, -20);
        board.Image("🏅", 180).At(760, -350);
        board.Sign("识字小能手", 820, 190, Palette.Orange).At(360, 290);
        poster.userName = board.Label("", 150, Palette.Red, 900).Playful().At(360, 70);
        poster.achievement = board.Label("", 72, width: 900, height: 220).At(360, -140);
        // Further left than the other texts, to stay clear of the medal: its box ends at 260 + 300
        // = 560, and the medal begins at 670.
        poster.date = board.Label("", 56, Palette.SoftInk, 600).At(260, -350);
    }
}
