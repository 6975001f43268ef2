/*
 * Checks the town's rules without opening its page: which backend record is merged, what an
 * unknown id falls back to, and how a released thing lands. The landing cases build grounds with
 * Ground, hand them to the shared MyTown.DragLogic and step the game by frames. SetGroundAreas has
 * to come before Drop, since the drop looks for its ground among them.
 */
using QV.XJ.MyTown;

namespace Ravelin.Tests;

/// <summary>The town's record, and where a released item comes to rest.</summary>
public sealed class TownTests : EngineTest
{
    private const float Top = -3;

    /// <summary>
    /// The backend's record must be open and strictly newer than the local time of 200; an equal
    /// time is refused.
    /// </summary>
    [Theory]
    [InlineData(false, 300, false)]
    [InlineData(true, 0, false)]
    [InlineData(true, 200, false)]
    [InlineData(true, 100, false)]
    [InlineData(true, 300, true)]
    public void OnlyANewerOpenRecordFromTheBackendIsTakenIn(bool open, long time, bool taken)
    {
        var local = new MyTownData { lastUpdateTime = 200, StageIdV2 = 1, RoleIdV2 = 0 };
        // The role -1 must not reach the local record, which keeps 0 either way. Unlocked stages
        // are joined: [0, 1, 2] with [2, 5] gives [0, 1, 2, 5].
        var server = new MyTownData { IsOpen = open, lastUpdateTime = time, StageIdV2 = 2, RoleIdV2 = -1, UnlockStages = [2, 5] };
        Assert.Equal(taken, local.Merge(server));
        Assert.Equal(taken, local.IsOpen);
        Assert.Equal(taken ? 2 : 1, local.StageIdV2);
        Assert.Equal(0, local.RoleIdV2);
        Assert.Equal(taken ? [0, 1, 2, 5] : [0, 1, 2], local.UnlockStages);
        Assert.Equal(taken ? 300 : 200, local.lastUpdateTime);
    }

    [Fact]
    public void AnIdTheConfigurationLacksFindsItsFirstEntry()
    {
        Ravelin.Content.GameContent.Register();
        MyTownService.Initialize();
        Assert.Equal(["Meadow", "Seaside", "SnowyHill"], MyTownService.Configs.stages.Select(stage => stage.templatePath));
        // Ids -1 and 9 are not configured and fall back to the first stage, 0, while 1 is found as
        // itself.
        Assert.Equal((0, 1, 0), (MyTownService.GetStageConfigs(-1).id, MyTownService.GetStageConfigs(1).id, MyTownService.GetStageConfigs(9).id));
        Assert.Equal("MyTown/Roles/Pimbo", MyTownService.RolePathOf(-1));
    }

    /// <summary>
    /// Released .05 above the edge, the thing settles at -3.05 without a bounce. From 2 above it
    /// falls to -3 and bounces by 2 / 5 = .4, up to -2.6.
    /// </summary>
    [Theory]
    [InlineData(.05f, Top - .05f, Top - .05f)]
    [InlineData(2, Top, Top + .4f)]
    public void AReleasedThingSettlesOrFallsAndBouncesAFifthOfItsFall(float above, float rest, float highest)
    {
        var ground = Ground("Ground", 0, 1.5f);
        var thing = new Node("Thing") { Position = new(0, Top + above, 0) };
        MyTown.DragLogic.SetGroundAreas([ground]);
        MyTown.DragLogic.Drop(thing);
        var (start, top) = (GameTime.Now, float.MinValue);
        for (var frame = 0; frame < 60; frame++)
        {
            Game.Step();
            // The first quarter of a second is left out, because the height it was released from
            // would otherwise count as the highest.
            if (GameTime.Now - start > .25f)
                top = MathF.Max(top, thing.Position.Y);
        }
        Assert.Equal(rest, thing.Position.Y, .01f);
        Assert.Equal(highest, MathF.Max(top, rest), .05f);
        // The thing takes its scale from the ground it lands on, here 1.5.
        Assert.Equal(1.5f, thing.LocalScale.X, .01f);
        Assert.Same(ground.Node, thing.Parent);
    }

    [Fact]
    public void OfTwoGroundsAsNearTheEarlierTakesTheThingAndAPointOffScreenComesBackInside()
    {
        // The grounds span -4 to 0 and 0 to 4, so a thing at x = 0 is equally near both, and the
        // order of the list decides.
        var (first, second) = (Ground("First", -2, .8f), Ground("Second", 2, 1.2f));
        var thing = new Node("Thing") { Position = new(0, Top, 0) };
        MyTown.DragLogic.SetGroundAreas([first, second]);
        MyTown.DragLogic.Drop(thing);
        Assert.Same(first.Node, thing.Parent);
        Assert.Equal(new(0, -4.5f), TownDragLogic.ClampToScreen(new(0, -40)));
    }

    /// <summary>A ground whose top edge is at <see cref="Top"/>, four units wide around x.</summary>
    private static TownGroundArea Ground(string name, float x, float scale)
    {
        // The box is 2 high around its node, so a node 1 below Top puts the upper edge exactly at
        // Top.
        var node = new Node(name) { Position = new(x, Top - 1, 0) };
        node.Add<BoxCollider2D>().Size = new(4, 2);
        var ground = node.Add<TownGroundArea>();
        ground._scaleFactor = scale;
        return ground;
    }
}
