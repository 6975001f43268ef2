namespace Ravelin.Engine;

/// <summary>The way in which a slider's or scrollbar's value grows.</summary>
public enum TrackDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>A control whose value is set by moving a handle along a track.</summary>
public abstract class TrackControl : Control, IDragHandler
{
    [Authored] private float _value;

    /// <summary>From the handle's middle to where the finger took hold of it, so that it doesn't jump.</summary>
    private float _grip;

    public TrackDirection Direction { get; set; }

    /// <summary>Anchored along its parent, which is the track.</summary>
    public NodeRect? Handle { get; set; }

    public Signal<float> Changed { get; } = new();

    public float Value { get => _value; set => Set(value, notify: true); }

    /// <summary>The value from 0 at the start of the track to 1 at its end.</summary>
    public abstract float NormalizedValue { get; set; }

    /// <summary>The share of the track that the handle's anchors span.</summary>
    private protected virtual float HandleShare => 0;

    private protected virtual Node Track => Handle?.Node.Parent ?? Node;

    private int Axis => Direction is TrackDirection.LeftToRight or TrackDirection.RightToLeft ? 0 : 1;
    private bool IsReversed => Direction is TrackDirection.RightToLeft or TrackDirection.TopToBottom;

    public void SetValueSilently(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        _grip = 0;
        if (Handle != null && Handle.Area.Contains(pointer.LocalPoint(Handle.Node)))
            _grip = pointer.LocalPoint(Handle.Node)[Axis] - Handle.Area.Center[Axis];
        else
            OnDrag(pointer);
    }

    public void OnDragPossible(PointerEvent pointer) => pointer.UseDragThreshold = false;

    public virtual void OnDrag(PointerEvent pointer)
    {
        var track = Track.Rect.Area;
        var handleLength = track.Size[Axis] * HandleShare;
        var travel = track.Size[Axis] - handleLength;
        if (!IsUsable || travel <= 0)
            return;
        var along = MathX.Clamp01((pointer.LocalPoint(Track)[Axis] - _grip - track.Min[Axis] - handleLength / 2) / travel);
        NormalizedValue = IsReversed ? 1 - along : along;
    }

    protected override void WhenEnabled()
    {
        base.WhenEnabled();
        Set(_value, notify: false);
    }

    private protected abstract float Constrain(float value);

    private protected virtual void Show()
    {
        var start = NormalizedValue * (1 - HandleShare);
        Span(Handle, start, start + HandleShare);
    }

    /// <summary>Anchors a part between two shares of the track.</summary>
    private protected void Span(NodeRect? part, float from, float to)
    {
        if (part == null)
            return;
        var (min, max) = (part.AnchorMin, part.AnchorMax);
        (min[Axis], max[Axis]) = IsReversed ? (1 - to, 1 - from) : (from, to);
        part.Set(min, max, part.Pivot, part.AnchoredPosition, part.SizeDelta);
    }

    private void Set(float value, bool notify)
    {
        // A template may give the value before the range.
        if (Template.IsBuilding)
        {
            _value = value;
            return;
        }

        var former = _value;
        _value = Constrain(float.IsNaN(value) ? 0 : value);
        Show();
        if (notify && _value != former)
            Changed.Raise(_value);
    }
}
