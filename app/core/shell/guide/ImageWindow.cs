/*
 * Shows one picture in a window: a texture handed in goes up in Initialize, otherwise the address
 * is loaded and ShowDownloaded applies the result. Only that second path can resize the picture or
 * recolour the background. DoLogic stores the callback that closing later answers with false,
 * provided interaction is allowed.
 */
using QV.XJ.Common;
using QV.XJ.Common.Popup;

namespace QV.XJ.Core.UserGuide;

/// <summary>A window that shows one picture. A downloaded one may be fitted, and lend its colour to the background.</summary>
public sealed class ImageWindow : XJWindowBase
{
    internal RawImage _bgImage = null!;
    internal Graphic _background = null!;

    private readonly ImageLoader _imageLoader = new();
    private Data _data = null!;
    private Action<bool>? _afterDoLogic;

    public sealed class Data
    {
        public Texture? Texture;
        public string? ImageURL;
        public bool AllowInteract = true;
        public bool AdjustScreenSize;
        public bool AdjustBackgroundColor;
    }

    public override void Initialize(object? param)
    {
        base.Initialize(param);
        _data = (Data)param!;
        (_bgImage.Texture, _bgImage.Enabled) = (_data.Texture, _data.Texture != null);
        // A given texture wins over the address; until a download arrives the image stays
        // disabled.
        if (_data is { Texture: null, ImageURL: { } address })
            _imageLoader.LoadTexture(address, ShowDownloaded);
    }

    public override void DoLogic(Action<bool> callback) => _afterDoLogic = callback;

    protected override void DoCloseWindowLogic()
    {
        if (_data.AllowInteract)
            _afterDoLogic?.Invoke(false);
    }

    private void ShowDownloaded(Texture? texture)
    {
        // The load may end after the window is gone, and a failed one leaves the image hidden.
        if (texture == null || !this.IsAlive())
            return;
        (_bgImage.Texture, _bgImage.Enabled) = (texture, true);
        var middle = new Vector2(0.5f);
        if (_data.AdjustScreenSize)
            _bgImage.Node.Rect.Set(middle, middle, middle, Vector2.Zero, texture.SizeWithin(_bgImage.Area.Size));
        // One corner pixel colours the whole background.
        if (_data.AdjustBackgroundColor)
            _background.Color = texture.GetPixel(0, 0);
    }
}
