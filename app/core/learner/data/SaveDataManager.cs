using System.Diagnostics.CodeAnalysis;
using System.Runtime.ExceptionServices;
using System.Text;
using System.Text.Json;
using QV.Base;

namespace QV.XJ.DataManagement;

/// <summary>One JSON file for each child, and a keyed store for other features. Files are replaced whole or not at all.</summary>
public static class SaveDataManager
{
    private const string PreviousSuffix = ".previous";
    private const int NoSpace = 28;
    /// <summary>Why signing in and syncing cannot work on this device when the fault is its disk's, not the network's.</summary>
    public static SaveTrouble? AccountsTrouble { get; set; }

    /// <summary>
    /// The number or address of the account signed in, written into each of its children's files; empty while nobody is
    /// signed in, when files keep the account they had.
    /// </summary>
    public static string Account { get; set; } = "";

    /// <summary>A child's file could not be read or written. Told once while saves keep failing.</summary>
    public static event Action<SaveTrouble>? TroubleFound
    {
        add => SaveFileTroubles.Found += value;
        remove => SaveFileTroubles.Found -= value;
    }

    public static string GetDataPath(string postfix) => Path.Combine(Device.DataFolder, $"SaveData{postfix}.json");

    /// <summary>Where the child's file before the last save is kept, to be loaded when the current one cannot be.</summary>
    public static string GetPreviousPath(string postfix) => GetDataPath(postfix) + PreviousSuffix;

    /// <summary>
    /// Writes the child's file and waits for it. A failure is logged, told through <see cref="TroubleFound"/>, and answers
    /// false. The file it replaces becomes the previous one, unless it is not a sound record.
    /// </summary>
    public static bool Save(SaveData data)
    {
        var written = Write(data);
        try
        {
            written.GetAwaiter().GetResult();
        }
        catch (Exception exception) when (IsFileFault(exception))
        {
            return Saved(exception);
        }
        return Saved(null);
    }

    /// <summary>
    /// Writes the child's file as <see cref="Save(SaveData)"/> does, but off the main thread: the record is taken now, and a
    /// failure is told in a later frame. A later save of the same child before this one is written takes its place. The
    /// answer ends when the file is written, or the write failed.
    /// </summary>
    public static Task<bool> SaveInBackground(SaveData data) => Write(data).ContinueWith(written =>
    {
        var failure = written.Exception?.InnerException;

        // Logged at once: a save on the way out may find no later frame to tell it in.
        if (failure != null)
            Log($"Problem during saving, current process not saved.\n{failure.Message}", XJLogger.Type.Error);
        MainThread.Run(() => Saved(failure, logged: true));
        return failure == null;
    }, TaskScheduler.Default);

    /// <summary>The record is taken now and written off the main thread; a failure is logged.</summary>
    public static void Save(string key, object record)
    {
        var (path, json) = (GetDataPath(key), Json.Write(record, QVBaseTestMode.Instance.IsEnabled));
        DiskWriter.Write(path, () =>
        {
            try
            {
                SaveJson(json, path);
            }
            catch (Exception exception) when (IsFileFault(exception))
            {
                Log($"Problem during saving, current process not saved.\n{exception.Message}", XJLogger.Type.Error);
            }
        });
    }

    /// <summary>Waits for the write. A failure reaches the caller.</summary>
    public static void Save(string key, string json)
    {
        var path = GetDataPath(key);
        try
        {
            DiskWriter.Write(path, () => SaveJson(json, path)).GetAwaiter().GetResult();
        }
        catch (Exception exception) when (IsFileFault(exception))
        {
            Log($"Problem during save json.\n{exception.Message}", XJLogger.Type.Error);
            throw;
        }
    }

    /// <summary>
    /// Reads the child's file, or the previous one when the current cannot be read. A file that cannot be read, or that
    /// belongs to another child, is set aside, never written over; the parent is told through <see cref="TroubleFound"/>.
    /// </summary>
    /// <param name="fromAccount">The child is signed in, so that a record that cannot be read here is fetched from the account.</param>
    public static bool Load(string postfix, [NotNullWhen(true)] out SaveData? data, bool fromAccount = false)
    {
        DiskWriter.Flush();
        return SaveFileReading.Load(GetDataPath(postfix), GetPreviousPath(postfix), postfix, fromAccount, out data);
    }

    public static T? Load<T>(string key) where T : class
    {
        DiskWriter.Flush();
        return SaveFileReading.LoadSaveData<T>(GetDataPath(key), _ => true, out _, out _);
    }

    public static string Load(string key)
    {
        DiskWriter.Flush();
        return SaveFileReading.LoadJson(GetDataPath(key));
    }

    /// <summary>
    /// Adopts the file of an older version as the child's. When the child has a file already, the one further along is kept
    /// and the other is set aside.
    /// </summary>
    public static void TryChangeSaveData(string oldPostfix, string newKidId)
    {
        var oldPath = GetDataPath(oldPostfix);
        if (!File.Exists(oldPath) || !Load(oldPostfix, out var data))
            return;
        if (Load(newKidId, out var current))
        {
            var (kept, aside) = IsFurther(data, current) ? (oldPostfix, newKidId) : (newKidId, oldPostfix);
            Log($"Both {Path.GetFileName(oldPath)} and the file of {newKidId} exist: the one of {kept} is further along and kept.");
            if (SaveFileReading.SetAside(GetDataPath(aside), "set-aside") == null || aside == oldPostfix)
                return;
        }
        data.KidID = newKidId;
        if (Save(data))
            Delete(oldPostfix);
    }

    /// <summary>Whether the child's file may be written: not one that the system refused, or that could not be moved aside.</summary>
    public static bool MayBeWritten(string kidId) => !SaveFileTroubles.Untouchable.Contains(GetDataPath(kidId));

    /// <summary>Deletes the child's file, and the places that the child left half-way.</summary>
    public static void Delete(string kidId)
    {
        DeleteData(kidId);
        if (kidId == "0" || IsAccountChild(kidId))
            DeleteData(ResumeKeyOf(kidId));
    }

    /// <summary>
    /// The key of the places that a child left half-way, each child's own; the device's own child keeps the name that all
    /// children once shared (the user data service's resume path).
    /// </summary>
    public static string ResumeKeyOf(string kidId) => kidId == "0" ? "ResumeData" : $"ResumeData{kidId}";

    /// <summary>The children of accounts whose files lie in the data folder, in the order their ids were given.</summary>
    public static IReadOnlyList<string> AccountChildren()
    {
        DiskWriter.Flush();
        try
        {
            return [.. Directory.EnumerateFiles(Device.DataFolder, "SaveData*.json")
                .Select(path => Path.GetFileNameWithoutExtension(path)["SaveData".Length..])
                .Where(IsAccountChild)
                .OrderBy(kid => kid.Length).ThenBy(kid => kid, StringComparer.Ordinal)];
        }
        catch (Exception exception) when (IsFileFault(exception))
        {
            Log($"The children's files cannot be listed: {exception.Message}", XJLogger.Type.Error);
            return [];
        }
    }

    /// <summary>An account's child has a positive decimal id; "0" is the device's own child.</summary>
    public static bool IsAccountChild(string kidId) =>
        kidId is { Length: > 0 and < 20 } && kidId[0] != '0' && kidId.All(char.IsAsciiDigit);

    /// <summary>Another store of the game found the disk full: the parent hears it as a save that failed, once while it lasts.</summary>
    public static void ReportDiskFull() => SaveFileTroubles.TellOnce(SaveTrouble.NotSaved(new IOException("No space left on device", NoSpace)));

    /// <summary>Hands the child's record to the disk writer; a file that could be neither read nor set aside is refused.</summary>
    private static Task Write(SaveData data)
    {
        Log($"Save {data.KidID}");
        if (Account != "" && IsAccountChild(data.KidID))
            data.Account = Account;
        var path = GetDataPath(data.KidID);
        if (SaveFileTroubles.Untouchable.Contains(path))
            return Task.FromException(new IOException($"{Path.GetFileName(path)} could not be read nor set aside, and is not written over."));
        var json = Json.Write(data, false);
        return DiskWriter.Write(path, () =>
        {
            KeepPrevious(path);
            SaveJson(json, path);
        });
    }

    /// <summary>Tells the outcome of a save of a child's file: a failure once while saves keep failing.</summary>
    private static bool Saved(Exception? failure, bool logged = false)
    {
        if (failure == null)
        {
            SaveFileTroubles.Recovered();
            return true;
        }
        if (!IsFileFault(failure))
            ExceptionDispatchInfo.Throw(failure);
        if (!logged)
            Log($"Problem during saving, current process not saved.\n{failure.Message}", XJLogger.Type.Error);
        SaveFileTroubles.TellOnce(SaveTrouble.NotSaved(failure));
        return false;
    }

    private static void SaveJson(string json, string path) => AtomicFile.WriteText(path, json);

    /// <summary>Copies the file about to be replaced beside it, when it holds a sound record.</summary>
    private static void KeepPrevious(string path)
    {
        if (!File.Exists(path))
            return;
        try
        {
            var bytes = AtomicFile.ReadPlainBytes(path, SaveFileReading.LargestSave);
            if (Json.Read<SaveData>(Encoding.UTF8.GetString(bytes), out var misfits) is { IsBlank: false } && misfits.Count == 0)
                AtomicFile.WriteBytes(path + PreviousSuffix, bytes);
        }
        catch (Exception exception) when (exception is JsonException or InvalidDataException)
        {
            // What is not a record is never kept as the copy to fall back on.
        }
    }

    /// <summary>Deletes the child's file with its previous one, which would otherwise be loaded in its place.</summary>
    private static void DeleteData(string postfix)
    {
        DiskWriter.Flush();
        Log($"Delete SaveData{postfix}.");
        var path = GetDataPath(postfix);
        try
        {
            File.Delete(path);
            File.Delete(path + PreviousSuffix);
        }
        catch (Exception exception) when (IsFileFault(exception))
        {
            Log($"Failed to delete file at : {path}\n{exception.Message}");
        }
    }

    /// <summary>Whether the first record is further along the course than the second.</summary>
    public static bool IsFurther(SaveData one, SaveData other) =>
        (one.ProgressLessonID, one.CharactersData.GetTotalCharacterCount()).CompareTo(
            (other.ProgressLessonID, other.CharactersData.GetTotalCharacterCount())) > 0;

    internal static bool IsFileFault(Exception exception) => exception is IOException or UnauthorizedAccessException;

    internal static void Log(string info, XJLogger.Type type = XJLogger.Type.Log) => XJLogger.Log(nameof(SaveDataManager), info, type);
}
