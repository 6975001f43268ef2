using System.Diagnostics;
using Ravelin.Desktop;

namespace Ravelin.Harness;

/// <summary>
/// A program whose start is timed: the game, which tells its milestones in its log, or a peer that children use, which tells
/// nothing and is watched on the screen alone.
/// </summary>
internal sealed record StartedProgram(string Name, string Executable, string[] Arguments, bool LogsMilestones)
{
    /// <summary>The game published from this checkout, or another published game named by <c>RAVELIN_GAME</c>, such as an older build.</summary>
    public static StartedProgram Game { get; } = new(
        "ours",
        Environment.GetEnvironmentVariable("RAVELIN_GAME") is { Length: > 0 } other ? other : Path.Combine(OpenData.ProjectFolder, "artifacts", "game", "ravelin"),
        ["--log"],
        LogsMilestones: true);

    /// <summary>
    /// The peer named by <c>RAVELIN_PEER</c>, a command line run as its package installs it, with its home in a folder of its
    /// own; <c>RAVELIN_PEER_TAPS</c> lists the points of its window, "X,Y X,Y", that its first launch is tapped at on the way
    /// to its menu, the first of them its first dialog's button; <c>RAVELIN_PEER_QUIT</c> the keys that quit it.
    /// </summary>
    public static StartedProgram? Peer { get; } = Environment.GetEnvironmentVariable("RAVELIN_PEER") is { Length: > 0 } line
        ? new("peer", line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[0], line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1..], LogsMilestones: false)
        : null;

    /// <summary>The peer's points to tap on its first launch.</summary>
    public static IReadOnlyList<(int X, int Y)> PeerTaps { get; } = (Environment.GetEnvironmentVariable("RAVELIN_PEER_TAPS") ?? "")
        .Split(' ', StringSplitOptions.RemoveEmptyEntries)
        .Select(point => point.Split(','))
        .Select(point => (int.Parse(point[0]), int.Parse(point[1])))
        .ToList();

    public static string PeerQuitKeys => Environment.GetEnvironmentVariable("RAVELIN_PEER_QUIT") is { Length: > 0 } keys ? keys : "ctrl+q";

    /// <summary>How the program is started on a display, with its data in the folder.</summary>
    public ProcessStartInfo StartOn(string display, string home)
    {
        var start = new ProcessStartInfo(Executable, Arguments) { RedirectStandardError = true, RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (LogsMilestones)
        {
            start.Environment["RAVELIN_HOME"] = home;
            start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
            return start;
        }

        // A peer keeps its settings and caches where a user's would be, under its home.
        var runtime = Directory.CreateDirectory(Path.Combine(home, ".run"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        start.Environment["HOME"] = home;
        start.Environment["XDG_RUNTIME_DIR"] = runtime.FullName;
        foreach (var name in new[] { "XDG_CONFIG_HOME", "XDG_CACHE_HOME", "XDG_DATA_HOME", "XDG_STATE_HOME" })
            start.Environment.Remove(name);
        return start;
    }

    /// <summary>The milestone that a launch of ours is timed to: the later launch's start page, or the privacy policy's first picture.</summary>
    public static string PageOf(bool isLater) => isLater ? Milestones.StartPage : Milestones.FirstPicture;

    /// <summary>What tells that a tap of ours was taken: the start page left for the game, or the privacy policy answered.</summary>
    public static string TakenOf(bool isLater) => isLater ? Milestones.StartPageLeft : Milestones.PolicyPageAnswered;
}
