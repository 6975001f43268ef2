/*
 * Chains one tween to the next: MovingLoop starts a leg and passes itself as the leg's completion,
 * so the fish goes on until it is paused or stopped.
 */
using static QV.XJ.LessonSelectAdvance.CodeAnimationUtility;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>One fish, which swims from waypoint to waypoint.</summary>
public sealed class ClownFishNemo : Component
{
    internal Node[] wayPoints = [];
    internal Node fish = null!;

    /// <summary>Units a second.</summary>
    internal float speed = 2;

    private Tween? _tweener;
    private int _wayPointIndex;
    private Action? _interactCallback;

    public static float GetMoveInterval() => Rng.Range(.5f, 1);

    /// <summary>The callback runs at the end of every lap.</summary>
    public void Interact(Action callback)
    {
        _interactCallback = callback;
        MovingLoop();
    }

    public void MovingLoop()
    {
        // The index moves on as a leg starts, so it reaches the length only once the last leg is
        // done. With three waypoints, the fourth call reports the lap and heads for the first
        // again.
        if (_wayPointIndex >= wayPoints.Length)
        {
            _wayPointIndex = 0;
            _interactCallback?.Invoke();
        }
        MoveTo(wayPoints[_wayPointIndex++].LocalPosition, GetMoveInterval(), MovingLoop);
    }

    public void MoveTo(Vector3 target, float delay, Action? callback)
    {
        // The old tween goes first, so that two never pull at the fish.
        StopTween();
        fish.LocalEulerAngles = new(0, target.X >= fish.LocalPosition.X ? 0 : 180, 0);
        // Time follows from distance: 6 units at speed 2 take 3 seconds.
        _tweener = fish.TweenLocalPosition(target, Vector3.Distance(target, fish.LocalPosition) / speed)
            .WithDelay(delay).WithEase(Ease.InOutQuad).OnComplete(callback);
    }

    public void Move() => _tweener?.Play();

    public void Pause() => _tweener?.Pause();

    public void Stop()
    {
        StopTween();
        _wayPointIndex = 0;
        // The last waypoint is where a lap ends, so the next start swims the usual first leg.
        fish.PlaceAt(wayPoints[^1]);
    }

    public void StopTween() => Discard(ref _tweener);
}
