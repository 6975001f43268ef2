namespace QV.XJ.Lesson;

/// <summary>What a tap game does to all of its things at once, the same in the games of both lines.</summary>
public static class TapPieces
{
    /// <summary>The things not yet answered bounce one after another, <paramref name="stagger"/> seconds apart.</summary>
    public static void BounceInTurn(IEnumerable<GeneralTapObject> things, float stagger)
    {
        foreach (var (place, thing) in things.Where(thing => !thing.IsTriggered).Index())
            thing.ShowBounce(place * stagger);
    }

    /// <summary>The thing's own hint, and with <paramref name="withTapHint"/> the tap hint over it.</summary>
    public static void ToggleHints(this GeneralTapObject thing, bool on, bool withTapHint)
    {
        thing.ToggleHint(on);
        if (withTapHint)
            thing.ToggleUIHint(on);
    }
}
