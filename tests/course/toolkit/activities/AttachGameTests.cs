/*
 * Builds small boards of areas and items in code and drives AttachGame and StickGame by calling
 * their drag handler directly, with no touch involved. Board makes the nodes and normally
 * initialises the game, each test then calls StartGame, and Drop places an item on an area and
 * reports the end of its drag. Keys decide what fits where. Reactions and movements take game
 * time, so the tests step or wait before they read results.
 */
using QV.WQ.Lesson.AttachGameNS;
using QVCommon;

namespace Ravelin.Tests.CourseLine;

/// <summary>The attach game's judging, booking, callbacks and end, and the stick game's peeling and restacking.</summary>
public sealed class AttachGameTests : EngineTest
{
    /// <summary>
    /// With item a on areas Ab, the first area fits but is full and the second does not fit, so the
    /// last one decides: Failed at index 1. With ab on AB both fit and both are full, which gives
    /// Full, again at index 1.
    /// </summary>
    [Theory]
    [InlineData("a", "ab", AttachResult.Success, 0)]
    [InlineData("b", "ab", AttachResult.Success, 1)]
    [InlineData("c", "ab", AttachResult.Failed, 1)]
    [InlineData("a", "Ab", AttachResult.Failed, 1)]
    [InlineData("b", "Ab", AttachResult.Success, 1)]
    [InlineData("ab", "AB", AttachResult.Full, 1)]
    [InlineData("a", "aB", AttachResult.Success, 0)]
    public void ADropWhereAreasOverlapGoesToTheFirstThatTakesItWithRoomElseTheLastDecides(string keys, string areaKeys,
        AttachResult expected, int areaIndex)
    {
        // Upper-case keys stand for full areas.
        var (game, areas, items) = Board<AttachGame>(areaKeys.ToLowerInvariant(), [keys], overlapping: true);
        // A capacity of 0 makes an area full with nothing attached to it.
        foreach (var (area, key) in areas.Zip(areaKeys))
            area.maxItemCount = char.IsUpper(key) ? 0 : 1;
        game.StartGame();
        // The item is 1 wide and spans -.25 to .75, which lies inside both areas: -1 to 1 and -.5
        // to 1.5.
        items[0].Node.Position = new(.25f, 0, 0);
        Assert.Equal(expected, game.CheckAttachResult(items[0], out var found));
        Assert.Equal(areas[areaIndex], found);
        // With both areas inactive the item, still in the same place, overlaps nothing, and the
        // area handed back must be null.
        areas[0].Node.Active = areas[1].Node.Active = false;
        Assert.Equal(AttachResult.NoOverlap, game.CheckAttachResult(items[0], out found));
        Assert.Null(found);
    }

    [Fact]
    public void AJamItemIsBookedWrongAndFallsWhileARightDropOnAFullAreaOnlyGoesBack()
    {
        // No area has the key x, which makes the first item a jam item. The two a items compete
        // for the one area, so the second of them finds it full.
        var (game, areas, items) = Board<AttachGame>("a", ["x", "a", "a"], overlapping: false);
        game.StartGame();
        Assert.True(items[0].isJameItem);
        Drop(game, items[0], areas[0]);
        Game.Wait(2);
        Assert.False(items[0].Node.Active);
        Assert.Equal(1, game.wrongCount);
        Assert.Equal(0, game.GetScore());

        Drop(game, items[1], areas[0]);
        Game.Wait(1);
        Assert.Equal(1, game.GetScore());
        // The place is noted before the drop, because Drop moves the item onto the area.
        var home = items[2].Node.Position;
        Drop(game, items[2], areas[0]);
        Game.Wait(1);
        Near.Equal(home, items[2].Node.Position, .01f);
        // The fitting item that found no room is not booked as a mistake: the count stays at the 1
        // from the jam item and the score stays at 1.
        Assert.Equal((1, 1f), (game.wrongCount, game.GetScore()));
    }

    [Fact]
    public void CallbacksRunHighestOrderFirstWaitWhenAskedAndTheEndComesAfterTheLastSuccess()
    {
        // Init is held back because callbacks have to be registered before it; the one added after
        // Init further down is never heard.
        var (game, areas, items) = Board<AttachGame>("ab", ["a", "b", "b"], overlapping: false, init: false);
        var heard = new List<string>();
        var releases = new List<Action>();
        game.AddCallback(AttachResult.Success, (_, _, item, done) =>
        {
            heard.Add($"slow {item.Node.Name}");
            // Keeping the done action instead of calling it leaves this reaction unfinished until
            // the test releases it.
            releases.Add(done!);
        }, waitForFinish: true);
        game.attachCallback.Add(new() { attachResult = AttachResult.Success, excuteOrder = 5, actionCallback = (_, area, _, _) => heard.Add($"first {area!.Node.Name}") });
        // This callback belongs to the second area alone, so the first drop must not trigger it.
        areas[1].attachCallbacks.Add(new() { attachResult = AttachResult.Success, actionCallback = (_, _, _, _) => heard.Add("b only") });
        var ended = 0;
        game.onGameEnd = () => ended++;
        game.Init();
        game.AddCallback(AttachResult.Success, (_, _, _, _) => heard.Add("too late"), waitForFinish: false);
        game.StartGame();

        Drop(game, items[0], areas[0]);
        Game.Wait(1);
        Assert.Equal(["first Area0", "slow Item0"], heard);

        // The second drop's reactions run beside the first's, which still waits.
        Drop(game, items[1], areas[1]);
        Game.Wait(1);
        Assert.True(game.IsGameFinished);
        Assert.False(items[2].Drag!.Enabled);
        // Only the first three entries have a fixed order. The slow reaction and the area's own
        // one are looked for without regard to which comes first.
        Assert.Equal(["first Area0", "slow Item0", "first Area1"], heard.Take(3));
        Assert.Contains("slow Item1", heard);
        releases[0]();
        Game.Step(2);
        // IsGameFinished is already true, yet onGameEnd holds off while any waiting reaction is
        // open. Releasing the first drop's leaves the second's, so the count is still 0.
        Assert.Equal(0, ended);
        releases[1]();
        Game.Step(2);
        Assert.Equal(1, ended);
        Assert.Contains("b only", heard);
        Assert.DoesNotContain("too late", heard);
        // The list is filtered by the type asked for: no item is a string, while AttachItem gives
        // back the nodes of all items in board order.
        Assert.Empty(game.GetOrderHintItemList<string>());
        Assert.Equal([.. items.Select(item => item.Node)], game.GetOrderHintItemList<AttachItem>());
    }

    [Fact]
    public void AStuckPictureCanBePeeledOffAndTheGameEndsOnlyWhenTheOwnerSays()
    {
        var (game, areas, items) = Board<StickGame>("a", ["a", "a", "a"], overlapping: false);
        var stick = (StickArea)areas[0];
        // Room for two of the three fitting pictures lets the third find the area full until one
        // is peeled off.
        stick.maxItemCount = 2;
        var (ends, offers) = (0, 0);
        (game.onGameEnd, game.gameCanEndCallback) = (() => ends++, () => offers++);
        game.StartGame();
        Drop(game, items[0], stick);
        Drop(game, items[1], stick);
        Game.Step(2);
        Assert.Equal([0, 1], items.Take(2).Select(item => item.Node.Get<SortingGroup>()!.SortingOrder));
        Assert.Equal(AttachResult.Full, game.CheckAttachResult(Placed(items[2], stick), out _));

        // Starting a drag on a stuck picture takes it off the area at once, which frees a place.
        // The picture left behind keeps its order of 1 for now.
        game.HandleItemDragEvent(items[0], startDrag: true);
        Game.Step();
        Assert.Equal(0, items[0].Node.Get<SortingGroup>()!.SortingOrder);
        Assert.Equal([items[1]], stick.AttachedItems);
        Assert.Equal(1, items[1].Node.Get<SortingGroup>()!.SortingOrder);
        Assert.False(game.IsAnyAttachItemOnDrag);
        Drop(game, items[2], stick);
        Game.Step(2);
        // The next picture stuck causes a restack: the one that stayed moves from 1 to 0 and the
        // newcomer gets 1.
        Assert.Equal([0, 1], items.Skip(1).Select(item => item.Node.Get<SortingGroup>()!.SortingOrder));

        // A point far from the area makes the release a miss, so the picture returns to the row it
        // started in.
        items[0].Node.Position = new(30, 30, 0);
        var origin = game.Node.FindDeep("Row");
        game.HandleItemDragEvent(items[0], startDrag: false);
        Game.Wait(1);
        Assert.Equal(origin, items[0].Node.Parent);
        // Three pictures were stuck in all and the owner was offered the end three times, but the
        // game does not end until DoEndGame is called.
        Assert.Equal((0, 3), (ends, offers));
        game.DoEndGame();
        Assert.Equal(1, ends);
    }

    private static void Drop(AttachGame game, AttachItem item, AttachArea area) =>
        game.HandleItemDragEvent(Placed(item, area), startDrag: false);

    /// <summary>
    /// Moves the item without reporting a drag, so a test can ask for a judgement alone; Drop adds
    /// the report.
    /// </summary>
    private static AttachItem Placed(AttachItem item, AttachArea area)
    {
        item.Node.Position = area.Node.Position;
        return item;
    }

    /// <summary>A game with an area per key, side by side or one over the other, and items carrying the given keys in a row below.</summary>
    private static (T Game, AttachArea[] Areas, AttachItem[] Items) Board<T>(string areaKeys, string[] itemKeys, bool overlapping, bool init = true) where T : AttachGame
    {
        var root = new Node("Game");
        var game = root.Add<T>();
        var stick = typeof(T) == typeof(StickGame);
        game.areas = [.. areaKeys.Select((key, i) =>
        {
            var node = root.AddChild($"Area{i}");
            // Areas are 2 wide. A step of .5 makes neighbours share 1.5 units, and a step of 4
            // leaves a gap of 2 between them.
            node.Position = new(overlapping ? i * .5f : i * 4, 0, 0);
            node.Add<BoxCollider2D>(box => box.Size = new(2, 2));
            AttachArea area = stick ? node.Add<StickArea>() : node.Add<AttachArea>();
            area.attachKey = key;
            return area;
        })];
        var row = root.AddChild("Row");
        game.allItems = [.. itemKeys.Select((keys, i) =>
        {
            var node = row.AddChild($"Item{i}");
            // Areas reach down to -1 and items up to -4.5, so no item touches an area before it is
            // dropped.
            node.Position = new(i * 2, -5, 0);
            node.Add<BoxCollider2D>(box => box.Size = Vector2.One);
            node.Add<QVRaycastReceiver>();
            node.Add<QVDrag2D>();
            node.Add<SortingGroup>();
            node.Add<Lorvane.View.Component.DragItemViewHelper>();
            return node.Add<AttachItem>(item => item.attachKeys = keys);
        })];
        if (init)
            game.Init();
        return (game, game.areas.ToArray(), game.allItems.ToArray());
    }
}
