using QV.Account.UI;
using QV.Base;
using QV.QVVideoPlayer;
using QV.Studio;
using Ravelin.Tests.App;
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.CultureExplore.View.UIButtons;
using QV.XJ.GameManagement;
using QV.XJ.Utils;
using XJBase.Scripts.Ravelin.CultureExplorer;
using XJBase.Scripts.Ravelin.CultureExplorer.Player;
using XJBase.Scripts.Ravelin.CultureExplorer.UI;

namespace Ravelin.Tests.Journeys;

/// <summary>The culture explorer played by touch from the hub: a bedtime story and a video to their ends, and offline.</summary>
[Trait("Kind", "Journey")]
public sealed class CultureExplorerJourneys
{
    private static readonly string Shots = Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "culture") + "/";

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task A_story_and_a_video_play_to_their_ends_with_a_seek_a_new_definition_and_back_and_offline_what_was_had_stays(int width, int height) =>
        Journey.Run($"{width}x{height}", static (game, size) =>
        {
            game.LaunchToHub();
            var hub = game.Until<MainHub>();
            game.Until(() => hub.sleepStory!.Shown && hub.cultureExplorer!.Shown && hub.IsAllowInteract, timeout: 30);
            game.Wait(1);
            game.Shot($"{Shots}hub-{size}.png");

            // The entry lists the modules; a module's page its tabs, each with its own covers.
            TapTile(game, "CultureExplorerButton");
            var entry = Awaited(game, () => CultureExplorerManager.CurrentMenuEntry as MenuEntryUI);
            game.Until(() => UIPageScene.CurrentPageType == UIPageScene.Type.Culture);
            game.Wait(1);
            Assert.All(entry.Buttons.Skip(2), button => Assert.True(button.Node.ActiveInHierarchy));

            // A module's name leaves room at its tile's sides, however many characters it has.
            Assert.All(entry.Buttons.Skip(1), button =>
            {
                var name = button.Node.GetAllInChildren<Label>().Single();
                var (words, tile) = (name.Layout.Extent.Width, button.Node.Rect.Width);
                Assert.True(words <= tile * .76f, $"{name.Text}: {words} of {tile}");
            });
            game.Shot($"{Shots}entry-{size}.png");
            game.Tap(entry.Buttons[3]);
            var idioms = Awaited(game, () => CultureExplorerManager.CurrentMenu as MenuPageUI);
            game.Until(() => idioms.IsLoaded && idioms.BookGroup.Datas.Count > 0);
            Assert.Equal("成语故事", idioms.Title);
            Assert.Equal(idioms.MediaPages.Count, idioms.TabGroup.Tabs.Count);
            if (idioms.MediaPages.Count > 1)
            {
                game.Tap(idioms.TabGroup.Tabs[1]._tabButton);
                game.Until(() => idioms.CurrentTabIndex == 1);
                Assert.Equal(idioms.MediaPages[1].Medias.Select(media => media.Id), idioms.BookGroup.Datas.Select(media => media.Id));
            }
            game.Wait(1);
            game.Shot($"{Shots}menu-tabs-{size}.png");
            game.Tap(idioms._backButton);
            game.Until(() => entry.Node.ActiveInHierarchy && !idioms.Node.ActiveInHierarchy);
            game.Tap(entry.Buttons[0]);
            game.Until(() => !CultureExplorerManager.IsOpen && UIPageScene.CurrentPageType == UIPageScene.Type.MainHub);

            // The entry's poem button closes the explorer and opens the poem map, where the child stays.
            TapTile(game, "CultureExplorerButton");
            var again = Awaited(game, () => CultureExplorerManager.CurrentMenuEntry as MenuEntryUI);
            game.Until(() => UIPageScene.CurrentPageType == UIPageScene.Type.Culture);
            game.Wait(1);
            game.Tap(again.Buttons[1]);
            game.Until(() => Scenes.Find<PoemLessonSelect>() != null, timeout: 20);
            game.Wait(2);
            Assert.Equal((UIPageScene.Type.PoemLessonSelect, false), (UIPageScene.CurrentPageType, CultureExplorerManager.IsOpen));
            game.GoToPage(UIPageScene.Type.MainHub);

            // Signed out, a story asks for a parent first; when none signs in, the menu stays as it was.
            // Each cover shows a padlock until a grown-up has signed in.
            var menu = OpenMenu(game, "SleepStoryButton");
            Assert.Equal(ModuleType.SleepStory, menu.ModuleType);
            game.Shot($"{Shots}menu-stories-{size}.png");
            var locked = menu.BookGroup.Node.GetAllInChildren<BookBase>().Where(book => book.Node.ActiveInHierarchy).ToList();
            Assert.All(locked, book => Assert.True(book._signInLock!.ActiveInHierarchy));
            game.Tap(locked.First(book => book.BookID == menu.BookGroup.Datas[0].Id));

            // A child who reaches the sign-in meets the parents' lock first, with a line that says why.
            Assert.Contains("请爸爸妈妈来帮忙", game.Until<QVParentsLockChinaHard>()._customTitleText.Text);
            Assert.Null(game.Find("手机号登录"));
            game.SolveParentsLock();
            game.Until("手机号登录");
            game.Wait(1);
            game.Tap(game.Until<QVAccountUIPanel>().Node.SelfAndDescendants(includeInactive: false).Last(node => node.Name == "Close"));
            game.Wait(2);
            Assert.Null(CultureExplorerManager.CurrentPlayer);
            Assert.True(menu.Node.ActiveInHierarchy);
            game.SignInParent();
            Assert.True(GameManager.UserState.IsUserLoggedIn);
            game.Step(2);
            Assert.All(locked, book => Assert.False(book._signInLock!.ActiveInHierarchy));

            // A bedtime story: the player, which is sought to near its end and plays out.
            var story = PlayFirst<AudioPlayerUIPage, AudioPlayerPageSelection, AudioPlayerPageSelection.AudioPlayerPageSelectionData>(game, menu);
            Assert.Equal(menu.BookGroup.Datas[0].Name, story.Title);
            game.Shot($"{Shots}player-story-{size}.png");

            // The catalogue lists the tab's stories; another one plays from it.
            game.Tap(story._categoryButton!);
            game.Until(() => story.IsCategoryOpen);
            game.Wait(.5f);
            game.Shot($"{Shots}player-catalogue-{size}.png");
            // Each story of the list shows its own cover, not one picture for all.
            var entries = story._ringList.ItemList.Select(view => view.Get<AudioPlayerPageSelection>()!).Where(entry => entry.Node.ActiveInHierarchy).ToList();
            game.Until(() => entries.All(entry => entry._cover!.Node.Active), timeout: 20);
            Assert.True(entries.Count > 1);
            Assert.Equal(entries.Count, entries.Select(entry => entry._cover!.Texture).Distinct().Count());
            var next = story._ringList.ItemList.Select(view => view.Get<AudioPlayerPageSelection>()!).First(entry => entry.ID == menu.BookGroup.Datas[1].Id);
            game.Tap(next);
            game.Until(() => story.PlayingName == menu.BookGroup.Datas[1].Name && story.VideoController.State == VideoPlayerState.Playing, timeout: 60);
            Assert.True(next.IsPlaying);
            game.Tap(story._categoryCloseButtonTwo!);
            game.Until(() => !story.IsCategoryOpen);
            game.Wait(.5f);
            SeekToEnd(game, story);
            game.Tap(story._backButton);
            game.Until(() => menu.Node.ActiveInHierarchy && menu.IsLoaded);
            Assert.False(story.Node.ActiveInHierarchy);
            game.Tap(menu._backButton);
            game.Until(() => !CultureExplorerManager.IsOpen && UIPageScene.CurrentPageType == UIPageScene.Type.MainHub);

            // A video: the player starts in the best definition and keeps its place when the other is chosen.
            var poems = OpenMenu(game, "TraditionalPoemButton");
            Assert.Equal("诗歌拓展", poems.Title);
            Assert.False(poems.TabGroup.Node.Active);

            // Without tabs the grid is taller, and its shelf grows with it: the top row of covers stands on the shelf.
            var shelf = Compositor.ScreenRectOf(poems.BookGroup.Node.Children.First(part => part.Name == "Face"))!.Value;
            var covers = poems.BookGroup.Node.GetAllInChildren<BookBase>().Select(book => Compositor.ScreenRectOf(book.Node)!.Value).ToList();
            Assert.True(covers.Max(cover => cover.YMax) <= shelf.YMax, $"The covers reach {covers.Max(cover => cover.YMax)}, the shelf {shelf.YMax}.");
            game.Shot($"{Shots}menu-videos-{size}.png");
            var video = PlayFirst<VideoPlayerUIPage, VideoPlayerPageSelection, VideoPlayerPageSelection.VideoPlayerPageSelectionData>(game, poems);
            var panel = video.ResolutionPanel;
            Assert.Equal(["360p", "720p"], panel.Choices.Select(choice => choice.Node.GetInChildren<Label>()!.Text));
            Assert.Equal("720p", panel.CurrentName);
            game.Until(() => video.VideoController.GetCurrentVideoTimeInSeconds > 2, timeout: 20);
            game.Shot($"{Shots}player-video-{size}.png");
            // In a window taller than the video, it stands on the window's foot and its scenery's top edge goes on above
            // it, where dark bands stood above and below.
            if (Screen.Width < Screen.Height * 16f / 9 - 1)
            {
                var picture = Compositor.ScreenRectOf(video.VideoController.Display!.Node)!.Value;
                Assert.True(picture.Y <= 1, $"the video stands {picture.Y} px above the window's foot");
                var (above, edge) = (game.PixelAt(new(Screen.Width / 2f, Screen.Height - 1)), game.PixelAt(new(Screen.Width / 2f, picture.YMax - 4)));
                Assert.True(MathF.Abs(above.R - edge.R) + MathF.Abs(above.G - edge.G) + MathF.Abs(above.B - edge.B) < .15f,
                    $"above the video the window shows {above}, where the video's top shows {edge}");
            }
            game.Tap(panel._resolutionButton);
            game.SolveParentsLock();
            game.Until(() => panel.IsOpen);
            var before = video.VideoController.GetCurrentVideoTimeInSeconds;
            game.Tap(panel.Choices.First());
            game.Until(() => video.VideoController.MediaPlayer.Texture?.Height == 360, timeout: 60);
            game.Until(() => video.VideoController.State == VideoPlayerState.Playing, timeout: 20);
            Assert.Equal("360p", panel.CurrentName);
            Assert.InRange(video.VideoController.GetCurrentVideoTimeInSeconds, before - .5f, before + 3);
            SeekToEnd(game, video);
            game.Tap(video._backButton);
            game.Until(() => poems.Node.ActiveInHierarchy && poems.IsLoaded);

            // A video whose content cannot be had: a popup says so, and closing it leads back to the menu, music on.
            Framework.Faults.Fail(RozudEzazeAPIManager.API_GetVideoContent);
            game.Tap(poems.BookGroup.Node.GetAllInChildren<BookBase>().First(book => book.BookID == poems.BookGroup.Datas[1].Id));
            game.Until(CultureExplorerManager.FailureTitle);
            game.Wait(1);
            game.Shot($"{Shots}failure-{size}.png");
            game.Tap("确定");
            game.Until(() => poems.Node.ActiveInHierarchy && poems.IsLoaded && !video.Node.ActiveInHierarchy);
            Framework.Faults.Clear();
            game.ForgiveFailedRequests();
            game.Tap(poems._backButton);
            game.Until(() => !CultureExplorerManager.IsOpen && UIPageScene.CurrentPageType == UIPageScene.Type.MainHub);

            // Offline, the stories' tab and the story played before are still there.
            Framework.Faults.Unreachable();
            var kept = OpenMenu(game, "SleepStoryButton");
            Assert.Equal(menu.BookGroup.Datas.Select(media => media.Id), kept.BookGroup.Datas.Select(media => media.Id));
            var offline = PlayFirst<AudioPlayerUIPage, AudioPlayerPageSelection, AudioPlayerPageSelection.AudioPlayerPageSelectionData>(game, kept);
            game.Tap(offline._backButton);
            game.Tap(kept._backButton);
            game.Until(() => UIPageScene.CurrentPageType == UIPageScene.Type.MainHub);
            Framework.Faults.Clear();
            game.ForgiveFailedRequests();

            // A link to the bedtime stories opens them as their tile does.
            game.Wait(1);
            Assert.True(GameJumpHelper.Jump("SleepStory", "Link"));
            game.Until(() => CultureExplorerManager.CurrentMenu is MenuPageUI { IsLoaded: true, ModuleType: ModuleType.SleepStory }, timeout: 20);
        }, new DriverOptions { Width = width, Height = height });

    /// <summary>At a video's end the player offers the next one and the list, and its bar's buttons still answer.</summary>
    [Fact]
    public Task At_a_videos_end_the_player_offers_the_next_video_and_the_list() => Journey.Run(static game =>
    {
        game.LaunchToHub();
        game.SignInParent();
        var poems = OpenMenu(game, "TraditionalPoemButton");
        var video = PlayFirst<VideoPlayerUIPage, VideoPlayerPageSelection, VideoPlayerPageSelection.VideoPlayerPageSelectionData>(game, poems);
        SeekToEnd(game, video);
        game.Until(() => video._endPanel!.ActiveInHierarchy, timeout: 5);
        Assert.Contains("XJ_VO_Culture_End", GeneralSoundPlayer.GetCurrentPlayingSoundArray());
        game.Wait(video._hideSliderDuration + 1);
        Assert.True(video.SliderShown, "the bar hid at the end");
        game.Shot($"{Shots}player-video-end.png");

        // The quality is a parent's: its list opens only past the parents' lock.
        game.Tap(video.ResolutionPanel._resolutionButton);
        game.Wait(1);
        Assert.False(video.ResolutionPanel.IsOpen);
        game.SolveParentsLock();
        game.Until(() => video.ResolutionPanel.IsOpen, timeout: 2);
        game.Tap(video.ResolutionPanel._resolutionButton);
        game.Tap(video._endListButton!);
        game.Until(() => video.IsCategoryOpen, timeout: 2);
        game.Wait(.5f);
        game.Tap(video._categoryCloseButtonTwo!);
        game.Until(() => !video.IsCategoryOpen, timeout: 2);
        game.Wait(.5f);

        game.Tap(video._nextButton!);
        var next = poems.BookGroup.Datas[1].Name;
        game.Until(() => video.PlayingName == next && video.VideoController.State == VideoPlayerState.Playing, timeout: 60);
        Assert.False(video._endPanel!.ActiveInHierarchy);
    });

    /// <summary>
    /// A bedtime story shows a picture for each of its parts, whole in the window, which follows the knob; at its end
    /// the player offers the next story and the list, and says so.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task A_bedtime_storys_pictures_follow_it_and_its_end_offers_the_next_story_and_the_list(int width, int height) =>
        Journey.Run($"{width}x{height}", static (game, size) =>
        {
            game.LaunchToHub();
            game.SignInParent();
            var menu = OpenMenu(game, "SleepStoryButton");
            var story = PlayFirst<AudioPlayerUIPage, AudioPlayerPageSelection, AudioPlayerPageSelection.AudioPlayerPageSelectionData>(game, menu);
            var parts = story.RingListDatas[0].Parts;
            Assert.True(parts.Length >= 3, $"{parts.Length} pictures for the whole story");
            var picture = story._partPicture!;
            game.Until(() => story.ShownPart == 0 && picture.Node.ActiveInHierarchy, timeout: 10);
            var first = picture.Texture;
            var frame = Compositor.ScreenRectOf(picture.Node)!.Value;
            var screen = Screen.Size;
            Assert.True(frame.Min.X >= 0 && frame.Min.Y >= 0 && frame.Max.X <= screen.X && frame.Max.Y <= screen.Y, $"The picture stands at {frame} in {size}.");
            game.Shot($"{Shots}story-part1-{size}.png");

            // Dragged to the middle, the knob brings the picture of the part told there, and the story goes on from it.
            var rail = Compositor.ScreenRectOf(story.Slider.Node)!.Value;
            var handle = story.Slider.Node.Get<Slider>()!.Handle!.Node;
            game.Drag(CenterOf(handle), new Vector2(rail.Min.X + rail.Width * .6f, rail.Center.Y));
            var length = story.VideoController.GetFullVideoLengthInSeconds;
            var expected = AudioPlayerUIPage.PartAt(parts, length * .6f);
            Assert.True(expected > 0);
            game.Until(() => story.ShownPart == expected && picture.Texture != first && picture.Node.ActiveInHierarchy, timeout: 10);
            Assert.Equal(PlayerSlider.GetTimeFormat(story.VideoController.GetCurrentVideoTimeInSeconds), story.Slider.CurrentTimeText);
            game.Shot($"{Shots}story-part{expected + 1}-{size}.png");

            SeekToEnd(game, story);
            Assert.Equal(parts.Length - 1, story.ShownPart);
            game.Until(() => story.IsEndOffered, timeout: 5);
            Assert.Contains("XJ_VO_Story_End", GeneralSoundPlayer.GetCurrentPlayingSoundArray());
            Assert.Equal(menu.BookGroup.Datas[1].Name, story._nextName!.Text);
            game.Wait(1);
            game.Shot($"{Shots}story-end-{size}.png");

            // The list opens from the end and closes over it again; 下一个 plays the next story from its first picture.
            game.Tap(story._endListButton!);
            game.Until(() => story.IsCategoryOpen, timeout: 2);
            game.Wait(.5f);
            game.Tap(story._categoryCloseButtonTwo!);
            game.Until(() => !story.IsCategoryOpen, timeout: 2);
            game.Wait(.5f);
            game.Tap(story._nextButton!);
            var next = menu.BookGroup.Datas[1].Name;
            game.Until(() => story.PlayingName == next && story.VideoController.State == VideoPlayerState.Playing, timeout: 60);
            Assert.False(story.IsEndOffered);
            game.Until(() => story.ShownPart == 0 && picture.Node.ActiveInHierarchy, timeout: 10);
        }, new DriverOptions { Width = width, Height = height });

    private static void TapTile(GameDriver game, string button)
    {
        game.Until(() => game.Find(button)?.Get<UICultureExplorerButton>() is { Shown: true } && InputBlocker.AllowTap, timeout: 30);
        game.Wait(1);
        game.Tap(button);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task A_video_still_being_made_says_so_shows_how_far_it_has_got_and_can_be_left(int width, int height) =>
        Journey.Run($"{width}x{height}", static (game, size) =>
        {
            var maker = new SlowMaker();
            VideoStudio.Maker = maker;
            game.LaunchToHub();
            game.SignInParent();
            VideoStudio.MakesAhead = true;
            var hub = game.Until<MainHub>();
            game.Until(() => hub.cultureExplorer!.Shown && hub.IsAllowInteract, timeout: 30);
            var poems = OpenMenu(game, "TraditionalPoemButton");
            // The covers on show are made ahead, after the next story's and poem's videos, whose making began at the hub.
            game.Until(() => maker.Made.Count == 1);
            var second = "";
            CultureExplorerManager.DataManager.GetMediaContentData(MediaType.Video, poems.BookGroup.Datas[1].Id, forceUpdate: false, content =>
                second = VideoStudio.ScriptOf(content!.PlayUrls[0].playUrl)!);
            game.Until(() => second != "");
            Assert.Equal(0, VideoStudio.ProgressOf(second));

            // A tapped video is made at once, beside the one being made ahead, and before those still waiting.
            var first = poems.BookGroup.Node.GetAllInChildren<BookBase>().First(book => book.BookID == poems.BookGroup.Datas[0].Id);
            game.Until(() => UIEvents.Raycast(game.CenterOf(first.Node))?.IsWithin(first.Node) == true, timeout: 60);
            game.Tap(first);
            var player = Awaited(game, () => CultureExplorerManager.CurrentPlayer as VideoPlayerUIPage);
            game.Headless.BackgroundPatience = TimeSpan.FromMilliseconds(5);
            game.Until(() => player._making!.IsShown);
            var tapped = VideoStudio.ScriptOf(player.RingListDatas[0].SourceUrls![0].playUrl);
            Assert.Equal(2, maker.Made.Count);
            Assert.Equal(tapped, maker.Made[1]);
            maker.Report(.7f);
            game.Step(2);
            Assert.Equal(.7f, player._making!.fill.FillAmount, .001f);
            game.Shot($"{Shots}player-making-{size}.png");

            game.PressKey(Key.Escape);
            game.Until(() => poems.Node.ActiveInHierarchy && !player.Node.ActiveInHierarchy);
            Assert.False(player._making!.IsShown);
        }, new DriverOptions { Width = width, Height = height });

    private static MenuPageUI OpenMenu(GameDriver game, string button)
    {
        TapTile(game, button);
        var menu = Awaited(game, () => CultureExplorerManager.CurrentMenu as MenuPageUI);
        game.Until(() => menu.IsLoaded && menu.BookGroup.Datas.Count > 0 && UIPageScene.CurrentPageType == UIPageScene.Type.Culture, timeout: 30);
        Assert.False(InputBlocker.AllowTap);
        game.Wait(1);
        return menu;
    }

    private static TPage PlayFirst<TPage, TSelection, TData>(GameDriver game, MenuPageUI menu)
        where TPage : MediaPlayerUIPage<TSelection, TData>
        where TSelection : MediaPlayerPageSelection
        where TData : MediaPlayerPageSelectionData
    {
        var cover = menu.BookGroup.Node.GetAllInChildren<BookBase>().First(book => book.BookID == menu.BookGroup.Datas[0].Id);
        // The learner's progress is synchronised under a cover after a parent signs in.
        game.Until(() => UIEvents.Raycast(game.CenterOf(cover.Node))?.IsWithin(cover.Node) == true, timeout: 60);
        game.Tap(cover);
        var player = Awaited(game, () => CultureExplorerManager.CurrentPlayer as TPage);
        game.Until(() => player.VideoController.State == VideoPlayerState.Playing, timeout: 120);
        Assert.False(menu.Node.ActiveInHierarchy);
        Assert.Equal(menu.BookGroup.Datas.Count, player.RingListDatas.Count);
        game.Wait(1);
        return player;
    }

    private static Vector2 CenterOf(Node node) => Compositor.ScreenRectOf(node)!.Value.Center;

    private static T Awaited<T>(GameDriver game, Func<T?> find) where T : class
    {
        T? found = null;
        game.Until(() => (found = find()) != null, timeout: 20);
        return found!;
    }

    /// <summary>Taps the progress near its end; the medium then plays out and the button shows it stopped.</summary>
    private static void SeekToEnd<TSelection, TData>(GameDriver game, MediaPlayerUIPage<TSelection, TData> player)
        where TSelection : MediaPlayerPageSelection
        where TData : MediaPlayerPageSelectionData
    {
        if ((object)player is VideoPlayerUIPage { SliderShown: false } video)
            game.Tap(video._sliderButton);
        game.Wait(.5f);
        var slider = player.Slider.Node;
        var length = player.VideoController.GetFullVideoLengthInSeconds;
        var rail = Compositor.ScreenRectOf(slider)!.Value;
        var handle = player.Slider.Node.Get<Slider>()!.Handle!.Node;
        game.Drag(CenterOf(handle), new Vector2(rail.Min.X + rail.Width * .92f, rail.Center.Y));
        game.Until(() => player.VideoController.GetCurrentVideoTimeInSeconds > length * .85f, timeout: 10);
        game.Until(() => player.VideoController.State == VideoPlayerState.Finished, timeout: length * .3f + 10);
        Assert.Equal(PlayerButton.PlayerButtonStatus.Pause, player.PlayerButton.CurrentStatus);
    }
}
