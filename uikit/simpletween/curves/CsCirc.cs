/*
 * Maps the engine's circular eases onto a range: with b at 10 and c at 20, an eased fraction of
 * 0.5 gives 20.
 */
namespace QV.SimpleTween;

/// <summary>Arcs of a circle.</summary>
public sealed class CsCirc : CsEase
{
    public static double EaseIn(double t, double b, double c, double d) => Evaluate(Ease.InCirc, t, b, c, d);

    public static double EaseOut(double t, double b, double c, double d) => Evaluate(Ease.OutCirc, t, b, c, d);

    public static double EaseInOut(double t, double b, double c, double d) => Evaluate(Ease.InOutCirc, t, b, c, d);
}
