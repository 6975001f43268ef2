namespace QV.XJ.Minigame;

/// <summary>What a finished game adds to its score, and what each level of difficulty takes to reach.</summary>
public sealed class MiniGameDifficultyProgress
{
    public int ExcellentScore;
    public int GoodScore;
    public int BadScore;
    public List<ProgressLevel> ProgressLevelList = [];

    /// <summary>The learned characters and the score that a level needs.</summary>
    public sealed record ProgressLevel(int CharacterNum, int Score);
}
