/*
 * Turns touches reported by raycast receivers into a drag of the node. Each touch joins a list and
 * registers the drag with QVDragManager, which then calls QVUpdate every frame. While idle, the
 * newest finger's travel is summed until it passes the threshold and StartDragging runs. While
 * dragging, a ray through that finger gives a target for the current QVDragMode, which physics
 * modes take up in QVFixedUpdate. When the driving finger lifts and no other is left, the drag
 * ends if autoStartStop is set. WhenCreated must have run before a drag starts or stops, since it
 * sets the mode and the manager.
 */
namespace QVCommon;

/// <summary>Lets a finger drag its node: the area finds the point under the finger, and the mode goes there.</summary>
public abstract class QVDrag : Component
{
    public enum DragState
    {
        Idle = 0,
        Dragging = 1,
    }

    public delegate void DragHandler(QVDrag drag);

    internal QVDragSettings settings = new();

    // Oldest first; the last one drives the drag.
    private readonly List<QVTouch> touches = [];
    private QVDragMode dragMode = null!;
    private QVDragManager qvDragManager = null!;
    private QVInput? input;
    private Vector2 initialOffset;
    /// <summary>
    /// Pixels of path covered by the driving finger while idle; a finger that moves 30 out and 30
    /// back counts 60.
    /// </summary>
    private float totalDistance;
    private Vector3? targetNormal;
    private Vector3? targetPosition;
    private Vector2 touchedAt;
    private Vector2 heldAt;

    public event DragHandler? OnDragStart;

    /// <summary>Each frame in the transform modes, each physics step in the physics modes, never in the idle mode.</summary>
    public event DragHandler? OnDragging;
    public event DragHandler? OnDragEnd;

    public DragState State { get; private set; }

    public QVDragSettings Settings => settings;

    /// <summary>How far, in centimetres of screen, the finger that drove the last drag moved from where it touched down.</summary>
    public float FingerTravel => QVGestureRecognizer.ScreenPixelsToCM((heldAt - touchedAt).Length());

    public Node MyTransform => Node;

    public abstract QVDragAreaController DragAreaController { get; }

    internal bool PlaneInitialised => DragAreaController.fallbackPlane.IsAlive();

    protected abstract string RigidbodyKind { get; }

    /// <summary>A physics mode is refused without a rigid body.</summary>
    public void SetMode(QVDragModeType newDragModeType)
    {
        if (newDragModeType is QVDragModeType.MovePhysics or QVDragModeType.RotatePhysics && !HasRigidbody())
        {
            Log.Error($"To enable DragModePhysics, gameobject {Node.Name} needs a {RigidbodyKind} component");
            return;
        }
        settings.dragModeType = newDragModeType;
        dragMode = newDragModeType switch
        {
            QVDragModeType.MoveTransform => new QVDragModeMoveTransform(this),
            QVDragModeType.MovePhysics => new QVDragModeMovePhysics(this),
            QVDragModeType.RotateTransform => new QVDragModeRotate(this),
            QVDragModeType.RotatePhysics => new QVDragModeRotatePhysics(this),
            _ => new QVDragModeIdle(this),
        };
    }

    public void TriggerEvent(DragHandler? dragHandler) => dragHandler?.Invoke(this);

    public void StartDragging()
    {
        if (State == DragState.Dragging)
        {
            Log.Error("You are already dragging this object.");
            return;
        }
        State = DragState.Dragging;
        dragMode.StartDragging();
        if (dragMode.HasQVFixedUpdate())
            qvDragManager.RegisterQVFixedUpdate(this);
        TriggerEvent(OnDragStart);
        // Checked after the event, so a handler of OnDragStart can still supply colliders or a
        // plane.
        if (DragAreaController.CollidersCount == 0 && !PlaneInitialised)
            Log.Warning($"You didn't assign any drag colliders or fallback plane to DragAreaController on {Node.Name}");
    }

    public void StopDragging()
    {
        if (State == DragState.Idle)
        {
            Log.Error("This object is not being dragged.");
            return;
        }
        State = DragState.Idle;
        // A physics step can come before the next drag's first ray, and must not pull the body to
        // the old point.
        targetPosition = null;
        dragMode.StopDragging();
        qvDragManager.UnRegisterQVFixedUpdate(this);
        TriggerEvent(OnDragEnd);
    }

    /// <summary>Acts as if the hit's touch had just begun on this object.</summary>
    public void ForceStartDragging(QVRaycastHit rayHit) => HandleOnTouch(rayHit);

    /// <summary>Acts as if every touch on this object had ended.</summary>
    public void ForceStopDragging()
    {
        // Works on a copy, as HandleOnTouchUp removes from the list. The driving finger comes
        // last, so the drag stops once, and only with autoStartStop.
        foreach (var touch in touches.ToArray())
            HandleOnTouchUp(touch);
    }

    /// <summary>Makes the drag deaf to touches. Its own events keep their subscribers.</summary>
    public void RemoveAllListeners()
    {
        input?.OnTouchUp -= HandleOnTouchUp;
        foreach (var receiver in settings.raycastReceivers)
            receiver?.OnTouch -= HandleOnTouch;
    }

    /// <summary>Gives the area a fallback plane beside the node, where it stands now.</summary>
    internal QVPlane InstantiatePlane()
    {
        var name = $"{Node.Name}FallBackDragPlane";
        // A sibling, not a child: a plane that moved with the node would shift the point under a
        // finger at rest.
        var holder = Node.Parent?.AddChild(name) ?? new Node(name);
        holder.Position = Node.Position;
        return DragAreaController.fallbackPlane = holder.Add<QVPlane>();
    }

    internal void QVUpdate()
    {
        // Without its listeners the drag is not told of a touch's end, and the record would go to another finger.
        touches.RemoveAll(static touch => touch.fingerId == QVTouch.FreeFingerId);
        if (!IsActiveAndEnabled || touches is not [.., var driving])
            return;
        heldAt = driving.touchPosition;
        // The frame that starts the drag moves nothing; the first target is found on the next one.
        if (State == DragState.Idle)
        {
            DragStartCheck(driving);
            return;
        }
        // Comes before the mode check, since physics steps reuse the last target found here.
        UpdateTargetPosition(driving);
        if (!dragMode.HasQvUpdate())
            return;
        dragMode.QVUpdate(targetPosition, targetNormal);
        TriggerEvent(OnDragging);
    }

    internal void QVFixedUpdate()
    {
        // SetMode can swap the mode during a drag that is still registered for physics steps, so
        // the mode is asked again.
        if (!IsActiveAndEnabled || !dragMode.HasQVFixedUpdate())
            return;
        dragMode.QVFixedUpdate(targetPosition, targetNormal);
        TriggerEvent(OnDragging);
    }

    protected abstract bool HasRigidbody();

    protected override void WhenCreated()
    {
        ApplySettings();
        foreach (var receiver in settings.raycastReceivers)
            receiver?.OnTouch += HandleOnTouch;
        input = QVInput.Instance;
        input.OnTouchUp += HandleOnTouchUp;
        qvDragManager = QVDragManager.Instance;
        SetMode(settings.dragModeType);
        // Still null only when SetMode refused a physics mode for want of a body; the matching
        // transform mode then replaces it in the settings too.
        if (dragMode is null)
            SetMode(WithoutPhysics(settings.dragModeType));
    }

    protected override void WhenDestroyed()
    {
        RemoveAllListeners();
        qvDragManager.UnRegisterQVUpdate(this);
        qvDragManager.UnRegisterQVFixedUpdate(this);
    }

    private static QVDragModeType WithoutPhysics(QVDragModeType type) =>
        type == QVDragModeType.MovePhysics ? QVDragModeType.MoveTransform : QVDragModeType.RotateTransform;

    private void ApplySettings()
    {
        if (settings.raycastReceivers.Length > 0)
            return;
        if (Node.Get<QVRaycastReceiver>() is { } own)
            settings.raycastReceivers = [own];
        else
            Log.Error($"Please specify raycast receiver for {Node.Name}");
    }

    private void HandleOnTouch(QVRaycastHit rayHit)
    {
        if (touches.Count >= settings.maxTouches || touches.Contains(rayHit.touch))
            return;
        touches.Add(rayHit.touch);
        touchedAt = heldAt = rayHit.touch.touchPosition;
        qvDragManager.RegisterQVUpdate(this);
        // With the node at (300, 200) on screen and the finger at (320, 190), the offset is (-20,
        // 10), so the first ray goes through the node's own point and it does not jump.
        if (settings.keepInitialTouchScreenOffset)
            initialOffset = rayHit.camera.WorldToScreenPoint(Node.Position).XY - rayHit.touch.touchPosition;
    }

    private void HandleOnTouchUp(QVTouch touch)
    {
        // Read before the removal. The shared input also reports touches that this drag never
        // took; for those, and for older fingers, the drag goes on as it was.
        var wasDriving = touches is [.., var driving] && driving == touch;
        touches.Remove(touch);
        if (touches.Count == 0)
            qvDragManager.UnRegisterQVUpdate(this);
        if (!wasDriving)
            return;
        // Set before StopDragging, so that OnDragEnd handlers read the full FingerTravel.
        heldAt = touch.touchPosition;
        totalDistance = 0;
        initialOffset = Vector2.Zero;
        if (State == DragState.Dragging && touches.Count == 0 && settings.autoStartStop)
            StopDragging();
    }

    private void DragStartCheck(QVTouch driving)
    {
        totalDistance += driving.deltaPosition.Length();
        var threshold = settings.startDistanceThreshold;
        // A zero threshold needs its own case: a finger at rest has travelled 0, which is not
        // above 0.
        if (settings.autoStartStop && (threshold == 0 || QVGestureRecognizer.ScreenPixelsToCM(totalDistance) > threshold))
            StartDragging();
    }

    private void UpdateTargetPosition(QVTouch driving)
    {
        settings.raycastCamera = settings.raycastCamera.OrNull() ?? Camera.Main;
        if (settings.raycastCamera is not { } camera)
            return;
        targetPosition = DragAreaController.Raycast(camera.ScreenPointToRay(driving.touchPosition + initialOffset), out targetNormal);
        // With pivot (0, 1, 0) on an unturned, unscaled node, a hit at (5, 3, 0) sends the node to
        // (5, 2, 0), which puts the pivot on the hit. A miss stays null.
        if (settings.customPivot.enabled)
            targetPosition -= Node.DirectionToWorld(settings.customPivot.pivot);
    }
}
