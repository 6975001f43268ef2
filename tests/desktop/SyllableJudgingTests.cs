using Ravelin.Content.Sound;
using Ravelin.Desktop.Speech;

namespace Ravelin.Tests.Desktop;

/// <summary>Syllables said alone, each judged by its sound and by its tone, as a child reads a card aloud.</summary>
public sealed class SyllableJudgingTests : EngineTest
{
    private const int Pass = SpeechResult.PassScore;

    [Theory]
    [InlineData("shan1", "山", true)]
    [InlineData("shui3", "shuǐ", true)]
    [InlineData("hang2", "行", true)]
    [InlineData("hang2", "行(xing2)", false)]
    [InlineData("yu2", "山", false)]
    [InlineData("ma4", "ma2", false)]
    [InlineData("ma1", "xyz", false)]
    public void ASyllableIsJudgedBySoundAndTone(string said, string expected, bool passes)
    {
        foreach (var speaker in (Speaker[])[Speaker.Narrator, Speaker.Pimbo, Speaker.Drumble])
        {
            var result = SpeechEvaluator.Evaluate(Voice.Say(said, speaker: speaker).ToPcm(), SpeechPrompt.Text(expected));
            Assert.True(passes == result.Overall >= Pass, $"{speaker} scored {result.Overall}");
        }
    }

    /// <summary>
    /// Read aloud, a glide i is one sound shared by the finals it begins. Heard with a model learnt from the woman alone, the
    /// game's voice made child-like says its glide briefly, and passes; heard with each final's own sounds from its start, as
    /// free talk hears them, four of these five takes failed, heard as syllables without the glide.
    /// </summary>
    [Fact]
    public void AStrangersGlideIsHeardAsTheSyllableRead()
    {
        Syllable[] read = [.. "jiang3 jiao1 niao1 yang3 xiong4".Split(' ').Select(Syllable.Parse)];
        var childLike = new TestVoices.JoinedVoice("the game's voice, child-like", TestVoices.Speaker.Own, 1.5f, 1);
        var takes = TestVoices.Say(childLike, [.. read.Select(syllable => new[] { (syllable, 0.3f) })]);
        var model = WomansModel.Value;
        var scores = takes.Select((take, i) =>
        {
            var evaluator = new SpeechEvaluator(SpeechPrompt.Text($"{read[i]}"), new VoiceRegister(), model);
            evaluator.Feed(take.Samples);
            return evaluator.Finish().Overall;
        });
        Assert.All(scores, score => Assert.InRange(score, Pass, 100));
    }

    /// <summary>
    /// A low voice's vowel said in creak may never give a steady pitch for long enough to be heard as speech: such syllables
    /// of a man's voice scored 0. Made as deep as a man and creaky, each of these is heard and judged by its sound, well above
    /// another syllable, which fails; most pass.
    /// </summary>
    [Fact]
    public void ALowCreakySyllableIsHeardAndJudgedByItsSound()
    {
        Syllable[] read = [.. "da3 ai3 ang3 a4 da4 yao3".Split(' ').Select(Syllable.Parse)];
        var creaky = new TestVoices.JoinedVoice("the game's voice, man-like and creaky", TestVoices.Speaker.Own, 0.55f, 1, 0.82f, Creaky: true);
        var takes = TestVoices.Say(creaky, [.. read.Select(syllable => new[] { (syllable, 0.3f) })]);
        int Score(float[] samples, string text)
        {
            var evaluator = new SpeechEvaluator(SpeechPrompt.Text(text), new VoiceRegister());
            evaluator.Feed(samples);
            return evaluator.Finish().Overall;
        }
        var right = takes.Select((take, i) => Score(take.Samples, $"{read[i]}")).ToArray();
        var wrong = takes.Select(take => Score(take.Samples, "xiong1")).ToArray();
        Assert.All(right.Zip(wrong), pair => Assert.True(pair.First > pair.Second + 10, $"{pair.First} against {pair.Second}"));
        Assert.True(right.Count(score => score >= Pass) >= 4, string.Join(' ', right));
        Assert.All(wrong, score => Assert.InRange(score, 0, Pass - 1));
    }

    /// <summary>
    /// Creak keeps little of a vowel's colour, and its low power sounds like a nasal's: a low voice's third creaking through
    /// most of its voice had more than a hundred other syllables explain it better. Said by the game's voice made as deep as
    /// a man and creaky, a stranger to a model learnt from the woman alone, hua3 and wo3 failed on their sound as a child's
    /// first takes; spared some of creak's doubt they pass, and heard as another syllable they still fail.
    /// </summary>
    [Fact]
    public void ALowThirdSaidMostlyInCreakIsSparedSomeOfItsSoundsDoubt()
    {
        Syllable[] said = [.. "ci3 wo3 ma3 hao3 ang3 ni3 xiao3 bin3 keng3 hua3 que3 yo3 re3 nve3 juan3 da3 ai3 yao3".Split(' ').Select(Syllable.Parse)];
        var creaky = new TestVoices.JoinedVoice("the game's voice, man-like and creaky", TestVoices.Speaker.Own, 0.55f, 1, 0.82f, Creaky: true);
        var takes = TestVoices.Say(creaky, [.. said.Select(syllable => new[] { (syllable, 0.3f) })]);
        int Score(string syllable, string text)
        {
            var evaluator = new SpeechEvaluator(SpeechPrompt.Text(text), new VoiceRegister(), WomansModel.Value);
            evaluator.Feed(takes[Array.FindIndex(said, one => $"{one}" == syllable)].Samples);
            return evaluator.Finish().Overall;
        }
        foreach (var syllable in new[] { "hua3", "wo3" })
        {
            Assert.InRange(Score(syllable, syllable), Pass, 100);
            Assert.InRange(Score(syllable, "xiong1"), 0, Pass - 1);
        }
    }

    /// <summary>
    /// Creak that beats 20 to 70 times a second through a whole syllable leaves its pitch for a frame or two at a time, and a
    /// bright voice's vowel has too little of its power low for the spectrum alone to mark it as voice: these syllables of the
    /// woman made creaky, pitch lost every few frames, were never heard. Each is heard and passes.
    /// </summary>
    [Fact]
    public void AVowelWhoseBeatComesAndGoesIsHeard()
    {
        Syllable[] read = [.. "xi3 qi3 tang3 fan3".Split(' ').Select(Syllable.Parse)];
        var creaky = new TestVoices.JoinedVoice("the woman, creaky", TestVoices.Speaker.Second, 1, 1, Creaky: true);
        var takes = TestVoices.Say(creaky, [.. read.Select(syllable => new[] { (syllable, 0.3f) })]);
        var scores = takes.Select((take, i) =>
        {
            var evaluator = new SpeechEvaluator(SpeechPrompt.Text($"{read[i]}"), new VoiceRegister());
            evaluator.Feed(take.Samples);
            return evaluator.Finish().Overall;
        });
        Assert.All(scores, score => Assert.InRange(score, Pass, 100));
    }

    /// <summary>
    /// An open vowel such as a has its first resonance near 1 kHz, a woman's or a child's above it, and said wholly in creak
    /// it has no pitch: with too little of its power below 1 kHz to be voice by the spectrum, a low a, ao or ang was never
    /// heard. Beats at 25 to 55 a second through a's resonances are heard; a hiss as loud, high in the spectrum as an s's
    /// is, is not.
    /// </summary>
    [Fact]
    public void AnOpenVowelSaidWhollyInCreakIsHeard()
    {
        const int rate = Microphone.SampleRate;
        var random = new Random(5);
        float[] Sounded(Func<int, float> source, params (float Hertz, float Width)[] resonances)
        {
            var samples = new float[(int)(1.2f * rate)];
            for (var i = (int)(0.3f * rate); i < (int)(0.75f * rate); i++)
                samples[i] = source(i);
            foreach (var (hertz, width) in resonances)
            {
                var (r, angle) = (MathF.Exp(-MathF.PI * width / rate), 2 * MathF.PI * hertz / rate);
                for (var i = 2; i < samples.Length; i++)
                    samples[i] += 2 * r * MathF.Cos(angle) * samples[i - 1] - r * r * samples[i - 2];
            }
            var loudest = samples.Max(MathF.Abs);
            return Array.ConvertAll(samples, sample => 0.3f * sample / loudest);
        }
        var nextBeat = 0;
        float Beats(int i)
        {
            if (i < nextBeat)
                return 0;
            nextBeat = i + (int)(rate / (25 + 30 * random.NextSingle()));
            return 0.5f + 0.5f * random.NextSingle();
        }
        var creak = Sounded(Beats, (1100, 150), (1600, 200), (2800, 300));
        var hiss = Sounded(_ => random.NextSingle() - 0.5f, (4500, 1500), (6000, 1500));
        Assert.InRange(SpeechEvaluator.Evaluate(new Pcm(creak, rate), SpeechPrompt.Text("a3")).Overall, 1, 100);
        Assert.Equal(0, SpeechEvaluator.Evaluate(new Pcm(hiss, rate), SpeechPrompt.Text("a3")).Overall);
    }

    /// <summary>
    /// A child's first take of the day, before the voice's register is known, is judged by its tone's shape, and a wrong
    /// tone whose sound was sure passed though another tone fitted clearly better: each of these, said in the game's own
    /// voice without creak and read in another tone, passed as a first take, the last three while a tone another fitted
    /// better by a semitone counted 5 for each semitone beyond the margin. Each fails, and passes read as said.
    /// </summary>
    [Theory]
    [InlineData("ei1", "ei4")]
    [InlineData("nong2", "nong1")]
    [InlineData("ran1", "ran4")]
    [InlineData("ze1", "ze4")]
    [InlineData("zeng1", "zeng4")]
    [InlineData("xuan2", "xuan3")]
    [InlineData("zhen1", "zhen4")]
    [InlineData("jia1", "jia2")]
    public void AFirstTakeInAClearlyWrongToneFails(string said, string read)
    {
        var take = Voice.Say(said).ToPcm().ToMono(Microphone.SampleRate);
        int Score(string text)
        {
            var evaluator = new SpeechEvaluator(SpeechPrompt.Text(text), new VoiceRegister());
            evaluator.Feed(take);
            return evaluator.Finish().Overall;
        }
        Assert.InRange(Score(read), 0, Pass - 1);
        Assert.InRange(Score(said), Pass, 100);
    }

    /// <summary>
    /// Once a day's takes have shown where the voice lies, a syllable read in a tone another fits clearly better fails though
    /// its sound is sure: each of these, said plainly in the game's own voice after a few of its syllables and read in another tone,
    /// passed while such a tone counted 3 for each semitone beyond the margin. Each fails, and passes read as said.
    /// </summary>
    [Theory]
    [InlineData("bing1", "bing2")]
    [InlineData("pian4", "pian3")]
    [InlineData("chan1", "chan2")]
    [InlineData("cou1", "cou2")]
    [InlineData("wai1", "wai4")]
    public void AClearlyWrongToneFailsOnceTheVoiceIsKnown(string said, string read)
    {
        var day = new VoiceRegister();
        foreach (var earlier in new[] { "ma1", "ni3", "hao3", "da4", "shan1", "shui3", "hang2", "yu2" })
        {
            var heard = new SpeechEvaluator(SpeechPrompt.Text(earlier), day);
            heard.Feed(Voice.Say(earlier).ToPcm().ToMono(Microphone.SampleRate));
            heard.Finish();
        }
        var take = Voice.Say(said).ToPcm().ToMono(Microphone.SampleRate);
        int Score(string text)
        {
            var evaluator = new SpeechEvaluator(SpeechPrompt.Text(text), day.Copy());
            evaluator.Feed(take);
            return evaluator.Finish().Overall;
        }
        Assert.InRange(Score(read), 0, Pass - 1);
        Assert.InRange(Score(said), Pass, 100);
    }

    /// <summary>
    /// A parent showing the child how is another voice, lower and with a longer throat, whose high level tone lies where a
    /// child's thirds do in the child's register: after ten of the child's syllables, the parent's right first tones failed
    /// and read as thirds they passed. From the parent's first take, each tone is heard as a voice's not yet known, and the
    /// child's own takes after the parent's are heard against the child's register again.
    /// </summary>
    [Fact]
    public void AParentAfterAChildIsHeardAsANewVoiceFromTheFirstTake()
    {
        var day = new VoiceRegister();
        int Read(string said, Speaker speaker, string text) =>
            SpeechEvaluator.Evaluate(Voice.Say(said, speaker: speaker).ToPcm(), SpeechPrompt.Text(text), day).Overall;
        foreach (var said in new[] { "ma1", "ni3", "hao3", "da4", "shui3", "hang2", "yu2", "tian1", "hua1", "xiao3" })
            Read(said, Speaker.Pimbo, said);

        (string Said, Speaker Speaker, string Read, bool Passes)[] takes =
        [
            ("shan1", Speaker.Drumble, "shan1", true), ("shan1", Speaker.Drumble, "shan3", false), ("gao1", Speaker.Drumble, "gao1", true),
            ("tian1", Speaker.Pimbo, "tian1", true), ("tian1", Speaker.Pimbo, "tian3", false), ("hao3", Speaker.Pimbo, "hao3", true),
        ];
        var scores = new List<string>();
        foreach (var (said, speaker, read, passes) in takes)
        {
            var score = Read(said, speaker, read);
            scores.Add($"{speaker} {said} as {read}: {score}");
            Assert.True(passes == score >= Pass, string.Join(", ", scores));
        }
    }
    /// <summary>
    /// A room rings on after a low voice has stopped, its last sound smeared for a fifth of a second and more well under the
    /// voice. Heard as voice, the ring lengthened each syllable, carried its pitch on, and was learnt into the day's register:
    /// the woman made as deep as a man, her takes heard one after another as a day's, passed far fewer of her right readings
    /// in a small room than without it, dui4 100 falling to 1. Ended where the voice ends, none loses 30 points of its
    /// score in a quiet room, and read in another tone they fail as often as there.
    /// </summary>
    [Fact]
    public void ALowVoiceInARoomThatRingsIsHeardAsInAQuietOne()
    {
        Syllable[] read = [.. "xuan2 ben3 liang3 tiao1 hua2 mao1 dui4 shui3 ren2 gao1 da4 niu2 qing3 zhan3 fu1 tuo3".Split(' ').Select(Syllable.Parse)];
        (int Right, int Wrong)[] Day(string effects)
        {
            var voice = TestVoices.BySox(TestVoices.Speaker.Second, "the woman, deep", effects);
            var takes = TestVoices.Say(voice, [.. read.Select(syllable => new[] { (syllable, 0.3f) })]);
            var day = new VoiceRegister();
            return [.. takes.Select((take, i) =>
            {
                int Score(string text, VoiceRegister register)
                {
                    var evaluator = new SpeechEvaluator(SpeechPrompt.Text(text), register);
                    evaluator.Feed(take.Samples);
                    return evaluator.Finish().Overall;
                }
                var wrong = Score($"{read[i].Letters}{read[i].Tone % 4 + 1}", day.Copy());
                return (Score($"{read[i]}", day), wrong);
            })];
        }
        var (quiet, ringing) = (Day("pitch -1100 speed 0.92"), Day("pitch -1100 speed 0.92 reverb 40 50 60"));
        var shown = string.Join(", ", read.Select((syllable, i) => $"{syllable} {quiet[i]} / {ringing[i]}"));
        Assert.All(quiet.Zip(ringing), pair => Assert.True(pair.Second.Right > pair.First.Right - 30, shown));
        Assert.True(ringing.Count(score => score.Wrong >= Pass) <= quiet.Count(score => score.Wrong >= Pass) + 1, shown);
    }
}

/// <summary>A model for reading aloud learnt from the woman alone, to whom the game's voice is a stranger.</summary>
internal static class WomansModel
{
    private static readonly Lazy<AcousticModel> Learnt = new(() =>
    {
        (Syllable, Recording)[] woman = [.. SecondVoice.Syllables.Select(said => (said.Key, said.Value))];
        var centres = AcousticTrainer.Train(SoundStates.Reading, woman);
        return centres.With(NetworkTrainer.Train(centres, null, null, woman));
    });

    public static AcousticModel Value => Learnt.Value;
}
