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

    /// <summary>Scales the text: a character is font size × character size ÷ 10 units high.</summary>
    public float CharacterSize { get; set; } = 0.1f;

    /// <summary>The height of a character in local units; setting it changes <see cref="CharacterSize"/>.</summary>
    public float Size
    {
        get => Style.FontSize * CharacterSize * UnitsPerPoint;
        set => CharacterSize = value / (Style.FontSize * UnitsPerPoint);
    }

    /// <summary>The rectangle about the node that the text wraps and fits in, in local units; a side of 0 sets no limit.</summary>
    public Vector2 Frame { get; set; }

    public TextOutline Outline { get; set; }

    public TextLayout Layout =>
        _cache.Get(Text, Style, new Rect(-Frame.X / 2, -Frame.Y / 2, Frame.X, Frame.Y), CharacterSize * UnitsPerPoint, out _);

    public override Rect LocalBounds => Layout.Extent;

    /// <summary>Glyphs reach a little past their advances and lines, and an outline further, as on a canvas label.</summary>
    protected override float Overhang => Size * (.3f + Outline.Width * 2);

    public void ResetLayout() => _cache = default;

    protected internal override Rect? Reach => LocalBounds.Inflated(Overhang);

    protected internal override bool MayBeLaidAsBitmap => true;

    protected internal override bool AddLook(ref HashCode look)
    {
        var layout = Layout;
        look.Add(layout);
        look.Add(layout.Version);
        look.Add(Outline);
        return true;
    }

    protected override void Draw(Painter painter) => Layout.Draw(painter, Color, Outline);
}
