using QV.Permissions;
using QV.QVVideoPlayer;
using QV.WQ.Lesson;
using QV.XJ.Core;
using Ravelin.Desktop;
using PortalType = QV.XJ.Pinyin.PinyinLessonSelectPortal.PortalType;

namespace Ravelin.Tests.CourseLine.VideoStops;

/// <summary>
/// On a screen not of the video's shape, the video's own scenery goes on from its edges while it plays, where bars stood,
/// and the stopped picture behind a stop's exercise fills the screen.
/// </summary>
[Trait("Kind", "Journey")]
public sealed class VideoStopBackdropJourneys
{
    private static readonly string Shots = Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "videostops") + "/";

    [Theory]
    [InlineData(960, 720)]
    [InlineData(2560, 1080)]
    public Task TheVideosSceneryFillsTheWindowAroundItAndTheStoppedPictureFillsTheScreenBehindAStopsExercise(int width, int height) =>
        Journey.Run($"{width}x{height}", static (game, size) =>
        {
            PermissionStandIn.Decide(QVPermissionType.Microphone, true);
            game.LaunchToStartPage();
            var map = game.OpenPinyinMap();
            game.Until(() => InputBlocker.AllowTap && !Loader.IsLoading);
            game.Wait(1);
            game.Tap(map.FindTargetPortalInCurrentGroups(1, PortalType.Story)!.Node);
            game.Until(() => VideoManager.Instance is { } playing && playing.IsAlive() && playing.IsActiveAndEnabled && playing.CurrentSeconds > 1, timeout: 60);
            var video = VideoManager.Instance!;
            var bars = video._backgroundController!;
            var picture = video.VideoController!.Display!.Node;
            game.Wait(.5f);
            game.Shot(Shots + $"playing-{size}.png");
            Assert.False(bars.up!.Active || bars.down!.Active || bars.left!.Active || bars.right!.Active, "No bar frames the video.");
            AssertSceneryGoesOn(game, Compositor.ScreenRectOf(picture)!.Value);

            video.SkipToNextInteraction();
            game.Until(() => video.IsPlayingInteract && video.Node.GetInChildren<InteractionRunner>()?.Activities is { } stop && stop.Node.ActiveInHierarchy, timeout: 60);
            game.Wait(2);
            game.Shot(Shots + $"stop-exercise-{size}.png");
            var screen = picture.Parent!.Rect.Size;
            Assert.True(picture.Rect.Width >= screen.X - 1 && picture.Rect.Height >= screen.Y - 1, $"The stopped picture, {picture.Rect.Size}, leaves the screen, {screen}, uncovered.");

            // The story's one stop is half a second before its end: what follows it is looked at while it plays, once the
            // stage has been left plain behind the stop.
            var stoppedAt = video.CurrentSeconds;
            game.PlayStop(video.Node.GetInChildren<InteractionRunner>()!.Activities!, () => !video.IsPlayingInteract);
            game.Until(() => !video.IsPlayingInteract && video.VideoController!.State == VideoPlayerState.Playing && video.CurrentSeconds > stoppedAt + .25f, timeout: 30);
            game.Shot(Shots + $"after-stop-{size}.png");
            Assert.True(picture.Rect.Height < screen.Y - 1 || picture.Rect.Width < screen.X - 1, "The playing video is whole inside the screen.");
            AssertSceneryGoesOn(game, Compositor.ScreenRectOf(picture)!.Value);
            Assert.Equal(VideoPlayerState.Playing, video.VideoController!.State);
        }, new DriverOptions { Width = width, Height = height });

    /// <summary>
    /// Poem 41's video, in a forest whose top is its canopy, at 4:3: the leaves go on above it to the window's top, where a
    /// flat pale band of the sky's top colour stood over them.
    /// </summary>
    [Fact]
    public Task AForestsCanopyGoesOnToTheWindowsTop() => Journey.Run(static game =>
    {
        game.LaunchToHub();
        game.SetMicrophone(MicrophoneState.Refused);
        QV.XJ.DataManagement.RuntimeDataManager.StorageData.Poem = new() { ProgressId = 40, ProgressStep = QV.XJ.DataManagement.PoemLessonStep.Read };
        game.GoToPage(QV.XJ.Core.UIPage.UIPageScene.Type.PoemLessonSelect);
        var map = Ravelin.Tests.App.Hub.Poem.PoemMapDriving.UntilPoemMap(game);
        map.ShowPoem(41);
        game.Wait(1);
        game.Tap(map.portalManager.GetTargetPortal(41, QV.XJ.Poem.PoemLessonSelectPortal.PortalType.Story)!.Node);
        game.Until(() => VideoManager.Instance is { } playing && playing.IsAlive() && playing.IsActiveAndEnabled && playing.CurrentSeconds > 1, timeout: 60);
        var picture = VideoManager.Instance!.VideoController!.Display!.Node;
        game.Wait(.5f);
        game.Shot(Shots + "poem41-1024x768.png");
        AssertSceneryGoesOn(game, Compositor.ScreenRectOf(picture)!.Value);
    }, new DriverOptions { Width = 1024, Height = 768 });

    /// <summary>Across each edge of the video that the window shows, the colour goes on as the video has it.</summary>
    private static void AssertSceneryGoesOn(GameDriver game, Rect video)
    {
        const float Step = 4;
        var pairs = new List<(Vector2 Outside, Vector2 Inside)>();
        if (video.YMax < Screen.Height - Step)
        {
            pairs.AddRange(new[] { .3f, .5f, .7f }.Select(x => (new Vector2(video.X + video.Width * x, video.YMax + Step), new Vector2(video.X + video.Width * x, video.YMax - Step))));
            // The sky goes on up to the window's top, over whatever the stage has behind it.
            pairs.Add((new(video.X + video.Width * .5f, Screen.Height - 1), new(video.X + video.Width * .5f, video.YMax - Step)));
        }
        if (video.X > Step)
        {
            var y = video.Y + video.Height * .75f;
            pairs.Add((new(video.X - Step, y), new(video.X + Step, y)));
            pairs.Add((new(video.XMax + Step, y), new(video.XMax - Step, y)));
        }
        Assert.NotEmpty(pairs);
        foreach (var (outside, inside) in pairs)
        {
            var (a, b) = (game.PixelAt(outside), game.PixelAt(inside));
            Assert.True(MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) < .15f, $"At {outside} the window shows {a}, where the video beside it shows {b}.");
        }
    }
}
