/*
 * Replaces the usual interpolation of STMotion with a random offset per frame, scaled by the eased
 * progress.
 */
namespace QV.SimpleTween;

/// <summary>Jitters a node along one axis and puts it back where it was.</summary>
public sealed class STShakeMotion : STMotion
{
    protected override Vector3 Value
    {
        get => LocalPlace;
        set => LocalPlace = value;
    }

    protected override Vector3 Step(Vector3 start, float before, float progress)
    {
        var damper = 1 - Math.Clamp(4 * progress / Motion.duration - 3, 0, 1);
        var amplitude = Eased(before) * damper * Motion.magnitude;
        var direction = Motion.axis == Axis.Horizontal ? Vector3.UnitX : Vector3.UnitY;
        // Measured from the start and not from the current place, so the random offsets do not add
        // up.
        return start + direction * Rng.Range(-1f, 1f) * amplitude;
    }

    protected override void Settle(Vector3 start) => Value = start;
}
