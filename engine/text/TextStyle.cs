namespace Ravelin.Engine;

/// <summary>Where something sits in its rectangle.</summary>
public enum Alignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>Everything besides the words and their frame that decides how a text is laid out.</summary>
public readonly record struct TextStyle()
{
    public Font Font { get; init; } = Font.Regular;

    public float FontSize { get; init; } = 100;

    public bool Bold { get; init; }

    public bool Italic { get; init; }

    public Alignment Alignment { get; init; } = Alignment.MiddleCenter;

    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing { get; init; } = 1;

    /// <summary>Extra room between characters, as a fraction of the font size.</summary>
    public float CharacterSpacing { get; init; }

    public bool RichText { get; init; } = true;

    public bool Wrap { get; init; } = true;

    /// <summary>Hides the lines that don't fit the frame's height; the first is always shown.</summary>
    public bool Truncate { get; init; }

    /// <summary>Shrinks the text, as far as <see cref="MinFontSize"/>, until it fits its frame.</summary>
    public bool BestFit { get; init; }

    public float MinFontSize { get; init; } = 10;

    /// <summary>The pictures that <c>sprite</c> tags name.</summary>
    public IReadOnlyDictionary<string, Sprite>? Sprites { get; init; }
}

public static class AlignmentExtensions
{
    /// <summary>The alignment as a point from (0, 0) at the lower left to (1, 1).</summary>
    public static Vector2 ToPivot(this Alignment alignment) => new((int)alignment % 3 / 2f, 1 - (int)alignment / 3 / 2f);
}
