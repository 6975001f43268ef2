/*
 * Runs one task for each named script, a semaphore letting only so many work at a time, while the
 * calling thread redraws a progress bar. The tasks report through arrays indexed like the names,
 * so each writes its own slot, and through a shared list of failures under a lock. Once all have
 * ended, the videos, the failures and the total time are printed.
 */
using System.Diagnostics;
using QV.Studio;
using Ravelin.Content.Studio;
using Ravelin.Desktop.Studio;

namespace Ravelin.Harness;

/// <summary>Makes the videos of the scripts that are not made yet, side by side, with a progress bar.</summary>
internal sealed class VideosCommand : ICommand
{
    private const int BarWidth = 40;

    public string Name => "videos";

    public string Usage => "[NAME...] [--jobs N]: makes the videos of the scripts under content/ (all, or those named) that are missing";

    public int Run(CommandLine line)
    {
        var jobs = int.Parse(line.TakeOption("--jobs") ?? $"{Math.Min(8, Environment.ProcessorCount)}");
        var names = Enumerable.Range(0, 100).Select(line.Optional).TakeWhile(name => name is not null).Select(name => name!).ToList();
        if (names.Count == 0)
            names = [.. StudioScripts.Names];
        // What is loaded is dropped: a script that throws here stops the command before any video
        // is begun.
        foreach (var name in names)
            StudioScripts.Load(name);

        var shares = new float[names.Count];
        var failures = new List<string>();
        var made = new StudioVideo?[names.Count];
        var started = Stopwatch.StartNew();
        using var slots = new SemaphoreSlim(jobs);
        var work = names.Select(async (name, i) =>
        {
            await slots.WaitAsync();
            try
            {
                made[i] = await StudioMaker.Run(name, share => Volatile.Write(ref shares[i], share), CancellationToken.None);
            }
            catch (IOException failure)
            {
                // Tasks may fail at the same moment on different threads, and a list does not bear
                // concurrent adds.
                lock (failures)
                    failures.Add($"{name}: {failure.Message}");
            }
            finally
            {
                // A failed video counts as finished too, or the bar would never fill.
                Volatile.Write(ref shares[i], 1);
                slots.Release();
            }
        }).ToArray();

        var all = Task.WhenAll(work);
        var shown = "";
        do
            shown = Draw(shares, names.Count, shown);
        while (!all.Wait(250));
        // The last bar in the loop was drawn before the wait that saw the work end, so the final
        // shares need one more.
        Draw(shares, names.Count, shown);
        Console.Error.WriteLine();

        var seconds = 0f;
        for (var i = 0; i < names.Count; i++)
        {
            if (made[i] is { } video)
            {
                Console.WriteLine($"{names[i],-16} {video.Length,6:0.0} s  {video.Folder}");
                seconds += video.Length;
            }
        }
        foreach (var failure in failures)
            Console.Error.WriteLine(failure);
        Console.WriteLine($"{seconds:0.0} s of video in {started.Elapsed.TotalSeconds:0.0} s");
        return failures.Count == 0 ? 0 : 1;
    }

    /// <summary>Redraws the bar when it has changed, and answers it.</summary>
    private static string Draw(float[] shares, int count, string shown)
    {
        // With two videos at 1 and 0.5 the mean is 0.75, so 30 of the 40 places are filled and 1/2
        // is finished.
        var done = shares.Sum(share => Volatile.Read(ref share)) / count;
        var filled = (int)(done * BarWidth);
        var finished = shares.Count(share => share >= 1);
        var bar = $"\r[{new string('#', filled)}{new string('-', BarWidth - filled)}] {done,4:0%}  {finished}/{count} videos";
        if (bar != shown)
            Console.Error.Write(bar);
        return bar;
    }
}
