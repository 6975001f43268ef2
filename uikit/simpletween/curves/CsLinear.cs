namespace QV.SimpleTween;

/// <summary>Constant speed, under every name.</summary>
public sealed class CsLinear : CsEase
{
    public static double EaseNone(double t, double b, double c, double d) => Evaluate(Ease.Linear, t, b, c, d);

    public static double EaseIn(double t, double b, double c, double d) => Evaluate(Ease.Linear, t, b, c, d);

    public static double EaseOut(double t, double b, double c, double d) => Evaluate(Ease.Linear, t, b, c, d);

    public static double EaseInOut(double t, double b, double c, double d) => Evaluate(Ease.Linear, t, b, c, d);
}
