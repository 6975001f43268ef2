using QV.XJ.Core;
using QV.XJ.Lesson;
using QV.XJ.Minigame;
using Ravelin.Content.Lessons;
using Ravelin.Content.Sound;

namespace Ravelin.Content.MiniGames;

/// <summary>One of the games. Deriving from this registers its template, its card in the menu and its levels of difficulty.</summary>
public abstract class MiniGameModule(MiniGameType type, string title, string icon, Color paper) : IContentModule
{
    public static List<MiniGameModule> All => [.. Implementers.Create<MiniGameModule>(typeof(MiniGameModule).Assembly).OrderBy(game => game.Type)];

    public MiniGameType Type => type;
    public string Title => title;

    /// <summary>A picture line.</summary>
    public string Icon => icon;
    public Color Paper => paper;

    /// <summary>Easiest first. By default five single-choice rounds, with three ever more alike wrong answers.</summary>
    public virtual List<MiniGameDifficultyLevel> Levels => [Singles(5, 3, 1), Singles(5, 3, 2), Singles(10, 3, 3)];

    public virtual void Register() => Packages.AddTemplate(MiniGameManager.GetMiniGameTemplateName(type), root =>
    {
        Build(root);
        root.Require<MiniGameActivity>().rewardActivity ??= Reward.activityTemplate!.Instantiate(root).Require<RewardActivity>();
        if (root.GetInChildren<ActivitySoundManager>(includeInactive: true) == null)
            root.Add<ActivitySoundManager>().soundPlayer = root.Child("Script Sounds").AddSoundPlayer("Tap=tap");
    });

    /// <summary>What flies by after a pass without a mistake.</summary>
    protected virtual ActivityHolder Reward => Rewards.Balloons;

    /// <summary>Rounds of one character each.</summary>
    protected static MiniGameDifficultyLevel Singles(int rounds, int wrongAnswers, int difficulty) => new()
    {
        RoundList = [.. Enumerable.Repeat(new RoundDifficultyConfig(1, difficulty, wrongAnswers, rounds / (float)MiniGameCtrl.TotalStar), rounds)],
    };

    /// <summary>A round for each of these numbers of characters.</summary>
    protected static MiniGameDifficultyLevel Groups(int difficulty, params int[] sizes) =>
        new() { RoundList = [.. sizes.Select(size => new RoundDifficultyConfig(size, difficulty, 0, 1))] };

    /// <summary>
    /// Puts the game's activity on the root, and its backdrop and props under it. The scene brings the cameras, the back
    /// button and the column of stars, which covers the right 1.3 units of the window.
    /// </summary>
    protected abstract void Build(Node root);
}
