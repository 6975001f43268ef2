using Ravelin.Content.Sound;

namespace Ravelin.Desktop.Speech;

/// <summary>A syllable said alone, as the evaluator hears it: its pitch and how its tone fits, to measure the tones by.</summary>
public sealed class HeardSyllable
{
    private readonly HeardFrame[] _frames;

    private HeardSyllable(HeardFrame[] frames) => _frames = frames;

    /// <summary>The passage of the take with the most voice, as a syllable said alone is heard.</summary>
    public static HeardSyllable Of(float[] samples)
    {
        var detector = new SpeechDetector(freeTalk: false, oneSyllable: true);
        detector.Feed(samples);
        detector.Flush();
        return new(detector.Finished.MaxBy(passage => passage.Count(frame => frame.Pitch.IsVoiced)) ?? []);
    }

    /// <summary>The pitch of a take as speech is heard with it, brief drop-outs inside a voice bridged.</summary>
    public static PitchPoint[] Pitch(float[] samples) => Passage.Pitch(samples);

    /// <summary>The pitch of the clearly heard frames, as the speaker's register learns it.</summary>
    public IEnumerable<PitchPoint> ClearPitch => _frames.Where(frame => frame.Weight > 0.5f).Select(frame => frame.Pitch);

    /// <summary>The contour heard, its height in the register, and how far it lies from each tone, for a developer to read.</summary>
    public string Describe((float Centre, float Spread)? register)
    {
        if (SpokenTone.Hear(_frames, alone: true) is not { } tone)
            return "no contour";
        var height = register is { } own ? $"{(tone.Level - own.Centre) / own.Spread:+0.0;-0.0} spreads" : "no register";
        var distances = Enumerable.Range(1, 4).Select(t => $"{t}: {tone.Distance(t, register):0.0}");
        return $"{string.Join(' ', tone.Shape.Select(point => $"{point:+0.0;-0.0}"))}, {height}, {string.Join(", ", distances)}";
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

    /// <summary>How much a tone's height in the speaker's register counts against its shape; to try other settings.</summary>
    public static float LevelWeight
    {
        get => SpokenTone.LevelWeight;
        set => SpokenTone.LevelWeight = value;
    }
}
