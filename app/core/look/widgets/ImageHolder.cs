/*
 * Setup puts a texture on the image and resizes its rect; given an address, it first fetches the
 * texture through its own ImageLoader, which is cleared on destruction.
 */
namespace QV.XJ.Common;

/// <summary>Shows a picture, and takes its shape.</summary>
public sealed class ImageHolder : Component
{
    internal RawImage image = null!;

    private readonly ImageLoader _loader = new();

    public enum AdjustType { DoNothing, ChangeWidth, ChangeHeight, OriginalSize }

    public void Setup(Texture texture, AdjustType adjust)
    {
        image.Texture = texture;
        var rect = image.Node.Rect;
        // ChangeWidth keeps the height: a 200 by 100 texture in a rect 50 high becomes 100 by 50.
        rect.Size = adjust switch
        {
            AdjustType.ChangeWidth => texture.Size * (rect.Height / texture.Height),
            AdjustType.ChangeHeight => texture.Size * (rect.Width / texture.Width),
            AdjustType.OriginalSize => texture.Size,
            _ => rect.Size,
        };
    }

    public void Setup(string url, AdjustType adjust) => _loader.LoadTexture(url, texture =>
    {
        // The callback may come after this component has gone.
        if (texture != null && this.IsAlive())
            Setup(texture, adjust);
    });

    public void UnloadTexture() => image.Texture = null;

    protected override void WhenDestroyed() => _loader.Clear();
}
