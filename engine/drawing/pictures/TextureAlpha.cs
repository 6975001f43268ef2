namespace Ravelin.Engine;

/// <summary>Questions about a texture's alpha that are answered where its pixels lie, with no copy of them made.</summary>
public static class TextureAlpha
{
    /// <summary>How many pixels are more opaque than <paramref name="alpha"/>.</summary>
    public static int CountAlphaAbove(this Texture texture, byte alpha)
    {
        var (pixels, count) = (texture.TopDownPixels, 0);
        for (var at = 3; at < pixels.Length; at += Texture.BytesPerPixel)
            count += pixels[at] > alpha ? 1 : 0;
        return count;
    }
}
