/*
 * Holds a colour as four floats, builds it from bytes, hue or text, and turns it into hex text or
 * Skia's colour. The operators work on alpha as well and do not clamp, so results may leave the
 * range 0 to 1; Byte clamps them on the way out.
 */
using System.Globalization;

namespace Ravelin.Engine;

/// <summary>A colour with straight alpha, each channel from 0 to 1.</summary>
public record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);
    public static Color Grey => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1, 0, 0);
    public static Color Green => new(0, 1, 0);
    public static Color Blue => new(0, 0, 1);
    public static Color Yellow => new(1, 1, 0);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color operator *(Color a, float factor) => new(a.R * factor, a.G * factor, a.B * factor, a.A * factor);

    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static Color operator -(Color a, Color b) => a + b * -1;

    public static Color FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From 0xRRGGBB.</summary>
    public static Color Hex(uint rgb, float alpha = 1) => FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb).WithAlpha(alpha);

    /// <summary>Hue in degrees.</summary>
    public static Color FromHsv(float hue, float saturation, float value)
    {
        return new(Channel(5), Channel(3), Channel(1));

        float Channel(int offset)
        {
            // Each offset shifts the same curve around the six sectors of the hue circle. Hue 120
            // at full saturation and value gives k = 1, 5 and 3 for red, green and blue; the
            // clamped terms are 1, 0 and 1, so the result is (0, 1, 0).
            var k = MathX.Repeat(offset + hue / 60, 6);
            return value - value * saturation * MathX.Clamp01(MathF.Min(k, 4 - k));
        }
    }

    public static Color Parse(string text) => TryParse(text, out var color) ? color : throw new FormatException($"\"{text}\" is no colour.");

    /// <summary>Reads "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a web colour name.</summary>
    public static bool TryParse(string? text, out Color color)
    {
        // A failed parse returns false and leaves White in the result.
        color = White;
        if (text is not ['#', .. var digits])
        {
            var named = System.Drawing.Color.FromName(text?.Replace("grey", "gray") ?? "");
            if (named.IsKnownColor)
                color = FromBytes(named.R, named.G, named.B, named.A);
            return named.IsKnownColor;
        }

        // Short forms double each digit: "F80" becomes "FF8800", and the next step adds the opaque
        // alpha "FF".
        if (digits.Length is 3 or 4)
            digits = string.Concat(digits.Select(digit => new string(digit, 2)));
        if (digits.Length == 6)
            digits += "FF";
        // The length is checked as well, since a shorter run of hex digits would also parse as a
        // number.
        if (digits.Length != 8 || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out var rgba))
            return false;
        color = Hex(rgba >> 8, (byte)rgba / 255f);
        return true;
    }

    /// <summary>
    /// Relies on unclamped differences: from 1 to 0 at t = 0.25 gives 1 + (-1) * 0.25 = 0.75.
    /// </summary>
    public static Color Lerp(Color from, Color to, float t) => from + (to - from) * MathX.Clamp01(t);

    public readonly Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>"RRGGBB", or "RRGGBBAA".</summary>
    public readonly string ToHex(bool withAlpha = false) => $"{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}{(withAlpha ? $"{Byte(A):X2}" : "")}";

    public readonly SkiaSharp.SKColor ToSkia() => new(Byte(R), Byte(G), Byte(B), Byte(A));

    /// <summary>
    /// Adding a half makes the cast round to the nearest: 0.5 gives 127.5 + 0.5 = 128, while 1
    /// gives 255.5, cut to 255.
    /// </summary>
    private static byte Byte(float channel) => (byte)(MathX.Clamp01(channel) * 255 + 0.5f);
}
