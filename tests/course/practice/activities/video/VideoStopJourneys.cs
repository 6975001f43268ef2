using Lorvane.Core.Voice;
using Lorvane.View.Component;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QV.WQ.Lesson.AttachGameNS;
using QV.WQ.LessonModulize;
using Ravelin.Content.CourseLine;
using WQ.Core;
using Speech = Ravelin.Content.Sound.Voice;

namespace Ravelin.Tests.CourseLine.VideoStops;

/// <summary>
/// The questions of a course video's stops, in a practice: choices dragged right and wrong, the story card and its
/// target, the things found, and the spoken answers by scripted voice, retried and restarted, in a wide window and a 4:3
/// one. With no microphone the spoken answers are passed over with their stars kept, which
/// <see cref="Ravelin.Tests.CourseLine.Talk.TalkGoesOnJourneys"/> holds.
/// </summary>
[Trait("Kind", "Journey")]
public sealed class VideoStopJourneys
{
    private static readonly string Shots = Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "videostops") + "/";

    [Theory]
    [InlineData(true, 1280, 720)]
    [InlineData(true, 1024, 768)]
    public Task EveryStopIsAnsweredRightAndWrongWithItsStars(bool microphone, int width, int height) => Journey.Run(microphone, static (game, microphone) =>
    {
        var root = game.OpenCourseVoice("CourseLine/Practice/video-stops", microphone);
        var page = root.GetInChildren<CoursePracticePage>()!;
        var utils = root.GetInChildren<LessonUtils>()!;
        var shots = Shots + (microphone ? "wide-" : "narrow-");

        // One right option: the banana falls away and costs a star; the apple ends the game behind the brush.
        var apple = game.Until<VideoChoiceActivity>(timeout: 30);
        Ready(game, apple.Game);
        game.Shot(shots + "video-choice.png");
        Assert.False(apple.checkPoint!.Node.Active, "One answer to find needs no row of stars.");
        var ring = apple.Game.Areas[0].Node;
        game.Drag(Option(apple.Game, "香蕉").Node, ring);
        game.Until(() => apple.Game.wrongCount == 1, timeout: 3);
        game.Wait(1.5f);
        game.Drag(Option(apple.Game, "苹果").Node, ring);
        game.Until(() => apple.FeedbackPagesShown == 1, timeout: 10);
        game.Wait(1.5f);
        game.Shot(shots + "video-choice-feedback.png");
        Assert.Equal(2, apple.GetStarNum());
        Finish(game, utils);

        // Two right options: the first keeps its small feedback and the question; only the second brings the page in.
        game.Until(() => root.GetAllInChildren<VideoChoiceActivity>().Any(other => other != apple), timeout: 30);
        var friends = root.GetAllInChildren<VideoChoiceActivity>().First(other => other != apple);
        Ready(game, friends.Game);
        Assert.True(friends.checkPoint!.Node.Active);
        ring = friends.Game.Areas[0].Node;
        game.Drag(Option(friends.Game, "小熊").Node, ring);
        game.Until(() => friends.DropFeedback.Count == 1 && friends.checkPoint.CurrentIndex == 1, timeout: 10);
        Assert.Equal(0, friends.FeedbackPagesShown);
        Assert.True(Option(friends.Game, "小兔").Drag?.Enabled, "The game goes on after the first of two answers.");
        game.Drag(Option(friends.Game, "小兔").Node, ring);
        game.Until(() => friends.FeedbackPagesShown == 1 && friends.checkPoint.CurrentIndex == 2, timeout: 10);
        Assert.Equal(3, friends.GetStarNum());
        Finish(game, utils);

        // The story card: the rabbit answers a tap, the bone falls away, the apple is the answer and the others go.
        var rabbit = game.Until<VideoAttachGameActivity>(timeout: 30);
        Ready(game, rabbit.Game);
        game.Shot(shots + "video-attach.png");
        var target = rabbit.questionTargetView!.Node;
        game.Tap(target);
        game.Step();
        Assert.True(ActivitySoundManager.IsSoundPlaying(rabbit.Module!.questionTarget!.sound!.Name), "The target says its line when tapped.");
        game.Wait(1.5f);
        var bone = Option(rabbit.Game, "骨头");
        game.Drag(bone.Node, target);
        game.Until(() => rabbit.Game.wrongCount == 1, timeout: 3);
        game.Wait(1.5f);
        game.Drag(Option(rabbit.Game, "苹果").Node, target);
        game.Until(() => rabbit.IsFeedbackShown, timeout: 10);
        game.Shot(shots + "video-attach-feedback.png");
        Assert.False(Option(rabbit.Game, "小鱼").Node.ActiveInHierarchy, "The wrong cards go once the story is answered.");
        Assert.Equal(2, rabbit.GetStarNum());
        Finish(game, utils);

        // The frog is no answer; the rabbit is, and the picture turns into the answer's.
        var seek = game.Until<VideoSeekActivity>(timeout: 30);
        game.Until(() => seek.Game.TapObjects.Count == 3 && seek.Game.TapObjects[0].Node.ActiveInHierarchy, timeout: 10);
        game.Wait(1);
        game.Shot(shots + "video-seek.png");
        // A child who finds nothing is shown, after a while of looking, a finger tapping the rabbit; the find ends it.
        var finger = utils.HintFinger!;
        game.Until(() => finger.ActiveInHierarchy, timeout: VideoSeekActivity.HintWait + 5);
        Assert.True(Vector3.Distance(finger.Position with { Z = 0 }, seek.Game.TapObjects[1].Node.Position with { Z = 0 }) < .3f, "The finger tapped elsewhere than the rabbit.");
        game.Shot(shots + "video-seek-hint.png");
        game.Tap(seek.Game.TapObjects[0].Node);
        game.Wait(1.2f);
        game.Tap(seek.Game.TapObjects[1].Node);
        Assert.False(finger.ActiveInHierarchy, "The finger stayed after the rabbit was found.");
        game.Until(() => seek.IsFeedbackShown, timeout: 10);
        game.Shot(shots + "video-seek-feedback.png");
        Assert.Equal(1, seek.Game.wrongCount);
        Assert.Equal(3, seek.GetStarNum());
        Finish(game, utils);

        // The story answer aloud, then once more after a restart, which asks the question again as it was first asked.
        var record = game.Until<VideoRecordActivity>(timeout: 30);
        var recorder = Recording(game, record, microphone);
        game.Shot(shots + "video-record.png");
        var question = record.QuestionSound;
        if (microphone)
            game.Microphone.Say(Speech.Say("ta1 men5 yi4 ren2 yi2 ban4"));
        game.Until(() => record.IsFeedbackShown, timeout: 40);
        game.Shot(shots + "video-record-feedback.png");
        game.Until(() => recorder.RecordUI!.IsFinishViewShow, timeout: 40);
        Assert.Equal(microphone ? 3 : 1, record.GetStarNum());
        game.Wait(.5f);
        game.Tap(recorder.RecordUI!.RetryButton!);
        game.Until(() => !record.IsFeedbackShown && record.questionText!.Node.ActiveInHierarchy, timeout: 20);
        Assert.Same(question, record.voiceButton!.SoundInfo);
        Assert.Equal(record.Module!.questionData.pic, record.backgroundPic!.Sprite);
        recorder = Recording(game, record, microphone);
        if (microphone)
            game.Microphone.Say(Speech.Say("yi4 ren2 yi2 ban4"));
        game.Until(() => recorder.RecordUI!.IsFinishViewShow, timeout: 40);
        game.Wait(.5f);
        game.Tap(recorder.RecordUI!.FinishButton!);

        // A first answer that misses opens the hint page before the second take.
        var expression = game.Until<VideoExpressionActivity>(timeout: 30);
        recorder = Recording(game, expression, microphone);
        game.Shot(shots + "video-expression.png");
        if (microphone)
        {
            game.Microphone.Say(Speech.Say("wo3 chi1 ping2 guo3"));
            game.Until(() => expression.IsHintShown, timeout: 30);
            game.Wait(3);
            game.Shot(shots + "video-expression-hint.png");
            game.Until(() => !expression.IsHintShown, timeout: 30);
            Recording(game, expression, microphone);
            game.Microphone.Say(Speech.Say("wo3 hen3 kai1 xin1"));
        }
        game.Until(() => recorder.RecordUI!.IsFinishViewShow, timeout: 40);
        game.Shot(shots + "video-expression-feedback.png");
        Assert.True(expression.IsFeedbackShown || !microphone, "An answer heard brings the feedback page in.");
        game.Wait(.5f);
        game.Tap(recorder.RecordUI!.FinishButton!);
        game.Until(() => page.IsFinished, timeout: 30);

        var stars = Enumerable.Range(0, 6).Select(WQDataManager.Instance!.GetCourseExerciseStar).ToArray();
        Assert.Equal(microphone ? [2, 3, 2, 3, 3, 3] : [2, 3, 2, 3, 1, 1], stars);
    }, new DriverOptions { Width = width, Height = height });

    private static IReadOnlyList<AttachItem> Ready(GameDriver game, AttachGame drags)
    {
        game.Until(() => drags.AllItems.Count > 0 && drags.AllItems.All(card => card.Node.ActiveInHierarchy && card.Drag?.Enabled == true), timeout: 15);
        game.Wait(.8f);
        return drags.AllItems;
    }

    /// <summary>
    /// With no microphone, a story's 说一说 keeps its picture drifting in its frame while its question and prompt are said,
    /// as 说一说 over a scene does: pinyin story 1's stood still for 8 s.
    /// </summary>
    [Fact]
    public Task WithNoMicrophoneAStorysTalkKeepsItsPictureDrifting() => Journey.Run(static game =>
    {
        game.OpenCourseVoice("CourseLine/Practice/pinyin-01-story-questions", MicrophoneState.Absent);
        QV.XJ.Core.IActivity? played = null;
        VideoRecordActivity? talk = null;
        game.Until(() =>
        {
            if ((talk = Scenes.Find<VideoRecordActivity>()) is { Visual.ActiveInHierarchy: true })
                return true;
            game.PlayExerciseOnScreen(ref played);
            return false;
        }, timeout: 120);
        var picture = talk!.backgroundPic!.Node;
        var motion = new VisibleMotion(picture);
        for (var look = 0; look < 32 && talk.IsAlive() && !talk.IsFeedbackShown; look++)
        {
            motion.Look();
            if (look == 8)
                game.Shot(Shots + $"story-talk-drifts-{Screen.Width}x{Screen.Height}.png");
            game.Wait(.25f);
        }
        Assert.True(motion.MostInASecond() >= .05f, $"the picture changed by {motion.MostInASecond():P0} at most in a second");
    }, new DriverOptions { Width = 1024, Height = 768 });

    private static AttachItem Option(AttachGame drags, string name) =>
        drags.AllItems.First(card => card.Node.Get<QV.WQ.Lesson.DataInjecterNS.AutoResizeChoiceItem>()?.text?.Text == name);

    private static RecordManager Recording(GameDriver game, GeneralRecordKeyWordsActivity activity, bool microphone)
    {
        game.Until(() => activity.Recorder != null, timeout: 20);
        var recorder = activity.Recorder!;
        if (microphone)
            game.Until(() => recorder.IsRecording && !recorder.RecordUI!.IsCountingDown, timeout: 40);
        else
            game.Wait(3);
        return recorder;
    }

    /// <summary>After the stars, the child takes the finish button; a page that goes on by itself has none to take.</summary>
    private static void Finish(GameDriver game, LessonUtils utils)
    {
        if (!utils.AsksToFinishEachExercise || utils.FinishButton?.Node is not { } finish)
            return;
        game.Until(() => finish.ActiveInHierarchy && utils.FinishPanel!.Position.Y > -3.2f, timeout: 20);
        game.Tap(finish);
        game.Wait(1);
    }
}
