/*
 * Packs the value into a Vector4, so that one line of arithmetic serves each supported type. When
 * the tween begins, the base class calls ReadStart to fix both ends, and may then use Distance to
 * turn a speed into a duration. After that each Apply blends between the stored ends and writes
 * the result, without reading the value again.
 */
namespace Ravelin.Engine;

/// <summary>Moves a value of up to four numbers in a straight line, reading and writing it as itself.</summary>
internal sealed class ValueTweener<T>(Func<T> get, Action<T> set, T goal, float duration) : Tweener(duration) where T : struct
{
    private Vector4 _start;
    private Vector4 _end;
    private bool _turnedRound;

    private protected override float Distance => Vector4.Distance(_start, _end);

    internal override void FetchParts()
    {
        base.FetchParts();
        Prefetch.Object(set);
    }

    public override Tweener From()
    {
        // Read now rather than when the tween begins, so Relative counts here only if it was
        // called before.
        ReadStart();
        (_start, _end) = (_end, _start);
        // Keeps ReadStart from overwriting the swapped ends when the tween begins.
        _turnedRound = true;
        set(FromNumbers(_start));
        return this;
    }

    private protected override void ReadStart()
    {
        if (_turnedRound)
            return;
        _start = ToNumbers(get());
        _end = IsRelative ? _start + ToNumbers(goal) : ToNumbers(goal);
    }

    /// <summary>
    /// Lerp does not clamp, so easing may overshoot and incremental loops carry on: from 0 to 10,
    /// progress 0.5 after two whole loops gives 25.
    /// </summary>
    private protected override void Apply(float progress, int wholeLoops) =>
        set(FromNumbers(Vector4.Lerp(_start, _end, progress + wholeLoops)));

    // Each type's branch is chosen when the tweener is compiled for it, and the casts through object then cost nothing.
    private static Vector4 ToNumbers(T value)
    {
        if (typeof(T) == typeof(float))
            return new((float)(object)value, 0, 0, 0);
        if (typeof(T) == typeof(Vector2))
            return ((Vector2)(object)value).AsVector4();
        if (typeof(T) == typeof(Vector3))
            return ((Vector3)(object)value).AsVector4();
        if (typeof(T) == typeof(Color))
        {
            var color = (Color)(object)value;
            return new(color.R, color.G, color.B, color.A);
        }
        throw new NotSupportedException($"A {typeof(T).Name} cannot be tweened.");
    }

    private static T FromNumbers(Vector4 numbers)
    {
        if (typeof(T) == typeof(float))
            return (T)(object)numbers.X;
        if (typeof(T) == typeof(Vector2))
            return (T)(object)numbers.AsVector2();
        if (typeof(T) == typeof(Vector3))
            return (T)(object)numbers.AsVector3();
        if (typeof(T) == typeof(Color))
            return (T)(object)new Color(numbers.X, numbers.Y, numbers.Z, numbers.W);
        throw new NotSupportedException($"A {typeof(T).Name} cannot be tweened.");
    }
}
