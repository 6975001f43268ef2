using QV.XJ.Common;
using QV.XJ.Utils;

namespace XJBase.Scripts.Ravelin.CultureExplorer.Player;

/// <summary>One medium of a player page's list. Its addresses are missing until the owner has given them.</summary>
public class MediaPlayerPageSelectionData
{
    public string MediaName = "";
    public string CoverUrl = "";
    public int ID;
    public MediaPlayUrl[]? SourceUrls;

    /// <summary>The page's loader, shared by every entry, which brings the entry's cover.</summary>
    public ImageLoader? ImageLoader;
}

/// <summary>An entry of a player page's list, as the page sees it.</summary>
public interface IPlayerSelection
{
    void TogglePlaying(bool playing);

    void Setup(Action<IPlayerSelection> tapCallback);

    int ID { get; }

    string MediaName { get; }

    string CoverUrl { get; set; }

    MediaPlayUrl[]? SourceUrls { get; set; }

    void Refresh(MediaPlayerPageSelectionData data);

    void SetMenuType(ModuleType type);
}

/// <summary>An entry of the list: the medium's name and cover, and a hint to play it while it is not the one playing.</summary>
public class MediaPlayerPageSelection : Component, IPlayerSelection
{
    internal Button _button = null!;
    internal Label _mediaName = null!;
    internal Node? _playHint;
    internal RawImage? _cover;

    private ImageLoader? _imageLoader;

    private string _clipName = "";
    private Action<IPlayerSelection>? _tapCallback;
    private MediaPlayerPageSelectionData? _mediaPlayerPageSelectionData;

    public int ID => _mediaPlayerPageSelectionData?.ID ?? -1;

    public string MediaName => _clipName;

    public bool IsPlaying { get; private set; }

    public MediaPlayerPageSelectionData? Data => _mediaPlayerPageSelectionData;

    public string CoverUrl
    {
        get => _mediaPlayerPageSelectionData?.CoverUrl ?? "";
        set => _mediaPlayerPageSelectionData?.CoverUrl = value;
    }

    public MediaPlayUrl[]? SourceUrls
    {
        get => _mediaPlayerPageSelectionData?.SourceUrls;
        set => _mediaPlayerPageSelectionData?.SourceUrls = value;
    }

    public virtual void TogglePlaying(bool playing)
    {
        IsPlaying = playing;
        _playHint?.Active = !playing;
    }

    public void Setup(Action<IPlayerSelection> tapCallback)
    {
        _tapCallback = tapCallback;
        _button.Clicked.Add(HandleOnTap);
    }

    public virtual void Refresh(MediaPlayerPageSelectionData data)
    {
        _mediaPlayerPageSelectionData = data;
        _clipName = data.MediaName;
        _mediaName.Text = data.MediaName;
    }

    public virtual void SetMenuType(ModuleType type) { }

    protected override void WhenDestroyed() => _imageLoader?.Clear();

    /// <summary>Hides the last cover and brings the medium's own through the page's loader, unless another came meanwhile.</summary>
    protected void LoadCover(MediaPlayerPageSelectionData data)
    {
        _imageLoader = data.ImageLoader ?? _imageLoader;
        var asked = data.ID;
        _cover?.Node.Active = false;
        if (data.CoverUrl != "")
            _imageLoader?.LoadTexture(data.CoverUrl, texture =>
            {
                if (this.IsAlive() && ID == asked && texture != null)
                    ShowCover(texture);
            }, CultureExplorerConstant.CoverImageMaxWidth);
    }

    protected void ShowCover(Texture texture)
    {
        if (_cover == null)
            return;
        _cover.Texture = texture;
        _cover.Node.Active = true;
    }

    private void HandleOnTap() => _tapCallback?.Invoke(this);
}

/// <summary>An audio story of the list, with its length and a mark while it plays.</summary>
public sealed class AudioPlayerPageSelection : MediaPlayerPageSelection
{
    internal Label? _totalTimeText;
    internal Node? _playingHint;

    public sealed class AudioPlayerPageSelectionData : MediaPlayerPageSelectionData
    {
        /// <summary>The story's length as minutes:seconds.</summary>
        public string TotalTime = "";

        /// <summary>The story's pictures, each with the second it shows from; none until its content is had.</summary>
        public QV.XJ.Utils.MediaPart[] Parts = [];
    }

    public override void Refresh(MediaPlayerPageSelectionData data)
    {
        base.Refresh(data);
        if (data is AudioPlayerPageSelectionData audio)
            _totalTimeText?.Text = audio.TotalTime;
        LoadCover(data);
        TogglePlaying(false);
    }

    public override void TogglePlaying(bool playing)
    {
        base.TogglePlaying(playing);
        _playingHint?.Active = playing;
    }
}

/// <summary>A video of the list, with its cover: built in for the character origins and pinyin, else downloaded.</summary>
public sealed class VideoPlayerPageSelection : MediaPlayerPageSelection
{
    internal Texture[] _texture2Ds = [];

    private ModuleType _type;

    public sealed class VideoPlayerPageSelectionData : MediaPlayerPageSelectionData;

    public override void Refresh(MediaPlayerPageSelectionData data)
    {
        base.Refresh(data);
        var builtIn = _type switch
        {
            ModuleType.CharacterOrigin => _texture2Ds.ElementAtOrDefault(1),
            ModuleType.Pinyin => _texture2Ds.ElementAtOrDefault(0),
            _ => null,
        };
        if (builtIn != null)
            ShowCover(builtIn);
        else
            LoadCover(data);
    }

    public override void SetMenuType(ModuleType type) => _type = type;
}

/// <summary>The play and pause button: one look per status.</summary>
public sealed class PlayerButton : Component
{
    public enum PlayerButtonStatus
    {
        Playing = 0,
        Pause = 1,
    }

    internal Button _button = null!;

    /// <summary>One per status, in the order of the statuses.</summary>
    internal Node[] _statusVisuals = [];

    private PlayerButtonStatus _currentStatus = PlayerButtonStatus.Pause;
    private Action? _onButtonTapCallback;

    public PlayerButtonStatus CurrentStatus => _currentStatus;

    public Button Button => _button;

    public void Setup(Action tapCallback)
    {
        _onButtonTapCallback = tapCallback;
        _button.Clicked.Add(() => _onButtonTapCallback?.Invoke());
    }

    public void ChangeStatus(PlayerButtonStatus status)
    {
        for (var i = 0; i < _statusVisuals.Length; i++)
            _statusVisuals[i].Active = i == (int)status;
        _currentStatus = status;
    }
}

/// <summary>
/// The progress bar with the time played and the length. While it is held it does not follow the player, and its time is
/// the knob's, even with the player stopped; letting go seeks to where it was let go.
/// </summary>
public sealed class PlayerSlider : Component, IPointerDownHandler, IPointerUpHandler
{
    internal Slider _slider = null!;
    internal Label _currentTimeText = null!;
    internal Label _totalTimeText = null!;

    private bool _pointerDown;
    private float _total;
    private Action<float>? _onPointerEndDragCallback;
    private Action? _onPointerStayCallback;

    public float Value => _slider.NormalizedValue;

    public bool IsHeld => _pointerDown;

    public string CurrentTimeText => _currentTimeText.Text;

    public string TotalTimeText => _totalTimeText.Text;

    public void Setup(Action<float> endDragCallback, Action stayCallback) =>
        (_onPointerEndDragCallback, _onPointerStayCallback) = (endDragCallback, stayCallback);

    public void UpdateProgress(float current, float total)
    {
        _total = total;
        // The whole length is counted up to its last second, as the lists of stories and songs count it.
        _totalTimeText.Text = GetTimeFormat(MathF.Ceiling(total));
        if (_pointerDown)
        {
            ShowKnobTime();
            return;
        }

        current = Math.Min(current, total);
        _currentTimeText.Text = current >= total ? _totalTimeText.Text : GetTimeFormat(current);
        _slider.SetValueSilently(total > 0 ? current / total : 0);
    }

    private void ShowKnobTime() => _currentTimeText.Text = GetTimeFormat(_slider.NormalizedValue * _total);

    public static string GetTimeFormat(float seconds)
    {
        var minutes = (int)(seconds / 60);
        var rest = (int)(seconds - minutes * 60);
        return $"{minutes:d2}:{rest:d2}";
    }

    public void OnPointerDown(PointerEvent pointer) => _pointerDown = true;

    public void OnPointerUp(PointerEvent pointer)
    {
        _pointerDown = false;
        ShowKnobTime();
        _onPointerEndDragCallback?.Invoke(_slider.NormalizedValue);
    }

    protected override void Tick()
    {
        if (!_pointerDown)
            return;
        ShowKnobTime();
        _onPointerStayCallback?.Invoke();
    }
}
