namespace QVCommon;

/// <summary>Lets a routine wait for a task, and a task for a routine.</summary>
public static class CoroutineTaskHelper
{
    /// <summary>Waits until the task has finished in any way; the waiter examines how.</summary>
    public class CoroutineWithTask(Task task) : IEnumerator
    {
        public Task WrappedTask { get; } = task;

        public object? Current => null;

        public bool MoveNext() => !WrappedTask.IsCompleted;

        public void Reset()
        {
        }
    }

    /// <summary>The same for a task with a result.</summary>
    public sealed class CoroutineWithTask<T>(Task<T> task) : CoroutineWithTask(task)
    {
        public new Task<T> WrappedTask => (Task<T>)base.WrappedTask;

        /// <summary>Raises the failure of a task that failed or was cancelled.</summary>
        public T Result => WrappedTask.IsCompleted
            ? WrappedTask.GetAwaiter().GetResult()
            : throw new InvalidOperationException("The task has not finished.");
    }

    public static CoroutineWithTask AsCoroutine(this Task task) => new(task);

    public static CoroutineWithTask<T> AsCoroutine<T>(this Task<T> task) => new(task);

    /// <summary>Never completes if the routine is stopped or dies with its host.</summary>
    public static Task StartCoroutineAsync(this Component host, IEnumerator routine) => Run(host, routine);

    public static Task StartCoroutineAsync(this Component host, Wait wait) => Run(host, wait);

    private static async Task Run(Component host, object awaited)
    {
        var completion = new TaskCompletionSource();
        _ = host.StartRoutine(emptyCoroutine(awaited, completion));
        await completion.Task;
    }

    private static IEnumerator emptyCoroutine(object awaited, TaskCompletionSource completion)
    {
        yield return awaited;
        completion.TrySetResult();
    }
}
