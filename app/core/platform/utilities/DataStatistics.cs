namespace QV.XJ.Utils;

/// <summary>
/// The mean of the last few samples, of floats or of 2D vectors. With no samples it is not a number, or zero where the owner
/// asks for that: a finger lifted without moving then sets no glide.
/// </summary>
public class DataStatistics<T> where T : struct
{
    private readonly Queue<T> _samples = new();
    private readonly int queueLength;
    private readonly bool _emptyIsZero;

    public DataStatistics(int length, bool emptyIsZero = false)
    {
        (queueLength, _emptyIsZero) = (length, emptyIsZero);
        if (default(T) is not (float or Vector2))
            Log.Error($"DataStatistics: recently {typeof(T).Name} is not supported.");
    }

    public int Count => _samples.Count;

    public void Append(T sample)
    {
        if (_samples.Count >= queueLength)
            _samples.TryDequeue(out _);
        _samples.Enqueue(sample);
    }

    public void Clear() => _samples.Clear();

    public T Average() => _samples switch
    {
        { Count: 0 } when _emptyIsZero => default,
        Queue<float> floats => (T)(object)(floats.Sum() / Count),
        Queue<Vector2> vectors => (T)(object)(vectors.Aggregate(Vector2.Zero, Vector2.Add) / Count),
        _ => default,
    };
}
