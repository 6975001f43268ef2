namespace Ravelin.Engine;

/// <summary>Moves up to four numbers in a straight line.</summary>
internal sealed class ValueTweener(Func<Vector4> get, Action<Vector4> set, Vector4 goal, float duration) : Tweener(duration)
{
    private Vector4 start;
    private Vector4 end;
    private bool turnedRound;

    private protected override float Distance => Vector4.Distance(start, end);

    public override Tweener From()
    {
        ReadStart();
        (start, end) = (end, start);
        turnedRound = true;
        set(start);
        return this;
    }

    private protected override void ReadStart()
    {
        if (turnedRound)
            return;
        start = get();
        end = IsRelative ? start + goal : goal;
    }

    private protected override void Apply(float progress, int wholeLoops) => set(Vector4.Lerp(start, end, progress + wholeLoops));
}
