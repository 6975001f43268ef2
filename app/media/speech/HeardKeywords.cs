namespace QV.OrvikVoice;

/// <summary>
/// The keywords of one evaluation that have been told of. A streaming result lists every keyword heard since the take began,
/// so each one would be told again with every partial result and once more with the final one; this tells of each time a
/// keyword was said only once, the first time it is listed.
/// </summary>
public sealed class HeardKeywords
{
    private readonly Dictionary<string, int> _told = [];

    /// <summary>Forgets what was told, for a new take.</summary>
    public void Clear() => _told.Clear();

    /// <summary>Tells the callback of the keywords in a result, in order, that earlier results of this take did not list.</summary>
    public void Tell(IEnumerable<(string Word, int Score)> heard, Action<string, int>? callback)
    {
        var inThisResult = new Dictionary<string, int>();
        foreach (var (word, score) in heard)
        {
            var occurrence = inThisResult[word] = inThisResult.GetValueOrDefault(word) + 1;
            if (occurrence <= _told.GetValueOrDefault(word))
                continue;
            _told[word] = occurrence;
            callback?.Invoke(word, score);
        }
    }
}
