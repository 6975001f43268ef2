/*
 * Moves a point along a straight line from start to end and lifts it along Y in equal parabolas,
 * one for each jump. ReadStart fixes both ends through the getter, and Apply writes each position
 * through the setter.
 */
namespace Ravelin.Engine;

/// <summary>Moves a point to another in parabolic hops.</summary>
internal sealed class JumpTweener : Tweener
{
    private readonly Func<Vector3> _get;
    private readonly Action<Vector3> _set;
    private readonly Vector3 _goal;
    private readonly float _height;
    private readonly int _jumps;
    private Vector3 _start;
    private Vector3 _end;

    public JumpTweener(Func<Vector3> get, Action<Vector3> set, Vector3 goal, float height, int jumps, float duration)
        : base(duration)
    {
        (_get, _set, _goal, _height) = (get, set, goal, height);
        _jumps = Math.Max(1, jumps);
        Easing = new Easing(Ease.Linear);
    }

    private protected override float Distance => Vector3.Distance(_start, _end);

    internal override void FetchParts()
    {
        base.FetchParts();
        Prefetch.Object(_set);
    }

    private protected override void ReadStart()
    {
        _start = _get();
        _end = IsRelative ? _start + _goal : _goal;
    }

    private protected override void Apply(float progress, int wholeLoops)
    {
        // With 2 jumps, progress 0.25 gives hop 0.5, where the factor 4 × 0.5 × 0.5 is 1 and the
        // lift is the full height; progress 1 wraps to hop 0, with no lift.
        var hop = Math.Clamp(progress, 0, 1) * _jumps % 1;
        _set(Vector3.Lerp(_start, _end, progress + wholeLoops) + Vector3.UnitY * (4 * _height * hop * (1 - hop)));
    }
}
