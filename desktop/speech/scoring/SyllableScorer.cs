namespace Ravelin.Desktop.Speech;

/// <summary>Scores one character or syllable. Each passage is a try, and the best one counts.</summary>
/// <param name="register">Where the speaker's voice lies, as far as it is known yet.</param>
/// <param name="adapted">Whether the take is heard through what the speaker's right readings taught of their voice.</param>
internal sealed class SyllableScorer(PromptItem item, Func<(float Centre, float Spread)?> register, bool adapted = false) : IScorer
{
    private ItemScore? _best;

    /// <summary>The passage that scored best, if any did.</summary>
    public HeardFrame[]? Best { get; private set; }

    public void Add(HeardFrame[] passage)
    {
        var score = SyllableJudge.Score(passage, item.Syllables[0], alone: true, register(), adapted: adapted);
        if (score <= (_best?.Score ?? 0))
            return;
        _best = new ItemScore(0, item.Text, score, passage[0].Seconds, passage[^1].Seconds);
        Best = passage;
    }

    // The first half of a syllable is often another syllable, so an unfinished one is not judged.
    public IReadOnlyList<ItemScore> Scores(HeardFrame[] unfinished) => _best is null ? [] : [_best];
}
