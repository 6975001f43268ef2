namespace QV.XJ.Minigame;

/// <summary>The rounds of one level of difficulty, in the order they are played.</summary>
public sealed class MiniGameDifficultyLevel
{
    private const float Tolerance = 1e-4f;

    public List<RoundDifficultyConfig> RoundList = [];

    /// <summary>Logs an error unless the rounds fill a whole number of stars.</summary>
    public void CheckData()
    {
        var stars = RoundList.Sum(round => round.GetRoundProgress);
        if (MathF.Abs(stars - MathF.Round(stars)) > Tolerance)
        {
            Log.Error("Sum of RoundPerStar is not an integer! 回合/星数的和不是整数!");
        }
    }
}
