/*
 * Keeps the backend's list of tiles and picks one of them for this start by an index stored in
 * Prefs. ApplyBackendData filters the list, settles the index, stores the next one and has the
 * request processor fetch the pictures, whose bytes come back through
 * OnNewsPageIconAndStickerIconLoaded. The getters read the chosen tile and fall back to empty text
 * or false while there is none.
 */
using QV.MyCenter.Core.Data.NewsPage;

namespace QV.MyCenter.Core.NewsPage;

/// <summary>Chooses this start's tile, in turn, and asks for its pictures.</summary>
public sealed class NewsPageDataManager
{
    public const string NewsPageOrderIndexKey = "NewsPageOrderIndexKey";

    private const string ClassName = nameof(NewsPageDataManager);

    private readonly NewsPageDataRequestProcessor _requestProcessor = new();
    private QVMyCenterNewsPageData _data = new();
    private int _index;

    public event Action<byte[]?, byte[]?>? OnNewsPageIconAndStickerIconLoaded;

    public int CurrentIndex => _index;

    private QVMyCenterNewsPageSingleData? Current => _index < _data.newsPageList.Count ? _data.newsPageList[_index] : null;

    /// <summary>
    /// Call it once: a second call would add a second forwarder, and listeners would hear each
    /// picture twice.
    /// </summary>
    public void Initialize() =>
        _requestProcessor.OnNewsPageIconAndPromptIconRequestComplete += (icon, sticker) => OnNewsPageIconAndStickerIconLoaded?.Invoke(icon, sticker);

    /// <summary>Each record moves the next start on to the next tile, and back to the first after the last.</summary>
    public void ApplyBackendData(QVMyCenterNewsPageData data)
    {
        _data = data.Completed();
        var installed = InstalledApps();
        QVMyCenterLogger.Info(ClassName, "Found installed apps : \n" + string.Concat(installed.Select(app => app + "\n ")));
        // The count is tested because All is true for an empty list, which would drop each tile
        // that excludes nothing. This runs before the index is read, as the index must fit the
        // filtered list.
        _data.newsPageList.RemoveAll(tile => tile.excludeBasedOnInstalledApps.Count > 0 && tile.excludeBasedOnInstalledApps.All(installed.Contains));
        if (Prefs.HasKey(NewsPageOrderIndexKey))
        {
            var stored = Prefs.GetInt(NewsPageOrderIndexKey);
            // With three tiles the stored value runs 1, 2, 3; 3 is out of range, so that start
            // shows tile 0 and stores 1 again.
            _index = stored < 0 || stored >= _data.newsPageList.Count ? 0 : stored;
        }

        QVMyCenterLogger.Info(ClassName, "NewsPage index to show : " + _index);
        Prefs.SetInt(NewsPageOrderIndexKey, _index + 1);
        if (Current is { } tile)
            _requestProcessor.HandleRequestNewsPageIconAndStickerIcon(tile);
    }

    /// <summary>
    /// Replays the bytes the processor holds in memory, without reading a file; either may be null.
    /// </summary>
    public void LoadNewsPageIconAndStickerIconFromCache() =>
        OnNewsPageIconAndStickerIconLoaded?.Invoke(_requestProcessor.GetNewsPageIconBytes(), _requestProcessor.GetStickerIconBytes());

    public string GetNewsPageWebsiteUrl() => Current?.websiteUrl ?? "";

    public bool GetNewsPageParentsLockOnEnter() => Current?.parentsLockOnEnter ?? false;

    public bool NewsPageShouldHideAfterVisit() => Current?.hideAfterVisit ?? false;

    public bool GetNewsPageStickerStatus() => Current?.stickerEnable ?? false;

    public string GetNewsPageStickerTitle() => Current?.stickerTitle ?? "";

    public string GetNewsPageSpeechBubbleText() => Current?.speechBubbleText ?? "";

    /// <summary>The device is not asked which apps it has, so no tile is ever dropped for them.</summary>
    private static List<string> InstalledApps() => [];
}
