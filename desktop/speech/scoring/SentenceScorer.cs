using Ravelin.Content.Sound;

namespace Ravelin.Desktop.Speech;

/// <summary>Follows a text as it is read, and scores each character up to the furthest one reached.</summary>
/// <param name="register">Where the speaker's voice lies, as far as it is known yet.</param>
/// <param name="adapted">Whether the take is heard through what the speaker's right readings taught of their voice.</param>
internal sealed class SentenceScorer(IReadOnlyList<PromptItem> items, Func<(float Centre, float Spread)?> register, bool adapted = false) : IScorer
{
    /// <summary>Speech further back than this many frames is settled, which keeps a long take as quick as a short one.</summary>
    private const int OpenFrames = 1200;

    private static readonly Aligner Aligner = new(aroundCost: 7, betweenCost: 7, skipCost: 25);

    /// <summary>
    /// In frames: a character placed this close to the newest frame of a passage under way is still being said. Half a syllable
    /// sounds like many others, and a third tone's start falls like a fourth: ni3 hao3 read for 我爱小熊 had 爱 passed on the
    /// start of hao3. It is judged once its voice has ended, or the take has.
    /// </summary>
    private const int StillSaid = 5;

    private readonly List<HeardFrame> _frames = [];
    private readonly List<ItemScore> _settled = [];
    /// <summary>
    /// Each character's score where it was placed on passages that have ended, under the register it was judged against. A
    /// passage under way is heard anew as it grows, through whichever throat fits it by then: a character placed on it keeps
    /// its score only from one look to the next, and only while its frames are heard just the same.
    /// </summary>
    private readonly Dictionary<(int Item, int Start, int End, (float, float)? Register), int> _judged = [];

    private Dictionary<(int Item, int Start, int End, (float, float)? Register), (HeardFrame[] Frames, int Score)> _open = [], _openBefore = [];

    // Each character's readings as said in the sentence, its tone changed by the characters beside it.
    private readonly Syllable[][] _spoken = [.. items.Select((_, i) =>
        SpokenReadings.Of([.. items.Select(item => item.Syllables[0])], i, endsThere: true))];

    public void Add(HeardFrame[] passage)
    {
        _frames.AddRange(passage);
        if (_frames.Count <= OpenFrames)
            return;
        var horizon = _frames[^(OpenFrames / 2)].Seconds;
        var scores = Scores([]).ToList();
        var passed = scores.FindLastIndex(score => score.Score > 0 && score.Start < horizon) + 1;
        _settled.AddRange(scores.Take(passed).Skip(_settled.Count));
        var keepFrom = MathF.Max(horizon, _settled.LastOrDefault()?.End ?? 0);
        _frames.RemoveAll(frame => frame.Seconds < keepFrom);
    }

    public IReadOnlyList<ItemScore> Scores(HeardFrame[] unfinished)
    {
        HeardFrame[] frames = [.. _frames, .. unfinished];
        (_openBefore, _open) = (_open, []);
        Syllable[][] ahead = [.. items.Skip(_settled.Count).Select(item => item.Syllables[0])];
        var places = Aligner.Locate(ahead, frames);
        var reached = Array.FindLastIndex(places, place => place is not null) + 1;
        if (unfinished.Length > 0 && reached > 0 && places[reached - 1] is { } last && frames.Length - last.End.Value < StillSaid)
            reached--;
        var open = places.Take(reached).Select((place, i) => Judge(_settled.Count + i, place is { } range ? frames[range] : [],
            ended: place is { } heard && heard.End.Value <= _frames.Count));
        return [.. _settled, .. open];
    }

    /// <summary>
    /// For each character not yet settled (all of them in a take under ten seconds) up to the furthest reached, where it is
    /// placed now, what it is judged on over each part of its place that counts; none for a character left out.
    /// </summary>
    public IEnumerable<(int Better, float Gap, float Fault, float Best)[]> Evidence()
    {
        HeardFrame[] frames = [.. _frames];
        Syllable[][] ahead = [.. items.Skip(_settled.Count).Select(item => item.Syllables[0])];
        var places = Aligner.Locate(ahead, frames);
        return places.Take(Array.FindLastIndex(places, place => place is not null) + 1).Select((place, i) => place is { } range
            ? Pieces(frames[range]).SelectMany(piece => SyllableJudge.Evidence(piece, _spoken[_settled.Count + i], register())).ToArray()
            : []);
    }

    /// <param name="ended">Whether the frames are all of passages that have ended, which are heard the same from then on.</param>
    private ItemScore Judge(int index, HeardFrame[] frames, bool ended)
    {
        if (frames.Length == 0)
            return new ItemScore(index, items[index].Text, 0, 0, 0);
        var voice = register();
        var key = (index, frames[0].Index, frames[^1].Index, voice);
        int Judged() => Pieces(frames).Max(piece => SyllableJudge.Score(piece, _spoken[index], alone: false, voice, adapted: adapted));
        int score;
        if (ended)
        {
            if (!_judged.TryGetValue(key, out score))
                _judged[key] = score = Judged();
        }
        else
        {
            if (!_openBefore.TryGetValue(key, out var known) || !HeardFrame.Alike(known.Frames, frames))
                known = (frames, Judged());
            _open[key] = known;
            score = known.Score;
        }
        return new ItemScore(index, items[index].Text, score, frames[0].Seconds, frames[^1].Seconds);
    }

    // In hundredths of a second: a stretch this long, this faint, inside a character's place is a pause between syllables.
    private const int BreakFrames = 4;
    private const float FaintFrame = 0.3f;

    /// <summary>
    /// The character's place, and where a pause parts voice inside it, the place without the voice on the far side of the
    /// pause. A stranger's syllable, most often one with no initial, is often placed over the tail of the one before, or the
    /// head of the one after, across the pause between them; those sounds are not its own and would fail it.
    /// </summary>
    private static IEnumerable<HeardFrame[]> Pieces(HeardFrame[] frames)
    {
        yield return frames;
        var breaks = new List<Range>();
        for (var i = 0; i < frames.Length; i++)
        {
            var start = i;
            while (i < frames.Length && frames[i].Weight < FaintFrame)
                i++;
            if (i - start >= BreakFrames)
                breaks.Add(start..i);
        }
        // The voice left out must be the lesser part, a tail or a head, or a wrong reading would get a second syllable to pass on.
        int Voice(int from, int to) => frames.Take(to).Skip(from).Count(frame => frame.Pitch.IsVoiced);
        var voice = Voice(0, frames.Length);
        bool Parts(Range pause, bool head) =>
            Voice(0, pause.Start.Value) >= ShortestVoice && Voice(pause.End.Value, frames.Length) >= ShortestVoice
            && (head ? Voice(0, pause.Start.Value) : Voice(pause.End.Value, frames.Length)) < voice / 2;
        var from = breaks.FirstOrDefault(pause => Parts(pause, head: true)).End.Value;
        var to = breaks.LastOrDefault(pause => Parts(pause, head: false), frames.Length..frames.Length).Start.Value;
        if (from > 0)
            yield return frames[from..];
        if (to < frames.Length)
            yield return frames[..to];
        if (from > 0 && to < frames.Length && to - from > Chain.Length)
            yield return frames[from..to];
    }

    private const int ShortestVoice = 3;
}
