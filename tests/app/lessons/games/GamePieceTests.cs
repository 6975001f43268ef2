/*
 * Builds rice and wheels from bare nodes and checks them as time passes. The rice test finds
 * grains by the start of their node names, which come from the template. The wheel test sends the
 * finish events itself, so no finger has to turn anything.
 */
using QV.XJ.Lesson;

namespace Ravelin.Tests.Games;

/// <summary>The pieces of the lesson games that run without a lesson around them: the rice that pours and the wheels that turn.</summary>
public sealed class GamePieceTests : EngineTest
{
    /// <summary>A pour of no time pours every grain at once.</summary>
    [Theory]
    [InlineData(10, 1f, .105f, new[] { 1, 2, 3 })]
    [InlineData(10, 1f, .5f, new[] { 5, 10 })]
    [InlineData(0, 1f, .105f, new[] { 0 })]
    [InlineData(10, 0f, .105f, new[] { 10 })]
    public void RiceIsPouredAGrainPerSlotOverThePouringTime(int slots, float seconds, float step, int[] grainsAfterEachStep)
    {
        var root = new Node("Rice");
        var rice = root.Add<RiceFall>();
        rice.ricePrefab = new Template("Grain", _ => { });
        rice.pourRiceTime = seconds;
        rice.StartPoint = root.AddChild("Start").Add<BoxCollider2D>(box => box.Size = Vector2.One);
        rice.FallPoint = root.AddChild("Fall").Add<BoxCollider2D>(box => box.Size = Vector2.One);
        // X and Y are a slot's resting place and Z is its turn in degrees: the tenth slot, (9, 0,
        // 45), ends at (9, 0, 0) turned by 45.
        rice.RicePosList = [.. Enumerable.Range(0, slots).Select(i => new Vector3(i, 0, 45))];
        rice.PourRice();
        // Ten slots in one second make a grain every tenth of a second, so looks at .105, .21 and
        // .315 find 1, 2 and 3 grains, and looks at .5 and 1 find 5 and 10.
        foreach (var expected in grainsAfterEachStep)
        {
            Game.Wait(step);
            Assert.Equal(expected, root.SelfAndDescendants().Count(node => node.Name.StartsWith("Grain", StringComparison.Ordinal)));
        }
        Game.Wait(2);
        if (slots > 0)
        {
            var last = rice.Node.Children.Last();
            Assert.Equal(new Vector3(9, 0, 0), last.LocalPosition);
            Assert.Equal(45, last.LocalEulerAngles.Z, .01f);
        }
    }

    [Fact]
    public void ATurningGameEndsWithItsRightWheelAndWheelsThatDoNotCountAreLeftAlone()
    {
        var root = new Node("Wheels");
        var game = root.Add<GeneralRotateActivity>();
        var (right, other) = (Wheel(root, "Right", correct: true), Wheel(root, "Other", correct: false));
        game.rotateObjects = [other, right];
        game.playReward = false;
        var finished = 0;
        game.InitializeActivity();
        game.ToggleEnable(true);
        game.StartActivity(_ => finished++);
        // A wheel that is not correct may finish without ending the game.
        other.SendFinishEvent();
        Assert.Equal(0, finished);
        right.SendFinishEvent();
        Game.Wait(1);
        Assert.Equal(1, finished);
        // Finishing a game that has already ended must not call back a second time.
        game.AutoFinish();
        Game.Wait(1);
        Assert.Equal(1, finished);
    }

    private static GeneralRotateObject Wheel(Node root, string name, bool correct)
    {
        var node = root.AddChild(name);
        node.Add<CircleCollider2D>(circle => circle.Radius = 1);
        node.Add<QVCommon.QVRaycastReceiver>();
        return node.Add<GeneralRotateObject>(wheel => (wheel.isCorrect, wheel.drag.rotateTransform, wheel.drag.clockwiseDegree) = (correct, node, 90));
    }
}
