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
    public static string Prepare() => Publish("publish-harness", [], "bench");

    /// <summary>
    /// The harness as the player's build is made: compiled into one image with its own trimmed runtime. The harness of
    /// <see cref="Prepare"/> is compiled a module at a time, and leaves several thousand of the methods that a screen's
    /// frames run, the runtime's generic code filled with the game's types among them, to be compiled as they first run.
    /// </summary>
    public static string PrepareAsPlayed() => Publish("publish-trimmed", ["--compiled"], "compiled");

    private static string Publish(string script, string[] arguments, string folder)
    {
        using var publish = Process.Start(Path.Combine(OpenData.ProjectFolder, "scripts", script), arguments)!;
        publish.WaitForExit();
        if (publish.ExitCode != 0)
            throw new DriverException("The harness could not be compiled ahead of time.");
        return Path.Combine(OpenData.ProjectFolder, "artifacts", folder, Path.GetFileName(typeof(PublishedHarness).Assembly.Location));
    }
}
