using System.Collections.Concurrent;

namespace Ravelin.Engine;

/// <summary>The way back to the frame loop from any thread. Tasks started on the main thread resume through it.</summary>
public static class MainThread
{
    private static Context _context = new();
    private static SynchronizationContext? _previous;
    private static int _threadId;

    public static bool IsCurrent => Environment.CurrentManagedThreadId == _threadId;

    /// <summary>Runs the action at the start of the next frame.</summary>
    public static void Post(Action action) => _context.Queue.Enqueue(action);

    /// <summary>Runs the action now if this is the main thread, and otherwise posts it.</summary>
    public static void Run(Action action)
    {
        if (IsCurrent)
            action();
        else
            Post(action);
    }

    /// <summary>For hosts: runs what has been posted so far.</summary>
    public static void Drain()
    {
        var queue = _context.Queue;
        for (var left = queue.Count; left > 0 && queue.TryDequeue(out var action); left--)
            Log.Guard(action);
    }

    /// <summary>Lets a task run on unobserved, logging its failure. Cancellation is not a failure.</summary>
    public static void Forget(this Task task) => _ = Observe(task);

    // Not async void: a test runner's context would wait for ever for a task that the stopped engine no longer runs.
    private static async Task Observe(Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "a task");
        }
    }

    internal static void Claim()
    {
        _threadId = Environment.CurrentManagedThreadId;
        _previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_context = new Context());
    }

    internal static void Release()
    {
        if (SynchronizationContext.Current == _context)
            SynchronizationContext.SetSynchronizationContext(_previous);
    }

    private sealed class Context : SynchronizationContext
    {
        public ConcurrentQueue<Action> Queue { get; } = new();

        public override void Post(SendOrPostCallback callback, object? state) => Queue.Enqueue(() => callback(state));

        public override SynchronizationContext CreateCopy() => this;
    }
}
