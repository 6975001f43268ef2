/*
 * Stateless arithmetic for ranges, angles and movement over time. Interpolation limits its
 * fraction through Clamp01, so results stay between the ends however far t strays. Angle work goes
 * through Repeat, which DeltaAngle folds into the shortest signed turn for LerpAngle to follow.
 * SmoothDamp is the one that carries state between calls, and the caller holds it in the velocity
 * argument.
 */
namespace Ravelin.Engine;

/// <summary>The game arithmetic that <see cref="MathF"/> lacks. Angles are in degrees.</summary>
public static class MathX
{
    public const float DegToRad = MathF.PI / 180;
    public const float RadToDeg = 180 / MathF.PI;

    /// <summary>Unlike <see cref="Math.Clamp(float, float, float)"/>, accepts a minimum above the maximum.</summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    /// <summary>
    /// The minimum is tested first, so with crossed limits Clamp(5, 8, 3) gives 8, while Clamp(9,
    /// 8, 3) gives 3.
    /// </summary>
    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    public static float Clamp01(float value) => Clamp(value, 0, 1);

    /// <summary>Stays between the ends; <see cref="float.Lerp"/> doesn't.</summary>
    public static float Lerp(float from, float to, float t) => from + (to - from) * Clamp01(t);

    /// <summary>
    /// Vector2.Lerp runs on past its ends, so t has to be clamped before the call.
    /// </summary>
    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => Vector2.Lerp(from, to, Clamp01(t));

    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => Vector3.Lerp(from, to, Clamp01(t));

    /// <summary>
    /// Equal ends would divide by zero and give 0 instead. Descending ends work: from 10 to 0, the
    /// value 4 gives -6 / -10 = 0.6.
    /// </summary>
    public static float InverseLerp(float from, float to, float value) => from == to ? 0 : Clamp01((value - from) / (to - from));

    /// <summary>
    /// The result isn't wrapped: halfway from 350 to 10 is 350 + 20 * 0.5 = 360.
    /// </summary>
    public static float LerpAngle(float from, float to, float t) => from + DeltaAngle(from, to) * Clamp01(t);

    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        // The curve is flat at both ends and steepest in the middle: t = 0.25 becomes 0.0625 *
        // 2.5, about 0.16.
        return Lerp(from, to, t * t * (3 - 2 * t));
    }

    /// <summary>
    /// Landing on the target once it is within reach prevents overshooting and jitter around it. A
    /// negative step moves away.
    /// </summary>
    public static float MoveTowards(float from, float to, float maxStep) =>
        MathF.Abs(to - from) <= maxStep ? to : from + Sign(to - from) * maxStep;

    /// <summary>One for zero.</summary>
    public static float Sign(float value) => value >= 0 ? 1 : -1;

    /// <summary>
    /// Floor, unlike a remainder, keeps negatives in range: -30 over 360 gives -30 + 360 = 330.
    /// Rounding can make a tiny negative value come out as the length itself.
    /// </summary>
    public static float Repeat(float value, float length) => Clamp(value - MathF.Floor(value / length) * length, 0, length);

    /// <summary>
    /// Rises to the length and falls back over twice that distance: with length 3, the value 5
    /// gives 3 - |5 - 3| = 1.
    /// </summary>
    public static float PingPong(float value, float length) => length - MathF.Abs(Repeat(value, length * 2) - length);

    /// <summary>The shortest turn from one angle to another, in -180 to 180.</summary>
    public static float DeltaAngle(float from, float to)
    {
        var turn = Repeat(to - from, 360);
        // From 10 to 350 the raw turn is 340, which becomes -20. An exact half turn stays at 180.
        return turn > 180 ? turn - 360 : turn;
    }

    /// <summary>
    /// The tolerance is absolute up to magnitude 1 and grows with the larger operand beyond it,
    /// about 0.001 at 1000.
    /// </summary>
    public static bool Approximately(float a, float b) => MathF.Abs(a - b) <= 1e-6f * MathF.Max(1, MathF.Max(MathF.Abs(a), MathF.Abs(b)));

    /// <summary>Halves go to the even neighbour.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value);

    /// <summary>
    /// A bare cast truncates towards zero, so -0.5 would become 0 rather than -1.
    /// </summary>
    public static int FloorToInt(float value) => (int)MathF.Floor(value);

    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);

    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        // The scalar travels as the x component, so both overloads share one formula.
        var velocities = new Vector3(velocity, 0, 0);
        var result = SmoothDamp(new Vector3(current, 0, 0), new Vector3(target, 0, 0), ref velocities, smoothTime, deltaTime);
        velocity = velocities.X;
        return result.X;
    }

    /// <summary>One step of a critically damped spring that covers most of the way in <paramref name="smoothTime"/>.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        // The floor keeps a zero smoothTime from dividing by zero; the value then lands almost at
        // once.
        var stiffness = 2 / MathF.Max(smoothTime, 1e-4f);
        var decay = MathF.Exp(-stiffness * deltaTime);
        var offset = current - target;
        var drift = (velocity + stiffness * offset) * deltaTime;
        // This is the spring's exact solution, not an approximate step, so splitting the time into
        // different frames barely alters the path. From rest, (1 + 2) * exp(-2), about 41% of the
        // offset, remains after smoothTime.
        velocity = (velocity - stiffness * drift) * decay;
        return target + (offset + drift) * decay;
    }

    /// <summary>
    /// Each component is guarded separately, so one zero divisor leaves the other two quotients
    /// intact.
    /// </summary>
    public static Vector3 DivideOrZero(Vector3 a, Vector3 b) => new(b.X == 0 ? 0 : a.X / b.X, b.Y == 0 ? 0 : a.Y / b.Y, b.Z == 0 ? 0 : a.Z / b.Z);
}
