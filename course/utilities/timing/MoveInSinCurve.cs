namespace QV.WQ.Utils;

/// <summary>
/// The lesson line's travelling wave, for things floating on the course's water. Unlike the lesson line's, it turns a rider
/// only about the depth axis, keeping its other turns.
/// </summary>
public sealed class MoveInSinCurve : XJ.Utils.MoveInSinCurve
{
    protected override void Tilt(Node rider, Vector3 slope) =>
        rider.EulerAngles = rider.EulerAngles with { Z = MathF.Atan2(slope.Y, slope.X) * 180 / MathF.PI };
}
