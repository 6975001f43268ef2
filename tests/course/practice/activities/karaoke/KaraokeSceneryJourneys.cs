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

    /// <summary>
    /// While poem 3's song is made and opened, a 4:3 window shows the song's own scenery about its loading, where its dark
    /// screen stood for 1.5 s before the first picture.
    /// </summary>
    [Fact]
    public Task NoDarkScreenStandsAboutASongAsItOpens() => Journey.Run(static game =>
    {
        game.PlayPoemPracticeUntil<KaraokeActivity>(3, MicrophoneState.Absent);
        var page = Lorvane.Core.PracticeManager.Instance!;
        var (dark, looks, shot) = (0f, 0, false);
        const float Look = .1f;
        while (!(page.VideoController is { State: VideoPlayerState.Playing } && page.CurrentSeconds > 1) && looks++ < 600)
        {
            var isDark = IsDark(game.PixelAt(new(Screen.Width / 2f, Screen.Height - 4)));
            dark += isDark ? Look : 0;
            // The song's first frame, or the first dark one.
            var opening = page.VideoController is { State: VideoPlayerState.Playing };
            if ((isDark || opening) && !shot)
                game.Shot(Shots + "poem-3-opening-1024x768.png");
            shot |= isDark || opening;
            game.Wait(Look);
        }
        Assert.True(dark < .25f, $"The song's dark screen stood about it for {dark:0.0} s as it opened.");
    }, new DriverOptions { Width = 1024, Height = 768 });

    /// <summary>The board that opens a song breathes while it is said, where it stood still for 1.75 s before the song.</summary>
    [Fact]
    public Task TheBoardBeforeASongMoves() => Journey.Run(static game =>
    {
        var karaoke = game.PlayPoemPracticeUntil<KaraokeActivity>(3, MicrophoneState.Absent);
        var board = karaoke.OpeningVisual!.Find("Board")!;
        game.Until(() => board.ActiveInHierarchy, timeout: 10);
        var sizes = new HashSet<float>();
        while (board.ActiveInHierarchy && sizes.Count < 20)
        {
            sizes.Add(MathF.Round(board.LossyScale.X, 3));
            game.Step();
        }
        Assert.True(sizes.Count >= 10, $"the board before the song stood at {sizes.Count} sizes");
    }, new DriverOptions { Width = 1024, Height = 768 });

    private static bool IsDark(Color pixel) => pixel.R + pixel.G + pixel.B < .9f;
}
