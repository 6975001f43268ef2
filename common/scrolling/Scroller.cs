/*
 * Computes how far a container should move while it is dragged and after it is let go. DoTouch
 * starts a drag, DoUntouch turns the recent drag speed into a glide, and DoUpdate returns the move
 * for each frame. The bounds stay as they were at construction and _travel adds up the moves, so
 * the caller must apply each returned move in full. Both the drag and the glide pass their moves
 * through GetDeltaCorrection, which deals with the edges.
 */
namespace QVCommon;

public enum ScrollerState
{
    Idle = 0,
    Scrolling = 1,
    Decelerating = 2,
}

/// <summary>Kinetic scrolling of a container behind a viewport, in the caller's units and free of any scene.</summary>
public sealed class Scroller(
    Bounds viewportBounds, Bounds containerBounds, Scroller.Padding padding, float maxReleaseSpeed, float decelerationSpeed)
{
    /// <summary>The widest gap allowed at each edge while over-scrolling; negative means no limit.</summary>
    public record struct Padding(float Left, float Right, float Bottom, float Top);

    /// <summary>
    /// Roll-back speed per unit of gap: a gap of 2 closes at 8 units a second, or at the release
    /// limit if that is lower.
    /// </summary>
    private const float EndZoneRollBackEase = 4;
    private const float EndZoneSpeedPercentage = 0.25f;
    private const int SpeedSampleLenght = 5;

    /// <summary>
    /// One place more than the sample count, because RecordSpeed adds before it removes.
    /// </summary>
    private readonly Queue<Vector2> _touchSpeedQueue = new(SpeedSampleLenght + 1);
    private Vector2 _travel;
    private Vector2 _lastTouchPosition;
    private Vector2 _speed;

    public Scroller(Bounds viewportBounds, Bounds containerBounds, float maxReleaseSpeed, float decelerationSpeed)
        : this(viewportBounds, containerBounds, new Padding(-1, -1, -1, -1), maxReleaseSpeed, decelerationSpeed)
    {
    }

    public ScrollerState State { get; private set; }

    public void DoTouch(Vector2 position)
    {
        // Samples from an earlier drag must not count towards this one's release speed.
        _touchSpeedQueue.Clear();
        State = ScrollerState.Scrolling;
        _lastTouchPosition = position;
        _speed = Vector2.Zero;
    }

    public void DoUntouch()
    {
        State = ScrollerState.Decelerating;
        _speed = GetReleaseSpeed().ClampLength(maxReleaseSpeed);
    }

    /// <summary>Call every frame; returns how far the container must move.</summary>
    public Vector2 DoUpdate(Vector2 position, float deltaTime)
    {
        // A frame without elapsed time cannot glide, since Glide divides by deltaTime.
        var move = State switch
        {
            ScrollerState.Scrolling => Follow(position, deltaTime),
            ScrollerState.Decelerating when deltaTime > 0 => Glide(deltaTime),
            _ => Vector2.Zero,
        };
        _travel += move;
        return move;
    }

    private Vector2 Follow(Vector2 position, float deltaTime)
    {
        var move = GetDeltaCorrection(position - _lastTouchPosition);
        // With no time elapsed the move still counts, but no speed can be derived from it.
        if (deltaTime > 0)
            RecordSpeed(move / deltaTime);
        _lastTouchPosition = position;
        return move;
    }

    private Vector2 Glide(float deltaTime)
    {
        var move = GetDeltaCorrection(GetDeceleratingSpeed(deltaTime) * deltaTime);
        // Taken from the corrected move, so speed that an edge absorbed is not carried into the
        // next frame.
        _speed = move / deltaTime;
        // The roll-back only nears the edge, so it ends when a move is too small to register.
        if (_travel + move == _travel)
            State = ScrollerState.Idle;
        return move;
    }

    private void RecordSpeed(Vector2 speed)
    {
        _touchSpeedQueue.Enqueue(speed);
        if (_touchSpeedQueue.Count > SpeedSampleLenght)
            _touchSpeedQueue.Dequeue();
    }

    /// <summary>
    /// The mean of the samples; the divisor of at least 1 gives zero when there are none.
    /// </summary>
    private Vector2 GetReleaseSpeed() => _touchSpeedQueue.Aggregate(Vector2.Zero, Vector2.Add) / Math.Max(1, _touchSpeedQueue.Count);

    private bool NeedCorrection(Vector2 delta, out Vector2 correction)
    {
        var offset = new Vector3(_travel + delta, 0);
        // Gaps between matching edges, as they would be after the move.
        var atMin = viewportBounds.Min - (containerBounds.Min + offset);
        var atMax = viewportBounds.Max - (containerBounds.Max + offset);
        correction = new(GetCorrection(atMin.X, atMax.X), GetCorrection(atMin.Y, atMax.Y));
        return correction != Vector2.Zero;
    }

    /// <summary>
    /// Gaps of equal sign mean that the container has slid past an edge, and the smaller one is the
    /// way back. For a viewport of 0 to 10 and a container at 2 to 32, the gaps are -2 and -22, so
    /// the correction is -2. Opposite signs mean that one lies within the other, and nothing is
    /// needed.
    /// </summary>
    private static float GetCorrection(float gapAtMin, float gapAtMax) => (gapAtMin, gapAtMax) switch
    {
        ( < 0, < 0) => MathF.Max(gapAtMin, gapAtMax),
        ( > 0, > 0) => MathF.Min(gapAtMin, gapAtMax),
        _ => 0,
    };

    private Vector2 GetPaddingCorrection(Vector2 correction) =>
        new(Excess(correction.X, padding.Left, padding.Right), Excess(correction.Y, padding.Bottom, padding.Top));

    /// <summary>
    /// The part of the correction beyond the allowed gap: with a limit of 3, 5 gives 2 and -5 gives
    /// -2. A negative limit gives 0.
    /// </summary>
    private static float Excess(float correction, float low, float high)
    {
        if (high >= 0 && correction > high)
            return correction - high;
        return low >= 0 && correction < -low ? correction + low : 0;
    }

    private Vector2 GetDeltaCorrection(Vector2 delta)
    {
        if (!NeedCorrection(delta, out var correction))
            return delta;
        var excess = GetPaddingCorrection(correction);
        // A drag past an edge but within the padding moves at a quarter of the finger's pace, on
        // both axes. Beyond the padding, the excess brings the container back to exactly the
        // allowed gap.
        return State == ScrollerState.Scrolling && excess == Vector2.Zero ? delta * EndZoneSpeedPercentage : delta + excess;
    }

    private Vector2 GetDeceleratingSpeed(float deltaTime)
    {
        var speed = _speed.MoveTowards(Vector2.Zero, decelerationSpeed * deltaTime);
        // A zero delta measures the gap as it stands now. An axis with a gap swaps its glide for
        // the roll-back, while the other axis goes on slowing down.
        NeedCorrection(Vector2.Zero, out var correction);
        if (correction.X != 0)
            speed.X = ClampWithMaxReleaseSpeed(correction.X * EndZoneRollBackEase);
        if (correction.Y != 0)
            speed.Y = ClampWithMaxReleaseSpeed(correction.Y * EndZoneRollBackEase);
        return speed;
    }

    /// <summary>
    /// The limit must not be negative, or Math.Clamp throws.
    /// </summary>
    private float ClampWithMaxReleaseSpeed(float speed) => Math.Clamp(speed, -maxReleaseSpeed, maxReleaseSpeed);
}
