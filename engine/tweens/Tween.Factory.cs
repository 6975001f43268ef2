namespace Ravelin.Engine;

public abstract partial class Tween
{
    /// <summary>A tween that throws is logged and killed. Without this it lives on, and throws again each frame.</summary>
    public static bool SafeMode { get; set; } = true;

    public static Sequence Sequence() => new();

    /// <summary>Tweens a value from whatever it is when the tween starts.</summary>
    public static Tweener To(Func<float> get, Action<float> set, float end, float duration) =>
        new ValueTweener<float>(get, set, end, duration);

    public static Tweener To(Func<int> get, Action<int> set, int end, float duration) =>
        To(() => (float)get(), value => set((int)MathF.Round(value)), end, duration);

    public static Tweener To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration) =>
        new ValueTweener<Vector2>(get, set, end, duration);

    public static Tweener To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        new ValueTweener<Vector3>(get, set, end, duration);

    public static Tweener To(Func<Color> get, Action<Color> set, Color end, float duration) =>
        new ValueTweener<Color>(get, set, end, duration);

    public static Tweener Value(float start, float end, float duration, Action<float> set) => To(() => start, set, end, duration);

    public static Tweener Value(Vector3 start, Vector3 end, float duration, Action<Vector3> set) =>
        To(() => start, set, end, duration);

    public static Tweener Value(Color start, Color end, float duration, Action<Color> set) => To(() => start, set, end, duration);

    /// <summary>Calls back after some seconds, unless killed before.</summary>
    public static Sequence After(float seconds, Action callback) => Sequence().AppendInterval(seconds).OnComplete(callback);

    /// <summary>
    /// Swings a value out and back to rest. Vibrato is swings a second; elasticity, 0 to 1, how far it swings past rest.
    /// </summary>
    public static Tweener Punch(Func<Vector3> get, Action<Vector3> set, Vector3 punch, float duration, int vibrato = 10,
        float elasticity = 1) => WobbleTweener.ForPunch(get, set, punch, duration, vibrato, elasticity);

    /// <summary>Throws a value about and back to rest. Randomness is the degrees by which a swing may miss straight back.</summary>
    public static Tweener Shake(Func<Vector3> get, Action<Vector3> set, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90, bool fadeOut = true) =>
            WobbleTweener.ForShake(get, set, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>The active tweens with this target or id, as a list that stays valid while they are acted on.</summary>
    public static IReadOnlyList<Tween> Of(object? targetOrId) => TweenSystem.Find(targetOrId);

    public static bool IsTweening(object? targetOrId) => Of(targetOrId).Any(tween => tween.IsPlaying);

    public static void KillAll(object? targetOrId, bool complete = false) => ForEach(targetOrId, tween => tween.Kill(complete));

    public static void CompleteAll(object? targetOrId) => ForEach(targetOrId, tween => tween.Complete());

    public static void PauseAll(object? targetOrId) => ForEach(targetOrId, tween => tween.Pause());

    public static void PlayAll(object? targetOrId) => ForEach(targetOrId, tween => tween.Play());

    public static void RestartAll(object? targetOrId) => ForEach(targetOrId, tween => tween.Restart());

    public static void RewindAll(object? targetOrId) => ForEach(targetOrId, tween => tween.Rewind());

    /// <summary>Kills every tween there is.</summary>
    public static void KillEverything(bool complete = false)
    {
        foreach (var tween in TweenSystem.Active)
            tween.Kill(complete);
    }

    private static void ForEach(object? targetOrId, Action<Tween> act)
    {
        foreach (var tween in Of(targetOrId))
            act(tween);
    }
}
