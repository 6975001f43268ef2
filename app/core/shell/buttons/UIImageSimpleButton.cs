namespace QV.XJ.Common;

/// <summary>A button whose icon is a downloaded picture, as wide as the icon that it replaces.</summary>
public class UIImageSimpleButton : UISimpleButton
{
    internal SpriteRenderer _icon = null!;

    private ImageLoader? _imageLoader;

    public void LoadTexture(string url) => (_imageLoader ??= new()).LoadTexture(url, SetTexture);

    public void SetTexture(Texture? texture)
    {
        if (texture == null || !this.IsAlive())
            return;
        var pixelsPerUnit = texture.Width / _icon.Sprite?.UnitSize.X ?? Sprite.DefaultPixelsPerUnit;
        _icon.Sprite = Sprite.FromTexture(texture).With(pixelsPerUnit: pixelsPerUnit);
    }

    protected override void WhenDestroyed()
    {
        base.WhenDestroyed();
        _imageLoader?.Clear();
    }
}
