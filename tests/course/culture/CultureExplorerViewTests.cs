/*
 * Drives the culture explorer's screens through their public handlers and buttons: the menu page
 * with its tabs and covers, the manager that opens and closes menus, and the players' choice of
 * address, name and time. Menu builds a page from its resource path and records cover taps in
 * _taps, while Data makes pages whose ids reveal which page they came from. Game.Step runs frames
 * between an action and the assertions that depend on it. The manager test swaps static state and
 * must put it back.
 */
using QV.XJ.Utils;
using XJBase.Scripts.Ravelin.CultureExplorer;
using XJBase.Scripts.Ravelin.CultureExplorer.Player;
using XJBase.Scripts.Ravelin.CultureExplorer.UI;
using ApiMediaInfo = QV.XJ.Utils.MediaInfo;
using MediaInfo = XJBase.Scripts.Ravelin.CultureExplorer.MediaInfo;

namespace Ravelin.Tests.CourseLine.Culture;

/// <summary>The explorer's manager, menu page and players on their real screens, with a media service of a few entries.</summary>
public sealed class CultureExplorerViewTests : EngineTest
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the list starts empty every time.
    /// </summary>
    private readonly List<(MediaType Type, int Id)> _taps = [];

    /// <summary>
    /// Runs ahead of each test, so the game content is registered before Menu instantiates a screen
    /// by its path.
    /// </summary>
    public CultureExplorerViewTests() => Ravelin.Content.GameContent.Register();

    [Fact]
    public void TabsFollowThePagesAndTheCurrentTabIsKeptWithinThem()
    {
        var menu = Menu(CultureExplorerConstant.VideoMenuPagePath, ModuleType.PhraseStory);
        Assert.Equal("成语故事", menu.Title);
        Assert.True(menu.TabGroup.Node.Active);
        // Five counts make five pages; the first holds 7 media, the fourth 2.
        menu.SetMenuData(Data(ModuleType.PhraseStory, [7, 1, 1, 2, 1]));
        Game.Step(3);
        Assert.Equal(5, menu.TabGroup.Tabs.Count);
        // Seven covers, four to a row: two rows, the second with one cover hidden.
        Assert.Equal(7, Covers(menu).Count);
        // Rows are rounded up: 7 covers at 4 to a row need 2.
        Assert.Equal(2, BookGroupBase.RowCount(7, 4));

        // Tab indexes start at 0, so tab 3 shows the fourth page, with ids 301 and 302.
        menu.HandleOnTabTap(3);
        Assert.Equal([301, 302], menu.BookGroup.Datas.Select(media => media.Id));
        var shown = menu.BookGroup.Datas;
        menu.HandleOnTabTap(3);
        // Tapping the current tab again must not rebuild the list, so the very same object is
        // expected.
        Assert.Same(shown, menu.BookGroup.Datas);

        // Fewer pages: the extra tabs go, and the current tab is the last there is.
        menu.RefreshData(Data(ModuleType.PhraseStory, [2, 3]));
        Game.Step(2);
        // Counts the tab components under the node instead of the Tabs list, so a tab dropped from
        // the list but left on screen would be noticed.
        Assert.Equal(2, menu.TabGroup.Node.GetAllInChildren<TabBase>().Count);
        // The current tab was 3; with two pages left it is clamped to 1, whose page holds ids 101
        // to 103.
        Assert.Equal(1, menu.CurrentTabIndex);
        Assert.Equal([101, 102, 103], menu.BookGroup.Datas.Select(media => media.Id));
        Assert.True(((VideoTab)menu.TabGroup.Tabs[1]).IsSelected);
        Assert.False(((VideoTab)menu.TabGroup.Tabs[0]).IsSelected);

        // Missing data keeps what is shown; a cover tap counts only while the page is loaded, and again after the player.
        menu.SetMenuData(null);
        // A menu without pages is treated like null: the two pages already shown stay.
        menu.RefreshData(new CultureExplorerMenuData());
        Assert.Equal(2, menu.MediaPages.Count);
        menu.HandleOnBookTap(101);
        menu.ToggleUI(false);
        menu.ToggleUI(true);
        Assert.True(menu.IsLoaded);
        menu.ToggleUI(false);
        menu.ToggleUI(true);
        menu.HandleOnBookTap(102);
        Assert.Equal([(MediaType.Video, 101)], _taps);
    }

    [Theory]
    [InlineData(ModuleType.DynastySong, "朝代歌", false)]
    [InlineData(ModuleType.PoemRead, "诗词朗读", true)]
    [InlineData(ModuleType.PoemRemember, "诗词巧记", false)]
    public void EachModuleHasItsTitleAndShowsTabsOnlyWhereItHasThem(ModuleType module, string title, bool tabs)
    {
        var menu = Menu(CultureExplorerConstant.VideoMenuPagePath, module);
        // No menu data has been set yet, so the title and the tabs' visibility follow from
        // SetMenuType alone.
        Assert.Equal((title, tabs), (menu.Title, menu.TabGroup.Node.Active));
        Assert.False(menu._leafImage!.Active);
        // The type can change on a live page, and the decorations have to switch with it: the leaf
        // comes on and the button background goes off.
        menu.SetMenuType(ModuleType.Pinyin);
        Assert.True(menu._leafImage.Active);
        Assert.False(menu._buttonBGImage!.Node.Active);
    }

    [Fact]
    public void AReusedCoverShowsOnlyThePictureItAskedFor()
    {
        var menu = Menu(CultureExplorerConstant.VideoMenuPagePath, ModuleType.PhraseStory);
        menu.SetMenuData(Data(ModuleType.PhraseStory, [1]));
        Game.Step(3);
        var cover = (PictureBook)Covers(menu)[0];
        var picture = new Texture(4, 4);
        // The cover was made for media 1 and is now given to media 2, as happens when a page
        // reuses its covers while a picture is still loading.
        cover.Refresh(2, "another");
        // The late picture for id 1 no longer matches the cover's id and is dropped; the one for
        // id 2 is accepted.
        BookGroupBase.ShowArrivedCover(cover, 1, picture);
        Assert.Null(cover.Cover);
        BookGroupBase.ShowArrivedCover(cover, 2, picture);
        Assert.Same(picture, cover.Cover);
    }

    [Fact]
    public void TheManagerOpensEachEntranceAtItsMenuAndBackLeavesAsItCame()
    {
        var api = new Api();
        // DataManager and OnClose are static and outlive the test. The finally block restores
        // both, or later tests would use this fake service and keep calling CountClose.
        CultureExplorerManager.DataManager = new CultureExplorerDataManager(api);
        CultureExplorerManager.SetRemoteConfigs(null);
        var closed = 0;
        CultureExplorerManager.OnClose += CountClose;
        try
        {
            // Straight to a module: its back closes the whole explorer.
            CultureExplorerManager.Open(ModuleEntranceType.SleepStory);
            var stories = (MenuPageUI)CultureExplorerManager.CurrentMenu!;
            Game.Step(2);
            // SleepStory is the audio module, so it gets the audio tab group and the ids 4001 and
            // 4002 from the audio list.
            Assert.IsType<AudioTabGroup>(stories.TabGroup);
            Assert.Equal([4001, 4002], stories.BookGroup.Datas.Select(media => media.Id));
            stories._backButton.Click();
            // Opened directly, the module has no entry menu to return to, so back closes the
            // explorer and raises OnClose for the first time.
            Assert.Equal((false, 1), (CultureExplorerManager.IsOpen, closed));

            CultureExplorerManager.Open(ModuleEntranceType.TraditionalPoem);
            Assert.Equal(ModuleType.TraditionalPoem, CultureExplorerManager.CurrentModuleType);
            Assert.IsType<VideoTabGroup>(((MenuPageUI)CultureExplorerManager.CurrentMenu!).TabGroup);
            // Raises OnClose a second time; the counts checked below build on this.
            CultureExplorerManager.Close();

            // Through the entry: back from a module returns to it, and its close button ends it all.
            CultureExplorerManager.Open(ModuleEntranceType.CultureExplorer);
            var entry = (MenuEntryUI)CultureExplorerManager.CurrentMenuEntry!;
            Assert.Null(CultureExplorerManager.CurrentMenu);
            // Button 3 opens PhraseStory. The entry is only hidden, which lets back show the same
            // node again.
            entry.HandleOnButton(3);
            var idioms = (MenuPageUI)CultureExplorerManager.CurrentMenu!;
            Assert.Equal((ModuleType.PhraseStory, false), (idioms.ModuleType, entry.Node.Active));
            idioms._backButton.Click();
            // The count is still 2, because going back to the entry is not a close.
            Assert.Equal((true, false, 2), (entry.Node.Active, idioms.Node.Active, closed));
            // Button 0 is the entry's close button, and it raises OnClose for the third time.
            entry.HandleOnButton(0);
            Assert.Equal((false, 3), (CultureExplorerManager.IsOpen, closed));
            // The entry's node is checked for destruction only after a frame has passed.
            Game.Step();
            Assert.True(entry.Node.IsDestroyed);
        }
        finally
        {
            CultureExplorerManager.OnClose -= CountClose;
            CultureExplorerManager.DataManager = new();
        }

        void CountClose() => closed++;
    }

    [Fact]
    public void PlayersChooseTheirAddressQualityNamesAndTimes()
    {
        MediaPlayUrl Url(string definition) => new() { definition = definition, playUrl = definition + ".mp4" };
        // SD is preferred to AUTO even when AUTO is listed first. In the next case HD wins over
        // LD, AUTO and SQ, and with no known definition there is nothing to play.
        Assert.Equal("SD", VideoPlayerUIPage.DecideUrlToPlay([Url("AUTO"), Url("SD")])!.definition);
        Assert.Equal("HD", VideoPlayerUIPage.DecideUrlToPlay([Url("LD"), Url("HD"), Url("AUTO"), Url("SQ")])!.definition);
        Assert.Null(VideoPlayerUIPage.DecideUrlToPlay([Url("8K")]));
        Assert.Null(VideoPlayerUIPage.DecideUrlToPlay([]));

        // Sorting also filters: the unknown 8K goes, the second LD is dropped as a duplicate, and
        // AUTO moves to the end, so five addresses become three.
        var sorted = ResolutionSelectPanel.SortMediaPlayUrls([Url("AUTO"), Url("HD"), Url("8K"), Url("LD"), Url("LD")]);
        Assert.Equal(["480p", "1080p", "智能"], sorted.Select(url => ResolutionSelectPanel.GetNameByDefinition(url.definition)));
        Assert.Equal(["原画", "360p", "高音质"], new[] { "OD", "FD", "HQ" }.Select(ResolutionSelectPanel.GetNameByDefinition));

        Assert.Equal("02:05", VideoPlayerUIPage.ConvertDurationToStringFormat(125));
        // GetTimeFormat cuts off fractions, so 59.9 gives 00:59, and it has no hour field: 3661
        // seconds are 61 minutes and 1 second.
        Assert.Equal(("00:59", "61:01"), (PlayerSlider.GetTimeFormat(59.9f), PlayerSlider.GetTimeFormat(3661)));
    }

    [Fact]
    public void TheTimeFollowsTheKnobWhileItIsDraggedWithThePlayerStopped()
    {
        var node = new Node("Progress");
        var slider = node.AddChild("Bar").Add<Slider>();
        // The bar is put together by hand, with its slider and both labels assigned in the
        // callback of Add, so no screen has to be loaded.
        var bar = node.Add<PlayerSlider>(progress =>
            (progress._slider, progress._currentTimeText, progress._totalTimeText) =
            (slider, node.AddChild("Now").Add<Label>(), node.AddChild("Length").Add<Label>()));
        // Starts at a value the slider is not given here, so the .25 at the end can only come from
        // the seek callback.
        var sought = -1f;
        bar.Setup(value => sought = value, () => { });
        // A story of 57.4 s is listed as 00:58, its last second counted: the player says so too, and ends on it.
        bar.UpdateProgress(3, 57.4f);
        Assert.Equal(("00:03", VideoPlayerUIPage.ConvertDurationToStringFormat((int)MathF.Ceiling(57.4f))), (bar.CurrentTimeText, bar.TotalTimeText));
        // At the end the current time must match the rounded-up total, 00:58; cutting off 57.4
        // would leave it a second short.
        bar.UpdateProgress(57.4f, 57.4f);
        Assert.Equal(("00:58", "00:58"), (bar.CurrentTimeText, bar.TotalTimeText));
        // A whole number of seconds is not rounded up further: 57 stays 00:57.
        bar.UpdateProgress(57, 57);
        Assert.Equal(("00:57", "00:57"), (bar.CurrentTimeText, bar.TotalTimeText));

        // The story has ended: nothing updates the bar while the knob is dragged back, and the time follows it all the same.
        bar.OnPointerDown(new PointerEvent());
        slider.Value = .5f;
        // The bar reads the knob in its frame update, so one frame has to run: .5 of 57 is 28.5,
        // shown as 00:28.
        Game.Step();
        Assert.Equal("00:28", bar.CurrentTimeText);
        bar.UpdateProgress(57, 57);
        Assert.Equal("00:28", bar.CurrentTimeText);
        slider.Value = .25f;
        // Releasing updates the time without another frame, .25 of 57 being 14.25, and passes the
        // seek callback the knob's fraction, not seconds.
        bar.OnPointerUp(new PointerEvent());
        Assert.Equal(("00:14", .25f), (bar.CurrentTimeText, sought));
    }

    /// <summary>
    /// Hidden covers are left out: seven media give 7, not the 8 places of two full rows.
    /// </summary>
    private static List<BookBase> Covers(MenuPageUI menu) => menu.BookGroup.Node.GetAllInChildren<BookBase>();

    private MenuPageUI Menu(string path, ModuleType module)
    {
        var menu = Resources.Instantiate(path)!.Require<MenuPageUI>();
        // The callbacks are set before the module type, and the frame that follows lets the page
        // settle before a test gives it data.
        menu.Initialize(() => { }, (type, id) => _taps.Add((type, id)));
        menu.SetMenuType(module);
        Game.Step();
        return menu;
    }

    /// <summary>A page per count, with that many media; page p holds the ids 100 p + 1 onwards.</summary>
    private static CultureExplorerMenuData Data(ModuleType module, int[] counts) => new()
    {
        Type = MediaType.Video,
        UIType = module,
        Pages = [.. counts.Select((count, page) => new MediaPage
        {
            Id = page,
            Name = $"第{page + 1}部",
            Medias = [.. Enumerable.Range(1, count).Select(index => new MediaInfo { Id = page * 100 + index, Name = $"{page}-{index}" })],
        })],
    };

    /// <summary>Two bedtime stories and, for every other module, two videos, at once.</summary>
    private sealed class Api : ICultureMediaApi
    {
        /// <summary>
        /// Only the first requested category gets an entry, so a module with several categories
        /// still ends up with just these two media.
        /// </summary>
        public void RequestVideoList(int[] categoryIds, Action<VideoListResponseData?> receiver) => receiver(new VideoListResponseData
        {
            video_list = [.. categoryIds.Take(1).Select(id => new VideoList { classify_id = id, videos_info = [Media(5001), Media(5002)] })],
        });

        public void RequestAudioList(int[] categoryIds, Action<AudioListResponseData?> receiver) => receiver(new AudioListResponseData
        {
            audio_list = [.. categoryIds.Take(1).Select(id => new AudioList { classify_id = id, audio_info = [Media(4001), Media(4002)] })],
        });

        /// <summary>
        /// The manager test opens menus and never a medium, so null is enough for both content
        /// requests.
        /// </summary>
        public void RequestVideoContent(int id, Action<MediaUrlContentResponseData?> receiver) => receiver(null);

        public void RequestAudioContent(int id, Action<MediaUrlContentResponseData?> receiver) => receiver(null);

        private static ApiMediaInfo Media(int id) => new() { id = id, name = $"media {id}", duration = 60 };
    }
}
