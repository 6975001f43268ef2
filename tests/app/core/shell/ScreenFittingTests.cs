/*
 * Checks that placement helpers answer from the main camera's view, which the constructor sets up
 * anew for each test because both tests read it.
 */
using Ravelin.Content;
using QV.XJ.Utils;

namespace Ravelin.Tests.App;

public sealed class ScreenFittingTests : EngineTest
{
    public ScreenFittingTests() => new Node().MainCamera();

    [Fact]
    public void ARectangleWithNoFreePointStillAnswers()
    {
        var point = new Node().Add<AutoRectangle>().GetRandomPosition([Vector2.Zero], excludeRadius: 100);
        Assert.True(Camera.Main!.View.Contains(point));
    }

    [Fact]
    public void ACornerHasTheSmallerMarginOnBothAxes()
    {
        var shape = new Node().Shape(Shape.Rectangle(2, 1), Color.White);
        shape.Node.Add<AutoAnchorEdge>(edge => edge.AnchorEdge = AnchorType.LeftTop).UpdateAnchor();
        Assert.Equal(Camera.Main!.View.Min.X + 0.2f, shape.Bounds.Min.X, 0.01f);
        // With the same 0.2 margin, 4.8 puts the view's top edge at 5.
        Assert.Equal(4.8f, shape.Bounds.Max.Y, 0.01f);
    }
}
