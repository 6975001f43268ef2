using System.Diagnostics;
using QV.XJ.Core;

namespace Ravelin.Harness;

/// <summary>The frames of the game's main screens, as they are played in the window. Frames under a loading cover don't count.</summary>
internal sealed class FrameBenchmark : IBenchmark
{
    private const float Seconds = 8;

    public string Name => "game/frames";

    public IEnumerable<object> Measure(GameDriver game)
    {
        if (game.Host is not DrivenWindowHost window)
            throw new DriverException("This benchmark needs --window.");
        game.LaunchToHub(finishedLessons: 1);
        yield return Time(window, "hub", () => game.Wait(Seconds));
    }

    private static object Time(DrivenWindowHost window, string screen, Action play)
    {
        var frames = new List<(double Update, double Whole)>();
        var processorBefore = Environment.CpuUsage.TotalTime;
        window.FrameShown += Note;
        play();
        window.FrameShown -= Note;

        return new
        {
            Screen = screen,
            Frames = frames.Count,
            UpdateP99Ms = Percentile(frame => frame.Update, 0.99),
            FrameMedianMs = Percentile(frame => frame.Whole, 0.5),
            FrameP99Ms = Percentile(frame => frame.Whole, 0.99),
            WorstMs = Percentile(frame => frame.Whole, 1),
            ProcessorMsPerFrame = Math.Round((Environment.CpuUsage.TotalTime - processorBefore).TotalMilliseconds / frames.Count, 1),
            PeakMegabytes = Process.GetCurrentProcess().PeakWorkingSet64 >> 20,
        };

        void Note(double update, double whole)
        {
            if (!Loader.IsLoading)
                frames.Add((update, whole));
        }

        double Percentile(Func<(double Update, double Whole), double> seconds, double share) =>
            Math.Round(1000 * frames.Select(seconds).Order().ElementAt((int)((frames.Count - 1) * share)), 2);
    }
}
