/*
 * Shows mini-games after several right answers, at their hardest, and with the snack tray standing
 * in for another game. After enters a game as a learner of two lessons and answers a set number of
 * times. Hardest raises the learner's progress and score before entering, and CatchLeftmost builds
 * on it, moving the right choice before answering.
 */
using QV.XJ.Common;
using QV.XJ.DataManagement;
using QV.XJ.Minigame;
using Ravelin.Content.MiniGames;

namespace Ravelin.Harness;

/// <summary>What right answers set going in some of the games, and the listening game that the menu does not offer.</summary>
internal sealed class ToyGameShots : IShotList
{
    /// <summary>
    /// The Sea shots come from Range(2, 3), a start and a count, so they cover 2, 3 and 4 right
    /// answers.
    /// </summary>
    public IEnumerable<Shot> Shots =>
    [
        new("MiniGames/Later/Bees", game => After(game, MiniGameType.HoneyBee, 2, 9)),
        new("MiniGames/Later/Bun", game => After(game, MiniGameType.MakingBun, 1, 2)),
        new("MiniGames/Later/Cone", game => After(game, MiniGameType.IceCream, 3, 2.8f)),
        new("MiniGames/Later/Crane", game => After(game, MiniGameType.Postman, 3, 2)),
        new("MiniGames/Later/Courier", game => After(game, MiniGameType.Postman, 1, 3)),
        new("MiniGames/Later/Jewel", game => After(game, MiniGameType.Memory, 4, 2.6f)),
        .. Enumerable.Range(2, 3).Select(rounds => new Shot($"MiniGames/Later/Sea{rounds}", game => After(game, MiniGameType.Surfing, rounds, 5))),
        .. ((MiniGameType[])[MiniGameType.HoneyBee, MiniGameType.Memory, MiniGameType.Postman])
            .Select(type => new Shot($"MiniGames/Hardest/{type}", game => Hardest(game, type))),
        new("MiniGames/Hardest/PostmanAtTheLeft", game => CatchLeftmost(game, MiniGameType.Postman, 2)),
        new("MiniGames/Later/SnackTray", game =>
        {
            SnackTray.StandInFor(MiniGameType.MakingBun);
            After(game, MiniGameType.MakingBun, 1, 0);
        }),
    ];

    /// <summary>
    /// Repeats the steps of LaunchToMiniGame because the score has to be set between the launch and
    /// the entry. With answer false the first round is left open for the caller.
    /// </summary>
    private static void Hardest(GameDriver game, MiniGameType type, bool answer = true)
    {
        game.LaunchAsLearner(finishedLessons: 30);
        RuntimeDataManager.MiniGameScoreDictionary[type] = 100;
        RuntimeDataManager.CurrentMiniGameType = type;
        GameJumpHelper.JumpToMiniGame(MiniGameContext.Normal, []);
        game.UntilMiniGameRuns();
        if (answer)
            game.AnswerMiniGame(right: true);
    }

    /// <summary>In the hardest game, the right choice swaps places with the one furthest left before it is answered.</summary>
    private static void CatchLeftmost(GameDriver game, MiniGameType type, float seconds)
    {
        Hardest(game, type, answer: false);
        var round = Scenes.Find<TapActivity>()!;
        // The round must be taking answers before its right choice and positions are read.
        game.Until(() => round.Interactable);
        // Only active choices count. If the right one is already furthest left, the swap leaves it
        // where it is.
        var (right, leftmost) = (round.CorrectTap!.Node, round.TheChooseList.Where(choice => choice.Node.Active).MinBy(choice => choice.Node.Position.X)!.Node);
        (right.Position, leftmost.Position) = (leftmost.Position, right.Position);
        game.AnswerMiniGame(right: true);
        game.Wait(seconds);
    }

    /// <summary>
    /// The wait adds to the .5 seconds that follow each answer: Cone is shown about 3.3 seconds
    /// after its third.
    /// </summary>
    private static void After(GameDriver game, MiniGameType type, int rightMoves, float seconds)
    {
        game.LaunchToMiniGame(type);
        for (var move = 0; move < rightMoves; move++)
            game.AnswerMiniGame(right: true);
        game.Wait(seconds);
    }
}
