namespace QV.Common.RemoteContent;

/// <summary>How an operation has ended, if it has.</summary>
public enum QVAsyncOperationStatus
{
    None = 0,
    Succeeded = 1,
    Failed = 2,
}

/// <summary>A running content operation. Awaiting it never throws the operation's error.</summary>
public sealed class QVAsyncOperationHandle<T>
{
    public QVAsyncOperationHandle()
    {
    }

    public QVAsyncOperationHandle(Task<T> operation) => HandleOperation(operation);

    public event Action<QVAsyncOperationHandle<T>>? OnFailed;
    public event Action<QVAsyncOperationHandle<T>>? OnComplete;

    public Task Task { get; private set; } = Task.CompletedTask;
    public T? Result { get; private set; }
    public QVAsyncOperationStatus Status { get; private set; }
    public Exception? OperationException { get; private set; }
    public float Progress { get; set; }
    public bool IsDone => Status != QVAsyncOperationStatus.None;

    public void HandleOperation(Task<T> operation)
    {
        Task = Run(operation);
        Task.Forget();
    }

    /// <summary>The result once the operation has ended; the type's default if it failed.</summary>
    public async Task<T?> ResultAsync()
    {
        await Task;
        return Result;
    }

    private async Task Run(Task<T> operation)
    {
        // Whoever made the handle gets the rest of this frame to subscribe.
        await Wait.Frames(1);
        try
        {
            Result = await operation;
            Status = QVAsyncOperationStatus.Succeeded;
        }
        catch (Exception exception)
        {
            (Status, OperationException) = (QVAsyncOperationStatus.Failed, exception);
            OnFailed?.Invoke(this);
        }
        OnComplete?.Invoke(this);
    }
}
