namespace QV.XJ.LessonSelectAdvance;

/// <summary>Keeps its target on the circle that it was authored on.</summary>
public sealed class CircleAnimator : OrbitAnimator
{
    private float _distance;

    protected override Vector2 HalfAxes => new(_distance);

    public override void Initialize()
    {
        base.Initialize();
        _distance = _target.DistanceTo(_center);
    }
}
