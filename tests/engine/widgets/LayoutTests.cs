/*
 * Tests the layout components on small trees of boxes whose sizes can be worked out by hand.
 * Changes are normally applied by the next Game.Step, while Layout.RebuildNow applies them at
 * once. Positions are measured from the parent's centre, so a first child often sits at a negative
 * X.
 */
namespace Ravelin.Tests.Widgets;

public sealed class LayoutTests : WidgetTest
{
    [Theory]
    [InlineData(730, 200, 100, 400)]
    [InlineData(330, 200, 0, 100)]
    [InlineData(205, 125, 0, 50)]
    public void ARowSharesOutSpareRoomAndShrinksTowardsTheMinimum(float width, float first, float second, float third)
    {
        var row = Box(Page, width, 100).Add<RowLayout>(row => (row.Spacing, row.Padding, row.ControlWidth) = (10, new(5), true));
        Box(row.Node, 1, 1).Add<LayoutElement>(element => (element.MinWidth, element.PreferredWidth) = (50, 200));
        Box(row.Node, 1, 1).Add<LayoutElement>().FlexibleWidth = 1;
        Box(row.Node, 1, 1).Add<LayoutElement>(element => (element.PreferredWidth, element.FlexibleWidth) = (100, 3));
        Game.Step();

        Assert.Equal([first, second, third], row.Node.Children.Select(child => child.Rect.Width));
        // The last child ends at the right padding, so no room is lost.
        Assert.Equal(width - 5, row.Node.Children[2].Rect.OffsetMax.X);
    }

    [Theory]
    [InlineData(GridAxis.Horizontal, GridCorner.UpperLeft, false, 0, -50)]
    [InlineData(GridAxis.Horizontal, GridCorner.UpperLeft, true, 50, -50)]
    [InlineData(GridAxis.Horizontal, GridCorner.LowerRight, false, 0, 50)]
    [InlineData(GridAxis.Vertical, GridCorner.UpperLeft, false, 50, 0)]
    public void AGridPlacesItsFifthCell(GridAxis axis, GridCorner corner, bool alignLastLine, float x, float y)
    {
        var grid = Box(Page, 350, 350).Add<GridLayout>();
        (grid.StartAxis, grid.StartCorner, grid.AlignLastLine, grid.ChildAlignment) = (axis, corner, alignLastLine, Alignment.MiddleCenter);
        var cells = Enumerable.Range(0, 5).Select(_ => Box(grid.Node, 1, 1)).ToList();
        Layout.RebuildNow(grid.Node);
        Assert.Equal(new(x, y), cells[4].LocalPosition.XY);
    }

    [Fact]
    public void NestedGroupsFollowAWrappingTextWithinTheFrame()
    {
        // The outer column leaves its children's sizes alone, so its height depends on the inner
        // column having fitted itself to the text first, within the same step.
        var outer = FittedColumn(Page, controlsChildren: false);
        var label = FittedColumn(outer, controlsChildren: true).AddChild().Add<Label>(label => (label.Text, label.FontSize) = ("山水", 48));
        var footer = Box(outer, 100, 30);
        Game.Step();
        var line = label.Area.Height;
        Assert.Equal(line + 30, outer.Rect.Height, tolerance: 0.01);

        (label.Text, footer.Active) = ("山水日月火木", false);
        Game.Step();
        Assert.Equal(2 * line, outer.Rect.Height, tolerance: 0.01);
    }

    [Fact]
    public void AChildThatWasMovedStaysSoUntilTheNextRebuild()
    {
        var child = Box(Box(Page, 300, 100).Add<RowLayout>().Node, 100, 100);
        Game.Step();
        // Moving a child by hand does not ask for a new layout, so the next frame leaves it there.
        child.LocalPosition = Vector3.Zero;
        Game.Step();
        Assert.Equal(0, child.LocalPosition.X);
        Layout.RebuildNow(Page);
        // Left edge at -150 plus half the child's width.
        Assert.Equal(-100, child.LocalPosition.X);
    }

    [Theory]
    [InlineData(AspectMode.FitInParent, 400, 200)]
    [InlineData(AspectMode.EnvelopeParent, 600, 300)]
    [InlineData(AspectMode.WidthControlsHeight, 80, 40)]
    public void AnAspectFitterKeepsTheRatio(AspectMode mode, float width, float height)
    {
        var fitter = Box(Box(Page, 400, 300), 80, 80).Add<AspectFitter>(fitter => (fitter.Mode, fitter.AspectRatio) = (mode, 2));
        Game.Step();
        Assert.Equal(new(width, height), fitter.Node.Rect.Size);
    }

    private static Node FittedColumn(Node parent, bool controlsChildren)
    {
        // The height of 10 is just a start, as the fitter replaces it; the width of 200 stays and
        // decides where text wraps.
        var node = Box(parent, 200, 10);
        node.Add<ColumnLayout>(column => column.ControlWidth = column.ControlHeight = controlsChildren);
        node.Add<SizeFitter>().Vertical = FitMode.PreferredSize;
        return node;
    }
}
