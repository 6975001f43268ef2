/*
 * Lists later moments of some mini-games, reached in two ways. Some launch the game as a learner
 * would and answer in it, once or until it finishes. The others open a specimen by name, and then
 * wait, work the dance machine or fill in the puzzle.
 */
using QV.XJ.Lesson;
using QV.XJ.Minigame;

namespace Ravelin.Harness;

/// <summary>Moments of the games that come later than a first answer.</summary>
internal sealed class ToyShots : IShotList
{
    public IEnumerable<Shot> Shots =>
    [
        new("MiniGames/PrizeClaw/Visitor", game => AfterFirstAnswer(game, MiniGameType.PrizeClaw, 5.6f)),
        new("MiniGames/PrizeClaw/Tray", game => AfterFirstAnswer(game, MiniGameType.PrizeClaw, 4.3f)),
        new("MiniGames/DanceMachine/Dancing", Dance),
        new("MiniGames/ClearSea/Hooked", game => AfterFirstAnswer(game, MiniGameType.ClearSea, 2)),
        new("MiniGames/BalloonHouse/Flying", FlyHouse),
        new("MiniGames/Balloons/Asking", game => Rehearse(game, "Balloons")),
        new("MiniGames/BlockPuzzle/Asking", game => Rehearse(game, "BlockPuzzle")),
        new("MiniGames/BlockPuzzle/Cards", MendPicture),
    ];

    /// <summary>
    /// The two PrizeClaw shots follow the same steps and part only in the wait: the tray at 4.3
    /// seconds, the visitor at 5.6.
    /// </summary>
    private static void AfterFirstAnswer(GameDriver game, MiniGameType type, float seconds)
    {
        game.LaunchToMiniGame(type);
        game.AnswerMiniGame(right: true);
        game.Wait(seconds);
    }

    /// <summary>
    /// Passes the activity's own IsFinish as the condition, so right answers go on until the game
    /// reports its end.
    /// </summary>
    private static void FlyHouse(GameDriver game)
    {
        var activity = game.LaunchToMiniGame(MiniGameType.BalloonHouse);
        game.PlayMiniGameUntil(activity.IsFinish);
        game.Wait(2);
    }

    /// <summary>
    /// StartDanceMachine returns once keys can be tapped, so the two seconds count from there.
    /// </summary>
    private static void Dance(GameDriver game)
    {
        game.ShowSpecimen("MiniGames/DanceMachine");
        game.StartDanceMachine();
        game.Wait(2);
    }

    private static void MendPicture(GameDriver game)
    {
        Rehearse(game, "BlockPuzzle");
        // The filter is lazy: each area is tested when the loop reaches it, after the earlier
        // pieces have been carried. The wait lets each piece settle before the next.
        foreach (var place in Scenes.Find<GeneralAttachActivity>()!.areas.Where(area => !area.IsFull))
        {
            game.Carry(place.allowedItems[0], place, hold: .3f);
            game.Wait(1.5f);
        }
        game.Wait(2);
    }

    private static void Rehearse(GameDriver game, string specimen)
    {
        game.ShowSpecimen("MiniGames/" + specimen);
        game.Wait(9);
    }
}
