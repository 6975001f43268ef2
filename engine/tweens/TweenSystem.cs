namespace Ravelin.Engine;

/// <summary>Advances every tween once a frame, oldest first. One made meanwhile waits for the next frame.</summary>
internal sealed class TweenSystem : ISystem
{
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
        for (int i = 0, count = Tweens.Count; i < count; i++)
        {
            if (RunsByItself(Tweens[i]))
                Advance(Tweens[i]);
        }
        Tweens.RemoveAll(static tween => !RunsByItself(tween));
    }

    public void Reset() => Tweens.Clear();

    private static bool RunsByItself(Tween tween) => tween.IsActive && !tween.IsNested;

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
