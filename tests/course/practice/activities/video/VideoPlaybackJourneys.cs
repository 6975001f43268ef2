/*
 * Runs one video practice from opening to its final stars. The journey opens the page without a
 * microphone, follows the clip from loading cover to picture to end, then answers the question
 * that comes next and taps finish. Each wait leads into the next, so the steps only make sense in
 * this order, and the stars are read once the starter has a result.
 */
using Lorvane.Core;
using Lorvane.LessonModulize;
using QV.Base;
using QV.WQ.Lesson;
using QV.WQ.LessonModulize;
using Ravelin.Content.CourseLine;
using WQ.Core;

namespace Ravelin.Tests.CourseLine.VideoStops;

/// <summary>A practice that begins with a studio clip: the clip plays to its end on the practice page, and the question about it follows.</summary>
[Trait("Kind", "Journey")]
public sealed class VideoPlaybackJourneys
{
    private static readonly string Shots = Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "videostops") + "/";

    [Fact]
    public Task TheClipPlaysToItsEndWithoutStarsAndTheQuestionFollows() => Journey.Run(static game =>
    {
        var root = game.OpenCourseVoice("CourseLine/" + VideoPracticePage.Name, microphone: false);
        var starter = root.Require<VideoPracticePage.Starter>();
        var page = root.GetInChildren<PracticeManager>(includeInactive: true)!;
        var video = game.Until<VideoActivity>(timeout: 40);
        // Both are taken before the picture shows, so the same objects can be checked during
        // loading and again during play.
        var (loading, bars) = (page._videoLoadingAnimator!, page._backgroundController!);
        game.Until(() => loading.IsShown, timeout: 40);
        Assert.False(bars.left!.Active, "The page's background waits behind the video until its picture shows.");
        game.Until(() => video.IsPlaying && !QVLoadingPopup.IsShowing, timeout: 60);
        game.Until(() => page.CurrentSeconds > 2, timeout: 60);
        Assert.False(loading.IsShown);
        Assert.True(bars.left.Active && bars.right!.Active);
        game.Shot(Shots + "video-playback.png");
        // This holds only after play has been seen to start; before that, a clip not yet begun
        // would pass as ended.
        game.Until(() => !video.IsPlaying, timeout: 60);
        Assert.True(page.TotalSeconds > 4, "The whole clip was played.");

        var choice = game.Until<VideoChoiceActivity>(timeout: 30);
        // The count is checked first because All is true of an empty list, which would let the
        // drag start before the cards exist.
        game.Until(() => choice.Game.AllItems.Count == 3 && choice.Game.AllItems.All(card => card.Drag?.Enabled == true), timeout: 20);
        Assert.False(page.videoView!.ActiveInHierarchy, "The video view closes once its video has ended.");
        game.Wait(1);
        game.Shot(Shots + "video-playback-question.png");
        game.Drag(choice.Game.AllItems.First(card => card.AttachKeys == VideoChoiceActivity.RightKeys).Node, choice.Game.Areas[0].Node);
        game.Until(() => choice.FeedbackPagesShown == 1, timeout: 20);
        Assert.Same(choice.Module!.finalFeedbackSvg, choice.feedbackVisual!.Find("Background")!.Get<SpriteRenderer>()!.Sprite);
        var utils = root.GetInChildren<LessonUtils>()!;
        // The button can be active while its panel is still low, so the tap waits for the panel's
        // height too.
        game.Until(() => utils.FinishButton!.Node.ActiveInHierarchy && utils.FinishPanel!.Position.Y > -3.2f, timeout: 30);
        game.Shot(Shots + "video-playback-answer.png");
        game.Tap(utils.FinishButton!.Node);
        // Result is null until the practice ends, so null means unfinished and is kept apart from
        // false.
        game.Until(() => starter.Result != null, timeout: 40);
        Assert.True(starter.Result);

        // The video uploads no exercise, so the question after it is the task's first.
        Assert.Equal([3, 0], Enumerable.Range(0, 2).Select(WQDataManager.Instance!.GetCourseExerciseStar));
    });
}
