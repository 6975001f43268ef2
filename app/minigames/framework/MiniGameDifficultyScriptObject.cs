namespace QV.XJ.Minigame;

/// <summary>The levels of difficulty of every game.</summary>
public sealed class MiniGameDifficultyScriptObject : Asset
{
    public const string MenuPath = "MiniGame/MiniGameDifficulty";
    public const string CharacterPracticePath = "MiniGame/CharacterPracticeDifficulty";

    public int MaxMiniGameScore;
    public List<GameDifficultyConfig> ConfigList = [];

    /// <summary>Logs every game that is listed twice or whose levels and thresholds differ in number.</summary>
    public void checkData()
    {
        Log.Info("检查小游戏难度配置...");
        var faults = Faults().ToList();
        faults.ForEach(fault => Log.Error(fault));
        var summary = $"检查完成，错误数 {faults.Count}";
        if (faults.Count == 0)
        {
            Log.Info(summary);
        }
        else
        {
            Log.Error(summary);
        }
    }

    private IEnumerable<string> Faults()
    {
        foreach (var (index, config) in ConfigList.Index())
        {
            var first = ConfigList.FindIndex(other => other.GameType == config.GameType);
            if (first < index)
            {
                yield return $"有重复的游戏类型配置：{config.GameType}, index = {index} -- {first}";
            }

            if (config.DifficultyProgress.ProgressLevelList.Count != config.LevelList.Count)
            {
                yield return $"难度等级数量不匹配，Index = {index}, GameType = {config.GameType}";
            }
        }
    }

    /// <summary>One game's levels; level i is reached by entry i of its progress.</summary>
    public sealed record GameDifficultyConfig(
        MiniGameType GameType, MiniGameDifficultyProgress DifficultyProgress,
            List<MiniGameDifficultyLevel> LevelList);
}
