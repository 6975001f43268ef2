namespace Ravelin.Engine;

/// <summary>Advances every tween once a frame, oldest first. One made meanwhile waits for the next frame.</summary>
internal sealed class TweenSystem : ISystem
{
    private const int Ahead = 16;

    private static readonly List<Tween> Tweens = [];

    public static List<Tween> Active => Tweens.FindAll(RunsByItself);

    public static void Add(Tween tween) => Tweens.Add(tween);

    public static List<Tween> Find(object? targetOrId) => targetOrId == null
        ? []
        : Tweens.FindAll(tween => RunsByItself(tween) && (targetOrId.Equals(tween.Target) || targetOrId.Equals(tween.Id)));

    public void Run(FramePhase phase)
    {
        if (phase != FramePhase.Tweens)
            return;

        // One pass advances the tweens and closes the gaps of those that have ended. One killed after its turn goes next frame.
        var kept = 0;
        var count = Tweens.Count;
        for (var i = 0; i < Tweens.Count; i++)
        {
            var tween = Tweens[i];
            if (i < count)
                Advance(i);
            if (!RunsByItself(tween))
                continue;
            if (kept != i)
                Tweens[kept] = tween;
            kept++;
        }
        Tweens.RemoveRange(kept, Tweens.Count - kept);
    }

    public void Reset() => Tweens.Clear();

    private static bool RunsByItself(Tween tween) => tween.IsActive && !tween.IsNested;

    /// <summary>Advances one of the tweens that were there when the frame began, fetching the memory of those that follow.</summary>
    private static void Advance(int index)
    {
        if (index + Ahead < Tweens.Count)
            Prefetch.Object(Tweens[index + Ahead]);
        if (index + Ahead / 2 < Tweens.Count)
            Tweens[index + Ahead / 2].FetchParts();
        if (RunsByItself(Tweens[index]))
            Advance(Tweens[index]);
    }

    private static void Advance(Tween tween)
    {
        try
        {
            if (tween.HasLostTarget)
                tween.Kill();
            else if (!tween.IsPaused)
                tween.Advance(tween.UsesRealTime ? GameTime.RealDelta : GameTime.Delta);
        }
        catch (Exception exception) when (Tween.SafeMode)
        {
            Log.Exception(exception, $"a tween of {tween.Target ?? "a value"}");
            tween.Kill();
        }
    }
}
