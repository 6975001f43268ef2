namespace Ravelin.Content.Sound;

/// <summary>Composes speech from the recorded syllables.</summary>
public static class Voice
{
    private const int Rate = Recording.SampleRate;
    private const float Margin = 0.03f;
    private const float FullSeconds = 0.305f;
    private const float NeutralSeconds = 0.225f;
    private const float PhraseEndSeconds = 0.08f;
    private const float NeutralLoudness = 0.75f;

    /// <summary>The pitch sinks by this share with each syllable of a phrase, as a real voice does.</summary>
    private const float Declination = 0.008f;

    /// <summary>A clip of pinyin such as "wo3 ai4 xue2 han4 zi4". It is composed, in the background, when first played.</summary>
    /// <exception cref="FormatException">The pinyin is empty or has a syllable that does not exist.</exception>
    public static AudioClip Say(string pinyin, string? text = null, Speaker speaker = Speaker.Narrator, string? name = null)
    {
        var steps = Plan(Utterance.Parse(pinyin, text), speaker.Pitch);
        var frames = steps[^1].Start + steps[^1].Length + Samples(Margin);
        return new AudioClip(name ?? pinyin, frames, Rate, 1, () => Compose(steps, frames)) { IsSpeech = true };
    }

    /// <summary>When each syllable of <see cref="Say"/> starts and ends, in seconds: for lighting up text as it is read.</summary>
    public static (float Start, float End)[] Timings(string pinyin, string? text = null) =>
        [.. Plan(Utterance.Parse(pinyin, text), 1).Select(step => (Seconds(step.Start), Seconds(step.Start + step.Length)))];

    /// <summary>Why the pinyin cannot be said, or null when it can.</summary>
    public static string? Problem(string pinyin)
    {
        try
        {
            Utterance.Parse(pinyin);
            return null;
        }
        catch (FormatException failure)
        {
            return failure.Message;
        }
    }

    private static Step[] Plan(SpokenSyllable[] line, float pitch)
    {
        if (line is [({ Tone: not Syllable.Neutral } only, _)])
            return [new Step(only, Samples(Margin), SyllableBank.LengthOf(only), null, pitch, 1)];

        var steps = new Step[line.Length];
        var (start, intoPhrase, previousTone) = (Samples(Margin), 0, 1);
        for (var i = 0; i < line.Length; i++)
        {
            var (syllable, pause) = line[i];
            var endsPhrase = pause > 0 || i == line.Length - 1;
            var neutral = syllable.Tone == Syllable.Neutral;
            var length = Samples((neutral ? NeutralSeconds : FullSeconds) + (endsPhrase ? PhraseEndSeconds : 0));
            var contour = neutral ? Tones.Neutral(previousTone) : syllable.Tone == 3 && !endsPhrase ? Tones.HalfThird : null;

            // The second tone starts low and never creaks, so it is the cleanest stuff for other low shapes.
            var source = contour is null ? syllable : syllable with { Tone = 2 };
            var sunk = pitch * (1 - Declination * Math.Min(intoPhrase, 10));
            steps[i] = new Step(source, start, length, contour, sunk, neutral ? NeutralLoudness : 1);
            start += length + Samples(pause);
            intoPhrase = endsPhrase ? 0 : intoPhrase + 1;
            previousTone = syllable.Tone;
        }
        return steps;
    }

    private static float[] Compose(Step[] steps, int frames)
    {
        var output = new float[frames];
        foreach (var step in steps)
        {
            var recording = SyllableBank.Get(step.Source);
            var asRecorded = step is { Contour: null, Pitch: 1 } && step.Length == recording.Samples.Length;
            var sound = asRecorded ? recording.Samples : Reshaper.Reshape(recording, step.Length, step.Contour, step.Pitch);
            if (steps.Length > 1)
                Sustain(sound);
            Dsp.Fade(sound, Samples(0.006f), Samples(0.022f));
            Dsp.Add(sound, output, step.Start, step.Loudness * Recording.Level / Dsp.ActiveLevel(sound, Rate));
        }
        Dsp.SoftenPeaks(output);
        return output;
    }

    /// <summary>A syllable said alone dies away. Lifting its quiet parts lets it run on into the next.</summary>
    internal static void Sustain(float[] sound)
    {
        var hop = Samples(0.02f);
        var levels = Dsp.Levels(sound, hop);
        var loudest = levels.Max();
        var gains = Array.ConvertAll(levels, level => MathF.Pow(10, MathF.Min(7, 0.4f * (loudest - level)) / 20));
        for (var i = 0; i < sound.Length; i++)
            sound[i] *= Dsp.Interpolate(gains, (float)i / hop - 0.5f);
    }

    private static float Seconds(int samples) => (float)samples / Rate;

    private static int Samples(float seconds) => (int)(seconds * Rate);

    private readonly record struct Step(Syllable Source, int Start, int Length, float[]? Contour, float Pitch, float Loudness);
}
