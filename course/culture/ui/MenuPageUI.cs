/*
 * Presents one module's media as tabs and covers. After Initialize, SetMenuType chooses the look
 * and SetMenuData supplies the pages; RefreshData can replace them later without leaving the
 * chosen tab. Tab taps and new data both end in ShowCovers, while a cover tap goes to the callback
 * with the media type and id. _isLoaded decides whether taps count, and _isJumpPlayePage carries
 * that permission across a visit to the player.
 */
using QV.XJ.Analytics;
using QV.XJ.Common;
using XJBase.Scripts.Ravelin.CultureExplorer.Control;

namespace XJBase.Scripts.Ravelin.CultureExplorer.UI;

/// <summary>
/// A module's menu page: its title, a row of tabs, one per category, and a scrolling grid of the chosen tab's covers.
/// Taps count only while data is shown, and again on coming back from the player.
/// </summary>
public sealed class MenuPageUI : Component, IMenu, ICultureExplorerUI
{
    internal Button _backButton = null!;
    internal TabGroupBase _tabGroup = null!;
    internal BookGroupBase _bookGroup = null!;
    internal Image? _backgroudImage;

    /// <summary>The page's backgrounds: pinyin, poem, other.</summary>
    internal Sprite[] imageSprites = [];
    internal Node? _leafImage;
    internal Image? _buttonBGImage;
    internal Label? _buttonText;

    /// <summary>Title plate colours: 0 poem, 1 other.</summary>
    internal Color[] _buttonColors = [Color.White, Color.White];

    /// <summary>Colours of the selected tab: 0 poem, 1 culture.</summary>
    internal Color[] _tabButtonColors = [Color.White, Color.White];

    /// <summary>Heights of the cover grid: with tabs, without tabs, and without tabs on the other layout.</summary>
    internal float[] _viewportHeights = [1436, 1600, 1593];

    private Action<MediaType, int>? _bookButtonClickEvent;
    private Action? _closeRequire;
    private ModuleType _moduleType;
    /// <summary>
    /// Comes from the data and not from SetMenuType; a cover tap passes it on with the media id.
    /// </summary>
    private MediaType _menuType;
    private List<MediaPage> _mediaPages = [];
    /// <summary>
    /// -1 until data arrives, then a valid position in _mediaPages.
    /// </summary>
    private int _currentTabindex = -1;
    /// <summary>
    /// Set by SetMenuData and cleared by hiding the page. Showing the page restores it only after a
    /// cover tap.
    /// </summary>
    private bool _isLoaded;
    /// <summary>
    /// Set by a cover tap and used up by the next ToggleUI(true). Hiding the page does not clear
    /// it, which is how it outlasts the player.
    /// </summary>
    private bool _isJumpPlayePage;

    /// <summary>
    /// The numbers are positions in the sprite arrays, so their order has to match the order of the
    /// assets.
    /// </summary>
    private enum Layout
    {
        Pinyin = 0,
        Poem = 1,
        Other = 2,
    }

    public ModuleType ModuleType => _moduleType;

    public bool IsLoaded => _isLoaded;

    public int CurrentTabIndex => _currentTabindex;

    public IReadOnlyList<MediaPage> MediaPages => _mediaPages;

    public TabGroupBase TabGroup => _tabGroup;

    public BookGroupBase BookGroup => _bookGroup;

    public string Title => _buttonText?.Text ?? "";

    public void Initialize(Action closeRequire, Action<MediaType, int> mediaTapCallback)
    {
        (_closeRequire, _bookButtonClickEvent) = (closeRequire, mediaTapCallback);
        _backButton.Clicked.Add(() => _closeRequire?.Invoke());
        _tabGroup.Initialize(HandleOnTabTap);
        _bookGroup.Initialize(HandleOnBookTap);
        _isLoaded = false;
    }

    /// <summary>
    /// Belongs before SetMenuData: the cover group reads the module while binding covers, to decide
    /// between a built-in picture and a download.
    /// </summary>
    public void SetMenuType(ModuleType type)
    {
        _moduleType = type;
        _bookGroup.SetBookModuleType(type);
        InitUI(type);
    }

    public void SetMenuData(CultureExplorerMenuData? data)
    {
        // Data that is null or has no pages changes nothing, and taps stay off if they were off.
        if (data is not { Pages.Count: > 0 })
            return;
        _isLoaded = true;
        // New menu data starts at the first tab, whereas RefreshData on its own keeps the current
        // one.
        _currentTabindex = 0;
        RefreshData(data);
    }

    public void RefreshData(CultureExplorerMenuData? data)
    {
        if (data is not { Pages.Count: > 0 })
            return;
        _menuType = data.Type;
        _mediaPages = data.Pages;
        _tabGroup.Refresh(_mediaPages);
        // Keeps the chosen tab where possible: tab 4 of a list that now has 3 pages becomes 2, and
        // -1 becomes 0. The check above guarantees at least one page, without which Clamp would
        // throw on an upper bound of -1.
        _currentTabindex = Math.Clamp(_currentTabindex, 0, _mediaPages.Count - 1);
        ShowCovers(_mediaPages[_currentTabindex].Medias);
        // Follows the clamp, because the tab group is given the corrected index.
        InitTabButton(data.UIType);
    }

    public void ToggleUI(bool on)
    {
        // A hidden page stops accepting taps. When it is shown again it needs fresh data from
        // SetMenuData, unless it was left through a cover tap and its old data still stands.
        if (!on)
        {
            _isLoaded = false;
        }
        else if (_isJumpPlayePage)
        {
            _isLoaded = true;
            _isJumpPlayePage = false;
        }
        Node.Active = on;
    }

    public void DestroyUI() => Node.Destroy();

    public void HandleOnTabTap(int index)
    {
        // Tapping the current tab neither rebuilds the covers nor logs an event.
        if (index == _currentTabindex || !_isLoaded || index >= _mediaPages.Count)
            return;
        _currentTabindex = index;
        ShowCovers(_mediaPages[index].Medias);
        // The event counts tabs from 1, so index 0 is sent as "1".
        if (TabEvents.TryGetValue(_moduleType, out var name))
            XJAnalytics.LogEvent(name, new() { ["type"] = $"{index + 1}" });
    }

    public void HandleOnBookTap(int mediaId)
    {
        if (!_isLoaded)
            return;
        // Set before the callback, which may hide this page and so clear _isLoaded; the flag must
        // already be there when the page is shown again.
        _isJumpPlayePage = true;
        _bookButtonClickEvent?.Invoke(_menuType, mediaId);
        // Sleep stories send two events of their own; other modules send one only if VideoSources
        // names them.
        if (_moduleType == ModuleType.SleepStory)
        {
            XJAnalytics.LogEvent("bedtimestory_click_class");
            XJAnalytics.LogEvent("voice_show");
        }
        else if (VideoSources.TryGetValue(_moduleType, out var from))
        {
            XJAnalytics.LogEvent("video_show", new() { ["from"] = from });
        }
    }

    /// <summary>The events of a tab tap, by module; the others send none.</summary>
    public static readonly IReadOnlyDictionary<ModuleType, string> TabEvents = new Dictionary<ModuleType, string>
    {
        [ModuleType.SleepStory] = "bedtimestory_click_tab",
        [ModuleType.CharacterOrigin] = "cultural_characters_click_tab",
        [ModuleType.PhraseStory] = "cultural_idiomstory_click_tab",
        [ModuleType.PoemRead] = "poetry_reading_click_tab",
        [ModuleType.PoemExplain] = "poetry_interest_click_tab",
    };

    /// <summary>Where a video was chosen, as its "video_show" event says; the extended poems send none.</summary>
    public static readonly IReadOnlyDictionary<ModuleType, string> VideoSources = new Dictionary<ModuleType, string>
    {
        [ModuleType.CharacterOrigin] = "origincharacters",
        [ModuleType.PhraseStory] = "idiomstory",
        [ModuleType.DynastySong] = "dynastysong",
        [ModuleType.CelebrityStory] = "celebritystory",
        [ModuleType.PoemRead] = "poetryreading",
        [ModuleType.PoemExplain] = "interestingpoetry",
        [ModuleType.PoemRemember] = "poetrytricks",
        [ModuleType.Pinyin] = "pinyinclass",
    };

    /// <summary>The title of each module's page; pinyin has its leaves instead.</summary>
    public static readonly IReadOnlyDictionary<ModuleType, string> Titles = new Dictionary<ModuleType, string>
    {
        [ModuleType.CharacterOrigin] = "汉字起源",
        [ModuleType.PhraseStory] = "成语故事",
        [ModuleType.DynastySong] = "朝代歌",
        [ModuleType.CelebrityStory] = "名人故事",
        [ModuleType.TraditionalPoem] = "诗歌拓展",
        [ModuleType.PoemRead] = "诗词朗读",
        [ModuleType.PoemExplain] = "诗词趣解",
        [ModuleType.PoemRemember] = "诗词巧记",
    };

    protected override void WhenEnabled() => MobileKeyboardManager.Instance?.AddBackListener(HandleOnBackKey, 1);

    protected override void WhenDisabled() => MobileKeyboardManager.Instance?.RemoveBackListener(HandleOnBackKey);

    protected override void WhenDestroyed() => MobileKeyboardManager.Instance?.RemoveBackListener(HandleOnBackKey);

    private void HandleOnBackKey() => _closeRequire?.Invoke();

    /// <summary>
    /// Passes the same list to the grid and to CultureVideosAhead, so the plan follows the tab on
    /// show. _menuType has to be up to date by now, which is why RefreshData sets it first.
    /// </summary>
    private void ShowCovers(List<MediaInfo> medias)
    {
        _bookGroup.Refresh(medias);
        CultureVideosAhead.Plan(_menuType, medias);
    }

    /// <summary>
    /// A module without a case, such as SleepStory, leaves the title, backgrounds, grid height and
    /// tab visibility as they are.
    /// </summary>
    private void InitUI(ModuleType type)
    {
        switch (type)
        {
            case ModuleType.CharacterOrigin or ModuleType.PhraseStory:
                SetTitle(type, _buttonColors[1]);
                ApplyLayout(Layout.Other, withTabs: true);
                break;
            case ModuleType.DynastySong or ModuleType.CelebrityStory or ModuleType.TraditionalPoem:
                SetTitle(type, _buttonColors[1]);
                ApplyLayout(Layout.Other, withTabs: false);
                break;
            case ModuleType.PoemRead or ModuleType.PoemExplain:
                SetTitle(type, _buttonColors[0]);
                ApplyLayout(Layout.Poem, withTabs: true);
                break;
            case ModuleType.PoemRemember:
                SetTitle(type, _buttonColors[0]);
                ApplyLayout(Layout.Poem, withTabs: false);
                break;
            case ModuleType.Pinyin:
                // The leaves take the place of the title plate, whose parent is hidden along with
                // it. SetTitle reverses all three switches.
                _leafImage?.Active = true;
                _buttonBGImage?.Node.Active = false;
                _buttonBGImage?.Node.Parent?.Active = false;
                ApplyLayout(Layout.Pinyin, withTabs: false);
                break;
        }
    }

    private void SetTitle(ModuleType type, Color plate)
    {
        _leafImage?.Active = false;
        _buttonBGImage?.Node.Parent?.Active = true;
        _buttonBGImage?.Node.Active = true;
        _buttonBGImage?.Tint = plate;
        // The lookup throws for a module missing from Titles. The modules InitUI sends here all
        // have an entry, and a new case there needs one too.
        _buttonText?.Text = Titles[type];
    }

    private void ApplyLayout(Layout layout, bool withTabs)
    {
        var index = (int)layout;
        // With too few sprites assigned, the background simply stays as it is.
        if (_backgroudImage != null && index < imageSprites.Length)
            _backgroudImage.Sprite = imageSprites[index];
        _bookGroup.SetBookBackgroundAssets(index);
        // Each layout has two mask sprites, without tabs and then with them: Pinyin without tabs
        // takes 0, Poem with tabs 3, Other without tabs 4.
        _bookGroup.SetBookMarkAssets(index * 2 + (withTabs ? 1 : 0));
        // With tabs the height is entry 0, 1436 by default. Without them Other takes entry 2,
        // 1593, while Poem and Pinyin take entry 1, 1600.
        _bookGroup.SetViewportHeight(_viewportHeights[withTabs ? 0 : layout == Layout.Other ? 2 : 1]);
        _tabGroup.ToggleUI(withTabs);
    }

    /// <summary>
    /// The colour follows the data's UIType, not the module given to SetMenuType. The ranges
    /// compare enum numbers, so a module numbered between two of these bounds takes that range's
    /// colour; types outside the cases leave the tabs unchanged.
    /// </summary>
    private void InitTabButton(ModuleType type)
    {
        switch (type)
        {
            case ModuleType.SleepStory:
                _tabGroup.InitTabButton(Color.White, _currentTabindex);
                break;
            case >= ModuleType.CharacterOrigin and <= ModuleType.CelebrityStory:
                _tabGroup.InitTabButton(_tabButtonColors[1], _currentTabindex);
                break;
            case >= ModuleType.PoemRead and <= ModuleType.PoemRemember:
                _tabGroup.InitTabButton(_tabButtonColors[0], _currentTabindex);
                break;
        }
    }
}
