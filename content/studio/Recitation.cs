/*
 * Turns a poem's text and pinyin into a timed plan, and that plan into sound. Plan fixes where
 * each syllable starts, how long it sounds and its pitch, all in samples. Clip and Timings both
 * read the same Poem, which keeps the highlighted syllables in step with the voice. Recite does
 * the costly work of shaping and mixing, and is handed to the clip as a delegate.
 */
using Ravelin.Content.Sound;

namespace Ravelin.Content.Studio;

/// <summary>A recited syllable: where it starts and how long it sounds, in samples, and how it is shaped.</summary>
internal readonly record struct RecitedSyllable(
    Syllable Source, string Pinyin, int Index, string Character, int Start, int Length, float[]? Contour, float Pitch, float Loudness);

internal sealed record Poem(RecitedSyllable[] Syllables, int Frames);

/// <summary>
/// Reads a poem with its rhythm: every syllable on a steady beat, the last of each half-line held and followed by a
/// pause, the last of each line held longer and followed by a longer one.
/// </summary>
internal static class Recitation
{
    private const int Rate = Recording.SampleRate;
    private const float Margin = .05f;
    private const float Beat = .5f;
    private const float Sounding = .86f;
    private const float HalfLineHold = 1.5f;
    private const float LineHold = 2f;
    private const float HalfLinePause = .3f;
    private const float LinePause = .8f;
    private const float NeutralLoudness = .75f;
    private const float Declination = .006f;

    public static Poem Plan(string text, string pinyin, Speaker speaker)
    {
        var line = Utterance.Parse(pinyin, text);
        var syllables = Syllables.Of(pinyin);
        var places = Syllables.Characters(text, line.Length);
        var planned = new RecitedSyllable[line.Length];
        // The first syllable starts after a short margin. A previous tone of 1 stands in for the
        // missing predecessor if the poem opens on a neutral syllable.
        var (at, intoLine, previousTone) = (Margin, 0, 1);
        for (var i = 0; i < line.Length; i++)
        {
            var (syllable, pause) = line[i];
            // The last syllable closes a line whatever its pause; elsewhere a pause of .3 or more
            // does, and a shorter one above zero closes a half-line.
            var endsLine = i == line.Length - 1 || pause >= .3f;
            var endsHalf = !endsLine && pause > 0;
            // A slot is .5 s inside a half-line, .75 s at its end and 1 s at a line's end.
            var slot = Beat * (endsLine ? LineHold : endsHalf ? HalfLineHold : 1);
            var neutral = syllable.Tone == Syllable.Neutral;
            // A third tone is halved only when another syllable follows without a pause; before a
            // pause it keeps its recorded shape.
            var contour = neutral ? Tones.Neutral(previousTone) : syllable.Tone == 3 && !endsLine && !endsHalf ? Tones.HalfThird : null;
            // Syllables with a contour of their own are reshaped from the second-tone recording.
            var source = contour is null ? syllable : syllable with { Tone = 2 };
            // Pitch sinks by .6% of the speaker's pitch with each syllable and returns at a new
            // line, not at a half-line: the sixth syllable is at 97%.
            var pitch = speaker.Pitch * (1 - Declination * intoLine);
            planned[i] = new(source, syllables[i], places[i], text[places[i]].ToString(), (int)(at * Rate), (int)(slot * Sounding * Rate),
                contour, pitch, neutral ? NeutralLoudness : 1);
            // Time advances by the whole slot, though the voice fills only 86% of it. After a
            // line's end the next syllable starts 1 + .8 = 1.8 s later.
            at += slot + (endsLine ? LinePause : endsHalf ? HalfLinePause : 0);
            intoLine = endsLine ? 0 : intoLine + 1;
            previousTone = syllable.Tone;
        }
        // Needs at least one syllable. The clip ends a margin after the last sound, without the
        // line's pause.
        var end = planned[^1];
        return new Poem(planned, end.Start + end.Length + (int)(Margin * Rate));
    }

    public static AudioClip Clip(string name, Poem poem) => new(name, poem.Frames, Rate, 1, () => Recite(poem));

    public static TimedSyllable[] Timings(Poem poem) =>
        [.. poem.Syllables.Select(s => new TimedSyllable(Seconds(s.Start), Seconds(s.Start + s.Length), s.Index, s.Character, s.Pinyin))];

    private static float[] Recite(Poem poem)
    {
        var output = new float[poem.Frames];
        foreach (var syllable in poem.Syllables)
        {
            var sound = Reshaper.Reshape(SyllableBank.Get(syllable.Source), syllable.Length, syllable.Contour, syllable.Pitch);
            Voice.Sustain(sound);
            Dsp.Fade(sound, Rate / 160, Rate / 20);
            // The level is measured after the fades, so that each syllable reaches the common
            // level times its own loudness.
            Dsp.Add(sound, output, syllable.Start, syllable.Loudness * Recording.Level / Dsp.ActiveLevel(sound, Rate));
        }
        Dsp.SoftenPeaks(output);
        return output;
    }

    private static float Seconds(int samples) => (float)samples / Rate;
}
