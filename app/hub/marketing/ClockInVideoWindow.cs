using QV.QVVideoPlayer;
using QV.XJ.Common;

namespace QV.XJ.Marketing;

/// <summary>A day's cartoon, full screen over everything. It goes when the cartoon ends or the child leaves it.</summary>
public sealed class ClockInVideoWindow : Component
{
    public const string ResourcePath = "Marketing/ClockIn/VideoWindow";

    /// <summary>Above the popups, as the back key is heard first here.</summary>
    private const int BackKeyPriority = 50;

    internal QVAVProVideoController _player = null!;

    /// <summary>Shown while the cartoon is being found or made.</summary>
    internal Node _making = null!;

    private Action? _closed;

    /// <summary>
    /// Finds the file of a video address, or null; set at start-up by the layer that knows where the game's own videos
    /// are made. An address it does not know is played as it stands.
    /// </summary>
    public static Action<string, Action<string?>> FindVideo { get; set; } = (address, found) => found(address);

    public static ClockInVideoWindow? Instance { get; private set; }

    public string Address { get; private set; } = "";

    /// <summary>The callback runs once, when the window has gone.</summary>
    public static void Play(string address, Action? closed)
    {
        Instance?.Close();
        if (Resources.Instantiate(ResourcePath)?.Require<ClockInVideoWindow>() is not { } window)
        {
            closed?.Invoke();
            return;
        }
        Instance = window;
        (window.Address, window._closed) = (address, closed);
        window._player.OnVideoPlayerStateChanged += state =>
        {
            if (state is VideoPlayerState.Finished or VideoPlayerState.Cancelled)
                window.Close();
        };
        MobileKeyboardManager.Instance?.AddBackListener(window.Close, BackKeyPriority);
        FindVideo(address, path => MainThread.Post(() => window.Open(path)));
    }

    public void Close()
    {
        if (!this.IsAlive())
            return;
        MobileKeyboardManager.Instance?.RemoveBackListener(Close);
        Node.Destroy();
        var closed = _closed;
        _closed = null;
        closed?.Invoke();
    }

    protected override void WhenDestroyed()
    {
        MobileKeyboardManager.Instance?.RemoveBackListener(Close);
        if (Instance == this)
            Instance = null;
    }

    private void Open(string? path)
    {
        if (!this.IsAlive())
            return;
        _making.Active = false;
        if (path == null)
            Close();
        else if (path.EndsWith(".m3u8", StringComparison.Ordinal))
            _player.OpenVideoHLS(path, autoPlay: true);
        else
            _player.OpenVideo(path, autoPlay: true);
    }
}
