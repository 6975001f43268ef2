using System.Text;
using QV.Account.Core;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement.Service;

namespace Ravelin.Tests.Learner;

/// <summary>A file of the game's as the damage table tries it: how it is written, read and read back.</summary>
internal abstract class DamagedFileSubject
{
    public abstract string Path { get; }

    /// <summary>Writes the sound file that the damage then replaces.</summary>
    public abstract void WriteGood();

    /// <summary>What the sound file held.</summary>
    public byte[] Good { get; protected set; } = [];

    /// <summary>A file that the game reads, of the wrong shape for this one.</summary>
    public virtual byte[] WrongShape() => Encoding.UTF8.GetBytes("[\"KidID\", 1, {\"ProgressLessonID\": \"seven\"}]");

    /// <summary>The sound file cut short, in the middle of a character.</summary>
    public virtual byte[] Truncated() => Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(Good) + "学习")[..^4];

    /// <summary>What the game makes of the file at start.</summary>
    public abstract object? Read();

    /// <summary>Throws unless the game made of the damaged file what it should, and told the parent what it should.</summary>
    public abstract void CheckRead(string damage, object? read, IReadOnlyList<string> told);

    /// <summary>Whether a save is written after that damage; a file that may not be read is never written over.</summary>
    public virtual bool Writes(string damage) => true;

    public abstract void WriteNew();

    public abstract bool ReadsNew();

    protected static bool IsThroughALink(string damage) => damage is "symbolic link" or "hard link";

    protected static bool HoldsNothing(string damage) => damage is "missing" or "empty" or "folder" or "pipe" or "unreadable";
}

internal static class Subjects
{
    public static DamagedFileSubject For(string file, string kid) => file switch
    {
        "save" => new Save(kid, damagesPrevious: false),
        "previous" => new Save(kid, damagesPrevious: true),
        "record" => new Record(),
        "preferences" => new Preferences(),
        "token" => new Token(),
        "database" => new DatabaseSubject(kid),
        "settings" => new SettingsSubject(),
        _ => new Recording(kid),
    };

    /// <summary>
    /// The child's file after two saves, of lessons 2 and 3. The previous one is tried behind a current one that cannot be
    /// read, since only then is it read at all.
    /// </summary>
    private sealed class Save(string kid, bool damagesPrevious) : DamagedFileSubject
    {
        public override string Path => damagesPrevious ? SaveDataManager.GetPreviousPath(kid) : SaveDataManager.GetDataPath(kid);

        public override void WriteGood()
        {
            Assert.True(SaveDataManager.Save(new SaveData { KidID = kid, ProgressLessonID = 2 }));
            Assert.True(SaveDataManager.Save(new SaveData { KidID = kid, ProgressLessonID = 3 }));
            Good = File.ReadAllBytes(Path);
            if (damagesPrevious)
                File.WriteAllText(SaveDataManager.GetDataPath(kid), "not a record");
        }

        public override object? Read() => SaveDataManager.Load(kid, out var data) ? data.ProgressLessonID : -1;

        public override void CheckRead(string damage, object? read, IReadOnlyList<string> told)
        {
            var (expected, title) = (damage, damagesPrevious) switch
            {
                ("unreadable", _) => (-1, SaveTrouble.NotPermitted("").Title),
                (_, false) when IsThroughALink(damage) => (3, null),
                (_, false) => (2, SaveTrouble.Restored(null).Title),
                (_, true) when IsThroughALink(damage) => (2, SaveTrouble.Restored(null).Title),
                _ => (-1, SaveTrouble.StartedAfresh("").Title),
            };
            Assert.Equal((damage, expected), (damage, (int)read!));
            Assert.Equal(title == null ? [] : [title], told);
        }

        public override bool Writes(string damage) => damage != "unreadable";

        public override void WriteNew() => Assert.True(SaveDataManager.Save(new SaveData { KidID = kid, ProgressLessonID = 9 }));

        public override bool ReadsNew() => SaveDataManager.Load(kid, out var data) && data.ProgressLessonID == 9;
    }

    /// <summary>A record kept by key beside the children's files: the device's record of its accounts.</summary>
    private sealed class Record : DamagedFileSubject
    {
        public override string Path => SaveDataManager.GetDataPath("Accounts");

        public override void WriteGood()
        {
            new DeviceAccounts { signedInKid = "5" }.SaveNow();
            Good = File.ReadAllBytes(Path);
        }

        public override object? Read() => DeviceAccounts.Load().signedInKid;

        public override void CheckRead(string damage, object? read, IReadOnlyList<string> told) =>
            Assert.Equal((damage, IsThroughALink(damage) ? "5" : ""), (damage, (string)read!));

        public override void WriteNew() => new DeviceAccounts { signedInKid = "8" }.SaveNow();

        public override bool ReadsNew() => DeviceAccounts.Load().signedInKid == "8";
    }

    private sealed class Preferences : DamagedFileSubject
    {
        public override string Path => System.IO.Path.Combine(Device.DataFolder, "preferences.json");

        public override void WriteGood()
        {
            Write("kept");
            Good = File.ReadAllBytes(Path);
        }

        public override object? Read()
        {
            Prefs.Reset();
            return Prefs.GetString("key");
        }

        public override void CheckRead(string damage, object? read, IReadOnlyList<string> told) =>
            Assert.Equal((damage, IsThroughALink(damage) ? "kept" : ""), (damage, (string)read!));

        public override void WriteNew() => Write("new");

        public override bool ReadsNew() => Read() is "new";

        private static void Write(string value)
        {
            Prefs.SetString("key", value);
            Prefs.Save();
            DiskWriter.Flush();
        }
    }

    private sealed class Token : DamagedFileSubject
    {
        public override string Path => ProtectedStorage.PathOf("Key");

        public override void WriteGood()
        {
            ProtectedStorage.Set("Key", "Bearer kept");
            Good = File.ReadAllBytes(Path);
        }

        public override object? Read() => ProtectedStorage.Get("Key");

        public override void CheckRead(string damage, object? read, IReadOnlyList<string> told)
        {
            if (IsThroughALink(damage) || HoldsNothing(damage))
                Assert.Equal((damage, IsThroughALink(damage) ? "Bearer kept" : ""), (damage, (string)read!));
        }

        public override void WriteNew() => ProtectedStorage.Set("Key", "Bearer new");

        public override bool ReadsNew() => ProtectedStorage.Get("Key") == "Bearer new";
    }

    /// <summary>A child's recording, which the game reads to play or upload it, and never writes over.</summary>
    private sealed class Recording(string kid) : DamagedFileSubject
    {
        private string Stored => $"{ReportFiles.Folder}/{kid}.wav";

        public override string Path => System.IO.Path.Combine(Device.DataFolder, ReportFiles.Folder, $"{kid}.wav");

        public override void WriteGood()
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            File.WriteAllText(Path, "RIFF a recording");
            Good = File.ReadAllBytes(Path);
        }

        public override object? Read() => ReportFiles.Resolve(Stored);

        public override void CheckRead(string damage, object? read, IReadOnlyList<string> told)
        {
            var refused = damage is "folder" or "pipe" or "symbolic link" or "hard link" || damage == "unreadable" && Environment.UserName == "root";
            Assert.Equal((damage, refused ? null : Path), (damage, (string?)read));
        }

        public override bool Writes(string damage) => false;

        public override void WriteNew() { }

        public override bool ReadsNew() => true;
    }
}
