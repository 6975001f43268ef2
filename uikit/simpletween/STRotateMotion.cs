namespace QV.SimpleTween;

/// <summary>Turns a node angle by angle, without looking for the shorter way round.</summary>
public sealed class STRotateMotion : STMotion
{
    protected override Vector3 Value
    {
        get => Node.LocalEulerAngles;
        set => Node.LocalEulerAngles = value;
    }
}
