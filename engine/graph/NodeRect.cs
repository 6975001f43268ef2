namespace Ravelin.Engine;

/// <summary>A node's rectangle, anchored within its parent's. Anchors and pivot run from (0, 0) at the bottom left to (1, 1).</summary>
public sealed class NodeRect
{
    private static readonly Vector2 Middle = new(0.5f);

    private Vector2 _anchorMin = Middle;
    private Vector2 _anchorMax = Middle;
    private Vector2 _pivot = Middle;
    private Vector2 _sizeDelta = new(100);
    private Vector2 _anchoredPosition;

    internal NodeRect(Node node) => Node = node;

    public Node Node { get; }

    /// <summary>The rectangle in the node's own space, whose origin is the pivot.</summary>
    public Rect Area { get; private set; }

    public Vector2 AnchorMin { get => _anchorMin; set => Change(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Change(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => Change(ref _pivot, value); }

    /// <summary>How much larger the rectangle is than the space between its anchors.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => Change(ref _sizeDelta, value); }

    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Change(ref _anchoredPosition, value); }
    public Vector2 Size { get => Area.Size; set => SizeDelta = value - AnchorSpan; }
    public float Width { get => Area.Width; set => SizeDelta = _sizeDelta.WithX(value - AnchorSpan.X); }
    public float Height { get => Area.Height; set => SizeDelta = _sizeDelta.WithY(value - AnchorSpan.Y); }

    /// <summary>From the lower anchor to the bottom left corner.</summary>
    public Vector2 OffsetMin { get => _anchoredPosition - _sizeDelta * _pivot; set => SetOffsets(value, OffsetMax); }

    /// <summary>From the upper anchor to the top right corner.</summary>
    public Vector2 OffsetMax { get => OffsetMin + _sizeDelta; set => SetOffsets(OffsetMin, value); }

    /// <summary>Bottom left, top left, top right, bottom right.</summary>
    public Vector3[] WorldCorners =>
    [
        Node.ToWorld(new(Area.XMin, Area.YMin, 0)), Node.ToWorld(new(Area.XMin, Area.YMax, 0)),
        Node.ToWorld(new(Area.XMax, Area.YMax, 0)), Node.ToWorld(new(Area.XMax, Area.YMin, 0)),
    ];

    private Rect ParentArea => Node.Parent is { HasRect: true } parent ? parent.Rect.Area : default;
    private Vector2 AnchorSpan => ParentArea.Size * (_anchorMax - _anchorMin);
    private Vector2 AnchorPoint => ParentArea.Min + ParentArea.Size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);

    /// <summary>Sets everything at once, so that children and layout hear of one change.</summary>
    public NodeRect Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        (_anchorMin, _anchorMax, _pivot, _anchoredPosition, _sizeDelta) = (anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta);
        Resolve();
        return this;
    }

    /// <summary>Fills the parent, less a margin on every side.</summary>
    public NodeRect Stretch(float margin = 0) => Set(Vector2.Zero, Vector2.One, _pivot, Vector2.Zero, new(-2 * margin));

    public NodeRect CopyFrom(NodeRect other) =>
        Set(other._anchorMin, other._anchorMax, other._pivot, other._anchoredPosition, other._sizeDelta);

    internal void Adopt()
    {
        FollowPosition();
        Resolve();
    }

    internal void FollowPosition() => _anchoredPosition = Node.LocalPosition.XY - AnchorPoint;

    internal void Resolve()
    {
        Node.Place(new Vector3(AnchorPoint + _anchoredPosition, Node.LocalPosition.Z));
        var size = AnchorSpan + _sizeDelta;
        var area = new Rect(-size * _pivot, size);
        if (area == Area)
            return;
        Area = area;
        for (var i = 0; i < Node.Children.Count; i++)
        {
            if (Node.Children[i] is { HasRect: true } child)
                child.Rect.Resolve();
        }
        Node.Tell(Hook.RectChanged);
    }

    private void SetOffsets(Vector2 min, Vector2 max) => Set(_anchorMin, _anchorMax, _pivot, min + (max - min) * _pivot, max - min);

    private void Change(ref Vector2 setting, Vector2 value)
    {
        if (setting == value)
            return;
        setting = value;
        Resolve();
    }
}
