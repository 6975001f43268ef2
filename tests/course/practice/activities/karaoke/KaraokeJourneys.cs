using Lorvane.Core;
using Lorvane.UI;
using QV.Studio;
using QV.WQ.LessonModulize;
using Ravelin.Content.CourseLine;
using Ravelin.Tests.App;
using Voice = Ravelin.Content.Sound.Voice;

namespace Ravelin.Tests.CourseLine.Practice.Karaoke;

/// <summary>
/// A pinyin song sung along on the practice page, to its end, again, and finished; one still being made; and one whose
/// video cannot be had.
/// </summary>
[Trait("Kind", "Journey")]
public sealed class KaraokeJourneys
{
    [Fact]
    public Task A_song_is_sung_to_its_end_sung_again_and_finished_with_no_stars_shown() => Journey.Run(static game =>
    {
        var root = game.OpenCourseVoice("CourseLine/Page/pinyin-01-sing");
        var starter = root.Require<PracticePageStarter>();
        var page = root.GetInChildren<PracticeManager>(includeInactive: true)!;
        game.Until(() => page.Initialized, timeout: 60);
        var karaoke = root.GetInChildren<KaraokeActivity>()!;
        game.Until(() => karaoke.OpeningVisual!.ActiveInHierarchy, timeout: 10);
        Assert.True(IsBelowTheView(karaoke.recordView!), "the recording tray shows its edge under the opening board");
        game.Until(() => page.VideoController is { State: QV.QVVideoPlayer.VideoPlayerState.Playing }, timeout: 60);

        // The child starts singing while the song plays; the recording tray and the sing-again button stay inside the
        // window and clear of each other, and the lyrics are the video's own, shown once.
        game.Until(() => karaoke.RecordButton!.Node.ActiveInHierarchy, timeout: 10);
        game.Wait(.8f);
        game.Tap(karaoke.RecordButton!.Node);
        Assert.True(karaoke.IsRecordingShown);
        game.Until(() => karaoke.recordComponent!.isRecording, timeout: 5);
        game.Microphone.Say(Voice.Say("xiao3 xing1 xing1 liang4 jing1 jing1"));
        game.Until(() => page.CurrentSeconds > 3, timeout: 20);
        game.Wait(1);
        var halfWidth = Camera.Main!.OrthographicSize * Screen.Width / Screen.Height;
        var (tray, again) = (Drawn(karaoke.recordView!), Drawn(karaoke.videoRetryButton!.Node));
        Assert.InRange(tray.XMax, 0, halfWidth);
        Assert.InRange(again.XMin, -halfWidth, 0);
        Assert.False(tray.Overlaps(again));
        Assert.DoesNotContain(karaoke.Node.GetAllInChildren<TextRenderer>(), text => text.Node.ActiveInHierarchy && text.Text != "");

        // A recording begun a moment before the end is still stopped by the end, and the finish view comes in.
        game.Until(() => karaoke.IsVideoFinish, timeout: 60);
        Assert.False(karaoke.IsRecordingShown);
        Assert.InRange(karaoke.BubbleCount, 1, KaraokeActivity.MaxBubbles);
        game.Until(() => karaoke.IsFinishViewIn, timeout: 30);
        game.Wait(.5f);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "practice", "karaoke-song-ended.png"));

        // Singing again starts the song from the beginning, with the record button ready.
        game.Tap(karaoke.RetryButton!.Node);
        game.Until(() => !karaoke.IsVideoFinish && karaoke.RecordButton!.Node.ActiveInHierarchy, timeout: 10);
        Assert.False(karaoke.IsFinishViewIn);
        Assert.Equal(0, karaoke.BubbleCount);
        game.Until(() => karaoke.IsVideoFinish, timeout: 60);
        game.Until(() => karaoke.IsFinishViewIn, timeout: 30);
        game.Wait(.5f);
        game.Tap(karaoke.FinishButton!.Node);
        game.Until(() => starter.Result != null, timeout: 30);
        Assert.True(starter.Result);
        Assert.Equal(3, karaoke.GetStarNum());
        Assert.True(karaoke.HeardSinging);
        Assert.False(karaoke.DidReward, "Singing is not rewarded with stars.");
    });

    /// <summary>
    /// No microphone, one refused earlier today, one that hands over only zeros, one that hears its quiet room alone, and
    /// one that hears a child who only watches: the song is watched, nobody says it was sung well, and it goes on by itself.
    /// </summary>
    [Theory]
    [InlineData(MicrophoneState.Absent, false)]
    [InlineData(MicrophoneState.Refused, false)]
    [InlineData(MicrophoneState.Muted, true)]
    [InlineData(MicrophoneState.Silent, true)]
    [InlineData(MicrophoneState.Granted, false)]
    public Task Where_nothing_is_sung_the_song_is_watched_and_goes_on_by_itself_with_no_praise(MicrophoneState microphone, bool tapsRecord) =>
        Journey.Run((microphone, tapsRecord), static (game, given) =>
    {
        var root = game.OpenCourseVoice("CourseLine/Page/pinyin-01-sing", given.microphone);
        var starter = root.Require<PracticePageStarter>();
        var page = root.GetInChildren<PracticeManager>(includeInactive: true)!;
        game.Until(() => page.Initialized, timeout: 60);
        var karaoke = root.GetInChildren<KaraokeActivity>()!;
        game.Until(() => page.VideoController is { State: QV.QVVideoPlayer.VideoPlayerState.Playing }, timeout: 60);
        if (given.tapsRecord)
        {
            game.Until(() => karaoke.RecordButton!.Node.ActiveInHierarchy, timeout: 10);
            game.Wait(.8f);
            game.Tap(karaoke.RecordButton!.Node);
        }
        game.Until(() => page.CurrentSeconds > 3, timeout: 20);
        var known = given.microphone is MicrophoneState.Absent or MicrophoneState.Refused;
        // A muted microphone is known at once; a live one that hears its room alone is known when the song ends.
        Assert.Equal(known || given.microphone == MicrophoneState.Muted, karaoke.IsPassedOver);
        if (known)
            Assert.True(IsBelowTheView(karaoke.recordView!), "the recording tray offers a microphone that cannot be used");
        game.Until(() => karaoke.IsVideoFinish, timeout: 60);
        var songEnd = GameTime.Real;
        Assert.Equal(0, karaoke.BubbleCount);
        game.Until(() => starter.Result != null || karaoke.IsFinishViewIn || karaoke.EndingVisual!.ActiveInHierarchy, timeout: 30);
        Assert.False(karaoke.IsFinishViewIn, "the finish view waits for a tap after nothing was sung");
        Assert.False(karaoke.EndingVisual!.ActiveInHierarchy, "the singing is praised though nothing was sung");
        game.Until(() => starter.Result != null, timeout: 30);
        Assert.True(starter.Result);
        Assert.True(GameTime.Real - songEnd < 1, $"The closed song left an empty screen for {GameTime.Real - songEnd:0.0} s.");
    });

    [Fact]
    public Task A_song_still_being_made_says_so_fills_its_bar_and_can_be_left() => Journey.Run(static game =>
    {
        var maker = new SlowMaker();
        VideoStudio.Maker = maker;
        var root = game.OpenCourseVoice("CourseLine/Page/pinyin-01-sing");
        var starter = root.Require<PracticePageStarter>();
        game.Until(() => maker.Made.Count == 1, timeout: 60);
        Assert.Equal(["pinyin-01-song"], maker.Made);
        // The making holds the virtual clock as real work would, so let each frame wait for it only a moment.
        game.Headless.BackgroundPatience = TimeSpan.FromMilliseconds(5);
        var cover = root.GetInChildren<VideoMakingCover>(includeInactive: true)!;
        game.Until(() => cover.IsShown && cover.Node.ActiveInHierarchy, timeout: 30);
        Assert.Equal(0, cover.fill.FillAmount);

        // Under the cover nothing of the song begins: the tray waits below the screen, and no bubble rises.
        var karaoke = root.GetInChildren<KaraokeActivity>()!;
        game.Wait(KaraokeActivity.BubbleSeconds * 3);
        Assert.Equal(0, karaoke.BubbleCount);
        Assert.True(IsBelowTheView(karaoke.recordView!), "the recording tray came in under the cover, or shows its edge at the bottom");

        maker.Report(.4f);
        game.Step(2);
        Assert.Equal(.4f, cover.fill.FillAmount, .001f);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "practice", $"song-making-{Screen.Width}x{Screen.Height}.png"));

        // The cover's back arrow leaves the practice, which ends without success.
        game.Tap(cover.back!);
        game.Step(2);
        Assert.False(cover.IsShown);
        maker.Finish();
        game.Until(() => starter.Result != null, timeout: 30);
        Assert.False(starter.Result);
    });

    /// <summary>
    /// A song that cannot be made, and one whose first seconds were told playable but whose stream never came, so that its
    /// player gave it up: either way the child is told so and the practice goes on at once, with no finish view offering
    /// to sing again to a song that is not there.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public Task A_song_whose_video_cannot_be_had_is_said_so_and_passed_over_at_once(bool isMakingFailed) => Journey.Run($"{isMakingFailed}", static (game, failed) =>
    {
        var maker = new SlowMaker { Fails = failed == "True" };
        VideoStudio.Maker = maker;
        var root = game.OpenCourseVoice("CourseLine/Page/pinyin-01-sing");
        var starter = root.Require<PracticePageStarter>();
        var page = root.GetInChildren<PracticeManager>(includeInactive: true)!;
        game.Until(() => maker.Made.Count == 1, timeout: 60);
        var karaoke = root.GetInChildren<KaraokeActivity>()!;
        using var folder = new TemporaryFolder();
        if (maker.Fails)
        {
            maker.Finish();
        }
        else
        {
            // Told playable, yet no segment of its stream ever comes: the player waits for the maker, and then gives it up.
            var making = maker.Makings.Single();
            var playable = StudioVideo.BeingMade(new StudioVideo { Script = making.Script, Length = 40 }, folder.Path, 1280, 720, 30);
            File.WriteAllText(playable.StreamPath, "#EXTM3U\n#EXT-X-VERSION:6\n#EXT-X-TARGETDURATION:1\n#EXT-X-PLAYLIST-TYPE:EVENT\n");
            making.TellPlayable(playable);
            game.Headless.BackgroundPatience = TimeSpan.FromMilliseconds(5);
        }
        game.Until(() => karaoke.CouldNotPlay, timeout: 90);
        var given = GameTime.Real;
        Assert.False(page.ShowsVideo);
        game.Until(QV.WQ.Lesson.VideoManager.CannotPlayText, timeout: 2);
        game.Wait(.3f);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "practice", $"song-cannot-be-had-{(maker.Fails ? "made" : "played")}.png"));
        game.Until(() => starter.Result != null || karaoke.IsFinishViewIn, timeout: 30);
        Assert.False(karaoke.IsFinishViewIn, "the finish view offers to sing again to a song that is not there");
        Assert.True(starter.Result);
        Assert.True(GameTime.Real - given < 3, $"The song that could not be had kept the child waiting {GameTime.Real - given:0.0} s.");
        if (maker.Fails)
            game.ExpectError("could not be made");
        maker.Finish();
    });

    private static Rect Drawn(Node node) => node.GetAllInChildren<Renderer>().Select(part => part.Bounds.Flat).Aggregate((a, b) => a.Union(b));

    /// <summary>Whether nothing of the node shows above the view's bottom edge, where a tray waits to slide up.</summary>
    private static bool IsBelowTheView(Node node) => Drawn(node).YMax <= Camera.Main!.Node.Position.Y - Camera.Main.OrthographicSize;
}
