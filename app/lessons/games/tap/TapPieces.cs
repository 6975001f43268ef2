namespace QV.XJ.Lesson;

/// <summary>What a tap game does to all of its things at once, the same in the games of both lines.</summary>
public static class TapPieces
{
    /// <summary>How many right things a game waits to be tapped: as many as it sets, or else as many as are right.</summary>
    public static int RightTapsWanted(IEnumerable<GeneralTapObject> things, int overridden) =>
        overridden > 0 ? overridden : things.Count(thing => thing.IsCorrect);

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
