namespace QVCommon;

/// <summary>
/// Where a tap on a draggable card stands for its drop: a card let go where it was taken up was tapped, and it goes to the
/// first open place that takes it, or, where none does, to the first open place, where it is answered as a wrong drop.
/// </summary>
public static class TappedDrop
{
    /// <summary>
    /// A finger that moved farther than this, in centimetres, from where it took the card up dragged it, not tapped it; the
    /// card itself may have jumped under the finger.
    /// </summary>
    public const float Reach = .5f;

    /// <summary>Whether the drag that just ended was a tap.</summary>
    public static bool WasTapped(QVDrag? drag) => drag?.FingerTravel < Reach;

    /// <summary>The first open place that takes the card, else the first open place; null where none is open.</summary>
    public static TPlace? Target<TPlace>(IEnumerable<TPlace> places, Func<TPlace, bool> isOpen, Func<TPlace, bool> takes)
        where TPlace : class
    {
        TPlace? first = null;
        foreach (var place in places.Where(isOpen))
        {
            if (takes(place))
                return place;
            first ??= place;
        }
        return first;
    }
}
