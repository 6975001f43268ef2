namespace QVCommon;

/// <summary>The point of an object, in its own axes, that a drag puts under the finger.</summary>
public sealed class QVDragCustomPivot
{
    public bool enabled;
    public Vector3 pivot;
}

/// <summary>How a <see cref="QVDrag"/> starts, follows the finger and lets go.</summary>
public sealed class QVDragSettings
{
    public const float constSpeedMultiplier = 10;

    public QVDragModeType dragModeType;

    /// <summary>The targets whose touches start a drag; when empty, the one on the drag's own node.</summary>
    public QVRaycastReceiver[] raycastReceivers = [];
    public bool autoStartStop = true;
    public bool keepInitialTouchScreenOffset;
    public QVDragCustomPivot customPivot = new();
    public bool alignWithSurfaceNormals;

    /// <summary>The main camera when unset.</summary>
    public Camera? raycastCamera;

    /// <summary>Centimetres of finger travel before the drag starts.</summary>
    public float startDistanceThreshold;
    public float moveSpeed = 1;
    public float rotationSpeed = 0.2f;
    public float maxReleaseSpeed = 50;
    public float maxReleaseAngularSpeed = 30;
    public int maxTouches = 4;
}
