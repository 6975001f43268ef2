namespace Ravelin.Desktop.Speech;

/// <summary>
/// Speech is searched again each tenth of a second, and the stretches already heard before and after a keyword's best
/// place are mostly the same as last time: the very same frames, heard with the same passage last ended, hold the same hits.
/// </summary>
internal sealed class KeywordSearches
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
