using System.Diagnostics.CodeAnalysis;
using System.Reflection;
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
    /// <summary>A save holds at most a few megabytes; one far larger is damage.</summary>
    private const long LargestSave = 256L << 20;

    /// <summary>Files that could not be read, nor renamed out of the way, or that the system does not let the game read.</summary>
    private static readonly HashSet<string> Untouchable = [];

    /// <summary>Files that are there, perhaps whole, but that the system refused to let the game read.</summary>
    private static readonly HashSet<string> Refused = [];

    private static bool _failing;

    /// <summary>Why signing in and syncing cannot work on this device when the fault is its disk's, not the network's.</summary>
    public static SaveTrouble? AccountsTrouble { get; set; }

    /// <summary>
    /// The number or address of the account signed in, written into each of its children's files; empty while nobody is
    /// signed in, when files keep the account they had.
    /// </summary>
    public static string Account { get; set; } = "";

    /// <summary>A child's file could not be read or written. Told once while saves keep failing.</summary>
    public static event Action<SaveTrouble>? TroubleFound;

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
    public static bool Load(string postfix, [NotNullWhen(true)] out SaveData? data)
    {
        DiskWriter.Flush();
        var path = GetDataPath(postfix);
        var previous = GetPreviousPath(postfix);
        bool IsOwn(SaveData record) => !record.IsBlank && (postfix == "" || record.KidID == postfix);

        data = LoadSaveData<SaveData>(path, IsOwn, out var aside, out var misfits);
        if (data != null)
        {
            if (misfits.Count > 0)
                Repair(data, misfits, path, previous, IsOwn);
            return true;
        }
        if (Refused.Contains(path))
            return RefusedByPermissions(path);
        if (aside == null && FileKinds.IsTaken(path))
            return Stuck(path, previous, IsOwn, out data);
        if (!FileKinds.IsTaken(previous))
        {
            if (aside != null)
                TroubleFound?.Invoke(SaveTrouble.StartedAfresh(aside));
            return false;
        }

        data = LoadSaveData<SaveData>(previous, IsOwn, out var previousAside, out _);
        if (data == null && Refused.Contains(previous))
            return RefusedByPermissions(path);
        if (data == null)
        {
            TroubleFound?.Invoke(SaveTrouble.StartedAfresh(aside ?? previousAside ?? path));
            return false;
        }
        Log($"The previous file of {postfix} is used in place of the current one.", XJLogger.Type.Warning);
        TroubleFound?.Invoke(SaveTrouble.Restored(aside));
        return true;
    }

    public static T? Load<T>(string key) where T : class
    {
        DiskWriter.Flush();
        return LoadSaveData<T>(GetDataPath(key), _ => true, out _, out _);
    }

    public static string Load(string key)
    {
        DiskWriter.Flush();
        return LoadJson(GetDataPath(key));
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
            if (SetAsideFile(GetDataPath(aside), "set-aside") == null || aside == oldPostfix)
                return;
        }
        data.KidID = newKidId;
        if (Save(data))
            Delete(oldPostfix);
    }

    /// <summary>Whether the child's file may be written: not one that the system refused, or that could not be moved aside.</summary>
    public static bool MayBeWritten(string kidId) => !Untouchable.Contains(GetDataPath(kidId));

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
    public static void ReportDiskFull()
    {
        if (!_failing)
            TroubleFound?.Invoke(SaveTrouble.NotSaved(new IOException("No space left on device", NoSpace)));
        _failing = true;
    }

    /// <summary>
    /// The child's file can be neither read nor moved out of the way: it is never written over, so nothing is saved until
    /// the parent moves it. The child plays on from the previous file where that can be read, and the parent hears, as
    /// for a file that may not be read, that what is learned until then is not kept, and why.
    /// </summary>
    private static bool Stuck(string path, string previous, Func<SaveData, bool> isOwn, out SaveData? data)
    {
        Untouchable.Add(path);
        data = LoadSaveData(previous, isOwn, out _, out _, setAside: false);
        if (!_failing)
            TroubleFound?.Invoke(SaveTrouble.NotMovable(path, FileKinds.IsFolder(path)));
        _failing = true;
        return data != null;
    }

    /// <summary>
    /// The child's file, or its previous one, is there but may not be read: neither is written over nor set aside, and
    /// nothing starts over on the disk. The parent hears that it is the permissions, and no save is tried until then.
    /// </summary>
    private static bool RefusedByPermissions(string path)
    {
        Untouchable.Add(path);
        if (!_failing)
            TroubleFound?.Invoke(SaveTrouble.NotPermitted(path));
        _failing = true;
        return false;
    }

    /// <summary>
    /// A record that loaded with members dropped or defaulted: the file is set aside as it was, so that no later save copies
    /// it over the previous one, and each such member is taken from the previous file where that holds it whole.
    /// </summary>
    private static void Repair(SaveData data, IReadOnlySet<string> misfits, string path, string previous, Func<SaveData, bool> isOwn)
    {
        Log($"{Path.GetFileName(path)} lost {string.Join(", ", misfits)} while loading.", XJLogger.Type.Warning);
        var aside = SetAsideFile(path, "damaged");
        if (aside == null)
            Untouchable.Add(path);
        List<string> restored = [];
        if (LoadSaveData<SaveData>(previous, isOwn, out _, out var olderMisfits, setAside: false) is { } older)
        {
            foreach (var name in misfits.Where(name => !olderMisfits.Contains(name)))
            {
                if (typeof(SaveData).GetField(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic) is not { } field)
                    continue;
                field.SetValue(data, field.GetValue(older));
                restored.Add(name);
            }
            if (restored.Any(name => name.StartsWith("_miniGame", StringComparison.Ordinal)))
                data.MiniGameScoreDictionary = older.MiniGameScoreDictionary;
        }
        TroubleFound?.Invoke(SaveTrouble.PartlyRestored(aside, restored.Count == misfits.Count));
    }

    /// <param name="aside">Where a file that was there but could not be used now is.</param>
    /// <param name="misfits">The members of the record that were dropped or defaulted because they did not fit.</param>
    private static T? LoadSaveData<T>(
        string path, Func<T, bool> isSound, out string? aside, out IReadOnlySet<string> misfits, bool setAside = true) where T : class
    {
        (aside, misfits) = (null, new HashSet<string>());
        var heading = $"Load save data for {Path.GetFileName(path)}: ";
        if (!FileKinds.IsTaken(path))
        {
            Log($"{heading}target file does not exist.");
            return null;
        }
        try
        {
            var text = AtomicFile.ReadPlainText(path, LargestSave);
            if (Json.Read<T>(text, out misfits) is not { } record || !isSound(record))
                throw new JsonException("The file holds no record of this child.");

            // The record is the child's learning and the device's ids: its length is enough to follow a problem.
            Log($"{heading}{text.Length} characters.");
            return record;
        }
        catch (UnauthorizedAccessException exception)
        {
            // Nothing says the file is damaged: it is left where it is, for the parent to set its permissions right.
            Log($"{heading}Can't load {path}. The system does not let the game read it: {exception.Message}", XJLogger.Type.Error);
            Refused.Add(path);
            return null;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or InvalidDataException || IsFileFault(exception))
        {
            Log($"{heading}Can't load {path}. Exception is : {exception.Message}", XJLogger.Type.Error);
            if (setAside)
                aside = SetAsideFile(path, "unreadable");
            return null;
        }
    }

    private static string LoadJson(string path)
    {
        try
        {
            return FileKinds.IsTaken(path) ? AtomicFile.ReadPlainText(path, LargestSave) : "";
        }
        catch (Exception exception) when (IsFileFault(exception) || exception is InvalidDataException)
        {
            Log($"Problem during load json.\n{exception.Message}");
            return "";
        }
    }

    /// <summary>Hands the child's record to the disk writer; a file that could be neither read nor set aside is refused.</summary>
    private static Task Write(SaveData data)
    {
        Log($"Save {data.KidID}");
        if (Account != "" && IsAccountChild(data.KidID))
            data.Account = Account;
        var path = GetDataPath(data.KidID);
        if (Untouchable.Contains(path))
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
            _failing = false;
            return true;
        }
        if (!IsFileFault(failure))
            ExceptionDispatchInfo.Throw(failure);
        if (!logged)
            Log($"Problem during saving, current process not saved.\n{failure.Message}", XJLogger.Type.Error);
        if (!_failing)
            TroubleFound?.Invoke(SaveTrouble.NotSaved(failure));
        _failing = true;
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
            var bytes = AtomicFile.ReadPlainBytes(path, LargestSave);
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

    /// <summary>Answers the file's new path, or null when it could not be moved.</summary>
    private static string? SetAsideFile(string path, string reason)
    {
        try
        {
            var aside = AtomicFile.SetAside(path, reason);
            Log($"{Path.GetFileName(path)} is kept as {Path.GetFileName(aside)}.");
            return aside;
        }
        catch (Exception exception) when (IsFileFault(exception))
        {
            Log($"{path} cannot be set aside: {exception.Message}", XJLogger.Type.Error);
            return null;
        }
    }

    private static bool IsFileFault(Exception exception) => exception is IOException or UnauthorizedAccessException;

    private static void Log(string info, XJLogger.Type type = XJLogger.Type.Log) => XJLogger.Log(nameof(SaveDataManager), info, type);
}
