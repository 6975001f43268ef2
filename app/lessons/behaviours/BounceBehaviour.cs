/*
 * Plays a springy motion on a tap and reports the step finished when the motion completes.
 * DoTapBehaviour has DoPulse, DoShake or DoWave build one tween sequence, the last two through
 * Swing, and keeps it in mySequence so that the next tap or destruction can kill it. Each motion
 * first puts the node back to the pose in originalInfo, so that repeated taps do not drift.
 */
using QV.XJ.Utils;

namespace QV.XJ.Core;

/// <summary>Squashes, shakes or rocks a node, a little less each time.</summary>
public class BounceBehaviour : TapInteractListener
{
    private const float QuarterTurn = 90;

    internal Node? controlledTransform;
    internal Type bounceType;

    /// <summary>A share of the size for a pulse, local units for a shake, quarter turns for a wave.</summary>
    internal float bounce = 0.3f;
    internal float damping = 0.5f;
    internal int bounceCount = 3;
    internal float duration = 0.7f;

    /// <summary>Whether a pulse or shake returns to the pose at its start, instead of the pose at initialisation.</summary>
    internal bool useRuntimeTransform;

    private TransformInfo? originalInfo;
    private Sequence? mySequence;

    public enum Type
    {
        Pulse = 0,
        Shake_Horizontal = 1,
        Shake_Vertical = 2,
        Wave = 3,
    }

    /// <summary>Whether a pulse sounds a tap.</summary>
    protected virtual bool TapsOnPulse => true;

    private Node Target => controlledTransform ?? Node;
    /// <summary>
    /// Taken on first use if DoInitialize has not yet stored a pose.
    /// </summary>
    private TransformInfo Rest => originalInfo ??= new TransformInfo(Target, CoordinateSpace.Self);
    private bool TakesRestAnew => useRuntimeTransform && mySequence is not { IsActive: true };

    public override void DoInitialize()
    {
        base.DoInitialize();
        // A pose read while a motion runs would be a distorted one, so the stored pose is then
        // kept.
        if (mySequence is not { IsActive: true })
            originalInfo = new TransformInfo(Target, CoordinateSpace.Self);
    }

    public void KillSequence() => mySequence?.Kill();

    protected override void DoTapBehaviour()
    {
        var sequence = bounceType switch
        {
            Type.Pulse => DoPulse(),
            Type.Wave => DoWave(),
            _ => DoShake(),
        };
        // Killed after the new sequence is built, because TakesRestAnew asks whether the old one
        // is still active; killing first would let a half-finished pose become the rest.
        KillSequence();
        mySequence = sequence.WithTarget(Target).OnComplete(DoMyInteractFinish);
    }

    protected override void WhenDestroyed() => KillSequence();

    private Sequence DoPulse()
    {
        if (TapsOnPulse)
            Lesson.Lesson.PlaySound("Tap");
        if (TakesRestAnew)
            Rest.Scale = Target.LocalScale;
        var rest = Target.LocalScale = Rest.Scale;
        var steps = 2 * bounceCount + 1;
        var sequence = Tween.Sequence();
        for (var i = 0; i < steps; i++)
        {
            // Even steps stretch and odd ones return to rest, as does the last. With the defaults
            // there are 7 steps of 0.1 s, stretching by 1.3, 1.075 and 1.01875; the width shrinks
            // by the same factor.
            var stretch = i % 2 == 0 && i < steps - 1 ? 1 + bounce * MathF.Pow(damping, i) : 1;
            sequence.Append(Target.TweenScale(rest * new Vector3(1 / stretch, stretch, 1), duration / steps));
        }
        return sequence;
    }

    private Sequence DoShake()
    {
        if (TakesRestAnew)
            Rest.Position = Target.LocalPosition;
        var rest = Target.LocalPosition = Rest.Position;
        var axis = bounceType == Type.Shake_Horizontal ? Vector3.UnitX : Vector3.UnitY;
        return Swing((reach, seconds) => Target.TweenLocalPosition(rest + axis * reach, seconds));
    }

    private Sequence DoWave()
    {
        var rest = Target.LocalEulerAngles = Rest.EulerAngle;
        return Swing((reach, seconds) => Target.TweenLocalRotation(rest.WithZ(rest.Z + reach * QuarterTurn), seconds));
    }

    private Sequence Swing(Func<float, float, Tween> stroke)
    {
        // The way out and the way back take one half stroke each, and the swings between take two.
        // With 3 bounces that is 1 + 5 * 2 + 1 = 12, which fills the duration.
        var halfStroke = duration / (4 * bounceCount);
        var sequence = Tween.Sequence().Append(stroke(bounce, halfStroke));
        // With the defaults the reach runs 0.3, -0.3, 0.15, -0.075, 0.0375, -0.01875 and then 0.
        for (var i = 1; i < 2 * bounceCount; i++)
            sequence.Append(stroke(bounce * MathF.Pow(damping, i - 1) * (i % 2 == 0 ? 1 : -1), 2 * halfStroke));
        return sequence.Append(stroke(0, halfStroke));
    }
}
