namespace QV.XJ.LessonSelectAdvance;

/// <summary>Moves its target on an upright ellipse.</summary>
public class EllipseAnimator : OrbitAnimator
{
    internal float _horizontalExtend;
    internal float _verticalExtend;

    protected override Vector2 HalfAxes => new(_horizontalExtend, _verticalExtend);
}
