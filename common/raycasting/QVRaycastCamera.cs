namespace QVCommon;

public enum QVRaycastMode
{
    Raycast2D = 20,

    /// <summary>Of overlapping targets, the one drawn on top wins.</summary>
    Raycast2DSorted = 21,
    Raycast3D = 30,
}

/// <summary>Has touches cast through the camera on its node.</summary>
public sealed class QVRaycastCamera : Component
{
    public float rayDistance = 1000;
    public int mask = Layers.All;
    public bool blockedByUI = true;
    public QVRaycastMode raycastMode = QVRaycastMode.Raycast3D;

    public Camera Camera => Node.Require<Camera>();

    protected override void WhenStarted() => QVRaycaster.AddRaycastCamera(this);

    protected override void WhenDestroyed() => QVRaycaster.RemoveRaycastCamera(this);
}
