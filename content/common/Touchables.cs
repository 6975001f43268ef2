using QVCommon;

namespace Ravelin.Content;

/// <summary>Makes things in the world answer to fingers. Sizes are in the node's own units.</summary>
public static class Touchables
{
    private const float EndlessPlane = 1000;

    /// <summary>Has touches cast through the camera at flat colliders.</summary>
    public static QVRaycastCamera CastsTouches(this Camera camera, QVRaycastMode mode = QVRaycastMode.Raycast2D) =>
        camera.Node.Add<QVRaycastCamera>(caster => caster.raycastMode = mode);

    public static QVRaycastReceiver Tappable(this Node node, float width, float? height = null) =>
        node.Touchable(width, height ?? width).GetOrAdd<QVRaycastReceiver>();

    /// <summary>Draggable anywhere at its present depth. The node needs a parent, which gets the drag's plane.</summary>
    public static QVDrag2D Draggable(this Node node, float width, float? height = null)
    {
        node.Tappable(width, height);
        return node.Add<QVDrag2D>(drag => drag.Within(EndlessPlane, EndlessPlane));
    }

    /// <summary>Keeps the drag within a rectangle, centred on a point of the node's parent or else on the node.</summary>
    public static T Within<T>(this T drag, float width, float height, Vector2? centre = null) where T : QVDrag
    {
        var plane = drag.DragAreaController.fallbackPlane ?? drag.InstantiatePlane();
        (plane.width, plane.height) = (width, height);
        plane.Node.LocalPosition = centre?.WithZ(drag.Node.LocalPosition.Z) ?? drag.Node.LocalPosition;
        drag.DragAreaController.dragOnPlane = true;
        return drag;
    }
}
