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
internal readonly record struct DamageMark(
    int Look, DamageQuad? Corners, SKRectI Clip, bool Known, SortingGroup? Kept, Matrix4x4? Place, int StillFrames = 0, int Waited = 0)
{
    /// <summary>The pixels that it may cover, within its clip; null for anywhere.</summary>
    public SKRect? Reach => Corners is { } corners ? SKRect.Intersect(corners.Box, Clip) : null;

    /// <summary>A component drawn twice in a frame, as a mask is, counts as both drawings.</summary>
    public DamageMark With(DamageMark other) => new(
        HashCode.Combine(Look, other.Look),
        Corners is { } a && other.Corners is { } b ? DamageQuad.Around(SKRect.Union(a.Box, b.Box)) : null,
        SKRectI.Union(Clip, other.Clip),
        Known && other.Known,
        Kept,
        Place: null);
}
