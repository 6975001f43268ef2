using SkiaSharp;

namespace Ravelin.Engine;

/// <summary>A grid of RGBA pixels, not premultiplied. Pixel (0, 0) is at the bottom left, and changes show at once.</summary>
public class Texture : Asset
{
    public const int BytesPerPixel = 4;

    /// <summary>Beyond any photograph; a damaged header can claim far more.</summary>
    private const int MostDecodedPixels = 1 << 28;

    private readonly TextureStore _store;
    private readonly TextureRecording _recorded;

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
        _store = new TextureStore(this);
        _recorded = new TextureRecording(this, _store);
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

    internal SKImage Image
    {
        get
        {
            _recorded.Asked();
            if (_store.Image is { } image)
                return image;
            if (_recorded.IsPending && MainThread.IsCurrent && Compositor.Gpu is { IsAbandoned: false } gpu && _recorded.SettleOnCard(gpu))
                return _store.Image!;
            if (_recorded.IsPending && MainThread.IsCurrent && Compositor.Gpu == null && BandedPlayback.Shared is { } bands)
                return _recorded.SettleInBands(bands);
            return _store.MakeImage();
        }
    }

    internal byte[] TopDownPixels
    {
        get
        {
            if (_recorded.IsPending)
                _recorded.Settle();
            return _store.TopDownPixels;
        }
    }

    internal SKImageInfo Info => new(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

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
        texture._store.HoldIn(SKImage.FromBitmap(premultiplied));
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
        _store.Write();
        rgba[.._store.Pixels.Length].CopyTo(_store.Pixels);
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

    public byte[] EncodePng() => TextureEncoder.Encode(this, SKEncodedImageFormat.Png, 100);

    /// <inheritdoc cref="TextureEncoder.EncodePngAside"/>
    public Task<byte[]> EncodePngAside() => TextureEncoder.EncodePngAside(this);

    public byte[] EncodeJpeg(int quality = 75) => TextureEncoder.Encode(this, SKEncodedImageFormat.Jpeg, quality);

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
                _store.HoldIn(onCard.Snapshot());
            }
            return;
        }

        using var surface = SKSurface.Create(format);
        paint(surface.Canvas);
        _store.Write();
        fixed (byte* pixels = _store.Pixels)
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
        _recorded.PlayLater(picture);
    }

    /// <inheritdoc cref="TextureRecording.SettleSome(int)"/>
    public bool SettleSome(int rows) => _recorded.SettleSome(rows);

    /// <inheritdoc cref="TextureRecording.SettleSome(int, GRContext?)"/>
    internal bool SettleSome(int rows, GRContext? card) => _recorded.SettleSome(rows, card);

    /// <inheritdoc cref="TextureRecording.LetGoUnlessShown"/>
    internal bool LetGoUnlessShown() => _recorded.LetGoUnlessShown();

    /// <summary>Keeps its pixels made, as it is still on the screen though it was not drawn again.</summary>
    internal void KeepShown() => _recorded.Asked();

    /// <summary>Whether it holds pixels, in memory or on the graphics card, or only what is to be drawn onto it.</summary>
    internal bool HoldsPixels => _store.Image != null || _store.InMemory || _recorded.OnCard;

    /// <summary>
    /// Lets go of the pixels of textures painted by code that the last frames did not show, as when a screen has just
    /// been left: a finished step's pictures do not hold their pixels under the next one. Only on the thread that draws.
    /// </summary>
    internal static void LetGoOfUnseen() => RepaintedTextures.LetGo();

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
        _recorded.Release();
        _store.Release();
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
        _store.Forget();
        _recorded.Forget();
        Version++;
    }
}
