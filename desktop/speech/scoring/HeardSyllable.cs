using Ravelin.Content.Sound;

namespace Ravelin.Desktop.Speech;

/// <summary>A syllable said alone, as the evaluator hears it: its pitch and how its tone fits, to measure the tones by.</summary>
public sealed class HeardSyllable
{
    private readonly HeardFrame[] _frames;

    private readonly ThroatChoice[] _throats;

    private HeardSyllable(HeardFrame[] frames, ThroatChoice[] throats) => (_frames, _throats) = (frames, throats);

    /// <summary>The passage of the take with the most voice, as a syllable said alone is heard.</summary>
    /// <param name="register">The speaker's earlier takes, whose throat it is heard through once they show it.</param>
    public static HeardSyllable Of(float[] samples, VoiceRegister? register = null)
    {
        var detector = new SpeechDetector(freeTalk: false, oneSyllable: true, ownWarp: () => register?.Throat);
        detector.Feed(samples);
        detector.Flush();
        return new(detector.Finished.MaxBy(passage => passage.Count(frame => frame.Pitch.IsVoiced)) ?? [], [.. detector.Throats]);
    }

    /// <summary>Adds to a register what the take showed of the speaker's throat, as the evaluator does after each take.</summary>
    public void ShowThroat(VoiceRegister register) => register.Learn(_throats);

    /// <summary>The pitch of a take as speech is heard with it, brief drop-outs inside a voice bridged.</summary>
    public static PitchPoint[] Pitch(float[] samples) => Passage.Pitch(samples);

    /// <summary>The pitch of the clearly heard frames, as the speaker's register learns it.</summary>
    public IEnumerable<PitchPoint> ClearPitch => _frames.Where(frame => frame.Weight > 0.5f).Select(frame => frame.Pitch);

    private string Throat() => string.Join(' ', _throats.Select(throat => FormattableString.Invariant($"throat {throat.Chosen} (fits {throat.Fitted})")));

    /// <summary>The contour heard, its height in the register, and how far it lies from each tone, for a developer to read.</summary>
    public string Describe((float Centre, float Spread)? register)
    {
        if (SpokenTone.Hear(_frames, alone: true) is not { } tone)
            return "no contour";
        var height = register is { } own ? $"{(tone.Level - own.Centre) / own.Spread:+0.0;-0.0} spreads" : "no register";
        var distances = Enumerable.Range(1, 4).Select(t => $"{t}: {tone.Distance(t, register):0.0}");
        return $"{string.Join(' ', tone.Shape.Select(point => $"{point:+0.0;-0.0}"))}, {height}, {string.Join(", ", distances)}";
    }

    /// <summary>
    /// How the syllable would be judged as the reading given: how many syllables explain its sound better, how much better
    /// another tone fits, its score and its contour; for a developer to read.
    /// </summary>
    public string Judged(Syllable said, (float Centre, float Spread)? register)
    {
        if (_frames.Length < Chain.Length)
            return "too short";
        var states = _frames[0].States;
        var cost = Chain.Cost(states.Of(said.Letters), _frames);
        var better = states.All.Count(chain => Chain.Cost(chain, _frames) < cost);
        var best = SyllableBank.All.OrderBy(letters => Chain.Cost(states.Of(letters), _frames)).Take(3);
        var tone = SyllableJudge.ToneFault(_frames, [said], register, alone: true);
        var score = SyllableJudge.Score(_frames, [said], alone: true, register);
        return FormattableString.Invariant($"{better} better ({string.Join(' ', best)}), tone {tone:0.0}, score {score}, {Throat()}, {Describe(register)}");
    }

    /// <summary>
    /// How a syllable said between others in a take would be judged over the frames from one time to another, in seconds: how
    /// many syllables explain its sound better, how much better another tone fits, and its score; for a developer to read.
    /// </summary>
    public static string InSpeech(float[] samples, Syllable said, float from, float to, (float Centre, float Spread)? register)
    {
        var detector = new SpeechDetector(freeTalk: false);
        detector.Feed(samples);
        detector.Flush();
        var frames = detector.Finished.SelectMany(passage => passage)
            .Where(frame => frame.Seconds >= from - 0.005f && frame.Seconds <= to + 0.005f).ToArray();
        if (frames.Length < Chain.Length)
            return "too short";
        var states = frames[0].States;
        var cost = Chain.Cost(states.Of(said.Letters), frames);
        var rivals = states.All.Select(chain => Chain.Cost(chain, frames)).ToArray();
        var better = rivals.Count(rival => rival < cost);
        var gap = (cost - rivals.Min()) / frames.Sum(frame => frame.Weight);
        var tone = SyllableJudge.ToneFault(frames, [said], register);
        var score = SyllableJudge.Score(frames, [said], alone: false, register);
        return FormattableString.Invariant($"{better} better, gap {gap:0.00}, tone {tone:0.0}, score {score}");
    }

    /// <summary>In semitones: how much better another tone fits than this one; a tone within the margin does not fail.</summary>
    public float Fault(int tone, (float Centre, float Spread)? register) =>
        SyllableJudge.ToneFault(_frames, [new Syllable("a", tone)], register, alone: true);

    /// <summary>How far another tone may fit better before a tone fails, in semitones; to try other settings.</summary>
    public static float Margin
    {
        get => SyllableJudge.ToneMargin;
        set => SyllableJudge.ToneMargin = value;
    }

    /// <summary>The doubt over a syllable said alone that earns the pass score; to try other settings.</summary>
    public static float PassingDoubt
    {
        get => SyllableJudge.PassingDoubtAlone;
        set => SyllableJudge.PassingDoubtAlone = value;
    }

    /// <summary>The doubt over a character of a sentence that earns the pass score; to try other settings.</summary>
    public static float SentenceDoubt
    {
        get => SyllableJudge.PassingDoubtInSentence;
        set => SyllableJudge.PassingDoubtInSentence = value;
    }

    /// <summary>How much a tone another fits better counts against a character of a sentence; to try other settings.</summary>
    public static float SentenceToneWeight
    {
        get => SyllableJudge.ToneWeightInSentence;
        set => SyllableJudge.ToneWeightInSentence = value;
    }

    /// <summary>How much a tone another fits better counts against a child's first take, said alone; to try other settings.</summary>
    public static float FirstTakeToneWeight
    {
        get => SyllableJudge.ToneWeightFirstTake;
        set => SyllableJudge.ToneWeightFirstTake = value;
    }

    /// <summary>The doubt over a syllable of a longer keyword that earns the pass score; to try other settings.</summary>
    public static float WordDoubt
    {
        get => SyllableJudge.PassingDoubtInWord;
        set => SyllableJudge.PassingDoubtInWord = value;
    }

    /// <summary>How much a tone another fits better counts against a plainly heard syllable said alone once the voice is known; to try other settings.</summary>
    public static float KnownToneWeight
    {
        get => SyllableJudge.ToneWeightKnown;
        set => SyllableJudge.ToneWeightKnown = value;
    }

    /// <summary>What a throat far from the speaker's own costs a syllable said alone; to try other settings.</summary>
    public static float OwnThroatCost
    {
        get => Passage.OwnThroatCostAlone;
        set => Passage.OwnThroatCostAlone = value;
    }

    /// <summary>In spreads of the register from its middle: where a fourth tone's fall starts at the lowest; to try other settings.</summary>
    public static float FourthStart
    {
        get => SpokenTone.LowestFourthStart;
        set => SpokenTone.LowestFourthStart = value;
    }

    /// <summary>In spreads of the register from its middle: where a third tone said as a fall starts at the highest; to try other settings.</summary>
    public static float ThirdFall
    {
        get => SpokenTone.HighestThirdFall;
        set => SpokenTone.HighestThirdFall = value;
    }

    /// <summary>How much a tone's height in the speaker's register counts against its shape; to try other settings.</summary>
    public static float LevelWeight
    {
        get => SpokenTone.LevelWeight;
        set => SpokenTone.LevelWeight = value;
    }
}
