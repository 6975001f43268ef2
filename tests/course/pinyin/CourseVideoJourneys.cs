using Lorvane.Core;
using QV.Permissions;
using QV.QVVideoPlayer;
using QV.Studio;
using Lorvane.UI;
using Ravelin.Tests.App;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.GameManagement;
using QV.XJ.DataManagement;
using Ravelin.Desktop;
using Ravelin.Desktop.Studio;
using PortalType = QV.XJ.Pinyin.PinyinLessonSelectPortal.PortalType;
using PoemPortal = QV.XJ.Poem.PoemLessonSelectPortal.PortalType;

namespace Ravelin.Tests.CourseLine.PinyinMap;

/// <summary>A pinyin story's or a poem's video: left by the mouse half-way, made ahead of need, waited for, and made already.</summary>
[Trait("Kind", "Journey")]
public sealed class CourseVideoJourneys
{
    [Fact]
    public Task TheVideosBackArrowLeadsBackToTheMapAndTheStoryIsNotCountedAsSeen() => Journey.Run(static game =>
    {
        PermissionStandIn.Decide(QVPermissionType.Microphone, true);
        game.LaunchToStartPage();
        var map = game.OpenPinyinMap();
        game.Until(() => InputBlocker.AllowTap && !Loader.IsLoading);
        game.Wait(1);
        game.Tap(map.FindTargetPortalInCurrentGroups(1, PortalType.Story)!.Node);
        // The story opens on its video under the veil and its running Quobo alone: no clouds come in before its first frame.
        var clouds = false;
        bool Noting(bool done)
        {
            clouds |= Scenes.Find<LoaderAnimation>() is { } cover && cover.Node.FindDeep("VeilCover") == null;
            return done;
        }
        game.Until(() => Noting(Scenes.Find<VideoMainPageOverlay>() != null && !Loader.IsLoading), timeout: 60);
        Assert.False(clouds);
        var video = game.Until<VideoMainPageOverlay>(timeout: 60);
        var player = game.Until<QVAVProVideoController>(timeout: 60);
        game.Until(() => player.State == VideoPlayerState.Playing && player.GetCurrentVideoTimeInSeconds > 2, timeout: 60);

        // A tap on the picture shows the controls; their back arrow leaves the story.
        var controls = game.Until<WQVideoUIController>();
        game.Tap(new Vector2(Screen.Width / 2f, Screen.Height * .6f));
        game.Until(() => controls.IsVisible);
        game.Tap("Cancel");
        // The way back to the map keeps its clouds.
        game.Until(() => Noting(UIPageScene.CurrentPageType == UIPageScene.Type.PinyinLessonSelect && !Loader.IsLoading), timeout: 30);
        Assert.True(clouds);
        Assert.False(PinyinLessonController.IsProgressFinished(1, PinyinStoryStep.Story));
        Assert.False(video.IsAlive());
    });

    [Fact]
    public Task APoemWhoseVideoIsMadeIsDecodedWhileItsSceneComesInAndPlaysOnThatDecoder() => Journey.Run(static game =>
    {
        // Made on an earlier day. The making holds the clock, as work behind a loading cover does.
        game.Await(Background.Run(() => StudioMaker.Run("poem-01-video", progress: null, CancellationToken.None)));
        PermissionStandIn.Decide(QVPermissionType.Microphone, true);
        game.LaunchToStartPage();
        game.GoToPage(UIPageScene.Type.PoemLessonSelect);
        var map = game.Until<PoemLessonSelect>();
        game.Until(() => map.IsInitialized && InputBlocker.AllowTap, timeout: 60);
        map.ShowPoem(1);
        game.Wait(1);
        var before = VideoJourneys.DecoderIds();
        game.Tap(map.portalManager.GetTargetPortal(1, PoemPortal.Story)!.Node);

        // Its picture and sound are being decoded before its page is built, under the veil.
        HashSet<int> begun = [];
        game.Until(() => (begun = [.. VideoJourneys.DecoderIds().Except(before)]).Count == 2, timeout: 30);
        Assert.Null(Scenes.Find<VideoMainPageOverlay>());
        Assert.True(Loader.IsLoading);

        var player = game.Until<QVAVProVideoController>(timeout: 60);
        game.Until(() => player.State == VideoPlayerState.Playing && player.GetCurrentVideoTimeInSeconds > 1, timeout: 60);
        Assert.Equal(begun, [.. VideoJourneys.DecoderIds().Except(before)]);
    });

    [Fact]
    public Task AStoryWhoseVideoIsStillBeingMadeSaysSoFillsItsBarAndCanBeLeft() => Journey.Run(static game =>
    {
        var maker = new SlowMaker();
        VideoStudio.Maker = maker;
        PermissionStandIn.Decide(QVPermissionType.Microphone, true);
        game.LaunchToStartPage();
        var map = game.OpenPinyinMap();
        game.Until(() => InputBlocker.AllowTap && !Loader.IsLoading);
        game.Wait(1);
        game.Tap(map.FindTargetPortalInCurrentGroups(1, PortalType.Story)!.Node);
        game.Until(() => maker.Made.Count == 1, timeout: 60);
        // The making holds the virtual clock as real work would, so let each frame wait for it only a moment.
        game.Headless.BackgroundPatience = TimeSpan.FromMilliseconds(5);
        var cover = game.Until<VideoMakingCover>(timeout: 60);
        game.Until(() => cover.IsShown && !Loader.IsLoading, timeout: 60);
        Assert.Equal(0, cover.fill.FillAmount);

        maker.Report(.4f);
        game.Step(2);
        Assert.Equal(.4f, cover.fill.FillAmount, .001f);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "courses", "story-making.png"));

        // The cover's own back arrow, over the scene's, leaves the story by a tap.
        game.Tap(cover.back!);
        game.Step(2);
        Assert.False(cover.IsShown);
        maker.Finish();
        game.Until(() => UIPageScene.CurrentPageType == UIPageScene.Type.PinyinLessonSelect && !Loader.IsLoading, timeout: 60);
        Assert.False(PinyinLessonController.IsProgressFinished(1, PinyinStoryStep.Story));
    });

    [Fact]
    public Task AStorysPageComesInWhileItsVideoIsMadeWithTheStopsOfItsScript() => Journey.Run(static game =>
    {
        var maker = new SlowMaker { Described = StudioMaker.Described };
        VideoStudio.Maker = maker;
        PermissionStandIn.Decide(QVPermissionType.Microphone, true);
        game.LaunchToStartPage();
        var map = game.OpenPinyinMap();
        game.Until(() => InputBlocker.AllowTap && !Loader.IsLoading);
        game.Wait(1);
        game.Tap(map.FindTargetPortalInCurrentGroups(1, PortalType.Story)!.Node);
        game.Until(() => maker.Made.Count == 1, timeout: 60);
        game.Headless.BackgroundPatience = TimeSpan.FromMilliseconds(5);

        // Nothing of the video can be played yet, and its page is up under the cover, with its questions half a second
        // before the end that its script gives it.
        game.Until<VideoMainPageOverlay>(timeout: 60);
        var cover = game.Until<VideoMakingCover>(timeout: 60);
        game.Until(() => cover.IsShown && !Loader.IsLoading, timeout: 60);
        Assert.False(maker.Makings[0].IsPlayable);
        var task = Assert.IsType<WQ.Core.VideoTaskInfo>(WQ.Core.WQDataManager.Instance!.currentCourseTaskInfo, exactMatch: false);
        var stop = Assert.Single(task.interactions);
        Assert.Equal(StudioMaker.Described("pinyin-01-story").Length - .5f, stop.StartTime, .01f);

        game.Tap(cover.back!);
        game.Until(() => UIPageScene.CurrentPageType == UIPageScene.Type.PinyinLessonSelect && !Loader.IsLoading, timeout: 60);
        maker.Finish();
        game.Step(2);
    });

    [Fact]
    public Task TheNextStoryAndPoemAreMadeAheadOnceTheStartPageIsLeftNearestFirst() => Journey.Run(static game =>
    {
        var maker = new SlowMaker();
        VideoStudio.Maker = maker;
        VideoStudio.MakesAhead = true;
        game.LaunchToStartPage();
        Assert.Empty(maker.Made);
        game.GoToPage(UIPageScene.Type.MainHub);
        game.Until(() => maker.Made.Count == 1);
        // The poem, whose video is short, then the story: both that a tap on a map starts, before any song.
        Assert.Equal(["poem-01-video"], maker.Made);
        Assert.Equal(0, VideoStudio.ProgressOf("pinyin-01-story"));
        maker.Finish();
        game.Until(() => maker.Made.Count == 2);
        Assert.Equal(["poem-01-video", "pinyin-01-story"], maker.Made);
        Assert.Null(VideoStudio.ProgressOf("pinyin-03-story"));

        // A child half-way through the first story, who has read the first poem, has the second poem made, then the first
        // story's song, then the second story with its songs.
        RuntimeDataManager.StorageData.Pinyin.Setup(1, PinyinStoryStep.Practice);
        RuntimeDataManager.StorageData.Poem.Setup(1, PoemLessonStep.Read);
        var upcoming = game.Await(QV.XJ.Pinyin.CourseVideosAhead.Upcoming());
        Assert.Equal(
            ["poem-02-video", "pinyin-01-story", "pinyin-01-song", "pinyin-02-story", "pinyin-02-song", "pinyin-02-final-song", "poem-03-video"],
            upcoming);

        // Once the first story is done to its last step, it is the second and third.
        RuntimeDataManager.StorageData.Pinyin.Setup(1, PinyinLessonController.GetFinalStep(1));
        Assert.Equal(["poem-02-video", "pinyin-02-story"], game.Await(QV.XJ.Pinyin.CourseVideosAhead.Upcoming())[..2]);
    });
}
