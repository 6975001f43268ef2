/*
 * Starts transfer tasks: data calls at once, file uploads in turn through a queue whose head is
 * the running one. An upload is set up, appended, awaited and then dequeued, which starts the
 * next.
 */
namespace QV.XJ.DataSynchronise;

/// <summary>Runs data transfers side by side, and file uploads one at a time.</summary>
public sealed class SyncHelper
{
    private readonly DataTransferQueue _files = new();

    public Task<SyncResult> Download(long kidId, string text) => StartNow(task => task.SetupDataDownload(kidId, text));

    public Task<SyncResult> Upload(long kidId, string text) => StartNow(task => task.SetupDataUpload(kidId, text));

    public async Task<SyncResult> Upload(byte[] bytes, string category, string fileName)
    {
        var task = new TransferTask();
        var transfer = task.SetupFileUpload(bytes, category, fileName);
        _files.Append(task);
        var result = await transfer;
        _files.Dequeue();
        return result;
    }

    private static Task<SyncResult> StartNow(Func<TransferTask, Task<SyncResult>> setup)
    {
        var task = new TransferTask();
        var transfer = setup(task);
        task.StartSync();
        return transfer;
    }

    private sealed class DataTransferQueue
    {
        private readonly Queue<TransferTask> _tasks = [];

        public void Append(TransferTask task)
        {
            // The test must come before Enqueue: an empty queue means nothing is running, so this
            // task starts itself.
            if (_tasks.Count == 0)
                task.StartSync();
            _tasks.Enqueue(task);
        }

        public void Dequeue()
        {
            _tasks.Dequeue();
            // The next task is only peeked at and stays in the queue while it runs, so that Append
            // sees a busy queue.
            if (_tasks.TryPeek(out var next))
                next.StartSync();
        }
    }
}
