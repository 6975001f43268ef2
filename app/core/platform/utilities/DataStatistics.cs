namespace QV.XJ.Utils;

/// <summary>
/// The mean of the last few samples, of floats or of 2D vectors, each kind kept by its own window. With no samples it is
/// not a number, or zero where the owner asks for that: a finger lifted without moving then sets no glide.
/// </summary>
public class DataStatistics<T> where T : struct
{
    public readonly IDataStatistics<T>? iData;

    private readonly bool _emptyIsZero;

    public DataStatistics(int length, bool emptyIsZero = false)
    {
        _emptyIsZero = emptyIsZero;
        iData = (IDataStatistics<T>?)(object?)(default(T) switch
        {
            float => new FloatStatistics(),
            Vector2 => new Vector2Statistics(),
            _ => null,
        });
        if (iData == null)
            Log.Error($"DataStatistics: recently {typeof(T).Name} is not supported.");
        iData?.Setup(length);
    }

    public int Count => iData?.Count ?? 0;

    public void Append(T sample) => iData?.Append(sample);

    public void Clear() => iData?.Clear();

    public T Average() => Count == 0 && _emptyIsZero ? default : iData?.Average() ?? default;

    public sealed class FloatStatistics : IDataStatistics<float>
    {
        public Queue<float> floatQueue = new();
        public int queueLength = 1;

        public int Count => floatQueue.Count;

        public void Setup(int length) => (queueLength, floatQueue) = (Math.Max(length, 1), new());

        public void Append(float value) => Push(floatQueue, queueLength, value);

        public void Clear() => floatQueue.Clear();

        public float Average() => floatQueue.Sum() / floatQueue.Count;
    }

    public sealed class Vector2Statistics : IDataStatistics<Vector2>
    {
        public Queue<Vector2> vector2Queue = new();
        public int queueLength = 1;

        public int Count => vector2Queue.Count;

        public void Setup(int length) => (queueLength, vector2Queue) = (Math.Max(length, 1), new());

        public void Append(Vector2 value) => Push(vector2Queue, queueLength, value);

        public void Clear() => vector2Queue.Clear();

        public Vector2 Average() => vector2Queue.Aggregate(Vector2.Zero, Vector2.Add) / vector2Queue.Count;
    }

    private static void Push<TSample>(Queue<TSample> queue, int length, TSample value)
    {
        if (queue.Count >= length)
            queue.Dequeue();
        queue.Enqueue(value);
    }
}
