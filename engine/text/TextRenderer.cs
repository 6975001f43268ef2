using System.Diagnostics.CodeAnalysis;

namespace Ravelin.Engine;

/// <summary>Shows a text in the world. Without a frame, its alignment says which point of the text sits on the node.</summary>
public class TextRenderer : Renderer, IText
{
    /// <summary>Local units to a font point at a character size of 1.</summary>
    private const float UnitsPerPoint = 0.1f;

    private TextLayoutCache _cache;

    [AllowNull]
    public string Text { get; set => field = value ?? ""; } = "";

    public TextStyle Style { get; set; } = new();

    public Font Font { get => Style.Font; set => Style = Style with { Font = value }; }

    public float FontSize { get => Style.FontSize; set => Style = Style with { FontSize = value }; }

    public bool Bold { get => Style.Bold; set => Style = Style with { Bold = value }; }

    public bool Italic { get => Style.Italic; set => Style = Style with { Italic = value }; }

    public Alignment Alignment { get => Style.Alignment; set => Style = Style with { Alignment = value }; }

    public float LineSpacing { get => Style.LineSpacing; set => Style = Style with { LineSpacing = value }; }

    public float CharacterSpacing { get => Style.CharacterSpacing; set => Style = Style with { CharacterSpacing = value }; }

    public bool RichText { get => Style.RichText; set => Style = Style with { RichText = value }; }

    public bool Wrap { get => Style.Wrap; set => Style = Style with { Wrap = value }; }

    public bool Truncate { get => Style.Truncate; set => Style = Style with { Truncate = value }; }

    public bool BestFit { get => Style.BestFit; set => Style = Style with { BestFit = value }; }

    public float MinFontSize { get => Style.MinFontSize; set => Style = Style with { MinFontSize = value }; }

    public IReadOnlyDictionary<string, Sprite>? Sprites { get => Style.Sprites; set => Style = Style with { Sprites = value }; }

    /// <summary>Scales the text: a character is font size × character size ÷ 10 units high.</summary>
    public float CharacterSize { get; set; } = 0.1f;

    /// <summary>The height of a character in local units; setting it changes <see cref="CharacterSize"/>.</summary>
    public float Size
    {
        get => FontSize * CharacterSize * UnitsPerPoint;
        set => CharacterSize = value / (FontSize * UnitsPerPoint);
    }

    /// <summary>The rectangle about the node that the text wraps and fits in, in local units; a side of 0 sets no limit.</summary>
    public Vector2 Frame { get; set; }

    public TextOutline Outline { get; set; }

    public TextLayout Layout =>
        _cache.Get(Text, Style, new Rect(-Frame.X / 2, -Frame.Y / 2, Frame.X, Frame.Y), CharacterSize * UnitsPerPoint, out _);

    public override Rect LocalBounds => Layout.Extent;

    protected override float Overhang => Size;

    public void ResetLayout() => _cache = default;

    protected override void Draw(Painter painter) => Layout.Draw(painter, Color, Outline);
}
