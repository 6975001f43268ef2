namespace Ravelin.Desktop.Studio;

/// <summary>
/// Turns a drawn frame into the planes an H.264 encoder takes: brightness for every pixel, then the two colour planes for
/// every square of four, in the studio range and the colours of standard-definition television, as the encoder would have
/// turned it itself. Given so, an encoder reads a third of the bytes and converts nothing.
/// </summary>
public static class Yuv420
{
    // The studio-range weights of red, green and blue, in 65536ths.
    private const int YR = 16829, YG = 33039, YB = 6416;
    private const int UR = -9714, UG = -19070, UB = 28784;
    private const int VR = 28784, VG = -24103, VB = -4681;
    private const int Half = 1 << 15;
    private const int Black = 16 << 16;
    private const int Grey = 128 << 16;

    /// <summary>The bytes of a frame of this size.</summary>
    public static int SizeOf(int width, int height) => width * height * 3 / 2;

    /// <summary>
    /// An opaque RGBA frame, top row first, of even width and height, as planes of the same size; with
    /// <paramref name="halved"/>, each square of four pixels becomes one, as a frame of half the width and height.
    /// </summary>
    public static void FromRgba(ReadOnlySpan<byte> rgba, int width, int height, Span<byte> planes, bool halved = false)
    {
        var (outWidth, outHeight) = halved ? (width / 2, height / 2) : (width, height);
        var luma = planes[..(outWidth * outHeight)];
        var blue = planes.Slice(outWidth * outHeight, outWidth * outHeight / 4);
        var red = planes.Slice(outWidth * outHeight * 5 / 4, outWidth * outHeight / 4);
        if (halved)
            Halved(rgba, width, height, luma, blue, red);
        else
            Whole(rgba, width, height, luma, blue, red);
    }

    /// <summary>Each pixel kept, each square of four sharing its colour.</summary>
    private static void Whole(ReadOnlySpan<byte> rgba, int width, int height, Span<byte> luma, Span<byte> blue, Span<byte> red)
    {
        var stride = width * 4;
        for (var y = 0; y < height; y += 2)
        {
            var top = rgba.Slice(y * stride, stride);
            var bottom = rgba.Slice((y + 1) * stride, stride);
            var lumaTop = luma.Slice(y * width, width);
            var lumaBottom = luma.Slice((y + 1) * width, width);
            var chroma = y / 2 * (width / 2);
            for (var x = 0; x < width; x += 2)
            {
                var at = 4 * x;
                int r0 = top[at], g0 = top[at + 1], b0 = top[at + 2];
                int r1 = top[at + 4], g1 = top[at + 5], b1 = top[at + 6];
                int r2 = bottom[at], g2 = bottom[at + 1], b2 = bottom[at + 2];
                int r3 = bottom[at + 4], g3 = bottom[at + 5], b3 = bottom[at + 6];
                lumaTop[x] = Luma(r0, g0, b0, 1);
                lumaTop[x + 1] = Luma(r1, g1, b1, 1);
                lumaBottom[x] = Luma(r2, g2, b2, 1);
                lumaBottom[x + 1] = Luma(r3, g3, b3, 1);
                int r = r0 + r1 + r2 + r3, g = g0 + g1 + g2 + g3, b = b0 + b1 + b2 + b3;
                blue[chroma + x / 2] = Chroma(UR, UG, UB, r, g, b, 4);
                red[chroma + x / 2] = Chroma(VR, VG, VB, r, g, b, 4);
            }
        }
    }

    /// <summary>Each square of four pixels made one, and each square of sixteen sharing its colour.</summary>
    private static void Halved(ReadOnlySpan<byte> rgba, int width, int height, Span<byte> luma, Span<byte> blue, Span<byte> red)
    {
        var (outWidth, outHeight) = (width / 2, height / 2);
        var stride = width * 4;
        for (var y = 0; y < outHeight; y++)
        {
            var top = rgba.Slice(2 * y * stride, stride);
            var bottom = rgba.Slice((2 * y + 1) * stride, stride);
            for (var x = 0; x < outWidth; x++)
            {
                var at = 8 * x;
                var r = top[at] + top[at + 4] + bottom[at] + bottom[at + 4];
                var g = top[at + 1] + top[at + 5] + bottom[at + 1] + bottom[at + 5];
                var b = top[at + 2] + top[at + 6] + bottom[at + 2] + bottom[at + 6];
                luma[y * outWidth + x] = Luma(r, g, b, 4);
            }
        }
        for (var y = 0; y < outHeight / 2; y++)
        {
            for (var x = 0; x < outWidth / 2; x++)
            {
                var (r, g, b) = (0, 0, 0);
                for (var row = 4 * y; row < 4 * y + 4; row++)
                {
                    var line = rgba.Slice(row * stride + 16 * x, 16);
                    for (var i = 0; i < 16; i += 4)
                        (r, g, b) = (r + line[i], g + line[i + 1], b + line[i + 2]);
                }
                blue[y * (outWidth / 2) + x] = Chroma(UR, UG, UB, r, g, b, 16);
                red[y * (outWidth / 2) + x] = Chroma(VR, VG, VB, r, g, b, 16);
            }
        }
    }

    /// <summary>The brightness of the sums of <paramref name="count"/> pixels' red, green and blue, a power of two.</summary>
    private static byte Luma(int r, int g, int b, int count) =>
        (byte)((YR * r + YG * g + YB * b + count * (Black + Half)) >> (16 + int.Log2(count)));

    /// <summary>A colour plane's value for the sums of <paramref name="count"/> pixels, a power of two.</summary>
    private static byte Chroma(int wr, int wg, int wb, int r, int g, int b, int count) =>
        (byte)((wr * r + wg * g + wb * b + count * (Grey + Half)) >> (16 + int.Log2(count)));
}
