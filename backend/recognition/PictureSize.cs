using System.Buffers.Binary;

namespace Ravelin.Backend.Recognition;

/// <summary>The width and height that a PNG or a JPEG declares, read from its header without decoding it.</summary>
public static class PictureSize
{
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Null for what is neither, or whose header is cut short.</summary>
    public static (int Width, int Height)? Of(ReadOnlySpan<byte> picture)
    {
        if (picture.StartsWith(PngSignature))
            return picture.Length < 24 ? null : (BinaryPrimitives.ReadInt32BigEndian(picture[16..]), BinaryPrimitives.ReadInt32BigEndian(picture[20..]));
        return picture is [0xFF, 0xD8, ..] ? OfJpeg(picture) : null;
    }

    /// <summary>The size is in the first start-of-frame segment; the segments before it are stepped over by their lengths.</summary>
    private static (int, int)? OfJpeg(ReadOnlySpan<byte> picture)
    {
        var at = 2;
        while (at + 4 <= picture.Length && picture[at] == 0xFF)
        {
            var marker = picture[at + 1];
            var length = BinaryPrimitives.ReadUInt16BigEndian(picture[(at + 2)..]);
            var isFrame = marker is >= 0xC0 and <= 0xCF and not (0xC4 or 0xC8 or 0xCC);
            if (isFrame)
                return at + 9 <= picture.Length
                    ? (BinaryPrimitives.ReadUInt16BigEndian(picture[(at + 7)..]), BinaryPrimitives.ReadUInt16BigEndian(picture[(at + 5)..]))
                    : null;
            if (length < 2)
                return null;
            at += 2 + length;
        }

        return null;
    }
}
