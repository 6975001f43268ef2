using Ravelin.Content.Sound;
using static Ravelin.Desktop.Speech.KeywordThresholds;
using static Ravelin.Desktop.Speech.Voicing;

namespace Ravelin.Desktop.Speech;

/// <summary>
/// Whether a keyword placed on some frames of free speech was said there: each of its syllables of a likely length, in its
/// tone, scoring well enough, and the whole place explaining the speech around it nearly as well as anything else. What was
/// judged is kept while the speech it was judged over is still heard.
/// </summary>
/// <param name="speaker">Where the speaker's voice lies, for a one-syllable keyword said by itself to be heard again adapted to it.</param>
internal sealed class KeywordJudge(IReadOnlyList<PromptItem> keywords, VoiceRegister? speaker)
{
    // In frames: how much sound may lie between two syllables of a keyword, and the longest passage that is judged whole,
    // as a syllable said by itself.
    private const int LongestSoundBetween = 14;
    private const int LongestLoneSyllable = 55;

    /// <summary>In frames: how much of the speech on each side of a keyword is compared with what else it might be.</summary>
    private const int Around = 30;

    private HeardFrame[] _lastEnded = [];
    private readonly Dictionary<(HeardFrame First, HeardFrame Last, int Keyword), float> _extraCosts = [];

    /// <summary>
    /// Where the speaker's voice lies over the take so far, the passage under way included, for a one-syllable keyword's tone
    /// to be heard against: a syllable of like sound is told from it by its tone alone, and a level pitch is a first tone or a
    /// third only by where it lies in the speaker's own voice, as kua3 from the hua2 it was heard in. A longer keyword's
    /// syllables vouch for each other and are held to their shapes alone: heard in the register as well, they lost 1 to 4 in
    /// a hundred of a stranger's keywords and no false hit.
    /// </summary>
    private (float Centre, float Spread)? _register;

    /// <summary>The passage of the take last ended, over which a keyword said by itself is judged whole.</summary>
    public HeardFrame[] LastEnded { get => _lastEnded; set => _lastEnded = value; }

    public (float Centre, float Spread)? Register { get => _register; set => _register = value; }

    /// <summary>
    /// All that is heard of the take and still remembered, of which a keyword is looked for in a part, after its last hit or
    /// before a break: what was said beside a place may lie outside the part.
    /// </summary>
    public HeardFrame[] Heard { get; set; } = [];

    /// <summary>Forgets what was judged over the frames before this one, which speech has moved on from.</summary>
    public void Forget(int first)
    {
        foreach (var key in _extraCosts.Keys.Where(key => key.First.Index < first).ToArray())
            _extraCosts.Remove(key);
        foreach (var key in _judged.Keys.Where(key => key.First < first).ToArray())
            _judged.Remove(key);
        _heardBefore.Forget(first);
    }

    /// <summary>A hit where the keyword both scores well and explains the speech around it nearly as well as anything else.</summary>
    public ItemScore? Judge(int index, HeardFrame[] frames, Range[] places, HeardFrame[] whole)
    {
        // Speech is searched again each tenth of a second, and a place whose surroundings have all been heard is judged once.
        var place = (index, whole[0].Index, _lastEnded.Contains(whole[^1]),
            string.Join(' ', places.Select(at => $"{frames[at.Start].Index}-{frames[at.End.Value - 1].Index}")));
        if (!_judged.TryGetValue(place, out var verdict))
        {
            verdict = Judged(index, frames, places, whole);
            if (places[^1].End.Value + Around <= frames.Length && places[0].Start.Value >= Around)
                _judged[place] = verdict;
        }
        return verdict is null ? null : verdict with { End = MathF.Max(verdict.End, frames[SoundingTo(frames, places[^1])].Seconds) };
    }

    private readonly Dictionary<(int Keyword, int First, bool Ended, string Places), ItemScore?> _judged = [];

    private ItemScore? Judged(int index, HeardFrame[] frames, Range[] places, HeardFrame[] whole)
    {
        // A keyword is told from the syllables like it by its tone, which a hum's steady pitch over the speech hides.
        if (IsHum(frames, Math.Max(0, places[0].Start.Value - Around), Math.Min(frames.Length, places[^1].End.Value + Around)))
            return null;

        // A one-syllable keyword said by itself, one beat of one unbroken voice, is also judged as reading aloud judges a
        // syllable said alone; where that fails, the gates of free talk may still pass it. Either way the keyword must explain
        // the speech around it nearly as well as anything else, as a keyword among other words must: syllables said without a
        // pause are one unbroken voice too.
        var byItself = keywords[index].Syllables.Count == 1 && _lastEnded.Contains(whole[^1]) && IsOneVoice(_lastEnded)
            && Beats(_lastEnded, 0, _lastEnded.Length) <= 1 ? SaidByItself(index) : null;
        var (hit, forgiven) = byItself is not null ? (byItself, false)
            : Scored(index, frames, places, whole) is var (scored, vouched) ? (scored, vouched) : (null, false);
        if (hit is null)
            return null;
        var key = (whole[0], whole[^1], index);
        if (!_extraCosts.TryGetValue(key, out var extra))
            _extraCosts[key] = extra = AnyTalk.ExtraCost(frames, places[0].Start..places[^1].End, keywords[index].Syllables, Around);
        var counted = Math.Min(whole.Length, MostFramesPerSyllable * keywords[index].Syllables.Count);
        var allowed = forgiven
            ? LeastExtraCostForgiven + ExtraCostPerFrameForgiven * counted
            : Allowed(keywords[index].Syllables, hit.Score, counted);
        return extra <= allowed ? hit : null;
    }

    /// <summary>
    /// The keyword judged over the passage just ended as a syllable read aloud by itself is judged: heard again with the model
    /// for reading aloud, whose glide and finals a stranger's voice fits better than free talk's, and held to its full tone as
    /// a keyword among other words is. Null where it does not pass.
    /// </summary>
    private ItemScore? SaidByItself(int index)
    {
        var key = (index, _lastEnded[0].Index);
        if (_byItself.TryGetValue(key, out var known))
            return known;
        var adaptation = speaker?.Adaptation;
        var heard = Passage.HeardAgain(adaptation?.Adapted(AcousticModel.ForReading) ?? AcousticModel.ForReading, _lastEnded);
        var score = heard.Length == 0 ? 0
            : SyllableJudge.Score(heard, keywords[index].Syllables[0], alone: true, _register, kind: false, adapted: adaptation?.IsLearnt == true);
        return _byItself[key] = Hit(index, score, NeededByItself, _lastEnded);
    }

    /// <summary>What each one-syllable keyword scored over a passage said by itself, by the passage's first frame.</summary>
    private readonly Dictionary<(int Keyword, int First), ItemScore?> _byItself = [];

    /// <summary>
    /// A hit where the keyword's syllables are of a likely length and score well enough, and whether a weaker syllable of a
    /// two-syllable keyword was vouched for by the other.
    /// </summary>
    private (ItemScore Hit, bool Forgiven)? Scored(int index, HeardFrame[] frames, Range[] places, HeardFrame[] whole)
    {
        var syllables = keywords[index].Syllables;
        var register = syllables.Count == 1 ? _register : null;
        var within = places.Sum(place => frames[place].Sum(frame => frame.Weight));
        if (whole.Sum(frame => frame.Weight) - within > LongestSoundBetween * (syllables.Count - 1) + 1)
            return null;

        // A syllable squeezed into a sliver of another, or stretched over several, is no syllable at all.
        if (places.Select((place, i) => (Heard: frames[place].Sum(frame => frame.Weight),
                Least: SaidSoftly(frames, places, syllables, i) ? ShortestNeutralSyllable : ShortestSyllable))
                .Any(place => place.Heard < place.Least || place.Heard > LongestSyllable))
            return null;

        // However slowly a child speaks, each syllable is one beat of the voice: a keyword laid over more beats than it has
        // syllables is stretched over syllables said one after another, as 妈妈 over six quick ones.
        if (Beats(frames, places[0].Start.Value, places[^1].End.Value) > syllables.Count)
            return null;

        // A syllable that is a passage by itself is judged whole, so that "an" is not found inside "shan".
        var heard = _lastEnded.Contains(whole[^1]) ? _lastEnded.Sum(frame => frame.Weight) : float.PositiveInfinity;
        if (syllables.Count == 1 && heard < LongestLoneSyllable && heard >= ShortestSyllable && Beats(_lastEnded, 0, _lastEnded.Length) <= 1)
            return Hit(index, SyllableJudge.Score(_lastEnded, syllables[0], alone: true, register, kind: false), SpeechResult.PassScore, _lastEnded)
                is { } lone ? (lone, false) : null;

        if (syllables.Count == 1 && IsFragment(frames, places[0]))
            return null;

        // Among the many syllables of like sound, the tone is what tells a word apart, and a syllable that has ended has all of it.
        // It is judged first: a pitch's shape is quickly compared, a sound against every other syllable is not.
        for (var i = 0; i < places.Length; i++)
        {
            var place = places[i];
            var fault = SyllableJudge.ToneFault(frames[place], SpokenReadings.Of(syllables, i, endsThere: false), register, strict: true);
            if (fault > MostToneFault)
                return null;
        }

        if (syllables.Count == 1 && IsLevelThird(frames[places[0]], syllables[0], RegisterApart(frames, places[0])))
            return null;

        if (syllables.Count == 1 && _heardBefore.Recall(index, 0, Judgement.Final, frames[places[0]],
                () => SyllableJudge.FinalFault(frames[places[0]], syllables[0])) > MostFinalFault)
            return null;

        // A child chanting 哈哈哈 says one syllable over and over, and where a keyword of like sound fits one of them it fits
        // them all: said again beside the keyword's place, the syllable must be the keyword's own, its initial fitting
        // better than any other before the same final, and beginning with the voice where the keyword's does.
        if (MostInitialFault(index, frames, places, register) is { } most && (InitialNoise.AllBeginWithHiss(syllables, Heard, frames, places)
            || Enumerable.Range(0, places.Length).Any(i => _heardBefore.Recall(index, i, Judgement.Initial, frames[places[i]],
                () => RivalInitials.Fault(frames[places[i]], syllables[i])) > (!IsDoubled(syllables) || i == 0 ? most
                    : SaidSoftly(frames, places, syllables, i) ? MostInitialFaultNeutral
                    : MostInitialFaultDoubled))))
            return null;

        // A longer keyword is not scored on once one of its syllables has too little of its sound.
        var least = syllables.Count == 2 ? LeastWeakerSyllableScore : LeastSyllableScore;
        var scores = new int[places.Length];
        for (var i = 0; i < places.Length; i++)
        {
            var place = places[i];
            scores[i] = (int)_heardBefore.Recall(index, i, Judgement.Score, frames[place],
                () => SyllableJudge.Score(frames[place], syllables[i], alone: false, register, kind: false, inWord: syllables.Count > 1));
            if (syllables.Count > 1 && scores[i] < least)
                return null;
        }
        var forgiven = syllables.Count == 2 && scores.Min() < LeastSyllableScore;
        if (forgiven && (scores.Max() < SureSyllableScore || !FitsItsToneClearly(frames, places, syllables, scores[0] < scores[1] ? 0 : 1)))
            return null;
        var saidAlone = heard < 1.6f * within;
        var needed = saidAlone ? NeededSaidAlone
            : syllables.Count == 1 && HasNoTones(syllables) ? NeededWithoutTone
            : NeededAmongOthers[Math.Min(syllables.Count, NeededAmongOthers.Length) - 1];
        return Hit(index, (int)float.Lerp((float)scores.Average(), scores.Min(), 0.2f), forgiven ? 0 : needed, whole) is { } hit
            ? (hit, forgiven)
            : null;
    }

    /// <summary>
    /// Whether a syllable's own tone fits it nearly as well as any other: a weaker syllable vouched for by its neighbour must at
    /// least have its tone, or 小鱼 in a child's wrong answer is heard as 小猫, its yu2 scoring as mao1 nearly as well as a
    /// stranger's blurred syllable scores as itself.
    /// </summary>
    private static bool FitsItsToneClearly(HeardFrame[] frames, Range[] places, IReadOnlyList<Syllable[]> syllables, int syllable) =>
        SyllableJudge.ToneFault(frames[places[syllable]], SpokenReadings.Of(syllables, syllable, endsThere: false), strict: true)
            <= MostToneFaultForgiven;

    /// <summary>
    /// How much better another initial may fit each of the keyword's syllables: where the syllable said just before the place
    /// sounds like the keyword's first, or the one just after like its last, the same syllable is said again; a keyword that
    /// is itself one syllable said twice, as 妈妈, is held less, wherever it is heard, since any two syllables of a chant are
    /// such a pair, and a child calling 哥哥哥 says that very syllable again beside it, so no more than that. Null where
    /// neither holds.
    /// </summary>
    private float? MostInitialFault(int index, HeardFrame[] frames, Range[] places, (float Centre, float Spread)? register)
    {
        var syllables = keywords[index].Syllables;
        var heard = Heard.Length > 0 ? Heard : frames;
        var offset = Array.FindIndex(heard, frame => frame.Index == frames[0].Index);
        if (offset < 0)
            (heard, offset) = (frames, 0);
        var (before, after) = Beside(heard, (places[0].Start.Value + offset)..(places[^1].End.Value + offset));
        float Score(HeardFrame[] said, int syllable) =>
            SyllableJudge.Score(said, syllables[syllable], alone: false, register, kind: false, inWord: syllables.Count > 1);
        bool Like(Range? beside, int syllable) => beside is { } at && Score(heard[at], syllable) is var score && score >= LeastSyllableScore
            && score >= _heardBefore.Recall(index, syllable, Judgement.Score, frames[places[syllable]], () => Score(frames[places[syllable]], syllable))
                - MostRepeatedScoreGap;
        var repeated = Like(before, 0) || Like(after, syllables.Count - 1);
        return IsDoubled(syllables) ? (repeated ? MostInitialFaultDoubledRepeated : MostInitialFaultDoubled)
            : repeated ? MostInitialFaultRepeated
            : null;
    }

    /// <summary>
    /// Whether a keyword's syllable that may be said in the neutral tone, as the second of 哥哥, was: shorter or softer than
    /// the syllable before it. A chant's syllables are said alike, each in full.
    /// </summary>
    private static bool SaidSoftly(HeardFrame[] frames, Range[] places, IReadOnlyList<Syllable[]> syllables, int syllable)
    {
        if (syllable == 0 || !SpokenReadings.Of(syllables, syllable, endsThere: false).Any(reading => reading.Tone == Syllable.Neutral))
            return false;
        var (said, before) = (frames[places[syllable]], frames[places[syllable - 1]]);
        if (said.Length == 0 || before.Length == 0)
            return false;
        return said.Sum(frame => frame.Weight) < ShorterNeutral * before.Sum(frame => frame.Weight)
            || said.Max(frame => frame.Loudness) < before.Max(frame => frame.Loudness) - SofterNeutral;
    }

    /// <summary>Whether a keyword is one syllable said twice over, as 妈妈: heard in any two syllables of a chant.</summary>
    private static bool IsDoubled(IReadOnlyList<Syllable[]> syllables) => syllables.Count > 1
        && syllables.All(said => said.Select(reading => reading.Letters).SequenceEqual(syllables[0].Select(reading => reading.Letters)));

    /// <summary>
    /// Whether a keyword in the third tone was placed on a level pitch that does not lie low in the speaker's voice: a level
    /// pitch is a first tone or a third by its height alone, and a child chanting 妈妈妈 on one note says no third. A third
    /// is otherwise known by its dip or its fall. Where nothing but the syllable itself shows where the voice lies, its
    /// height is unknown, and a child's 马 is often a low, level half-third: it is not turned down for being level.
    /// </summary>
    private static bool IsLevelThird(HeardFrame[] frames, Syllable[] readings, (float Centre, float Spread)? register)
    {
        if (readings.Length == 0 || readings.Any(reading => reading.Tone != 3) || register is not { } own)
            return false;
        var pitch = frames.Select(frame => frame.Pitch).ToArray();
        if (Tones.Shape(pitch) is not { } shape || Tones.Level(pitch) is not { } level || shape.Max() - shape.Min() >= LeastThirdSpan)
            return false;
        return (level - own.Centre) / own.Spread > HighestLevelThird;
    }

    /// <summary>The speaker's voice before this take, which a place's height is told against with the rest of the take.</summary>
    private readonly VoiceRegister? _before = speaker?.Copy();

    /// <summary>
    /// Where the speaker's voice lies apart from a place: their earlier takes and the voice of this one outside it, or where
    /// those are too few for a register, the middle of the voice heard beside it, as spread as the recorded voice; null where
    /// almost nothing but the place itself was heard. A register that holds the place is mostly the place itself where it is
    /// the take's first syllable, and against it nothing lies low.
    /// </summary>
    private (float Centre, float Spread)? RegisterApart(HeardFrame[] frames, Range place)
    {
        var (first, last) = (frames[place.Start].Index - ApartFromPlace, frames[place.End.Value - 1].Index + ApartFromPlace);
        var beside = (Heard.Length > 0 ? Heard : frames).Where(frame => (frame.Index < first || frame.Index > last) && frame.Weight > 0.5f
            && frame.Pitch.IsVoiced).Select(frame => frame.Pitch).ToArray();
        var register = _before?.Copy() ?? new VoiceRegister();
        register.Learn(beside);
        if (register.Current is { } known)
            return known;
        if (beside.Length < FewestFramesBeside)
            return null;
        var middle = beside.Select(point => point.Semitones).Order().ElementAt(beside.Length / 2);
        return (middle, VoiceRegister.Recorded.Spread);
    }

    /// <summary>What each syllable of each keyword was judged to be over the frames it was placed on.</summary>
    private readonly SyllableJudgements _heardBefore = new();

    private ItemScore? Hit(int index, int score, float needed, HeardFrame[] frames) =>
        score >= needed ? new ItemScore(index, keywords[index].Text, score, frames[0].Seconds, frames[^1].Seconds) : null;
}
