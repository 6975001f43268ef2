/*
 * Animates a finger from a collider's position to a slot and draws a dashed line between them.
 * Setup has to come first, since PlayHint does nothing without the slot, the collider and a visual
 * that has a finger. A finished sequence, HideHint and destruction all end in HideVisual, which
 * switches the finger and the line off.
 */
namespace QV.WQ.Hint;

/// <summary>Shows a drag: the finger slides three times from the object to its slot, over a dashed line.</summary>
public sealed class HintDrag : HintEntry
{
    /// <summary>
    /// Lower in z than the line's offset of -2, which keeps the finger and the line one unit apart.
    /// </summary>
    public static readonly Vector3 HINT_FINGER_Z_OFFSET = new(0, 0, -3);

    private const float LineZOffset = -2;
    private const float SlideSeconds = 1;
    private const int Slides = 3;

    private Node? _slotTransform;
    private Collider2D? _objectCollider;
    private HintDragVisual? _hintDragVisual;
    private float _zOffset;
    private Sequence? _hintSequence;

    public void Setup(Node slot, Collider2D objectCollider, HintDragVisual visual, float zOffset) =>
        (_slotTransform, _objectCollider, _hintDragVisual, _zOffset) = (slot, objectCollider, visual, zOffset);

    /// <summary>The finger's turn about z, in degrees, for a drag along this vector; the finger is drawn pointing up-left.</summary>
    public static float FingerAngle(Vector2 drag)
    {
        var upLeft = new Vector2(-1, 1);
        var lengths = drag.Length() * upLeft.Length();
        // A drag of no length has no direction and would divide by zero.
        if (lengths < 1e-15f)
            return 90;
        // Rounding can push the cosine just outside -1 to 1, where Acos gives NaN.
        var unsigned = MathF.Acos(Math.Clamp(Vector2.Dot(drag, upLeft) / lengths, -1, 1)) * 180 / MathF.PI;
        // Acos gives no side, so the sign of X + Y tells which side of up-left the drag lies on.
        // Up-left gives 90; right (1, 0) is 135 degrees away with a positive sum, giving -45; left
        // (-1, 0) is 45 away with a negative sum, giving 135.
        return 90 + (drag.X + drag.Y < 0 ? unsigned : -unsigned);
    }

    public override void PlayHint()
    {
        if (_hintDragVisual is not { _finger: { } finger } visual || _objectCollider == null || _slotTransform == null)
            return;
        // A sequence still running would move the same finger as the new one.
        _hintSequence?.Kill();
        _triggered = true;
        var (start, end) = (_objectCollider.Node.Position, _slotTransform.Position);
        // A zero offset counts as not set, and the smaller z of the two ends is used instead.
        var z = _zOffset != 0 ? _zOffset : MathF.Min(start.Z, end.Z);
        finger.Position = new Vector3(start.X, start.Y, z) + HINT_FINGER_Z_OFFSET;
        finger.SetActive(true);
        finger.LocalEulerAngles = new Vector3(0, 0, FingerAngle(new Vector2(end.X - start.X, end.Y - start.Y)));
        if (visual._dashedLine is { } line)
        {
            line.Node.SetActive(true);
            line.DrawLine(new(start.X, start.Y, z + LineZOffset), new(end.X, end.Y, z + LineZOffset));
        }
        _hintSequence = Tween.Sequence()
            .Append(finger.TweenPosition(new Vector3(end.X, end.Y, z) + HINT_FINGER_Z_OFFSET, SlideSeconds).WithEase(Ease.Linear))
            .WithLoops(Slides, LoopType.Restart)
            .OnComplete(HideVisual)
            .WithTarget(this);
    }

    public override void HideHint()
    {
        _hintSequence?.Kill();
        _hintSequence = null;
        HideVisual();
    }

    /// <summary>
    /// Both objects are checked for being alive before their state is read; an inactive node or a
    /// disabled collider also makes the hint invalid.
    /// </summary>
    public override bool IsValid() =>
        _objectCollider.IsAlive() && _slotTransform.IsAlive() && _objectCollider!.Node.ActiveInHierarchy
        && _slotTransform!.ActiveInHierarchy && _objectCollider.Enabled;

    protected override void WhenDestroyed() => HideHint();

    private void HideVisual()
    {
        // This also runs on destruction, when the visual may already be gone.
        if (_hintDragVisual.IsAlive())
        {
            _hintDragVisual!._finger?.SetActive(false);
            _hintDragVisual._dashedLine?.Node.SetActive(false);
        }
    }
}
