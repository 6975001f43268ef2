using System.Diagnostics;
using Ravelin.Content;

namespace Ravelin.Harness;

/// <summary>What it costs to build and draw screens made from the kit; the first case also pays for reading the pictures.</summary>
internal sealed class KitBenchmark : IBenchmark
{
    private static readonly string[] Specimens = ["Kit/Lesson", "Kit/Hub", "Backdrops/under-sea", "Animals/Cast"];

    public string Name => "content/kit";

    public IEnumerable<object> Measure(GameDriver game)
    {
        GameContent.Register();
        foreach (var specimen in Specimens)
        {
            var firstMs = Milliseconds(() => game.ShowSpecimen(specimen));
            var againMs = Milliseconds(() => game.ShowSpecimen(specimen));
            var frames = DrawingBenchmark.TimeFrames(game);
            yield return new { specimen, firstMs, againMs, medianFrameMs = Math.Round(frames[frames.Count / 2], 1) };
        }
    }

    private static double Milliseconds(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Math.Round(Stopwatch.GetElapsedTime(start).TotalMilliseconds, 1);
    }
}
