using System.Diagnostics;
using System.Text;

namespace Ravelin.Harness;

/// <summary>A game in a process of its own whose lines are heard as they are printed, and which may be killed at any moment.</summary>
internal sealed class FamilyProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();

    private FamilyProcess(IEnumerable<string> arguments, Action<string>? heard)
    {
        var start = ChildProcess.StartOf(typeof(FamilyProcess).Assembly.Location, arguments);
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, line) => Heard(line.Data, heard);
        _process.ErrorDataReceived += (_, line) => Heard(line.Data, null);
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public DateTime Started { get; } = DateTime.UtcNow;

    public bool HasExited => _process.HasExited;

    public bool WasKilled { get; private set; }

    public int ExitCode => _process.ExitCode;

    /// <summary>All that it printed, but for the lines that it printed for the supervisor alone.</summary>
    public string Output
    {
        get
        {
            lock (_output)
                return _output.ToString().Trim();
        }
    }

    public static FamilyProcess Start(IEnumerable<string> arguments, Action<string>? heard = null) => new(arguments, heard);

    public void Kill()
    {
        WasKilled = true;
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    /// <summary>Waits for its end, and kills it past the limit; answers whether it ended by itself.</summary>
    public bool WaitForExit(TimeSpan limit)
    {
        if (_process.WaitForExit(limit))
        {
            _process.WaitForExit();
            return true;
        }
        Kill();
        lock (_output)
            _output.AppendLine($"Killed after {limit.TotalMinutes:0} minutes.");
        return false;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            Kill();
        _process.Dispose();
    }

    private void Heard(string? line, Action<string>? heard)
    {
        if (line is null)
            return;
        if (heard is not null && line.StartsWith(FamilyMonkeyCommand.RequestLine, StringComparison.Ordinal))
        {
            heard(line);
            return;
        }
        lock (_output)
            _output.AppendLine(line);
    }
}
