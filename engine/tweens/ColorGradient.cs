namespace Ravelin.Engine;

/// <summary>An immutable run of colours over a time from 0 to 1.</summary>
[Shared]
public sealed class ColorGradient(params IEnumerable<(float Time, Color Color)> colorStops)
{
    private readonly (float Time, Color Color)[] _stops = [.. colorStops.OrderBy(stop => stop.Time)];

    public IReadOnlyList<(float Time, Color Color)> Stops => _stops;

    /// <summary>The colours at equal distances.</summary>
    public static ColorGradient Of(params Color[] colors) =>
        new(colors.Select((color, i) => (i / MathF.Max(1, colors.Length - 1), color)));

    /// <summary>Opaque white until the given time, then more and more transparent.</summary>
    public static ColorGradient FadeOut(float from = 0) => new((from, Color.White), (1, new Color(1, 1, 1, 0)));

    public Color Evaluate(float time)
    {
        if (_stops.Length == 0)
            return Color.White;
        if (time <= _stops[0].Time)
            return _stops[0].Color;
        for (var i = 1; i < _stops.Length; i++)
        {
            var (from, to) = (_stops[i - 1], _stops[i]);
            if (time < to.Time)
                return Color.Lerp(from.Color, to.Color, (time - from.Time) / (to.Time - from.Time));
        }
        return _stops[^1].Color;
    }
}
