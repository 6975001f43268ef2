using System.Diagnostics;
using Ravelin.Content.Studio;
using Ravelin.Desktop.Studio;

namespace Ravelin.Harness;

/// <summary>How much faster than real time the studio makes videos, with one process to each of up to eight cores.</summary>
internal sealed class StudioBenchmark : IBenchmark
{
    private const string Script = "two-friends";
    private const int Jobs = 8;

    public string Name => "studio/render";

    /// <summary>The machine's load over the last minute: other work shares the cores being measured.</summary>
    private static string LoadAverage => File.ReadAllText("/proc/loadavg").Split(' ')[0];

    public IEnumerable<object> Measure(GameDriver game)
    {
        var length = StudioScripts.Load(Script).Length;
        var scratch = Directory.CreateTempSubdirectory("ravelin-studio-bench-");
        try
        {
            var jobs = Math.Min(Jobs, Environment.ProcessorCount);
            var processor = new double[jobs];
            var load = LoadAverage;
            var started = Stopwatch.StartNew();
            var making = Enumerable.Range(0, jobs)
                .Select(i => Task.Run(() => StudioMaker.Run(
                    Script, Path.Combine(scratch.FullName, $"{i}"), null, CancellationToken.None, seconds => processor[i] = seconds)))
                .ToArray();
            Task.WaitAll(making);
            var wall = started.Elapsed.TotalSeconds;
            yield return new
            {
                Script,
                jobs,
                cores = Environment.ProcessorCount,
                videoSeconds = Math.Round(jobs * length, 1),
                wallSeconds = Math.Round(wall, 1),
                timesRealTime = Math.Round(jobs * length / wall, 2),
                processorSecondsPerVideoSecond = Math.Round(processor.Sum() / (jobs * length), 2),

                // What eight otherwise idle cores would give, from the processor time that the work took.
                timesRealTimeOnEightIdleCores = Math.Round(Jobs * jobs * length / processor.Sum(), 2),
                loadBefore = load,
            };
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }
}
