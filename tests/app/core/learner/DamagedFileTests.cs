using System.Runtime.InteropServices;
using QV.XJ.DataManagement;

namespace Ravelin.Tests.Learner;

/// <summary>
/// Each file that the game reads at start and writes at a save, damaged in each way a computer can damage it: the read
/// never waits for ever nor throws, what stood there is kept aside rather than written over, and the next save is read
/// back whole, where the system lets it be written at all.
/// </summary>
[Trait("Kind", "Journey")]
public sealed class DamagedFileTests
{
    public static readonly TheoryData<string> Files =
        new("save", "previous", "record", "preferences", "token", "recording", "database", "settings");

    /// <summary>The ways a file is damaged, each tried on every file in one game.</summary>
    private static readonly string[] Damages =
        ["missing", "empty", "folder", "pipe", "symbolic link", "hard link", "random bytes", "wrong shape", "truncated", "unreadable"];

    [Theory]
    [MemberData(nameof(Files))]
    public Task EachDamageIsMetWithoutWaitingLosingOrWritingOver(string file) => Journey.Run(file, static (game, file) =>
    {
        List<string> told = [];
        SaveDataManager.TroubleFound += trouble => told.Add(trouble.Title);
        for (var at = 0; at < Damages.Length; at++)
        {
            var damage = Damages[at];
            var kid = $"{at + 1}";
            var subject = Subjects.For(file, kid);
            subject.WriteGood();
            var other = Damage(subject, damage);
            told.Clear();
            var read = Task.Run(subject.Read);
            Assert.True(read.Wait(TimeSpan.FromSeconds(10)), $"Reading {file} in place of a {damage} waited for ever.");
            subject.CheckRead(damage, read.Result, told);

            if (subject.Writes(damage))
            {
                subject.WriteNew();
                Assert.True(subject.ReadsNew(), $"{file} was not read back whole after a save over a {damage}.");
            }
            if (damage == "folder" && subject.Writes(damage))
                Assert.Contains(Directory.GetDirectories(Path.GetDirectoryName(subject.Path)!), found => File.Exists(Path.Combine(found, "kept.txt")));
            if (other != null)
                Assert.Equal(subject.Good, File.ReadAllBytes(other));
        }
        game.ForgiveErrors("Can't load");
        game.ForgiveErrors("could not be read");
        game.ForgiveErrors("cannot be reached");
        game.ForgiveErrors("does not let the game read");
        game.ForgiveErrors("is not written over");
        game.ForgiveErrors("not saved");
        game.ForgiveErrors("The settings cannot be read");
    });

    /// <summary>Damages the subject's sound file; answers another name that must keep it, if any.</summary>
    private static string? Damage(DamagedFileSubject subject, string damage)
    {
        var (path, good) = (subject.Path, subject.Good);
        var elsewhere = Path.Combine(Path.GetDirectoryName(path)!, "elsewhere", Path.GetFileName(path));
        Directory.CreateDirectory(Path.GetDirectoryName(elsewhere)!);
        File.Delete(path);
        switch (damage)
        {
            case "empty":
                File.WriteAllText(path, "");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "kept.txt"), "a parent's own file");
                break;
            case "pipe":
                Assert.Equal(0, Mkfifo(path));
                break;
            case "symbolic link":
                File.WriteAllBytes(elsewhere, good);
                File.CreateSymbolicLink(path, elsewhere);
                break;
            case "hard link":
                File.WriteAllBytes(elsewhere, good);
                Assert.Equal(0, Link(elsewhere, path));
                return elsewhere;
            case "random bytes":
                File.WriteAllBytes(path, [.. Enumerable.Range(0, 300).Select(n => (byte)(n * 131 % 256))]);
                break;
            case "wrong shape":
                File.WriteAllBytes(path, subject.WrongShape());
                break;
            case "truncated":
                File.WriteAllBytes(path, subject.Truncated());
                break;
            case "unreadable":
                // Root may read any file that has a mode; a file of the kernel's that only takes writes it may not read.
                if (Environment.UserName == "root")
                    File.CreateSymbolicLink(path, "/sys/bus/pci/rescan");
                else
                {
                    File.WriteAllBytes(path, good);
                    File.SetUnixFileMode(path, UnixFileMode.None);
                }
                break;
        }
        return null;
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int Mkfifo(string path, uint mode = 0x180);

    [DllImport("libc", EntryPoint = "link", SetLastError = true)]
    private static extern int Link(string existing, string made);
}
