using QV.Permissions;
using QV.WQ.Lesson;
using QV.XJ.Core;
using Ravelin.Desktop;
using PortalType = QV.XJ.Pinyin.PinyinLessonSelectPortal.PortalType;

namespace Ravelin.Tests.CourseLine.VideoStops;

/// <summary>
/// The picture behind a story video's questions is the video's own at its stop, after the last caption has gone: no
/// caption stands out beside the question's bubble, whether the video was watched to its stop or skipped to it.
/// </summary>
[Trait("Kind", "Journey")]
public sealed class VideoStopStillJourneys
{
    [Theory]
    [InlineData(false, 1280, 720)]
    [InlineData(true, 1024, 768)]
    public Task NoCaptionStandsBehindAStopsQuestion(bool skipped, int width, int height) => Journey.Run(skipped, static (game, skipped) =>
    {
        PermissionStandIn.Decide(QVPermissionType.Microphone, true);
        game.LaunchToStartPage();
        var map = game.OpenPinyinMap();
        game.Until(() => InputBlocker.AllowTap && !Loader.IsLoading);
        game.Wait(1);
        game.Tap(map.FindTargetPortalInCurrentGroups(1, PortalType.Story)!.Node);
        game.Until(() => VideoManager.Instance is { } playing && playing.IsAlive() && playing.IsActiveAndEnabled && playing.CurrentSeconds > 1, timeout: 60);
        var video = VideoManager.Instance!;
        if (skipped)
            video.SkipToNextInteraction();
        game.Until(() => video.IsPlayingInteract && video.Node.GetInChildren<InteractionRunner>()?.Activities is { } stop && stop.Node.ActiveInHierarchy, timeout: 120);
        game.Wait(1.5f);

        // A caption is a cream panel across the top of the picture, wider than the question's bubble: beside the bubble
        // the sky shows, blue or a white cloud, but nothing of a warm cream.
        var picture = Compositor.ScreenRectOf(video.VideoController!.Display!.Node)!.Value;
        foreach (var x in new[] { .18f, .22f, .78f, .82f })
        {
            var pixel = game.PixelAt(new(picture.X + picture.Width * x, picture.YMax - picture.Height * .17f));
            Assert.False(pixel.R > pixel.B + .04f, $"At {x:P0} across the top of the stopped picture stands {pixel}, a caption rather than the sky.");
        }
    }, new DriverOptions { Width = width, Height = height });
}
