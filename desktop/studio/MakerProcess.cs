using System.Diagnostics;
using System.Globalization;
using QV.Studio;

namespace Ravelin.Desktop.Studio;

/// <summary>
/// A maker process's own side of the making: it makes the video it is given within its budget, telling the game its
/// progress, and ends at once, leaving nothing, where the game is gone.
/// </summary>
internal static class MakerProcess
{
    /// <summary>The exit of a maker whose game went away before its video was made.</summary>
    private const int ExitAbandoned = 3;

    internal static int Make(Func<(string Name, string Folder, MakingBudget Budget, VideoRecorder.Stage? Stage)?> job)
    {
        try
        {
            if (job() is not var (name, folder, budget, stage))
                return 0;
            budget.Follow(Console.In, () => Abandon(folder, budget));
            VideoRecorder.Make(
                name, folder, share => Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{StudioMaker.ProgressWord} {share:0.###}")),
                () => Console.WriteLine(StudioMaker.PlayableWord), budget, prepared: stage);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{StudioMaker.ProcessorWord} {ProcessorSeconds():0.##}"));
            return 0;
        }
        catch (Exception fault) when (fault is FormatException or IOException)
        {
            Console.Error.WriteLine(fault.Message);
            return 1;
        }
    }

    /// <summary>
    /// Ends the making of a game that is gone, at once: nobody waits for the video, and a parent would not see a maker
    /// that went on alone. The encoders are killed before they can end their streams, and what was written is cleared;
    /// without a timeline the folder is no made video, and the next game to want it makes it again.
    /// </summary>
    private static void Abandon(string folder, MakingBudget budget)
    {
        foreach (var encoder in budget.Included)
        {
            try
            {
                using var process = Process.GetProcessById(encoder);
                process.Kill();
            }
            catch (Exception gone) when (gone is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception)
            {
                // It has ended already.
            }
        }
        try
        {
            if (!File.Exists(Path.Combine(folder, StudioVideo.TimelineFile)))
                Directory.Delete(folder, recursive: true);
        }
        catch (Exception busy) when (busy is IOException or UnauthorizedAccessException)
        {
            // A file written meanwhile: the next maker in the folder clears it.
        }
        Environment.Exit(ExitAbandoned);
    }

    /// <summary>This process's processor time and that of the children it has waited for, from the kernel's account of it.</summary>
    private static double ProcessorSeconds()
    {
        const double ticksPerSecond = 100;
        var stat = File.ReadAllText("/proc/self/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return fields[11..15].Sum(field => double.Parse(field, CultureInfo.InvariantCulture)) / ticksPerSecond;
    }
}
