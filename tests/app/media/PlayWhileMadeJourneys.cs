using QV.QVVideoPlayer;
using QV.Studio;
using Ravelin.Content.Studio;
using Ravelin.Desktop.Studio;
using static QV.QVVideoPlayer.VideoPlayerState;

namespace Ravelin.Tests.App;

/// <summary>The studio's own maker, into a folder of the test's, playing each video while it is made.</summary>
[Trait("Kind", "Journey")]
public class PlayWhileMadeJourneys
{
    private const string Script = "clockin-day2";

    [Fact]
    public Task AVideoPlaysWhileItIsMadeAndOnToItsEndOnceItsMakingIsBehindIt() => Journey.Run(static game =>
    {
        using var folder = new TemporaryFolder();
        var studio = new ScratchStudio(folder.Path);
        VideoStudio.Maker = studio;
        var page = game.ShowSpecimen($"Video/Studio/{Script}");
        var player = page.GetInChildren<QVAVProVideoController>()!;
        // The player's decoder holds the virtual clock while the frames it waits for are being made.
        game.Until(() => player.State == Ready, timeout: 60);
        Assert.True(player.MediaPlayer.Info!.IsGrowing);
        player.ResumeVideo();
        game.Until(() => player.GetCurrentVideoTimeInSeconds > .5f, timeout: 60);
        Assert.False(VideoStudio.IsMade(Script));
        Assert.True(VideoStudio.CanPlay(Script));
        Assert.True(studio.Makings.Single().IsWaited);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "studio", "playing-while-made.png"));

        game.Until(() => VideoStudio.IsMade(Script), timeout: 60);
        game.Until(() => player.State == Finished, timeout: 60);
        Assert.Equal(StudioScripts.Load(Script).Length, player.GetFullVideoLengthInSeconds, .1f);
        Assert.True(player.GetCurrentVideoTimeInSeconds > StudioScripts.Load(Script).Length - .2f);
        AssertWhole(Path.Combine(folder.Path, Script));

        // Made, it is the adaptive stream that is opened.
        StudioVideo? made = null;
        VideoStudio.Get(Script, video => made = video);
        Assert.False(made!.IsBeingMade);
        Assert.EndsWith(StudioVideo.StreamFile, made.StreamPath);
    });

    [Fact]
    public Task AVideoLeftWhileItIsMadeIsFinishedWithinTheBudgetAndLeftWhole() => Journey.Run(static game =>
    {
        using var folder = new TemporaryFolder();
        var studio = new ScratchStudio(folder.Path);
        VideoStudio.Maker = studio;
        var page = game.ShowSpecimen($"Video/Studio/{Script}");
        var player = page.GetInChildren<QVAVProVideoController>()!;
        game.Until(() => player.State == Ready, timeout: 60);
        player.ResumeVideo();
        game.Until(() => player.GetCurrentVideoTimeInSeconds > .3f, timeout: 60);
        Assert.False(VideoStudio.IsMade(Script));

        // Nobody plays it any more: it is made on as any video made ahead is, and stands still while the screens say so.
        page.Destroy();
        var making = studio.Makings.Single();
        game.Until(() => !making.IsWaited, timeout: 10);
        VideoStudio.AheadMayRun = () => false;
        game.Until(() => making.IsPaused, timeout: 2);
        RealWait(game, () => false, 1);
        var done = making.Done;
        RealWait(game, () => false, 2);
        Assert.Equal(done, making.Done);
        Assert.False(VideoStudio.IsMade(Script));
        VideoStudio.AheadMayRun = () => true;
        game.Until(() => !making.IsPaused, timeout: 2);
        RealWait(game, () => VideoStudio.IsMade(Script), 60);
        AssertWhole(Path.Combine(folder.Path, Script));
    });

    [Fact]
    public Task TheGameQuitWhileAVideoIsMadeAheadTakesItsMakerWithItAndLeavesNothingHalfWritten() => Journey.Run(static game =>
    {
        using var folder = new TemporaryFolder();
        var studio = new ScratchStudio(folder.Path);
        VideoStudio.Maker = studio;
        VideoStudio.MakesAhead = true;
        VideoStudio.Prefetch([Script]);
        var making = studio.Makings.Single();
        Assert.False(making.IsWaited);
        RealWait(game, () => making.IsPlayable, 60);
        Assert.False(VideoStudio.IsMade(Script));
        var video = Path.Combine(folder.Path, Script);
        Assert.NotEmpty(MakersOf(video));

        game.Dispose();
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while ((Directory.Exists(video) || MakersOf(video).Count > 0) && waited.Elapsed.TotalSeconds < 10)
            Thread.Sleep(50);
        Assert.Empty(MakersOf(video));
        Assert.False(Directory.Exists(video), $"{video} was left: {string.Join(", ", Directory.Exists(video) ? Directory.GetFiles(video) : [])}");
    });

    [Fact]
    public Task AMakerKeptReadyMakesTheVideoTappedAndAnotherWaitsAfterItUntilTheGameQuits() => Journey.Run(static game =>
    {
        using var folder = new TemporaryFolder();
        VideoStudio.Maker = new ScratchStudio(folder.Path);
        StudioMaker.KeepReady();
        var ready = Assert.Single(ReadyMakers());
        var page = game.ShowSpecimen($"Video/Studio/{Script}");
        var player = page.GetInChildren<QVAVProVideoController>()!;
        game.Until(() => player.State == Ready, timeout: 60);
        var video = Path.Combine(folder.Path, Script);
        // The one kept ready makes it, told the script on its input: no maker names the folder on its command line.
        Assert.Equal([ready], ReadyMakers());
        Assert.All(MakersOf(video), process => Assert.DoesNotContain(StudioMaker.MakeFlag, File.ReadAllText($"/proc/{process}/cmdline")));
        player.ResumeVideo();
        RealWait(game, () => VideoStudio.IsMade(Script), 60);
        AssertWhole(video);
        RealWait(game, () => ReadyMakers() is [var other] && other != ready, 10);
        var next = Assert.Single(ReadyMakers());
        Assert.NotEqual(ready, next);

        game.Dispose();
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (Directory.Exists($"/proc/{next}") && waited.Elapsed.TotalSeconds < 10)
            Thread.Sleep(50);
        Assert.False(Directory.Exists($"/proc/{next}"), "The maker kept ready outlived the game.");
    });

    /// <summary>The makers that this process started to keep ready, whether told what to make yet or not.</summary>
    private static List<int> ReadyMakers() =>
    [
        .. Directory.GetDirectories("/proc").Select(Path.GetFileName).OfType<string>().Where(name => name.All(char.IsAsciiDigit)).Where(process =>
        {
            try
            {
                var stat = File.ReadAllText($"/proc/{process}/stat");
                var parent = int.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
                return parent == Environment.ProcessId && File.ReadAllText($"/proc/{process}/cmdline").EndsWith($"{StudioMaker.MakeFlag}\0", StringComparison.Ordinal);
            }
            catch (Exception gone) when (gone is IOException or UnauthorizedAccessException)
            {
                return false;
            }
        }).Select(int.Parse),
    ];

    /// <summary>Steps the game in real time, as the making ahead holds no virtual clock, until the condition holds or the seconds are up.</summary>
    private static void RealWait(GameDriver game, Func<bool> condition, double seconds)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && watch.Elapsed.TotalSeconds < seconds)
        {
            game.Step();
            Thread.Sleep(10);
        }
    }

    /// <summary>A made folder holds both files, both streams ended and the adaptive one, and nothing written aside.</summary>
    private static void AssertWhole(string video)
    {
        foreach (var file in new[] { StudioVideo.TimelineFile, StudioVideo.HighFile, StudioVideo.LowFile, StudioVideo.StreamFile })
            Assert.True(new FileInfo(Path.Combine(video, file)).Length > 0, file);
        foreach (var stream in new[] { StudioVideo.HighStreamFile, StudioVideo.LowStreamFile })
            Assert.EndsWith("#EXT-X-ENDLIST", File.ReadAllText(Path.Combine(video, stream)).Trim());
        Assert.DoesNotContain(Directory.GetFiles(video), file => file.EndsWith(".tmp", StringComparison.Ordinal) || file.EndsWith(VideoRecorder.LockFile, StringComparison.Ordinal));
        Assert.NotNull(StudioVideo.Load(video));
    }

    /// <summary>The processes that make a video into the folder, the maker and its encoder.</summary>
    private static List<int> MakersOf(string video) =>
    [
        .. Directory.GetDirectories("/proc").Select(Path.GetFileName).OfType<string>().Where(name => name.All(char.IsAsciiDigit)).Where(process =>
        {
            try
            {
                return File.ReadAllText($"/proc/{process}/cmdline").Contains(video, StringComparison.Ordinal)
                    || Directory.ResolveLinkTarget($"/proc/{process}/cwd", returnFinalTarget: false)?.FullName == video;
            }
            catch (Exception gone) when (gone is IOException or UnauthorizedAccessException)
            {
                return false;
            }
        }).Select(int.Parse),
    ];

    private sealed class ScratchStudio(string folder) : IVideoMaker
    {
        public List<VideoMaking> Makings { get; } = [];

        public StudioVideo? Find(string script) => StudioVideo.Load(Path.Combine(folder, script));

        public StudioVideo Describe(string script) => StudioMaker.Described(script);

        public Task<StudioVideo> Make(VideoMaking making, CancellationToken cancellation)
        {
            Makings.Add(making);
            return StudioMaker.Run(making.Script, Path.Combine(folder, making.Script), making, cancellation);
        }
    }
}
