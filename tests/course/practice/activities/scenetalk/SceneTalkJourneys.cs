using Lorvane.Activity.Practice;
using Lorvane.Core.Voice;
using Lorvane.LessonModulize;
using Lorvane.View.Component;
using QV.WQ.LessonModulize;
using Ravelin.Content.CourseLine;
using WQ.Core;
using Speech = Ravelin.Content.Sound.Voice;

namespace Ravelin.Tests.CourseLine.SceneTalk;

/// <summary>
/// The spoken answers about a scene, by scripted voice, in a wide window and a 4:3 one. With no microphone each talk is passed
/// over with its stars kept, which <see cref="Ravelin.Tests.CourseLine.Talk.TalkGoesOnJourneys"/> holds for every kind.
/// </summary>
[Trait("Kind", "Journey")]
public sealed class SceneTalkJourneys
{
    private static readonly string Shots = Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "scenetalk") + "/";

    [Theory]
    [InlineData(true, 1280, 720)]
    [InlineData(true, 1024, 768)]
    public Task TheSceneIsTalkedAboutRightAndWrongWithStarsByTheKeywordsHeard(bool microphone, int width, int height) => Journey.Run(microphone, static (game, microphone) =>
    {
        var root = game.OpenCourseVoice("CourseLine/Practice/scene-talk", microphone);
        var page = root.GetInChildren<CoursePracticePage>()!;
        var shots = Shots + (microphone ? "wide-" : "narrow-");

        // Only the cat is named: one group of two, which is no pass, so the prompt gives one more try.
        var scene = game.Until<SceneRecordActivity>(timeout: 30);
        var recorder = Recording(game, scene, microphone);
        game.Shot(shots + "scene-record.png");
        if (microphone)
        {
            game.Microphone.Say(Speech.Say("you3 xiao3 mao1"));
            game.Until(() => scene.RetriesPlayed == 1, timeout: 30);
            Recording(game, scene, microphone);
            game.Microphone.Say(Speech.Say("xiao3 mao1 he2 xiao3 gou3"));
        }
        game.Until(() => scene.IsFeedbackShown, timeout: 40);
        game.Shot(shots + "scene-record-feedback.png");
        Assert.False(scene.questionGameObject!.ActiveInHierarchy, "With a feedback picture the question goes.");
        game.Until(() => recorder.RecordUI!.IsFinishViewShow, timeout: 40);
        Assert.Equal(microphone ? 3 : 1, scene.GetStarNum());
        game.Wait(.5f);
        game.Tap(recorder.RecordUI!.FinishButton!);

        // Free talk: nothing to listen for, so it is heard back and counted done without stars; with no microphone it simply goes on.
        var talk = game.Until<SceneZJBDActivity>(timeout: 30);
        var free = Recording(game, talk, microphone);
        game.Shot(shots + "scene-talk.png");
        Assert.False(free.HasCorrectAnswer);
        if (microphone)
        {
            game.Microphone.Say(Speech.Say("wo3 xi3 huan5 fang4 feng1 zheng1"));
            game.Wait(3);
            game.Tap(free.RecordUI!.StopButton!);
            game.Until(() => free.RecordUI!.IsFinishViewShow, timeout: 20);
            game.Wait(.5f);
            game.Tap(free.RecordUI!.FinishButton!);
        }

        var simple = game.Until<JDBDActivity>(timeout: 30);
        var answer = Recording(game, simple, microphone);
        game.Shot(shots + "simple-expression.png");
        if (microphone)
            game.Microphone.Say(Speech.Say("zhu4 zai4 da4 shu4 shang4"));
        game.Until(() => answer.RecordUI!.IsFinishViewShow, timeout: 40);
        game.Shot(shots + "simple-expression-feedback.png");
        Assert.Equal(Vector3.One, simple.feedbackVisual!.LocalScale);
        game.Wait(.5f);
        game.Tap(answer.RecordUI!.FinishButton!);

        // The video lesson's answer, driven by the module: its keyword is listened for, and the answer's card slides in.
        var video = game.Until<VideoVoiceActivity>(timeout: 30);
        var injecter = video.Node.Require<ModuleVideoVoiceDataInjecter>();
        Assert.Equal(["蜂蜜"], video.scoreStandard.keywords);
        if (microphone)
        {
            game.Until(() => video.IsRecording && video.Takes == 1, timeout: 30);
            game.Wait(1);
            game.Shot(shots + "video-voice.png");
            game.Microphone.Say(Speech.Say("xiao3 xiong2 zai4 chi1 feng1 mi4"));
        }
        game.Until(() => injecter.feedbackVisual!.LocalPosition.X == 0, timeout: 40);
        game.Wait(.5f);
        game.Shot(shots + "video-voice-feedback.png");
        Assert.Equal(microphone ? 3 : 1, video.GetStarNum());

        // The open answer, driven by the module: each thing named is ticked, and the end buttons rise at the first listening.
        var open = game.Until<OpenVoiceActivity>(timeout: 30);
        var tiles = open.Node.Require<ModulizeOpenVoiceDataInjecter>();
        game.Until(() => open.recordButton!.Node.ActiveInHierarchy, timeout: 30);
        game.Wait(1);
        game.Shot(shots + "open-voice.png");
        game.Tap(open.recordButton!.Node);
        if (microphone)
        {
            game.Until(() => open.Recorder!.isRecording, timeout: 20);
            game.Microphone.Say(Speech.Say("you3 niu2 nai3 , mian4 bao1 , hai2 you3 ji1 dan4"));
            game.Wait(4);
            game.Tap(open.stopButton!.Node);
        }
        game.Until(() => open.IsFinishViewShown, timeout: 20);
        var rest = open.finishButton!.Node.LocalPosition.Y;
        Assert.False(tiles.HasShowEndButtons);
        game.Tap(open.playRecordButton!.Node);
        game.Wait(1);
        Assert.True(tiles.HasShowEndButtons);
        Assert.Equal(rest + 3, open.finishButton.Node.LocalPosition.Y, 3);
        Assert.Equal(microphone ? [true, true, true] : [false, false, false], tiles.Ticked);
        game.Shot(shots + "open-voice-finish.png");
        game.Tap(open.finishButton.Node);

        // Three sentences, each over its own picture, read whole, in part and wrongly: the score is their mean.
        var follow = game.Until<SceneFollowReadActivity>(timeout: 30);
        var reader = follow.Recorder!;
        var pictures = follow.Module!.followReadList.Select(entry => entry.question.pic).ToList();
        if (microphone)
        {
            foreach (var (said, index) in new[] { ("xiao3 mao1 zai4 wan2 qiu2", 0), ("xiao3 gou3", 1), ("wo3 ai4 chi1 fan4", 2) })
            {
                game.Until(() => follow.CurrentLineIndex == index && reader.IsRecording && !reader.RecordUI!.IsCountingDown, timeout: 40);
                Assert.Same(pictures[index], follow.Picture);
                if (index == 1)
                {
                    Assert.Equal("xiǎo gǒu pǎo de kuài", follow.FollowLines[1]);
                    game.Shot(shots + "scene-follow-read-pinyin.png");
                }
                game.Microphone.Say(Speech.Say(said));
                game.Until(() => !reader.IsRecording, timeout: 40);
                if (index == 0)
                    game.Shot(shots + "scene-follow-read.png");
            }
            Assert.InRange(follow.TotalScore, .4f, .5f);
        }
        game.Until(() => reader.RecordUI!.IsFinishViewShow, timeout: 60);
        Assert.Equal(microphone ? 2 : 1, follow.GetStarNum());
        game.Wait(.5f);
        game.Tap(reader.RecordUI!.FinishButton!);

        // The flowers are found, the frog costs nothing in the talk, and the talk is asked again after a restart, without the finding.
        var flowers = game.Until<SeekAndTalkActivity>(timeout: 30);
        game.Until(() => flowers.Game.TapObjects.Count == 3 && flowers.Game.TapObjects[0].Node.ActiveInHierarchy, timeout: 20);
        game.Wait(1);
        game.Shot(shots + "seek-and-talk.png");
        game.Tap(flowers.Game.TapObjects[1].Node);
        game.Wait(1.2f);
        game.Tap(flowers.Game.TapObjects[0].Node);
        game.Wait(1.5f);
        game.Tap(flowers.Game.TapObjects[2].Node);
        game.Until(() => flowers.IsTalking, timeout: 20);
        var talker = Recording(game, flowers, microphone);
        game.Shot(shots + "seek-and-talk-talk.png");
        if (microphone)
            game.Microphone.Say(Speech.Say("you3 hong2 se4 de5 , hai2 you3 huang2 se4 de5"));
        game.Until(() => talker.RecordUI!.IsFinishViewShow, timeout: 40);
        Assert.Equal(microphone ? 3 : 1, flowers.GetStarNum());
        game.Wait(.5f);
        game.Tap(talker.RecordUI!.RetryButton!);
        game.Until(() => talker.IsRecording || !microphone, timeout: 30);
        Assert.True(flowers.Game.TapObjects.All(thing => thing.Node.ActiveInHierarchy), "The things found stand again for the talk.");
        talker = Recording(game, flowers, microphone);
        if (microphone)
            game.Microphone.Say(Speech.Say("hong2 se4 he2 huang2 se4"));
        game.Until(() => talker.RecordUI!.IsFinishViewShow, timeout: 40);
        game.Wait(.5f);
        game.Tap(talker.RecordUI!.FinishButton!);

        // One sticker stuck brings the end button; the ones left on the shelf go when the talk begins.
        var stick = game.Until<StickAndTalkActivity>(timeout: 30);
        game.Until(() => stick.Game!.AllItems.All(item => item.Drag?.Enabled == true), timeout: 20);
        game.Wait(1);
        Assert.False(stick.endGameButton!.Node.ActiveInHierarchy, "No end button before a sticker is stuck.");
        var stickers = stick.Game!.AllItems;
        game.Drag(game.CenterOf(stickers[0].Node), game.CenterOf(stick.picture!.Node) + new Vector2(-80, -40));
        game.Until(() => stick.IsEndButtonReady, timeout: 10);
        game.Shot(shots + "stick-and-talk.png");
        game.Tap(stick.endGameButton.Node);
        game.Until(() => stick.IsTalking, timeout: 20);
        Assert.True(stickers[0].Node.ActiveInHierarchy);
        Assert.False(stickers[1].Node.ActiveInHierarchy, "A sticker left on the shelf goes when the talk begins.");
        var free2 = Recording(game, stick, microphone);
        game.Shot(shots + "stick-and-talk-talk.png");
        if (microphone)
        {
            game.Microphone.Say(Speech.Say("cao3 di4 shang4 you3 xiao3 tu4"));
            game.Wait(3);
            game.Tap(free2.RecordUI!.StopButton!);
            game.Until(() => free2.RecordUI!.IsFinishViewShow, timeout: 20);
            game.Wait(.5f);
            game.Tap(free2.RecordUI!.FinishButton!);
        }
        Assert.Equal(3, stick.GetStarNum());
        game.Until(() => page.IsFinished, timeout: 40);

        // Free talk and sticking earn no stars, but count as answered.
        var stars = Enumerable.Range(0, 8).Select(WQDataManager.Instance!.GetCourseExerciseStar).ToArray();
        Assert.Equal(microphone ? [3, 0, 3, 3, 3, 2, 3, 0] : [1, 0, 1, 1, 1, 1, 1, 0], stars);
    }, new DriverOptions { Width = width, Height = height });

    /// <summary>Waits for the take to listen; with no microphone, for the recorder alone.</summary>
    /// <summary>
    /// With no microphone, 说一说's one picture drifts in its frame while its question and its answer are said, and the
    /// answer's words light part by part as the voice goes, where the picture stood still for 8 s under the voice.
    /// </summary>
    [Fact]
    public Task WithNoMicrophoneTheSceneDriftsAndItsAnswerIsLitAsItIsSaid() => Journey.Run(static game =>
    {
        game.OpenCourseVoice("CourseLine/Practice/scene-talk", MicrophoneState.Absent);
        var scene = game.Until<SceneRecordActivity>(timeout: 30);
        var picture = scene.backgroundPic!.Node;
        game.Until(() => picture.ActiveInHierarchy, timeout: 10);
        var (poses, lit, motion) = (new HashSet<(float, float)>(), new List<string>(), new VisibleMotion(picture));
        for (var look = 0; look < 80 && scene.IsAlive() && !scene.DidReward; look++)
        {
            motion.Look();
            poses.Add((MathF.Round(picture.Position.X, 2), MathF.Round(picture.LocalScale.X, 2)));
            if (scene.IsFeedbackShown && scene.feedbackText!.Text.Contains("<color", StringComparison.Ordinal) && lit.LastOrDefault() != scene.feedbackText.Text)
                lit.Add(scene.feedbackText.Text);
            if (look == 4)
                game.Shot(Shots + $"scene-drifts-{Screen.Width}x{Screen.Height}.png");
            game.Wait(.25f);
        }
        Assert.True(poses.Count >= 8, $"the picture stood in {poses.Count} places while it was talked about");
        // Enough to be seen from one second to the next, as it was not at 3 %.
        Assert.True(motion.MostInASecond() >= .05f, $"the picture changed by {motion.MostInASecond():P0} at most in a second");
        Assert.True(lit.Count >= 2, $"the answer was lit in {lit.Count} parts: {string.Join(" | ", lit)}");
    }, new DriverOptions { Width = 1024, Height = 768 });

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
}
