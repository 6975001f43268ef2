namespace Ravelin.Engine;

/// <summary>How a rotation tween reads its angles.</summary>
public enum TurnMode
{
    /// <summary>To these Euler angles, the shortest way round each axis.</summary>
    Shortest,

    /// <summary>To these Euler angles as written, so that 720 is two turns.</summary>
    Beyond360,

    /// <summary>By these angles, about the node's own axes.</summary>
    AddLocal,

    /// <summary>By these angles, about the axes of the space that the rotation is in.</summary>
    AddWorld,
}

/// <summary>Turns a rotation by Euler angles, in degrees.</summary>
internal sealed class RotationTweener(Func<Quaternion> get, Action<Quaternion> set, Vector3 angles, float duration, TurnMode mode)
    : Tweener(duration)
{
    private Quaternion _start;
    private Vector3 _startAngles;
    private Vector3 _turn;
    private bool _turnedRound;

    private protected override float Distance => _turn.Length();

    internal override void FetchParts()
    {
        base.FetchParts();
        Prefetch.Object(set);
    }

    public override Tweener From()
    {
        ReadStart();
        _turnedRound = true;
        Apply(0, 0);
        return this;
    }

    private protected override void ReadStart()
    {
        if (_turnedRound)
            return;
        _start = get();
        _startAngles = _start.EulerAngles;
        _turn = mode switch
        {
            TurnMode.Shortest when !IsRelative => ShortestTurn(),
            TurnMode.Beyond360 when !IsRelative => angles - _startAngles,
            _ => angles,
        };
    }

    private protected override void Apply(float progress, int wholeLoops)
    {
        var turned = _turn * (_turnedRound ? 1 - progress - wholeLoops : progress + wholeLoops);
        set(mode switch
        {
            TurnMode.AddLocal => _start * Quaternion.FromEuler(turned),
            TurnMode.AddWorld => Quaternion.FromEuler(turned) * _start,
            _ => Quaternion.FromEuler(_startAngles + turned),
        });
    }

    /// <summary>Every rotation has two sets of angles; past a quarter turn about x, the one read back is the far one.</summary>
    private Vector3 ShortestTurn()
    {
        var twin = new Vector3(180 - _startAngles.X, _startAngles.Y + 180, _startAngles.Z + 180);
        if (TurnFrom(twin).LengthSquared() < TurnFrom(_startAngles).LengthSquared())
            _startAngles = twin;
        return TurnFrom(_startAngles);
    }

    private Vector3 TurnFrom(Vector3 from) =>
        new(MathX.DeltaAngle(from.X, angles.X), MathX.DeltaAngle(from.Y, angles.Y), MathX.DeltaAngle(from.Z, angles.Z));
}
