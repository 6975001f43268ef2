namespace Ravelin.Engine;

public enum ScreenOrientation
{
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,
    AutoRotation = 5,
}

/// <summary>The drawing surface, in pixels from its bottom left corner.</summary>
public static class Screen
{
    public static int Width => GameLoop.Host.ScreenSize.Width;
    public static int Height => GameLoop.Host.ScreenSize.Height;
    public static Vector2 Size => new(Width, Height);
    public static float Aspect => (float)Width / Height;
    public static float Dpi => GameLoop.Host.Dpi;

    /// <summary>A window has no notch, so this is all of it.</summary>
    public static Rect SafeArea => new(Vector2.Zero, Size);

    /// <summary>The orientations that the device may turn to by itself.</summary>
    public static HashSet<ScreenOrientation> AutoRotations { get; } = [ScreenOrientation.LandscapeLeft, ScreenOrientation.LandscapeRight];

    /// <summary>A window doesn't turn: this reports the last fixed orientation that was asked for.</summary>
    public static ScreenOrientation Orientation
    {
        get;
        set => field = value == ScreenOrientation.AutoRotation ? field : value;
    } = ScreenOrientation.LandscapeLeft;
}
