/*
 * Puts the engine's back eases in the form of EaseDelegate by way of CsEase.Evaluate. The
 * overloads without s use Evaluate's default overshoot, and these are the ones that fit the table
 * in STEasing.
 */
namespace QV.SimpleTween;

/// <summary>Curves that pass their end by the overshoot s and come back.</summary>
public sealed class CsBack : CsEase
{
    public static double EaseIn(double t, double b, double c, double d) => Evaluate(Ease.InBack, t, b, c, d);

    /// <summary>
    /// Evaluate narrows s to a float before the engine's ease receives it.
    /// </summary>
    public static double EaseIn(double t, double b, double c, double d, double s) =>
        Evaluate(Ease.InBack, t, b, c, d, s);

    public static double EaseOut(double t, double b, double c, double d) => Evaluate(Ease.OutBack, t, b, c, d);

    public static double EaseOut(double t, double b, double c, double d, double s) =>
        Evaluate(Ease.OutBack, t, b, c, d, s);

    public static double EaseInOut(double t, double b, double c, double d) => Evaluate(Ease.InOutBack, t, b, c, d);

    public static double EaseInOut(double t, double b, double c, double d, double s) =>
        Evaluate(Ease.InOutBack, t, b, c, d, s);
}
