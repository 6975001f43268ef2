/*
 * Passes the engine's bounce eases through CsEase.Evaluate, which divides t by d and maps the
 * result onto b and c.
 */
namespace QV.SimpleTween;

/// <summary>A fall with three rebounds.</summary>
public sealed class CsBounce : CsEase
{
    public static double EaseIn(double t, double b, double c, double d) => Evaluate(Ease.InBounce, t, b, c, d);

    public static double EaseOut(double t, double b, double c, double d) => Evaluate(Ease.OutBounce, t, b, c, d);

    public static double EaseInOut(double t, double b, double c, double d) => Evaluate(Ease.InOutBounce, t, b, c, d);
}
