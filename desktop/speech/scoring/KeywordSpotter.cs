using Ravelin.Content.Sound;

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

    /// <summary>In frames: the shortest break in the voice between two syllables.</summary>
    private const int ShortestBreak = 3;

    /// <summary>In frames: how much of a syllable's sound may run on past the place that fits the keyword best.</summary>
    private const int LongestTail = 70;

    /// <summary>In frames: the shortest silence that ends a syllable's sound, where the voice's level falls to the room's.</summary>
    private const int ShortestSilence = 2;

    // In clearly heard frames: how long one syllable of a keyword may be.
    private const int ShortestSyllable = 16;
    private const int LongestSyllable = 150;

    /// <summary>The share of the unbroken voice around it that a one-syllable keyword must fill.</summary>
    private const float LeastShareOfVoice = 0.5f;

    /// <summary>
    /// In semitones: how much better another tone may fit a syllable of the keyword than its own. Like-sounding syllables
    /// are common, and their tone is often all that tells them apart.
    /// </summary>
    internal const float MostToneFault = 0.8f;

    /// <summary>
    /// For each frame: how much better a syllable that differs from a one-syllable keyword in its final alone may fit. A short
    /// keyword is told from the syllables like it mostly by its vowel, as 村 from 窜.
    /// </summary>
    private const float MostFinalFault = 0.4f;

    /// <summary>
    /// The score that each syllable of a longer keyword needs by itself, however well the others fit: enough that 小鱼 is not
    /// heard as 小猫, so that the whole word may need less, as a voice unlike the recorded one scores lower throughout.
    /// </summary>
    private const int LeastSyllableScore = 60;

    /// <summary>
    /// Of a two-syllable keyword, the score its weaker syllable needs where the other is sure, at least
    /// <see cref="SureSyllableScore"/>: a stranger's syllables in running speech reach 60 only two thirds to four fifths of the
    /// time, and a keyword that needed both was held to about half found. A run of two syllables that fits a given word by
    /// chance is far rarer than one syllable, so the pair may vouch for its weaker half, as long as the whole stretch explains
    /// the speech around it nearly as well as anything else, by <see cref="ExtraCostPerFrameForgiven"/> for each frame.
    /// </summary>
    private const int LeastWeakerSyllableScore = 30;
    private const int SureSyllableScore = 90;
    private const float ExtraCostPerFrameForgiven = 1;
    private const float LeastExtraCostForgiven = 30;

    /// <summary>In semitones: how much better another tone may fit the weaker syllable of such a pair than its own.</summary>
    private const float MostToneFaultForgiven = 0.2f;

    /// <summary>
    /// The score a one-syllable keyword said by itself, a passage of one unbroken voice, needs when judged as a syllable read
    /// aloud. At the pass score of reading aloud, a syllable split off from a line by a long pause was heard as a keyword of
    /// like sound, and a syllable said by itself as another keyword twice as often.
    /// </summary>
    private const int NeededByItself = 70;

    /// <summary>The score needed by a keyword that is most of a passage by itself.</summary>
    private const int NeededSaidAlone = 75;

    /// <summary>The score needed within running speech, by syllable count: short words turn up by chance.</summary>
    private static readonly int[] NeededAmongOthers = [80, 62, 60];

    /// <summary>
    /// The score needed within running speech by a one-syllable keyword that matches in any tone. The network scores such a
    /// syllable lower than the centres did: 楼 said in 楼梯 in the game's own voice had 77.
    /// </summary>
    private const int NeededWithoutTone = 75;

    /// <summary>
    /// How much worse than any other run of syllables a keyword may explain the speech around it: by so much for each frame
    /// it lasts, since a longer stretch differs from the recorded voice in more ways, and by this much however short it is.
    /// The network is sure of a voice it learnt from and much less of a stranger's, whose every syllable some other run of
    /// sounds explains a little better: at half these, and with laxer scores, a woman it never heard had 61% of her two-syllable
    /// keywords found rather than 85%.
    /// </summary>
    private const float ExtraCostPerFrame = 2;
    private const float LeastExtraCost = 60;

    /// <summary>
    /// A keyword written without tones, or in the neutral tone, matches in any tone, so nothing but its sound tells it from the
    /// syllables like it, and it must explain the speech around it better: a longer one by this much for each frame, and a
    /// one-syllable one, which turns up by chance most often, by the second unless it scores at least so well.
    /// </summary>
    private const float ExtraCostPerFrameWithoutTones = 0.75f;
    private const float ExtraCostPerFrameWithoutTone = 0.5f;
    private const int SureWithoutTone = 92;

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

    /// <summary>Each break in the voice of a passage under way that the voice has come back from: its first frame, and the voice's.</summary>
    private static IEnumerable<(HeardFrame Broken, HeardFrame Resumed)> Breaks(HeardFrame[] unfinished)
    {
        HeardFrame? broken = null;
        var (gap, voiced) = (0, false);
        foreach (var frame in unfinished)
        {
            if (IsVoiced(frame))
            {
                if (voiced && gap >= ShortestBreak)
                    yield return (broken!, frame);
                (gap, voiced) = (0, true);
            }
            else if (gap++ == 0)
                broken = frame;
        }
    }

    /// <summary>
    /// Clearly heard voice, with a pitch or in creak, whose pitch comes and goes: a low, creaky voice's syllable heard by its
    /// pitch alone breaks into pieces, each too short to be a syllable or a fragment of one. On the second set, with creak
    /// as voice, the game's voice made as deep as a man and creaky had 32% of its one-syllable keywords found where 25%, the
    /// woman creaky 71% of her two-syllable ones where 63%, with 1.3 false hits a minute where 2.1; the woman made as deep as
    /// a man 67% where 55%, but with 2.6 false hits where 2.1.
    /// </summary>
    private static bool IsVoiced(HeardFrame frame) => frame.Weight > 0.5f && frame.IsVoice;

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
    private readonly Searches _searches = new();

    /// <summary>
    /// Speech is searched again each tenth of a second, and the stretches already heard before and after a keyword's best
    /// place are mostly the same as last time: the very same frames, heard with the same passage last ended, hold the same hits.
    /// </summary>
    private sealed class Searches
    {
        private Dictionary<(int Keyword, HeardFrame First, int Length), List<Search>> _now = [], _before = [];

        private sealed record Search(HeardFrame[] Frames, HeardFrame[] LastEnded, (ItemScore, Range[])[] Hits);

        /// <summary>Forgets what was searched before the last time, as speech moves on.</summary>
        public void Turn() => (_before, _now) = (_now, []);

        public (ItemScore, Range[])[]? Recall(int keyword, HeardFrame[] frames, HeardFrame[] lastEnded)
        {
            if (frames.Length == 0)
                return null;
            var key = (keyword, frames[0], frames.Length);
            var search = Find(_now, key) ?? Find(_before, key);
            if (search is not null && !_now.ContainsKey(key))
                _now[key] = [search];
            return search?.Hits;

            Search? Find(Dictionary<(int, HeardFrame, int), List<Search>> searches, (int, HeardFrame, int) key) =>
                searches.TryGetValue(key, out var seen)
                    ? seen.Find(search => search.LastEnded == lastEnded && Same(search.Frames, frames))
                    : null;
        }

        private static bool Same(HeardFrame[] one, HeardFrame[] other)
        {
            for (var i = one.Length - 1; i >= 0; i--)
            {
                if (!ReferenceEquals(one[i], other[i]))
                    return false;
            }
            return true;
        }

        public void Keep(int keyword, HeardFrame[] frames, HeardFrame[] lastEnded, (ItemScore, Range[])[] hits)
        {
            if (frames.Length == 0)
                return;
            var key = (keyword, frames[0], frames.Length);
            if (!_now.TryGetValue(key, out var seen))
                _now[key] = seen = [];
            seen.Add(new Search(frames, lastEnded, hits));
        }
    }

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

    /// <summary>
    /// The place without the end of the voice before it: a keyword's first sound may be laid over the last frames of the
    /// syllable before, across the break that parts them, and that syllable's voice then seems to run on into the keyword.
    /// The place keeps the break but for its first frames, so that it plainly begins after a break.
    /// </summary>
    private static Range WithoutVoiceBefore(HeardFrame[] frames, Range place)
    {
        var (start, end) = (place.Start.Value, place.End.Value);
        var broken = BreakFrom(frames, start, end, 1);
        return broken != start && broken != end && Voice(frames, broken, end) > Voice(frames, start, broken)
            ? (broken + ShortestBreak)..end
            : place;
    }

    /// <summary>The place without the start of the voice after it, across the break that parts them.</summary>
    private static Range WithoutVoiceAfter(HeardFrame[] frames, Range place)
    {
        var (start, end) = (place.Start.Value, place.End.Value);
        var broken = BreakFrom(frames, end - 1, start - 1, -1);
        return broken != end - 1 && broken != start - 1 && Voice(frames, start, broken + 1) > Voice(frames, broken + 1, end)
            ? start..(broken + 1 - ShortestBreak)
            : place;
    }

    private static int Voice(HeardFrame[] frames, int start, int end) => frames[start..end].Count(IsVoiced);

    /// <summary>
    /// Stepping from a voiced frame towards a limit, where the voice first breaks for a while: the break's first frame, or the
    /// limit when the voice never breaks. A frame without voice is answered with itself.
    /// </summary>
    private static int BreakFrom(HeardFrame[] frames, int from, int limit, int step)
    {
        if (!IsVoiced(frames[from]))
            return from;
        var gap = 0;
        for (var at = from; at != limit; at += step)
        {
            gap = IsVoiced(frames[at]) ? 0 : gap + 1;
            if (gap == ShortestBreak)
                return at - step * (ShortestBreak - 1);
        }
        return limit;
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

    /// <summary>
    /// Whether a passage's voice is one unbroken stretch, long enough for a syllable: a word said by itself. Its sound alone
    /// does not tell: a line said without pauses runs on through the hiss of its initials, and judged as one syllable it was
    /// heard as a keyword, nei over ju1 hui3 fei1.
    /// </summary>
    private static bool IsOneVoice(HeardFrame[] passage)
    {
        var (first, last) = (Array.FindIndex(passage, IsVoiced), Array.FindLastIndex(passage, IsVoiced));
        if (first < 0 || last - first + 1 < ShortestSyllable)
            return false;
        var gap = 0;
        for (var at = first; at <= last; at++)
        {
            gap = IsVoiced(passage[at]) ? 0 : gap + 1;
            if (gap == ShortestBreak)
                return false;
        }
        return true;
    }

    /// <summary>What each one-syllable keyword scored over a passage said by itself, by the passage's first frame.</summary>
    private readonly Dictionary<(int Keyword, int First), ItemScore?> _byItself = [];

    /// <summary>How much worse than anything else a keyword heard over so many frames may explain the speech around it.</summary>
    private static float Allowed(IReadOnlyList<Syllable[]> syllables, int score, int frames) => HasNoTones(syllables) switch
    {
        true when syllables.Count > 1 => MathF.Max(LeastExtraCost, ExtraCostPerFrameWithoutTones * frames),
        true when score < SureWithoutTone => ExtraCostPerFrameWithoutTone * frames,
        _ => MathF.Max(LeastExtraCost, ExtraCostPerFrame * frames),
    };

    private static bool HasNoTones(IReadOnlyList<Syllable[]> syllables) =>
        syllables.All(readings => readings.All(reading => reading.Tone == Syllable.Neutral));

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

    /// <summary>
    /// Where the voice that the keyword's last syllable ends in falls silent: the frame the keyword is reported to end on. The
    /// place that fits best often stops short of a syllable's tail, a third tone's creak or a long vowel fading, which a voice
    /// the model never heard fits poorly, and a place first seen while the syllable was still being said stops where the
    /// sound heard then did. Voice that runs on for longer than a syllable's tail without a silence is the next syllable, said
    /// without a pause, and so is the hiss after a silence that a place may already reach into: the place's own end stands.
    /// </summary>
    private static int SoundingTo(HeardFrame[] frames, Range last)
    {
        var end = last.End.Value - 1;

        // A place that reaches past a silence after its voice has taken the hiss of the next syllable's initial.
        var quiet = 0;
        for (var at = end; at >= last.Start.Value && !IsVoiced(frames[at]); at--)
        {
            quiet = frames[at].Weight < 0.5f ? quiet + 1 : 0;
            if (quiet == ShortestSilence)
                return end;
        }
        quiet = 0;
        for (var at = end + 1; at < frames.Length && at - end <= LongestTail + ShortestSilence; at++)
        {
            quiet = frames[at].Weight < 0.5f ? quiet + 1 : 0;
            if (quiet == ShortestSilence)
                return Math.Max(end, at - ShortestSilence);
        }
        return frames.Length - 1 - end <= LongestTail ? frames.Length - 1 : end;
    }

    private enum Judgement { Score, Final }

    /// <summary>What each syllable of each keyword was judged to be over the frames it was placed on.</summary>
    private readonly Judgements _heardBefore = new();

    /// <summary>
    /// A passage under way is heard again each tenth of a second, and a syllable of a keyword is mostly placed on the same
    /// frames as before, heard the same: its sound, final and tone are judged once for as long as those frames stay as they were.
    /// </summary>
    private sealed class Judgements
    {
        private readonly Dictionary<(int Keyword, int Syllable, Judgement Kind, int First, int Length), (HeardFrame[] Frames, float Value)> _known = [];

        public float Recall(int keyword, int syllable, Judgement kind, HeardFrame[] frames, Func<float> judge)
        {
            var key = (keyword, syllable, kind, frames[0].Index, frames.Length);
            if (_known.TryGetValue(key, out var known) && HeardFrame.Alike(known.Frames, frames))
                return known.Value;
            var value = judge();
            _known[key] = (frames, value);
            return value;
        }

        /// <summary>Forgets the frames before this one, which speech has moved on from.</summary>
        public void Forget(int first)
        {
            foreach (var key in _known.Keys.Where(key => key.First < first).ToArray())
                _known.Remove(key);
        }
    }

    /// <summary>
    /// Whether the place is only a part of a syllable: most of the voice it lies in goes on before or after it, with no break.
    /// A short word is easily heard in the middle of a longer one, as 嘎 in 干.
    /// </summary>
    private static bool IsFragment(HeardFrame[] frames, Range place)
    {
        var (start, end) = (place.Start.Value, place.End.Value);
        int Reach(int from, int step)
        {
            var (at, gap) = (from, 0);
            while (at + step >= 0 && at + step < frames.Length && gap <= 2)
            {
                at += step;
                gap = IsVoiced(frames[at]) ? 0 : gap + 1;
            }
            return at - step * gap;
        }
        var voicedWithin = frames[start..end].Count(IsVoiced);
        var run = Reach(end - 1, 1) - Reach(start, -1) + 1;
        return voicedWithin < LeastShareOfVoice * run;
    }

    private ItemScore? Hit(int index, int score, float needed, HeardFrame[] frames) =>
        score >= needed ? new ItemScore(index, keywords[index].Text, score, frames[0].Seconds, frames[^1].Seconds) : null;
}
