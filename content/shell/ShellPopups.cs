/*
 * Gives Resources a builder for each of the shell's popups and windows, and for the button that
 * opens the questions. A builder makes the nodes and stores the ones its popup works with in that
 * popup's fields, leaving labels whose text varies empty. Shell.AddPopup hands the builder a ready
 * frame, while Shell.AddWindow hands it the bare root and adds a back button afterwards if none
 * was set. Positions count from the parent's middle with y growing upward, unless a node is pinned
 * to an edge.
 */
using QV.XJ.Common.Popup;
using QV.XJ.Core.UserGuide;
using QV.XJ.Core.UserGuide.FAQ;
using QV.XJ.LearningReport;

namespace Ravelin.Content;

/// <summary>The shell's own popups and windows.</summary>
internal sealed class ShellPopups : IContentModule
{
    private const float HandIdleSeconds = 3;

    /// <summary>Where a picture's hand points, from its led button's middle: at the end of the button's word.</summary>
    private static readonly Vector2 HandOnButton = new(120, -25);

    /// <summary>
    /// Faq makes one card from each pair, in this order. The card's size is fixed, so a longer
    /// answer still gets only a box of 1020 by 110.
    /// </summary>
    private static readonly (string Question, string Answer)[] Questions =
    [
        ("适合多大的孩子？", "适合三到六岁的孩子。每一步都有语音提示，还不识字也能自己玩。"),
        ("每天学多久合适？", "每天一关就很好。学完以后请带孩子看看远处，让眼睛休息一下。"),
        ("学习进度会丢失吗？", "进度会自动保存在这台电脑上。家里有几台电脑时，在家长中心的“家里的电脑”里连在一起，换哪台都能接着学。"),
        ("跟读时听不到孩子的声音怎么办？", "请检查麦克风是否接好、是否允许使用，并在安静的地方再试一次。"),
        ("怎样返回上一页？", "点左上角的箭头，或者按 Esc 键。为了防止误触，课程里需要连按两次。"),
        ("学过的字忘了怎么办？", "遗忘很正常。学过的关卡可以随时再玩，多见几次就记牢了。"),
        ("登录的验证码和邮件在哪里？", "账号由游戏自己保管，家里的电脑连在一起时由保管进度的那台电脑保管。验证码和邮件不会发到手机或邮箱里，而是放进游戏的信箱。在家长中心点“信箱”，或在登录页点“打开信箱”就能看到，连在一起的每台电脑上都能打开，最新的在最上面。"),
    ];

    public void Register()
    {
        Shell.AddPopup<ChangeProgressPopup>(1180, 820, "调整进度", ChangeProgress);
        Shell.AddPopup<LessonCompletePopup>(1120, 840, "识字小能手", Certificate);
        Shell.AddPopup<QRCodePopup>(780, 880, "请家长扫一扫", QRCode);
        Shell.AddPopup<ResumeWindowPopup>(900, 680, "欢迎回来", Resume);
        // Registered directly because AddPopup would put a frame around it, and here the picture
        // itself is the frame.
        Resources.AddTemplate(XJPopupManager.Folder + nameof(ImagePopup), PicturePopup);
        Shell.AddWindow<ImageWindow>((root, window) =>
            (window._background, window._bgImage) = (root.Veil(Palette.Cream), root.Child<RawImage>("Picture").Stretched()));
        Shell.AddWindow<FAQPage>(Faq);
        Resources.AddTemplate(FAQService.ButtonName, root => MyCenters.MyCenterLook.ServiceContent(root, "❓", "常见问题"));
    }

    /// <summary>
    /// The first text goes on the cancel button at the left, the second on the confirm button at
    /// the right. Centres at 195 either side and widths of 320 leave a gap of 70 between them.
    /// </summary>
    private static void Choices(Node frame, XJPopupBase popup, string no, string yes, float y)
    {
        popup.cancelButton = frame.TextButton(no, 320, color: Palette.Sand).Named("Cancel").At(-195, y).Sounding();
        popup.confirmButton = frame.TextButton(yes, 320).Named("Confirm").At(195, y).Sounding();
    }

    private static void ChangeProgress(Node frame, ChangeProgressPopup popup)
    {
        popup._title = frame.Label("", 52, width: 1040).At(0, 245);
        popup._currentCardTransform = frame.Child("Current").At(-290, -5);
        popup._jumpCardTransform = frame.Child("Target").At(290, -5);
        frame.Image("icon-next", 90).Tinted(Palette.Orange);
        // These are templates, not nodes: the two places made above stay empty until cards are
        // built into them.
        popup._mainLessonCard = LessonCard(Palette.Green);
        popup._comprehensiveLessonCard = LessonCard(Palette.Purple);
        Choices(frame, popup, "取消", "确定", -270);
    }

    private static Template LessonCard(Color color) => new("LessonCard", root => root.Sized(600, 420).Add<LessonPreviewCard>(card =>
    {
        root.Panel(600, 420, color);
        // The white box spans -190 to 70 in a card of -210 to 210, which leaves a margin of 20 at
        // the foot and a band of 140 above for the title, centred at 140.
        root.Box(560, 260, Palette.White).At(0, -60);
        card.title = root.Label("", 76, Palette.White, 540).Playful().At(0, 140);
        card.characters = root.Label("", 104, width: 540, height: 220).At(0, -60);
        card.tips = root.Sign("当前", 190, 90, Palette.Orange).At(-240, 215);
    }));

    private static void Certificate(Node frame, LessonCompletePopup popup)
    {
        frame.GeneralSounds(LearningReportProxy.PopupVoice);
        frame.Sunburst(520).At(-300, 50);
        frame.Puppet("Quobo", 400, "Cheer").At(-300, -160);
        popup._userName = frame.Label("", 76, Palette.Orange, 520).Playful().At(210, 210);
        popup._newCharCount = Figure("新学汉字", 75, Palette.Red);
        popup._totalCharCount = Figure("累计识字", 345, Palette.Green);
        var actions = frame.Child("Actions", 900, 130).At(0, -280).With(row => row.AsRow(60));
        popup._savePicButton = actions.TextButton("保存图片", 380, color: Palette.Blue, picture: "🖼️").Sounding();
        popup._shareMomentButton = actions.TextButton("分享", picture: "💌").Sounding();
        popup.cancelButton = frame.CloseButton().Sounding();
        // Saving and sharing are a parent's; a child who waits is shown the way on to the map.
        popup.cancelButton.LeadsWhenIdle(10, -10);

        // Returns the number's label, not the card, so that the popup can write the count into it.
        // Cards 240 wide at 75 and 345 leave a gap of 30 and centre on 210, under the name.
        Label Figure(string caption, float x, Color color)
        {
            var card = frame.Card(240, 250).At(x, -10);
            card.Label(caption, 44, width: 220).At(0, -75);
            return card.Label("", 120, color, 220).Playful().At(0, 35);
        }
    }

    private static void QRCode(Node frame, QRCodePopup popup)
    {
        popup.image = frame.Card(540, 540).At(0, 55).Child<RawImage>("Code").Sized(500, 500);
        popup.confirmButton = frame.TextButton("好的").Named("Confirm").At(0, -315).Sounding();
        popup.cancelButton = frame.CloseButton().Sounding();
    }

    private static void Resume(Node frame, ResumeWindowPopup popup)
    {
        frame.Image("quobo-face", 240).At(0, 125);
        frame.Label("接着上次的地方学吗？", 56, width: 760).At(0, -55);
        // Starting again is the cancel button here and going on is confirm, so swapping the texts
        // would swap what they do.
        Choices(frame, popup, "重新开始", "继续", -205);
    }

    private static void PicturePopup(Node root) => root.Stretched().Add<ImagePopup>(popup =>
    {
        popup._fullScreenClose = root.Child("Anywhere").Stretched().AsButton();
        popup._bgImage = root.Child<RawImage>("Picture").Sized(1160, 740).At(0, 70);
        popup.cancelButton = popup._bgImage.CloseButton().Sounding();
        popup.confirmButton = root.TextButton("好的").Named("Confirm").At(0, -410).Sounding();

        // A picture with function buttons has them drawn in along its foot, as wide as these.
        var functions = popup._bgImage.Child("Functions", 1000, 170).Pinned(Alignment.LowerCenter, 0, 150).With(row => row.AsRow(80));
        // Must match ResumeArt.Buttons. The picture is 1160 wide for 464 drawn units, 2.5 to each,
        // so a drawn button of 184 by 68 becomes 460 by 170. Two of them and the gap of 80 fill
        // the row's 1000.
        popup._functionButton = functions.Child("Function", 460, 170).AsButton().Sounding();
        // The buttons are drawn in the picture and never said: a child left waiting is shown the way on by a hand.
        popup._hand = popup._bgImage.Node.PointingHand().At(HandOnButton.X, HandOnButton.Y).Hidden();
        // The target is a function, so HandPoint is read when the hand is needed and not while the
        // popup is being built.
        root.Add<QV.XJ.Common.IdleHand>(idle => (idle.hand, idle.target, idle.idleSeconds) = (popup._hand, () => popup.HandPoint, HandIdleSeconds));
    });

    private static void Faq(Node root, FAQPage page)
    {
        page._scroll = root.ParentsPage("常见问题").ScrollList(1160, 840);
        foreach (var (question, answer) in Questions)
        {
            var card = page._scroll.Content.Node.Card(1120, 220);
            card.Label(question, 48, Palette.Orange, 1020, 70).Aligned(Alignment.MiddleLeft).At(0, 55);
            card.Label(answer, 38, width: 1020, height: 110).Aligned(Alignment.UpperLeft).At(0, -45);
        }
        // Pinned to the root and not to the scrolled content, so it stays in its corner while the
        // list moves.
        page._backToTopButton = root.IconButton("icon-up", 112, Palette.Blue).Named("ToTop").Pinned(Alignment.LowerRight, -80, 100).Sounding();
    }
}
