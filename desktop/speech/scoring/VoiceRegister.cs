using Ravelin.Content.Sound;

namespace Ravelin.Desktop.Speech;

/// <summary>
/// Where a speaker's voice lies and how far it ranges, in semitones, from the voiced pitch of their takes: a tone is heard
/// against the speaker's own register, so that a deep voice's high first tone and a child's low third are each their own.
/// </summary>
public sealed class VoiceRegister
{
    /// <summary>A take or two shows little of where a voice lies; below this many voiced frames the register is not used.</summary>
    private const int FewestFrames = 60;

    /// <summary>
    /// About three syllables said alone: a syllable said alone is heard against the register only once the takes before it
    /// hold this many voiced frames. Against a register of its own voice alone, as the day's first take was, the game's own
    /// first tones failed, as did a second level syllable heard against a register of the first.
    /// </summary>
    private const int FewestFramesBeforeSyllable = 150;

    // Past this many frames, about ten minutes of speech, what was heard before counts for half, so that the register
    // follows the voice of the day.
    private const float MostFrames = 30000;

    // Semitones above 1 Hz, in tenths: from 35 Hz to 1.1 kHz.
    private const float Lowest = 61.5f;
    private const int Bins = 600;
    private const float BinWidth = 0.1f;

    // Clear frames, about three takes of a syllable said alone, that the throat must have been shown in before it is used.
    private const float FewestThroatFrames = 60;

    private readonly float[] _counts = new float[Bins];
    private readonly float[] _throats = new float[Passage.Warps.Length];
    private readonly Lock _lock = new();
    private float _total;

    /// <summary>The register of whoever plays, from the takes of this run of the game: a day's play, most often one child.</summary>
    public static VoiceRegister Shared { get; } = new();

    /// <summary>The speaker's own voice as learnt from their right readings, which every take after is heard through.</summary>
    public VoiceAdaptation Adaptation { get; init; } = new();

    /// <summary>The register of the recorded voice the tone contours come from.</summary>
    internal static (float Centre, float Spread) Recorded { get; } =
        Of(Enumerable.Range(1, 4).SelectMany(Tones.Contour).Select(hertz => new PitchPoint(hertz, 1)), FewestFrames).Current!.Value;

    /// <summary>The centre and spread, both in semitones, or null until enough voice has been heard.</summary>
    public (float Centre, float Spread)? Current
    {
        get
        {
            lock (_lock)
                return _total < FewestFrames ? null : Describe(_counts, _total);
        }
    }

    /// <summary>Whether enough voice has been heard for a syllable said alone to be heard against the register.</summary>
    internal bool ShowsVoiceForSyllable
    {
        get
        {
            lock (_lock)
                return _total >= FewestFramesBeforeSyllable;
        }
    }

    /// <summary>
    /// The speaker's throat, as a warp of the recorded voice's: of the throats that fitted their earlier passages best, the
    /// one in the middle, counted by clear frames; null until enough has been heard. One syllable's fit is rough, and a low
    /// or creaky one often fits a longer throat than the speaker's, so no single passage decides it.
    /// </summary>
    internal float? Throat
    {
        get
        {
            lock (_lock)
            {
                var total = _throats.Sum();
                if (total < FewestThroatFrames)
                    return null;
                var (seen, i) = (0f, 0);
                for (; i < _throats.Length - 1 && seen + _throats[i] < total / 2; i++)
                    seen += _throats[i];
                return Passage.Warps[i];
            }
        }
    }

    /// <summary>Adds the throats a take's passages fitted best by themselves.</summary>
    internal void Learn(IEnumerable<ThroatChoice> throats)
    {
        lock (_lock)
        {
            foreach (var throat in throats)
                _throats[Array.IndexOf(Passage.Warps, throat.Fitted)] += throat.ClearFrames;
            if (_throats.Sum() <= MostFrames / 2)
                return;
            for (var i = 0; i < _throats.Length; i++)
                _throats[i] /= 2;
        }
    }

    /// <summary>Adds a take's voiced frames.</summary>
    public void Learn(IEnumerable<PitchPoint> pitch, int weight = 1)
    {
        lock (_lock)
        {
            foreach (var point in pitch.Where(point => point.IsVoiced))
            {
                _counts[Math.Clamp((int)((point.Semitones - Lowest) / BinWidth), 0, Bins - 1)] += weight;
                _total += weight;
            }
            if (_total <= MostFrames)
                return;
            for (var i = 0; i < Bins; i++)
                _counts[i] /= 2;
            _total /= 2;
        }
    }

    /// <summary>Forgets the voice heard, its register, throat and adaptation, for another speaker.</summary>
    public void Forget()
    {
        lock (_lock)
        {
            Array.Clear(_counts);
            Array.Clear(_throats);
            _total = 0;
        }
        Adaptation.Forget();
    }

    /// <summary>
    /// A copy to which a take's own frames may be added without touching this one. It hears through the adaptation learnt
    /// so far, and no take of it teaches more.
    /// </summary>
    public VoiceRegister Copy()
    {
        var copy = new VoiceRegister { Adaptation = Adaptation.Snapshot() };
        lock (_lock)
        {
            Array.Copy(_counts, copy._counts, Bins);
            Array.Copy(_throats, copy._throats, _throats.Length);
            copy._total = _total;
        }
        return copy;
    }

    /// <summary>A register made of some frames, each counting as the given number.</summary>
    public static VoiceRegister Of(IEnumerable<PitchPoint> pitch, int weight = 1)
    {
        var register = new VoiceRegister();
        register.Learn(pitch, weight);
        return register;
    }

    /// <summary>The median, and a spread that for a bell curve is its standard deviation, from the tenth and ninetieth centiles.</summary>
    private static (float Centre, float Spread) Describe(float[] counts, float total)
    {
        float At(float share)
        {
            var (seen, bin) = (0f, 0);
            for (; bin < Bins - 1 && seen + counts[bin] < share * total; bin++)
                seen += counts[bin];
            return Lowest + (bin + 0.5f) * BinWidth;
        }
        return (At(0.5f), MathF.Max(0.5f, (At(0.9f) - At(0.1f)) / 2.56f));
    }
}
