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

    public IEnumerable<object> Measure(GameDriver game)
    {
        var length = StudioScripts.Load(Script).Length;
        var scratch = Directory.CreateTempSubdirectory("ravelin-studio-bench-");
        try
        {
            var jobs = Math.Min(Jobs, Environment.ProcessorCount);
            var started = Stopwatch.StartNew();
            var making = Enumerable.Range(0, jobs)
                .Select(i => StudioMaker.Run(Script, Path.Combine(scratch.FullName, $"{i}"), null, CancellationToken.None))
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
            };
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }
}
