using System.Diagnostics;
using Ravelin.Desktop;
using XJBase.Scripts.Ravelin.AppLaunch;

namespace Ravelin.Harness;

/// <summary>How long the published executable takes to show something, and to reach the start page, on a later launch.</summary>
internal sealed class StartUpBenchmark : IBenchmark
{
    private const int Launches = 5;

    public string Name => "game/start";

    public IEnumerable<object> Measure(GameDriver game)
    {
        if (!game.Options.Window)
            throw new DriverException("This benchmark needs --window.");
        Process.Start(Path.Combine(OpenData.ProjectFolder, "scripts", "publish")).WaitForExit();

        using var home = new TemporaryFolder();
        PrivacyPolicyHelper.MarkPass();
        Prefs.Save();
        DiskWriter.Flush();
        File.Copy(Path.Combine(Device.DataFolder, "preferences.json"), Path.Combine(home.Path, "preferences.json"));
        Launch(home.Path);

        var runs = Enumerable.Range(0, Launches).Select(_ => Launch(home.Path)).ToList();
        yield return new
        {
            Launches,
            FirstPictureMs = runs.Select(run => run.FirstPicture).Order().ElementAt(Launches / 2),
            StartPageMs = runs.Select(run => run.StartPage).Order().ElementAt(Launches / 2),
            PeakMegabytes = runs.Max(run => run.Megabytes),
        };
    }

    private static (long FirstPicture, long StartPage, long Megabytes) Launch(string home)
    {
        var executable = Path.Combine(OpenData.ProjectFolder, "artifacts", "game", "ravelin");
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(new ProcessStartInfo(executable, "--log") { RedirectStandardError = true, Environment = { ["RAVELIN_HOME"] = home } })!;
        var result = (TimeOf(Milestones.FirstPicture), TimeOf(Milestones.StartPage), process.PeakWorkingSet64 >> 20);
        process.Kill();
        process.WaitForExit();
        return result;

        long TimeOf(string milestone)
        {
            while (process.StandardError.ReadLine() is { } line)
            {
                if (line.EndsWith(milestone))
                    return clock.ElapsedMilliseconds;
            }
            throw new DriverException($"The game ended before logging \"{milestone}\"");
        }
    }
}
