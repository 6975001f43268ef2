using QV.WQ.Utils;
using CoordinateSpace = QV.XJ.Utils.CoordinateSpace;

namespace QV.WQ.Core;

/// <summary>
/// Squashes, shakes or rocks a node, a little less each time, and always from its pose at initialisation. Kept apart
/// from the lesson line's: it is a node of the course line's script graph, whose rules differ (see FinishListener).
/// </summary>
public sealed class BounceBehaviour : TapInteractListener
{
    private const float QuarterTurn = 90;

    internal Node? controlledTransform;
    internal Type bounceType;

    /// <summary>A share of the size for a pulse, local units for a shake, quarter turns for a wave.</summary>
    internal float bounce = 0.3f;
    internal float damping = 0.5f;
    internal int bounceCount = 3;
    internal float duration = 0.7f;

    private TransformInfo? originalInfo;
    private Sequence? mySequence;

    public enum Type
    {
        Pulse = 0,
        Shake_Horizontal = 1,
        Shake_Vertical = 2,
        Wave = 3,
    }

    private Node Target => controlledTransform ??= Node;

    public override void DoInitialize()
    {
        base.DoInitialize();
        originalInfo = new TransformInfo(Target, CoordinateSpace.Self);
    }

    public void KillSequence() => mySequence?.Kill();

    protected override void DoTapBehaviour()
    {
        var rest = originalInfo ??= new TransformInfo(Target, CoordinateSpace.Self);
        KillSequence();
        var sequence = bounceType switch
        {
            Type.Pulse => Pulse(rest.Scale),
            Type.Wave => Wave(rest.EulerAngle),
            _ => Shake(rest.Position),
        };
        mySequence = sequence.WithTarget(Target).OnComplete(DoMyInteractFinish);
    }

    protected override void WhenDestroyed() => KillSequence();

    private Sequence Pulse(Vector3 rest)
    {
        Target.LocalScale = rest;
        var step = duration / (2 * bounceCount + 1);
        var sequence = Tween.Sequence();
        var reach = 1f;
        for (var i = 0; i < 2 * bounceCount; i++)
        {
            var stretch = 1 + reach * bounce;
            sequence.Append(Target.TweenScale(i % 2 == 0 ? new Vector3(rest.X / stretch, rest.Y * stretch, rest.Z) : rest, step));
            reach *= damping;
        }
        return sequence.Append(Target.TweenScale(rest, step));
    }

    private Sequence Shake(Vector3 rest)
    {
        Target.LocalPosition = rest;
        var axis = bounceType == Type.Shake_Horizontal ? Vector3.UnitX : Vector3.UnitY;
        return Swing(bounce, (offset, seconds) => Target.TweenLocalPosition(rest + axis * offset, seconds));
    }

    private Sequence Wave(Vector3 rest)
    {
        Target.LocalEulerAngles = rest;
        return Swing(bounce * QuarterTurn, (offset, seconds) => Target.TweenLocalRotation(rest.WithZ(rest.Z + offset), seconds));
    }

    private Sequence Swing(float amplitude, Func<float, float, Tween> stroke)
    {
        var quarter = duration / (4 * bounceCount);
        var sequence = Tween.Sequence().Append(stroke(amplitude, quarter));
        var reach = 1f;
        for (var i = 1; i < 2 * bounceCount; i++)
        {
            sequence.Append(stroke(amplitude * reach * (i % 2 == 1 ? -1 : 1), 2 * quarter));
            reach *= damping;
        }
        return sequence.Append(stroke(0, quarter));
    }
}
