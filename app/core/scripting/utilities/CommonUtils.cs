using System.Diagnostics.CodeAnalysis;
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.Dragging;
using QVCommon;

namespace QV.XJ.Utils;

/// <summary>Small operations on nodes that behaviours, activities and games of both lines share; layouts and texts in the other parts.</summary>
public static partial class CommonUtils
{
    /// <summary>The items a list is about to lose, noted before any of them goes; emptied at the start of every refresh.</summary>
    private static readonly List<IHasNode> tobeDelete = [];

    public static Routine DelayCall(Component host, Action? action, float delay) =>
        host.StartRoutine(Delay.Steps(Wait.Seconds(delay), action));

    /// <summary>Starts the routine in the slot, stopping the one that was there.</summary>
    public static Routine StartCoroutine(Component owner, IEnumerator routine, ref Routine? slot)
    {
        owner.StopRoutine(slot);
        return slot = owner.StartRoutine(routine);
    }

    public static void StopCoroutine(Component owner, ref Routine? slot)
    {
        owner.StopRoutine(slot);
        slot = null;
    }

    /// <summary>Makes the list hold exactly <paramref name="num"/> items, by copying the template or destroying the last.</summary>
    public static void RefreshRendererList<T>(
        int num, T template, [NotNull] ref List<T>? list, Action<T>? beforeDelete = null, bool copyParent = true,
        bool copyTransform = true) where T : IHasNode
    {
        list ??= [];
        while (list.Count < num)
        {
            var copy = template.Node.Clone(copyParent ? template.Node.Parent : null);
            if (copyTransform)
                CopyTransform(copy, template.Node);
            list.Add(copy is T itself ? itself : copy.Components.OfType<T>().First());
        }
        tobeDelete.Clear();
        tobeDelete.AddRange(list.Skip(num).Cast<IHasNode>());
        foreach (var surplus in tobeDelete)
        {
            beforeDelete?.Invoke((T)surplus);
            surplus.Node.Destroy();
        }
        list.RemoveRange(num, list.Count - num);
    }

    public static void ForEachChild(Node root, Action<Node> action, bool includeThis = false)
    {
        foreach (var node in root.SelfAndDescendants().Skip(includeThis ? 0 : 1))
            action(node);
    }

    /// <summary>Copies the world position and rotation, and the local scale; between two laid out in rectangles, the size and anchors too.</summary>
    public static void CopyTransform(Node self, Node target, bool position = true, bool rotation = true, bool scale = true)
    {
        if (position)
            self.Position = target.Position;
        if (rotation)
            self.Rotation = target.Rotation;
        if (scale)
            self.LocalScale = target.LocalScale;
        if (self.HasRect && target.HasRect)
            (self.Rect.SizeDelta, self.Rect.AnchorMax, self.Rect.AnchorMin) = (target.Rect.SizeDelta, target.Rect.AnchorMax, target.Rect.AnchorMin);
    }

    public static Node CopyGameObjec(Node template) => template.Clone(template.Parent);

    /// <summary>Sends a copy of a node to a target, whose child it becomes on arrival.</summary>
    public static Node DoCopyAndJumpTo(Node template, Node target, float duration, float delay = 0, Vector3 offset = default)
    {
        var copy = template.Clone();
        CopyTransform(copy, template);
        copy.SetParent(target.Parent);
        var end = target.LocalPosition + offset;
        var jump = Tween.Sequence()
            .Append(copy.TweenLocalPositionX(end.X, duration))
            .Join(copy.TweenLocalPositionY(end.Y, duration).WithEase(Ease.OutBack))
            .Join(copy.TweenLocalPositionZ(end.Z, duration))
            .Join(copy.TweenRotation(target.EulerAngles, duration))
            .Join(copy.TweenScale(target.LocalScale, duration));
        TweenerDestroyHelper.Record(copy, jump.WithDelay(delay), () => Normalize(copy.SetParent(target)).LocalPosition = offset);
        return copy;
    }

    /// <summary>Tweens the drawing's colour from what it is now, recording nothing.</summary>
    public static Tweener DOColor(Drawable renderer, Color color, float duration) => renderer.TweenColor(color, duration);

    /// <summary>The callback is used only with <paramref name="autoRecord"/>.</summary>
    public static Tweener TweenColor(Drawable renderer, Color color, float duration, bool autoRecord = true, Action? callback = null)
    {
        var tween = DOColor(renderer, color, duration);
        if (autoRecord)
            TweenerDestroyHelper.Record(renderer.Node, tween, callback);
        return tween;
    }

    public static Node Normalize(Node node)
    {
        node.LocalPosition = Vector3.Zero;
        node.LocalRotation = Quaternion.Identity;
        node.LocalScale = Vector3.One;
        return node;
    }

    public static void DoMultiInitialize(IEnumerable<FinishListener?>? listeners, string debugText = "")
    {
        foreach (var listener in listeners ?? [])
        {
            if (listener.IsAlive())
                listener.DoInitialize();
            else
                Log.Error($"FinishListener: there is a null reference on {debugText}");
        }
    }

    public static void DoMultiStartInteract(IEnumerable<FinishListener?>? listeners)
    {
        foreach (var listener in listeners ?? [])
            listener.OrNull()?.StartInteract();
    }

    /// <summary>Moves to a world point along a curve whose middle is displaced by <paramref name="pathOffset"/>.</summary>
    public static PathTweener DoMoveWithOffset(
        Node node, Vector3 target, Vector3 pathOffset, float duration, Ease ease = Ease.Linear, bool autoRecord = true)
    {
        var tween = MoveThrough(node, [node.Position, (node.Position + target) / 2 + pathOffset, target], duration).WithEase(ease);
        if (autoRecord)
            TweenerDestroyHelper.Record(node, tween);
        return tween;
    }

    /// <summary>Moves along a smooth curve through world points, which are carried along if the node's parent moves.</summary>
    public static PathTweener MoveThrough(Node node, IEnumerable<Vector3> points, float duration) =>
        node.TweenLocalPath(points.Select(point => node.Parent?.ToLocal(point) ?? point).ToArray(), duration, PathType.CatmullRom);

    /// <summary>Gives the items each other's places at random; with <paramref name="everyOneMoves"/>, none keeps its own.</summary>
    public static void SwitchPosition<T>(IReadOnlyList<T>? items, bool resetParent = false, bool everyOneMoves = false) where T : IHasNode
    {
        if (items == null)
            return;
        var order = everyOneMoves ? MathTools.Derange(items.Count) : MathTools.Shuffle(items.Count);
        var places = order.Select(i => (items[i].Node.Position, items[i].Node.Parent)).ToArray();
        foreach (var (item, place) in items.Zip(places))
        {
            if (resetParent)
                item.Node.SetParent(place.Parent);
            item.Node.Position = place.Position;
            item.Node.Get<IOriginHolder>()?.ResetOriginPos();
        }
    }

    /// <summary>Splits a total into ascending parts that start at the minimum and stop growing one past the maximum.</summary>
    public static List<int>? getInCreasingList(int total, int min, int max)
    {
        if (max < min)
        {
            Log.Error($"Input not correct, total={total}, min={min}, max={max}");
            return null;
        }
        var parts = new List<int>();
        var (next, rest) = (min, total);
        while (rest > next && rest - next >= min)
        {
            parts.Add(next);
            rest -= next;
            next = Math.Min(next + 1, max + 1);
        }
        if (rest == next)
        {
            parts.Add(rest);
        }
        else if (rest > next && rest >= 2 * min)
        {
            insertIntoList(parts, rest - min);
            insertIntoList(parts, min);
        }
        else if (rest > next)
        {
            parts.Add(rest);
        }
        else if (rest > 0 && rest >= min)
        {
            insertIntoList(parts, rest);
        }
        return parts;
    }

    /// <summary>Puts the value before the first element equal to it, or last when there is none, so that a sorted list that holds it stays sorted.</summary>
    public static void insertIntoList(List<int> list, int value)
    {
        var at = list.IndexOf(value);
        list.Insert(at < 0 ? list.Count : at, value);
    }

    /// <summary>Two values that compare as one key.</summary>
    public readonly record struct DoubleKey<T1, T2>(T1 value1, T2 value2);

    /// <summary>Three values that compare as one key.</summary>
    public readonly record struct TripleKey<T1, T2, T3>(T1 value1, T2 value2, T3 value3);
}
