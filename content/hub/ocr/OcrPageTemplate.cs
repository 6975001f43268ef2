using QV.XJ.Core.UIPage;
using QV.XJ.MainHub;
using QV.XJ.MainHub.Ocr;
using QV.XJ.Utils;

namespace Ravelin.Content.Hub;

/// <summary>The photograph-a-text page: the picture on the left, and a cream panel on the right with the count and the buttons.</summary>
internal sealed class OcrPageTemplate : IContentModule
{
    private const float PanelWidth = 4.8f;
    private const float PanelHeight = 30;
    private const float ButtonWidth = 3.6f;
    private const float ButtonHeight = 1.1f;

    /// <summary>The strip at the left that the back button stands in, with as much room on its right as on its left.</summary>
    private const float BackButtonRoom = 1.92f;

    /// <summary>
    /// The middle of the picture, between the back button's strip and the panel, whatever the screen's width; and the width
    /// of what is shown over it, which fits the picture of a 4:3 screen, ten units high.
    /// </summary>
    public const float PictureMiddle = (BackButtonRoom - PanelWidth) / 2;
    public const float OverlayWidth = 6.4f;

    public static readonly string[] HintSounds =
    [
        "拍照页1", "拍照页2", "拍照页3", "确认页4", "确认页5", "确认页6", "确认页7", "确认页8",
        "结果页9", "结果页10", "结果页11", "结果页12", "结果页13", OcrTapArea.UnsureCharacterSound,
    ];

    public void Register() => Shell.AddPage<OCRPage>(UIPageScene.Type.OCR, Build);

    /// <summary>What to do, in pictures: a page with words, a finger on a marked character, and the character heard.</summary>
    private static void Steps(Node steps)
    {
        steps.Picture("📖", 1.4f).Node.At(-2.15f, 0);
        steps.Picture("➡️", .55f).Node.At(-1.05f, 0);
        var card = steps.Child("Marked");
        card.Slab(1.35f, 1.35f, Palette.White, .2f);
        card.Slab(1.05f, 1.05f, Palette.Green.WithAlpha(.35f), .12f);
        card.Text("字", .8f, Palette.Ink);
        card.Picture("👆", .7f).Node.At(.45f, -.55f);
        steps.Picture("➡️", .55f).Node.At(1.05f, 0);
        steps.Picture("🔊", 1.2f).Node.At(2.15f, 0);
    }

    private static void Build(Node root, OCRPage page)
    {
        root.Backdrop("meadow");
        root.GeneralSounds([.. HintSounds, "XJ_SFX_Click"]);
        page.backButton = root.AppBackButton();
        var controller = page.controller = root.Child<OcrUiController>("Ocr");
        controller._photoCamera = root.GetInChildren<Camera>(includeInactive: true);
        PictureArea(controller);
        Panel(controller);
    }

    /// <summary>The quad that shows the picture, its frame, and what is said over it.</summary>
    private static void PictureArea(OcrUiController controller)
    {
        var quad = controller.Child("Picture");
        quad.Add<SpriteRenderer>(renderer => renderer.Sprite = Sprite.FromTexture(Texture.Paint(100, 100, canvas => canvas.Clear(SkiaSharp.SKColors.White))));
        controller._renderQuadScaler = quad.Add<RenderQuadScaler>(scaler => scaler.LeftInset = BackButtonRoom);
        controller._customCameraUtility = quad.Add<CustomCameraUtility>();
        controller._tapAreaTemplate = TapArea(quad);

        var area = controller.Child("Overlay").Sorted(5);
        controller._cameraBox = area.Child("CameraBox").With(box =>
        {
            box.Slab(OverlayWidth, 6.4f, Palette.White.WithAlpha(.12f), .4f);
            Steps(box.Child("Steps").At(0, .9f));
            // The white words stand on a dark panel of their own, over a live view or the last picture alike.
            var words = box.Child("Words").At(0, -1.6f);
            words.Slab(OverlayWidth - .3f, 2.1f, Palette.Veil.WithAlpha(.8f), .35f);
            words.Text(CustomCameraUtility.HasCameraDevice ? "把要认的字放进框里" : "这台电脑没有相机，\n请从相册里\n选一张有字的图片吧", .42f, Palette.White, OverlayWidth - .6f, 1.8f)
                .Playful();
        }).At(PictureMiddle, .3f);
        controller._distinguishSuccess = Note(area, "点一点亮起来的字，听听它怎么读", Palette.Green).At(PictureMiddle, -3.8f);
        controller._distinguishFail = Note(area, "哎呀，这张图片里没找到字", Palette.Orange).At(PictureMiddle, 1);
        controller._noCharacterHint = Note(area, "换一张字大一点、清楚一点的图片试试吧", Palette.Wood).At(PictureMiddle, -.6f);
        controller._unreadablePictureHint = Note(area, "这张图片打不开，换一张试试吧", Palette.Orange).At(PictureMiddle, -3.8f).Hidden();
        controller._portraitHint = Note(area, "请把设备横过来", Palette.Wood).Hidden();
        controller._mask = area.Child("Mask").Hidden().With(mask =>
        {
            mask.Slab(60, 40, Palette.Veil, 0);
            mask.Taps(60, 40);
            mask.Text("正在认字……", .8f, Palette.White, 8, 1.4f).Playful();
        }).Sorted(30);
    }

    private static Node Note(Node parent, string text, Color color) => parent.Child("Note").With(note =>
    {
        // Two lines where one is too long for a narrow screen's picture.
        note.Panel(OverlayWidth, 1.5f, Palette.Cream, .5f);
        note.Text(text, .46f, color == Palette.Wood ? Palette.Ink : color, OverlayWidth - .4f, 1.3f).Playful();
    });

    /// <summary>One box of a found character, scaled to it when it is set up: a green veil for a known character, a yellow one otherwise.</summary>
    private static OcrTapArea TapArea(Node quad)
    {
        var node = quad.Child("TapArea").Hidden().Sorted(10);
        var area = node.Add<OcrTapArea>();
        area._tapChecker = node.Taps(1, 1);
        area._collider = node.Require<BoxCollider2D>();
        area._background = node.Child("Box");
        area._greenQuad = area._background.Slab(1, 1, Palette.Green.WithAlpha(.35f), .12f).Node;
        area._yellowQuad = area._background.Slab(1, 1, Palette.Sun.WithAlpha(.45f), .12f).Node;
        return area;
    }

    private static void Panel(OcrUiController controller)
    {
        var panel = controller.Child("Panel").Pinned(Alignment.MiddleRight, -PanelWidth / 2, 0).Sorted(20);
        controller._rightAnchor = panel;
        controller._background = (Renderer)panel.Slab(PanelWidth, PanelHeight, Palette.Cream, 0);
        controller._ocrIcon = panel.Picture("📷", .9f).Node.At(0, 4.35f);
        var counter = panel.Child("Counter").At(0, 3.1f);
        controller._confirmTapCheckerTextMesh = counter.Text(OcrUiController.ConfirmLabel, .42f, Palette.Ink, 3.4f, .6f).At(0, .4f);
        controller._countTextMesh = counter.Text("", .6f, Palette.Ink, 3.4f, .8f).Playful().At(0, -.35f);

        controller._photoLibraryTapChecker = Button(panel, "PhotoLibrary", "从相册选图", Palette.Blue, allowHint: true).At(0, 1.4f);
        controller._takePhotoTapChecker = Button(panel, "TakePhoto", "拍照", Palette.Orange, allowHint: true).At(0, 0);
        controller._confirmTapChecker = Button(panel, "Confirm", "开始认字", Palette.Orange, allowHint: true).At(0, 1.4f);
        controller._confirm = controller._confirmTapChecker.Node.Part("Button");
        controller._confirmDisabled = controller._confirmTapChecker.Node.Child("Disabled")
            .With(off => off.TextFace("明天再来", ButtonWidth, ButtonHeight, Palette.Locked)).Hidden();
        controller._retryTapChecker = Button(panel, "Retry", "换一张", Palette.Wood, allowHint: false).At(0, -3.6f);
        controller._confirmRetryTapChecker = Button(panel, "ConfirmRetry", "再试一次", Palette.Orange, allowHint: true).At(0, 1.4f);

        var card = controller._characterCard = panel.Child<OcrCharacterCard>("CharacterCard").At(0, .3f);
        // The frame's colour says whether the child has learned the character; the character is ink on cream in regular script.
        card._greenBackground = card.Panel(3.4f, 3.4f, Palette.Green, .5f);
        card._orangeBackground = card.Panel(3.4f, 3.4f, Palette.Orange, .5f);
        card.Panel(3f, 3f, Palette.Cream, .35f);
        card._characterText = card.Text("", 1.7f, Palette.Ink, 2.8f, 2).At(0, -.15f);
        card._pinyinText = card.Text("", .45f, Palette.Orange, 2.8f, .6f).At(0, 1.05f);
        card._horn = card.Child("Horn").At(1.2f, -1.2f).With(horn => horn.Picture("🔊", .6f));
        card._voiceButton = card.Node.Taps(3.4f, 3.4f);

        controller._startLearnBtnBg = panel.Child("StartLearnBackground").At(0, -2.1f).With(bg => bg.Glow(3.8f, Palette.Sun.WithAlpha(.5f)));
        controller._startLearnTapChecker = Button(panel, "StartLearn", "学这个字", Palette.Green, allowHint: true).At(0, -2.1f);
        controller._notFoundCharacterTextHint = panel.Child("NotFound").At(0, -2.1f).With(hint =>
            hint.Text("这个字还没学到，\n先听一听吧", .4f, Palette.Ink, 3.8f, 1.2f).Playful());
        controller._unsureCharacterTextHint = panel.Child("Unsure").At(0, -2.1f).With(hint =>
            hint.Text("这个字没看清楚，\n换一张清楚的图片吧", .4f, Palette.Ink, 3.8f, 1.2f).Playful());
    }

    private static OcrButton Button(Node panel, string name, string text, Color color, bool allowHint)
    {
        var root = panel.Child($"{name}Button");
        var button = root.Add<OcrButton>();
        button.AllowHint = allowHint;
        button._tapChecker = root.Taps(ButtonWidth, ButtonHeight);
        button._visual = root.TextFace(text, ButtonWidth, ButtonHeight, color);
        return button;
    }
}
