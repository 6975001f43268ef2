/*
 * Moves one dot along a stretch of a spline and sets its alpha from its place there. Initialize
 * must run before Setup, which uses the follower that it fetches. From then on the follower moves
 * the dot, while LateTick fades it and sends it back to the start.
 */
namespace QV.XJ.Core;

/// <summary>One flowing dot: it fades in at the start of its stretch, out at the end, and starts again.</summary>
public sealed class DotFollower : Component
{
    internal float _opaqueNormalizedMin = 0.3f;
    internal float _opaqueNormalizedMax = 0.7f;

    private float _startPercent;
    private float _endPercent;
    private float _percentGap;
    private SplineFollower? _follower;
    private Renderer _renderer = null!;

    public void Initialize()
    {
        _follower = Node.Require<SplineFollower>();
        _renderer = Node.Require<Renderer>();
        _follower.AutoFollow = false;
    }

    public void Setup(Spline spline, int index, int dotCount, float startPercent, float endPercent)
    {
        _startPercent = startPercent;
        _endPercent = endPercent;
        _percentGap = endPercent - startPercent;
        _follower!.Spline = spline;
        // Spaces the dots evenly: 3 dots on a stretch 9 long that begins at distance 2 start at 2,
        // 5 and 8.
        _follower.Distance = spline.Length(0, startPercent) + spline.Length(startPercent, endPercent) / dotCount * index;
        _follower.AutoStartPosition = false;
        _follower.AutoFollow = true;
    }

    protected override void LateTick()
    {
        if (_follower == null)
            return;
        // An empty stretch would divide by zero; its place counts as 0, which leaves the dot
        // transparent.
        var along = _percentGap == 0 ? 0 : MathX.Clamp01((_follower.ClampedPercent - _startPercent) / _percentGap);
        // With limits of 0.3 and 0.7, alpha is 0.5 at 0.15, full from 0.3 to 0.7, and 0.5 again at
        // 0.85.
        var alpha = MathF.Min(along / _opaqueNormalizedMin, (1 - along) / (1 - _opaqueNormalizedMax));
        _renderer.Color = _renderer.Color.WithAlpha(MathX.Clamp01(alpha));
        if (_follower.ClampedPercent >= _endPercent)
            _follower.SetPercent(_startPercent);
    }
}
