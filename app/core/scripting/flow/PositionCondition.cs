/*
 * Compares two world positions, or a local position with a fixed one, within a small tolerance.
 */
namespace QV.XJ.Core;

/// <summary>Tests whether a node stands on a target, or at a local position.</summary>
public sealed class PositionCondition : Condition
{
    /// <summary>
    /// Compared with a squared length, so the limit is a distance of 0.00001; a gap of 0.001
    /// squares to 1e-6 and counts as apart.
    /// </summary>
    private const float SameSquaredDistance = 1e-10f;

    internal PositionJudgeType type;
    internal bool useTargetTransform = true;
    internal Node target = null!;
    internal Node controllerObject = null!;
    internal Vector3 localPosition;

    public enum PositionJudgeType
    {
        SameAs = 0,
        NotSameAs = 1,
    }

    public override bool IsMeetingCondition()
    {
        var gap = useTargetTransform ? controllerObject.Position - target.Position : controllerObject.LocalPosition - localPosition;
        return (gap.LengthSquared() < SameSquaredDistance) == (type == PositionJudgeType.SameAs);
    }
}
