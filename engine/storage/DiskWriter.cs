namespace Ravelin.Engine;

/// <summary>
/// Writes files on a thread of its own, one after another in the order they were asked for, so that no frame waits for the
/// disk. A write asked for while an earlier one of the same file still waits takes that one's place in the line, and answers
/// for both. Each write replaces its file whole (<see cref="AtomicFile"/>), so a kill leaves a file as its last completed
/// write left it, or as the one under way did. Whoever reads such a file waits for the writes first (<see cref="Flush"/>);
/// the end of the game and the end of the process wait for every pending one.
/// </summary>
public static class DiskWriter
{
    private static readonly object Gate = new();
    private static readonly Queue<Job> Line = new();
    private static readonly Dictionary<string, Job> Waiting = [];
    private static Thread? _thread;
    private static long _asked;
    private static long _done;

    static DiskWriter() => AppDomain.CurrentDomain.ProcessExit += (_, _) => Flush();

    /// <summary>True while some write is waiting or under way.</summary>
    public static bool IsBusy
    {
        get
        {
            lock (Gate)
                return _done < _asked;
        }
    }

    /// <summary>
    /// Asks for <paramref name="write"/> to make the file at <paramref name="path"/>. The answer ends when the file is written
    /// (by this write or one that took its place), and carries the failure of the write that ran.
    /// </summary>
    public static Task Write(string path, Action write)
    {
        var key = Path.GetFullPath(path);
        lock (Gate)
        {
            if (Waiting.TryGetValue(key, out var waiting))
            {
                waiting.Work = write;
                return waiting.Done.Task;
            }
            var job = new Job(key, ++_asked, write);
            Waiting[key] = job;
            Line.Enqueue(job);
            _thread ??= Start();
            Monitor.PulseAll(Gate);
            return job.Done.Task;
        }
    }

    /// <summary>Blocks until every write asked for so far is done. On the writer's own thread it returns at once.</summary>
    public static void Flush()
    {
        if (Thread.CurrentThread == _thread)
            return;
        lock (Gate)
        {
            var asked = _asked;
            while (_done < asked)
                Monitor.Wait(Gate);
        }
    }

    private static Thread Start()
    {
        var thread = new Thread(Run) { IsBackground = true, Name = "Disk writer" };
        thread.Start();
        return thread;
    }

    private static void Run()
    {
        while (true)
        {
            Job job;
            Action work;
            lock (Gate)
            {
                while (Line.Count == 0)
                    Monitor.Wait(Gate);
                job = Line.Dequeue();
                Waiting.Remove(job.Path);
                work = job.Work;
            }
            Exception? failure = null;
            try
            {
                work();
            }
            catch (Exception exception)
            {
                failure = exception;

                // A disk that refuses is the caller's to tell; anything else is a fault nobody may be waiting to hear of.
                if (exception is not (IOException or UnauthorizedAccessException))
                    Log.Exception(exception, $"the write of {job.Path}");
            }
            // The answer is given before the write counts as done, so that whoever a flush lets go finds it given.
            if (failure == null)
                job.Done.SetResult();
            else
                job.Done.SetException(failure);
            lock (Gate)
            {
                _done = job.Number;
                Monitor.PulseAll(Gate);
            }
        }
    }

    private sealed class Job(string path, long number, Action work)
    {
        public string Path { get; } = path;

        public long Number { get; } = number;

        public Action Work { get; set; } = work;

        public TaskCompletionSource Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
