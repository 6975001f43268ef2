using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Lorvane.Util;
using QV.WQ.Utils;
using CoordinateSpace = QV.XJ.Utils.CoordinateSpace;
using MainUtils = QV.XJ.Utils.CommonUtils;

namespace QV.WQ.Common;

/// <summary>
/// The course line's toolbox: layouts, copies and tween shortcuts here, data, text and flow in the other half. Where a rule is
/// the lesson line's it is forwarded. Unlike the lesson line's, its shuffles are single cycles, which leave nothing in place.
/// </summary>
public static partial class CommonUtils
{
    /// <summary>The smallest collider that an answer item is given.</summary>
    public static readonly Vector3 MinColliderSize = new(0.8f, 0.8f, 0);

    public static readonly List<Node> tobeDelete = [];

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
        var order = doShuffle ? MathTools.Shuffle(items.Count) : [.. Enumerable.Range(0, items.Count)];
        for (var slot = 0; slot < items.Count; slot++)
        {
            var x = items.Count == 1 ? (minX + maxX) / 2 : minX + slot * (maxX - minX) / (items.Count - 1);
            var item = items[order[slot]];
            item.LocalPosition = item.LocalPosition with { X = x };
        }
    }

    public static void LayoutAsLine<T>(IReadOnlyList<T> items, float minX, float maxX, bool doShuffle) where T : IHasNode =>
        LayoutAsLine([.. items.Select(item => item.Node)], minX, maxX, doShuffle);

    /// <summary>Puts each item on a marker child of the parent. Items beyond the last marker keep their places.</summary>
    public static void LayoutAsChildTransform(IReadOnlyList<Node> items, Node parent, bool doShuffle) =>
        LayoutOnMarkers(items, parent, doShuffle, null);

    public static void LayoutAsChildTransform<T>(IReadOnlyList<T> items, Node parent, bool doShuffle, bool setSortingOrder) where T : IHasNode =>
        LayoutOnMarkers([.. items.Select(item => item.Node)], parent, doShuffle,
            setSortingOrder ? (item, slot) => item.Get<SortingGroup>()?.SortingOrder = slot : null);

    /// <summary>Gives the transforms each other's places, so that none keeps its own.</summary>
    public static void SwitchPosition(IReadOnlyList<Node>? items, bool resetParent)
    {
        if (items is not { Count: > 0 })
            return;
        var places = MathTools.Shuffle(items.Count).Select(i => (items[i].Position, items[i].Parent)).ToArray();
        foreach (var (item, (position, parent)) in items.Zip(places))
        {
            if (resetParent)
                item.SetParent(parent);
            item.Position = position;
        }
    }

    /// <summary>The centre that keeps the target inside the container; a target wider than it is centred on that axis.</summary>
    public static Vector2 EncapsuleRect(Rect container, Rect target) => new(
        Encapsule(container.X, container.Width / 2, target.X, target.Width / 2),
        Encapsule(container.Y, container.Height / 2, target.Y, target.Height / 2));

    public static Vector2 EncapsuleBounds(Bounds container, Bounds target)
    {
        var result = new Vector2(
            Encapsule(container.Center.X, container.Extents.X, target.Center.X, target.Extents.X),
            Encapsule(container.Center.Y, container.Extents.Y, target.Center.Y, target.Extents.Y));
        WQLogger.Log($"{container}-{target}-{result.X},{result.Y}");
        return result;
    }

    /// <summary>Ends that only touch do not overlap.</summary>
    public static bool LineOverlap(float line1Min, float line1Max, float line2Min, float line2Max) =>
        line1Min < line2Max && line2Min < line1Max;

    public static void CopyTransform(Node self, Node target, bool position = true, bool rotation = true, bool scale = true)
    {
        MainUtils.CopyTransform(self, target, position, rotation, scale);
        if (self.HasRect && target.HasRect)
            (self.Rect.SizeDelta, self.Rect.AnchorMax, self.Rect.AnchorMin) = (target.Rect.SizeDelta, target.Rect.AnchorMax, target.Rect.AnchorMin);
    }

    public static Node CopyGameObjec(Node template)
    {
        var copy = template.Clone(template.Parent);
        CopyTransform(copy, template);
        return copy;
    }

    public static Node Normalize(Node node) => MainUtils.Normalize(node);

    /// <summary>Makes the list hold exactly num objects, copying the template or letting the last ones go.</summary>
    public static void RefreshRendererList(int num, Node template, [NotNull] ref List<Node>? list, Action<Node>? beforeDelete = null,
        bool copyParent = true, bool copyTransform = true, Func<Node>? create = null, Action<Node>? delete = null) =>
        Refresh(num, template, ref list, node => node, beforeDelete, copyParent, copyTransform, create, delete);

    public static void RefreshRendererList<T>(int num, T template, [NotNull] ref List<T>? list, Action<T>? beforeDelete = null,
        bool copyParent = true, bool copyTransform = true, Func<T>? create = null, Action<T>? delete = null) where T : Component =>
        Refresh(num, template.Node, ref list, node => node.Require<T>(), beforeDelete, copyParent, copyTransform, create, delete);

    /// <summary>The target and its whole tree, each node before its children.</summary>
    public static void ForEachChild(Node target, Action<Node> callback, bool includeThis = false) =>
        MainUtils.ForEachChild(target, callback, includeThis);

    /// <summary>The ancestors from the root down, each followed by " => ", then the given text.</summary>
    public static string GetParentsName(Node node, string parentsName)
    {
        for (var parent = node.Parent; parent != null; parent = parent.Parent)
            parentsName = parent.Name + " => " + parentsName;
        return parentsName;
    }

    /// <summary>The number after the last underscore of an art name; 0 when there is none to read.</summary>
    public static int GetSortingOrderForSvg(string? svgName)
    {
        if (svgName == null)
        {
            WQLogger.LogError("GetSortingOrderForSvg Error! svgName: Value cannot be null.");
            return 0;
        }
        var tail = svgName[(svgName.LastIndexOf('_') + 1)..];
        return int.TryParse(tail, NumberStyles.Integer, CultureInfo.InvariantCulture, out var order) ? order : 0;
    }

    /// <summary>A copy that jumps onto the target and then sticks to it, at the offset.</summary>
    public static Node DoCopyAndJumpTo(Node template, Node target, float duration, float delay, Vector3 deltaPos) =>
        MainUtils.DoCopyAndJumpTo(template, target, duration, delay, deltaPos);

    public static Tweener DOColor(Drawable renderer, Color color, float duration) => renderer.TweenColor(color, duration);

    public static Tweener TweenColor(Drawable renderer, Color color, float duration, bool autoRecord, Action? callback = null) =>
        MainUtils.TweenColor(renderer, color, duration, autoRecord, callback);

    /// <summary>A curved move from where the node stands in the world, so that a moved parent makes no jump.</summary>
    public static PathTweener DoMoveWithOffset(Node node, Vector3 targetPoint, Vector3 pathOffset, float duration, Ease ease, bool autoRecord) =>
        MainUtils.DoMoveWithOffset(node, targetPoint, pathOffset, duration, ease, autoRecord);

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

    private static float Encapsule(float centre, float extent, float target, float targetExtent) =>
        extent >= targetExtent ? Math.Clamp(target, centre - extent + targetExtent, centre + extent - targetExtent) : centre;

    private static void LayoutOnMarkers(IReadOnlyList<Node> items, Node parent, bool doShuffle, Action<Node, int>? placed)
    {
        if (parent.Children.Count < items.Count)
            WQLogger.LogError(nameof(CommonUtils), $"Not enough child for layout on {parent}!", parent);
        var order = doShuffle ? MathTools.Shuffle(items.Count) : [.. Enumerable.Range(0, items.Count)];
        for (var slot = 0; slot < Math.Min(items.Count, parent.Children.Count); slot++)
        {
            var item = items[order[slot]];
            item.Position = parent.Children[slot].Position;
            placed?.Invoke(item, slot);
        }
    }

    private static void Refresh<T>(int num, Node template, [NotNull] ref List<T>? list, Func<Node, T> pick, Action<T>? beforeDelete,
        bool copyParent, bool copyTransform, Func<T>? create, Action<T>? delete) where T : class, IHasNode
    {
        list ??= [];
        tobeDelete.Clear();
        var surplus = new List<T>();
        for (var i = 0; i < Math.Max(num, list.Count); i++)
        {
            if (i >= list.Count)
            {
                var made = create?.Invoke() ?? pick(template.Clone());
                var node = made.Node;
                if (copyParent)
                    node.SetParent(template.Parent);
                if (copyTransform)
                    CopyTransform(node, template);
                list.Add(made);
            }
            else if (i >= num)
            {
                surplus.Add(list[i]);
                tobeDelete.Add(list[i].Node);
            }
        }
        foreach (var item in surplus)
        {
            beforeDelete?.Invoke(item);
            if (delete != null)
                delete(item);
            else
                item.Node.Destroy();
        }
        if (num < list.Count)
            list.RemoveRange(num, list.Count - num);
    }
}
