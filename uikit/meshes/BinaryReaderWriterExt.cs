/*
 * Writes and reads vectors as consecutive 32-bit floats and colours as four bytes, with no header
 * or length. Each reader must take components in its writer's order, or files already written
 * would load wrongly.
 */
namespace QV.VectorGraphics;

/// <summary>Vectors and colours in binary files, component by component.</summary>
public static class BinaryReaderWriterExt
{
    public static void WriteVector2(this BinaryWriter writer, Vector2 value)
    {
        writer.Write(value.X);
        writer.Write(value.Y);
    }

    public static void WriteVector3(this BinaryWriter writer, Vector3 value)
    {
        writer.WriteVector2(value.XY);
        writer.Write(value.Z);
    }

    public static void WriteColor32(this BinaryWriter writer, Color32 value) => writer.Write([value.R, value.G, value.B, value.A]);

    public static Vector2 ReadVector2(this BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle());

    /// <summary>
    /// Arguments are evaluated left to right, so X and Y are read before Z.
    /// </summary>
    public static Vector3 ReadVector3(this BinaryReader reader) => new(reader.ReadVector2(), reader.ReadSingle());

    public static Color32 ReadColor32(this BinaryReader reader) =>
        new(reader.ReadByte(), reader.ReadByte(), reader.ReadByte(), reader.ReadByte());
}
