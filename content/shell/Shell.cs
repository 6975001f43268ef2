using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using Ravelin.Content.Sound;

namespace Ravelin.Content;

/// <summary>Builders for the app's tappable things, buttons, pages, popups and windows.</summary>
public static class Shell
{
    /// <summary>Makes the node answer taps over a box, in its own units.</summary>
    public static TapChecker Taps(this Node node, float width, float? height = null)
    {
        node.Tappable(width, height);
        return node.Add<TapChecker>();
    }

    /// <summary>Makes a node that has a collider already, such as a button of the kit, answer taps.</summary>
    public static TapChecker Taps(this Node node)
    {
        node.GetOrAdd<QVCommon.QVRaycastReceiver>();
        return node.Add<TapChecker>();
    }

    /// <summary>Has a canvas button click audibly.</summary>
    public static Button Sounding(this Button button) =>
        button.With(_ => button.Clicked.Add(() => GeneralSoundPlayer.PlaySound("XJ_SFX_Click")));

    /// <summary>Has a thing that takes taps say its name as soon as it is touched.</summary>
    public static T Saying<T>(this T part, string sound) where T : IHasNode =>
        part.With(_ => part.Node.Add<SaysWhenTouched>().Sound = sound);

    /// <summary>Registers a page, with a main camera that casts touches. Its entrances then show by themselves.</summary>
    public static void AddPage<T>(UIPageScene.Type type, Action<Node, T> build) where T : UIPage =>
        Resources.AddTemplate(UIPageScene.PathOf(type), root =>
        {
            root.MainCamera().CastsTouches();
            build(root, root.Add<T>());
        });

    /// <summary>Registers a popup under its type's name. The builder is given the frame, which needs no veil.</summary>
    public static void AddPopup<T>(float width, float height, string? title, Action<Node, T> build) where T : XJPopupBase =>
        Resources.AddTemplate(XJPopupManager.Folder + typeof(T).Name, root =>
            build(root.Stretched().PopupFrame(width, height, title), root.Add<T>()));

    /// <summary>Registers a window under its type's name. It fills the popups' canvas, and gets a back button that closes it.</summary>
    public static void AddWindow<T>(Action<Node, T> build) where T : XJWindowBase =>
        Resources.AddTemplate(XJPopupManager.Folder + typeof(T).Name, root =>
        {
            var window = root.Stretched().Add<T>();
            build(root, window);
            window._closeButton ??= root.BackButton().Sounding();
        });

    extension(IHasNode parent)
    {
        /// <summary>The back button of a page or scene, in the world's top left corner. Its owner calls <c>Setup</c>.</summary>
        public UIBackButton AppBackButton(int order = 900)
        {
            var root = parent.Child("BackButton").Pinned(Alignment.UpperLeft, .96f, -.96f).Sorted(order, SortingLayer.UI);
            root.Taps(1.5f);
            var face = root.IconFace("icon-back", 1.2f, Palette.Orange);
            return root.Add<UIBackButton>(back => back.visual = face);
        }

        /// <summary>A round button in the world, for a <see cref="UIButtonGroup"/>.</summary>
        public T SimpleButton<T>(string name, string icon, Color? color = null, float size = 1.3f) where T : UISimpleButton =>
            parent.SimpleButton<T>(name, size * 1.1f, size * 1.1f, root => root.IconFace(icon, size, color ?? Palette.Cream));

        /// <summary>A button in the world with any look.</summary>
        public T SimpleButton<T>(string name, float width, float height, Func<Node, Node> look) where T : UISimpleButton
        {
            var root = parent.Child(name);
            root.Taps(width, height);
            return root.Add<T>(button => button.visual = look(root));
        }

        /// <summary>Lines up its buttons from its own position, a step apart.</summary>
        public UIButtonGroup ButtonGroup(Vector2 step, int perRow, Func<Node, List<UISimpleButton>> buttons) =>
            parent.Child<UIButtonGroup>("Buttons", group =>
                (group.offset, group.lineLimit, group.buttons) = (step.XYZ, perRow, buttons(group.Node)));

        /// <summary>Sounds that <see cref="GeneralSoundPlayer"/> can play for as long as this node lives.</summary>
        public GeneralSoundPlayer GeneralSounds(params string[] names) =>
            parent.Node.Add<GeneralSoundPlayer>(general => general.soundPlayer = parent.Node.AddSoundPlayer(names));

        public DarkMask DimmingMask(int order) => parent.Child<DarkMask>("DarkMask", dark =>
        {
            dark.mask = dark.Sheet(Palette.Veil).With(sheet => (sheet.SortingOrder, sheet.Enabled) = (order, false));
            dark.blockCollider = dark.mask.Node.Add<BoxCollider2D>(box => (box.Size, box.Enabled) = (SheetSize, false));
        });

        /// <summary>A sheet of colour larger than any view, as yet transparent.</summary>
        public ShapeRenderer Sheet(Color color) => parent.Shape(Shape.Rectangle(SheetSize.X, SheetSize.Y), color.WithAlpha(0));

        public FadeTransition WhiteTransition() => parent.Child<FadeTransition>("FadeTransition", fade =>
            (fade.type, fade.whiteCover) = (CameraTransitionType.Fade, fade.Sheet(Palette.White))).Sorted(0, SortingLayer.Overlay).Hidden();

        public ZoomInTransition StarTransition() => parent.Child<ZoomInTransition>("ZoomInTransition", zoom =>
            (zoom.type, zoom.stencil) = (CameraTransitionType.ZoomIn, zoom.Iris())).Hidden();
    }

    private static Vector2 SheetSize => new(60, 30);
}
