/*
 * Offers the engine's elastic eases, and overloads that compute a spring from a given amplitude
 * and period. Those take the exact end values from AtRest and everything between from Swing.
 */
namespace QV.SimpleTween;

/// <summary>A spring of amplitude a and period p.</summary>
public sealed class CsElastic : CsEase
{
    private const double DefaultPeriod = 0.3;
    private const double DefaultInOutPeriod = 0.45;

    public static double EaseIn(double t, double b, double c, double d) => Evaluate(Ease.InElastic, t, b, c, d);

    public static double EaseOut(double t, double b, double c, double d) => Evaluate(Ease.OutElastic, t, b, c, d);

    public static double EaseInOut(double t, double b, double c, double d) => Evaluate(Ease.InOutElastic, t, b, c, d);

    /// <summary>
    /// Time runs from -1 to 0 here, so the swing grows towards the end.
    /// </summary>
    public static double EaseIn(double t, double b, double c, double d, double a, double p) =>
        AtRest(t, b, c, d) ?? b - Swing(t / d - 1, c, a, p == 0 ? DefaultPeriod : p / d);

    public static double EaseOut(double t, double b, double c, double d, double a, double p) =>
        AtRest(t, b, c, d) ?? b + c + Swing(t / d, c, a, p == 0 ? DefaultPeriod : p / d);

    public static double EaseInOut(double t, double b, double c, double d, double a, double p)
    {
        // Time runs from -1 to 1. At 0 the halved swing is -c / 2, so both branches meet at b + c
        // / 2.
        var time = 2 * t / d - 1;
        var swing = Swing(time, c, a, p == 0 ? DefaultInOutPeriod : p / d) / 2;
        return AtRest(t, b, c, d) ?? (time < 0 ? b - swing : b + c + swing);
    }

    /// <summary>
    /// Also catches a change of 0, for which Swing could divide zero by zero.
    /// </summary>
    private static double? AtRest(double t, double b, double c, double d) => t == 0 || c == 0 ? b : t == d ? b + c : null;

    // Time and period are fractions of the duration; the swing is widest at time zero.
    private static double Swing(double time, double change, double amplitude, double period)
    {
        // A smaller amplitude would take Asin out of its range and give NaN. With a change of 10
        // and an amplitude of 5, the amplitude becomes 10 and the phase a quarter turn.
        if (amplitude < Math.Abs(change))
            amplitude = change;
        var phase = Math.Asin(change / amplitude);
        return amplitude * Math.Pow(2, -10 * Math.Abs(time)) * Math.Sin(time * TWO_PI / period - phase);
    }
}
