using QV.QVVideoPlayer;
using QV.XJ.Common.Popup;

namespace QV.XJ.Marketing;

/// <summary>A day's cartoon, full screen. It closes when the cartoon ends or the child leaves it.</summary>
public sealed class ClockInVideoWindow : XJWindowBase
{
    internal QVAVProVideoController _player = null!;

    /// <summary>Shown while the cartoon is being found or made.</summary>
    internal Node _making = null!;

    private Action<bool>? _closeCallback;

    /// <summary>
    /// Finds the file of a video address, or null; set at start-up by the layer that knows where the game's own videos
    /// are made. An address it does not know is played as it stands.
    /// </summary>
    public static Action<string, Action<string?>> FindVideo { get; set; } = (address, found) => found(address);

    public string Address { get; private set; } = "";

    public override void Initialize(object? param)
    {
        base.Initialize(param);
        Address = param as string ?? "";
        _player.OnVideoPlayerStateChanged += state =>
        {
            if (state is VideoPlayerState.Finished or VideoPlayerState.Cancelled)
                DoCloseWindowLogic();
        };
        FindVideo(Address, path => MainThread.Post(() => Open(path)));
    }

    public override void DoLogic(Action<bool> callback) => _closeCallback = callback;

    protected override void DoCloseWindowLogic()
    {
        var callback = _closeCallback;
        _closeCallback = null;
        callback?.Invoke(false);
    }

    private void Open(string? path)
    {
        if (!this.IsAlive())
            return;
        _making.Active = false;
        if (path == null)
            DoCloseWindowLogic();
        else if (path.EndsWith(".m3u8", StringComparison.Ordinal))
            _player.OpenVideoHLS(path, autoPlay: true);
        else
            _player.OpenVideo(path, autoPlay: true);
    }
}
