namespace QV.SimpleTween;

/// <summary>Arcs of a sine wave.</summary>
public sealed class CsSine : CsEase
{
    public static double EaseIn(double t, double b, double c, double d) => Evaluate(Ease.InSine, t, b, c, d);

    public static double EaseOut(double t, double b, double c, double d) => Evaluate(Ease.OutSine, t, b, c, d);

    public static double EaseInOut(double t, double b, double c, double d) => Evaluate(Ease.InOutSine, t, b, c, d);
}
