namespace QV.XJ.Utils;

/// <summary>Told of a node that jumped: whether it now stands at the left end, and which.</summary>
public delegate void LoopScroolHandler(bool onLeft, Node movedObject);

/// <summary>An endless row of equally wide nodes: one that leaves at one end comes back at the other.</summary>
public sealed class LoopScroller : Component
{
    /// <summary>Keeps a node that stands exactly on an end of the row from jumping to and fro.</summary>
    private const float BorderShift = 0.1f;

    internal float scrollFactor = 1;

    private List<Data> scrollObjects = [];
    private float _leftBoarder;
    private float _rightBoarder;

    /// <summary>Gives all the records, from left to right, when any node has jumped.</summary>
    public event Action<List<Data>>? OnObjectWarp;
    public event Action<float>? OnScrollEvent;

    /// <summary>Told of each node as it jumps, before the row is told as a whole.</summary>
    public event LoopScroolHandler? OnLoopScroll;

    public float ScrollerHalfWidth { get; set; }
    public float ScrollFactor { get => scrollFactor; set => scrollFactor = value; }

    /// <summary>Enough to fill a width with one to spare.</summary>
    public static int CalculateObjectCount(float objectWidth, float desiredScrollerWidth) =>
        MathX.CeilToInt(desiredScrollerWidth / objectWidth) + 1;

    public void SetScrollObjects(IReadOnlyList<Node> objects, float objectWidth, bool moveFirstObjectToCenter = false)
    {
        ScrollerHalfWidth = objects.Count * objectWidth / 2;
        _leftBoarder = BorderShift - ScrollerHalfWidth;
        _rightBoarder = BorderShift + ScrollerHalfWidth;
        scrollObjects = [.. objects.Select(node => new Data(node))];
        foreach (var (index, node) in objects.Index())
            node.LocalPosition = node.LocalPosition.WithX(index * objectWidth - ScrollerHalfWidth);
        if (moveFirstObjectToCenter)
            Scroll(ScrollerHalfWidth / scrollFactor);
    }

    public void Scroll(float offset)
    {
        var distance = scrollFactor * offset;
        foreach (var data in scrollObjects)
            data.T.LocalPosition += Vector3.UnitX * distance;
        OnScrollEvent?.Invoke(offset);
        Wrap(distance >= 0 ? 1 : -1);
    }

    private void Wrap(int direction)
    {
        var rowWidth = 2 * ScrollerHalfWidth;
        foreach (var data in scrollObjects)
        {
            var overshoot = direction > 0 ? data.T.Position.X - _rightBoarder : _leftBoarder - data.T.Position.X;
            data.WarpCount = overshoot > 0 ? direction * MathX.CeilToInt(overshoot / rowWidth) : 0;
            data.T.LocalPosition -= Vector3.UnitX * rowWidth * data.WarpCount;
            if (data.WarpCount != 0)
                OnLoopScroll?.Invoke(data.WarpCount > 0, data.T);
        }
        if (scrollObjects.TrueForAll(data => data.WarpCount == 0))
            return;
        scrollObjects.Sort((a, b) => a.T.Position.X.CompareTo(b.T.Position.X));
        OnObjectWarp?.Invoke(scrollObjects);
        scrollObjects.ForEach(data => data.WarpCount = 0);
    }

    /// <summary>A node of the row, and how many row widths it has just jumped to the left.</summary>
    public sealed class Data(Node node)
    {
        public Node T { get; } = node;
        public int WarpCount { get; set; }
    }
}
