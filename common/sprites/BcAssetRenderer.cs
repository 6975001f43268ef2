using QVCommon;

namespace QuoboWorld.Playables.ComponentUtils;

/// <summary>Shows a library entry, bright or dimmed, on its node's image or sprite renderer.</summary>
public sealed class BcAssetRenderer : Component, IInitializable
{
    private Image? _image;
    private SpriteRenderer? _spriteRenderer;

    public bool IsInitialized { get; private set; }

    private Drawable InUse
    {
        get
        {
            Initialize();
            return (Drawable?)_image ?? _spriteRenderer!;
        }
    }

    public void Initialize()
    {
        if (IsInitialized)
            return;
        IsInitialized = true;
        _image = Node.Get<Image>();
        _spriteRenderer = _image is null ? Node.GetOrAdd<SpriteRenderer>() : null;
    }

    /// <summary>Both renderers draw either kind of picture; the bitmap is preferred. Without one, the renderer is hidden.</summary>
    public void UpdateAsset(SpriteEntry? entry, bool isBright = true)
    {
        var picture = entry?.Sprite ?? entry?.Svg;
        ToggleAsset(picture is not null);
        if (picture is null)
            return;
        _image?.Sprite = picture;
        _spriteRenderer?.Sprite = picture;
        ToggleAssetBrightness(isBright);
    }

    public Material GetMaterial() => InUse.Material;

    public void ToggleAssetBrightness(bool isBright) => InUse.Color = isBright ? Color.White : Color.Grey;

    public void ToggleAsset(bool on) => InUse.Enabled = on;
}
