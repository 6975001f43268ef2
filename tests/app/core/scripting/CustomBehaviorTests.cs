/*
 * Runs lists of actions on a node in game time, then checks the targets and how often the node
 * reported its end. Tests go through Start, which fills the list before initialising and starting
 * the node, and hands back a reader for the finish count. Several waits stop just before and just
 * after an expected end, so they depend on the delays and durations in the actions.
 */
using QV.XJ.Core;
using Type = QV.XJ.Core.CustomBehavior.CustomActionType;

namespace Ravelin.Tests.App.Scripting;

/// <summary>The custom behaviour's actions, their parameters and when the node counts itself done.</summary>
public sealed class CustomBehaviorTests : EngineTest
{
    [Fact]
    public void ActionsCountDownAsTheyEndAndTheNodeFinishesAfterTheLast()
    {
        var (mover, spot) = (new Node("Mover"), new Node("Spot") { Position = new(3, 0, 0) });
        var (node, finishes) = Start(
            new() { ActionType = Type.None },
            new() { ActionType = Type.SetActive, Target = Marker(new Node("Lamp")), Param = "True", Delay = 1 },
            new() { ActionType = Type.MoveTo, Target = Marker(mover), Target2 = Marker(spot), Param = "1.5", Delay = 2 });
        // Delays run side by side from the start: the move begins at 2 and lasts 1.5, so it ends
        // at 3.5. The checks fall at 1.9, 3.1 and 3.6; delays added up would put the end at 4.5.
        Game.Wait(1.9f);
        Assert.True(node.ActionList[1].Target!.Node.Active);
        Game.Wait(1.2f);
        Assert.Equal(0, finishes());
        Assert.InRange(mover.Position.X, 1, 2.9f);
        Game.Wait(.5f);
        Assert.Equal((1, 3f), (finishes(), mover.Position.X));
    }

    [Theory]
    [InlineData("True", true)]
    [InlineData("yes", false)]
    public void SetActiveTakesOnlyTrue(string param, bool active)
    {
        var lamp = new Node("Lamp");
        Start(new CustomBehavior.CustomAction { ActionType = Type.SetActive, Target = Marker(lamp), Param = param });
        Assert.Equal(active, lamp.Active);
    }

    [Fact]
    public void ParametersGiveTheirNumbersAndDefaults()
    {
        var (shrinking, sorted) = (new Node("Shrinking"), new Node("Sorted"));
        var group = sorted.Add<SortingGroup>();
        var (_, finishes) = Start(
            new() { ActionType = Type.ScaleXY, Target = Marker(shrinking), Param = "0" },
            new() { ActionType = Type.SetSorting, Target = group, Param = "order -3" });
        Assert.Equal(-3, group.SortingOrder);
        // The scaling holds the finish back for about half a second, its length when Param gives
        // just the size: unfinished at .45, done at .55. Z keeps its 1.
        Game.Wait(.45f);
        Assert.Equal(0, finishes());
        Game.Wait(.1f);
        Assert.Equal((1, new Vector3(0, 0, 1)), (finishes(), shrinking.LocalScale));
    }

    [Fact]
    public void AHiddenThingIsNotHiddenAgainAndAShownOneKeepsItsSize()
    {
        var (hidden, flat) = (new Node("Hidden") { Active = false }, new Node("Flat") { LocalScale = Vector3.Zero });
        var (_, finishes) = Start(
            new() { ActionType = Type.Poof, Target = Marker(hidden), Param = "hide" },
            new() { ActionType = Type.Poof, Target = Marker(flat), Param = "show" });
        // No time passes before this check, so both actions must end within the start itself.
        Assert.Equal((1, false, true, Vector3.Zero), (finishes(), hidden.Active, flat.Active, flat.LocalScale));
    }

    [Fact]
    public void AnEmptyListAndAMissingSoundStillFinish()
    {
        Assert.Equal(1, Start().Finishes());

        var (missing, missingFinishes) = Start(new CustomBehavior.CustomAction { ActionType = Type.PlaySound });
        Assert.Equal(1, missingFinishes());
        Game.ExpectError($"SoundInfo is null in CustomBehavior on{missing.Node.Name}");
    }

    /// <summary>
    /// An action's target is a component, so a sorting group serves as a handle on the node.
    /// </summary>
    private static Component Marker(Node node) => node.Add<SortingGroup>();

    private static (CustomBehavior Node, Func<int> Finishes) Start(params CustomBehavior.CustomAction[] actions)
    {
        var node = new Node("Custom").Add<CustomBehavior>();
        node.ActionList = [.. actions];
        // The returned function reads this captured counter when called, so it also sees finishes
        // that come after Start has returned.
        var finishes = 0;
        node.DoInitialize();
        node.StartInteract(_ => finishes++);
        return (node, () => finishes);
    }
}
