/*
 * Runs queued actions on a fixed set of background threads. QueueTask adds to _tasks, and each
 * thread loops in Worker, where TakeTask blocks until there is a task and the thread is first in
 * _workers. The lock on _tasks guards both queues and both flags, and its monitor carries the
 * wake-ups between callers, workers and Dispose. Dispose refuses new tasks, waits for the queue to
 * empty, then releases and joins the threads.
 */
namespace QV.Base;

/// <summary>Named worker threads that start tasks in order; the worker idle longest takes the next one.</summary>
public sealed class QVBaseThreadPool : IDisposable
{
    private readonly Thread[] _threads;
    /// <summary>
    /// Idle threads, longest idle first. A thread leaves on taking a task and rejoins after running
    /// it, so one inside TakeTask is in here and Peek finds an entry.
    /// </summary>
    private readonly Queue<Thread> _workers = [];
    private readonly Queue<Action> _tasks = [];
    private bool _disallowAdd;
    private bool _disposed;

    public QVBaseThreadPool(int size)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        _threads = [.. Enumerable.Range(0, size).Select(index => new Thread(Worker) { Name = $"Worker {index}", IsBackground = true })];
        // Holding the lock keeps the started threads out of TakeTask until all are enqueued, so
        // the first tasks go out in index order.
        lock (_tasks)
        {
            foreach (var thread in _threads)
            {
                _workers.Enqueue(thread);
                thread.Start();
            }
        }
    }

    public void QueueTask(Action task)
    {
        lock (_tasks)
        {
            if (_disallowAdd)
            {
                throw new InvalidOperationException("This ThreadPool instance is in the process of being disposed, can't add anymore");
            }

            _tasks.Enqueue(task);
            // Wakes all waiters, because a single pulse could reach a thread that is not first in
            // line and would just wait again.
            Monitor.PulseAll(_tasks);
        }
    }

    /// <summary>Returns when every queued task has run.</summary>
    public void Dispose()
    {
        lock (_tasks)
        {
            _disallowAdd = true;
            while (_tasks.Count > 0)
            {
                // Wait gives up the lock, which lets the workers take the remaining tasks;
                // TakeTask pulses after each one.
                Monitor.Wait(_tasks);
            }

            _disposed = true;
            Monitor.PulseAll(_tasks);
        }

        // An empty queue only means that the last tasks were taken; joining waits until they have
        // also finished.
        Array.ForEach(_threads, thread => thread.Join());
    }

    private void Worker()
    {
        while (TakeTask() is { } task)
        {
            Log.Guard(task);
            lock (_tasks)
            {
                _workers.Enqueue(Thread.CurrentThread);
            }
        }
    }

    private Action? TakeTask()
    {
        lock (_tasks)
        {
            while (!_disposed && (_tasks.Count == 0 || _workers.Peek() != Thread.CurrentThread))
            {
                Monitor.Wait(_tasks);
            }

            if (_disposed)
            {
                return null;
            }

            _workers.Dequeue();
            // The woken threads get the lock only after the dequeue below. The new first worker
            // can then take a further task, and Dispose can see an empty queue.
            Monitor.PulseAll(_tasks);
            return _tasks.Dequeue();
        }
    }
}
