/*
 * Registers two pages that show the same row of cards under different scrollers. The world page
 * scrolls through a collider and a camera, the canvas page through a masked viewport and a
 * container. Both fill their strip with one shared method, which takes the spacing in that page's
 * own units.
 */
using QVCommon;

namespace Ravelin.Content.Specimens;

/// <summary>A row of cards to flick, once in the world and once on a canvas.</summary>
internal sealed class ScrollerSpecimens : IContentModule
{
    private static readonly (string Picture, string Word)[] Cards =
    [
        ("🐱", "猫"), ("🐶", "狗"), ("🐮", "牛"), ("🐑", "羊"), ("🐴", "马"), ("🐔", "鸡"), ("🐰", "兔"), ("🐟", "鱼"),
        ("🐦", "鸟"), ("🐛", "虫"), ("🐯", "虎"), ("🐘", "象"), ("🐷", "猪"), ("🦆", "鸭"), ("🐻", "熊"), ("🐲", "龙"),
    ];

    public void Register()
    {
        Resources.AddTemplate("Specimens/Common/WorldScroller", root =>
        {
            var camera = root.MainCamera();
            root.Backdrop("farm");
            var strip = Fill(root.Child("Strip"), 3.2f);
            // 16 cards at 3.2 make 51.2, so the collider spans the whole row and the gaps between
            // cards can be dragged too.
            strip.Add<BoxCollider3D>().Size = new(Cards.Length * 3.2f, 10, 1);
            strip.Add<ColliderScroller>()._camera = camera;
        });
        Resources.AddTemplate("Specimens/Common/CanvasScroller", root =>
        {
            root.MainCamera();
            root.Backdrop("farm");
            var viewport = root.Canvas().Board(1360, 520).Child("Viewport", 1280, 460);
            // The strip is 16 × 300 = 4800 wide, and the mask cuts it to 1280, a little over four
            // cards.
            viewport.Add<RectMask>();
            viewport.Box(1280, 460, Palette.Sand.Paler()).Blocking();
            var strip = Fill(viewport.Child("Strip", Cards.Length * 300, 460), 300);
            viewport.Add<UIScrollView>(view => (view._viewport, view._container) = (viewport.Rect, strip.Rect));
        });
    }

    private static Node Fill(Node strip, float spacing)
    {
        // A card takes .88 of its spacing: at 300 it is 264 wide and leaves a gap of 36.
        foreach (var (index, (picture, word)) in Cards.Index())
            strip.PictureCard(picture, word, spacing * 0.88f, spacing * 1.2f).At(Placing.Spread(index, Cards.Length, spacing), 0);
        return strip;
    }
}
