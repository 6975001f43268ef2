using Microsoft.Data.Sqlite;
using Ravelin.Backend;
using Ravelin.Tests.Backend;

namespace Ravelin.Tests.Learner;

/// <summary>
/// The backend's database, which holds the family's accounts and the children's records behind them. One that cannot be
/// a database (a folder, a pipe, bytes or tables of another shape, a file cut short) is set aside under a name that the
/// report gives, and a new one is started; one hard-linked elsewhere is copied, so that the other name keeps what it held;
/// one that may not be read is left as it is, and never written.
/// </summary>
internal sealed class DatabaseSubject(string kid) : DamagedFileSubject
{
    private readonly List<string> _reported = [];

    private string Folder => System.IO.Path.Combine(Device.DataFolder, $"Backend{kid}");

    public override string Path => System.IO.Path.Combine(Folder, "backend.db");

    /// <summary>Built as the game builds its own, with the host's own look at what stands at a name.</summary>
    private BackendOptions Options => new(Folder, TimeProvider.System, new FamilyServerTests.DefaultSettings(), _reported.Add)
    {
        IsPlainFile = FileKinds.IsPlain,
        NamesOfFile = FileLinks.CountOf,
    };

    /// <summary>The count kept among many others, so that the table fills pages of its own past the list of tables.</summary>
    public override void WriteGood()
    {
        Write(5);
        using (var store = new Store(Options))
        {
            store.InTransaction(() => Enumerable.Range(0, 3000).Sum(n => store.Execute($"INSERT INTO attribution_counts VALUES ({$"other-{n}"}, {n})")));
        }
        Good = File.ReadAllBytes(Path);
    }

    /// <summary>A database of another program's, whose table of the same name holds other columns.</summary>
    public override byte[] WrongShape()
    {
        var other = System.IO.Path.Combine(Folder, "other.db");
        using (var connection = new SqliteConnection($"Data Source={other};Pooling=false"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "CREATE TABLE attribution_counts (name TEXT); INSERT INTO attribution_counts VALUES ('kept')";
            command.ExecuteNonQuery();
        }
        var bytes = File.ReadAllBytes(other);
        File.Delete(other);
        return bytes;
    }

    /// <summary>Cut in half: the list of tables is whole, but the pages of the kept count are missing.</summary>
    public override byte[] Truncated() => Good[..(Good.Length / 2)];

    /// <summary>The count kept, 0 in a new database, -1 where none could be opened.</summary>
    public override object? Read()
    {
        _reported.Clear();
        try
        {
            using var store = new Store(Options);
            return store.Scalar<long>($"SELECT count FROM attribution_counts WHERE kind = 'kept'");
        }
        catch (Exception error) when (Store.IsStorageFault(error))
        {
            return -1L;
        }
    }

    public override void CheckRead(string damage, object? read, IReadOnlyList<string> told)
    {
        var (count, aside) = damage switch
        {
            "missing" or "empty" => (0L, null),
            "symbolic link" or "hard link" => (5L, null),
            "unreadable" => (-1L, null),
            "folder" => (0L, "backend.db.folder-1"),
            _ => (0L, "backend.db.damaged-1"),
        };
        Assert.Equal((damage, count), (damage, (long)read!));
        Assert.Equal((damage, aside == null ? 0 : 1), (damage, _reported.Count));
        if (aside != null)
            Assert.Contains(aside, _reported[0]);
        if (aside != null && damage != "folder")
            Assert.True(FileKinds.IsTaken(System.IO.Path.Combine(Folder, aside)), $"The {damage} was not kept aside.");
        if (damage == "unreadable")
            Assert.True(FileKinds.IsTaken(Path), "The unreadable database was moved.");
    }

    public override bool Writes(string damage) => damage != "unreadable";

    public override void WriteNew() => Write(9);

    public override bool ReadsNew() => Read() is 9L;

    private void Write(long count)
    {
        using var store = new Store(Options);
        store.Execute($"INSERT OR REPLACE INTO attribution_counts VALUES ('kept', {count})");
    }
}

/// <summary>
/// The installation's settings: its addresses, keys and the family's pairing. One that cannot be read as settings is set
/// aside under a name that the log gives and the game starts on the defaults; one that may not be read is left as it is,
/// and the game never writes over it.
/// </summary>
internal sealed class SettingsSubject : DamagedFileSubject
{
    private const string Key = "table.kept";

    public override string Path => System.IO.Path.Combine(Device.DataFolder, Settings.FileName);

    public override void WriteGood()
    {
        Settings.Load(Path);
        Write("kept");
        Good = File.ReadAllBytes(Path);
    }

    public override object? Read()
    {
        Settings.Load(Path);
        return Settings.Get(Key, "");
    }

    public override void CheckRead(string damage, object? read, IReadOnlyList<string> told)
    {
        Assert.Equal((damage, damage is "symbolic link" or "hard link" ? "kept" : ""), (damage, (string)read!));
        var setsAside = damage is "empty" or "pipe" or "random bytes" or "wrong shape" or "truncated";
        Assert.Equal((damage, setsAside || damage == "missing"), (damage, !FileKinds.IsTaken(Path)));
        if (setsAside)
            Assert.NotEmpty(Directory.GetFileSystemEntries(Device.DataFolder, $"{Settings.FileName}.unreadable-*"));
    }

    public override bool Writes(string damage) => damage != "unreadable";

    public override void WriteNew() => Write("new");

    public override bool ReadsNew() => Read() is "new";

    private static void Write(string value)
    {
        Settings.Set(Key, value);
        DiskWriter.Flush();
    }
}
