/*
 * Turns a hue in degrees, a saturation and a lightness into an RGB colour. RainbowColorProvider
 * feeds it a hue that grows with the time passed in, and keeps only its place on the circle
 * between calls.
 */
namespace QV.Painting;

/// <summary>Colours by hue, saturation and lightness.</summary>
public static class HSBColorModel
{
    private const float Full = byte.MaxValue;

    public static Color FromAhsb(int alpha, float hue, float saturation, float brightness)
    {
        Check(alpha, 255, nameof(alpha));
        Check(hue, 360, nameof(hue));
        Check(saturation, 1, nameof(saturation));
        Check(brightness, 1, nameof(brightness));

        var reach = saturation * Math.Min(brightness, 1 - brightness);
        var (max, min) = (brightness + reach, brightness - reach);
        var sextant = (int)(hue / 60);
        // Signed distance to the nearest multiple of 120 degrees, in steps of 60, where the middle
        // channel equals min. Hue 90 gives sextant 1 and 1.5 - 2 = -0.5, so at saturation 1 and
        // lightness 0.5 mid is 0.5 and the colour (0.5, 1, 0) before rounding.
        var along = (hue >= 300 ? hue - 360 : hue) / 60 - 2 * ((sextant + 1) % 6 / 2);
        var mid = min + (sextant % 2 == 0 ? along : -along) * (max - min);
        var (red, green, blue) = sextant switch
        {
            1 => (mid, max, min),
            2 => (min, max, mid),
            3 => (min, mid, max),
            4 => (mid, min, max),
            5 => (max, min, mid),
            _ => (max, mid, min),
        };
        return new Color(Quantise(red), Quantise(green), Quantise(blue), alpha / Full);
    }

    /// <summary>
    /// Rounds down to a whole 255th, so 0.5 becomes 127 / 255.
    /// </summary>
    private static float Quantise(float channel) => MathF.Floor(channel * Full) / Full;

    private static void Check(float value, int limit, string name)
    {
        if (value < 0 || value > limit)
            throw new ArgumentOutOfRangeException(name, value, $"Value must be within a range of 0 - {limit}.");
    }
}

/// <summary>Goes round the colour circle once a second.</summary>
public sealed class RainbowColorProvider
{
    private float _rainbowPercentage;

    public Color GetRainbowColors(float timeAdd)
    {
        _rainbowPercentage += timeAdd;
        // Exactly 1 is left alone, since hue 360 passes the check and comes out red like hue 0.
        if (_rainbowPercentage > 1)
            _rainbowPercentage %= 1;
        return HSBColorModel.FromAhsb(byte.MaxValue, _rainbowPercentage * 360, 1, 0.5f);
    }
}
