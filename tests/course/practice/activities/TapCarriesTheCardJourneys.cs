using Lorvane.Activity.Practice;
using QV.Permissions;
using QV.QVVideoPlayer;
using QV.WQ.Lesson;
using QV.WQ.Lesson.AttachGameNS;
using QV.WQ.LessonModulize;
using QV.XJ.Core;
using Ravelin.Desktop;
using Ravelin.Tests.App.Hub.Poem;
using PortalType = QV.XJ.Pinyin.PinyinLessonSelectPortal.PortalType;

namespace Ravelin.Tests.CourseLine.Practice;

/// <summary>
/// Wherever a card is dragged to its place, a tap on it carries it there: the right card as a right drop, a wrong one answered
/// as a wrong drop; and the hand shows the way within seconds. One row for each kind of exercise that is played by dragging
/// cards, on the practices a child meets them in.
/// </summary>
[Trait("Kind", "Journey")]
public sealed class TapCarriesTheCardJourneys
{
    [Theory]
    [InlineData("poem 2", nameof(SceneDragActivity))]
    [InlineData("poem 9", nameof(DragChoiceActivity))]
    [InlineData("scene-kinds", nameof(SceneDragActivity))]
    [InlineData("pinyin-01-teaching", nameof(AreaItemAttachActivity))]
    [InlineData("sun-and-moon", nameof(SelectCharacterActivity))]
    [InlineData("pinyin-09-story-questions", nameof(VideoAttachGameActivity))]
    [InlineData("pinyin-01-story-questions", nameof(VideoChoiceActivity))]
    [InlineData("poem-book-2-08-characters", nameof(CombineWordActivity))]
    [InlineData("poem-book-1-08-characters", nameof(FillSentenceActivity))]
    [InlineData("poem-book-4-01-characters", nameof(FindCharacterActivity))]
    public Task ATapOnACardIsItsDrop(string practice, string kind) => Journey.Run((practice, kind), static (game, row) =>
    {
        PermissionStandIn.Decide(QVPermissionType.Microphone, true);
        var poem = row.practice.StartsWith("poem ", StringComparison.Ordinal) ? int.Parse(row.practice[5..]) : 0;
        if (poem == 0)
            game.OpenCourseVoice("CourseLine/Practice/" + row.practice, microphone: false);
        PracticeActivity exercise = row.kind switch
        {
            nameof(SceneDragActivity) when poem > 0 => game.PlayPoemPracticeUntil<SceneDragActivity>(poem),
            nameof(DragChoiceActivity) => game.PlayPoemPracticeUntil<DragChoiceActivity>(poem),
            nameof(SceneDragActivity) => game.Until<SceneDragActivity>(timeout: 30),
            nameof(AreaItemAttachActivity) => game.Until<AreaItemAttachActivity>(timeout: 30),
            nameof(SelectCharacterActivity) => game.Until<SelectCharacterActivity>(timeout: 30),
            nameof(VideoAttachGameActivity) => game.Until<VideoAttachGameActivity>(timeout: 30),
            nameof(CombineWordActivity) => Reach<CombineWordActivity>(game),
            nameof(FillSentenceActivity) => Reach<FillSentenceActivity>(game),
            nameof(FindCharacterActivity) => Reach<FindCharacterActivity>(game),
            _ => game.Until<VideoChoiceActivity>(timeout: 30),
        };
        var cards = exercise.Node.GetInChildren<AttachGame>(includeInactive: true)!;
        game.Until(() => cards.AllItems.Count > 0 && cards.AllItems.Any(card => card.Node.ActiveInHierarchy && card.Drag?.Enabled == true), timeout: 30);
        // The cards wait for a gesture, so the hand shows it within seconds.
        game.Until(() => LessonUtils.Instance?.HintFinger?.ActiveInHierarchy == true, timeout: PracticeActivity.HandWithin, description: "no hand within five seconds");
        game.Wait(1);
        var name = $"{row.practice.Replace(' ', '-')}-{row.kind}";
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "roads", $"hand-{name}.png"));
        var keys = cards.Areas.Select(area => area.AttachKey).ToHashSet();
        bool Free(AttachItem card) => card.Node.ActiveInHierarchy && card.Drag?.Enabled == true;
        var left = cards.ItemsToAttachCount;

        if (cards.AllItems.FirstOrDefault(card => Free(card) && card.isJameItem) is { } wrong)
        {
            game.Tap(wrong.Node);
            game.Until(() => cards.wrongCount == 1, timeout: 5, description: "a tap on a wrong card was not answered as a wrong drop");
            game.Until(() => !cards.IsAnyAttachItemOnDrag, timeout: 5);
            game.Wait(2);
        }
        game.Until(() => cards.AllItems.Any(card => Free(card) && card.AttachKeys.Any(keys.Contains)), timeout: 10);
        var right = cards.AllItems.First(card => Free(card) && card.AttachKeys.Any(keys.Contains));
        game.Tap(right.Node);
        game.Until(() => cards.ItemsToAttachCount == left - 1, timeout: 5, description: "a tap on the right card did not take it to its place");
        Assert.True(cards.wrongCount <= 1, "the right card, tapped, was answered as wrong");
        game.Wait(1);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "roads", $"tap-{name}.png"));
    });

    /// <summary>A sentence's gap takes a tap on its card as soon as the cards are in sight: a first tap a second in was lost once.</summary>
    [Fact]
    public Task The_first_tap_on_a_gaps_card_is_taken() => Journey.Run(static game =>
    {
        PermissionStandIn.Decide(QVPermissionType.Microphone, true);
        game.OpenCourseVoice("CourseLine/Practice/poem-book-1-08-characters", microphone: false);
        var exercise = Reach<FillSentenceActivity>(game);
        var cards = exercise.Game;
        game.Until(() => cards.AllItems.Any(card => card.Node.ActiveInHierarchy && Compositor.ScreenRectOf(card.Node) is { } rect && rect.Overlaps(Screen.SafeArea)),
            timeout: 30);
        game.Wait(.3f);
        var keys = cards.Areas.Select(area => area.AttachKey).ToHashSet();
        var (right, left) = (cards.AllItems.First(card => card.Node.ActiveInHierarchy && card.AttachKeys.Any(keys.Contains)), cards.ItemsToAttachCount);
        game.Tap(right.Node);
        game.Until(() => cards.ItemsToAttachCount == left - 1, timeout: 5, description: "the first tap on the right card was lost");
    });

    /// <summary>The practice's exercises played as a child plays them, up to the first of this kind, which is handed over unplayed.</summary>
    internal static T Reach<T>(GameDriver game) where T : PracticeActivity
    {
        QV.XJ.Core.IActivity? played = null;
        T? reached = null;
        game.Until(() =>
        {
            if (Scenes.Find<T>() is { Node.ActiveInHierarchy: true } found && found.Visual is not { ActiveInHierarchy: false })
                return (reached = found) != null;
            game.PlayExerciseOnScreen(ref played);
            return false;
        }, timeout: 120);
        return reached!;
    }

    /// <summary>
    /// Pinyin story 1's question in its video, at 800×600: the hand carries the goose to the ring within a few seconds of the
    /// question, over the picture, and a tap on the goose answers it.
    /// </summary>
    [Fact]
    public Task TheStoryVideosQuestionShowsItsHandAndTakesATap() => Journey.Run(static game =>
    {
        PermissionStandIn.Decide(QVPermissionType.Microphone, true);
        game.LaunchToStartPage();
        var map = game.OpenPinyinMap();
        game.Until(() => InputBlocker.AllowTap && !Loader.IsLoading);
        game.Wait(1);
        game.Tap(map.FindTargetPortalInCurrentGroups(1, PortalType.Story)!.Node);
        var player = game.Until<QVAVProVideoController>(timeout: 120);
        game.Until(() => player.State == VideoPlayerState.Playing && player.GetCurrentVideoTimeInSeconds > 1, timeout: 60);
        player.SeekToPositionByTime(player.GetFullVideoLengthInSeconds - 3);

        var choice = game.Until<VideoChoiceActivity>(timeout: 60);
        game.Until(() => choice.practiceStartTime > 0, timeout: 20);
        var finger = LessonUtils.Instance!.HintFinger;
        Assert.NotNull(finger);
        game.Until(() => finger.ActiveInHierarchy, timeout: PracticeActivity.HandWithin, description: "no hand within five seconds of the question");
        game.Wait(1);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "roads", "story-video-hand.png"));
        var goose = choice.Game.AllItems.First(card => !card.isJameItem);
        Assert.True(Vector2.Distance(finger.Position.XY, goose.Node.Position.XY) < 2.5f || finger.Children.Any(child => child.Name == QV.XJ.Utils.CommonUtils.LikenessName),
            "the hand is not at the goose");

        game.Tap(goose.Node);
        game.Until(() => choice.FeedbackPagesShown == 1, timeout: 10, description: "a tap on the goose did not answer the question");
        Assert.Equal(0, choice.Game.wrongCount);
    }, new DriverOptions { Width = 800, Height = 600 });
}
