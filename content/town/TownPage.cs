/*
 * Registers the builder of the town page and lays out its node tree: the ray that finds touches,
 * the plane for dragging and the TownUI with its buttons, panel and cover. The builder only places
 * nodes and hands them to MyTown and TownUI through their fields; those components do the rest.
 * Touch sorting comes last, because it reaches only the receivers that exist by then.
 */
using QV.XJ.MyTown;
using QVCommon;
using Page = QV.XJ.Core.UIPage.UIPageScene.Type;

namespace Ravelin.Content.Town;

/// <summary>The town page: a stage is put in it as it loads; over it, the back button, the panel of stages and the cover.</summary>
internal sealed class TownPage : IContentModule
{
    private const int UIOrder = 900;

    public void Register() => Shell.AddPage<MyTown>(Page.MyTown, Build);

    private static void Build(Node root, MyTown page)
    {
        root.GeneralSounds("XJ_SFX_Click", TownGachaMachine.Sound, "XJ_SFX_Town_Throw");
        // The ray camera must already stand below the root, since its result is used at once
        // without a null check. Its mask leaves out the layer of the areas that only weigh items.
        var caster = root.GetInChildren<QVRaycastCamera>(includeInactive: true)!;
        (caster.raycastMode, caster.mask) = (QVRaycastMode.Raycast2DSorted, Layers.All & ~Layers.Mask(TownTouches.AreaLayer));
        page._dragPlane = root.Child<QVPlane>("DragPlane", plane => (plane.width, plane.height) = (40, 20));
        var ui = page._ui = root.Child<TownUI>("TownUI");
        ui._backButton = ui.AppBackButton(UIOrder);

        var corner = ui.Child("PanelCorner").Pinned(Alignment.UpperRight).Sorted(UIOrder, SortingLayer.UI);
        ui._openPanelButton = corner.Child("OpenPanelButton").At(-.96f, -.96f).With(button => button.IconFace("🗺️", 1.3f, Palette.Orange)).Taps(1.5f)
            .Saying("XJ_SFX_Click");
        // Measured from the view's upper right corner. The panel is 3.2 wide, so at x -1.9 it
        // spans -3.5 to -.3, inside the view, and at 2.4 it spans .8 to 4, beyond the right edge,
        // where it starts.
        ui._uiPanelInPosition = corner.Child("PanelIn").At(-1.9f, -5);
        ui._uiPanelOutPosition = corner.Child("PanelOut").At(2.4f, -5);
        var panel = ui._uiPanel = corner.Child("StagePanel").At(2.4f, -5);
        panel.Panel(3.2f, 8.4f, Palette.Cream, .5f);
        // Right of the close button in the panel's corner, clear of it.
        panel.Text("去哪里玩？", .46f, Palette.Ink, 2.5f, .8f).Playful().At(.3f, 3.5f);
        ui._closePanelButton = panel.Child("ClosePanelButton").At(-1.55f, 3.9f).With(button => button.IconFace("icon-close", .9f, Palette.Wood))
            .Taps(1.1f);
        ui._iconTemplate = StageIcon(panel.Child("StageIcons"));
        ui._iconTemplate.Node.LocalPosition = new(0, 2.1f, 0);

        // Its order of 950 puts it over the back button and the panel, which are both at 900.
        var cover = ui._loadingPage = ui.Child("LoadingCover").Sorted(UIOrder + 50, SortingLayer.UI).Hidden();
        cover.Slab(60, 30, Palette.Sky, 0);
        cover.Child("Clouds").Picture("☁️", 3).At(-3, 1.5f).Bobs(.15f);
        ui._loadingPageText = cover.Text("出发啦！", .9f, Palette.Ink, 8, 1.4f).Playful().At(0, -.4f);
        TownTouches.SortedByDrawing(root);
    }

    /// <summary>One stage's button; the panel copies it downwards for the others.</summary>
    private static TownUIIcon StageIcon(Node parent) => parent.Child<TownUIIcon>("StageIcon", icon =>
    {
        // Larger than the face by .15 on each side, so it shows as a rim around it.
        icon._selectState = icon.Child("Selected").With(mark => mark.Slab(2.8f, 2, Palette.Sun, .45f));
        icon.Child("Face").Slab(2.5f, 1.7f, Palette.White, .4f);
        icon._icon = icon.Picture("🌼", 1.1f).At(0, .2f);
        icon._text = icon.Text("", .42f, Palette.Ink, 2.4f, .6f).Playful().At(0, -.55f);
        icon._newSticker = icon.Child("New").At(1, .7f).With(sticker =>
        {
            sticker.Oval(.8f, .5f, Palette.Red);
            sticker.Text("新", .32f, Palette.White, .8f, .5f).Playful();
        });
        icon._button = icon.Node.Taps(2.6f, 1.9f);
    });
}
