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

    private static async Task<(int ExitCode, string Errors)> RunCommand(string home, string script)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(Ravelin.Harness.GameDriver).Assembly.Location, "script", script])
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
