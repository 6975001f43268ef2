using System.Diagnostics;
using System.Globalization;
using QV.Permissions;
using QV.Studio;
using QV.XJ.Core.UIPage;
using QV.XJ.Pinyin;
using Ravelin.Desktop;
using Ravelin.Desktop.Studio;

namespace Ravelin.Harness;

/// <summary>
/// From an empty data folder and no video made, what the making ahead costs while a child sits on the hub: the processor
/// time of every maker and encoder, a second at a time, and how soon the next story's and poem's videos can be played, and
/// how soon they are made whole; then what it costs while the child plays the first lesson, where it stands still, and on
/// the hub again, where it goes on.
/// </summary>
internal sealed class VideoAheadBenchmark : IBenchmark
{
    private const double OnTheHub = 45;
    private const double InTheLesson = 15;
    private const double BackOnTheHub = 15;
    private const string Story = "pinyin-01-story";
    private const string Poem = "poem-01-video";

    public string Name => "course/video-ahead";

    public IEnumerable<object> Measure(GameDriver game)
    {
        var scratch = Directory.CreateTempSubdirectory("ravelin-video-ahead-");
        try
        {
            PermissionStandIn.Decide(QVPermissionType.Microphone, true);
            game.LaunchToStartPage();
            VideoStudio.Maker = new ScratchStudio(scratch.FullName);
            VideoStudio.MakesAhead = true;
            game.GoToPage(UIPageScene.Type.MainHub);
            var load = LoadAverage;
            var clock = Stopwatch.StartNew();
            CourseVideosAhead.Start();
            var sampler = new Sampler(scratch.FullName, clock);
            var playable = new Dictionary<string, double>();
            var made = new Dictionary<string, double>();
            void Sit(double seconds)
            {
                var until = clock.Elapsed.TotalSeconds + seconds;
                while (clock.Elapsed.TotalSeconds < until)
                {
                    game.Step();
                    Thread.Sleep(5);
                    foreach (var script in new[] { Story, Poem })
                    {
                        if (!playable.ContainsKey(script) && VideoStudio.CanPlay(script))
                            playable[script] = Math.Round(clock.Elapsed.TotalSeconds, 1);
                        if (!made.ContainsKey(script) && VideoStudio.IsMade(script))
                            made[script] = Math.Round(clock.Elapsed.TotalSeconds, 1);
                    }
                    sampler.Sample();
                }
            }

            Sit(OnTheHub);
            var hub = sampler.Phase();
            game.EnterLesson(1);
            sampler.Phase();
            Sit(InTheLesson);
            var lesson = sampler.Phase();
            game.GoToPage(UIPageScene.Type.MainHub);
            sampler.Phase();
            Sit(BackOnTheHub);
            var back = sampler.Phase();
            var whole = Directory.GetDirectories(scratch.FullName).Count(folder => StudioVideo.Load(folder) != null);
            yield return new
            {
                seconds = OnTheHub,
                videosMade = whole,
                cores = hub.Cores,
                peakCoresInASecond = hub.Peak,
                mostMakingProcesses = sampler.MostMakers,
                mostProcessorsAThreadMayUse = sampler.WidestAffinity,
                secondsUntilPlayable = playable,
                secondsUntilMade = made,
                lessonSeconds = InTheLesson,
                coresInTheLesson = lesson.Cores,
                peakCoresInTheLesson = lesson.Peak,
                coresBackOnTheHub = back.Cores,
                peakCoresBackOnTheHub = back.Peak,
                load,
                loadAfter = LoadAverage,
            };
        }
        finally
        {
            VideoStudio.MakesAhead = false;
            VideoStudio.StopAll();
            scratch.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The processor seconds of each process that makes into the folder, the makers by their arguments and the encoders
    /// by their working folder, looked at once a second, and summed into phases.
    /// </summary>
    private sealed class Sampler(string folder, Stopwatch clock)
    {
        private readonly Dictionary<(int Process, string Thread), double> _seen = [];
        private double _lastSecond;
        private double _lastTotal;
        private double _phaseStart;
        private double _phaseTotal;
        private double _peak;

        public int MostMakers { get; private set; }

        /// <summary>The most processors that any thread of the making was allowed to run on, when looked at.</summary>
        public int WidestAffinity { get; private set; }

        private double Total => _seen.Values.Sum();

        /// <summary>Looks once a second has gone since the last look.</summary>
        public void Sample()
        {
            if (clock.Elapsed.TotalSeconds - _lastSecond < 1)
                return;
            var now = Look();
            _peak = Math.Max(_peak, (Total - _lastTotal) / (now - _lastSecond));
            (_lastSecond, _lastTotal) = (now, Total);
        }

        /// <summary>The average and peak cores since the last phase ended, and a new phase begun now.</summary>
        public (double Cores, double Peak) Phase()
        {
            var now = Look();
            var phase = (Math.Round((Total - _phaseTotal) / Math.Max(now - _phaseStart, 1e-3), 2), Math.Round(_peak, 2));
            (_phaseStart, _phaseTotal, _lastSecond, _lastTotal, _peak) = (now, Total, now, Total, 0);
            return phase;
        }

        /// <summary>Reads the making's accounts, and answers when the first of them was read: a look takes some milliseconds.</summary>
        private double Look()
        {
            var makers = 0;
            double? readAt = null;
            foreach (var entry in Directory.GetDirectories("/proc"))
            {
                if (!int.TryParse(Path.GetFileName(entry), out var process))
                    continue;
                try
                {
                    var arguments = File.ReadAllText($"{entry}/cmdline");
                    var isMaker = arguments.Contains(folder, StringComparison.Ordinal) && arguments.Contains(StudioMaker.MakeFlag, StringComparison.Ordinal);
                    var isEncoder = Directory.ResolveLinkTarget($"{entry}/cwd", returnFinalTarget: false)?.FullName.StartsWith(folder, StringComparison.Ordinal) == true;
                    if (!isMaker && !isEncoder && !arguments.Contains(folder, StringComparison.Ordinal))
                        continue;
                    makers += isMaker ? 1 : 0;
                    readAt ??= clock.Elapsed.TotalSeconds;
                    // Each thread's own account, to the nanosecond: a process's is counted in ticks of a hundredth.
                    foreach (var thread in Directory.GetDirectories($"{entry}/task"))
                    {
                        var ran = File.ReadAllText($"{thread}/schedstat").Split(' ')[0];
                        _seen[(process, Path.GetFileName(thread))] = double.Parse(ran, CultureInfo.InvariantCulture) / 1e9;
                        var allowed = File.ReadLines($"{thread}/status").First(line => line.StartsWith("Cpus_allowed_list:", StringComparison.Ordinal));
                        WidestAffinity = Math.Max(WidestAffinity, Processors(allowed["Cpus_allowed_list:".Length..].Trim()));
                    }
                }
                catch (Exception gone) when (gone is IOException or UnauthorizedAccessException)
                {
                }
            }
            MostMakers = Math.Max(MostMakers, makers);
            return readAt ?? clock.Elapsed.TotalSeconds;
        }

        /// <summary>How many processors a list such as "0-3,7" names.</summary>
        private static int Processors(string list) => list.Split(',', StringSplitOptions.RemoveEmptyEntries).Sum(range =>
            range.Split('-') is [var first, var last] ? int.Parse(last, CultureInfo.InvariantCulture) - int.Parse(first, CultureInfo.InvariantCulture) + 1 : 1);
    }

    private static string LoadAverage => File.ReadAllText("/proc/loadavg").Split(' ')[0];
}
