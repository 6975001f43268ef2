using Microsoft.Data.Sqlite;

namespace Ravelin.Backend;

/// <summary>The SQLite database. Statements are interpolated strings whose holes are bound as parameters, never spliced.</summary>
public sealed class Store : IDisposable
{
    private const string FileName = "backend.db";
    private const int Corrupt = 11;
    private const int NotADatabase = 26;

    /// <summary>Less than this is no room for a page of the database and its journal.</summary>
    private const long LeastSpace = 1L << 20;

    private SqliteConnection _connection;

    /// <summary>
    /// A damaged database is set aside and a new one started: the accounts it held are lost, but every child's own save is
    /// on the device, and is uploaded again once the parent signs in.
    /// </summary>
    public Store(BackendOptions options)
    {
        CreatePrivateFolder(options.Folder);
        var path = Path.Combine(options.Folder, FileName);
        try
        {
            _connection = Open(path);
        }
        catch (SqliteException error) when (error.SqliteErrorCode is Corrupt or NotADatabase)
        {
            var aside = Enumerable.Range(1, int.MaxValue).Select(n => $"{path}.damaged-{n}").First(name => !File.Exists(name));
            foreach (var suffix in new[] { "", "-wal", "-shm" }.Where(suffix => File.Exists(path + suffix)))
            {
                File.Move(path + suffix, aside + suffix);
            }

            options.ReportError($"The database was damaged ({error.Message}); it is kept as {Path.GetFileName(aside)}, and a new one is started.");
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

    private SqliteConnection Open(string path)
    {
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            _connection.Open();
            Run("PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA foreign_keys = ON");
            foreach (var feature in Services.Implementers(typeof(ITables)))
            {
                Run((string)feature.GetProperty(nameof(ITables.Schema))!.GetValue(null)!);
            }
        }
        catch
        {
            _connection.Dispose();
            throw;
        }

        return _connection;
    }

    private void Run(string statements)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = statements;
        command.ExecuteNonQuery();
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
