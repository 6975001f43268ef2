using Lorvane.Activity.Matching;

namespace Ravelin.Tests.CourseLine;

/// <summary>The row of a matching game: its places, and an order of the items in which none stands under its own area.</summary>
public sealed class MatchingTests : EngineTest
{
    [Theory]
    [InlineData(3, new[] { -4.5f, 0, 4.5f })]
    [InlineData(2, new[] { -4.5f, 4.5f })]
    [InlineData(1, new[] { -4.5f })]
    public void ThePlacesSpreadEvenlyAndALonePairStandsAtTheLeft(int count, float[] places) =>
        Assert.Equal(places, MatchingActivity.RowPlaces(count, -4.5f, 4.5f));

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(6)]
    public void EveryItemLeavesItsPlaceAndTheOrderIsOneCycle(int count)
    {
        for (var run = 0; run < 50; run++)
        {
            var order = MatchingActivity.CyclicOrder(count);
            Assert.Equal(Enumerable.Range(0, count), order.Order());
            var (at, steps) = (0, 0);
            do
            {
                Assert.NotEqual(at, order[at]);
                at = order[at];
                steps++;
            }
            while (at != 0);
            Assert.Equal(count, steps);
        }
    }
}
