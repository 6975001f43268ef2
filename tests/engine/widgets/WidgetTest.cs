/*
 * Gives widget tests a canvas, `Page`, and helpers that put touchable boxes and vertical scroll
 * views on it. A box without an offset lies under `Middle`, where the tests press.
 */
namespace Ravelin.Tests.Widgets;

/// <summary>A test on a canvas whose units are the screen's pixels.</summary>
public abstract class WidgetTest : EngineTest
{
    protected static readonly Vector2 Middle = new(640, 360);

    protected WidgetTest() => Page = new Node("Canvas").Add<Canvas>().Node;

    protected Node Page { get; }

    /// <summary>A rectangle that catches touches.</summary>
    protected static Node Box(Node parent, float width, float height, float x = 0, float y = 0)
    {
        var node = parent.AddChild("Box");
        (node.Rect.Size, node.Rect.AnchoredPosition) = (new(width, height), new(x, y));
        return node.Add<Graphic>().Node;
    }

    protected ScrollView Scroll(float contentHeight)
    {
        var view = Box(Page, 300, 300);
        view.Add<RectMask>();
        var top = new Vector2(0.5f, 1);
        // The content hangs by its top centre from the view's top edge, so its anchored Y starts
        // at zero and grows by the pixels scrolled.
        var content = view.AddChild("Content").Rect.Set(top, top, top, Vector2.Zero, new(300, contentHeight));
        return view.Add<ScrollView>(scroll => (scroll.Content, scroll.Horizontal) = (content, false));
    }
}
