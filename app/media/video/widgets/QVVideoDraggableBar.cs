/*
 * Turns pointer drags on a track into seek events. Beginning a drag stores the track's value and
 * raises OnDragStart, small track changes then raise OnDrag, and lifting the finger raises
 * OnDragEnd with the final value. The step size is measured against lastScrollValue, which the
 * drag handlers and the Changed callback share. Initialize must run first, as it hooks up that
 * callback.
 */
namespace QV.QVVideoPlayer;

/// <summary>A bar that seeks when dragged. It reports small steps as they come, and a jump only when the finger lifts.</summary>
public abstract class QVVideoDraggableBar : QVVideoBar, IBeginDragHandler, IEndDragHandler
{
    internal float maxDistanceToUpdateVideoSeek = 0.05f;

    private float lastScrollValue;

    public event Action<float>? OnDragStart;
    public event Action<float>? OnDrag;
    public event Action<float>? OnDragEnd;

    public bool IsDragged { get; private set; }

    protected TrackControl Track => field ??= Node.Require<TrackControl>();

    public override void Initialize()
    {
        IsDragged = false;
        Track.Changed.Add(value =>
        {
            if (CanDispatchOnDragEvent(value))
                OnDrag?.Invoke(value);
            // Moves on even when nothing was dispatched, so a step is measured from the previous
            // change and not from the last one reported.
            lastScrollValue = value;
        });
    }

    public override void SetEnable(bool enable) => Track.Interactable = enable;

    public override void UpdateCurrentTime(float time) => Track.Value = time;

    /// <summary>
    /// With the limit at 0.05, going from 0.40 to 0.43 dispatches, while going from 0.40 to 0.50 or
    /// staying at 0.40 does not.
    /// </summary>
    public bool CanDispatchOnDragEvent(float newScrollValue) =>
        IsDragged && MathF.Abs(newScrollValue - lastScrollValue) is var step and > 0 && step < maxDistanceToUpdateVideoSeek;

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        (lastScrollValue, IsDragged) = (Track.Value, true);
        OnDragStart?.Invoke(Track.Value);
    }

    public virtual void OnEndDrag(PointerEvent pointer)
    {
        // An end without a matching begin raises nothing.
        if (!IsDragged)
            return;
        (lastScrollValue, IsDragged) = (Track.Value, false);
        OnDragEnd?.Invoke(Track.Value);
    }
}

public class QVVideoScrollBar : QVVideoDraggableBar
{
    public override VideoBarType Type => VideoBarType.Scroller;
}

public class QVVideoSlider : QVVideoDraggableBar
{
    public override VideoBarType Type => VideoBarType.Slider;

    public override void UpdateCurrentTime(float time)
    {
        // Playback time is dropped during a drag, or it would pull the handle away from the
        // finger.
        if (!IsDragged)
            base.UpdateCurrentTime(time);
    }

    public override void OnBeginDrag(PointerEvent pointer)
    {
        Log.Info("Video bar begin drag");
        base.OnBeginDrag(pointer);
    }

    public override void OnEndDrag(PointerEvent pointer)
    {
        Log.Info("Video bar end drag");
        base.OnEndDrag(pointer);
    }
}
