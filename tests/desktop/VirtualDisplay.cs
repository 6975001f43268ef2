using System.Diagnostics;

namespace Ravelin.Tests.Desktop;

/// <summary>An X server of its own, exactly the size of the game's window, and the programs started on it.</summary>
internal sealed class VirtualDisplay : IDisposable
{

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly List<Process> _processes = [];
    private readonly TemporaryFolder _folder = new();
    private readonly string _name = "";
    private readonly int _width;
    private readonly int _height;

    /// <summary>Without a server, programs find no display at all.</summary>
    public VirtualDisplay(bool withServer = true, bool withOpenGl = true, int width = 1280, int height = 720)
    {
        (_width, _height) = (width, height);
        if (!withServer)
            return;
        var server = Start(
            "Xvfb", "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-fbdir", _folder.Path,
            "-noreset", "-nocursor", withOpenGl ? "+extension" : "-extension", "GLX");
        _name = ":" + server.StandardOutput.ReadLine();
    }

    /// <summary>The game's data folder, which also holds the server's screen.</summary>
    public string DataFolder => _folder.Path;

    public Process StartGame(params string[] arguments) => Start("dotnet", [Path.Combine(AppContext.BaseDirectory, "ravelin.dll"), .. arguments]);

    public async Task Run(string program, params string[] arguments)
    {
        var (exitCode, errors) = await Finish(Start(program, arguments));
        Assert.True(exitCode == 0, errors);
    }

    public static async Task<(int ExitCode, string Errors)> Finish(Process process)
    {
        var errors = await process.StandardError.ReadToEndAsync().WaitAsync(Patience);
        await process.WaitForExitAsync();
        return (process.ExitCode, errors);
    }

    /// <summary>Waits for a window of that title, and answers its id.</summary>
    public async Task<string> UntilWindow(string title) => (await UntilWindowLine(title)).Trim().Split(' ')[0];

    /// <summary>Waits for a window of that title, and answers its place on the screen and its size.</summary>
    public async Task<(int X, int Y, int Width, int Height)> PlaceOfWindow(string title)
    {
        var geometry = (await UntilWindowLine(title)).Split(' ', StringSplitOptions.RemoveEmptyEntries).First(word => word.Contains('x') && word.Contains('+'));
        var parts = geometry.Split('+', 'x');
        return (int.Parse(parts[2]), int.Parse(parts[3]), int.Parse(parts[0]), int.Parse(parts[1]));
    }

    /// <summary>Whether the pixel at a point, counted from the top left, is of that colour.</summary>
    public bool Shows(Color color, int x, int y) => PixelAt(x, y) == color;

    /// <summary>Waits for a window of that title, and answers its size.</summary>
    public async Task<(int Width, int Height)> SizeOfWindow(string title)
    {
        var geometry = (await UntilWindowLine(title)).Split(' ', StringSplitOptions.RemoveEmptyEntries).First(word => word.Contains('x') && word.Contains('+'));
        var size = geometry.Split('+')[0].Split('x');
        return (int.Parse(size[0]), int.Parse(size[1]));
    }

    /// <summary>Waits for a line of a game started with <c>--log</c>; the lines before it are read and gone.</summary>
    public static async Task UntilLogged(Process game, string line)
    {
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < Patience;)
        {
            if (await game.StandardError.ReadLineAsync().WaitAsync(Patience) is not { } read)
                break;
            if (read.Contains(line))
                return;
        }
        throw new TimeoutException($"The game never logged \"{line}\".");
    }

    /// <summary>Waits for a window of that title to take a size of which the condition holds, and answers it.</summary>
    public async Task<(int Width, int Height)> UntilSizeOfWindow(string title, Func<(int Width, int Height), bool> holds)
    {
        var size = await SizeOfWindow(title);
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < Patience && !holds(size); await Task.Delay(100))
            size = await SizeOfWindow(title);
        return size;
    }

    public Task<(int Width, int Height)> UntilSizeOfWindow(string title, (int Width, int Height) size) =>
        UntilSizeOfWindow(title, shown => shown == size);

    private async Task<string> UntilWindowLine(string title)
    {
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < Patience; await Task.Delay(100))
        {
            var windows = Start("xwininfo", "-root", "-tree");
            var tree = await windows.StandardOutput.ReadToEndAsync();
            await windows.WaitForExitAsync();
            if (tree.Split('\n').FirstOrDefault(line => line.Contains($"\"{title}\"")) is { } line)
                return line;
        }
        throw new TimeoutException($"No window \"{title}\" opened.");
    }

    /// <summary>Waits for a colour to show at a point, counted from the top left.</summary>
    public async Task Until(Color color, int x, int y)
    {
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < Patience && PixelAt(x, y) != color;)
            await Task.Delay(50);
        Assert.Equal(color, PixelAt(x, y));
    }

    public void Dispose()
    {
        foreach (var process in Enumerable.Reverse(_processes))
        {
            process.Kill();
            process.Dispose();
        }
        _folder.Dispose();
    }

    // The server keeps its screen in a file, which ends with the pixels at four bytes each.
    private Color PixelAt(int x, int y)
    {
        using var screen = new BinaryReader(File.OpenRead(Path.Combine(_folder.Path, "Xvfb_screen0")));
        screen.BaseStream.Seek(((y - _height) * _width + x) * sizeof(uint), SeekOrigin.End);
        return Color.Hex(screen.ReadUInt32());
    }

    private Process Start(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = _name;
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        start.Environment["RAVELIN_HOME"] = _folder.Path;
        _processes.Add(Process.Start(start)!);
        return _processes[^1];
    }
}
