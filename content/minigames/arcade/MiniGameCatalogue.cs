/*
 * Registers factories for three assets: the difficulty settings, the same settings cut down for
 * character practice, and the menu's list of games. Each factory reads MiniGameModule.All when it
 * runs, so a new game appears in all three without a change here, in the order of its type.
 */
using QV.XJ.MainHub;
using QV.XJ.Minigame;

namespace Ravelin.Content.MiniGames;

/// <summary>The menu's list and the two difficulty assets, gathered from the games.</summary>
internal sealed class MiniGameCatalogue : IContentModule
{
    /// <summary>
    /// With steps of 20 the sixth level starts at exactly this score; a seventh would start at 120,
    /// beyond it.
    /// </summary>
    private const int MaxScore = 100;

    /// <summary>Each level takes this many more learned characters, and this much more score, than the one before.</summary>
    private const int CharactersPerLevel = 20;
    private const int ScorePerLevel = 20;

    public void Register()
    {
        Resources.Add(MiniGameDifficultyScriptObject.MenuPath, () => Difficulty(game => game.Levels));
        // Practice keeps just the first, easiest level. The slice throws for a game whose Levels
        // is empty, so each game must have at least one.
        Resources.Add(MiniGameDifficultyScriptObject.CharacterPracticePath, () => Difficulty(game => game.Levels[..1]));
        Resources.Add(MiniGameSelectScriptObject.ResourcePath, () => new MiniGameSelectScriptObject
        {
            GameList = MiniGameModule.All.ConvertAll(game =>
                new MiniGameSelectScriptObject.Game(game.Title, game.Type, Pictures.Get(game.Icon, 1), Paper(game.Paper))),
        });
    }

    private static MiniGameDifficultyScriptObject Difficulty(Func<MiniGameModule, List<MiniGameDifficultyLevel>> levelsOf) => new()
    {
        MaxMiniGameScore = MaxScore,
        ConfigList = [.. from game in MiniGameModule.All
                         let levels = levelsOf(game)
                         select new MiniGameDifficultyScriptObject.GameDifficultyConfig(game.Type, Progress(levels.Count), levels)],
    };

    /// <summary>
    /// Takes the count of the game's levels, so that entry and level match by index. Three levels
    /// start at 0, 20 and 40, in characters and in score alike; practice, with one level, starts at
    /// 0.
    /// </summary>
    private static MiniGameDifficultyProgress Progress(int levels) => new()
    {
        ExcellentScore = 10,
        GoodScore = 4,
        BadScore = -6,
        ProgressLevelList = [.. Enumerable.Range(0, levels).Select(level =>
            new MiniGameDifficultyProgress.ProgressLevel(level * CharactersPerLevel, level * ScorePerLevel))],
    };

    /// <summary>A card 2.5 by 3.2 units: a window for the icon, over a band for the title.</summary>
    private static Sprite Paper(Color color) => Sprite.FromSvg($"""
        <svg xmlns="http://www.w3.org/2000/svg" width="250" height="320" viewBox="0 0 250 320">
          <rect y="12" width="250" height="308" rx="36" fill="{Css(color.Lip())}"/>
          <rect width="250" height="308" rx="36" fill="{Css(color)}"/>
          <rect x="12" y="12" width="226" height="284" rx="26" fill="{Css(Palette.Cream)}"/>
          <rect x="22" y="22" width="206" height="200" rx="20" fill="{Css(color.Paler(.68f))}"/>
          <circle cx="125" cy="122" r="88" fill="#fff" opacity=".55"/>
        </svg>
        """);

    /// <summary>
    /// Channels are taken to run from 0 to 1 and are cut down, not rounded: .5 becomes 127. Alpha
    /// is dropped.
    /// </summary>
    private static string Css(Color color) => $"rgb({(int)(color.R * 255)},{(int)(color.G * 255)},{(int)(color.B * 255)})";
}
