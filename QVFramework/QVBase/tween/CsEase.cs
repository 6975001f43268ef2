/*
 * Adapts the engine's normalised curves to the four-number form of time, start, change and
 * duration. Each static method names one engine curve and hands it to Along, which does the
 * arithmetic. Nothing here holds state, so a value depends on the arguments alone. The
 * four-argument methods match EaseDelegate and can be passed as one.
 */
namespace QV.Base.Tween;

/// <summary>The value after <paramref name="t"/> of <paramref name="d"/> seconds, from <paramref name="b"/> by <paramref name="c"/>.</summary>
public delegate double EaseDelegate(double t, double b, double c, double d);

/// <summary>The engine's curves in the form of <see cref="EaseDelegate"/>, a family to each subclass.</summary>
public abstract class CsEase
{
    /// <summary>
    /// Turns the time into a fraction of d, asks the engine for the curve's factor there, and
    /// scales that over the change. With t 1, d 4, b 10 and c 20 the fraction is 0.25; a factor of
    /// 0.25 gives 10 + 20 * 0.25 = 15. Note that c is the distance to travel and not the end value,
    /// which is b + c. The fraction is not clamped here, and d must not be zero, since a
    /// floating-point division by zero yields infinity or NaN instead of throwing.
    /// </summary>
    protected static double Along(Ease ease, double t, double b, double c, double d, double overshoot = Eases.DefaultOvershoot) =>
        b + c * ease.Evaluate((float)(t / d), (float)overshoot);
}

/// <summary>The straight curves.</summary>
public sealed class CsLinear : CsEase
{
    /// <summary>
    /// Goes through EaseIn, so it shares that method's result.
    /// </summary>
    public static double EaseNone(double t, double b, double c, double d) => EaseIn(t, b, c, d);

    public static double EaseIn(double t, double b, double c, double d) => Along(Ease.Linear, t, b, c, d);

    public static double EaseOut(double t, double b, double c, double d) => Along(Ease.Linear, t, b, c, d);

    /// <summary>
    /// A straight line has no slow end, so all the methods of this class give the same value for
    /// the same arguments.
    /// </summary>
    public static double EaseInOut(double t, double b, double c, double d) => Along(Ease.Linear, t, b, c, d);
}

/// <summary>The second-power curves.</summary>
public sealed class CsQuad : CsEase
{
    /// <summary>
    /// Starts slowly: halfway through, the square of 0.5 is 0.25, so a move from 10 by 20 stands at
    /// 15.
    /// </summary>
    public static double EaseIn(double t, double b, double c, double d) => Along(Ease.InQuad, t, b, c, d);

    /// <summary>
    /// The mirror of EaseIn, fast first: halfway through, the factor is 0.75, so the same move
    /// stands at 25.
    /// </summary>
    public static double EaseOut(double t, double b, double c, double d) => Along(Ease.OutQuad, t, b, c, d);

    /// <summary>
    /// Slow at both ends, and halfway through it has covered half the change.
    /// </summary>
    public static double EaseInOut(double t, double b, double c, double d) => Along(Ease.InOutQuad, t, b, c, d);
}

/// <summary>The third-power curves.</summary>
public sealed class CsCubic : CsEase
{
    public static double EaseIn(double t, double b, double c, double d) => Along(Ease.InCubic, t, b, c, d);

    public static double EaseOut(double t, double b, double c, double d) => Along(Ease.OutCubic, t, b, c, d);

    public static double EaseInOut(double t, double b, double c, double d) => Along(Ease.InOutCubic, t, b, c, d);
}

/// <summary>The fourth-power curves.</summary>
public sealed class CsQuart : CsEase
{
    public static double EaseIn(double t, double b, double c, double d) => Along(Ease.InQuart, t, b, c, d);

    public static double EaseOut(double t, double b, double c, double d) => Along(Ease.OutQuart, t, b, c, d);

    public static double EaseInOut(double t, double b, double c, double d) => Along(Ease.InOutQuart, t, b, c, d);
}

/// <summary>The fifth-power curves.</summary>
public sealed class CsQuint : CsEase
{
    public static double EaseIn(double t, double b, double c, double d) => Along(Ease.InQuint, t, b, c, d);

    public static double EaseOut(double t, double b, double c, double d) => Along(Ease.OutQuint, t, b, c, d);

    public static double EaseInOut(double t, double b, double c, double d) => Along(Ease.InOutQuint, t, b, c, d);
}

/// <summary>The sine curves.</summary>
public sealed class CsSine : CsEase
{
    public static double EaseIn(double t, double b, double c, double d) => Along(Ease.InSine, t, b, c, d);

    public static double EaseOut(double t, double b, double c, double d) => Along(Ease.OutSine, t, b, c, d);

    public static double EaseInOut(double t, double b, double c, double d) => Along(Ease.InOutSine, t, b, c, d);
}

/// <summary>The circular curves.</summary>
public sealed class CsCirc : CsEase
{
    public static double EaseIn(double t, double b, double c, double d) => Along(Ease.InCirc, t, b, c, d);

    public static double EaseOut(double t, double b, double c, double d) => Along(Ease.OutCirc, t, b, c, d);

    public static double EaseInOut(double t, double b, double c, double d) => Along(Ease.InOutCirc, t, b, c, d);
}

/// <summary>The springy curves.</summary>
public sealed class CsElastic : CsEase
{
    /// <summary>
    /// A spring swings past its ends, so the values can leave the range from b to b + c; a caller
    /// that needs them inside must clamp them.
    /// </summary>
    public static double EaseIn(double t, double b, double c, double d) => Along(Ease.InElastic, t, b, c, d);

    public static double EaseOut(double t, double b, double c, double d) => Along(Ease.OutElastic, t, b, c, d);

    public static double EaseInOut(double t, double b, double c, double d) => Along(Ease.InOutElastic, t, b, c, d);
}

/// <summary>The bouncing curves.</summary>
public sealed class CsBounce : CsEase
{
    public static double EaseIn(double t, double b, double c, double d) => Along(Ease.InBounce, t, b, c, d);

    public static double EaseOut(double t, double b, double c, double d) => Along(Ease.OutBounce, t, b, c, d);

    public static double EaseInOut(double t, double b, double c, double d) => Along(Ease.InOutBounce, t, b, c, d);
}

/// <summary>The strong, which are the fifth-power, curves.</summary>
public sealed class CsStrong : CsEase
{
    /// <summary>
    /// Uses the same engine curves as CsQuint, so the two classes give equal results; a change
    /// meant for both has to be made in both.
    /// </summary>
    public static double EaseIn(double t, double b, double c, double d) => Along(Ease.InQuint, t, b, c, d);

    public static double EaseOut(double t, double b, double c, double d) => Along(Ease.OutQuint, t, b, c, d);

    public static double EaseInOut(double t, double b, double c, double d) => Along(Ease.InOutQuint, t, b, c, d);
}

/// <summary>The exponential curves.</summary>
public sealed class CsExpo : CsEase
{
    /// <summary>
    /// Share of the whole change that EaseIn takes off the engine's value.
    /// </summary>
    private const double Shortfall = 0.001;

    /// <summary>
    /// Lowers the engine's curve by a thousandth of c at any time but zero. With c 100 that is 0.1,
    /// so where the curve gives its full factor of 1 the result is b + 99.9 and not b + 100. At
    /// exactly t 0 nothing is taken off, which keeps the first value from falling below the
    /// engine's own. EaseOut and EaseInOut pass the engine's value on as it is.
    /// </summary>
    public static double EaseIn(double t, double b, double c, double d) =>
        Along(Ease.InExpo, t, b, c, d) - (t == 0 ? 0 : Shortfall * c);

    public static double EaseOut(double t, double b, double c, double d) => Along(Ease.OutExpo, t, b, c, d);

    public static double EaseInOut(double t, double b, double c, double d) => Along(Ease.InOutExpo, t, b, c, d);
}

/// <summary>The overshooting curves.</summary>
public sealed class CsBack : CsEase
{
    /// <summary>
    /// Takes the overshoot s from the caller. This fifth argument means that the overload does not
    /// fit EaseDelegate; the four-argument ones below do, and leave the overshoot at the engine's
    /// default.
    /// </summary>
    public static double EaseIn(double t, double b, double c, double d, double s) => Along(Ease.InBack, t, b, c, d, s);

    public static double EaseOut(double t, double b, double c, double d, double s) => Along(Ease.OutBack, t, b, c, d, s);

    public static double EaseInOut(double t, double b, double c, double d, double s) => Along(Ease.InOutBack, t, b, c, d, s);

    public static double EaseIn(double t, double b, double c, double d) => Along(Ease.InBack, t, b, c, d);

    public static double EaseOut(double t, double b, double c, double d) => Along(Ease.OutBack, t, b, c, d);

    public static double EaseInOut(double t, double b, double c, double d) => Along(Ease.InOutBack, t, b, c, d);
}
