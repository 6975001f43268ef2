using Ravelin.Content.Sound;
using Ravelin.Desktop.Speech;

namespace Ravelin.Tests.Desktop;

public sealed class SpeechTests : EngineTest
{
    private const int Pass = SpeechResult.PassScore;

    private readonly List<int> _volumes = [];
    private readonly List<SpeechResult> _partials = [];
    private readonly List<(SpeechResult Result, string Recording)> _finals = [];

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0.3f, 0)]
    [InlineData(0, 0.3f)]
    public void SilenceNoiseAndBeepsScoreNothing(float noise, float beep)
    {
        var random = new Random(1);
        var sound = new float[2 * Microphone.SampleRate];
        for (var i = sound.Length / 4; i < sound.Length / 2; i++)
            sound[i] = noise * (2 * random.NextSingle() - 1) + beep * MathF.Sin(i * 0.15f);
        Assert.Equal(0, SpeechEvaluator.Evaluate(new Pcm(sound, Microphone.SampleRate), SpeechPrompt.Text("五")).Overall);
    }

    /// <summary>
    /// A mains hum heard from the take's first moment, its harmonics a steady low voice, is heard as nothing, by a text read
    /// aloud and by free talk listening for keywords: the hum's first stretch is too short to be heard as a passage, and free
    /// talk was handed it empty before it had heard anything else.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHumFromTheFirstMomentIsHeardAsNothing(bool freeTalk)
    {
        var sound = new float[3 * Microphone.SampleRate];
        for (var i = 0; i < sound.Length; i++)
        {
            var phase = 2 * MathF.PI * 120 * i / Microphone.SampleRate;
            sound[i] = 0.3f * MathF.Sin(phase) + 0.1f * MathF.Sin(2 * phase + 0.3f) + 0.05f * MathF.Sin(3 * phase);
        }
        var result = SpeechEvaluator.Evaluate(new Pcm(sound, Microphone.SampleRate), freeTalk ? SpeechPrompt.Keywords("马", "妈妈") : SpeechPrompt.Text("马"));
        Assert.Equal(0, result.Overall);
        Assert.True(freeTalk ? result.Items.Count == 0 : result.Items.All(item => item.Score < SpeechResult.PassScore));
    }

    /// <summary>
    /// A mains hum 25 dB under the voice is the room's, taken away with it: each of these syllables of the game's own voice,
    /// said with a moment of the room on each side and read for another syllable, passed at 74 to 94 with the hum under it
    /// where it fails without, since the room was heard in the zeros that end a take rather than in the take, and the hum
    /// after the voice was heard as more of it. Read for itself, each passes with the hum as without.
    /// </summary>
    [Theory]
    [InlineData("tiao1", "qin4")]
    [InlineData("de2", "chu4")]
    [InlineData("jiao2", "shu1")]
    [InlineData("biao3", "gu4")]
    public void AHumUnderTheVoiceIsTheRoomsAndLetsNoOtherSyllablePass(string said, string asked)
    {
        var voice = new TestVoices.JoinedVoice("the game's voice", TestVoices.Speaker.Own, 1, 1);
        var take = TestVoices.Say(voice, [[(Syllable.Parse(said), 0.3f)]])[0].Samples;
        const int Hop = Microphone.SampleRate / 100;
        var loudest = Enumerable.Range(0, take.Length / Hop).Select(frame => take.AsSpan(frame * Hop, Hop).ToArray().Average(sample => sample * sample))
            .OrderDescending().Take(take.Length / Hop / 4).Average();
        for (var i = 0; i < take.Length; i++)
        {
            var phase = 2 * MathF.PI * 60 * i / Microphone.SampleRate;
            var hum = 0.7f * MathF.Sin(phase) + MathF.Sin(2 * phase + 1) + 0.45f * MathF.Sin(3 * phase + 2) + 0.25f * MathF.Sin(4 * phase + 3);
            take[i] += 0.056f * MathF.Sqrt(loudest) / 0.94f * hum;
        }
        int Score(string text) => SpeechEvaluator.Evaluate(new Pcm(take, Microphone.SampleRate), SpeechPrompt.Text(text)).Overall;
        Assert.InRange(Score(asked), 0, Pass - 1);
        Assert.InRange(Score(said), Pass, 100);
    }

    /// <summary>
    /// A fridge's hum that starts while the child speaks, and runs on after the voice, is the room from then on, though the
    /// quiet before it was quieter: heard as more voice running on to the take's end, it failed nearly every rising tone of a
    /// voice the model never heard, and the take never fell quiet. Each of these syllables of the game's own voice, with a
    /// 50 Hz hum 25 dB under it from the middle of its voice on, passes as itself, and the take falls quiet once it ends.
    /// </summary>
    [Theory]
    [InlineData("huang2")]
    [InlineData("lai2")]
    [InlineData("shui3")]
    [InlineData("qiu1")]
    public void AHumThatStartsUnderTheVoiceIsTheRoomFromThenOn(string said)
    {
        var voice = new TestVoices.JoinedVoice("the game's voice", TestVoices.Speaker.Own, 1, 1);
        var take = TestVoices.Say(voice, [[(Syllable.Parse(said), 0.3f)]])[0].Samples.Concat(new float[Microphone.SampleRate / 2]).ToArray();
        const int Hop = Microphone.SampleRate / 100;
        var powers = Enumerable.Range(0, take.Length / Hop).Select(frame => take.AsSpan(frame * Hop, Hop).ToArray().Average(sample => sample * sample)).ToArray();
        var voiced = Enumerable.Range(0, powers.Length).Where(frame => powers[frame] > powers.Max() * 3e-4f).ToArray();
        var (middle, end) = ((voiced[0] + voiced[^1]) / 2 * Hop, (voiced[^1] + 1) * Hop);
        var loudest = powers.OrderDescending().Take(powers.Length / 8).Average();
        for (var i = middle; i < take.Length; i++)
        {
            var phase = 2 * MathF.PI * 50 * i / Microphone.SampleRate;
            var hum = 0.7f * MathF.Sin(phase) + MathF.Sin(2 * phase + 1) + 0.45f * MathF.Sin(3 * phase + 2) + 0.25f * MathF.Sin(5 * phase + 3);
            take[i] += 0.056f * MathF.Sqrt(loudest) / 0.94f * hum * MathF.Min(1, (i - middle) / (float)Hop);
        }

        var evaluator = new SpeechEvaluator(SpeechPrompt.Text(said));
        evaluator.Feed(take);
        Assert.InRange(evaluator.Pause ?? 0, (take.Length - end) / (float)Microphone.SampleRate - 0.6f, 2);
        Assert.InRange(evaluator.Finish().Overall, Pass, 100);
    }

    [Fact]
    public void ATakeStreamsEndsByItselfAndLeavesARecording()
    {
        Start(SpeechPrompt.Text("山"));
        Game.Wait(0.6f);
        Assert.InRange(_volumes.Max(), 0, 5);

        Game.Microphone.Say(Voice.Say("shan1"));
        Game.Until(() => _finals.Count > 0, timeout: 2.5f);
        Assert.InRange(_volumes.Max(), 31, 100);
        Assert.NotEmpty(_partials);
        Assert.InRange(_finals[0].Result.Overall, 80, 100);
        Assert.InRange(AudioClip.Load(_finals[0].Recording)!.Length, 1.5, 3);
        Assert.False(Microphone.IsRecording);
    }

    [Fact]
    public void ASentenceIsScoredAsItIsReadAndAMissingCharacterShows()
    {
        var session = Start(SpeechPrompt.Text("小猫在山上，吃大鱼。"));
        Game.Microphone.Say(Voice.Say("xiao3 mao1 zai4 shan1 shang4, chi1 yu2"));
        Game.Wait(1.4f);
        Assert.InRange(_partials[^1].Items.Count, 2, 5);
        Assert.InRange(_partials[^1].Items[1].Score, Pass, 100);

        Game.Wait(2);
        session.Stop();
        Game.Until(() => _finals.Count > 0, timeout: 0.2f);
        Assert.Equal("大", Assert.Single(_finals[0].Result.Items, item => item.Score < Pass).Text);
    }

    /// <summary>A character read as another syllable is marked wrong wherever it stands, and the characters around it pass.</summary>
    [Theory]
    [InlineData("xiao3 mao1 zai4 sang1 shang4 chi1 da4 yu2", 3)]
    [InlineData("xiao3 mao1 zai4 shan1 tou2 chi1 da4 yu2", 4)]
    [InlineData("xiao3 mao1 zai4 shan1 shang4 chi1 da4 wu2", 7)]
    public void ACharacterReadAsAnotherSyllableIsMarkedWrong(string expected, int swapped)
    {
        var said = Voice.Say("xiao3 mao1 zai4 shan1 shang4 chi1 da4 yu2").ToPcm();
        var items = SpeechEvaluator.Evaluate(said, SpeechPrompt.Text(expected)).Items;
        Assert.Equal([swapped], items.Where(item => item.Score < Pass).Select(item => item.Index));
    }

    /// <summary>A line read in place of another passes none of its characters on sounds that are not theirs.</summary>
    [Theory]
    [InlineData("小猫爱吃鱼", "yi1 er4 san1", Speaker.Narrator)]
    [InlineData("小猫爱吃鱼", "yi1 er4 san1", Speaker.Pimbo)]
    public void ALineReadInPlaceOfAnotherPassesNoneOfIt(string text, string said, Speaker speaker)
    {
        var evaluator = new SpeechEvaluator(SpeechPrompt.Text(text), new VoiceRegister());
        evaluator.Feed(Voice.Say(said, speaker: speaker).ToPcm().ToMono(Microphone.SampleRate));
        Assert.All(evaluator.Finish().Items, item => Assert.True(item.Score < Pass, $"{item.Text} {item.Score}"));
    }

    /// <summary>
    /// A syllable among others takes the tones it is said in there: a third before a third as a second, 一 and 不 before a
    /// fourth as a second, 一 before the rest as a fourth, a doubled syllable the second time in the neutral tone. At the end
    /// of a sentence nothing follows; after a keyword anything may.
    /// </summary>
    [Theory]
    [InlineData("ni3 hao3", 0, true, "ni3 ni2")]
    [InlineData("ni3 hao3", 1, true, "hao3")]
    [InlineData("ni3 hao3", 1, false, "hao3 hao2")]
    [InlineData("yi1 ge4", 0, true, "yi1 yi2")]
    [InlineData("yi1 tian1", 0, true, "yi1 yi4")]
    [InlineData("di4 yi1", 1, true, "yi1")]
    [InlineData("bu4 shi4", 0, true, "bu4 bu2")]
    [InlineData("bu4 hao3", 0, true, "bu4")]
    [InlineData("ma1 ma1", 1, true, "ma1 ma5")]
    public void ASyllableTakesTheTonesItIsSaidInAmongOthers(string syllables, int index, bool endsThere, string expected)
    {
        Syllable[][] said = [.. syllables.Split(' ').Select(syllable => new[] { Syllable.Parse(syllable) })];
        Assert.Equal(expected, string.Join(' ', SpokenReadings.Of(said, index, endsThere)));
    }

    /// <summary>
    /// A passage is heard again each time a partial score is asked for while it grows; what was made of its frames before is
    /// kept only where they are heard just the same, so asking changes nothing of the final scores.
    /// </summary>
    [Theory]
    [InlineData("小猫在山上吃大鱼", "xiao3 mao1 zai4 shan1. shang4 chi1 da4 yu2", Speaker.Pimbo)]
    [InlineData("小猫爱吃鱼", "yi1 er4 san1", Speaker.Pimbo)]
    [InlineData("小猫爱吃鱼", "xiao3 mao1 ai4 chi1 yu2", Speaker.Brannoc)]
    public void PartialScoresLeaveTheFinalOnesAsTheyWere(string text, string said, Speaker speaker)
    {
        var prompt = SpeechPrompt.Text(text);
        var sound = Voice.Say(said, speaker: speaker).ToPcm().ToMono(Microphone.SampleRate);
        string Scores(bool partials)
        {
            var evaluator = new SpeechEvaluator(prompt, new VoiceRegister());
            foreach (var chunk in sound.Chunk(Microphone.SampleRate / 10))
            {
                evaluator.Feed(chunk);
                if (partials)
                    evaluator.Partial();
            }
            return string.Join(", ", evaluator.Finish().Items.Select(item => $"{item.Text} {item.Score} {item.Start:0.00}-{item.End:0.00}"));
        }
        Assert.Equal(Scores(partials: false), Scores(partials: true));
    }

    /// <summary>
    /// A character still being said when a partial score is asked for waits for its voice to end: the start of hao3 falls
    /// like ai4, and the game lights each character the first time any score passes it.
    /// </summary>
    [Fact]
    public void APartialScoreWaitsForTheCharacterStillBeingSaid()
    {
        var sound = Voice.Say("ni3 hao3").ToPcm().ToMono(Microphone.SampleRate);
        var evaluator = new SpeechEvaluator(SpeechPrompt.Text("我爱小熊"));
        var passed = new HashSet<string>();
        foreach (var chunk in sound.Chunk(Microphone.SampleRate / 10))
        {
            evaluator.Feed(chunk);
            passed.UnionWith(evaluator.Partial().Items.Where(item => item.Score >= SpeechResult.PassScore).Select(item => item.Text));
        }
        passed.UnionWith(evaluator.Finish().Items.Where(item => item.Score >= SpeechResult.PassScore).Select(item => item.Text));
        Assert.DoesNotContain("爱", passed);
        Assert.True(passed.Count <= 1, string.Join(" ", passed));
    }

    [Fact]
    public void KeywordsAreSpottedWithinASecondEachTimeTheyAreSaid()
    {
        const string speech = "wo3 kan4 jian4 tai4 yang2 he2 yue4 liang4. tai4 yang2 zhen1 da4";
        Start(SpeechPrompt.Keywords("月亮", "西瓜", "太阳"), new SpeechLimits { EndSilence = null });
        Game.Microphone.Say(Voice.Say(speech));
        Game.Wait(Voice.Timings(speech)[4].End + 1);
        Assert.Equal("太阳", _partials[^1].Items[0].Text);

        Game.Wait(6);
        Assert.Equal(["太阳", "月亮", "太阳"], _partials[^1].Items.Select(hit => hit.Text));
        Assert.Empty(_finals);
    }

    [Fact]
    public void OverlappingKeywordsAreBothHeardAndAPlaceholderNever()
    {
        const string placeholder = "这是非常难的关键词为了避免没有填写关键词";
        var said = Voice.Say("wo3 pa2 lou2 ti1. zhe4 shi4 fei1 chang2 nan2 de5 guan1 jian4 ci2").ToPcm();
        var result = SpeechEvaluator.Evaluate(said, SpeechPrompt.Keywords("楼", "楼梯", placeholder, "关键词"));
        Assert.Equal(["关键词", "楼", "楼梯"], result.Items.Select(hit => hit.Text).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// A keyword said once is reported once, as a game that counts the keywords a child said needs. Two syllables said without a
    /// pause are a passage short enough to be judged whole, and a one-syllable keyword found there was reported over all of it
    /// each time it was found in it: from the best place and again from the speech searched beside it (gao1 twice at 0.22 to
    /// 1.07 s), or first at the break in the voice after it and again once the passage had ended (xi2 at 0.41 to 0.69 s and
    /// 0.26 to 1.03 s).
    /// </summary>
    [Fact]
    public void AKeywordSaidOnceIsReportedOnce()
    {
        (Syllable, float)[][] lines = [.. new[] { "he1 gao1 min3", "xi2 qian2 meng2", "sun3 zuan4 chi1" }.Select(line =>
            line.Split(' ').Select(Syllable.Parse).Zip([0.4f, 0, 0.5f]).ToArray())];
        var woman = new TestVoices.JoinedVoice("the woman", TestVoices.Speaker.Second, 1, 1);
        var takes = TestVoices.Say(woman, lines);
        var twice = lines.Select((line, i) =>
        {
            var heard = ListeningFigures.Stream(takes[i].Samples, SpeechPrompt.Keywords([.. line.Select(said => $"{said.Item1}")])).Heard;
            var repeated = heard.Where((hit, k) => heard.Take(k).Any(earlier =>
                earlier.Item.Text == hit.Item.Text && earlier.Item.Start < hit.Item.End && hit.Item.Start < earlier.Item.End));
            return repeated.Any() ? string.Join(", ", heard.Select(hit => $"{hit.Item.Text} {hit.Item.Start:0.00}-{hit.Item.End:0.00}")) : null;
        }).OfType<string>();
        Assert.Empty(twice);
    }

    /// <summary>
    /// Short keywords fit a part of a longer syllable, and two of them can be squeezed into one; neither is heard, since the
    /// syllables around such a place are left in pieces that nothing explains, while a keyword said among others still is.
    /// A keyword in another tone is another word, but a third tone said as a second before a third is the keyword. A keyword
    /// written without a tone matches in any tone, so nothing but its sound tells it from a syllable like it, as lao from liang
    /// or fen from nen, while such keywords of one and two syllables are still heard where they are said. A keyword said by
    /// itself, or first or last in a line, is heard as one in the middle is, though the voice runs on into it from the
    /// syllable before, and a syllable said by itself is not heard as
    /// itself in another tone. A syllable said twice over is said the second time in the neutral tone, though the characters
    /// of 爸爸 give both the fourth. A keyword is not stretched over more syllables than it has, though the voice never breaks
    /// between them: 妈妈 over ma1 ni3 ma1, 大 over ma1 ma1 da3. A child chanting one syllable over and over says no keyword
    /// of like sound, another initial before its final or a level pitch for a third, though one said among the chanting is, and
    /// 哥哥 is still heard, though a word of one syllable said twice is held to its initials as a chant's pair is, and so is a
    /// child calling it over and over.
    /// </summary>
    [Theory]
    [InlineData("qiong2 re4 mai2 cai2 zhang3", "nu1", "")]
    [InlineData("ju1 hui3 fei1 tian4 hao3", "nei2", "")]
    [InlineData("kan1 deng1 neng1 cun2 chuai2 sheng1 tang3", "gua4", "")]
    [InlineData("ao4 gan2 cang3 ying1 juan2", "ga1", "")]
    [InlineData("lun1 quan4 deng1 bing1 chan2 diao3 piao2", "chang1 hen3", "")]
    [InlineData("lan1 zuan4 ji4 die2 yang3", "ga1 nen3", "")]
    [InlineData("jiang1 shui3 hen3 liang2", "lao", "")]
    [InlineData("lun1 quan4 deng1 bing1 chan2 diao3 piao2", "chang hen", "")]
    [InlineData("ju1 hui3 fei1 tian4 hao3", "nei", "")]
    [InlineData("qiao3 nen1 qia4 men2 cu4", "fen", "")]
    [InlineData("wo3 pa2 lou2 ti1. ju1 hui3 fei1", "lou ti|lou|nei", "lou lou ti")]
    [InlineData("wo3 pa2 lou2 ti1. ju1 hui3 fei1", "lou2|nei2", "lou2")]
    [InlineData("lun1 quan4 chang1 hen3 diao3 piao2", "chang1 hen3|nu1", "chang1 hen3")]
    [InlineData("wo3 kan4 jian4 tai4 yang2. ju1 hui3 fei1", "tai4 yang2|nei2", "tai4 yang2")]
    [InlineData("wo3 kan4 jian4 tai4 yang2 le5", "tai2 yang2|tai4 yang2", "tai4 yang2")]
    [InlineData("wo3 kan4 jian4 xiao3 mao1 le5", "xiao3 mao2|xiao3 mao1", "xiao3 mao1")]
    [InlineData("wo3 men5 qu4 shang4 xue2", "shang1 xue2|shang4 xue2", "shang4 xue2")]
    [InlineData("ni3 hao3 ma5", "ni2 hao3", "ni2 hao3")]
    [InlineData("xiao3 mao1", "xiao3 mao1|xiao3 yu2", "xiao3 mao1")]
    [InlineData("tai4 yang2 zhen1 da4", "tai4 yang2|nei2", "tai4 yang2")]
    [InlineData("wo3 kan4 jian4 xiao3 mao1", "xiao3 mao1|nei2", "xiao3 mao1")]
    [InlineData("lou2", "lou2|nei2", "lou2")]
    [InlineData("shui3", "shui3|nei2", "shui3")]
    [InlineData("hua2", "hua1|hua4|nei2", "")]
    [InlineData("lou2 shang4 you3 ren2", "lou2|nei2", "lou2")]
    [InlineData("ta1 zhen1 da4", "da4|nei2", "da4")]
    [InlineData("di4 di5 he2 ba4 ba5", "爸爸|弟弟", "弟弟 爸爸")]
    [InlineData("wo3 de5 ma1 ma1 hao3", "ma3|ma1 ma1", "ma1 ma1")]
    [InlineData("ma1 ni3 ma1", "ma1 ma1", "")]
    [InlineData("ma1 ma1 da3 wo3", "da4", "")]
    [InlineData("ha1 ha1 ha1. ha1 ha1 ha1", "ma1 ma1|ma3|ma1", "")]
    [InlineData("ma1 ma1 ma1 ma1. ma1 ma1 ma1", "ma3|hua1", "")]
    [InlineData("ha1 ha1 ha1 wo3 kan4 jian4 ma3. ha1 ha1", "ma3|hua1", "ma3")]
    [InlineData("ge1 ge5", "哥哥|弟弟", "哥哥")]
    [InlineData("ge1 ge1 ge1", "哥哥|弟弟", "哥哥")]
    [InlineData("ba4 ba4 ba4", "爸爸|弟弟", "爸爸")]
    public void KeywordsAreHeardWhereTheyAreSaidAndNotInsideOtherWords(string speech, string keywords, string expected)
    {
        var heard = ((Speaker[])[Speaker.Narrator, Speaker.Pimbo]).Select(speaker =>
        {
            var result = SpeechEvaluator.Evaluate(Voice.Say(speech, speaker: speaker).ToPcm(), SpeechPrompt.Keywords(keywords.Split('|')));
            return (Speaker: speaker, Texts: string.Join(' ', result.Items.Select(hit => hit.Text)),
                Places: string.Join(", ", result.Items.Select(hit => $"{hit.Text} {hit.Start:0.00}-{hit.End:0.00}")));
        }).ToArray();
        Assert.True(heard.All(take => take.Texts == expected), string.Join("; ", heard.Select(take => $"{take.Speaker} heard {take.Places}")));
    }

    /// <summary>
    /// A woman chanting 啪啪 while 妈妈 is awaited says no 妈妈: her aspirated p fits the m of 妈妈 nearly as well as her own m
    /// does, but each of her 啪 begins with a hiss after the pause, where 妈 begins with the voice. Her own 妈妈, 爸爸 and a call
    /// of 哥哥哥, said the same way, are heard.
    /// </summary>
    [Theory]
    [InlineData("pa1 pa1", "妈妈", "")]
    [InlineData("pa1 pa1 pa1", "妈妈", "")]
    [InlineData("ma1 ma1", "妈妈", "妈妈")]
    [InlineData("ba4 ba4", "爸爸", "爸爸")]
    [InlineData("ge1 ge1 ge1", "哥哥", "哥哥")]
    public void AChantedSyllableThatBeginsWithAHissIsNotAWordThatBeginsWithTheVoice(string speech, string keyword, string expected)
    {
        var woman = new TestVoices.JoinedVoice("the woman", TestVoices.Speaker.Second, 1, 1);
        var take = TestVoices.Say(woman, [[.. speech.Split(' ').Select(said => (Syllable.Parse(said), 0.12f))]])[0];
        var heard = ListeningFigures.Stream(take.Samples, SpeechPrompt.Keywords([keyword])).Heard;
        Assert.Equal(expected, string.Join(' ', heard.Select(hit => hit.Item.Text)));
    }

    /// <summary>
    /// A keyword is reported to end where its last syllable's sound does, within a second of it, though it was first seen while
    /// that syllable was still being said: the recorded syllables' long third tones once had it end where the sound heard then
    /// did, up to 0.6 s early.
    /// </summary>
    [Theory]
    [InlineData("zou2 weng3", "zou2 weng3")]
    [InlineData("shen3 qiao3", "shen3 qiao3")]
    [InlineData("wo3 kan4 nou4 ning3", "nou4 ning3")]
    [InlineData("wo3 kan4 kan1 chui2", "kan1 chui2")]
    public void AKeywordEndsWhereItsLastSyllableDoes(string speech, string keyword)
    {
        const int rate = Microphone.SampleRate;
        var samples = new List<float>(new float[rate / 2]);
        foreach (var said in speech.Split(' '))
        {
            samples.AddRange(new float[rate / 5]);
            var recording = SyllableBank.Get(new Syllable(said[..^1], said[^1] - '0'));
            samples.AddRange(new Pcm(recording.Samples, Recording.SampleRate).ToMono(rate));
        }
        var end = samples.Count / (float)rate;
        samples.AddRange(new float[rate]);

        var evaluator = new SpeechEvaluator(SpeechPrompt.Keywords(keyword), new VoiceRegister());
        float? heardAt = null;
        foreach (var chunk in samples.ToArray().Chunk(rate / 10))
        {
            evaluator.Feed(chunk);
            if (evaluator.Partial().Items.Count > 0)
                heardAt ??= evaluator.Seconds;
        }
        var heard = evaluator.Finish().Items;
        Assert.True(heard is [var hit] && MathF.Abs(hit.End - end) < 0.1f && heardAt <= end + 1,
            $"said until {end:0.00} s, heard {string.Join(", ", heard.Select(hit => $"{hit.Start:0.00}-{hit.End:0.00}"))} at {heardAt:0.0} s");
    }

    /// <summary>
    /// A child's right readings through the day teach the listener the child's own voice, in front of the network as it was
    /// learnt: the game's voice, heard with a model learnt from the woman alone, is heard after a day of its syllables said
    /// alone with fewer other syllables explaining a syllable better than the one said, in syllables it never said that
    /// day. A take read wrongly teaches nothing, and until enough voice is heard nothing is learnt.
    /// </summary>
    [Fact]
    public void ADaysRightReadingsTeachTheListenerTheChildsVoice()
    {
        var model = WomansModel.Value;
        var all = TestVoices.Syllables(TestVoices.Speaker.Own);
        new Random(5).Shuffle(all);
        var (day, later) = (all[..100], all[100..140]);
        var takes = TestVoices.Say(new TestVoices.JoinedVoice("the game's voice", TestVoices.Speaker.Own, 1, 1),
            [.. all[..140].Select(syllable => new[] { (syllable, 0.3f) })]);
        var register = new VoiceRegister { Adaptation = new VoiceAdaptation { LearnsByItself = false } };
        int Read(int take, string text)
        {
            var evaluator = new SpeechEvaluator(SpeechPrompt.Text(text), register, model);
            evaluator.Feed(takes[take].Samples);
            return evaluator.Finish().Overall;
        }

        Assert.InRange(Read(0, $"{(day[0].Letters == "shu" ? "ma" : "shu")}4"), 0, Pass - 1);
        Assert.Equal(0, register.Adaptation.Frames);
        for (var i = 0; i < 20; i++)
            Read(i, $"{day[i]}");
        register.Adaptation.Learn();
        Assert.False(register.Adaptation.IsLearnt);
        var passed = Enumerable.Range(20, day.Length - 20).Count(i => Read(i, $"{day[i]}") >= Pass);
        register.Adaptation.Learn();
        Assert.True(register.Adaptation.IsLearnt, $"{passed} of the last {day.Length - 20} takes passed");

        int Better(AcousticModel heardWith) => later.Select((syllable, i) =>
        {
            var detector = new SpeechDetector(freeTalk: false, oneSyllable: true, model: heardWith);
            detector.Feed(takes[day.Length + i].Samples);
            detector.Flush();
            var frames = detector.Finished.MaxBy(passage => passage.Count(frame => frame.Pitch.IsVoiced))!;
            var cost = Chain.Cost(heardWith.States.Of(syllable.Letters), frames);
            return heardWith.States.All.Count(chain => Chain.Cost(chain, frames) < cost);
        }).Sum();
        var (before, after) = (Better(model), Better(register.Adaptation.Adapted(model)));
        Assert.True(after < 0.8f * before, $"{after} other syllables explained a syllable better where {before} did");
    }

    /// <summary>
    /// A deep man's throat is longer than the recorded voice's by more than a woman's differs from it. The recorded syllables
    /// played at half their speed, pitch and throat lowered together, are heard as themselves once his first takes have
    /// shown the throat, as over a day's play.
    /// </summary>
    [Fact]
    public void SyllablesSaidThroughADeepMansThroatPass()
    {
        const float lowered = 0.52f;
        var day = new VoiceRegister();
        var scores = new List<string>();
        foreach (var said in new[] { "zhong1", "ma1", "gong3", "zhong1", "ma1", "gong3" })
        {
            var recording = SyllableBank.Get(new Syllable(said[..^1], said[^1] - '0'));
            var slower = new float[(int)(recording.Samples.Length / lowered)];
            for (var i = 0; i < slower.Length; i++)
            {
                var at = i * lowered;
                var before = (int)at;
                slower[i] = float.Lerp(recording.Samples[before], recording.Samples[Math.Min(before + 1, recording.Samples.Length - 1)], at - before);
            }
            float[] take = [.. new float[Recording.SampleRate / 2], .. slower, .. new float[Recording.SampleRate / 2]];
            var evaluator = new SpeechEvaluator(SpeechPrompt.Text(said), day);
            evaluator.Feed(new Pcm(take, Recording.SampleRate).ToMono(Microphone.SampleRate));
            scores.Add($"{said} {evaluator.Finish().Overall}");
        }
        Assert.True(scores.Skip(3).All(score => int.Parse(score.Split(' ')[1]) >= SpeechResult.PassScore), string.Join(", ", scores));
    }

    /// <summary>
    /// A deep voice comes with a longer throat than the recorded one, and a two-syllable keyword is missed unless it is heard
    /// through one; syllables of like sound must still not pass for a keyword. The throat a take has shown is kept for the
    /// passages after it, so a keyword said by itself after a sentence is heard through it too.
    /// </summary>
    [Theory]
    [InlineData(Speaker.Drumble, "lun1 quan4 deng1 bing1 chan2 diao3 piao2", "deng1 bing1|chang1 hen3", "deng1 bing1")]
    [InlineData(Speaker.Zorvik, "lun1 quan4 deng1 bing1 chan2 diao3 piao2", "deng1 bing1|chang1 hen3", "deng1 bing1")]
    [InlineData(Speaker.Drumble, "wo3 xi3 huan5 wan2 hua2 ti1", "hua2 ti1", "hua2 ti1")]
    [InlineData(Speaker.Brannoc, "lao3 shi1 jiao1 wo3 men5 chang4 ge1", "chang4 ge1", "chang4 ge1")]
    [InlineData(Speaker.Hobbet, "mei4 mei5 xi3 huan1 hua4 hua4", "xi3 huan1", "xi3 huan1")]
    [InlineData(Speaker.Drumble, "qiong2 re4 mai2 cai2 zhang3", "nu1|mai2 cai2", "mai2 cai2")]
    [InlineData(Speaker.Brannoc, "ju1 hui3 fei1 tian4 hao3", "nei2", "")]
    [InlineData(Speaker.Drumble, "ba4 ba5 ma1 ma5 he2 wo3 qu4 gong1 yuan2. deng1 bing1", "deng1 bing1|chang1 hen3", "deng1 bing1")]
    [InlineData(Speaker.Brannoc, "lao3 shi1 jiao1 wo3 men5 du2 shu1 xie3 zi4. chang4 ge1", "chang4 ge1|chang2 ge1", "chang4 ge1")]
    public void KeywordsSaidInADeepVoiceAreHeard(Speaker speaker, string speech, string keywords, string expected)
    {
        var result = SpeechEvaluator.Evaluate(Voice.Say(speech, speaker: speaker).ToPcm(), SpeechPrompt.Keywords(keywords.Split('|')));
        Assert.True(string.Join(' ', result.Items.Select(hit => hit.Text)) == expected,
            $"{speaker} heard {string.Join(", ", result.Items.Select(hit => $"{hit.Text} {hit.Start:0.00}-{hit.End:0.00}"))}");
    }

    /// <summary>
    /// The game reads 山 through its speakers as a take begins, and the microphone hears it back from the room: that is no
    /// reading of the child's, while the child who reads after it is heard.
    /// </summary>
    [Fact]
    public void TheGamesOwnPromptHeardBackIsNotTakenForTheChild()
    {
        Audio.Connect(new Speakers());
        var prompt = Voice.Say("shan1");
        var limits = new SpeechLimits { FirstSpeech = 1.5f, EndSilence = 1 };
        Start(SpeechPrompt.Text("山"), limits);
        new Node("Prompt").Add<AudioSource>().PlayOneShot(prompt);
        Game.Microphone.Say(prompt);
        Game.Until(() => _finals.Count > 0, timeout: 4);
        Assert.Equal(0, _finals[0].Result.Overall);

        Start(SpeechPrompt.Text("山"), limits);
        new Node("Prompt").Add<AudioSource>().PlayOneShot(prompt);
        Game.Wait(prompt.Length + 0.4f);
        Game.Microphone.Say(Voice.Say("shan1", speaker: Speaker.Pimbo));
        Game.Until(() => _finals.Count > 1, timeout: 4);
        Assert.InRange(_finals[1].Result.Overall, Pass, 100);
    }

    [Fact]
    public void AStopIsAlwaysAnsweredACancelNeverAndNoMicrophoneMeansNoTake()
    {
        Start(SpeechPrompt.Text("山")).Cancel();
        Start(SpeechPrompt.Text("山水")).Stop();
        Game.Wait(0.5f);
        Assert.Equal([0, 0], Assert.Single(_finals).Result.Items.Select(item => item.Score));
        Assert.Single(_partials);

        Game.Microphone.IsAvailable = false;
        Assert.Null(SpeechSession.Start(SpeechPrompt.Text("山"), "unused.wav"));
    }

    /// <summary>Speakers that play at once.</summary>
    private sealed class Speakers : ISpeaker
    {
        public bool Start(Mixer mixer) => true;
    }

    private SpeechSession Start(SpeechPrompt prompt, SpeechLimits? limits = null)
    {
        var session = SpeechSession.Start(prompt, Path.Combine(Game.Host.DataFolder, "takes", "take.wav"), limits)!;
        session.VolumeChanged += _volumes.Add;
        session.Progressed += _partials.Add;
        session.Finished += (result, recording) => _finals.Add((result, recording));
        return session;
    }
}
