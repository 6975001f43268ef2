using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Ravelin.Engine;

/// <summary>A grid of RGBA pixels, not premultiplied. Pixel (0, 0) is at the bottom left, and changes show at once.</summary>
public class Texture : Asset
{
    public const int BytesPerPixel = 4;

    /// <summary>Beyond any photograph; a damaged header can claim far more.</summary>
    private const int MostDecodedPixels = 1 << 28;

    /// <summary>Made when first needed: a texture painted on the graphics card, as a camera's is, may never need them.</summary>
    private byte[]? _pixels;
    private SKImage? _image;

    /// <summary>What was last drawn onto the texture by <see cref="RepaintLater"/>, until its pixels are wanted.</summary>
    private SKPicture? _pending;

    /// <summary>
    /// What was last drawn onto the texture, kept while its pixels are those it makes and nothing else: they can be let go
    /// of while the texture is not shown, and made again from it, alike, when it is.
    /// </summary>
    private SKPicture? _recipe;

    /// <summary>The frame in which the pixels were last asked for, to be drawn or read.</summary>
    private int _lastAsked;

    /// <summary>
    /// Whether the image alone holds the pixels, painted on the graphics card or decoded into the form it is drawn in, and
    /// they are only read back when asked for.
    /// </summary>
    private bool _heldByImage;

    /// <summary>
    /// The surface on the graphics card into which what was recorded is played, kept from one recording to the next so
    /// that a film taken again and again takes no new memory on the card.
    /// </summary>
    private SKSurface? _onCard;

    /// <summary>How many rows, from the top, of what was recorded have been played onto <see cref="_onCard"/>.</summary>
    private int _settledRows;

    /// <summary>How many owners said that they hold the texture, with <see cref="Hold"/>, and have not let go of it.</summary>
    private int _holders;

    /// <summary>A transparent texture.</summary>
    public Texture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        _ = checked(width * height * BytesPerPixel);
    }

    public int Width { get; }

    public int Height { get; }

    public Vector2 Size => new(Width, Height);

    /// <summary>
    /// Whether every pixel is known to be opaque, as in a photograph or a video's frame: it is drawn without blending, and
    /// what lies wholly under it is not drawn at all. Any other change of the pixels makes it unknown again.
    /// </summary>
    public bool IsOpaque { get; private set; }

    /// <summary>
    /// Whether the picture is shown growing from nothing, as a flattened figure that springs up is: a rehearsal makes its
    /// smaller sizes too, which a frame that first draws it much shrunk would otherwise make, tens of milliseconds on
    /// software OpenGL. They take a third more of its memory, as they would once it had been shown shrunk.
    /// </summary>
    public bool GrowsFromNothing { get; set; }

    /// <summary>Whether texture coordinates outside 0 to 1 repeat the picture in place of stretching its edge.</summary>
    public bool Repeats { get; set; }

    internal unsafe SKImage Image
    {
        get
        {
            _lastAsked = GameTime.Frame;
            if (_image != null)
                return _image;
            if (_pending != null && MainThread.IsCurrent && Compositor.Gpu is { IsAbandoned: false } gpu && SettleOnCard(gpu))
                return _image!;
            if (_pending != null && MainThread.IsCurrent && Compositor.Gpu == null && BandedPlayback.Shared is { } bands)
                return SettleInBands(bands);

            // Opaque pixels are the same premultiplied, and are drawn from where they stand: a video's frame is not copied
            // again on its way to the screen.
            if (IsOpaque && _pixels is { } opaque)
            {
                using var frame = new SKPixmap(Info.WithAlphaType(SKAlphaType.Opaque), (nint)Unsafe.AsPointer(ref MemoryMarshal.GetArrayDataReference(opaque)));
                return _image = SKImage.FromPixels(frame, (_, _) => GC.KeepAlive(opaque));
            }

            // Filtering is only right on premultiplied pixels: otherwise transparent ones darken the edges.
            using var premultiplied = new SKBitmap(Info.WithAlphaType(SKAlphaType.Premul));
            fixed (byte* pixels = TopDownPixels)
            {
                using var source = new SKPixmap(Info, (nint)pixels);
                source.ReadPixels(premultiplied.Info, premultiplied.GetPixels(), premultiplied.RowBytes);
            }

            premultiplied.SetImmutable();
            return _image = SKImage.FromBitmap(premultiplied);
        }
    }

    private byte[] TopDownPixels
    {
        get
        {
            if (_pending != null)
                Settle();
            if (_heldByImage)
                ReadBack();
            return Pixels;
        }
    }

    /// <summary>Pinned, so that an opaque picture can be drawn from them without a copy.</summary>
    private byte[] Pixels => _pixels ??= GC.AllocateArray<byte>(Width * Height * BytesPerPixel, pinned: true);

    private SKImageInfo Info => new(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    /// <summary>Reads a PNG, JPEG or WebP; a corrupt one logs an error with its name and gives null.</summary>
    public static Texture? Decode(ReadOnlySpan<byte> encoded, string name)
    {
        var texture = TryDecode(encoded);
        if (texture == null)
            Log.Error($"The picture {name} cannot be read.");
        else
            texture.Name = name;
        return texture;
    }

    /// <summary>Reads a PNG, JPEG or WebP, or gives null, for callers that report failure themselves.</summary>
    public static Texture? TryDecode(ReadOnlySpan<byte> encoded)
    {
        if (encoded.IsEmpty)
            return null;

        using var data = SKData.CreateCopy(encoded);
        using var codec = SKCodec.Create(data);
        if (codec == null || (long)codec.Info.Width * codec.Info.Height > MostDecodedPixels)
            return null;

        // Decoded straight into the premultiplied form that it is drawn from: a picture that is only shown never needs a
        // second copy of its pixels, nor the time to convert them as it is first drawn.
        var texture = new Texture(codec.Info.Width, codec.Info.Height);
        using var premultiplied = new SKBitmap(texture.Info.WithAlphaType(SKAlphaType.Premul));
        if (codec.GetPixels(premultiplied.Info, premultiplied.GetPixels()) != SKCodecResult.Success)
            return null;
        premultiplied.SetImmutable();
        (texture._image, texture._heldByImage) = (SKImage.FromBitmap(premultiplied), true);
        texture.IsOpaque = codec.Info.AlphaType == SKAlphaType.Opaque;
        return texture;
    }

    /// <summary>A texture painted by code, with y down; see <see cref="RepaintLater"/> for when it becomes pixels.</summary>
    public static Texture Paint(int width, int height, Action<SKCanvas> paint)
    {
        var texture = new Texture(width, height);
        texture.RepaintLater(paint);
        return texture;
    }

    public Color GetPixel(int x, int y)
    {
        var pixel = Row(Math.Clamp(x, 0, Width - 1), Math.Clamp(y, 0, Height - 1), 1);
        return new Color(pixel[0] / 255f, pixel[1] / 255f, pixel[2] / 255f, pixel[3] / 255f);
    }

    public void SetPixel(int x, int y, Color color)
    {
        var bytes = color.ToSkia();
        SetPixels(x, y, 1, 1, [bytes.Red, bytes.Green, bytes.Blue, bytes.Alpha]);
    }

    /// <summary>A copy of all pixels, bottom row first.</summary>
    public byte[] GetPixels() => GetPixels(0, 0, Width, Height);

    public byte[] GetPixels(int x, int y, int width, int height)
    {
        RequireInside(x, y, width, height);
        var rgba = new byte[width * height * BytesPerPixel];
        for (var row = 0; row < height; row++)
            Row(x, y + row, width).CopyTo(rgba.AsSpan(row * width * BytesPerPixel));
        return rgba;
    }

    /// <summary>Replaces all pixels, bottom row first.</summary>
    public void SetPixels(ReadOnlySpan<byte> rgba) => SetPixels(0, 0, Width, Height, rgba);

    public void SetPixels(int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        RequireInside(x, y, width, height);
        var stride = width * BytesPerPixel;
        for (var row = 0; row < height; row++)
            rgba.Slice(row * stride, stride).CopyTo(Row(x, y + row, width));
        Invalidate();
    }

    /// <summary>Replaces all pixels, top row first, as video decoders and cameras deliver them.</summary>
    /// <param name="opaque">Whether every pixel is known to be opaque, as in a frame of a video without transparency.</param>
    public void SetPixelsTopDown(ReadOnlySpan<byte> rgba, bool opaque = false)
    {
        _heldByImage = false;
        rgba[..Pixels.Length].CopyTo(Pixels);
        Invalidate();
        IsOpaque = opaque;
    }

    public Texture Copy() => Crop(0, 0, Width, Height);

    public Texture Crop(int x, int y, int width, int height)
    {
        var part = new Texture(width, height) { Name = Name, Repeats = Repeats };
        part.SetPixels(GetPixels(x, y, width, height));
        return part;
    }

    public Texture Resize(int width, int height) => Paint(width, height, canvas =>
        canvas.DrawImage(Image, SKRect.Create(width, height), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear)));

    public byte[] EncodePng() => Encode(SKEncodedImageFormat.Png, 100);

    /// <summary>
    /// The pixels as they are now, encoded as <see cref="EncodePng"/> does on another thread: the texture may be painted
    /// on again meanwhile. They are copied once, outside the managed heap, and let go as soon as they are encoded.
    /// </summary>
    public Task<byte[]> EncodePngAside()
    {
        var exact = SKImage.FromPixelCopy(Info, TopDownPixels);
        return Background.Run(() =>
        {
            using (exact)
            using (var data = exact.Encode(SKEncodedImageFormat.Png, 100))
                return data.ToArray();
        });
    }

    public byte[] EncodeJpeg(int quality = 75) => Encode(SKEncodedImageFormat.Jpeg, quality);

    /// <summary>Replaces the pixels by what is drawn, with y down, on a transparent surface.</summary>
    /// <param name="gpu">
    /// Where given, the picture is drawn on the graphics card, and stays there to be drawn from: the pixels are read back
    /// only when asked for. Only on the thread that draws the screen.
    /// </param>
    internal unsafe void Repaint(Action<SKCanvas> paint, GRContext? gpu = null)
    {
        var format = Info.WithAlphaType(SKAlphaType.Premul);
        if (gpu is { IsAbandoned: false } && SKSurface.Create(gpu, budgeted: true, format) is { } onCard)
        {
            using (onCard)
            {
                paint(onCard.Canvas);
                Invalidate();
                _image = onCard.Snapshot();
                _heldByImage = true;
            }
            return;
        }

        using var surface = SKSurface.Create(format);
        paint(surface.Canvas);
        _heldByImage = false;
        fixed (byte* pixels = Pixels)
            surface.ReadPixels(Info, (nint)pixels, Info.RowBytes, 0, 0);
        Invalidate();
    }

    /// <summary>
    /// Replaces the pixels by what is drawn now, as <see cref="Repaint"/> does, but puts off turning it into pixels until
    /// they are wanted: to be read, or to be drawn, on the graphics card where one draws the screen. The drawing is
    /// recorded as it stands, so a scene that changes after the call does not change the texture; one that is never
    /// looked at costs only the recording.
    /// </summary>
    internal void RepaintLater(Action<SKCanvas> paint)
    {
        using var recorder = new SKPictureRecorder();
        paint(recorder.BeginRecording(SKRect.Create(Width, Height)));
        var picture = recorder.EndRecording();
        Invalidate();
        _pending = picture;
    }

    /// <summary>
    /// Plays the next rows of what was recorded onto the graphics card that draws the screen, so that a large picture can
    /// be spread over several frames in place of holding up the one that first draws it. True once nothing waits to be
    /// played there: all of it is on the card, or there is no card, where the pixels are made when wanted.
    /// </summary>
    public bool SettleSome(int rows) =>
        _pending == null || !MainThread.IsCurrent || Compositor.Gpu is not { IsAbandoned: false } gpu || SettleSome(rows, gpu);

    /// <summary>As <see cref="SettleSome(int)"/>, on the given card or, without one, in memory.</summary>
    internal bool SettleSome(int rows, GRContext? card)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rows);
        return _pending == null || !SettleRows(card, rows) || _pending == null;
    }

    /// <summary>Plays what was recorded onto the graphics card that draws the screen, where it stays to be drawn from.</summary>
    private bool SettleOnCard(GRContext gpu) => SettleRows(gpu, Height);

    /// <summary>False where the card gives no surface.</summary>
    private bool SettleRows(GRContext? card, int rows)
    {
        if (_onCard is { } kept && kept.Context != card)
        {
            kept.Dispose();
            (_onCard, _settledRows) = (null, 0);
        }
        var format = Info.WithAlphaType(SKAlphaType.Premul);
        _onCard ??= card == null ? SKSurface.Create(format) : SKSurface.Create(card, budgeted: true, format);
        if (_onCard == null)
            return false;

        var band = SKRectI.Create(0, _settledRows, Width, Math.Min(rows, Height - _settledRows));
        var canvas = _onCard.Canvas;
        canvas.Save();
        canvas.ClipRect(band);
        canvas.Clear(SKColors.Transparent);
        canvas.DrawPicture(_pending!);
        canvas.Restore();
        _settledRows += band.Height;
        if (_settledRows < Height)
            return true;

        Keep(_pending!);
        (_pending, _settledRows) = (null, 0);
        _image = _onCard.Snapshot();
        _heldByImage = true;
        return true;
    }

    /// <summary>
    /// Plays what was recorded into premultiplied pixels in memory, shared among the threads that draw the screen, and
    /// keeps them as the image that is drawn: the pixels in the texture's own form are made only if they are read.
    /// </summary>
    private SKImage SettleInBands(BandedPlayback bands)
    {
        var picture = _pending!;
        (_pending, _settledRows) = (null, 0);
        using var premultiplied = new SKBitmap(Info.WithAlphaType(SKAlphaType.Premul));
        using (var pixels = premultiplied.PeekPixels())
            bands.Play(picture, pixels, [SKRectI.Create(Width, Height)], clears: true);
        premultiplied.SetImmutable();
        (_image, _heldByImage) = (SKImage.FromBitmap(premultiplied), true);
        Keep(picture);
        return _image;
    }

    /// <summary>Keeps what was drawn, from which the pixels just made can be made again once they are let go of.</summary>
    private void Keep(SKPicture recipe)
    {
        _recipe?.Dispose();
        _recipe = recipe;
        RepaintedTextures.Note(this);
    }

    /// <summary>
    /// Lets go of the pixels that it made from what was drawn onto it, where they are not on the screen: they are made
    /// again, alike, once they are wanted. True where it holds none so made any more.
    /// </summary>
    internal bool LetGoUnlessShown()
    {
        if (_recipe == null)
            return true;
        if (GameTime.Frame - _lastAsked <= RepaintedTextures.FramesShown || !_heldByImage || _pixels != null || _pending != null)
            return false;
        _image?.Dispose();
        _onCard?.Dispose();
        (_image, _onCard, _heldByImage) = (null, null, false);
        (_pending, _recipe) = (_recipe, null);
        return true;
    }

    /// <summary>Keeps its pixels made, as it is still on the screen though it was not drawn again.</summary>
    internal void KeepShown() => _lastAsked = GameTime.Frame;

    /// <summary>Whether it holds pixels, in memory or on the graphics card, or only what is to be drawn onto it.</summary>
    internal bool HoldsPixels => _image != null || _pixels != null || _onCard != null;

    /// <summary>
    /// Lets go of the pixels of textures painted by code that the last frames did not show, as when a screen has just
    /// been left: a finished step's pictures do not hold their pixels under the next one. Only on the thread that draws.
    /// </summary>
    internal static void LetGoOfUnseen() => RepaintedTextures.LetGo();

    private unsafe void Settle()
    {
        using var picture = _pending!;
        (_pending, _settledRows) = (null, 0);
        _heldByImage = false;
        using var surface = SKSurface.Create(Info.WithAlphaType(SKAlphaType.Premul));
        surface.Canvas.DrawPicture(picture);
        fixed (byte* pixels = Pixels)
            surface.ReadPixels(Info, (nint)pixels, Info.RowBytes, 0, 0);
    }

    private unsafe void ReadBack()
    {
        _heldByImage = false;
        fixed (byte* pixels = Pixels)
        {
            if (_image is { IsTextureBacked: false } decoded)
            {
                if (!decoded.ReadPixels(Info, (nint)pixels, Info.RowBytes, 0, 0))
                    Log.Error($"The pixels of {Name} could not be read from its picture.");
                return;
            }
            // Made anew from a picture on the card; asked of one in memory, it would answer that very picture.
            using var raster = _image?.ToRasterImage(ensurePixelData: true);
            if (raster == null || !raster.ReadPixels(Info, (nint)pixels, Info.RowBytes, 0, 0))
                Log.Error($"The pixels of {Name} could not be read back from the graphics card.");
        }
    }

    private byte[] Encode(SKEncodedImageFormat format, int quality)
    {
        using var exact = SKImage.FromPixelCopy(Info, TopDownPixels);
        using var data = exact.Encode(format, quality);
        return data.ToArray();
    }

    private Span<byte> Row(int x, int y, int width) =>
        TopDownPixels.AsSpan(((Height - 1 - y) * Width + x) * BytesPerPixel, width * BytesPerPixel);

    private void RequireInside(int x, int y, int width, int height)
    {
        if (x < 0 || y < 0 || width < 0 || height < 0 || x + width > Width || y + height > Height)
            throw new ArgumentException($"{width}×{height} at ({x}, {y}) is not inside a {Width}×{Height} texture.");
    }

    /// <summary>Counts the changes of the pixels, so that a screen that shows them knows when to draw them again.</summary>
    internal int Version { get; private set; }

    /// <summary>
    /// Lets go at once of what the texture holds, on the graphics card and in memory, leaving it transparent: for the owner
    /// of a film or a camera's picture that goes away. Left to the collector, a screen's pictures would stay on the card,
    /// where software OpenGL keeps them in the process, until some later collection finds them.
    /// </summary>
    public void Release()
    {
        Invalidate();
        _onCard?.Dispose();
        (_onCard, _pixels) = (null, null);
    }

    /// <summary>Counts one more owner of a texture shared among several, as one picture fetched for several who asked.</summary>
    public void Hold() => _holders++;

    /// <summary>
    /// An owner lets go; the last to let go releases what the texture holds (<see cref="Release"/>), so one owner that
    /// is done with it never blanks it for another still showing it. A texture that nobody holds is left to the collector.
    /// </summary>
    public void LetGo()
    {
        if (_holders > 0 && --_holders == 0)
            Release();
    }

    private void Invalidate()
    {
        IsOpaque = false;
        _heldByImage = false;
        _pending?.Dispose();
        _recipe?.Dispose();
        (_pending, _recipe) = (null, null);
        _settledRows = 0;
        Version++;
        _image?.Dispose();
        _image = null;
    }
}
