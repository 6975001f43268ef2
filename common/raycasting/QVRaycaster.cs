/*
 * Links the touch events of QVInput to tap targets in the world. Cameras register themselves, and
 * registering also subscribes to the input; removing the last one unsubscribes. Each event casts
 * the touch through the sorted cameras with Cast and Query, and HandleRaycastHit then notifies the
 * receiver found. The answer for a touch down is remembered per finger until that finger lifts, so
 * other code may ask ProcessTouchDown before or after the event arrives.
 */
namespace QVCommon;

/// <summary>Casts each touch through the raycast cameras, deepest first, and tells the first tap target that it meets.</summary>
public static class QVRaycaster
{
    /// <summary>
    /// Kept in SortCamera's order. The sort runs when a camera is added, so a depth changed later
    /// counts from the next addition.
    /// </summary>
    private static readonly List<QVRaycastCamera> RaycastCameraList = [];
    /// <summary>
    /// Maps a finger id to whether its touch down hit a target.
    /// </summary>
    private static readonly Dictionary<int, bool> ProcessedTouchDown = [];
    /// <summary>
    /// Orders the best hit first, so Min picks it. SortRaycastHit2D swaps the two drawing orders
    /// but not the distances: if a is on layer 2 and b on layer 1, it compares 1 with 2, gets -1
    /// and puts a first.
    /// </summary>
    private static readonly Comparer<RaycastHit2D> DrawingOrder = Comparer<RaycastHit2D>.Create(SortRaycastHit2D);
    private static QVInput? listenedTo;

    public static void AddRaycastCamera(QVRaycastCamera? camera)
    {
        // Runs even for a null camera, which thus only turns raycasting on.
        EnableRaycast();
        if (camera is not null && !RaycastCameraList.Contains(camera))
            RaycastCameraList.Add(camera);
        RaycastCameraList.Sort(SortCamera);
    }

    public static void RemoveRaycastCamera(QVRaycastCamera camera)
    {
        RaycastCameraList.Remove(camera);
        if (RaycastCameraList.Count == 0)
            DisableRaycast();
    }

    public static void EnableRaycast()
    {
        // Keeps a second call from subscribing twice. If the input listened to is no longer alive,
        // the handlers are attached to the current instance.
        if (listenedTo.IsAlive())
            return;
        listenedTo = QVInput.Instance;
        listenedTo.OnTouchUp += HandleOnTouchUp;
        listenedTo.OnTouching += HandleOnTouching;
        listenedTo.OnTouchDown += HandleOnTouchDown;
    }

    public static void DisableRaycast()
    {
        listenedTo?.OnTouchUp -= HandleOnTouchUp;
        listenedTo?.OnTouching -= HandleOnTouching;
        listenedTo?.OnTouchDown -= HandleOnTouchDown;
        listenedTo = null;
        // Finger ids are used again, so an answer left here could be given for a later touch.
        ProcessedTouchDown.Clear();
    }

    /// <summary>Whether the touch landed on a target. However many ask, it is cast and delivered once.</summary>
    public static bool ProcessTouchDown(QVTouch touch)
    {
        // Without a subscription no touch up would arrive to clear the stored answer, so nothing
        // is cast or stored.
        if (!listenedTo.IsAlive())
            return false;
        if (ProcessedTouchDown.TryGetValue(touch.fingerId, out var known))
            return known;
        // Stored before it is delivered, since a handler may ask again or cancel the touch.
        var hit = Cast(touch);
        ProcessedTouchDown[touch.fingerId] = hit is not null;
        HandleRaycastHit(hit);
        return hit is not null;
    }

    public static void HandleOnTouchDown(QVTouch touch) => ProcessTouchDown(touch);

    /// <summary>
    /// Casts afresh, so the target now under the finger is told, which may not be the one where the
    /// touch began.
    /// </summary>
    public static void HandleOnTouching(QVTouch touch) => HandleRaycastHit(Cast(touch));

    public static void HandleOnTouchUp(QVTouch touch)
    {
        var fingerId = touch.fingerId;
        try
        {
            HandleRaycastHit(Cast(touch));
        }
        finally
        {
            // In the finally block, so a handler that throws cannot leave an old answer for the
            // finger's next touch.
            ProcessedTouchDown.Remove(fingerId);
        }
    }

    public static int SortCamera(QVRaycastCamera a, QVRaycastCamera b) => b.Camera.Depth.CompareTo(a.Camera.Depth);

    /// <summary>What is drawn on top comes first, then what was hit nearer to its own centre.</summary>
    public static int SortRaycastHit2D(RaycastHit2D a, RaycastHit2D b) =>
        OrderOf(a.Node) is { } first && OrderOf(b.Node) is { } second
            ? Math.Sign((second, OffCentre(a)).CompareTo((first, OffCentre(b))))
            : 0;

    private static (int Layer, int Order)? OrderOf(Node node)
    {
        // Layer stands first in the pair, so the order within a layer matters only between equal
        // layers.
        if (node.Get<IQVRaycastReceiverSortingProxy>() is { } proxy)
            return (proxy.GetSortingLayerValue(), proxy.GetOrderInLayer());
        Log.Error($"Raycast receiver: {node.Name} doesn't implement IQVRaycastReceiverSortingProxy.");
        // Makes SortRaycastHit2D answer 0, so neither of the two hits is preferred.
        return null;
    }

    private static float OffCentre(RaycastHit2D hit) => Vector2.Distance(hit.Point, hit.Node.Position.XY);

    private static QVRaycastHit? Cast(QVTouch touch)
    {
        foreach (var caster in RaycastCameraList)
        {
            if (!caster.IsActiveAndEnabled || (touch.isOverUI && caster.blockedByUI))
                continue;
            var ray = caster.Camera.ScreenPointToRay(touch.touchPosition);
            // Query yields one hit per camera. If that node has no receiver, the search goes on
            // with the next camera, not with what lies behind the node.
            if (Query(caster, ray) is var (node, point) && node.Get<QVRaycastReceiver>() is { } receiver)
                return new(touch, point, caster.Camera, receiver);
        }
        return null;
    }

    private static (Node Node, Vector3 Point)? Query(QVRaycastCamera caster, Ray ray)
    {
        if (caster.raycastMode == QVRaycastMode.Raycast3D)
            return Physics3D.Raycast(ray, caster.rayDistance, caster.mask) is { } solid ? (solid.Node, solid.Point) : null;
        // Only the X and Y of the ray are used, so a ray straight along Z has a zero direction
        // here.
        var (origin, direction) = (ray.Origin.XY, ray.Direction.XY);
        var flat = caster.raycastMode switch
        {
            QVRaycastMode.Raycast2D => Physics2D.Raycast(origin, direction, caster.rayDistance, caster.mask),
            QVRaycastMode.Raycast2DSorted => Topmost(Physics2D.RaycastAll(origin, direction, caster.rayDistance, caster.mask)),
            _ => null,
        };
        return flat is { } hit ? (hit.Node, hit.Point.XYZ) : null;
    }

    private static RaycastHit2D? Topmost(RaycastHit2D[] hits) => hits.Length == 0 ? null : hits.Min(DrawingOrder);

    private static void HandleRaycastHit(QVRaycastHit? found)
    {
        // A disabled receiver is not notified, though the cast still counts as a hit for
        // ProcessTouchDown.
        if (found is not { raycastReceiver: { Enabled: true } receiver, touch: var touch } hit)
            return;
        // The touch's phase, not the event that led here, decides which notification is sent.
        switch (touch.touchPhase)
        {
            case TouchPhase.Began:
                receiver.OnReceiverTouch(hit);
                // Remembered on the touch so that the Ended case can tell whether the finger
                // lifted over the same target.
                touch.raycastReceiver = receiver;
                break;
            case TouchPhase.Ended:
                receiver.OnReceiverRelease(hit);
                if (touch.raycastReceiver == receiver)
                    receiver.OnReceiverTouchAndRelease(hit);
                break;
            default:
                receiver.OnReceiverTouching(hit);
                break;
        }
    }
}
