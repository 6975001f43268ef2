using System.Globalization;

namespace QV.WQ.Common;

/// <summary>
/// Small operations on nodes, tweens and collections of the course line. Kept apart from the lesson line's, two of whose
/// node operations it hands on: its SafeKill passes over a tween that has ended, its AddToList flag allows repeats rather
/// than forbids them, and its lists are written in the invariant culture.
/// </summary>
public static class ExtensionMethods
{
    extension(Node node)
    {
        /// <summary>Sets the first coordinate in which the direction is not zero.</summary>
        public void SetLocalPos(float value, Vector3 dir) => QV.XJ.Common.ExtensionMethods.SetLocalPos(node, value, dir);

        public void SetPositionX(float value) => node.Position = node.Position with { X = value };

        public void SetPositionY(float value) => node.Position = node.Position with { Y = value };

        public void SetPositionZ(float value) => node.Position = node.Position with { Z = value };

        /// <summary>Every descendant, each child before its own children.</summary>
        public void ForAllChild(Action<Node> action) => QV.XJ.Common.ExtensionMethods.ForAllChild(node, action);
    }

    public static void SafeKill(this Tween? tween, bool complete = false)
    {
        if (tween is { IsActive: true })
            tween.Kill(complete);
    }

    public static void AddNoRepeat<T>(this IList<T> list, T value)
    {
        if (!list.Contains(value))
            list.Add(value);
    }

    public static void AddRep<TKey, TValue>(this IDictionary<TKey, TValue> entries, TKey key, TValue value) => entries[key] = value;

    public static void AddToDic<TKey>(this IDictionary<TKey, int> counts, TKey key, int value) =>
        counts[key] = counts.TryGetValue(key, out var count) ? count + value : value;

    public static void AddToList<TKey, TValue>(this IDictionary<TKey, List<TValue>> lists, TKey key, TValue value, bool allowRepeat)
    {
        if (!lists.TryGetValue(key, out var list))
            lists[key] = list = [];
        if (allowRepeat || !list.Contains(value))
            list.Add(value);
    }

    public static void ForEach<T>(this IEnumerable<T> items, Action<T> action)
    {
        foreach (var item in items)
            action(item);
    }

    public static string ForEachToString<T>(this IList<T>? items, string separator) =>
        string.Join(separator, items?.Select(item => item is null ? "null" : Convert.ToString(item, CultureInfo.InvariantCulture)) ?? []);

    /// <summary>Each item followed by a comma, the last one too.</summary>
    public static string ForEachToString<T>(this T[]? items) =>
        string.Concat(items?.Select(item => (item is null ? "Null!" : Convert.ToString(item, CultureInfo.InvariantCulture)) + ", ") ?? []);
}
