namespace Ravelin.Engine;

/// <summary>An ease, or a curve that stands in for one. The default value is the default ease.</summary>
internal readonly record struct Easing(Ease Ease, float Overshoot = Eases.DefaultOvershoot, Curve? Curve = null)
{
    public float Evaluate(float progress) => Curve?.Evaluate(progress * Curve.EndTime) ?? Ease.Evaluate(progress, Overshoot);
}
