/*
 * Sets up a white-cleared camera for each test and checks drawings by colour: a world point is
 * mapped through that camera to the screen, and the pixel there is compared within a tolerance.
 */
namespace Ravelin.Tests.Drawing;

/// <summary>A test that looks at pixels through a main camera which clears to white.</summary>
public abstract class DrawingTest : EngineTest
{
    protected DrawingTest()
    {
        Eye = new Node("Camera") { Tag = Camera.MainTag, LocalPosition = new Vector3(0, 0, -10) }.Add<Camera>();
        Eye.ClearColor = Color.White;
    }

    protected Camera Eye { get; }

    /// <summary>Two units square: red at the top left and blue elsewhere.</summary>
    protected static Sprite Flag { get; } = Sprite.FromSvg("""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 200 200">
          <rect width="200" height="200" fill="blue"/><rect width="100" height="100" fill="red"/>
        </svg>
        """);

    /// <summary>
    /// With a parent, the square goes on a new child node, leaving the parent's own components
    /// alone; without one, on a new node.
    /// </summary>
    protected static ShapeRenderer Square(Color color, Node? parent = null, float side = 2) =>
        (parent?.AddChild() ?? new Node()).Add<ShapeRenderer>(square =>
            (square.Shape, square.Color) = (Shape.Rectangle(side, side), color));

    protected static void AssertColor(Color expected, Color actual)
    {
        var difference = expected - actual;
        // The four channels count together: one channel alone off by 7/255 (.027) passes, by 8/255
        // (.031) fails.
        Assert.True(new Vector4(difference.R, difference.G, difference.B, difference.A).Length() < 0.03f,
            $"Expected {expected}, saw {actual}");
    }

    /// <summary>
    /// Takes world units on the plane z = 0, not pixels.
    /// </summary>
    protected void AssertSeen(Color expected, float x = 0, float y = 0) =>
        AssertColor(expected, Game.PixelAt(Eye.WorldToScreenPoint(new Vector3(x, y, 0)).XY));
}
