namespace Ravelin.Engine;

/// <summary>Empty room along the inside edges of a rectangle.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public Padding(float all) : this(all, all, all, all)
    {
    }

    public Padding(float horizontal, float vertical) : this(horizontal, horizontal, vertical, vertical)
    {
    }

    /// <summary>The width and height that it takes in all.</summary>
    public Vector2 Total => new(Left + Right, Top + Bottom);
}
