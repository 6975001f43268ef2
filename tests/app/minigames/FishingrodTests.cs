/*
 * Lowers, raises and slants a fishing line, and checks where the bait and the caught fish end up
 * in world coordinates.
 */
using QV.XJ.Minigame;

namespace Ravelin.Tests.App;

public sealed class FishingrodTests : EngineTest
{
    [Fact]
    public void TheBaitReachesAFishWhoseCopyThenRisesWithTheHook()
    {
        var node = new Node { Active = false, LocalPosition = new(2, 3, 0) };
        var rod = node.Add<Fishingrod>();
        (rod.fishLine, rod.fishHook) = (node.AddChild(), node.AddChild());
        // The bait hangs from the hook, so it follows the hook's moves. The node is switched on
        // last, once all parts are wired and placed.
        rod.bait = rod.fishHook.AddChild();
        (rod.fishHook.LocalPosition, rod.bait.LocalPosition, node.Active) = (new(0, -1, 0), new(0, -.5f, 0), true);
        var fish = new Node { LocalPosition = new(2, -2, 0) }.AddChild();

        rod.MoveHookPosition(fish.Position.Y, .5f);
        Game.Wait(1);
        Assert.Equal(-2, rod.bait.Position.Y, .001f);
        // The bait hangs .5 below the hook, so a bait at -2 puts the hook at -1.5, which is 4.5
        // below the rod at 3.
        Assert.Equal(4.5f, rod.fishLine.LocalScale.Y, .001f);

        var caught = fish.Clone(rod.fishHook, keepWorldPose: true);
        rod.PullUp(0, .5f);
        Game.Wait(1);
        // The hook ends at the rod's height, 3, and the copy keeps the .5 by which the fish hung
        // below it.
        Assert.Equal(0, Vector3.Distance(new(2, 2.5f, 0), caught.Position), .001f);
    }

    /// <summary>A fish further left than the boat can sail is reached by a line that leans from the tip, and hangs straight again after.</summary>
    [Fact]
    public void TheLineLeansToAFishAsideAndHangsStraightAgain()
    {
        var node = new Node { Active = false, LocalPosition = new(2, 3, 0) };
        var rod = node.Add<Fishingrod>();
        (rod.fishLine, rod.fishHook) = (node.AddChild(), node.AddChild());
        rod.bait = rod.fishHook.AddChild();
        (rod.fishHook.LocalPosition, rod.bait.LocalPosition, node.Active) = (new(0, -1, 0), new(0, -.5f, 0), true);

        // Left, right and straight below, one after another without a reset in between, so each
        // reach starts from the lean before.
        foreach (var fish in (Vector3[])[new(.5f, -1, 0), new(3, -2, 0), new(2, -1, 0)])
        {
            rod.MoveHookTo(fish, .5f);
            Game.Wait(1);
            Assert.Equal(0, Vector3.Distance(fish, rod.bait.Position), .001f);
        }

        rod.MoveHookToZero(.5f);
        Game.Wait(1);
        Assert.Equal(0, Vector3.Distance(new(2, 2, 0), rod.bait.Position), .001f);
    }
}
