/*
 * Offers index arithmetic and random picks as extensions on lists. The circular item methods go
 * through the index methods, and RandomEntries relies on Shuffle, which relies on Swap.
 */
using System.Diagnostics.CodeAnalysis;

namespace QuoboWorld.Core.Helpers.Extensions;

/// <summary>Circular indexing, random entries and shuffling.</summary>
public static class ListExtensions
{
    /// <summary>
    /// With 6 items, start 4 and count 5 give the last 2. A start equal to Count gives an empty
    /// list, and a larger one throws.
    /// </summary>
    public static List<T> GetRangeOrRemaining<T>(this List<T> list, int start, int count) =>
        list.GetRange(start, Math.Min(count, list.Count - start));

    public static bool IsNullOrEmpty<T>([NotNullWhen(false)] this IList<T>? list) => list is not { Count: > 0 };

    public static int NextCircularIndex<T>(this IList<T> list, int index) => (index + 1) % list.Count;

    /// <summary>
    /// Adding Count first keeps the dividend from going negative: index 0 of 5 gives 4 % 5 = 4. An
    /// empty list throws, as it would divide by zero.
    /// </summary>
    public static int PreviousCircularIndex<T>(this IList<T> list, int index) => (index + list.Count - 1) % list.Count;

    public static T NextCircularItem<T>(this IList<T> list, int index) => list[list.NextCircularIndex(index)];

    public static T PreviousCircularItem<T>(this IList<T> list, int index) => list[list.PreviousCircularIndex(index)];

    public static int RandomInt(int max) => Rng.Range(0, max);

    public static T RandomEntry<T>(this IList<T> list) => list[list.Count == 1 ? 0 : RandomInt(list.Count)];

    /// <summary>A list that holds fewer than the amount comes back whole and in order.</summary>
    public static List<T> RandomEntries<T>(this IList<T> list, int amount)
    {
        // Works on a copy, so the caller's list keeps its order.
        List<T> copy = [.. list];
        if (copy.Count < amount)
            return copy;
        Shuffle(copy);
        return copy.GetRange(0, amount);
    }

    /// <summary>Shuffles in place, and reseeds the shared random source.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        Rng.Seed(Rng.Range(Clock.Now.Millisecond, int.MaxValue));
        // Each position swaps with itself or a later one, so entries already placed are not moved
        // again.
        for (var i = 0; i < list.Count - 1; i++)
            list.Swap(i, Rng.Range(i, list.Count));
    }

    public static IList<T> Swap<T>(this IList<T> list, int index0, int index1)
    {
        if (index0 != index1)
            (list[index0], list[index1]) = (list[index1], list[index0]);
        return list;
    }
}
