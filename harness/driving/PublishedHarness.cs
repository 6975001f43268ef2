using System.Diagnostics;

namespace Ravelin.Harness;

/// <summary>
/// The harness compiled ahead of time, as the published executable is. A process that plays the game in it runs the code
/// that a player's game runs: compiled at first call, each new screen's first frames would be spent on compiling that a
/// player's game never does, and the compiled code would count in the memory measured.
/// </summary>
internal static class PublishedHarness
{
    /// <summary>Compiles it if any source is newer than it, and answers the path of its assembly.</summary>
    public static string Prepare()
    {
        using var publish = Process.Start(Path.Combine(OpenData.ProjectFolder, "scripts", "publish-harness"))!;
        publish.WaitForExit();
        if (publish.ExitCode != 0)
            throw new DriverException("The harness could not be compiled ahead of time.");
        return Path.Combine(OpenData.ProjectFolder, "artifacts", "bench", Path.GetFileName(typeof(PublishedHarness).Assembly.Location));
    }
}
