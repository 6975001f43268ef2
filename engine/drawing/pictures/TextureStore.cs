using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Ravelin.Engine;

/// <summary>A texture's pixels: in memory in its own form, and as the image drawn from them, which may alone hold them.</summary>
internal sealed class TextureStore(Texture texture)
{
    /// <summary>Made when first needed: a texture painted on the graphics card, as a camera's is, may never need them.</summary>
    private byte[]? _pixels;
    private SKImage? _image;

    /// <summary>
    /// Whether the image alone holds the pixels, painted on the graphics card or decoded into the form it is drawn in, and
    /// they are only read back when asked for.
    /// </summary>
    private bool _heldByImage;

    public SKImage? Image => _image;

    public bool HeldByImage => _heldByImage;

    public bool InMemory => _pixels != null;

    /// <summary>Pinned, so that an opaque picture can be drawn from them without a copy.</summary>
    public byte[] Pixels => _pixels ??= GC.AllocateArray<byte>(texture.Width * texture.Height * Texture.BytesPerPixel, pinned: true);

    private SKImageInfo Info => texture.Info;

    /// <summary>The pixels in memory, read back from the image first where it alone holds them.</summary>
    public byte[] TopDownPixels
    {
        get
        {
            if (_heldByImage)
                ReadBack();
            return Pixels;
        }
    }

    /// <summary>The image alone holds the pixels from now on.</summary>
    public SKImage HoldIn(SKImage image)
    {
        (_image, _heldByImage) = (image, true);
        return image;
    }

    /// <summary>The pixels in memory are about to be written, and are the texture's from now on.</summary>
    public void Write() => _heldByImage = false;

    /// <summary>The image drawn from the texture's pixels in memory.</summary>
    public unsafe SKImage MakeImage()
    {
        // Opaque pixels are the same premultiplied, and are drawn from where they stand: a video's frame is not copied
        // again on its way to the screen.
        if (texture.IsOpaque && _pixels is { } opaque)
        {
            using var frame = new SKPixmap(Info.WithAlphaType(SKAlphaType.Opaque), (nint)Unsafe.AsPointer(ref MemoryMarshal.GetArrayDataReference(opaque)));
            return _image = SKImage.FromPixels(frame, (_, _) => GC.KeepAlive(opaque));
        }

        // Filtering is only right on premultiplied pixels: otherwise transparent ones darken the edges.
        using var premultiplied = new SKBitmap(Info.WithAlphaType(SKAlphaType.Premul));
        fixed (byte* pixels = texture.TopDownPixels)
        {
            using var source = new SKPixmap(Info, (nint)pixels);
            source.ReadPixels(premultiplied.Info, premultiplied.GetPixels(), premultiplied.RowBytes);
        }

        premultiplied.SetImmutable();
        return _image = SKImage.FromBitmap(premultiplied);
    }

    /// <summary>Lets go of the image, which is made again from the pixels, or from what was drawn, when next wanted.</summary>
    public void Forget()
    {
        _heldByImage = false;
        _image?.Dispose();
        _image = null;
    }

    /// <summary>Lets go of the pixels in memory.</summary>
    public void Release() => _pixels = null;

    private unsafe void ReadBack()
    {
        _heldByImage = false;
        fixed (byte* pixels = Pixels)
        {
            if (_image is { IsTextureBacked: false } decoded)
            {
                if (!decoded.ReadPixels(Info, (nint)pixels, Info.RowBytes, 0, 0))
                    Log.Error($"The pixels of {texture.Name} could not be read from its picture.");
                return;
            }
            // Made anew from a picture on the card; asked of one in memory, it would answer that very picture.
            using var raster = _image?.ToRasterImage(ensurePixelData: true);
            if (raster == null || !raster.ReadPixels(Info, (nint)pixels, Info.RowBytes, 0, 0))
                Log.Error($"The pixels of {texture.Name} could not be read back from the graphics card.");
        }
    }
}
