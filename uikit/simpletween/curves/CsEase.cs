namespace QV.SimpleTween;

/// <summary>The value at time t of a movement that starts at b and changes by c over the duration d.</summary>
public delegate double EaseDelegate(double t, double b, double c, double d);

/// <summary>The base of the curve families, which put the engine's eases in the form of <see cref="EaseDelegate"/>.</summary>
public abstract class CsEase
{
    public const double TWO_PI = Math.Tau;
    public const double HALF_PI = Math.PI / 2;

    protected static double Evaluate(Ease ease, double t, double b, double c, double d, double s = Eases.DefaultOvershoot) =>
        b + c * ease.Evaluate((float)(t / d), (float)s);
}
