/*
 * Maps the engine's cubic eases onto b and c; halfway through the duration, EaseIn has covered 0.5
 * cubed, an eighth of c.
 */
namespace QV.SimpleTween;

/// <summary>Curves of the third power.</summary>
public sealed class CsCubic : CsEase
{
    public static double EaseIn(double t, double b, double c, double d) => Evaluate(Ease.InCubic, t, b, c, d);

    public static double EaseOut(double t, double b, double c, double d) => Evaluate(Ease.OutCubic, t, b, c, d);

    public static double EaseInOut(double t, double b, double c, double d) => Evaluate(Ease.InOutCubic, t, b, c, d);
}
