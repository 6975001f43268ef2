/*
 * Drives two view helpers on nodes built by hand: one that remembers where a dragged item belongs,
 * and one that slides content in and out over game time. In the drag test each drop decides where
 * the next fallback leads, so its steps form one chain and cannot be reordered. The slide test
 * initializes before it plays and then samples the position at chosen moments.
 */
using Lorvane.View.Component;
using Ravelin.Content;
using QVCommon;

namespace Ravelin.Tests.CourseLine.Toolkit;

/// <summary>Content that slides in and out, and a dragged item's home and drawing order.</summary>
public sealed class ViewHelperTests : EngineTest
{
    [Fact]
    public void ADroppedItemFallsBackToTheAreaThatTookItOrWhereItStood()
    {
        // The item's (1, 1) under a row at x = -4 stands at (-3, 1) in the world, the place both
        // the first drag and the last return are held to.
        var (row, layer, area) = (new Node("Row").At(-4, 0), new Node("Layer"), new Node("Area").At(4, 0));
        var item = row.AddChild("Item").At(1, 1);
        item.Add<BoxCollider2D>();
        item.Add<QVRaycastReceiver>();
        item.Add<QVDrag2D>();
        var view = item.Add<DragItemViewHelper>(helper => helper.dragingLayer = layer);
        item.Get<SortingGroup>()!.SortingOrder = 3;
        view.RecordOrigin();

        view.OnStartDraging();
        // Dragging moves the item under the layer and lifts its drawing order from 3 to 7, without
        // shifting it in the world.
        Assert.Equal((layer, 7, new Vector3(-3, 1, 0)), (item.Parent, item.Get<SortingGroup>()!.SortingOrder, item.Position));

        // A drop on no area keeps the parent it has, as the place to go back to.
        view.OnDropIntoArea(null);
        Assert.Equal((layer, layer, 3), (item.Parent, view.fallbackTransformInfo!.parent, item.Get<SortingGroup>()!.SortingOrder));

        view.OnStartDraging();
        view.OnDropIntoArea(area);
        Assert.Equal((area, area), (item.Parent, view.fallbackTransformInfo!.parent));
        // Dragging again takes the item out of the area, so the fallback has something to undo: it
        // returns to the last drop, not to the row.
        view.OnStartDraging();
        view.OnFallback();
        Assert.Equal((area, 3), (item.Parent, item.Get<SortingGroup>()!.SortingOrder));

        view.ResetFallbackToOrigin();
        view.OnFallback();
        Assert.Equal((row, new Vector3(-3, 1, 0)), (item.Parent, item.Position));
    }

    [Fact]
    public void ContentComesToTheOverrideCentreButLeavesFromTheNormalOne()
    {
        var content = new Node("Content");
        var move = new Node("Practice").Add<ContentInOut>(move =>
            (move._content, move.overrideCenterPos, move._overrideCenterPosition) = (content, true, new(2, 1, 0)));
        move.Initialize(null);
        Assert.False(content.Active);

        var (entered, left) = (0, 0);
        move.PlayMoveIn(() => entered++);
        Game.Step();
        Assert.True(content.Active);
        Assert.InRange(content.LocalPosition.X, 25, 30);
        Assert.Equal(1, content.LocalPosition.Y);
        Game.Wait(.5f);
        Assert.InRange(content.LocalPosition.X, 1.1f, 1.9f);
        Game.Wait(.15f);
        Assert.Equal((1, new Vector3(2, 1, 0)), (entered, content.LocalPosition));

        move.PlayMoveOut(() => left++);
        // At 1.05 s the content is still near the centre; by 1.65 s it has left, and its y of 0
        // instead of 1 shows that the override no longer counts.
        Game.Wait(1.05f);
        Assert.InRange(content.LocalPosition.X, .7f, 2f);
        Game.Wait(.6f);
        Assert.Equal((1, new Vector3(-30, 0, 0)), (left, content.LocalPosition));
    }
}
