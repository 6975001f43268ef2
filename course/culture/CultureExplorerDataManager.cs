using QV.XJ;
using QV.XJ.Common;
using QV.XJ.Utils;
using ApiMediaInfo = QV.XJ.Utils.MediaInfo;

namespace XJBase.Scripts.Ravelin.CultureExplorer;

/// <summary>
/// The explorer's menus and media content. A module's menu is served from memory, else from the preference store, and is
/// then asked of the server, whose answer replaces a stored copy only when its tabs or media ids differ. Content is
/// cached for the run by media type and id: an audio story and a video may share an id.
/// </summary>
public sealed class CultureExplorerDataManager(ICultureMediaApi api)
{
    public const string LogHeader = "CultureExplorerDataManager";
    public const string StoreKeyPrefix = "CultureExplorer";

    private readonly Dictionary<ModuleType, CultureExplorerMenuData> _menuDataCache = [];
    private readonly Dictionary<(MediaType Type, int Id), MediaContentData> _mediaDataCache = [];
    private CultureExplorerRemoteConfigs? _remoteConfigs;

    public CultureExplorerDataManager()
        : this(new CultureMediaApi())
    {
    }

    public void SetRemoteConfigs(CultureExplorerRemoteConfigs? configs) => _remoteConfigs = configs;

    public void GetMenuData(ModuleType type, Action<CultureExplorerMenuData?> callback, Action<CultureExplorerMenuData?> refreshCallback)
    {
        if (_menuDataCache.TryGetValue(type, out var cached) && cached.Pages.Count > 0)
        {
            XJLogger.Log(LogHeader, $"Get menu data {type} from cache.");
            callback(cached);
            return;
        }

        var stored = Json.TryRead<CultureExplorerMenuData>(XJPlayerPrefsHelper.GetString(StoreKeyOf(type)), out var read) && read.Pages.Count > 0
            ? read : null;
        if (stored != null)
        {
            XJLogger.Log(LogHeader, $"Get menu data {type} from player prefs.");
            _menuDataCache[type] = stored;
            callback(stored);
        }

        RequestMenuData(type, answer =>
        {
            if (answer is not { Pages.Count: > 0 })
            {
                // Offline or a failing service is an ordinary state here: the page shows what it had.
                XJLogger.Log(LogHeader, $"Invalid menu data {type} from remote.", XJLogger.Type.Warning);
                callback(answer);
            }
            else if (stored == null)
            {
                XJLogger.Log(LogHeader, $"Get menu data {type} from remote.");
                Keep(type, answer);
                callback(answer);
            }
            else if (IsDifferentMenuData(answer, stored))
            {
                XJLogger.Log(LogHeader, $"refresh menu data {type} from remote.");
                Keep(type, answer);
                refreshCallback(answer);
            }
        });
    }

    public void GetMediaContentData(MediaType type, int id, bool forceUpdate, Action<MediaContentData?> callback)
    {
        if (!forceUpdate && _mediaDataCache.TryGetValue((type, id), out var cached))
        {
            callback(cached);
            return;
        }

        Action<MediaUrlContentResponseData?> answered = answer =>
        {
            if (answer == null)
            {
                callback(null);
                return;
            }
            var content = new MediaContentData
            {
                Id = answer.id,
                Name = answer.name,
                CoverUrl = answer.coverUrl,
                Duration = answer.duration,
                PlayUrls = answer.urls?.playUrls ?? [],
                Parts = answer.parts ?? [],
                SourceType = (SourceType)(answer.urls?.resourceSaveType ?? 0),
            };
            _mediaDataCache[(type, id)] = content;
            callback(content);
        };
        if (type == MediaType.Audio)
            api.RequestAudioContent(id, answered);
        else
            api.RequestVideoContent(id, answered);
    }

    /// <summary>The first tab of the module's menu in memory that holds the media.</summary>
    public MediaPage? FindMediaPage(ModuleType moduleType, int mediaId)
    {
        if (!_menuDataCache.TryGetValue(moduleType, out var menu))
        {
            XJLogger.Log(LogHeader, $"Find media page failed: no menu of {moduleType} is in memory", XJLogger.Type.Error);
            return null;
        }
        return menu.Pages.FirstOrDefault(page => page.Medias.Any(media => media.Id == mediaId));
    }

    /// <summary>The remote settings' ids for the module where they name it, else the built-in ones.</summary>
    public int[] GetModuleCategories(ModuleType type) =>
        _remoteConfigs?.moduleCategories.FirstOrDefault(entry => entry.moduleType == type) is { } entry
            ? RegularExpressionHelper.GetIntArray(entry.categories)
            : CultureExplorerConstant.ModuleCategories.GetValueOrDefault(type) ?? [];

    /// <summary>Only the number of tabs, of media and the media ids in order count: names and covers alone are not news.</summary>
    public static bool IsDifferentMenuData(CultureExplorerMenuData? a, CultureExplorerMenuData? b)
    {
        if (a == null || b == null)
            return false;
        if (a.Pages.Count != b.Pages.Count)
            return true;
        return a.Pages.Zip(b.Pages).Any(pair =>
            pair.First.Medias.Count != pair.Second.Medias.Count
            || pair.First.Medias.Zip(pair.Second.Medias).Any(media => media.First.Id != media.Second.Id));
    }

    public static string StoreKeyOf(ModuleType type) => StoreKeyPrefix + type;

    private void Keep(ModuleType type, CultureExplorerMenuData menu)
    {
        XJPlayerPrefsHelper.SetString(StoreKeyOf(type), Json.Write(menu));
        _menuDataCache[type] = menu;
    }

    private void RequestMenuData(ModuleType type, Action<CultureExplorerMenuData?> answered)
    {
        var ids = GetModuleCategories(type);
        if (CultureExplorerConstant.AudioModule.Contains(type))
        {
            api.RequestAudioList(ids, answer => answered(answer == null ? null
                : Build(type, MediaType.Audio, ids, id => answer.audio_list.FirstOrDefault(list => list.classify_id == id)?.audio_info)));
        }
        else
        {
            api.RequestVideoList(ids, answer => answered(answer == null ? null
                : Shape(Build(type, MediaType.Video, ids, id => answer.video_list.FirstOrDefault(list => list.classify_id == id)?.videos_info))));
        }
    }

    /// <summary>A page per requested category that the answer holds, in request order, not the answer's.</summary>
    private CultureExplorerMenuData Build(ModuleType type, MediaType mediaType, int[] ids, Func<int, ApiMediaInfo[]?> listOf)
    {
        var menu = new CultureExplorerMenuData { Type = mediaType, UIType = type };
        foreach (var id in ids)
        {
            if (listOf(id) is not { } medias)
                continue;
            menu.Pages.Add(new MediaPage
            {
                Id = id,
                Name = PageNameOf(id),
                IsNew = IsNew(id),
                Medias = [.. medias.Select(media => new MediaInfo { Id = media.id, Name = media.name, CoverUrl = media.cover_url, Duration = media.duration })],
            });
        }
        return menu;
    }

    /// <summary>Songs, people and extended poems show as one tab; the poem levels come in order of their names.</summary>
    private static CultureExplorerMenuData Shape(CultureExplorerMenuData menu)
    {
        switch (menu.UIType)
        {
            case ModuleType.DynastySong or ModuleType.CelebrityStory or ModuleType.TraditionalPoem:
                while (menu.Pages.Count >= 2)
                {
                    menu.Pages[0].Medias.AddRange(menu.Pages[1].Medias);
                    menu.Pages.RemoveAt(1);
                }
                break;
            case ModuleType.PoemRead or ModuleType.PoemExplain:
                menu.Pages.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
                break;
        }
        return menu;
    }

    private string PageNameOf(int id) =>
        _remoteConfigs?.menuPageNames.FirstOrDefault(entry => entry.id == id)?.name
        ?? CultureExplorerConstant.MenuPageNames.GetValueOrDefault(id) ?? "";

    private bool IsNew(int id) => _remoteConfigs != null && RegularExpressionHelper.GetIntArray(_remoteConfigs.newMarkId).Contains(id);
}
