using System.Diagnostics;

namespace Ravelin.Harness;

/// <summary>An X server of its own, with room for a program's whole window, whose screen is read from the file it keeps.</summary>
internal sealed class StartDisplay : IDisposable
{
    /// <summary>The screen, which leaves room around the window, and the window's size.</summary>
    public const int Width = 1600, Height = 900, WindowWidth = 1280, WindowHeight = 720;

    /// <summary>A change of at least this share of the window, between two looks, changes the whole screen.</summary>
    private const double WholeScreen = 0.5;

    /// <summary>A change of at least this share of the window is a line of the timeline, and tells that a tap was taken.</summary>
    private const double NoticedChange = 0.02;

    /// <summary>How long a launch that only watches is watched at least, and after its page is up, for a change still to come.</summary>
    private static readonly TimeSpan Watched = TimeSpan.FromSeconds(10), AfterPage = TimeSpan.FromSeconds(3);

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly TemporaryFolder _folder = new();
    private readonly Process _server;

    public StartDisplay()
    {
        string[] arguments = ["-displayfd", "1", "-screen", "0", $"{Width}x{Height}x24", "-fbdir", _folder.Path, "-noreset", "-nocursor"];
        _server = Process.Start(new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        Name = ":" + _server.StandardOutput.ReadLine();
    }

    public string Name { get; }

    /// <summary>
    /// Each time in milliseconds from the program's start, -1 where it never came; the peak resident memory; and the screen as
    /// the launch left it, which tells a later launch when the point it taps at looks as it will stay.
    /// </summary>
    public readonly record struct Launched(long FirstPicture, long Page, long LastWholeScreenChange, long Seen, long TapTaken, long Megabytes, byte[] Screen);

    /// <summary>Starts the program and watches its screen until well after its page is up, without a touch.</summary>
    public Launched Watch(StartedProgram program, string home, string? page) => Run(program, home, page, tap: null, settled: null);

    /// <summary>
    /// Starts the program and, once the point looks as it does on the settled screen, taps it every few frames until the tap
    /// is taken: the milestone logged, or for a program that logs none, a change of the window after the first tap.
    /// </summary>
    public Launched Tap(StartedProgram program, string home, string? taken, (int X, int Y) tap, byte[] settled) =>
        Run(program, home, taken, tap, settled);

    /// <summary>
    /// A first launch, left as its user leaves it: ours closed as a child closes the window once its page is up, which saves
    /// everything; a peer tapped at each point once its screen rests, on the way to its menu, and quit there with its keys.
    /// </summary>
    public void FirstLaunch(StartedProgram program, string home, string? page, IEnumerable<(int X, int Y)> taps, string quitKeys)
    {
        var clock = Stopwatch.StartNew();
        using var game = Process.Start(program.StartOn(Name, home))!;
        var log = new TimedLog(game, clock, page);
        using var window = new ProgramWindow(Name, game.Id);
        try
        {
            var screen = new WatchedScreen(_folder.Path);
            if (program.LogsMilestones)
            {
                while (log.Reached < 0 && !game.HasExited && clock.Elapsed < Patience)
                    Thread.Sleep(10);
                Thread.Sleep(AfterPage);
                using var signal = Process.Start("kill", ["-TERM", $"{game.Id}"]);
                signal.WaitForExit();
            }
            else
            {
                foreach (var (x, y) in taps)
                {
                    screen.UntilResting(game);
                    window.Click(x, y);
                }
                screen.UntilResting(game);
                window.Press(quitKeys);
            }
            game.WaitForExit(Patience);
        }
        finally
        {
            if (!game.HasExited)
                game.Kill();
            game.WaitForExit();
        }
    }

    private Launched Run(StartedProgram program, string home, string? milestone, (int X, int Y)? tap, byte[]? settled)
    {
        var clock = Stopwatch.StartNew();
        using var game = Process.Start(program.StartOn(Name, home))!;
        var log = new TimedLog(game, clock, milestone);
        var window = new ProgramWindow(Name, game.Id);
        Process? tapper = null;
        try
        {
            var screen = new WatchedScreen(_folder.Path);
            var (firstPicture, lastChange, seen, taken) = (-1L, -1L, -1L, -1L);
            while (true)
            {
                var now = clock.ElapsedMilliseconds;
                var reached = log.Reached;
                if (tap != null && (program.LogsMilestones ? reached : taken) >= 0)
                    break;
                if (tap == null && now > Math.Max(Watched.TotalMilliseconds, reached + AfterPage.TotalMilliseconds) && (reached >= 0 || milestone == null))
                    break;
                if (game.HasExited || now > Patience.TotalMilliseconds)
                    throw new DriverException($"The {program.Name} program never came to \"{milestone ?? "a tap taken"}\".");
                var share = screen.Look();
                if (share >= NoticedChange)
                {
                    log.Add(now, $"The window changed by {share:P0}.");
                    if (firstPicture < 0)
                        firstPicture = now;
                    if (seen >= 0 && taken < 0)
                        taken = now;
                }
                if (share >= WholeScreen)
                    lastChange = now;
                if (tap is var (x, y) && seen < 0 && window.Origin is var (left, top) && screen.LooksAsSettled(left + x, top + y, settled!))
                {
                    seen = now;
                    log.Add(now, "The point to tap looks as it will stay; tapping.");
                    tapper = window.Tapping(x, y, Patience);
                }
                Thread.Sleep(10);
            }
            var page = program.LogsMilestones ? log.Reached : -1;
            var picture = program.LogsMilestones ? log.FirstPicture : firstPicture;
            return new(picture, page, lastChange, seen, program.LogsMilestones ? log.Reached : taken, game.PeakWorkingSet64 >> 20, screen.Pixels);
        }
        finally
        {
            if (tapper is { HasExited: false })
                tapper.Kill(entireProcessTree: true);
            tapper?.Dispose();
            window.Dispose();
            if (!game.HasExited)
                game.Kill();
            game.WaitForExit();
            if (StartUpBenchmark.PrintsTimeline)
                Console.Error.WriteLine($"{program.Name}:\n{log}");
        }
    }

    public void Dispose()
    {
        _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
        _folder.Dispose();
    }
}
