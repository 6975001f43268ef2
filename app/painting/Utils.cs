using System.Runtime.InteropServices;

namespace QV.Painting;

/// <summary>Helpers for texels kept as bytes: R, G, B, A, in rows from the bottom.</summary>
public static class Utils
{
    public const int BytesPerTexel = 4;

    private static int _paintingHandleIDCounter = int.MinValue;

    /// <summary>A fresh draw id, which no finger's id can equal.</summary>
    public static int GetPaintingHandle() => ++_paintingHandleIDCounter;

    public static byte ClampByte(int value) => (byte)Math.Clamp(value, byte.MinValue, byte.MaxValue);

    /// <summary>Rounds halves to even.</summary>
    public static byte ClampByte(float value) => (byte)MathF.Round(Math.Clamp(value, byte.MinValue, byte.MaxValue));

    public static Color32 ToBytes(Color color, float scale = byte.MaxValue) =>
        new(ClampByte(color.R * scale), ClampByte(color.G * scale), ClampByte(color.B * scale), ClampByte(color.A * scale));

    /// <summary>A view of the same memory.</summary>
    public static Span<Color32> BytesToColor(byte[] bytes) => MemoryMarshal.Cast<byte, Color32>(bytes.AsSpan());

    public static Texture CopyTexture(Texture source)
    {
        var copy = source.Copy();
        copy.Name = source.Name + "_Copy";
        return copy;
    }

    public static byte[] GetSubBytes(byte[] fullTexture, int posX, int posY, int width, int height, int fullTexWidth)
    {
        if (width <= 0 || height <= 0)
            return [];
        var rowLength = width * BytesPerTexel;
        var window = new byte[rowLength * height];
        for (var row = 0; row < height; row++)
        {
            var start = (posX + (posY + row) * fullTexWidth) * BytesPerTexel;
            var length = Math.Min(rowLength, fullTexture.Length - start);
            if (start >= 0 && length > 0)
                Buffer.BlockCopy(fullTexture, start, window, row * rowLength, length);
        }
        return window;
    }
}
