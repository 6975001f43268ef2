namespace Ravelin.Desktop.Speech;

/// <summary>Picks keywords out of free speech, each time that one is said.</summary>
internal sealed class KeywordSpotter(IReadOnlyList<PromptItem> keywords) : IScorer
{
    // In frames: a keyword is reported once speech has moved on from it, and looked for only in the recent past.
    private const int Settling = 20;
    private const int FramesPerSyllable = 110;
    private const int LongestSoundBetween = 14;
    private const int LongestLoneSyllable = 55;

    /// <summary>The score needed within running speech, by syllable count: short words turn up by chance.</summary>
    private static readonly int[] NeededAmongOthers = [88, 70, 60];

    private static readonly Aligner Aligner = new(aroundCost: 3, betweenCost: 7, skipCost: float.PositiveInfinity);

    private readonly int _memory =
        FramesPerSyllable * keywords.Select(keyword => keyword.Syllables.Count).DefaultIfEmpty().Max() + 2 * Settling;
    private readonly List<HeardFrame> _frames = [];
    private readonly List<ItemScore> _hits = [];
    private HeardFrame[] _lastEnded = [];

    public void Add(HeardFrame[] passage)
    {
        _frames.AddRange(passage);
        _lastEnded = passage;
        Spot([.. _frames], float.PositiveInfinity);
        _frames.RemoveRange(0, Math.Max(0, _frames.Count - _memory));
    }

    public IReadOnlyList<ItemScore> Scores(HeardFrame[] unfinished)
    {
        if (unfinished.Length > Settling)
            Spot([.. _frames, .. unfinished], unfinished[^Settling].Seconds);
        return [.. _hits];
    }

    private void Spot(HeardFrame[] frames, float settledBy)
    {
        var after = _hits.LastOrDefault()?.End ?? -1;
        _hits.AddRange(HitsIn([.. frames.Where(frame => frame.Seconds > after)]).TakeWhile(hit => hit.End < settledBy));
    }

    /// <summary>The best hit, with those that lie before and after it.</summary>
    private IEnumerable<ItemScore> HitsIn(HeardFrame[] frames)
    {
        var best = keywords.Select((_, index) => Find(index, frames))
            .MaxBy(hit => hit is null ? 0 : hit.Score + 10 * keywords[hit.Index].Syllables.Count);
        if (best is null)
            return [];
        var before = HitsIn([.. frames.Where(frame => frame.Seconds < best.Start)]);
        var after = HitsIn([.. frames.Where(frame => frame.Seconds > best.End)]);
        return [.. before, best, .. after];
    }

    private ItemScore? Find(int index, HeardFrame[] frames)
    {
        var syllables = keywords[index].Syllables;
        var places = Aligner.Locate(syllables, frames).OfType<Range>().ToArray();
        if (places.Length == 0)
            return null;

        var whole = frames[places[0].Start..places[^1].End];
        var within = places.Sum(place => frames[place].Sum(frame => frame.Weight));
        if (whole.Sum(frame => frame.Weight) - within > LongestSoundBetween * (syllables.Count - 1) + 1)
            return null;

        // A syllable that is a passage by itself is judged whole, so that "an" is not found inside "shan".
        var heard = _lastEnded.Contains(whole[^1]) ? _lastEnded.Sum(frame => frame.Weight) : float.PositiveInfinity;
        if (syllables.Count == 1 && heard < LongestLoneSyllable)
            return Hit(index, SyllableJudge.Score(_lastEnded, syllables[0], alone: true), SpeechResult.PassScore, _lastEnded);

        var scores = places.Select((place, i) => SyllableJudge.Score(frames[place], syllables[i], alone: false)).ToArray();
        var saidAlone = heard < 1.6f * within;
        var needed = saidAlone ? SpeechResult.PassScore : NeededAmongOthers[Math.Min(syllables.Count, NeededAmongOthers.Length) - 1];
        return Hit(index, (int)float.Lerp((float)scores.Average(), scores.Min(), 0.2f), needed, whole);
    }

    private ItemScore? Hit(int index, int score, float needed, HeardFrame[] frames) =>
        score >= needed ? new ItemScore(index, keywords[index].Text, score, frames[0].Seconds, frames[^1].Seconds) : null;
}
