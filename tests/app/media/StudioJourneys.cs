/*
 * Drives the video studio through a headless game, from making a video to playing it. The first
 * test makes a real one with ffmpeg, plays it, and measures the files with ffprobe and by counting
 * dark pixels; the second watches the same script performed live by puppets. The last two put a
 * SlowMaker into VideoStudio.Maker before their first Prefetch or Get, so that the test itself
 * decides when a making reports, becomes playable or ends. VideoStudio is configured through
 * static members, and time passes for the game in Step, Wait and Until.
 */
using System.Diagnostics;
using System.Globalization;
using QV.QVVideoPlayer;
using QV.Studio;
using Ravelin.Content.Studio;
using Ravelin.Desktop.Studio;
using static QV.QVVideoPlayer.VideoPlayerState;

namespace Ravelin.Tests.App;

[Trait("Kind", "Journey")]
public class StudioJourneys
{
    /// <summary>
    /// Shared by the maker, the specimen paths and the script loader, so the video under test and
    /// the script it is compared with stay the same one.
    /// </summary>
    private const string Script = "test-hello";

    [Fact]
    public Task AMadeVideoPlaysWithSeekingInBothDefinitions() => Journey.Run(game =>
    {
        // Made first, as an earlier visit leaves it: on a fresh machine the page would play it while it is made, from
        // its growing stream of one definition. The making holds the clock, as work behind a loading cover does.
        game.Await(Background.Run(() => StudioMaker.Run(Script, progress: null, CancellationToken.None)));
        var page = game.ShowSpecimen($"Video/Studio/{Script}");
        var player = page.GetInChildren<QVAVProVideoController>()!;
        game.Until(() => player.State == Ready);
        Assert.Null(game.Find("Making"));
        var qualities = game.Until<Dropdown>();
        // The dropdown may be found before its list is filled, so the options are awaited before
        // they are compared.
        game.Until(() => qualities.Options.Count > 1);
        Assert.Equal(["智能", "720p", "360p"], qualities.Options);

        StudioVideo? video = null;
        // There is no step between this call and the assertion: for a finished video the callback
        // must have run before Get returns.
        VideoStudio.Get(Script, made => video = made);
        Assert.NotNull(video);
        foreach (var (definition, height) in new[] { (StudioVideo.High, 720), (StudioVideo.Low, 360) })
        {
            var probe = Probe(video.PathOf(definition));
            Assert.Equal($"{height}", probe["height"]);
            Assert.Equal("30/1", probe["r_frame_rate"]);
            Assert.Equal("aac", probe["audio"]);
            Assert.Equal(video.Length, double.Parse(probe["duration"], CultureInfo.InvariantCulture), .1);
        }

        // Comes after the probing, because the frame times worked out in there rest on the 30
        // frames a second just confirmed.
        AssertTheMouthMovesWithTheVoice(video, StudioScripts.Load(Script));

        player.ResumeVideo();
        game.Until(() => player.GetCurrentVideoTimeInSeconds > 1);
        player.OnQualitySelected("360p");
        // The height of the texture proves the switch, since the selected option alone would not
        // show that pictures of the other file arrive.
        game.Until(() => player.MediaPlayer.Texture?.Height == 360);
        player.PauseVideo();
        // Sought while paused, so the time has to stay at 3 through the half second that follows;
        // had it played on, it would be near 3.5 and outside the tolerance.
        player.SeekToPositionByTime(3);
        game.Wait(.5f);
        Assert.Equal(3, player.GetCurrentVideoTimeInSeconds, .2f);
        player.ResumeVideo();
        game.Until(() => player.State == Finished, timeout: 10);
    });

    [Fact]
    public Task APuppetsMouthFollowsItsVoiceAndTheCaptionItsSong() => Journey.Run(game =>
    {
        var stage = game.ShowSpecimen($"Studio/{Script}").Require<StagePlayer>();
        var bear = stage.Members["bear"].Require<LipSync>();
        var line = stage.Script.Lines.First();
        game.Until(() => stage.Time >= line.Start - .1f);
        Assert.Equal(0, bear.Opening);

        // The opening changes from frame to frame, so the widest one is gathered over the whole
        // line; a single sample could fall between two syllables.
        var widest = 0f;
        while (stage.Time < line.End)
        {
            game.Step();
            widest = MathF.Max(widest, bear.Opening);
        }
        Assert.True(widest > .5f, $"the mouth opened only {widest:0.00}");
        Assert.Equal("你好！", stage.Caption.Text);
        game.Wait(.5f);
        Assert.Equal(0, bear.Opening);

        var song = stage.Script.Lines.Last();
        // A syllable's start counts from the start of its song, so both are added. Just past the
        // second syllable's start the caption still ends in one character outside the colour tag,
        // which shows that the colour advances with the singing.
        game.Until(() => stage.Time >= song.Start + song.Syllables[1].Start + .05f);
        Assert.StartsWith("<color=", stage.Caption.Text);
        Assert.EndsWith("</color>呀", stage.Caption.Text);
        Assert.True(stage.Members["cat"].Require<LipSync>().Opening > 0);
    });

    [Fact]
    public Task VideosAreMadeOneAtATimeNearestFirstAndAWaitedOneIsMadeAtOnce() => Journey.Run(game =>
    {
        var maker = new SlowMaker();
        VideoStudio.Maker = maker;
        VideoStudio.MakesAhead = true;
        VideoStudio.Prefetch(["a", "b", "c"]);
        VideoStudio.Prefetch(["b"]);
        maker.Report(.25f);
        // "a" is being made and shows what was reported, "b" and "c" are queued and show 0, and
        // "z", which nobody asked for, has no progress at all. "c" keeps its place although the
        // second Prefetch names "b" alone.
        Assert.Equal([.25f, 0, 0, null], ((string[])["a", "b", "c", "z"]).Select(VideoStudio.ProgressOf));
        string? ready = null;
        VideoStudio.Get("c", video => ready = video?.Script);
        // A second request for the same video must join the making under way: "c" appears once in
        // the list of makings below.
        VideoStudio.Get("c", _ => { });
        Assert.Equal(["a", "c"], maker.Made);
        // One round for each of the three makings; the two steps let the studio take in the end of
        // one and begin the next, which is how "b" gets its turn last.
        for (var i = 0; i < 3; i++)
        {
            maker.Finish();
            game.Step(2);
        }
        Assert.Equal(["a", "c", "b"], maker.Made);
        Assert.Equal("c", ready);
        Assert.Null(VideoStudio.ProgressOf("a"));

        maker.Fails = true;
        // A failed making answers with null, which becomes "none" here. As ready still holds "c"
        // from before, the wait below cannot pass without that answer.
        VideoStudio.Get("d", video => ready = video?.Script ?? "none");
        maker.Finish();
        game.Until(() => ready == "none");
        game.ExpectError("The video \"d\" could not be made: no ffmpeg");
    });

    [Fact]
    public Task AWaitedVideoIsAnsweredOnceItCanBePlayedAndTheMakingAheadStandsStillMeanwhileAndOnStillScreensOnly() => Journey.Run(game =>
    {
        var maker = new SlowMaker();
        VideoStudio.Maker = maker;
        VideoStudio.MakesAhead = true;
        var isStill = true;
        // The studio gets a function and not a value, so changing the local variable later is
        // enough to pause and resume the making ahead.
        VideoStudio.AheadMayRun = () => isStill;
        VideoStudio.Prefetch(["a", "b"]);
        // Single also checks that two prefetched videos start just one making.
        var ahead = maker.Makings.Single();
        Assert.False(ahead.IsWaited || ahead.IsPaused);
        isStill = false;
        game.Wait(.5f);
        Assert.True(ahead.IsPaused);
        isStill = true;
        game.Wait(.5f);
        Assert.False(ahead.IsPaused);

        // A video waited for is made beside it, and the one ahead stands still until the waited one can be played.
        StudioVideo? answered = null;
        VideoStudio.Get("c", video => answered = video);
        // The making holds the virtual clock as real work would, so let each frame wait for it only a moment.
        game.Headless.BackgroundPatience = TimeSpan.FromMilliseconds(5);
        var waited = maker.Makings[1];
        Assert.True(waited.IsWaited);
        game.Wait(.5f);
        Assert.True(ahead.IsPaused);
        Assert.False(VideoStudio.CanPlay("c"));
        maker.Playable(waited);
        game.Step(2);
        // The answer comes while the video is still being made: being playable is enough, and
        // Finish is not called in this test.
        Assert.True(answered!.IsBeingMade);
        Assert.True(VideoStudio.CanPlay("c"));
        game.Wait(.5f);
        Assert.False(ahead.IsPaused);
        // Played by nobody, it is made on as one made ahead is; asked for again, it is answered at once and hurried again.
        game.Wait(3);
        Assert.False(waited.IsWaited);
        answered = null;
        VideoStudio.Get("c", video => answered = video);
        Assert.NotNull(answered);
        Assert.True(waited.IsWaited);
        // Let go again, it is hurried again as soon as a player has it open, asked for anew or not.
        var isPlayed = false;
        VideoStudio.IsPlayed = _ => isPlayed;
        game.Wait(3);
        Assert.False(waited.IsWaited);
        isPlayed = true;
        game.Wait(.5f);
        Assert.True(waited.IsWaited);
        // "b" waits for the one process that makes ahead.
        Assert.Equal(["a", "c"], maker.Made);
    });

    /// <summary>In the video, the dark of the open mouth shows while the bear speaks, and only then.</summary>
    private static void AssertTheMouthMovesWithTheVoice(StudioVideo video, VideoScript script)
    {
        // The crop is centred on the mouth. World units become pixels around the middle of a 1280
        // by 720 picture, with y turned over because pictures count downwards: a bear at (0, 0)
        // has its mouth at (640, 194.4), and the crop starts half its own size further left and
        // up.
        const int Width = 44, Height = 28, PixelsPerUnit = 72, Seconds = 3;
        var bear = script.Find("bear")!;
        var (x, y) = (640 + bear.Place.X * PixelsPerUnit, 360 - (bear.Place.Y + 2.3f) * PixelsPerUnit);
        string[] arguments =
        [
            "-v", "error", "-i", video.PathOf(StudioVideo.High), "-t", $"{Seconds}",
            "-vf", $"crop={Width}:{Height}:{x - Width / 2:0}:{y - Height / 2:0}", "-f", "rawvideo", "-pix_fmt", "gray", "-",
        ];
        using var decoding = Process.Start(new ProcessStartInfo("ffmpeg", arguments) { RedirectStandardOutput = true })!;
        using var pixels = new MemoryStream();
        // Read to the end before waiting for the exit; the other way round, ffmpeg could block on
        // a full pipe and both sides would wait for good.
        decoding.StandardOutput.BaseStream.CopyTo(pixels);
        decoding.WaitForExit();
        // Gray pixels take one byte, so a frame is 44 × 28 = 1232 bytes, and each chunk becomes
        // its number of dark pixels.
        var dark = pixels.ToArray().Chunk(Width * Height).Select(frame => frame.Count(level => level < 120)).ToArray();

        var line = script.Lines.First();
        float TimeOf(int frame) => frame / 30f;
        var speaking = dark.Where((_, frame) => TimeOf(frame) >= line.Start && TimeOf(frame) <= line.End).Max();
        // The .4 seconds after the line belong to neither group, as the mouth may still be
        // closing. Max throws on an empty group, so the line has to leave both speaking and silent
        // frames within the first three seconds.
        var silent = dark.Where((_, frame) => TimeOf(frame) < line.Start || TimeOf(frame) > line.End + .4f).Max();
        Assert.True(speaking > 2 * silent, $"open {speaking}, shut {silent}");
    }

    /// <summary>
    /// Flattens ffprobe's name=value lines into one dictionary. A codec_name is remembered until
    /// its codec_type follows, so "aac" and then "audio" give found["audio"] = "aac". Other names
    /// keep their first value, which leaves the picture's frame rate in place when the sound
    /// stream, listed after it, reports its own.
    /// </summary>
    private static Dictionary<string, string> Probe(string path)
    {
        string[] arguments =
            ["-v", "error", "-show_entries", "stream=codec_type,codec_name,height,r_frame_rate:format=duration", "-of", "default=noprint_wrappers=1", path];
        var start = new ProcessStartInfo("ffprobe", arguments) { RedirectStandardOutput = true };
        using var probe = Process.Start(start)!;
        var found = new Dictionary<string, string>();
        var kind = "";
        foreach (var line in probe.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var (name, value) = (line[..line.IndexOf('=')], line[(line.IndexOf('=') + 1)..]);
            if (name == "codec_name")
                found[kind = value] = value;
            else if (name == "codec_type")
                found[value] = kind;
            else if (value != "N/A")
                found.TryAdd(name, value);
        }
        probe.WaitForExit();
        return found;
    }
}
