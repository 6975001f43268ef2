using QV.WQ.Utils;

namespace QV.WQ.Lesson;

/// <summary>Spreads a row or a column of items evenly over a rectangle centred on itself, optionally shuffled, or lines them up at a fixed gap.</summary>
public sealed class LayoutManager : Component
{
    /// <summary>Width and height in world units.</summary>
    internal Vector2 rectSize = new(8, 4);
    internal bool isHorizontal = true;
    internal int itemCount;

    /// <summary>Only its x is used.</summary>
    internal Vector2 gap = new(4, 4);

    public int ItemCount => itemCount;

    /// <summary>World places of the slots: left to right in a row, top to bottom in a column.</summary>
    public List<Vector3> getPosList()
    {
        var (centre, (width, height), n) = (Node.Position, (rectSize.X, rectSize.Y), itemCount);
        if (n <= 0)
            return [];
        return isHorizontal
            ? [.. Enumerable.Range(0, n).Select(i => centre with { X = centre.X - width / 2 + width / n * (i + .5f) })]
            : [.. Enumerable.Range(0, n).Reverse().Select(k => centre with { Y = centre.Y - height / 2 + height / n * (k + .5f) })];
    }

    /// <summary>A shuffle moves every item away from its own slot.</summary>
    public void DoLayout<T>(IReadOnlyList<T> items, bool shuffle) where T : IHasNode
    {
        itemCount = items.Count;
        var places = getPosList();
        var order = shuffle ? MathTools.Shuffle(items.Count) : [.. Enumerable.Range(0, items.Count)];
        for (var i = 0; i < items.Count; i++)
            items[i].Node.Position = places[order[i]];
    }

    public void LayoutChildren(bool shuffle) => DoLayout(Node.Children.ToList(), shuffle);

    /// <summary>Centred on the parent's origin; neither the shuffle nor the direction is used.</summary>
    public void LayoutByGap<T>(IReadOnlyList<T> items, bool shuffle) where T : IHasNode
    {
        itemCount = items.Count;
        Space(items.Select(item => item.Node).ToList());
    }

    public void LayoutChildrenByGap(bool shuffle) => LayoutByGap(Node.Children.ToList(), shuffle);

    /// <summary>The same spacing straight onto the children, leaving the count as it was.</summary>
    public void LayoutByGap(bool shuffle) => Space(Node.Children.ToList());

    public void testLayout() => LayoutChildren(shuffle: false);

    public void testLayoutByGap() => LayoutChildrenByGap(shuffle: false);

    private void Space(IReadOnlyList<Node> items)
    {
        var step = gap.X;
        for (var i = 0; i < items.Count; i++)
            items[i].LocalPosition = new Vector3(step * i - step * (items.Count - 1) * .5f, 0, 0);
    }
}
