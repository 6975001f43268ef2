using Lorvane.Core;
using Lorvane.Core.Voice;
using Lorvane.LessonModulize;
using Lorvane.View.Component;
using QV.Base;
using QV.WQ.Lesson;
using QV.WQ.Lesson.AttachGameNS;
using QV.WQ.LessonModulize;
using Ravelin.Content.CourseLine;
using Ravelin.Content.CourseLine.Practice;
using Ravelin.Tests.CourseLine.Practice;
using WQ.Core;
using Speech = Ravelin.Content.Sound.Voice;

namespace Ravelin.Tests.CourseLine.RabbitDay;

/// <summary>
/// The practice that holds a module of every scene, video, game and reading kind, played on the practice page by touch
/// and scripted voice, right and wrong. It is played in five stretches, each from its first module on: the story, the
/// farm, the talk, the reading, and the games with the song.
/// </summary>
[Trait("Kind", "Journey")]
public sealed class RabbitDayJourneys
{
    private static readonly string Shots = Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "rabbit-day") + "/";

    private static readonly List<string> Modules = PracticeFiles.ModuleNames(PracticeFiles.EveryModuleKind);

    /// <summary>The practice page, from the module of that name on, with the microphone granted.</summary>
    private static (Node Root, PracticePageStarter Starter) Open(GameDriver game, string first)
    {
        var from = Modules.FindIndex(module => module.EndsWith("/" + first, StringComparison.Ordinal));
        Assert.True(from >= 0, $"The practice has no module {first}.");
        var root = game.OpenCourseVoice("CourseLine/" + CourseBookScene.PageFolder + PracticeFiles.EveryModuleKind + (from == 0 ? "" : CourseBookScene.From + from));
        return (root, root.Require<PracticePageStarter>());
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task TheStoryIsWatchedAndItsQuestionsAreAnsweredRightAndWrong(int width, int height) => Journey.Run($"{width}x{height}", static (game, size) =>
    {
        string Shot(string name) => $"{Shots}{name}-{size}.png";
        var (root, _) = Open(game, "播放视频1");
        var page = root.GetInChildren<PracticeManager>(includeInactive: true)!;

        var video = game.Until<VideoActivity>(timeout: 40);
        game.Until(() => video.IsPlaying && !QVLoadingPopup.IsShowing, timeout: 60);
        game.Until(() => page.CurrentSeconds > 2, timeout: 60);
        game.Shot(Shot("video"));
        game.Until(() => !video.IsPlaying, timeout: 60);

        // The biscuit is no answer and falls away; the apple brings the answer's page in.
        var apple = game.Until<VideoChoiceActivity>(timeout: 30);
        ScenePracticeJourneys.Ready(game, apple.Game);
        game.Shot(Shot("video-choice"));
        var ring = apple.Game.Areas[0].Node;
        game.Drag(Option(apple.Game, "饼干").Node, ring);
        game.Until(() => apple.Game.wrongCount == 1, timeout: 3);
        game.Wait(1.5f);
        game.Drag(Option(apple.Game, "苹果").Node, ring);
        game.Until(() => apple.FeedbackPagesShown == 1, timeout: 10);
        game.Wait(1.5f);
        game.Shot(Shot("video-choice-feedback"));
        Assert.Equal(2, apple.GetStarNum());
        Finish(game);

        // The story card: the bone falls away, the apple goes to the rabbit and the other cards go.
        var rabbit = game.Until<VideoAttachGameActivity>(timeout: 30);
        ScenePracticeJourneys.Ready(game, rabbit.Game);
        game.Shot(Shot("video-attach"));
        var target = rabbit.questionTargetView!.Node;
        game.Drag(Option(rabbit.Game, "骨头").Node, target);
        game.Until(() => rabbit.Game.wrongCount == 1, timeout: 3);
        game.Wait(1.5f);
        game.Drag(Option(rabbit.Game, "苹果").Node, target);
        game.Until(() => rabbit.IsFeedbackShown, timeout: 10);
        game.Shot(Shot("video-attach-feedback"));
        Assert.False(Option(rabbit.Game, "小鱼").Node.ActiveInHierarchy, "The wrong cards go once the story is answered.");
        Assert.Equal(2, rabbit.GetStarNum());
        Finish(game);

        // The frog is no answer; the rabbit is.
        var seek = game.Until<VideoSeekActivity>(timeout: 30);
        game.Until(() => seek.Game.TapObjects.Count == 3 && seek.Game.TapObjects[0].Node.ActiveInHierarchy, timeout: 10);
        game.Wait(1);
        game.Shot(Shot("video-seek"));
        game.Tap(seek.Game.TapObjects[0].Node);
        game.Wait(1.2f);
        game.Tap(seek.Game.TapObjects[1].Node);
        game.Until(() => seek.IsFeedbackShown, timeout: 10);
        game.Shot(Shot("video-seek-feedback"));
        Assert.Equal(1, seek.Game.wrongCount);
        Finish(game);

        // Told aloud, then told again after a restart, which asks the question as it was first asked.
        var record = game.Until<VideoRecordActivity>(timeout: 30);
        var recorder = Recording(game, record);
        game.Shot(Shot("video-record"));
        var question = record.QuestionSound;
        game.Microphone.Say(Speech.Say("fen1 gei3 le5 xiao3 tu4"));
        game.Until(() => record.IsFeedbackShown, timeout: 40);
        game.Shot(Shot("video-record-feedback"));
        game.Until(() => recorder.RecordUI!.IsFinishViewShow, timeout: 40);
        Assert.Equal(3, record.GetStarNum());
        game.Wait(.5f);
        game.Tap(recorder.RecordUI!.RetryButton!);
        game.Until(() => !record.IsFeedbackShown && record.questionText!.Node.ActiveInHierarchy, timeout: 20);
        Assert.Same(question, record.voiceButton!.SoundInfo);
        recorder = Recording(game, record);
        game.Microphone.Say(Speech.Say("tu4 zi5"));
        game.Until(() => recorder.RecordUI!.IsFinishViewShow, timeout: 40);
        game.Wait(.5f);
        game.Tap(recorder.RecordUI!.FinishButton!);

        // An answer that misses brings the hint; the second take is heard.
        var expression = game.Until<VideoExpressionActivity>(timeout: 30);
        recorder = Recording(game, expression);
        game.Shot(Shot("video-expression"));
        game.Microphone.Say(Speech.Say("wo3 chi1 ping2 guo3"));
        game.Until(() => expression.IsHintShown, timeout: 30);
        game.Wait(3);
        game.Shot(Shot("video-expression-hint"));
        game.Until(() => !expression.IsHintShown, timeout: 30);
        Recording(game, expression);
        game.Microphone.Say(Speech.Say("fen1 gei3 ma1 ma5"));
        game.Until(() => recorder.RecordUI!.IsFinishViewShow, timeout: 40);
        Assert.True(expression.IsFeedbackShown, "An answer heard brings the feedback page in.");
        game.Shot(Shot("video-expression-feedback"));
        game.Wait(.5f);
        game.Tap(recorder.RecordUI!.FinishButton!);
        game.Until(() => WQDataManager.Instance!.GetCourseExerciseStar(4) > 0, timeout: 30);

        // The video uploads no exercise, so the choice after it is the task's first.
        Assert.Equal([2, 2, 3, 3, 3], Enumerable.Range(0, 5).Select(WQDataManager.Instance!.GetCourseExerciseStar));
    }, new DriverOptions { Width = width, Height = height });

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task TheFarmsAnimalsAreFedAndFoundRightAndWrong(int width, int height) => Journey.Run($"{width}x{height}", static (game, size) =>
    {
        string Shot(string name) => $"{Shots}{name}-{size}.png";
        Open(game, "场景单选7");

        var rabbit = Playing<SceneSelectActivity>(game);
        game.Shot(Shot("scene-select"));
        ScenePracticeJourneys.PlayRabbit(game, rabbit);
        Finish(game);

        // The pear, then the apple, then the banana: only the apple's picture, written to leave, leaves at the next drop.
        var basket = Playing<SceneMultiSelectActivity>(game);
        var cards = ScenePracticeJourneys.Ready(game, basket.Game);
        game.Shot(Shot("scene-multi-select"));
        var into = basket.questionTargetView.Node;
        game.Drag(cards[1].Node, into);
        game.Until(() => basket.Game.wrongCount == 1, timeout: 3);
        game.Wait(1.5f);
        foreach (var (card, found) in new[] { (2, 1), (0, 2), (3, 3) })
        {
            game.Drag(cards[card].Node, into);
            game.Until(() => basket.CurFeedbackIndex == found, timeout: 8);
        }
        Assert.Equal(["梨", "苹果", "香蕉"], basket.FeedbackChoices.Select(pair => pair.Choice.soundText));
        Assert.Equal([true, false, true], basket.FeedbackChoices.Select(pair => pair.Picture.ActiveInHierarchy));
        game.Shot(Shot("scene-multi-select-full"));
        Assert.True(basket.Game.IsGameFinished);
        Assert.Equal(2, basket.GetStarNum());
        Finish(game);

        var dinner = Playing<SceneMatchActivity>(game);
        game.Shot(Shot("scene-match"));
        ScenePracticeJourneys.PlayDinner(game, dinner);
        Finish(game);
        var pond = Playing<ScenePickActivity>(game);
        game.Shot(Shot("scene-pick"));
        ScenePracticeJourneys.PlayPond(game, pond);
        Finish(game);
        var chicks = game.Until<SceneSeekActivity>(timeout: 30);
        game.Until(() => chicks.Game.TapObjects.Count == 4 && chicks.Game.TapObjects[0].Node.ActiveInHierarchy, timeout: 10);
        game.Shot(Shot("scene-seek"));
        ScenePracticeJourneys.PlayChicks(game, chicks);
        Finish(game);

        var cat = game.Until("找一找单12", timeout: 30).Require<GeneralTapActivity>();
        game.Until(() => cat.TapObjects.Count == 3 && cat.TapObjects[0].Node.ActiveInHierarchy && cat.CurrentState == GeneralInteractActivity.State.Hint, timeout: 20);
        game.Shot(Shot("find-one"));
        game.Tap(cat.TapObjects[0].Node);
        game.Wait(1.5f);
        game.Tap(cat.TapObjects[1].Node);
        game.Until(() => cat.IsFinished(), timeout: 5);
        Assert.Equal(2, cat.GetStarNum());
        Finish(game);

        var red = game.Until("找一找复13", timeout: 30).Require<GeneralTapActivity>();
        game.Until(() => red.TapObjects.Count == 5 && red.TapObjects[0].Node.ActiveInHierarchy && red.CurrentState == GeneralInteractActivity.State.Hint, timeout: 40);
        game.Shot(Shot("find-several"));
        ScenePracticeJourneys.PlayRed(game, red);
        Finish(game);
        game.Until(() => WQDataManager.Instance!.GetCourseExerciseStar(6) > 0, timeout: 30);
        Assert.Equal([2, 2, 2, 3, 1, 2, 2], Enumerable.Range(0, 7).Select(WQDataManager.Instance!.GetCourseExerciseStar));
    }, new DriverOptions { Width = width, Height = height });

    private static T Playing<T>(GameDriver game) where T : SceneDragActivity
    {
        var activity = game.Until<T>(timeout: 30);
        ScenePracticeJourneys.Ready(game, activity.Game);
        return activity;
    }

    private static AttachItem Option(AttachGame drags, string name) =>
        drags.AllItems.First(card => card.Node.Get<QV.WQ.Lesson.DataInjecterNS.AutoResizeChoiceItem>()?.text?.Text == name);

    /// <summary>Waits for the take to listen.</summary>
    private static RecordManager Recording(GameDriver game, GeneralRecordKeyWordsActivity activity)
    {
        game.Until(() => activity.Recorder != null, timeout: 20);
        var recorder = activity.Recorder!;
        game.Until(() => recorder.IsRecording && !recorder.RecordUI!.IsCountingDown, timeout: 40);
        return recorder;
    }

    /// <summary>After the stars, the child takes the finish button; a page without one goes on by itself.</summary>
    private static void Finish(GameDriver game)
    {
        if (Scenes.Find<LessonUtils>()?.FinishButton is not { } button)
            return;
        var utils = Scenes.Find<LessonUtils>()!;
        game.Until(() => button.Node.ActiveInHierarchy && utils.FinishPanel!.Position.Y > -3.2f, timeout: 20);
        game.Tap(button.Node);
        game.Wait(1);
    }
}
