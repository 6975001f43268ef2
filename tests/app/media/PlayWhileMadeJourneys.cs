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
    public Task AVideoWhosePlaylistIsWrittenAnewWhileItPlaysWaitsForItsMakerAndPlaysToItsEnd() => Journey.Run(static game =>
    {
        const int Seconds = 4, MadeFirst = 2;
        using var folder = new TemporaryFolder();
        var segments = Encode(folder.Path, Seconds);
        var maker = new SlowMaker { Described = script => new StudioVideo { Script = script, Length = Seconds } };
        VideoStudio.Maker = maker;
        var page = game.ShowSpecimen($"Video/Studio/{Script}");
        var player = page.GetInChildren<QVAVProVideoController>()!;
        var stream = Path.Combine(folder.Path, StudioVideo.HighStreamFile);
        File.WriteAllText(stream, Playlist(segments[..MadeFirst], ended: false));
        maker.Playable(maker.Makings.Single(), folder.Path, 320, 180);
        game.Until(() => player.State == Ready, timeout: 30);
        player.ResumeVideo();

        // The player waits at the end of what is made while the maker writes its playlist anew, which leaves it unreadable
        // for a moment; then the rest is made, and the stream ended.
        game.Until(() => player.GetCurrentVideoTimeInSeconds > MadeFirst - .3f, timeout: 30);
        File.Delete(stream);
        var making = Task.Run(() =>
        {
            Thread.Sleep(2500);
            File.WriteAllText(stream + ".tmp", Playlist(segments, ended: true));
            File.Move(stream + ".tmp", stream);
        });
        game.Until(() => player.State == Finished || game.Find("InfoMessage") is not null, timeout: 60);
        Assert.Null(game.Find("InfoMessage"));
        Assert.True(making.IsCompleted);
        Assert.True(player.GetCurrentVideoTimeInSeconds > Seconds - .2f);
    });

    [Fact]
    public Task AVideoWaitedForHasItsDecodersStartedWithItsMakingAndItsPlayerPlaysOnThem() => Journey.Run(static game =>
    {
        const int Seconds = 4;
        using var folder = new TemporaryFolder();
        var segments = Encode(folder.Path, Seconds);
        var maker = new SlowMaker { Described = script => new StudioVideo { Script = script, Length = Seconds } };
        VideoStudio.Maker = maker;
        var before = VideoJourneys.DecoderIds();
        var page = game.ShowSpecimen($"Video/Studio/{Script}");
        var player = page.GetInChildren<QVAVProVideoController>()!;
        var making = maker.Makings.Single();

        // Begun before its stream has a playlist, the picture's decoder and the sound's wait for the first segments.
        maker.Begin(making, folder.Path, 320, 180);
        HashSet<int> begun = [];
        RealWait(game, () => (begun = [.. VideoJourneys.DecoderIds().Except(before)]).Count == 2, 10);
        Assert.Equal(2, begun.Count);
        var stream = Path.Combine(folder.Path, StudioVideo.HighStreamFile);
        File.WriteAllText(stream, Playlist(segments[..2], ended: false));
        maker.Playable(making, folder.Path, 320, 180);
        game.Until(() => player.State == Ready, timeout: 30);
        player.ResumeVideo();
        game.Until(() => player.GetCurrentVideoTimeInSeconds > 1, timeout: 30);
        Assert.Equal(begun, [.. VideoJourneys.DecoderIds().Except(before)]);

        File.WriteAllText(stream + ".tmp", Playlist(segments, ended: true));
        File.Move(stream + ".tmp", stream, overwrite: true);
        game.Until(() => player.State == Finished || game.Find("InfoMessage") is not null, timeout: 30);
        Assert.Null(game.Find("InfoMessage"));
        Assert.True(player.GetCurrentVideoTimeInSeconds > Seconds - .2f);
    });

    [Theory]
    [InlineData(0.0)]
    [InlineData(1.0)]
    [InlineData(2.3)]
    public Task AStreamBeingMadeIsDecodedFromTheMomentAskedAsTheWholeIs(double start) => Journey.Run(start, static (game, start) =>
    {
        const int Seconds = 4;
        using var folder = new TemporaryFolder();
        var segments = Encode(folder.Path, Seconds);
        var stream = Path.Combine(folder.Path, StudioVideo.HighStreamFile);
        File.WriteAllText(stream, Playlist(segments[..3], ended: false));
        var growing = new ProbedMedia(stream, MediaFormat.Hls, Seconds, 320, 180, 30, [0], HasSound: true, IsOpaque: true, IsGrowing: true);
        var whole = game.Await(Background.Run(() => ProbedMedia.Probe(Path.Combine(folder.Path, "whole.m3u8"), MediaFormat.Hls, default)));
        using var fed = new MediaDecoder(growing, 0, start);
        using var read = new MediaDecoder(whole, whole.Pictures[0], start);
        Assert.True(fed.MayGrow);
        var (first, expected) = (new Texture(320, 180), new Texture(320, 180));
        Assert.True(SpinWait.SpinUntil(() => fed.IsReady() && read.IsReady(), TimeSpan.FromSeconds(30)));
        fed.ShowFrameAt(start, first);
        read.ShowFrameAt(start, expected);
        // The test picture's counter and moving pattern differ from frame to frame.
        Assert.Equal(expected.GetPixels(), first.GetPixels());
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
    public Task AVideoMadeAheadRunsOnOneProcessorFromItsStartAndOnAllOnceAChildWaitsForIt() => Journey.Run(static game =>
    {
        using var folder = new TemporaryFolder();
        var studio = new ScratchStudio(folder.Path);
        VideoStudio.Maker = studio;
        VideoStudio.MakesAhead = true;
        VideoStudio.Prefetch([Script]);
        var making = studio.Makings.Single();
        var video = Path.Combine(folder.Path, Script);
        // From the maker's start, its soundtrack's voices composed on a pool of threads, until its encoders have encoded
        // a second: every thread that any of them has is held to one processor, however soon after its start it is seen.
        var (widest, encoders) = (0, 0);
        RealWait(game, () =>
        {
            var makers = MakersOf(video);
            widest = Math.Max(widest, makers.SelectMany(ProcessorsOf).DefaultIfEmpty().Max());
            encoders = Math.Max(encoders, MakersOf(video, encodersOnly: true).Count);
            return making.Done > 0 && encoders == 2;
        }, 60);
        Assert.Equal(2, encoders);
        Assert.Equal(1, widest);
        Assert.False(VideoStudio.IsMade(Script));

        if (Environment.ProcessorCount == 1)
            return;
        VideoStudio.Get(Script, _ => { });
        Assert.True(making.IsWaited);
        RealWait(game, () => MakersOf(video) is { Count: 3 } makers && makers.All(process => ProcessorsOf(process).All(count => count > 1)), 5);
        Assert.All(MakersOf(video), process => Assert.All(ProcessorsOf(process), count => Assert.True(count > 1, $"a thread of {process} is still held")));
    });

    /// <summary>How many processors each thread of a process may run on; none once it has ended.</summary>
    private static int[] ProcessorsOf(int process)
    {
        try
        {
            return [.. Directory.GetDirectories($"/proc/{process}/task").Select(thread =>
            {
                var allowed = File.ReadLines($"{thread}/status").First(line => line.StartsWith("Cpus_allowed_list:", StringComparison.Ordinal));
                return allowed["Cpus_allowed_list:".Length..].Trim().Split(',').Sum(range =>
                    range.Split('-') is [var first, var last] ? int.Parse(last, System.Globalization.CultureInfo.InvariantCulture) - int.Parse(first, System.Globalization.CultureInfo.InvariantCulture) + 1 : 1);
            })];
        }
        catch (Exception gone) when (gone is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            return [];
        }
    }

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

    /// <summary>
    /// A game killed outright, as a parent's task manager or a crash ends it, with no quitting of its own: a stand-in
    /// for it starts a maker ahead as the game does, its budget on a pipe that only the stand-in holds, and is killed
    /// while the video is half made. The maker and its encoders end within seconds, leaving no video that looks made,
    /// and the game that next wants the video makes it whole.
    /// </summary>
    [Fact]
    public Task AMakerWhoseGameIsKilledStopsAtOnceAndItsVideoIsMadeWholeNextTime() => Journey.Run(static game =>
    {
        using var folder = new TemporaryFolder();
        var video = Path.Combine(folder.Path, Script);
        var maker = StudioMaker.MakerStart(StudioMaker.MakeFlag, Script, video, MakingBudget.Ahead);
        const string standIn = """
            pipe="$1"; shift
            mkfifo "$pipe"
            "$@" < "$pipe" > /dev/null 2>&1 &
            exec 3> "$pipe"
            printf 'ahead\nresume\n' >&3
            wait
            """;
        var start = new System.Diagnostics.ProcessStartInfo("sh", ["-c", standIn, "sh", Path.Combine(folder.Path, "budget"), maker.FileName, .. maker.ArgumentList]);
        using var killed = System.Diagnostics.Process.Start(start)!;
        var stream = Path.Combine(video, StudioVideo.HighStreamFile);
        RealWait(game, () => File.Exists(stream) && File.ReadAllText(stream).Contains("#EXTINF", StringComparison.Ordinal), 60);
        var makers = MakersOf(video).Where(process => process != killed.Id).ToList();
        Assert.True(makers.Count == 3, $"a maker and its two encoders were expected at work, not {makers.Count} processes");

        killed.Kill();
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (makers.Any(IsRunning) && waited.Elapsed.TotalSeconds < 10)
            Thread.Sleep(20);
        Assert.True(waited.Elapsed.TotalSeconds < 3, $"the maker outlived its game by {waited.Elapsed.TotalSeconds:0.0} s");
        Assert.Null(StudioVideo.Load(video));

        VideoStudio.Maker = new ScratchStudio(folder.Path);
        VideoStudio.Get(Script, _ => { });
        RealWait(game, () => VideoStudio.IsMade(Script), 60);
        AssertWhole(video);
    });

    /// <summary>A folder whose media were lost while its timeline stayed is no made video: asked for, it is made whole again.</summary>
    [Fact]
    public Task AFolderLeftWithItsTimelineAloneIsMadeWholeAgain() => Journey.Run(static game =>
    {
        using var folder = new TemporaryFolder();
        var video = Path.Combine(folder.Path, Script);
        Directory.CreateDirectory(video);
        StudioMaker.Described(Script).Save(video);
        Assert.Null(StudioVideo.Load(video));

        VideoStudio.Maker = new ScratchStudio(folder.Path);
        Assert.False(VideoStudio.IsMade(Script));
        VideoStudio.Get(Script, _ => { });
        RealWait(game, () => VideoStudio.IsMade(Script), 60);
        AssertWhole(video);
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

    /// <summary>Whether a process runs yet: one that has ended may wait to be reaped, and is not.</summary>
    private static bool IsRunning(int process)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{process}/stat");
            return stat[stat.LastIndexOf(')') + 2] != 'Z';
        }
        catch (Exception gone) when (gone is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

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

    /// <summary>A small video of one-second segments, its picture and a tone, encoded into the folder; the segments' names.</summary>
    private static string[] Encode(string folder, int seconds)
    {
        string[] arguments =
        [
            "-v", "error", "-f", "lavfi", "-i", "testsrc=size=320x180:rate=30", "-f", "lavfi", "-i", "sine", "-t", $"{seconds}",
            "-c:v", "libx264", "-preset", "ultrafast", "-g", "30", "-c:a", "aac", "-f", "hls", "-hls_time", "1",
            "-hls_segment_filename", Path.Combine(folder, "part-%03d.ts"), Path.Combine(folder, "whole.m3u8"),
        ];
        using var encoding = System.Diagnostics.Process.Start("ffmpeg", arguments);
        encoding.WaitForExit();
        Assert.Equal(0, encoding.ExitCode);
        return [.. Enumerable.Range(0, seconds).Select(index => $"part-{index:000}.ts")];
    }

    private static string Playlist(string[] segments, bool ended) =>
        "#EXTM3U\n#EXT-X-VERSION:3\n#EXT-X-TARGETDURATION:1\n#EXT-X-MEDIA-SEQUENCE:0\n#EXT-X-PLAYLIST-TYPE:EVENT\n"
        + string.Concat(segments.Select(segment => $"#EXTINF:1.000000,\n{segment}\n")) + (ended ? "#EXT-X-ENDLIST\n" : "");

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

    /// <summary>The processes that make a video into the folder, the maker and its encoders, or the encoders alone.</summary>
    private static List<int> MakersOf(string video, bool encodersOnly = false) =>
    [
        .. Directory.GetDirectories("/proc").Select(Path.GetFileName).OfType<string>().Where(name => name.All(char.IsAsciiDigit)).Where(process =>
        {
            try
            {
                return (!encodersOnly && File.ReadAllText($"/proc/{process}/cmdline").Contains(video, StringComparison.Ordinal))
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
