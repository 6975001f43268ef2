/*
 * Creates five gestures at the start, ties each to a handler and registers them with the
 * recogniser, then takes them out again when the component is destroyed.
 */
using QVCommon;

/// <summary>Every gesture of the recogniser at once: a twist turns the target, a pinch grows it, the rest are written down.</summary>
public sealed class QVGesturesExample : Component
{
    internal Node target = null!;

    /// <summary>
    /// Keeps the registered objects themselves, since WhenDestroyed has to hand the same ones back
    /// for removal.
    /// </summary>
    private readonly List<QVGesture> _gestures = [];

    protected override void WhenStarted()
    {
        var twist = new QVTwist(0);
        // The angle is turned from degrees into radians, so 90 becomes about 1.57, and each change
        // is multiplied onto the rotation so far.
        twist.OnTwist += result => target.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, result.deltaAngle * MathF.PI / 180);
        var pinch = new QVPinch(0);
        // Adds the same amount to all three axes: a scale of 1 with a change of 0.25 becomes 1.25.
        pinch.OnPinch += result => target.LocalScale += new Vector3(result.deltaScale);
        var rotate = new QVFingerRotate(10, 0, 0);
        rotate.OnRotate += result => QVLogger.Log($"Rotate {result.rotateDirection}");
        var swipe = new QVSwipe(1, .5f);
        swipe.OnSwipe += result => QVLogger.Log($"Swipe {result.swipeDirection}");
        var hold = new QVHold(1, .5f, 1);
        hold.OnHold += seconds => QVLogger.Log($"Hold {seconds:F2}s");
        _gestures.AddRange([twist, pinch, rotate, swipe, hold]);
        foreach (var gesture in _gestures)
            QVGestureRecognizer.AddGesture(gesture);
    }

    protected override void WhenDestroyed()
    {
        foreach (var gesture in _gestures)
            QVGestureRecognizer.RemoveGesture(gesture);
        _gestures.Clear();
    }
}

/// <summary>Tells where its sprite sorts.</summary>
public sealed class QVSortingProxyExample : Component
{
    internal SpriteRenderer spriteRenderer = null!;

    public int GetSortingLayerValue() => (int)spriteRenderer.SortingLayer;

    public int GetOrderInLayer() => spriteRenderer.SortingOrder;
}
