/*
 * Writes an SVGData as a mesh file and reads it back. The array and stream overloads lead to those
 * that take a BinaryWriter or BinaryReader, where the format lives. Each chunk opens with one
 * EChunkID byte. Chunks of per-vertex data carry no length, so the vertex count in the header
 * decides how much of them is read. Writing and reading must therefore change together, or the
 * reader loses its place.
 */
namespace QV.VectorGraphics;

/// <summary>The mesh file: a little-endian header with the vertices, then tagged chunks up to an end tag.</summary>
public static class SVGSerializer
{
    /// <summary>
    /// The numbers are the tag bytes in the file, from 0 for End to 6 for Settings. Reordering or
    /// inserting a member would change the meaning of saved files, so a new one belongs at the end.
    /// </summary>
    public enum EChunkID : byte { End, Normals, Colors, UV, UV2, Triangles, Settings }

    /// <summary>
    /// Compared with the first four bytes on reading. A mismatch gives a record with null vertices,
    /// which SVGConverter turns into its own exception.
    /// </summary>
    private const uint magic = 0x6873654D;
    private const int version = 1;

    public static byte[] SerializeMesh(SVGData data)
    {
        var stream = new MemoryStream();
        SerializeMesh(stream, data);
        // The stream is closed by now, but a MemoryStream still gives up its bytes through
        // ToArray.
        return stream.ToArray();
    }

    /// <summary>Closes the stream.</summary>
    public static void SerializeMesh(MemoryStream stream, SVGData data)
    {
        using var writer = new BinaryWriter(stream);
        SerializeMesh(writer, data);
    }

    /// <summary>Per-vertex data of another length than the vertices is left out.</summary>
    public static void SerializeMesh(BinaryWriter writer, SVGData data)
    {
        // Checked before the first write, so that a failure leaves the writer untouched.
        var vertices = data.Vertices ?? throw new ArgumentException("A mesh file needs vertices.", nameof(data));
        writer.Write(magic);
        writer.Write(version);
        WriteCounted(writer, vertices, writer.WriteVector3);
        WritePerVertex(EChunkID.Normals, data.Normals, writer.WriteVector3);
        WritePerVertex(EChunkID.Colors, data.Colors32, writer.WriteColor32);
        WritePerVertex(EChunkID.UV, data.Uv, writer.WriteVector2);
        WritePerVertex(EChunkID.UV2, data.Uv2, writer.WriteVector2);
        if (data.Triangles is not null)
        {
            writer.Write((byte)EChunkID.Triangles);
            // Counts are nested: groups of 3 and 6 indices are written as 2, then 3 and its
            // indices, then 6 and its indices.
            WriteCounted(writer, data.Triangles, indices => WriteCounted(writer, indices, writer.Write));
        }
        if (data.Settings is not null)
            WriteSettings(writer, data.Settings);
        writer.Write((byte)EChunkID.End);

        void WritePerVertex<T>(EChunkID chunk, T[]? values, Action<T> write)
        {
            // The length of a null array is null, which differs from any number, so absent data
            // and data of the wrong length both skip the tag as well as the values. A tag followed
            // by too few values would make the reader take the next chunk for vertex data.
            if (values?.Length != vertices.Length)
                return;
            writer.Write((byte)chunk);
            Array.ForEach(values, write);
        }
    }

    public static SVGData DeserializeMesh(byte[] bytes) => DeserializeMesh(new MemoryStream(bytes));

    /// <summary>Closes the stream.</summary>
    public static SVGData DeserializeMesh(MemoryStream stream)
    {
        using var reader = new BinaryReader(stream);
        return DeserializeMesh(reader);
    }

    /// <summary>Bytes that are not a mesh file give an empty record.</summary>
    /// <exception cref="EndOfStreamException">The file is cut short.</exception>
    /// <exception cref="InvalidDataException">A count in the file is impossible.</exception>
    public static SVGData DeserializeMesh(BinaryReader reader)
    {
        try
        {
            // Input of fewer than four bytes fails in this read, so it is reported as truncated
            // and does not give the empty record.
            return reader.ReadUInt32() == magic ? ReadMesh(reader) : default;
        }
        catch (EndOfStreamException failure)
        {
            throw new EndOfStreamException("The mesh file is truncated: it ends before its end tag.", failure);
        }
    }

    private static SVGData ReadMesh(BinaryReader reader)
    {
        // Every version has the same layout.
        reader.ReadInt32();
        // Settings begin as the defaults, so a file without a settings chunk still yields a
        // non-null object.
        var data = new SVGData { Settings = new(), Vertices = ReadCounted(reader, reader.ReadVector3) };
        var count = data.Vertices.Length;
        // A file without an end tag makes ReadByte throw at its end, and DeserializeMesh rewords
        // that exception.
        while ((EChunkID)reader.ReadByte() is var chunk and not EChunkID.End)
        {
            // Chunks may come in any order, and one that is repeated replaces the earlier one.
            data = chunk switch
            {
                EChunkID.Normals => data with { Normals = ReadMany(count, reader.ReadVector3) },
                EChunkID.Colors => data with { Colors32 = ReadMany(count, reader.ReadColor32) },
                EChunkID.UV => data with { Uv = ReadMany(count, reader.ReadVector2) },
                EChunkID.UV2 => data with { Uv2 = ReadMany(count, reader.ReadVector2) },
                EChunkID.Triangles => data with { Triangles = ReadCounted(reader, () => ReadCounted(reader, reader.ReadInt32)) },
                EChunkID.Settings => data with { Settings = ReadSettings(reader) },
                _ => data,
            };
        }
        return data;
    }

    private static void WriteSettings(BinaryWriter writer, SVGSettings settings)
    {
        // The tag goes first, and the fields follow in the order in which ReadSettings takes them.
        writer.Write((byte)EChunkID.Settings);
        writer.Write((int)settings.SVGFormat);
        writer.Write((int)settings.UseGradients);
        writer.Write(settings.Antialiasing);
        writer.Write(settings.Scale);
        writer.WriteVector2(settings.PivotPoint);
        writer.Write(settings.IgnoreSVGCanvas);
    }

    /// <summary>
    /// An object initializer runs in the order it is written, so these lines must keep the order of
    /// WriteSettings even though the fields are named.
    /// </summary>
    private static SVGSettings ReadSettings(BinaryReader reader) => new()
    {
        SVGFormat = (SVGAssetFormat)reader.ReadInt32(),
        UseGradients = (SVGGradientUse)reader.ReadInt32(),
        Antialiasing = reader.ReadBoolean(),
        Scale = reader.ReadSingle(),
        PivotPoint = reader.ReadVector2(),
        IgnoreSVGCanvas = reader.ReadBoolean(),
    };

    private static void WriteCounted<T>(BinaryWriter writer, T[] values, Action<T> write)
    {
        writer.Write(values.Length);
        Array.ForEach(values, write);
    }

    private static T[] ReadCounted<T>(BinaryReader reader, Func<T> read)
    {
        // Zero is valid and gives an empty array; only a negative count is refused here.
        var count = reader.ReadInt32();
        return count >= 0 ? ReadMany(count, read) : throw new InvalidDataException($"The mesh file has a count of {count}.");
    }

    // Grows as it reads, so that a damaged count runs out of file and not out of memory.
    private static T[] ReadMany<T>(int count, Func<T> read)
    {
        List<T> values = [];
        while (values.Count < count)
            values.Add(read());
        return [.. values];
    }
}
