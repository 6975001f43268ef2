/*
 * Hooks itself to an item's drag events in InitializeItem and steers the item from there. A drag
 * start lifts it to the town's root and to the top draw order; a drag end restores the order, then
 * offers the item to the interact areas under its trigger, and drops it if none accepts. Drop is
 * also called directly by roles, foods and stages to settle a node. The ground list and the drag
 * plane are shared by the items, and the plane must be set before an item is initialized.
 */
using QVCommon;

namespace QV.XJ.MyTown;

/// <summary>
/// Carries a town item under the finger, above everything else, and on release hands it to the area under it, or else lets it
/// fall onto the nearest ground.
/// </summary>
public sealed class TownDragLogic
{
    /// <summary>The draw order of the item being dragged.</summary>
    public const int DragSoringOrder = 1000;

    private const float LiftedScale = 1.1f;
    private const float ScreenMargin = .5f;
    private const float SettleDistance = .1f;

    private QVPlane? _dragPlane;
    private List<TownGroundArea> _groundAreas = [];

    public IReadOnlyList<TownGroundArea> GroundAreas => _groundAreas;

    public void SetGroundAreas(List<TownGroundArea> grounds) => _groundAreas = grounds;

    public void SetDragPlane(QVPlane plane) => _dragPlane = plane;

    public void InitializeItem(TownItem item)
    {
        // Each call adds handlers, so an item should pass here once.
        item.Drag.OnDragStart += _ => HandleDragStart(item);
        item.Drag.OnDragEnd += _ => HandleDragEnd(item);
        item.Drag.DragAreaController.fallbackPlane = _dragPlane;
        item.Drag.DragAreaController.dragOnPlane = true;
    }

    /// <summary>Lets a thing fall onto the nearest ground, and take that ground's scale.</summary>
    public void Drop(Node thing)
    {
        var from = thing.Position;
        var (target, distance, scale, ground) = (from, float.MaxValue, 1f, (Node?)null);
        // Distance is measured to the clamped point, so a ground that reaches off the screen
        // counts by its visible side. On a tie the earlier ground wins. With no live ground the
        // thing keeps its place and only scales to 1.
        foreach (var area in _groundAreas.Where(area => area.IsAlive()))
        {
            var point = ClampToScreen(area.GetNearestPositionInside(from.XY).XY);
            var d = Vector2.Distance(point, from.XY);
            if (d < distance)
                (target, distance, scale, ground) = (point.WithZ(0), d, area.ScaleFactor, area.Node);
        }
        // Also ends the return to scale 1 that a drag end has just begun, which would compete with
        // the ground's scale.
        thing.KillTweens();
        thing.TweenScale(scale, .1f).WithEase(Ease.InOutQuad);
        if (ground == null)
            return;
        thing.SetParent(ground, keepWorldPose: true);
        var rest = target with { Z = ground.Position.Z };
        // A thing almost at rest gets a small sink in place of a bounce: from .04 away it ends .06
        // below the point.
        if (distance < SettleDistance)
        {
            thing.TweenPosition(rest with { Y = rest.Y - (SettleDistance - distance) }, .1f).WithEase(Ease.InQuad);
            return;
        }
        // A fall of 4 units takes .5 seconds, then bounces .8 up and back in .15 each way. Falls
        // shorter than .8 units take .1 seconds.
        var seconds = MathF.Max(.1f, distance * .125f);
        Tween.Sequence()
            .Append(thing.TweenPosition(rest, seconds).WithEase(Ease.InQuad))
            .Append(thing.TweenPosition(rest with { Y = rest.Y + distance * .2f }, seconds * .3f).WithEase(Ease.OutQuad))
            .Append(thing.TweenPosition(rest, seconds * .3f).WithEase(Ease.InQuad))
            .WithTarget(thing);
    }

    /// <summary>Half a unit inside every edge of the main camera's view.</summary>
    public static Vector2 ClampToScreen(Vector2 point)
    {
        // With a half height of 5 on a 1600 by 900 screen, the half width is 8.89, so x stays
        // within 8.39 and y within 4.5 of the world's origin.
        var height = Camera.Main?.OrthographicSize ?? 5;
        var width = height / Screen.Height * Screen.Width;
        return new(Math.Clamp(point.X, -(width - ScreenMargin), width - ScreenMargin),
            Math.Clamp(point.Y, -(height - ScreenMargin), height - ScreenMargin));
    }

    /// <summary>The first area under the trigger, by priority, that takes the asking item.</summary>
    public static T? FindInteractArea<T>(ITownInteractable asking, Collider2D trigger) where T : Component, ITownInteractable =>
        trigger.Overlapping()
            .OrderByDescending(collider => collider.Node.Get<ITownInteractable>()?.Priority() ?? -1)
            .Select(collider => collider.Node.Get<T>())
            .FirstOrDefault(area => area != null && area.IsAllowToInteract(asking));

    private static void ToggleScale(Node node, bool up)
    {
        node.KillTweens();
        var target = up ? LiftedScale : 1;
        // The seconds equal the change in scale: .1 from 1 to 1.1, but .5 from a ground's .6.
        node.TweenScale(target, MathF.Abs(node.LocalScale.X - target)).WithEase(Ease.InOutQuad);
    }

    private void HandleDragStart(TownItem item)
    {
        item.Node.KillTweens();
        if (MyTown.RootTransform.IsAlive())
            item.Node.SetParent(MyTown.RootTransform, keepWorldPose: true);
        ToggleScale(item.Node, up: true);
        item.SetSorting(DragSoringOrder);
    }

    private void HandleDragEnd(TownItem item)
    {
        ToggleScale(item.Node, up: false);
        // An item of order 5 has 5 stored while it is dragged at 1000. This call puts 5 back and
        // stores 1000, so repeating it would raise the item again.
        item.SetSorting(item.PreviousSortingOrder);
        if (FindInteractArea<TownItemInteractArea>(item, item.Trigger) is { } area)
            area.Interact(item);
        else
            Drop(item.Node);
    }
}
