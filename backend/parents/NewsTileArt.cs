/*
 * Draws two small icons in code and keeps them as finished PNG bytes. A picture is a function from
 * a point to a colour: shape functions give the signed distance to an edge, negative inside, and
 * Over turns that into a soft-edged layer upon the colour so far. Png samples the function for
 * each pixel, compresses the rows and wraps them in chunks. Both pictures are made once, when the
 * class is initialised, and the arrays are shared by their callers, who must not change them.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;

namespace Ravelin.Backend.Parents;

/// <summary>
/// The pictures of the news tile, drawn here as flat shapes and written as PNG files: an open picture book with a heart,
/// and a padlock for the badge that says it is for grown-ups.
/// </summary>
internal static class NewsTileArt
{
    private const int Size = 256;

    /// <summary>
    /// The CRC-32 table for PNG chunks, one entry per byte value. For 128, seven shifts bring the
    /// bit down to 1 and the eighth step yields 0xEDB88320. It must stay declared above the
    /// pictures: static initialisers run in textual order, and drawing them already uses the table.
    /// </summary>
    private static readonly uint[] CrcTable = [.. Enumerable.Range(0, 256).Select(static n =>
    {
        var c = (uint)n;
        for (var k = 0; k < 8; k++)
            c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        return c;
    })];

    public static byte[] Book { get; } = Png(Size, static (x, y) =>
    {
        // Layers are painted from back to front, so the order of these lines decides what covers
        // what.
        var color = Transparent;
        // Taking 18 from y moves the shape 18 pixels down, which makes a faint shadow below the
        // cover.
        color = Over(color, 0x4A3428, .16f, RoundedBox(x, y - 18, 0, 0, 208, 150, 28));
        color = Over(color, 0xD9A066, 1, RoundedBox(x, y, 0, -8, 212, 150, 30));
        color = Over(color, 0xFFF8E7, 1, RoundedBox(x, y, -52, -12, 96, 128, 20));
        color = Over(color, 0xFFFFFF, 1, RoundedBox(x, y, 52, -12, 96, 128, 20));
        color = Over(color, 0x5BBF5A, 1, RoundedBox(x, y, 0, -12, 10, 132, 5));
        // The bars sit on the left page at heights -40, -14 and 12 from the middle, the lowest
        // first.
        for (var line = 0; line < 3; line++)
            color = Over(color, 0x3FA9F5, 1, RoundedBox(x, y, -52, -40 + line * 26, 64, 9, 4.5f));
        // Heart measures from its own origin, here put at (180, 136), on the right page.
        return Over(color, 0xF0544F, 1, Heart(x - 52 - 128, y - 8 - 128));
    });

    /// <summary>A padlock in ink, for the badge that says the tile is for grown-ups.</summary>
    public static byte[] Padlock { get; } = Png(96, static (x, y) =>
    {
        // Coordinates from the middle of the 96-pixel picture, with dy pointing up.
        var (dx, dy) = (x - 48, 48 - y);
        // A ring of middle radius 17 and half thickness 5, so it spans radii 12 to 22 around a
        // point 10 above the middle.
        var ring = MathF.Abs(new Vector2(dx, dy - 10).Length() - 17) - 5;
        // The larger of two distances is their intersection: the ring is cut off below height 4.
        // The body reaches up to 6, so the two overlap without a gap.
        var shackle = dy < 4 ? MathF.Max(ring, 4 - dy) : ring;
        // The same distance as RoundedBox, written out because that one is tied to Size: a box 60
        // by 44 with corner radius 8, centred 16 below the middle.
        var (bx, by) = (MathF.Abs(dx) - 30 + 8, MathF.Abs(dy + 16) - 22 + 8);
        var body = new Vector2(MathF.Max(bx, 0), MathF.Max(by, 0)).Length() + MathF.Min(MathF.Max(bx, by), 0) - 8;
        var color = Over(Transparent, 0x4A3428, 1, MathF.Min(shackle, body));
        return Over(color, 0xFFF8E7, 1, new Vector2(dx, dy + 13).Length() - 6);
    });

    private static Vector4 Transparent => Vector4.Zero;

    /// <summary>Signed distance to a box of the given size, centred on (cx, cy) from the picture's middle, y up.</summary>
    private static float RoundedBox(float x, float y, float cx, float cy, float width, float height, float radius)
    {
        // The box is shrunk by the radius and the distance then reduced by it, which rounds the
        // corners. The first term measures points outside the shrunken box, the second those
        // inside.
        var (px, py) = (MathF.Abs(x - Size / 2f - cx) - width / 2 + radius, MathF.Abs(Size / 2f - y - cy) - height / 2 + radius);
        return new Vector2(MathF.Max(px, 0), MathF.Max(py, 0)).Length() + MathF.Min(MathF.Max(px, py), 0) - radius;
    }

    /// <summary>Two circles over a turned square, about 44 pixels across.</summary>
    private static float Heart(float x, float y)
    {
        var (u, v) = (x, -y - 6);
        var square = MathF.Max(MathF.Abs((u + v) / MathF.Sqrt(2)), MathF.Abs((u - v) / MathF.Sqrt(2))) - 13;
        var left = new Vector2(u + 9, v + 2).Length() - 13;
        var right = new Vector2(u - 9, v + 2).Length() - 13;
        return MathF.Min(square, MathF.Min(left, right));
    }

    /// <summary>
    /// Lays a colour over another with straight, not premultiplied, alpha, as PNG stores it.
    /// </summary>
    private static Vector4 Over(Vector4 below, int rgb, float alpha, float distance)
    {
        // The edge blends over one pixel: distance 0 covers half, -0.5 or less covers fully, and
        // 0.5 or more not at all.
        var coverage = Math.Clamp(.5f - distance, 0, 1) * alpha;
        var above = new Vector4(((rgb >> 16) & 255) / 255f, ((rgb >> 8) & 255) / 255f, (rgb & 255) / 255f, 1);
        var outAlpha = coverage + below.W * (1 - coverage);
        // Avoids dividing by zero where neither layer has any colour.
        if (outAlpha <= 0)
            return Transparent;
        var mixed = (above * coverage + below * below.W * (1 - coverage)) / outAlpha;
        return mixed with { W = outAlpha };
    }

    private static byte[] Png(int size, Func<float, float, Vector4> pixel)
    {
        // Each row starts with a filter byte, left at 0 for no filter, before four bytes a pixel;
        // at 256 pixels a row takes 1025 bytes.
        var rows = new byte[size * (size * 4 + 1)];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Samples at the pixel's centre, which keeps the shapes symmetric about the
                // middle.
                var color = pixel(x + .5f, y + .5f);
                var at = y * (size * 4 + 1) + 1 + x * 4;
                (rows[at], rows[at + 1], rows[at + 2], rows[at + 3]) =
                    ((byte)(color.X * 255 + .5f), (byte)(color.Y * 255 + .5f), (byte)(color.Z * 255 + .5f), (byte)(color.W * 255 + .5f));
            }

        using var compressed = new MemoryStream();
        // The stream must be closed before the bytes are read, since closing writes the last block
        // and the checksum; leaveOpen keeps the memory stream usable.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
            zlib.Write(rows);
        // Width, height, then 8 bits a channel and colour type 6, RGB with alpha; the last three
        // bytes stay 0 for the default compression and filter methods and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, size);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), size);
        (header[8], header[9]) = (8, 6);

        using var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", compressed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers the type and the data, hence the
    /// joined array. An empty chunk such as IEND still carries both.
    /// </summary>
    private static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        var typed = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed, 4);
        png.Write(typed);
        var crc = 0xFFFFFFFF;
        foreach (var b in typed)
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        BinaryPrimitives.WriteUInt32BigEndian(word, crc ^ 0xFFFFFFFF);
        png.Write(word);
    }
}
