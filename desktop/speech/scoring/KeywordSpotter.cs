using Ravelin.Content.Sound;
using static Ravelin.Desktop.Speech.Voicing;

namespace Ravelin.Desktop.Speech;

/// <summary>Picks keywords out of free speech, each time that one is said.</summary>
/// <param name="speaker">Where the speaker's voice lies, from their earlier takes and the passages of this one already ended.</param>
internal sealed class KeywordSpotter(IReadOnlyList<PromptItem> keywords, VoiceRegister? speaker = null) : IScorer
{
    // In frames: a keyword is reported once speech has moved on from it, and looked for only in the recent past.
    private const int Settling = 20;
    private const int FramesPerSyllable = 110;
    private const int LongestKeyword = 6;
    private const int HeardAfterBreak = 20;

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
    private int _lastResumption = -1;
    private readonly KeywordJudge _judge = new(keywords, speaker);

    public void Add(HeardFrame[] passage)
    {
        // A passage too short to hold a syllable's first sounds is heard as nothing at all.
        if (passage.Length == 0)
            return;
        _judge.Register = speaker?.Current;
        _searches.Turn();
        _frames.AddRange(passage);
        _judge.LastEnded = passage;
        _judge.Heard = [.. _frames];
        Spot(_judge.Heard, float.PositiveInfinity);
        _frames.RemoveRange(0, Math.Max(0, _frames.Count - _memory));
        _judge.Forget(_frames[0].Index);
    }

    public IReadOnlyList<ItemScore> Scores(HeardFrame[] unfinished)
    {
        if (unfinished.Length <= Settling)
            return [.. _hits];
        _searches.Turn();
        if (speaker?.Copy() is { } register)
        {
            register.Learn(unfinished.Where(frame => frame.Weight > 0.5f).Select(frame => frame.Pitch));
            _judge.Register = register.Current;
        }
        HeardFrame[] frames = [.. _frames, .. unfinished];
        _judge.Heard = frames;
        foreach (var (broken, resumed) in Breaks(unfinished)
            .Where(pause => pause.Resumed.Index > _lastResumption && unfinished[^1].Index - pause.Resumed.Index >= HeardAfterBreak))
        {
            // Speech has gone on after a break in the voice: a one-syllable keyword before the break is decided now, without
            // the pause and the next syllable, over which its last sound could otherwise stretch until the passage ends. A
            // longer keyword is not, since the break may part its own syllables, and cut short it would be found elsewhere.
            // The next syllable's vowel is heard first, since a syllable said again after the keyword's place is a chant.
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
        return _judge.Judge(index, frames, within, frames[within[0].Start..within[^1].End]);
    }

    /// <summary>
    /// The keyword's best hit, with those that lie before and after it, which are looked for even when the best place fails;
    /// each with the frames of its syllables, counted from the take's start.
    /// </summary>
    private (ItemScore Score, Range[] Places)[] HitsIn(int index, HeardFrame[] frames)
    {
        if (_searches.Recall(index, frames, _judge.LastEnded) is { } known)
            return known;
        var found = Searched(index, frames);
        _searches.Keep(index, frames, _judge.LastEnded, found);
        return found;
    }

    private (ItemScore Score, Range[] Places)[] Searched(int index, HeardFrame[] frames)
    {
        if (Find(index, frames) is not var (start, end, hit, places))
            return [];
        var before = HitsIn(index, [.. frames.Where(frame => frame.Seconds < start)]);

        // A longer keyword's best place may reach back from where it was said to a like syllable said before, over the
        // pause between: where that place fails, the keyword is looked for again after its first syllable.
        var resumed = hit is null && places.Length > 1 ? frames[places[0].End.Value - 1].Seconds : end;
        var after = HitsIn(index, [.. frames.Where(frame => frame.Seconds > resumed)]);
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
            var found = (whole[0].Seconds, whole[^1].Seconds, _judge.Judge(index, frames, places, whole), places);
            if (found.Item3 is not null)
                return found;
            first ??= found;
        }
        return first;
    }
}
