using QV.Studio;
using Ravelin.Desktop;
using SkiaSharp;

namespace Ravelin.Harness;

/// <summary>Starts the engine and plays the game from outside, frame by frame.</summary>
public sealed partial class GameDriver : IDisposable
{
    private const float DefaultTimeout = 30;

    private readonly TemporaryFolder? _scratch;

    /// <summary>A folder given is held as the game holds it, so that a command never plays in a running game's folder.</summary>
    private readonly DataFolder? _claim;
    private readonly List<LogEntry> _log = [];
    private readonly List<LogEntry> _errors = [];
    private readonly List<string> _expected = [];

    /// <summary>Starts a bare engine, without the game's content.</summary>
    /// <exception cref="StartupException">The folder given is held by a running game, or by another driver.</exception>
    public GameDriver(DriverOptions options)
    {
        Options = options;
        var folder = options.DataFolder ?? (_scratch = new TemporaryFolder()).Path;
        Directory.CreateDirectory(folder);
        if (options.DataFolder != null)
            _claim = DataFolder.Claim(folder);
        var size = (options.Width, options.Height);
        Host = options.Window ? new DrivenWindowHost(folder, size) : new HeadlessHost(folder, size);
        Log.Written += Record;
        GameLoop.Start(Host, options.Seed);
        (Host as DrivenWindowHost)?.ConnectSound();
        Ravelin.Engine.Microphone.Device = Microphone;
    }

    public DriverOptions Options { get; }
    public IDrivenHost Host { get; }
    public HeadlessHost Headless => (HeadlessHost)Host;

    /// <summary>What the game hears; switch off its <c>IsAvailable</c> for a machine without a microphone.</summary>
    public ScriptedMicrophone Microphone { get; } = new();

    /// <summary>
    /// When set, only about this many of the latest entries are kept, and every error: over a long run the driver's own
    /// record of the log would otherwise weigh in the memory being measured.
    /// </summary>
    public int? LogLimit { get; set; }

    /// <summary>Everything logged so far, or the latest of it under <see cref="LogLimit"/>.</summary>
    public IReadOnlyList<LogEntry> LogEntries => Copy(_log);

    /// <summary>The logged errors that nobody has claimed with <see cref="ExpectError"/>.</summary>
    public IReadOnlyList<LogEntry> Errors => Copy(_errors);

    /// <summary>Starts the engine with the content and the desktop's stand-ins installed, and an empty scene.</summary>
    public static GameDriver Installed(DriverOptions options)
    {
        PackCommand.Pack();
        GameSetup.RegisterBeforeStart();
        var driver = new GameDriver(options);
        GameSetup.Install();
        // Each driven game has a process of its own, and several run at once: none makes videos that it does not open.
        VideoStudio.MakesAhead = false;
        return driver;
    }

    /// <summary>Starts the game as the executable does.</summary>
    public void Launch()
    {
        GameSetup.Launch();
        Step();
    }

    public Node ShowSpecimen(string name)
    {
        var root = GameSetup.ShowSpecimen(name) ?? throw Failure($"There is no specimen \"{name}\".");
        Step(2);
        return root;
    }

    public void Step(int frames = 1)
    {
        for (var frame = 0; frame < frames; frame++)
            Host.Step();
    }

    /// <summary>Lets real seconds pass.</summary>
    public void Wait(float seconds) => Step(FramesIn(seconds));

    public void Until(Func<bool> condition, float timeout = DefaultTimeout,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string description = "")
    {
        for (var left = FramesIn(timeout); !condition(); left--)
        {
            if (left == 0)
                throw Failure($"Timed out after {timeout} s waiting for {description}.");
            Step();
        }
    }

    /// <summary>Waits for a node to be on the screen; see <see cref="Find"/>.</summary>
    public Node Until(string node, float timeout = DefaultTimeout)
    {
        Until(() => Find(node) != null, timeout, $"the node \"{node}\"");
        return Find(node)!;
    }

    /// <summary>Waits for an active component of the type.</summary>
    public T Until<T>(float timeout = DefaultTimeout) where T : class
    {
        Until(() => Scenes.Find<T>() != null, timeout, $"a {typeof(T).Name}");
        return Scenes.Find<T>()!;
    }

    /// <summary>Runs frames until the task is complete.</summary>
    public void Await(Task task, float timeout = DefaultTimeout)
    {
        Until(() => task.IsCompleted, timeout, "a task");
        task.GetAwaiter().GetResult();
    }

    public T Await<T>(Task<T> task, float timeout = DefaultTimeout)
    {
        Await((Task)task, timeout);
        return task.Result;
    }

    /// <summary>Claims every logged error that contains the text; there must be one.</summary>
    public void ExpectError(string text)
    {
        if (!ForgiveErrors(text))
            throw Failure($"No error containing \"{text}\" was logged.");
    }

    /// <summary>Claims the logged errors that contain the text, and answers whether there were any.</summary>
    public bool ForgiveErrors(string text)
    {
        lock (_log)
            return _errors.RemoveAll(error => error.Message.Contains(text)) > 0;
    }

    /// <summary>From now on, errors that contain the text are expected, as while a server is away on purpose.</summary>
    public void ExpectErrorsWith(string text)
    {
        lock (_log)
        {
            _expected.Add(text);
            _errors.RemoveAll(error => error.Message.Contains(text));
        }
    }

    /// <summary>Errors that contain the text are no longer expected, once the server is back.</summary>
    public void StopExpecting(string text)
    {
        lock (_log)
            _expected.Remove(text);
    }

    public void ThrowIfErrors()
    {
        if (_errors.Count > 0)
            throw Failure("The game logged errors.");
    }

    public void Shot(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        using var image = Host.Capture();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, png.ToArray());
    }

    /// <summary>Keeps a picture of the screen among the build's artifacts, and answers its path.</summary>
    /// <remarks>A game that has already shut down has no screen: the answer says so, and the failure keeps its own message.</remarks>
    public string ShotOfFailure(string name)
    {
        var file = Path.Combine(OpenData.ProjectFolder, "artifacts", "failures", $"{name}.png");
        try
        {
            Shot(file);
            return file;
        }
        catch (InvalidOperationException failure)
        {
            return $"none, {failure.Message}";
        }
    }

    /// <summary>The colour on the screen at a point, y up.</summary>
    /// <exception cref="DriverException">The point is off the screen, where a bitmap has no colour to tell.</exception>
    public Color PixelAt(Vector2 point)
    {
        using var image = Host.Capture();
        var (x, y) = ((int)MathF.Floor(point.X), image.Height - 1 - (int)MathF.Floor(point.Y));
        if (x < 0 || y < 0 || x >= image.Width || y >= image.Height)
            throw Failure($"The point {point} is off the screen of {image.Width}×{image.Height}.");
        using var bitmap = SKBitmap.FromImage(image);
        var pixel = bitmap.GetPixel(x, y);
        return Color.FromBytes(pixel.Red, pixel.Green, pixel.Blue, pixel.Alpha);
    }

    /// <summary>Quits the game as closing its window does.</summary>
    public void Dispose()
    {
        GameLoop.Stop();
        Log.Written -= Record;
        Host.Dispose();
        _claim?.Dispose();
        _scratch?.Dispose();
    }

    private static int FramesIn(float seconds) => (int)MathF.Ceiling(seconds * GameLoop.FramesPerSecond - 0.001f);

    /// <summary>With the first errors, and the last debug lines, which tell of touches that the game dropped.</summary>
    private DriverException Failure(string message) => new(string.Join('\n', Errors.DistinctBy(error => error.Message).Take(5)
        .Concat(LogEntries.Where(entry => entry.Severity == LogSeverity.Debug).TakeLast(3)).Select(entry => entry.ToString()).Prepend(message)));

    private LogEntry[] Copy(List<LogEntry> entries)
    {
        lock (_log)
            return [.. entries];
    }

    private void Record(LogEntry entry)
    {
        lock (_log)
        {
            _log.Add(entry);
            if (LogLimit is { } limit && _log.Count > 2 * limit)
                _log.RemoveRange(0, _log.Count - limit);
            if (entry.Severity == LogSeverity.Error && !_expected.Any(entry.Message.Contains))
                _errors.Add(entry);
        }
    }
}

/// <summary>The game did not do what its driver expected.</summary>
public sealed class DriverException(string message) : Exception(message);
