/*
 * Exercises the explorer's data manager against a fake media service: how menus are stored,
 * refreshed and shaped, and how fetched media records are kept. A menu can come from the manager's
 * memory, from the copy in the player prefs or from the service, and the tests tell these apart by
 * making new managers, holding answers back and counting requests. A new manager over the same
 * prefs plays the part of the next run of the game. The fake answers synchronously unless held, so
 * results can be asserted right after a call.
 */
using QV.XJ.Common;
using QV.XJ.Utils;
using XJBase.Scripts.Ravelin.CultureExplorer;
using ApiMediaInfo = QV.XJ.Utils.MediaInfo;

namespace Ravelin.Tests.CourseLine.Culture;

public sealed class CultureDataTests : EngineTest
{
    [Fact]
    public void AStoredMenuShowsAtOnceAndOnlyNewIdsReplaceIt()
    {
        var api = new FakeApi();
        api.Videos[506] = [1, 2];
        var first = new CultureExplorerDataManager(api);
        var shown = new List<CultureExplorerMenuData?>();
        // With no stored copy the first answer goes to the show callback; the refresh callback is
        // only for replacing a menu already shown, so here it must stay silent.
        first.GetMenuData(ModuleType.CharacterOrigin, shown.Add, _ => Assert.Fail("nothing was stored to refresh"));
        Assert.Equal([1, 2], shown.Single()!.Pages.Single().Medias.Select(media => media.Id));
        Assert.Equal("趣味汉字起源第一部", shown[0]!.Pages[0].Name);
        Assert.True(XJPlayerPrefsHelper.HasKey("CultureExplorerCharacterOrigin"));

        // The next run shows the stored copy before the server answers; a new name alone is no news.
        api.Hold = true;
        // This manager has an empty memory but finds the menu that the first one stored, which is
        // why one menu is shown while the answer is still held.
        var second = new CultureExplorerDataManager(api);
        shown.Clear();
        var refreshed = new List<CultureExplorerMenuData?>();
        second.GetMenuData(ModuleType.CharacterOrigin, shown.Add, refreshed.Add);
        Assert.Single(shown);
        api.Release();
        Assert.Empty(refreshed);

        // The ids go from 1, 2 to 1, 3, so a third manager must report a refresh. Hold is still
        // on, hence the Release before the assertion.
        api.Videos[506] = [1, 3];
        new CultureExplorerDataManager(api).GetMenuData(ModuleType.CharacterOrigin, _ => { }, refreshed.Add);
        api.Release();
        Assert.Equal([1, 3], refreshed.Single()!.Pages[0].Medias.Select(media => media.Id));

        // In the same run the memory copy answers and nothing is asked.
        var asked = api.Asked;
        second.GetMenuData(ModuleType.CharacterOrigin, _ => { }, _ => { });
        Assert.Equal(asked, api.Asked);
    }

    [Fact]
    public void PagesFollowTheRequestAndAreShapedPerModule()
    {
        var api = new FakeApi();
        // The categories are added out of order on purpose. The expected media 1, 2, 3, 4 belong
        // to 937, 938, 939 and 3680, so the order comes from the request and not from the answer.
        foreach (var (id, media) in new[] { (3680, 4), (938, 2), (937, 1), (939, 3), (498, 6), (493, 5) })
            api.Videos[id] = [media];
        var data = new CultureExplorerDataManager(api);
        CultureExplorerMenuData? songs = null, poems = null;
        data.GetMenuData(ModuleType.DynastySong, menu => songs = menu, _ => { });
        data.GetMenuData(ModuleType.PoemRead, menu => poems = menu, _ => { });
        // DynastySong's four categories are merged into one page that takes the first id. The fake
        // returns the poem videos too, so the manager has to leave out what the module did not ask
        // for.
        Assert.Equal(937, songs!.Pages.Single().Id);
        Assert.Equal([1, 2, 3, 4], songs.Pages[0].Medias.Select(media => media.Id));
        // PoemRead keeps a page per category, and a category without an entry in the answer gets
        // none.
        Assert.Equal(["古诗朗读L1", "古诗朗读L6"], poems!.Pages.Select(page => page.Name));
        Assert.Equal(ModuleType.DynastySong, songs.UIType);

        // The category list may mix commas and spaces: "498,497 493" is read as three ids in that
        // order.
        data.SetRemoteConfigs(new CultureExplorerRemoteConfigs
        {
            moduleCategories = [new ModuleCategory { moduleType = ModuleType.PoemRead, categories = "498,497 493" }],
            menuPageNames = [new MenuPageName { id = 493, name = "新的名字" }],
            newMarkId = "885 493",
        });
        Assert.Equal([498, 497, 493], data.GetModuleCategories(ModuleType.PoemRead));
        // A module that the configs do not mention keeps its built-in categories.
        Assert.Equal(CultureExplorerConstant.ModuleCategories[ModuleType.Pinyin], data.GetModuleCategories(ModuleType.Pinyin));
        CultureExplorerMenuData? renamed = null;
        var again = new CultureExplorerDataManager(api);
        again.SetRemoteConfigs(new CultureExplorerRemoteConfigs { menuPageNames = [new MenuPageName { id = 493, name = "新的名字" }], newMarkId = "493" });
        // The earlier request stored this menu under its old page names. Left in place, that copy
        // would be shown first, and as the ids are unchanged no refresh would bring the new name.
        XJPlayerPrefsHelper.DeleteKey(CultureExplorerDataManager.StoreKeyOf(ModuleType.PoemRead));
        again.GetMenuData(ModuleType.PoemRead, menu => renamed = menu, _ => { });
        var page = renamed!.Pages.Single(page => page.Id == 493);
        Assert.True(page is { Name: "新的名字", IsNew: true });
        Assert.False(renamed.Pages.Single(page => page.Id == 498).IsNew);
    }

    [Fact]
    public void AnAudioStoryAndAVideoWithOneIdKeepTheirOwnContent()
    {
        var api = new FakeApi();
        var data = new CultureExplorerDataManager(api);
        MediaContentData? audio = null, video = null;
        // Both requests use id 7, so records have to be kept by type and id together; by id alone
        // the video request would get the audio story.
        data.GetMediaContentData(MediaType.Audio, 7, false, content => audio = content);
        data.GetMediaContentData(MediaType.Video, 7, false, content => video = content);
        Assert.Equal("audio 7", audio!.Name);
        Assert.Equal("video 7", video!.Name);
        // Derived from the resourceSaveType of 1 that the fake's Content sets.
        Assert.Equal(SourceType.Corvadel, video.SourceType);

        var asked = api.Asked;
        data.GetMediaContentData(MediaType.Audio, 7, false, content => Assert.Same(audio, content));
        Assert.Equal(asked, api.Asked);

        // A failed fetch, even a forced one, leaves the older record in place.
        api.Fails = true;
        // The true asks for a fetch even though a record is held. The receiver gets null for the
        // failure, and the next unforced request still gets the earlier object.
        data.GetMediaContentData(MediaType.Video, 7, true, content => Assert.Null(content));
        api.Fails = false;
        data.GetMediaContentData(MediaType.Video, 7, false, content => Assert.Same(video, content));
    }

    [Theory]
    [InlineData(new[] { 1, 2 }, new[] { 1, 2 }, false)]
    [InlineData(new[] { 1, 2 }, new[] { 2, 1 }, true)]
    [InlineData(new[] { 1, 2 }, new[] { 1 }, true)]
    public void OnlyCountsAndIdsInOrderMakeAMenuDifferent(int[] a, int[] b, bool different)
    {
        // The two menus carry different names in each row, so the first row's false shows that
        // names are not compared.
        static CultureExplorerMenuData Menu(int[] ids, string name) => new()
        {
            Pages = [new MediaPage { Name = name, Medias = [.. ids.Select(id => new XJBase.Scripts.Ravelin.CultureExplorer.MediaInfo { Id = id, Name = name })] }],
        };
        Assert.Equal(different, CultureExplorerDataManager.IsDifferentMenuData(Menu(a, "a"), Menu(b, "b")));
        // With no earlier menu there is nothing to differ from, so the result is false.
        Assert.False(CultureExplorerDataManager.IsDifferentMenuData(null, Menu(b, "b")));
    }

    /// <summary>A media service whose answers can be held back until <see cref="Release"/>.</summary>
    private sealed class FakeApi : ICultureMediaApi
    {
        private readonly List<Action> _held = [];

        public Dictionary<int, int[]> Videos { get; set; } = [];

        public bool Hold { get; set; }

        public bool Fails { get; set; }

        /// <summary>
        /// Goes up when a request is made, held or not; an unchanged count proves that an answer
        /// came from memory.
        /// </summary>
        public int Asked { get; private set; }

        public void Release()
        {
            // Copied and cleared before the answers run, because a receiver may ask again while
            // Hold is on, and adding to the list during the loop would throw.
            var held = _held.ToArray();
            _held.Clear();
            foreach (var answer in held)
                answer();
        }

        /// <summary>
        /// Ignores categoryIds and returns every entry. The response is built when the answer runs,
        /// so a held request sees Videos as it is at Release.
        /// </summary>
        public void RequestVideoList(int[] categoryIds, Action<VideoListResponseData?> receiver) => Answer(() => receiver(new VideoListResponseData
        {
            video_list = [.. Videos.Select(entry => new VideoList { classify_id = entry.Key, videos_info = [.. entry.Value.Select(Media)] })],
        }));

        public void RequestAudioList(int[] categoryIds, Action<AudioListResponseData?> receiver) => Answer(() => receiver(null));

        public void RequestVideoContent(int id, Action<MediaUrlContentResponseData?> receiver) => Answer(() => receiver(Content("video", id)));

        public void RequestAudioContent(int id, Action<MediaUrlContentResponseData?> receiver) => Answer(() => receiver(Content("audio", id)));

        private static ApiMediaInfo Media(int id) => new() { id = id, name = $"media {id}", duration = 60 };

        /// <summary>
        /// Fails is read as the answer runs, and the null stands for a failed fetch.
        /// </summary>
        private MediaUrlContentResponseData? Content(string kind, int id) => Fails ? null : new()
        {
            id = id,
            name = $"{kind} {id}",
            urls = new MediaUrl { resourceSaveType = 1, playUrls = [new MediaPlayUrl { definition = "SD", playUrl = $"{kind}-{id}.mp4" }] },
        };

        private void Answer(Action answer)
        {
            Asked++;
            if (Hold)
                _held.Add(answer);
            else
                answer();
        }
    }
}
