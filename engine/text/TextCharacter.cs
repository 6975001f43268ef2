namespace Ravelin.Engine;

/// <summary>Four corners in a text's local space.</summary>
public readonly record struct Quad(Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight, Vector2 BottomLeft)
{
    public Vector2 Center => (TopLeft + BottomRight) / 2;

    public static Quad Of(Rect rect) =>
        new(new(rect.XMin, rect.YMax), new(rect.XMax, rect.YMax), new(rect.XMax, rect.YMin), new(rect.XMin, rect.YMin));

    public Quad Moved(Vector2 by) => new(TopLeft + by, TopRight + by, BottomRight + by, BottomLeft + by);

    /// <summary>Grown or shrunk about its centre.</summary>
    public Quad Scaled(float factor) => new(
        Vector2.Lerp(Center, TopLeft, factor), Vector2.Lerp(Center, TopRight, factor),
        Vector2.Lerp(Center, BottomRight, factor), Vector2.Lerp(Center, BottomLeft, factor));
}

/// <summary>One character of a laid-out text; tags have none, blanks and line breaks do. Edits last until the next layout.</summary>
public sealed class TextCharacter
{
    private Quad _corners;
    private Color? _color;

    /// <summary>U+FFFC for an inline picture, a placeholder or a <c>space</c> tag.</summary>
    public int CodePoint { get; internal init; }

    /// <summary>Where it is in the text as written, tags included.</summary>
    public int SourceIndex { get; internal init; }

    /// <summary>The id of the link that it is in, as written, with any quotes.</summary>
    public string? Link { get; internal init; }

    public int Line { get; internal set; }

    /// <summary>Where the layout put it: as wide as its advance and one font size high.</summary>
    public Rect Box { get; internal set; }

    /// <summary>False for blanks, placeholders and truncated lines.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>Where it is drawn: the corners of <see cref="Box"/> until they are edited.</summary>
    public Quad Corners
    {
        get => _corners;
        set
        {
            _corners = value;
            Owner?.Invalidate();
        }
    }

    /// <summary>Its own colour, which the text's alpha still fades; null for the text's colour.</summary>
    public Color? Color
    {
        get => _color;
        set
        {
            _color = value;
            Owner?.Invalidate();
        }
    }

    internal TextLayout? Owner { get; set; }

    internal Glyph Glyph { get; init; }

    internal Sprite? Sprite { get; init; }

    internal bool Italic { get; init; }

    /// <summary>From an <c>alpha</c> tag; replaces the alpha of its own colour.</summary>
    internal float? Alpha { get; init; }

    /// <summary>Size and advance before best fit scales them.</summary>
    internal float Size { get; init; }

    internal float Advance { get; init; }

    internal bool IsBlank => CodePoint is ' ' or '\t' or '\n' or '\u200B';

    public override string ToString() => char.ConvertFromUtf32(CodePoint);
}
