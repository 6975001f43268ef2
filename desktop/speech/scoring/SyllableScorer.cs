namespace Ravelin.Desktop.Speech;

/// <summary>Scores one character or syllable. Each passage is a try, and the best one counts.</summary>
/// <param name="register">Where the speaker's voice lies, as far as it is known yet.</param>
internal sealed class SyllableScorer(PromptItem item, Func<(float Centre, float Spread)?> register) : IScorer
{
    private ItemScore? _best;

    public void Add(HeardFrame[] passage)
    {
        var score = SyllableJudge.Score(passage, item.Syllables[0], alone: true, register());
        if (score > (_best?.Score ?? 0))
            _best = new ItemScore(0, item.Text, score, passage[0].Seconds, passage[^1].Seconds);
    }

    // The first half of a syllable is often another syllable, so an unfinished one is not judged.
    public IReadOnlyList<ItemScore> Scores(HeardFrame[] unfinished) => _best is null ? [] : [_best];
}
