using Lorvane.Core;
using QV.Permissions;
using QV.QVVideoPlayer;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.GameManagement;
using QV.XJ.DataManagement;
using Ravelin.Desktop;
using PortalType = QV.XJ.Pinyin.PinyinLessonSelectPortal.PortalType;

namespace Ravelin.Tests.CourseLine.PinyinMap;

/// <summary>A pinyin story's video, left by the mouse half-way.</summary>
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
        var video = game.Until<VideoMainPageOverlay>(timeout: 60);
        var player = game.Until<QVAVProVideoController>(timeout: 60);
        game.Until(() => player.State == VideoPlayerState.Playing && player.GetCurrentVideoTimeInSeconds > 2, timeout: 60);

        // A tap on the picture shows the controls; their back arrow leaves the story.
        var controls = game.Until<WQVideoUIController>();
        game.Tap(new Vector2(Screen.Width / 2f, Screen.Height * .6f));
        game.Until(() => controls.IsVisible);
        game.Tap("Cancel");
        game.Until(() => UIPageScene.CurrentPageType == UIPageScene.Type.PinyinLessonSelect && !Loader.IsLoading, timeout: 30);
        Assert.False(PinyinLessonController.IsProgressFinished(1, PinyinStoryStep.Story));
        Assert.False(video.IsAlive());
    });
}
