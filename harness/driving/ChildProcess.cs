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
        var start = StartOf(program, arguments);
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        using var process = Process.Start(start)!;
        using var deadline = new CancellationTokenSource(limit);
        await using var killer = deadline.Token.Register(() => process.Kill(entireProcessTree: true));
        var output = await Task.WhenAll(process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        await process.WaitForExitAsync();
        var overrun = deadline.IsCancellationRequested ? $"Killed after {limit.TotalSeconds} s." : "";
        return (process.ExitCode, string.Concat(output) + overrun);
    }

    /// <summary>
    /// How an assembly is started: by dotnet, or by its own executable where it was published with its own runtime, as the
    /// trimmed copy of the harness is, whose children must run on that runtime too.
    /// </summary>
    public static ProcessStartInfo StartOf(string program, IEnumerable<string> arguments)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(program))!;
        var executable = Path.Combine(folder, Path.GetFileNameWithoutExtension(program));
        return File.Exists(Path.Combine(folder, "libhostfxr.so")) && File.Exists(executable)
            ? new ProcessStartInfo(executable, arguments)
            : new ProcessStartInfo("dotnet", [program, .. arguments]);
    }
}
