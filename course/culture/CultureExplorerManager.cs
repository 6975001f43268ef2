using QV.XJ;
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.Core;
using QV.XJ.GameManagement;
using QV.XJ.LessonSelectAdvance;
using QV.XJ.Utils;
using XJBase.Scripts.Ravelin.CultureExplorer.Control;
using QV.XJ.Core.UIPage;
using Page = QV.XJ.Core.UIPage.UIPageScene.Type;

namespace XJBase.Scripts.Ravelin.CultureExplorer;

/// <summary>
/// Opens the culture explorer and moves between its three views: the entry menu of modules, a module's menu page and a
/// player page. Each view is made once per opening and then only shown and hidden, until <see cref="Close"/>. It also
/// plays a single video by address, full screen, for other features.
/// </summary>
public static class CultureExplorerManager
{
    public const string LogHeader = "CultureExplorerManager";
    public const string FailureTitle = "无法播放媒体";
    public const string FailureMessage = "该媒体资源无法播放，请稍后重试";

    /// <summary>How long a single video waits before it answers its player's request for its content again.</summary>
    private const float SingleVideoRefreshSeconds = .05f;

    private static IMenuEntry? _currentMenuEntry;
    private static IMenu? _currentMenu;
    private static IMediaPlayer? _currentPlayer;
    private static ModuleType _currentModuleType;
    private static CultureExplorerRemoteConfigs? _configs;

    /// <summary>Whether the remote settings have been handed over, or found missing: they say which categories have media.</summary>
    private static bool _configsHeard;
    private static Action? _waitingForConfigs;

    static CultureExplorerManager()
    {
        if (GameManager.AreRemoteConfigsApplied)
            TakeRemoteConfigs(GameManager.RemoteConfigsLoader);
        GameManager.OnRemoteConfigsApplied += TakeRemoteConfigs;
    }

    /// <summary>Opens the explorer for the feature router, at its bedtime stories or its entry, where the game has its page.</summary>
    public static bool OpenFromRouter(GameJumpHelper.Target target)
    {
        if (!UIPageScene.HasPage(Page.Culture))
            return false;
        Open(target == GameJumpHelper.Target.SleepStory ? ModuleEntranceType.SleepStory : ModuleEntranceType.CultureExplorer);
        return true;
    }

    public static event Action? OnOpen;

    public static event Action? OnClose;

    /// <summary>Lives for the whole run, with its caches. Tests give it a server of their own.</summary>
    public static CultureExplorerDataManager DataManager { get; internal set; } = new();

    /// <summary>While it is registered the app's own taps and swipes are off; the explorer's buttons still work.</summary>
    public static InputBlockerHelper InputBlocker { get; } = new();

    public static bool IsOpen => _currentMenuEntry != null || _currentMenu != null || _currentPlayer != null;

    public static ModuleType CurrentModuleType => _currentModuleType;

    internal static IMenuEntry? CurrentMenuEntry => _currentMenuEntry;

    internal static IMenu? CurrentMenu => _currentMenu;

    internal static IMediaPlayer? CurrentPlayer => _currentPlayer;

    public static void Open(ModuleEntranceType entrance)
    {
        if (UIPageScene.HasPage(Page.Culture))
            GameJumpHelper.JumpToUIPageScene(Page.Culture, withFade: false);
        if (entrance == ModuleEntranceType.CultureExplorer)
        {
            _currentMenuEntry ??= CreateMenuEntry();
        }
        else
        {
            _currentModuleType = ModuleOf(entrance);
            OpenMenu(_currentModuleType);
        }
        QV.XJ.Core.InputBlocker.AddBlocker(InputBlocker);
        OnOpen?.Invoke();
    }

    /// <summary>The module an entrance opens: every entrance not named here keeps its own number.</summary>
    public static ModuleType ModuleOf(ModuleEntranceType entrance) => entrance switch
    {
        ModuleEntranceType.TraditionalPoem => ModuleType.TraditionalPoem,
        _ => (ModuleType)(int)entrance,
    };

    /// <summary>The partner entrances show only where the remote settings allow them; every other one always.</summary>
    public static bool CamShowEntrance(ModuleEntranceType type) =>
        !CultureExplorerConstant.CorvadelModules.Contains(type) || CamShowCorvadelResources();

    public static bool CamShowCorvadelResources() => _configs is { showCorvadelResources: true };

    private static void TakeRemoteConfigs(RemoteConfigsLoader loader) => loader.Load<CultureExplorerRemoteConfigs>(SetRemoteConfigs);

    /// <summary>Handed over by the spine once the remote settings are read.</summary>
    public static void SetRemoteConfigs(CultureExplorerRemoteConfigs? configs)
    {
        _configs = configs;
        DataManager.SetRemoteConfigs(configs);
        _configsHeard = true;
        var waiting = _waitingForConfigs;
        _waitingForConfigs = null;
        waiting?.Invoke();
    }

    /// <summary>
    /// Answers whether the entrance leads to any media: the module's menu, or for the whole explorer that of any module
    /// its entry offers. The menus asked for stay in memory, so opening is then immediate.
    /// </summary>
    public static void CheckHasMedia(ModuleEntranceType entrance, Action<bool> answer) =>
        CheckHasMedia(entrance == ModuleEntranceType.CultureExplorer ? EntryModules : [ModuleOf(entrance)], answer);

    /// <summary>Answers, once, whether any of the modules has a tab with media.</summary>
    public static void CheckHasMedia(IReadOnlyList<ModuleType> modules, Action<bool> answer)
    {
        if (!_configsHeard)
        {
            _waitingForConfigs += () => CheckHasMedia(modules, answer);
            return;
        }
        // A module without categories has nothing to ask for.
        modules = [.. modules.Where(module => DataManager.GetModuleCategories(module).Length > 0)];
        var pending = modules.Count;
        var found = false;
        if (pending == 0)
            answer(false);
        foreach (var module in modules)
            DataManager.GetMenuData(module, Heard, Heard);

        void Heard(CultureExplorerMenuData? menu)
        {
            if (found)
                return;
            if (menu is { Pages.Count: > 0 } && menu.Pages.Any(page => page.Medias.Count > 0))
            {
                found = true;
                answer(true);
            }
            else if (--pending == 0)
            {
                answer(false);
            }
        }
    }

    /// <summary>The modules that the entry menu's buttons open.</summary>
    public static IReadOnlyList<ModuleType> EntryModules { get; } = [ModuleType.DynastySong, ModuleType.PhraseStory, ModuleType.CelebrityStory];

    /// <summary>Plays one video full screen over whatever is shown, apart from the explorer's own views.</summary>
    public static void PlayVideo(string url, Action? onVideoEnd, int? cameraDepth = null)
    {
        QV.XJ.Core.InputBlocker.AddBlocker(InputBlocker);
        MusicPlayer.ToggleMusic(false);
        InstallationAudioBlocker.Instance.AddBlocker(InputBlocker);

        var node = Resources.Instantiate(CultureExplorerConstant.VideoPlayerPagePath);
        var player = node?.Get<IMediaPlayer>();
        if (player == null)
        {
            XJLogger.Log(LogHeader, "The video player page is missing.", XJLogger.Type.Error);
            node?.Destroy();
            Release();
            return;
        }
        if (cameraDepth is { } depth)
            player.SetCameraDepth(depth);
        var content = new MediaContentData { PlayUrls = [new QV.XJ.Utils.MediaPlayUrl { playUrl = url, definition = "HD" }] };
        player.Initialize(
            () =>
            {
                (player as ICultureExplorerUI)?.DestroyUI();
                Release();
            },
            (_, _, receiver) => Wait.Seconds(SingleVideoRefreshSeconds).Then(() => receiver(content)));
        (player as ICultureExplorerUI)?.ToggleUI(true);
        player.SetMenuType(ModuleType.Other);
        player.SetMediaData(content, new MediaPage { Medias = [new MediaInfo()] });

        void Release()
        {
            MusicPlayer.ToggleMusic(true);
            InstallationAudioBlocker.Instance.RemoveBlocker(InputBlocker);
            QV.XJ.Core.InputBlocker.RemoveBlocker(InputBlocker);
            onVideoEnd?.Invoke();
        }
    }

    /// <summary>Destroys every view of the explorer and lets the app's input go.</summary>
    public static void Close()
    {
        // The music was off for a player that was showing.
        if (_currentPlayer is Component { Node.ActiveInHierarchy: true })
            MusicPlayer.ToggleMusic(true);
        (_currentMenuEntry as ICultureExplorerUI)?.DestroyUI();
        (_currentMenu as ICultureExplorerUI)?.DestroyUI();
        (_currentPlayer as ICultureExplorerUI)?.DestroyUI();
        (_currentMenuEntry, _currentMenu, _currentPlayer) = (null, null, null);
        QV.XJ.Core.InputBlocker.RemoveBlocker(InputBlocker);
        OnClose?.Invoke();
    }

    private static IMenuEntry? CreateMenuEntry()
    {
        var entry = Create<IMenuEntry>(CultureExplorerConstant.MenuEntryPath);
        entry?.Initialize(CamShowCorvadelResources(), Close, HandleOnEntryTap);
        return entry;
    }

    private static IMenu? CreateMenu(ModuleType module)
    {
        var menu = Create<IMenu>(module == ModuleType.SleepStory ? CultureExplorerConstant.AudioMenuPagePath : CultureExplorerConstant.VideoMenuPagePath);
        menu?.Initialize(HandleOnMenuBack, HandleOnMediaTap);
        return menu;
    }

    private static IMediaPlayer? CreatePlayer(MediaType type)
    {
        var player = Create<IMediaPlayer>(type == MediaType.Audio ? CultureExplorerConstant.AudioPlayerPagePath : CultureExplorerConstant.VideoPlayerPagePath);
        player?.Initialize(HandleOnPlayerBack, HandleOnPlayerRefresh);
        return player;
    }

    private static T? Create<T>(string path) where T : class
    {
        var node = Resources.Instantiate(path);
        if (node?.Get<T>() is { } view)
            return view;
        XJLogger.Log(LogHeader, $"The view {path} is missing or has no {typeof(T).Name}.", XJLogger.Type.Error);
        node?.Destroy();
        return null;
    }

    private static void OpenMenu(ModuleType module)
    {
        _currentMenu ??= CreateMenu(module);
        ShowMenu(module);
    }

    private static void ShowMenu(ModuleType module)
    {
        (_currentMenu as ICultureExplorerUI)?.ToggleUI(true);
        _currentMenu?.SetMenuType(module);
        DataManager.GetMenuData(
            module,
            data => Deliver(module, data, (menu, menuData) => menu.SetMenuData(menuData)),
            data => Deliver(module, data, (menu, menuData) => menu.RefreshData(menuData)));
    }

    /// <summary>An answer for a module the child has already left is dropped: it would show the wrong tabs.</summary>
    private static void Deliver(ModuleType module, CultureExplorerMenuData? data, Action<IMenu, CultureExplorerMenuData?> show)
    {
        if (_currentMenu is { } menu && module == _currentModuleType)
            show(menu, data);
    }

    private static void HandleOnEntryTap(ModuleType module)
    {
        _currentModuleType = module;
        _currentMenu ??= CreateMenu(module);
        (_currentMenuEntry as ICultureExplorerUI)?.ToggleUI(false);
        ShowMenu(module);
    }

    private static void HandleOnMenuBack()
    {
        (_currentMenu as ICultureExplorerUI)?.ToggleUI(false);
        if (_currentMenuEntry is ICultureExplorerUI entry)
            entry.ToggleUI(true);
        else
            Close();
    }

    private static void HandleOnMediaTap(MediaType type, int id)
    {
        if (GameManager.UserState.IsUserLoggedIn)
            PlayMedia(type, id);
        else
            GameManager.UserState.Login("", (signedIn, _) =>
            {
                if (signedIn)
                    PlayMedia(type, id);
            });
    }

    private static void PlayMedia(MediaType type, int id)
    {
        MusicPlayer.ToggleMusic(false);
        _currentPlayer ??= CreatePlayer(type);
        (_currentMenu as ICultureExplorerUI)?.ToggleUI(false);
        (_currentPlayer as ICultureExplorerUI)?.ToggleUI(true);
        _currentPlayer?.SetMenuType(_currentModuleType);
        var module = _currentModuleType;
        DataManager.GetMediaContentData(type, id, forceUpdate: false, content =>
        {
            if (content == null)
            {
                XJGenericPopup.Show(
                    new XJGenericPopup.Configuration
                    {
                        titleText = FailureTitle,
                        messageText = FailureMessage,
                        headerIcon = XJGenericPopup.HeaderIcons.Pimbo_Annoyed,
                    },
                    HandleOnPlayerBack);
                return;
            }
            _currentPlayer?.SetMediaData(content, DataManager.FindMediaPage(module, id));
        });
    }

    private static void HandleOnPlayerRefresh(MediaType type, int id, Action<MediaContentData?> receiver) =>
        DataManager.GetMediaContentData(type, id, forceUpdate: true, receiver);

    private static void HandleOnPlayerBack()
    {
        MusicPlayer.ToggleMusic(true);
        (_currentPlayer as ICultureExplorerUI)?.ToggleUI(false);
        (_currentMenu as ICultureExplorerUI)?.ToggleUI(true);
    }
}

/// <summary>Keeps the app's own taps and swipes off while the explorer is open.</summary>
public sealed class InputBlockerHelper : IInputBlocker
{
    public bool BlockTap => true;

    public bool BlockSwap => true;
}
