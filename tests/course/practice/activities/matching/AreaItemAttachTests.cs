/*
 * Checks two static rules against tables of cases: the stars left after a number of wrong drops,
 * and the number read from the end of a name.
 */
using QV.WQ.LessonModulize;

namespace Ravelin.Tests.CourseLine.Matching;

/// <summary>The stars of the card-dragging modules by wrong drops, and the drawing order written in a picture's name.</summary>
public sealed class AreaItemAttachTests
{
    /// <summary>
    /// Order forgives most: 2 wrong drops still give 3 stars, where one drop already costs
    /// FillSentence a star. An unlisted type gets 2 for one.
    /// </summary>
    [Theory]
    [InlineData(AreaItemAttachActivity.Order, 2, 3)]
    [InlineData(AreaItemAttachActivity.Order, 4, 2)]
    [InlineData(AreaItemAttachActivity.Order, 6, 2)]
    [InlineData(AreaItemAttachActivity.Order, 7, 1)]
    [InlineData(AreaItemAttachActivity.OneToOne, 0, 3)]
    [InlineData(AreaItemAttachActivity.FillSentence, 1, 2)]
    [InlineData(AreaItemAttachActivity.Classify, 2, 1)]
    [InlineData("别的", 1, 2)]
    public void WrongDropsCostStarsByKind(string type, int wrong, int stars) => Assert.Equal(stars, AreaItemAttachActivity.StarsFor(type, wrong));

    /// <summary>
    /// With no digits after the last underscore, or a null name, the order is 0.
    /// </summary>
    [Theory]
    [InlineData("tree_3", 3)]
    [InlineData("a_b_12", 12)]
    [InlineData("bird", 0)]
    [InlineData("bird_", 0)]
    [InlineData(null, 0)]
    public void TheNumberAfterTheLastUnderscoreIsTheDrawingOrder(string? name, int order) => Assert.Equal(order, AreaAttachDeal.SortingOrderOf(name));
}
