using Microsoft.Data.Sqlite;

namespace Ravelin.Backend;

/// <summary>The SQLite database. Statements are interpolated strings whose holes are bound as parameters, never spliced.</summary>
public sealed class Store : IDisposable
{
    private const string FileName = "backend.db";
    private const int Corrupt = 11;
    private const int NotADatabase = 26;
    private const int PlainError = 1;

    /// <summary>Less than this is no room for a page of the database and its journal.</summary>
    private const long LeastSpace = 1L << 20;

    private SqliteConnection _connection;

    /// <summary>
    /// A damaged database is set aside and a new one started: the accounts it held are lost, but every child's own save is
    /// on the device, and is uploaded again once the parent signs in. So is anything that cannot be a database: a folder,
    /// a pipe or a device at its name, or tables of another shape. One hard-linked elsewhere is first
    /// copied to a file of its own, so that the other names keep what they held; one that may not be read is left as it is.
    /// </summary>
    public Store(BackendOptions options)
    {
        CreatePrivateFolder(options.Folder);
        var path = Path.Combine(options.Folder, FileName);
        if (IsTaken(path) && !options.IsPlainFile(path))
        {
            var kind = Directory.Exists(path) ? "folder" : "damaged";
            options.ReportError($"A {(kind == "folder" ? "folder" : "file that is no plain file")} stood where the database belongs; it is kept as {SetAside(path, kind)}, and a new database is started.");
        }
        else if (File.Exists(path) && options.NamesOfFile(path) > 1)
        {
            var own = $"{path}.own";
            File.Copy(path, own, overwrite: true);
            File.Move(own, path, overwrite: true);
        }

        try
        {
            _connection = Open(path);
        }
        catch (Exception error) when (error is SqliteException { SqliteErrorCode: Corrupt or NotADatabase } or OtherShapeException)
        {
            options.ReportError($"The database was damaged ({error.Message}); it is kept as {SetAside(path, "damaged")}, and a new one is started.");
            _connection = Open(path);
        }
    }

    /// <summary>
    /// Whether the error is the disk's or the folder's rather than a request's: the database cannot be opened, read or
    /// written (SQLite's read-only, input-output and cannot-open codes), or its folder cannot be made.
    /// </summary>
    public static bool IsStorageFault(Exception? error) =>
        error is SqliteException { SqliteErrorCode: 8 or 10 or 14 } or UnauthorizedAccessException or IOException
        || (error?.InnerException is { } cause && IsStorageFault(cause));

    /// <summary>SQLite's result code for a full disk.</summary>
    public static bool IsDiskFull(Exception? error) =>
        error is SqliteException { SqliteErrorCode: 13 } || (error?.InnerException is { } cause && IsDiskFull(cause));

    /// <summary>
    /// Whether a write failed for want of space. Some file systems answer a full disk with a mere input-output error, so
    /// after any fault of the disk the space left on the folder's own is measured.
    /// </summary>
    public static bool IsDiskFull(Exception? error, string folder) =>
        IsDiskFull(error) || (IsStorageFault(error) && SpaceLeft(folder) < LeastSpace);

    /// <summary>The bytes free for this program on the disk of the folder, or of the nearest folder above it that exists.</summary>
    public static long? SpaceLeft(string folder)
    {
        try
        {
            var existing = new DirectoryInfo(Path.GetFullPath(folder));
            while (!existing.Exists && existing.Parent is { } parent)
            {
                existing = parent;
            }

            return new DriveInfo(existing.FullName).AvailableFreeSpace;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>Returns the number of rows changed.</summary>
    public int Execute(FormattableString sql)
    {
        using var command = Prepare(sql);
        return command.ExecuteNonQuery();
    }

    /// <summary>The first column of the first row, or the default when there is no row or it holds NULL.</summary>
    public T? Scalar<T>(FormattableString sql) =>
        Query(sql, row => row.IsDBNull(0) ? default : row.GetFieldValue<T>(0)).FirstOrDefault();

    public List<T> Query<T>(FormattableString sql, Func<SqliteDataReader, T> readRow)
    {
        using var command = Prepare(sql);
        using var reader = command.ExecuteReader();
        List<T> rows = [];
        while (reader.Read())
        {
            rows.Add(readRow(reader));
        }

        return rows;
    }

    public void Dispose() => _connection.Dispose();

    internal T InTransaction<T>(Func<T> work)
    {
        using var transaction = _connection.BeginTransaction();
        var result = work();
        transaction.Commit();
        return result;
    }

    private static void CreatePrivateFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
        }
        else
        {
            Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    private static bool IsTaken(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget != null;

    /// <summary>Renames the database, with its journal beside it, out of the way of a new one; answers the name it is kept under.</summary>
    private static string SetAside(string path, string kind)
    {
        var aside = Enumerable.Range(1, int.MaxValue).Select(n => $"{path}.{kind}-{n}").First(name => !IsTaken(name));
        if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget == null)
        {
            Directory.Move(path, aside);
        }

        foreach (var suffix in new[] { "", "-wal", "-shm" }.Where(suffix => IsTaken(path + suffix)))
        {
            File.Move(path + suffix, aside + suffix);
        }

        return Path.GetFileName(aside);
    }

    private static IEnumerable<string> Schemas() =>
        Services.Implementers(typeof(ITables)).Select(feature => (string)feature.GetProperty(nameof(ITables.Schema))!.GetValue(null)!);

    /// <summary>Every column of every table, by table.</summary>
    private static HashSet<(string Table, string Column)> Columns(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT m.name, p.name FROM sqlite_master AS m JOIN pragma_table_info(m.name) AS p WHERE m.type = 'table'";
        using var reader = command.ExecuteReader();
        HashSet<(string, string)> columns = [];
        while (reader.Read())
        {
            columns.Add((reader.GetString(0), reader.GetString(1)));
        }

        return columns;
    }

    private static void Run(SqliteConnection connection, string statements)
    {
        using var command = connection.CreateCommand();
        command.CommandText = statements;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Opens the database and makes its tables where they are missing. One whose tables lack a column of ours is met as a
    /// damaged one, as is a file cut short, whose missing pages the making meets.
    /// </summary>
    private SqliteConnection Open(string path)
    {
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            _connection.Open();
            Run(_connection, "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA foreign_keys = ON");
            try
            {
                foreach (var schema in Schemas())
                {
                    Run(_connection, schema);
                }
            }
            catch (SqliteException error) when (error.SqliteErrorCode == PlainError && Missing() is not null)
            {
                throw new OtherShapeException(error.Message);
            }

            if (Missing() is { } missing)
            {
                throw new OtherShapeException($"its table {missing.Table} has no column {missing.Column}");
            }
        }
        catch
        {
            _connection.Dispose();
            throw;
        }

        return _connection;
    }

    /// <summary>A column that our tables have and this database's lack: a database of another program's, or of another shape.</summary>
    private (string Table, string Column)? Missing()
    {
        using var reference = new SqliteConnection("Data Source=:memory:");
        reference.Open();
        foreach (var schema in Schemas())
        {
            Run(reference, schema);
        }

        var held = Columns(_connection);
        return Columns(reference).Where(column => !held.Contains(column)).Select(column => ((string, string)?)column).FirstOrDefault();
    }

    private SqliteCommand Prepare(FormattableString sql)
    {
        var command = _connection.CreateCommand();
        var names = new object[sql.ArgumentCount];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = command.Parameters.AddWithValue($"$p{i}", sql.GetArgument(i) ?? DBNull.Value).ParameterName;
        }

        command.CommandText = string.Format(sql.Format, names);
        return command;
    }
}

/// <summary>The database's tables are not ours: a column that ours have is missing from them.</summary>
internal sealed class OtherShapeException(string message) : Exception(message);
