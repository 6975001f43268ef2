using QV.WQ.Lesson;
using QV.WQ.LessonModulize;
using Ravelin.Content.CourseLine;
using Ravelin.Tests.App.Hub.Poem;
using Speech = Ravelin.Content.Sound.Voice;

namespace Ravelin.Tests.CourseLine.Reading;

/// <summary>
/// Sentences and poems read after the voice, by scripted voice, in a wide window and a 4:3 one. With no microphone the reading
/// is passed over with its stars kept, which <see cref="Ravelin.Tests.CourseLine.Talk.TalkGoesOnJourneys"/> holds.
/// </summary>
[Trait("Kind", "Journey")]
public sealed class FollowReadJourneys
{
    private static readonly string Shots = Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "reading") + "/";

    [Theory]
    [InlineData(true, 1280, 720)]
    [InlineData(true, 1024, 768)]
    public Task SentencesAreReadOneByOneOverTheirPictures(bool microphone, int width, int height) => Journey.Run(microphone, static (game, microphone) =>
    {
        var root = game.OpenCourseVoice("CourseLine/Practice/read-along", microphone);
        var page = root.GetInChildren<CoursePracticePage>()!;
        var shots = Shots + (microphone ? "wide-" : "narrow-");

        // The first of the practice opens on its hint; a sentence without a picture shows none.
        var follow = game.Until<JXGDActivtiy>(timeout: 30);
        Assert.True(follow.IsHintVisualOpen);
        game.Until(() => follow.hintVisual!.ActiveInHierarchy, timeout: 20);
        game.Wait(1);
        game.Shot(shots + "sentence-follow-read-hint.png");
        var reader = follow.Recorder!;
        // The sentence's strip stays away while the hint and the question are said, and comes in with the sentence: it
        // stood empty under the picture for five seconds. Meanwhile the picture drifts in its frame, where it stood still.
        var strip = follow.sentenceStrip!;
        Assert.Equal(0, strip.LocalScale.X);
        var sizes = new HashSet<float>();
        var motion = new VisibleMotion(follow.picSvgRenderer!.Node);
        game.Until(() =>
        {
            sizes.Add(MathF.Round(follow.picSvgRenderer!.Node.LocalScale.X, 2));
            motion.Look();
            return strip.LocalScale.X > 0;
        }, timeout: 30);
        Assert.True(sizes.Count >= 4, $"the picture stood at {sizes.Count} sizes while the hint and the question were said");
        // Enough to be seen from one second to the next, as it was not at 3 %.
        Assert.True(motion.MostInASecond() >= .05f, $"the picture changed by {motion.MostInASecond():P0} at most in a second");
        follow.GetCurrentData(out _, out var first);
        Assert.True(QV.WQ.Core.ActivitySoundManager.IsSoundPlaying(first!.Name), "the strip came in before its sentence was said");
        game.Wait(.5f);
        game.Shot(shots + "sentence-follow-read-first-said.png");
        if (microphone)
        {
            foreach (var (said, index) in new[] { ("tai4 yang2 chu1 lai2 le5", 0), ("xiao3 niao3", 1), ("wo3 men5 qu4 shang4 xue2", 2) })
            {
                game.Until(() => follow.CurrentLineIndex == index && reader.IsRecording && !reader.RecordUI!.IsCountingDown, timeout: 40);
                Assert.Equal(index == 2, follow.Picture == null);
                game.Microphone.Say(Speech.Say(said));
                game.Until(() => !reader.IsRecording, timeout: 40);
                if (index == 0)
                    game.Shot(shots + "sentence-follow-read.png");
            }
            Assert.InRange(follow.TotalScore, .75f, .85f);
        }
        game.Until(() => reader.RecordUI!.IsFinishViewShow, timeout: 60);
        game.Shot(shots + "sentence-follow-read-finish.png");
        Assert.Equal(microphone ? 3 : 1, follow.GetStarNum());
        game.Wait(.5f);
        game.Tap(reader.RecordUI!.FinishButton!);

        // The second has no hint: its content starts at the middle.
        game.Until(() => Scenes.FindAll<JXGDActivtiy>().Any(next => next != follow), timeout: 30);
        var pattern = Scenes.FindAll<JXGDActivtiy>().First(next => next != follow);
        Assert.False(pattern.IsHintVisualOpen);
        game.Until(() => pattern.followReadVisual!.ActiveInHierarchy, timeout: 20);
        Assert.False(pattern.hintVisual!.ActiveInHierarchy);
        Assert.Equal(Vector3.Zero, pattern.followReadVisual!.Position);
        var second = pattern.Recorder!;
        if (microphone)
        {
            game.Until(() => second.IsRecording && !second.RecordUI!.IsCountingDown, timeout: 40);
            game.Microphone.Say(Speech.Say("ni3 hao3"));
            game.Until(() => pattern.RetriesPlayed == 1 || pattern.CurrentLineIndex == 1, timeout: 40);
        }
        game.Until(() => second.RecordUI!.IsFinishViewShow, timeout: 90);
        Assert.Equal(1, pattern.GetStarNum());
        game.Wait(.5f);
        game.Tap(second.RecordUI!.FinishButton!);
        game.Until(() => page.IsFinished, timeout: 40);
    }, new DriverOptions { Width = width, Height = height });

    [Theory]
    [InlineData(true, 1280, 720)]
    [InlineData(false, 1024, 768)]
    public Task SpringDawnIsReadLineByLineAndWakesItsMorning(bool microphone, int width, int height) => Journey.Run(microphone, static (game, microphone) =>
    {
        var heard = new List<string>();
        QV.WQ.Core.ActivitySoundManager.OnSoundPlay += heard.Add;
        var played = new List<AudioClip>();
        Audio.Played += (_, clip) => played.Add(clip);
        // What the loudspeaker gave out, not only what was asked for by name.
        void AssertPlayed(QVCommon.SoundInfo sound) =>
            Assert.True(sound.audioClips.Any(played.Contains), $"{sound.Name} was not heard: {string.Join(",", played.TakeLast(12).Select(clip => clip.Name))}");
        var root = game.OpenCourseVoice("CourseLine/Practice/spring-dawn-reading", microphone);
        var page = root.GetInChildren<CoursePracticePage>()!;
        var shots = Shots + (microphone ? "wide-" : "narrow-");
        string[] said = ["chun1 mian2 bu4 jue2 xiao3", "chu4", "ye4 lai2 feng1 yu3 sheng1", "hua1 luo4 zhi1 duo1 shao3"];

        // On the microphone alone: the whole first line wakes the sun as it is read; one character of the second is all that is heard.
        var poem = game.Until<PoemFollowReadActivity>(timeout: 30);
        var wakes = poem.poemDataList.Select(entry => entry.CallbackList.Single().Callback!.Node).ToList();
        game.Until(() => poem.Visual!.ActiveInHierarchy && poem.poemText!.Text.Length > 0, timeout: 30);
        game.Wait(.4f);
        game.Shot(shots + "poem-follow-read-listening.png");
        Assert.True(poem.voiceButton!.Node.ActiveInHierarchy);
        if (microphone)
        {
            foreach (var (line, index) in said.Select((line, index) => (line, index)))
            {
                game.Until(() => poem.CurrentLineIndex == index && poem.readComponent!.IsRecording, timeout: 40);
                Assert.False(poem.voiceButton.Node.ActiveInHierarchy);
                game.Microphone.Say(Speech.Say(line));
                if (index == 0)
                {
                    game.Until(() => wakes[0].LocalScale.Y > .5f, timeout: 20);
                    game.Shot(shots + "poem-follow-read.png");
                }
                game.Until(() => poem.CurrentLineIndex > index || !poem.readComponent!.IsRecording, timeout: 40);
                if (index == 1 && poem.readComponent!.Readings < 2)
                {
                    game.Until(() => poem.readComponent.IsRecording, timeout: 40);
                    game.Microphone.Say(Speech.Say(line));
                }
            }
            game.Until(() => poem.CurrentLineIndex == 4, timeout: 60);
            Assert.InRange(poem.TotalScore, .75f, .85f);
            Assert.Equal(3, poem.GetStarNum());
        }
        game.Until(() => poem.DidReward, timeout: 120);
        game.Until(() => wakes.All(wake => wake.LocalScale.Y > .9f), timeout: 3);
        if (!microphone)
            Assert.Equal(1, poem.GetStarNum());
        game.Until(() => Scenes.Find<LessonUtils>()?.FinishButton is { Node.ActiveInHierarchy: true } || Scenes.Find<PoemAnimationFollowRead>() != null, timeout: 40);
        if (Scenes.Find<PoemAnimationFollowRead>() == null)
        {
            game.Wait(.5f);
            game.Tap(Scenes.Find<LessonUtils>()!.FinishButton!.Node);
        }

        // On the recorder: the line is heard first, then read; the missed characters' animations play before the next line.
        var reading = game.Until<PoemAnimationFollowRead>(timeout: 30);
        var reader = reading.Recorder!;
        Assert.Equal(4, reading.TotalLineCount);
        if (microphone)
        {
            foreach (var (line, index) in said.Select((line, index) => (line, index)))
            {
                game.Until(() => reading.CurrentLineIndex == index && reader.IsRecording && !reader.RecordUI!.IsCountingDown, timeout: 40);
                if (index == 0)
                    game.Shot(shots + "poem-animation-follow-read.png");
                game.Microphone.Say(Speech.Say(index == 1 ? "chu4 chu4 wen2 ti2 niao3" : line));
                game.Until(() => reading.CurrentLineIndex > index, timeout: 40);
            }
            Assert.Equal(3, reading.GetStarNum());
        }
        game.Until(() => reading.DidReward, timeout: 120);
        game.Shot(shots + "poem-animation-follow-read-finish.png");
        AssertPlayed(reading.questionSound!);
        if (!microphone)
            Assert.Equal(1, reading.GetStarNum());
        PracticeFinish.TapFinishIfShown(game, () => Scenes.Find<NewPoemBubbleActivity>() != null);

        // Bubbles: one for each character heard, none for the line left unread, and all of them burst at the end.
        var bubbles = game.Until<NewPoemBubbleActivity>(timeout: 30);
        if (microphone)
        {
            // The step first says what to do, then the first line is read to the child.
            game.Until(() => bubbles.CurrentLineIndex == 0 && bubbles.Recorder!.IsRecording, timeout: 40);
            Assert.True(heard.Contains(bubbles.questionSound!.Name), string.Join(",", heard.TakeLast(12)));
        }
        var blower = bubbles.Recorder!;
        var manager = bubbles.bubbleManager!;
        if (microphone)
        {
            foreach (var (line, index) in new[] { (said[0], 0), ("chu4 chu4 wen2", 1), ("", 2) })
            {
                game.Until(() => bubbles.CurrentLineIndex == index && blower.IsRecording && !blower.RecordUI!.IsCountingDown, timeout: 40);
                var before = manager.Bubbles.Count;
                if (line.Length == 0)
                {
                    game.Wait(3);
                    Assert.Equal("Bubble_ErrorIdle", bubbles.PimboAnimation);
                    game.Shot(shots + "poem-bubbles-silent.png");
                    game.Until(() => bubbles.CurrentLineIndex > index, timeout: 90);
                    continue;
                }
                game.Microphone.Say(Speech.Say(line));
                if (index == 0)
                {
                    game.Until(() => manager.Bubbles.Count > before + 2, timeout: 20);
                    game.Shot(shots + "poem-bubbles-blowing.png");
                }
                game.Until(() => bubbles.CurrentLineIndex > index || blower.RecordUI!.IsCountingDown, timeout: 40);
                Assert.Equal(bubbles.Hits.Count(hit => hit), manager.Bubbles.Count - before);
                if (index == 0)
                    game.Shot(shots + "poem-bubbles.png");
                game.Until(() => bubbles.CurrentLineIndex > index, timeout: 60);
            }
            Assert.InRange(bubbles.TotalScore, .5f, .56f);
            Assert.Equal(2, bubbles.GetStarNum());
        }
        game.Until(() => bubbles.DidReward, timeout: 120);
        Assert.Empty(manager.Bubbles);
        if (microphone)
            AssertPlayed(bubbles.questionSound!);
        if (microphone)
        {
            foreach (var effect in new[] { "WQ_SFX_BubbleBlow", "WQ_SFX_BubbleBreak" })
            {
                Assert.True(QV.WQ.Core.ActivitySoundManager.GetCurrentAudioClip(effect, out var clip), $"{effect} is not the practice's");
                Assert.Contains(clip, played);
            }
        }
        game.Shot(shots + "poem-bubbles-finish.png");
        PracticeFinish.TapFinishIfShown(game, () => page.IsFinished);
        game.Until(() => page.IsFinished, timeout: 40);
    }, new DriverOptions { Width = width, Height = height });

    /// <summary>
    /// A poem's lines read after the voice with the microphone refused: each line's thing is in the picture while the voice
    /// reads the line, not only once the line has gone (poem 8 opens on its moon, poem 31 on its boy at the pond, poem 33 on its
    /// field of wheat).
    /// </summary>
    [Theory]
    [InlineData(8, 1280, 720)]
    [InlineData(31, 1024, 768)]
    [InlineData(33, 1280, 720)]
    public Task EachLinesThingIsInThePictureWhileTheLineIsHeard(int poem, int width, int height) => Journey.Run(poem, static (game, poem) =>
    {
        var first = game.PlayPoemPracticeUntil<Lorvane.Activity.Practice.PracticeActivity>(poem, MicrophoneState.Refused);
        var (lines, current, panel) = first switch
        {
            PoemAnimationFollowRead acted => (acted.poemDataList, (Func<int>)(() => acted.CurrentLineIndex), acted.poemTextPanel!),
            PoemFollowReadActivity read => (read.poemDataList, (Func<int>)(() => read.CurrentLineIndex), read.poemTextPanel!),
            _ => throw new InvalidOperationException($"poem {poem}'s practice begins with {first.GetType().Name}, not its lines read along"),
        };
        game.Until(() => lines.Count == 4 && lines.All(entry => entry.CallbackList.Count > 0), timeout: 30);
        var things = lines.Select(entry => entry.CallbackList[0].Callback!.Node).ToList();
        var listening = panel.Find("Bg/YellowBg")!;
        for (var line = 0; line < things.Count; line++)
        {
            game.Until(() => current() == line && listening.ActiveInHierarchy, timeout: 60);
            game.Until(() => things[line].LocalScale.Y > .5f || !listening.ActiveInHierarchy, timeout: 60);
            Assert.True(listening.ActiveInHierarchy, $"the thing of line {line + 1} of poem {poem} came only after the voice had read the line");
            if (line == 0)
                game.Shot(Shots + $"poem{poem}-first-line-{Screen.Width}x{Screen.Height}.png");
        }
    }, new DriverOptions { Width = width, Height = height });
    /// <summary>
    /// Poem 1's lines are read over its pond, the goose and the song's notes on it, and the pond's own water for its lines of
    /// water: tiles of 💧 and 🌊 were pasted on the drawn pond.
    /// </summary>
    [Fact]
    public Task A_line_of_water_is_the_ponds_own() => Journey.Run(static game =>
    {
        var reading = game.PlayPoemPracticeUntil<PoemAnimationFollowRead>(1, MicrophoneState.Refused);
        game.Until(() => reading.placeView is { Sprite: not null } && reading.poemTextPanel!.ActiveInHierarchy, timeout: 30);
        Assert.Equal([true, true, false, false], reading.lineViews.Select(view => view.Sprite != null));
        game.Until(() => reading.CurrentLineIndex == 3, timeout: 60);
        game.Wait(1);
        game.Shot(Shots + "poem1-pond.png");
    }, new DriverOptions { Width = 1024, Height = 768 });

    /// <summary>
    /// Poem 1's pond breathes in its frame, the lines' things with it, while its way to read, 先听，再跟着读, is said
    /// before the first line, where it stood still for 2 s and more.
    /// </summary>
    [Fact]
    public Task A_poems_place_breathes_while_its_way_to_read_is_said() => Journey.Run(static game =>
    {
        var reading = game.PlayPoemPracticeUntil<PoemAnimationFollowRead>(1, MicrophoneState.Refused);
        game.Until(() => reading.placeView is { Sprite: not null, Node.ActiveInHierarchy: true }, timeout: 30);
        var frame = reading.placeView!.Node.Parent!;
        var sizes = new HashSet<float>();
        for (var frames = 0; frames < 120; frames++)
        {
            sizes.Add(MathF.Round(frame.LocalScale.X, 3));
            game.Step();
        }
        Assert.True(sizes.Count >= 10, $"the pond stood at {sizes.Count} sizes in its first two seconds");
        // Enough to be seen from one second to the next: at 3 % it was not.
        var motion = new VisibleMotion(frame);
        for (var frames = 0; frames < 180; frames++)
        {
            motion.Look();
            game.Step();
        }
        Assert.True(motion.MostInASecond() >= .05f, $"the pond changed by {motion.MostInASecond():P0} at most in a second");
    }, new DriverOptions { Width = 1024, Height = 768 });
}
