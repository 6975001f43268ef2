using QV.XJ.Core;

namespace QV.XJ.Minigame;

/// <summary>How many characters a round asks, how hard and how many its wrong answers are, and how many rounds earn a star.</summary>
public record struct RoundDifficultyConfig(int OperateNum, int CharacterDifficulty, int WrongAnswerNum, float RoundPerStar)
{
    /// <summary>The share of a star that the round fills.</summary>
    public float GetRoundProgress
    {
        get
        {
            RoundPerStar = Math.Max(RoundPerStar, 1);
            return 1 / RoundPerStar;
        }
    }
}

/// <summary>One round and the characters that it asks, in order.</summary>
public sealed class MiniGameRound
{
    public RoundDifficultyConfig DifficultyCfg;
    public List<Character> CharacterList = [];
}
