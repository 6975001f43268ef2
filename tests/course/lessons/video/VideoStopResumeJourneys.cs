using QV.Permissions;
using QV.QVVideoPlayer;
using QV.WQ.Lesson;
using QV.WQ.LessonModulize;
using QV.XJ.Core;
using Ravelin.Desktop;
using PortalType = QV.XJ.Pinyin.PinyinLessonSelectPortal.PortalType;

namespace Ravelin.Tests.CourseLine.VideoStops;

/// <summary>
/// A story left at its questions and taken up again with 继续: the video waits under the question whether to go on, and
/// the questions come back with their hand as on a first visit. The prompt itself points at 继续 for a child who waits. The video had played on under the prompt into its stop,
/// whose question then ran unseen, and the answer set the video going to its end, which dropped the questions for the
/// practice.
/// </summary>
[Trait("Kind", "Journey")]
public sealed class VideoStopResumeJourneys
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task AStoryLeftAtItsQuestionsAsksThemAgainWithTheirHand(int width, int height) => Journey.Run(static game =>
    {
        PermissionStandIn.Decide(QVPermissionType.Microphone, true);
        game.LaunchToStartPage();
        OpenStory(game);
        var video = VideoManager.Instance!;
        video.SkipToNextInteraction();
        game.Until(() => video.IsPlayingInteract && Scenes.Find<VideoChoiceActivity>() != null, timeout: 60);
        game.Wait(2);
        game.PressKey(Key.Escape);
        game.Until(() => QV.XJ.Core.UIPage.UIPageScene.CurrentPageType == QV.XJ.Core.UIPage.UIPageScene.Type.PinyinLessonSelect && InputBlocker.AllowTap && !Loader.IsLoading, timeout: 30);
        game.Wait(1);

        game.Tap(game.Until<QV.XJ.Pinyin.PinyinLessonSelectPortalManager>().FindTargetPortalInCurrentGroups(1, PortalType.Story)!.Node);
        var answers = game.Until("Functions", timeout: 60);
        video = VideoManager.Instance!;
        var player = video.VideoController!;
        var asked = player.GetCurrentVideoTimeInSeconds;
        var prompted = GameTime.Now;
        var goOn = answers.Children.OrderBy(node => game.CenterOf(node).X).Last();
        AssertHandLeadsTo(game, answers.GetInParent<QV.XJ.Core.UserGuide.ImagePopup>()!.Node.Get<QV.XJ.Common.IdleHand>()!, goOn, prompted);
        Assert.False(video.IsPlayingInteract, "A question began under the prompt.");
        Assert.InRange(player.GetCurrentVideoTimeInSeconds - asked, -.1f, .1f);
        game.Tap(goOn);
        var answered = GameTime.Now;

        game.Until(() => video.IsPlayingInteract && Scenes.Find<VideoChoiceActivity>() is { IsActiveAndEnabled: true }, timeout: 10);
        var question = GameTime.Now;
        var finger = LessonUtils.Instance!.HintFinger!;
        game.Until(() => finger.ActiveInHierarchy, timeout: 8);
        Assert.True(GameTime.Now - question <= 5, $"The hand came {GameTime.Now - question:0.0} s after the question, {GameTime.Now - answered:0.0} s after 继续.");
        game.Wait(3);
        Assert.True(video.IsPlayingInteract && Scenes.Find<VideoChoiceActivity>() != null, "The question went before it was answered.");
        Assert.NotEqual(VideoPlayerState.Finished, player.State);
    }, new DriverOptions { Width = width, Height = height });

    /// <summary>
    /// Story 1's 把它拖到圈里 on a first visit, the video played to its stop: the hand drags 大鹅 to the ring within five
    /// seconds of the stop, a slow frame's margin kept; it came 5.2 s after.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task AFirstVisitsQuestionShowsItsHandWithinSeconds(int width, int height) => Journey.Run(static game =>
    {
        PermissionStandIn.Decide(QVPermissionType.Microphone, true);
        game.LaunchToStartPage();
        OpenStory(game);
        var video = VideoManager.Instance!;
        game.Until(() => video.IsPlayingInteract, timeout: 200);
        var stop = GameTime.Now;
        var finger = LessonUtils.Instance!.HintFinger!;
        game.Until(() => finger.ActiveInHierarchy, timeout: 10);
        Assert.True(GameTime.Now - stop <= Lorvane.Activity.Practice.PracticeActivity.HandWithin - .5f, $"The hand came {GameTime.Now - stop:0.0} s after the video stopped.");
        game.Wait(1);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "videostops", $"story1-goose-hand-{Screen.Width}x{Screen.Height}.png"));
    }, new DriverOptions { Width = width, Height = height });

    /// <summary>The prompt's buttons are only drawn: a child who waits is shown 继续 by a hand, wholly in sight, within 5 s.</summary>
    private static void AssertHandLeadsTo(GameDriver game, QV.XJ.Common.IdleHand idle, Node button, float shown)
    {
        game.Until(() => idle.IsPointing, timeout: 6);
        Assert.True(GameTime.Now - shown <= 5 - .5f, $"The prompt's hand came {GameTime.Now - shown:0.0} s after it showed.");
        game.Wait(.5f);
        var hand = Compositor.ScreenRectOf(idle.Pointing!)!.Value;
        var target = Compositor.ScreenRectOf(button)!.Value;
        Assert.True(target.Contains(new(hand.X + hand.Width * .2f, hand.YMax - hand.Height * .1f)), $"The hand at {hand} does not point at 继续 at {target}.");
        Assert.True(hand.X >= target.Center.X, $"The hand at {hand} covers 继续's picture at {target}.");
        Assert.True(hand.X >= 0 && hand.XMax <= Screen.Width && hand.Y >= 0 && hand.YMax <= Screen.Height, $"The hand at {hand} leaves the screen.");
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "videostops", $"resume-hand-{Screen.Width}x{Screen.Height}.png"));
    }

    private static void OpenStory(GameDriver game)
    {
        var map = game.OpenPinyinMap();
        game.Until(() => InputBlocker.AllowTap && !Loader.IsLoading);
        game.Wait(1);
        game.Tap(map.FindTargetPortalInCurrentGroups(1, PortalType.Story)!.Node);
        game.Until(() => VideoManager.Instance is { } playing && playing.IsAlive() && playing.IsActiveAndEnabled && playing.CurrentSeconds > 1, timeout: 60);
    }
}
