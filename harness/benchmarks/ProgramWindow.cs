using System.Diagnostics;

namespace Ravelin.Harness;

/// <summary>
/// The window of a program on a display, looked for every 10 ms from the start by a process of its own: the tool's own wait
/// for a window looks only twice a second, which would time the look.
/// </summary>
internal sealed class ProgramWindow : IDisposable
{
    private readonly string _display;
    private readonly Process _finder;
    private (int X, int Y)? _origin;

    public ProgramWindow(string display, int program)
    {
        _display = display;
        string[] script = ["-c", "until xdotool search --all --onlyvisible --pid \"$1\" \"\" getwindowgeometry --shell %1 2>/dev/null; do sleep 0.01; done", "finding", $"{program}"];
        _finder = Process.Start(new ProcessStartInfo("sh", script) { Environment = { ["DISPLAY"] = display }, RedirectStandardOutput = true })!;
        var reader = new Thread(() =>
        {
            var shell = new Dictionary<string, string>();
            while (_finder.StandardOutput.ReadLine() is { } line)
            {
                if (line.Split('=', 2) is [var name, var value])
                    shell[name] = value;
            }
            if (shell.TryGetValue("WINDOW", out var id) && int.TryParse(shell.GetValueOrDefault("X"), out var x) && int.TryParse(shell.GetValueOrDefault("Y"), out var y))
            {
                Id = id;
                _origin = (x, y);
            }
        })
        { IsBackground = true };
        reader.Start();
    }

    /// <summary>Where the window's top left corner is on the screen, once it is shown.</summary>
    public (int X, int Y)? Origin => _origin;

    public string Id { get; private set; } = "";

    /// <summary>Waits for the window, and taps it once at a point.</summary>
    public void Click(int x, int y) => Run("mousemove", "--window", WindowId(), $"{x}", $"{y}", "click", "1");

    /// <summary>Waits for the window, and presses keys in it, such as "ctrl+q".</summary>
    public void Press(string keys) => Run("key", "--window", WindowId(), keys);

    private string WindowId()
    {
        var waited = Stopwatch.StartNew();
        while (_origin == null && waited.Elapsed < TimeSpan.FromSeconds(60))
            Thread.Sleep(10);
        return Id;
    }

    private void Run(params string[] command)
    {
        using var tool = Process.Start(new ProcessStartInfo("xdotool", command) { Environment = { ["DISPLAY"] = _display }, RedirectStandardError = true })!;
        tool.WaitForExit();
    }

    /// <summary>Taps at a point of the window every 20 ms, moving in between as a finger would, until killed.</summary>
    public Process Tapping(int x, int y, TimeSpan patience)
    {
        var script = new List<string>();
        for (var tap = 0; tap < patience.TotalMilliseconds / 20; tap++)
            script.AddRange(["mousemove", "--window", Id, $"{x}", $"{y}", "click", "1", "sleep", "0.01", "mousemove", "--window", Id, $"{x + 1}", $"{y}", "sleep", "0.01"]);
        return Process.Start(new ProcessStartInfo("xdotool", script) { Environment = { ["DISPLAY"] = _display }, RedirectStandardError = true })!;
    }

    public void Dispose()
    {
        if (!_finder.HasExited)
            _finder.Kill(entireProcessTree: true);
        _finder.Dispose();
    }
}
