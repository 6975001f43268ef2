using System.Text;

namespace Ravelin.Harness;

// Touches and keys, which take the same path as a real mouse and keyboard. Points are screen pixels, y up.
public sealed partial class GameDriver
{
    private const int TapFrames = 3;
    private const float DragPixelsPerFrame = 14;

    /// <summary>
    /// The last active node with that name (with or without "(Clone)"), with a path that ends so, or showing that text; of
    /// several, the last that is on the screen, since a looping row or a page kept aside holds copies out of sight.
    /// </summary>
    public Node? Find(string name)
    {
        var nodes = Scenes.Nodes();
        var named = nodes.FindAll(node => name.Contains('/') ? $"/{Plain(node.Path)}".EndsWith($"/{name}") : node.Name == name || Plain(node.Name) == name);
        var found = named.Count > 0 ? named : nodes.FindAll(node => Compositor.TextOf(node) == name);
        return found.FindLast(IsOnScreen) ?? found.LastOrDefault();

        static string Plain(string name) => name.Replace("(Clone)", "");
    }

    private static bool IsOnScreen(Node node) => Compositor.ScreenRectOf(node) is { } area && area.Inflated(1).Overlaps(Screen.SafeArea);

    public Vector2 CenterOf(Node node) => (Compositor.ScreenRectOf(node) ?? throw Failure($"{node.Path} is not on the screen.")).Center;

    public void Tap(string node) => Tap(Until(node));

    public void Tap(Component component) => Tap(component.Node);

    public void Tap(Node node) => Tap(CenterOf(node));

    public void Tap(Vector2 point)
    {
        Press(point);
        Step(TapFrames);
        Release(point);
    }

    public void Drag(Node from, Node to) => Drag(CenterOf(from), CenterOf(to));

    /// <summary>Presses at the first point, moves through the others at an easy pace, and lets go.</summary>
    public void Drag(params IReadOnlyList<Vector2> points)
    {
        Press(points[0]);
        for (var i = 1; i < points.Count; i++)
            Slide(points[i - 1], points[i]);
        Release(points[^1]);
    }

    /// <summary>Moves a finger that is down, over a number of frames or at an easy pace.</summary>
    public void Slide(Vector2 from, Vector2 to, int? frames = null, int finger = Input.MouseFinger)
    {
        var count = frames ?? Math.Max(1, (int)(Vector2.Distance(from, to) / DragPixelsPerFrame));
        for (var frame = 1; frame <= count; frame++)
            Touch(TouchPhase.Moved, Vector2.Lerp(from, to, (float)frame / count), finger);
    }

    public void Press(Vector2 point, int finger = Input.MouseFinger) => Touch(TouchPhase.Began, point, finger);

    public void Release(Vector2 point, int finger = Input.MouseFinger) => Touch(TouchPhase.Ended, point, finger);

    public void PressKey(Key key)
    {
        Input.ReportKey(key, isDown: true);
        Step();
        Input.ReportKey(key, isDown: false);
        Step();
    }

    public void Type(string text)
    {
        Input.ReportText(text);
        Step();
    }

    /// <summary>The visible nodes, indented, with their text and their centre on the screen.</summary>
    public string Tree()
    {
        var tree = new StringBuilder();
        foreach (var node in Scenes.Nodes())
        {
            if (Compositor.ScreenRectOf(node) is not { } area || !area.Inflated(1).Overlaps(Screen.SafeArea))
                continue;
            var text = Compositor.TextOf(node) is { Length: > 0 } shown ? $" {Json.Quote(shown)}" : "";
            tree.Append(' ', 2 * node.Path.Count('/')).AppendLine($"{node.Name}{text} @ {area.Center.X:0} {area.Center.Y:0}");
        }
        return tree.ToString();
    }

    private void Touch(TouchPhase phase, Vector2 point, int finger)
    {
        Input.ReportTouch(finger, phase, point);
        Step();
    }
}
