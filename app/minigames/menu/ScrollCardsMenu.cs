/*
 * Lays the cards out in one row about Center and draws each by its distance from the pointer.
 * SetCardInterval stores the spacing and scaling and puts the pointer on the starting card, whose
 * offset is then zero; UpdateCardsPosition works out place, scale and order from that state.
 * Touches are announced through the two actions before the base class handles them.
 */
using QVCommon;

namespace QV.XJ.MainHub;

/// <summary>A carousel in a flat row, whose cards grow as they near the middle.</summary>
public sealed class ScrollCardsMenu(IEnumerable<Node> cards, Vector2 center) : RotateCardsMenu(cards, center)
{
    private const int MiddleOrder = 25;

    public Action? onTouchingEvent;
    public Action? onTouchingUpEvent;

    /// <summary>World units per pointer unit.</summary>
    private float cardInterval;
    private float changeScaleMaxDistance;

    public void SetCardInterval(float interval, float bigSize, float scalingDistance, int startIndex)
    {
        (cardInterval, BigSizeScale, changeScaleMaxDistance) = (interval, bigSize, scalingDistance);
        SetPointerValue(startIndex * Step);
        ScaleCenterCard();
    }

    protected override void HandleOnTouching(QVTouch touch)
    {
        onTouchingEvent?.Invoke();
        base.HandleOnTouching(touch);
    }

    protected override void HandleOnTouchUp(QVTouch touch)
    {
        onTouchingUpEvent?.Invoke();
        base.HandleOnTouchUp(touch);
    }

    protected override void UpdateCardsPosition()
    {
        foreach (var card in Cards)
        {
            var offset = card.index * Step - Pointer;
            var scale = card.CaculateScale(BigSizeScale, changeScaleMaxDistance);
            // A nearer card gets a higher order: offset 0 gives 25, offset 1.6 gives 25 - (int)2.1
            // = 23.
            card.Update(new(Center.X + offset * cardInterval, Center.Y, 0), scale, MiddleOrder - (int)(MathF.Abs(offset) + .5f));
        }
    }
}
