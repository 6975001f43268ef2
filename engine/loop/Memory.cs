using System.Runtime;
using System.Runtime.InteropServices;

namespace Ravelin.Engine;

/// <summary>Gives back what the game no longer holds, at a moment when a pause is not seen.</summary>
public static class Memory
{
    private static bool _canTrim = OperatingSystem.IsLinux();

    /// <summary>
    /// Whether <see cref="Release"/> gives anything back. A game played unattended at many times real time reaches a new
    /// screen a hundred times as often as a child does, and would spend a fifth of its time collecting under covers that
    /// nobody sees: it turns this off, as it skims videos.
    /// </summary>
    public static bool GivesBack { get; set; } = true;

    /// <summary>
    /// Collects the garbage, then returns the C heap's free pages to the system. Pictures, paths, sounds and the database
    /// allocate there; without a trim the heap keeps every page it ever used, and a long afternoon of lessons would
    /// hold their high-water mark.
    /// </summary>
    /// <param name="screenLeft">
    /// Whether a screen has just been left: its pictures' bitmaps are then let go at once, not kept for a while in case
    /// they are shown again. Only on the thread that draws the screen.
    /// </param>
    public static void Release(bool screenLeft = false)
    {
        if (!GivesBack)
            return;
        if (screenLeft && MainThread.IsCurrent)
            Compositor.FreeUnseen();

        // Sounds are large arrays, which an ordinary collection never moves: the gaps that they leave grow lesson by
        // lesson. An aggressive collection also compacts those, and gives back the collector's unused regions.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (!_canTrim)
            return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library other than glibc keeps its own policy.
            _canTrim = false;
        }
    }

    /// <summary>
    /// Lets go of the bitmaps of a screen just left, as <see cref="Release"/> does, but collects nothing. Only on the thread
    /// that draws.
    /// </summary>
    public static void LetGoOfScreen()
    {
        if (GivesBack && MainThread.IsCurrent)
            Compositor.FreeUnseen();
    }

    /// <summary>
    /// Collects without holding back the first frame of a change of scene that a child waits through: in full beside the
    /// game where the collector can run beside it, else only what is young, which takes a moment; the next release under
    /// a cover takes the rest. The heap is neither compacted nor trimmed.
    /// </summary>
    public static void CollectBeside()
    {
        if (!GivesBack)
            return;
        if (GCSettings.LatencyMode == GCLatencyMode.Batch)
            GC.Collect(1, GCCollectionMode.Forced, blocking: true, compacting: false);
        else
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false, compacting: false);
    }

    /// <summary>
    /// Takes back the large arrays that a piece of work has just let go of, such as the mixing of a piece of music, while the
    /// game runs on: the collector would otherwise take them back only once as much again has been allocated, and the game
    /// would hold both at once. The collection does not compact, which would pause the game longer.
    /// </summary>
    public static void CollectLarge()
    {
        if (GivesBack)
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: false);
    }

    [DllImport("libc.so.6")]
    private static extern int malloc_trim(nuint pad);
}
