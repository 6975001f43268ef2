/*
 * Paints one lesson background under the node it is given. Build puts that node behind the lesson,
 * then either hands it to Custom, which lays one plain colour and a hidden group for each
 * decoration, or adds a LessonBackground and paints a wall, with prints or a window for some
 * types. Pieces are laid from back to front, so their order matters. The class keeps no state
 * between calls.
 */
using QV.WQ.Lesson;
using DecoType = QV.WQ.Lesson.CustomBackground.DecoType;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// The course practice's backgrounds: soft walls with paw prints or a window, a plain one, and one of any colour with a
/// group of decorations. Each is wider than any window and sits behind everything.
/// </summary>
internal static class CourseBackgrounds
{
    /// <summary>
    /// Centred on the node, the wall reaches from -15 to 15; the trail of prints, from -12 to 12,
    /// has to stay inside it.
    /// </summary>
    private const float Width = 30;
    private const float Height = 12;
    private const int Behind = -100;

    public static void Build(Node root, LessonBackgroundType type)
    {
        root.Sorted(Behind);
        // The custom background brings its own component and sets its own type, so it leaves
        // before a LessonBackground is added to the same node.
        if (type == LessonBackgroundType.CustomColor)
        {
            Custom(root);
            return;
        }
        root.Add<LessonBackground>().Type = type;
        switch (type)
        {
            case LessonBackgroundType.Empty:
                Wall(root, Palette.White, Palette.Cream);
                break;
            case LessonBackgroundType.YellowFootPrint:
                Wall(root, Color.Hex(0xFFEFC2), Color.Hex(0xF6D98E));
                Prints(root, Color.Hex(0xF2C86A));
                break;
            case LessonBackgroundType.BlueFootPrint:
                Wall(root, Color.Hex(0xD8EEFD), Color.Hex(0xB5DBF7));
                Prints(root, Color.Hex(0x9CCBEE));
                break;
            case LessonBackgroundType.GreenWindow:
                Wall(root, Color.Hex(0xDDF2D5), Color.Hex(0xBFE3B2));
                Window(root);
                break;
        }
    }

    private static void Custom(Node root)
    {
        var custom = root.Add<CustomBackground>(background => background.Type = LessonBackgroundType.CustomColor);
        custom.pureColorBG = root.Slab(Width, Height, Palette.Sky.Paler(.4f), 0).Named("Colour");
        // The groups share the same eight places, so they start hidden; shown together they would
        // lie on top of each other.
        var decorations = custom.decoParent = root.Child("Decorations");
        foreach (var deco in Enum.GetValues<DecoType>())
            Decoration(decorations.Child(deco.ToString()).Hidden(), deco);
    }

    /// <summary>A wall with a skirting board, so that the floor reads as further away.</summary>
    private static void Wall(Node root, Color wall, Color skirting)
    {
        root.Slab(Width, Height, wall, 0).Named("Wall");
        // Centred at -4.9 and 2.2 high, the floor runs from -6, the wall's lower edge, up to -3.8,
        // where the thin lip covers the join. A change of Height has to move both.
        root.Slab(Width, 2.2f, skirting, 0).At(0, -4.9f).Named("Floor");
        root.Slab(Width, .18f, skirting.Lip(), 0).At(0, -3.8f);
    }

    /// <summary>A trail of paw prints across the wall, as a small animal walked by.</summary>
    private static void Prints(Node root, Color colour)
    {
        var trail = root.Child("Prints");
        for (var i = 0; i < 11; i++)
        {
            var x = -12 + 2.4f * i;
            // A slow wave with steps to either side of it, like left and right feet: i = 0 gives
            // .35, i = 1 gives about 1.67 - .35 = 1.32.
            var y = 2.6f * MathF.Sin(i * .7f) + (i % 2 == 0 ? .35f : -.35f);
            trail.Picture("🐾", 1.3f).At(x, y).Turned(-25 + 8 * MathF.Cos(i)).Tinted(colour.WithAlpha(.55f));
        }
    }

    private static void Window(Node root)
    {
        var window = root.Child("Window").At(-4.6f, 1.4f);
        window.Slab(4.2f, 3.6f, Palette.Wood, .25f);
        window.Slab(3.7f, 3.1f, Palette.Sky.Paler(.3f), .15f);
        window.Picture("☁️", 1.2f).At(-.7f, .7f);
        window.Picture("🌳", 1.5f).At(.8f, -.55f);
        // The bars go in after the cloud and the tree, so that these are seen through the window.
        window.Slab(.16f, 3.1f, Palette.Wood, 0);
        window.Slab(3.7f, .16f, Palette.Wood, 0);
        root.Picture("🪴", 1.6f).At(6.2f, -3.2f);
    }

    /// <summary>Each group keeps to the edges, where it never covers what the practice shows in the middle.</summary>
    private static void Decoration(Node group, DecoType deco)
    {
        var (pictures, tint) = deco switch
        {
            DecoType.Moon => (new[] { "🌙", "⭐", "✨" }, Palette.Sun),
            DecoType.Shuriken => (["⭐", "🌟"], Palette.Sun),
            DecoType.Blue_ZDLY => (["🫧", "🐟"], Palette.Blue),
            DecoType.FreshGreen_KTFL_PXT => (["🍃", "🌱"], Palette.Green),
            DecoType.Green1_SCPT => (["🌿", "🍀"], Palette.Green),
            DecoType.Green2_ZYZ => (["🌳", "🍃"], Palette.Green),
            DecoType.Pink_ZDLY => (["🌸", "💮"], Palette.Pink),
            DecoType.Purple_TTT => (["🦋", "🪻"], Palette.Purple),
            DecoType.Yellow_TTBD => (["🌻", "🐝"], Palette.Sun),
            DecoType.SZYXZ_BG => (["🎈", "🎀"], Palette.Red),
            DecoType.GreenPinyin => (["🔤", "🍃"], Palette.Green),
            _ => ([], Palette.White),
        };
        // A decoration without a case has no pictures; leaving here keeps the modulo below from
        // dividing by zero.
        if (pictures.Length == 0)
            return;
        (float X, float Y, float Size)[] places = [(-5.9f, 3.6f, 1.6f), (-6.1f, -1.2f, 1.1f), (-4.3f, 4.3f, .8f), (5.9f, 3.5f, 1.5f),
            (6.2f, -.9f, 1.2f), (4.2f, 4.3f, .9f), (-3.4f, -4.3f, .8f), (3.6f, -4.4f, .9f)];
        // Pictures repeat in turn over the places: three of them go 0, 1, 2, 0, 1, 2, 0, 1. The
        // tilt stays within 12 degrees either way.
        foreach (var (place, i) in places.Select((place, i) => (place, i)))
            group.Picture(pictures[i % pictures.Length], place.Size).At(place.X, place.Y).Turned(12 * MathF.Sin(i * 1.3f));
        group.Oval(4.2f, 4.2f, tint.WithAlpha(.14f)).At(-6.4f, 4);
        group.Oval(3.4f, 3.4f, tint.WithAlpha(.14f)).At(6.6f, -3.6f);
    }
}
