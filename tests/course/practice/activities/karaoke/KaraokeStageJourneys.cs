using Lorvane.Core;
using QV.Permissions;
using QV.QVVideoPlayer;
using QV.WQ.LessonModulize;
using QV.XJ.DataManagement;
using QV.XJ.Core;
using Ravelin.Content.Studio;
using Ravelin.Desktop;
using PortalType = QV.XJ.Pinyin.PinyinLessonSelectPortal.PortalType;

namespace Ravelin.Tests.CourseLine.Practice.Karaoke;

/// <summary>Pinyin story 11's song, sung along from the map, in a wide window and a 4:3 one.</summary>
[Trait("Kind", "Journey")]
public sealed class KaraokeStageJourneys
{
    private static readonly string Shots = Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "karaoke") + "/";

    /// <summary>
    /// The recording tray and the sing-again button stand clear of the two singers, where the song shows them, and at 4:3
    /// the sky above the song meets it with no edge.
    /// </summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public Task TheTrayAndTheSingAgainButtonLeaveTheSingersInSight(int width, int height) => Journey.Run(static game =>
    {
        PermissionStandIn.Decide(QVPermissionType.Microphone, true);
        game.LaunchToHub();
        RuntimeDataManager.StorageData.Pinyin.Setup(11, PinyinStoryStep.Teaching);
        var map = game.OpenPinyinMap();
        game.Until(() => InputBlocker.AllowTap && !Loader.IsLoading);
        game.Wait(2);
        game.Tap((map.FindTargetPortalInCurrentGroups(11, PortalType.Sing) ?? throw new InvalidOperationException("no song")).Node);
        game.Until(() => PracticeManager.Instance is { Initialized: true } practice && practice.IsAlive(), timeout: 60);
        var page = PracticeManager.Instance!;
        var karaoke = game.PlayPracticeUntil<KaraokeActivity>(page);
        game.Until(() => page.VideoController is { State: VideoPlayerState.Playing } && karaoke.RecordButton!.Node.ActiveInHierarchy && page.CurrentSeconds > 3, timeout: 60);
        game.Wait(.5f);
        game.Shot(Shots + $"pinyin-11-song-{Screen.Width}x{Screen.Height}.png");

        var video = Compositor.ScreenRectOf(page.VideoController!.Display!.Node)!.Value;
        // Where the window is taller than the song, its sky goes on above it in the very colour of its top, with no edge.
        for (var x = .2f; video.YMax < Screen.Height - 8 && x < .9f; x += .3f)
        {
            var (above, top) = (game.PixelAt(new(Screen.Width * x, video.YMax + 6)), game.PixelAt(new(Screen.Width * x, video.YMax - 3)));
            Assert.True(MathF.Abs(above.R - top.R) + MathF.Abs(above.G - top.G) + MathF.Abs(above.B - top.B) < .02f,
                $"Above the song the window shows {above}, where the song's sky is {top}.");
        }
        var song = StudioScripts.Load("pinyin-11-song");
        foreach (var singer in song.Cast.Where(member => member.IsPuppet))
        {
            // A singer a third as wide as tall, across the video as it is drawn.
            var scale = video.Width / (2 * 8.89f);
            var (left, right) = (video.Center.X + ((singer.Place.X - (singer.Size * .3f)) * scale), video.Center.X + ((singer.Place.X + (singer.Size * .3f)) * scale));
            foreach (var shown in new[] { karaoke.RecordButton!.Node.Parent!, karaoke.VideoRetryButton!.Node })
            {
                var box = Compositor.ScreenRectOf(shown)!.Value;
                Assert.True(box.XMax < left || box.XMin > right, $"{shown.Name}, {box}, covers the singer {singer.Art} between x {left:0} and {right:0}.");
            }
        }
    }, new DriverOptions { Width = width, Height = height });
}
