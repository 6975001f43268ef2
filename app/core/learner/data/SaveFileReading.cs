using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text.Json;

namespace QV.XJ.DataManagement;

/// <summary>
/// Reading a child's file, and what is done with one that cannot be read: set aside and read from the previous copy,
/// repaired member by member from it, or left alone where it can be neither read nor moved.
/// </summary>
internal static class SaveFileReading
{
    /// <summary>A save holds at most a few megabytes; one far larger is damage.</summary>
    public const long LargestSave = 256L << 20;

    /// <summary>
    /// Reads the child's file, or the previous one when the current cannot be read. A file that cannot be read, or that
    /// belongs to another child, is set aside, never written over; the parent is told.
    /// </summary>
    /// <param name="fromAccount">The child is signed in: a record that cannot be read here is fetched from the account.</param>
    public static bool Load(string path, string previous, string postfix, bool fromAccount, [NotNullWhen(true)] out SaveData? data)
    {
        bool IsOwn(SaveData record) => !record.IsBlank && (postfix == "" || record.KidID == postfix);

        data = LoadSaveData<SaveData>(path, IsOwn, out var aside, out var misfits);
        if (data != null)
        {
            if (misfits.Count > 0)
                Repair(data, misfits, path, previous, IsOwn);
            return true;
        }
        if (SaveFileTroubles.Refused.Contains(path))
            return RefusedByPermissions(path);
        if (aside == null && FileKinds.IsTaken(path))
            return Stuck(path, previous, IsOwn, out data);
        if (!FileKinds.IsTaken(previous))
        {
            if (aside != null)
                SaveFileTroubles.Tell(SaveTrouble.StartedAfresh(aside, fromAccount: fromAccount));
            return false;
        }

        data = LoadSaveData<SaveData>(previous, IsOwn, out var previousAside, out _);
        if (data == null && SaveFileTroubles.Refused.Contains(previous))
            return RefusedByPermissions(path);
        if (data == null)
        {
            SaveFileTroubles.Tell(aside == null && previousAside == null
                ? SaveTrouble.StartedAfresh(path)
                : SaveTrouble.StartedAfresh(aside ?? previousAside!, aside == null ? null : previousAside, fromAccount));
            return false;
        }
        SaveDataManager.Log($"The previous file of {postfix} is used in place of the current one.", XJLogger.Type.Warning);
        SaveFileTroubles.Tell(SaveTrouble.Restored(aside));
        return true;
    }

    /// <summary>
    /// The child's file can be neither read nor moved out of the way: it is never written over, so nothing is saved until
    /// the parent moves it. The child plays on from the previous file where that can be read, and the parent hears, as
    /// for a file that may not be read, that what is learned until then is not kept, and why.
    /// </summary>
    private static bool Stuck(string path, string previous, Func<SaveData, bool> isOwn, out SaveData? data)
    {
        SaveFileTroubles.Untouchable.Add(path);
        data = LoadSaveData(previous, isOwn, out _, out _, setAside: false);
        SaveFileTroubles.TellOnce(SaveTrouble.NotMovable(path, FileKinds.IsFolder(path)));
        return data != null;
    }

    /// <summary>
    /// The child's file, or its previous one, is there but may not be read: neither is written over nor set aside, and
    /// nothing starts over on the disk. The parent hears that it is the permissions, and no save is tried until then.
    /// </summary>
    private static bool RefusedByPermissions(string path)
    {
        SaveFileTroubles.Untouchable.Add(path);
        SaveFileTroubles.TellOnce(SaveTrouble.NotPermitted(path));
        return false;
    }

    /// <summary>
    /// A record that loaded with members dropped or defaulted: the file is set aside as it was, so that no later save copies
    /// it over the previous one, and each such member is taken from the previous file where that holds it whole.
    /// </summary>
    private static void Repair(SaveData data, IReadOnlySet<string> misfits, string path, string previous, Func<SaveData, bool> isOwn)
    {
        SaveDataManager.Log($"{Path.GetFileName(path)} lost {string.Join(", ", misfits)} while loading.", XJLogger.Type.Warning);
        var aside = SetAside(path, "damaged");
        if (aside == null)
            SaveFileTroubles.Untouchable.Add(path);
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
        SaveFileTroubles.Tell(SaveTrouble.PartlyRestored(aside, restored.Count == misfits.Count));
    }

    /// <param name="aside">Where a file that was there but could not be used now is.</param>
    /// <param name="misfits">The members of the record that were dropped or defaulted because they did not fit.</param>
    public static T? LoadSaveData<T>(
        string path, Func<T, bool> isSound, out string? aside, out IReadOnlySet<string> misfits, bool setAside = true) where T : class
    {
        (aside, misfits) = (null, new HashSet<string>());
        var heading = $"Load save data for {Path.GetFileName(path)}: ";
        if (!FileKinds.IsTaken(path))
        {
            SaveDataManager.Log($"{heading}target file does not exist.");
            return null;
        }
        try
        {
            var text = AtomicFile.ReadPlainText(path, LargestSave);
            if (Json.Read<T>(text, out misfits) is not { } record || !isSound(record))
                throw new JsonException("The file holds no record of this child.");

            // The record is the child's learning and the device's ids: its length is enough to follow a problem.
            SaveDataManager.Log($"{heading}{text.Length} characters.");
            return record;
        }
        catch (UnauthorizedAccessException exception)
        {
            // Nothing says the file is damaged: it is left where it is, for the parent to set its permissions right.
            SaveDataManager.Log($"{heading}Can't load {path}. The system does not let the game read it: {exception.Message}", XJLogger.Type.Error);
            SaveFileTroubles.Refused.Add(path);
            return null;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or InvalidDataException || SaveDataManager.IsFileFault(exception))
        {
            SaveDataManager.Log($"{heading}Can't load {path}. Exception is : {exception.Message}", XJLogger.Type.Error);
            if (setAside)
                aside = SetAside(path, "unreadable");
            return null;
        }
    }

    public static string LoadJson(string path)
    {
        try
        {
            return FileKinds.IsTaken(path) ? AtomicFile.ReadPlainText(path, LargestSave) : "";
        }
        catch (Exception exception) when (SaveDataManager.IsFileFault(exception) || exception is InvalidDataException)
        {
            SaveDataManager.Log($"Problem during load json.\n{exception.Message}");
            return "";
        }
    }

    /// <summary>Answers the file's new path, or null when it could not be moved.</summary>
    public static string? SetAside(string path, string reason)
    {
        try
        {
            var aside = AtomicFile.SetAside(path, reason);
            SaveDataManager.Log($"{Path.GetFileName(path)} is kept as {Path.GetFileName(aside)}.");
            return aside;
        }
        catch (Exception exception) when (SaveDataManager.IsFileFault(exception))
        {
            SaveDataManager.Log($"{path} cannot be set aside: {exception.Message}", XJLogger.Type.Error);
            return null;
        }
    }
}
