/*
 * Stores a corner and a size, and derives the edges, corners and centre from them on each read.
 * Union and Inflated build new rectangles through FromMinMax and FromCenter, leaving their
 * operands unchanged.
 */
namespace Ravelin.Engine;

/// <summary>An upright rectangle, from its bottom left corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 min, Vector2 size) : this(min.X, min.Y, size.X, size.Y)
    {
    }

    public float XMin => X;
    public float YMin => Y;
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(XMax, YMax);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => Min + Size / 2;

    /// <summary>
    /// The corners aren't reordered: swapped ones give a negative size, and such a rectangle
    /// contains no point.
    /// </summary>
    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min, max - min);

    public static Rect FromCenter(Vector2 center, Vector2 size) => new(center - size / 2, size);

    /// <summary>
    /// The upper edges are excluded, so a point on the border shared by two adjoining rectangles
    /// belongs to just one.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < XMax && point.Y >= Y && point.Y < YMax;

    /// <summary>
    /// Strict comparisons mean that rectangles which merely touch don't overlap.
    /// </summary>
    public bool Overlaps(Rect other) => other.XMax > X && other.X < XMax && other.YMax > Y && other.Y < YMax;

    /// <summary>
    /// An empty rectangle still counts by its position, so a default one stretches the union to the
    /// origin.
    /// </summary>
    public Rect Union(Rect other) => FromMinMax(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    /// <summary>Grown by a margin on every side.</summary>
    public Rect Inflated(float margin) => FromCenter(Center, Size + new Vector2(2 * margin));

    public override string ToString() => $"({X:0.##}, {Y:0.##}, {Width:0.##} x {Height:0.##})";
}
