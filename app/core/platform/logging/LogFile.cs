using System.Text;

namespace QV.XJ;

/// <summary>
/// This run's log file. Any thread appends to a buffer under a short lock, and a thread of its own writes the buffer out:
/// a line logged while the disk is slow waits for nobody.
/// </summary>
public static class LogFile
{
    /// <summary>Guards the lines not yet written.</summary>
    private static readonly Lock _lock = new();

    /// <summary>Guards the file, which only one writes at a time, in the order the lines came.</summary>
    private static readonly Lock _fileLock = new();

    private static readonly StringBuilder _unwritten = new();
    private static readonly AutoResetEvent _waiter = new(initialState: false);
    private static FileStream? _fileStream;
    private static volatile StreamWriter? _writer;
    private static Thread? _thread;
    private static volatile bool _requestQuit;

    /// <summary>The file being written, if any.</summary>
    public static string? CurrentPath { get; private set; }

    public static void Initialize(string rootPath, int cacheDays)
    {
        try
        {
            Open(rootPath, cacheDays);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Ravelin.Engine.Log.Error($"No log file could be started in {rootPath}: {exception.Message}");
            return;
        }

        Ravelin.Engine.Log.Written += OnLogged;
        GameLoop.Stopped += Dispose;
        _requestQuit = false;
        _thread = new Thread(ThreadFlush) { IsBackground = true };
        _thread.Start();
    }

    public static void Dispose()
    {
        Ravelin.Engine.Log.Written -= OnLogged;
        GameLoop.Stopped -= Dispose;
        Flush();
        UseWriter(writer => writer.Dispose());
        lock (_fileLock)
        {
            _fileStream?.Dispose();
            (_fileStream, _writer, CurrentPath) = (null, null, null);
        }
        _requestQuit = true;
        _waiter.Set();
        _thread?.Join();
        _thread = null;
    }

    public static void Log(string msg, string stacktrace = "") => Write("Log", msg, stacktrace);

    public static void LogWarning(string msg, string stacktrace = "") => Write("Warning", msg, stacktrace);

    public static void LogError(string msg, string stacktrace = "") => Write("Error", msg, stacktrace);

    public static void Write(string type, string log, string stacktrace)
    {
        if (_writer == null)
            return;
        lock (_lock)
            _unwritten.Append($"[{type}]{Clock.Now:HH:mm:ss} {log}\n{(stacktrace == "" ? "" : stacktrace + "\n")}");
        _waiter.Set();
    }

    /// <summary>Writes out every line logged so far.</summary>
    public static void Flush() => UseWriter(writer =>
    {
        string lines;
        lock (_lock)
        {
            lines = _unwritten.ToString();
            _unwritten.Clear();
        }
        writer.Write(lines);
        writer.Flush();
    });

    private static void Open(string rootPath, int cacheDays)
    {
        foreach (var file in Directory.CreateDirectory(rootPath).GetFiles())
        {
            if (file.CreationTime < Clock.Now.AddDays(-cacheDays))
                file.Delete();
        }

        var path = Path.Combine(rootPath, $"log_{Clock.Now:yyyyMMdd_HHmmss}.log");
        _fileStream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        (_writer, CurrentPath) = (new StreamWriter(_fileStream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)), path);
    }

    private static void OnLogged(LogEntry entry)
    {
        switch (entry.Severity)
        {
            case LogSeverity.Debug or LogSeverity.Info: Log(entry.Message); break;
            case LogSeverity.Warning: LogWarning(entry.Message); break;
            default: LogError(entry.Message, entry.Exception?.StackTrace ?? ""); break;
        }
    }

    private static void ThreadFlush()
    {
        while (_waiter.WaitOne() && !_requestQuit)
            Flush();
    }

    // A full disk ends the file and must not disturb whoever was logging.
    private static void UseWriter(Action<StreamWriter> use)
    {
        lock (_fileLock)
        {
            try
            {
                if (_writer != null)
                    use(_writer);
            }
            catch (Exception exception) when (exception is IOException or ObjectDisposedException)
            {
                _writer = null;
            }
        }
    }
}
