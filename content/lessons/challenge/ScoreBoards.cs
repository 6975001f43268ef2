/*
 * Builds the score handler with its two boards, a two-digit counter made by Score and a row of
 * round slots made by Rounds. Both boards stand at the handler's origin and would cover each
 * other, so they are meant to be switched through showScoreBoard and showRoundBoard.
 */
using QV.XJ.Lesson;

namespace Ravelin.Content.Lessons;

/// <summary>The two boards that take turns at the top of a challenge: the fireflies caught, and the rounds of a question.</summary>
internal static class ScoreBoards
{
    private const int Order = 60;

    public static ChallengeScoreHandler Build(Node root)
    {
        var handler = root.Child<ChallengeScoreHandler>("Score").At(0, 4.35f).Sorted(Order);
        handler.displayBoard = Score(handler.Node);
        handler.roundDisplay = Rounds(handler.Node);
        (handler.showScoreBoard, handler.showRoundBoard) = (handler.Shows(handler.displayBoard), handler.Shows(handler.roundDisplay));
        return handler;
    }

    private static ChallengeScoreDisplay Score(Node parent)
    {
        var display = parent.Child<ChallengeScoreDisplay>("ScoreBoard");
        display.Panel(2.3f, .85f, radius: Elements.Pill);
        display.Firefly(1.05f).At(-.85f, .02f);
        // Set before the two digits, which both take its first entry as their starting picture.
        display.nums = ChallengeProps.Digits;
        display.tens = display.Picture(display.nums[0]).Named("Tens").At(.1f, 0).Scaled(.85f);
        display.single = display.Picture(display.nums[0]).Named("Single").At(.52f, 0).Scaled(.85f);
        return display;
    }

    private static ChallengeRoundStatusDisplay Rounds(Node parent)
    {
        var display = parent.Child<ChallengeRoundStatusDisplay>("RoundBoard");
        display.Panel(2.7f, .8f, radius: Elements.Pill);
        // The panel's width is fixed while the slots follow QuestionGames.Rounds. At a spacing of
        // .82, three slots with marks of .62 need 2.26 of the 2.7, but four would need 3.08.
        display.rounds = [.. Enumerable.Range(0, QuestionGames.Rounds).Select(index =>
        {
            var slot = display.Child("RoundSlot").At(Placing.Spread(index, QuestionGames.Rounds, .82f), 0);
            slot.Oval(.3f, .3f, Palette.Sand);
            return new ChallengeRoundStatusDisplay.ChallengeRound { success = slot.DoneMark(.62f).Hidden(),
                fail = slot.CrossMark(.58f).Hidden() };
        })];
        return display;
    }
}
