namespace Ravelin.Engine;

/// <summary>What a scroll view does at the ends of its content.</summary>
public enum ScrollMovement { Unrestricted, Elastic, Clamped }

/// <summary>Moves a content rectangle behind a viewport by drag or wheel, gliding on afterwards.</summary>
public class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IWheelHandler
{
    private const float RestSpeed = 2;
    private const float RestDistance = 0.05f;
    private const float SmallestHandle = 0.08f;

    /// <summary>How quickly the measured speed follows the finger, per second.</summary>
    private const float SpeedTracking = 20;

    /// <summary>How much of a pull past the end shows at first.</summary>
    private const float Give = 0.55f;

    private PointerEvent? _drag;

    /// <summary>Where the content would be if the ends didn't hold it back.</summary>
    private Vector2 _pulledTo;

    private Vector2 _lastPosition;
    private Vector2 _lastSlack = new(float.NaN);

    public NodeRect Content { get; set; } = null!;

    /// <summary>The visible area; the scroll view's own rectangle unless set.</summary>
    public NodeRect Viewport { get => field ?? Node.Rect; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    /// <summary>Roughly the seconds it takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed that a glide keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units for each notch of the wheel.</summary>
    public float WheelStep { get; set; } = 120;

    public Scrollbar? HorizontalScrollbar { get; set; }
    public Scrollbar? VerticalScrollbar { get; set; }

    /// <summary>Raised with <see cref="NormalizedPosition"/>, at most once a frame.</summary>
    public Signal<Vector2> Scrolled { get; } = new();

    [Transient]
    public Vector2 Velocity { get; set; }

    public bool IsDragging => _drag != null;

    /// <summary>(0, 0) shows the content's bottom left corner, (1, 1) its top right.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalPosition, VerticalPosition);
        set => (HorizontalPosition, VerticalPosition) = (value.X, value.Y);
    }

    public float HorizontalPosition { get => GetPosition(0); set => SetPosition(0, value); }
    public float VerticalPosition { get => GetPosition(1); set => SetPosition(1, value); }

    private Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    /// <summary>How far the content can travel.</summary>
    private Vector2 Slack => ContentArea.Size - Viewport.Size;

    /// <summary>The content in the viewport's space, grown about its pivot to at least the viewport's size.</summary>
    private Rect ContentArea
    {
        get
        {
            var corner = Viewport.Node.ToLocal(Content.Node.ToWorld(Content.Area.Min.XYZ)).XY;
            var opposite = Viewport.Node.ToLocal(Content.Node.ToWorld(Content.Area.Max.XYZ)).XY;
            var size = Vector2.Abs(opposite - corner);
            var shortfall = Vector2.Max(Viewport.Size - size, Vector2.Zero);
            return new Rect(Vector2.Min(corner, opposite) - shortfall * Content.Pivot, size + shortfall);
        }
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    public virtual void OnDragPossible(PointerEvent pointer) => StopMovement();

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        if (_drag != null)
            return;
        _drag = pointer;
        _pulledTo = _lastPosition = Content.AnchoredPosition;
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (pointer != _drag)
            return;
        _pulledTo += pointer.LocalDelta(Viewport.Node) * Axes;
        var overshoot = Overshoot(_pulledTo);
        if (Movement == ScrollMovement.Clamped)
            Content.AnchoredPosition = _pulledTo -= overshoot;
        else
            Content.AnchoredPosition = _pulledTo - overshoot + Resist(overshoot);
    }

    public virtual void OnEndDrag(PointerEvent pointer)
    {
        if (pointer == _drag)
            _drag = null;
    }

    public virtual void OnWheel(Vector2 notches)
    {
        var push = Vertical ? -notches : new Vector2(notches.Y - notches.X, 0);
        var position = Content.AnchoredPosition + push * Axes * WheelStep;
        Content.AnchoredPosition = position - Overshoot(position);
        StopMovement();
    }

    protected override void WhenEnabled()
    {
        HorizontalScrollbar?.Changed.Add(FollowHorizontalBar);
        VerticalScrollbar?.Changed.Add(FollowVerticalBar);
    }

    protected override void WhenDisabled()
    {
        HorizontalScrollbar?.Changed.Remove(FollowHorizontalBar);
        VerticalScrollbar?.Changed.Remove(FollowVerticalBar);
        _drag = null;
        StopMovement();
    }

    protected override void LateTick()
    {
        var seconds = GameTime.RealDelta;
        if (_drag == null)
            Glide(seconds);
        else if (Inertia)
            Velocity = MathX.Lerp(Velocity, (Content.AnchoredPosition - _lastPosition) / seconds, seconds * SpeedTracking);

        var slack = Slack;
        if (Content.AnchoredPosition == _lastPosition && Vector2.Distance(slack, _lastSlack) < RestDistance)
            return;
        (_lastPosition, _lastSlack) = (Content.AnchoredPosition, slack);
        ShowOn(HorizontalScrollbar, 0);
        ShowOn(VerticalScrollbar, 1);
        Scrolled.Raise(NormalizedPosition);
    }

    private void Glide(float seconds)
    {
        var (position, velocity) = (Content.AnchoredPosition, Inertia || Movement == ScrollMovement.Elastic ? Velocity : default);
        var overshoot = Overshoot(position);
        for (var axis = 0; axis < 2; axis++)
        {
            var speed = velocity[axis];
            if (Movement == ScrollMovement.Elastic && MathF.Abs(overshoot[axis]) > RestDistance)
            {
                position[axis] = MathX.SmoothDamp(position[axis], position[axis] - overshoot[axis], ref speed, Elasticity, seconds);
            }
            else
            {
                speed = Inertia && MathF.Abs(speed) > RestSpeed ? speed * MathF.Pow(DecelerationRate, seconds) : 0;
                position[axis] += speed * seconds;
            }
            velocity[axis] = speed;
        }

        if (Movement == ScrollMovement.Clamped && Overshoot(position) is var excess && excess.Length() > RestDistance)
        {
            position -= excess;
            velocity *= new Vector2(excess.X == 0 ? 1 : 0, excess.Y == 0 ? 1 : 0);
        }
        (Content.AnchoredPosition, Velocity) = (position, velocity);
    }

    /// <summary>How far past its ends the content would be at an anchored position.</summary>
    private Vector2 Overshoot(Vector2 position)
    {
        if (Movement == ScrollMovement.Unrestricted)
            return Vector2.Zero;
        var (content, view, shift) = (ContentArea, Viewport.Area, position - Content.AnchoredPosition);
        var gapBefore = Vector2.Max(content.Min + shift - view.Min, Vector2.Zero);
        var gapAfter = Vector2.Min(content.Max + shift - view.Max, Vector2.Zero);
        return (gapBefore + gapAfter) * Axes;
    }

    // However hard the pull, the content never leaves the viewport.
    private Vector2 Resist(Vector2 pull) =>
        pull * Give / (Vector2.One + Vector2.Abs(pull) * Give / Vector2.Max(Viewport.Size, Vector2.One));

    private float GetPosition(int axis)
    {
        var slack = Slack[axis];
        return slack > RestDistance ? (Viewport.Area.Min - ContentArea.Min)[axis] / slack : Content.Pivot[axis];
    }

    private void SetPosition(int axis, float value)
    {
        Layout.Refresh(Node);
        var (position, velocity) = (Content.AnchoredPosition, Velocity);
        position[axis] += (Viewport.Area.Min - ContentArea.Min - Slack * value)[axis];
        velocity[axis] = 0;
        (Content.AnchoredPosition, Velocity) = (position, velocity);
    }

    private void FollowHorizontalBar(float value) => HorizontalPosition = value;

    private void FollowVerticalBar(float value) => VerticalPosition = value;

    private void ShowOn(Scrollbar? bar, int axis)
    {
        bar?.Size = MathF.Max(SmallestHandle, Viewport.Size[axis] / MathF.Max(ContentArea.Size[axis], 1));
        bar?.SetValueSilently(GetPosition(axis));
    }
}
