namespace Ravelin.Engine;

/// <summary>Holds what is to be destroyed until the end of its frame.</summary>
internal static class Graveyard
{
    private static readonly List<(IDestroyable Thing, double Due)> Waiting = [];

    public static void Bury(IDestroyable thing, float delay) => Waiting.Add((thing, GameTime.PreciseNow + delay));

    public static void Flush()
    {
        // Destruction hooks may bury more, so the list can grow during the walk.
        for (var i = 0; i < Waiting.Count; i++)
        {
            if (Waiting[i].Due <= GameTime.PreciseNow)
                Waiting[i].Thing.DestroyNow();
        }
        Waiting.RemoveAll(static entry => entry.Thing.IsDestroyed);
    }

    public static void Reset() => Waiting.Clear();
}
