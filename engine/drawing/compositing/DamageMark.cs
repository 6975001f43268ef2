using SkiaSharp;

namespace Ravelin.Engine;

/// <summary>The corners of a component's rectangle on the target, which tell how far it moved, turned or grew.</summary>
internal readonly record struct DamageQuad(Vector2 A, Vector2 B, Vector2 C, Vector2 D)
{
    public static DamageQuad Of(Rect area, Painter painter)
    {
        var matrix = painter.LocalToDevice;
        return new(At(area.XMin, area.YMin), At(area.XMax, area.YMin), At(area.XMax, area.YMax), At(area.XMin, area.YMax));

        Vector2 At(float x, float y) => Vector3.Transform(new Vector3(x, y, 0), matrix).XY;
    }

    /// <summary>
    /// The box on the target of a disc that fills a square area, however it stands turned; null where the painter
    /// squashes, slants or tilts it into an ellipse, whose box turns with it.
    /// </summary>
    public static SKRect? DiscBox(Rect area, Painter painter)
    {
        var matrix = painter.LocalToDevice;
        if (RadiusScale(matrix) is not { } scale)
            return null;
        var centre = Vector3.Transform(new Vector3(area.Center, 0), matrix).XY;
        var radius = MathF.Max(area.Width, area.Height) / 2 * scale;
        return new SKRect(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius);
    }

    /// <summary>
    /// How much a flat transform that keeps circles round, turned, mirrored and scaled alike both ways, scales them; null
    /// for one that squashes, slants or tilts, which would make a disc an ellipse whose box turns with it.
    /// </summary>
    private static float? RadiusScale(Matrix4x4 matrix)
    {
        var (across, up) = (new Vector2(matrix.M11, matrix.M12), new Vector2(matrix.M21, matrix.M22));
        var scale = across.Length();
        const float Tolerance = 1e-4f;
        return matrix.M14 == 0 && matrix.M24 == 0 && MathF.Abs(up.Length() - scale) <= Tolerance * scale
            && MathF.Abs(Vector2.Dot(across, up)) <= Tolerance * scale * scale ? scale : null;
    }

    public static DamageQuad Around(SKRect box) => new(
        new(box.Left, box.Top), new(box.Right, box.Top), new(box.Right, box.Bottom), new(box.Left, box.Bottom));

    public SKRect Box => new(
        MathF.Min(MathF.Min(A.X, B.X), MathF.Min(C.X, D.X)), MathF.Min(MathF.Min(A.Y, B.Y), MathF.Min(C.Y, D.Y)),
        MathF.Max(MathF.Max(A.X, B.X), MathF.Max(C.X, D.X)), MathF.Max(MathF.Max(A.Y, B.Y), MathF.Max(C.Y, D.Y)));

    /// <summary>How far the corner that moved most moved; nothing where either is unknown.</summary>
    public static float Farthest(DamageQuad? one, DamageQuad? other) => (one, other) switch
    {
        ({ } a, { } b) => MathF.Max(MathF.Max(Vector2.Distance(a.A, b.A), Vector2.Distance(a.B, b.B)),
            MathF.Max(Vector2.Distance(a.C, b.C), Vector2.Distance(a.D, b.D))),
        _ => 0,
    };

    public static bool AreNear(DamageQuad? one, DamageQuad? other, float pixels) => (one, other) switch
    {
        (null, null) => true,
        ({ } a, { } b) => Vector2.Distance(a.A, b.A) < pixels && Vector2.Distance(a.B, b.B) < pixels
            && Vector2.Distance(a.C, b.C) < pixels && Vector2.Distance(a.D, b.D) < pixels,
        _ => false,
    };
}

/// <summary>What a drawn component looked like, and where it stood, when it was last drawn on the screen.</summary>
/// <param name="Look">A hash of everything that shapes its pixels.</param>
/// <param name="Corners">Null where the component may draw anywhere.</param>
/// <param name="Kept">The group kept as a picture that it is drawn in, if any.</param>
/// <param name="Place">
/// From the component's space to the target's pixels, for one drawn as one, once in the frame and by one painter.
/// </param>
/// <param name="Waited">Frames since it was drawn, while it moved too little to be drawn again.</param>
/// <param name="Disc">The box of a round disc that it draws, tighter than that of its corners where it stands turned.</param>
internal readonly record struct DamageMark(
    int Look, DamageQuad? Corners, SKRectI Clip, bool Known, SortingGroup? Kept, Matrix4x4? Place, int StillFrames = 0, int Waited = 0,
    SKRect? Disc = null)
{
    /// <summary>The pixels that it may cover, within its clip; null for anywhere.</summary>
    public SKRect? Reach => Corners is { } corners ? SKRect.Intersect(Disc ?? corners.Box, Clip) : null;

    /// <summary>A component drawn twice in a frame, as a mask is, counts as both drawings.</summary>
    public DamageMark With(DamageMark other) => new(
        HashCode.Combine(Look, other.Look),
        Corners is { } a && other.Corners is { } b ? DamageQuad.Around(SKRect.Union(a.Box, b.Box)) : null,
        SKRectI.Union(Clip, other.Clip),
        Known && other.Known,
        Kept,
        Place: null);
}
