using System.Diagnostics;
using Ravelin.Desktop;
using XJBase.Scripts.Ravelin.AppLaunch;

namespace Ravelin.Harness;

/// <summary>
/// How long the published executable takes, in a window of a display of its own, to show something, to reach its first page,
/// to stop changing most of the screen, and to take a tap: on a later launch, whose first page is the start page, and in an
/// empty data folder, whose first page is the privacy policy.
/// </summary>
internal sealed class StartUpBenchmark : IBenchmark
{
    private const int Launches = 5;

    /// <summary>Where a tap is tried: the start page's play button, and the privacy policy's "同意".</summary>
    private static readonly (int X, int Y) PlayButton = (640, 525), AgreeButton = (787, 550);

    public string Name => "game/start";

    /// <summary>The game published from this checkout, or another published game named by <c>RAVELIN_GAME</c>, such as an older build.</summary>
    private static string Executable =>
        Environment.GetEnvironmentVariable("RAVELIN_GAME") is { Length: > 0 } other ? other : Path.Combine(OpenData.ProjectFolder, "artifacts", "game", "ravelin");

    /// <summary>Whether each launch's log lines and changes of the window are also printed, at the milliseconds they came.</summary>
    public static bool PrintsTimeline { get; set; }

    public IEnumerable<object> Measure(GameDriver game)
    {
        if (!game.Options.Window)
            throw new DriverException("This benchmark needs --window.");
        using (var publish = Process.Start(Path.Combine(OpenData.ProjectFolder, "scripts", "publish"))!)
            publish.WaitForExit();

        using var home = new TemporaryFolder();
        PrivacyPolicyHelper.MarkPass();
        Prefs.Save();
        DiskWriter.Flush();
        File.Copy(Path.Combine(Device.DataFolder, "preferences.json"), Path.Combine(home.Path, "preferences.json"));
        // The first launch fills the folder, and is closed as a child closes the window, which saves everything.
        using (var display = new StartDisplay())
            display.Launch(home.Path, Milestones.StartPage, tap: null, closes: true);

        yield return Figures("later launch", () => home.Path, Milestones.StartPage, PlayButton, Milestones.StartPageLeft);
        var empties = new List<TemporaryFolder>();
        try
        {
            // The privacy policy is on the first picture.
            yield return Figures("empty folder", () => Fresh(empties), Milestones.FirstPicture, AgreeButton, Milestones.PolicyPageAnswered);
        }
        finally
        {
            empties.ForEach(folder => folder.Dispose());
        }
    }

    private static string Fresh(List<TemporaryFolder> folders)
    {
        folders.Add(new TemporaryFolder());
        return folders[^1].Path;
    }

    /// <summary>The medians of launches that only watch, and of launches that tap until the tap is taken.</summary>
    private static object Figures(string folder, Func<string> home, string page, (int X, int Y) tap, string taken)
    {
        var watched = new List<StartDisplay.Launched>();
        var tapped = new List<StartDisplay.Launched>();
        for (var launch = 0; launch < Launches; launch++)
        {
            using (var display = new StartDisplay())
                watched.Add(display.Launch(home(), page, tap: null));
            using (var display = new StartDisplay())
                tapped.Add(display.Launch(home(), taken, tap));
        }
        return new
        {
            Folder = folder,
            Launches,
            FirstPictureMs = Median(watched, run => run.FirstPicture),
            PageMs = Median(watched, run => run.Milestone),
            LastWholeScreenChangeMs = Median(watched, run => run.LastWholeScreenChange),
            TapTakenMs = Median(tapped, run => run.Milestone),
            PeakMegabytes = watched.Max(run => run.Megabytes),
        };
    }

    private static long Median(List<StartDisplay.Launched> runs, Func<StartDisplay.Launched, long> figure) =>
        runs.Select(figure).Order().ElementAt(runs.Count / 2);

    /// <summary>An X server of its own, with room for the game's whole window, whose screen is read from the file it keeps.</summary>
    private sealed class StartDisplay : IDisposable
    {
        /// <summary>Room around the window, which takes the window's own size there, and the window's size.</summary>
        private const int Width = 1600, Height = 900, WindowWidth = 1280, WindowHeight = 720;

        /// <summary>
        /// A change of at least this share of the window, between two looks, changes the whole screen: a waiting screen drawn
        /// five times a second changes a quarter of it each time.
        /// </summary>
        private const double WholeScreen = 0.5;

        /// <summary>A change of at least this share of the window is a line of the timeline.</summary>
        private const double NoticedChange = 0.02;

        /// <summary>How long the screen is watched after the page is up, for a change still to come.</summary>
        private static readonly TimeSpan Watched = TimeSpan.FromSeconds(3);

        private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

        private readonly TemporaryFolder _folder = new();
        private readonly Process _server;
        private readonly string _name;

        public StartDisplay()
        {
            string[] arguments = ["-displayfd", "1", "-screen", "0", $"{Width}x{Height}x24", "-fbdir", _folder.Path, "-noreset", "-nocursor"];
            _server = Process.Start(new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
            _name = ":" + _server.StandardOutput.ReadLine();
        }

        public readonly record struct Launched(long FirstPicture, long Milestone, long LastWholeScreenChange, long Megabytes);

        /// <summary>Starts the game, tapping at a point of its window every few frames if asked, and times it until a milestone.</summary>
        public Launched Launch(string home, string milestone, (int X, int Y)? tap, bool closes = false)
        {
            var start = new ProcessStartInfo(Executable, "--log")
            {
                RedirectStandardError = true,
                Environment = { ["RAVELIN_HOME"] = home, ["DISPLAY"] = _name, ["SDL_AUDIO_DRIVER"] = "dummy" },
            };
            start.Environment.Remove("WAYLAND_DISPLAY");
            var clock = Stopwatch.StartNew();
            using var game = Process.Start(start)!;
            var log = new TimedLog(game, clock, milestone);
            var tapper = tap is var (x, y) ? Tapping(x, y) : null;
            try
            {
                return Watch(game, clock, log, tapping: tap != null);
            }
            finally
            {
                if (tapper is { HasExited: false })
                    tapper.Kill(entireProcessTree: true);
                tapper?.Dispose();
                if (closes)
                    Close(game);
                if (!game.HasExited)
                    game.Kill();
                game.WaitForExit();
                if (PrintsTimeline)
                    Console.Error.WriteLine(log);
            }
        }

        /// <summary>Ends the game as closing its window does, with everything saved.</summary>
        private static void Close(Process game)
        {
            using (var signal = Process.Start("kill", ["-TERM", $"{game.Id}"]))
                signal.WaitForExit();
            game.WaitForExit(Patience);
        }

        /// <summary>Looks at the screen every 10 ms until the milestone, and a few seconds longer where nothing taps.</summary>
        private Launched Watch(Process game, Stopwatch clock, TimedLog log, bool tapping)
        {
            var screen = new byte[Width * Height * 4];
            var previous = new byte[screen.Length];
            var lastChange = -1L;
            while (true)
            {
                var now = clock.ElapsedMilliseconds;
                var reached = log.Reached;
                if (reached >= 0 && (tapping || now > reached + Watched.TotalMilliseconds))
                    break;
                if (game.HasExited || now > Patience.TotalMilliseconds)
                    throw new DriverException($"The game never logged \"{log.Milestone}\".");
                var share = ReadScreen(screen) ? ChangedShare(previous, screen) : 0;
                if (share >= WholeScreen)
                    lastChange = now;
                if (share >= NoticedChange)
                    log.Add(now, $"The window changed by {share:P0}.");
                (previous, screen) = (screen, previous);
                Thread.Sleep(10);
            }
            return new(log.FirstPicture, log.Reached, lastChange, game.PeakWorkingSet64 >> 20);
        }

        /// <summary>
        /// Taps at a point of the game's window every 20 ms, moving in between as a finger would, until killed. The window is
        /// looked for every 10 ms: the tool's own wait for a window looks only twice a second, which would time the look.
        /// </summary>
        private Process Tapping(int x, int y)
        {
            List<string> script = ["-c", "until xdotool search --onlyvisible --name '^Ravelin$' >/dev/null 2>&1; do sleep 0.01; done; exec xdotool \"$@\"", "tapping",
                "search", "--onlyvisible", "--name", "^Ravelin$"];
            for (var tap = 0; tap < Patience.TotalMilliseconds / 20; tap++)
                script.AddRange(["mousemove", "--window", "%1", $"{x}", $"{y}", "click", "1", "sleep", "0.01", "mousemove", "--window", "%1", $"{x + 1}", $"{y}", "sleep", "0.01"]);
            return Process.Start(new ProcessStartInfo("sh", script) { Environment = { ["DISPLAY"] = _name }, RedirectStandardError = true })!;
        }

        /// <summary>The server keeps its screen in a file that ends with the pixels, four bytes each.</summary>
        private bool ReadScreen(byte[] pixels)
        {
            try
            {
                using var file = File.OpenRead(Path.Combine(_folder.Path, "Xvfb_screen0"));
                file.Seek(-pixels.Length, SeekOrigin.End);
                file.ReadExactly(pixels);
                return true;
            }
            catch (IOException)
            {
                return false;
            }
        }

        /// <summary>
        /// The share of the window's pixels that differ, counting every fourth pixel of every fourth row: nothing around the
        /// window changes, wherever it was placed.
        /// </summary>
        private static double ChangedShare(byte[] before, byte[] after)
        {
            var changed = 0;
            for (var row = 0; row < Height; row += 4)
            {
                for (var column = 0; column < Width; column += 4)
                {
                    var at = (row * Width + column) * 4;
                    if (BitConverter.ToUInt32(before, at) != BitConverter.ToUInt32(after, at))
                        changed++;
                }
            }
            return changed / (WindowWidth / 4.0 * (WindowHeight / 4.0));
        }

        public void Dispose()
        {
            _server.Kill();
            _server.WaitForExit();
            _server.Dispose();
            _folder.Dispose();
        }
    }
    /// <summary>The lines that a game logs, each with the milliseconds since its start at which it came, read on a thread of their own.</summary>
    private sealed class TimedLog
    {
        private readonly List<(long Ms, string Line)> _lines = [];
        private long _firstPicture = -1, _reached = -1;

        public TimedLog(Process game, Stopwatch clock, string milestone)
        {
            Milestone = milestone;
            var reader = new Thread(() =>
            {
                while (game.StandardError.ReadLine() is { } line)
                {
                    var ms = clock.ElapsedMilliseconds;
                    lock (_lines)
                    {
                        _lines.Add((ms, line));
                        if (_firstPicture < 0 && line.EndsWith(Milestones.FirstPicture))
                            _firstPicture = ms;
                        if (_reached < 0 && line.Contains(milestone))
                            _reached = ms;
                    }
                }
            });
            reader.IsBackground = true;
            reader.Start();
        }

        public string Milestone { get; }

        public void Add(long ms, string line)
        {
            lock (_lines)
                _lines.Add((ms, line));
        }
        public long FirstPicture => Interlocked.Read(ref _firstPicture);
        public long Reached => Interlocked.Read(ref _reached);

        public override string ToString()
        {
            lock (_lines)
                return string.Join('\n', _lines.OrderBy(line => line.Ms).Select(line => $"{line.Ms,6} {line.Line}"));
        }
    }
}
