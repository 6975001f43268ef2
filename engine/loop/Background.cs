namespace Ravelin.Engine;

/// <summary>Work off the main thread. It is counted, so that a virtual clock can stand still until it is done.</summary>
public static class Background
{
    private static readonly object Gate = new();
    private static int _pending;

    public static bool IsIdle => Volatile.Read(ref _pending) == 0;

    /// <summary>Blocks until no work is pending, or the time is up, or earlier; answers whether none is.</summary>
    /// <remarks>A waiter sleeps, and wakes as the last work ends: a spin would take a processor from that very work.</remarks>
    public static bool WaitUntilIdle(TimeSpan timeout)
    {
        lock (Gate)
        {
            if (_pending > 0)
                Monitor.Wait(Gate, timeout);
            return _pending == 0;
        }
    }

    public static Task Run(Action work) => Run(() =>
    {
        work();
        return true;
    });

    public static Task<T> Run<T>(Func<T> work) => Run(() => Task.FromResult(work()));

    public static Task Run(Func<Task> work) => Run(async () =>
    {
        await work();
        return true;
    });

    /// <summary>Runs the work on the thread pool. A main-thread awaiter resumes in a later frame.</summary>
    public static Task<T> Run<T>(Func<Task<T>> work)
    {
        var completion = new TaskCompletionSource<T>();
        var deliverOnMain = MainThread.IsCurrent && GameLoop.IsRunning;
        var hold = Hold();
        Task.Factory.StartNew(work, default, TaskCreationOptions.DenyChildAttach, TaskScheduler.Default).Unwrap().ContinueWith(
            finished =>
            {
                using (hold)
                {
                    if (deliverOnMain)
                        MainThread.Post(() => completion.SetFromTask(finished));
                    else
                        completion.SetFromTask(finished);
                }
            },
            TaskScheduler.Default);
        return completion.Task;
    }

    /// <summary>
    /// Fills a cache ahead of need, on the thread pool, without holding a virtual clock: nothing waits for it but the later
    /// call that needs the cache, which then waits for it or fills it itself, as a <see cref="Lazy{T}"/> does. A failure is
    /// left to that call.
    /// </summary>
    public static void Warm(Action work) => Task.Factory.StartNew(
        () =>
        {
            try
            {
                work();
            }
            catch (Exception)
            {
            }
        },
        default, TaskCreationOptions.DenyChildAttach, TaskScheduler.Default);

    /// <summary>Counts work that runs on a thread of its own as pending, until the result is disposed.</summary>
    public static IDisposable Hold() => new PendingWork();

    private sealed class PendingWork : IDisposable
    {
        private int _released;

        public PendingWork()
        {
            lock (Gate)
                _pending++;
        }

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _released, 1) != 0)
                return;
            lock (Gate)
            {
                if (--_pending == 0)
                    Monitor.PulseAll(Gate);
            }
        }
    }
}
