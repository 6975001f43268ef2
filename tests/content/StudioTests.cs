/*
 * Tests the path of a video from its script to its sound and timeline. VideoScript.Parse turns
 * text into cues or fails with the line at fault; StrokeMentions and PoemRecitals then check what
 * is said; Singer, Recitation and Soundtrack make the sound; VideoRecorder.Describe gives the
 * questions and lyrics. Most tests write a short script after the shared Cast, while the last ones
 * load the studio's own scripts by name.
 */
using QV.XJ.SVGCharacter;
using Ravelin.Content.Sound;
using Ravelin.Content.Studio;
using Ravelin.Desktop.Studio;

namespace Ravelin.Tests.Content;

public sealed class StudioTests
{
    private const string Cast = "backdrop meadow\npuppet bear = Quobo at -4 -4.2\nprop apple = 🍎 at 0 0\n";

    [Theory]
    [InlineData("backdrop moon", 1, "no backdrop \"moon\"")]
    [InlineData("puppet fox = Foxy at 0 0", 4, "no puppet \"Foxy\"")]
    [InlineData("prop pear = no-such-drawing at 0 0", 4, "no picture \"no-such-drawing\"")]
    [InlineData("1 sound no-such-sound", 4, "no sound \"no-such-sound\"")]
    [InlineData("music no-such-music", 4, "no music \"no-such-music\"")]
    [InlineData("1 fox says 你好 | ni3 hao3", 4, "nobody in the cast is called \"fox\"")]
    [InlineData("1 bear does Fly", 4, "no move \"Fly\"")]
    [InlineData("1 apple does Wave", 4, "apple cannot \"does\"")]
    [InlineData("1 bear says 你好 | ni3 hao3 ma5", 4, "2 characters but the pinyin 3 syllables")]
    [InlineData("1 bear says 你好 | nx3 hao3", 4, "unknown syllable")]
    [InlineData("1 bear sings 1 2 3 | 你好 | ni3 hao3", 4, "more notes than the 2 syllables")]
    [InlineData("1 bear sings 1 4 | 你好 | ni3 hao3", 4, "\"4\" is not a degree")]
    [InlineData("1 mark question hello until 0.5", 4, "ends before it starts")]
    public void AScriptThatNamesAMissingThingFailsWithItsLine(string line, int number, string reason)
    {
        var text = number == 1 ? line + "\n" + Cast[16..] : Cast + line + "\n";
        var fault = Assert.Throws<FormatException>(() => VideoScript.Parse("bad", text));
        Assert.StartsWith($"bad.video:{number}: ", fault.Message);
        Assert.Contains(reason, fault.Message);
    }

    [Fact]
    public void AStrokeThatAVideoNamesIsAStrokeOfTheCharacterOnItsSign()
    {
        var script = VideoScript.Parse("strokes", Cast + "sign now = 木 at 0 0\n" +
            "1 bear says 画了一竖，后来变成了一撇一点，高一点。 | hua4 le5 yi2 shu4 , hou4 lai2 bian4 cheng2 le5 yi4 pie3 yi4 dian3 , gao1 yi4 dian3 .\n");
        StrokeName[] wood = [StrokeName.横, StrokeName.竖, StrokeName.撇, StrokeName.捺];

        Assert.Equal(["strokes.video:5: 一点 is no stroke of 木, whose strokes are 横 竖 撇 捺"],
            StrokeMentions.Check(script, character => character == '木' ? wood : null));
        // Where the strokes of a character are not known, the lookup gives null and nothing is
        // held against the speech.
        Assert.Empty(StrokeMentions.Check(script, _ => null));
    }

    [Fact]
    public void AVideoRecitesEachVerseOfItsPoemWholeAndInOrder()
    {
        (string, string[])[] poems = [("咏鹅", ["鹅鹅鹅", "曲项向天歌", "白毛浮绿水", "红掌拨清波"])];
        // Gives every letter one "e2", since the parser wants as many syllables as characters.
        // Punctuation is not a letter, so "鹅，鹅，鹅，" gets three.
        string Recites(params string[] lines) => Cast + string.Concat(lines.Select(line =>
            $"+0.2 bear recites {line} | {string.Join(' ', Enumerable.Repeat("e2", line.Count(char.IsLetter)))}\n"));

        Assert.Empty(PoemRecitals.Check(VideoScript.Parse("whole", Recites("鹅，鹅，鹅，", "曲项向天歌。", "白毛浮绿水，", "红掌拨清波。")), poems));
        // Said again, two verses at once, after each was said alone.
        Assert.Empty(PoemRecitals.Check(VideoScript.Parse("again",
            Recites("鹅，鹅，鹅，", "鹅，鹅，鹅，", "曲项向天歌。", "白毛浮绿水，", "红掌拨清波。", "白毛浮绿水，红掌拨清波。")), poems));
        // A recital that is no whole verse is faulted at its own line, while a verse left out has
        // no line and is faulted for the file. The lone 鹅 therefore leads to two faults: it is no
        // verse, and 鹅鹅鹅 is still missing.
        Assert.Equal(["cut.video:4: 鹅 is no run of whole verses of 《咏鹅》", "cut.video: 《咏鹅》's verse 鹅鹅鹅 is never recited",
            "cut.video: 《咏鹅》's verse 红掌拨清波 is never recited"],
            PoemRecitals.Check(VideoScript.Parse("cut", Recites("鹅，", "曲项向天歌。", "白毛浮绿水，")), poems));
        // Order is judged by the first time a verse is recited, which is why the repeats in the
        // script named "again" do no harm.
        Assert.Equal(["turned.video: 《咏鹅》's verses are first recited out of order, as 鹅鹅鹅 白毛浮绿水 曲项向天歌 红掌拨清波"],
            PoemRecitals.Check(VideoScript.Parse("turned", Recites("鹅，鹅，鹅，", "白毛浮绿水，", "曲项向天歌。", "红掌拨清波。")), poems));
        // A recital that shares no verse with the poem does not oblige the video to recite it.
        Assert.Empty(PoemRecitals.Check(VideoScript.Parse("rhyme", Recites("小雨沙沙下。")), poems));
    }

    [Fact]
    public void CuesFollowOneAnotherOnTheEnginesFrames()
    {
        // A "~" counts from the start of the cue before, and a "+" from the end of what has gone
        // before. An "until +2" gives a length instead of a time.
        var script = VideoScript.Parse("timing", Cast + """
            0.5 bear says 你好！ | ni3 hao3 !
            ~0.21 apple goes 0 -3.6 in 2
            +0.3 bear does Wave
            ~1 mark question apple until +2
            +0.2 end
            """);
        var (said, fell, waved, asked) = (script.Cues[0], script.Cues[1], script.Cues[2], script.Cues[3]);
        Assert.Equal(.5f, said.Start);
        // .5 + .21 is .71 seconds, or 42.6 frames at 60 a second, which is rounded to frame 43.
        Assert.Equal(43f / 60, fell.Start, 1e-5f);
        // The wave waits for whichever ends later, the speech or the fall, and not merely for the
        // cue just above it.
        Assert.Equal(MathF.Max(said.End, fell.End) + .3f, waved.Start, 1 / 60f);
        Assert.All(script.Cues, cue => Assert.Equal(0, cue.Start * 60 % 1, 1e-3f));
        Assert.Equal(asked.End + .2f, script.Length, 1 / 60f);

        var together = VideoScript.Parse("together", Cast + "1 apple hides\n~0 apple shows\n~0 apple hides\nend\n");
        // Cues that start at the same moment keep the order of the script; if they were reordered,
        // the apple could end up shown instead of hidden.
        Assert.Equal([false, true, false], together.Cues.Cast<ShowCue>().Select(cue => cue.Shown));
        Assert.Equal(1, together.Length, 1e-4f);
    }

    [Fact]
    public void SungSyllablesLieWithinThirtyCentsOfTheirNotes()
    {
        var tempo = new Tempo(90, "C4");
        var song = Singer.Plan(tempo, "5, 1 2 3- 5 6 1'-", "小鸭子去洗澡啦", "xiao3 ya1 zi5 qu4 xi3 zao3 la5", Speaker.Luvina);
        var voice = Singer.Sing(song);
        foreach (var note in song.Notes)
        {
            // The middle of the note, clear of the consonant and of the glide into the next.
            var from = note.Start + note.Length / 3;
            // Listens from one third to five sixths of the note and keeps only the points where
            // the tracker hears a voice.
            var pitch = PitchTracker.Track(voice.AsSpan(from, note.Length / 2), Recording.SampleRate).Where(point => point.IsVoiced).ToArray();
            Assert.True(pitch.Length > 5, $"{note.Pinyin} is hardly voiced");
            // Takes the median, so a few wrongly tracked points do not matter. A semitone is 100
            // cents, so 30 cents from 440 Hz is about 448 Hz.
            var cents = pitch.Select(point => 1200 * MathF.Log2(point.Hertz / note.Hertz)).Order().ElementAt(pitch.Length / 2);
            Assert.True(MathF.Abs(cents) < 30, $"{note.Pinyin} is {cents:0} cents from {note.Hertz:0} Hz");
        }
        Assert.InRange(Pcm.Peak(voice), .1f, .95f);
    }

    [Fact]
    public void EveryVideoSoundsEquallyLoudAndNothingClips()
    {
        var levels = StudioScripts.Names.Select(name =>
        {
            var sound = Soundtrack.Mix(StudioScripts.Load(name));
            Assert.True(Pcm.Peak(sound) < .97f, $"{name} peaks at {Pcm.Peak(sound)}");
            return Dsp.Decibels(Dsp.ActiveLevel(sound, Soundtrack.SampleRate));
        }).ToArray();
        // The loudest and the quietest video may differ by 1.5 dB at most, so changing one
        // script's level can fail the test on account of another.
        Assert.True(levels.Max() - levels.Min() <= 1.5f, string.Join(", ", levels.Select(level => $"{level:0.0} dB")));
    }

    [Fact]
    public void ARecitationKeepsItsBeatAndHoldsTheEndsOfItsLines()
    {
        var poem = Recitation.Plan("小雨沙沙下，青蛙呱呱叫。", "xiao3 yu3 sha1 sha1 xia4 , qing1 wa1 gua1 gua1 jiao4 .", Speaker.Quobo);
        var starts = poem.Syllables.Select(syllable => syllable.Start).ToArray();
        // A beat is the gap from one syllable's start to the next, so the ten syllables give nine
        // beats, and beats[4] is the one that crosses the comma.
        var beats = starts.Zip(starts[1..], (a, b) => b - a).ToArray();
        // The beats that lead into the held syllables, 3 and 8, are not compared.
        Assert.All(beats[..3], beat => Assert.Equal(beats[0], beat));
        Assert.All(beats[5..8], beat => Assert.Equal(beats[0], beat));
        Assert.True(beats[4] > 1.8 * beats[0], "no pause after the half-line");
        var lengths = poem.Syllables.Select(syllable => syllable.Length).ToArray();
        // Syllables 4 and 9 end the two half-lines; both are held, and the last one longest.
        Assert.True(lengths[4] > 1.4 * lengths[0] && lengths[9] > lengths[4], "the line ends are not held");
        Assert.Equal("sha1 sha1", string.Join(' ', poem.Syllables[2..4].Select(syllable => syllable.Source)));
    }

    [Fact]
    public void TheTimelineCarriesTheQuestionsAndEverySungSyllable()
    {
        var story = VideoRecorder.Describe(StudioScripts.Load("two-friends"));
        var question = Assert.Single(story.Interactions);
        Assert.True(question is { Prefab: "apple", isLoopVideo: true, QuestionNum: 1 });
        // The question's window is three seconds long; the times are floats, hence the tolerance.
        Assert.Equal(3, question.EndTime - question.StartTime, 1e-3f);
        Assert.Empty(story.Lyrics);

        var song = VideoRecorder.Describe(StudioScripts.Load("duck-song"));
        Assert.Equal(26, song.Lyrics.Count);
        // A lyric carries its text and its own place in it, so the character at Index must be the
        // one being sung.
        Assert.All(song.Lyrics, lyric => Assert.Equal(lyric.Character, lyric.Text[lyric.Index].ToString()));
        // One syllable may end exactly where the next begins, but may not run into it; the small
        // allowance is for rounding.
        Assert.All(song.Lyrics.Zip(song.Lyrics.Skip(1)), pair => Assert.True(pair.First.End <= pair.Second.Start + 1e-4f));
        Assert.Equal(song.Length, StudioScripts.Load("duck-song").Length);
    }
}
