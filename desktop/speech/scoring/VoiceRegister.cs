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

    private const int Bins = PitchBins.Count;

    // Clear frames, about three takes of a syllable said alone, that the throat must have been shown in before it is used.
    private const float FewestThroatFrames = 60;

    // About six syllables: a register of fewer shows too little of where the voice lies to tell another voice by. Against
    // one of three syllables, a deep man's own level ma1 lay as far from it as another speaker's voice would.
    private const float FewestFramesBeforeAnother = 300;

    /// <summary>
    /// Of how many syllables the takes of another voice must be, with at most one take of the voice learnt between, to make
    /// it the voice learnt, once what they show of it lies far from that voice.
    /// </summary>
    internal const int TakesOfNewVoice = 3;

    /// <summary>How many takes in a row of the voice learnt end a run of another's.</summary>
    private const int FamiliarTakesEndingRun = 2;

    private readonly float[] _counts = new float[Bins];
    private readonly float[] _throats = new float[Passage.Warps.Length];
    private readonly Lock _lock = new();
    private float _total;
    private float _throatFrames;

    private volatile VoiceAdaptation _adaptation = new();
    private volatile VoiceRegister? _newcomer;
    private VoiceRegister? _former;
    private readonly HashSet<string> _newcomerTexts = [];
    private int _familiarTakes;

    /// <summary>The register of whoever plays, from the takes of this run of the game: a day's play, most often one child.</summary>
    public static VoiceRegister Shared { get; } = new();

    /// <summary>The speaker's own voice as learnt from their right readings, which every take after is heard through.</summary>
    public VoiceAdaptation Adaptation
    {
        get => _adaptation;
        init => _adaptation = value;
    }

    /// <summary>The register of the recorded voice the tone contours come from.</summary>
    internal static (float Centre, float Spread) Recorded { get; } =
        Of(Enumerable.Range(1, 4).SelectMany(Tones.Contour).Select(hertz => new PitchPoint(hertz, 1)), FewestFrames).Current!.Value;

    /// <summary>The centre and spread, both in semitones, or null until enough voice has been heard.</summary>
    public (float Centre, float Spread)? Current
    {
        get
        {
            lock (_lock)
                return _total < FewestFrames ? null : PitchBins.Describe(_counts, _total);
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
    /// The speaker's throat, as a warp of the recorded voice's: the one that explains all their earlier passages best
    /// together; null until enough has been heard. One syllable's fit is rough, and a low or creaky one often fits the
    /// longest or the shortest throat there is, so no single passage decides it: a man's first syllables fitted a child's
    /// throat and a man's by turns, and a throat chosen as the one most passages fitted best went on being a child's for 30
    /// of his takes, where over all of them together his own fits best from the fifth.
    /// </summary>
    internal float? Throat
    {
        get
        {
            lock (_lock)
                return _throatFrames < FewestThroatFrames ? null : Passage.Warps[Array.IndexOf(_throats, _throats.Min())];
        }
    }

    /// <summary>Adds how well each throat explained a take's passages.</summary>
    internal void Learn(IEnumerable<ThroatChoice> throats)
    {
        lock (_lock)
        {
            foreach (var throat in throats)
            {
                for (var i = 0; i < _throats.Length; i++)
                    _throats[i] += throat.Fits[i];
                _throatFrames += throat.ClearFrames;
            }
            if (_throatFrames <= MostFrames / 2)
                return;
            for (var i = 0; i < _throats.Length; i++)
                _throats[i] /= 2;
            _throatFrames /= 2;
        }
    }

    /// <summary>Adds a take's voiced frames.</summary>
    public void Learn(IEnumerable<PitchPoint> pitch, int weight = 1)
    {
        lock (_lock)
        {
            foreach (var point in pitch.Where(point => point.IsVoiced))
            {
                _counts[PitchBins.Of(point.Semitones)] += weight;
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
            (_total, _throatFrames, _former) = (0, 0, null);
            EndRun();
        }
        Adaptation.Forget();
    }

    /// <summary>
    /// Whether a take is another speaker's: its voice far outside the one learnt, both its pitch and its throat, or, while
    /// a run of another voice goes on, nearer that voice in both. The register, throat and adaptation learnt from the day's
    /// voice would only mislead such a take. Where too little has been heard, no take is.
    /// </summary>
    /// <param name="pitch">The take's clearly heard pitch.</param>
    /// <param name="throats">How well each throat explained the take's passages.</param>
    internal bool IsAnothers(IReadOnlyCollection<PitchPoint> pitch, IReadOnlyCollection<ThroatChoice> throats)
    {
        if (FarVoice.Of(pitch, throats) is not { } take || Placed() is not { } own || Heard < FewestFramesBeforeAnother)
            return false;
        var newcomer = _newcomer;
        if (newcomer?.Placed() is { } other && MathF.Abs(take.Pitch - other.Centre) < MathF.Abs(take.Pitch - own.Centre)
            && take.Fits[Array.IndexOf(Passage.Warps, other.Throat)] < take.Fits[Array.IndexOf(Passage.Warps, own.Throat)])
            return true;
        return FarVoice.IsFar(take, own);
    }

    /// <summary>
    /// Whether a take's pitch is plainly not this voice's, for its tone to be heard against: a throat far from the one
    /// learnt explains it much better, its pitch lying off the same way (<see cref="FarVoice.IsFarThroat"/>). From the
    /// first take heard against the register, before enough is heard to tell another speaker by
    /// (<see cref="IsAnothers"/>): a parent's level first tones said after ten of a child's syllables lay 2.5 to 3.3
    /// semitones under the child's register, where the child's thirds do: they passed as thirds, and once a plainly heard
    /// tone counted more, failed as firsts.
    /// </summary>
    /// <param name="pitch">The take's clearly heard pitch so far.</param>
    /// <param name="throats">How well each throat explained the take's passages so far.</param>
    internal bool MisplacesTone(IReadOnlyCollection<PitchPoint> pitch, IReadOnlyCollection<ThroatChoice> throats) =>
        FarVoice.Of(pitch, throats) is { } take && Placed() is { } own && FarVoice.IsFarThroat(take, own);

    /// <summary>
    /// Whether this voice, as far as it has been heard, lies far from another in both pitch and throat, the lower voice's
    /// throat the longer: a run of a child's own low syllables, each fitting a longer throat than hers, is not another voice.
    /// </summary>
    private bool LiesFarFrom(VoiceRegister other)
    {
        if (Placed() is not { } own || other.Placed() is not { } theirs)
            return false;
        return FarVoice.AreFar(own, theirs);
    }

    private void EndRun()
    {
        (_newcomer, _familiarTakes) = (null, 0);
        _newcomerTexts.Clear();
    }

    private float Heard => Volatile.Read(ref _total);

    private (float Centre, float Throat)? Placed() => (Current, Throat) is ({ } own, { } throat) ? (own.Centre, throat) : null;

    /// <summary>
    /// The voice of the takes lately another speaker's, heard so far: what such a take is judged by and teaches, which is
    /// nothing at first, so that it is heard as a first take, or, where the take lies near the voice learnt before the day's
    /// voice last changed, that voice, its adaptation with it, since a child whose parent or sibling had a turn comes back.
    /// Each call counts a take more of it.
    /// </summary>
    /// <param name="text">What the take was of: a run must be of several syllables, whatever their tones, since a child says one again and again.</param>
    /// <param name="pitch">The take's clearly heard pitch.</param>
    /// <param name="throats">How well each throat explained the take's passages.</param>
    internal VoiceRegister Newcomer(string text, IReadOnlyCollection<PitchPoint>? pitch = null, IReadOnlyCollection<ThroatChoice>? throats = null)
    {
        var formerFits = _former is { } former && former.Placed() is { } before && FarVoice.Of(pitch ?? [], throats ?? []) is { } take && !FarVoice.IsFar(take, before);
        lock (_lock)
        {
            _familiarTakes = 0;
            _newcomer ??= formerFits ? _former : new VoiceRegister { Adaptation = new VoiceAdaptation { LearnsByItself = Adaptation.LearnsByItself } };
            _newcomerTexts.Add(text);
            return _newcomer!;
        }
    }

    /// <summary>
    /// After a take: takes of the voice learnt, a few in a row, end a run of another's; a run of another's long enough
    /// makes it the voice learnt from then on, the one before kept aside until the voice changes again. A take of one voice is now and then heard as the
    /// other's, a low third tone's throat and pitch lying far off, so one take alone neither ends a run nor starts one.
    /// </summary>
    internal void Settle(bool anothers)
    {
        VoiceRegister? newcomer;
        lock (_lock)
        {
            if (!anothers)
            {
                if (++_familiarTakes >= FamiliarTakesEndingRun)
                    EndRun();
                return;
            }
            if (_newcomerTexts.Count < TakesOfNewVoice || _newcomer is not { } run || !run.LiesFarFrom(this))
                return;
            newcomer = run;
        }
        var replaced = new VoiceRegister();
        lock (_lock)
            lock (newcomer._lock)
            {
                replaced.TakeOver(this);
                TakeOver(newcomer);
                EndRun();
                _former = replaced;
            }
    }

    /// <summary>Becomes the voice another register has learnt, its adaptation with it.</summary>
    private void TakeOver(VoiceRegister other)
    {
        Array.Copy(other._counts, _counts, Bins);
        Array.Copy(other._throats, _throats, _throats.Length);
        (_total, _throatFrames, _adaptation) = (other._total, other._throatFrames, other._adaptation);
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
            (copy._total, copy._throatFrames) = (_total, _throatFrames);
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
}
