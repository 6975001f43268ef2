namespace QV.XJ.Utils;

// Layouts: rows, marker places, a picture's own middle, boxes kept inside others and tweens to a pose. A shuffled layout moves every item.
public static partial class CommonUtils
{
    /// <summary>
    /// The world box round what a node and those below it show: its active pictures, shapes and words, leaving out those
    /// under a child named <paramref name="skip"/>. Null when nothing shows.
    /// </summary>
    public static Bounds? ShownBounds(Node node, string? skip = null)
    {
        Bounds? box = null;
        foreach (var renderer in node.GetAllInChildren<Renderer>())
        {
            if (!renderer.Enabled || !renderer.Node.ActiveInHierarchy || (skip != null && renderer.Node.Parent?.Name == skip))
                continue;
            var bounds = renderer.Bounds;
            if (bounds.Size.X <= 0 && bounds.Size.Y <= 0)
                continue;
            box = box is { } so ? so.Including(bounds) : bounds;
        }
        return box;
    }

    /// <summary>
    /// Where a hint's finger takes a card: just inside its lower edge, under its middle, so that the hand below it leaves
    /// the card's picture and word in sight. The card's own place when nothing of it shows.
    /// </summary>
    public static Vector3 GripPoint(Node card) => ShownBounds(card) is { } box
        ? new Vector3(card.Position.X, box.Min.Y + box.Size.Y * .04f, card.Position.Z)
        : card.Position;

    /// <summary>
    /// Where a hint's finger taps a card: inside its right edge, just above the word along its foot, so that the hand,
    /// which hangs below and to the right of its fingertip, leaves the card's picture and word in sight. The card's own
    /// place when nothing of it shows.
    /// </summary>
    public static Vector3 TapPoint(Node card) => ShownBounds(card) is { } box
        ? new Vector3(box.Max.X - box.Size.X * .12f, box.Min.Y + box.Size.Y * .42f, card.Position.Z)
        : card.Position;

    /// <summary>The name of the node that holds a card's likeness.</summary>
    public const string LikenessName = "Likeness";

    /// <summary>Where a likeness is drawn among the parts of the hand that carries it: before them.</summary>
    private const int CarriedOrder = -1;

    /// <summary>
    /// A copy of what a card shows and nothing else, laid over it under <paramref name="parent"/>, for a hint's hand to carry:
    /// no collider, drag or game of its own, so that a touch still finds the card itself. A soft light such as a glow stays
    /// with the card: carried, it would have the whole wide patch of screen under it drawn again in every frame of the way.
    /// </summary>
    public static Node Likeness(Node card, Node parent)
    {
        // Made under a hidden holder, so that none of the copy's behaviours starts before it is taken away.
        var holder = new Node(LikenessName).SetActive(false);
        holder.SetParent(parent, false);
        var copy = card.Clone(holder, keepWorldPose: true);
        foreach (var component in copy.GetAllInChildren<Component>().Where(component => component is not Renderer or Renderer { IsSoft: true }).ToList())
            component.DestroyComponentNow();
        foreach (var renderer in copy.GetAllInChildren<Renderer>())
            renderer.SortingOrder += 1;
        // Under the hand that carries it, whatever the card's own order, so that the hand stays in sight over it.
        holder.Add<SortingGroup>(group => group.SortingOrder = CarriedOrder);
        return holder.SetActive(true);
    }

    /// <summary>Moves the parent's origin to the middle of the mesh, which stays where it is, and fits the collider to it.</summary>
    public static void LayoutByChildBounds(Node parent, Renderer child, BoxCollider2D? collider, Vector3? minSize = null, bool resetParentPos = false)
    {
        if (resetParentPos)
            parent.LocalPosition = Vector3.Zero;
        child.Node.LocalPosition = Vector3.Zero;
        var (centre, placed) = (child.Bounds.Center, child.Node.Position);
        parent.Position = centre;
        child.Node.Position = placed;
        if (collider == null)
            return;
        var size = child.Bounds.Size.XY;
        collider.Offset = Vector2.Zero;
        collider.Size = minSize is { } least ? Vector2.Max(size, least.XY) : size;
    }

    /// <summary>Spreads the items evenly from minX to maxX; a single item stands in the middle.</summary>
    public static void LayoutAsLine(IReadOnlyList<Node> items, float minX, float maxX, bool doShuffle)
    {
        var order = Order(items.Count, doShuffle);
        for (var slot = 0; slot < items.Count; slot++)
        {
            var x = items.Count == 1 ? (minX + maxX) / 2 : minX + slot * (maxX - minX) / (items.Count - 1);
            var item = items[order[slot]];
            item.LocalPosition = item.LocalPosition with { X = x };
        }
    }

    public static void LayoutAsLine<T>(IReadOnlyList<T> items, float minX, float maxX, bool doShuffle) where T : IHasNode =>
        LayoutAsLine([.. items.Select(item => item.Node)], minX, maxX, doShuffle);

    /// <summary>Puts each item on a marker child of the parent, and its sorting order to the marker's number if asked. Items beyond the last marker keep their places.</summary>
    public static void LayoutAsChildTransform<T>(IReadOnlyList<T> items, Node parent, bool doShuffle, bool setSortingOrder) where T : IHasNode
    {
        if (parent.Children.Count < items.Count)
            Log.Error($"CommonUtils: Not enough child for layout on {parent}!");
        var order = Order(items.Count, doShuffle);
        for (var slot = 0; slot < Math.Min(items.Count, parent.Children.Count); slot++)
        {
            var item = items[order[slot]].Node;
            item.Position = parent.Children[slot].Position;
            if (setSortingOrder)
                item.Get<SortingGroup>()?.SortingOrder = slot;
        }
    }

    /// <summary>The centre that keeps the target inside the container; a target wider than it is centred on that axis.</summary>
    public static Vector2 EncapsuleBounds(Bounds container, Bounds target) => new(
        Encapsule(container.Center.X, container.Extents.X, target.Center.X, target.Extents.X),
        Encapsule(container.Center.Y, container.Extents.Y, target.Center.Y, target.Extents.Y));

    /// <summary>
    /// The same rule on rectangles, each measured from its own x and y with half its width and height either way: where the
    /// target should stand to lie inside the container.
    /// </summary>
    public static Vector2 EncapsuleRect(Rect container, Rect target) => new(
        Encapsule(container.X, container.Width / 2, target.X, target.Width / 2),
        Encapsule(container.Y, container.Height / 2, target.Y, target.Height / 2));

    /// <summary>The node's ancestors from the root down, each followed by " => ", then the given text.</summary>
    public static string GetParentsName(Node node, string parentsName)
    {
        for (var parent = node.Parent; parent != null; parent = parent.Parent)
            parentsName = parent.Name + " => " + parentsName;
        return parentsName;
    }

    /// <summary>Tweens to a snapshot; the callback runs once, after the last of its three tweens.</summary>
    public static void DOTransformInfo(Node node, TransformInfo info, Action? onFinish, float duration, Ease ease)
    {
        var pending = 3;
        void Done()
        {
            if (--pending == 0)
                onFinish?.Invoke();
        }
        var world = info.CoordinateSpace == CoordinateSpace.World;
        (world ? node.TweenPosition(info.Position, duration) : node.TweenLocalPosition(info.Position, duration)).WithEase(ease).OnComplete(Done);
        (world ? node.TweenRotation(info.EulerAngle, duration) : node.TweenLocalRotation(info.EulerAngle, duration)).WithEase(ease).OnComplete(Done);
        node.TweenScale(info.Scale, duration).WithEase(ease).OnComplete(Done);
    }

    /// <summary>Ends that only touch do not overlap.</summary>
    public static bool LineOverlap(float line1Min, float line1Max, float line2Min, float line2Max) =>
        line1Min < line2Max && line2Min < line1Max;

    private static int[] Order(int count, bool shuffle) => shuffle ? MathTools.Derange(count) : [.. Enumerable.Range(0, count)];

    private static float Encapsule(float centre, float extent, float target, float targetExtent) =>
        extent >= targetExtent ? Math.Clamp(target, centre - extent + targetExtent, centre + extent - targetExtent) : centre;
}
