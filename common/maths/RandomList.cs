namespace QVCommon;

/// <summary>Draws a collection's items without repeats, and refills from it when all are drawn.</summary>
public class RandomList<T>(IEnumerable<T> source)
{
    private readonly List<T> list = [.. source];

    public bool debug;

    public int RemainLength => list.Count;

    public void Reset()
    {
        list.Clear();
        list.AddRange(source);
    }

    /// <exception cref="ArgumentOutOfRangeException">Nothing remains to be drawn.</exception>
    public T GetAny()
    {
        var index = Mathf2.BetterRandomInt(0, list.Count - 1);
        var item = list[index];
        list.RemoveAt(index);
        if (debug)
            Log.Info($"randomlist ret {item}");
        if (list.Count == 0)
        {
            if (debug)
                Log.Info("randomlist reset");
            Reset();
        }
        return item;
    }

    public List<T> GetSource() => [.. source];

    public List<T> GetRemaining() => [.. list];

    /// <summary>Does not refill, even when this takes the last item.</summary>
    public void RemoveFromRemaining(T item) => list.Remove(item);

    public void AddToRemaining(T item) => list.Add(item);
}
