/*
 * Registers the numeric keyboard's template and makes the fields that use it. The template puts a
 * landscape and a portrait layout under one controller, both from Layout and differing in name and
 * height. Field is called apart from that, by dialogs that need a number typed.
 */
using QV.Base.NumericKeyboard;

namespace Ravelin.Content.Framework;

/// <summary>The numeric keyboard, and the field that calls it up.</summary>
public sealed class NumericKeyboardTemplate : IContentModule
{
    /// <summary>How many of the keyboard's units make one of the kit's.</summary>
    private const float Scale = 2;

    public void Register() => Resources.AddTemplate(QVNumericKeyboard.QVNumericKeyboardResourcePath, root =>
    {
        var controller = root.Add<QVNumericKeyboardController>();
        controller._landscapeUIComponet = Layout(root, "Landscape", QVNumericKeyboardOrientationComponent.MoveToPositionLandscape);
        controller._portraitUIComponet = Layout(root, "Portrait", QVNumericKeyboardOrientationComponent.MoveToPositionPortrait);
    });

    /// <param name="movePanel">Is raised while the field is edited, if the field would otherwise be too low.</param>
    public static QVNumericInputField Field(IHasNode parent, string hint, int maxDigits, Node? movePanel = null, float width = 640)
    {
        const float TextSize = 50;
        var frame = parent.Box(width, 108, Palette.Sand).Named("NumericField").Blocking();
        frame.Box(0, 0, Palette.White, 24).Stretched(4);
        return frame.Node.Add<QVNumericInputField>(field =>
        {
            field.Placeholder = frame.Label(hint, 40, Palette.SoftInk).Stretched(50, 0, 30, 0).Aligned(Alignment.MiddleLeft);
            field.TextInput = frame.Label("", TextSize).Stretched(30, 0, 30, 0).Aligned(Alignment.MiddleLeft);
            (field.MaxCharacters, field.MovePanel, field.IsCarterEnabled, field.CaretColor) =
                (maxDigits, movePanel, true, Palette.Orange);
        });
    }

    /// <summary>
    /// Builds one hidden canvas with its keys. The canvas counts in units half the kit's size, so
    /// the key grid is scaled up by Scale and the height divided by it.
    /// </summary>
    private static QVNumericKeyboardOrientationComponent Layout(Node root, string name, float height)
    {
        var canvas = root.Canvas(DialogOrder.Keyboard).Named(name).Hidden();
        var scaler = canvas.Node.Require<CanvasScaler>();
        (scaler.ReferenceResolution, scaler.Match, scaler.MatchWidthOrHeight) =
            (Stagecraft.CanvasSize * Scale, ScreenMatch.WidthOrHeight, 1);
        var layout = canvas.Node.Add<QVNumericKeyboardOrientationComponent>();
        var panel = canvas.Box(0, 0, Palette.Sand.Paler(.45f), 0).Named("Keys").Blocking();
        // Anchored to the bottom edge by its top, the panel hangs just below the screen until it
        // is moved up.
        layout._panel = panel.Node.Rect.Set(Vector2.Zero, Vector2.UnitX, new(.5f, 1), Vector2.Zero, new(0, height));

        var keys = panel.Child("Grid").Scaled(Scale);
        // The distance between rows. A height of 600 gives 600 / 2 / 3 - 10 = 90, and keys 62
        // high.
        var pitch = height / Scale / 3 - 10;
        // Digit 6 falls in column 2, row 1. The list holds 1 to 9 at indexes 0 to 8, and 0 comes
        // last, at 9.
        foreach (var digit in Enumerable.Range(1, 9))
            layout._digitButtons.Add(keys.NumberKey(digit, 280, pitch - 28).At(Cell((digit - 1) % 3, (digit - 1) / 3)));
        // Spans the two lower rows of the fourth column, hence row 1.5. NumberKey sizes its digit
        // by the key's height, so the font is set back to that of a single key.
        layout._digitButtons.Add(keys.NumberKey(0, 280, pitch * 2 - 28).At(Cell(3, 1.5f)).With(
            key => key.Part<Label>("Text").FontSize = (pitch - 28) * .56f));
        layout._buttonDeleteInput = keys.DeleteKey(280, pitch - 28).At(Cell(3, 0));
        return layout;

        Vector2 Cell(int column, float row) => new(Placing.Spread(column, 4, 304), (1 - row) * pitch + 4);
    }
}
