/*
 * Registers one template that sets out shell widgets to try by hand. Its callback builds the world
 * parts, among them a group of buttons that the user can customize, and then passes a canvas node
 * to a second method for a marquee, a rotating button and a fading star. The widgets are set up
 * mostly by filling their fields directly, so the fields of one widget have to agree with each
 * other.
 */
using QV.XJ.Common;
using QV.XJ.Utils;

namespace Ravelin.Content;

/// <summary>The shell's parts that no page of the game uses yet.</summary>
internal sealed class ShellSpecimens : IContentModule
{
    public void Register() => Resources.AddTemplate($"{GameContent.SpecimenFolder}Shell/Widgets", root =>
    {
        root.MainCamera().CastsTouches();
        root.Backdrop("playroom");
        root.AppBackButton().Setup(() => { });
        root.Child<CustomizableButtonGroup>("QuickEntries", QuickEntries).At(5.4f, -3.9f);
        root.Picture("🎈", 1.4f).At(-4.5f, -1).Node.Taps(1.4f).Node.Add<SvgButton>();
        CanvasWidgets(root.Canvas().Node);
    });

    private static void QuickEntries(CustomizableButtonGroup group)
    {
        (group.autoSetup, group.offset, group._iconLimit) = (true, new(-1.6f, 0, 0), 2);
        (group._saveDataKey, group._defaultInGroupButtons) = ("SpecimenEntries", ["Poem", "Book"]);
        group.buttons = [group.SimpleButton<UICustomizableButton>("Customize", "icon-plus", Palette.Orange)];
        // The label is given as a template and not as a node, so the group can make its own
        // copies.
        group._labelPrefab = new("Label", label =>
        {
            label.Picture(sprite: null).At(.5f, .5f).Tinted(Palette.Red);
            label.Add<CustomizableButtonLabel>()._sprites = [null, Pictures.Get("icon-plus", .5f), Pictures.Get("icon-minus", .5f)];
        });
        group._window = group.Child<CustomizableButtonGroupWindow>("Window", window =>
        {
            window.offset = new(-1.6f, 0, 0);
            window.Board(7.4f, 2.4f).At(-2.4f, 0);
            window._closeButton = window.WorldButton("icon-check", .9f, Palette.Green).Named("Done").At(1.2f, 1.2f).Taps();
        }).At(-.8f, 2.3f);
        // The default entries named above, "Poem" and "Book", must be among these names, and their
        // number equals the icon limit of 2.
        group._iconButtons = [Entry("Book", "📖"), Entry("Game", "🎈"), Entry("Poem", "🏮"), Entry("Song", "🎶")];

        UISimpleButton Entry(string name, string picture) => group.SimpleButton<UISimpleButton>(name, picture);
    }

    private static void CanvasWidgets(Node canvas)
    {
        var box = canvas.Card(520, 110).At(0, 380).Child("Marquee", 470, 90);
        box.Add<LoopText>(loop =>
        {
            (loop._text, loop._spacing, loop._moveSpeed) = (box.Label("", 52).Pinned(Alignment.MiddleLeft), 80, 120);
            // With the pivot on the left edge, a longer text grows to the right and its start
            // stays put.
            loop._text.Node.Rect.Pivot = new(0, .5f);
            // The text goes in a frame later, when this callback has returned and the component
            // has its fields.
            Wait.NextFrame.Then(() => loop.SetText("白日依山尽，黄河入海流。欲穷千里目，更上一层楼。"));
        });
        var button = canvas.IconButton("icon-replay").Named("TwoTaps").At(-150, 170);
        // The rotating component sits on the button's own node and also holds the button, so the
        // button has to exist first.
        button.Clicked.Add(button.Node.Add<UIRotateButton>(rotate => rotate._buttonToDisable = button).PressButtonFromUI);
        var star = canvas.Image("gold-star", 140).At(150, 170).Node;
        star.Add<RotateImage>();
        // C# evaluates the left side's receiver first, so the fade is added before the canvas
        // group that it is given.
        star.Add<UiAutoFade>()._canvas = star.Add<CanvasGroup>();
    }
}
