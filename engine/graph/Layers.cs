namespace Ravelin.Engine;

/// <summary>The named layers by which cameras and rays pick nodes.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int UI = 5;

    /// <summary>The mask of every layer.</summary>
    public const int All = ~0;

    private static readonly string[] Names =
    [
        "Default", "Effects", "Untouchable", "Offscreen", "Backdrop", "UI", "Overlay", "QVRaycast",
        "Guest", "DecoratedCake", "DecoratedCandy", "CoinInsert", "Host", "Capture", "TaskBoard",
    ];

    /// <summary>An unknown name is an error, and answers the default layer.</summary>
    public static int Named(string name)
    {
        var layer = Array.IndexOf(Names, name);
        if (layer < 0)
            Log.Error($"There is no layer named \"{name}\".");
        return Math.Max(layer, Default);
    }

    public static int Mask(params ReadOnlySpan<string> names)
    {
        var mask = 0;
        foreach (var name in names)
            mask |= 1 << Named(name);
        return mask;
    }

    public static bool IsInMask(int layer, int mask) => (mask & (1 << layer)) != 0;
}
