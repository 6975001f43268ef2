using SkiaSharp;

namespace Ravelin.Engine;

/// <summary>One character's drawing in a typeface. Its advance is a fraction of the font size.</summary>
internal readonly record struct Glyph(FontFace Face, ushort Id, float Advance, bool Thicken = false);

/// <summary>A loaded typeface, with the glyphs looked up so far.</summary>
internal sealed class FontFace(SKTypeface typeface)
{
    private const float MeasuringSize = 256;
    private const float ItalicSlant = -0.2f;

    private readonly Dictionary<int, Glyph> _glyphs = [];

    // Without hinting, text keeps its measured width at every scale and does not jitter as it moves.
    private readonly SKFont _font = new(typeface)
    {
        Hinting = SKFontHinting.None,
        LinearMetrics = true,
        Subpixel = true,
        BaselineSnap = false,
        Edging = SKFontEdging.Antialias,
    };

    public SKTypeface Typeface => typeface;

    public Glyph Find(int codePoint)
    {
        if (_glyphs.TryGetValue(codePoint, out var glyph))
            return glyph;

        var measuring = Styled(MeasuringSize, thicken: false, italic: false);
        var id = measuring.GetGlyph(codePoint);
        return _glyphs[codePoint] = new Glyph(this, id, measuring.MeasureText([id]) / MeasuringSize);
    }

    /// <summary>The shared font in a style; good until the next call.</summary>
    public SKFont Styled(float size, bool thicken, bool italic)
    {
        _font.Size = size;
        _font.Embolden = thicken;
        _font.SkewX = italic ? ItalicSlant : 0;
        return _font;
    }
}
