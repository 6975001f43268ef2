using QVCommon;

namespace QV.XJ.Core;

/// <summary>
/// A touch put down at a stroke's start before the stroke listened, while the stroke before had its name said or while the
/// stroke was being shown, is the child writing it: the stroke takes it once it listens, from where it was put down, rather
/// than dropping it for having left the start. The touch that wrote one stroke is never taken early by the next.
/// </summary>
public static class EarlyTouch
{
    /// <summary>Where the touch that last wrote a stroke was put down.</summary>
    private static Vector2? _writing;

    public static void Wrote(QVTouch touch) => _writing = touch.startPosition;

    /// <summary>Where the touch was put down in the world, when that was within reach of the point and it wrote no stroke yet.</summary>
    public static Vector3? PutDownNear(QVTouch touch, Vector3 point, float within) =>
        touch.startPosition != _writing && Camera.Main is { } camera && camera.ScreenToWorldPoint(touch.startPosition).WithZ(point.Z) is var down
        && Vector3.Distance(down, point) <= within ? down : null;
}
