namespace QV.SimpleTween;

/// <summary>Another name for the curves of the fifth power.</summary>
public sealed class CsStrong : CsEase
{
    public static double EaseIn(double t, double b, double c, double d) => Evaluate(Ease.InQuint, t, b, c, d);

    public static double EaseOut(double t, double b, double c, double d) => Evaluate(Ease.OutQuint, t, b, c, d);

    public static double EaseInOut(double t, double b, double c, double d) => Evaluate(Ease.InOutQuint, t, b, c, d);
}
