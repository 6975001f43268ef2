/*
 * Tells a short, still touch on one object from a long one. Setup hooks the receiver found under
 * the node; its touch event picks the finger, starts the hold timer and begins listening for
 * QVInput's touch up. The receiver's release event decides whether the touch was a tap, while
 * touch up ends the following, so that another finger can be taken. A tap reaches OnTap only while
 * InputBlocker allows taps.
 */
using QVCommon;

namespace QV.XJ.Core;

public static class LayerName
{
    /// <summary>The layer of tap targets.</summary>
    public const string QVRaycast = "QVRaycast";
}

public sealed record TapInfo(int FingerID);

/// <summary>Turns the touches on one object into taps and holds. It follows one finger at a time.</summary>
public class TapChecker : Component
{
    public const float DefaultHoldTime = 1;

    [Transient]
    public Action<TapInfo>? OnTap;

    [Transient]
    public Action<TapInfo>? OnHold;

    internal bool setupOnStart = true;

    /// <summary>In world units.</summary>
    internal float checkTapDistance = 0.3f;

    /// <summary>In real seconds.</summary>
    internal float checkTapTime = 0.3f;

    private bool _initialized;
    private int? _fingerId;
    private Vector2 _startPosition;
    private float _startTouchTime;
    private bool _released;
    private float _holdTime = DefaultHoldTime;
    private Routine? _holdTimer;
    private Collider2D? collider2D;

    public bool IsEnable { get; private set; }
    public float CheckTapDistance => checkTapDistance;
    public Collider3D? Collider { get; private set; }
    public Collider2D? Collider2D => collider2D;

    /// <summary>When the followed finger came down, in game time.</summary>
    public float startTouchTime => _startTouchTime;

    public void Setup()
    {
        if (_initialized)
            return;
        // Set before the lookup, so a missing receiver is logged once and not searched for again.
        _initialized = true;
        SetLayer();
        if (Node.GetInChildren<QVRaycastReceiver>(includeInactive: true) is not { } receiver)
        {
            Log.Error($"QVTapChecker: no QVRaycastReceiver found under {Node.Name}");
            return;
        }
        receiver.OnTouch += HandleTouch;
        receiver.OnRelease += HandleRelease;
        (Collider, collider2D) = (receiver.Node.Get<Collider3D>(), receiver.Node.Get<Collider2D>());
    }

    public void ToggleEnable(bool enable)
    {
        // The flag by itself stops no touches here; the colliders do, and they are null until
        // Setup has found the receiver.
        IsEnable = enable;
        Collider?.Enabled = enable;
        Collider2D?.Enabled = enable;
    }

    /// <summary>
    /// Counts from the next touch, as a timer already running keeps its length. With a hold time
    /// below checkTapTime, one touch can send both a hold and a tap.
    /// </summary>
    public void SetHoldTime(float seconds) => _holdTime = seconds;

    public Collider? GetCollider() => (Collider?)Collider2D ?? Collider;

    public Vector2 GetPosition() => Node.Position.XY;

    /// <summary>Sends a tap for the finger last followed, if there was one.</summary>
    public void OnTouch()
    {
        // The finger stays stored after it lifts, so a tap gets through whether touch up or the
        // receiver's release arrives first.
        if (_fingerId is { } finger && InputBlocker.AllowTap)
            OnTap?.Invoke(new TapInfo(finger));
    }

    protected virtual void SetLayer() => Node.Layer = Layers.Named(LayerName.QVRaycast);

    protected override void WhenCreated()
    {
        if (setupOnStart)
            Setup();
    }

    protected override void WhenDestroyed()
    {
        // The handler is attached only between touch and touch up; left on, it would have QVInput
        // call a destroyed component.
        if (_fingerId != null && !_released)
            QVInput.Instance.OnTouchUp -= HandleTouchUp;
    }

    private void HandleTouch(QVRaycastHit hit)
    {
        if (_fingerId != null && !_released)
            return;
        var finger = hit.touch.fingerId;
        (_fingerId, _released, _startPosition, _startTouchTime) = (finger, false, hit.worldPosition.XY, GameTime.Now);
        if (Node.ActiveInHierarchy)
            _holdTimer = Wait.Seconds(_holdTime).Then(() => OnHold?.Invoke(new TapInfo(finger)), this);
        QVInput.Instance.OnTouchUp += HandleTouchUp;
    }

    private void HandleRelease(QVRaycastHit hit)
    {
        if (hit.touch.fingerId != _fingerId)
            return;
        _holdTimer?.Stop();
        var isNear = Vector2.Distance(hit.worldPosition.XY, _startPosition) < checkTapDistance;
        // Both times are game time, so the real limit is scaled to match: at scale 2, 0.3 real
        // seconds are 0.6 game seconds.
        if (isNear && GameTime.Now - _startTouchTime < checkTapTime * GameTime.Scale)
            OnTouch();
    }

    private void HandleTouchUp(QVTouch touch)
    {
        if (touch.fingerId != _fingerId)
            return;
        QVInput.Instance.OnTouchUp -= HandleTouchUp;
        _released = true;
        _holdTimer?.Stop();
    }
}

/// <summary>A tap checker on a layer of the template's choosing.</summary>
public sealed class TapCheckerWithLayer : TapChecker
{
    /// <summary>
    /// Read once, during Setup, so it has to be set before then.
    /// </summary>
    internal string layerName = LayerName.QVRaycast;

    protected override void SetLayer() => Node.Layer = Layers.Named(layerName);
}
