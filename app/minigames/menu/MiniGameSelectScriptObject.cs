/*
 * Holds the list of games that the menu draws its cards from, with each game's name, type and
 * pictures, loaded by a fixed resource path.
 */
using QV.XJ.Minigame;

namespace QV.XJ.MainHub;

/// <summary>The games of the menu.</summary>
public sealed class MiniGameSelectScriptObject : Asset
{
    public const string ResourcePath = "MiniGame/MiniGameSelectScriptObject";

    public List<Game> GameList = [];

    public readonly record struct Game(string ChineseName, MiniGameType GameType, Sprite Icon, Sprite Paper);

    public static MiniGameSelectScriptObject Load() => Resources.Load<MiniGameSelectScriptObject>(ResourcePath)!;

    /// <summary>
    /// Keeps the order of GameList.
    /// </summary>
    public static List<MiniGameType> GetMinigameTypes() => Load().GameList.ConvertAll(game => game.GameType);
}
