using Ravelin.Content.Framework;
using QV.MyCenter.Core.UI;

namespace Ravelin.Content.MyCenters;

/// <summary>The parts that My Center's pages share: calm cream paper, ink words and the kit's buttons.</summary>
internal static class MyCenterLook
{
    /// <summary>Below the parents' lock and the popups, above every scene.</summary>
    public const int PageOrder = 19000;

    /// <summary>The pages that open from My Center lie over it.</summary>
    public const int ServicePageOrder = 19100;

    public const float ServiceSize = 220;

    /// <summary>A service's picture and name, which My Center sets into its button.</summary>
    public static void ServiceContent(Node root, string picture, string title)
    {
        root.Sized(ServiceSize - 40, ServiceSize - 40);
        root.Image(picture, 100).Named("Icon").At(0, 28);
        root.Label(title, 36, Palette.Ink, ServiceSize - 30, 56).Named("Title").At(0, -66);
    }

    /// <summary>A page over everything, with its title in the band and a close button in the band's corner.</summary>
    public static (Node Body, QVMyCenterUIButton Close) Page(Node root, string title, int order)
    {
        root.AsCanvas(order);
        var body = root.ParentsPage(title);
        return (body, Close(root));
    }

    public static QVMyCenterUIButton Close(Node root)
    {
        var close = root.CloseButton().Named("CloseButton").Clicking().Pinned(Alignment.UpperRight, -100, -100);
        var button = close.Node.Add<QVMyCenterUIButton>();
        button._pressedEffects = [new() { _targetGraphic = close.Face!.Require<Graphic>(), _pressedColor = Palette.Red.Paler(.3f) }];
        return button;
    }

    /// <summary>A wide cream row with a title, an optional line under it and an arrow, for the parents' lists.</summary>
    public static Node Row(Node list, string name, string title, string? detail, float width, string icon = "icon-next")
    {
        var height = detail == null ? 120f : 170f;
        var row = list.Child(name, width, height);
        var button = row.BlankButton(width, height, Palette.White).Named("Button").Stretched().Clicking();
        var face = button.Face!;
        face.Label(title, 44, Palette.Ink, width - 200, 60).Named("Title").Aligned(Alignment.MiddleLeft)
            .Pinned(Alignment.UpperLeft, 40 + (width - 200) / 2, detail == null ? -height / 2 : -46);
        if (detail != null)
        {
            face.Label(detail, 30, Palette.SoftInk, width - 200, 70).Named("Detail").Aligned(Alignment.MiddleLeft)
                .With(label => label.Wrap = true).Pinned(Alignment.UpperLeft, 40 + (width - 200) / 2, -116);
        }

        face.Image(icon, 44).Tinted(Palette.SoftInk).Pinned(Alignment.MiddleRight, -54);
        row.Add<LayoutElement>(element => (element.PreferredWidth, element.PreferredHeight, element.MinHeight) = (width, height, height));
        return row;
    }
}
