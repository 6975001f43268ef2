using System.Diagnostics;
using System.Reflection;

namespace Ravelin.Harness;

/// <summary>Runs an assembly in a fresh process, which is how a game gets fresh statics.</summary>
public static class ChildProcess
{
    /// <summary>Answers the exit code and all that was printed. A process that overruns is killed.</summary>
    public static Task<(int ExitCode, string Output)> Run(Assembly program, IEnumerable<string> arguments, TimeSpan limit) =>
        Run(program.Location, arguments, limit);

    /// <summary>The same for the assembly at a path.</summary>
    public static async Task<(int ExitCode, string Output)> Run(string program, IEnumerable<string> arguments, TimeSpan limit)
    {
        var start = new ProcessStartInfo("dotnet", [program, .. arguments]) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var process = Process.Start(start)!;
        using var deadline = new CancellationTokenSource(limit);
        await using var killer = deadline.Token.Register(() => process.Kill(entireProcessTree: true));
        var output = await Task.WhenAll(process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        await process.WaitForExitAsync();
        var overrun = deadline.IsCancellationRequested ? $"Killed after {limit.TotalSeconds} s." : "";
        return (process.ExitCode, string.Concat(output) + overrun);
    }
}
