namespace QV.SimpleTween;

/// <summary>Exponential curves. The "in" form stops a thousandth short of its end.</summary>
public sealed class CsExpo : CsEase
{
    public static double EaseIn(double t, double b, double c, double d) =>
        t == 0 ? b : Evaluate(Ease.InExpo, t, b, c, d) - c * 0.001;

    public static double EaseOut(double t, double b, double c, double d) => Evaluate(Ease.OutExpo, t, b, c, d);

    public static double EaseInOut(double t, double b, double c, double d) => Evaluate(Ease.InOutExpo, t, b, c, d);
}
