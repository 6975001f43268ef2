namespace QV.SimpleTween;

/// <summary>Curves of the second power.</summary>
public sealed class CsQuad : CsEase
{
    public static double EaseIn(double t, double b, double c, double d) => Evaluate(Ease.InQuad, t, b, c, d);

    public static double EaseOut(double t, double b, double c, double d) => Evaluate(Ease.OutQuad, t, b, c, d);

    public static double EaseInOut(double t, double b, double c, double d) => Evaluate(Ease.InOutQuad, t, b, c, d);
}
