using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using QV.Base;

namespace QV.XJ.DataManagement;

/// <summary>One JSON file for each child, and a keyed store for other features. Files are replaced whole or not at all.</summary>
public static class SaveDataManager
{
    public static string GetDataPath(string postfix) => Path.Combine(Device.DataFolder, $"SaveData{postfix}.json");

    /// <summary>A failure is logged, and answers false.</summary>
    public static bool Save(SaveData data)
    {
        Log($"Save {data.KidID}");
        return SaveData(data, GetDataPath(data.KidID), pretty: false);
    }

    public static void Save(string key, object record) => SaveData(record, GetDataPath(key), QVBaseTestMode.Instance.IsEnabled);

    /// <summary>A failure reaches the caller.</summary>
    public static void Save(string key, string json)
    {
        try
        {
            SaveJson(json, GetDataPath(key));
        }
        catch (Exception exception) when (IsFileFault(exception))
        {
            Log($"Problem during save json.\n{exception.Message}", XJLogger.Type.Error);
            throw;
        }
    }

    public static bool Load(string postfix, [NotNullWhen(true)] out SaveData? data)
    {
        data = LoadSaveData<SaveData>(GetDataPath(postfix), record => !record.IsBlank);
        return data != null;
    }

    public static T? Load<T>(string key) where T : class => LoadSaveData<T>(GetDataPath(key), _ => true);

    public static string Load(string key) => LoadJson(GetDataPath(key));

    public static void TryChangeSaveData(string oldPostfix, string newKidId)
    {
        if (!Load(oldPostfix, out var data))
            return;
        data.KidID = newKidId;
        if (Save(data))
            Delete(oldPostfix);
    }

    public static void Delete(string kidId) => DeleteData(kidId);

    private static T? LoadSaveData<T>(string path, Func<T, bool> isSound) where T : class
    {
        var heading = $"Load save data for {path}: ";
        if (!File.Exists(path))
        {
            Log($"{heading}target file does not exist.");
            return null;
        }
        try
        {
            var text = File.ReadAllText(path);
            if (Json.Read<T>(text) is not { } record || !isSound(record))
                throw new JsonException("The file holds no record.");
            Log(XJLogger.CanShowFullLog ? $"{heading}\n{text}" : heading);
            return record;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException || IsFileFault(exception))
        {
            Log($"{heading}Can't load {path}. Exception is : {exception.Message}", XJLogger.Type.Error);
            Ravelin.Engine.Log.Guard(() => AtomicFile.SetAside(path));
            return null;
        }
    }

    private static string LoadJson(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception exception) when (IsFileFault(exception))
        {
            Log($"Problem during load json.\n{exception.Message}");
            return "";
        }
    }

    private static bool SaveData(object record, string path, bool pretty)
    {
        try
        {
            SaveJson(Json.Write(record, pretty), path);
            return true;
        }
        catch (Exception exception) when (IsFileFault(exception))
        {
            Log($"Problem during saving, current process not saved.\n{exception.Message}", XJLogger.Type.Error);
            return false;
        }
    }

    private static void SaveJson(string json, string path) => AtomicFile.WriteText(path, json);

    private static void DeleteData(string postfix)
    {
        Log($"Delete SaveData{postfix}.");
        var path = GetDataPath(postfix);
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (IsFileFault(exception))
        {
            Log($"Failed to delete file at : {path}\n{exception.Message}");
        }
    }

    private static bool IsFileFault(Exception exception) => exception is IOException or UnauthorizedAccessException;

    private static void Log(string info, XJLogger.Type type = XJLogger.Type.Log) => XJLogger.Log(nameof(SaveDataManager), info, type);
}
