/*
 * Builds a colouring page with four crayons beside a board of three white fruit shapes, and
 * supplies the painting tools the other painting activities share. ColouringPage makes the crayons
 * first, because each fruit's drawer starts with a brush taken from the page's crayon list. Sheet
 * turns a picture into a paintable mesh and reports its texel count, and Crayon sets up a brush.
 * At run time a tap goes from the button's TapChecker through CrayonButton to the page, carrying
 * the crayon's index.
 */
using Lorvane.Activity.Paint;
using QV.Painting;
using QV.WQ.Core;

namespace Ravelin.Content.CourseLine;

internal sealed partial class ClassicSpecimen
{
    private const string StampPath = "Textures/Brush_64";
    private const float OutlineWidth = .07f;

    /// <summary>An apple, a banana and a pear, each to be coloured in its own colour; the green crayon is in the hand first.</summary>
    private static void ColouringPage(Node activities, Voices voices)
    {
        var (page, visual) = Activity<WQPaintingManager>(activities, "ColouringPage", "涂颜色", voices);
        page.visuals = visual;
        page.finishVO = voices.Say("ColouringDone", "hua4 de5 zhen1 hao3 kan4");
        page.paintingSound = voices.Effect("WQ_SFX_Painting");
        var board = visual.Child("Board").At(-1.6f, .1f);
        board.Slab(11, 6.4f, Palette.Cream, .4f);
        (string Name, Color Crayon)[] crayons = [("Red", Palette.Red), ("Yellow", Palette.Sun), ("Green", Palette.Green), ("Blue", Palette.Blue)];
        var palette = visual.Child("Crayons").At(6.6f, .1f);
        palette.Slab(2.2f, 6.4f, Palette.Wood.Paler(.3f), .4f);
        foreach (var (index, crayon) in crayons.Index())
        {
            // Centres run 2.25, .75, -.75, -2.25, evenly about the palette's middle; a fifth
            // crayon would land at -3.75, beyond the slab's lower edge at -3.2.
            var button = palette.Child($"{crayon.Name}Crayon").At(0, 2.25f - 1.5f * index);
            // Highlights and paintProperties are filled in the same pass, so one index means the
            // same crayon in both lists and in OnCrayonClicked: 0 red, 1 yellow, 2 green, 3 blue.
            // Reordering one list alone would break that match.
            page.crayonHighlightsIconArray.Add(button.Oval(1.6f, 1.6f, Palette.White).Named("Highlight").Hidden().Node);
            button.Oval(1.2f, 1.2f, crayon.Crayon);
            button.Picture("🖍️", .9f).Tinted(Palette.White);
            button.Tappable(1.4f);
            var checker = button.Add<TapChecker>();
            button.Add<CrayonButton>(tap => (tap.page, tap.index, tap.tapChecker) = (page, index, checker));
            var properties = button.Add<PaintProperties>(brush => Crayon(brush, crayon.Crayon));
            var indicator = visual.Child("DrawIndicator").Sorted(20).Hidden();
            indicator.Picture("🖍️", 1.2f).Tinted(crayon.Crayon.Lip()).At(.45f, .45f);
            indicator.SetParent(button);
            page.paintProperties.Add(properties);
        }
        (string Picture, float X, float Y, float Size, Color Right)[] objects =
            [("🍎", -3.6f, .1f, 3.2f, Palette.Red), ("🍌", 0, .1f, 3.2f, Palette.Sun), ("🍐", 3.6f, .1f, 3.2f, Palette.Green)];
        // Red, yellow and green each have a fruit, while blue is the right colour of none of them.
        foreach (var thing in objects)
        {
            var holder = board.Child(thing.Picture).At(thing.X, thing.Y);
            var sheet = Sheet(holder.Child("Object"), thing.Picture, thing.Size, out var texels);
            var painting = sheet.Add<WQPainting>(drawer =>
            {
                drawer._painting = sheet.Get<Painting>();
                // The right colour sits in a separate PaintProperties on the holder, outside
                // page.paintProperties, so it does not become another crayon and shift the
                // indices.
                drawer._originalColorProperties = holder.Add<PaintProperties>(right => right.SetCustomColor(true, thing.Right));
                drawer._paintProperties = page.paintProperties[WQPaintingManager.FirstCrayon];
                drawer.totalPixel = texels;
                drawer.RaycastMask = Layers.All;
            });
            // The link is made in both directions: the drawer already knows its Painting, and the
            // Painting gets its drawer here, once Add has returned it.
            sheet.Get<Painting>()!.PaintingDrawers = [painting];
            page._objectsToColor.Add(painting);
        }
    }

    /// <summary>A crayon paints whole texels of its colour, and only on the picture.</summary>
    private static void Crayon(PaintProperties brush, Color color)
    {
        (brush.DrawingType, brush.AlphaBlend, brush.DrawOnEmpty) = (DrawingType.DrawOver, false, false);
        brush._stampTexture = Resources.Load<Texture>(StampPath);
        brush.SetCustomColor(true, color);
    }

    /// <summary>A white sheet in the shape of a picture, ready to paint, with an ink line round it.</summary>
    private static Node Sheet(Node node, string picture, float size, out int texels)
    {
        // The silhouette's unitSize scales the quad, so the sheet keeps the picture's proportions:
        // at size 3.2, a unitSize of (1, .5) would give a quad of 3.2 by 1.6.
        var texture = ColouringSheets.Silhouette(picture, out texels, out var unitSize);
        var outline = node.Child("Outline");
        // Eight ink copies, 45 degrees apart and each moved .07 from the centre, together stick
        // out past the white shape on all sides and read as a line.
        for (var turn = 0; turn < 8; turn++)
            outline.Picture(picture, size).Tinted(Palette.Ink).At(Vector2.UnitX.Rotated(turn * 45) * OutlineWidth);
        var sheet = node.Child("DrawBoard");
        sheet.Add<MeshRenderer>(renderer => (renderer.Mesh, renderer.Material) = (Mesh.Quad(size * unitSize.X, size * unitSize.Y), new Material { MainTexture = texture }));
        sheet.Add<MeshCollider3D>();
        sheet.Add<Painting>(painting => (painting.InitializeOnAwake, painting._smoothness) = (true, 5));
        return sheet;
    }

    /// <summary>Picks its crayon for the page when tapped.</summary>
    private sealed class CrayonButton : Component
    {
        internal WQPaintingManager page = null!;
        internal int index;
        internal TapChecker tapChecker = null!;

        /// <summary>
        /// The handler reads page and index when the tap comes, but tapChecker has to be set before
        /// the component starts, which the callback given to Add does.
        /// </summary>
        protected override void WhenStarted() => tapChecker.OnTap += _ => page.OnCrayonClicked(index);
    }
}
