/*
 * Plays one practice from end to end in five separate journeys, each at two screen sizes, and
 * checks what the child sees, hears and earns. A journey opens the practice page at a named module
 * through Open, then meets the activities in module order: it waits for the activity to appear and
 * be ready, acts on it by tap, drag or scripted speech, waits for the reaction, and moves on
 * through a finish button or the page's own advance. Steps depend on the ones before them, since
 * an activity only comes once the last one is done. Stars are kept by WQDataManager under an index
 * that starts at 0 in each journey, and every journey ends by comparing them with a full list.
 */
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
    /// <summary>
    /// Ends in a slash because Shot puts the picture's name straight after it, without
    /// Path.Combine.
    /// </summary>
    private static readonly string Shots = Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "rabbit-day") + "/";

    /// <summary>
    /// Kept in the practice's order, since a module's position here is the number that Open puts in
    /// the page address as the starting point.
    /// </summary>
    private static readonly List<string> Modules = PracticeFiles.ModuleNames(PracticeFiles.EveryModuleKind);

    /// <summary>The practice page, from the module of that name on, with the microphone granted.</summary>
    private static (Node Root, PracticePageStarter Starter) Open(GameDriver game, string first)
    {
        // The leading slash makes the whole last part of the module's path match, so "视频1" would
        // not find a module ending in "/播放视频1". FindIndex gives -1 when nothing matches.
        var from = Modules.FindIndex(module => module.EndsWith("/" + first, StringComparison.Ordinal));
        // Stops here with the missing name, as -1 would otherwise be written into the address as a
        // starting point.
        Assert.True(from >= 0, $"The practice has no module {first}.");
        // The first module needs no starting point, so index 0 leaves the address bare; any other
        // index is added after CourseBookScene.From, as in From followed by 6 for the seventh
        // module.
        var root = game.OpenCourseVoice("CourseLine/" + CourseBookScene.PageFolder + PracticeFiles.EveryModuleKind + (from == 0 ? "" : CourseBookScene.From + from));
        return (root, root.Require<PracticePageStarter>());
    }

    /// <summary>
    /// The body is a static lambda and cannot capture width or height, so it gets the screen only
    /// as the text "1280x720" or "1024x768", while DriverOptions sets the real size. One wrong try
    /// is made in most of the activities, so that both the refusal and the star count are seen.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task TheStoryIsWatchedAndItsQuestionsAreAnsweredRightAndWrong(int width, int height) => Journey.Run($"{width}x{height}", static (game, size) =>
    {
        // Puts the size in the file name, as in "video-1024x768.png", so the two runs of the
        // theory do not overwrite each other's pictures.
        string Shot(string name) => $"{Shots}{name}-{size}.png";
        var (root, _) = Open(game, "播放视频1");
        var page = root.GetInChildren<PracticeManager>(includeInactive: true)!;

        var video = game.Until<VideoActivity>(timeout: 40);
        // Playing alone is not enough: the loading popup may still cover the picture, and the shot
        // below has to show the video.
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
        // The wrong drag has to be counted before the right one is made, because the two stars
        // asserted below rest on exactly one mistake.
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
        game.Until(() => rabbit.Game.AllItems.Count > 0 && rabbit.Game.AllItems.Any(card => card.Drag?.Enabled == true), timeout: 20);
        // Checked at the first moment a card accepts a drag, before any further wait. Moving it
        // below Ready would give the answer's page time to leave and the check would no longer
        // prove the order.
        Assert.False(apple.IsFeedbackPageShown, "The next cards take no drag while the answer's page still covers them.");
        game.Shot(Shot("video-attach-first-drag"));
        ScenePracticeJourneys.Ready(game, rabbit.Game);
        game.Shot(Shot("video-attach"));
        var target = rabbit.questionTargetView!.Node;
        game.Drag(Option(rabbit.Game, "骨头").Node, target);
        game.Until(() => rabbit.Game.wrongCount == 1, timeout: 3);
        game.Wait(1.5f);
        game.Drag(Option(rabbit.Game, "苹果").Node, target);
        game.Until(() => rabbit.IsFeedbackShown, timeout: 10);
        game.Wait(2);
        game.Shot(Shot("video-attach-feedback"));
        Assert.False(Option(rabbit.Game, "小鱼").Node.ActiveInHierarchy, "The wrong cards go once the story is answered.");
        Assert.Equal(2, rabbit.GetStarNum());
        Finish(game);

        // The frog is no answer; the rabbit is.
        var seek = game.Until<VideoSeekActivity>(timeout: 30);
        game.Until(() => seek.Game.TapObjects.Count == 3 && seek.Game.TapObjects[0].Node.ActiveInHierarchy, timeout: 10);
        game.Wait(1);
        game.Shot(Shot("video-seek"));
        // Object 0 is the wrong one and object 1 the right one. The pause between the taps lets
        // the wrong answer's reaction pass, and wrongCount is read as 1 at the end.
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
        // Held from before the first take, so that Assert.Same can show the restart brings back
        // the very same sound object and not merely a similar one.
        var question = record.QuestionSound;
        game.Microphone.Say(Speech.Say("fen1 gei3 le5 xiao3 tu4"));
        game.Until(() => record.IsFeedbackShown, timeout: 40);
        game.Shot(Shot("video-record-feedback"));
        game.Until(() => recorder.RecordUI!.IsFinishViewShow, timeout: 40);
        Assert.Equal(3, record.GetStarNum());
        game.Wait(.5f);
        game.Tap(recorder.RecordUI!.RetryButton!);
        // The restart is over only when the feedback has gone and the question text is back;
        // comparing earlier could read the feedback's state.
        game.Until(() => !record.IsFeedbackShown && record.questionText!.Node.ActiveInHierarchy, timeout: 20);
        Assert.Same(question, record.voiceButton!.SoundInfo);
        // Compares text and picture as one pair against the module's own data, so a restart that
        // restores only one of them fails.
        Assert.Equal((record.Module!.questionData.questionText, record.Module.questionData.pic), (record.questionText!.Text, record.backgroundPic!.Sprite));
        // The restarted question has to be listening again before anything is said, so the wait is
        // repeated for the second take.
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
        // Called only for its wait: the second take must be listening before the microphone
        // speaks. The recorder fetched before the first take is still the one read below.
        Recording(game, expression);
        game.Microphone.Say(Speech.Say("fen1 gei3 ma1 ma5"));
        game.Until(() => recorder.RecordUI!.IsFinishViewShow, timeout: 40);
        Assert.True(expression.IsFeedbackShown, "An answer heard brings the feedback page in.");
        game.Shot(Shot("video-expression-feedback"));
        game.Wait(.5f);
        game.Tap(recorder.RecordUI!.FinishButton!);
        // The stars are saved some time after the finish button is tapped, so the last exercise's
        // entry is waited for before the whole list is read.
        game.Until(() => WQDataManager.Instance!.GetCourseExerciseStar(4) > 0, timeout: 30);

        // The video uploads no exercise, so the choice after it is the task's first.
        Assert.Equal([2, 2, 3, 3, 3], Enumerable.Range(0, 5).Select(WQDataManager.Instance!.GetCourseExerciseStar));
    }, new DriverOptions { Width = width, Height = height });

    /// <summary>
    /// Covers modules 7 to 13. The scene activities are mostly played by helpers shared with
    /// ScenePracticeJourneys, so a change to how those helpers answer also changes the star list at
    /// the end.
    /// </summary>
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

        // The carrot, the greens, then the apple: only the carrot, written to leave, is eaten when the next comes.
        var feed = Playing<SceneMultiSelectActivity>(game);
        var cards = ScenePracticeJourneys.Ready(game, feed.Game);
        game.Shot(Shot("scene-multi-select"));
        // Card 1 is the wrong one and is dragged first; the three right cards are 2, 3 and 0, fed
        // in that order below.
        var rabbitAgain = feed.questionTargetView.Node;
        game.Drag(cards[1].Node, rabbitAgain);
        game.Until(() => feed.Game.wrongCount == 1, timeout: 3);
        game.Wait(1.5f);
        // Each pair is a card's index and the feedback count expected after it: card 2 brings the
        // count to 1, card 3 to 2, card 0 to 3. Waiting for the count keeps the next drag from
        // starting before the last card is taken.
        foreach (var (card, found) in new[] { (2, 1), (3, 2), (0, 3) })
        {
            game.Drag(cards[card].Node, rabbitAgain);
            game.Until(() => feed.CurFeedbackIndex == found, timeout: 8);
        }
        // The feedback list follows the order of feeding, not the order of the cards on the shelf,
        // which is why card 0, the apple, stands last.
        Assert.Equal(["胡萝卜", "青菜", "苹果"], feed.FeedbackChoices.Select(pair => pair.Choice.soundText));
        Assert.Equal([false, true, true], feed.FeedbackChoices.Select(pair => pair.Picture.ActiveInHierarchy));
        game.Shot(Shot("scene-multi-select-full"));
        Assert.True(feed.Game.IsGameFinished);
        Assert.Equal(2, feed.GetStarNum());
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
        // The tap objects are waited for by number and visibility, so the helper does not tap into
        // a scene that is still being filled.
        game.Until(() => chicks.Game.TapObjects.Count == 4 && chicks.Game.TapObjects[0].Node.ActiveInHierarchy, timeout: 10);
        game.Shot(Shot("scene-seek"));
        ScenePracticeJourneys.PlayChicks(game, chicks);
        Finish(game);

        // Looked up by module name and not by type, because this activity and the next are both
        // GeneralTapActivity and a search by type could not tell them apart.
        var cat = game.Until("找一找单12", timeout: 30).Require<GeneralTapActivity>();
        // The objects can be on the screen before the activity has reached its Hint state, so all
        // three conditions are needed before the first tap.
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
        // In order: select 2, feeding 2, dinner 2, pond 3, chicks 1, and the two finding games 2
        // each. A change in one helper's mistakes shows up here at its position.
        Assert.Equal([2, 2, 2, 3, 1, 2, 2], Enumerable.Range(0, 7).Select(WQDataManager.Instance!.GetCourseExerciseStar));
    }, new DriverOptions { Width = width, Height = height });

    /// <summary>
    /// Covers modules 14 to 19, answered by scripted speech. Speech is only given once the recorder
    /// is recording and its countdown has ended.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task TheScenesAreReadAndTalkedAboutByVoice(int width, int height) => Journey.Run($"{width}x{height}", static (game, size) =>
    {
        string Shot(string name) => $"{Shots}{name}-{size}.png";
        Open(game, "场景跟读14");

        // Three sentences over their pictures, read whole, in part and wrongly; the third is shown in pinyin.
        var follow = game.Until<SceneFollowReadActivity>(timeout: 30);
        var reader = follow.Recorder!;
        // Pairs what is said with the sentence it answers: sentence 0 is read whole, 1 only in
        // part, and 2 is met with words that share no syllable with its text. Together they earn
        // two stars.
        foreach (var (said, index) in new[] { ("xiao3 tu4 chi1 luo2 bo5", 0), ("xiao3 mao1", 1), ("wo3 ai4 chi1 fan4", 2) })
        {
            game.Until(() => follow.CurrentLineIndex == index && reader.IsRecording && !reader.RecordUI!.IsCountingDown, timeout: 40);
            Assert.Same(follow.Module!.followReadList[index].question.pic, follow.Picture);
            if (index == 2)
            {
                Assert.Equal("xiǎo gǒu pǎo de kuài", follow.FollowLines[2]);
                game.Shot(Shot("scene-follow-read-pinyin"));
            }
            game.Microphone.Say(Speech.Say(said));
            // The take ends by itself after the speech; no stop button is tapped here. The next
            // round then waits for the index to move on.
            game.Until(() => !reader.IsRecording, timeout: 40);
            if (index == 0)
                game.Shot(Shot("scene-follow-read"));
        }
        game.Until(() => reader.RecordUI!.IsFinishViewShow, timeout: 60);
        Assert.Equal(2, follow.GetStarNum());
        game.Wait(.5f);
        game.Tap(reader.RecordUI!.FinishButton!);

        // Only the cat is named, which is no pass: the prompt gives one more try, and both are named.
        var scene = game.Until<SceneRecordActivity>(timeout: 30);
        var recorder = Recording(game, scene);
        game.Shot(Shot("scene-record"));
        game.Microphone.Say(Speech.Say("you3 xiao3 mao1"));
        // The first answer leaves something out, so the retry prompt has to be counted before the
        // second take is awaited. The second answer still earns the full three stars.
        game.Until(() => scene.RetriesPlayed == 1, timeout: 30);
        Recording(game, scene);
        game.Microphone.Say(Speech.Say("xiao3 mao1 he2 xiao3 gou3"));
        game.Until(() => scene.IsFeedbackShown, timeout: 40);
        game.Shot(Shot("scene-record-feedback"));
        game.Until(() => recorder.RecordUI!.IsFinishViewShow, timeout: 40);
        Assert.Equal(3, scene.GetStarNum());
        game.Wait(.5f);
        game.Tap(recorder.RecordUI!.FinishButton!);

        // Free talk: nothing to listen for; the child stops and goes on.
        var talk = game.Until<SceneZJBDActivity>(timeout: 30);
        var free = Recording(game, talk);
        game.Shot(Shot("scene-talk"));
        Assert.False(free.HasCorrectAnswer);
        game.Microphone.Say(Speech.Say("wo3 xi3 huan5 wan2 hua2 ti1"));
        game.Wait(3);
        // With no correct answer to listen for, this journey ends the take with the stop button,
        // after three seconds for the speech.
        game.Tap(free.RecordUI!.StopButton!);
        game.Until(() => free.RecordUI!.IsFinishViewShow, timeout: 20);
        game.Wait(.5f);
        game.Tap(free.RecordUI!.FinishButton!);

        var simple = game.Until<JDBDActivity>(timeout: 30);
        var answer = Recording(game, simple);
        game.Shot(Shot("simple-expression"));
        game.Microphone.Say(Speech.Say("zhu4 zai4 da4 shu4 shang4"));
        game.Until(() => answer.RecordUI!.IsFinishViewShow, timeout: 40);
        game.Shot(Shot("simple-expression-feedback"));
        Assert.Equal(3, simple.GetStarNum());
        game.Wait(.5f);
        game.Tap(answer.RecordUI!.FinishButton!);

        // The frog tapped among the flowers; both flowers found, then their colours said.
        var flowers = game.Until<SeekAndTalkActivity>(timeout: 30);
        game.Until(() => flowers.Game.TapObjects.Count == 3 && flowers.Game.TapObjects[0].Node.ActiveInHierarchy, timeout: 20);
        game.Wait(1);
        game.Shot(Shot("seek-and-talk"));
        // Object 1 is the frog and the wrong tap; objects 0 and 2 are the flowers. Both have to be
        // found before IsTalking turns true, and the one mistake still leaves three stars.
        game.Tap(flowers.Game.TapObjects[1].Node);
        game.Wait(1.2f);
        game.Tap(flowers.Game.TapObjects[0].Node);
        game.Wait(1.5f);
        game.Tap(flowers.Game.TapObjects[2].Node);
        game.Until(() => flowers.IsTalking, timeout: 20);
        var talker = Recording(game, flowers);
        game.Shot(Shot("seek-and-talk-talk"));
        game.Microphone.Say(Speech.Say("you3 hong2 se4 de5 , hai2 you3 huang2 se4 de5"));
        game.Until(() => talker.RecordUI!.IsFinishViewShow, timeout: 40);
        Assert.Equal(3, flowers.GetStarNum());
        game.Wait(.5f);
        game.Tap(talker.RecordUI!.FinishButton!);

        // A sticker stuck brings the end button; the rest go when the talk begins.
        var stick = game.Until<StickAndTalkActivity>(timeout: 30);
        game.Until(() => stick.Game!.AllItems.All(item => item.Drag?.Enabled == true), timeout: 20);
        game.Wait(1);
        var stickers = stick.Game!.AllItems;
        // Drags between two points instead of two nodes, which lets the sticker land off the
        // picture's centre.
        game.Drag(game.CenterOf(stickers[0].Node), game.CenterOf(stick.picture!.Node) + new Vector2(-80, -40));
        game.Until(() => stick.IsEndButtonReady, timeout: 10);
        game.Shot(Shot("stick-and-talk"));
        game.Tap(stick.endGameButton!.Node);
        game.Until(() => stick.IsTalking, timeout: 20);
        // Sticker 1 was left untouched on purpose of this check: only sticker 0 was stuck before
        // the end button was tapped.
        Assert.False(stickers[1].Node.ActiveInHierarchy, "A sticker left on the shelf goes when the talk begins.");
        var told = Recording(game, stick);
        game.Shot(Shot("stick-and-talk-talk"));
        game.Microphone.Say(Speech.Say("cao3 di4 shang4 you3 xiao3 tu4"));
        game.Wait(3);
        game.Tap(told.RecordUI!.StopButton!);
        game.Until(() => told.RecordUI!.IsFinishViewShow, timeout: 20);
        game.Wait(.5f);
        game.Tap(told.RecordUI!.FinishButton!);
        // Sticking earns 0 stars, so waiting for a star above 0 would time out; the next module's
        // appearance shows that this one is done.
        game.Until(() => game.Find("语音跟读20")?.ActiveInHierarchy == true, timeout: 30);

        // Free talk and sticking earn no stars, but count as answered.
        Assert.Equal([2, 3, 0, 3, 3, 0], Enumerable.Range(0, 6).Select(WQDataManager.Instance!.GetCourseExerciseStar));
    }, new DriverOptions { Width = width, Height = height });

    /// <summary>
    /// Covers modules 20 to 25. The three poem activities share one array of lines but differ in
    /// how they listen and in which line is spoiled.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task TheSentencesThePoemAndTheBookAreReadAloud(int width, int height) => Journey.Run($"{width}x{height}", static (game, size) =>
    {
        string Shot(string name) => $"{Shots}{name}-{size}.png";
        var (root, _) = Open(game, "语音跟读20");

        // Two sentences read after the voice, each over its picture.
        var follow = game.Until<JXGDActivtiy>(timeout: 30);
        var reader = follow.Recorder!;
        foreach (var (said, index) in new[] { ("yue4 liang5 chu1 lai2 le5", 0), ("xing1 xing5 zha3 yan3 jing5", 1) })
        {
            game.Until(() => follow.CurrentLineIndex == index && reader.IsRecording && !reader.RecordUI!.IsCountingDown, timeout: 40);
            Assert.NotNull(follow.Picture);
            game.Microphone.Say(Speech.Say(said));
            game.Until(() => !reader.IsRecording, timeout: 40);
            if (index == 0)
                game.Shot(Shot("sentence-follow-read"));
        }
        game.Until(() => reader.RecordUI!.IsFinishViewShow, timeout: 60);
        game.Shot(Shot("sentence-follow-read-finish"));
        Assert.Equal(3, follow.GetStarNum());
        game.Wait(.5f);
        game.Tap(reader.RecordUI!.FinishButton!);

        // The pattern: the first sentence read right, the second missed, which costs a star.
        var pattern = game.Until("句型跟读21", timeout: 30).Require<JXGDActivtiy>();
        var second = pattern.Recorder!;
        game.Until(() => pattern.CurrentLineIndex == 0 && second.IsRecording && !second.RecordUI!.IsCountingDown, timeout: 40);
        game.Shot(Shot("pattern-follow-read"));
        game.Microphone.Say(Speech.Say("wo3 ai4 xiao3 tu4"));
        game.Until(() => pattern.CurrentLineIndex == 1 && second.IsRecording && !second.RecordUI!.IsCountingDown, timeout: 40);
        game.Microphone.Say(Speech.Say("ni3 hao3"));
        game.Until(() => second.RecordUI!.IsFinishViewShow, timeout: 90);
        Assert.Equal(2, pattern.GetStarNum());
        game.Wait(.5f);
        game.Tap(second.RecordUI!.FinishButton!);

        // The four lines in pinyin with tone numbers, as Speech.Say takes them. A line's place in
        // the array is also the CurrentLineIndex it is waited for under.
        string[] poem = ["chun1 mian2 bu4 jue2 xiao3", "chu4 chu4 wen2 ti2 niao3", "ye4 lai2 feng1 yu3 sheng1", "hua1 luo4 zhi1 duo1 shao3"];

        // Spring dawn, line by line on the microphone: each line wakes its part of the morning.
        var lines = game.Until<PoemFollowReadActivity>(timeout: 30);
        game.Until(() => lines.Visual!.ActiveInHierarchy && lines.poemText!.Text.Length > 0, timeout: 30);
        foreach (var (line, index) in poem.Select((line, index) => (line, index)))
        {
            // This activity listens through readComponent and not through a Recorder, so there is
            // no countdown to wait out.
            game.Until(() => lines.CurrentLineIndex == index && lines.readComponent!.IsRecording, timeout: 40);
            game.Microphone.Say(Speech.Say(line));
            if (index == 0)
            {
                game.Wait(1);
                game.Shot(Shot("poem-follow-read"));
            }
            game.Until(() => lines.CurrentLineIndex > index, timeout: 40);
        }
        game.Until(() => lines.DidReward, timeout: 120);
        Assert.Equal(3, lines.GetStarNum());
        PracticeFinish.TapFinishIfShown(game, () => Scenes.Find<PoemAnimationFollowRead>() != null);

        // Acted out on the recorder: the second line half read, so its missed characters act before the next line.
        var acted = game.Until<PoemAnimationFollowRead>(timeout: 30);
        Assert.Equal("动画跟读23", acted.lessonModule!.activityName);
        var actor = acted.Recorder!;
        foreach (var (line, index) in poem.Select((line, index) => (line, index)))
        {
            game.Until(() => acted.CurrentLineIndex == index && actor.IsRecording && !actor.RecordUI!.IsCountingDown, timeout: 40);
            if (index == 0)
                game.Shot(Shot("poem-animation-follow-read"));
            game.Microphone.Say(Speech.Say(index == 1 ? "chu4 chu4" : line));
            game.Until(() => acted.CurrentLineIndex > index, timeout: 60);
        }
        game.Until(() => acted.DidReward, timeout: 120);
        game.Shot(Shot("poem-animation-follow-read-finish"));
        PracticeFinish.TapFinishIfShown(game, () => Scenes.Find<NewPoemBubbleActivity>() != null);

        // Bubbles rise as the lines are read, none for the line left unread, and all of them burst at the end.
        var bubbles = game.Until<NewPoemBubbleActivity>(timeout: 30);
        var blower = bubbles.Recorder!;
        var manager = bubbles.bubbleManager!;
        // Only the first three lines are played here, and the reward is waited for right after
        // them.
        foreach (var (line, index) in poem.Take(3).Select((line, index) => (line, index)))
        {
            game.Until(() => bubbles.CurrentLineIndex == index && blower.IsRecording && !blower.RecordUI!.IsCountingDown, timeout: 40);
            // Counted once the line is listening and before it is spoken, so that only bubbles
            // added from then on count as growth.
            var before = manager.Bubbles.Count;
            if (index == 2)
            {
                // Nothing is said for this line. After three silent seconds the error animation
                // must be showing, and the activity has to move on by itself.
                game.Wait(3);
                Assert.Equal("Bubble_ErrorIdle", bubbles.PimboAnimation);
                game.Until(() => bubbles.CurrentLineIndex > index, timeout: 90);
                continue;
            }
            game.Microphone.Say(Speech.Say(line));
            if (index == 1)
            {
                // Asks for at least three new bubbles: with 4 before the line, the wait ends at 7.
                game.Until(() => manager.Bubbles.Count > before + 2, timeout: 20);
                game.Shot(Shot("poem-bubbles"));
            }
            game.Until(() => bubbles.CurrentLineIndex > index, timeout: 60);
        }
        game.Until(() => bubbles.DidReward, timeout: 120);
        Assert.Empty(manager.Bubbles);
        PracticeFinish.TapFinishIfShown(game, () => Scenes.Find<PictureBookLoaderActivity>() is { IsBookLoaded: true });

        var book = game.Until<PictureBookLoaderActivity>(timeout: 30);
        game.Until(() => book.IsBookLoaded && book.CurrentPage != null && book.CurrentPage.TextPanel.IsReelTurning, timeout: 30);
        game.Wait(1);
        game.Shot(Shot("picture-book"));
        ScenePracticeJourneys.ReadBook(game, book);
        // Either the page has a result or the next module is up; both mean that the book is done,
        // so the wait accepts whichever comes.
        game.Until(() => root.Require<PracticePageStarter>().Result != null || game.Find("接二连三26")?.ActiveInHierarchy == true, timeout: 40);
        // In order: sentences 3, pattern 2, poem 3, acted poem 3 despite its half-read line,
        // bubbles 2 with one line left silent. The book's own stars are not part of this list.
        Assert.Equal([3, 2, 3, 3, 2], Enumerable.Range(0, 5).Select(WQDataManager.Instance!.GetCourseExerciseStar));
    }, new DriverOptions { Width = width, Height = height });

    /// <summary>The games, the race won on the wide screen and lost by a silent child on the narrow one, and the song sung twice.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task TheGamesArePlayedAndTheSongIsSungTwice(int width, int height) => Journey.Run($"{width}x{height}", static (game, size) =>
    {
        string Shot(string name) => $"{Shots}{name}-{size}.png";
        // Read from the size text because the static lambda cannot see the width. It chooses how
        // the race is played and, at the end, how many stars it should have earned.
        var wide = size == "1280x720";
        var (root, starter) = Open(game, "接二连三26");
        var page = root.GetInChildren<PracticeManager>(includeInactive: true)!;

        var connect = game.Until("接二连三26", timeout: 30).Require<ConnectGameActivity>();
        game.Until(() => connect.IsPlaying, timeout: 20);
        game.Shot(Shot("maze"));
        GamesJourneys.PlayConnectGame(game, root, connect);
        game.Shot(Shot("maze-solved"));

        var balloons = game.Until("气球游戏27", timeout: 40).Require<TapBalloonActivity>();
        game.Until(() => balloons.IsPlayingStage, timeout: 25);
        game.Wait(1.5f);
        game.Shot(Shot("balloons"));
        GamesJourneys.PlayBalloons(game, balloons);

        var race = game.Until("跨栏游戏28", timeout: 40).Require<HurdlesRaceActivity>();
        game.Until(() => race.IsChoosing, timeout: 25);
        game.Wait(1);
        game.Shot(Shot("race-roles"));
        if (wide)
            GamesJourneys.RaceAloud(game, race);
        else
            GamesJourneys.RaceSilently(game, race);
        game.Wait(1.5f);
        game.Shot(Shot("race-podium"));

        var wheel = game.Until("转盘游戏29", timeout: 40).Require<TurnTableActivity>();
        game.Until(() => wheel.State == TurnTableState.Prepare, timeout: 25);
        game.Shot(Shot("wheel"));
        // What the wheels gave is kept, because the stars expected for this module are worked out
        // from it and not written as a fixed number.
        var won = GamesJourneys.SpinTheWheels(game, wheel, Shot("wheel-reading"));
        game.Shot(Shot("wheel-lamps"));
        GamesJourneys.TapAfterTheWheel(game, restart: false);

        // The song: it is sung to its end, sung again, and finished.
        var karaoke = game.Until("卡拉OK30", timeout: 40).Require<KaraokeActivity>();
        game.Until(() => page.VideoController is { State: QV.QVVideoPlayer.VideoPlayerState.Playing } && karaoke.RecordButton!.Node.ActiveInHierarchy, timeout: 60);
        game.Wait(.8f);
        game.Tap(karaoke.RecordButton!.Node);
        // The recording view must show directly after the tap, with no wait; the recording itself
        // may start a little later and is waited for below.
        Assert.True(karaoke.IsRecordingShown);
        game.Until(() => karaoke.recordComponent!.isRecording, timeout: 5);
        game.Microphone.Say(Ravelin.Content.Sound.Voice.Say("xiao3 xing1 xing1 liang4 jing1 jing1"));
        game.Until(() => page.CurrentSeconds > 3, timeout: 20);
        game.Shot(Shot("karaoke"));
        // The stop button is not tapped: the song runs out, and that alone has to take the
        // recording view away.
        game.Until(() => karaoke.IsVideoFinish, timeout: 60);
        Assert.False(karaoke.IsRecordingShown);
        game.Until(() => karaoke.IsFinishViewIn, timeout: 30);
        game.Wait(.5f);
        game.Shot(Shot("karaoke-finish"));
        // Sung again from the beginning, with the record button ready and the stop button away; the child starts
        // recording a moment before the end, and the end still stops it.
        game.Tap(karaoke.RetryButton!.Node);
        game.Until(() => !karaoke.IsVideoFinish && karaoke.RecordButton!.Node.ActiveInHierarchy, timeout: 10);
        Assert.False(karaoke.IsFinishViewIn);
        Assert.False(karaoke.IsRecordingShown);
        // The order of these two waits matters. Falling below 2 seconds proves that the song went
        // back to its start, and passing 3 afterwards proves that it plays again; the second alone
        // could be met by the old position.
        game.Until(() => page.CurrentSeconds < 2, timeout: 10);
        game.Until(() => page.CurrentSeconds > 3, timeout: 20);
        game.Shot(Shot("karaoke-again"));
        // The check for a length above 0 is needed because a video without a known length would
        // pass at once: 0 minus 0 is below .6.
        game.Until(() => page.TotalSeconds > 0 && page.TotalSeconds - page.CurrentSeconds < .6f, timeout: 60);
        game.Tap(karaoke.RecordButton!.Node);
        Assert.True(karaoke.IsRecordingShown);
        game.Until(() => karaoke.IsVideoFinish, timeout: 5);
        Assert.False(karaoke.IsRecordingShown, "The song's end stops a recording begun less than a second before it.");
        game.Until(() => karaoke.IsFinishViewIn, timeout: 30);
        game.Wait(.5f);
        game.Tap(karaoke.FinishButton!.Node);
        game.Until(() => starter.Result != null, timeout: 30);
        Assert.True(starter.Result);
        // In order: maze 3, balloons 2, the race 3 when run aloud or 1 when silent, and the wheels
        // by what was won. The song is left out of the list.
        Assert.Equal([3, 2, wide ? 3 : 1, TurnTableActivity.StarsFor(won)], Enumerable.Range(0, 4).Select(WQDataManager.Instance!.GetCourseExerciseStar));
    }, new DriverOptions { Width = width, Height = height });

    /// <summary>
    /// Waits for a drag activity and then for its game to be ready, so the caller can drag at once.
    /// </summary>
    private static T Playing<T>(GameDriver game) where T : SceneDragActivity
    {
        var activity = game.Until<T>(timeout: 30);
        ScenePracticeJourneys.Ready(game, activity.Game);
        return activity;
    }

    /// <summary>
    /// Finds a card by the exact text on it. Cards without that text component compare as null and
    /// are passed over; if no card matches, First throws and the journey fails there.
    /// </summary>
    private static AttachItem Option(AttachGame drags, string name) =>
        drags.AllItems.First(card => card.Node.Get<QV.WQ.Lesson.DataInjecterNS.AutoResizeChoiceItem>()?.text?.Text == name);

    /// <summary>Waits for the take to listen.</summary>
    private static RecordManager Recording(GameDriver game, GeneralRecordKeyWordsActivity activity)
    {
        // The recorder may not be there yet when the activity appears, so it is waited for before
        // its state is read. The returned recorder is already past its countdown, and speech can
        // follow directly.
        game.Until(() => activity.Recorder != null, timeout: 20);
        var recorder = activity.Recorder!;
        game.Until(() => recorder.IsRecording && !recorder.RecordUI!.IsCountingDown, timeout: 40);
        return recorder;
    }

    /// <summary>After the stars, the child takes the finish button; a page without one goes on by itself.</summary>
    private static void Finish(GameDriver game)
    {
        // Does nothing when there is no LessonUtils, no finish button, or the lesson does not ask
        // to finish each exercise; the caller's next wait then covers the page's own advance.
        if (Scenes.Find<LessonUtils>() is not { FinishButton: { } button, AsksToFinishEachExercise: true } utils)
            return;
        // An active button is not enough, as its panel also has to have come up past the given
        // height before the tap.
        game.Until(() => button.Node.ActiveInHierarchy && utils.FinishPanel!.Position.Y > -3.2f, timeout: 20);
        game.Tap(button.Node);
        game.Wait(1);
    }
}
