namespace Ravelin.Engine;

/// <summary>Moves up to four numbers in a straight line.</summary>
internal sealed class ValueTweener(Func<Vector4> get, Action<Vector4> set, Vector4 goal, float duration) : Tweener(duration)
{
    private Vector4 _start;
    private Vector4 _end;
    private bool _turnedRound;

    private protected override float Distance => Vector4.Distance(_start, _end);

    public override Tweener From()
    {
        ReadStart();
        (_start, _end) = (_end, _start);
        _turnedRound = true;
        set(_start);
        return this;
    }

    private protected override void ReadStart()
    {
        if (_turnedRound)
            return;
        _start = get();
        _end = IsRelative ? _start + goal : goal;
    }

    private protected override void Apply(float progress, int wholeLoops) => set(Vector4.Lerp(_start, _end, progress + wholeLoops));
}
