using System.Globalization;

namespace QV.XJ.Utils;

/// <summary>Shuffles and random draws.</summary>
public static class MathTools
{
    /// <summary>The scale that things are given before they grow in.</summary>
    public static readonly Vector3 MinScaleVec3 = new(0.01f, 0.01f, 1);

    /// <summary>The numbers from 0 to n - 1 in random order.</summary>
    public static int[] Shuffle(int n)
    {
        var order = Enumerable.Range(0, n).ToArray();
        DoShuffle(order);
        return order;
    }

    public static void DoShuffle<T>(IList<T> items)
    {
        for (var last = items.Count - 1; last > 0; last--)
        {
            var drawn = Rng.Range(0, last + 1);
            (items[drawn], items[last]) = (items[last], items[drawn]);
        }
    }

    /// <summary>The numbers from 0 to n - 1, none of them (for n of 2 or more) at its own index.</summary>
    public static int[] Derange(int n)
    {
        var order = Enumerable.Range(0, Math.Max(n, 0)).ToArray();
        DoDerange(order);
        return order;
    }

    /// <summary>Swaps each place with one strictly below it, which yields a single cycle: every item moves.</summary>
    public static void DoDerange<T>(IList<T> items)
    {
        for (var i = items.Count - 1; i > 0; i--)
        {
            var j = Rng.Range(0, i);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    /// <returns>An index, drawn in proportion to its weight; -1 for no weights.</returns>
    public static int RandomWithWeight(IReadOnlyList<float> weights)
    {
        var threshold = weights.Sum() * Rng.Range(0f, 1f);
        var total = 0f;
        for (var i = 0; i < weights.Count; i++)
        {
            total += weights[i];
            if (total > threshold)
            {
                return i;
            }
        }

        return weights.Count - 1;
    }

    /// <summary>Draws up to n items without putting them back.</summary>
    public static List<T> ChooseFrom<T>(IEnumerable<T> list, int n, IEnumerable<float>? weights = null)
    {
        var remaining = list.ToList();
        var remainingWeights = weights?.ToList();
        var chosen = new List<T>();
        while (chosen.Count < n && remaining.Count > 0)
        {
            var index = remainingWeights is null ? Rng.Range(0, remaining.Count) : RandomWithWeight(remainingWeights);
            chosen.Add(remaining[index]);
            remaining.RemoveAt(index);
            remainingWeights?.RemoveAt(index);
        }

        return chosen;
    }

    /// <summary>Lengthens a list to num items by repeating it from its start.</summary>
    public static void RepeatList<T>(List<T> list, int num)
    {
        var period = list.Count;
        while (period > 0 && list.Count < num)
        {
            list.Add(list[list.Count % period]);
        }
    }

    /// <summary>A colour channel from 0 to 1 as two or more upper-case hex digits.</summary>
    public static string ToHex(float f) => ((int)(f * 255)).ToString("X2", CultureInfo.InvariantCulture);
}
