namespace Ravelin.Engine;

/// <summary>Moves a point to another in parabolic hops.</summary>
internal sealed class JumpTweener : Tweener
{
    private readonly Func<Vector3> get;
    private readonly Action<Vector3> set;
    private readonly Vector3 goal;
    private readonly float height;
    private readonly int jumps;
    private Vector3 start;
    private Vector3 end;

    public JumpTweener(Func<Vector3> get, Action<Vector3> set, Vector3 goal, float height, int jumps, float duration) : base(duration)
    {
        (this.get, this.set, this.goal, this.height) = (get, set, goal, height);
        this.jumps = Math.Max(1, jumps);
        Easing = new Easing(Ease.Linear);
    }

    private protected override float Distance => Vector3.Distance(start, end);

    private protected override void ReadStart()
    {
        start = get();
        end = IsRelative ? start + goal : goal;
    }

    private protected override void Apply(float progress, int wholeLoops)
    {
        var hop = Math.Clamp(progress, 0, 1) * jumps % 1;
        set(Vector3.Lerp(start, end, progress + wholeLoops) + Vector3.UnitY * (4 * height * hop * (1 - hop)));
    }
}
