using SkiaSharp;

namespace Ravelin.Engine;

/// <summary>A material's colour adjustments, applied in the order of the members.</summary>
internal readonly record struct ColorEffect(float Grey, float Exposure, float Contrast, float Highlight, Color HighlightColor)
{
    public static readonly ColorEffect None = new(0, 1, 1, 0, Color.White);

    /// <summary>Beyond this many filters kept on a thread, all are let go and made again as they are needed.</summary>
    private const int MostFiltersKept = 256;

    /// <summary>The filters made on this thread, by effect and tint: a screen draws the same few tints in every frame.</summary>
    [ThreadStatic]
    private static Dictionary<(ColorEffect, Color), SKColorFilter?>? _filters;

    private static readonly Vector3 Luminance = new(0.299f, 0.587f, 0.114f);

    public bool IsNone => Grey == 0 && Exposure == 1 && Contrast == 1 && Highlight == 0;

    private float Gain => Exposure * Contrast * (1 - Highlight);

    private Vector3 Offset => new Vector3((1 - Contrast) / 2 * (1 - Highlight)) + Channels(HighlightColor) * Highlight;

    public Color Apply(Color color)
    {
        if (IsNone)
            return color;

        var rgb = Channels(color);
        rgb = Vector3.Lerp(rgb, new Vector3(Vector3.Dot(rgb, Luminance)), Grey) * Gain + Offset;
        return new Color(rgb.X, rgb.Y, rgb.Z, color.A);
    }

    /// <summary>
    /// The filter of <see cref="CreateFilter"/>, made once on each thread and kept, where a drawing would make one for
    /// every picture in every frame; the caller does not dispose it. What is drawn holds filters of its own.
    /// </summary>
    public SKColorFilter? FilterFor(Color tint)
    {
        var filters = _filters ??= [];
        var key = (this, tint with { A = 1 });
        if (filters.TryGetValue(key, out var kept))
            return kept;
        if (filters.Count >= MostFiltersKept)
        {
            foreach (var filter in filters.Values)
                filter?.Dispose();
            filters.Clear();
        }
        return filters[key] = CreateFilter(tint);
    }

    /// <summary>The filter that tints and then adjusts, leaving alpha alone; null when it would change nothing.</summary>
    public SKColorFilter? CreateFilter(Color tint)
    {
        var channels = Channels(tint);
        if (IsNone && channels == Vector3.One)
            return null;

        // A plain tint multiplies, which software OpenGL does at about half the cost of a matrix on unpremultiplied colour.
        if (IsNone && channels == Vector3.Clamp(channels, Vector3.Zero, Vector3.One))
            return SKColorFilter.CreateBlendMode(new Color(tint.R, tint.G, tint.B, 1).ToSkia(), SKBlendMode.Modulate);

        const int Columns = 5;
        var matrix = new float[4 * Columns];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
                matrix[row * Columns + column] =
                    (Grey * Luminance[column] + (row == column ? 1 - Grey : 0)) * Gain * channels[column];
            matrix[row * Columns + 4] = Offset[row];
        }

        matrix[3 * Columns + 3] = 1;
        return SKColorFilter.CreateColorMatrix(matrix);
    }

    private static Vector3 Channels(Color color) => new(color.R, color.G, color.B);
}
