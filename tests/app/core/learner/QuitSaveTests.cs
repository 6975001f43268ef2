using System.Diagnostics;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using Ravelin.Desktop;

namespace Ravelin.Tests.Learner;

/// <summary>
/// The disk stops taking writes while the child plays, as a failing disk does when the system makes it read-only: the save
/// as the game quits fails, and is written to the log at once, before the game is gone. The next start, while the disk
/// refuses still, tells the parent that nothing would be kept; once it takes writes again, the child goes on from the last
/// save that was kept.
/// </summary>
[Trait("Kind", "Journey")]
public sealed class QuitSaveTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose()
    {
        TryRefuse(_folder.Path, refusing: false);
        _folder.Dispose();
    }

    [Fact]
    public async Task ASaveRefusedOnTheWayOutIsLoggedAtOnceAndTheNextStartSaysWhy()
    {
        if (!CanRefuseWrites())
            return;
        var device = new DriverOptions { DataFolder = _folder.Path };
        await Journey.Run(_folder.Path, static (game, folder) =>
        {
            game.LaunchToHub(2);
            Refuse(folder, refusing: true);
            LearnerPlay.Learn(2);
            GameManager.CheckGameState();

            // Closing the window.
            GameLoop.Stop();
            game.ExpectError("current process not saved");
            var logged = Directory.GetFiles(Path.Combine(folder, "Logs")).Select(File.ReadAllText);
            Assert.Contains(logged, log => log.Contains("current process not saved"));
            game.ForgiveErrors("cannot be written");
            game.ForgiveErrors("could not be written");
            game.ForgiveErrors("not saved");
        }, device);

        var refused = Assert.Throws<StartupException>(() => DataFolder.Claim(_folder.Path));
        Assert.Contains("孩子的学习进度没法保存", refused.ForParents);

        Refuse(_folder.Path, refusing: false);
        await Journey.Run(static game =>
        {
            game.LaunchToStartPage();
            Assert.Equal(2, RuntimeDataManager.LearnedLessonID);
        }, device);
    }

    /// <summary>
    /// Makes the folder refuse new files and renames, or take them again, as a disk made read-only does: for root, marked
    /// as not to be changed; for anyone else, by its mode.
    /// </summary>
    private static void Refuse(string folder, bool refusing) => Assert.True(TryRefuse(folder, refusing), "the folder's mark could not be changed");

    private static bool TryRefuse(string folder, bool refusing)
    {
        if (Environment.UserName != "root")
        {
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute | (refusing ? 0 : UnixFileMode.UserWrite));
            return true;
        }
        using var change = Process.Start(new ProcessStartInfo("chattr", [refusing ? "+i" : "-i", folder]) { RedirectStandardError = true })!;
        change.WaitForExit();
        return change.ExitCode == 0;
    }

    /// <summary>
    /// Whether a folder can be made to refuse writes here: root on a file system that keeps no such mark cannot, and a
    /// computer like that has nothing for this test to show.
    /// </summary>
    private static bool CanRefuseWrites()
    {
        using var probe = new TemporaryFolder();
        if (!TryRefuse(probe.Path, refusing: true))
            return false;
        try
        {
            File.WriteAllText(Path.Combine(probe.Path, "probe"), "");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
        finally
        {
            TryRefuse(probe.Path, refusing: false);
        }
    }
}
