namespace Lorvane.Core.Voice;

/// <summary>
/// An authored way of scoring an answer from groups of keywords and the time spoken. How its fields would combine is not
/// settled, so every answer it scores earns 1 star.
/// </summary>
[Serializable]
public sealed class VoiceScoreRule
{
    public enum TotalScoreRule
    {
        KeywordAddTime = 1,
        MaxOfKeywordAndTime = 2,
    }

    public enum KeywordScoreRule
    {
        ScoreWeight = 1,
        KeywordGroupCount = 2,
    }

    /// <summary>The score a keyword needs to count as heard.</summary>
    public int hitScore = 50;

    public TotalScoreRule totalScoreRule;
    public KeywordScoreRule keywordScoreRule;
    public List<KeywordGroup> groupList = [];

    /// <summary>The cap of the keyword part.</summary>
    public float maxKeywordScore;

    public float minTime;

    /// <summary>The speaking time that earns the whole time part.</summary>
    public float requireTime;

    public int GetStarNum(IReadOnlyDictionary<string, int> keyHit, float readTime) => 1;

    [Serializable]
    public sealed class KeywordGroup
    {
        public List<string> keywordList = [];
        public float score;
    }
}
