using SkiaSharp;

namespace Ravelin.Content;

/// <summary>
/// The description of a backdrop: a sky or wall, the land before it, and lines of props in the form of
/// <see cref="Placement"/>, in world units.
/// </summary>
public sealed class Scenery(string name, Func<Terrain, Terrain> sky, Func<Terrain, Terrain> land)
{
    private const float ViewHeight = 10;

    public string Name => name;

    /// <summary>Props that drift between the sky and the land, placed by their centres.</summary>
    public string Drifting { get; init; } = "";

    /// <summary>Props placed by their feet, with a shadow.</summary>
    public string Standing { get; init; } = "";

    /// <summary>Standing props that lean in the breeze.</summary>
    public string Swaying { get; init; } = "";

    /// <summary>Still props placed by their centres.</summary>
    public string Fixed { get; init; } = "";

    /// <summary>Props that bob about their centres.</summary>
    public string Floating { get; init; } = "";

    public Weather? Weather { get; init; }

    public Sprite Sky => field ??= Sprite.FromSvg(sky(new()).ToSvg(), $"{name} sky");

    /// <summary>The colour most of the view's top edge shows, land over sky (a forest's canopy), which a taller window carries on.</summary>
    public Color TopOfView => _topOfView ??= PaintedTopOfView();

    private Color? _topOfView;

    /// <summary>The bare land, which can be repeated sideways.</summary>
    public Sprite Land => field ??= Sprite.FromSvg(land(new()).ToSvg(), $"{name} land");

    /// <summary>The land with all that stands still on it, as one picture.</summary>
    private Sprite Landscape => field ??= Sprite.Paint(Land.Size.X, Land.Size.Y, canvas =>
    {
        canvas.Translate(Land.Size.X / 2, Land.Size.Y / 2);
        canvas.Scale(Sprite.DefaultPixelsPerUnit);
        PaintLandscape(canvas);
    });

    /// <summary>
    /// The land with all that stands still on it, the props near the sides moved in so that a 4:3 view keeps what a
    /// 16:9 one shows.
    /// </summary>
    private Sprite NarrowLandscape => field ??= Sprite.Paint(Land.Size.X, Land.Size.Y, canvas =>
    {
        canvas.Translate(Land.Size.X / 2, Land.Size.Y / 2);
        canvas.Scale(Sprite.DefaultPixelsPerUnit);
        PaintLandscape(canvas, narrow: true);
    });

    /// <summary>
    /// The sky down to a little below where the land hides it wholly. Software OpenGL pays for every pixel of a picture,
    /// and most backdrops cover the lower half of their sky; detached, the hidden half takes no memory either.
    /// </summary>
    private Sprite OpenSky => field ??= Sky.Part(Rect.FromMinMax(new Vector2(0, SolidLandHeight()), Sky.Size)).Detached();

    /// <summary>
    /// Makes the pictures that <see cref="Build"/> places, on the thread that calls it: a backdrop's sky and land take
    /// milliseconds to read and paint, which a page built between two frames of a turn cannot spare.
    /// </summary>
    public void Prepare()
    {
        // A window nearer 4:3 than 16:9 shows the narrow land as well.
        var narrow = Screen.Width < Screen.Height * (4f / 3 + 16f / 9) / 2;
        if (IsStill)
        {
            _ = (Still, narrow ? NarrowStill : null);
            return;
        }
        _ = (OpenSky, Landscape, narrow ? NarrowLandscape : null);
        foreach (var prop in Placement.ParseLine($"{Drifting} {Swaying} {Floating}".Trim()))
            _ = Pictures.Get(prop.Name);
        if (Weather != null)
            _ = Pictures.Get(Weather.Picture);
    }

    /// <summary>
    /// Builds the living backdrop under a node. One in which nothing moves is a single picture: a frame that draws
    /// something over it again then pays for one layer of it, not for its sky and its land.
    /// </summary>
    public void Build(Node root)
    {
        var narrows = root.Add<NarrowsWithTheView>();
        if (IsStill)
        {
            narrows.Land = (root.Picture(Still).Named("Still"), Still, () => NarrowStill);
            return;
        }
        BuildSky(root);
        var built = root.Children.Count;
        BuildLand(root);
        // The land, then what sways on it, in the order of its line.
        var land = root.Children.Skip(built).ToList();
        narrows.Land = (land[0].Get<SpriteRenderer>()!, Landscape, () => NarrowLandscape);
        foreach (var (prop, node) in Placement.ParseLine(Swaying).Zip(land.Skip(1)))
            narrows.Props.Add((node, prop.Position!.Value.X, Narrowed(prop).Position!.Value.X));
        built = root.Children.Count;
        BuildAir(root);
        foreach (var (prop, node) in Placement.ParseLine(Floating).Zip(root.Children.Skip(built)))
            narrows.Props.Add((node, prop.Position!.Value.X, InNarrowAir(prop)));
    }

    /// <summary>
    /// Where a prop that floats stands across in a 4:3 view: one that the view's side would cut, or that reaches into an
    /// upper corner, under the back button or a score's column, moves in as the trees do, and clear of that corner; one
    /// that the view shows whole and clear of its corners, or not at all, stays where it is.
    /// </summary>
    internal static float InNarrowAir(Placement prop)
    {
        var at = prop.Position!.Value;
        var x = MathF.Abs(at.X);
        var size = Pictures.Get(prop.Name).UnitSize * prop.Size!.Value / 2;
        if (x - size.X >= NarrowSide || x + size.X <= NarrowSide - CornerWidth || (x + size.X <= NarrowSide && at.Y + size.Y <= CornerFoot))
            return at.X;
        var inward = MathF.Abs(Narrowed(prop).Position!.Value.X);
        if (at.Y + size.Y > CornerFoot)
            inward = MathF.Max(0, MathF.Min(inward, NarrowSide - CornerWidth - size.X));
        return MathF.CopySign(inward, at.X);
    }

    /// <summary>Half the width of a 4:3 view.</summary>
    private const float NarrowSide = ViewHeight * 4 / 3 / 2;

    /// <summary>How far in from a side the buttons and the score's column pinned to a view's upper corners reach.</summary>
    internal const float CornerWidth = 1.6f;

    /// <summary>Down to where, above the view's middle, those buttons and that column reach.</summary>
    internal const float CornerFoot = 1.6f;

    /// <summary>
    /// A prop as a 4:3 view shows it: its outer edge moved in as far as the view is narrower than a 16:9 one, so that
    /// what that view shows whole, or nearly, this one does too.
    /// </summary>
    internal static Placement Narrowed(Placement prop)
    {
        var at = prop.Position!.Value;
        var half = Pictures.Get(prop.Name).UnitSize.X * prop.Size!.Value / 2;
        var x = MathF.Max(0, (MathF.Abs(at.X) + half) * NarrowViewShare - half);
        return prop with { Position = at with { X = MathF.CopySign(x, at.X) } };
    }

    /// <summary>Whether a 16:9 view shows some of the prop; one that it does not, a 4:3 view leaves out too.</summary>
    private static bool InWideView(Placement prop) =>
        MathF.Abs(prop.Position!.Value.X) - Pictures.Get(prop.Name).UnitSize.X * prop.Size!.Value / 2 < ViewHeight * 16 / 9 / 2;

    /// <summary>How much narrower a 4:3 view is than a 16:9 one.</summary>
    internal const float NarrowViewShare = (4f / 3) / (16f / 9);

    /// <summary>Whether nothing drifts, sways, floats or falls in it.</summary>
    private bool IsStill => Drifting == "" && Swaying == "" && Floating == "" && Weather == null;

    /// <summary>The sky, the land and all that stands still on it, as one picture.</summary>
    private Sprite Still => field ??= PaintStill(narrow: false);

    private Sprite NarrowStill => field ??= PaintStill(narrow: true);

    private Sprite PaintStill(bool narrow) => Sprite.Paint(Land.Size.X, Land.Size.Y, canvas =>
    {
        canvas.Translate(Land.Size.X / 2, Land.Size.Y / 2);
        canvas.Scale(Sprite.DefaultPixelsPerUnit);
        PaintLayer(canvas, Sky);
        PaintLandscape(canvas, narrow: narrow);
    });

    /// <summary>The sky and what drifts across it, which stay behind a scene that scrolls.</summary>
    public void BuildSky(Node root)
    {
        root.Picture(OpenSky).Named("Sky");
        foreach (var prop in Placement.ParseLine(Drifting))
            AddProp(root, prop).Add<Drift>(drift => (drift.Speed, drift.Span) = (.06f * prop.Size!.Value + .04f, Terrain.Width + 3));
    }

    /// <summary>The land with what stands and sways on it, <see cref="Terrain.Width"/> wide, so that copies side by side make a road.</summary>
    public void BuildLand(Node root)
    {
        root.Picture(Landscape).Named("Land");
        foreach (var prop in Placement.ParseLine(Swaying))
            AddProp(root, prop, pivot: new(.5f, 0)).Sways(5 / MathF.Sqrt(prop.Size!.Value + 1), 3.6f);
    }

    /// <summary>What floats and falls in front of the land.</summary>
    public void BuildAir(Node root)
    {
        foreach (var prop in Placement.ParseLine(Floating))
            AddProp(root, prop).Bobs(.12f, 4).Sways(3, 4);
        if (Weather != null)
            root.AddChild("Weather").Add<WeatherRenderer>().Weather = Weather;
    }

    private Color PaintedTopOfView()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(64, 512, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
            foreach (var layer in new[] { Sky, Land })
                layer.PaintInto(canvas, SKRect.Create(0, 0, 64, 512));
        var top = Enumerable.Range(0, 64).Select(x => bitmap.GetPixel(x, 0)).GroupBy(pixel => pixel).MaxBy(same => same.Count())!.Key;
        return Color.FromBytes(top.Red, top.Green, top.Blue, 255);
    }

    /// <summary>In the sky's pixels from its bottom, how high the bare land is opaque all across, less a margin.</summary>
    private float SolidLandHeight()
    {
        // A coarse bitmap is enough: edges come out partly clear in it, which only lowers the line. Where two shapes
        // meet, the seam shows through unless it falls on a pixel's edge, so the land is drawn twice, half a pixel apart.
        const float Coarseness = 10;
        var info = new SKImageInfo((int)(Land.Size.X / Coarseness), (int)(Land.Size.Y / Coarseness), SKColorType.Alpha8);
        using var even = new SKBitmap(info);
        using var odd = new SKBitmap(info);
        foreach (var (bitmap, shift) in ((SKBitmap, float)[])[(even, 0), (odd, .5f)])
        {
            using var canvas = new SKCanvas(bitmap);
            Land.PaintInto(canvas, SKRect.Create(0, shift, info.Width, info.Height));
        }

        var solidRows = 0;
        while (solidRows < info.Height - 1 && IsSolid(even, solidRows) && IsSolid(odd, solidRows))
            solidRows++;
        return MathF.Max(0, solidRows - 1) * Coarseness * Sky.Size.Y / Land.Size.Y;

        bool IsSolid(SKBitmap bitmap, int fromBottom) => !bitmap.GetPixelSpan()
            .Slice((info.Height - 1 - fromBottom) * info.RowBytes, info.Width).ContainsAnyExcept(byte.MaxValue);
    }

    /// <summary>
    /// Draws a still of the middle of the backdrop, as high as the area, on a y-down canvas. A prop that the area's sides
    /// would cut is left out, so that a still never shows half a house.
    /// </summary>
    public void PaintInto(SKCanvas canvas, SKRect area)
    {
        canvas.Save();
        canvas.ClipRect(area);
        canvas.Translate(area.MidX, area.MidY);
        canvas.Scale(area.Height / ViewHeight);
        var halfWidth = area.Width / 2 / (area.Height / ViewHeight);
        PaintLayer(canvas, Sky);
        PaintCentred(canvas, Drifting);
        PaintLandscape(canvas, prop => Fits(prop, halfWidth));
        foreach (var prop in Placement.ParseLine(Swaying).Where(prop => Fits(prop, halfWidth)))
            PaintStanding(canvas, prop);
        foreach (var prop in Placement.ParseLine(Floating).Where(prop => Fits(prop, halfWidth)))
            PaintProp(canvas, prop, 0);
        canvas.Restore();
    }

    private static bool Fits(Placement prop, float halfWidth) =>
        MathF.Abs(prop.Position!.Value.X) + Pictures.Get(prop.Name).UnitSize.X * prop.Size!.Value / 2 <= halfWidth;

    private void PaintLandscape(SKCanvas canvas, Func<Placement, bool>? shown = null, bool narrow = false)
    {
        shown ??= _ => true;
        IEnumerable<Placement> Props(string line) => Placement.ParseLine(line)
            .Where(prop => !narrow || InWideView(prop)).Select(prop => narrow ? Narrowed(prop) : prop).Where(shown);
        PaintLayer(canvas, Land);
        using var shade = new SKPaint { Color = Palette.Shadow.ToSkia(), IsAntialias = true };
        foreach (var prop in Props($"{Standing} {Swaying}".Trim()))
        {
            float width = Pictures.Get(prop.Name).UnitSize.X * prop.Size!.Value;
            canvas.DrawOval(prop.Position!.Value.X, -prop.Position.Value.Y - Sink(prop), width * .48f, width * .07f, shade);
        }
        foreach (var prop in Props(Standing))
            PaintStanding(canvas, prop);
        foreach (var prop in Props(Fixed))
            PaintProp(canvas, prop, 0);
    }

    // The open pictures have a margin of a sixteenth under them; our own stand on their lower edge.
    private static float Sink(Placement prop) => Pictures.DrawingNames.Contains(prop.Name) ? 0 : prop.Size!.Value / 14;

    private static void PaintLayer(SKCanvas canvas, Sprite layer) =>
        layer.PaintInto(canvas, SKRect.Create(-Terrain.Width / 2, -Terrain.Height / 2, Terrain.Width, Terrain.Height));

    private static void PaintStanding(SKCanvas canvas, Placement prop) =>
        PaintProp(canvas, prop, Pictures.Get(prop.Name).UnitSize.Y * prop.Size!.Value / 2);

    private static void PaintCentred(SKCanvas canvas, string props)
    {
        foreach (var prop in Placement.ParseLine(props))
            PaintProp(canvas, prop, 0);
    }

    private static void PaintProp(SKCanvas canvas, Placement prop, float rise) =>
        PictureScene.Paint(canvas, prop, new(prop.Position!.Value.X, -prop.Position.Value.Y - rise), prop.Size!.Value);

    private static Node AddProp(Node root, Placement prop, Vector2? pivot = null)
    {
        var picture = root.Picture(Pictures.Get(prop.Name, prop.Size!.Value).With(pivot)).At(prop.Position!.Value);
        picture.FlipX = prop.Mirrored;
        return picture.Node;
    }
}
