/*
 * Holds stateless extension members, so state lives in the objects passed in. The camera members
 * share Corner, which turns a pair of signs into a corner of the view. Both Navigate overloads
 * work out a normalized position from 0 to 1 and hand it to ScrollTo, which builds the tween. The
 * collection helpers change the given list or dictionary in place, and the text helpers accept
 * null collections.
 */
using System.Globalization;
using QV.XJ.DataManagement;

namespace QV.XJ.Common;

/// <summary>Small operations on cameras, nodes, scroll views and collections that many features share.</summary>
public static class ExtensionMethods
{
    extension(Camera camera)
    {
        public Vector3 GetLeftBottomWorldPosition() => Corner(camera, -1, -1);

        public Vector3 GetLeftTopWorldPosition() => Corner(camera, -1, 1);

        public Vector3 GetRightTopWorldPosition() => Corner(camera, 1, 1);

        public Vector3 GetRightBottomWorldPosition() => Corner(camera, 1, -1);
    }

    extension(NodeRect rect)
    {
        /// <summary>The middle of the rectangle, in the world.</summary>
        public Vector3 ConvertLocalPosToWorldPos() => rect.Node.ToWorld(new Vector3(rect.Area.Center, 0));

        // The target puts the rectangle's left edge on the canvas's right edge. With Max.X 960,
        // width 200 and pivot 0.5 the tween ends at 1060, and the left edge at 1060 - 100 = 960.
        // This holds when the anchored position is measured from the origin of the canvas's
        // rectangle.
        public Tween MoveOutFromScreenRight(Canvas canvas, float duration, float delay, Ease ease, Action? callback = null) =>
            rect.Node.TweenAnchoredPositionX(canvas.Node.Rect.Area.Max.X + rect.Width * rect.Pivot.X, duration)
                .WithDelay(delay).WithEase(ease).OnComplete(() => callback?.Invoke());

        public Tween MoveOutFromScreenBottom(Canvas canvas, float duration, float delay, Ease ease, Action? callback = null) =>
            rect.Node.TweenAnchoredPositionY(canvas.Node.Rect.Area.Min.Y - rect.Height * rect.Pivot.Y, duration)
                .WithDelay(delay).WithEase(ease).OnComplete(() => callback?.Invoke());
    }

    extension(ScrollView view)
    {
        /// <summary>The position that brings the item as near the middle of the viewport as the content allows.</summary>
        public Vector2 GetTargetNormalizedPosition(NodeRect item)
        {
            // Both centres are taken into the scroll view's own space before they are subtracted,
            // so the view's position and scale in the world don't distort the distance.
            var offset = view.Node.ToLocal(item.ConvertLocalPosToWorldPos())
                - view.Node.ToLocal(view.Viewport.ConvertLocalPosToWorldPos());
            // Travel is how far the content can slide. Content 1000 wide in a viewport of 400 can
            // travel 600, so an item 150 right of the middle adds 0.25. The floor of 1 on each
            // axis prevents division by zero when the content is no larger than the viewport.
            var travel = Vector2.Max(view.Content.Size - view.Viewport.Size, Vector2.One);
            // Clamping stops at the content's edge, which is why an item near either end doesn't
            // reach the middle.
            return Clamp01(view.NormalizedPosition + offset.AsVector2() / travel);
        }

        // The target is worked out once, at the call, so an item that moves during the tween is
        // not followed.
        public Tween Navigate(NodeRect item, float duration, Action? callback = null) =>
            ScrollTo(view, view.GetTargetNormalizedPosition(item), duration, callback);

        // The step is in normalized units, not pixels: from 0.6, a step back of 0.25 ends at 0.35.
        public Tween Navigate(Vector2 back, float duration, Action? callback = null) =>
            ScrollTo(view, Clamp01(view.NormalizedPosition - back), duration, callback);
    }

    extension(Node node)
    {
        /// <summary>Sets the first coordinate in which the direction is not zero.</summary>
        public void SetLocalPos(float value, Vector3 direction) => node.LocalPosition = direction switch
        {
            { X: not 0 } => node.LocalPosition with { X = value },
            { Y: not 0 } => node.LocalPosition with { Y = value },
            { Z: not 0 } => node.LocalPosition with { Z = value },
            _ => node.LocalPosition,
        };

        public void SetPositionX(float value) => node.Position = node.Position with { X = value };

        public void SetPositionY(float value) => node.Position = node.Position with { Y = value };

        public void SetPositionZ(float value) => node.Position = node.Position with { Z = value };

        // Goes depth first and leaves out the node itself. The action gets a child before that
        // child's own children are read, so a parent is handled before its descendants.
        public void ForAllChild(Action<Node> action)
        {
            foreach (var child in node.Children)
            {
                action(child);
                child.ForAllChild(action);
            }
        }
    }

    /// <summary>The index counts the characters that are drawn, without tags.</summary>
    public static void ChangePartialCharColor(this IText text, int index, Color color) =>
        text.Layout.Characters.ElementAtOrDefault(index)?.Color = color;

    /// <summary>Reads milliseconds since 1970; anything else gives the earliest date.</summary>
    public static DateTime ConvertToDatetime(this string? timestamp)
    {
        // A missing timestamp is an ordinary case and is not logged, unlike one that can't be
        // read.
        if (string.IsNullOrEmpty(timestamp))
            return DateTime.MinValue;
        try
        {
            // A number too large for a date makes AddMilliseconds throw
            // ArgumentOutOfRangeException, which is an ArgumentException, so the handler below
            // covers it as well as malformed text.
            return TimeFormatHelper.OriginalDateTime.AddMilliseconds(double.Parse(timestamp, CultureInfo.CurrentCulture));
        }
        catch (Exception exception) when (exception is FormatException or ArgumentException)
        {
            XJLogger.Log(nameof(ExtensionMethods), $"{exception.Message}\n{exception.StackTrace}\n{timestamp}");
            return DateTime.MinValue;
        }
    }

    public static void SafeKill(this Tween? tween, bool complete = false) => tween?.Kill(complete);

    /// <summary>Adds the pair, or replaces the value of a key that is there already.</summary>
    public static void AddRep<TKey, TValue>(this IDictionary<TKey, TValue> entries, TKey key, TValue value) => entries[key] = value;

    public static void AddToList<TKey, TValue>(this IDictionary<TKey, List<TValue>> lists, TKey key, TValue value, bool noRepeatInList = false)
    {
        // The first value for a key creates its list and stores it in the dictionary, so the add
        // below reaches the stored list.
        if (!lists.TryGetValue(key, out var list))
            lists[key] = list = [];
        if (noRepeatInList)
            list.AddNoRepeat(value);
        else
            list.Add(value);
    }

    public static void AddNoRepeat<T>(this IList<T> list, T value)
    {
        if (!list.Contains(value))
            list.Add(value);
    }

    /// <summary>
    /// A null sequence gives an empty text and a null item the word null: "a" and null joined by
    /// "|" give "a|null".
    /// </summary>
    public static string ForEachToString<T>(this IEnumerable<T>? items, string separator) =>
        string.Join(separator, items?.Select(item => item?.ToString() ?? "null") ?? []);

    /// <summary>Each item followed by a comma, the last one too.</summary>
    public static string ForEachToString<T>(this T[]? items) =>
        string.Concat(items?.Select(item => (item is null ? "Null!" : Convert.ToString(item, CultureInfo.InvariantCulture)) + ", ") ?? []);

    /// <summary>
    /// An absent key starts from the value itself: adding 3 and then 2 leaves 5. An entry whose
    /// count falls to zero stays in the dictionary.
    /// </summary>
    public static void AddToDic<TKey>(this IDictionary<TKey, int> counts, TKey key, int value) =>
        counts[key] = counts.TryGetValue(key, out var count) ? count + value : value;

    /// <summary>
    /// The format applies to each number: 1 and 12 with "D2" and "-" give "01-12".
    /// </summary>
    public static string ToSingleString(this int[]? numbers, string separator, string format) =>
        string.Join(separator, numbers?.Select(number => number.ToString(format, CultureInfo.CurrentCulture)) ?? []);

    public static TValue? GetValueContainsKey<TValue>(this IDictionary<string, TValue> entries, string part, out string? realKey)
    {
        (realKey, var value) = entries.FirstOrDefault(entry => entry.Key.Contains(part, StringComparison.Ordinal));
        // With no match FirstOrDefault yields an empty pair, so realKey is null and the value is
        // the type's default. Test realKey to tell a miss from a stored default; with several
        // matches the first in enumeration order wins.
        return value;
    }

    /// <summary>
    /// Treats OrthographicSize as half the view's height and, times the aspect, as half its width.
    /// With size 5, aspect 2 and the camera at (0, 0, -10), signs 1 and 1 give (10, 5, -10). The
    /// offset follows the world's axes, so it fits a camera that isn't rotated, and z remains the
    /// camera's own.
    /// </summary>
    private static Vector3 Corner(Camera camera, int x, int y) =>
        camera.Node.Position + new Vector3(x * camera.Aspect, y, 0) * camera.OrthographicSize;

    private static Vector2 Clamp01(Vector2 value) => Vector2.Clamp(value, Vector2.Zero, Vector2.One);

    private static Tweener ScrollTo(ScrollView view, Vector2 target, float duration, Action? callback) =>
        Tween.To(() => view.NormalizedPosition, position => view.NormalizedPosition = position, target, duration)
            .WithTarget(view.Node).OnComplete(() => callback?.Invoke());
}
