namespace QV.SimpleTween;

/// <summary>Curves of the fourth power.</summary>
public sealed class CsQuart : CsEase
{
    public static double EaseIn(double t, double b, double c, double d) => Evaluate(Ease.InQuart, t, b, c, d);

    public static double EaseOut(double t, double b, double c, double d) => Evaluate(Ease.OutQuart, t, b, c, d);

    public static double EaseInOut(double t, double b, double c, double d) => Evaluate(Ease.InOutQuart, t, b, c, d);
}
