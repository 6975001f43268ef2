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
/// how soon they are made whole.
/// </summary>
internal sealed class VideoAheadBenchmark : IBenchmark
{
    private const double OnTheHub = 60;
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
            var seen = new Dictionary<int, double>();
            var (peak, lastSecond, lastTotal) = (0.0, 0.0, 0.0);
            var playable = new Dictionary<string, double>();
            var made = new Dictionary<string, double>();
            var most = 0;
            while (clock.Elapsed.TotalSeconds < OnTheHub)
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
                if (clock.Elapsed.TotalSeconds - lastSecond < 1)
                    continue;
                var makers = Sample(scratch.FullName, seen);
                most = Math.Max(most, makers);
                var total = seen.Values.Sum();
                peak = Math.Max(peak, (total - lastTotal) / (clock.Elapsed.TotalSeconds - lastSecond));
                (lastSecond, lastTotal) = (clock.Elapsed.TotalSeconds, total);
            }
            var whole = Directory.GetDirectories(scratch.FullName).Count(folder => StudioVideo.Load(folder) != null);
            yield return new
            {
                seconds = OnTheHub,
                videosMade = whole,
                cores = Math.Round(seen.Values.Sum() / clock.Elapsed.TotalSeconds, 2),
                peakCoresInASecond = Math.Round(peak, 2),
                mostMakingProcesses = most,
                secondsUntilPlayable = playable,
                secondsUntilMade = made,
                load,
                loadAfter = LoadAverage,
            };
        }
        finally
        {
            VideoStudio.MakesAhead = false;
            scratch.Delete(recursive: true);
        }
    }

    private static string LoadAverage => File.ReadAllText("/proc/loadavg").Split(' ')[0];

    /// <summary>
    /// Notes the processor seconds of each process that makes into the folder, the makers by their arguments and the
    /// encoders by their working folder, and answers how many makers there are.
    /// </summary>
    private static int Sample(string folder, Dictionary<int, double> seen)
    {
        var makers = 0;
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
                var stat = File.ReadAllText($"{entry}/stat");
                var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                seen[process] = (double.Parse(fields[11], CultureInfo.InvariantCulture) + double.Parse(fields[12], CultureInfo.InvariantCulture)) / 100;
            }
            catch (Exception gone) when (gone is IOException or UnauthorizedAccessException)
            {
            }
        }
        return makers;
    }
}
