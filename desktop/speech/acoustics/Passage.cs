using Ravelin.Content.Sound;

namespace Ravelin.Desktop.Speech;

/// <summary>Hears a stretch of speech through whichever length of throat, and brightness of voice, explains it best.</summary>
internal static class Passage
{
    private const int Rate = Microphone.SampleRate;

    // What a throat length far from the usual one for the voice's pitch costs, for each clear frame, by the squared log of
    // their ratio. A throat far off can make a wrong syllable sound like the right one, so against a known text of several
    // syllables the cost holds however long the passage. A syllable said alone pays a third of it: the usual throat for a
    // pitch is that of the voice the model learnt from, and held to it firmly, a voice the model never heard, made
    // child-like, had a quarter of its right readings failed.
    private const float RareThroatCost = 36;
    private const float RareThroatCostAlone = 12;

    // Where the speaker's own throat is known from their earlier takes, a syllable said alone is held to it as a longer
    // text is: a low pitch, such as the third tone's, says little of the throat, and heard by its fit alone a child's
    // third tone often went through a man's.
    internal static float OwnThroatCostAlone { get; set; } = 36;

    // In free talk, the usual throat counts for no more than this many clear frames in all, over the whole take. A word or
    // two say little about the speaker, while a longer stretch of a deep voice shows its longer throat plainly; heard
    // through too short a one, its keywords, which must fit syllable by syllable, are missed.
    private const int ThroatBeliefFrames = 40;

    // A vowel said in creak has no pitch to tell its throat by: a low voice's is taken as the usual one.
    private const float CreakHertz = 110;

    // Of a clearly heard frame's power, the share below 1 kHz that marks it as voice; and how many such frames, with or
    // without a pitch, make a syllable.
    internal const float LowShareOfVoice = 0.6f;

    // An open vowel such as a's has its first resonance near 1 kHz, a woman's or a child's above it, so that less than a tenth
    // of its power may lie below 1 kHz; with a steady pitch that says nothing, but said in creak, a low a, ao or ang
    // had neither a pitch nor the shape of voice, and was never heard. Such a frame is voice too where nearly all of its
    // power lies below 2 kHz and it is nearly as loud as the loudest of the voice: the hiss of an h or of an aspirated
    // initial lies as low, but 25 dB and more under the vowel after it, and that of s, sh or x lies above 2 kHz.
    internal const float WideShareOfVoice = 0.8f;
    internal const float WideVoiceHertz = 2000;
    internal const float WideVoiceRange = 20;
    private const int ShortestUnpitchedVoice = 8;

    // In frames each side: how far around a frame its power is taken to tell whether it is voice, since creak beats as
    // slowly as 20 times a second, and a frame between two beats holds next to nothing.
    internal const int CreakReach = 2;

    private const float CostKnee = 6;
    private const float SilenceCost = 12;
    private const float FaintTrust = 0.2f;

    // In decibels: how far below the loudest frame silence begins, and how far above silence a frame is clear.
    private const float AudibleRange = 46;
    private const float FaintRange = 6;

    // From a deep man's throat to a small child's, against the recorded voice. A man's may be longer than the recorded
    // woman's by a third, and another speaker's vowels lie further off still: heard through no longer a throat than 0.76,
    // a voice made as deep as a man's lost a fifth of its right readings on their sound.
    internal static readonly float[] Warps = [0.64f, 0.7f, 0.76f, 0.82f, 0.88f, 0.94f, 1, 1.07f, 1.14f, 1.22f, 1.3f, 1.39f, 1.48f];

    /// <summary>The lengths of throat and brightnesses that speech is heard through, as pairs of warp and brightening.</summary>
    public static int Candidates => 2 * Warps.Length;

    /// <param name="model">What the speech is heard with: that for reading aloud or that for free talk.</param>
    /// <param name="room">A moment in which nobody spoke.</param>
    /// <param name="firstFrame">Where the samples begin within the take.</param>
    /// <param name="throat">
    /// In free talk searched for keywords, what the take's earlier passages showed of the speaker's throat; null against a
    /// known text, which is heard by itself.
    /// </param>
    /// <param name="ended">Whether the passage is whole, so that what it shows of the throat is kept for those after it.</param>
    /// <param name="alone">Whether the known text is a single syllable, which a throat far from the usual one costs less.</param>
    /// <param name="memory">What was made of the take's frames before, for a passage heard again as it grows.</param>
    /// <param name="ownWarp">Against a known text, the speaker's throat as their earlier takes showed it, if known.</param>
    /// <param name="choice">The throat the passage was heard through, and the one that fits it best by itself.</param>
    /// <remarks>
    /// The centres choose the throat, since they say how well any state explains a frame; the model's network then tells the
    /// states apart, against a known text and in free talk alike. A passage under way is heard again each time more of it
    /// arrives, and what was made of a frame heard just the same before is taken from the memory.
    /// </remarks>
    public static HeardFrame[] Hear(AcousticModel model, float[] samples, float[] room, int firstFrame, Throat? throat, bool ended,
        bool alone, FrameMemory? memory, float? ownWarp, out ThroatChoice choice)
    {
        choice = default;
        memory?.Forget(firstFrame);
        var (speech, noise) = (new Spectrogram(samples, Rate), new Spectrogram(room, Rate));
        var pitch = Pitch(samples);
        var levels = Levels(speech.Bands(1));
        var weights = Weights(levels, Average(noise.Bands(1)));
        if (ended && throat is null)
        {
            // A known text's passage, once whole, ends where the voice ends, not where the room's ring after it dies away.
            var ring = RoomTail.Start(levels, weights);
            Array.Fill(weights, 0, ring, levels.Length - ring);
        }
        var voice = pitch.Where((point, i) => point.IsVoiced && weights[i] > 0.5f).OrderBy(point => point.Hertz).ToArray();
        var voiceLike = VoiceLike(speech, weights, levels);

        // Against a known text a vowel said wholly in creak is still a syllable, heard by its sound; in free talk, where
        // anything may be said, only voice with a pitch is.
        var creaked = throat is null && voiceLike.Count(like => like) >= ShortestUnpitchedVoice;
        if ((voice.Length == 0 && !creaked) || IsMechanical(voice))
            return [];

        var clear = Enumerable.Range(0, weights.Length).Where(i => weights[i] > 0.8f && i % 2 == 0).ToArray();
        var (earlierCosts, earlierFrames) = throat is null ? (new float[Candidates], 0) : (throat.Costs, throat.ClearFrames);
        var heard = earlierFrames + clear.Length;
        var share = throat is null ? 1 : MathF.Min(1, (float)ThroatBeliefFrames / Math.Max(1, heard));
        var rareCost = share * (!alone ? RareThroatCost : ownWarp is null ? RareThroatCostAlone : OwnThroatCostAlone);
        var usual = ownWarp ?? UsualWarp(voice.Length > 0 ? voice[voice.Length / 2].Hertz : CreakHertz);
        var candidates = Warps.SelectMany((warp, w) =>
        {
            var bands = Subtract(speech.Bands(warp), Average(noise.Bands(warp)));
            var rarity = rareCost * MathF.Pow(MathF.Log(warp / usual), 2);
            float[][][] both = [Features.Of(bands, firstFrame, 2 * w, memory), Features.Of(Brighten(bands), firstFrame, 2 * w + 1, memory)];
            return both.Select((features, bright) =>
                (Features: features, Fit: Fit(model, features, clear, firstFrame, 2 * w + bright, memory), Rarity: rarity));
        }).ToArray();
        var best = Enumerable.Range(0, Candidates)
            .MinBy(c => earlierCosts[c] + candidates[c].Fit + heard * candidates[c].Rarity);
        choice = new ThroatChoice(Warps[best / 2], [.. Warps.Select((_, w) => MathF.Min(candidates[2 * w].Fit, candidates[2 * w + 1].Fit))], clear.Length);
        if (ended)
            throat?.Learn([.. candidates.Select(candidate => candidate.Fit)], clear.Length);
        var chosen = candidates[best].Features;
        var costs = model.CostsOf(chosen, firstFrame, memory);
        return [.. costs.Select((frame, i) => Describe(model.States, firstFrame + i, frame, weights[i], pitch[i], chosen[i], voiceLike[i], levels[i]))];
    }

    /// <summary>
    /// For each frame, whether it is clearly heard with most of its power below 1 kHz, as a vowel or a nasal is whether or
    /// not its pitch is steady, and a hiss or a burst is not; or, nearly as loud as the loudest, with nearly all of it below
    /// 2 kHz, as an open vowel is.
    /// </summary>
    private static bool[] VoiceLike(Spectrogram speech, float[] weights, float[] levels)
    {
        var (low, wide) = (speech.ShareBelow(1000, CreakReach), speech.ShareBelow(WideVoiceHertz, CreakReach));
        var loudest = levels.DefaultIfEmpty(0).Max();
        return [.. weights.Select((weight, i) => weight > 0.8f
            && (low[i] > LowShareOfVoice || (wide[i] > WideShareOfVoice && levels[i] > loudest - WideVoiceRange)))];
    }

    /// <summary>
    /// Frames of a passage heard again with another model, through the throat they were first heard through: free talk's
    /// frames judged as a syllable read aloud is.
    /// </summary>
    public static HeardFrame[] HeardAgain(AcousticModel model, HeardFrame[] frames)
    {
        if (frames.Length == 0 || frames.Any(frame => frame.Features is null))
            return [];
        var costs = model.CostsOf([.. frames.Select(frame => frame.Features!)]);
        return [.. frames.Select((frame, i) => Describe(model.States, frame.Index, costs[i], frame.Weight, frame.Pitch, frame.Features!, frame.VoiceLike,
            frame.Loudness))];
    }

    /// <summary>How well the centres explain the clear frames heard through one candidate, each frame's fit kept for when it is heard again.</summary>
    private static float Fit(AcousticModel model, float[][] features, int[] clear, int firstFrame, int candidate, FrameMemory? memory)
    {
        var sum = 0f;
        foreach (var i in clear)
        {
            if (memory?.RecallFit(firstFrame + i, candidate, features[i]) is not { } fit)
            {
                fit = model.Costs(features[i]).Min();
                memory?.KeepFit(firstFrame + i, candidate, features[i], fit);
            }
            sum += fit;
        }
        return sum;
    }

    /// <summary>The voice's pitch as speech is heard with it, brief drop-outs inside a voice bridged.</summary>
    internal static PitchPoint[] Pitch(float[] samples) => PitchTracker.Bridged(PitchTracker.Track(samples, Rate));

    /// <summary>Hums and beeps hold a pitch more steadily than any voice can.</summary>
    private static bool IsMechanical(PitchPoint[] rising) =>
        rising.Length > 15 && rising[rising.Length * 3 / 4].Semitones - rising[rising.Length / 4].Semitones < 0.015f;

    /// <summary>A deep voice comes with a long throat; a high one may be a woman's or a child's.</summary>
    private static float UsualWarp(float hertz) => 1.11f * MathF.Pow(MathF.Min(1, hertz / 200), 0.45f);

    private static HeardFrame Describe(SoundStates states, int index, float[] costs, float weight, PitchPoint pitch, float[] features,
        bool voiceLike, float loudness)
    {
        // One odd frame must not decide a syllable, so large costs are flattened.
        var best = costs.Min();
        var trust = float.Lerp(FaintTrust, 1, weight);
        for (var state = 0; state < costs.Length; state++)
            costs[state] = trust * CostKnee * MathF.Log(1 + (costs[state] - best) / CostKnee);
        return new HeardFrame(index, states, costs, SilenceCost * weight, weight, weight > 0.3f ? pitch : pitch with { Clarity = 0 }, features,
            voiceLike, loudness);
    }

    /// <summary>Each frame's power, in decibels.</summary>
    private static float[] Levels(float[][] bands) => Array.ConvertAll(bands, frame => 10 * MathF.Log10(frame.Sum() + 1e-12f));

    private static float[] Weights(float[] levels, float[] noise)
    {
        var loudest = levels.Max();
        var silent = Math.Clamp(10 * MathF.Log10(noise.Sum() + 1e-12f) + 2, loudest - AudibleRange, loudest - 8);
        var rise = MathF.Min(FaintRange, (loudest - silent) / 2);
        return Array.ConvertAll(levels, level => Math.Clamp((level - silent) / rise, 0, 1));
    }

    internal static float[][] Brighten(float[][] bands)
    {
        var gains = Enumerable.Range(0, Spectrogram.BandCount).Select(band => Spectrogram.Brightening(band, 1)).ToArray();
        return Array.ConvertAll(bands, frame => frame.Zip(gains, (power, gain) => power * gain).ToArray());
    }

    internal static float[] Average(float[][] bands) =>
        [.. Enumerable.Range(0, Spectrogram.BandCount).Select(band => bands.Sum(frame => frame[band]) / Math.Max(1, bands.Length))];

    internal static float[][] Subtract(float[][] bands, float[] noise)
    {
        foreach (var frame in bands)
        {
            for (var band = 0; band < frame.Length; band++)
                frame[band] = MathF.Max(frame[band] - 1.3f * noise[band], 0.6f * noise[band]);
        }
        return bands;
    }
}

/// <summary>The throat a passage was heard through, and how well each explains it, as warps of the recorded one.</summary>
/// <param name="Chosen">The throat the passage was heard through.</param>
/// <param name="Fits">How well the centres explain the passage's clear frames through each throat, in all, lower being better.</param>
internal readonly record struct ThroatChoice(float Chosen, float[] Fits, int ClearFrames)
{
    /// <summary>The throat that fits the passage best by itself.</summary>
    public float Fitted => Passage.Warps[Array.IndexOf(Fits, Fits.Min())];
}

/// <summary>
/// What the ended passages of one take have shown of the speaker's throat: how well each length and brightness explained
/// their clear frames. Every passage of free talk is heard in the light of those before it, so that a deep voice, once it
/// has shown its throat, keeps it in a short passage, and the throat chosen settles as the take goes on.
/// </summary>
internal sealed class Throat
{
    /// <summary>For each candidate, what it cost over the clear frames heard.</summary>
    public float[] Costs { get; } = new float[Passage.Candidates];

    public int ClearFrames { get; private set; }

    public void Learn(float[] costs, int clearFrames)
    {
        for (var i = 0; i < Costs.Length; i++)
            Costs[i] += costs[i];
        ClearFrames += clearFrames;
    }
}
