/*
 * Plays a punch or a shake as a path through offsets from a resting value. The factories fill in
 * the offsets once, at creation; ReadStart takes the resting value when the tween begins, and
 * Apply finds the current swing and adds its offset. The first and last offsets stay zero, so the
 * path starts and ends at rest.
 */
namespace Ravelin.Engine;

/// <summary>Swings a value through a series of offsets, each swing slower than the last, and back to where it began.</summary>
internal sealed class WobbleTweener : Tweener
{
    private readonly Func<Vector3> _get;
    private readonly Action<Vector3> _set;
    private readonly Vector3[] _offsets;
    private Vector3 _rest;

    private WobbleTweener(Func<Vector3> get, Action<Vector3> set, float duration, int vibrato) : base(duration)
    {
        (_get, _set) = (get, set);
        // One more point than swings; at least two swings, so that a point other than the ends
        // exists.
        _offsets = new Vector3[Math.Max(2, (int)(vibrato * duration)) + 1];
        // Apply eases each swing by itself, so the whole runs evenly unless a caller sets another
        // ease.
        Easing = new Easing(Ease.Linear);
    }

    private int Swings => _offsets.Length - 1;

    private protected override float Distance => _offsets[1].Length();

    public static Tweener ForPunch(
        Func<Vector3> get, Action<Vector3> set, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var tween = new WobbleTweener(get, set, duration, vibrato);
        for (var i = 1; i < tween.Swings; i++)
            tween._offsets[i] = punch * tween.Fade(i) * (i % 2 == 1 ? 1 : -Math.Clamp(elasticity, 0, 1));
        return tween;
    }

    public static Tweener ForShake(
        Func<Vector3> get, Action<Vector3> set, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        var tween = new WobbleTweener(get, set, duration, vibrato);
        var degrees = Rng.Range(0f, 360f);
        for (var i = 1; i < tween.Swings; i++)
        {
            // About half a turn each time, so that successive swings go to roughly opposite sides.
            degrees += 180 + Rng.Range(-randomness, randomness);
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
            tween._offsets[i] = strength * new Vector3(cos, sin, i % 2 == 1 ? 1 : -1) * (fadeOut ? tween.Fade(i) : 1);
        }
        return tween;
    }

    internal override void FetchParts()
    {
        base.FetchParts();
        Prefetch.Object(_set);
        Prefetch.Object(_offsets);
    }

    private protected override void ReadStart() => _rest = _get();

    /// <summary>
    /// With 4 swings the total is 10 units; progress 0.5 gives 5, less 1 and 2 leaves 2, two thirds
    /// through swing 3. Whole loops are ignored, so nothing accumulates.
    /// </summary>
    private protected override void Apply(float progress, int wholeLoops)
    {
        // Swing n lasts n units of time, so it ends at the nth triangular number.
        var time = Math.Clamp(progress, 0, 1) * Swings * (Swings + 1) / 2;
        var swing = 1;
        while (time > swing && swing < Swings)
            time -= swing++;
        _set(_rest + Vector3.Lerp(_offsets[swing - 1], _offsets[swing], Ease.OutQuad.Evaluate(time / swing)));
    }

    /// <summary>
    /// With 4 swings, points 1 to 3 get 1, 0.75 and 0.5.
    /// </summary>
    private float Fade(int swing) => 1 - (swing - 1f) / Swings;
}
