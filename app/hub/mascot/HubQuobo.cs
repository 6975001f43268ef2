using QV.XJ.Core;
using QV.XJ.Utils;

namespace QV.XJ.MainHub;

/// <summary>
/// Quobo strolls about the hub between waypoints, larger in front and smaller further back, facing where he walks. A tap
/// stops him for a moment.
/// </summary>
public sealed class HubQuobo : Component
{
    public const float TapPauseSeconds = 1.5f;
    public const string WalkState = "Walk";
    public const string RestState = "Idle";

    private const float MinimumMove = .00001f;

    internal Node _quobo = null!;
    internal SortingGroup _sortingGroup = null!;
    internal float _minHeight;
    internal float _maxHeight;
    internal float _minSize = 1;
    internal float _maxSize = 1;
    internal int _minOrder;
    internal int _max_order;
    internal WalkPath[] _paths = [];

    private readonly DataStatistics<Vector2> _positionStatistics = new(3);
    private Vector2 _previousPosition;
    private float _size;
    private float _direction = 1;
    private int _order;
    private int _currentWaypointIndex = 1;
    private bool _isWaving;

    public int CurrentWaypointIndex => _currentWaypointIndex;
    public bool IsWaving => _isWaving;
    public bool IsWalking { get; private set; }
    public float Size => _size;
    public float Direction => _direction;
    public int Order => _order;

    /// <summary>
    /// The waypoint to walk to from a waypoint: a step either way, kept within the waypoints that the paths join but for the
    /// last path, which is never walked.
    /// </summary>
    public static int NextWaypoint(int current, float random, int pathCount)
    {
        var next = random > .5f ? current + 1 : current - 1;
        if (next < 0)
            return 1;
        return next > pathCount - 1 ? pathCount - 2 : next;
    }

    /// <summary>How far between the low and the high line a height lies, from 0 to 1; beyond the high line it stays 1.</summary>
    public static float Depth(float y, float minHeight, float maxHeight) =>
        MathF.Min(MathF.Abs(y - minHeight) / MathF.Abs(maxHeight - minHeight), 1);

    protected override void WhenStarted()
    {
        _previousPosition = _quobo.LocalPosition.XY;
        Place(_previousPosition);
        if (_quobo.GetInChildren<TapChecker>() is { } tap)
            tap.OnTap += _ => HandleTap();
        if (_paths.Length >= 2)
            StartRoutine(Stroll());
    }

    protected override void Tick()
    {
        var position = _quobo.LocalPosition.XY;
        if (Vector2.Distance(position, _previousPosition) > MinimumMove)
        {
            _positionStatistics.Append(position - _previousPosition);
            _direction = _positionStatistics.Average().X >= 0 ? 1 : -1;
            Place(position);
        }
        _previousPosition = position;
    }

    /// <summary>His size and drawing order for where he stands: from the first frame on, not only once he walks.</summary>
    private void Place(Vector2 position)
    {
        var depth = Depth(position.Y, _minHeight, _maxHeight);
        _size = _minSize + (_maxSize - _minSize) * depth;
        _order = (int)MathF.Round(depth * (_max_order - _minOrder) + _minOrder, MidpointRounding.ToEven);
        _quobo.LocalScale = new(_size * _direction, _size, _size);
        _sortingGroup.SortingOrder = _order;
    }

    protected override void WhenDestroyed() => _quobo.OrNull()?.KillTweens();

    private IEnumerator Stroll()
    {
        while (true)
        {
            var next = NextWaypoint(_currentWaypointIndex, Rng.Value, _paths.Length);
            var path = _paths[Math.Min(_currentWaypointIndex, next)];
            var points = _currentWaypointIndex < next ? path.wayPoints[1..] : path.wayPoints[..^1].Reverse().ToArray();
            IsWalking = true;
            Animate(WalkState);
            var walk = _quobo.TweenLocalPath(points, path.duration, PathType.CatmullRom);
            yield return Wait.Until(() => !walk.IsActive);
            IsWalking = false;
            Animate(RestState);
            _currentWaypointIndex = next;
            yield return Wait.Seconds(Rng.Range(1f, 3f));
            yield return Wait.While(() => _isWaving);
        }
    }

    private void HandleTap()
    {
        if (_isWaving)
            return;
        StartRoutine(TapPause());
    }

    private IEnumerator TapPause()
    {
        _isWaving = true;
        Tween.PauseAll(_quobo);
        yield return Wait.Seconds(TapPauseSeconds);
        Tween.PlayAll(_quobo);
        _isWaving = false;
        if (IsWalking)
            Animate(WalkState);
    }

    private void Animate(string state)
    {
        if (_quobo.GetInChildren<Animator>() is { } animator && animator.HasState(state))
            animator.Play(state);
    }

    /// <summary>One leg of the stroll, from one waypoint to the next, through the points between.</summary>
    public sealed class WalkPath
    {
        internal Vector3[] wayPoints = [];
        internal float duration = 3;
    }
}
