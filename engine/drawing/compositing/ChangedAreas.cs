using SkiaSharp;

namespace Ravelin.Engine;

/// <summary>
/// The areas of the screen to draw again in this frame, each a little larger than the box that its cause gave, with the
/// areas in which the members of each group kept as a picture changed, and what caused each. Pixels are device pixels
/// with y down.
/// </summary>
internal static class ChangedAreas
{
    /// <summary>Antialiased edges reach a little past the boxes that their components give.</summary>
    private const int EdgePixels = 2;

    /// <summary>The areas of this frame in which the members of each group kept as a picture changed.</summary>
    private static readonly Dictionary<SortingGroup, List<SKRectI>> KeptChanges = [];

    /// <summary>The areas of this frame, as they were added, and then as they are joined.</summary>
    public static List<SKRectI> All { get; } = [];

    /// <summary>
    /// Where set, the pixels that each component had drawn again, by the path of its node and its type, before the areas
    /// are joined, and how many times: what a waiting screen spends its drawing on.
    /// </summary>
    internal static Dictionary<string, (long Pixels, int Times)>? Causes { get; set; }

    /// <summary>The areas in which members of a group kept as a picture changed in this frame.</summary>
    internal static IReadOnlyList<SKRectI> ChangesOf(SortingGroup group) =>
        KeptChanges.TryGetValue(group, out var changes) ? changes : [];

    /// <summary>
    /// Forgets the areas of the last frame, and the groups whose members did not change in it: a group on a screen that
    /// has gone would otherwise hold all of that screen for as long as the world runs, as each step of a lesson did.
    /// </summary>
    public static void Clear()
    {
        All.Clear();
        foreach (var (group, changes) in KeptChanges)
        {
            if (changes.Count == 0)
                KeptChanges.Remove(group);
            else
                changes.Clear();
        }
    }

    /// <summary>Forgets the groups kept as pictures too, as a world that has stopped does.</summary>
    public static void Reset()
    {
        Clear();
        KeptChanges.Clear();
    }

    /// <summary>Whether an area that something covers meets any area already to be drawn.</summary>
    public static bool Meet(SKRect area) => All.Exists(changed => changed.IntersectsWith(SKRectI.Ceiling(area)));

    /// <summary>Adds the pixels that a component covers, or all the screen where it may draw anywhere.</summary>
    public static void Add(SKRect? reach, SKRectI screen, Drawable cause, SortingGroup? kept) =>
        Add(reach, screen, Causes != null ? $"{cause.Node.Path} {cause.GetType().Name}" : null, kept);

    public static void Add(SKRect? reach, SKRectI screen, string? cause, SortingGroup? kept = null)
    {
        var pixels = screen;
        if (reach is { } area)
        {
            if (area.Width <= 0 || area.Height <= 0)
                return;
            pixels = SKRectI.Intersect(SKRectI.Inflate(SKRectI.Ceiling(area), EdgePixels, EdgePixels), screen);
            if (pixels.IsEmpty)
                return;
        }

        All.Add(pixels);
        Blame(cause, pixels);
        if (kept != null)
        {
            if (!KeptChanges.TryGetValue(kept, out var changes))
                KeptChanges[kept] = changes = [];
            changes.Add(pixels);
        }
    }

    /// <summary>Counts an area drawn again against what caused it, where causes are counted.</summary>
    public static void Blame(string? cause, SKRectI area)
    {
        if (Causes != null && cause != null)
        {
            var (pixels, times) = Causes.GetValueOrDefault(cause);
            Causes[cause] = (pixels + DamageAreas.PixelsOf(area), times + 1);
        }
    }
}
