using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Ravelin.Harness;

/// <summary>
/// Notes each method that the runtime compiles on the thread that made the watch, with when, so that a slow frame can
/// name the code it waited for: code compiled ahead of time is not compiled again, and what is left tells what the
/// ahead-of-time compiler could not reach.
/// </summary>
internal sealed class CompileWatch : EventListener
{
    private const string RuntimeEvents = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords CompilerKeyword = (EventKeywords)0x10;
    private const string StartedEvent = "MethodJittingStarted_V1";

    /// <summary>The runtime's events come on a thread of its own, a little later.</summary>
    private static readonly TimeSpan Lag = TimeSpan.FromSeconds(.5);

    private readonly int _thread = OperatingSystemThread();
    private readonly ConcurrentQueue<(DateTime When, string Method)> _compiled = new();

    /// <summary>The methods compiled on the watched thread between two moments, by the machine's clock.</summary>
    public IReadOnlyList<string> Between(DateTime start, DateTime end) =>
        [.. _compiled.Where(method => method.When >= start && method.When <= end).Select(method => method.Method)];

    /// <summary>Waits until the runtime has handed over the events of what has happened so far.</summary>
    public static void Settle() => System.Threading.Thread.Sleep(Lag);

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeEvents)
            EnableEvents(source, EventLevel.Verbose, CompilerKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs happening)
    {
        // The first events can come before the constructor has run.
        if (happening.EventName != StartedEvent || happening.OSThreadId != _thread || happening.Payload is not { } payload)
            return;
        var names = happening.PayloadNames!;
        string Field(string name) => payload[names.IndexOf(name)]?.ToString() ?? "";
        _compiled.Enqueue((happening.TimeStamp.ToUniversalTime(), $"{Field("MethodNamespace")}::{Field("MethodName")}"));
    }

    /// <summary>The operating system's number for the running thread, which the runtime's events carry.</summary>
    private static int OperatingSystemThread() =>
        int.Parse(Path.GetFileName(new FileInfo("/proc/thread-self").LinkTarget ?? "0"));
}
