namespace Ravelin.Content;

/// <summary>The game's colours, named for their use.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.Hex(0x4A3428);
    public static readonly Color SoftInk = Color.Hex(0x9A8572);
    public static readonly Color White = Color.White;
    public static readonly Color Cream = Color.Hex(0xFFF8E7);

    /// <summary>Tracks, wells and the lip of anything cream or white.</summary>
    public static readonly Color Sand = Color.Hex(0xE8D5AE);

    public static readonly Color Wood = Color.Hex(0xD9A066);

    /// <summary>The thing to do next.</summary>
    public static readonly Color Orange = Color.Hex(0xFF8A3D);

    /// <summary>Done.</summary>
    public static readonly Color Green = Color.Hex(0x5BBF5A);

    /// <summary>Listen.</summary>
    public static readonly Color Blue = Color.Hex(0x3FA9F5);

    /// <summary>The taught character within a word.</summary>
    public static readonly Color Red = Color.Hex(0xF0544F);

    /// <summary>Reward.</summary>
    public static readonly Color Sun = Color.Hex(0xFFD23F);

    public static readonly Color Purple = Color.Hex(0xB48AE8);
    public static readonly Color Pink = Color.Hex(0xFF7FA8);
    public static readonly Color Teal = Color.Hex(0x4CC9C0);
    public static readonly Color Sky = Color.Hex(0x8FD4FF);
    public static readonly Color Locked = Color.Hex(0xCBC5BB);

    /// <summary>A stroke that is still to be written.</summary>
    public static readonly Color Ghost = Color.Hex(0xE9DFD2);

    public static readonly Color GridLine = Color.Hex(0xF2B1A5);
    public static readonly Color Shadow = Color.Hex(0x2B2018, .14f);

    /// <summary>What lies between a popup and the screen behind it.</summary>
    public static readonly Color Veil = Color.Hex(0x2B2018, .55f);

    /// <summary>For telling things of one kind apart.</summary>
    public static readonly Color[] Bright = [Orange, Green, Blue, Purple, Red, Sun, Pink, Teal];

    /// <summary>The darker edge under a thing of this colour.</summary>
    public static Color Lip(this Color color) => color == Cream || color == White
        ? Sand
        : new(Deepen(color.R), Deepen(color.G), Deepen(color.B), color.A);

    public static Color Paler(this Color color, float amount = .5f) => Color.Lerp(color, White.WithAlpha(color.A), amount);

    /// <summary>Ink or white, whichever can be read on this colour.</summary>
    public static Color Lettering(this Color color) => .3f * color.R + .59f * color.G + .11f * color.B > .8f ? Ink : White;

    private static float Deepen(float channel) => channel * (.72f + .15f * channel);
}
