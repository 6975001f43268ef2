using Ravelin.Content.Sound;
using static Ravelin.Desktop.Speech.KeywordThresholds;
using static Ravelin.Desktop.Speech.Voicing;

namespace Ravelin.Desktop.Speech;

/// <summary>Picks keywords out of free speech, each time that one is said.</summary>
/// <param name="speaker">Where the speaker's voice lies, from their earlier takes and the passages of this one already ended.</param>
internal sealed class KeywordSpotter(IReadOnlyList<PromptItem> keywords, VoiceRegister? speaker = null) : IScorer
{
    // In frames: a keyword is reported once speech has moved on from it, and looked for only in the recent past.
    private const int Settling = 20;
    private const int FramesPerSyllable = 110;
    private const int LongestSoundBetween = 14;
    private const int LongestLoneSyllable = 55;
    private const int LongestKeyword = 6;

    /// <summary>In frames: how much of the speech on each side of a keyword is compared with what else it might be.</summary>
    private const int Around = 30;

    /// <summary>
    /// Where a keyword fits best, the speech around it costing so much for each clear frame, and where that place fails, more.
    /// A stranger's syllable fits the network's states worse towards its end, and speech around the keyword that costs too
    /// little takes the end of its last syllable, so that the keyword seems to end early and too short.
    /// </summary>
    private static readonly Aligner[] Aligners =
    [
        new(aroundCost: 5, betweenCost: 7, skipCost: float.PositiveInfinity),
        new(aroundCost: 12, betweenCost: 15, skipCost: float.PositiveInfinity),
    ];

    private readonly int _memory =
        FramesPerSyllable * keywords.Select(keyword => keyword.Syllables.Count).Where(IsSpotted).DefaultIfEmpty().Max() + 2 * Settling;
    private readonly List<HeardFrame> _frames = [];
    private readonly List<ItemScore> _hits = [];
    private readonly float[] _lastHitEnds = [.. keywords.Select(_ => -1f)];
    private HeardFrame[] _lastEnded = [];
    private int _lastResumption = -1;
    private readonly Dictionary<(HeardFrame First, HeardFrame Last, int Keyword), float> _extraCosts = [];

    /// <summary>
    /// Where the speaker's voice lies over the take so far, the passage under way included, for a one-syllable keyword's tone
    /// to be heard against: a syllable of like sound is told from it by its tone alone, and a level pitch is a first tone or a
    /// third only by where it lies in the speaker's own voice, as kua3 from the hua2 it was heard in. A longer keyword's
    /// syllables vouch for each other and are held to their shapes alone: heard in the register as well, they lost 1 to 4 in
    /// a hundred of a stranger's keywords and no false hit.
    /// </summary>
    private (float Centre, float Spread)? _register;

    public void Add(HeardFrame[] passage)
    {
        _register = speaker?.Current;
        _searches.Turn();
        _frames.AddRange(passage);
        _lastEnded = passage;
        Spot([.. _frames], float.PositiveInfinity);
        _frames.RemoveRange(0, Math.Max(0, _frames.Count - _memory));
        foreach (var key in _extraCosts.Keys.Where(key => key.First.Index < _frames[0].Index).ToArray())
            _extraCosts.Remove(key);
        foreach (var key in _judged.Keys.Where(key => key.First < _frames[0].Index).ToArray())
            _judged.Remove(key);
        _heardBefore.Forget(_frames[0].Index);
    }

    public IReadOnlyList<ItemScore> Scores(HeardFrame[] unfinished)
    {
        if (unfinished.Length <= Settling)
            return [.. _hits];
        _searches.Turn();
        if (speaker?.Copy() is { } register)
        {
            register.Learn(unfinished.Where(frame => frame.Weight > 0.5f).Select(frame => frame.Pitch));
            _register = register.Current;
        }
        HeardFrame[] frames = [.. _frames, .. unfinished];
        foreach (var (broken, resumed) in Breaks(unfinished).Where(pause => pause.Resumed.Index > _lastResumption))
        {
            // Speech has gone on after a break in the voice: a one-syllable keyword before the break is decided now, without
            // the pause and the next syllable, over which its last sound could otherwise stretch until the passage ends. A
            // longer keyword is not, since the break may part its own syllables, and cut short it would be found elsewhere.
            _lastResumption = resumed.Index;
            HeardFrame[] before = [.. frames.TakeWhile(frame => frame.Index < broken.Index + ShortestBreak)];
            Spot(before, before[^1].Seconds + 0.005f, longest: 1);
        }
        Spot(frames, unfinished[^Settling].Seconds);
        return [.. _hits];
    }

    /// <summary>
    /// Nobody says a whole phrase in passing, so a keyword of more syllables than this is never listened for: that is how a
    /// placeholder keyword, put where an answer has none, stays unheard.
    /// </summary>
    private static bool IsSpotted(int syllables) => syllables is > 0 and <= LongestKeyword;

    /// <summary>
    /// Each keyword is looked for by itself, after its own last hit, so that overlapping ones such as 楼 and 楼梯 both count.
    /// A hit of a longer keyword not yet settled is kept, and judged again where it was once speech has moved on from it, even
    /// if the place that fits the keyword best has moved by then: as the next syllable is heard, a keyword may fit better
    /// across it. A one-syllable keyword is decided at each break in the voice instead: judged again, it was heard more often
    /// in a part of a longer syllable.
    /// </summary>
    /// <param name="longest">The most syllables of the keywords looked for.</param>
    private void Spot(HeardFrame[] frames, float settledBy, int longest = LongestKeyword)
    {
        var settled = new List<(ItemScore Score, Range[] Places)>();
        for (var index = 0; index < keywords.Count; index++)
        {
            if (!IsSpotted(keywords[index].Syllables.Count) || keywords[index].Syllables.Count > longest)
                continue;
            var after = _lastHitEnds[index];
            HeardFrame[] searched = [.. frames.Where(frame => frame.Seconds > after)];
            var hits = HitsIn(index, searched).ToArray();
            var now = hits.TakeWhile(hit => hit.Score.End < settledBy).ToList();
            foreach (var (score, places) in hits.SkipWhile(hit => hit.Score.End < settledBy).Where(_ => IsLong(index)))
            {
                _unsettled.RemoveAll(seen => seen.Keyword == index && Overlap(seen.Places, places));
                _unsettled.Add((index, places));
            }
            foreach (var seen in _unsettled.Where(seen => seen.Keyword == index && End(seen.Places) < settledBy).ToArray())
            {
                if (now.Any(hit => hit.Score.Start <= End(seen.Places) && hit.Score.End >= Start(seen.Places)))
                {
                    _unsettled.Remove(seen);
                    continue;
                }

                // Seen while its last syllable was still being said, the place stops where the sound heard then did; the
                // keyword waits for that syllable's sound to end.
                var rejudged = Rejudged(index, searched, seen.Places);
                if (rejudged?.End >= settledBy)
                    continue;
                _unsettled.Remove(seen);
                if (rejudged is not null)
                    now.Add((rejudged, seen.Places));
            }
            settled.AddRange(now);
        }
        settled.AddRange([.. settled.SelectMany(Within)]);

        // A keyword judged over a short passage as a whole is reported over all of it, wherever in it the place that was
        // judged lay, and the stretches searched before and after the best place may hold another such place: one saying is
        // reported once, not again over speech an earlier report of the same keyword already covers.
        foreach (var hit in settled.Select(hit => hit.Score).OrderBy(hit => hit.End))
        {
            if (hit.Start <= _lastHitEnds[hit.Index])
                continue;
            _lastHitEnds[hit.Index] = hit.End;
            _hits.Add(hit);
        }
        _unsettled.RemoveAll(seen => seen.Places[0].Start.Value <= (int)MathF.Round(100 * _lastHitEnds[seen.Keyword]));
    }

    /// <summary>
    /// The shorter keywords that a hit of a longer one holds, each over its own syllables: a child who says 楼梯 has said 楼,
    /// though heard by itself inside the word, its syllable running on into the next, 楼 may explain the speech around it a
    /// little worse than some other syllable does.
    /// </summary>
    private IEnumerable<(ItemScore Score, Range[] Places)> Within((ItemScore Score, Range[] Places) hit)
    {
        var word = keywords[hit.Score.Index].Syllables;
        for (var other = 0; other < keywords.Count; other++)
        {
            var part = keywords[other].Syllables;
            if (part.Count == 0 || part.Count >= word.Count)
                continue;
            var at = Enumerable.Range(0, word.Count - part.Count + 1)
                .FirstOrDefault(at => Enumerable.Range(0, part.Count).All(k => Holds(word[at + k], part[k])), -1);
            if (at < 0)
                continue;
            Range[] places = hit.Places[at..(at + part.Count)];
            var end = at + part.Count == word.Count ? hit.Score.End : End(places);
            yield return (new ItemScore(other, keywords[other].Text, hit.Score.Score, Start(places), end), places);
        }
    }

    /// <summary>
    /// Whether a syllable of a word heard is one of a shorter keyword's: each of its readings has the sound of one of the
    /// keyword's, in that one's tone, or in any where the keyword is written without one.
    /// </summary>
    private static bool Holds(Syllable[] heard, Syllable[] part) =>
        heard.All(reading => part.Any(own => own.Letters == reading.Letters && (own.Tone == Syllable.Neutral || own.Tone == reading.Tone)));

    /// <summary>The hits once seen but not yet settled: each keyword's, with the frames of its syllables counted from the take's start.</summary>
    private readonly List<(int Keyword, Range[] Places)> _unsettled = [];

    private bool IsLong(int keyword) => keywords[keyword].Syllables.Count > 1;

    private static bool Overlap(Range[] one, Range[] other) =>
        one[0].Start.Value < other[^1].End.Value && other[0].Start.Value < one[^1].End.Value;

    private static float Start(Range[] places) => places[0].Start.Value / 100f;

    private static float End(Range[] places) => (places[^1].End.Value - 1) / 100f;

    /// <summary>The keyword judged again where it was seen, over all that is heard now; null where those frames are gone.</summary>
    private ItemScore? Rejudged(int index, HeardFrame[] frames, Range[] places)
    {
        int At(int counted) => Array.FindIndex(frames, frame => frame.Index == counted);
        var bounds = places.Select(place => (Start: At(place.Start.Value), Last: At(place.End.Value - 1))).ToArray();
        if (bounds.Any(bound => bound.Start < 0 || bound.Last < bound.Start))
            return null;
        Range[] within = [.. bounds.Select(bound => bound.Start..(bound.Last + 1))];
        return Judge(index, frames, within, frames[within[0].Start..within[^1].End]);
    }

    /// <summary>
    /// The keyword's best hit, with those that lie before and after it, which are looked for even when the best place fails;
    /// each with the frames of its syllables, counted from the take's start.
    /// </summary>
    private (ItemScore Score, Range[] Places)[] HitsIn(int index, HeardFrame[] frames)
    {
        if (_searches.Recall(index, frames, _lastEnded) is { } known)
            return known;
        var found = Searched(index, frames);
        _searches.Keep(index, frames, _lastEnded, found);
        return found;
    }

    private (ItemScore Score, Range[] Places)[] Searched(int index, HeardFrame[] frames)
    {
        if (Find(index, frames) is not var (start, end, hit, places))
            return [];
        var before = HitsIn(index, [.. frames.Where(frame => frame.Seconds < start)]);
        var after = HitsIn(index, [.. frames.Where(frame => frame.Seconds > end)]);
        Range[] counted = [.. places.Select(place => frames[place.Start].Index..(frames[place.End.Value - 1].Index + 1))];
        return [.. before, .. hit is null ? [] : ((ItemScore, Range[])[])[(hit, counted)], .. after];
    }

    /// <summary>The stretches of speech searched in the last tenth of a second and now, with the hits found in each.</summary>
    private readonly KeywordSearches _searches = new();

    /// <summary>
    /// Where the keyword fits the frames best, in seconds, and the hit there if it is one. A voice unlike the recorded one fits
    /// every syllable worse, and the cheapest place may then squeeze the keyword into the quiet between syllables; so where
    /// that place fails, the keyword is placed again as if the speech around it cost more, which holds it to the voice.
    /// </summary>
    private (float Start, float End, ItemScore? Hit, Range[] Places)? Find(int index, HeardFrame[] frames)
    {
        (float Start, float End, ItemScore? Hit, Range[] Places)? first = null;
        foreach (var aligner in Aligners)
        {
            var syllables = keywords[index].Syllables;
            var places = aligner.Locate(syllables, frames).OfType<Range>().ToArray();
            if (places.Length == 0)
                return first;
            places[0] = WithoutVoiceBefore(frames, places[0]);
            places[^1] = WithoutVoiceAfter(frames, places[^1]);

            var whole = frames[places[0].Start..places[^1].End];
            var found = (whole[0].Seconds, whole[^1].Seconds, Judge(index, frames, places, whole), places);
            if (found.Item3 is not null)
                return found;
            first ??= found;
        }
        return first;
    }

    /// <summary>A hit where the keyword both scores well and explains the speech around it nearly as well as anything else.</summary>
    private ItemScore? Judge(int index, HeardFrame[] frames, Range[] places, HeardFrame[] whole)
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
        // A one-syllable keyword said by itself is also judged as reading aloud judges a syllable said alone; where that
        // fails, the gates of free talk may still pass it.
        if (keywords[index].Syllables.Count == 1 && _lastEnded.Contains(whole[^1]) && IsOneVoice(_lastEnded) && SaidByItself(index) is { } alone)
            return alone;
        if (Scored(index, frames, places, whole) is not var (hit, forgiven))
            return null;
        var key = (whole[0], whole[^1], index);
        if (!_extraCosts.TryGetValue(key, out var extra))
            _extraCosts[key] = extra = AnyTalk.ExtraCost(frames, places[0].Start..places[^1].End, keywords[index].Syllables, Around);
        var allowed = forgiven
            ? LeastExtraCostForgiven + ExtraCostPerFrameForgiven * whole.Length
            : Allowed(keywords[index].Syllables, hit.Score, whole.Length);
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
        if (places.Any(place => frames[place].Sum(frame => frame.Weight) is < ShortestSyllable or > LongestSyllable))
            return null;

        // A syllable that is a passage by itself is judged whole, so that "an" is not found inside "shan".
        var heard = _lastEnded.Contains(whole[^1]) ? _lastEnded.Sum(frame => frame.Weight) : float.PositiveInfinity;
        if (syllables.Count == 1 && heard < LongestLoneSyllable && heard >= ShortestSyllable)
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

        if (syllables.Count == 1 && _heardBefore.Recall(index, 0, Judgement.Final, frames[places[0]],
                () => SyllableJudge.FinalFault(frames[places[0]], syllables[0])) > MostFinalFault)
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

    /// <summary>What each syllable of each keyword was judged to be over the frames it was placed on.</summary>
    private readonly SyllableJudgements _heardBefore = new();

    private ItemScore? Hit(int index, int score, float needed, HeardFrame[] frames) =>
        score >= needed ? new ItemScore(index, keywords[index].Text, score, frames[0].Seconds, frames[^1].Seconds) : null;
}
