using SkiaSharp;

namespace Ravelin.Engine;

/// <summary>
/// What was drawn onto a texture, played into its pixels once they are wanted, on the graphics card or in memory, and kept
/// after so that the pixels can be let go of while the texture is not shown.
/// </summary>
internal sealed class TextureRecording(Texture texture, TextureStore store)
{
    /// <summary>What was last drawn onto the texture by <see cref="Texture.RepaintLater"/>, until its pixels are wanted.</summary>
    private SKPicture? _pending;

    /// <summary>
    /// What was last drawn onto the texture, kept while its pixels are those it makes and nothing else: they can be let go
    /// of while the texture is not shown, and made again from it, alike, when it is.
    /// </summary>
    private SKPicture? _recipe;

    /// <summary>The frame in which the pixels were last asked for, to be drawn or read.</summary>
    private int _lastAsked;

    /// <summary>
    /// The surface on the graphics card into which what was recorded is played, kept from one recording to the next so
    /// that a film taken again and again takes no new memory on the card.
    /// </summary>
    private SKSurface? _onCard;

    /// <summary>How many rows, from the top, of what was recorded have been played onto <see cref="_onCard"/>.</summary>
    private int _settledRows;

    public bool IsPending => _pending != null;

    public bool OnCard => _onCard != null;

    private int Width => texture.Width;

    private int Height => texture.Height;

    private SKImageInfo Info => texture.Info;

    /// <summary>Plays <paramref name="picture"/> into the pixels once they are wanted.</summary>
    public void PlayLater(SKPicture picture) => _pending = picture;

    /// <summary>The pixels are asked for, to be drawn or read, or are still on the screen.</summary>
    public void Asked() => _lastAsked = GameTime.Frame;

    /// <summary>
    /// Plays the next rows of what was recorded onto the graphics card that draws the screen, so that a large picture can
    /// be spread over several frames in place of holding up the one that first draws it. True once nothing waits to be
    /// played there: all of it is on the card, or there is no card, where the pixels are made when wanted.
    /// </summary>
    public bool SettleSome(int rows) =>
        _pending == null || !MainThread.IsCurrent || Compositor.Gpu is not { IsAbandoned: false } gpu || SettleSome(rows, gpu);

    /// <summary>As <see cref="SettleSome(int)"/>, on the given card or, without one, in memory.</summary>
    public bool SettleSome(int rows, GRContext? card)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rows);
        return _pending == null || !SettleRows(card, rows) || _pending == null;
    }

    /// <summary>Plays what was recorded onto the graphics card that draws the screen, where it stays to be drawn from.</summary>
    public bool SettleOnCard(GRContext gpu) => SettleRows(gpu, Height);

    /// <summary>
    /// Plays what was recorded into premultiplied pixels in memory, shared among the threads that draw the screen, and
    /// keeps them as the image that is drawn: the pixels in the texture's own form are made only if they are read.
    /// </summary>
    public SKImage SettleInBands(BandedPlayback bands)
    {
        var picture = _pending!;
        (_pending, _settledRows) = (null, 0);
        using var premultiplied = new SKBitmap(Info.WithAlphaType(SKAlphaType.Premul));
        using (var pixels = premultiplied.PeekPixels())
            bands.Play(picture, pixels, [SKRectI.Create(Width, Height)], clears: true);
        premultiplied.SetImmutable();
        var image = store.HoldIn(SKImage.FromBitmap(premultiplied));
        Keep(picture);
        return image;
    }

    /// <summary>Plays what was recorded into the pixels in the texture's own form, in memory.</summary>
    public unsafe void Settle()
    {
        using var picture = _pending!;
        (_pending, _settledRows) = (null, 0);
        store.Write();
        using var surface = SKSurface.Create(Info.WithAlphaType(SKAlphaType.Premul));
        surface.Canvas.DrawPicture(picture);
        fixed (byte* pixels = store.Pixels)
            surface.ReadPixels(Info, (nint)pixels, Info.RowBytes, 0, 0);
    }

    /// <summary>
    /// Lets go of the pixels that it made from what was drawn onto it, where they are not on the screen: they are made
    /// again, alike, once they are wanted. True where it holds none so made any more.
    /// </summary>
    public bool LetGoUnlessShown()
    {
        if (_recipe == null)
            return true;
        if (GameTime.Frame - _lastAsked <= RepaintedTextures.FramesShown || !store.HeldByImage || store.InMemory || _pending != null)
            return false;
        store.Forget();
        _onCard?.Dispose();
        _onCard = null;
        (_pending, _recipe) = (_recipe, null);
        return true;
    }

    /// <summary>Forgets what was drawn, as the pixels are changed otherwise.</summary>
    public void Forget()
    {
        _pending?.Dispose();
        _recipe?.Dispose();
        (_pending, _recipe) = (null, null);
        _settledRows = 0;
    }

    /// <summary>Lets go of the surface on the graphics card.</summary>
    public void Release()
    {
        _onCard?.Dispose();
        _onCard = null;
    }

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
        store.HoldIn(_onCard.Snapshot());
        return true;
    }

    /// <summary>Keeps what was drawn, from which the pixels just made can be made again once they are let go of.</summary>
    private void Keep(SKPicture recipe)
    {
        _recipe?.Dispose();
        _recipe = recipe;
        RepaintedTextures.Note(texture);
    }
}
