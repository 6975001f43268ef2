using Lorvane.UI;
using QV.QVVideoPlayer;
using QV.XJ;
using QV.XJ.Common;
using QV.XJ.Utils;
using Ravelin.UIKit;
using XJBase.Scripts.Ravelin.CultureExplorer.Control;
using static XJBase.Scripts.Ravelin.CultureExplorer.Player.PlayerButton;

namespace XJBase.Scripts.Ravelin.CultureExplorer.Player;

/// <summary>
/// The explorer's full-screen player: it plays one medium of a media page, lists the page's media in its catalogue and
/// asks its owner for the addresses of a medium it does not know yet. The audio and video pages derive from it; its
/// catalogue's panel and entries, its controls, the offer at a medium's end and the opening of a file lie beside it.
/// </summary>
public abstract class MediaPlayerUIPage<TSelection, TData> : Component, IMediaPlayer, ICultureExplorerUI
    where TSelection : MediaPlayerPageSelection
    where TData : MediaPlayerPageSelectionData
{
    public const string LogHeader = "MediaPlayerUIPage";

    /// <summary>The definitions a medium may be played in, the preferred first.</summary>
    public static readonly IReadOnlyList<string> DefinitionPreference = ["HD", "SD", "LD", "FD", "OD", "AUTO", "4K", "2K", "HQ", "SQ"];

    internal QVAVProVideoController _videoController = null!;

    /// <summary>What goes on around a video of our own in a window of another shape; none for a page without a picture.</summary>
    internal Lorvane.UI.IVideoScenery? _scenery;

    internal TSelection _selectionTemplate = null!;
    internal Node _selectionsParent = null!;
    internal PlayerSlider _slider = null!;
    internal PlayerButton _playerButton = null!;
    internal Button _backButton = null!;
    internal Button? _categoryButton;
    internal Button? _categoryCloseButton;
    internal Button? _categoryCloseButtonTwo;
    internal RingList _ringList = null!;
    internal NodeRect? _categoryRectTransform;
    internal Canvas _canvas = null!;
    internal MediaType _mediaType;

    /// <summary>Covers the page while a video of the studio is still being made.</summary>
    internal VideoMakingCover? _making;

    /// <summary>Shown when a medium has played to its end: the next one of the list, and the list.</summary>
    internal Node? _endPanel;
    internal Button? _nextButton;
    internal Label? _nextName;
    internal Button? _endListButton;
    /// <summary>Said when the end's offer shows, since a child cannot read its buttons.</summary>
    internal string? _endVoice;

    protected internal int _currentIndex;
    protected ImageLoader _imageLoader = new();
    protected internal List<TData> _ringListDatas = [];
    protected MediaContentData? _currentMediaContentData;
    protected MediaPage? _mediaPage;
    protected ModuleType _moduleType;
    protected Action<MediaType, int, Action<MediaContentData?>>? _refreshMediaDataRequire;

    private Action? _backButtonCallback;
    private readonly PlayerCatalogPanel<TSelection, TData> _catalog;
    private readonly PlayerEntryList<TSelection, TData> _entries;
    private readonly PlayerEndOffer<TSelection, TData> _endOffer;
    private readonly PlayerMediaOpener<TSelection, TData> _opener;
    private readonly PlayerControls<TSelection, TData> _controls;

    protected MediaPlayerUIPage()
    {
        (_catalog, _entries, _endOffer, _controls) = (new(this), new(this), new(this), new(this));
        _opener = new(this, leave: () => _backButtonCallback?.Invoke());
    }

    public int CurrentIndex => _currentIndex;

    public IReadOnlyList<TData> RingListDatas => _ringListDatas;

    public QVAVProVideoController VideoController => _videoController;

    public PlayerSlider Slider => _slider;

    public PlayerButton PlayerButton => _playerButton;

    public bool IsCategoryOpen => _catalog.IsCategoryOpen;

    public ModuleType ModuleType => _moduleType;

    /// <summary>The name of the medium playing, or empty.</summary>
    public string PlayingName => _currentIndex >= 0 && _currentIndex < _ringListDatas.Count ? _ringListDatas[_currentIndex].MediaName : "";

    public void Initialize(Action closeRequire, Action<MediaType, int, Action<MediaContentData?>> refreshMediaDataRequire)
    {
        Initialize(closeRequire);
        _refreshMediaDataRequire = refreshMediaDataRequire;
    }

    public void SetMediaData(MediaContentData data, MediaPage? mediaPage)
    {
        (_currentMediaContentData, _mediaPage) = (data, mediaPage);
        var list = ConvertMediaPageDataToSelectionData();
        // The medium chosen comes with its addresses: it plays at once, and offline too once it was had.
        if (data.PlayUrls.Length > 0 && list.FindLast(entry => entry.ID == data.Id) is { } chosen)
            TakeContent(chosen, data);
        Refresh(list, data.Id);
        _entries.SetMenuType(_moduleType);
    }

    public void SetMenuType(ModuleType type) => _moduleType = type;

    public virtual void SetCameraDepth(int depth) { }

    public void ToggleUI(bool on)
    {
        _videoController.StopVideo();
        Node.Active = on;
    }

    public void DestroyUI() => Node.Destroy();

    /// <summary>Whole seconds as minutes:seconds.</summary>
    public static string ConvertDurationToStringFormat(int seconds) => $"{seconds / 60:d2}:{seconds % 60:d2}";

    /// <summary>The address to play: the first of the preferred definitions that the medium has; none when it has none of them.</summary>
    public static MediaPlayUrl? DecideUrlToPlay(IReadOnlyList<MediaPlayUrl>? urls) =>
        urls == null ? null
            : DefinitionPreference.Select(definition => urls.FirstOrDefault(url => url.definition == definition)).FirstOrDefault(url => url != null);

    public void PlayClip(int index)
    {
        if (index >= 0 && index < _ringListDatas.Count)
            PlayClip(_ringListDatas[index]);
    }

    public void PlayClipIndexByName(string name)
    {
        if (GetClipIndexByName(name) is var index and >= 0)
            PlayClip(index);
    }

    public int GetClipIndexByName(string name) => _ringListDatas.FindIndex(data => data.MediaName == name);

    public int GetIndexBySelectionID(int id) => Math.Max(_ringListDatas.FindLastIndex(data => data.ID == id), 0);

    public bool IsNewData(IReadOnlyList<TData> list) =>
        list.Count != _ringListDatas.Count || list.Where((data, index) => data.ID != _ringListDatas[index].ID).Any();

    protected virtual void Initialize(Action backCallback)
    {
        _backButtonCallback = backCallback;
        _imageLoader = new();
        _backButton.Clicked.Add(() =>
        {
            _catalog.ToggleCategoryVisual(false, withAnimation: false);
            _backButtonCallback?.Invoke();
        });
        _controls.Setup(HandleOnPointerStay, HandleOnPlayerButtonTap, OfferWhatComesNext);
        _ringListDatas = [];
        _categoryButton?.Clicked.Add(HandleOnCategoryTap);
        _categoryCloseButton?.Clicked.Add(() => _catalog.ToggleCategoryVisual(false, withAnimation: true));
        _categoryCloseButtonTwo?.Clicked.Add(() => _catalog.ToggleCategoryVisual(false, withAnimation: true));
        _playerButton.ChangeStatus(PlayerButtonStatus.Pause);
        _catalog.ToggleCategoryVisual(false, withAnimation: false);
        _endOffer.Setup(HandleOnCategoryTap);
    }

    public bool IsEndOffered => _endPanel is { Active: true };

    /// <summary>At the end the next medium and the list are offered, and said aloud.</summary>
    protected virtual void OfferWhatComesNext() => _endOffer.OfferWhatComesNext();

    protected virtual void Refresh(List<TData> dataList, int id)
    {
        if (_ringListDatas.Count > 0)
        {
            if (!IsNewData(dataList))
            {
                PlayClip(_ringListDatas[GetIndexBySelectionID(id)]);
                return;
            }
            _ringListDatas = dataList;
        }
        if (_ringListDatas.Count == 0)
        {
            _ringListDatas = dataList;
            _entries.Build(HandleOnClipTap);
        }
        _currentIndex = GetIndexBySelectionID(id);
        _entries.Fill();
        if (_ringListDatas.Count > 0)
            PlayClip(_ringListDatas[_currentIndex]);
    }

    protected virtual void HandleOnCategoryTap() => _catalog.ToggleCategoryVisual(true, withAnimation: true);

    protected virtual void HandleOnPointerStay() { }

    /// <summary>Plays an entry of the list that is on screen.</summary>
    protected virtual void PlayClip(IPlayerSelection selection)
    {
        _videoController.StopVideo();
        if (selection.SourceUrls != null)
        {
            PlayEntry(selection);
            return;
        }
        var asked = selection.ID;
        _refreshMediaDataRequire?.Invoke(_mediaType, asked, content =>
        {
            if (content == null || selection.ID != asked)
                return;
            selection.SourceUrls = content.PlayUrls;
            if (_ringListDatas.FindLast(entry => entry.ID == asked) is { } data)
                TakeContent(data, content);
            PlayEntry(selection);
        });
    }

    /// <summary>Plays a medium of the list, asking the owner for its addresses first when they are not known.</summary>
    protected virtual void PlayClip(TData data)
    {
        _videoController.StopVideo();
        _slider.UpdateProgress(0, 0);
        if (data.SourceUrls != null)
        {
            PlayData(data);
            return;
        }
        _refreshMediaDataRequire?.Invoke(_mediaType, data.ID, content =>
        {
            if (content == null || !this.IsAlive())
                return;
            TakeContent(data, content);
            FindSelectionBySelectionData(data)?.SourceUrls = content.PlayUrls;
            if (_currentIndex < 0 || _currentIndex >= _ringListDatas.Count)
            {
                XJLogger.Log(LogHeader, $"current index invalid! current index is {_currentIndex}, ringlistdata count is {_ringListDatas.Count}", XJLogger.Type.Error);
                return;
            }
            PlayData(data);
        });
    }

    /// <summary>Opens the chosen address and marks the medium playing in the list.</summary>
    protected virtual void PlayData(TData data)
    {
        OpenUrl(DecideUrlToPlay(data.SourceUrls));
        MarkPlaying(data);
    }

    protected void MarkPlaying(TData data) => _entries.MarkPlaying(data);

    protected virtual void PlayEntry(IPlayerSelection selection)
    {
        OpenUrl(DecideUrlToPlay(selection.SourceUrls));
        if (_currentIndex >= 0 && _currentIndex < _ringListDatas.Count)
            FindSelectionBySelectionData(_ringListDatas[_currentIndex])?.TogglePlaying(false);
        _currentIndex = GetIndexBySelectionID(selection.ID);
        selection.TogglePlaying(true);
    }

    protected void OpenUrl(MediaPlayUrl? url) => _opener.OpenUrl(url);

    protected virtual List<TData> ConvertMediaPageDataToSelectionData() => [];

    /// <summary>Keeps what the owner gave for a medium: its addresses, and what else its kind of page shows of it.</summary>
    protected virtual void TakeContent(TData data, MediaContentData content) => data.SourceUrls = content.PlayUrls;

    protected virtual void HandleOnClipTap(IPlayerSelection selection)
    {
        if (_currentIndex < 0 || _currentIndex >= _ringListDatas.Count)
        {
            XJLogger.Log(LogHeader, $"currentIndex invalid {_currentIndex}, ringlistdata count is {_ringListDatas.Count}", XJLogger.Type.Error);
            return;
        }
        if (selection.ID != _ringListDatas[_currentIndex].ID)
            PlayClip(selection);
    }

    protected virtual void HandleOnPlayerButtonTap() => _controls.PlayOrPause();

    protected override void WhenEnabled() => MobileKeyboardManager.Instance?.AddBackListener(HandleOnBackKeyDown, 1);

    protected override void WhenDisabled() => MobileKeyboardManager.Instance?.RemoveBackListener(HandleOnBackKeyDown);

    protected override void WhenDestroyed()
    {
        _imageLoader.Clear();
        _catalog.StopSliding();
        _controls.StopFollowing();
        MobileKeyboardManager.Instance?.RemoveBackListener(HandleOnBackKeyDown);
    }

    protected IPlayerSelection? FindSelectionBySelectionData(TData data) => _entries.FindSelectionBySelectionData(data);

    private void HandleOnBackKeyDown() => _backButtonCallback?.Invoke();
}
