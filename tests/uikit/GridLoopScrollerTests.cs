/*
 * Checks the width that a grid scroller computes from its columns, gaps and padding against that
 * of its viewport.
 */
using QuenbyTest.Utils.Runtime;
using Ravelin.Tests.Widgets;

namespace Ravelin.Tests.UIKit;

public sealed class GridLoopScrollerTests : WidgetTest
{
    /// <summary>
    /// Three columns need 3 * 100 + 2 * 10 + 40 = 360. With no columns the gaps count as -1 * 10,
    /// which leaves 30.
    /// </summary>
    [Theory]
    [InlineData(3, 300, 360)]
    [InlineData(3, 400, 400)]
    [InlineData(0, 10, 30)]
    public void TheGridIsAtLeastAsWideAsItsViewport(int columns, float viewWidth, float gridWidth)
    {
        var scroller = Page.Add<UIGridLoopScroller>(scroller => scroller._viewport = Box(Page, viewWidth, 100).Rect);
        scroller.Initialize(new(columns, 1, 100, 100, XSpacing: 10, LeftPadding: 20, RightPadding: 20));
        Assert.Equal(gridWidth, scroller._gridSize.X);
    }
}
