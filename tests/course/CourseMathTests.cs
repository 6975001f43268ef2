/*
 * Checks the course's random and averaging helpers through results that hold whatever the dice
 * say. Random methods are either given input with a single possible answer or drawn repeatedly and
 * tested against a rule. The averages, the dictionary helpers and the position helper are fixed
 * sums that can be followed by hand.
 */
using QV.WQ.Utils;
using QV.XJ.Common;
using SharedMath = QV.XJ.Utils.MathTools;

namespace Ravelin.Tests.CourseLine;

/// <summary>The course line's shuffles, draws and moving averages.</summary>
public sealed class CourseMathTests : EngineTest
{
    [Fact]
    public void AShuffleNeverLeavesAnItemInItsPlace()
    {
        // One item has nowhere else to go, so it is the exception to the rule in the test's name.
        Assert.Equal([0], MathTools.Shuffle(1));
        for (var draw = 0; draw < 50; draw++)
        {
            Assert.Equal([1, 0], MathTools.Shuffle(2));
            // Of the six orders of three items, just these two leave no item at its own index.
            Assert.Contains(string.Join(",", MathTools.Shuffle(3)), new[] { "1,2,0", "2,0,1" });
            var seven = MathTools.Shuffle(7);
            Assert.All(seven.Index(), pair => Assert.NotEqual(pair.Index, pair.Item));
        }
    }

    [Fact]
    public void WeightedDrawsSkipEmptyWeightsAndNeverRepeat()
    {
        // Zero weights are passed over, so index 2 is the sole answer. With nothing but zeros the
        // last index comes back, here 1, and an empty list gives -1.
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal(2, SharedMath.RandomWithWeight([0, 0, 5])));
        Assert.Equal(1, SharedMath.RandomWithWeight([0, 0]));
        Assert.Equal(-1, SharedMath.RandomWithWeight([]));
        List<string> items = ["a", "b", "c"];
        // Asking for nine of three gives the three, once each. They are sorted first because the
        // draw order is random.
        Assert.Equal(["a", "b", "c"], SharedMath.ChooseFrom(items, 9).Order());
        Assert.Empty(SharedMath.ChooseFrom(items, -1));
        Assert.Equal(["c"], SharedMath.ChooseFrom(items, 1, [0, 0, 1]));
        // Half of 255 is 127.5 and the result is 7F, which is 127: the fraction is dropped.
        Assert.Equal(["FF", "7F", "00"], new[] { 1f, .5f, 0 }.Select(SharedMath.ToHex));
    }

    [Fact]
    public void AMovingAverageKeepsItsWindowAndAnEmptyOneIsZero()
    {
        var speeds = new DataStatistics<float>(3);
        var moves = new DataStatistics<Vector2>(3);
        Assert.Equal(Vector2.Zero, moves.Average());
        foreach (var sample in new[] { 1f, 2, 3, 4 })
        {
            speeds.Append(sample);
            moves.Append(new(sample, -sample));
        }
        // The window holds three samples, so the 1 has been pushed out and (2 + 3 + 4) / 3 is 3.
        Assert.Equal(3, speeds.Average());
        Assert.IsType<DataStatistics<float>.FloatStatistics>(speeds.iData);
        Assert.IsType<DataStatistics<Vector2>.Vector2Statistics>(moves.iData);
        Assert.Equal(new Vector2(3, -3), moves.Average());

        speeds.Clear();
        Assert.Equal(0, speeds.Average());
        // After a clear the average divides by the samples present, so a lone 7 gives 7 and not a
        // third of it.
        speeds.Append(7);
        Assert.Equal(7, speeds.Average());

        // An unsupported element type is reported as an error by the constructor and does not
        // throw.
        _ = new DataStatistics<int>(3);
        Game.ExpectError("DataStatistics: recently Int32 is not supported.");
    }

    [Fact]
    public void CollectionHelpersKeepTheirRules()
    {
        var lists = new Dictionary<int, List<int>>();
        // The second 5 is dropped by the flag and the third is let in without it, which leaves
        // two.
        lists.AddToList(1, 5, noRepeatInList: true);
        lists.AddToList(1, 5, noRepeatInList: true);
        lists.AddToList(1, 5, noRepeatInList: false);
        Assert.Equal([5, 5], lists[1]);
        var counts = new Dictionary<string, int>();
        counts.AddToDic("a", 2);
        counts.AddToDic("a", 3);
        Assert.Equal(5, counts["a"]);
        // The two calls differ in form: the array ends with a trailing separator and writes
        // "Null!", the list has none and writes "null".
        Assert.Equal("1, Null!, 3, ", new object?[] { 1, null, 3 }.ForEachToString());
        Assert.Equal("1.5|null", new List<object?> { 1.5, null }.ForEachToString("|"));

        var node = new Node();
        // Although x and y are both 1 in the axis argument, x takes the 4 and y stays at 0.
        node.SetLocalPos(4, new Vector3(1, 1, 0));
        Assert.Equal(new Vector3(4, 0, 0), node.LocalPosition);
    }
}
