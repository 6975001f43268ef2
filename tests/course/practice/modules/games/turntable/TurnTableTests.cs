/*
 * Checks the wheel at two levels. The theories call the static rules for angles, keywords, stars
 * and release directly with plain numbers. The facts on motion build a wheel without art, grab it
 * at bearing 90, drag it in even steps, release it and then advance it by hand at sixty frames a
 * second. A release leads to SuccessTurning, which ends in Disable, or to Revert, which ends in
 * Prepare.
 */
using QV.WQ.LessonModulize;

namespace Ravelin.Tests.CourseLine;

/// <summary>The wheel's bearing, the item under its pointer, its spin for a flick, a slow drag and a tap, its way back and its stars, on a bare engine of their own.</summary>
public sealed class TurnTableTests : EngineTest
{
    /// <summary>
    /// Eight items have slices of 45 degrees centred on their own angles, so the border after item
    /// 0 is at 22.5: 22 stays and 23 moves on. 350 wraps round to 0, and 135 of four, exactly on a
    /// border, goes to the later item.
    /// </summary>
    [Theory]
    [InlineData(22, 8, 0)]
    [InlineData(23, 8, 1)]
    [InlineData(350, 8, 0)]
    [InlineData(0, 4, 0)]
    [InlineData(135, 4, 2)]
    [InlineData(300, 6, 5)]
    public void TheItemUnderThePointerIsTheNearestSlice(float angle, int count, int item) =>
        Assert.Equal(item, TurnTableWheel.ChosenItem(angle, count));

    /// <summary>
    /// X comes first and straight up is zero, unlike the usual mathematical angle; left is 270, not
    /// -90.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 0, 90)]
    [InlineData(0, -1, 180)]
    [InlineData(-1, 0, 270)]
    [InlineData(1, 1, 45)]
    public void TheBearingRunsClockwiseFromStraightUp(float x, float y, float bearing) =>
        Assert.Equal(bearing, TurnTableWheel.Bearing(x, y), 3);

    /// <summary>
    /// Counts outside one to three fall back to one star, as 0 and 4 show.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(2, 2)]
    [InlineData(1, 1)]
    [InlineData(0, 1)]
    [InlineData(4, 1)]
    public void ThreeWheelsWonGiveThreeStarsAndTwoTwo(int won, int stars) => Assert.Equal(stars, TurnTableActivity.StarsFor(won));

    /// <summary>
    /// Bars join alternatives, while the ASCII and the full-width comma both part groups.
    /// </summary>
    [Fact]
    public void AnItemsWordsAreGroupsOfAlternativesAndItsReadingTimeIsNoGroup() =>
        Assert.Equal([["山", "山峰"], ["大山"]], TurnTableWheel.ParseKeywords("山|山峰，大山,time3"));

    /// <summary>
    /// Arguments are the last step, the whole turn and whether it was a tap; null means no spin.
    /// The rows bracket the limits: a last step of 2.01 spins but 2 does not, a tap may turn 5
    /// degrees but not 12, a fast flick is held to 30, and the sign follows the finger.
    /// </summary>
    [Theory]
    [InlineData(2.01f, 2.01f, false, 2.01f)]
    [InlineData(45, 45, false, 30f)]
    [InlineData(1, 270, false, 18f)]
    [InlineData(-1, -60, false, -8f)]
    [InlineData(.5f, 25, false, 8f)]
    [InlineData(0, 0, true, TurnTableWheel.TapStep)]
    [InlineData(1, 5, true, TurnTableWheel.TapStep)]
    [InlineData(1, 12, false, null)]
    [InlineData(2, 2, false, null)]
    [InlineData(1, 12, true, null)]
    public void AFlickASlowDragOrATapSpinsAndANudgeTurnsBack(float last, float turn, bool tapped, float? step) =>
        Assert.Equal(step, TurnTableWheel.ReleaseStep(last, turn, tapped));

    /// <summary>
    /// The result is signed and takes the shorter arc: from 350 to 10 is 20, not -340.
    /// </summary>
    [Theory]
    [InlineData(350, 10, 20)]
    [InlineData(10, 350, -20)]
    [InlineData(90, 100, 10)]
    public void AStepAcrossStraightUpIsTakenTheShortWay(float from, float to, float step) =>
        Assert.Equal(step, TurnTableWheel.Step(from, to), 3);

    [Fact]
    public void ASlowDragThreeQuartersRoundSpinsForThreeSecondsSlowingEvenly()
    {
        var wheel = Wheel();
        Drag(wheel, 270, 120);
        wheel.Release();
        Assert.Equal(TurnTableState.SuccessTurning, wheel.State);
        // The cap of 400 frames makes a wheel that never stops fail the range below instead of
        // hanging; three seconds are about 180 frames.
        var frames = 0;
        for (; wheel.State == TurnTableState.SuccessTurning && frames < 400; frames++)
            wheel.StepWheel(1 / 60f);
        Assert.InRange(frames / 60f, 2.9f, 3.1f);
        Assert.Equal(TurnTableState.Disable, wheel.State);

        // Twelve degrees in six steps is 2 a step, too little to spin, while a finger that does
        // not move counts as a tap and spins.
        Assert.Equal(TurnTableState.Revert, Nudge(12));
        Assert.Equal(TurnTableState.SuccessTurning, Nudge(0));
    }

    [Theory]
    [InlineData(-12, 15)]
    [InlineData(12, 345)]
    public void ANudgeTurnsBackThroughZeroAndOvershoots(float degrees, float overshoot)
    {
        var wheel = Wheel();
        Drag(wheel, degrees, 6);
        wheel.Release();
        Assert.Equal(TurnTableState.Revert, wheel.State);
        // The wheel's angle runs against the finger's bearing: 12 clockwise reads 348, and -12
        // reads 12.
        Assert.Equal((360 - degrees) % 360, wheel.WheelAngle, 1);
        var seen = new List<float>();
        for (var frame = 0; frame < 120 && wheel.State != TurnTableState.Prepare; frame++)
        {
            wheel.StepWheel(1 / 60f);
            seen.Add(wheel.WheelAngle);
        }
        Assert.Equal(TurnTableState.Prepare, wheel.State);
        // The starting angle lies 3 degrees from the expected overshoot, outside the tolerance of
        // 2.5, so the wheel has to move there to pass.
        Assert.Contains(seen, angle => Math.Abs(angle - overshoot) < 2.5f);
        // It must come to rest at 0 itself; a reading of 360 would fail.
        Assert.Equal(0, wheel.WheelAngle, 1);
    }

    /// <summary>A finger grabs the wheel at the right and turns it by <paramref name="degrees"/> in six steps; none at all is a tap.</summary>
    private static TurnTableState Nudge(float degrees)
    {
        var wheel = Wheel();
        Drag(wheel, degrees, 6);
        wheel.Release();
        return wheel.State;
    }

    /// <summary>
    /// Builds a fresh wheel at every call, so one nudge leaves nothing behind for the next.
    /// </summary>
    private static TurnTableActivity Wheel()
    {
        var root = new Node("Wheel");
        var wheel = root.Add<TurnTableActivity>();
        wheel.turnTable = root.AddChild("Table");
        wheel.SetReady();
        return wheel;
    }

    /// <summary>A finger grabs the wheel at the right and turns it clockwise by <paramref name="degrees"/> in even steps.</summary>
    private static void Drag(TurnTableActivity wheel, float degrees, int steps)
    {
        // The grab is at 90 and the first move is already one step on: 12 degrees in six steps
        // visits 92, 94 and so on to 102.
        wheel.Grab(At(90));
        for (var i = 1; i <= steps; i++)
            wheel.Drag(At(90 + degrees * i / steps));
    }

    /// <summary>The offset of a finger at this bearing, three units from the centre.</summary>
    private static Vector2 At(float bearing) => new(3 * MathF.Sin(bearing * MathF.PI / 180), 3 * MathF.Cos(bearing * MathF.PI / 180));
}
