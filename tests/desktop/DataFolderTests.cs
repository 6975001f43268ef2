using System.Diagnostics;
using Ravelin.Desktop;

namespace Ravelin.Tests.Desktop;

public sealed class DataFolderTests
{
    /// <summary>
    /// A developer's command given the folder of a game that is running is refused with a word, for the two would write
    /// each other's progress over; once the game has quit, the command plays in it.
    /// </summary>
    [Fact]
    public async Task ACommandOnARunningGamesFolderIsRefused()
    {
        using var folder = new TemporaryFolder();
        var script = Path.Combine(folder.Path, "wait.script");
        File.WriteAllText(script, "wait 0.1\n");
        using (DataFolder.Claim(folder.Path))
        {
            var (exitCode, errors) = await RunCommand(folder.Path, script);
            Assert.Equal(1, exitCode);
            Assert.Contains("already running", errors);
        }

        Assert.Equal(0, (await RunCommand(folder.Path, script)).ExitCode);
    }

    /// <summary>
    /// A folder on a disk the system has made read-only, its lock left by an earlier run, is not taken for a game already
    /// open: the parent hears that the folder cannot be written. The disk is made read-only in a mount of the command's own.
    /// </summary>
    [Fact]
    public async Task AReadOnlyFolderIsNotTakenForARunningGame()
    {
        using var folder = new TemporaryFolder();
        var script = Path.Combine(folder.Path, "wait.script");
        File.WriteAllText(script, "wait 0.1\n");
        DataFolder.Claim(folder.Path).Dispose();

        var (exitCode, errors) = await RunCommand(folder.Path, script, readOnly: true);
        // A computer that gives no mount of one's own (a container without the right) has nothing for this test to show.
        if (errors.Contains("unshare:") || errors.Contains("mount:"))
            return;
        Assert.Equal(1, exitCode);
        Assert.DoesNotContain("already running", errors);
        Assert.Contains("cannot keep its data", errors);
        Assert.Contains("Read-only", errors);
    }

    /// <summary>
    /// A script on a folder of one's own plays on the real day, as the family's other computers and the folder's own earlier
    /// runs do, where each run began again on the tests' fixed morning and so seemed to come before what it had saved.
    /// </summary>
    [Fact]
    public async Task AScriptOnAKeptFolderKeepsTheRealTime()
    {
        using var folder = new TemporaryFolder();
        var script = Path.Combine(folder.Path, "quit.script");
        File.WriteAllText(script, "wait 3\ntap 同意\nwait 2\ntap 是\nwait 4\nquit\n");
        Assert.Equal(0, (await RunCommand(folder.Path, script)).ExitCode);

        var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(folder.Path, "SaveData0.json")));
        var played = DateTime.Parse(saved.RootElement.GetProperty("PlayDate").GetString()!, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(played, DateTime.UtcNow.AddHours(-1), DateTime.UtcNow.AddHours(1));
    }

    /// <param name="readOnly">Runs the command where the folder is mounted read-only, in a mount namespace of its own.</param>
    private static async Task<(int ExitCode, string Errors)> RunCommand(string home, string script, bool readOnly = false)
    {
        string[] line = ["dotnet", typeof(Ravelin.Harness.GameDriver).Assembly.Location, "script", script];
        if (readOnly)
        {
            line =
            [
                "unshare", .. (Environment.UserName == "root" ? Array.Empty<string>() : ["--map-root-user"]), "--mount", "--propagation", "private",
                "sh", "-c", "mount --bind \"$0\" \"$0\" && mount -o remount,bind,ro \"$0\" && exec \"$@\"", home, .. line,
            ];
        }
        var start = new ProcessStartInfo(line[0], line[1..])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            Environment = { [DataFolder.Variable] = home },
        };
        using var command = Process.Start(start)!;
        var errors = command.StandardError.ReadToEndAsync();
        _ = await command.StandardOutput.ReadToEndAsync();
        await command.WaitForExitAsync();
        return (command.ExitCode, await errors);
    }
}
