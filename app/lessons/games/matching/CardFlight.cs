/*
 * Starts the tweens of a card that is picked up or sent somewhere, stopping its earlier ones first
 * so that two don't pull at it.
 */
using QV.XJ.Common;

namespace QV.XJ.Lesson;

/// <summary>How the cards of the matching games are lifted, and fly.</summary>
internal static class CardFlight
{
    private const float Speed = 30;
    private const float TurnSeconds = .2f;

    public static void Lift(this Node card)
    {
        card.KillTweens();
        InteractTweener.ScaleUp(card);
        card.TweenLocalRotation(Vector3.Zero, TurnSeconds);
    }

    public static void FlyTo(this Node card, Vector3 position, Vector3 angles, Action? onArrival = null)
    {
        card.KillTweens();
        InteractTweener.ScaleToOne(card);
        card.TweenLocalRotation(angles, TurnSeconds);
        // A distance of 60 takes 2 + .2 seconds, and even a flight of 0 lasts as long as the turn.
        card.TweenPosition(position with { Z = 0 }, Vector2.Distance(card.Position.XY, position.XY) / Speed + TurnSeconds).OnComplete(onArrival);
    }
}
