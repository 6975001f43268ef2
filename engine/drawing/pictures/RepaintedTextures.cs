namespace Ravelin.Engine;

/// <summary>
/// The textures painted by code whose pixels are only what was drawn onto them, which they keep beside the pixels: those
/// can be let go of while the texture is not on the screen, and made again when it is.
/// </summary>
internal static class RepaintedTextures
{
    /// <summary>Pixels asked for in these last frames are on the screen.</summary>
    public const int FramesShown = 2;

    /// <summary>Weakly, as a texture that nobody draws any more is the collector's to take.</summary>
    private static readonly List<WeakReference<Texture>> Kept = [];

    private static int _countAfterSweep = 64;

    public static void Note(Texture texture)
    {
        lock (Kept)
        {
            Kept.Add(new WeakReference<Texture>(texture));
            // Where nothing lets go of pixels, as on a host that draws only when asked, the gone are swept now and then.
            if (Kept.Count < 2 * _countAfterSweep)
                return;
            Kept.RemoveAll(kept => !kept.TryGetTarget(out var alive) || !alive.HoldsPixels);
            _countAfterSweep = Math.Max(Kept.Count, 64);
        }
    }

    /// <summary>Lets go of the pixels of those not shown in the last frames. Only on the thread that draws.</summary>
    public static void LetGo()
    {
        lock (Kept)
            Kept.RemoveAll(kept => !kept.TryGetTarget(out var texture) || texture.LetGoUnlessShown());
    }
}
