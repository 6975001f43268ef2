/*
 * Feeds good and bad difficulty settings to their own checks and compares the errors that are
 * logged.
 */
using QV.XJ.Minigame;

namespace Ravelin.Tests.App;

public sealed class MiniGameDifficultyTests : EngineTest
{
    [Fact]
    public void ALevelMustFillWholeStars()
    {
        // The outcomes fit shares of a star: 3 × 1/3 + 1/0.5 makes 3 whole stars, while 1/3 + 1
        // leaves a fraction.
        Level(3, 3, 3, 0.5f).CheckData();
        Assert.Empty(Game.Errors);
        Level(3, 1).CheckData();
        Game.ExpectError("Sum of RoundPerStar");
    }

    [Fact]
    public void AGameListedTwiceAndALevelWithoutAThresholdAreCounted()
    {
        var game = MiniGameType.HoneyBee;
        new MiniGameDifficultyScriptObject { ConfigList = [new(game, new(), []), new(game, new(), [Level(1)])] }.checkData();
        Game.ExpectError("有重复的游戏类型配置: HoneyBee, index = 1 -- 0");
        Game.ExpectError("难度等级数量不匹配, Index = 1, GameType = HoneyBee");
        // The total counts the repeated game and the unmatched level, both at index 1.
        Game.ExpectError("检查完成, 错误数 2");
    }

    private static MiniGameDifficultyLevel Level(params float[] roundsPerStar) =>
        new() { RoundList = [.. roundsPerStar.Select(rounds => new RoundDifficultyConfig { RoundPerStar = rounds })] };
}
