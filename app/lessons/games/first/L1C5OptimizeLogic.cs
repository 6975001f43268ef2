using QV.XJ.Common;

namespace QV.XJ.Lesson.Optimize.InjectLogic;

/// <summary>Once the child has put one vegetable on the plate, the others follow by themselves.</summary>
public sealed class L1C5OptimizeLogic : Component, ILessonOptimizeLogic
{
    private const float FlightSeconds = 0.3f;
    private const float Stagger = 0.1f;

    /// <summary>How far from the plate's middle one may land, as a share of the plate's size.</summary>
    private const float Scatter = 0.25f;
    private const int OnPlateOrder = 3;

    public void Initialize()
    {
        var game = Node.GetInChildren<GeneralAttachActivity>(includeInactive: true);
        if (game is not { areas: [var plate, ..] } || !game.Node.Name.Contains("DragPlants"))
            return;
        plate.SetMaxItemCount(1);
        game.OnAnyItemAttached += placed =>
        {
            foreach (var (place, item) in plate.allowedItems.Where(item => item != placed).Index())
                Serve(item, plate, place * Stagger);
        };
    }

    private static void Serve(LessonDragItem item, LessonAttachArea plate, float delay)
    {
        if (plate.colliderArea is not BoxCollider2D box)
            return;
        item.ForceStopDragging();
        item.ToggleHint(false);
        TweenerDestroyHelper.KillTween(item.Node);
        var spot = box.Node.Position + (box.Size * Rng.Range(-Scatter, Scatter)).XYZ;
        item.Node.TweenPosition(spot, FlightSeconds).WithDelay(delay).WithEase(Ease.InOutQuad).OnComplete(() => item.Drop(() =>
        {
            item.Node.SetParent(plate.Node);
            item.Node.GetInChildren<SortingGroup>()?.SortingOrder = OnPlateOrder;
        }));
    }
}
