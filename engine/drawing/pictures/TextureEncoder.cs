using SkiaSharp;

namespace Ravelin.Engine;

/// <summary>Writes a texture's pixels as the bytes of a PNG or JPEG file.</summary>
internal static class TextureEncoder
{
    /// <summary>
    /// The pixels as they are now, encoded as <see cref="Texture.EncodePng"/> does on another thread: the texture may be
    /// painted on again meanwhile. They are copied once, outside the managed heap, and let go as soon as they are encoded.
    /// </summary>
    public static Task<byte[]> EncodePngAside(Texture texture)
    {
        var exact = SKImage.FromPixelCopy(texture.Info, texture.TopDownPixels);
        return Background.Run(() =>
        {
            using (exact)
            using (var data = exact.Encode(SKEncodedImageFormat.Png, 100))
                return data.ToArray();
        });
    }

    public static byte[] Encode(Texture texture, SKEncodedImageFormat format, int quality)
    {
        using var exact = SKImage.FromPixelCopy(texture.Info, texture.TopDownPixels);
        using var data = exact.Encode(format, quality);
        return data.ToArray();
    }
}
