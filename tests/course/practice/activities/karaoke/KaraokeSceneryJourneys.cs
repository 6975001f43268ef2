using QV.QVVideoPlayer;
using QV.WQ.LessonModulize;
using Ravelin.Tests.App.Hub.Poem;

namespace Ravelin.Tests.CourseLine.Practice.Karaoke;

/// <summary>Poem 23's sing-along, reached from the poem map, in a window of another shape than its song's.</summary>
[Trait("Kind", "Journey")]
public sealed class KaraokeSceneryJourneys
{
    private static readonly string Shots = Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "karaoke") + "/";

    /// <summary>At 4:3 the song stands on the window's foot and its own sky goes on above it, where a dark band stood.</summary>
    [Fact]
    public Task TheSongsSkyGoesOnAboveItOnA43Screen() => Journey.Run(static game =>
    {
        game.PlayPoemPracticeUntil<KaraokeActivity>(23, MicrophoneState.Granted);
        var page = Lorvane.Core.PracticeManager.Instance!;
        game.Until(() => page.VideoController is { State: VideoPlayerState.Playing } && page.CurrentSeconds > 2, timeout: 60);
        game.Wait(.5f);
        game.Shot(Shots + "poem-23-1024x768.png");
        var video = Compositor.ScreenRectOf(page.VideoController!.Display!.Node)!.Value;
        Assert.True(video.YMax < Screen.Height - 8, $"The song, {video}, fills a 4:3 window's height.");
        foreach (var x in new[] { .2f, .5f, .8f })
        {
            var (above, top) = (game.PixelAt(new(Screen.Width * x, Screen.Height - 2)), game.PixelAt(new(Screen.Width * x, video.YMax - 4)));
            Assert.True(MathF.Abs(above.R - top.R) + MathF.Abs(above.G - top.G) + MathF.Abs(above.B - top.B) < .2f,
                $"Above the song the window shows {above}, where the song's sky is {top}.");
        }
    }, new DriverOptions { Width = 1024, Height = 768 });
}
