using System.Collections.Concurrent;

namespace QV.Base;

/// <summary>Runs at most eight items in the background and hands actions back to the main thread, once a frame.</summary>
public sealed class QVBaseThreadManager : Component
{
    private const int MaxThreads = 8;

    private static QVBaseThreadManager? _current;

    /// <summary>Actions handed over from any thread; a frame with none takes no lock.</summary>
    private readonly ConcurrentQueue<Action> _actions = new();
    private readonly List<DelayedQueueItem> _delayed = [];
    private readonly List<Action> _batch = [];
    private int _numThreads;

    public static void Initialize() => PersistentObject.Ensure(ref _current);

    public static void Dispose()
    {
        _current?.Node.Destroy();
        _current = null;
    }

    /// <param name="time">Seconds of game time. Only without a delay may this be called from another thread.</param>
    public static void QueueOnMainThread(Action action, float time = 0) => _current?.Queue(action, time);

    public static void RunAsync(Action action) => _current?.StartRoutine(_current.AddToPool(action));

    protected override void Tick()
    {
        while (_actions.TryDequeue(out var action))
            _batch.Add(action);

        RunBatch();
        if (_delayed.Count > 0)
        {
            _batch.AddRange(_delayed.Where(item => item.IsDue).Select(item => item.Action));
            _delayed.RemoveAll(item => item.IsDue);
            RunBatch();
        }
    }

    private void Queue(Action action, float time)
    {
        if (time != 0)
        {
            _delayed.Add(new DelayedQueueItem(GameTime.Now + time, action));
            return;
        }

        _actions.Enqueue(action);
    }

    private void RunBatch()
    {
        _batch.ForEach(Log.Guard);
        _batch.Clear();
    }

    private IEnumerator AddToPool(Action action)
    {
        while (Volatile.Read(ref _numThreads) >= MaxThreads)
        {
            yield return null;
        }

        Interlocked.Increment(ref _numThreads);
        Background.Run(() =>
        {
            Log.Guard(action);
            Interlocked.Decrement(ref _numThreads);
        }).Forget();
    }

    private readonly record struct DelayedQueueItem(float Time, Action Action)
    {
        public bool IsDue => Time <= GameTime.Now;
    }
}
