using QV.XJ.GameManagement;

namespace QV.XJ.Utils;

/// <summary>Decodes downloaded pictures, shrinking those that are too wide.</summary>
public static class TextureUtility
{
    /// <summary>The widest picture on a device that is short of memory.</summary>
    public const int TextureWidthLimitation = 1024;

    /// <summary>No bytes give one red pixel; bytes that are no picture give null. A width of zero means no limit.</summary>
    public static (Texture? Texture, bool Scaled) LoadImage(byte[]? bytes, int maxWidth, bool adaptLowMemory)
    {
        if (bytes is null or [])
            return (Texture.Paint(1, 1, canvas => canvas.Clear(Color.Red.ToSkia())), false);

        var limit = adaptLowMemory && XJDeviceHelper.Instance.IsLowMemoryDevice ? Math.Min(maxWidth, TextureWidthLimitation) : maxWidth;
        var texture = Texture.TryDecode(bytes);
        return texture == null || limit <= 0 || texture.Width <= limit
            ? (texture, false)
            : (Scale(texture, limit, (int)((long)limit * texture.Height / texture.Width)), true);
    }

    public static Texture Scale(Texture texture, int width, int height) => texture.Resize(Math.Max(width, 1), Math.Max(height, 1));
}
