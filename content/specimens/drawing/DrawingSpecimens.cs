/*
 * Draws three pages of captioned samples: pictures and materials, vector shapes and meshes, and
 * masks with a camera that films one of the cells. Every page gets a fresh SpecimenSheet, which
 * places the cells in the order in which they are asked for, so moving a line moves its sample.
 * Small local functions make the common kind of cell, and some return the component so that the
 * caller can change one thing more. Sizes are in world units, except in canvas cells, where 100
 * make one unit.
 */
using static Ravelin.Content.Specimens.SpecimenSheet;

namespace Ravelin.Content.Specimens;

/// <summary>Pictures, shapes, materials, masks and canvas images.</summary>
internal sealed class DrawingSpecimens : IContentModule
{
    public void Register()
    {
        Resources.AddTemplate("Specimens/Drawing/Pictures", root => Pictures(new SpecimenSheet(root)));
        Resources.AddTemplate("Specimens/Drawing/Shapes", root => Shapes(new SpecimenSheet(root)));
        Resources.AddTemplate("Specimens/Drawing/Masks", root => Masks(new SpecimenSheet(root)));
    }

    private static void Pictures(SpecimenSheet sheet)
    {
        Picture("vector");
        // The same house turned to pixels first, so that it can be compared with the vector one
        // beside it.
        Picture("bitmap").Sprite = Sprite.FromTexture(House.ToTexture(180, 180));
        Picture("flipped").FlipX = true;
        Picture("turned about y and z").Node.LocalEulerAngles = new Vector3(0, 130, 20);
        Picture("tinted and faded").Color = Blue.WithAlpha(0.6f);
        Picture("grey").Material.SetFloat(Material.Grey, 1);
        Picture("exposure").Material.SetFloat(Material.Exposure, 0.5f);
        Picture("highlight").Material.SetFloat(Material.Strength, 0.4f);
        Picture("contrast").Material.SetFloat(Material.Contrast, 1.8f);
        Stretched("sliced", Frame, SpriteDrawMode.Sliced);
        // At 240 pixels to the unit the 180 pixel house is .75 wide, so about 3.7 tiles fit across
        // the 2.8 of the area and 2.5 into its height of 1.9; the last ones are cut.
        Stretched("tiled", House.With(pixelsPerUnit: 240), SpriteDrawMode.Tiled);
        sheet.Cell<MeshRenderer>("textured mesh", quad => quad.Mesh = Mesh.Quad(2, 2))
            .Material.MainTexture = House.ToTexture(256, 256);
        // The part starts at .4 and is .6 long both ways, so it ends exactly at the texture's far
        // edge, 1, without running past it.
        sheet.CanvasCell<RawImage>("part of a texture", 200, 200, raw =>
            (raw.Texture, raw.UVRect) = (House.ToTexture(512, 512), new Rect(0.4f, 0.4f, 0.6f, 0.6f)));
        // The house is square, so in a box of 300 by 120 it can be no larger than 120 by 120.
        sheet.CanvasCell<Image>("aspect kept", 300, 120, image => (image.Sprite, image.PreserveAspect) = (House, true));
        // The frame's upper and lower borders are 36 and 46, together 82, which is more than the
        // height of 50. This shows what slicing does when there is no room left for a middle.
        sheet.CanvasCell<Image>("sliced, too low", 280, 50, image => (image.Sprite, image.Type) = (Frame, ImageType.Sliced));

        SpriteRenderer Picture(string caption) => sheet.Cell<SpriteRenderer>(caption, picture => picture.Sprite = House);

        void Stretched(string caption, Sprite sprite, SpriteDrawMode mode) => sheet.Cell<SpriteRenderer>(caption, picture =>
            (picture.Sprite, picture.DrawMode, picture.Size) = (sprite, mode, new Vector2(2.8f, 1.9f)));
    }

    private static void Shapes(SpecimenSheet sheet)
    {
        // Most samples below are copies of this card made by "with", so a change here shows in all
        // of them, while a change in a copy leaves the card as it is.
        var card = Shape.Rectangle(2.6f, 1.8f, 0.4f) with { Fill = Orange };
        Show("rounded", card);
        // A radius of 99 is far beyond half the height, .5, so the ends come out fully round only
        // because the radius is limited to what fits.
        Show("pill", Shape.Rectangle(2.6f, 1, 99) with { Fill = Green });
        Show("down", card with { FillTo = Sun });
        Show("right", card with { Fill = Blue, FillTo = Green, Direction = FillDirection.Right });
        Show("outward", Shape.Ellipse(2.8f, 2) with { Fill = Sun, FillTo = Sun.WithAlpha(0), Direction = FillDirection.Outward });
        Show("stroked", card with { Fill = Color.White, Stroke = Orange, StrokeWidth = 0.12f });
        Show("dashed", card with { Fill = Color.Clear, Stroke = Blue, StrokeWidth = 0.06f, Dash = 0.2f, Gap = 0.2f });
        // No Dash is given, only a Gap. Tau / 20 goes twenty times into Tau, the length round a
        // circle of radius 1, so the dots close up evenly where the ring meets itself.
        Show("dotted", Shape.Circle(1) with { Fill = Color.Clear, Stroke = Orange, StrokeWidth = 0.14f, Gap = MathF.Tau / 20 });
        Show("soft", Shape.Ellipse(2.4f, 1) with { Fill = Ink.WithAlpha(0.4f), Softness = 0.2f });
        Show("path", Shape.FromPath("M0 -1C-2 .3 -.7 1.5 0 .5C.7 1.5 2 .3 0 -1Z") with { Fill = Color.Hex(0xF0544F) });
        sheet.Cell<LineRenderer>("line", line =>
            (line.Points, line.Width, line.Color) = ([new(-1, -0.8f, 0), new(-0.4f, 0.8f, 0), new(0.3f, -0.5f, 0), new(1, 0.4f, 0)], 0.2f,
                Blue));
        // This fan ignores the angle and so has one colour all over; the next one takes its hue
        // from the angle, which shows colours blending between corners.
        sheet.Cell<MeshRenderer>("mesh of one colour", fan => fan.Mesh = Fan(_ => Green.WithAlpha(0.7f)));
        sheet.Cell<MeshRenderer>("shaded mesh", fan => fan.Mesh = Fan(degrees => Color.FromHsv(degrees, 0.6f, 1)));
        sheet.CanvasCell<ShapeImage>("filled from the left", 280, 70, bar =>
            (bar.Shape, bar.Type, bar.FillAmount) = (new Shape { CornerRadius = 99, Fill = Green }, ImageType.Filled, 0.7f));
        sheet.CanvasCell<Image>("filled clockwise", 200, 200, dial =>
            (dial.Sprite, dial.Type, dial.FillMethod, dial.FillAmount) = (House, ImageType.Filled, FillMethod.Clockwise, 0.66f));

        void Show(string caption, Shape shape) => sheet.Cell<ShapeRenderer>(caption, renderer => renderer.Shape = shape);
    }

    /// <summary>
    /// Makes a disc of twelve triangles round a shared centre, with the colour asked for in degrees
    /// at each corner. Corner 3, for example, is at 90 degrees, the point (0, 1).
    /// </summary>
    private static Mesh Fan(Func<float, Color> colorAt)
    {
        const int Corners = 12;
        var mesh = new Mesh();
        for (var i = 0; i < Corners; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / Corners);
            mesh.AddVertex(new Vector3(cos, sin, 0), colorAt(360f * i / Corners));
            // The centre gets index 12 because it is added after the corners 0 to 11, so the
            // triangles name it before it exists. The remainder closes the ring: the last triangle
            // is 12, 11, 0.
            mesh.AddTriangle(Corners, i, (i + 1) % Corners);
        }

        // Must stay the first vertex added after the loop, or the triangles would meet at another
        // point. It has no angle of its own and takes the colour of 0 degrees.
        mesh.AddVertex(Vector3.Zero, colorAt(0));
        return mesh;
    }

    private static void Masks(SpecimenSheet sheet)
    {
        Masked("inside a mask", MaskInteraction.VisibleInside);
        Masked("outside a mask", MaskInteraction.VisibleOutside);
        Discs(sheet.Cell<ClipGroup>("clipped by a shape", clip => clip.Shape = Shape.Circle(1)).Node, 1);
        Discs(sheet.Cell<ClipGroup>("clipped by a picture", clip => clip.Sprite = House).Node, 1);
        // The discs overlap, so fading them one by one would let each show through the next; the
        // group fades their finished picture.
        Discs(sheet.Cell<SortingGroup>("faded as one", group => group.Opacity = 0.5f).Node, 0.7f);

        // Canvas cells count in hundredths of a unit, so a size of 100 here gives discs as large
        // as a size of 1 does above.
        Discs(sheet.CanvasCell<Graphic>("rectangle mask", 200, 150, graphic => graphic.Node.Add<RectMask>()).Node, 100);
        Discs(CanvasMask<ShapeImage>("shape mask", image => image.Shape = new Shape { CornerRadius = 60, Fill = Sun }), 100);
        Discs(CanvasMask<Image>("picture mask", image => image.Sprite = House), 70);
        Discs(sheet.CanvasCell<Graphic>("group alpha", 200, 200, graphic => graphic.Node.Add<CanvasGroup>().Alpha = 0.5f).Node, 70);

        var filmed = sheet.Cell<MeshRenderer>("film of the first cell", quad => quad.Mesh = Mesh.Quad(2.2f, 2.2f));
        // The camera hangs in the first cell, found by its caption, so the text must match the one
        // given to Masked above and that cell must be made first. A size of 1.1 is half the height
        // of the view: it films 2.2 by 2.2, the size of the quad, and leaves out the caption at
        // -1.45.
        var camera = Child<Camera>(filmed.Node.Root.Find("inside a mask")!, 0, 0, camera =>
            (camera.TargetTexture, camera.OrthographicSize, camera.ClearColor) = (new RenderTexture(256, 256), 1.1f, Color.White));
        // Child puts its node at depth 0, level with the drawing; the camera has to step back to
        // have the cell in front of it.
        camera.Node.LocalPosition = new Vector3(0, 0, -1);
        filmed.Material.MainTexture = camera.TargetTexture;

        void Masked(string caption, MaskInteraction interaction)
        {
            var group = sheet.Cell<SortingGroup>(caption, _ => { }).Node;
            Child<SpriteMask>(group, 0, 0, mask => mask.Sprite = House);
            Child<ShapeRenderer>(group, 0, 0, card =>
                card.Shape = Shape.Rectangle(2.6f, 2.1f, 0.3f) with { Fill = Blue, FillTo = Green })
                .MaskInteraction = interaction;
        }

        // Returns the node that carries both the graphic and its mask, so that whatever is put
        // under it is cut to the graphic's shape.
        Node CanvasMask<T>(string caption, Action<T> setUp) where T : Graphic =>
            sheet.CanvasCell(caption, 200, 200, setUp).Node.Add<Mask>().Node;
    }

    private static void Discs(Node parent, float size)
    {
        foreach (var (x, y, color) in new[] { (-0.6f, -0.4f, Orange), (0.6f, -0.4f, Green), (0, 0.5f, Blue) })
            Child<ShapeRenderer>(parent, x * size, y * size, disc => disc.Shape = Shape.Circle(0.85f * size) with { Fill = color });
    }
}
