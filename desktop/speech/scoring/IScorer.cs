namespace Ravelin.Desktop.Speech;

/// <summary>One way of comparing speech with what was expected.</summary>
internal interface IScorer
{
    /// <summary>Takes a passage that has ended.</summary>
    void Add(HeardFrame[] passage);

    /// <summary>The scores so far, counting the passage that is still under way.</summary>
    IReadOnlyList<ItemScore> Scores(HeardFrame[] unfinished);
}
