using QV.XJ.Common;

namespace QV.XJ.ReadingGallery;

/// <summary>
/// The card that closes a picture book: its cover and title pop up over a darkened page, which stops taps from reaching
/// the book, and after a set time the reader is told the book is done, whether or not the cover arrived.
/// </summary>
public sealed class BookAdvanceFinishAnimation : Component
{
    public const float ShowSeconds = 3;
    public const float PopSeconds = .5f;
    public const float MaskAlpha = .8f;

    internal Node popup = null!;
    internal RawImage cover = null!;
    internal Graphic mask = null!;
    internal Label title = null!;

    private ImageLoader? _imageLoader;
    private Sequence? _show;

    public void Play(string name, string coverUrl, Action? callback)
    {
        _show?.Kill();
        Node.Active = true;
        title.Text = name;
        cover.Texture = null;
        cover.Color = Color.Clear;
        if (!string.IsNullOrEmpty(coverUrl))
        {
            _imageLoader ??= new ImageLoader();
            _imageLoader.LoadTexture(coverUrl, texture =>
            {
                if (!this.IsAlive() || texture == null)
                    return;
                (cover.Texture, cover.Color) = (texture, Color.White);
            });
        }

        popup.LocalScale = Vector3.Zero;
        mask.RaycastTarget = true;
        mask.Color = mask.Color.WithAlpha(0);
        _show = Tween.Sequence()
            .Append(popup.TweenScale(1, PopSeconds).WithEase(Ease.OutBack))
            .Join(mask.TweenAlpha(MaskAlpha, PopSeconds))
            .AppendInterval(ShowSeconds - PopSeconds)
            .OnComplete(() => callback?.Invoke());
    }

    // A card taken down before its time (the reader closed under it) calls nobody back.
    protected override void WhenDestroyed()
    {
        _show?.Kill();
        _show = null;
        _imageLoader?.Clear();
    }
}
