/*
 * Registers two builders under the names in QVXiaomiContactUsService: one gives the entry its icon
 * and label, the other lays out the overlay page. The page gets its component and canvas first,
 * then the body, the close button and a card of fixed text. Only the close button is handed to the
 * overlay, so the card can change without touching its fields.
 */
using QV.Xiaomi.Service;
using QV.Xiaomi.UI;
using Ravelin.Content.Framework;

namespace Ravelin.Content.MyCenters;

/// <summary>The contact-us button that My Center shows on Xiaomi builds, and the page it opens.</summary>
internal sealed class XiaomiContactUsTemplates : IContentModule
{
    public void Register()
    {
        Resources.AddTemplate(QVXiaomiContactUsService.ButtonPath, root => MyCenterLook.ServiceContent(root, "📮", "联系我们"));
        Resources.AddTemplate(QVXiaomiContactUsService.OverlayPath, Overlay);
    }

    private static void Overlay(Node root)
    {
        var overlay = root.Add<QVXiaomiContactUsOverlay>();
        root.AsCanvas(MyCenterLook.ServicePageOrder);
        var body = root.ParentsPage("联系我们");
        var close = root.CloseButton().Named("CloseButton").Clicking().Pinned(Alignment.UpperRight, -100, -100);
        // The overlay's field takes a QVXiaomiUIButton, so one is added to the close button's node
        // and its pressed effect pointed at the existing face.
        var button = overlay._closeButton = close.Node.Add<QVXiaomiUIButton>();
        button._pressedEffects = [new() { _targetGraphic = close.Face!.Require<Graphic>(), _pressedColor = Palette.Red.Paler(.3f) }];

        var card = body.Card(1100, 520).Pinned(Alignment.UpperCenter, 0, -320);
        card.Image("📮", 150).At(-400, 120);
        card.Label("有问题，或者有好点子，都欢迎告诉我们。", 44, Palette.Ink, 700, 120).At(100, 130);
        card.Label("在小米应用商店打开本游戏的页面，点“反馈”，写下您遇到的问题和手机型号。我们每天都会看，并尽快回复您。", 36, Palette.SoftInk, 960, 200)
            .With(label => label.Wrap = true).At(0, -40);
        card.Label("遇到声音、跟读或进度的问题时，也可以先在“家长中心”点“上传日志”，再把编号一起告诉我们。", 32, Palette.SoftInk, 960, 140)
            .With(label => label.Wrap = true).At(0, -190);
    }
}
