namespace QV.XJ.Minigame;

/// <summary>The levels of difficulty of every game.</summary>
public sealed class MiniGameDifficultyScriptObject : Asset
{
    public const string MenuPath = "MiniGame/MiniGameDifficulty";
    public const string CharacterPracticePath = "MiniGame/CharacterPracticeDifficulty";

    public int MaxMiniGameScore;
    public List<GameDifficultyConfig> ConfigList = [];

    /// <summary>Logs every game that is listed twice or whose levels and thresholds differ in number, and how many there were.</summary>
    public void checkData()
    {
        Log.Info("检查小游戏难度配置...");
        var (errors, firstIndex) = (0, new Dictionary<MiniGameType, int>());
        foreach (var (index, config) in ConfigList.Index())
        {
            if (!firstIndex.TryAdd(config.GameType, index))
            {
                Log.Error($"有重复的游戏类型配置: {config.GameType}, index = {index} -- {firstIndex[config.GameType]}");
                errors++;
            }

            if (config.DifficultyProgress.ProgressLevelList.Count != config.LevelList.Count)
            {
                Log.Error($"难度等级数量不匹配, Index = {index}, GameType = {config.GameType}");
                errors++;
            }
        }

        if (errors == 0)
        {
            Log.Info($"检查完成, 错误数 {errors}");
        }
        else
        {
            Log.Error($"检查完成, 错误数 {errors}");
        }
    }

    /// <summary>One game's levels; level i is reached by entry i of its progress.</summary>
    public sealed record GameDifficultyConfig(
        MiniGameType GameType, MiniGameDifficultyProgress DifficultyProgress,
            List<MiniGameDifficultyLevel> LevelList);
}
