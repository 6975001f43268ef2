using Lorvane.LessonModulize;
using QV.WQ.Lesson;

namespace Ravelin.Tests.CourseLine.VideoStops;

/// <summary>
/// The pinyin stories' video questions that are answered by a tap: the third story's lights its right card, the eleventh's
/// brings it up to the ring while the wrong ones vanish, and the fifth's finds the dove among the scene's things and then
/// says its feedback. A wrong tap first costs a star in each, and a hand taps the right one within five seconds.
/// </summary>
[Trait("Kind", "Journey")]
public sealed class VideoTapChoiceJourneys
{
    [Theory]
    [InlineData("pinyin-03-story-questions", 1280, 720)]
    [InlineData("pinyin-11-story-questions", 1024, 768)]
    [InlineData("pinyin-05-story-questions", 1024, 768)]
    public Task A_tapped_choice_answers_its_right_card_after_a_wrong_one(string practice, int width, int height) => Journey.Run(practice, static (game, practice) =>
    {
        game.OpenCourseVoice("CourseLine/Practice/" + practice, microphone: false);
        var activity = game.Until<GeneralTapActivity>(timeout: 30);
        game.Until(() => activity.TapObjects.Count == 3 && activity.CurrentState == GeneralInteractActivity.State.Hint, timeout: 30);
        var right = Assert.Single(activity.TapObjects, card => card.IsCorrect);
        var wrong = activity.TapObjects.Where(card => !card.IsCorrect).ToList();
        // A child who taps nothing is shown the right one by a tapping hand.
        var hand = LessonUtils.Instance!.HintFinger!;
        game.Until(() => hand.ActiveInHierarchy, timeout: Lorvane.Activity.Practice.PracticeActivity.HandWithin, description: "no hand within five seconds");
        // Its finger taps beside the card's word, at its right edge, and leaves the word and picture in sight: it covered the word.
        var card = QV.XJ.Utils.CommonUtils.ShownBounds(right.Node)!.Value;
        Assert.InRange(hand.Position.X, card.Center.X + card.Size.X * .3f, card.Max.X);
        Assert.InRange(hand.Position.Y, card.Min.Y, card.Center.Y);
        game.Wait(.5f);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "videostops", practice + "-tap.png"));

        game.Tap(wrong[0].Node);
        game.Until(() => activity.CurrentState == GeneralInteractActivity.State.Hint, timeout: 10);
        game.Tap(right.Node);
        switch (activity.Injecter)
        {
            case VideoTapChoiceInjecter lit:
                game.Until(() => right.Node.Find("Visual/Out")!.Get<SpriteRenderer>()!.Color == lit.IndexColor, timeout: 10);
                game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "videostops", practice + "-found.png"));
                Assert.True(wrong[1].Node.ActiveInHierarchy, "a card not tapped stays");
                break;
            case VideoCenterChoiceInjecter centred:
                game.Until(() => Vector3.Distance(right.Node.Position, centred.centerShowPos.Position) < .01f, timeout: 10);
                game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "videostops", practice + "-found.png"));
                Assert.Equal(centred.centerShowPos, right.Node.Parent);
                Assert.Equal(Vector3.One, right.Node.LocalScale);
                game.Until(() => wrong.All(card => !card.Node.ActiveInHierarchy || card.Node.LocalScale.X < .05f), timeout: 10);
                break;
            case VideoTapThingsInjecter things:
                Assert.Equal(things.QuestionSound, things.VoiceButton!.SoundInfo);
                var feedback = ((VideoSeekLessonModule)things.lessonModule!).feedbackData.feedbackSound!.Name;
                game.Until(() => QV.WQ.Core.ActivitySoundManager.IsSoundPlaying(feedback), timeout: 10);
                game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "videostops", practice + "-found.png"));
                break;
            default:
                Assert.Fail($"{practice} asks by {activity.Injecter?.GetType().Name ?? "no injecter"}");
                break;
        }
        game.Until(() => activity.DidReward, timeout: 30);
        Assert.Equal(2, activity.GetStarNum());
    }, new() { Width = width, Height = height });
}
