using System.Diagnostics;
using XJBase.Scripts.Ravelin.AppLaunch;

namespace Ravelin.Harness;

/// <summary>
/// How long the published executable takes, in a window of a display of its own, to show something, to reach its first page,
/// to stop changing most of the window, and to take a tap on what has been seen; and the most memory each launch held: on
/// a later launch, whose first page is the start page, and in an empty data folder, whose first page is the privacy policy.
/// A peer named by <c>RAVELIN_PEER</c> is launched in turn with ours, its later launches on a home that its own first launch
/// filled on the way to its menu, as its users have it.
/// </summary>
internal sealed class StartUpBenchmark : IBenchmark
{
    private const int Launches = 5;

    /// <summary>Where a tap is tried: the start page's play button, and the privacy policy's "同意".</summary>
    private static readonly (int X, int Y) PlayButton = (640, 525), AgreeButton = (787, 550);

    public string Name => "game/start";

    /// <summary>Whether each launch's log lines and changes of the window are also printed, at the milliseconds they came.</summary>
    public static bool PrintsTimeline { get; set; }

    public IEnumerable<object> Measure(GameDriver game)
    {
        if (!game.Options.Window)
            throw new DriverException("This benchmark needs --window.");
        using (var publish = Process.Start(Path.Combine(OpenData.ProjectFolder, "scripts", "publish"))!)
            publish.WaitForExit();

        using var home = new TemporaryFolder();
        using var peerHome = new TemporaryFolder();
        PrivacyPolicyHelper.MarkPass();
        Prefs.Save();
        DiskWriter.Flush();
        File.Copy(Path.Combine(Device.DataFolder, "preferences.json"), Path.Combine(home.Path, "preferences.json"));
        using (var display = new StartDisplay())
            display.FirstLaunch(StartedProgram.Game, home.Path, StartedProgram.PageOf(isLater: true), [], "");
        if (StartedProgram.Peer is { } peer)
        {
            using var display = new StartDisplay();
            display.FirstLaunch(peer, peerHome.Path, null, StartedProgram.PeerTaps, StartedProgram.PeerQuitKeys);
        }

        foreach (var row in Figures("later launch", isLater: true, _ => home.Path, _ => peerHome.Path))
            yield return row;
        var empties = new List<TemporaryFolder>();
        try
        {
            foreach (var row in Figures("empty folder", isLater: false, _ => Fresh(empties), _ => Fresh(empties)))
                yield return row;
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

    /// <summary>
    /// The medians of launches that only watch, and of launches that tap, of ours and of the peer in turn, and how ours
    /// compares: a launch that taps begins once the point looks as it did when a launch before it settled.
    /// </summary>
    private static IEnumerable<object> Figures(string folder, bool isLater, Func<int, string> home, Func<int, string> peerHome)
    {
        var peer = StartedProgram.Peer;
        var peerTap = isLater || StartedProgram.PeerTaps.Count == 0 ? ((int X, int Y)?)null : StartedProgram.PeerTaps[0];
        var ours = new Runs();
        var theirs = new Runs();
        for (var launch = 0; launch < Launches; launch++)
        {
            ours.Watched.Add(Watch(StartedProgram.Game, home(launch), StartedProgram.PageOf(isLater)));
            if (peer != null)
                theirs.Watched.Add(Watch(peer, peerHome(launch), null));
            ours.Tapped.Add(Tap(StartedProgram.Game, home(launch), StartedProgram.TakenOf(isLater), isLater ? PlayButton : AgreeButton, ours.Watched[0].Screen));
            if (peer != null && peerTap is { } point)
                theirs.Tapped.Add(Tap(peer, peerHome(launch), null, point, theirs.Watched[0].Screen));
        }

        var row = ours.Row("ours", folder);
        yield return row;
        if (peer == null)
            yield break;
        var peerRow = theirs.Row("peer", folder);
        yield return peerRow;
        yield return new
        {
            Program = "ours / peer",
            Folder = folder,
            FirstPicture = Ratio(row.FirstPictureMs, peerRow.FirstPictureMs),
            LastWholeScreenChange = Ratio(row.LastWholeScreenChangeMs, peerRow.LastWholeScreenChangeMs),
            TapTaken = Ratio(row.TapTakenMs, peerRow.TapTakenMs),
            PeakMemory = Ratio(row.PeakMegabytes, peerRow.PeakMegabytes),
        };
    }

    private static StartDisplay.Launched Watch(StartedProgram program, string home, string? page)
    {
        using var display = new StartDisplay();
        return display.Watch(program, home, page);
    }

    private static StartDisplay.Launched Tap(StartedProgram program, string home, string? taken, (int X, int Y) point, byte[] settled)
    {
        using var display = new StartDisplay();
        return display.Tap(program, home, taken, point, settled);
    }

    private static double? Ratio(long? ours, long? theirs) => ours is > 0 && theirs is > 0 ? Math.Round((double)ours.Value / theirs.Value, 2) : null;

    /// <summary>The launches of one program in one folder.</summary>
    private sealed class Runs
    {
        public List<StartDisplay.Launched> Watched { get; } = [];

        public List<StartDisplay.Launched> Tapped { get; } = [];

        public Row Row(string program, string folder) => new(
            program,
            folder,
            Watched.Count,
            Median(Watched, run => run.FirstPicture),
            Median(Watched, run => run.Page),
            Median(Watched, run => run.LastWholeScreenChange),
            Median(Tapped, run => run.Seen),
            Median(Tapped, run => run.TapTaken),
            Watched.Max(run => run.Megabytes),
            Watched.Select(run => run.Megabytes).ToArray());

        /// <summary>The median of a figure that every launch has, or nothing.</summary>
        private static long? Median(List<StartDisplay.Launched> runs, Func<StartDisplay.Launched, long> figure) =>
            runs.Count == 0 || runs.Any(run => figure(run) < 0) ? null : runs.Select(figure).Order().ElementAt(runs.Count / 2);
    }

    private sealed record Row(
        string Program,
        string Folder,
        int Launches,
        long? FirstPictureMs,
        long? PageMs,
        long? LastWholeScreenChangeMs,
        long? SeenMs,
        long? TapTakenMs,
        long PeakMegabytes,
        long[] PeakMegabytesEach);
}
