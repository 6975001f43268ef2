using Ravelin.Desktop.Window;

namespace Ravelin.Harness;

/// <summary>
/// The process's resident memory as the system counts it, and where it lies. A case of a benchmark starts its own peak, so
/// that its figure is not the high-water mark of the cases before it.
/// </summary>
internal readonly record struct ResidentMemory(long PeakMegabytes, long Megabytes, long AnonymousMegabytes, long FileMegabytes)
{
    /// <summary>Gives back what the cases before left behind, then starts counting the peak afresh from what remains.</summary>
    public static void StartPeak()
    {
        Memory.Release();

        // Writing 5 sets the kernel's high-water mark of the resident set to what is resident now.
        try
        {
            File.WriteAllText("/proc/self/clear_refs", "5");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The peak memory could not be started afresh, so it counts from the start: {failure.Message}");
        }
    }

    public static ResidentMemory Now()
    {
        var status = File.ReadLines("/proc/self/status")
            .Select(line => line.Split(':', 2))
            .Where(field => field.Length == 2 && field[1].TrimEnd().EndsWith(" kB"))
            .ToDictionary(field => field[0], field => long.Parse(field[1].Trim()[..^3]) >> 10);
        return new(status["VmHWM"], status["VmRSS"], status["RssAnon"], status["RssFile"] + status["RssShmem"]);
    }

    /// <summary>What the collector holds, and what the graphics card's cache holds in textures and buffers.</summary>
    public static (long Managed, long OnCard) Parts(WindowHost window) =>
        (GC.GetGCMemoryInfo().TotalCommittedBytes >> 20, window.CachedOnCardBytes >> 20);
}
