/*
 * Opens a story video from the pinyin map on a 1024 by 768 screen and compares the layout at three
 * moments: playing, stopped for an exercise, and playing again. The journey is one chain, in which
 * waits on the video's own state separate the moments. The bars and the picture node are fetched
 * once and read again later, so the test also relies on the video keeping the same objects
 * throughout.
 */
using QV.Permissions;
using QV.WQ.Lesson;
using QV.XJ.Core;
using Ravelin.Desktop;
using PortalType = QV.XJ.Pinyin.PinyinLessonSelectPortal.PortalType;

namespace Ravelin.Tests.CourseLine.VideoStops;

/// <summary>On a screen not of the video's shape, the stopped picture behind a stop's exercise fills it, and the bars frame the playing video alone.</summary>
[Trait("Kind", "Journey")]
public sealed class VideoStopBackdropJourneys
{
    private static readonly string Shots = Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "videostops") + "/";

    [Fact]
    public Task TheStoppedPictureFillsTheScreenBehindAStopsExerciseAndTheBarsComeBackWithTheVideo() => Journey.Run(static game =>
    {
        PermissionStandIn.Decide(QVPermissionType.Microphone, true);
        game.LaunchToStartPage();
        var map = game.OpenPinyinMap();
        game.Until(() => InputBlocker.AllowTap && !Loader.IsLoading);
        game.Wait(1);
        game.Tap(map.FindTargetPortalInCurrentGroups(1, PortalType.Story)!.Node);
        // More than a second must have played before the bars are read, so the check sees a
        // running video and not one still opening.
        game.Until(() => VideoManager.Instance is { } playing && playing.IsAlive() && playing.IsActiveAndEnabled && playing.CurrentSeconds > 1, timeout: 60);
        var video = VideoManager.Instance!;
        var bars = video._backgroundController!;
        Assert.True(bars.up!.Active && bars.down!.Active, "A 4:3 screen frames the video above and below.");

        video.SkipToNextInteraction();
        // IsPlayingInteract alone is not enough: the exercise's node must also be active in the
        // hierarchy, or the shot could be taken before it shows.
        game.Until(() => video.IsPlayingInteract && video.Node.GetInChildren<InteractionRunner>()?.Activities is { } stop && stop.Node.ActiveInHierarchy, timeout: 60);
        game.Wait(2);
        game.Shot(Shots + "stop-exercise-1024x768.png");
        Assert.False(bars.up.Active || bars.down.Active, "The bars of the video stand over the exercise's backdrop.");
        var picture = video.VideoController!.Display!.Node;
        var screen = picture.Parent!.Rect.Size;
        // One unit of slack allows for rounding. The last check uses the same limit from the other
        // side, height below screen.Y - 1, so a picture that kept its stopped size would fail
        // there.
        Assert.True(picture.Rect.Width >= screen.X - 1 && picture.Rect.Height >= screen.Y - 1, $"The stopped picture, {picture.Rect.Size}, leaves the screen, {screen}, uncovered.");

        game.PlayStop(video.Node.GetInChildren<InteractionRunner>()!.Activities!, () => !video.IsPlayingInteract);
        game.Until(() => !video.IsPlayingInteract && video.CurrentSeconds > 0, timeout: 30);
        game.Wait(1);
        Assert.True(bars.up.Active && bars.down.Active, "The video is framed again once it goes on.");
        Assert.True(picture.Rect.Height < screen.Y - 1, "The playing video is whole inside the screen.");
    }, new DriverOptions { Width = 1024, Height = 768 });
}
