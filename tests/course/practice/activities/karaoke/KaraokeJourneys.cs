using Lorvane.Core;
using Lorvane.UI;
using QV.Studio;
using QV.WQ.LessonModulize;
using Ravelin.Content.CourseLine;
using Ravelin.Tests.App;

namespace Ravelin.Tests.CourseLine.Practice.Karaoke;

/// <summary>A pinyin song sung along on the practice page, to its end, again, and finished; and one still being made.</summary>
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
        game.Until(() => page.VideoController is { State: QV.QVVideoPlayer.VideoPlayerState.Playing }, timeout: 60);

        // The child starts singing while the song plays; the recording tray and the sing-again button stay inside a 4:3
        // screen and clear of each other, and the lyrics are the video's own, shown once.
        game.Until(() => karaoke.RecordButton!.Node.ActiveInHierarchy, timeout: 10);
        game.Wait(.8f);
        game.Tap(karaoke.RecordButton!.Node);
        Assert.True(karaoke.IsRecordingShown);
        game.Until(() => page.CurrentSeconds > 3, timeout: 20);
        game.Wait(1);
        var halfWidth = Camera.Main!.OrthographicSize * 4 / 3;
        Rect Drawn(Node node) => node.GetAllInChildren<Renderer>().Select(part => part.Bounds.Flat).Aggregate((a, b) => a.Union(b));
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
        Assert.False(karaoke.DidReward, "Singing is not rewarded with stars.");
    });

    [Fact]
    public Task Without_a_microphone_the_song_is_watched_and_goes_on_by_itself_with_no_praise() => Journey.Run(static game =>
    {
        var root = game.OpenCourseVoice("CourseLine/Page/pinyin-01-sing", microphone: false);
        var starter = root.Require<PracticePageStarter>();
        var page = root.GetInChildren<PracticeManager>(includeInactive: true)!;
        game.Until(() => page.Initialized, timeout: 60);
        var karaoke = root.GetInChildren<KaraokeActivity>()!;
        game.Until(() => page.VideoController is { State: QV.QVVideoPlayer.VideoPlayerState.Playing }, timeout: 60);
        game.Until(() => page.CurrentSeconds > 3, timeout: 20);
        Assert.True(karaoke.IsPassedOver);
        Assert.True(karaoke.videoRecording!.Position.Y < KaraokeActivity.PanelShownY - 1, "the recording tray offers a microphone that is not there");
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
}
