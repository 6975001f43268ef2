/*
 * Trims a raw take to one syllable, marks its pitch periods and brings it to the common level. Cut
 * measures pitch and loudness at regular points, finds the voice outwards from its loudest point,
 * and then looks back from the voice for the consonant. The marks are placed on the whole filtered
 * take and shifted once the start is known. Bounds are counted in points until Cut multiplies them
 * by Hop to get samples, and the end is exclusive.
 */
namespace Ravelin.Content.Sound;

/// <summary>Finds the syllable in a raw take, which has mains hum, breath and silence around it.</summary>
public static class SyllableCutter
{
    private const int Rate = Recording.SampleRate;
    private const int Hop = Rate / PitchTracker.PointsPerSecond;
    /// <summary>
    /// In points, like the shortest consonant below, not in samples.
    /// </summary>
    private const int LongestConsonant = 26;
    private const int ShortestBreathyConsonant = 11;
    private const float LowestPitch = 115;
    private const float HighestPitch = 560;

    public static Recording Cut(float[] take, Syllable syllable)
    {
        var samples = Dsp.HighPass(take, 135, Rate);
        var hiss = Dsp.HighPass(samples, 1500, Rate);
        var pitch = PitchTracker.Track(samples, Rate, LowestPitch, HighestPitch);
        var (voiceStart, loudest, end) = FindVoice(Dsp.Levels(Dsp.LowPass(samples, 2500, Rate), Hop), pitch);
        var start = FindConsonant(Dsp.Levels(hiss, Hop), voiceStart, syllable);
        var marks = MarkPeriods(samples, Bridge(pitch, voiceStart, end), voiceStart * Hop, loudest * Hop, end * Hop);

        RemoveBreathPops(samples, voiceStart * Hop);
        var cut = samples[(start * Hop)..(end * Hop)];
        Dsp.Fade(cut, Hop, 3 * Hop);
        // Levelled after the fade, so that the level is that of the sound as kept; peaks come last
        // because scaling can raise them.
        Dsp.Scale(cut, Recording.Level / Dsp.ActiveLevel(cut, Rate));
        Dsp.SoftenPeaks(cut);
        return new Recording(cut, [.. marks.Select(mark => mark - start * Hop)]);
    }

    private static (int Start, int Loudest, int End) FindVoice(float[] levels, PitchPoint[] pitch)
    {
        // Clarity adds up to 36, so an unclear noise that is 30 louder than a clear vowel still
        // loses to it.
        var loudest = Enumerable.Range(0, pitch.Length).MaxBy(i => levels[i] + 40 * MathF.Min(pitch[i].Clarity, 0.9f));
        bool Sounds(int i, float range) => levels[i] > levels[loudest] - range && pitch[i].Clarity > 0.75f;
        bool Creaks(int i) => levels[i] > levels[loudest] - 20;

        // The bottom of a third tone may creak or fade for a while, so long gaps are crossed.
        var start = Extend(loudest, -1, pitch.Length, 22, i => Sounds(i, 14) && pitch[i].Clarity > 0.9f && Sounds(i + 1, 14));
        // A second, looser pass takes in the quiet onset, but crosses a gap of one point at most,
        // so it does not leap to separate noises.
        start = Extend(start, -1, pitch.Length, 1, i => Sounds(i, 26));
        var end = Extend(loudest, 1, pitch.Length, 22, i => Sounds(i, 18));
        // Creak has no clear pitch, so here loudness alone is enough to go on.
        end = Extend(end, 1, pitch.Length, 2, i => Sounds(i, 28) || Creaks(i));
        return (start, loudest, Math.Min(end + 2, pitch.Length));
    }

    private static int FindConsonant(float[] hiss, int voiceStart, Syllable syllable)
    {
        // Above the quiet part of the take by 7, yet no more than 46 below its peak: with -60 and
        // -10 the choice is between -53 and -56, and -53 holds.
        var threshold = MathF.Max(hiss.Order().ElementAt(hiss.Length / 12) + 7, hiss.Max() - 46);

        // Aspiration can be fainter than the room, but the spelling says that it is there.
        var certain = "ptkcqfhsx".Contains(syllable.Letters[0]) ? ShortestBreathyConsonant : syllable.Letters[0] is 'z' or 'j' ? 4 : 0;
        // Starts beyond the stretch that the spelling vouches for, without testing it. For "pa"
        // with the voice at 40 the search begins at 29, so the result is 28 or earlier, but not
        // before 14.
        var start = Extend(Math.Max(0, voiceStart - certain), -1, hiss.Length, 3, i => hiss[i] > threshold);
        return Math.Max(0, Math.Max(start - 1, voiceStart - LongestConsonant));
    }

    private static int Extend(int from, int direction, int count, int longestGap, Func<int, bool> belongs)
    {
        // The gap is measured from the last point that belonged, so each success renews it. With a
        // longest gap of 1, the next two points are tried. If none belongs, the starting point
        // comes back unchanged.
        for (var i = from + direction; i >= 0 && i < count - 1 && Math.Abs(i - from) <= longestGap + 1; i += direction)
        {
            if (belongs(i))
                from = i;
        }
        return from;
    }

    /// <summary>The period in samples at each point, holding the last clear one through unclear stretches.</summary>
    private static float[] Bridge(PitchPoint[] pitch, int start, int end)
    {
        var held = pitch[start].Hertz;
        var periods = new float[pitch.Length];
        for (var i = 0; i < periods.Length; i++)
        {
            // Readings outside the voice are ignored: points before it get the period at its
            // start, and those after it keep the last one held.
            if (i >= start && i < end && pitch[i].IsVoiced)
                held = pitch[i].Hertz;
            periods[i] = Rate / held;
        }
        return periods;
    }

    private static List<int> MarkPeriods(float[] samples, float[] periods, int start, int loudest, int end)
    {
        // The strongest peak within one hop, which gives both walks a firm place to start and
        // ensures at least one mark.
        var anchor = Enumerable.Range(loudest, Math.Min(Hop, end - loudest)).MaxBy(i => MathF.Abs(samples[i]));
        var marks = new List<int>();
        foreach (var direction in (int[])[-1, 1])
        {
            for (var mark = anchor; mark >= start && mark < end;)
            {
                marks.Add(mark);
                mark = NextMark(samples, mark, (int)Dsp.Interpolate(periods, (float)mark / Hop), direction);
            }
        }
        // Both walks add the anchor, and the first runs backwards, so duplicates are dropped and
        // the marks sorted.
        return [.. marks.Distinct().Order()];
    }

    /// <summary>About one period on, where the wave best repeats what it does at this mark.</summary>
    private static int NextMark(float[] samples, int mark, int period, int direction)
    {
        var guess = mark + direction * period;
        var slack = period / 10;
        // Too near an edge the compared windows would leave the samples, so the plain guess has to
        // do.
        if (Math.Min(mark, guess) < period || Math.Max(mark, guess) + period > samples.Length)
            return guess;
        // At 320 Hz the period is 100 samples and the slack 10, so the 21 places from 90 to 110
        // samples away are compared.
        return Enumerable.Range(guess - slack, 2 * slack + 1)
            .MaxBy(i => Dsp.Dot(samples.AsSpan(mark - period / 2, period), samples.AsSpan(i - period / 2, period)));
    }

    private static void RemoveBreathPops(float[] samples, int voiceStart)
    {
        var thin = Dsp.HighPass(samples.AsSpan(0, voiceStart), 450, Rate);
        // The weight depends on the distance to the voice in units of two hops, so the filtered
        // consonant passes into the untouched voice without a step.
        for (var i = 0; i < voiceStart; i++)
            samples[i] = float.Lerp(samples[i], thin[i], Dsp.Ramp((voiceStart - i) / (2f * Hop)));
    }
}
