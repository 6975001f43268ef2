/*
 * Plays sample videos through the real player and its ffmpeg processes, and checks HLS playlist
 * parsing on plain text at the end. Most journeys begin with ShowStream, which hands out a ready
 * player, the sample behind it and a growing list of state changes. Decoders finds the ffmpeg and
 * ffprobe processes that are children of this one, by which the tests prove that a decoder is
 * reused or has gone. These processes live in real time while the game runs on a virtual clock, so
 * their end is awaited with SpinWait and not with game time.
 */
using System.Diagnostics;
using QV.QVVideoPlayer;
using QV.QVVideoPlayer.Utils;
using Ravelin.Content;
using static QV.QVVideoPlayer.VideoPlayerState;

namespace Ravelin.Tests.App;

public class VideoJourneys
{
    [Trait("Kind", "Journey")]
    [Fact]
    public Task AStreamIsPlayedPausedSoughtLoopedAndChangedInQuality() => Journey.Run(game =>
    {
        var (player, _, states) = ShowStream(game);
        var overlay = game.Until<WQVideoUIController>();
        Assert.Equal(["智能", "360p", "240p"], game.Until<Dropdown>().Options);

        game.Wait(1);
        game.Tap("Play");
        game.Until(() => player.GetCurrentVideoTimeInSeconds > 2);
        Assert.False(overlay.IsVisible);
        // The overlay has hidden itself by now, so the picture is tapped first to bring back the
        // controls that hold the quality button.
        game.Tap(new Vector2(640, 600));
        game.Wait(1);
        game.Tap("Quality");
        game.Wait(.2f);
        var before = player.GetCurrentVideoTimeInSeconds;
        // Options are counted from zero, so this is the third entry, 240p.
        game.Tap("Option 2");
        game.Until(() => player.MediaPlayer.Texture?.Height == 240);
        Assert.Equal(before, player.GetCurrentVideoTimeInSeconds, .3f);

        player.StartLoopVideo(5, 6);
        game.Until(() => player.GetCurrentVideoTimeInSeconds > 5.5f);
        // Two more seconds from 5.5 would reach about 7.5 without the loop; staying between 5 and
        // 6.1 shows that playback jumped back.
        game.Wait(2);
        Assert.InRange(player.GetCurrentVideoTimeInSeconds, 5, 6.1f);
        // The list starts after the first Ready, because ShowStream subscribes then. It also shows
        // that neither the quality change nor the loop passed through Finished or Error.
        Assert.Equal("Playing MetaDataReady Playing Ready Playing", string.Join(' ', states));

        game.Tap(new Vector2(640, 600));
        game.Wait(1);
        var bar = game.Until<QVVideoSlider>().Node;
        // The loop is stopped and the video paused before the drag; otherwise the time could be
        // pulled back to the loop or run on before it is compared with the middle of the video.
        player.StopLoopVideo();
        player.PauseVideo();
        game.Drag(game.CenterOf(bar.Part("Handle")), game.CenterOf(bar));
        Assert.Equal(SampleVideo.Seconds / 2f, player.GetCurrentVideoTimeInSeconds, .3f);

        game.Tap("Forward");
        player.ResumeVideo();
        game.Until(() => player.State == Finished, timeout: 6);
    });

    [Trait("Kind", "Journey")]
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task SoundAndPictureStayInStepAfterASeek(bool streamed) => Journey.Run(streamed, (game, streamed) =>
    {
        var (_, sample, _) = ShowStream(game);
        var media = game.Await(Background.Run(() => ProbedMedia.Probe(streamed ? sample.StreamUrl : sample.FilePath, MediaFormat.Automatic, default)));
        using var decoder = new MediaDecoder(media, media.Pictures[0], 12.5);
        var picture = new Texture(media.Width, media.Height);
        double? flash = null, beep = null;
        // The moment follows the sound that has been played, so the pictures are asked for by the
        // sound's clock. The walk goes from 12.5 to 13.5 seconds, around the flash and beep
        // expected at 13.
        for (var moment = decoder.Start; moment < 13.5; moment = decoder.Start + decoder.Sound.Played)
        {
            Assert.True(SpinWait.SpinUntil(decoder.IsReady, TimeSpan.FromSeconds(30)));
            decoder.ShowFrameAt(moment, picture);
            // Keeps the first moment at which the corner pixel is bright: once flash has a value,
            // the right side is not evaluated again. The beep below works the same way with
            // loudness.
            flash ??= picture.GetPixel(20, media.Height - 20).R > .9f ? moment : null;
            var level = decoder.Sound.Take().Length();
            beep ??= level > .05f ? moment : null;
        }
        Assert.Equal(13, flash!.Value, .08);
        Assert.Equal(flash.Value, beep!.Value, .08);
    });

    [Trait("Kind", "Journey")]
    [Theory]
    [InlineData("missing")]
    [InlineData("truncated")]
    [InlineData("stalled")]
    public Task ABrokenVideoEndsInTheErrorStateAndLeavesNoProcess(string fault) => Journey.Run(fault, (game, fault) =>
    {
        var (player, sample, states) = ShowStream(game);
        // Cuts the file to its first third. This is done for all three faults, but matters for the
        // one that opens the file itself.
        File.WriteAllBytes(sample.FilePath, File.ReadAllBytes(sample.FilePath)[..(int)(new FileInfo(sample.FilePath).Length / 3)]);
        // Segments whose name ends in "5.ts" get a task that nobody completes, so the stream plays
        // until it needs such a segment and then starves.
        sample.Delay = name => name.EndsWith("5.ts") ? new TaskCompletionSource().Task : Task.CompletedTask;
        player.OpenVideo(fault switch { "missing" => sample.Address + "none.mp4", "truncated" => sample.FilePath, _ => sample.StreamUrl }, true);
        // A missing video does not get to play at all, so the error state ends this wait too.
        game.Until(() => player.GetCurrentVideoTimeInSeconds > 1 || player.State == Error);

        // A stalled download would use up the whole patience on every frame, so there it is cut to
        // 5 milliseconds; the other faults get time for their background work to finish.
        game.Headless.BackgroundPatience = TimeSpan.FromMilliseconds(fault == "stalled" ? 5 : 5000);
        game.Until(() => player.State == Error, timeout: 60);
        Assert.DoesNotContain(Finished, states);
        Assert.Equal(fault == "stalled", states.Contains(Buffering));
        Assert.Equal("这段视频放不出来了。", game.Until("InfoMessage").Require<Label>().Text);
        AssertNoDecoderIsLeft();
    });

    [Trait("Kind", "Journey")]
    [Fact]
    public Task ADownloadedVideoIsKeptAndItsDecodersDieWithThePage() => Journey.Run(game =>
    {
        var page = game.ShowSpecimen("Video/Download");
        var player = game.Until<QVVideoController>();
        // The virtual clock does not wait for a real connection.
        game.Until(() => SpinWait.SpinUntil(() => player.State == Ready, 16));
        Assert.True(File.Exists(Path.Combine(Device.DataFolder, "clip.mp4")));

        game.Wait(1);
        game.Tap("Play");
        game.Until(() => page.Part<Label>("CurrentTime").Text == "00:02");
        // Without this check the last assertion would also pass if no decoder had ever been
        // started.
        Assert.NotEmpty(Decoders());
        page.DestroyNow();
        AssertNoDecoderIsLeft();
    });

    [Trait("Kind", "Journey")]
    [Fact]
    public Task AVideoBegunBeforeItsPlayerOpensItIsPlayedByThatDecoderAndOneNobodyOpensIsLetGo() => Journey.Run(game =>
    {
        var (player, sample, _) = ShowStream(game);
        // Probed and told beforehand, and before the ids are noted, so the probe's own process has
        // ended and is not mistaken for a prepared decoder.
        ProbedMedia.Tell(game.Await(Background.Run(() => ProbedMedia.Probe(sample.FilePath, MediaFormat.Automatic, CancellationToken.None))), MediaFormat.Automatic);
        var before = DecoderIds();
        MediaPlayer.Prepare(sample.FilePath, MediaFormat.Automatic);
        HashSet<int> prepared = [];
        // Preparing this file starts two processes. Their ids are kept, because the same two must
        // still be the ones running after the player has opened the video.
        game.Until(() => (prepared = [.. DecoderIds().Except(before)]).Count == 2);

        player.OpenVideo(sample.FilePath, true);
        game.Until(() => player.State == VideoPlayerState.Playing && player.GetCurrentVideoTimeInSeconds > .5f);
        Assert.Equal(prepared, [.. DecoderIds().Except(before)]);

        // Prepared again, and opened by nobody, it is let go within seconds.
        before = DecoderIds();
        MediaPlayer.Prepare(sample.FilePath, MediaFormat.Automatic);
        game.Until(() => DecoderIds().Except(before).Count() == 2);
        // Game time lets the unused preparation expire; the real seconds below then give its
        // processes time to exit.
        game.Wait(11);
        Assert.True(SpinWait.SpinUntil(() => DecoderIds().SetEquals(before), TimeSpan.FromSeconds(10)));
    });

    /// <summary>The game's own decoders and probes that are running.</summary>
    internal static HashSet<int> DecoderIds() => [.. Decoders().Select(process => process.Id)];

    /// <summary>
    /// A clip whose sound ends a second in, as a course video's voice ends before its last picture: held as a stay prompt
    /// holds the world, it stands while its sound plays and after it has ended, and goes on once let go.
    /// </summary>
    [Trait("Kind", "Journey")]
    [Theory]
    [InlineData(.5)]
    [InlineData(2)]
    public Task AVideoStandsWithTheHeldSoundsWhileItsSoundPlaysAndAfterItHasEnded(double heldAt) => Journey.Run(heldAt, static (game, heldAt) =>
    {
        var clip = Path.Combine(Device.CacheFolder, "sound-for-a-second.mp4");
        // The test picture has no end of its own, so "-t 4" sets the clip's length, while the tone
        // stops after one second. Holding at .5 thus falls within the sound and holding at 2 after
        // it.
        game.Await(Background.Run(() => Ffmpeg.Run("ffmpeg", ["-y", "-f", "lavfi", "-i", "testsrc2=s=320x180:r=25", "-f", "lavfi", "-i", "sine=f=440:d=1",
            "-t", "4", "-c:v", "libx264", "-preset", "ultrafast", "-pix_fmt", "yuv420p", "-c:a", "aac", clip], output => output.CopyToAsync(Stream.Null), default)));
        var (player, _, _) = ShowStream(game);
        var media = player.MediaPlayer;
        player.OpenVideo(clip, true);
        game.Until(() => media.Position >= heldAt, timeout: 10);
        QV.XJ.Utils.StandStill.Hold();
        // Lets the hold take effect before the position is noted, as the comparison below allows a
        // thousandth of a second.
        game.Wait(.2f);
        var held = media.Position;
        game.Wait(1.5f);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "roads", $"video-held-at-{heldAt}.png"));
        Assert.Equal(held, media.Position, .001);
        QV.XJ.Utils.StandStill.Release();
        game.Until(() => media.Position > held + .5, timeout: 3);
    }, new DriverOptions { Width = 1024, Height = 768 });

    [Fact]
    public void APlaylistOffersItsVariantsThatHaveAResolution()
    {
        const string Tag = "#EXT-X-STREAM-INF:BANDWIDTH=1,";
        // Of the four entries one survives: the second has no resolution, the third is followed by
        // another tag where its address should be, and the last by nothing. The slash in the query
        // and the mixed line ends must not disturb how the relative address is resolved.
        var playlist = HLSFileParser.ParseHLSIndex("https://v.test/a/m.m3u8?key=x/y",
            $"{Tag}RESOLUTION=1280x720\r\nhd.m3u8\r\n{Tag}CODECS=\"a,b\"\nsound.m3u8\n{Tag}RESOLUTION=640x360\n{Tag}RESOLUTION=854x480");
        Assert.Equal(["720p"], playlist.GetSupportedResolutions());
        Assert.Equal("https://v.test/a/hd.m3u8", playlist.GetUrlForResolution("720p"));
        Assert.Equal(playlist.AutoResolutionUrl, playlist.GetUrlForResolution("智能"));
        // Two variants that come down to the same name, here 720p, are refused, as a name could no
        // longer pick one address.
        Assert.Throws<ArgumentException>(() => HLSFileParser.ParseHLSIndex("m", $"{Tag}RESOLUTION=1x720\na\n{Tag}RESOLUTION=2x720\nb"));
    }

    /// <summary>
    /// The shorter side decides whichever way the picture is turned: 2400x1080 and 1080x1920 are
    /// both 1080p. Short sides of 2160 and 600 have no name of their own.
    /// </summary>
    [Theory]
    [InlineData("1280x720", "720p")]
    [InlineData("2400x1080", "1080p")]
    [InlineData("1080x1920", "1080p")]
    [InlineData("3840x2160", "UNKNOWN")]
    [InlineData("1240x600", "UNKNOWN")]
    public void AQualityIsNamedByTheShorterSideOfItsPicture(string resolution, string name) =>
        Assert.Equal(name, HLSFileParser.PrettyResolution(resolution));

    /// <summary>
    /// Subscribes after the player is ready, so the states of the first loading are missing from
    /// the list. The list goes on filling after the return.
    /// </summary>
    private static (QVAVProVideoController Player, SampleVideo Sample, List<VideoPlayerState> States) ShowStream(GameDriver game)
    {
        var page = game.ShowSpecimen("Video/Stream");
        var player = page.GetInChildren<QVAVProVideoController>()!;
        game.Until(() => player.State == Ready);
        List<VideoPlayerState> states = [];
        player.OnVideoPlayerStateChanged += states.Add;
        return (player, page.Require<SampleVideoHost>().Sample!, states);
    }

    private static void AssertNoDecoderIsLeft() => Assert.True(SpinWait.SpinUntil(() => !Decoders().Any(), TimeSpan.FromSeconds(10)));

    /// <summary>
    /// Looks at the running processes anew on each call, which the polling callers rely on. The
    /// name is tested first, so the status file is read for few processes.
    /// </summary>
    private static IEnumerable<Process> Decoders() => Process.GetProcesses()
        .Where(process => process.ProcessName is "ffmpeg" or "ffprobe" && IsOurChild(process));

    /// <summary>
    /// Compares the parent id in Linux's status file with our own. A process can end between being
    /// listed and being read; its file is then gone and it counts as not ours.
    /// </summary>
    private static bool IsOurChild(Process process)
    {
        try
        {
            return File.ReadAllLines($"/proc/{process.Id}/status").Contains($"PPid:\t{Environment.ProcessId}");
        }
        catch (IOException)
        {
            return false;
        }
    }
}
