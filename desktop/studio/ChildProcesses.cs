using System.Collections.Concurrent;
using System.Diagnostics;

namespace Ravelin.Desktop.Studio;

/// <summary>
/// The programs that the game started and has not yet let go of: the video makers and their encoders. They end with the
/// game, so that an encoder still waiting for a soundtrack that will never be mixed is not left behind it.
/// </summary>
internal static class ChildProcesses
{
    private static readonly ConcurrentDictionary<Process, byte> Live = new();

    static ChildProcesses() => AppDomain.CurrentDomain.ProcessExit += (_, _) => EndAll();

    /// <summary>The programs started and not let go of.</summary>
    public static IReadOnlyCollection<Process> Running => [.. Live.Keys];

    /// <summary>Holds the program until it is let go of; those that have ended meanwhile are let go of now.</summary>
    public static Process Keep(Process process)
    {
        foreach (var ended in Live.Keys.Where(HasEnded))
            Let(ended);
        Live[process] = 0;
        return process;
    }

    public static void Let(Process process) => Live.TryRemove(process, out _);

    private static bool HasEnded(Process process)
    {
        try
        {
            return process.HasExited;
        }
        catch (InvalidOperationException)
        {
            return true;
        }
    }

    /// <summary>Kills every program still running, and what each started, and lets them all go.</summary>
    public static void EndAll()
    {
        foreach (var process in Live.Keys)
        {
            try
            {
                if (!process.HasExited)
                    process.Kill(entireProcessTree: true);
            }
            catch (InvalidOperationException)
            {
                // It ended, or was disposed, meanwhile.
            }
            Let(process);
        }
    }
}
