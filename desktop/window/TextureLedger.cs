namespace Ravelin.Desktop.Window;

/// <summary>
/// The bytes of every texture that the driver holds, as the window's OpenGL is asked to make and delete them. Software
/// OpenGL keeps them in the process's memory, where the drawing library's own count misses those that it does not budget:
/// kept layers, pictures wrapped from elsewhere, the window's copy of the screen. Only the thread that draws calls in.
/// </summary>
internal static class TextureLedger
{
    private static readonly Dictionary<uint, uint> BoundTo = [];
    private static readonly Dictionary<uint, long> Held = [];
    private static long _bytes;
    private static long _peakBytes;

    public static long Bytes => Interlocked.Read(ref _bytes);

    /// <summary>The most held at once since <see cref="StartPeak"/>.</summary>
    public static long PeakBytes => Interlocked.Read(ref _peakBytes);

    public static void StartPeak() => Interlocked.Exchange(ref _peakBytes, Bytes);

    public static void Bound(uint target, uint texture) => BoundTo[target] = texture;

    /// <summary>Storage given to the texture bound to the target: a level of it, or all its levels at once.</summary>
    public static void Stored(uint target, int level, int levels, int width, int height, uint format)
    {
        if (!BoundTo.TryGetValue(target, out var texture) || texture == 0)
            return;
        var bytes = SizeOf(width, height, format, levels);
        Held.TryGetValue(texture, out var before);
        // A level past the first adds to the texture; the first, or all of them, replaces what it held.
        var after = level > 0 ? before + bytes : bytes;
        Held[texture] = after;
        Add(after - before);
    }

    public static void Deleted(ReadOnlySpan<uint> textures)
    {
        foreach (var texture in textures)
        {
            if (Held.Remove(texture, out var bytes))
                Add(-bytes);
        }
        foreach (var (target, texture) in BoundTo)
        {
            if (textures.Contains(texture))
                BoundTo[target] = 0;
        }
    }

    /// <summary>The bytes of a texture with this many levels, each half the size of the one before, down to a pixel.</summary>
    public static long SizeOf(int width, int height, uint format, int levels)
    {
        var bytes = 0L;
        for (var level = 0; level < Math.Max(levels, 1); level++)
        {
            bytes += (long)Math.Max(width >> level, 1) * Math.Max(height >> level, 1) * BytesPerPixel(format);
            if (width >> level <= 1 && height >> level <= 1)
                break;
        }
        return bytes;
    }

    /// <summary>By the internal format's enumerant; an unsized or unknown one is taken for four bytes.</summary>
    private static int BytesPerPixel(uint format) => format switch
    {
        0x8229 or 0x803C or 0x8040 or 0x1906 or 0x1909 => 1, // R8, ALPHA8, LUMINANCE8, ALPHA, LUMINANCE
        0x822B or 0x822A or 0x8D62 or 0x8056 or 0x190A => 2, // RG8, R16, RGB565, RGBA4, LUMINANCE_ALPHA
        0x881A or 0x805B => 8, // RGBA16F, RGBA16
        0x8814 => 16, // RGBA32F
        _ => 4,
    };

    private static void Add(long bytes)
    {
        var now = Interlocked.Add(ref _bytes, bytes);
        if (now > Interlocked.Read(ref _peakBytes))
            Interlocked.Exchange(ref _peakBytes, now);
    }
}
