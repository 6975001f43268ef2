namespace Ravelin.Engine;

/// <summary>Places a node's active children. A child is moved only when its place changes, so a tween may borrow it meanwhile.</summary>
public abstract class LayoutGroup : LayoutController, ILayoutElement
{
    private static readonly Vector2 TopLeft = new(0, 1);

    private readonly LayoutSize[] _sizes = new LayoutSize[2];
    private readonly Dictionary<(NodeRect Child, int Axis), (float Position, float Length)> _places = [];

    public Padding Padding { get; set; }
    public Alignment ChildAlignment { get; set; } = Alignment.UpperLeft;

    public float MinWidth => _sizes[0].Min;
    public float PreferredWidth => _sizes[0].Preferred;
    public float FlexibleWidth => _sizes[0].Flexible;
    public float MinHeight => _sizes[1].Min;
    public float PreferredHeight => _sizes[1].Preferred;
    public float FlexibleHeight => _sizes[1].Flexible;
    public int LayoutPriority => 0;

    /// <summary>The children that take part, in order.</summary>
    protected List<NodeRect> Items { get; } = [];

    protected internal sealed override void Measure(int axis)
    {
        if (axis == 0)
            CollectItems();
        var (size, padding) = (MeasureItems(axis), Padding.Total[axis]);
        _sizes[axis] = new(size.Min + padding, size.Preferred + padding, size.Flexible);
    }

    /// <summary>The room that the items need together, without the padding.</summary>
    protected abstract LayoutSize MeasureItems(int axis);

    /// <summary>The room inside the padding.</summary>
    protected float Room(int axis) => Node.Rect.Size[axis] - Padding.Total[axis];

    /// <summary>0 at the left or top, 1 at the right or bottom.</summary>
    protected float AlignmentAlong(int axis) => axis == 0 ? ChildAlignment.ToPivot().X : 1 - ChildAlignment.ToPivot().Y;

    /// <summary>Where something of this length starts when aligned, from the left or top edge.</summary>
    protected float StartOf(int axis, float length) =>
        (axis == 0 ? Padding.Left : Padding.Top) + (Room(axis) - length) * AlignmentAlong(axis);

    /// <summary>Puts a child at a distance from the left or top edge.</summary>
    protected void Place(NodeRect child, int axis, float start, float length)
    {
        var place = (Position: axis == 0 ? start + length * child.Pivot.X : -start - length * (1 - child.Pivot.Y), Length: length);
        if (_places.TryGetValue((child, axis), out var known) && known == place)
            return;
        _places[(child, axis)] = place;
        var (position, size) = (child.AnchoredPosition, child.Size);
        (position[axis], size[axis]) = place;
        child.Set(TopLeft, TopLeft, child.Pivot, position, size);
    }

    protected override void WhenEnabled()
    {
        base.WhenEnabled();
        ForgetPlaces();
    }

    protected override void WhenChildrenChanged() => ForgetPlaces();

    internal void ForgetPlaces() => _places.Clear();

    private void CollectItems()
    {
        var before = Items.Count;
        Items.Clear();
        for (var i = 0; i < Node.Children.Count; i++)
        {
            var child = Node.Children[i];
            if (child.Active && child.Get<LayoutElement>() is not { IgnoreLayout: true, Enabled: true })
                Items.Add(child.Rect);
        }
        if (Items.Count != before)
            ForgetPlaces();
    }
}
