using QV.XJ.Common;
using QV.XJ.Utils;

namespace QV.XJ.Marketing;

/// <summary>One day of the campaign page: its cartoon's cover and title, locked until the day is clocked.</summary>
public sealed class GeneralClockInUIV2Button : Component
{
    private const float ShakeDegrees = 30;

    internal Label _title = null!;
    internal Node _lock = null!;
    internal Node _play = null!;
    internal RawImage _cover = null!;
    internal Button _button = null!;

    private readonly AssetsDownloader _downloader = new();

    public bool IsLocked => _lock.Active;

    public string Title => _title.Text;

    public void Initialize(Action onTap) => _button.Clicked.Add(onTap);

    /// <summary>A cover that cannot be had leaves the day without a picture; its lock and title still show.</summary>
    public void SetData(bool locked, string coverUrl, string title)
    {
        _title.Text = title;
        _lock.Active = locked;
        _play.Active = !locked;
        if (coverUrl == "")
            return;
        _downloader.LoadTexture(coverUrl, texture =>
        {
            if (texture != null && this.IsAlive())
                _cover.Texture = texture;
        }, checkCache: true);
    }

    public void Shake() => InteractTweener.Shake(Node, ShakeDegrees);
}
