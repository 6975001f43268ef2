using Lorvane.Util;

namespace QV.WQ.Utils;

/// <summary>
/// The mean of the last few samples, of floats or of 2D vectors. Unlike the lesson line's statistics, an empty window averages
/// to zero: a finger lifted without moving then sets no glide.
/// </summary>
public sealed class DataStatistics<T> where T : struct
{
    public readonly IDataStatistics<T>? iData;

    public DataStatistics(int length)
    {
        iData = (IDataStatistics<T>?)(object?)(default(T) switch
        {
            float => new FloatStatistics(),
            Vector2 => new Vector2Statistics(),
            _ => null,
        });
        if (iData == null)
            WQLogger.LogError($"DataStatistics: recently {typeof(T).Name} is not supported.");
        iData?.Setup(length);
    }

    public void Append(T value) => iData?.Append(value);

    public void Clear() => iData?.Clear();

    public T Average() => iData?.Average() ?? default;

    public sealed class FloatStatistics : IDataStatistics<float>
    {
        public Queue<float> floatQueue = new();
        public int queueLength = 1;

        public void Setup(int length) => (queueLength, floatQueue) = (Math.Max(length, 1), new());

        public void Append(float value) => Window.Push(floatQueue, queueLength, value);

        public void Clear() => floatQueue.Clear();

        public float Average() => floatQueue.Count == 0 ? 0 : floatQueue.Sum() / floatQueue.Count;
    }

    public sealed class Vector2Statistics : IDataStatistics<Vector2>
    {
        public Queue<Vector2> vector2Queue = new();
        public int queueLength = 1;

        public void Setup(int length) => (queueLength, vector2Queue) = (Math.Max(length, 1), new());

        public void Append(Vector2 value) => Window.Push(vector2Queue, queueLength, value);

        public void Clear() => vector2Queue.Clear();

        public Vector2 Average() =>
            vector2Queue.Count == 0 ? Vector2.Zero : vector2Queue.Aggregate(Vector2.Zero, Vector2.Add) / vector2Queue.Count;
    }

    private static class Window
    {
        public static void Push<TSample>(Queue<TSample> queue, int length, TSample value)
        {
            if (queue.Count >= length)
                queue.Dequeue();
            queue.Enqueue(value);
        }
    }
}
