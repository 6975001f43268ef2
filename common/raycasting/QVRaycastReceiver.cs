namespace QVCommon;

/// <summary>Where a touch met a tap target. The point has z = 0 in the flat modes.</summary>
public readonly record struct QVRaycastHit(QVTouch touch, Vector3 worldPosition, Camera camera, QVRaycastReceiver raycastReceiver);

/// <summary>A tap target in the world. Its node needs a collider of the kind that the camera casts for.</summary>
public class QVRaycastReceiver : Component
{
    public delegate void TouchHandler(QVRaycastHit hit);

    public event TouchHandler? OnTouch;
    public event TouchHandler? OnTouching;
    public event TouchHandler? OnRelease;

    /// <summary>A touch ended on the target that it began on.</summary>
    public event TouchHandler? OnTouchAndRelease;

    public void OnReceiverTouch(QVRaycastHit hit) => OnTouch?.Invoke(hit);

    public void OnReceiverTouching(QVRaycastHit hit) => OnTouching?.Invoke(hit);

    public void OnReceiverRelease(QVRaycastHit hit) => OnRelease?.Invoke(hit);

    public void OnReceiverTouchAndRelease(QVRaycastHit hit) => OnTouchAndRelease?.Invoke(hit);

    protected override void WhenCreated()
    {
        if (Node.Get<Collider>() is not null)
            return;
        Log.Error($"Raycast receiver: {Node.Name} needs a collider");
        Node.Add<BoxCollider2D>();
    }
}
