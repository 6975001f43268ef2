/*
 * Checks the lesson video's rules without playing a film. The tests of stop finding, bar sizes and
 * resume time call static functions with plain numbers; the seek and stall tests build a live
 * VideoManager through the Manager helper and feed it frames, seeks and player states by hand.
 * Stall handling shows only in the game's log, so that test counts messages while it moves the
 * game clock on. The helper writes shared static state, which has to be in place before the
 * manager is added.
 */
using Lorvane.Core;
using Lorvane.Model;
using Lorvane.UI;
using QV.QVVideoPlayer;
using QV.WQ.Lesson;
using QV.XJ.DataManagement;
using WQ.Core;

namespace Ravelin.Tests.CourseLine;

/// <summary>Where the interactive video lesson stops, how a seek and a stall are handled, and a point whose content never comes.</summary>
public sealed class VideoManagerTests : EngineTest
{
    /// <summary>
    /// Seconds. Seek positions are fractions of it, so 14 s is 14 / 40 = 0.35.
    /// </summary>
    private const float Length = 40;

    /// <summary>A frame's position, after the one before it or after a jump ("seek"); the index of the point entered, or -1.</summary>
    [Theory]
    [InlineData("12.34", "12.2", "12.3", 0)]
    [InlineData("12.34", "12.2", "12.25", -1)]
    [InlineData("12.34", "12.2", "12.5", 0)]
    [InlineData("12.34", "seek", "12.5", -1)]
    [InlineData("12.31 12.34", "12.2", "12.3", 0)]
    [InlineData("5 12.34", "seek", "5", 0)]
    [InlineData("5 12.34", "6", "13", 1)]
    public void APointIsEnteredAtItsTenthOfASecondOrWhenPlainPlaybackPassesIt(string starts, string before, string now, int entered)
    {
        var points = starts.Split(' ').Select(start => Point(Number(start))).ToList();
        // Null stands for a jump: 12.5 after a jump misses the point at 12.34, while 12.5 after
        // 12.2 has passed it.
        float? previous = before == "seek" ? null : Number(before);
        Assert.Equal(entered, VideoPosition.FindInteraction(points, null, previous, Number(now), out _));
    }

    [Fact]
    public void TheQuestionIndexStartsAfterTheAnswersOfThePointsBeforeAndTheLastPointEnteredWaitsForASeek()
    {
        List<Interaction> points = [Point(5, uploads: 2), Point(10, uploads: 3), Point(15, uploads: 1)];
        Assert.Equal(2, VideoPosition.FindInteraction(points, null, 14.9f, 15, out var question));
        // The first two points take 2 + 3 answers, so the third one's begin at index 5.
        Assert.Equal(5, question);
        // With the third point given as the last entered, the same frame finds nothing and the
        // index falls back to 0.
        Assert.Equal(-1, VideoPosition.FindInteraction(points, points[2], 14.9f, 15, out question));
        Assert.Equal(0, question);
    }

    [Fact]
    public void ASeekIntoALoopLandsAtItsEndAndSkippingPastTheLastPointFinishesTheTask()
    {
        var video = Manager([Point(10, loop: 14), Point(30)]);
        // Only this call tells the manager the video's length, which the fractions below depend
        // on.
        video.OnUpdatedFrame(1, Length);
        Assert.Equal(14 / Length, video.CalculateRealSeekPosition(12 / Length), 4);
        Assert.Equal(20 / Length, video.CalculateRealSeekPosition(20 / Length), 4);

        var finished = 0;
        video.OnTaskFinished += () => finished++;
        // The seek is in milliseconds, the frame after it in seconds. Landing at 31 jumps over the
        // point at 30 without entering it.
        video.OnSeek(31000);
        video.OnUpdatedFrame(31, Length);
        Assert.False(video.IsPlayingInteract);
        video.SkipToNextInteraction();
        // A second skip must not raise OnTaskFinished again.
        video.SkipToNextInteraction();
        Assert.Equal(1, finished);
        Assert.True(video.IsFinished);
    }

    [Fact]
    public void ANewStallReplacesTheResumingOfTheOldOne()
    {
        var video = Manager([]);
        video.OnStateChanged(VideoPlayerState.Buffering);
        Game.Wait(2);
        // Comes while the first stall is still pending; if both ran on, the log would hold more
        // than three tries and one reload.
        video.OnStateChanged(VideoPlayerState.Buffering);
        Game.Wait(20.5f);
        Assert.Equal(3, Game.LogEntries.Count(entry => entry.Message.Contains("try to resume when buffing")));
        Assert.Single(Game.LogEntries, entry => entry.Message.Contains("resume fail, reload video"));
        video.OnStateChanged(VideoPlayerState.Buffering);
        Game.Wait(1);
        video.OnStateChanged(VideoPlayerState.Playing);
        Game.Wait(10);
        // The log is never cleared, so a total still at 3 means that Playing stopped the third
        // stall's tries.
        Assert.Equal(3, Game.LogEntries.Count(entry => entry.Message.Contains("try to resume when buffing")));
    }

    [Theory]
    [InlineData(1024, 768, 0, 96)]
    [InlineData(2520, 1080, 300, 0)]
    [InlineData(1920, 1080, 0, 0)]
    public void TheBarsFillWhatTheVideoLeaves(float width, float height, float side, float top)
    {
        // At 1024 wide the 16:9 picture is 576 high, leaving 768 - 576 = 192, or 96 for each bar.
        var bars = VideoMainPageBackgroundController.Fit(new(1920, 1080), new(width, height), new(width, height));
        Assert.Equal(side, bars.X, 1);
        Assert.Equal(top, bars.Y, 1);
    }

    [Theory]
    [InlineData(.4f, 0f)]
    [InlineData(75.5f, 74.5f)]
    public void TheResumePointIsASecondBeforeTheBackKey(float seconds, float resume) => Assert.Equal(resume, VideoMainPageOverlay.ResumeTime(seconds), 3);

    private static float Number(string text) => float.Parse(text, System.Globalization.CultureInfo.InvariantCulture);

    private static Interaction Point(float start, int uploads = 1, float? loop = null, string content = "VideoTest/Question") =>
        new() { StartTime = start, EndTime = loop ?? start, isLoopVideo = loop is not null, UploadDataNum = uploads, QuestionNum = 1, Prefab = content };

    private VideoManager Manager(List<Interaction> points)
    {
        RuntimeDataManager.StorageData = new();
        WqRuntimeDataManager.ShouldResumeVideo = false;
        var task = new VideoTaskInfo { id = "V1", interactions = points };
        // An instance left in place is reused, and only its current course and task are replaced.
        if (WQDataManager.Instance is not { } data)
        {
            data = new Node("Data").Add<WQDataManager>();
            data.Initialize();
        }
        (data.currentCourseInfo, data.currentCourseTaskInfo) = (new CourseInfo { id = "C1", courseTaskList = [task] }, task);
        var video = new Node("Video").Add<VideoManager>();
        Game.Step();
        return video;
    }
}
