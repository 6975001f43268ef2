using System.Globalization;

namespace QV.WQ.Utils;

/// <summary>
/// Shuffles, weighted draws and hex channels of the course line. Unlike the lesson line's, a shuffle here is always a single
/// cycle, so that a shuffled layout moves every item.
/// </summary>
public static class MathTools
{
    /// <summary>The almost vanished scale that things shrink to before they are hidden.</summary>
    public static readonly Vector3 MinScaleVec3 = new(0.01f, 0.01f, 1);

    /// <summary>The numbers from 0 to n - 1, none of them (for n of 2 or more) at its own index.</summary>
    public static int[] Shuffle(int n)
    {
        var order = Enumerable.Range(0, Math.Max(n, 0)).ToArray();
        DoShuffle(order);
        return order;
    }

    /// <summary>Swaps each place with one strictly below it, which yields a single cycle.</summary>
    public static void DoShuffle<T>(IList<T> items)
    {
        for (var i = items.Count - 1; i > 0; i--)
        {
            var j = Rng.Range(0, i);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    public static void DoShuffle<T>(T[] items) => DoShuffle((IList<T>)items);

    /// <returns>An index drawn in proportion to its weight; the last when the draw lands on the total; -1 for no weights.</returns>
    public static int RandomWithWeight(IReadOnlyList<int> weights)
    {
        if (weights.Count == 0)
            return -1;
        var threshold = Rng.Range(0f, 1f) * weights.Sum();
        var running = 0;
        for (var i = 0; i < weights.Count; i++)
        {
            running += weights[i];
            if (running > threshold)
                return i;
        }
        return weights.Count - 1;
    }

    /// <summary>Up to n items, drawn without putting them back; the caller's lists are left alone.</summary>
    public static List<T> ChooseFrom<T>(IReadOnlyList<T> list, int n, IReadOnlyList<int>? weights = null)
    {
        var remaining = list.ToList();
        var remainingWeights = weights?.ToList();
        var chosen = new List<T>();
        for (var picks = Math.Clamp(n, 0, remaining.Count); picks > 0; picks--)
        {
            var index = remainingWeights is null ? Rng.Range(0, remaining.Count) : RandomWithWeight(remainingWeights);
            chosen.Add(remaining[index]);
            remaining.RemoveAt(index);
            remainingWeights?.RemoveAt(index);
        }
        return chosen;
    }

    /// <summary>A colour channel from 0 to 1 as two or more upper-case hex digits.</summary>
    public static string ToHex(float f) => ((int)(f * 255)).ToString("X2", CultureInfo.InvariantCulture);
}
