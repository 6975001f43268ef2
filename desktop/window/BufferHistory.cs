using SkiaSharp;

namespace Ravelin.Desktop.Window;

/// <summary>
/// What each of the last pictures shown changed, so that a window buffer handed back after a swap, holding the picture of
/// a few swaps ago, is brought up to date by drawing again only where the pictures since then changed.
/// </summary>
internal sealed class BufferHistory
{
    /// <summary>Drivers keep two or three buffers; an older one is drawn whole.</summary>
    private const int MostAge = 4;

    private readonly Queue<SKRectI[]> _shown = [];

    /// <summary>
    /// The areas where a buffer that is <paramref name="age"/> pictures old differs from the last picture shown: none for
    /// the buffer of that picture itself, null where it must be drawn whole (an age of 0 says its contents are unknown).
    /// </summary>
    public IReadOnlyList<SKRectI>? StaleAreas(int age)
    {
        if (age <= 0 || age > MostAge || age - 1 > _shown.Count)
            return null;
        var stale = new List<SKRectI>();
        foreach (var changed in _shown.Reverse().Take(age - 1))
        {
            if (changed == null)
                return null;
            stale.AddRange(changed);
        }
        return stale;
    }

    /// <summary>Notes a picture shown, which changed the areas given since the last.</summary>
    public void Shown(IReadOnlyList<SKRectI> changed)
    {
        _shown.Enqueue([.. changed]);
        while (_shown.Count > MostAge)
            _shown.Dequeue();
    }

    /// <summary>Forgets every picture, as when the buffers are made anew.</summary>
    public void Clear() => _shown.Clear();
}
