/*
 * Builds the action lists that bring the ending's cards to their places and send them off upward.
 * FlyIn prepares the cards' scale and FlyOut their targets, then both hand over to Flight, which
 * adds a node holding the list to the page. Nothing here starts a list; the caller gets it back to
 * run.
 */
using QV.XJ.Core;
using Kind = QV.XJ.Core.CustomBehavior.CustomActionType;

namespace Ravelin.Content.Reading;

/// <summary>
/// The ending's two flights of cards, one action list each: action k moves card k along a curve and action k + 10 grows
/// or shrinks it on the way, card after card. A book's ending may author other actions in their places.
/// </summary>
internal static class EndingFlights
{
    private const float InSeconds = .6f;
    private const float InStagger = .15f;
    private const float OutSeconds = .5f;
    private const float OutStagger = .06f;
    private const float SmallScale = .4f;
    private const float AwayHeight = 12;
    private const float AwayStep = 2.5f;

    /// <summary>
    /// Shrinks the cards at once, so they are already small before the flight runs; targets needs
    /// an entry for each card.
    /// </summary>
    public static CustomBehavior FlyIn(Node page, Node[] cards, Node[] targets)
    {
        foreach (var card in cards)
            card.LocalScale = new Vector3(SmallScale, SmallScale, 1);
        return Flight(page, "CardsFlyToPosition", cards, targets, InSeconds, InStagger, Ease.OutBack, 1);
    }

    public static CustomBehavior FlyOut(Node page, Node[] cards)
    {
        // The targets spread evenly about the middle: five cards go to x = -5, -2.5, 0, 2.5 and 5.
        var away = page.Child("CardsAway");
        var targets = cards.Select((_, slot) => away.Child($"Away{slot}").At((slot - (cards.Length - 1) / 2f) * AwayStep, AwayHeight)).ToArray();
        return Flight(page, "CardsFlyOut", cards, targets, OutSeconds, OutStagger, Ease.InBack, SmallScale);
    }

    private static CustomBehavior Flight(Node page, string name, Node[] cards, Node[] targets, float seconds, float stagger, Ease ease, float scale)
    {
        var flight = page.Child<CustomBehavior>(name);
        var moves = cards.Select((card, slot) => flight.Node.Child<MoveBehaviour>($"Move{slot}", move =>
        {
            (move.controlledTransform, move.targetPosition, move.duration, move.ease) = (card, targets[slot], seconds, ease);
            (move.applyRotation, move.applyScale) = (false, false);
        })).ToArray();
        // All moves precede all scalings, so card k's scaling sits at k + cards.Length, which is k
        // + 10 only with ten cards. Both share one delay: flying in, the tenth card leaves at 1.35
        // s and arrives at 1.95 s.
        flight.ActionList =
        [
            .. moves.Select((move, slot) => new CustomBehavior.CustomAction { ActionType = Kind.RefAction, RefAction = move, Delay = slot * stagger }),
            .. cards.Select((card, slot) => new CustomBehavior.CustomAction
            {
                ActionType = Kind.ScaleXY,
                Target = card,
                Param = FormattableString.Invariant($"{scale} {seconds}"),
                Delay = slot * stagger,
            }),
        ];
        return flight;
    }
}
