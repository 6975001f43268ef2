using QV.WQ.LessonModulize;

namespace Ravelin.Tests.CourseLine;

/// <summary>The wheel's bearing, the item under its pointer, its spin, its way back and its stars, on a bare engine of their own.</summary>
public sealed class TurnTableTests : EngineTest
{
    [Theory]
    [InlineData(22, 8, 0)]
    [InlineData(23, 8, 1)]
    [InlineData(350, 8, 0)]
    [InlineData(0, 4, 0)]
    [InlineData(135, 4, 2)]
    [InlineData(300, 6, 5)]
    public void TheItemUnderThePointerIsTheNearestSlice(float angle, int count, int item) =>
        Assert.Equal(item, TurnTableWheel.ChosenItem(angle, count));

    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 0, 90)]
    [InlineData(0, -1, 180)]
    [InlineData(-1, 0, 270)]
    [InlineData(1, 1, 45)]
    public void TheBearingRunsClockwiseFromStraightUp(float x, float y, float bearing) =>
        Assert.Equal(bearing, TurnTableWheel.Bearing(x, y), 3);

    [Theory]
    [InlineData(3, 3)]
    [InlineData(2, 2)]
    [InlineData(1, 1)]
    [InlineData(0, 1)]
    [InlineData(4, 1)]
    public void ThreeWheelsWonGiveThreeStarsAndTwoTwo(int won, int stars) => Assert.Equal(stars, TurnTableActivity.StarsFor(won));

    [Fact]
    public void AnItemsWordsAreGroupsOfAlternativesAndItsReadingTimeIsNoGroup() =>
        Assert.Equal([["山", "山峰"], ["大山"]], TurnTableWheel.ParseKeywords("山|山峰，大山,time3"));

    [Fact]
    public void APushOfTwoDegreesTurnsBackAndAFlickSpinsForThreeSecondsSlowingEvenly()
    {
        Assert.Equal(TurnTableState.Revert, Release(2));
        Assert.Equal(TurnTableState.SuccessTurning, Release(2.01f));

        var wheel = Wheel();
        Flick(wheel, 30);
        var frames = 0;
        for (; wheel.State == TurnTableState.SuccessTurning && frames < 400; frames++)
            wheel.StepWheel(1 / 60f);
        Assert.InRange(frames / 60f, 2.9f, 3.1f);
        // The step falls from 30 to 0 in degrees a frame: the wheel turns about half of 30 × 180 frames.
        Assert.Equal(TurnTableState.Disable, wheel.State);
    }

    [Theory]
    [InlineData(170, 15)]
    [InlineData(190, 345)]
    public void AWeakPushTurnsBackThroughZeroAndOvershoots(float released, float overshoot)
    {
        var wheel = Wheel();
        Drag(wheel, 360 - released, 200);
        wheel.Release();
        Assert.Equal(TurnTableState.Revert, wheel.State);
        Assert.Equal(released, wheel.WheelAngle, 1);
        var seen = new List<float>();
        for (var frame = 0; frame < 120 && wheel.State != TurnTableState.Prepare; frame++)
        {
            wheel.StepWheel(1 / 60f);
            seen.Add(wheel.WheelAngle);
        }
        Assert.Equal(TurnTableState.Prepare, wheel.State);
        Assert.Contains(seen, angle => Math.Abs(angle - overshoot) < 2.5f);
        Assert.Equal(0, wheel.WheelAngle, 1);
    }

    private static TurnTableState Release(float step)
    {
        var wheel = Wheel();
        Flick(wheel, step);
        return wheel.State;
    }

    private static TurnTableActivity Wheel()
    {
        var root = new Node("Wheel");
        var wheel = root.Add<TurnTableActivity>();
        wheel.turnTable = root.AddChild("Table");
        wheel.SetReady();
        return wheel;
    }

    /// <summary>A finger grabs the wheel at the right and lets go after a last step of <paramref name="step"/> degrees clockwise.</summary>
    private static void Flick(TurnTableActivity wheel, float step)
    {
        Drag(wheel, step, 1);
        wheel.Release();
    }

    /// <summary>A finger grabs the wheel at the right and turns it clockwise by <paramref name="degrees"/> in even steps.</summary>
    private static void Drag(TurnTableActivity wheel, float degrees, int steps)
    {
        wheel.Grab(At(90));
        for (var i = 1; i <= steps; i++)
            wheel.Drag(At(90 + degrees * i / steps));
    }

    /// <summary>The offset of a finger at this bearing, three units from the centre.</summary>
    private static Vector2 At(float bearing) => new(3 * MathF.Sin(bearing * MathF.PI / 180), 3 * MathF.Cos(bearing * MathF.PI / 180));
}
