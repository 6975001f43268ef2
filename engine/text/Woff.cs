using System.Buffers.Binary;
using System.IO.Compression;

namespace Ravelin.Engine;

/// <summary>
/// Unpacks a WOFF font into the plain font file that it wraps. A packed font must be inflated whole into memory each
/// time it is opened; a plain one is mapped from the disk, shared and paged in as glyphs are needed.
/// </summary>
public static class Woff
{
    private const uint Signature = 0x774F4646; // "wOFF"
    private const int HeaderSize = 44;
    private const int EntrySize = 20;
    private const int OffsetTableSize = 12;
    private const int RecordSize = 16;

    /// <summary>The plain font file beside the build's other products, unpacked by the first process that needs it.</summary>
    public static string Unpacked(string packedPath)
    {
        var plain = Path.Combine(OpenData.ProjectFolder, "artifacts", "fonts", Path.GetFileNameWithoutExtension(packedPath) + ".ttf");
        if (File.Exists(plain) && File.GetLastWriteTimeUtc(plain) >= File.GetLastWriteTimeUtc(packedPath))
            return plain;

        Directory.CreateDirectory(Path.GetDirectoryName(plain)!);
        // Several processes may start together: each writes its own file, and the last rename wins with the same bytes.
        var scratch = $"{plain}.{Environment.ProcessId}.tmp";
        File.WriteAllBytes(scratch, Unpack(File.ReadAllBytes(packedPath)));
        File.Move(scratch, plain, overwrite: true);
        return plain;
    }

    /// <exception cref="InvalidDataException">The bytes are not a WOFF font.</exception>
    public static byte[] Unpack(ReadOnlySpan<byte> packed)
    {
        if (packed.Length < HeaderSize || BinaryPrimitives.ReadUInt32BigEndian(packed) != Signature)
            throw new InvalidDataException("This is not a WOFF font.");
        var flavor = BinaryPrimitives.ReadUInt32BigEndian(packed[4..]);
        int count = BinaryPrimitives.ReadUInt16BigEndian(packed[12..]);
        if (count == 0)
            throw new InvalidDataException("The WOFF font holds no tables.");
        if (packed.Length < HeaderSize + count * EntrySize)
            throw new InvalidDataException("The WOFF font's table directory is cut short.");

        var tables = new (uint Tag, uint Checksum, byte[] Data)[count];
        for (var index = 0; index < count; index++)
        {
            var entry = packed.Slice(HeaderSize + index * EntrySize, EntrySize);
            var (offset, packedLength) = (BinaryPrimitives.ReadUInt32BigEndian(entry[4..]), BinaryPrimitives.ReadUInt32BigEndian(entry[8..]));
            var length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if (offset > packed.Length || packedLength > packed.Length - offset || packedLength > length)
                throw new InvalidDataException("A table of the WOFF font lies outside it.");
            var stored = packed.Slice((int)offset, (int)packedLength);
            tables[index] = (BinaryPrimitives.ReadUInt32BigEndian(entry), BinaryPrimitives.ReadUInt32BigEndian(entry[16..]),
                packedLength == length ? stored.ToArray() : Inflate(stored, (int)length));
        }
        return Plain(flavor, tables);
    }

    private static byte[] Inflate(ReadOnlySpan<byte> stored, int length)
    {
        var table = new byte[length];
        using var inflater = new ZLibStream(new MemoryStream(stored.ToArray()), CompressionMode.Decompress);
        inflater.ReadExactly(table);
        return table;
    }

    // The offset table, the records in the tag order that WOFF keeps, then each table padded to four bytes.
    private static byte[] Plain(uint flavor, (uint Tag, uint Checksum, byte[] Data)[] tables)
    {
        var size = OffsetTableSize + tables.Length * RecordSize + tables.Sum(table => Padded(table.Data.Length));
        var plain = new byte[size];
        var power = (int)Math.Log2(tables.Length);
        BinaryPrimitives.WriteUInt32BigEndian(plain, flavor);
        BinaryPrimitives.WriteUInt16BigEndian(plain.AsSpan(4), (ushort)tables.Length);
        BinaryPrimitives.WriteUInt16BigEndian(plain.AsSpan(6), (ushort)((1 << power) * RecordSize));
        BinaryPrimitives.WriteUInt16BigEndian(plain.AsSpan(8), (ushort)power);
        BinaryPrimitives.WriteUInt16BigEndian(plain.AsSpan(10), (ushort)((tables.Length - (1 << power)) * RecordSize));

        var offset = OffsetTableSize + tables.Length * RecordSize;
        foreach (var (index, (tag, checksum, data)) in tables.Index())
        {
            var record = plain.AsSpan(OffsetTableSize + index * RecordSize, RecordSize);
            BinaryPrimitives.WriteUInt32BigEndian(record, tag);
            BinaryPrimitives.WriteUInt32BigEndian(record[4..], checksum);
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)offset);
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], (uint)data.Length);
            data.CopyTo(plain, offset);
            offset += Padded(data.Length);
        }
        return plain;
    }

    private static int Padded(int length) => (length + 3) & ~3;
}
